/*
 * Copies the three inventory slot sheets into lists on load and searches those lists by slot index
 * or by block chain. The album sheets are not copied: picture and film lookups read the current
 * album table on each call. Loading and clearing the slot lists are separate methods, so a reload
 * has to call ClearInventoryIndexes before LoadTable_Inventory.
 */
namespace Game.Tables;

// The inventory slots (indexed) and the photo album (read directly).
public sealed partial class TableDataManager
{
    internal Table_Inventory?[]? m_inventoryTableData;
    internal Table_Album?[]? m_albumTableData;

    /// <summary>
    /// These lists are readonly as fields only: the getters below return the same instances, so a
    /// caller that changes one changes what later lookups find.
    /// </summary>
    public readonly List<BlockSlotTableData> blockSlotTableDatas = [];
    public readonly List<MaterialSlotTableData> materialSlotTableDatas = [];
    public readonly List<ProduceBlockSlotTableData> produceBlockSlotTableDatas = [];

    public Table_Inventory? InventoryTableData => Current(ref m_inventoryTableData);

    public Table_Album? AlbumTableData => Current(ref m_albumTableData);

    /// <summary>
    /// Appends without clearing. A second load on filled lists would hold every slot twice, and a
    /// load without a table leaves the lists as they were.
    /// </summary>
    private void LoadTable_Inventory()
    {
        var table = InventoryTableData;
        if (table is null)
            return;
        blockSlotTableDatas.AddRange(table.BlockSlotTableData);
        materialSlotTableDatas.AddRange(table.MaterialSlotTableData);
        produceBlockSlotTableDatas.AddRange(table.ProduceBlockSlotTableData);
    }

    private void ClearInventoryIndexes()
    {
        blockSlotTableDatas.Clear();
        materialSlotTableDatas.Clear();
        produceBlockSlotTableDatas.Clear();
    }

    public List<BlockSlotTableData> GetBlockSlotTableDatas() => blockSlotTableDatas;

    public List<MaterialSlotTableData> GetMaterialSlotTableDatas() => materialSlotTableDatas;

    public List<ProduceBlockSlotTableData> GetProduceBlockSlotTableDatas() => produceBlockSlotTableDatas;

    /// <summary>
    /// The wanted index is passed as an argument because the static lambda cannot capture it.
    /// </summary>
    public BlockSlotTableData? GetBlockSlotTableData(int _slotIndex) =>
        First(blockSlotTableDatas, _slotIndex, static (row, wanted) => row.SlotIndex == wanted);

    public MaterialSlotTableData? GetMaterialSlotTableData(int _slotIndex) =>
        First(materialSlotTableDatas, _slotIndex, static (row, wanted) => row.SlotIndex == wanted);

    public ProduceBlockSlotTableData? GetProduceBlockSlotTableData_BySlotIndex(int _slotIndex) =>
        First(produceBlockSlotTableDatas, _slotIndex, static (row, wanted) => row.SlotIndex == wanted);

    /// <summary>The first producer slot whose producer is in the same chain as the block.</summary>
    public ProduceBlockSlotTableData? GetProduceBlockSlotTableData_ByBlockId(int _blockId)
    {
        // Table order decides when several producers share the block's chain. Each slot is tested
        // through IsCheckMatch_BlockGroup, so the block need not be the slot's own producer.
        for (int i = 0; i < produceBlockSlotTableDatas.Count; i++)
        {
            if (IsCheckMatch_BlockGroup(produceBlockSlotTableDatas[i].ProduceBlockId, _blockId))
                return produceBlockSlotTableDatas[i];
        }
        return null;
    }

    /// <summary>
    /// Null without an album table, as are the two getters below, whereas
    /// GetFilmDropTableDatas_ByLevel gives an empty list.
    /// </summary>
    public List<PictureTableData>? GetPictureTableDatas() => AlbumTableData?.PictureTableDatas;

    public List<PicturePieceTableData>? GetPicturePieceTableDatas() => AlbumTableData?.PicturePieceTableDatas;

    public List<FilmDropTableData>? GetFilmDropTableDatas() => AlbumTableData?.FilmDropTableDatas;

    /// <summary>
    /// A linear scan in sheet order, so a repeated PictureID gives its first row.
    /// </summary>
    public PictureTableData? GetPictureTableData(int _pictureID)
    {
        var rows = AlbumTableData?.PictureTableDatas;
        if (rows is null)
            return null;
        foreach (var row in rows)
        {
            if (row.PictureID == _pictureID)
                return row;
        }
        return null;
    }

    /// <summary>The film rows whose level range covers the level, in sheet order (a new list).</summary>
    public List<FilmDropTableData> GetFilmDropTableDatas_ByLevel(int _level)
    {
        var result = new List<FilmDropTableData>();
        var rows = AlbumTableData?.FilmDropTableDatas;
        if (rows is null)
            return result;
        for (int i = 0; i < rows.Count; i++)
        {
            // Both ends count and ranges may overlap: at level 10, rows for 5 to 10 and 10 to 20
            // are both added.
            if (rows[i].LvMin <= _level && _level <= rows[i].LvMax)
                result.Add(rows[i]);
        }
        return result;
    }
}
