
/*
 * Decides whether two blocks match, and applies selection, layer and mark changes across
 * itemBlocks. IsEqualBlock builds on IsItemBlock and IsCurrencyBlock, and falls back to comparing
 * table ids. The loops call into the blocks and leave both the list and Select_ItemBlock as they
 * were.
 */
namespace Game.Board;

// Equality and merge eligibility, selection and display-layer operations over the registry.
public partial class InGame_BlockManager
{
    /// <summary>
    /// With isCheckMerge true the answer is false even for an item, which sends IsEqualBlock on to
    /// its id comparison.
    /// </summary>
    public static bool IsItemBlock(InGame_ItemBlock? block, bool isCheckMerge)
    {
        if (block is null || block.BlockTableData is null || block.BubbleBlock || isCheckMerge)
            return false;
        return block.IsItemBlock();
    }

    public static bool IsCurrencyBlock(InGame_ItemBlock? block)
    {
        if (block is null || block.BlockTableData is null || block.BubbleBlock)
            return false;
        return block.Type is BlockType.CURRENCY_GOLD or BlockType.CURRENCY_JEWEL or BlockType.CURRENCY_AP;
    }

    /// <summary>With isCheckMerge a merge needs the same id; without it an item block matches the blocks it can be used on.</summary>
    public static bool IsEqualBlock(InGame_ItemBlock? blockA, InGame_ItemBlock? blockB, bool isCheckMerge)
    {
        if (blockA?.BlockTableData is null || blockB?.BlockTableData is null || blockA.BubbleBlock || blockB.BubbleBlock)
            return false;
        // An item on either side settles the answer by the other block's type and lock, so ids are
        // not compared.
        if (IsItemBlock(blockA, isCheckMerge))
            return (blockB.Type == BlockType.NORMAL || IsCurrencyBlock(blockB)) && !blockB.LockBlock;
        if (IsItemBlock(blockB, isCheckMerge))
            return (blockA.Type == BlockType.NORMAL || IsCurrencyBlock(blockA)) && !blockA.LockBlock;
        // Locks are not looked at here: a locked block equals an unlocked one with the same id.
        return blockA.BlockTableData.ID == blockB.BlockTableData.ID;
    }

    /// <summary>
    /// Compares id and cell rather than the reference, so a twin elsewhere on the board does not
    /// count as selected.
    /// </summary>
    public bool IsEqualSelectBlock(InGame_ItemBlock block) =>
        Select_ItemBlock is { } selected && selected.BlockId == block.BlockId && selected.BlockPos == block.BlockPos;

    public void AllBlockSelectOff()
    {
        foreach (var block in itemBlocks)
        {
            if (EngineObject.Exists(block))
                block.SelectBlock(false);
        }
    }

    /// <summary>Every ordinary unlocked block (bubbles too unless checked) moves to the item-use layer.</summary>
    public void SetLayerBlockList(bool isCheckBubbleBlock)
    {
        foreach (var block in itemBlocks)
        {
            if (!EngineObject.Exists(block) || block.Type != BlockType.NORMAL || block.LockBlock)
                continue;
            // True leaves bubbles on their current layer.
            if (!isCheckBubbleBlock || !block.BubbleBlock)
                block.ChangeLayers(LAYER_ITEM_USE_BLOCK);
        }
    }

    public void ResetLayerBlockList()
    {
        foreach (var block in itemBlocks)
        {
            if (EngineObject.Exists(block))
                block.ChangeLayers(InGame_ItemBlock.LAYER_BLOCK);
        }
    }

    /// <summary>
    /// Only the dictionary's keys matter. Hiding needs the same ids as showing, since other blocks
    /// are skipped and keep their mark.
    /// </summary>
    public void ShowLikely(Dictionary<int, int> favoriteId, bool show)
    {
        foreach (var block in itemBlocks)
        {
            if (EngineObject.Exists(block) && block.Type == BlockType.NORMAL && !block.LockBlock && favoriteId.ContainsKey(block.BlockId))
                block.ShowLikely(show);
        }
    }

    /// <summary>Redraws the freeze mark of every energy producer.</summary>
    public void SetBlockFreezeApEffect()
    {
        // CheckFreezeAp and WatchFreezeEnd set IsFreezeAp before they call this.
        foreach (var block in itemBlocks)
        {
            if (block.Type is BlockType.PRODUCE_NORMAL or BlockType.EVENT_PRODUCE_NORMAL)
                block.OnFreezeApEffect();
        }
    }
}
