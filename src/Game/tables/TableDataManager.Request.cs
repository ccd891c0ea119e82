namespace Game.Tables;

// The request table: scripted orders by level, generation rules as plain lists, and the shared result lists.
public sealed partial class TableDataManager
{
    internal Table_Request?[]? m_requestTableData;

    // Never removed from, so a walk meets the levels in the order they first appear in the sheet,
    // which the first-match lookups by request id rely on.
    public readonly Dictionary<int, List<RequestDesignedTableData>> requestDesignedTableDataDic = [];
    public readonly Dictionary<int, List<RequestGuideTableData>> requestGuideTableDataDic = [];
    public readonly Dictionary<int, List<RequestStoryTableData>> requestStoryTableDataDic = [];
    public readonly List<RequestSeqTableData> requestSeqTableDatas = [];
    public readonly List<RequestRandomTableData> requestRandomTableDatas = [];
    public readonly List<RequestRandomGroupTableData> requestRandomGroupTableDatas = [];
    public readonly List<RequestTimerGroupTableData> requestTimerGroupTableDatas = [];
    public readonly List<RequestTimerTableData> requestTimerTableDatas = [];
    public readonly List<RequestVillageGroupTableData> requestVillageGroupTableDatas = [];
    public readonly List<RequestRandomSeqTableData> requestRandomSeqTableDatas = [];
    public readonly List<RequestVillageGroupRatioTableData> requestVillageGroupRatioTableDatas = [];
    public readonly List<RequestUrgentTableData> requestUrgentTableDatas = [];
    public readonly List<RequestVillageTableData> requestVillageTableDatas = [];
    public readonly List<RequestBuildRewardTableData> requestBuildRewardTableDatas = [];
    public readonly List<RequestAttendanceTableData> requestAttendanceTableDatas = [];
    public readonly List<RequestRandGroupRatioTableData> requestRandGroupRatioTableDatas = [];
    private readonly List<RequestDesignedTableData> requestDesignedTDatas = [];
    private readonly List<RequestGuideTableData> requestGuideTDatas = [];

    public Table_Request? RequestTableData => Current(ref m_requestTableData);

    private void LoadTable_Request()
    {
        var table = RequestTableData;
        if (table is null)
            return;
        IndexOrders(requestDesignedTableDataDic, table.RequestDesignedTableData);
        IndexOrders(requestGuideTableDataDic, table.RequestGuideTableData);
        requestSeqTableDatas.AddRange(table.RequestSeqTableData);
        requestRandomTableDatas.AddRange(table.RequestRandomTableData);
        requestRandomGroupTableDatas.AddRange(table.RequestRandomGroupTableData);
        requestTimerGroupTableDatas.AddRange(table.RequestTimerGroupTableData);
        requestTimerTableDatas.AddRange(table.RequestTimerTableData);
        requestVillageGroupTableDatas.AddRange(table.RequestVillageGroupTableData);
        requestRandomSeqTableDatas.AddRange(table.RequestRandomSeqTableData);
        requestVillageGroupRatioTableDatas.AddRange(table.RequestVillaGroupRatioTableData);
        requestUrgentTableDatas.AddRange(table.RequestUrgentTableData);
        requestVillageTableDatas.AddRange(table.RequestVillageTableData);
        requestBuildRewardTableDatas.AddRange(table.RequestBuildRewardTableData);
        foreach (var row in table.RequestAttendanceTableData)
        {
            row.FillRewardLists();
            requestAttendanceTableDatas.Add(row);
        }
        IndexOrders(requestStoryTableDataDic, table.RequestStoryTableData);
    }

    // The designed, guide and story orders by level, each with its wanted block ids filled.
    private static void IndexOrders<T>(Dictionary<int, List<T>> byLevel, List<T> rows) where T : RequestOrderTableData
    {
        foreach (var row in rows)
        {
            row.FillRequestBlockIds();
            AddToGroup(byLevel, row.Level, row);
        }
    }

    private void ClearRequestIndexes()
    {
        requestDesignedTableDataDic.Clear();
        requestGuideTableDataDic.Clear();
        requestStoryTableDataDic.Clear();
        requestSeqTableDatas.Clear();
        requestRandomTableDatas.Clear();
        requestRandomGroupTableDatas.Clear();
        requestTimerGroupTableDatas.Clear();
        requestTimerTableDatas.Clear();
        requestVillageGroupTableDatas.Clear();
        requestRandomSeqTableDatas.Clear();
        requestVillageGroupRatioTableDatas.Clear();
        requestUrgentTableDatas.Clear();
        requestVillageTableDatas.Clear();
        requestBuildRewardTableDatas.Clear();
        requestAttendanceTableDatas.Clear();
        requestDesignedTDatas.Clear();
        requestGuideTDatas.Clear();
    }

    public Dictionary<int, List<RequestDesignedTableData>> GetRequestDesignedTableDataDic() => requestDesignedTableDataDic;

    /// <summary>
    /// The designed rows with <c>Level</c> at most the level, in sheet order. The list is shared: the next call
    /// empties and refills it, so a caller that keeps it must copy it.
    /// </summary>
    public List<RequestDesignedTableData> GetRequestDesignedTableDatas(int _level) =>
        RowsUpToLevel(RequestTableData?.RequestDesignedTableData, _level, requestDesignedTDatas);

    /// <summary>The guide rows with <c>Level</c> at most the level, in a shared list like the designed one.</summary>
    public List<RequestGuideTableData> GetRequestGuideTableDatas(int _level) =>
        RowsUpToLevel(RequestTableData?.RequestGuideTableData, _level, requestGuideTDatas);

    public RequestDesignedTableData? GetRequestDesignedTableData(int _requestId) => FindRequest(requestDesignedTableDataDic, _requestId);

    public RequestGuideTableData? GetRequestGuideTableData(int _requestId) => FindRequest(requestGuideTableDataDic, _requestId);

    /// <summary>Refills <paramref name="into"/> with the rows whose <c>Level</c> is at most the level, in sheet order.</summary>
    private static List<T> RowsUpToLevel<T>(List<T>? rows, int level, List<T> into) where T : RequestOrderTableData
    {
        into.Clear();
        if (rows is not null)
        {
            for (int i = 0; i < rows.Count; i++)
            {
                if (rows[i].Level <= level)
                    into.Add(rows[i]);
            }
        }
        return into;
    }

    /// <summary>The first row with that request id, over the level groups in order of first use, or null.</summary>
    private static T? FindRequest<T>(Dictionary<int, List<T>> byLevel, int requestId) where T : RequestOrderTableData =>
        FirstInGroups(byLevel.Values, requestId, static (row, id) => row.RequestID == id);

    /// <summary>How often each block is wanted by the designed orders of the levels from start to end (a new dictionary).</summary>
    public Dictionary<int, int> GetRequestDesingedLevelIndex(int _startLv, int _endLv)
    {
        var counts = new Dictionary<int, int>();
        foreach (var (level, list) in requestDesignedTableDataDic)
        {
            if (level < _startLv || level > _endLv)
                continue;
            for (int i = 0; i < list.Count; i++)
            {
                var row = GetRequestDesignedTableData(list[i].RequestID);
                if (row is null)
                    continue;
                CountWanted(counts, row.RequestBlockID_01);
                CountWanted(counts, row.RequestBlockID_02);
                CountWanted(counts, row.RequestBlockID_03);
            }
        }
        return counts;
    }

    private static void CountWanted(Dictionary<int, int> counts, int blockId)
    {
        if (blockId <= 0)
            return;
        counts[blockId] = counts.TryGetValue(blockId, out int n) ? n + 1 : 1;
    }
}
