namespace Game.Tables;

// The relic table: the relics by id and by grade, their texts, the grade weights, the draw offers, the copies
// each level needs and the relic fisher's lines. Indexes keep the order in which their keys first appear.
public sealed partial class TableDataManager
{
    internal Table_Relics?[]? m_relicsTableData;

    private readonly OrderedDictionary<int, RelicsData> m_relicsDictionary = [];
    private readonly Dictionary<RelicsGrade, List<RelicsData>> m_relicsByGrade = [];
    private readonly Dictionary<string, RelicsLanguage> m_relicsLanguage = [];
    private readonly OrderedDictionary<RelicsGrade, RelicsRatio> m_relicsRatioDic = [];
    private readonly OrderedDictionary<int, RelicsPriceData> m_relicsPriceDataDic = [];
    private readonly Dictionary<RelicsGrade, OrderedDictionary<int, RelicsLevelData>> m_relicsLevelDic = [];
    private readonly Dictionary<int, List<TableVillageDialogInfo>> m_relicsDialogDictionary = [];
    private readonly List<int> m_relicsDialogNumbers = [];

    public Table_Relics? RelicsTableData => Current(ref m_relicsTableData);

    partial void LoadTable_Relics()
    {
        m_relicsDictionary.Clear();
        m_relicsByGrade.Clear();
        m_relicsLanguage.Clear();
        m_relicsRatioDic.Clear();
        m_relicsPriceDataDic.Clear();
        m_relicsLevelDic.Clear();
        m_relicsDialogDictionary.Clear();
        m_relicsDialogNumbers.Clear();
        var table = RelicsTableData;
        if (table is null)
            return;
        foreach (var row in table.RelicsData)
        {
            // A repeated id keeps its first row in the id index but stays in its grade's list.
            AddToGroup(m_relicsByGrade, row.RelicsGrade, row);
            m_relicsDictionary.TryAdd(row.Id, row);
        }
        IndexTexts(m_relicsLanguage, table.RelicsLanguage, static row => row.Index);
        GroupNumberedLines(table.RelicsNpcDialog, m_relicsDialogDictionary, m_relicsDialogNumbers);
        IndexFirst(m_relicsPriceDataDic, table.RelicsPriceData, static row => row.Index);
        foreach (var row in table.RelicsLevelData)
            GroupOf(m_relicsLevelDic, row.RelicsGrade).TryAdd(row.Level, row);
        IndexFirst(m_relicsRatioDic, table.RelicsRatio, static row => row.RelicsGrade);
    }

    /// <summary>A new list of every relic in table order.</summary>
    public List<RelicsData> GetRelicsAllData() => [.. m_relicsDictionary.Values];

    /// <summary>The relic with that id, or null.</summary>
    public RelicsData? GetRelicsData(int id) => m_relicsDictionary.GetValueOrDefault(id);

    /// <summary>The relics of a grade in table order (the index's own list, to read only), or null when the grade has none.</summary>
    public List<RelicsData>? GetRelicsDataByGroupType(RelicsGrade grade) => m_relicsByGrade.GetValueOrDefault(grade);

    /// <summary>How many relic rows the grade has, repeated ids included.</summary>
    public float GetRelicsPropGradeTotalCount(RelicsGrade grade) => m_relicsByGrade.TryGetValue(grade, out var rows) ? rows.Count : 0f;

    /// <summary>The id of the first relic of that type in table order, −1 when there is none.</summary>
    public int GetRelicsIdByRelicsType(RelicsType type)
    {
        foreach (var row in m_relicsDictionary.Values)
        {
            if (row.RelicsType == type)
                return row.Id;
        }
        return -1;
    }

    /// <summary>The relic's grade; R for an id the table does not hold.</summary>
    public RelicsGrade GetRelicsGradeData(int id) => GetRelicsData(id)?.RelicsGrade ?? RelicsGrade.R;

    /// <summary>
    /// The value a relic applies at a level, 0 for an unknown id. A request relic multiplies its base by its growth
    /// once per level past the first (the gold per full hundred of a request); the energy relic grows linearly and
    /// counts whole points.
    /// </summary>
    public float GetRelicsAbility(int id, int level) => GetRelicsData(id) is { } row ? GetRelicsAbility(row, level) : 0f;

    /// <inheritdoc cref="GetRelicsAbility(int, int)"/>
    public static float GetRelicsAbility(RelicsData row, int level)
    {
        if (row.RelicsType == RelicsType.MaxEnergy)
            return MathF.Floor(row.AbilityValue + row.Addvalue * (Math.Max(1, level) - 1));
        return GrowthMultiplier(row.AbilityValue, row.Addvalue, level);
    }

    /// <summary>A base multiplied by its growth once for each level from 2 up to <paramref name="level"/>, in single precision.</summary>
    public static float GrowthMultiplier(float baseValue, float growth, int level)
    {
        float value = baseValue;
        for (int i = 2; i <= level; i++)
            value *= growth;
        return value;
    }

    /// <summary>The relic text in the current language; empty when the key or its text is missing.</summary>
    public string GetRelicsLanguage(string key) =>
        m_relicsLanguage.TryGetValue(key, out var row) ? row.GetText(CurrentLanguage).text : "";

    /// <summary>A new list of the draw offers in table order.</summary>
    public List<RelicsPriceData> GetRelicsAllPriceData() => [.. m_relicsPriceDataDic.Values];

    public RelicsPriceData? GetRelicsPriceData(int index) => m_relicsPriceDataDic.GetValueOrDefault(index);

    /// <summary>The grade's row of that level (the copies needed to reach it), or null.</summary>
    public RelicsLevelData? GetRelicsLevelData(RelicsGrade grade, int level) =>
        m_relicsLevelDic.TryGetValue(grade, out var levels) ? levels.GetValueOrDefault(level) : null;

    /// <summary>True when the grade has no row for the level after <paramref name="level"/> (also for a grade without rows).</summary>
    public bool IsRelicsMaxLevel(RelicsGrade grade, int level) => GetRelicsLevelData(grade, level + 1) is null;

    /// <summary>The grade's level row listed last in the sheet, or null.</summary>
    public RelicsLevelData? GetRelicsLastData(RelicsGrade grade) =>
        m_relicsLevelDic.TryGetValue(grade, out var levels) && levels.Count > 0 ? levels.GetAt(levels.Count - 1).Value : null;

    /// <summary>A new list of the grade weights in table order.</summary>
    public List<RelicsRatio> GetRelicsRatioAllData() => [.. m_relicsRatioDic.Values];

    /// <summary>The lines of relic dialog <paramref name="index"/> (0 is the relic tutorial's), or null.</summary>
    public List<TableVillageDialogInfo>? GetRelicsNpcDialogInfoList(int index) => m_relicsDialogDictionary.GetValueOrDefault(index);

    /// <summary>The lines of a relic dialog drawn at random from those past the tutorial's; the tutorial's when it is the only one.</summary>
    public List<TableVillageDialogInfo>? GetRelicsNpcDialogRandomInfoList()
    {
        int pool = 0;
        foreach (int no in m_relicsDialogNumbers)
        {
            if (no != 0)
                pool++;
        }
        if (pool == 0)
            return GetRelicsNpcDialogInfoList(0);
        int pick = TablePick.UniformIndex(pool);
        foreach (int no in m_relicsDialogNumbers)
        {
            if (no == 0)
                continue;
            if (pick-- == 0)
                return m_relicsDialogDictionary[no];
        }
        return null;
    }
}
