/*
 * Carries out the use of an item block on another block. TryUseItemRelease looks for a target
 * under the released touch and starts OnUseItemBlock as a coroutine. That routine decides which of
 * the two blocks is the item and works out the result while the board is still untouched, so a
 * refusal or a missing table row can end it early. After the item screen closes it clears both
 * blocks, places the new pieces, stores the board and ends the target choice. The order matters:
 * whatever is needed from the two blocks is read before they are reset.
 */
using System.Collections;

namespace Game.Board;

// The item routine: a joker, split or copy released over one of its targets during the target choice.
public partial class InGame_DragManager
{
    public const float ITEM_SCREEN_WAIT = 0.1f;
    public const float ITEM_PIECES_WAIT = 0.4f;
    public const float ITEM_NOTICE_DELAY = 0.05f;

    private readonly List<RaycastHit2D> m_itemHits = new();
    /// <summary>
    /// -1 means the layer mask has not been looked up yet; ItemUseMask fills it on first use.
    /// </summary>
    private int m_itemUseMask = -1;

    /// <summary>
    /// The item's screen, opened with (touched block id, result id) and waited for until it closes; without
    /// one the item applies after the short pause.
    /// </summary>
    public Func<BlockType, int, int, IEnumerator?>? ItemUseScreen { get; set; }

    private int ItemUseMask => m_itemUseMask >= 0 ? m_itemUseMask : m_itemUseMask = LayerMask.GetMask(InGame_BlockManager.LAYER_ITEM_USE_BLOCK);

    /// <summary>During the target choice a release over a lit target (not the item itself) starts the item routine.</summary>
    private bool TryUseItemRelease(Vector2 pos)
    {
        if (Registry is not { IsTouchUI_UseItemBlock: true, Select_ItemBlock: { } item } || !InGame_BlockManager.IsItemBlock(item, false))
            return false;
        var world = ToWorld(pos);
        // A zero direction and distance turn the cast into an overlap test: whatever lies within
        // dragCheckRadius of the release point is hit.
        Physics2D.CircleCastAll(new Vector2(world.X, world.Y), dragCheckRadius, Vector2.Zero, 0f, ItemUseMask, m_itemHits);
        foreach (var hit in m_itemHits)
        {
            // The item can lie inside the circle too, so it is skipped; the first other block
            // wins.
            if (hit.Collider?.GetComponent<InGame_ItemBlock>() is { } target && target != item)
            {
                StartCoroutine(OnUseItemBlock(item, target));
                // True means the release was taken, even if the routine then refuses the target.
                return true;
            }
        }
        return false;
    }

    /// <summary>The item routine: the item acts on the other block, both leave the board and the pieces are placed.</summary>
    public IEnumerator OnUseItemBlock(InGame_ItemBlock? _selectBlock, InGame_ItemBlock? _touchUpBlock)
    {
        var registry = Registry;
        var map = InGame_MapManager.instance;
        var tables = TableDataManager.instance;
        // Leaves before any state is touched, for a locked target as well as for missing managers.
        if (_selectBlock is null || _touchUpBlock is null || _touchUpBlock.LockBlock || registry is null || map is null || tables is null)
            yield break;
        bubbleBlock = null;
        bool itemSelected = InGame_BlockManager.IsItemBlock(_selectBlock, false);
        // Either block may be the item. If both are, the selected one acts and the touched one is
        // the target; if neither is, item is null and the check below ends the routine.
        var item = itemSelected ? _selectBlock : InGame_BlockManager.IsItemBlock(_touchUpBlock, false) ? _touchUpBlock : null;
        var target = item == _selectBlock ? _touchUpBlock : _selectBlock;
        if (item is null || item.Type == BlockType.FREEZE_AP || target.BlockTableData is not { } _blockTableData)
            yield break;

        // The row handed to the placing calls, which differs from resultId for a joker. On a level
        // 3 target a joker keeps the level 3 row with the level 4 ID as result, while a split uses
        // the level 2 row for both. A copy leaves it null and uses the target's row directly.
        BlockTableData? _mergeBlockTData = null;
        int resultId;
        switch (item.Type)
        {
            case BlockType.JOKER:
                if (tables.IsMaxLevelBlock(_blockTableData))
                {
                    yield return Refuse(target, BlockTextType.MaxLevelBlock, itemSelected);
                    yield break;
                }
                if (tables.GetLevelBlockTableData(_blockTableData.GroupName, _blockTableData.Level + 1) is not { } higher)
                    yield break;
                _mergeBlockTData = _blockTableData;
                resultId = higher.ID;
                break;
            case BlockType.SPLIT:
                if (_blockTableData.Level <= 1)
                {
                    yield return Refuse(target, BlockTextType.MinLevelBlock, itemSelected);
                    yield break;
                }
                if (tables.GetLevelBlockTableData(_blockTableData.GroupName, _blockTableData.Level - 1) is not { } lower)
                    yield break;
                _mergeBlockTData = lower;
                resultId = lower.ID;
                break;
            case BlockType.COPY:
                resultId = _blockTableData.ID;
                break;
            default:
                yield break;
        }

        // Taken before the reset below, since the new pieces go to these two cells once the old
        // blocks are gone.
        var _splitStartPosA = _touchUpBlock.BlockPos;
        var _splitEndPosB = _selectBlock.BlockPos;
        _selectBlock.ChangeLayers(InGame_ItemBlock.LAYER_BLOCK);
        yield return new WaitForSeconds(ITEM_SCREEN_WAIT);
        // The screen is told the result before anything changes on the board, and the routine
        // stays here until it closes.
        if (ItemUseScreen?.Invoke(item.Type, _touchUpBlock.BlockId, resultId) is { } screen)
            yield return screen;

        // Read before the reset, so the later steps do not depend on the item block.
        var itemType = item.Type;
        _selectBlock.OnBlockReset(0, true, false, false);
        _touchUpBlock.OnBlockReset(0, true, false, false);
        selectBlock = null;
        switch (itemType)
        {
            case BlockType.JOKER:
                // The merge may give no block; then the selection is cleared and the cell opening,
                // item report and bubble are skipped.
                var result = registry.OnBlockMerge(_mergeBlockTData, _splitStartPosA, true);
                selectBlock = result;
                registry.Select_ItemBlock = result;
                if (result is not null)
                {
                    registry.OnMergeNearCellOpen(result.Origin_ItemCell);
                    if (result.BlockId != 0)
                    {
                        registry.RaiseItemUsed(itemType, result.BlockId, 1);
                        registry.OnMergeNewAddBlock(result.BlockId, result.BlockPos);
                    }
                    if (InGame_BlockManager.AsksForBubble(result.BlockTableData!))
                        bubbleBlock = registry.OnMergeBubbleBlock(result.BlockId, result.BlockPos);
                }
                break;
            case BlockType.SPLIT:
                registry.OnBlockSplit(_mergeBlockTData!, _splitStartPosA, _splitEndPosB, BlockType.SPLIT);
                // The split call receives the two freed cells; the third piece is requested
                // separately near the target's cell and may be null.
                var third = map.NewAddBlock(_mergeBlockTData, _splitStartPosA, false);
                third?.SetEffectText(BlockTextType.UseItemSplit);
                registry.RaiseItemUsed(itemType, _mergeBlockTData!.ID, 3);
                yield return new WaitForSeconds(ITEM_PIECES_WAIT);
                break;
            case BlockType.COPY:
                registry.OnBlockSplit(_blockTableData, _splitStartPosA, _splitEndPosB, BlockType.COPY);
                registry.RaiseItemUsed(itemType, _blockTableData.ID, 1);
                yield return new WaitForSeconds(ITEM_PIECES_WAIT);
                break;
        }

        Analytics.LogDesignEvent(DesignEventName(itemType) + (MapDataManager.instance?.Neighbours.VillageLevel ?? 1).ToString(System.Globalization.CultureInfo.InvariantCulture), false);
        // The bubble is recorded before the whole board is stored, and only if it still exists.
        if (bubbleBlock is not null && Exists(bubbleBlock))
            MapDataManager.instance?.SetBubbleBlockData(bubbleBlock);
        bubbleBlock = null;
        MapDataManager.instance?.SetAllBlock();
        // Drag state and selection are reset after the pieces are placed. For a joker no wait lies
        // between the merge and this point, so its result is selected just within this one step.
        EndTouch();
        selectBlockClick = false;
        changeBlockValue = false;
        firstTouchPos = Vector3.Zero;
        registry.AllBlockSelectOff();
        registry.Select_ItemBlock = null;
        registry.EndUseItemTarget();
        yield return null;
    }

    /// <summary>
    /// The default arm serves COPY, because the routine has already ended for types other than
    /// these three.
    /// </summary>
    private static string DesignEventName(BlockType item) => item switch
    {
        BlockType.JOKER => "ItemUseJoker:",
        BlockType.SPLIT => "ItemUseSplit:",
        _ => "ItemUseCopy:",
    };

    // A refused target shows its notice; the choice stays open for another target or a cancel on the panel.
    private IEnumerator Refuse(InGame_ItemBlock target, BlockTextType notice, bool itemSelected)
    {
        // When the item was the block released onto the target, the notice waits 0.05 seconds, and
        // the target may vanish meanwhile, so it is checked again. A selected item shows the
        // notice at once.
        if (!itemSelected)
        {
            yield return new WaitForSeconds(ITEM_NOTICE_DELAY);
            if (!GameObject.ActiveInHierarchy || !Exists(target))
                yield break;
        }
        target.SetEffectText(notice);
    }
}
