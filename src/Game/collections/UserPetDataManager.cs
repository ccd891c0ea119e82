using Engine;
using Game.Core;
using Game.Flow;
using Game.Tables;
using Game.Userdata;
using Game.Village;

namespace Game.Collections;

/// <summary>
/// The pet record "userPetdata": owned pets with their village productions and decorations. The village
/// shows the owned pets through it; an owned pet's production is drawn when it joins and at every take.
/// </summary>
public sealed class UserPetDataManager : SceneSingleton<UserPetDataManager>, IPetRewardOwner, IPetOfferCounter, IVillagePetSource
{
    public const string KEY_DATA = "userPetdata";
    public const int DECO_SLOTS = 4;

    private UserPetData m_data = new();
    private readonly Dictionary<PetType, int> m_gaze = [];
    private readonly int[] m_decoScratch = new int[DECO_SLOTS];

    public IReadOnlyList<int> Pets => m_data.pets;

    public bool IsLoaded { get; private set; }

    public override void Load(Action? complete)
    {
        if (UserDataManager.instance is { } front)
        {
            m_data = front.LoadData<UserPetData>(KEY_DATA, KEY_DATA, true, true);
            IsLoaded = true;
        }
        else
        {
            Log.Error("UserPetDataManager.Load: no save front; the pets stay unsaved");
        }
        complete?.Invoke();
    }

    private void Save()
    {
        if (IsLoaded)
            UserDataManager.instance?.SaveData(m_data);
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
            Save();
        }
        return info;
    }

    public void ResetPetProduce(int petID)
    {
        if (m_data.villagePetInfos.Find(i => i.npcID == petID) is not { } info)
            return;
        Draw(info);
        Save();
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
        Save();
    }

    private readonly Dictionary<PetMissionType, int> m_eggProgress = [];

    public int GetPetEggProgress(PetMissionType type) => m_eggProgress.TryGetValue(type, out int value) ? value : 0;

    /// <summary>Counts toward the pet egg's mission of the kind; the egg itself arrives with the pets.</summary>
    public void OnCheckPetEgg(PetMissionType type, int count) => m_eggProgress[type] = GetPetEggProgress(type) + count;

    /// <summary>Gives the pet unless owned.</summary>
    public void SetUserGetPet(int petId, bool showResult)
    {
        if (m_data.pets.Contains(petId))
            return;
        m_data.pets.Add(petId);
        // A new pet wears its first decoration and is shown on the island at once.
        if (Tables?.GetPetTableData(petId) is { DefaultDecoID: > 0 } row)
            SetPetDeco(petId, row.DefaultDecoID);
        Save();
        if (VillageManager.IsInstance && VillageManager.instance!.PetSource == this)
            VillageManager.instance.LoadPetNpc();
        if (showResult)
            ShowHatchedPet(petId);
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
            Save();
    }

    /// <summary>The type's pet offer counter, from 1.</summary>
    public int GetGaze(PetType type) => m_gaze.GetValueOrDefault(type, 1);

    /// <summary>The next offer of the type's series is due (an egg was bought).</summary>
    public void AddGaze(PetType type) => m_gaze[type] = GetGaze(type) + 1;

    /// <summary>Starts the type's offer series over.</summary>
    public void SetGazeMax(PetType type, bool reset)
    {
        if (reset)
            m_gaze[type] = 1;
    }
}
