using Game.Board;
using Game.Tables;

namespace Game.Tests.Board;

/// <summary>What follows a merge on the main board: the extra drop, the bubble copy and the covered neighbours.</summary>
public sealed class MergeResultTests
{
    private static void GenerousShell(Table_Block table) =>
        BoardPlay.Edit(table, BoardHost.SHELL_2, ("AddedDropRate", 1000), ("AddedDropBlockID", BoardHost.SHELL_1), ("BubbleBlockRate", 1000));

    [Theory]
    [InlineData(false, 3, 1)]
    [InlineData(true, 1, 0)]
    public void A_certain_extra_drop_and_bubble_copy_come_only_when_the_target_was_not_locked(bool lockedTarget, int blocks, int bubbles)
    {
        using var play = new BoardPlay(GenerousShell);
        play.Put(1, 1, BoardHost.SHELL_1);
        if (lockedTarget)
        {
            play.Board.Map.NewNeedBlock(play.Board.Row(BoardHost.SHELL_1), 2, 1);
            play.Data.SetAllBlock();
        }
        else
        {
            play.Put(2, 1, BoardHost.SHELL_1);
        }

        play.Drag(1, 1, 2, 1);

        Assert.Equal(BoardHost.SHELL_2, play.At(2, 1)!.BlockId);
        Assert.Equal(blocks, play.Blocks.BlockCount);
        Assert.Equal(bubbles, play.Data.BubbleBlockData.BubbleBlockDatas.Count);
        // The extra drop and the copy have flown in from the result's cell and are draggable again.
        Assert.All(play.Blocks.ItemBlocks, b => Assert.True(b.MoveDrag));
        Assert.Equal(play.Live(), play.Saved());
    }

    [Fact]
    public void The_extra_drop_lands_in_the_free_cell_left_after_the_neighbours_opened()
    {
        using var play = new BoardPlay(GenerousShell, BoardHost.NeedMap(BoardHost.SHELL_1, (1, 1), (2, 1)));
        play.Board.Neighbours.VillageLevel = 0;
        play.Put(1, 1, BoardHost.SHELL_1);
        play.Put(2, 1, BoardHost.SHELL_1);

        play.Drag(1, 1, 2, 1);

        // (1, 1) is the only free cell after the merge; the opened neighbours hold their covered blocks.
        Assert.Equal(BoardHost.SHELL_1, play.At(1, 1)!.BlockId);
        Assert.False(play.At(1, 1)!.LockBlock);
    }

    [Fact]
    public void A_merge_opens_the_four_covered_neighbours_and_leaves_the_diagonals()
    {
        using var play = new BoardPlay(map: BoardHost.NeedMap(BoardHost.BUCKET_1, (1, 1), (2, 1)));
        play.Put(1, 1, BoardHost.SHELL_1);
        play.Put(2, 1, BoardHost.SHELL_1);

        play.Drag(1, 1, 2, 1);

        foreach (var (x, y) in new[] { (2, 0), (2, 2), (3, 1) })
        {
            Assert.Equal(MapCellType.Init, play.Board.Cell(x, y).MapCellType);
            Assert.True(play.At(x, y)!.LockBlock);
        }
        Assert.Equal(MapCellType.Need, play.Board.Cell(3, 0).MapCellType);
        Assert.Equal(MapCellType.Need, play.Board.Cell(1, 2).MapCellType);
        Assert.Equal(play.Live(), play.Saved());
    }
}
