
namespace Game.Board;

// The cell map: laid out once from the map table, then opened cell by cell.
public sealed partial class MapDataManager
{
    public Dictionary<int, List<MapCellData>> GetMapDatas() => m_mapData.MapCellDatas;

    /// <summary>Lays out the whole cell map from the map table, column by column; clears IsInitCell and saves.</summary>
    public void SetInitCellData()
    {
        var tables = Tables;
        m_mapData.MapCellDatas.Clear();
        for (int x = 0; x < Columns; x++)
        {
            var column = new List<MapCellData>(Rows);
            for (int y = 0; y < Rows; y++)
            {
                var type = tables?.GetMapCellType(x, y) ?? MapCellType.Init;
                int value = tables?.GetMapCellValue(type, x, y) ?? 0;
                column.Add(new MapCellData { xPos = x, yPos = y, mapCellType = type, value = value });
            }
            m_mapData.MapCellDatas[x] = column;
        }
        m_mapData.IsInitCell = false;
        SaveMapData();
    }

    public void SetGenerateInitMapBlock(bool value) => m_mapData.IsInitBlock = value;

    public void SetInitBlockData()
    {
        m_mapData.IsInitBlock = false;
        SaveMapData();
    }

    public void ResetInitBlockData()
    {
        m_blockData.MapBlockDatas.Clear();
        m_bagBlockData.MapBlockDatas.Clear();
        SaveBlockData();
        SaveBagBlockData();
    }

    private MapCellData? FindCell(int x, int y)
    {
        foreach (var column in m_mapData.MapCellDatas.Values)
        {
            if (column is null)
                continue;
            foreach (var cell in column)
            {
                if (cell is not null && cell.xPos == x && cell.yPos == y)
                    return cell;
            }
        }
        return null;
    }

    public MapCellType GetMapCellType(int x, int y) => FindCell(x, y)?.mapCellType ?? MapCellType.None;

    public int GetMapCellValue(int x, int y) => FindCell(x, y)?.value ?? 0;

    private MapCellData? FindInColumn(int x, int y, out bool hasColumn)
    {
        hasColumn = m_mapData.MapCellDatas.TryGetValue(x, out var column) && column is not null;
        if (!hasColumn)
            return null;
        foreach (var cell in column!)
        {
            if (cell is not null && cell.xPos == x && cell.yPos == y)
                return cell;
        }
        return null;
    }

    /// <summary>The cell becomes Init 3 with value 0; the map record is saved even when no entry matched.</summary>
    public void CellOpen(int x, int y)
    {
        var cell = FindInColumn(x, y, out bool hasColumn);
        if (!hasColumn)
            return;
        if (cell is not null)
        {
            cell.mapCellType = MapCellType.Init;
            cell.value = 0;
        }
        SaveMapData();
    }

    /// <summary>
    /// Opens a Lock cell into a Need cell with its covered block (setCellValue, or the table's Need value
    /// for −1) or, for a value of 0, into an empty Init cell.
    /// </summary>
    public void CellUnLock(int x, int y, int setCellValue)
    {
        var cell = FindInColumn(x, y, out bool hasColumn);
        if (!hasColumn)
            return;
        if (cell is not null)
        {
            int value = setCellValue == -1 ? Tables?.GetMapCellValue(MapCellType.Need, x, y) ?? 0 : setCellValue;
            cell.mapCellType = value != 0 ? MapCellType.Need : MapCellType.Init;
            cell.value = value != 0 ? value : 0;
        }
        SaveMapData();
    }
}
