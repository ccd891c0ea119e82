using Game.Board;

namespace Game.BoardPanels;

// The block and producer slots: what is free, what is held, putting in and pulling out.
public sealed partial class InvenDataManager
{
    public bool IsEmptyBlockSlot()
    {
        foreach (var slot in GetBlockSlotDatas())
        {
            if (slot.IsEmpty)
                return true;
        }
        return false;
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

    public bool IsProduceBlockSlot(int blockId) => Tables?.GetProduceBlockSlotTableData_ByBlockId(blockId) is not null;

    /// <summary>The producer slots are open at this village level (the first slot row's level).</summary>
    public bool IsOpenProduceBlock(int villageLevel)
    {
        var rows = Tables?.GetProduceBlockSlotTableDatas();
        return rows is { Count: > 0 } && villageLevel >= rows[0].UnLockLevel;
    }

    /// <summary>The slot of the id's chain is free and unlocked at the village level.</summary>
    public bool EmptyProduceBlockSlot(int blockId, int villageLevel)
    {
        if (Tables?.GetProduceBlockSlotTableData_ByBlockId(blockId) is not { } row || villageLevel < row.UnLockLevel)
            return false;
        return FindSlot(GetProduceBlockSlotDatas(), row.SlotIndex) is { IsEmpty: true };
    }

    public int GetSlotBlockCount(int blockId)
    {
        int count = 0;
        foreach (var slot in GetBlockSlotDatas())
        {
            if (slot.BlockId == blockId)
                count++;
        }
        return count;
    }

    public int GetSlotProduceBlockCount(int blockId)
    {
        int count = 0;
        foreach (var slot in GetProduceBlockSlotDatas())
        {
            if (slot.BlockId == blockId)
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

    /// <summary>Fills the first empty block slot; false when every slot is taken.</summary>
    public bool PutInBlockSlot(int blockId, Vector2Int cell, int produceEnergy, int startOpenCoolTime, int startCoolTime, int produceBlockId, bool open, bool opening)
    {
        foreach (var slot in GetBlockSlotDatas())
        {
            if (!slot.IsEmpty)
                continue;
            Fill(slot, blockId, cell, produceEnergy, startOpenCoolTime, startCoolTime, produceBlockId, open, opening);
            SaveBlockSlots();
            return true;
        }
        return false;
    }

    /// <summary>Fills the slot the producer-slot table gives the id's chain; false without such a free slot.</summary>
    public bool PutInProduceBlockSlot(int blockId, Vector2Int cell, int produceEnergy, int produceBlockId, int startCoolTime)
    {
        if (Tables?.GetProduceBlockSlotTableData_ByBlockId(blockId) is not { } row
            || FindSlot(GetProduceBlockSlotDatas(), row.SlotIndex) is not { IsEmpty: true } slot)
            return false;
        Fill(slot, blockId, cell, produceEnergy, 0, startCoolTime, produceBlockId, true, false);
        SaveProduceSlots();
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

    public void PullOutBlockSlot(int slotIndex)
    {
        if (FindSlot(GetBlockSlotDatas(), slotIndex) is not { } slot)
            return;
        slot.Clear();
        SaveBlockSlots();
    }

    public void PullOutProduceBlockSlot(int slotIndex)
    {
        if (FindSlot(GetProduceBlockSlotDatas(), slotIndex) is not { } slot)
            return;
        slot.Clear();
        SaveProduceSlots();
    }
}
