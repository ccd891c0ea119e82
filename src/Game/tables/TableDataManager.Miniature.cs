namespace Game.Tables;

// The miniature props, indexed by group and by id at every table load.
public sealed partial class TableDataManager
{
    internal Table_Miniature?[]? m_miniatureTableData;

    private readonly Dictionary<int, List<int>> m_miniatureObjGroupDic = [];
    private readonly Dictionary<int, MiniatureObjectInfo> m_miniatureObjDic = [];
    private readonly List<int> m_miniatureObjAllList = [];

    public Table_Miniature? MiniatureData => Current(ref m_miniatureTableData);

    partial void LoadTable_Miniature()
    {
        m_miniatureObjGroupDic.Clear();
        m_miniatureObjDic.Clear();
        m_miniatureObjAllList.Clear();
        if (MiniatureData is not { } table)
            return;
        foreach (var row in table.MiniatureObjectInfo)
        {
            if (!TryIndex(m_miniatureObjDic, row.PropID, row, "Table_Miniature: prop"))
                continue;
            AddToGroup(m_miniatureObjGroupDic, row.PropGroupID, row.PropID);
            m_miniatureObjAllList.Add(row.PropID);
        }
    }

    /// <summary>The group's prop ids in table order (the holder's own list); none for an unknown group.</summary>
    public List<int>? GetMiniatureObjectByGroupType(int groupId) => m_miniatureObjGroupDic.GetValueOrDefault(groupId);

    /// <summary>Every prop id in table order (the holder's own list).</summary>
    public List<int> GetAllMiniatureProp() => m_miniatureObjAllList;

    public MiniatureObjectInfo? GetMiniaturePropInfo(int propId) => m_miniatureObjDic.GetValueOrDefault(propId);
}
