namespace Game.Board;

// The registry's profile and the falling column of a board whose columns close up when a block leaves.
public partial class InGame_BlockManager
{
    private readonly List<InGame_ItemBlock> m_fallingBlocks = new();

    /// <summary>What kind of board this registry serves; set by the composition root with the board's root.</summary>
    public BoardProfile Profile { get; set; } = BoardProfile.Player;

    /// <summary>
    /// The falling column: every block standing above the given one in its column (found by where the blocks
    /// stand now, not where they were registered) slides down one cell, the lowest first, so each moves into a
    /// cell that is already free. The given block may still stand in its cell; it keeps no link to the cell
    /// the block above it takes.
    /// </summary>
    public void UpdateBlock(InGame_ItemBlock block, float duration, AnimationCurve? easing)
    {
        var at = block.Origin_ItemCell?.CellPos ?? block.BlockPos;
        m_fallingBlocks.Clear();
        foreach (var other in itemBlocks)
        {
            if (other != block && EngineObject.Exists(other) && other.BlockPos.x == at.x && other.BlockPos.y < at.y)
                m_fallingBlocks.Add(other);
        }
        m_fallingBlocks.Sort(static (a, b) => b.BlockPos.y.CompareTo(a.BlockPos.y));
        foreach (var falling in m_fallingBlocks)
        {
            Log.Message("   " + falling.GameObject.Name);
            falling.MoveDownBlock(duration, easing);
        }
        m_fallingBlocks.Clear();
    }

    /// <summary>
    /// Sends the first free block of the id (neither locked nor in a bubble) to a request card; the selection lets
    /// go of it first. One block per call; with none of the id nothing happens, the finish is not told and the
    /// answer is false, so a card counts only the blocks that really flew.
    /// </summary>
    public bool OnMatchCompleteBlock(int blockId, Vector2 end, Transform? target, Action<List<UI_CompleteBlock>>? finish)
    {
        foreach (var block in itemBlocks)
        {
            if (!EngineObject.Exists(block) || block.BlockId != blockId || block.LockBlock || block.BubbleBlock)
                continue;
            if (Select_ItemBlock == block)
                Select_ItemBlock = null;
            block.OnMoveCompletePos(end, target, finish);
            return true;
        }
        return false;
    }
}
