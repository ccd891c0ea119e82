/*
 * Creates random and urgent requests and stores them in the shared request data. A random request
 * takes its blocks from DrawRandom and is paced by time marks: completing one adds a mark,
 * CheckRequestRandomTime tells whether one has passed, and a successful new request clears the
 * passed marks. An urgent request is built from the blocks the neighbours report as spare. Each
 * path builds a record with NewGenerated, gives it the next id of its kind, adds it to its list,
 * shows it and saves.
 */
using System.Text;
using Game.Board;

namespace Game.Requests;

// Random and urgent requests, and the helpers every generated kind shares.
public sealed partial class RequestDataManager
{
    /// <summary>
    /// The highest level an urgent request may ask for when it raises a spare block to a higher
    /// one.
    /// </summary>
    private const int URGENT_LEVEL_CAP = 7;

    public void NewRequestRandom()
    {
        var draw = DrawRandom();
        // An empty draw, or one equal to an open request, creates nothing and leaves the time
        // marks in place, so a later check still finds them.
        if (draw.BlockIds.Count == 0 || IsEqualRequestIds(draw.BlockIds))
        {
            m_neighbours.OnRequestRandomTime(false);
            return;
        }
        int last = GetLastIndex_Random();
        m_requestData.RequestBuildRewardSeq++;
        var record = NewGenerated(draw.BlockIds, draw.Gold);
        record.npcId = m_neighbours.CheckDuplication_NPC(RandomNpcId(timer: false, fallback: 0));
        // A build step short of material is served even while designed requests of the level are open.
        if (!IsReqestBuildBlockReward() && (m_neighbours.IsAllCompleteDesigned_CurrentLevel || BuildRewardLacked()))
            AttachBuildReward(record);
        // GetRequestRandomAllLevel adds this up over the open random records, so it limits the
        // draws that follow.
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
        // The list is copied because the record keeps the one it is given, and the caller's must
        // stay separate.
        var record = NewGenerated(new List<int>(blockIds), 0);
        record.rewardType = RewardType.None;
        // Stops at the shorter list. There is one reward block and one plain reward, so a later
        // pair of the same sort replaces the earlier.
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
        // A mark set at 100 with an interval of 60 holds 160 and counts as passed from 161, as the
        // checks compare strictly. Without a config the interval is 0.
        m_requestData.RequestRandomTimeDatas.Add(new RequestRandomTime { nextCheckTime = Now + (Config?.RequestRandomNextCheckInterval ?? 0) });
        SaveRequestData();
    }

    public bool CheckRequestRandomTime()
    {
        // Having no marks means nothing to wait for; otherwise a single passed mark is enough.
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
        // top receives one entry per copy of a last-level block, so the same id can be wanted
        // twice; other receives each lower block once, whatever its count.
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
        // The collection is emptied once its contents are copied, even when too few last-level
        // blocks remain for a request.
        spare.Clear();
        if (top.Count < 2)
            return;
        // Aims for 2 or 3 wanted blocks; the first two always come from top, so a roll of 2 leaves
        // nothing for the second loop.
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
            // Removing a used copy keeps it out of other below; stepping i back then stops the
            // loop from skipping the entry that moved into its place.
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
            // The chain must have been collected far enough for the whole roll: level 3 with a
            // range of 2 needs level 5 reached, and then 4 or 5 is asked for.
            if (reached >= row.Level + genBlockLvRange)
            {
                int level = GameRandom.Range(row.Level + 1, row.Level + genBlockLvRange + 1);
                // A roll above the cap yields no block, and the loop tries the next spare one.
                var higher = level <= URGENT_LEVEL_CAP ? tables.GetLevelBlockTableData(row.GroupName, level) : null;
                // The raised block must be plain, have no parent block and not be wanted by an
                // open request; once one is added the search ends.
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

    /// <summary>
    /// The record holds the very list passed in, so the caller must not go on changing it.
    /// </summary>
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
