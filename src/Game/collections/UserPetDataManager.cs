using Game.Village;

namespace Game.Collections;

/// <summary>
/// The pet record "userPetdata": owned pets with their village productions and decorations. The village
/// shows the owned pets through it; an owned pet's production is drawn when it joins and at every take.
/// </summary>
public sealed class UserPetDataManager : SavedRecordManager<UserPetDataManager, UserPetSaveData>, IPetRewardOwner, IPetOfferCounter, IVillagePetSource
{
    public const string KEY_DATA = "userPetdata";
    public const int DECO_SLOTS = 4;

    private readonly int[] m_decoScratch = new int[DECO_SLOTS];

    public IReadOnlyList<int> Pets => m_data.pets;

    public override void Load(Action? complete)
    {
        LoadRecord(KEY_DATA, KEY_DATA, "the pets stay unsaved");
        complete?.Invoke();
    }

    private static TableDataManager? Tables => TableDataManager.IsInstance ? TableDataManager.instance : null;

    public IEnumerable<int> GetPetAllIds()
    {
        if (Tables is not { } tables)
            yield break;
        foreach (var row in tables.PetRows)
            yield return row.PetID;
    }

    public bool CheckPetHas(int petID) => m_data.pets.Contains(petID);

    public string? GetPetPrefab(int petID) => Tables?.GetPetTableData(petID)?.Prefab;

    public VillagePetNpcInfo? GetPetNPCInfo(int petID)
    {
        if (!CheckPetHas(petID))
            return null;
        var info = m_data.villagePetInfos.Find(i => i.npcID == petID);
        if (info is null)
        {
            info = new VillagePetNpcInfo { npcID = petID, buyDate = Now };
            m_data.villagePetInfos.Add(info);
            Draw(info);
            SaveRecord();
        }
        return info;
    }

    public void ResetPetProduce(int petID)
    {
        if (m_data.villagePetInfos.Find(i => i.npcID == petID) is not { } info)
            return;
        Draw(info);
        SaveRecord();
    }

    // The next reward and its duration, ready that long from now.
    private void Draw(VillagePetNpcInfo info)
    {
        var type = Tables?.GetPetTableData(info.npcID)?.PetType ?? PetType.Default;
        var produce = VillageObjectPetProduce.IsInstance ? VillageObjectPetProduce.instance : null;
        var (reward, amount) = produce?.SetPetRandomProduceId(type) ?? ((int)RewardType.Gold, 1);
        info.rewardRes = reward;
        info.rewardAmount = amount;
        info.duration = produce?.SetPetRandomProduceTime(type) ?? 0;
        info.produceLeftTime = Now + info.duration;
    }

    private static int Now => TimeManager.IsInstance ? TimeManager.instance!.GetCurrentTime() : 0;

    public IReadOnlyList<int> GetPetDecoIdx(int petID)
    {
        Array.Clear(m_decoScratch);
        foreach (var choice in m_data.decoChoices)
        {
            if (choice.petID == petID && (uint)choice.slot < DECO_SLOTS)
                m_decoScratch[choice.slot] = choice.decoID;
        }
        return m_decoScratch;
    }

    public bool GetPetHasDeco(int decoID) => m_data.buyDecos.Contains(decoID);

    /// <summary>A bought decoration is worn by the pet in its wear slot.</summary>
    public void SetPetDeco(int petID, int decoID)
    {
        if (Tables?.GetPetDeco(decoID) is not { } row)
            return;
        if (!m_data.buyDecos.Contains(decoID))
            m_data.buyDecos.Add(decoID);
        int slot = (int)row.PetDecoWearType;
        m_data.decoChoices.RemoveAll(c => c.petID == petID && c.slot == slot);
        m_data.decoChoices.Add(new PetDecoChoice { petID = petID, slot = slot, decoID = decoID });
        SaveRecord();
    }

    private readonly Dictionary<PetMissionType, int> m_eggProgress = [];

    public int GetPetEggProgress(PetMissionType type) => m_eggProgress.TryGetValue(type, out int value) ? value : 0;

    /// <summary>Counts toward the pet egg's mission of the kind; the egg itself arrives with the pets.</summary>
    public void OnCheckPetEgg(PetMissionType type, int count) => m_eggProgress[type] = GetPetEggProgress(type) + count;

    /// <summary>
    /// Gives the pet unless owned; 0 is the current egg's pet. Any pet obtained ends the egg that grows and
    /// starts the type's offers over, and the shop and egg screens close on the new pet.
    /// </summary>
    public void SetUserGetPet(int petId, bool showResult)
    {
        if (petId == 0)
            petId = m_data.currentId;
        if (petId == 0 || m_data.pets.Contains(petId))
            return;
        var type = Tables?.GetPetTableData(petId)?.PetType ?? PetType.Default;
        Analytics.LogDesignEvent(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Pet:{0}:{1}", petId, CurrentOffer(type)?.PackageName ?? ""));
        SetGazeMax(type, true);
        m_data.pets.Add(petId);
        m_data.Init();
        // A new pet wears its first decoration and is shown on the island at once.
        if (Tables?.GetPetTableData(petId) is { DefaultDecoID: > 0 } row)
            SetPetDeco(petId, row.DefaultDecoID);
        SaveRecord();
        if (VillageManager.IsInstance && VillageManager.instance!.PetSource == this)
            VillageManager.instance.LoadPetNpc();
        if (showResult)
            ShowHatchedPet(petId);
        UIPopupManager.Inst?.CloseShownPopup("UIPopup_Shop_Renew");
        UIPopupManager.Inst?.CloseShownPopup(nameof(UIPopup_PetEgg));
    }

    /// <summary>
    /// The hatching's last beat, as its result popup's close plays it: on the shown island the new pet greets
    /// and the camera closes in on it alone.
    /// </summary>
    public static void ShowHatchedPet(int petId)
    {
        if (!VillageManager.IsInstance || VillageManager.instance is not { IsShown: true } village || village.GetVillagePetNpc(petId) is not { } npc)
            return;
        if (npc is VillageNpcPet pet)
            pet.InitHello();
        npc.ShowPetCamera();
    }

    /// <summary>Takes an owned pet back; nothing when not owned.</summary>
    public void RemoveUserPet(int petId)
    {
        if (m_data.pets.Remove(petId))
            SaveRecord();
    }

    /// <summary>The village has reached the pets' opening level.</summary>
    public bool CheckPetOpenLevel() =>
        (VillageManager.IsInstance ? VillageManager.instance!.Level : 1) >= (GameConfigManager.instance?.LevelUpList.petOpenLevel ?? 0);

    /// <summary>The growth the current egg needs: its pet's goal, or the first pet's while none is chosen.</summary>
    public int GetEggGoal()
    {
        if (Tables?.GetPetTableData(m_data.currentId) is { } pet)
            return pet.PetMissionValue;
        foreach (var row in Tables?.PetRows ?? [])
            return row.PetMissionValue;
        return 0;
    }

    /// <summary>What the board's egg panel shows of the egg.</summary>
    public PetPanelState PanelState()
    {
        var state = m_data.petState switch
        {
            PetState.Hide => PetEggState.Ready,
            PetState.Doing => PetEggState.Doing,
            PetState.CanBuy => PetEggState.Complete,
            _ => PetEggState.None,
        };
        return new PetPanelState(CheckPetOpenLevel(), state, m_data.currentMissionValue, GetEggGoal(), m_data.currentStep, m_data.petState == PetState.CanBuy);
    }

    /// <summary>The current egg's state.</summary>
    public PetState GetUserPetCurrentState() => m_data.petState;

    /// <summary>The end of the egg's sale in game seconds (an end time, not a length).</summary>
    public int GetSellDuration() => m_data.sellCuration;

    /// <summary>The whole pet record.</summary>
    public UserPetSaveData GetUserPetData() => m_data;

    /// <summary>The type's offer order, from 1; an absent type is written as 1.</summary>
    public int GetGazeMax(PetType type)
    {
        if (m_data.petGazeMax.TryGetValue(type, out int order))
            return order;
        m_data.petGazeMax[type] = 1;
        SaveRecord();
        return 1;
    }

    /// <summary>Moves the type's offers on by one (an offer ran out unbought), or back to the first with <paramref name="reset"/>.</summary>
    public void SetGazeMax(PetType type, bool reset)
    {
        m_data.petGazeMax[type] = reset ? 1 : GetGazeMax(type) + 1;
        SaveRecord();
    }

    /// <summary>The offer the type's order points at now.</summary>
    public ShopPetPackageData? CurrentOffer(PetType type) => Tables?.GetPetShopData(type, GetGazeMax(type));

    /// <summary>
    /// Chooses the current egg's pet uniformly among the pets not owned, in table order, and keeps it;
    /// nothing once every pet is owned.
    /// </summary>
    public void SelectRandEgg()
    {
        var candidates = new List<int>();
        foreach (int id in GetPetAllIds())
        {
            if (!CheckPetHas(id))
                candidates.Add(id);
        }
        if (candidates.Count == 0)
            return;
        int chosen = candidates[TablePick.UniformIndex(candidates.Count)];
        m_data.currentId = chosen;
        m_data.isSelectEgg = true;
        if (!m_data.randPetIds.Contains(chosen))
            m_data.randPetIds.Add(chosen);
        SaveRecord();
    }

    /// <summary>
    /// Buys the grown egg at its offer's price: gold or jewels are spent here (the caller checked the balance),
    /// a store offer starts the purchase and the grant of the pet product hatches it.
    /// </summary>
    public void OnClickBuyEgg()
    {
        if (m_data.petState != PetState.CanBuy || Tables?.GetPetTableData(m_data.currentId) is not { } pet || CheckPetHas(pet.PetID))
            return;
        if (CurrentOffer(pet.PetType) is not { } offer)
            return;
        switch (offer.CurrencyType)
        {
            case CurrencyType.Gold or CurrencyType.Jewel:
                if (UserDataManager.instance is not { } user || user.GetCurrencyValue(offer.CurrencyType) < offer.Price)
                    return;
                user.UseCurrencyTypeAmount(offer.CurrencyType, offer.Price, true, true);
                SetUserGetPet(0, true);
                break;
            case CurrencyType.IAP:
                StoreBuyer?.Invoke(offer.ProductUID);
                break;
        }
    }

    /// <summary>Starts a store purchase of a product UID behind the wait popup; the shop hands it over.</summary>
    public Action<int>? StoreBuyer { get; set; }

    /// <summary>Asks the store's price text of a product UID; the shop hands it over.</summary>
    public Action<int, Action<string>>? StorePrice { get; set; }

    /// <summary>The store product of the current egg's offer, 0 when there is none.</summary>
    public int CurrentOfferUid() =>
        Tables?.GetPetTableData(m_data.currentId) is { } pet ? CurrentOffer(pet.PetType)?.ProductUID ?? 0 : 0;

    /// <summary>An offer that ran out unbought: the next egg is offered at the next order.</summary>
    public void NoneBuyPetEgg()
    {
        if (Tables?.GetPetTableData(m_data.currentId) is not { } pet)
            return;
        SetGazeMax(pet.PetType, false);
        m_data.Init();
        SaveRecord();
    }
}
