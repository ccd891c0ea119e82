namespace Game.Tables;

// The relic table: the relics by grade, the grade weights, the two draw offers and the relic fisher's lines.
public sealed partial class TableDataManager
{
    internal Table_Relics?[]? m_relicsTableData;

    private readonly Dictionary<int, RelicsData> m_relicsDictionary = [];
    private readonly Dictionary<RelicsGrade, List<RelicsData>> m_relicsByGrade = [];
    private readonly Dictionary<int, List<TableVillageDialogInfo>> m_relicsDialogDictionary = [];
    private readonly List<int> m_relicsDialogNumbers = [];

    public Table_Relics? RelicsTableData => Current(ref m_relicsTableData);

    partial void LoadTable_Relics()
    {
        m_relicsDictionary.Clear();
        m_relicsByGrade.Clear();
        m_relicsDialogDictionary.Clear();
        m_relicsDialogNumbers.Clear();
        var table = RelicsTableData;
        if (table is null)
            return;
        foreach (var row in table.RelicsData)
        {
            // A repeated id keeps its first row.
            if (m_relicsDictionary.TryAdd(row.Id, row))
                AddToGroup(m_relicsByGrade, row.RelicsGrade, row);
        }
        GroupNumberedLines(table.RelicsNpcDialog, m_relicsDialogDictionary, m_relicsDialogNumbers);
    }

    /// <summary>A new list of the draw offers in table order.</summary>
    public List<RelicsPriceData> GetRelicsAllPriceData() => RelicsTableData is { } table ? [.. table.RelicsPriceData] : [];

    /// <summary>The relic with that id, or null.</summary>
    public RelicsData? GetRelicsData(int id) => m_relicsDictionary.GetValueOrDefault(id);

    /// <summary>The relics of a grade in table order, or null when the grade has none.</summary>
    public List<RelicsData>? GetRelicsDataByGroupType(RelicsGrade grade) => m_relicsByGrade.GetValueOrDefault(grade);

    /// <summary>The grade weights in table order.</summary>
    public IReadOnlyList<RelicsRatio> GetRelicsRatioAllData() => RelicsTableData?.RelicsRatio ?? [];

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
