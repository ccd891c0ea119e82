
/*
 * Answers questions about the saved block lists of the board and the bag and about the unlocked
 * producer groups, and edits those lists. The lookups and counts written out here walk a list from
 * the front and pass over null entries. Small edits change the list in place and save it in the
 * same call, skipping the save when nothing changed. SetAllBlock and SetAllBagBlock instead build
 * fresh entries from the live blocks through Fill and swap a new list into the record. A block is
 * matched by cell and block id together, so callers must pass the cell under which the entry was
 * stored.
 */
namespace Game.Board;

// The board's block list and the unlocked producer groups, with the bag-board twins.
public sealed partial class MapDataManager
{
    /// <summary>
    /// Hands out the record's own list, not a copy: edits to it reach the record but are not saved
    /// by themselves. After SetAllBlock a list fetched earlier is no longer the record's list, so
    /// fetch it again.
    /// </summary>
    public List<MapBlockData> GetMapBlockDatas() => m_blockData.MapBlockDatas;

    public List<MapBlockData> GetBagMapBlockDatas() => m_bagBlockData.MapBlockDatas;

    public List<string> GetProduceBlockUnLockDatas() => m_blockData.ProduceBlockUnLockDatas;

    public int ProduceBlockUnLockCount() => m_blockData.ProduceBlockUnLockDatas.Count;

    /// <summary>
    /// An index outside the list gives an empty string instead of throwing.
    /// </summary>
    public string GetProduceBlockUnLockData(int index) =>
        index >= 0 && index < m_blockData.ProduceBlockUnLockDatas.Count ? m_blockData.ProduceBlockUnLockDatas[index] : "";

    public bool IsProduceBlockUnLock(string groupName) => m_blockData.ProduceBlockUnLockDatas.Contains(groupName);

    public void SetNewProduceBlock(string groupName)
    {
        // Keeps each group name in the list once and avoids a save when the group is already
        // unlocked.
        if (m_blockData.ProduceBlockUnLockDatas.Contains(groupName))
            return;
        m_blockData.ProduceBlockUnLockDatas.Add(groupName);
        SaveBlockData();
    }

    public MapBlockData? GetBlockData(int x, int y, int blockId) => Find(m_blockData.MapBlockDatas, x, y, blockId);

    public MapBlockData? GetBagBlockData(int x, int y, int blockId) => Find(m_bagBlockData.MapBlockDatas, x, y, blockId);

    /// <summary>The first entry of the id that is not a locked block.</summary>
    public MapBlockData? GetBlockData(int blockId)
    {
        foreach (var data in m_blockData.MapBlockDatas)
        {
            // Bubble entries are not filtered here, so the result may be a block that is still in
            // a bubble.
            if (data is not null && data.blockId == blockId && !data.lockBlock)
                return data;
        }
        return null;
    }

    public List<MapBlockData> GetBlockDatas(int blockId, bool isLockCheck)
    {
        var result = new List<MapBlockData>();
        foreach (var data in m_blockData.MapBlockDatas)
        {
            // The lock flag matters only with isLockCheck: of three entries of the id with one
            // locked, true gives two and false gives three.
            if (data is not null && data.blockId == blockId && !(isLockCheck && data.lockBlock))
                result.Add(data);
        }
        return result;
    }

    public int GetBlockDataCount(int blockId, bool isLockCheck)
    {
        int count = 0;
        foreach (var data in m_blockData.MapBlockDatas)
        {
            // The filter must stay the same as in GetBlockDatas, so that the count equals the
            // length of that list.
            if (data is not null && data.blockId == blockId && !(isLockCheck && data.lockBlock))
                count++;
        }
        return count;
    }

    public int GetBagBlockDataCount(int blockId)
    {
        int count = 0;
        foreach (var data in m_bagBlockData.MapBlockDatas)
        {
            // No lock or bubble filter applies in the bag: each entry of the id counts.
            if (data is not null && data.blockId == blockId)
                count++;
        }
        return count;
    }

    private static int CountType(List<MapBlockData> list, BlockType blockType)
    {
        var tables = Tables;
        int count = 0;
        foreach (var data in list)
        {
            // Entries hold just an id, so the type comes from the block table. An id without a row
            // is not counted, and without loaded tables the result is 0.
            if (data is not null && tables?.GetBlockTableData(data.blockId) is { } row && row.BlockType == blockType)
                count++;
        }
        return count;
    }

    public int GetBlockCount(BlockType blockType) => CountType(m_blockData.MapBlockDatas, blockType);

    public int GetBagBlockCount(BlockType blockType) => CountType(m_bagBlockData.MapBlockDatas, blockType);

    public void SetLockBlockData(int x, int y, int blockId, bool isLock) => SetAddBlock(new Vector2Int(x, y), blockId, isLock, false);

    public void SetAddBlock(Vector2Int cell, int blockId, bool lockBlock, bool isBubbleBlock)
    {
        // An entry already stored for this cell and id is kept with its present flags, and nothing
        // is saved. A profile that keeps no records stores nothing at all.
        if (!Profile.KeepsRecords || GetBlockData(cell.x, cell.y, blockId) is not null)
            return;
        m_blockData.MapBlockDatas.Add(new MapBlockData { xPos = cell.x, yPos = cell.y, blockId = blockId, lockBlock = lockBlock, BubbleBlock = isBubbleBlock });
        SaveBlockData();
    }

    /// <summary>
    /// Rewrites the block list from the live board in registry order. The reusable list is filled and then
    /// copied into the record's own list, so neither list is ever changed under a caller that walks the other.
    /// </summary>
    public void SetAllBlock()
    {
        // A board without records has no block record to rewrite.
        if (!Profile.KeepsRecords)
            return;
        tempMapBlockDatas.Clear();
        // Without a live block manager the scratch list stays empty, and an empty list then
        // replaces the saved one.
        if (InGame_BlockManager.IsInstance)
            Fill(tempMapBlockDatas, InGame_BlockManager.instance!.ItemBlocks);
        // The copy gives the record a list of its own, so the Clear at the next call cannot empty
        // it.
        m_blockData.MapBlockDatas = new List<MapBlockData>(tempMapBlockDatas);
        SaveBlockData();
    }

    /// <summary>The bag twin of <see cref="SetAllBlock"/>, from the live bag blocks that its board hands over.</summary>
    public void SetAllBagBlock(IReadOnlyList<InGame_ItemBlock> bagBlocks)
    {
        // The caller must pass the whole bag, because a saved entry without a live block in
        // bagBlocks is dropped.
        tempBagMapBlockDatas.Clear();
        Fill(tempBagMapBlockDatas, bagBlocks);
        m_bagBlockData.MapBlockDatas = new List<MapBlockData>(tempBagMapBlockDatas);
        SaveBagBlockData();
    }

    private static void Fill(List<MapBlockData> target, IReadOnlyList<InGame_ItemBlock> blocks)
    {
        for (int i = 0; i < blocks.Count; i++)
        {
            var block = blocks[i];
            // A reference can outlive its engine object, so destroyed blocks are skipped as well
            // as null ones.
            if (block is null || !EngineObject.Exists(block))
                continue;
            var pos = block.BlockPos;
            target.Add(new MapBlockData { xPos = pos.x, yPos = pos.y, blockId = block.BlockId, lockBlock = block.LockBlock, BubbleBlock = block.BubbleBlock });
        }
    }

    /// <summary>
    /// Takes out the first match and leaves later duplicates. The result tells the caller whether
    /// there is anything to save.
    /// </summary>
    private bool RemoveFirst(List<MapBlockData> list, int x, int y, int blockId)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not null && IsAt(list[i], x, y, blockId))
            {
                list.RemoveAt(i);
                return true;
            }
        }
        return false;
    }

    public void RemoveMapBlock(int x, int y, int blockId) => RemoveBlock(false, x, y, blockId);

    public void RemoveMapBagBlock(int x, int y, int blockId) => RemoveBlock(true, x, y, blockId);

    private void RemoveBlock(bool bag, int x, int y, int blockId)
    {
        if (RemoveFirst(Blocks(bag), x, y, blockId))
            SaveBlocks(bag);
    }

    public void SetRemoveBlock(Vector2Int cell, int blockId) => RemoveMapBlock(cell.x, cell.y, blockId);

    public void SetBagRemoveBlock(Vector2Int cell, int blockId) => RemoveMapBagBlock(cell.x, cell.y, blockId);

    /// <summary>
    /// Takes one block of the id off the board: a live usable block when the board has one, else the first
    /// saved entry that is neither a bubble nor locked.
    /// </summary>
    public void RemoveBlockItem(int blockId)
    {
        // With a live block the work is left to its reset, and the saved list is not edited here.
        if (InGame_BlockManager.IsInstance && InGame_BlockManager.instance!.GetBlockItem(blockId) is { } live)
        {
            live.OnBlockReset(remove: true);
            return;
        }
        var list = m_blockData.MapBlockDatas;
        for (int i = 0; i < list.Count; i++)
        {
            var data = list[i];
            if (data is not null && data.blockId == blockId && !data.BubbleBlock && !data.lockBlock)
            {
                // Returning straight after the removal means the shifted indices are never used.
                // When no entry qualifies, the loop ends without a change or a save.
                list.RemoveAt(i);
                SaveBlockData();
                return;
            }
        }
    }
}
