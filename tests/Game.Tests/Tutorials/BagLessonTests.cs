/*
 * Plays the bag lesson on a real board and checks which block it points at and what ends it. With
 * an empty bag it shows a drag from a chosen block; with a filled one it asks for a tap on the
 * bag. Opening the bag popup clears the lesson, whether through that tap or directly. Open cells
 * are emptied first, because blocks left there could be chosen instead of the test's own.
 */
using Engine;
using Game.Board;
using Game.Tests.Play;
using Game.UI;
using Game.Userdata;
using static Game.Tests.Tutorials.BoardLessonPlay;

namespace Game.Tests.Tutorials;

/// <summary>The bag lesson on the real board and bag popup.</summary>
public sealed class BagLessonTests
{
    private const InGameTutorialType LESSON = InGameTutorialType.InGame_Bag_Use;
    private const int BAG = 50705401;
    private const int TIMBER_1 = 50108101;

    private static UITutorial_InGame_Step_Bag Lesson => Step<UITutorial_InGame_Step_Bag>();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_empty_bag_without_a_normal_block_takes_a_material_else_a_producer(bool material)
    {
        using var game = OnBoardWith(LESSON);
        ClearOpenCells();
        // The drag is shown for an empty bag, so stored blocks must go before the lesson starts.
        MapDataManager.instance!.GetBagMapBlockDatas().Clear();
        Put(BAG);
        var pot = Put(InGame.TUTO_POT_1);
        // The pot is there in both cases, so the material case proves preference, not mere
        // availability.
        var timber = material ? Put(TIMBER_1) : null;

        Director.StartTutorial(LESSON, 0);
        game.Host.StepUntil(() => Lesson.DragTarget is not null, 300, "the sliding hand");

        Assert.Same(material ? timber : pot, Lesson.tutorialSelectBlock);
        Assert.Equal(UITutorial_InGame_BoardStep.CellScreen(Lesson.tutorialSelectBlock!.BlockPos), Lesson.DragTarget!.Value.From);
    }

    [Fact]
    public void A_filled_bag_is_pointed_at_and_the_tap_that_opens_its_popup_ends_the_lesson()
    {
        using var game = OnBoardWith(LESSON);
        ClearOpenCells();
        var bag = Put(BAG);
        MapDataManager.instance!.PutInBag(new Vector2Int(0, 0), InGame.TUTO_SHELL_1, false);
        Director.StartTutorial(LESSON, 0);

        FollowTap(game, Lesson);
        game.Host.RunFor(0.5);

        Assert.True(UIPopup_InGameBag.GetActive());
        Assert.True(IsCleared(LESSON));
        Assert.Equal(0, Running);
        PastTheLessons.LeavePopups(game);
        Assert.True(NoPopup);
        // The tap opens the bag but must leave its block on the board.
        Assert.True(EngineObject.Exists(bag));
    }

    [Fact]
    public void The_bag_popup_opened_some_other_way_ends_the_lesson_too()
    {
        using var game = OnBoardWith(LESSON);
        ClearOpenCells();
        Put(BAG);
        Put(InGame.TUTO_SHELL_1);
        Director.StartTutorial(LESSON, 0);
        game.Host.RunFor(1.2);

        // Opened without a tap, so the lesson has to notice the popup itself.
        UIPopup_InGameBag.Instance!.SetActive(true);
        game.Host.RunFor(0.3);

        Assert.True(IsCleared(LESSON));
        Assert.Equal(0, Running);
    }
}
