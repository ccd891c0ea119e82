
namespace Game.Board;

/// <summary>
/// The live blocks of the bag board (each a board block with the bag flag) and the bag block on the main
/// board whose bag is open; it moves a board block into the first free bag slot.
/// </summary>
public sealed class InGameBag_BlockManager : SceneSingleton<InGameBag_BlockManager>
{
    private readonly List<InGame_ItemBlock> itemBlocks = new();

    public static InGameBag_BlockManager? Inst => IsInstance ? instance : null;

    public IReadOnlyList<InGame_ItemBlock> ItemBlocks => itemBlocks;

    /// <summary>The bag block on the main board whose bag is open.</summary>
    public InGame_ItemBlock? Select_ItemBlockBag { get; set; }

    public void OnInitialize()
    {
        itemBlocks.Clear();
        Select_ItemBlockBag = null;
    }

    public void AddBlockItem(InGame_ItemBlock block)
    {
        if (!itemBlocks.Contains(block))
            itemBlocks.Add(block);
    }

    public void RemoveBlockItem(InGame_ItemBlock block) => itemBlocks.Remove(block);

    public void AllBlockSelectOff()
    {
        foreach (var block in itemBlocks)
        {
            if (Exists(block))
                block.SelectBlock(false);
        }
    }

    public void AllEqualBlockOutlineOff()
    {
        foreach (var block in itemBlocks)
        {
            if (Exists(block))
                block.OnDragEqualBlock(false, null);
        }
    }

    /// <summary>Rewrites the saved bag from the live blocks.</summary>
    public void SaveAll() => MapDataManager.instance?.SetAllBagBlock(itemBlocks);

    /// <summary>
    /// Moves a board block into the first free bag slot with its producer record and bubble timer; the bag
    /// object is made when the bag next opens. False when the block is missing or the bag is full.
    /// </summary>
    public bool PutInBag_BlockSlot(InGame_ItemBlock? block)
    {
        var data = MapDataManager.instance;
        if (block is null || data is null || InGameBag.instance is not { } bag)
            return false;
        var slot = data.GetEmptyBagSlotPos(bag.cellSize);
        if (slot == MapDataManager.BAG_FULL_SLOT)
            return false;
        var pos = block.BlockPos;
        var record = data.GetBlockData(pos.x, pos.y, block.BlockId) is not null ? data.GetProduceBlockData(pos, block.BlockId) : null;
        if (record is not null)
            data.SetNewBagProduceBlockData(slot, block.BlockId, block.ProduceEnergy, record.open, record.opening, record.Id,
                record.startCoolTime, record.startOpenCoolTime, record.dorpBlockIds);
        data.PutInBag(slot, block.BlockId, block.BubbleBlock);
        if (block.BubbleBlock)
        {
            int start = data.GetBubbleBlockData(pos, block.BlockId)?.startTime ?? 0;
            data.SetBagBubbleBlockData(slot, block.BlockId, start < 1 ? MapDataManager.Now : start);
            data.ResetBubbleBlockData(pos, block.BlockId);
        }
        if (record is not null)
            data.RemoveProduceBlock(pos, block.BlockId);
        // The block leaves the board with its records already moved into the bag.
        block.OnBlockReset(0, true, true, false);
        if (InGame_BlockManager.IsInstance)
            InGame_BlockManager.instance!.Select_ItemBlock = null;
        return true;
    }

    /// <summary>The energy-cost marks of the bag's producers follow a change of the boost level.</summary>
    public void UpdateProduceBlockAP()
    {
        foreach (var block in itemBlocks)
        {
            if (!Exists(block) || block.BlockTableData is not { } row)
                continue;
            if (row.BlockType == BlockType.PRODUCE_NORMAL || (row.BlockType == BlockType.EVENT_PRODUCE_NORMAL && row.ProduceAPValue > 0))
                block.SetBlockDataInfo();
        }
    }
}
