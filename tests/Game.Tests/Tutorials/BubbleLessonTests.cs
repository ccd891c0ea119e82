/*
 * Plays the bubble lesson on a running board, checking that its bubble outlasts the lesson and is
 * freed at no cost, and that the lesson ends if the bubble is gone. PutBubble sets the bubble on a
 * cleared board, then the lesson is started and its own tap areas are followed. Results are read
 * from the game's singletons, so the board has to be prepared inside the host's lifetime and
 * before the lesson starts.
 */
using Engine;
using Game.Board;
using Game.BoardPanels;
using Game.Core;
using Game.Tables;
using Game.Tutorials;
using Game.Userdata;
using static Game.Tests.Tutorials.BoardLessonPlay;

namespace Game.Tests.Tutorials;

/// <summary>The bubble lesson on the real board and panel, followed by presses on what it draws.</summary>
[LongRun]
public sealed class BubbleLessonTests
{
    private const InGameTutorialType BUBBLE = InGameTutorialType.InGame_Step_BubbleBlock;
    private const int SHELL_3 = 2201103;

    private static UITutorial_InGame_Step_BubbleBlock Lesson => Step<UITutorial_InGame_Step_BubbleBlock>();

    /// <summary>
    /// Uses the first free cell of type Init. The bubble's data is stored with the current time
    /// before CheckBubbleTime looks at it, and the assert stops the test here if the block did not
    /// stay a bubble.
    /// </summary>
    private static InGame_ItemBlock PutBubble(int blockId)
    {
        var cell = Map.ItemCellList.First(static c => c.MapCellType == MapCellType.Init && c.IsFree);
        var bubble = Map.NewAddBlock(TableDataManager.instance!.GetBlockTableData(blockId), cell.CellPos, true)!;
        MapDataManager.instance!.SetAllBlock();
        MapDataManager.instance.SetBubbleBlockData(bubble, TimeManager.instance!.GetCurrentTime(), false);
        bubble.CheckBubbleTime();
        Assert.True(bubble.BubbleBlock);
        return bubble;
    }

    /// <summary>
    /// Gems and gold are added up, so a price taken in either currency shows.
    /// </summary>
    private static int Wallet => UserDataManager.instance!.Jewel + UserDataManager.instance.Gold;

    [Fact]
    public void The_bubble_waits_through_the_lesson_and_the_tap_it_shows_frees_it_at_no_cost()
    {
        using var game = OnBoardWith(BUBBLE);
        ClearOpenCells();
        var bubble = PutBubble(SHELL_3);
        int wallet = Wallet;
        InGame.instance!.CheckTutorial();
        Assert.Equal((int)BUBBLE, Running);

        FollowTap(game, Lesson);
        Assert.Same(bubble, UIBlockInfo.instance!.SelectBlock);
        game.Host.StepUntil(() => Lesson.btn_Ok!.GameObject.ActiveInHierarchy, 300, "the tap area over the buy button");
        // The first tap only selects the bubble: the lesson is still running, now at step 1, and
        // waits for the press on the buy button.
        Assert.Equal(((int)BUBBLE, 1), (Running, Director.TutorialStep));
        Assert.Equal(UIBlockInfo.Localized(UIBlockInfo.KEY_BUBBLE_FREE), UIBlockInfo.instance.text_bubleCashValue!.Value);

        game.Host.RunFor(600);
        Assert.True(EngineObject.Exists(bubble) && bubble.BubbleBlock, "the bubble is still there after ten minutes");

        FollowTap(game, Lesson);

        Assert.False(bubble.BubbleBlock);
        Assert.Equal(wallet, Wallet);
        Assert.True(IsCleared(BUBBLE));
        Assert.NotEqual((int)BUBBLE, Running);
    }

    [Fact]
    public void A_bubble_gone_before_the_pick_ends_the_lesson_instead_of_holding_the_board()
    {
        using var game = OnBoardWith(BUBBLE);
        ClearOpenCells();
        var bubble = PutBubble(SHELL_3);
        // An ordinary block beside the bubble. Its collider, enabled again at the end, is the sign
        // that the lesson has let go of the board.
        var other = Put(SHELL_3);
        Director.StartTutorial(BUBBLE, 0);
        // The bubble is removed right after the start, before any frame has run in which the
        // lesson could use it.
        bubble.OnBlockReset(0, true, false, false);
        game.Host.RunFor(0.5);

        Assert.Equal(0, Running);
        Assert.True(other.BlockCollider!.Enabled);
    }
}
