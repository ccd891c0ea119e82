
/*
 * Keeps the saved start times of bubbles on the board and in the bag, the drawn contents of select
 * boxes, and a small count per producer block id. Both SetBubbleBlockData overloads store the
 * start through StoreBubble first and start the block's countdown from the resulting record.
 * Shared helpers take a bag flag that picks the list to change and the matching save. A bubble
 * record is found by cell and block id, so it has to be moved or reset along with its block.
 * Changes are saved in the same call, except in SetProduceBlockMapData, where the caller decides.
 */
namespace Game.Board;

// Bubble start times, select-box contents and producer counts.
public sealed partial class MapDataManager
{
    /// <summary>
    /// Falls back to 0 without a time manager, so a bubble started then is stored with start 0.
    /// </summary>
    internal static int Now => TimeManager.IsInstance ? TimeManager.instance!.GetCurrentTime() : 0;

    public BubbleBlockData? GetBubbleBlockData(Vector2Int cell, int blockId) => Find(Bubbles(false), cell.x, cell.y, blockId);

    public BubbleBlockData? GetBagBubbleBlockData(Vector2Int cell, int blockId) => Find(Bubbles(true), cell.x, cell.y, blockId);

    /// <summary>Starts or restarts the bubble of a board block now, and its countdown.</summary>
    public void SetBubbleBlockData(InGame_ItemBlock? block)
    {
        var record = StoreBubble(block, Now, restart: true);
        // A record comes back only for a non-null block, which is why block can be used here
        // without another check.
        if (record is not null)
            StartCountdown(block!, record);
    }

    /// <summary>Stores a bubble with a given start: an existing record keeps it as given, a new one takes now below 1.</summary>
    public BubbleBlockData? SetBubbleBlockData(InGame_ItemBlock? block, int bubbleStartTime, bool isStartBubble)
    {
        var record = StoreBubble(block, bubbleStartTime, restart: false);
        if (record is not null && isStartBubble)
            StartCountdown(block!, record);
        return record;
    }

    /// <summary>
    /// Gives null and stores nothing for a null block, or when a record-keeping board has no saved
    /// block entry at that cell. The block entry must therefore be added before its bubble.
    /// </summary>
    private BubbleBlockData? StoreBubble(InGame_ItemBlock? block, int startTime, bool restart)
    {
        if (block is null)
            return null;
        var pos = block.BlockPos;
        // A board without block records keeps its bubbles in memory all the same.
        if (Profile.KeepsRecords && Find(Blocks(block.IsBag), pos.x, pos.y, block.BlockId) is null)
            return null;
        var list = Bubbles(block.IsBag);
        var record = Find(list, pos.x, pos.y, block.BlockId);
        if (record is not null)
        {
            // An existing record takes the start unchanged, even 0.
            record.startTime = startTime;
        }
        else
        {
            // With restart false, a start of 0 becomes the current time while 500 stays 500. With
            // restart true the caller has already passed the current time.
            record = new BubbleBlockData { xPos = pos.x, yPos = pos.y, blockId = block.BlockId, startTime = !restart && startTime < 1 ? Now : startTime };
            list.Add(record);
        }
        SaveBubbles(block.IsBag);
        return record;
    }

    private static void StartCountdown(InGame_ItemBlock block, BubbleBlockData record)
    {
        int keep = GameConfigManager.IsInstance ? GameConfigManager.instance!.BubbleKeepTimeValue : 0;
        // The time left is keep time plus start minus now: keep 60, start 1000 and now 1020 leave
        // 40. At now 1070 it is -10, which is passed on unclamped.
        block.OnStartBubble(record.startTime, keep + record.startTime - Now, true);
    }

    public void SetBagBubbleBlockData(Vector2Int cell, int blockId, int bubbleStartTime)
    {
        // Works from saved data without a live block, so no countdown starts here. The bag entry
        // must exist first.
        if (GetBagBlockData(cell.x, cell.y, blockId) is null)
            return;
        var record = GetBagBubbleBlockData(cell, blockId);
        if (record is not null)
            record.startTime = bubbleStartTime;
        else
            m_bagBubbleBlockData.BubbleBlockDatas.Add(new BubbleBlockData { xPos = cell.x, yPos = cell.y, blockId = blockId, startTime = bubbleStartTime < 1 ? Now : bubbleStartTime });
        SaveBagBubbleBlockData();
    }

    public void MoveBubbleBlockData(int blockId, Vector2Int cell, Vector2Int newCell) => MoveBubble(false, blockId, cell, newCell);

    public void MoveBagBubbleBlockData(int blockId, Vector2Int cell, Vector2Int newCell) => MoveBubble(true, blockId, cell, newCell);

    public void ResetBubbleBlockData(Vector2Int cell, int blockId) => ResetBubble(false, cell, blockId);

    public void ResetBagBubbleBlockData(Vector2Int cell, int blockId) => ResetBubble(true, cell, blockId);

    /// <summary>
    /// Moves the bubble record alone; the block entry keeps its cell until its own update. Pass the
    /// old cell, since the record is looked up by it.
    /// </summary>
    private void MoveBubble(bool bag, int blockId, Vector2Int cell, Vector2Int newCell)
    {
        if (Find(Bubbles(bag), cell.x, cell.y, blockId) is not { } record)
            return;
        record.xPos = newCell.x;
        record.yPos = newCell.y;
        SaveBubbles(bag);
    }

    private void ResetBubble(bool bag, Vector2Int cell, int blockId)
    {
        var list = Bubbles(bag);
        if (Find(list, cell.x, cell.y, blockId) is { } record && list.Remove(record))
            SaveBubbles(bag);
    }

    /// <summary>Appends drawn select-box contents under the box's producer id; saved once.</summary>
    public void SetBoxBlockData(int id, List<int> resIdList, List<int> amountList)
    {
        // A key stored with a null list is treated like a missing one; otherwise new contents join
        // those already there.
        if (!m_boxBlockData.SelectBoxBlockDic.TryGetValue(id, out var list) || list is null)
        {
            list = new List<SelectBoxBlockData>();
            m_boxBlockData.SelectBoxBlockDic[id] = list;
        }
        // The id list sets the length: ids 5 and 7 with the single amount 3 store 7 with amount 0,
        // and surplus amounts are ignored.
        for (int i = 0; i < resIdList.Count; i++)
            list.Add(new SelectBoxBlockData { blockId = resIdList[i], amount = i < amountList.Count ? amountList[i] : 0 });
        SaveBoxBlockData();
    }

    /// <summary>
    /// Null means nothing is stored for the box. Otherwise this is the record's own list, so
    /// changes to it still need a save.
    /// </summary>
    public List<SelectBoxBlockData>? GetSelectBoxBlockDatas(int id) =>
        m_boxBlockData.SelectBoxBlockDic.TryGetValue(id, out var list) ? list : null;

    public void ResetBoxBlockData(int id)
    {
        if (!m_boxBlockData.SelectBoxBlockDic.Remove(id))
            return;
        Log.Message("ResetBoxBlockData!!!");
        SaveBoxBlockData();
    }

    /// <summary>
    /// Deletes a producer record of a block being reset and, with it, the select-box contents keyed by its id
    /// (contents of a deleted record can never be taken, and a live record keeps its own).
    /// </summary>
    public void RemoveProduceBlockWithContents(Vector2Int cell, int blockId)
    {
        if (GetProduceBlockData(cell, blockId) is not { } record)
            return;
        RemoveProduceBlock(cell, blockId);
        // The second lookup checks that the record is really gone. If the same object is still
        // found, it was kept, and its contents must stay.
        if (GetProduceBlockData(cell, blockId) != record)
            ResetBoxBlockData(record.Id);
    }

    /// <summary>
    /// Repeated calls for one id give counts of 1, 2 and 2 again, because the count is capped at 2.
    /// With save false the change stays in memory until a later save.
    /// </summary>
    public void SetProduceBlockMapData(int blockId, bool save)
    {
        ProduceBlockMapData? entry = null;
        foreach (var data in m_produceBlockMapData.ProduceBlockMapDatas)
        {
            if (data is not null && data.blockId == blockId)
            {
                entry = data;
                break;
            }
        }
        if (entry is null)
            m_produceBlockMapData.ProduceBlockMapDatas.Add(new ProduceBlockMapData { blockId = blockId, blockCount = 1 });
        else
            entry.blockCount = Math.Min(entry.blockCount + 1, 2);
        if (save)
            SaveProduceBlockMapData();
    }

    public void RemoveProduceBlockMapData(int blockId)
    {
        var list = m_produceBlockMapData.ProduceBlockMapDatas;
        for (int i = 0; i < list.Count; i++)
        {
            var data = list[i];
            if (data is null || data.blockId != blockId || data.blockCount <= 0)
                continue;
            // A count of 2 drops to 1 and the entry stays; a count of 1 drops to 0 and the entry
            // is removed, so the next registration starts again at 1.
            data.blockCount--;
            if (data.blockCount < 1)
                list.RemoveAt(i);
            SaveProduceBlockMapData();
            return;
        }
    }
}
