using Game.Board;

namespace Game.Requests;

// Timer and village requests, and the village-build reward that designed and random requests carry.
public sealed partial class RequestDataManager
{
    public void NewRequestTimer()
    {
        var timerRow = Tables?.GetRequestTimerTableData(VillageLevel);
        while (true)
        {
            var draw = DrawTimer();
            if (timerRow is null || draw.BlockIds.Count == 0)
                return;
            if (IsEqualRequestIds(draw.BlockIds))
            {
                Log.Message("NewRequestTimer IsEqualRequestTimer : " + IdsText(draw.BlockIds));
                requestTimetryCount--;
                if (requestTimetryCount < 1)
                {
                    requestTimetryCount = TIMER_TRY_COUNT;
                    return;
                }
                continue;
            }
            int last = GetLastIndex_Timer();
            // Kept as a counter in step with the ids, whichever form the last value had.
            m_requestData.RequestTimerLastIndex = last % ID_TIMER + 1;
            var record = NewGenerated(draw.BlockIds, draw.Gold);
            record.npcId = RandomNpcId(timer: true, fallback: 0);
            if (timerRow.RewardRes >= 1)
            {
                record.rewardBlockId = timerRow.RewardRes;
                record.rewardBlockCount = timerRow.RewardResAmount;
            }
            record.id = NextId(last, ID_TIMER);
            record.endTime = record.newRequestTime + (int)(timerRow.Time * 0.1f);
            Log.Message("NewRequestTimer : " + record.id + " ->" + IdsText(draw.BlockIds));
            m_requestData.RequestTimerDatas.Add(record);
            SetRequestTimerTodayCount();
            m_neighbours.ShowRequest(RequestType.Timer, record);
            SaveRequestData();
            return;
        }
    }

    public RequestData? SetRequestTimerData(int id, int endTime, int extensionEndTimeCount)
    {
        foreach (var r in m_requestData.RequestTimerDatas)
        {
            if (r.id != id)
                continue;
            r.endTime = endTime;
            r.extensionEndTimeCount += extensionEndTimeCount;
            SaveRequestData();
            return r;
        }
        return null;
    }

    public void RemoveRequestTimer(int id)
    {
        m_requestData.RequestTimerDatas.RemoveAll(r => r.id == id);
        SaveRequestData();
    }

    /// <summary>Removes the timer records whose end time has come.</summary>
    public void RemoveRequestTimer()
    {
        int now = Now;
        m_requestData.RequestTimerDatas.RemoveAll(r => now >= r.endTime);
        SaveRequestData();
    }

    public void SetRequestTimerTodayCount()
    {
        m_requestTimeData.RequestTimerTodayCount++;
        SaveRequestTimeData();
    }

    public void ResetRequestTimerTodayCount()
    {
        m_requestTimeData.RequestTimerTodayCount = 0;
        SaveRequestTimeData();
    }

    public int GetRequestTimerTodayCount() => m_requestTimeData.RequestTimerTodayCount;

    /// <summary>A village request was completed on the board: the village may hand out the next one.</summary>
    public event Action? VillageRequestCompleted;

    /// <summary>Prepares a village request for the village; neither saved nor shown until accepted.</summary>
    public RequestData? NewRequestVillage()
    {
        var draw = DrawVillage();
        if (draw.BlockIds.Count == 0)
            return null;
        if (IsEqualRequestIds(draw.BlockIds))
        {
            Log.Message("NewRequestVillage IsEqualRequest : " + IdsText(draw.BlockIds));
            return null;
        }
        var record = NewGenerated(draw.BlockIds, draw.Gold);
        record.id = GetLastIndex_Village() % ID_VILLAGE + newRequestVillageDatas.Count + ID_VILLAGE + 1;
        var row = Tables?.GetRequestVillageTableData(VillageLevel);
        if (row is not null && row.RewardRes != 0 && m_requestData.RequestVillageSeq >= row.RewardInterval)
        {
            record.rewardBlockId = row.RewardRes;
            record.rewardBlockCount = row.RewardResAmount;
        }
        Log.Message("NewRequestVillage : " + record.id + " ->" + IdsText(draw.BlockIds));
        newRequestVillageDatas.Add(record);
        return record;
    }

    /// <summary>The village accepts a prepared request.</summary>
    public void SetRequestVillage(RequestData record)
    {
        foreach (var r in m_requestData.RequestVillageDatas)
        {
            if (CFunc.IsEqualList(r.requestBlockIds, record.requestBlockIds))
                Log.Message("SetRequestVillage IsEqualList Village Request Id : " + record.id);
            if (r.id == record.id)
                Log.Message("Contains Village Request Id : " + record.id);
        }
        m_requestData.RequestVillageSeq++;
        m_requestData.RequestVillageDatas.Add(record);
        newRequestVillageDatas.RemoveAll(r => r.id == record.id);
        SaveRequestData();
    }

    public int GetRequestVillageWaitCount() => CountOpen(m_requestData.RequestVillageDatas);

    public RequestData? GetRequestVillageWaitDialogIndex(int count)
    {
        foreach (var r in m_requestData.RequestVillageDatas)
        {
            if (r.complete)
                continue;
            if (count-- == 0)
                return r;
        }
        return null;
    }

    /// <summary>
    /// The village-build reward (block id, amount) when it is due, else empty. Asking has no side effect:
    /// the counter restarts only when a record actually takes the reward (<see cref="AttachBuildReward"/>).
    /// </summary>
    public List<int> GetBuildRewardRes()
    {
        var row = Tables?.GetRequestBuildRewardTableData(VillageLevel);
        if (row is null || row.RewardRes == 0)
            return [];
        bool due = m_requestData.RequestBuildRewardSeq >= row.RewardInterval
            || m_neighbours.IsCheckContain_VillageBuildMaterial
            || !m_neighbours.IsCheckNeed_VillageBuildMaterial;
        if (!due)
            return [];
        return Tables?.GetBlockTableData(row.RewardRes) is { } block ? [block.ID, row.RewardResAmount] : [row.RewardRes, row.RewardResAmount];
    }

    /// <summary>True when an open random or designed record already carries a build-reward block.</summary>
    public bool IsReqestBuildBlockReward()
    {
        foreach (var r in m_requestData.RequestRandomDatas)
        {
            if (!r.complete && IsToolBox(r.rewardBlockId))
                return true;
        }
        foreach (var r in m_requestData.RequestDatas)
        {
            if (!r.complete && IsToolBox(r.rewardBlockId))
                return true;
        }
        return false;
    }

    /// <summary>True when the next random request would carry the build reward; a pure question.</summary>
    public bool IsReqestRandomGetBuildBlockReward() => !IsReqestBuildBlockReward() && GetBuildRewardRes().Count == 2;

    // Gives the record the build reward when it is due and the builds still want what it brings.
    private void AttachBuildReward(RequestData record)
    {
        var res = GetBuildRewardRes();
        if (res.Count != 2 || !IsBuildRewardWanted(res[0]))
            return;
        record.rewardBlockId = res[0];
        record.rewardBlockCount = res[1];
        if (Tables?.GetBlockTableData(res[0]) is not null)
            m_requestData.RequestBuildRewardSeq = 0;
    }

    /// <summary>
    /// Whether a build reward of the id is still wanted. With the village's open build steps known, it is
    /// wanted while some material it brings is short of what those steps need, counting in chain units
    /// everything the player holds or has coming (board, bag, reward stack, inventory, material slots and
    /// rewards of open requests). A flat cap on the reward block would stop the supply while a step still
    /// lacks material held nowhere. While no open step needs what it brings (or no village is known), the
    /// configured cap keeps a small stock for the next unlock.
    /// </summary>
    public bool IsBuildRewardWanted(int blockId)
    {
        int max = Config?.RequestBuildlRewardMaxCount ?? 0;
        if (max < 1)
            return true;
        return BuildStepsLack(blockId) ?? InGame_ProducerChains.GetProducelockCount(blockId, false) < max;
    }

    private bool BuildRewardLacked() => Tables?.GetRequestBuildRewardTableData(VillageLevel) is { RewardRes: > 0 } row && BuildStepsLack(row.RewardRes) == true;

    /// <summary>
    /// True when an open build step needs more of a material the id brings than the player holds or has
    /// coming, false when the steps needing it are covered, null when no open step needs what it brings.
    /// A stored material pays only a step asking for its own kind (stored ones no longer merge); loose ones
    /// (board, bag, waiting rewards, promised rewards, boxes of the reward id) still merge up, so they count
    /// by their units against what the stored ones leave open.
    /// </summary>
    public bool? BuildStepsLack(int blockId)
    {
        if (Tables is not { } tables || tables.GetMaterialUnits(blockId) is not { Count: > 0 } brings)
            return null;
        bool? lack = null;
        foreach (string chain in brings.Keys)
        {
            var (open, loose) = BuildMaterialBalance(tables, chain, blockId);
            if (open < 0)
                continue;
            if (loose < open)
                return true;
            lack = false;
        }
        return lack;
    }

    // The units of a chain the open steps still lack once the stored materials paid their own kinds (−1
    // when no step needs the chain), and the loose units held or coming.
    private (int Open, int Loose) BuildMaterialBalance(TableDataManager tables, string chain, int rewardBoxId)
    {
        int open = 0;
        bool needed = false;
        foreach (var row in tables.GetBlockTableDatas_ByGroupName(chain) ?? [])
        {
            int need = m_neighbours.GetBuildMaterialNeed(row.ID);
            needed |= need > 0;
            open += Math.Max(0, need - m_neighbours.GetStoredMaterialCount(row.ID)) * TableDataManager.MaterialUnits(row);
        }
        if (!needed)
            return (-1, 0);
        int loose = 0;
        foreach (var row in tables.GetBlockTableDatas_ByGroupName(chain) ?? [])
            loose += (InGame_ProducerChains.GetProducelockCount(row.ID, false) + OpenRewardCount(row.ID)) * TableDataManager.MaterialUnits(row);
        return (open, loose + BoxUnits(tables, chain, rewardBoxId));
    }

    /// <summary>The units of a material chain the player holds or has coming, boxes of the reward id counted by their contents.</summary>
    public int GetHeldMaterialUnits(TableDataManager tables, string chain, int rewardBoxId)
    {
        int units = 0;
        foreach (var row in tables.GetBlockTableDatas_ByGroupName(chain) ?? [])
            units += (InGame_ProducerChains.GetProducelockCount(row.ID, false) + m_neighbours.GetStoredMaterialCount(row.ID) + OpenRewardCount(row.ID)) * TableDataManager.MaterialUnits(row);
        return units + BoxUnits(tables, chain, rewardBoxId);
    }

    // The chain's units in the boxes of the reward id held or coming, counted by their contents.
    private int BoxUnits(TableDataManager tables, string chain, int rewardBoxId) =>
        tables.GetBlockTableData(rewardBoxId) is { BlockType: not BlockType.MATERIAL } && tables.GetMaterialUnits(rewardBoxId).TryGetValue(chain, out int perBox)
            ? (InGame_ProducerChains.GetProducelockCount(rewardBoxId, false) + OpenRewardCount(rewardBoxId)) * perBox
            : 0;

    // Reward blocks promised by open designed and random requests: on their way to the player.
    private int OpenRewardCount(int blockId)
    {
        int count = 0;
        foreach (var list in (List<RequestData>[])[m_requestData.RequestDatas, m_requestData.RequestRandomDatas])
        {
            foreach (var r in list)
            {
                if (!r.complete && r.rewardBlockId == blockId)
                    count += Math.Max(r.rewardBlockCount, 1);
            }
        }
        return count;
    }
}
