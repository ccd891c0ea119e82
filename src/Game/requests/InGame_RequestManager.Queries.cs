
namespace Game.Requests;

// The questions other features ask of the open cards and records: which blocks are wanted, at what level,
// which one to offer, and the timer requests.
public sealed partial class InGame_RequestManager
{
    /// <summary>The answer of <see cref="RequestBlockMinLevel_ByGroupName"/> when no card wants the chain higher up.</summary>
    public const int NO_WANTED_BLOCK = 999999999;

    /// <summary>Some card, paid out or not, has a slot wanting the block (the secret shop marks its wanted items).</summary>
    public bool CheckMatchRequestBlockId(int blockId)
    {
        foreach (var card in requestList)
        {
            if (card.WantsBlock(blockId))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Over the cards neither ready nor paid out: the smallest wanted block id of the chain whose level is
    /// above minLevel, or <see cref="NO_WANTED_BLOCK"/>.
    /// </summary>
    public int RequestBlockMinLevel_ByGroupName(string groupName, int minLevel)
    {
        int best = NO_WANTED_BLOCK;
        if (Tables is not { } tables)
            return best;
        foreach (var card in requestList)
        {
            if (card.isComplete || card.isCompleteGetReward)
                continue;
            foreach (int id in card.requestData.requestBlockIds)
            {
                if (id != 0 && id < best && tables.GetBlockTableData(id) is { } row && row.GroupName == groupName && row.Level > minLevel)
                    best = id;
            }
        }
        return best;
    }

    /// <summary>
    /// Some card neither ready nor paid out wants a block of the block's chain at a higher level; a block
    /// without a row is wanted by none.
    /// </summary>
    public bool IsRequestBlockMaxLevel_ByBlockId(int blockId)
    {
        if (Tables is not { } tables || tables.GetBlockTableData(blockId) is not { } given)
            return false;
        foreach (var card in requestList)
        {
            if (card.isComplete || card.isCompleteGetReward)
                continue;
            foreach (int id in card.requestData.requestBlockIds)
            {
                if (tables.GetBlockTableData(id) is { } row && row.GroupName == given.GroupName && row.Level > given.Level)
                    return true;
            }
        }
        return false;
    }

    /// <summary>The timer cards, in list order, as a new list.</summary>
    public List<UIListItem_Request> GetAllRequest_Timer()
    {
        var timers = new List<UIListItem_Request>();
        foreach (var card in requestList)
        {
            if (card.requestType == RequestType.Timer)
                timers.Add(card);
        }
        return timers;
    }

    /// <summary>The first open timer record, or none.</summary>
    public RequestData? GetRequestTimerData()
    {
        if (Store is not { } store)
            return null;
        foreach (var record in store.GetRequestTimerDatas())
        {
            if (!record.complete)
                return record;
        }
        return null;
    }

    /// <summary>Every card redraws its wanted blocks' marks (the shop calls it after a purchase or a secret-shop reset).</summary>
    public void RefreshAllRequestInfos()
    {
        foreach (var card in requestList)
        {
            if (EngineObject.Exists(card))
                card.RefreshReqeustBlockInfos();
        }
    }

    // The wanted ids of the designed, random, urgent, village and timer records, in that order, repeats kept.
    private static List<int> WantedIds(RequestDataManager store, bool openOnly)
    {
        var ids = new List<int>();
        foreach (var list in (ReadOnlySpan<List<RequestData>>)[store.GetRequestDatas(), store.GetRequestRandomDatas(),
            store.GetRequestUrgentDatas(), store.GetRequestVillageDatas(), store.GetRequestTimerDatas()])
        {
            foreach (var record in list)
            {
                if (!openOnly || !record.complete)
                    ids.AddRange(record.requestBlockIds);
            }
        }
        return ids;
    }

    /// <summary>
    /// A wanted block drawn uniformly over the wanted ids of the records (only open ones when
    /// isCheckComplete), a block wanted twice weighing twice; none when nothing is wanted.
    /// </summary>
    public BlockTableData? GetRandomBlockTableData(bool isCheckComplete)
    {
        if (Store is not { } store || Tables is not { } tables)
            return null;
        var ids = WantedIds(store, isCheckComplete);
        return ids.Count == 0 ? null : tables.GetBlockTableData(ids[GameRandom.Range(0, ids.Count)]);
    }

    /// <summary>
    /// A wanted block of the open records for the select box of the drop id, weighted by the box's select
    /// rate for the block's level; ids without a row or a rate of at least 1 take no part. None when none qualifies.
    /// </summary>
    public BlockTableData? GetSelectBoxRandomBlockTableData(int dropID)
    {
        if (Store is not { } store || Tables is not { } tables)
            return null;
        var weighted = new List<(BlockTableData Row, int Weight)>();
        int sum = 0;
        foreach (int id in WantedIds(store, true))
        {
            if (tables.GetBlockTableData(id) is not { } row)
                continue;
            int weight = tables.GetSelectBoxSelectBlockRate(dropID, row.Level);
            if (weight < 1)
                continue;
            weighted.Add((row, weight));
            sum += weight;
        }
        if (sum == 0)
            return null;
        int r = GameRandom.Range(0, sum);
        int running = 0;
        foreach (var (row, weight) in weighted)
        {
            running += weight;
            if (running > r)
                return row.ID > 0 ? row : null;
        }
        return null;
    }

    /// <summary>
    /// The request's level: each wanted block's level plus its chain's level bonus at the village level.
    /// A wanted id without a row counts nothing (logged), so a stale record cannot stop the weighing.
    /// </summary>
    public static int GetRequestLevel(RequestData record)
    {
        if (Tables is not { } tables)
            return 0;
        int level = 0;
        foreach (int id in record.requestBlockIds)
        {
            if (tables.GetBlockTableData(id) is not { } row)
            {
                Log.Warning("GetRequestLevel: no block row for " + id);
                continue;
            }
            level += row.Level;
            if (tables.GetRequestRandomGroupTableData(VillageLevel, row.GroupName) is { } group)
                level += group.BlockLevelAdd;
        }
        return level;
    }
}
