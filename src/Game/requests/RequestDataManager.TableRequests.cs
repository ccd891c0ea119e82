
/*
 * Turns table rows into open request records and answers simple questions about them. The four
 * NewRequest methods follow one path: collect the wanted block ids, copy the rewards, take an id
 * from the list's last index before the record joins that list, add it and save. Only designed and
 * attendance requests are also announced through ShowRequest. Designed and guide requests share
 * the counter RequestBuildRewardSeq, which story and attendance requests leave alone. Completed
 * records stay in their lists until a clean-up removes them, so a lookup by request id can still
 * find them.
 */
namespace Game.Requests;

// Designed, guide, story and attendance requests: wanted blocks and rewards from table rows.
public sealed partial class RequestDataManager
{
    /// <summary>
    /// The row's NPC first goes through the neighbours' duplication check, and NpcOrRandom then
    /// replaces the result if it has no NPC row. A wanted id without a block row is dropped, so the
    /// record may want fewer blocks than the row lists.
    /// </summary>
    public void NewRequestDesigned(RequestDesignedTableData row)
    {
        var record = new RequestData
        {
            requestBlockIds = CheckedIds(row.RequestBlockID_01, row.RequestBlockID_02, row.RequestBlockID_03, "NewRequestDesigned _BlockTData is null : ", row.RequestID),
            requestId = row.RequestID,
            npcId = NpcOrRandom(m_neighbours.CheckDuplication_NPC(row.NpcID)),
            rewardType = row.RewardType,
            rewardValue = row.RewardValue,
        };
        // Raised before the branch, so AttachBuildReward runs with this request already counted. A
        // row that brings its own tool box starts the count again at 0, while any other reward
        // block leaves it raised.
        m_requestData.RequestBuildRewardSeq++;
        if (row.RewardBlockID != 0)
        {
            record.rewardBlockId = row.RewardBlockID;
            record.rewardBlockCount = row.RewardBlockCount;
            if (IsToolBox(row.RewardBlockID))
                m_requestData.RequestBuildRewardSeq = 0;
        }
        else
        {
            AttachBuildReward(record);
        }
        record.newRequestTime = Now;
        // Clean-up relies on ids growing: ClearPrevRequestData drops completed records more than 2
        // below the last index, so with a last index of 10 it removes completed ids under 8.
        record.id = GetLastIndex() + 1;
        Log.Message("NewRequestDesigned : " + Format("id_{0},  level_{1},  requestId_{2},  npcId_{3}", record.id, row.Level, record.requestId, record.npcId));
        m_requestData.RequestDatas.Add(record);
        m_neighbours.ShowRequest(RequestType.Designed, record);
        SaveRequestData();
    }

    public int GetDesignedRequestCount() => CountOpen(m_requestData.RequestDatas);

    /// <summary>
    /// Matches completed records too, so it stays true after completion until the record is
    /// cleared.
    /// </summary>
    public bool IsShowRequest(int requestId) => HasRequestId(m_requestData.RequestDatas, requestId);

    /// <summary>
    /// The stored requestId is the row's id plus ID_GUIDE, and the record's own id is drawn with
    /// the same offset constant.
    /// </summary>
    public void NewRequestGuide(RequestGuideTableData row)
    {
        var record = new RequestData
        {
            requestBlockIds = TableRowLists.PositiveIds(row.RequestBlockID_01, row.RequestBlockID_02, row.RequestBlockID_03),
            requestId = row.RequestID + ID_GUIDE,
            npcId = NpcOrRandom(row.NpcID),
            rewardType = row.RewardType,
            rewardValue = row.RewardValue,
        };
        if (row.RewardBlockID != 0)
        {
            record.rewardBlockId = row.RewardBlockID;
            record.rewardBlockCount = row.RewardBlockCount;
        }
        // Guide requests advance the same counter as designed ones, but neither attach a build
        // reward nor reset the count here.
        m_requestData.RequestBuildRewardSeq++;
        record.newRequestTime = Now;
        record.id = NextId(GetLastIndex_Guide(), ID_GUIDE);
        Log.Message("NewRequestGuide : " + Format("id_{0},  level_{1},  requestId_{2},  npcId_{3}", record.id, row.Level, record.requestId, record.npcId));
        m_requestData.RequestGuideDatas.Add(record);
        SaveRequestData();
    }

    /// <summary>
    /// Compares with the stored value, so the argument must already include ID_GUIDE.
    /// </summary>
    public bool IsShowRequestGuide(int requestId) => HasRequestId(m_requestData.RequestGuideDatas, requestId);

    /// <summary>
    /// Unlike designed and guide requests, the row's NPC is kept as it is, with no random
    /// replacement.
    /// </summary>
    public void NewRequestStory(RequestStoryTableData row)
    {
        var record = new RequestData
        {
            requestBlockIds = CheckedIds(row.RequestBlockID_01, row.RequestBlockID_02, row.RequestBlockID_03, "NewRequestStory _BlockTData is null : ", row.RequestID),
            requestId = row.RequestID,
            npcId = row.NpcID,
            rewardType = row.RewardType,
            rewardValue = row.RewardValue,
        };
        // A block id of 0 means the row has no reward block; the record's block fields then keep
        // their defaults.
        if (row.RewardBlockID != 0)
        {
            record.rewardBlockId = row.RewardBlockID;
            record.rewardBlockCount = row.RewardBlockCount;
        }
        record.newRequestTime = Now;
        record.id = NextId(GetLastIndex_Story(), ID_STORY);
        Log.Message("NewRequestStory : " + Format("id_{0}, requestId_{1},  step_{2}", record.id, record.requestId, row.Step));
        m_requestData.RequestStoryDatas.Add(record);
        SaveRequestData();
    }

    public bool IsShowRequestStory(int requestId) => HasRequestId(m_requestData.RequestStoryDatas, requestId);

    public void NewRequestAttendance(RequestAttendanceTableData row)
    {
        // Read once so that the record's times and RequestAttendanceTime below agree exactly.
        int now = Now;
        // The row's Day serves as requestId, which is what IsCompleteRequestAttendance and
        // GetRequestData look up. Without a TimeManager, endTime falls back to now, as on day 1.
        var record = new RequestData
        {
            requestBlockIds = CheckedIds(row.RequestBlockID_01, row.RequestBlockID_02, row.RequestBlockID_03, "NewRequestAttendance _BlockTData is null : ", row.Day),
            requestId = row.Day,
            id = NextId(GetLastIndex_Attendance(), ID_ATTENDANCE),
            newRequestTime = now,
            startTime = now,
            // From day 2 on the card accepts blocks only from the next daily reset.
            endTime = row.Day == 1 ? now : TimeManager.instance?.GetNextDailyResetRemainTime() ?? now,
        };
        Log.Message("NewRequestAttendance : " + Format("id_{0}, requestId_{1},  boxId_{2}", record.id, record.requestId, row.BoxId));
        m_requestData.RequestAttendanceDatas.Add(record);
        m_neighbours.ShowRequest(RequestType.Attendance, record);
        m_requestTimeData.RequestAttendanceTime = now;
        // The record and the attendance time live in separate data objects, so both saves are
        // needed.
        SaveRequestData();
        SaveRequestTimeData();
    }

    /// <summary>Developer reset of the attendance run.</summary>
    public void ResetRequestAttendance()
    {
        m_requestData.RequestAttendanceDatas.Clear();
        m_requestTimeData.RequestAttendanceCount = 1;
        m_requestTimeData.RequestAttendanceTime = 0;
        SaveRequestData();
        SaveRequestTimeData();
    }

    public bool IsCompleteRequestAttendance(int requestId)
    {
        foreach (var r in m_requestData.RequestAttendanceDatas)
        {
            // An open record for the same day does not end the search; a day without any record
            // gives false.
            if (r.requestId == requestId && r.complete)
                return true;
        }
        return false;
    }

    /// <summary>The first attendance or story record with that table id; null for any other kind.</summary>
    public RequestData? GetRequestData(RequestType requestType, int requestId)
    {
        var list = requestType switch
        {
            RequestType.Attendance => m_requestData.RequestAttendanceDatas,
            RequestType.Story => m_requestData.RequestStoryDatas,
            _ => null,
        };
        if (list is null)
            return null;
        foreach (var r in list)
        {
            // Completion is not checked, so the caller may receive a finished record.
            if (r.requestId == requestId)
                return r;
        }
        return null;
    }

    /// <summary>Developer tool: a designed record already completed, with its history entry.</summary>
    public RequestData SetDebug_CompleteLevelRequestDesigned(RequestDesignedTableData row)
    {
        // The record is born complete, so CountOpen skips it while IsShowRequest finds it. This
        // method neither shows the request nor calls SaveRequestData itself.
        var record = new RequestData
        {
            requestBlockIds = TableRowLists.PositiveIds(row.RequestBlockID_01, row.RequestBlockID_02, row.RequestBlockID_03),
            requestId = row.RequestID,
            rewardType = row.RewardType,
            rewardValue = row.RewardValue,
            rewardBlockId = row.RewardBlockID,
            rewardBlockCount = row.RewardBlockCount,
            complete = true,
            id = GetLastIndex() + 1,
        };
        m_requestData.RequestDatas.Add(record);
        CompleteRequest_RequestId(record.requestId, record.id);
        return record;
    }

    // Ids above 0 that have a block row; the others are left out and logged with the row's key.
    private static List<int> CheckedIds(int id1, int id2, int id3, string logText, int key)
    {
        // Row order and duplicates are kept. For example, ids 101, 0 and 999 give only 101 when
        // 999 has no block row, and without loaded tables the list comes back empty.
        var ids = new List<int>(3);
        var tables = Tables;
        foreach (int id in (ReadOnlySpan<int>)[id1, id2, id3])
        {
            if (id <= 0)
                continue;
            if (tables?.GetBlockTableData(id) is null)
            {
                Log.Message(logText + key + ", BlockId : " + id);
                continue;
            }
            ids.Add(id);
        }
        return ids;
    }

    // The row's NPC, or a random one when the NPC has no row of its own.
    private static int NpcOrRandom(int npcId)
    {
        var tables = Tables;
        // Without tables the NPC cannot be checked, so the given id is kept.
        if (tables is null || tables.GetNpcTableData(npcId, 0) is not null)
            return npcId;
        return RandomNpcId(timer: false, fallback: npcId);
    }

    /// <summary>A uniformly random NPC: of timer requests, or one in its own look unlocked for ordinary ones.</summary>
    private static int RandomNpcId(bool timer, int fallback)
    {
        var tables = Tables;
        var row = timer ? tables?.GetRequestTimerRandomNpcTableData() : tables?.GetRandomNpcTableData();
        // The fallback covers both missing tables and a draw that yields no row.
        return row?.NpcID ?? fallback;
    }

    /// <summary>
    /// Tests the block's group, so any block of that group counts. An id without a row, or missing
    /// tables, gives false.
    /// </summary>
    private static bool IsToolBox(int blockId) => Tables?.GetBlockTableData(blockId)?.GroupName == GROUP_TOOLBOX;

    private static int CountOpen(List<RequestData> list)
    {
        int count = 0;
        foreach (var r in list)
        {
            if (!r.complete)
                count++;
        }
        return count;
    }

    /// <summary>
    /// Ignores the complete flag on purpose of presence alone: a finished request still counts as
    /// shown.
    /// </summary>
    private static bool HasRequestId(List<RequestData> list, int requestId)
    {
        foreach (var r in list)
        {
            if (r.requestId == requestId)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The invariant culture keeps log text the same whatever the device's language settings.
    /// </summary>
    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
