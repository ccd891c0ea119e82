namespace Game.Tables;

// Block lookups by category, sub-category and chain name, and the small sheets of producers and messages.
public sealed partial class TableDataManager
{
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

    public bool IsCheckMatch_BlockGroup(int _selectBlockID, int _checkBlockID)
    {
        var select = GetBlockTableData(_selectBlockID);
        var check = GetBlockTableData(_checkBlockID);
        return select is not null && check is not null && select.GroupName == check.GroupName;
    }

    public BlockProduceTableData? GetBlockProduceTableData(int _id)
    {
        for (int i = 0; i < blockProduceTableDatas.Count; i++)
        {
            if (blockProduceTableDatas[i].ID == _id)
                return blockProduceTableDatas[i];
        }
        return null;
    }

    public string GetBlockProduceMsg(int _level)
    {
        var rows = BlockTableData?.BlockProduceMsgTableData;
        if (rows is null)
            return "";
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].LevelUpStep == _level)
                return rows[i].Message;
        }
        return "";
    }

    public string GetBlockNameId(string _imageName)
    {
        var rows = BlockTableData?.BlockTableData;
        if (rows is null)
            return "";
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].BlockImage == _imageName)
                return rows[i].BlockName;
        }
        return "";
    }

    public List<BlockTableData>? GetLastLevelProduceBlockTableDatas() => null;

    public int GetProduceBlockMaxSumLevel(string _groupName) => 0;
}
