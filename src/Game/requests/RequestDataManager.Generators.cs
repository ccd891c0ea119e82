using System.Text;
using Engine;

namespace Game;

// Random, urgent, timer and village requests, and the village-build reward that designed and random ones carry.
public sealed partial class RequestDataManager
{
    private const int URGENT_LEVEL_CAP = 7;

    public void NewRequestRandom()
    {
        var draw = DrawRandom();
        if (draw.BlockIds.Count == 0 || IsEqualRequestIds(draw.BlockIds))
        {
            m_neighbours.OnRequestRandomTime(false);
            return;
        }
        int last = GetLastIndex_Random();
        m_requestData.RequestBuildRewardSeq++;
        var record = NewGenerated(draw.BlockIds, draw.Gold);
        record.npcId = m_neighbours.CheckDuplication_NPC(RandomNpcId(timer: false, fallback: 0));
        if (!IsReqestBuildBlockReward() && m_neighbours.IsAllCompleteDesigned_CurrentLevel)
            AttachBuildReward(record);
        record.levelValue = draw.LevelSum;
        record.id = NextId(last, ID_RANDOM);
        m_requestData.RequestRandomDatas.Add(record);
        m_neighbours.ShowRequest(RequestType.Random, record);
        m_neighbours.OnRequestRandomTime(true);
        RemoveRequestRandomTime();
        SaveRequestData();
    }

    /// <summary>Developer tool: a random request with the given blocks; a (type, amount) pair naming a block becomes the reward block.</summary>
    public void NewRequestRandom_Debug(List<int> blockIds, List<int> rewardTypes, List<int> rewardAmounts)
    {
        var record = NewGenerated(new List<int>(blockIds), 0);
        record.rewardType = RewardType.None;
        for (int i = 0; i < rewardTypes.Count && i < rewardAmounts.Count; i++)
        {
            if (Tables?.GetBlockTableData(rewardTypes[i]) is not null)
            {
                record.rewardBlockId = rewardTypes[i];
                record.rewardBlockCount = rewardAmounts[i];
            }
            else
            {
                record.rewardType = (RewardType)rewardTypes[i];
                record.rewardValue = rewardAmounts[i];
            }
        }
        record.id = NextId(GetLastIndex_Random(), ID_RANDOM);
        m_requestData.RequestBuildRewardSeq++;
        m_requestData.RequestRandomDatas.Add(record);
        m_neighbours.ShowRequest(RequestType.Random, record);
        m_neighbours.OnRequestRandomTime(true);
        Log.Message("NewRequestRandom Debug");
        SaveRequestData();
    }

    public void AddRequestRandomTimeNext()
    {
        m_requestData.RequestRandomTimeDatas.Add(new RequestRandomTime { nextCheckTime = Now + (Config?.RequestRandomNextCheckInterval ?? 0) });
        SaveRequestData();
    }

    public bool CheckRequestRandomTime()
    {
        var marks = m_requestData.RequestRandomTimeDatas;
        if (marks.Count == 0)
            return true;
        int now = Now;
        foreach (var mark in marks)
        {
            if (mark.nextCheckTime < now)
                return true;
        }
        return false;
    }

    public void RemoveRequestRandomTime()
    {
        int now = Now;
        if (m_requestData.RequestRandomTimeDatas.RemoveAll(m => m.nextCheckTime < now) > 0)
            SaveRequestData();
    }

    /// <summary>An urgent request for the last-level blocks piled up on the board, or nothing.</summary>
    public void NewRequestUrgent(int genBlockLvRange)
    {
        var tables = Tables;
        var spare = m_neighbours.GetUrgentBlockList();
        if (tables is null || spare is null || spare.Count == 0)
            return;
        var top = new List<int>();
        var other = new List<int>();
        foreach (var (id, count) in spare)
        {
            var row = tables.GetBlockTableData(id);
            if (count < 1 || row is null || !IsPlainNormal(row))
                continue;
            if (tables.IsMaxLevelBlock(row))
            {
                for (int n = 0; n < count; n++)
                    top.Add(id);
            }
            else
            {
                other.Add(id);
            }
        }
        spare.Clear();
        if (top.Count < 2)
            return;
        int a = GameRandom.Range(2, 4);
        var wanted = new List<int>();
        int gold = 0;
        CFunc.ShuffleList(top);
        for (int i = 0; i < top.Count && wanted.Count < 2 && wanted.Count < a; i++)
        {
            var row = tables.GetBlockTableData(top[i]);
            if (row is null || row.BlockType != BlockType.NORMAL)
                continue;
            wanted.Add(row.ID);
            gold += row.RequestRewardValue;
            top.RemoveAt(i);
            i--;
        }
        other.AddRange(top);
        int target = Math.Min(a, other.Count);
        CFunc.ShuffleList(other);
        foreach (int id in other)
        {
            if (wanted.Count == target || wanted.Count >= a)
                break;
            var row = tables.GetBlockTableData(id);
            if (row is null)
                continue;
            int reached = Math.Max(1, MapDataManager.instance?.GetCollectionBlockLastLevel(row.GroupName) ?? 0);
            if (reached >= row.Level + genBlockLvRange)
            {
                int level = GameRandom.Range(row.Level + 1, row.Level + genBlockLvRange + 1);
                var higher = level <= URGENT_LEVEL_CAP ? tables.GetLevelBlockTableData(row.GroupName, level) : null;
                if (higher is not null && IsPlainNormal(higher) && higher.ParentBlockID == 0 && !IsMatchRequest(higher.ID))
                {
                    wanted.Add(higher.ID);
                    gold += higher.RequestRewardValue;
                    break;
                }
            }
            else if (IsPlainNormal(row) && tables.IsMaxLevelBlock(row))
            {
                wanted.Add(row.ID);
                gold += row.RequestRewardValue;
            }
        }
        var record = NewGenerated(wanted, gold);
        record.id = NextId(GetLastIndex_Urgent(), ID_URGENT);
        record.npcId = m_neighbours.CheckDuplication_NPC(RandomNpcId(timer: false, fallback: 0));
        Log.Message("NewRequestUrgent : " + record.id + " ->" + IdsText(wanted));
        m_requestData.RequestUrgentDatas.Add(record);
        m_neighbours.ShowRequest(RequestType.Urgent, record);
        UrgentShowTime = Now;
        SaveRequestData();
    }

    public int GetUrgentRequestCount() => CountOpen(m_requestData.RequestUrgentDatas);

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
            m_requestData.RequestTimerLastIndex++;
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

    // Gives the record the build reward when it is due and the player holds fewer than the cap of it.
    private void AttachBuildReward(RequestData record)
    {
        var res = GetBuildRewardRes();
        if (res.Count != 2)
            return;
        int max = Config?.RequestBuildlRewardMaxCount ?? 0;
        if (max >= 1 && InGame_ProducerChains.GetProducelockCount(res[0], false) >= max)
            return;
        record.rewardBlockId = res[0];
        record.rewardBlockCount = res[1];
        if (Tables?.GetBlockTableData(res[0]) is not null)
            m_requestData.RequestBuildRewardSeq = 0;
    }

    private RequestData NewGenerated(List<int> blockIds, int gold) => new()
    {
        requestBlockIds = blockIds,
        rewardType = RewardType.Gold,
        rewardValue = gold,
        newRequestTime = Now,
    };

    private static bool IsPlainNormal(BlockTableData row) =>
        row.BlockType == BlockType.NORMAL && row.CategoryName != TableDataManager.CATEGORY_STORY && row.CategoryName != TableDataManager.CATEGORY_EVENT;

    private static string IdsText(List<int> ids)
    {
        var text = new StringBuilder();
        foreach (int id in ids)
            text.Append("id : ").Append(id).Append(", ");
        return text.ToString();
    }
}
