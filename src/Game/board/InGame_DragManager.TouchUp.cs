
namespace Game.Board;

// The drop rule: what a release means, in a fixed order of tests, and the common end of every release.
public partial class InGame_DragManager
{
    /// <summary>The inventory under the finger, when the inventory feature is on the board; it stores a block and answers whether it did.</summary>
    public Func<Vector2, bool>? IsTouchInventory { get; set; }
    public Func<InGame_ItemBlock, bool>? PutInInventory { get; set; }

    /// <summary>The bag board's answer to a block dropped on the bag block, when the bag feature is on the board.</summary>
    public Func<InGame_ItemBlock, bool>? PutInBag { get; set; }

    private static DateTime Now => TimeManager.IsInstance ? TimeManager.instance!.GetCurrentDateTime() : Application.DeviceClock.Now;

    public void OnTouchUp(Vector2 pos)
    {
        RaiseFinger(pos, false);
        if (IsMoveOutGame)
            return;
        if (!m_touch)
        {
            TryUseItemRelease(pos);
            Drag = false;
            firstTouchPos = Vector3.Zero;
            return;
        }
        var registry = Registry;
        // The held block can leave the board under the finger (sold, handed to an order): nothing is dropped.
        if (selectBlock is not null && !Exists(selectBlock))
        {
            selectBlock = null;
            CommonEnd(registry);
            return;
        }
        if (selectBlock is null)
        {
            ReleaseCell(pos, registry);
            CommonEnd(registry);
            return;
        }
        var picked = selectBlock;
        picked.OnDragBlock(false);
        if (picked.LockBlock)
        {
            Select(picked, registry);
            CommonEnd(registry);
            return;
        }
        var (target, targetCell) = FindTarget(pos, picked, registry);
        Select(picked, registry);
        Decide(pos, picked, target, targetCell, registry);
        CommonEnd(registry);
    }

    private void ReleaseCell(Vector2 pos, InGame_BlockManager? registry)
    {
        // A tap shows a closed cell of either kind; a drag across one has shown it already.
        if (selectCell is not { MapCellType: MapCellType.Need or MapCellType.Lock } cell)
            return;
        registry?.AllBlockSelectOff();
        registry?.AllEqualBlockOutlineOff();
        Grid?.AllCellSelectOff();
        if (registry is not null)
            registry.Select_ItemBlock = null;
        if (GetTouchCell(pos) == cell)
            ShowClosedCell(cell);
    }

    // The block under the finger is a target only when it is the picked block itself, a locked twin of it,
    // or an unlocked block at rest; the filter holds whether or not something was selected before.
    private (InGame_ItemBlock? Block, InGame_ItemCell? Cell) FindTarget(Vector2 pos, InGame_ItemBlock picked, InGame_BlockManager? registry)
    {
        var under = GetTouchBlock(pos, true);
        bool wasSelected = registry?.Select_ItemBlock == picked;
        selectBlockClick = false;
        if (under is null)
            return (null, GetTouchCell(pos));
        if (under == picked)
        {
            selectBlockClick = wasSelected && !Drag;
            return (picked, null);
        }
        bool accepted = under.LockBlock ? InGame_BlockManager.IsEqualBlock(under, picked, false) : under.MoveDrag;
        return accepted ? (under, null) : (null, null);
    }

    private static void Select(InGame_ItemBlock picked, InGame_BlockManager? registry)
    {
        picked.ChangeLayers(picked.RestLayer);
        registry?.AllBlockSelectOff();
        picked.SelectBlock(true);
        if (registry is not null)
            registry.Select_ItemBlock = picked;
        GameDebugConfigManager.PickBlock(picked.BlockId);
    }

    private void Decide(Vector2 pos, InGame_ItemBlock picked, InGame_ItemBlock? target, InGame_ItemCell? targetCell, InGame_BlockManager? registry)
    {
        // The shown pair's other block, lifted: it goes onto the tutorial block or back to its cell.
        if (IsTutorialPartner(picked) && target != tutorialBlock)
        {
            picked.OnInitPos();
            return;
        }
        if (target is null)
        {
            if (targetCell is { IsFree: true } && isTutorialBlockDragPossible)
            {
                picked.Origin_ItemCell?.OnBlockReset();
                picked.OnMovePos(targetCell.CellPos, 0, false);
                changeBlockValue = true;
            }
            else
            {
                picked.OnInitPos();
                if (targetCell is null)
                    DropOutsideGrid(pos, picked, registry);
            }
            return;
        }
        if (target == picked)
        {
            if (selectBlockClick)
            {
                TapSelected(picked, registry);
                FallInto(picked);
            }
            return;
        }
        if (Profile.ItemDropShowsNotice && IsItemPair(picked, target) && InGame_BlockManager.IsEqualBlock(target, picked, false))
        {
            Swap(picked, target, registry);
            picked.SetEffectText(BlockTextType.SpecialItemTouch);
            return;
        }
        if (InGame_BlockManager.IsEqualBlock(target, picked, !ItemsMatchAtDrop))
        {
            // Where item status counts, an item pair goes back instead of merging.
            if (ItemsMatchAtDrop && (InGame_BlockManager.IsItemBlock(picked, false) || InGame_BlockManager.IsItemBlock(target, false)))
                picked.OnInitPos();
            else
                MergeRule(picked, target, registry);
        }
        else if (target.LockBlock)
            picked.OnInitPos();
        else if (target.Type == BlockType.INGAME_BAG && Grid?.IsBagBoard != true)
            BagRule(picked, target, registry);
        else if (isTutorialBlockDragPossible)
            Swap(picked, target, registry);
        else
            picked.OnInitPos();
    }

    private void Swap(InGame_ItemBlock picked, InGame_ItemBlock target, InGame_BlockManager? registry)
    {
        if (registry is not null)
            registry.Move_ProduceBlockData = null;
        var pickedCell = picked.BlockPos;
        picked.OnMovePos(target.BlockPos, picked.BlockId, false);
        target.OnMovePos(pickedCell, picked.BlockId, true);
        changeBlockValue = true;
    }

    private static bool IsGatedBox(InGame_ItemBlock block) => block.Type is BlockType.PRODUCE_RANDOM_BOX_BM or BlockType.PRODUCE_SELECT_BOX_BM
        or BlockType.PRODUCE_RANDOM_BOX or BlockType.PRODUCE_SELECT_BOX or BlockType.PRODUCE_DESIGNED_BOX_BM or BlockType.PRODUCE_DESIGNED_BOX;

    /// <summary>An opened box that has given some of its contents never merges: the rest would be lost.</summary>
    public static bool IsPartlyUsedBox(InGame_ItemBlock block) =>
        IsGatedBox(block) && block.OpenBlock && block.ProduceEnergy < (block.BlockTableData?.ProduceEnergy ?? 0);

    private void MergeRule(InGame_ItemBlock picked, InGame_ItemBlock target, InGame_BlockManager? registry)
    {
        bool gateFailed = false;
        if (IsPartlyUsedBox(picked))
        {
            picked.OnInitPos();
            picked.SetEffectText(BlockTextType.BoxMergeNot);
            gateFailed = true;
        }
        else if (IsPartlyUsedBox(target))
        {
            target.OnInitPos();
            target.SetEffectText(BlockTextType.BoxMergeNot);
            gateFailed = true;
        }
        if (gateFailed || (!MatryoshkaMerges && (picked.IsProduceMatryoBox() || target.IsProduceMatryoBox())) || IsMergeRefused(picked))
        {
            picked.OnInitPos();
            target.OnInitPos();
        }
        else if (TableDataManager.instance?.IsMaxLevelBlock(picked.BlockTableData!) == true || IsRecordKept(picked))
        {
            if (target.LockBlock)
            {
                picked.OnInitPos();
            }
            else
            {
                Swap(picked, target, registry);
            }
            picked.SetEffectText(BlockTextType.MaxLevelBlock);
        }
        else
        {
            Merge(picked, target, registry);
        }
        (selectBlock ?? picked).SelectBlock(true);
    }

    private void Merge(InGame_ItemBlock picked, InGame_ItemBlock target, InGame_BlockManager? registry)
    {
        var row = picked.BlockTableData;
        var cell = target.BlockPos;
        bool targetLocked = target.LockBlock;
        picked.OnBlockReset(0, true, false, true);
        target.OnBlockReset(0, true, false, true);
        picked.OnBlockMerge(target);
        target.OnBlockMerge(null);
        selectBlock = null;
        changeBlockValue = true;
        if (registry is null)
            return;
        registry.Select_ItemBlock = null;
        var result = registry.OnBlockMerge(row, cell, false);
        selectBlock = result;
        registry.Select_ItemBlock = result;
        if (result is not null)
            bubbleBlock = AfterMerge(registry, result, targetLocked);
        FallInto(picked);
    }

    private static bool IsItemPair(InGame_ItemBlock a, InGame_ItemBlock b) =>
        InGame_BlockManager.IsItemBlock(a, false) || InGame_BlockManager.IsItemBlock(b, false);

    // The board-specific rules of the drop; the bag board overrides them.
    /// <summary>Item blocks count as items in the equal test at the drop, so an item pair goes back.</summary>
    protected virtual bool ItemsMatchAtDrop => false;

    protected virtual bool MatryoshkaMerges => false;

    /// <summary>A merge (or a top-level swap) of the picked block is refused after the box gates; the caller sends both back.</summary>
    protected virtual bool IsMergeRefused(InGame_ItemBlock picked) => false;

    protected virtual InGame_ItemBlock? AfterMerge(InGame_BlockManager registry, InGame_ItemBlock result, bool targetLocked) =>
        registry.OnAfterMerge(result, targetLocked);

    /// <summary>A block let go where no cell is: on the main board it may go into the inventory.</summary>
    protected virtual void DropOutsideGrid(Vector2 pos, InGame_ItemBlock picked, InGame_BlockManager? registry)
    {
        if (Profile.InventoryDrop)
            InventoryRule(pos, picked, registry);
    }

    /// <summary>The touch changed the board: it is saved and the requests look again.</summary>
    protected virtual void SaveChangedBoard(InGame_BlockManager? registry) => registry?.OnBoardChanged(true);

    protected void MarkChanged() => changeBlockValue = true;

    /// <summary>The end of every handled touch, before the board is saved.</summary>
    protected virtual void OnTouchEnded()
    {
    }

    private void BagRule(InGame_ItemBlock picked, InGame_ItemBlock bag, InGame_BlockManager? registry)
    {
        var data = MapDataManager.instance;
        bool timeEnd = data?.IsBagTimeEnd(Now) ?? false;
        if (!picked.IsPossiblePutInBag() || timeEnd || PutInBag is null)
        {
            picked.OnInitPos();
            bag.SetEffectText(timeEnd ? BlockTextType.UnavailableBag : BlockTextType.UnablePutInBag);
            return;
        }
        if (data?.IsEmptyBagSlot() == false)
        {
            picked.OnInitPos();
            bag.SetEffectText(BlockTextType.InvenFull);
            return;
        }
        if (!PutInBag(picked))
        {
            picked.OnInitPos();
            return;
        }
        if (registry is not null)
            registry.Select_ItemBlock = null;
        changeBlockValue = true;
    }

    private void InventoryRule(Vector2 pos, InGame_ItemBlock picked, InGame_BlockManager? registry)
    {
        if (IsTouchInventory is null || !IsTouchInventory(pos) || picked.BubbleBlock)
            return;
        if (picked.Type is BlockType.INGAME_BAG or BlockType.REQUEST_STARTER || (IsGatedBox(picked) || picked.IsProduceMatryoBox()) && picked.OpenCoolTime)
        {
            picked.SetEffectText(BlockTextType.InvenNotInput);
            return;
        }
        if (PutInInventory is not null && PutInInventory(picked))
        {
            if (registry is not null)
                registry.Select_ItemBlock = null;
            changeBlockValue = true;
        }
        else
        {
            picked.SetEffectText(BlockTextType.InvenFull);
        }
    }

    // A tap on the block that was already selected: the producer rules first, then boxes, items and tickets.
    protected virtual void TapSelected(InGame_ItemBlock block, InGame_BlockManager? registry)
    {
        var answer = registry?.ProduceTap is { } tap ? tap(block)
            : InGame_BlockManager.IsCurrencyBlock(block) ? CollectCurrency(registry) : ProduceTapResult.None;
        if (answer == ProduceTapResult.Changed)
        {
            changeBlockValue = true;
            return;
        }
        // A box refused for want of energy stays closed: the tap is spent.
        if (answer == ProduceTapResult.NotEnoughEnergy || !Exists(block))
            return;
        if (block.IsProduceSelectBox() || block.IsProduceDesignedBox())
            TapBox(block, registry);
        else if (InGame_BlockManager.IsItemBlock(block, false))
            block.SetEffectText(BlockTextType.SpecialItemTouch);
        else if (block.Type == BlockType.EXCHANGE_TICKET)
            TapExchangeTicket(block, registry);
        else if (block.Type == BlockType.INGAME_BAG)
            TapBag(block, registry);
    }

    private static ProduceTapResult CollectCurrency(InGame_BlockManager? registry)
    {
        registry?.GetCurrencyBlock();
        return ProduceTapResult.Changed;
    }

    // The exchange screen takes the ticket's row; the selection mark goes off as it opens.
    private static void TapExchangeTicket(InGame_ItemBlock ticket, InGame_BlockManager? registry)
    {
        ticket.SelectBlock(false);
        registry?.RequestPopup(InGame_BlockManager.POPUP_EXCHANGE, ticket.BlockId);
    }

    private static void TapBox(InGame_ItemBlock block, InGame_BlockManager? registry)
    {
        var data = MapDataManager.instance;
        var record = block.IsBag ? data?.GetBagProduceBlockData(block.BlockPos, block.BlockId) : data?.GetProduceBlockData(block.BlockPos, block.BlockId);
        if (data is null || record is null)
        {
            block.CheckOpenCoolTime();
            return;
        }
        if (record.open)
        {
            // An open select box offers its choices on its screen; without that screen the panel says what it holds.
            if (block.IsProduceSelectBox() && registry is not null && !registry.RequestPopup(InGame_BlockManager.POPUP_SELECT_BOX, block.BlockId))
                registry.RaiseSelectBoxContents(block, record.produceEnergy);
            return;
        }
        if (record.startOpenCoolTime >= 1)
        {
            block.SetEffectText(BlockTextType.OpenWaitBox);
            return;
        }
        switch (block.BlockTableData?.OpenType)
        {
            case OpenType.NORMAL:
                block.SetEffectText(BlockTextType.OpenBox);
                break;
            case OpenType.NONE:
                data.SetProduceBlockData(block.BlockPos, block.BlockId, 0, 0, 0, true, true, block.IsBag);
                break;
        }
    }

    private void CommonEnd(InGame_BlockManager? registry)
    {
        raycastBlock?.OnDragEqualBlock(false, null);
        EndTouch();
        firstDrag = false;
        firstDragCheck = true;
        selectBlockClick = false;
        firstTouchPos = Vector3.Zero;
        OnTouchEnded();
        if (changeBlockValue)
            SaveChangedBoard(registry);
        changeBlockValue = false;
        if (bubbleBlock is not null && Exists(bubbleBlock))
            MapDataManager.instance?.SetBubbleBlockData(bubbleBlock);
        bubbleBlock = null;
        if (registry is not null)
        {
            registry.NewBlockId = 0;
            registry.IsPossibleUseItem = false;
            registry.OnResetMatchBlock();
            registry.RaiseTutorialCheck();
        }
    }
}
