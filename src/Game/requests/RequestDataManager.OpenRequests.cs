
namespace Game.Requests;

// Questions over the open records: equal requests, chain counts and levels, the history by id.
public sealed partial class RequestDataManager
{
    /// <summary>The lists whose open records are shown as ordinary cards, in the order the equality test asks them.</summary>
    private IEnumerable<List<RequestData>> CardLists()
    {
        yield return m_requestData.RequestRandomDatas;
        yield return m_requestData.RequestDatas;
        yield return m_requestData.RequestGuideDatas;
        yield return m_requestData.RequestUrgentDatas;
        yield return m_requestData.RequestVillageDatas;
        yield return m_requestData.RequestTimerDatas;
    }

    /// <summary>True when an open record wants exactly these ids, with the same repeats, in any order.</summary>
    public bool IsEqualRequestIds(List<int> blockIds)
    {
        foreach (var list in CardLists())
        {
            foreach (var r in list)
            {
                if (!r.complete && CFunc.IsEqualList(r.requestBlockIds, blockIds))
                    return true;
            }
        }
        return false;
    }

    /// <summary>True when an open record (not timer) wants a block of the row's chain at or above its level.</summary>
    public bool IsEqualRequestGroupName(BlockTableData row) => AnyOpenWanted(row, sameChain: true);

    /// <summary>True when no open record (not timer) wants a block of any chain at or above the row's level.</summary>
    public bool IsRequestBlock_CompareHighLevel(BlockTableData row) => !AnyOpenWanted(row, sameChain: false);

    private bool AnyOpenWanted(BlockTableData given, bool sameChain)
    {
        var tables = Tables;
        if (tables is null)
            return false;
        foreach (var list in CardLists())
        {
            if (list == m_requestData.RequestTimerDatas)
                continue;
            foreach (var r in list)
            {
                if (r.complete)
                    continue;
                foreach (int id in r.requestBlockIds)
                {
                    var row = tables.GetBlockTableData(id);
                    if (row is not null && row.Level >= given.Level && (!sameChain || row.GroupName == given.GroupName))
                        return true;
                }
            }
        }
        return false;
    }

    /// <summary>Every id the open records want, with how many slots want it (a record wanting it twice counts twice).</summary>
    public Dictionary<int, int> GetOpenWantedCounts()
    {
        var counts = new Dictionary<int, int>();
        foreach (var list in CardLists())
        {
            foreach (var r in list)
            {
                if (r.complete)
                    continue;
                foreach (int id in r.requestBlockIds)
                    counts[id] = counts.GetValueOrDefault(id) + 1;
            }
        }
        return counts;
    }

    /// <summary>How many wanted slots of open records hold this block (a record wanting it twice counts twice).</summary>
    public int GetRequestEqualBlockCount(int blockId) => CountWanted(id => id == blockId);

    /// <summary>How many wanted slots of open records hold a block of the chain.</summary>
    public int GetRequestEqualBlockGroupCount(string groupName)
    {
        var tables = Tables;
        return CountWanted(id => tables?.GetBlockTableData(id) is { } row && row.GroupName == groupName);
    }

    private int CountWanted(Func<int, bool> matches)
    {
        int count = 0;
        foreach (var list in CardLists())
        {
            foreach (var r in list)
            {
                if (r.complete)
                    continue;
                foreach (int id in r.requestBlockIds)
                {
                    if (matches(id))
                        count++;
                }
            }
        }
        return count;
    }

    /// <summary>The highest level an open record wants of the chain (a two-step block adds its parent's level); 0 for none.</summary>
    public int GetRequestEqualBlockGroupMaxLv(string groupName)
    {
        int max = 0;
        foreach (var list in CardLists())
        {
            foreach (var r in list)
            {
                if (!r.complete)
                    max = Math.Max(max, ChainMaxLevel(r, groupName));
            }
        }
        return max;
    }

    /// <summary>The highest level of the chain among the last completed random records, up to checkAmount of them.</summary>
    public int GetRequestRandomEqualBlockGroupMaxLv(string groupName, int checkAmount)
    {
        int max = 0;
        int seen = 0;
        var list = m_requestData.RequestRandomDatas;
        for (int i = list.Count - 1; i >= 0 && seen < checkAmount; i--)
        {
            if (!list[i].complete)
                continue;
            seen++;
            max = Math.Max(max, ChainMaxLevel(list[i], groupName));
        }
        return max;
    }

    private static int ChainMaxLevel(RequestData record, string groupName)
    {
        var tables = Tables;
        int max = 0;
        if (tables is null)
            return 0;
        foreach (int id in record.requestBlockIds)
        {
            var row = tables.GetBlockTableData(id);
            if (row is null || row.GroupName != groupName)
                continue;
            int level = row.Level;
            if (row.ParentBlockID >= 1)
            {
                var parent = tables.GetBlockTableData(row.ParentBlockID);
                if (parent is null)
                    continue;
                level += parent.Level;
            }
            max = Math.Max(max, level);
        }
        return max;
    }

    /// <summary>The number of different chains among the ids (ids without a row are skipped).</summary>
    public static int GetBlockGroupCount(List<int> blockIds)
    {
        var tables = Tables;
        var groups = new HashSet<string>(StringComparer.Ordinal);
        foreach (int id in blockIds)
        {
            if (tables?.GetBlockTableData(id) is { } row)
                groups.Add(row.GroupName);
        }
        return groups.Count;
    }

    /// <summary>True when an open ordinary record wants the block.</summary>
    public bool IsMatchRequest(int blockId) => IsMatchRequestCount(blockId) > 0;

    /// <summary>How many open ordinary records want the block (a record wanting it twice counts once).</summary>
    public int IsMatchRequestCount(int blockId)
    {
        int count = 0;
        foreach (var list in CardLists())
        {
            foreach (var r in list)
            {
                if (!r.complete && r.requestBlockIds.Contains(blockId))
                    count++;
            }
        }
        return count;
    }

    /// <summary>The level sums of the open random records that the history does not hold.</summary>
    public int GetRequestRandomAllLevel()
    {
        int sum = 0;
        foreach (var r in m_requestData.RequestRandomDatas)
        {
            if (!r.complete && !IsCompleteRequest(r.id))
                sum += r.levelValue;
        }
        return sum;
    }

    /// <summary>True when the history holds an entry with that record id (only story entries carry one).</summary>
    public bool IsCompleteRequest(int id) => m_requestCompleteDataManager.GetRequestCompleteData_ID(id) is { Count: > 0 };

    /// <summary>True when the history holds the table request id under that kind (None: under any kind).</summary>
    public bool IsCompleteRequest_ByRequestId(int requestId, RequestType requestType)
    {
        var list = m_requestCompleteDataManager.GetRequestCompleteData_RequestID(requestId);
        if (list is null)
            return false;
        foreach (var entry in list)
        {
            if (requestType == RequestType.None || entry.requestType == requestType)
                return true;
        }
        return false;
    }
}
