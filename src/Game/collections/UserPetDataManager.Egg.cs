using System.Collections;
using Game.Platform;
using Game.Village;

namespace Game.Collections;

// The egg's growth, sale, purchase and hatching, and the pet notification.
public sealed partial class UserPetDataManager
{
    /// <summary>Starts a store purchase of a product UID behind the wait popup and tells its outcome; the shop hands it over.</summary>
    public Action<int, Action<bool>>? StoreBuyer { get; set; }

    /// <summary>Asks the store's price text of a product UID; the shop hands it over.</summary>
    public Action<int, Action<string>>? StorePrice { get; set; }

    /// <summary>The egg changed (the shop's limited list redraws its pet row).</summary>
    public event Action? EggChanged;

    /// <summary>
    /// The growth event: the board sends (Merge, 1) after every merge that makes a new block. Nothing below
    /// the opening level or while the bag board shows; an egg starts on any event, only merges grow it.
    /// </summary>
    public void OnCheckPetEgg(PetMissionType type, int addValue)
    {
        if (!CheckPetOpenLevel() || UIInGameBag.instance is { IsBag: true })
            return;
        switch (m_data.petState)
        {
            case PetState.Hide or PetState.Doing:
                if (type != PetMissionType.Merge)
                    return;
                m_data.currentMissionValue += addValue;
                SavePetData();
                if (m_data.petState == PetState.Doing)
                    CountSliderFlight(addValue);
                break;
            case PetState.None:
                SetUserPetState(type, addValue);
                break;
        }
        SetUserPetState(type, addValue);
        RefreshAllPetPopup();
    }

    // Every petShowSliderNum merges on the board one pet icon flies into the board's egg panel.
    private void CountSliderFlight(int addValue)
    {
        if (GameState.Current?.GameStep != GameStep.InGame)
        {
            RefreshEggButton();
            return;
        }
        m_data.missionShowSliderValue += addValue;
        SavePetData();
        int every = GameConfigManager.instance?.PetConfig.petShowSliderNum ?? 0;
        if (every <= 0 || m_data.missionShowSliderValue < every)
            return;
        m_data.missionShowSliderValue = 0;
        SavePetData();
        if (RewardManager.instance is not { } rewards)
            return;
        rewards.AddRewardEffect(RewardType.Pet, addValue, UIManager.instance?.EffectTransform, null, EffectType.Reward_Fly);
        rewards.StartRewardEffect();
    }

    // One state step of the egg.
    private void SetUserPetState(PetMissionType type, int value)
    {
        switch (m_data.petState)
        {
            case PetState.None:
                if (UnownedPets().Count == 0)
                    return;
                m_data.petState = PetState.Hide;
                m_data.currentMissionValue = type == PetMissionType.Merge ? value : 0;
                m_data.currentStep = 0;
                SavePetData();
                break;
            case PetState.Hide:
                if (!CheckNextStep())
                    return;
                m_data.isFirstShow = true;
                if (m_data.petState == PetState.Hide)
                    m_data.petState = PetState.Doing;
                SavePetData();
                ActivePetPopup();
                RefreshPetSlide();
                RefreshEggButton();
                break;
            case PetState.Doing:
                if (!m_data.isFirstShow)
                {
                    m_data.isFirstShow = true;
                    SavePetData();
                    ActivePetPopup();
                }
                if (CheckNextStep())
                    RefreshPetSlide();
                break;
        }
    }

    /// <summary>
    /// One growth step at most: the goal (the first pet's) opens the sale; otherwise reaching the next step's
    /// share of the goal raises the step. True when either happened.
    /// </summary>
    public bool CheckNextStep()
    {
        int goal = GetEggGoal();
        int next = Tables?.GetPetNextStep(m_data.currentStep) ?? 0;
        if (goal != 0 && m_data.currentMissionValue >= goal)
        {
            SetCanBuy();
            return true;
        }
        if (next / 100.0 * goal <= m_data.currentMissionValue)
        {
            m_data.currentStep++;
            SavePetData();
            return true;
        }
        return false;
    }

    private void SetCanBuy()
    {
        m_data.petState = PetState.CanBuy;
        SavePetData();
        if (FirstPet is { } first && Tables?.GetPetShopData(first.PetType, GetGazeMax(first.PetType)) is { } offer)
        {
            m_data.currentMissionValue = Tables.GetPetMaxValue(m_data.currentId);
            m_data.currentStep = Tables.GetLastStep();
            m_data.sellCuration = Now + offer.SellDuration;
            RefreshEggButton();
            SavePetData();
        }
        ActivePetPopup();
    }

    /// <summary>
    /// Buys the grown egg at its offer's price: gold or jewels are spent here (the egg popup checked the
    /// balance first), a store offer starts the purchase and the grant of the pet product hatches it.
    /// </summary>
    public void OnClickBuyEgg()
    {
        if (UserDataManager.instance is { } user && !user.IsClearTutorial(InGameTutorialType.OutGame_Pet))
            user.SetClearTutorial(InGameTutorialType.OutGame_Pet, true);
        if (m_data.petState != PetState.CanBuy || m_storePet != 0 || Tables?.GetPetTableData(m_data.currentId) is not { } pet || CheckPetHas(pet.PetID))
            return;
        if (CurrentOffer(pet.PetType) is not { } offer)
            return;
        switch (offer.CurrencyType)
        {
            case CurrencyType.Gold or CurrencyType.Jewel:
                if (UserDataManager.instance is not { } wallet || wallet.GetCurrencyValue(offer.CurrencyType) < offer.Price)
                    return;
                wallet.UseCurrencyTypeAmount(offer.CurrencyType, offer.Price, true, true);
                SetUserGetPet(0, true);
                break;
            case CurrencyType.IAP:
                if (StoreBuyer is not { } buy)
                {
                    Log.Warning("UserPetDataManager: no store for the pet egg's product " + offer.ProductUID);
                    return;
                }
                m_storePet = pet.PetID;
                buy(offer.ProductUID, OnStorePurchaseEnded);
                break;
        }
    }

    // The grant hatched the pet already; a purchase that did not complete leaves the egg for sale as it was.
    private void OnStorePurchaseEnded(bool _) => m_storePet = 0;

    /// <summary>
    /// An offer that ran out unbought: the next egg is offered at the next order and the egg starts over.
    /// An offer whose store purchase runs does not end; it waits for the purchase's outcome.
    /// </summary>
    public void NoneBuyPetEgg()
    {
        if (m_storePet != 0 || m_data.petState != PetState.CanBuy)
            return;
        // An egg without its pet (no choice made) is dropped as well, else its timer would fire every second.
        var type = Tables?.GetPetTableData(m_data.currentId)?.PetType ?? FirstPet?.PetType;
        if (type is null)
            return;
        SetGazeMax(type.Value, false);
        m_data.Init();
        SavePetData();
        RefreshEggButton();
        EggChanged?.Invoke();
    }

    /// <summary>
    /// Gives the player a pet unless owned; 0 is the egg's pet (the one whose store purchase runs, else the
    /// current one, else one drawn now, so a paid grant never gives nothing). Any pet obtained ends the
    /// egg that grows and starts the type's offers over.
    /// </summary>
    public void SetUserGetPet(int petId, bool showResult)
    {
        if (petId == 0)
        {
            petId = m_storePet != 0 ? m_storePet : m_data.currentId;
            if (petId == 0)
            {
                SelectRandEgg();
                petId = m_data.currentId;
            }
            m_storePet = 0;
        }
        if (Tables?.GetPetTableData(petId) is not { } row || CheckPetHas(petId))
            return;
        Analytics.LogDesignEvent(string.Format(CultureInfo.InvariantCulture, "Pet:{0}:{1}", petId, CurrentOffer(row.PetType)?.PackageName ?? ""));
        SetGazeMax(row.PetType, true);
        m_data.pets.Add(petId);
        if (!m_data.notiList.Contains(petId))
            m_data.notiList.Add(petId);
        m_data.Init();
        SavePetData();
        // A new pet wears its first decoration.
        if (row.DefaultDecoID > 0)
            SetPetDeco(petId, row.DefaultDecoID);
        if (m_data.villagePetInfos.Find(i => i.npcID == petId) is null)
            AddPetNPC(petId);
        if (VillageManager.IsInstance && VillageManager.instance!.PetSource == this)
            VillageManager.instance.LoadPetNpc();
        if (showResult && !UIPopup_PetResult.GetActive())
            UIPopup_PetResult.Instance?.SetActive(true, petId);
        RefreshEggButton();
        UIPopupManager.Inst?.CloseShownPopup(SHOP_POPUP);
        UIPopupManager.Inst?.CloseShownPopup(nameof(UIPopup_PetEgg));
        UIPopupManager.Inst?.CloseShownPopup(LIKEABILITY_POPUP);
        SavePetData();
        EggChanged?.Invoke();
    }

    /// <summary>
    /// The hatching's last beat, as its result popup's close plays it: on the shown island the new pet greets
    /// and the camera closes in on it alone. True when the pet was there to greet.
    /// </summary>
    public static bool ShowHatchedPet(int petId)
    {
        if (!VillageManager.IsInstance || VillageManager.instance is not { IsShown: true } village || village.GetVillagePetNpc(petId) is not { } npc)
            return false;
        bool greeted = false;
        if (npc is VillageNpcPet pet)
        {
            pet.InitHello();
            greeted = true;
        }
        npc.ShowPetCamera();
        return greeted;
    }

    /// <summary>Takes an owned pet back with its village record and new mark; the walking pet stays until the village reloads.</summary>
    public void RemoveUserPet(int petId)
    {
        if (!m_data.pets.Remove(petId))
            return;
        m_data.villagePetInfos.RemoveAll(i => i.npcID == petId);
        m_data.notiList.Remove(petId);
        SavePetData();
    }

    /// <summary>Every pet of the table, with its popup (a developer button).</summary>
    public void BuyDebugAllEgg()
    {
        foreach (int id in GetPetAllIds().ToList())
            SetUserGetPet(id, true);
        SavePetData();
    }

    /// <summary>
    /// The pet notification: after the longest running production, at least half an hour on; nothing when
    /// no production runs.
    /// </summary>
    public void AllocNotification(NotificationManager notifications)
    {
        int now = Now;
        int longest = 0;
        foreach (int id in m_data.pets)
        {
            if (m_data.villagePetInfos.Find(i => i.npcID == id) is { } info)
                longest = Math.Max(longest, Math.Max(info.produceLeftTime - now, 0));
        }
        if (longest <= 0)
            return;
        notifications.AllocInGamePet(NotificationType.InGamePet_ReadyReward_Multiful, TimeSpan.FromSeconds(Math.Max(longest, MIN_NOTIFICATION_SECONDS)), 0);
    }

    // ---- screens ----

    /// <summary>Opens the egg popup at the end of the frame, unless it is open by then.</summary>
    public void ActivePetPopup()
    {
        if (IsActiveAndEnabled)
            StartCoroutine(OpenPetPopupNextFrame());
        else
            OpenPetPopup();
    }

    private static IEnumerator OpenPetPopupNextFrame()
    {
        yield return null;
        OpenPetPopup();
    }

    private static void OpenPetPopup()
    {
        if (!UIPopup_PetEgg.GetActive())
            UIPopup_PetEgg.Instance?.SetActive(true);
    }

    /// <summary>The egg popup and the shop's pet row redraw after a growth event.</summary>
    public void RefreshAllPetPopup()
    {
        if (UIPopup_PetEgg.GetActive())
            UIPopup_PetEgg.Instance?.Refresh();
        EggChanged?.Invoke();
    }

    public static void CloseAllPetPopup() => UIPopupManager.Inst?.CloseShownPopup(nameof(UIPopup_PetEgg));

    private static void RefreshEggButton() => UITap_Right.Inst?.UIPetEgg?.SetActive();

    private static void RefreshPetSlide()
    {
        if (UIInGame.instance?.UI_Slider?.UI_PetSlide is { } slide && EngineObject.Exists(slide))
            slide.SetUI();
    }
}
