
namespace Game.Requests;

// The live card list, the match queries over cards and records, and the completion of a record.
public sealed partial class InGame_RequestManager
{
    public void AddRequestUI(UIListItem_Request card)
    {
        if (!requestList.Contains(card))
            requestList.Add(card);
    }

    public void RemoveRequestUI(UIListItem_Request card) => requestList.Remove(card);

    public bool ContainRequestUI(int id) => GetRequestUI(id) is not null;

    public UIListItem_Request? GetRequestUI(int id)
    {
        foreach (var card in requestList)
        {
            if (card.Id == id)
                return card;
        }
        return null;
    }

    public UIListItem_Request? GetRequest_Designed(int requestId)
    {
        foreach (var card in requestList)
        {
            if (card.RequestId == requestId)
                return card;
        }
        return null;
    }

    /// <summary>Cards that are neither attendance cards nor paid out.</summary>
    public int GetRequestCount()
    {
        int count = 0;
        foreach (var card in requestList)
        {
            if (card.requestType != RequestType.Attendance && !card.isCompleteGetReward)
                count++;
        }
        return count;
    }

    /// <summary>Some open card has a slot wanting the block.</summary>
    public bool IsMatchRequestId(int blockId)
    {
        if (!isRequestStart && !m_schedule.AnswersBeforeStart)
            return false;
        foreach (var card in requestList)
        {
            if (!card.isCompleteGetReward && card.WantsBlock(blockId))
                return true;
        }
        return false;
    }

    /// <summary>A block's request mark: 2 when a complete card wants it, 1 when any open card does, else 0.</summary>
    public int RequestMarkOf(int blockId) => IsAllCompleteRequest(blockId) ? 2 : IsMatchRequestId(blockId) ? 1 : 0;

    /// <summary>The first unpaid card that is complete and wants the block: the block shows its full-set mark.</summary>
    public bool IsAllCompleteRequest(int blockId)
    {
        foreach (var card in requestList)
        {
            if (!card.isCompleteGetReward && card.IsAllCompleteRequest(blockId))
                return true;
        }
        return false;
    }

    /// <summary>Some open card has an unmatched slot of the row's chain (at a higher level when checkLevel is 1 or more).</summary>
    public bool IsMatchRequestBlockGroupName(BlockTableData row, int checkLevel)
    {
        foreach (var card in requestList)
        {
            if (card.isCompleteGetReward)
                continue;
            foreach (var slot in card.requestBlockList)
            {
                if (!slot.IsMatch && slot.BlockTableData is { } wanted && wanted.GroupName == row.GroupName
                    && (checkLevel < 1 || wanted.Level > row.Level))
                    return true;
            }
        }
        return false;
    }

    public bool IsMatchRequest(int blockId) => (isRequestStart || m_schedule.AnswersBeforeStart) && (Store?.IsMatchRequest(blockId) ?? false);

    public int IsMatchRequestCount(int blockId) => Store?.IsMatchRequestCount(blockId) ?? 0;

    public static RequestType GetRequestType(int id) => RequestDataManager.GetRequestType(id);

    /// <summary>Every card re-checks the board; every operation that changes the board or the requests calls it.</summary>
    public void CheckMatchBlock(bool playAni)
    {
        for (int i = 0; i < requestList.Count; i++)
            requestList[i].CheckMatchBlockItem(playAni, true);
        MatchChecked?.Invoke();
    }

    /// <summary>
    /// Marks the record complete, drops its card from the list, writes the history and, with getReward,
    /// queues the reward block, <paramref name="rewardBlockScale"/> times its count (a video doubles it; a
    /// Block reward without one queues the reward itself). Payment is <see cref="CompleteGetReward"/>'s.
    /// </summary>
    public RewardBlockData? CompleteRequest(RequestData record, bool getReward, int rewardBlockScale = 1)
    {
        var store = Store;
        if (store is null)
            return null;
        if (MarkFirst(store.GetRequestDatas(), record.id)
            && (IsAllCompleteDesigned_CurrentLevel() || GetRequestCount() == 0))
            m_requestDesignedTime = REQUEST_DESIGNED_CYCLE_TIME - 2.5f;
        if (MarkFirst(store.GetRequestRandomDatas(), record.id) && IsAllCompleteDesigned_CurrentLevel())
            m_requestRandomTime = REQUEST_RANDOM_CYCLE_TIME - 2.5f;
        MarkFirst(store.GetRequestUrgentDatas(), record.id);
        MarkFirst(store.GetRequestVillageDatas(), record.id);
        MarkFirst(store.GetRequestTimerDatas(), record.id);
        MarkFirst(store.GetRequestStoryDatas(), record.id);
        if (GetRequestUI(record.id) is { } card)
            requestList.Remove(card);
        store.CompleteRequest_Id(record.id, getReward);
        store.CompleteRequest_RequestId(record.requestId, record.id);
        ArmHowToPlay(record.requestId);
        if (!getReward)
            return null;
        var queued = store.CompleteRequest_SetRewardBlock(record.rewardBlockId, record.rewardBlockCount * rewardBlockScale);
        if (queued is null && record.rewardType == RewardType.Block)
            queued = store.CompleteRequest_SetRewardBlock(record.rewardValue, 1);
        return queued;
    }

    /// <summary>
    /// A rewarded video started (false) or ended (true, its length in whole seconds): open timer requests
    /// move their end later by a length of 1 to 299 s, so the video does not eat their time.
    /// </summary>
    public void SetRequestAdsTime(bool isActive, int adsShowTime)
    {
        if (Store is not { } store)
            return;
        foreach (var record in store.GetRequestTimerDatas())
        {
            if (record.complete || store.IsCompleteRequest(record.id) || GetRequestUI(record.id) is not { } card)
                continue;
            if (!isActive)
            {
                card.SetRequestAdsTime(false, null);
                continue;
            }
            int end = adsShowTime is >= 1 and <= 299 ? record.endTime + adsShowTime : record.endTime;
            if (store.SetRequestTimerData(record.id, end, 0) is { } stored)
                card.SetRequestAdsTime(true, stored);
        }
    }

    private static bool MarkFirst(List<RequestData> list, int id)
    {
        foreach (var record in list)
        {
            if (record.id == id)
            {
                record.complete = true;
                return true;
            }
        }
        return false;
    }
}
