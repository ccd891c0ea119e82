namespace Game.Tables;

// The pets, their decorations, the egg's growth steps and the pet texts, indexed by key at every table load
// (the first row of a key wins); index order is the order in which the keys first appear.
public sealed partial class TableDataManager
{
    public const string PATH_PET_DECO = "Prefab/Pet/Deco/";
    public const string PATH_PET_NPC = "Prefab/Pet/Pet/";

    internal Table_Pet?[]? m_petTableData;

    private readonly Dictionary<int, PetTableData> m_petDic = [];
    private readonly Dictionary<int, PetDecoData> m_petDecoDic = [];
    private readonly Dictionary<int, PetStepData> m_petStepData = [];
    private readonly Dictionary<string, LanguageCommon> m_petLanguageDic = new(StringComparer.Ordinal);
    private int? m_petLastStep;

    public Table_Pet? PetData => Current(ref m_petTableData);

    public IEnumerable<PetTableData> PetRows => m_petDic.Values;

    partial void LoadTable_Pet()
    {
        m_petDic.Clear();
        m_petDecoDic.Clear();
        m_petStepData.Clear();
        m_petLanguageDic.Clear();
        m_petLastStep = null;
        if (PetData is not { } table)
            return;
        foreach (var row in table.PetTableData)
            TryIndex(m_petDic, row.PetID, row, "Table_Pet: pet");
        foreach (var row in table.PetDecoData)
            TryIndex(m_petDecoDic, row.DecoID, row, "Table_Pet: decoration");
        foreach (var row in table.PetStepData)
        {
            if (TryIndex(m_petStepData, row.Step, row, "Table_Pet: step"))
                m_petLastStep = row.Step;
        }
        foreach (var row in table.PetLanguage)
        {
            if (!string.IsNullOrEmpty(row.Index))
                TryIndex(m_petLanguageDic, row.Index, row, "Table_Pet: text");
        }
    }

    public PetTableData? GetPetTableData(int petID) => m_petDic.GetValueOrDefault(petID);

    public List<int> GetPetAllIds() => [.. m_petDic.Keys];

    public List<PetTableData> GetPetAllData() => [.. m_petDic.Values];

    /// <summary>The growth the pet's egg needs; 0 for an unknown pet.</summary>
    public int GetPetMaxValue(int petID) => GetPetTableData(petID)?.PetMissionValue ?? 0;

    /// <summary>One of the pet's introduction lines, each equally likely; the empty text for an unknown pet.</summary>
    public string GetPetIntroText(int petID)
    {
        if (GetPetTableData(petID) is not { } pet)
            return "";
        int n = GameRandom.Range(1, pet.PetIntroIDRange + 1);
        return GetPetLanguage(pet.PetIntroID + "_" + Math.Max(n, 1).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A pet text in the current language: the pet sheet's own row, else the shared texts; the empty text when neither has it.</summary>
    public string GetPetLanguage(string key)
    {
        if (string.IsNullOrEmpty(key))
            return "";
        if (!LocalizeManager.IsInstance)
            return key;
        var localize = LocalizeManager.instance!;
        if (m_petLanguageDic.TryGetValue(key, out var row))
            return row.CreateInfo(localize.CurrentLanguage).text;
        return localize.GetLocalText(key);
    }

    /// <summary>The pet's figure template; none for an unknown pet or a missing resource.</summary>
    public Template? GetPetNpcPrefab(int petID) =>
        GetPetTableData(petID) is { Prefab: { Length: > 0 } prefab } && ResourcePath.Check(prefab, nameof(TableDataManager))
            ? Resources.TryLoad<Template>(PATH_PET_NPC + prefab)
            : null;

    public PetDecoData? GetPetDeco(int decoID) => m_petDecoDic.GetValueOrDefault(decoID);

    public List<int> GetPetDecoAllIds() => [.. m_petDecoDic.Keys];

    /// <summary>The decoration's template; none for an unknown decoration or a missing resource.</summary>
    public Template? GetPetDecoPrefab(int decoID) =>
        GetPetDeco(decoID) is { Prefab: { Length: > 0 } prefab } && ResourcePath.Check(prefab, nameof(TableDataManager))
            ? Resources.TryLoad<Template>(PATH_PET_DECO + prefab)
            : null;

    /// <summary>The distinct wear slots of the decorations, in the order they first appear.</summary>
    public List<PetDecoWearType> GetPetDecowearAllType()
    {
        var slots = new List<PetDecoWearType>();
        foreach (var row in m_petDecoDic.Values)
        {
            if (!slots.Contains(row.PetDecoWearType))
                slots.Add(row.PetDecoWearType);
        }
        return slots;
    }

    public List<int> GetPetDecoIdByType(PetDecoWearType slot)
    {
        var ids = new List<int>();
        foreach (var row in m_petDecoDic.Values)
        {
            if (row.PetDecoWearType == slot)
                ids.Add(row.DecoID);
        }
        return ids;
    }

    /// <summary>The share of the goal, in percent, at which the egg reaches the step after <paramref name="step"/>; 0 when there is none.</summary>
    public int GetPetNextStep(int step) => m_petStepData.TryGetValue(step + 1, out var row) ? row.Percent : 0;

    /// <summary>The step number kept last in sheet order (not the highest); 0 with no step rows.</summary>
    public int GetLastStep()
    {
        if (m_petLastStep is { } last)
            return last;
        Log.Warning("Table_Pet: no growth steps, the egg's last step reads 0");
        return 0;
    }
}
