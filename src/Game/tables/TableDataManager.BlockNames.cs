/*
 * Answers name-based questions about blocks from the indexes that LoadTable_Block fills, and reads
 * the message and image names straight from the current asset. It keeps no state of its own, so
 * before loading the index lookups find nothing. Unknown names or ids give null, false or an empty
 * string rather than an exception.
 */
namespace Game.Tables;

// Block lookups by category, sub-category and chain name, and the small sheets of producers and messages.
public sealed partial class TableDataManager
{
    /// <summary>
    /// Hands out the index's own list, as the other name properties do, so a caller that changes it
    /// changes the index.
    /// </summary>
    public List<string> CategoryNames => BlockCategoryNameList;

    public List<string> SubCategoryNames => BlockSubCategoryNameList;

    public List<string> GroupNames => BlockGroupNameList;

    public List<string> ProduceGroupNames => BlockProduceGroupNameList;

    public int CategoryCount => BlockCategoryNameList.Count;

    public List<BlockTableData>? GetBlockTableDatas_ByCategoryName(string _categoryName) =>
        blockCategoryGroupTableDatas.TryGetValue(_categoryName, out var list) ? list : null;

    public List<BlockTableData>? GetBlockTableDatas_BySubCategoryName(string _subCategoryName) =>
        blockSubCategoryGroupTableDatas.TryGetValue(_subCategoryName, out var list) ? list : null;

    public List<BlockTableData>? GetBlockTableDatas_ByGroupName(string _groupName) =>
        blockGroupTableDatas.TryGetValue(_groupName, out var list) ? list : null;

    /// <summary>
    /// Scans the category's rows for the chain name, so a chain whose rows span two categories is a
    /// match for both.
    /// </summary>
    public bool IsEqualCategory_ByGroupName(string _categoryName, string _groupName)
    {
        if (!blockCategoryGroupTableDatas.TryGetValue(_categoryName, out var rows))
            return false;
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].GroupName == _groupName)
                return true;
        }
        return false;
    }

    /// <summary>
    /// One row shown in the collection is enough for the whole chain; an unknown chain gives false.
    /// </summary>
    public bool IsCheckCollection_GroupName(string _groupName) =>
        blockGroupTableDatas.TryGetValue(_groupName, out var rows) && AnyInCollection(rows);

    public bool IsCheckCollection_CategoryName(string _categoryName) =>
        blockCategoryGroupTableDatas.TryGetValue(_categoryName, out var rows) && AnyInCollection(rows);

    private static bool AnyInCollection(List<BlockTableData> rows)
    {
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].DisplayInCollection)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Both ids must have a row, so an unknown id does not match even itself, while a known id
    /// always matches itself.
    /// </summary>
    public bool IsCheckMatch_BlockGroup(int _selectBlockID, int _checkBlockID)
    {
        var select = GetBlockTableData(_selectBlockID);
        var check = GetBlockTableData(_checkBlockID);
        return select is not null && check is not null && select.GroupName == check.GroupName;
    }

    public BlockProduceTableData? GetBlockProduceTableData(int _id) =>
        First(blockProduceTableDatas, _id, static (row, wanted) => row.ID == wanted);

    /// <summary>
    /// An empty string covers both a step without a row and a row without a message.
    /// </summary>
    public string GetBlockProduceMsg(int _level) =>
        First(BlockTableData?.BlockProduceMsgTableData, _level, static (row, level) => row.LevelUpStep == level)?.Message ?? "";

    /// <summary>
    /// Searches by image, so when several blocks share one, the first match supplies the name.
    /// </summary>
    public string GetBlockNameId(string _imageName) =>
        First(BlockTableData?.BlockTableData, _imageName, static (row, image) => row.BlockImage == image)?.BlockName ?? "";

    public List<BlockTableData>? GetLastLevelProduceBlockTableDatas() => null;

    public int GetProduceBlockMaxSumLevel(string _groupName) => 0;
}
