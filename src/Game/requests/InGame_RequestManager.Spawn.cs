using Game.Board;

namespace Game.Requests;

// The spawning decisions: whether a request of a kind is due and whether its cap allows one more.
public sealed partial class InGame_RequestManager
{
    /// <summary>No designed row up to the current level is still to be done.</summary>
    public bool IsAllCompleteDesigned_CurrentLevel()
    {
        var rows = Tables?.GetRequestDesignedTableDatas(VillageLevel);
        if (rows is null || Store is not { } store)
            return true;
        foreach (var row in rows)
        {
            if (!store.IsCompleteRequest_ByRequestId(row.RequestID, RequestType.Designed))
                return false;
        }
        return true;
    }

    /// <summary>False while some designed card, neither ready nor paid, is compareLevel or more levels behind.</summary>
    public bool IsCheckRequestDesigned_CurrentLevel(int compareLevel)
    {
        int level = VillageLevel;
        foreach (var card in requestList)
        {
            if (card.isComplete || card.isCompleteGetReward)
                continue;
            if (Tables?.GetRequestDesignedTableData(card.RequestId) is { } row && card.requestType == RequestType.Designed
                && row.Level + compareLevel <= level)
                return false;
        }
        return true;
    }

    /// <summary>Cards not paid out of the designed and village kinds.</summary>
    public int GetCheckRequestCount_RandomInterval()
    {
        int count = 0;
        foreach (var card in requestList)
        {
            if (!card.isCompleteGetReward && card.requestType is RequestType.Designed or RequestType.Village)
                count++;
        }
        return count;
    }

    public void NewRequest_Designed()
    {
        if (Store is not { } store || Tables is not { } tables)
            return;
        int open = store.GetDesignedRequestCount();
        int cap = tables.GetRequestDesignedMaxCount(VillageLevel);
        int level = VillageLevel;
        var rows = tables.GetRequestDesignedTableDatas(level);
        if (rows is not null)
        {
            foreach (var row in rows)
            {
                // Rows of levels passed before they were shown still come, lowest first: they pay the
                // producers and materials the later rows and builds count on.
                if (store.IsCompleteRequest_ByRequestId(row.RequestID, RequestType.Designed) || store.IsShowRequest(row.RequestID))
                    continue;
                if (open < cap)
                    store.NewRequestDesigned(row);
                return;
            }
        }
        if (open == 0)
            m_requestRandomTime = IsAllCompleteDesigned_CurrentLevel() ? REQUEST_RANDOM_CYCLE_TIME - 1f : REQUEST_RANDOM_CYCLE_TIME - 0.5f;
    }

    public void NewRequest_Random()
    {
        if (Store is not { } store || Tables is not { } tables)
            return;
        int cap = tables.GetRequestRandMaxCount(VillageLevel);
        int open = CountOpenNotInHistory(store, store.GetRequestRandomDatas());
        int count;
        if (IsAllCompleteDesigned_CurrentLevel())
        {
            int add = GameConfigManager.instance?.AddCount_RequestRandomMaxCount ?? 0;
            if (cap < 1)
                count = 0;
            else if (open == 0)
                count = cap + add;
            else if (open <= cap)
                count = 1;
            else if (open < cap + add && store.CheckRequestRandomTime())
                count = 1;
            else
                count = 0;
        }
        else
        {
            count = open < cap ? 1 : 0;
        }
        for (int i = 0; i < count; i++)
            store.NewRequestRandom();
    }

    /// <summary>A request starter was used: one timer request when the timer cap allows it.</summary>
    public bool NewRequest_Timer()
    {
        if (!CheckGlassCanActive() || Store is not { } store)
            return false;
        int before = store.GetRequestTimerDatas().Count;
        store.NewRequestTimer();
        return store.GetRequestTimerDatas().Count > before;
    }

    public void NewRequest_Urgent()
    {
        if (Tables?.GetRequestUrgentTableData(VillageLevel) is not { } row || Store is not { } store)
            return;
        int cap = Tables.GetRequestUrgentMaxCount(VillageLevel);
        if (CountOpenNotInHistory(store, store.GetRequestUrgentDatas()) < cap)
            store.NewRequestUrgent(row.GenBlockLvRange);
    }

    /// <summary>Fewer timer records are open than the timer row's cap.</summary>
    public bool CheckGlassCanActive()
    {
        int cap = Tables?.GetRequestTimerTableData(VillageLevel)?.Count ?? 0;
        return Store is { } store && CountOpenNotInHistory(store, store.GetRequestTimerDatas()) < cap;
    }

    public bool IsCheckBoardMaxLevelBlock() =>
        urgentTableData is { } row && InGame_BlockManager.instance is { } blocks && blocks.MaxBlockCount >= row.MaxLvBlockCount;

    private static int CountOpenNotInHistory(RequestDataManager store, List<RequestData> list)
    {
        int count = 0;
        foreach (var record in list)
        {
            if (!record.complete && !store.IsCompleteRequest(record.id))
                count++;
        }
        return count;
    }
}
