using Game.BoardPanels;

namespace Game.Board;

// Storing blocks in the inventory's block, producer and material slots and pulling them out again. A slot
// is filled only after every check, and the block leaves the board only once the slot took it.
public partial class InGame_BlockManager
{
    private static InvenDataManager? Inventory => InvenDataManager.instance;

    private static int VillageLevelNow => MapDataManager.instance?.Neighbours.VillageLevel ?? 1;

    /// <summary>The drop on the inventory: a material slot, else the chain's producer slot, else a block slot; false when none takes it.</summary>
    public bool PutInInventory(InGame_ItemBlock block)
    {
        var inventory = Inventory;
        if (inventory is null)
            return false;
        if (inventory.IsMaterialSlot(block.BlockId))
            return StoreInMaterialSlot(block.BlockId);
        if (inventory.IsProduceBlockSlot(block.BlockId) && inventory.EmptyProduceBlockSlot(block.BlockId, VillageLevelNow) && PutInInventory_ProduceBlockSlot(block))
            return true;
        return PutInInventory_BlockSlot(block);
    }

    /// <summary>Stores the block in the first empty block slot with its producer state; false when every slot is taken.</summary>
    public bool PutInInventory_BlockSlot(InGame_ItemBlock? block)
    {
        var inventory = Inventory;
        var data = MapDataManager.instance;
        if (block?.BlockTableData is not { } row || inventory is null || !inventory.IsEmptyBlockSlot())
            return false;
        var record = data?.GetBlockData(block.BlockPos.x, block.BlockPos.y, block.BlockId) is not null ? data.GetProduceBlockData(block.BlockPos, block.BlockId) : null;
        if (!inventory.PutInBlockSlot(block.BlockId, block.BlockPos, block.ProduceEnergy, record?.startOpenCoolTime ?? 0, record?.startCoolTime ?? 0,
            record?.Id ?? 0, record?.open ?? false, record?.opening ?? false))
            return false;
        // A box opening over time keeps its state in the slot; every other record waits off the board for its block.
        if (row.OpenType != OpenType.NONE && row.BlockType != BlockType.PRODUCE_MATRYO_BOX && record is not null)
        {
            data!.RemoveProduceBlock(record.Id);
            block.OnBlockReset(0, true, true, false);
        }
        else
        {
            block.OnBlockReset(0, false, false, false);
        }
        StoredInInventory();
        return true;
    }

    /// <summary>Stores a producer in the slot of its chain; false when the producer-slot table gives it no free slot.</summary>
    public bool PutInInventory_ProduceBlockSlot(InGame_ItemBlock? block)
    {
        var inventory = Inventory;
        if (block is null || inventory is null)
            return false;
        var record = MapDataManager.instance?.GetProduceBlockData(block.BlockPos, block.BlockId);
        if (!inventory.PutInProduceBlockSlot(block.BlockId, block.BlockPos, block.ProduceEnergy, record?.Id ?? 0, record?.startCoolTime ?? 0))
            return false;
        block.OnBlockReset(0, false, false, false);
        StoredInInventory();
        return true;
    }

    /// <summary>
    /// One more of a material in its slot; the selected block leaves the board. The producer rules reach it
    /// through their material hook, which the board scene points here.
    /// </summary>
    public bool StoreInMaterialSlot(int blockId)
    {
        if (Inventory?.PutInMaterialSlot(blockId) != true)
            return false;
        Log.Message("PutInInventory_MaterialSlot");
        if (Select_ItemBlock is not { } block)
            return false;
        block.OnBlockReset(0, false, false, false);
        StoredInInventory();
        return true;
    }

    private void StoredInInventory()
    {
        Select_ItemBlock = null;
        RaiseBlockInfoReset();
        OnBoardChanged(false);
        if (InGame_MapManager.instance is { } map)
            RaiseEffect(EffectType.PutInInven, map.GetCellPosition(map.CellSize.x / 2, map.CellSize.y));
    }

    /// <summary>A block slot's block back on the board; false without a slot, a free cell or a place for it.</summary>
    public bool PullOutInventory(BlockSlotData? blockSlotData) =>
        PullOutSlot(blockSlotData, blockSlotData, index => Inventory?.PullOutBlockSlot(index));

    /// <summary>A producer slot's producer back on the board.</summary>
    public bool PullOutInventory_ProduceBlock(ProduceBlockSlotData? produceBlockSlotData) =>
        PullOutSlot(produceBlockSlotData, null, index => Inventory?.PullOutProduceBlockSlot(index));

    // The slot is emptied only once its block stands on the board.
    private bool PullOutSlot(BlockSlotData? slot, BlockSlotData? handedOver, Action<int> emptySlot)
    {
        if (slot is null || slot.IsEmpty || !PlaceFromSlot(slot, handedOver))
            return false;
        emptySlot(slot.SlotIndex);
        OnBoardChanged(false);
        return true;
    }

    /// <summary>A bag block dropped onto the main board moves there with its records; false on a full board.</summary>
    public bool PullOutBag(InGame_ItemBlock? bagBlock)
    {
        if (bagBlock is null || InGame_MapManager.instance is not { } map || map.InGame_ItemCellCount(MapCellType.Init) == 0
            || map.SetPullOutBagBlock(bagBlock) is null)
            return false;
        bagBlock.OnBlockReset(0, true, false, false);
        OnBoardChanged(false);
        return true;
    }

    /// <summary>A block came out of the inventory onto this cell (the inventory screen lets it fly in when it closes).</summary>
    public Action<Vector2Int>? InventoryPulledOut { get; set; }

    private bool PlaceFromSlot(BlockSlotData slot, BlockSlotData? handedOver)
    {
        if (InGame_MapManager.instance is not { } map || map.InGame_ItemCellCount(MapCellType.Init) == 0)
            return false;
        if (map.SetPullOutInventoryBlock(slot.BlockId, slot.BlockPos, handedOver, slot.ProduceEnergy, slot.ProduceBlockId) is not { } cell)
            return false;
        InventoryPulledOut?.Invoke(cell.CellPos);
        return true;
    }
}
