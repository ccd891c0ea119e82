/*
 * Checks how the block manager lists, counts and matches blocks when plain, locked and bubble
 * blocks of the same chain share the board. The tests clear a BoardHost and place blocks through
 * the map, so registration happens as a side effect of placement, and OnBlockReset takes blocks
 * out again. The manager's answers are then compared with the few blocks known to be there. Order
 * matters in the list checks, because the results are expected in the order of placement.
 */
using Game.Board;
using Game.Tables;

namespace Game.Tests.Board;

public class BlockRegistryTests
{
    [Fact]
    public void Locked_and_bubble_blocks_are_listed_but_never_counted_and_a_second_set_up_counts_once()
    {
        using var board = new BoardHost();
        board.ClearBoard();
        var blocks = board.Blocks;
        var shell = board.Row(BoardHost.SHELL_1);
        var plain = board.Put(1, 4);
        var locked = board.Map.NewNeedBlock(shell, 2, 4)!;
        var bubble = board.Map.NewAddBlock(shell, new Vector2Int(5, 5), true)!;
        // Three blocks are listed, but the count kept by id is 1. MatchBlockCount gives 2 with its
        // flag false and 1 with it true, so the flag narrows the match.
        Assert.Equal(3, blocks.BlockCount);
        Assert.Equal(1, blocks.GetContainsBlockCount(BoardHost.SHELL_1));
        Assert.Equal(2, blocks.MatchBlockCount(BoardHost.SHELL_1, false));
        Assert.Equal(1, blocks.MatchBlockCount(BoardHost.SHELL_1, true));
        Assert.Equal(1, blocks.GetBlockItemCount_ByBlockId(BoardHost.SHELL_1));

        // Sets the same block up again in the cell it already holds. Both counts must stay put, or
        // one block would need two removals.
        plain.Initialize(plain.Origin_ItemCell!, shell, false, true, false, false, 0, false);
        Assert.Equal(1, blocks.GetContainsBlockCount(BoardHost.SHELL_1));
        Assert.Equal(3, blocks.BlockCount);

        // Neither block was in the count by id, so removing them must not lower it.
        locked.OnBlockReset(remove: true);
        bubble.OnBlockReset(remove: true);
        Assert.Equal(1, blocks.GetContainsBlockCount(BoardHost.SHELL_1));
        plain.OnBlockReset(remove: true);
        Assert.Equal(0, blocks.GetContainsBlockCount(BoardHost.SHELL_1));
        // An id stays known after its count has dropped to zero, so this query does not tell
        // whether a block is present.
        Assert.True(blocks.IsContainsBlockId(BoardHost.SHELL_1));
        // Removing a block that is already out is logged instead of driving the count below zero.
        // The message is compared letter for letter.
        plain.OnBlockReset(remove: true);
        Assert.Contains(board.Lines, l => l.Message == "RemoveBlockItem Fail not cotains " + BoardHost.SHELL_1);
    }

    [Fact]
    public void Queries_skip_locked_and_bubble_blocks_and_hand_out_lists_of_their_own()
    {
        using var board = new BoardHost();
        board.ClearBoard();
        var blocks = board.Blocks;
        var first = board.Put(1, 4);
        var second = board.Put(2, 4);
        var bubble = board.Map.NewAddBlock(board.Row(BoardHost.SHELL_1), new Vector2Int(5, 5), true)!;
        var locked = board.Map.NewNeedBlock(board.Row(BoardHost.SHELL_2), 4, 4)!;
        // The partner returned is another plain block, neither the one asked about nor the bubble
        // with the same id.
        Assert.Same(second, blocks.GetEqualBlockItem(first));
        Assert.Null(blocks.GetEqualBlockItem(locked));
        // Naming an id twice must not return its blocks twice. With the flag false the bubble is
        // included; for the locked block below, true leaves it out.
        Assert.Equal(new[] { first, second, bubble }, blocks.GetBlockItems([BoardHost.SHELL_1, BoardHost.SHELL_1], false));
        Assert.Equal(new[] { locked }, blocks.GetBlockItems([BoardHost.SHELL_2], false));
        Assert.Empty(blocks.GetBlockItems([BoardHost.SHELL_2], true));
        Assert.Equal(new[] { first }, blocks.GetRandomBlockItems(1, BlockType.NORMAL, false, 1));
        // These two differ in id, so they do not match. The next pair shares an id and fails
        // because one is a bubble.
        Assert.False(InGame_BlockManager.IsEqualBlock(first, locked, true));
        Assert.False(InGame_BlockManager.IsEqualBlock(bubble, first, false));

        // Selling every ordinary block while walking a handed-out list.
        foreach (var block in blocks.GetBlockItems(BlockType.NORMAL))
            block.OnBlockReset(remove: true);
        // Removing blocks during the walk would break the enumeration if the list were the
        // registry's own. The bubble and the locked block remain because the walk never received
        // them.
        Assert.Equal(new[] { bubble, locked }, blocks.ItemBlocks);
        Assert.Equal(0, blocks.GetMatchBlockMapDataCount(BoardHost.SHELL_1));
    }

    /// <summary>
    /// The last argument separates the two questions: false asks for a match, which a joker gets
    /// with another id, and true asks for a merge, which needs equal ids.
    /// </summary>
    [Fact]
    public void A_joker_matches_any_unlocked_ordinary_block_but_merges_only_with_its_own_id()
    {
        using var board = new BoardHost();
        board.ClearBoard();
        var joker = board.Put(1, 4, 50701101);
        var shell = board.Put(2, 4);
        var locked = board.Map.NewNeedBlock(board.Row(BoardHost.SHELL_1), 3, 4)!;
        Assert.True(InGame_BlockManager.IsEqualBlock(joker, shell, false));
        Assert.False(InGame_BlockManager.IsEqualBlock(joker, locked, false));
        Assert.False(InGame_BlockManager.IsEqualBlock(joker, shell, true));
        // Being locked does not rule out a merge: a plain shell and a locked one of the same id
        // still fit together.
        Assert.True(InGame_BlockManager.IsEqualBlock(shell, locked, true));
    }
}
