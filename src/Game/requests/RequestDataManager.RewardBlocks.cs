using Game.Flow;

namespace Game.Requests;

// The waiting reward-block queue: index 0 is the top of the stack and is taken first.
public sealed partial class RequestDataManager
{
    /// <summary>
    /// Queues a reward block: index −1 at the bottom, any other at the top. Story and event producers always
    /// go on top; story reward blocks and ids without a block row are never queued (null).
    /// </summary>
    public RewardBlockData? SetRewardBlock(int blockId, int count, int index, bool bmReward, bool refresh)
    {
        var row = Tables?.GetBlockTableData(blockId);
        if (row is null)
            return null;
        if (row.CategoryName is TableDataManager.CATEGORY_STORY or TableDataManager.CATEGORY_EVENT)
        {
            if (row.BlockType is BlockType.PRODUCE_NORMAL or BlockType.EVENT_PRODUCE_NORMAL)
                index = 0;
        }
        if (row.BlockType == BlockType.STORY_REWARD)
            return null;
        var entry = new RewardBlockData { id = GetRewardBlockLastIndex() + 1, blockId = row.ID, blockCount = count, bmReward = bmReward };
        var queue = m_rewardBlockData.RewardBlockDatas;
        if (index == -1)
            queue.Add(entry);
        else
            queue.Insert(0, entry);
        if (refresh)
            m_neighbours.NewRewardBlock(entry);
        SaveRewardBlockData();
        if (row.BlockType is BlockType.PRODUCE_RANDOM_BOX_BM or BlockType.PRODUCE_SELECT_BOX_BM or BlockType.PRODUCE_RANDOM_BOX or BlockType.PRODUCE_SELECT_BOX)
            m_neighbours.SendEventLog("AddProduceBox", blockId.ToString(CultureInfo.InvariantCulture), bmReward ? "True" : "False", entry.id.ToString(CultureInfo.InvariantCulture));
        return entry;
    }

    /// <summary>A request's reward block: queued at the bottom unless it is a story reward.</summary>
    public RewardBlockData? CompleteRequest_SetRewardBlock(int blockId, int count)
    {
        var row = Tables?.GetBlockTableData(blockId);
        return row is null || row.BlockType == BlockType.STORY_REWARD ? null : SetRewardBlock(blockId, count, -1, false, true);
    }

    public int GetRewardBlockLastIndex()
    {
        int last = 0;
        foreach (var entry in m_rewardBlockData.RewardBlockDatas)
            last = Math.Max(last, entry.id);
        return last;
    }

    public int GetRewardBlockTotalCount(bool bm) => WaitingCount(bm, static (entry, bm) => entry.bmReward == bm);

    public int GetRewardBlockCount(int blockId) => WaitingCount(blockId, static (entry, id) => entry.blockId == id);

    public int GetRewardBlockCount(BlockType blockType) =>
        WaitingCount(blockType, static (entry, type) => Tables?.GetBlockTableData(entry.blockId)?.BlockType == type);

    // Blocks still waiting in the entries that match; a completed entry has been handed out. The match takes
    // its value as an argument so that the counts, read by the panels every frame, allocate nothing.
    private int WaitingCount<T>(T value, Func<RewardBlockData, T, bool> match)
    {
        int count = 0;
        foreach (var entry in m_rewardBlockData.RewardBlockDatas)
        {
            if (!entry.complete && match(entry, value))
                count += entry.blockCount;
        }
        return count;
    }

    /// <summary>The waiting entries of that block in queue order, in the reused list <see cref="rewardBlockDatas"/>.</summary>
    public List<RewardBlockData> GetRewardBlockDatas(int blockId) => FillWaiting(rewardBlockDatas, blockId, static (entry, id) => entry.blockId == id);

    /// <summary>The waiting bought entries in queue order, in the reused list <see cref="rewardBlockBMDatas"/>.</summary>
    public List<RewardBlockData> GetRewardBlockBMDatas() => FillWaiting(rewardBlockBMDatas, true, static (entry, bm) => entry.bmReward == bm);

    private List<RewardBlockData> FillWaiting<T>(List<RewardBlockData> into, T value, Func<RewardBlockData, T, bool> match)
    {
        into.Clear();
        foreach (var entry in m_rewardBlockData.RewardBlockDatas)
        {
            if (!entry.complete && match(entry, value))
                into.Add(entry);
        }
        return into;
    }

    public int RemoveRewardBlockNotComplete(int blockId)
    {
        int removed = m_rewardBlockData.RewardBlockDatas.RemoveAll(e => !e.complete && e.blockId == blockId);
        if (removed > 0)
            SaveRewardBlockData();
        return removed;
    }

    public void RemoveRewardBlock(int blockId) => RemoveFirst(e => e.blockId == blockId);

    public void RemoveRewardBlock_DataId(int id) => RemoveFirst(e => e.id == id);

    private void RemoveFirst(Predicate<RewardBlockData> match)
    {
        int index = m_rewardBlockData.RewardBlockDatas.FindIndex(match);
        if (index < 0)
            return;
        m_rewardBlockData.RewardBlockDatas.RemoveAt(index);
        SaveRewardBlockData();
    }

    /// <summary>Pays out and removes the waiting story blocks of one story.</summary>
    public void RemoveStoryRewardBlock(string subCategoryName)
    {
        var tables = Tables;
        var queue = m_rewardBlockData.RewardBlockDatas;
        bool removed = false;
        for (int i = queue.Count - 1; i >= 0; i--)
        {
            var row = tables?.GetBlockTableData(queue[i].blockId);
            if (queue[i].complete || row is null || row.CategoryName != TableDataManager.CATEGORY_STORY || row.SubCategoryName != subCategoryName)
                continue;
            RewardGrants.GrantAmount(row.RequestRewardType, row.RequestRewardValue, true, true);
            queue.RemoveAt(i);
            removed = true;
        }
        if (removed)
            SaveRewardBlockData();
    }

    public void AllResetRewardBlockDatas()
    {
        m_rewardBlockData.RewardBlockDatas.Clear();
        SaveRewardBlockData();
    }

    /// <summary>
    /// Takes one block of a waiting entry. A "ToolBox" placeholder first turns into the current level's build
    /// reward. With setRewardBlock the block is placed first and taken off the entry only when it was placed,
    /// so a full board or a reward that is no block leaves it waiting.
    /// </summary>
    public void Request_SetRewardBlock(int id, bool setRewardBlock)
    {
        var entry = m_rewardBlockData.RewardBlockDatas.Find(e => !e.complete && e.id == id);
        if (entry is null)
            return;
        if (IsToolBox(entry.blockId))
        {
            var build = Tables?.GetRequestBuildRewardTableData(VillageLevel);
            if (build is not null && build.RewardRes != 0 && build.RewardRes != entry.blockId)
                entry.blockId = build.RewardRes;
        }
        if (setRewardBlock && (Tables?.GetBlockTableData(entry.blockId) is null || !m_neighbours.PlaceRewardBlock(entry.blockId, false)))
        {
            SaveRewardBlockData();
            return;
        }
        TakeOne(entry);
    }

    /// <summary>Takes one block of a bought entry; it stays waiting when it could not be placed.</summary>
    public void Request_SetRewardBlockBM(int id)
    {
        var entry = m_rewardBlockData.RewardBlockDatas.Find(e => !e.complete && e.bmReward && e.id == id);
        if (entry is null || !m_neighbours.PlaceRewardBlock(entry.blockId, true))
            return;
        TakeOne(entry);
    }

    private void TakeOne(RewardBlockData entry)
    {
        entry.blockCount--;
        if (entry.blockCount <= 0)
            entry.complete = true;
        SaveRewardBlockData();
    }
}
