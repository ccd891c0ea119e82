using Game.Board;

namespace Game.BoardPanels;

// The block and producer slots: what is free, what is held, putting in and pulling out.
public sealed partial class InvenDataManager
{
    public bool IsEmptyBlockSlot() => FindEmptyBlockSlot() is not null;

    /// <summary>The index of the first empty block slot; 1 when none is empty.</summary>
    public int EmptyBlockSlotIndex() => FindEmptyBlockSlot()?.SlotIndex ?? 1;

    private BlockSlotData? FindEmptyBlockSlot()
    {
        foreach (var slot in GetBlockSlotDatas())
        {
            if (slot.IsEmpty)
                return slot;
        }
        return null;
    }

    public int GetBlockCount()
    {
        int count = 0;
        foreach (var slot in GetBlockSlotDatas())
        {
            if (!slot.IsEmpty)
                count++;
        }
        return count;
    }

    /// <summary>Every block slot holding one of the ids, in slot order; a new list.</summary>
    public List<BlockSlotData> GetBlockSlotData(List<int> blockIds)
    {
        var found = new List<BlockSlotData>();
        foreach (var slot in GetBlockSlotDatas())
        {
            if (!slot.IsEmpty && blockIds.Contains(slot.BlockId))
                found.Add(slot);
        }
        return found;
    }

    /// <summary>An inventory slot (block or producer) holds that block with that producer id.</summary>
    public bool IsBlockInSlot(int blockId, int produceId)
    {
        foreach (var slot in GetBlockSlotDatas())
        {
            if (slot.BlockId == blockId && slot.ProduceBlockId == produceId)
                return true;
        }
        foreach (var slot in GetProduceBlockSlotDatas())
        {
            if (slot.BlockId == blockId && slot.ProduceBlockId == produceId)
                return true;
        }
        return false;
    }

    /// <summary>A block slot holds that id and the block table knows it.</summary>
    public bool GetItemBlock(int blockId) => GetSlotBlockCount(blockId) > 0 && Tables?.GetBlockTableData(blockId) is not null;

    public bool IsProduceBlockSlot(int blockId) => Tables?.GetProduceBlockSlotTableData_ByBlockId(blockId) is not null;

    /// <summary>The producer slots exist for the player: the village has reached the lowest unlock level.</summary>
    public bool IsOpenProduceBlock(int villageLevel)
    {
        if (Tables is not { } tables)
            return false;
        int lowest = int.MaxValue;
        foreach (var row in tables.GetProduceBlockSlotTableDatas())
        {
            if (row.UnLockLevel >= 1 && row.UnLockLevel < lowest)
                lowest = row.UnLockLevel;
        }
        return lowest != int.MaxValue && villageLevel >= lowest;
    }

    /// <summary>
    /// The producer may go to a producer slot: a row of its group with a producer not above its level is
    /// unlocked at the village level, and no producer slot holds the same id.
    /// </summary>
    public bool EmptyProduceBlockSlot(int blockId, int villageLevel)
    {
        if (Tables is not { } tables || tables.GetProduceBlockTableData(blockId) is not { } block)
            return false;
        if (GetSlotProduceBlockCount(blockId) > 0)
            return false;
        foreach (var row in tables.GetProduceBlockSlotTableDatas())
        {
            if (tables.GetProduceBlockTableData(row.ProduceBlockId) is { } producer
                && producer.GroupName == block.GroupName && producer.Level <= block.Level && row.UnLockLevel <= villageLevel)
                return true;
        }
        return false;
    }

    public int GetSlotBlockCount(int blockId) => CountFilled(GetBlockSlotDatas(), blockId);

    /// <summary>Block slots whose block has that type; ids the block table does not know count for nothing.</summary>
    public int GetSlotBlockCount(BlockType type)
    {
        int count = 0;
        foreach (var slot in GetBlockSlotDatas())
        {
            if (!slot.IsEmpty && Tables?.GetBlockTableData(slot.BlockId) is { } row && row.BlockType == type)
                count++;
        }
        return count;
    }

    public int GetSlotProduceBlockCount(int blockId) => CountFilled(GetProduceBlockSlotDatas(), blockId);

    private static int CountFilled<T>(List<T> slots, int blockId) where T : BlockSlotData
    {
        int count = 0;
        foreach (var slot in slots)
        {
            if (slot.BlockId == blockId && !slot.IsEmpty)
                count++;
        }
        return count;
    }

    /// <summary>Block id to count over the filled block slots; a new map.</summary>
    public Dictionary<int, int> GetInvenBlockAllIds()
    {
        var ids = new Dictionary<int, int>();
        foreach (var slot in GetBlockSlotDatas())
        {
            if (!slot.IsEmpty)
                ids[slot.BlockId] = ids.GetValueOrDefault(slot.BlockId) + 1;
        }
        return ids;
    }

    /// <summary>Fills the first empty block slot; false, with nothing overwritten, when every slot is taken.</summary>
    public bool PutInBlockSlot(int blockId, Vector2Int cell, int produceEnergy, int startOpenCoolTime, int startCoolTime, int produceBlockId, bool open, bool opening)
    {
        if (FindEmptyBlockSlot() is not { } slot)
            return false;
        Fill(slot, blockId, cell, produceEnergy, startOpenCoolTime, startCoolTime, produceBlockId, open, opening);
        SaveBlockSlotData();
        return true;
    }

    /// <summary>Fills the producer slot of the block's group; false without that slot or when it already holds one.</summary>
    public bool PutInProduceBlockSlot(int blockId, Vector2Int cell, int produceEnergy, int produceBlockId, int startCoolTime)
    {
        if (Tables?.GetProduceBlockSlotTableData_ByBlockId(blockId) is not { } row
            || FindSlot(GetProduceBlockSlotDatas(), row.SlotIndex) is not { IsEmpty: true } slot)
            return false;
        Fill(slot, blockId, cell, produceEnergy, 0, startCoolTime, produceBlockId, true, true);
        SaveProduceBlockSlotData();
        return true;
    }

    private static void Fill(BlockSlotData slot, int blockId, Vector2Int cell, int produceEnergy, int startOpenCoolTime, int startCoolTime, int produceBlockId, bool open, bool opening)
    {
        slot.BlockId = blockId;
        slot.BlockPos = cell;
        slot.ProduceEnergy = produceEnergy;
        slot.StartOpenCoolTime = startOpenCoolTime;
        slot.StartCoolTime = startCoolTime;
        slot.ProduceBlockId = produceBlockId;
        slot.open = open;
        slot.opening = opening;
    }

    private static void CopyContents(BlockSlotData from, BlockSlotData to) =>
        Fill(to, from.BlockId, from.BlockPos, from.ProduceEnergy, from.StartOpenCoolTime, from.StartCoolTime, from.ProduceBlockId, from.open, from.opening);

    /// <summary>Empties a block slot; its producer id and open flags stay, as the block that leaves takes them along.</summary>
    public void PullOutBlockSlot(int slotIndex)
    {
        if (FindSlot(GetBlockSlotDatas(), slotIndex) is not { } slot)
            return;
        slot.BlockId = 0;
        slot.BlockPos = EmptySlotPos;
        slot.ProduceEnergy = 0;
        slot.StartOpenCoolTime = 0;
        slot.StartCoolTime = 0;
        SaveBlockSlotData();
    }

    public void PullOutProduceBlockSlot(int slotIndex)
    {
        if (FindSlot(GetProduceBlockSlotDatas(), slotIndex) is not { } slot)
            return;
        Fill(slot, 0, EmptySlotPos, 0, 0, 0, 0, true, true);
        SaveProduceBlockSlotData();
    }

    /// <summary>Empties every block slot holding one of the ids (their blocks have left the game).</summary>
    public void RemoveBlockSlotData(List<int> blockIds)
    {
        bool changed = false;
        foreach (var slot in GetBlockSlotDatas())
        {
            if (!slot.IsEmpty && blockIds.Contains(slot.BlockId))
            {
                slot.Clear();
                changed = true;
            }
        }
        if (changed)
            SaveBlockSlotData();
    }

    /// <summary>Pays each stored story block of that story its request reward, then empties its slot.</summary>
    public void RemoveStoryBlockSlotData(string subCategoryName)
    {
        bool changed = false;
        foreach (var slot in GetBlockSlotDatas())
        {
            if (slot.IsEmpty || Tables?.GetBlockTableData(slot.BlockId) is not { CategoryName: "Story" } row || row.SubCategoryName != subCategoryName)
                continue;
            if (UserDataManager.IsInstance)
                UserDataManager.instance!.AddRewardTypeAmount(row.RequestRewardType, row.RequestRewardValue, true, true);
            slot.Clear();
            changed = true;
        }
        if (changed)
            SaveBlockSlotData();
    }

    /// <summary>Clears the collection producers from every slot; the board grants them again.</summary>
    public void ResetProduceBlock()
    {
        bool changed = false;
        foreach (var slot in GetBlockSlotDatas())
            changed |= ResetIfCollectionProducer(slot);
        foreach (var slot in GetProduceBlockSlotDatas())
            changed |= ResetIfCollectionProducer(slot);
        if (changed)
        {
            SaveBlockSlotData();
            SaveProduceBlockSlotData();
        }
    }

    private static bool ResetIfCollectionProducer(BlockSlotData slot)
    {
        if (slot.IsEmpty || Tables?.GetProduceBlockTableData(slot.BlockId) is not { } row || row.CategoryName == "None" || row.Expendability)
            return false;
        Fill(slot, 0, EmptySlotPos, 0, 0, 0, 0, slot.open, slot.opening);
        return true;
    }
}
