using System.Collections;
using Game.BoardPanels;

namespace Game.Board;

// Blocks that reach the main board from outside it: exchanges and tools, waiting rewards, an undone sale and
// the inventory. Each keeps the saved producer, bubble and bag records in step with the new block.
public partial class InGame_MapManager
{
    private static MapDataManager? Data => MapDataManager.IsInstance ? MapDataManager.instance : null;

    private static DateTime NowDateTime => TimeManager.IsInstance ? TimeManager.instance!.GetCurrentDateTime() : Application.DeviceClock.Now;

    /// <summary>
    /// Makes a block of the id in the given cell, replacing what stands there (it keeps that block's lock and
    /// stays undraggable until the caller's flight lands), or in a random free cell without a position. On the
    /// player's board every cell, (0, 0) included, is a real position; a board whose (0, 0) means no position
    /// picks a random free cell for it. Nothing is saved; callers save.
    /// </summary>
    public InGame_ItemCell? SetNewBlock(int blockId, Vector2Int? pos = null)
    {
        if (TableDataManager.instance?.GetBlockTableData(blockId) is not { } row)
            return null;
        if (pos == Vector2Int.zero && Profile.ZeroCellIsNoPosition)
            pos = null;
        var cell = pos is { } at ? GetInGame_ItemCell(at.x, at.y) : GetRandomInGame_ItemCell();
        if (cell is null)
            return null;
        if (cell.ItemBlock is { } old)
        {
            bool isLock = old.LockBlock;
            old.OnBlockReset(0, true, false, false);
            cell.OnBlockReset();
            CreateBlock(cell, row, isLock, moveDrag: false, isMerge: false, isBubble: false);
        }
        else
        {
            CreateBlock(cell, row, isLock: false, moveDrag: true, isMerge: false, isBubble: false);
        }
        return cell;
    }

    /// <summary>Types that get a fresh producer record when they arrive as a reward.</summary>
    public static bool IsRewardRecordType(BlockType type) => type is BlockType.PRODUCE_NORMAL or BlockType.PRODUCE_AUTO
        or BlockType.PRODUCE_RANDOM_BOX_BM or BlockType.PRODUCE_SELECT_BOX_BM or BlockType.PRODUCE_DESIGNED_BOX_BM
        or BlockType.PRODUCE_MATRYO_BOX or BlockType.EVENT_PRODUCE_NORMAL;

    /// <summary>
    /// A waiting reward block in a random free cell, saved at once and undraggable until it has flown in from
    /// startPos (a bought block shows at once); none when the row is missing or the board is full.
    /// </summary>
    public InGame_ItemCell? SetRewardBlock(int blockId, Vector3 startPos, bool isBMBlock)
    {
        var data = Data;
        if (TableDataManager.instance?.GetBlockTableData(blockId) is not { } row || GetRandomInGame_ItemCell() is not { } cell)
            return null;
        if (IsRewardRecordType(row.BlockType))
            data?.SetNewProduceBlockData(cell.CellPos, row.ID, row.ProduceEnergy, true, false, 0);
        var block = CreateBlock(cell, row, isLock: false, moveDrag: false, isMerge: false, isBubble: false);
        data?.SetAllBlock();
        ApplyProducerMapRule(row);
        if (row.BlockType == BlockType.INGAME_BAG && data?.GetBagPurchaseData() is { IsPuyShop: true, PurchaseType: BagPurchaseType.Period })
        {
            var now = NowDateTime;
            data.SetBagPurchase(BagPurchaseType.Period, now, now.AddMinutes(MapDataManager.PERIOD_BAG_MINUTES), false);
        }
        if (isBMBlock)
            OnRewardBlock(cell.CellPos);
        else
            FlyIn(block, startPos, OnRewardBlock);
        if (row.BlockType is BlockType.PRODUCE_RANDOM_BOX_BM or BlockType.PRODUCE_SELECT_BOX_BM or BlockType.PRODUCE_RANDOM_BOX or BlockType.PRODUCE_SELECT_BOX
            && data?.GetProduceBlockData(cell.CellPos, row.ID) is { } record)
            data.Neighbours.SendLog("GetProduceBox " + row.ID + " " + record.Id + " " + record.produceEnergy + " " + (isBMBlock ? "True" : "False"));
        return cell;
    }

    // A returning block's row and its old cell, or a random free one when that is taken.
    protected bool TryRowAndHomeCell(int blockId, Vector2Int prevPos, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out BlockTableData? row, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out InGame_ItemCell? cell)
    {
        cell = null;
        row = TableDataManager.instance?.GetBlockTableData(blockId);
        if (row is null)
            return false;
        cell = GetInGame_ItemCell(prevPos.x, prevPos.y) is { IsFree: true } old ? old : GetRandomInGame_ItemCell();
        return cell is not null;
    }

    /// <summary>
    /// The last sold block back in its old cell, or a random free one when that is taken, flying in from
    /// startPos with its charges and opened state; the sale's reward is taken back by the caller.
    /// </summary>
    public virtual InGame_ItemCell? SetRestoreBlock(int blockId, Vector3 startPos, Vector2Int prevPos, int produceEnergy, bool isOpen)
    {
        var data = Data;
        if (!TryRowAndHomeCell(blockId, prevPos, out var row, out var cell))
            return null;
        if (InGame_BlockManager.IsProduceRecordType(row.BlockType))
            data?.SetNewProduceBlockData(cell.CellPos, row.ID, produceEnergy, isOpen, false, 0);
        var block = CreateBlock(cell, row, isLock: false, moveDrag: false, isMerge: false, isBubble: false, produceEnergy);
        data?.SetAllBlock();
        FlyIn(block, startPos, OnRestoreBlock);
        return cell;
    }

    /// <summary>
    /// An inventory slot's block in its remembered cell, or a random free one when that is taken; the
    /// producer record kept while it was stored moves with it, or the slot's box state is handed over.
    /// </summary>
    public InGame_ItemCell? SetPullOutInventoryBlock(int blockId, Vector2Int prevPos, BlockSlotData? blockSlotData, int produceEnergy, int produceBlockId)
    {
        var data = Data;
        if (!TryRowAndHomeCell(blockId, prevPos, out var row, out var cell))
            return null;
        data?.SetAddBlock(cell.CellPos, row.ID, false, false);
        if (produceBlockId > 0)
            data?.MoveProduceBlockData(produceBlockId, row.ID, cell.CellPos);
        if (row.OpenType != OpenType.NONE && blockSlotData is not null && data?.GetProduceBlockData(cell.CellPos, row.ID) is null)
            data?.SetNewProduceBlockData(cell.CellPos, row.ID, blockSlotData.ProduceEnergy, blockSlotData.open, blockSlotData.opening,
                blockSlotData.ProduceBlockId, blockSlotData.StartOpenCoolTime, blockSlotData.StartCoolTime);
        var block = CreateBlock(cell, row, isLock: false, moveDrag: true, isMerge: false, isBubble: false, produceEnergy);
        ApplyProducerMapRule(row);
        InGame_BlockManager.instance?.RaiseEffect(EffectType.BlockPutOutInven, block.Transform.Position);
        if (row.SubCategoryName == "APbox" && data?.GetProduceBlockData(cell.CellPos, row.ID) is { } record)
            data.Neighbours.SendLog("APBoxFromInven " + row.ID + " " + record.Id + " " + record.dorpBlockIds.Count);
        return cell;
    }

    /// <summary>
    /// A bag block dropped on the main board, in a random free cell: its producer record is copied with its id
    /// and its bubble keeps the start of its bag record. The bag block and its other bag records are the caller's.
    /// </summary>
    public InGame_ItemCell? SetPullOutBagBlock(InGame_ItemBlock bagBlock)
    {
        var data = Data;
        if (TableDataManager.instance?.GetBlockTableData(bagBlock.BlockId) is not { } row || GetRandomInGame_ItemCell() is not { } cell)
            return null;
        var bagPos = bagBlock.BlockPos;
        data?.SetAddBlock(cell.CellPos, row.ID, false, bagBlock.BubbleBlock);
        if (data?.GetBlockData(cell.CellPos.x, cell.CellPos.y, row.ID) is not null && data.GetBagProduceBlockData(bagPos, row.ID) is { } bagRecord)
            data.SetNewProduceBlockData(cell.CellPos, row.ID, bagRecord.produceEnergy, bagRecord.open, bagRecord.opening, bagRecord.Id,
                bagRecord.startOpenCoolTime, bagRecord.startCoolTime, bagRecord.dorpBlockIds);
        var block = CreateBlock(cell, row, isLock: false, moveDrag: true, isMerge: false, bagBlock.BubbleBlock, bagBlock.ProduceEnergy);
        ApplyProducerMapRule(row);
        InGame_BlockManager.instance?.RaiseEffect(EffectType.BlockPutOutInven, block.Transform.Position);
        if (block.BubbleBlock && data is not null)
        {
            if (data.GetBagBubbleBlockData(bagPos, row.ID) is { } bubble)
            {
                int start = bubble.startTime;
                data.ResetBagBubbleBlockData(bagPos, row.ID);
                data.SetBubbleBlockData(block, start, true);
            }
            else
            {
                data.SetBubbleBlockData(block);
            }
        }
        if (row.SubCategoryName == "APbox" && data?.GetProduceBlockData(cell.CellPos, row.ID) is { } record)
            data.Neighbours.SendLog("APBoxFromBag " + row.ID + " " + record.Id + " " + record.dorpBlockIds.Count);
        return cell;
    }

    /// <summary>The block already standing at pos is shown again as an icon flies to it from startPos.</summary>
    public void SetExchangeBlock(Vector2Int pos, Vector3 startPos)
    {
        if (GetInGame_ItemCell(pos.x, pos.y) is { ItemBlock: { } block })
            FlyIn(block, startPos, OnRewardBlock);
    }

    /// <summary>
    /// A block pulled out of the inventory: it waits hidden in its cell while its icon flies from the inventory
    /// button (<paramref name="buttonUI"/>, in the HUD's space) and shows on arrival; without the HUD the block
    /// itself flies in from the button's world point.
    /// </summary>
    public void SetInventoryPullOutBlock(Vector2Int pos, Vector2 buttonUI, Vector3 inventoryButtonPos)
    {
        if (GetInGame_ItemCell(pos.x, pos.y) is not { ItemBlock: { } block })
            return;
        if (!FlyIconIn(block, buttonUI, OnRewardBlock))
            FlyIn(block, inventoryButtonPos, OnRewardBlock);
    }

    /// <summary>
    /// Flies the block's icon on the HUD from a point of the HUD's space to the block's cell (as the block's
    /// board camera shows it); the block waits hidden and shows on arrival. False without the HUD.
    /// </summary>
    protected bool FlyIconIn(InGame_ItemBlock block, Vector2 fromUI, Action<Vector2Int> onArrive)
    {
        if (UIInGame.instance is not { } hud || UIManager.instance?.UICanvas is not { } canvas
            || InGameBag.CameraFor(block.Transform.Position, InGame.IsInstance ? InGame.instance!.Camera : null) is not { } camera)
            return false;
        var to = CFunc.WorldToUISpace(camera, canvas, block.Transform.Position);
        var icon = hud.RestoreBlockItem(block.BlockId, new Vector3(fromUI, 0f), new Vector3(to, 0f), block.BlockPos, cell =>
        {
            if (Exists(block))
                block.Transform.LocalScale = Vector3.One;
            onArrive(cell);
        });
        if (icon is null)
            return false;
        block.Transform.LocalScale = Vector3.Zero;
        return true;
    }

    /// <summary>A main-board world point in the HUD's space, through the board camera; none without them.</summary>
    protected static Vector2? BoardPointOnHud(Vector3 boardWorld) =>
        UIManager.instance?.UICanvas is { } canvas && InGame.IsInstance && InGame.instance!.Camera is { } camera
            ? CFunc.WorldToUISpace(camera, canvas, boardWorld)
            : null;

    /// <summary>The end of a reward's flight: the block is draggable, the cards and marks look at the board again.</summary>
    public void OnRewardBlock(Vector2Int cellPos)
    {
        if (GetInGame_ItemCell(cellPos.x, cellPos.y) is not { ItemBlock: { } block } || InGame_BlockManager.instance is not { } registry)
            return;
        block.MoveDrag = true;
        registry.RaiseEffect(EffectType.BlockPutOutInven, block.Transform.Position);
        registry.OnBoardChanged(false);
        if (InGame.IsInstance)
            InGame.instance!.OnRewardBlockPlaced();
    }

    /// <summary>The end of a restore's flight: the block is draggable and the panel hears of it.</summary>
    public void OnRestoreBlock(Vector2Int cellPos)
    {
        if (GetInGame_ItemCell(cellPos.x, cellPos.y) is not { ItemBlock: { } block })
            return;
        block.MoveDrag = true;
        InGame_BlockManager.instance?.RaiseRestoreEnd(block);
    }

    protected void FlyIn(InGame_ItemBlock block, Vector3 startPos, Action<Vector2Int> onArrive)
    {
        block.OnFlyInto(startPos, InGame_ItemBlock.FLY_TIME);
        StartCoroutine(ArriveAfterFlight(block.BlockPos, onArrive));
    }

    // The flight's own end makes the block draggable; the arrival work runs once it has landed.
    private static IEnumerator ArriveAfterFlight(Vector2Int cellPos, Action<Vector2Int> onArrive)
    {
        yield return new WaitForSeconds(InGame_ItemBlock.FLY_TIME + 0.05f);
        onArrive(cellPos);
    }
}
