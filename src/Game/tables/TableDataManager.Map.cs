/*
 * Turns the map sheet into four dictionaries keyed by board row y, holding lock, need and init
 * values plus the sheet row itself. Within a value list the position is the column x, so a cell is
 * read as list[x] under key y. GetMapCellType ranks the three values to classify a cell, and
 * GetMapCellValue reads one of them. ClearMapIndexes must run before a reload, since loading never
 * replaces an existing key.
 */
namespace Game.Tables;

// The map table: the board's lock levels, covering blocks and first layout, keyed by board row.
public sealed partial class TableDataManager
{
    internal Table_Map?[]? m_mapTableData;

    public readonly Dictionary<int, List<int>> mapCellLockDic = [];
    public readonly Dictionary<int, List<int>> mapCellNeedDic = [];
    public readonly Dictionary<int, List<int>> mapCellInitDic = [];
    public readonly Dictionary<int, List<MapTableData>> mapTableDataDic = [];

    public Table_Map? MapTableData => Current(ref m_mapTableData);

    private void LoadTable_Map()
    {
        var table = MapTableData;
        if (table is null)
            return;
        var rows = table.MapTableData;
        // y is the row's position in the sheet, so reordering the sheet moves board rows.
        for (int y = 0; y < rows.Count; y++)
        {
            var row = rows[y];
            // Must come before the three lists are read and stored below.
            row.FillLists();
            AddMapEntry(mapCellLockDic, y, row.LockList, "LoadTable_Map Key Already MapCellLockDic : ");
            AddMapEntry(mapCellNeedDic, y, row.NeedList, "LoadTable_Map Key Already mapCellNeedDic : ");
            AddMapEntry(mapCellInitDic, y, row.InitList, "LoadTable_Map Key Already mapCellInitDic : ");
            AddMapEntry(mapTableDataDic, y, [row], "LoadTable_Map Key Already mapTableDataDic : ");
        }
        Log.Message("===LoadTable_Map===");
    }

    /// <summary>
    /// The first entry stays and the repeat is only logged. Loading again without clearing
    /// therefore keeps the old board and warns for each row.
    /// </summary>
    private static void AddMapEntry<T>(Dictionary<int, T> index, int y, T entry, string repeated)
    {
        if (!index.TryAdd(y, entry))
            Log.Warning(repeated + y);
    }

    private void ClearMapIndexes()
    {
        mapCellLockDic.Clear();
        mapCellNeedDic.Clear();
        mapCellInitDic.Clear();
        mapTableDataDic.Clear();
    }

    /// <summary>Lock when the cell's lock value is above 0, else Need when it is covered, else Init.</summary>
    public MapCellType GetMapCellType(int xValue, int yValue)
    {
        // Lock wins over Need: lock 2 with need 5 is Lock, and lock 0 with need 5 is Need.
        if (ValueAt(mapCellLockDic, xValue, yValue) > 0)
            return MapCellType.Lock;
        if (!mapCellNeedDic.ContainsKey(yValue))
            return MapCellType.Init;
        // Unlike the lock test, a negative need value also counts here.
        return ValueAt(mapCellNeedDic, xValue, yValue) != 0 ? MapCellType.Need : MapCellType.Init;
    }

    /// <summary>The lock, need or init value of a cell; 0 for an empty value, a missing cell or another kind.</summary>
    public int GetMapCellValue(MapCellType _type, int _xValue, int yValue) => _type switch
    {
        MapCellType.Lock => ValueAt(mapCellLockDic, _xValue, yValue),
        MapCellType.Need => ValueAt(mapCellNeedDic, _xValue, yValue),
        MapCellType.Init => ValueAt(mapCellInitDic, _xValue, yValue),
        _ => 0,
    };

    /// <summary>
    /// Bounds are checked on both sides, so x of -1, or x of 7 in a list of 7, gives 0 instead of
    /// throwing.
    /// </summary>
    private static int ValueAt(Dictionary<int, List<int>> index, int x, int y) =>
        index.TryGetValue(y, out var list) && x >= 0 && x < list.Count ? list[x] : 0;

    public Dictionary<int, List<MapTableData>> GetMapTableDataDic() => mapTableDataDic;

    public Dictionary<int, List<int>> GetMapCellLockDic() => mapCellLockDic;

    public Dictionary<int, List<int>> GetMapCellNeedDic() => mapCellNeedDic;

    public Dictionary<int, List<int>> GetMapCellInitDic() => mapCellInitDic;
}
