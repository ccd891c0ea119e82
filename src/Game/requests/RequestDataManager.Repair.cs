using Game.Board;

namespace Game.Requests;

// Load-time repairs and clean-ups, and the producer drop check they share with the draw.
public sealed partial class RequestDataManager
{
    private const int REWARD_QUEUE_KEEP = 500;

    /// <summary>Gives saves from before the completion counter a plausible total; nothing when the total is set.</summary>
    public void SetRequestTotalAssume()
    {
        var record = RequestCompleteData;
        if (record.totalCompleteCount != 0)
            return;
        var d = m_requestData;
        int open = d.RequestRandomDatas.Count + d.RequestUrgentDatas.Count + d.RequestVillageDatas.Count + d.RequestGuideDatas.Count
            + d.RequestTimerDatas.Count + d.RequestAttendanceDatas.Count + d.RequestStoryDatas.Count;
        int level = VillageLevel;
        int count = record.RequestCompleteDatas.Count;
        int estimate = (int)Math.Round(count * TotalAssumeFactor(level), MidpointRounding.ToEven);
        record.totalCompleteCount = count + (estimate * 0.5 > open ? estimate : open);
        SaveRequestCompleteData(true);
    }

    // Levels 51 to 60 use 3; the running rule uses 5.5 elsewhere and is kept so old saves estimate as before.
    private static double TotalAssumeFactor(int level) => level is >= 51 and <= 60 ? 3.0 : 5.5;

    /// <summary>Completes, with their rewards, open requests that the current tables no longer let the player finish.</summary>
    public void CheckRequest_WrongRewardRule()
    {
        var tables = Tables;
        if (tables is null)
            return;
        RepairUnproducible(m_requestData.RequestDatas, "WrongRewardRule Designed Request : ", "WrongDesignedRequestBlockId:");
        RepairUnproducible(m_requestData.RequestRandomDatas, "WrongRewardRule Random Request : ", "WrongRandomRequestBlockId:");
        foreach (var r in new List<RequestData>(m_requestData.RequestGuideDatas))
        {
            if (r.complete || r.rewardBlockId == 0 || !IsToolBox(r.rewardBlockId))
                continue;
            RepairRecord(r);
            m_neighbours.SendLog("WrongGuideRequestBlockId:" + r.rewardBlockId);
        }
        foreach (var r in new List<RequestData>(m_requestData.RequestUrgentDatas))
        {
            if (r.complete)
                continue;
            foreach (int id in r.requestBlockIds)
            {
                if (tables.GetBlockTableData(id) is { } row && row.BlockType != BlockType.NORMAL)
                {
                    RepairRecord(r);
                    m_neighbours.SendLog("WrongUrgentRequestBlockId:" + id);
                    break;
                }
            }
        }
    }

    private void RepairUnproducible(List<RequestData> list, string logText, string serverText)
    {
        var tables = Tables!;
        var producers = InGame_ProducerChains.SetProduceBlockTDatas_MergeLastLevel(null);
        foreach (var r in new List<RequestData>(list))
        {
            if (r.complete)
                continue;
            foreach (int id in r.requestBlockIds)
            {
                var block = tables.GetBlockTableData(id);
                if (block is null)
                    continue;
                var producer = producers.Find(p => p.SubCategoryName == block.SubCategoryName);
                if (producer is null || IsPossibleDropBlock(block, producer))
                    continue;
                Log.Message(logText + r.id + ", BlockId : " + id);
                RepairRecord(r);
                m_neighbours.SendLog(serverText + id + ":" + producer.ID);
                break;
            }
        }
    }

    private void RepairRecord(RequestData r)
    {
        CompleteRequest_Id(r.id, true);
        CompleteRequest_RequestId(r.requestId, r.id);
        if (r.rewardBlockId != 0)
            SetRewardBlock(r.rewardBlockId, r.rewardBlockCount, 0, false, true);
        if (r.rewardType != RewardType.None)
            m_neighbours.PayReward(r.rewardType, r.rewardValue, r.npcId, r.requestBlockIds);
    }

    /// <summary>Whether the producer's drops can yield the block; whatever cannot be decided counts as possible.</summary>
    public bool IsPossibleDropBlock(BlockTableData block, BlockTableData producer)
    {
        var tables = Tables;
        if (tables is null)
            return true;
        if (block.ParentBlockID == 0)
        {
            if (DropsChain(tables, producer.ID, block.GroupName))
                return true;
            Log.Message("IsPossibleDropBlock false ProduceBlockTableData : " + producer.ID + ", BlockId : " + block.ID);
            return false;
        }
        var parent = tables.GetBlockTableData(block.ParentBlockID);
        if (parent is null)
        {
            Log.Message("_blockTData.ParentBlockID != 0  : " + block.ParentBlockID);
            m_neighbours.SendLog("CheckPossibleDropBlock_ParentBlockID:" + block.ParentBlockID);
            return true;
        }
        var grand = tables.GetBlockTableData(parent.ParentBlockID);
        if (grand is null)
            return true;
        var reachable = InGame_ProducerChains.SetProduceBlockTDatas_MergeLastLevel(grand.GroupName).Find(p => p.SubCategoryName == parent.SubCategoryName);
        if (reachable is null || DropsChain(tables, reachable.ID, parent.GroupName))
            return true;
        Log.Message("IsPossibleDropBlock false ParentBlockID > 0 ProduceBlockTableData : " + reachable.ID + ", BlockId : " + parent.ID);
        return false;
    }

    // True also when the producer has no producer row or drops by a fixed list only.
    private static bool DropsChain(TableDataManager tables, int producerId, string groupName)
    {
        var produce = tables.GetBlockProduceTableData(producerId);
        return produce is null || produce.DropID == 0 || tables.GetBlockDropTableGroupNameList(produce.DropID).Contains(groupName);
    }

    /// <summary>Once the queue passes 500 entries, the oldest taken ones go until it is back to 500 (open ones stay).</summary>
    public void ClearPrevRewardBlockData()
    {
        var queue = m_rewardBlockData.RewardBlockDatas;
        int excess = queue.Count - REWARD_QUEUE_KEEP;
        if (excess <= 0)
            return;
        for (int i = 0; i < queue.Count && excess > 0; i++)
        {
            if (!queue[i].complete)
                continue;
            queue.RemoveAt(i);
            i--;
            excess--;
        }
    }

    public void ClearPrevRequestData() => ClearCompleteBelow(m_requestData.RequestDatas, GetLastIndex() - 2);

    public void ClearPrevRandomRequestData() => ClearCompleteBelow(m_requestData.RequestRandomDatas, GetLastIndex_Random() - 10);

    public void ClearPrevUrgentRequestData() => ClearCompleteBelow(m_requestData.RequestUrgentDatas, GetLastIndex_Urgent() - 2);

    public void ClearPrevVillageRequestData() => ClearCompleteBelow(m_requestData.RequestVillageDatas, GetLastIndex_Village() - 2);

    public void ClearPrevGuideRequestData() => ClearCompleteBelow(m_requestData.RequestGuideDatas, GetLastIndex_Guide() - 2);

    public void ClearPrevStoryRequestData() => ClearCompleteBelow(m_requestData.RequestStoryDatas, GetLastIndex_Story() - 2);

    /// <summary>
    /// Removes completed timer records well below the last timer id. The last value may be a plain counter
    /// or an id of the range, so both sides are compared within the range.
    /// </summary>
    public void ClearPrevTimerRequestData()
    {
        int last = Math.Max(GetLastIndex_Timer() % ID_TIMER, m_requestCompleteDataManager.GetLastIdx_RequestTimer() % ID_TIMER);
        m_requestData.RequestTimerLastIndex = last;
        m_requestData.RequestTimerDatas.RemoveAll(r => r.complete && r.id % ID_TIMER < last - 2);
        SaveRequestData();
    }

    private static void ClearCompleteBelow(List<RequestData> list, int limit) => list.RemoveAll(r => r.complete && r.id < limit);
}
