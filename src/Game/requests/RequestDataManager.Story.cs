using Game.Board;

namespace Game.Requests;

// Story producers: while a story step is open the player holds exactly one of each of its producers.
public sealed partial class RequestDataManager
{
    /// <summary>Restores the story producers of every open story request not yet in the history.</summary>
    public void CheckRequestStoryProduceBlock()
    {
        foreach (var r in new List<RequestData>(m_requestData.RequestStoryDatas))
        {
            if (!r.complete && !IsCompleteRequest_ByRequestId(r.requestId, RequestType.Story))
                CheckStoryProduceBlock_Restore(r.requestId);
        }
    }

    /// <summary>
    /// When the player holds a story producer of another step, or not exactly one of each of the step's two,
    /// every producer of the story is removed and one of each of the step's is queued again.
    /// </summary>
    public void CheckStoryProduceBlock_Restore(int requestId)
    {
        var row = Tables?.GetRequestStoryTableData_ByRequestId(requestId);
        if (row is null)
            return;
        bool wrong = !CheckProduceBlockId(row);
        foreach (int producer in (ReadOnlySpan<int>)[row.ProduceBlockID_01, row.ProduceBlockID_02])
        {
            if (producer < 1)
                continue;
            int held = HeldStoryProducers(producer);
            wrong |= held != 1;
        }
        if (!wrong)
            return;
        m_neighbours.ResetProduceBlock(TableDataManager.CATEGORY_STORY, RequestStoryTableData.SubCategoryName(row.StoryIndex));
        foreach (int producer in (ReadOnlySpan<int>)[row.ProduceBlockID_01, row.ProduceBlockID_02])
        {
            if (producer >= 1)
                SetRewardBlock(producer, 1, -1, false, true);
        }
    }

    /// <summary>True when every story producer the player holds of the row's story is one of the row's two.</summary>
    public bool CheckProduceBlockId(RequestStoryTableData row)
    {
        var tables = Tables;
        if (tables is null)
            return true;
        string sub = RequestStoryTableData.SubCategoryName(row.StoryIndex);
        foreach (int id in HeldIds())
        {
            var producer = tables.GetProduceBlockTableData(id);
            if (producer is null || producer.SubCategoryName != sub)
                continue;
            if (producer.CategoryName is not (TableDataManager.CATEGORY_STORY or TableDataManager.CATEGORY_EVENT))
                continue;
            if (producer.BlockType is not (BlockType.PRODUCE_NORMAL or BlockType.PRODUCE_AUTO or BlockType.EVENT_PRODUCE_NORMAL))
                continue;
            if (id < 1 || (id != row.ProduceBlockID_01 && id != row.ProduceBlockID_02))
                return false;
        }
        return true;
    }

    // Unlocked board blocks, unlocked bag blocks and waiting rewards; the inventory answers through the neighbours.
    private IEnumerable<int> HeldIds()
    {
        if (MapDataManager.instance is { } map)
        {
            foreach (var block in map.GetMapBlockDatas())
            {
                if (!block.lockBlock)
                    yield return block.blockId;
            }
            foreach (var block in map.GetBagMapBlockDatas())
            {
                if (!block.lockBlock)
                    yield return block.blockId;
            }
        }
        foreach (var entry in m_rewardBlockData.RewardBlockDatas)
        {
            if (!entry.complete)
                yield return entry.blockId;
        }
    }

    private int HeldStoryProducers(int producerId)
    {
        int count = m_neighbours.GetInventoryBlockCount(producerId);
        if (MapDataManager.instance is { } map)
        {
            count += map.GetBlockDataCount(producerId, true);
            foreach (var block in map.GetBagMapBlockDatas())
            {
                if (block.blockId == producerId && !block.lockBlock)
                    count++;
            }
        }
        return count + GetRewardBlockCount(producerId);
    }
}
