
namespace Game.Tables;

// The landscape table: the constellations of the night sky and the lines spoken while looking at them.
public sealed partial class TableDataManager
{
    internal Table_Landscape?[]? m_landscapeTableData;

    private readonly Dictionary<int, LandscapeData> m_landScapeDataDictionary = [];
    // The constellation rows in table order: the night sky's positions.
    private readonly List<LandscapeData> m_constellations = [];
    private readonly Dictionary<int, List<TableVillageDialogInfo>> m_landscapeDialogDictionary = [];

    public Table_Landscape? LandscapeTableData => Current(ref m_landscapeTableData);

    partial void LoadTable_Landscape()
    {
        m_landScapeDataDictionary.Clear();
        m_constellations.Clear();
        m_landscapeDialogDictionary.Clear();
        var table = LandscapeTableData;
        if (table is null)
            return;
        foreach (var row in table.LandscapeData)
        {
            // A repeated number keeps its first row.
            if (m_landScapeDataDictionary.TryAdd(row.No, row) && row.Type == LandscapeType.Constellation)
                m_constellations.Add(row);
        }
        GroupNumberedLines(table.LandscapeDialog, m_landscapeDialogDictionary);
    }

    /// <summary>The landscape with that number, or null.</summary>
    public LandscapeData? GetLandscapeData(int no) => m_landScapeDataDictionary.GetValueOrDefault(no);

    /// <summary>
    /// The night's landscape at a position: of the constellation rows in table order, the one at
    /// max(<paramref name="no"/>, 0) modulo their count; null by day or with no constellation rows.
    /// </summary>
    public LandscapeData? GetLandscapeData(EnvironmentType type, int no) =>
        type != EnvironmentType.Night || m_constellations.Count == 0 ? null : m_constellations[Math.Max(no, 0) % m_constellations.Count];

    /// <summary>The position of a landscape among the constellation rows, or -1 when it is none of them.</summary>
    public int GetLandscapePosition(int no) => m_constellations.FindIndex(row => row.No == no);

    /// <summary>The lines of one landscape dialog in sheet order; empty for a number without lines.</summary>
    public List<TableVillageDialogInfo> GetLandscapeDiaglogInfoList(int index) =>
        m_landscapeDialogDictionary.TryGetValue(index, out var lines) ? lines : [];
}
