using System.Collections;
using Game.Village;

namespace Game.Collections;

/// <summary>
/// The pet record "userPetdata" and every rule of the pet egg and the owned pets: merges on the board grow
/// one egg at a time (hidden, growing, for sale), the player picks its egg by theme, the grown egg is sold
/// for a limited time and, bought, hatches into a pet that walks and produces in the village.
/// </summary>
public sealed partial class UserPetDataManager : SavedRecordManager<UserPetDataManager, UserPetSaveData>, IPetRewardOwner, IPetOfferCounter, IVillagePetSource, IPetEggOffer
{
    public const string KEY_DATA = "userPetdata";
    public const string OLD_FILE = "userPetSavedata";
    public const string SHOP_POPUP = "UIPopup_Shop_Renew";
    public const string LIKEABILITY_POPUP = "UIPopup_Likeability";
    public const int DECO_SLOTS = 4;
    public const int MIN_NOTIFICATION_SECONDS = 1800;

    private readonly int[] m_decoScratch = new int[DECO_SLOTS];

    // The egg's pet while its store purchase runs: the grant hatches it whatever happened to the egg meanwhile.
    private int m_storePet;

    public IReadOnlyList<int> Pets => m_data.pets;

    public override void Load(Action? complete)
    {
        LoadRecord(KEY_DATA, OLD_FILE, "the pets stay unsaved");
        complete?.Invoke();
    }

    private static TableDataManager? Tables => TableDataManager.IsInstance ? TableDataManager.instance : null;

    private static int Now => TimeManager.IsInstance ? TimeManager.instance!.GetCurrentTime() : 0;

    private void SavePetData() => SaveRecord();

    public IEnumerable<int> GetPetAllIds()
    {
        if (Tables is not { } tables)
            yield break;
        foreach (var row in tables.PetRows)
            yield return row.PetID;
    }

    public bool CheckPetHas(int petID) => m_data.pets.Contains(petID);

    /// <summary>A new list of the owned pet ids.</summary>
    public List<int> GetUserAllGetPet() => [.. m_data.pets];

    public string? GetPetPrefab(int petID) => Tables?.GetPetTableData(petID)?.Prefab;

    // ---- the village records ----

    public VillagePetNpcInfo? GetPetNPCInfo(int petID)
    {
        if (!CheckPetHas(petID))
            return null;
        return m_data.villagePetInfos.Find(i => i.npcID == petID) ?? AddPetNPC(petID);
    }

    private VillagePetNpcInfo AddPetNPC(int petID)
    {
        var info = new VillagePetNpcInfo { npcID = petID, buyDate = Now };
        m_data.villagePetInfos.Add(info);
        Draw(info);
        SavePetData();
        return info;
    }

    public void ResetPetProduce(int petID)
    {
        if (m_data.villagePetInfos.Find(i => i.npcID == petID) is not { } info)
            return;
        Draw(info);
        SavePetData();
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

    // ---- decorations ----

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

    /// <summary>The decoration worn in the slot, 0 when none.</summary>
    public int GetPetDecoIdxByGroupId(int petID, PetDecoWearType slot) =>
        m_data.decoChoices.Find(c => c.petID == petID && c.slot == (int)slot)?.decoID ?? 0;

    public bool GetPetHasDeco(int decoID) => m_data.buyDecos.Contains(decoID);

    /// <summary>A bought decoration can be worn by every pet.</summary>
    public void AddDeco(int decoID)
    {
        if (Tables?.GetPetDeco(decoID) is null || m_data.buyDecos.Contains(decoID))
            return;
        m_data.buyDecos.Add(decoID);
        SavePetData();
    }

    /// <summary>An owned pet wears a known decoration in its slot, one per slot.</summary>
    public void SetpetDecoIdx(int petID, int decoID)
    {
        if (CheckPetHas(petID) && Tables?.GetPetDeco(decoID) is { } row)
            Wear(petID, row);
    }

    /// <summary>A decoration bought and chosen at once, also for a pet still to come (its first decoration at hatching).</summary>
    public void SetPetDeco(int petID, int decoID)
    {
        if (Tables?.GetPetDeco(decoID) is not { } row)
            return;
        AddDeco(decoID);
        Wear(petID, row);
    }

    private void Wear(int petID, PetDecoData row)
    {
        int slot = (int)row.PetDecoWearType;
        m_data.decoChoices.RemoveAll(c => c.petID == petID && c.slot == slot);
        m_data.decoChoices.Add(new PetDecoChoice { petID = petID, slot = slot, decoID = row.DecoID });
        SavePetData();
    }

    public void ResetDeco(int petID)
    {
        if (m_data.decoChoices.RemoveAll(c => c.petID == petID) > 0)
            SavePetData();
    }

    // ---- new marks ----

    public bool GetPetNoti(int petID) => m_data.notiList.Contains(petID);

    public void SetPetNoti(int petID)
    {
        if (m_data.notiList.Remove(petID))
            SavePetData();
    }

    // ---- queries of the egg ----

    /// <summary>The village has reached the pets' opening level.</summary>
    public bool CheckPetOpenLevel() =>
        (VillageManager.IsInstance ? VillageManager.instance!.Level : 1) >= (GameConfigManager.instance?.LevelUpList.petOpenLevel ?? 0);

    /// <summary>The pets are open and the egg has been shown once.</summary>
    public bool CheckPetOpen() => CheckPetOpenLevel() && m_data.isFirstShow;

    public bool CheckPetFull() => m_data.petState == PetState.CanBuy;

    /// <summary>The goal of every egg: the first pet's.</summary>
    public int GetEggGoal()
    {
        foreach (var row in Tables?.PetRows ?? [])
            return row.PetMissionValue;
        return 0;
    }

    /// <summary>What the board's egg panel shows of the egg.</summary>
    public PetPanelState PanelState() =>
        new(CheckPetOpenLevel(), EggState, m_data.currentMissionValue, GetEggGoal(), m_data.currentStep, m_data.petState == PetState.CanBuy);

    private PetEggState EggState => m_data.petState switch
    {
        PetState.Hide => PetEggState.Ready,
        PetState.Doing => PetEggState.Doing,
        PetState.CanBuy => PetEggState.Complete,
        _ => PetEggState.None,
    };

    PetEggState IPetEggOffer.State => EggState;

    int IPetEggOffer.Step => m_data.currentStep;

    int IPetEggOffer.SellEnd => m_data.sellCuration;

    void IPetEggOffer.EndUnbought() => NoneBuyPetEgg();

    public PetState GetUserPetCurrentState() => m_data.petState;

    /// <summary>The end of the egg's sale in game seconds (an end time, not a length).</summary>
    public int GetSellDuration() => m_data.sellCuration;

    public UserPetSaveData GetUserPetData() => m_data;

    /// <summary>True while the grown egg's store purchase runs.</summary>
    public bool IsStorePurchaseRunning => m_storePet != 0;

    // ---- offer order ----

    /// <summary>The type's offer order, from 1; an absent type is written as 1.</summary>
    public int GetGazeMax(PetType type)
    {
        if (m_data.petGazeMax.TryGetValue(type, out int order))
            return order;
        m_data.petGazeMax[type] = 1;
        SavePetData();
        return 1;
    }

    /// <summary>Moves the type's offers on by one (an offer ran out unbought), or back to the first with <paramref name="reset"/>.</summary>
    public void SetGazeMax(PetType type, bool reset)
    {
        m_data.petGazeMax[type] = reset ? 1 : GetGazeMax(type) + 1;
        SavePetData();
    }

    /// <summary>The offer the type's order points at now.</summary>
    public ShopPetPackageData? CurrentOffer(PetType type) => Tables?.GetPetShopData(type, GetGazeMax(type));

    /// <summary>The offer of the current egg's pet, or of the first pet while none is chosen.</summary>
    public ShopPetPackageData? CurrentEggOffer() => CurrentOffer(EggPetType);

    private PetType EggPetType => Tables?.GetPetTableData(m_data.currentId)?.PetType ?? FirstPet?.PetType ?? PetType.Default;

    private static PetTableData? FirstPet
    {
        get
        {
            foreach (var row in Tables?.PetRows ?? [])
                return row;
            return null;
        }
    }

    /// <summary>The store product of the current egg's offer, 0 when there is none.</summary>
    public int CurrentOfferUid() =>
        Tables?.GetPetTableData(m_data.currentId) is { } pet ? CurrentOffer(pet.PetType)?.ProductUID ?? 0 : 0;

    // ---- theme and pet choice ----

    private List<PetTableData> UnownedPets()
    {
        var rows = new List<PetTableData>();
        foreach (var row in Tables?.PetRows ?? [])
        {
            if (!CheckPetHas(row.PetID))
                rows.Add(row);
        }
        return rows;
    }

    /// <summary>
    /// The eggs the theme choice offers, <c>randEggSelectNum</c> of them: the theme of every unowned pet (a
    /// theme as often as it has unowned pets), topped up or cut down by uniform draws from that list.
    /// </summary>
    public List<PetThemeType> GetPetThemeSelect()
    {
        var themes = UnownedPets().ConvertAll(static p => p.PetThemeType);
        m_data.isRandomShow = true;
        int n = GameConfigManager.instance?.PetConfig.randEggSelectNum ?? 0;
        if (themes.Count == 0 || n <= 0)
        {
            SavePetData();
            return [];
        }
        List<PetThemeType> result;
        if (themes.Count == n)
        {
            result = themes;
        }
        else if (themes.Count < n)
        {
            result = [.. themes];
            while (result.Count < n)
                result.Add(themes[TablePick.UniformIndex(themes.Count)]);
        }
        else
        {
            result = new List<PetThemeType>(n);
            for (int i = 0; i < n; i++)
                result.Add(themes[TablePick.UniformIndex(themes.Count)]);
        }
        // The offered choice is kept so that a closed choice is not offered again.
        SavePetData();
        return result;
    }

    /// <summary>Chooses the egg's pet among the unowned pets of the theme, or among all unowned when the theme has none.</summary>
    public void SelectEggByTheme(PetThemeType theme)
    {
        var unowned = UnownedPets();
        var candidates = unowned.FindAll(p => p.PetThemeType == theme);
        if (candidates.Count == 0)
            candidates = unowned;
        if (candidates.Count == 0)
            return;
        m_data.currentId = candidates[TablePick.UniformIndex(candidates.Count)].PetID;
        m_data.isSelectEgg = true;
        SavePetData();
    }

    /// <summary>Chooses the egg's pet uniformly among the unowned pets and remembers it drawn; nothing once every pet is owned.</summary>
    public void SelectRandEgg()
    {
        var candidates = UnownedPets();
        if (candidates.Count == 0)
            return;
        int chosen = candidates[TablePick.UniformIndex(candidates.Count)].PetID;
        m_data.currentId = chosen;
        m_data.isSelectEgg = true;
        if (!m_data.randPetIds.Contains(chosen))
            m_data.randPetIds.Add(chosen);
        SavePetData();
    }
}
