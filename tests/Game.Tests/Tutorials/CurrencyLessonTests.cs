/*
 * Plays the lessons on collecting and merging currency blocks on a running board. The tests clear
 * the open cells, put down known blocks, start the lesson through the board's own check or
 * directly through the director, and follow the tap or drag it shows. They then compare the blocks
 * left, the player's gold and the saved cleared mark. Two of them start the merge lesson where it
 * cannot be played as usual, without a pair or from saved progress, and expect it to end and not
 * hang.
 */
using Engine;
using Game.Board;
using Game.Tests.Play;
using Game.Userdata;
using static Game.Tests.Tutorials.BoardLessonPlay;

namespace Game.Tests.Tutorials;

/// <summary>The currency lessons on the real board, followed by taps and drags on what they draw.</summary>
public sealed class CurrencyLessonTests
{
    private const InGameTutorialType GET = InGameTutorialType.InGame_Step_CurrencyGet;
    private const InGameTutorialType MERGE = InGameTutorialType.InGame_Step_CurrencyMerge;
    private const int COIN_1 = 1301101;
    private const int COIN_2 = 1301102;
    private const int ENERGY_1 = 1303301;

    private static UITutorial_InGame_Step_CurrencyMerge Merge => Step<UITutorial_InGame_Step_CurrencyMerge>();

    private static int Gold => UserDataManager.instance!.Gold;

    [Fact]
    public void The_collect_lesson_picks_energy_before_gold_and_the_tap_it_shows_collects_it_and_ends_it()
    {
        using var game = OnBoardWith(GET);
        ClearOpenCells();
        // The coin goes down first, so the energy block is not picked merely for having been
        // placed first.
        var coin = Put(COIN_1);
        var energy = Put(ENERGY_1);
        InGame.instance!.CheckTutorial();
        Assert.Equal((int)GET, Running);

        var step = Step<UITutorial_InGame_Step_CurrencyGet>();
        FollowTap(game, step);

        Assert.False(EngineObject.Exists(energy), "the energy block is collected");
        Assert.True(EngineObject.Exists(coin));
        Assert.True(IsCleared(GET));
        Assert.NotEqual((int)GET, Running);
    }

    [Fact]
    public void In_the_merge_lesson_a_tap_collects_nothing_a_second_start_changes_nothing_and_the_drag_ends_it()
    {
        using var game = OnBoardWith(MERGE);
        ClearOpenCells();
        var a = Put(COIN_1);
        Put(COIN_1);
        int gold = Gold;
        InGame.instance!.CheckTutorial();
        Assert.Equal((int)MERGE, Running);
        game.Host.StepUntil(() => Merge.DragTarget is not null, 300, "the sliding hand");
        // Kept so that the target can be compared after the second start below.
        var shown = Merge.DragTarget;

        TapOnScreen(game, PastTheLessons.CellScreen(a.BlockPos));
        TapOnScreen(game, PastTheLessons.CellScreen(a.BlockPos));
        // Both coins are still on the board and the gold is unchanged, so taps on a coin have no
        // effect while the lesson asks for a drag.
        Assert.Equal(2, Blocks.MatchBlockCount(COIN_1, true));
        Assert.Equal(gold, Gold);

        // Starting the lesson that is already running must neither reset it nor choose another
        // pair; the 2.5 seconds give a wrongly restarted one time to show a different target.
        Director.StartTutorial(MERGE, 0);
        game.Host.RunFor(2.5);
        Assert.Equal(shown, Merge.DragTarget);

        FollowDrag(game, Merge);

        // The two COIN_1 blocks have become one COIN_2.
        Assert.Equal(1, Blocks.MatchBlockCount(COIN_2, true));
        Assert.True(IsCleared(MERGE));
        Assert.NotEqual((int)MERGE, Running);
    }

    [Fact]
    public void The_merge_lesson_without_an_equal_pair_ends_at_once_instead_of_holding_the_board()
    {
        using var game = OnBoardWith(MERGE);
        ClearOpenCells();
        var coin = Put(COIN_1);
        // COIN_2 is the next level of the same coin, not its equal, so the board holds two coins
        // and still no pair to merge.
        Put(COIN_2);
        Director.StartTutorial(MERGE, 0);
        game.Host.RunFor(0.1);

        Assert.True(IsCleared(MERGE));
        Assert.NotEqual((int)MERGE, Running);
        Assert.True(coin.BlockCollider!.Enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_restart_at_the_tap_phase_the_saved_block_is_tapped_and_collected_and_a_missing_one_ends_the_lesson(bool blockThere)
    {
        using var game = OnBoardWith(MERGE);
        ClearOpenCells();
        var coin = Put(COIN_2);
        // Stands in for the progress saved at step 1: the cell and the block expected there. With
        // blockThere false the save names COIN_1 while the cell holds COIN_2, so the cell is
        // occupied but by the wrong block.
        UserDataManager.instance!.SetTutorialStep(MERGE, 1, (coin.BlockPos.x, coin.BlockPos.y), blockThere ? COIN_2 : COIN_1);
        int gold = Gold;

        Director.StartTutorial(MERGE, 0);
        if (blockThere)
        {
            // The lesson resumes at the tap and does not ask for the merge again.
            Assert.Equal(1, Director.TutorialStep);
            FollowTap(game, Merge);
            game.Host.RunFor(2.0);
            Assert.False(EngineObject.Exists(coin));
            Assert.True(Gold > gold, "the coins are collected");
        }
        else
        {
            game.Host.RunFor(0.1);
            // The other coin is left alone: ending the lesson must not collect a block that the
            // save did not name.
            Assert.True(EngineObject.Exists(coin));
        }
        Assert.True(IsCleared(MERGE));
        Assert.NotEqual((int)MERGE, Running);
    }
}
