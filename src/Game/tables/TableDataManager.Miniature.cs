namespace Game.Tables;

// The miniature rooms and props, indexed by group and id at every table load, with each prop's share of
// the draw weights worked out once. Without the asset every index stays empty and each look-up answers
// its miss result, as every other table here does.
public sealed partial class TableDataManager
{
    internal Table_Miniature?[]? m_miniatureTableData;

    private readonly Dictionary<int, MiniatureRoomInfo> m_miniatureRoomGroupDic = [];
    private readonly Dictionary<int, MiniatureRoomInfo> m_miniatureRoomDic = [];
    private readonly List<MiniatureRoomInfo> m_miniatureRoomAllList = [];
    private readonly Dictionary<int, List<int>> m_miniatureObjGroupDic = [];
    private readonly Dictionary<int, MiniatureObjectInfo> m_miniatureObjDic = [];
    private readonly List<int> m_miniatureObjAllList = [];
    private readonly Dictionary<int, int> m_miniatureNoneDic = [];

    public Table_Miniature? MiniatureData => Current(ref m_miniatureTableData);

    partial void LoadTable_Miniature()
    {
        m_miniatureRoomGroupDic.Clear();
        m_miniatureRoomDic.Clear();
        m_miniatureRoomAllList.Clear();
        m_miniatureObjGroupDic.Clear();
        m_miniatureObjDic.Clear();
        m_miniatureObjAllList.Clear();
        m_miniatureNoneDic.Clear();
        if (MiniatureData is not { } table)
            return;
        foreach (var room in table.MiniatureRoomInfo)
        {
            m_miniatureRoomGroupDic.TryAdd(room.PropGroupID, room);
            TryIndex(m_miniatureRoomDic, room.RoomId, room, "Table_Miniature: room");
            m_miniatureRoomAllList.Add(room);
        }
        // A repeated prop id still counts in its group, in the all-props list and in the weight totals.
        int totalAll = 0;
        var totalByGroup = new Dictionary<int, int>();
        foreach (var prop in table.MiniatureObjectInfo)
        {
            AddToGroup(m_miniatureObjGroupDic, prop.PropGroupID, prop.PropID);
            if (prop.AllRatio == 0 && prop.GroupRatio == 0 && !m_miniatureNoneDic.ContainsValue(prop.PropID))
                m_miniatureNoneDic.Add(m_miniatureNoneDic.Count, prop.PropID);
            TryIndex(m_miniatureObjDic, prop.PropID, prop, "Table_Miniature: prop");
            m_miniatureObjAllList.Add(prop.PropID);
            totalAll += prop.AllRatio;
            totalByGroup[prop.PropGroupID] = totalByGroup.GetValueOrDefault(prop.PropGroupID) + prop.GroupRatio;
        }
        foreach (var prop in table.MiniatureObjectInfo)
            prop.SetRatioInfo(totalAll, totalByGroup[prop.PropGroupID]);
        foreach (var line in table.MinatureDialog)
            line.SetLanguageInfo();
    }

    /// <summary>A new list holding the one room of the group; none when the group has no room.</summary>
    public List<MiniatureRoomInfo>? GetMiniatureRoomsByGroupType(int groupId) =>
        m_miniatureRoomGroupDic.TryGetValue(groupId, out var room) ? [room] : null;

    /// <summary>Every room in sheet order (the holder's own list).</summary>
    public List<MiniatureRoomInfo> GetAllMiniatureRoom() => m_miniatureRoomAllList;

    public MiniatureRoomInfo? GetMiniatureRoomInfo(int roomId) => m_miniatureRoomDic.GetValueOrDefault(roomId);

    /// <summary>A new list of the rooms' distinct order numbers, in sheet order of first appearance.</summary>
    public List<int> GetOrderIndex()
    {
        var orders = new List<int>();
        foreach (var room in m_miniatureRoomAllList)
        {
            if (!orders.Contains(room.Order))
                orders.Add(room.Order);
        }
        return orders;
    }

    /// <summary>Every prop id in sheet order (the holder's own list).</summary>
    public List<int> GetAllMiniatureProp() => m_miniatureObjAllList;

    /// <summary>A new list of the prop ids that no draw gives, in sheet order.</summary>
    public List<int> GetMiniatureNoneObject() => [.. m_miniatureNoneDic.Values];

    /// <summary>The group's prop ids in sheet order (the holder's own list); none for an unknown group.</summary>
    public List<int>? GetMiniatureObjectByGroupType(int groupId) => m_miniatureObjGroupDic.GetValueOrDefault(groupId);

    public MiniatureObjectInfo? GetMiniaturePropInfo(int propId) => m_miniatureObjDic.GetValueOrDefault(propId);

    /// <summary>The prop's merge group; -1 for an unknown prop.</summary>
    public int GetMiniatureMergeNum(int propId) => m_miniatureObjDic.TryGetValue(propId, out var prop) ? prop.MergeNum : -1;

    /// <summary>A new list of the intro cut-scene's lines of one dialog, in sheet order.</summary>
    public List<TableCutsceneDialogInfo> GetMiniatureDialogInfo(int dialogId) => LinesOfDialog(MiniatureData?.MinatureDialog, dialogId);
}
