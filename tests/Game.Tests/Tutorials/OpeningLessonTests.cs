/*
 * Plays the opening lessons from a fresh install, then tests the two merge walks phase by phase on
 * prepared boards. FreshInstall gives the shipped board, and PlayUntil with FollowRunning keeps
 * doing what the current lesson shows until a condition holds. A walk keeps its phase both in the
 * director's TutorialStep and in a saved record, and the record decides where it starts, so the
 * prepared tests write it before calling StartTutorial. A phase ends when the board holds its goal
 * blocks, and a phase that lacks its blocks clears the walk so the board is not held.
 */
using Engine;
using Game.Board;
using Game.Requests;
using Game.Tests.Startup;
using Game.Tutorials;
using Game.Userdata;
using static Game.Tests.Tutorials.BoardLessonPlay;

namespace Game.Tests.Tutorials;

/// <summary>The opening lessons on the shipped first board, and the two walks up the shell chain, followed by presses on what they draw.</summary>
[LongRun]
public sealed class OpeningLessonTests
{
    private const InGameTutorialType MERGE_TWO = InGameTutorialType.InGame_Step_Merge_Two;
    private const InGameTutorialType MERGE_THREE = InGameTutorialType.InGame_Step_Merge_Three;

    /// <summary>
    /// Null once a walk has been cleared, which is how the tests see that no half-done phase is
    /// left behind.
    /// </summary>
    private static UserTutorialStepData? Saved(InGameTutorialType type) => UserDataManager.instance!.GetUserTutorialStepData(type);

    private static UITutorial_InGame? Current => Director.UITutorial_InGame_Current;

    /// <summary>
    /// Called twice with the same directory, it acts as a restart on the saved data; on an empty
    /// directory it is a first start.
    /// </summary>
    private static StartupHost FreshInstall(string? data = null)
    {
        var game = new StartupHost(dataDirectory: data);
        try
        {
            game.Start();
            game.RunToFirstScreen();
            game.Host.RunFor(1);
            return game;
        }
        catch
        {
            // The caller's using never receives a host that failed to start, so it has to be
            // disposed here before the error goes on.
            game.Dispose();
            throw;
        }
    }

    /// <summary>Waits for the running lesson's hand and does what it shows: a drag, or a tap.</summary>
    private static void FollowRunning(StartupHost game)
    {
        // The step and its type are fixed before the wait, because the next lesson may take over
        // during it and Current would then be another step.
        var step = Current!;
        int type = Running;
        game.Host.StepUntil(() => step.DragTarget is not null || step.TapTarget is not null || Running != type, 300, "the lesson's hand");
        // The lesson ended by itself while its hand was awaited, so nothing is pressed and the
        // caller looks again at what runs now.
        if (Running != type)
            return;
        if (step.DragTarget is { } slide)
            DragOnScreen(game, slide.From, slide.To);
        else
            TapOnScreen(game, step.TapTarget!.Value);
        // Leaves time for the merge or tap to take effect and for the next lesson to start before
        // the caller tests its condition.
        game.Host.RunFor(0.6);
    }

    /// <summary>Follows the lessons until <paramref name="type"/> runs (at most 30 presses), recording each type seen.</summary>
    private static List<int> PlayUntil(StartupHost game, Func<bool> done)
    {
        // The condition is tested before each press, and a type is added only when it differs from
        // the last one: running 3, 3, 4 gives [3, 4]. The type that makes the condition true is
        // not recorded, since the loop stops first.
        var seen = new List<int>();
        for (int i = 0; i < 30 && !done(); i++)
        {
            if (seen.Count == 0 || seen[^1] != Running)
                seen.Add(Running);
            // With no lesson running there is no hand to follow, so the walk has broken off and
            // fails here instead of at a null step.
            Assert.NotEqual(0, Running);
            FollowRunning(game);
        }
        // The loop can also stop at the thirtieth press, so the condition has to be checked once
        // more.
        Assert.True(done(), "the lessons got there by presses");
        return seen;
    }

    private static UIListItem_Request? Card(int tableId) => InGame_RequestManager.instance!.GetRequest_Designed(tableId);

    [Fact]
    public void A_fresh_install_plays_the_opening_lessons_by_presses_and_hands_in_the_first_card()
    {
        using var game = FreshInstall();
        // The shipped skip list marks the first two done: the opening begins at the producer tap.
        Assert.True(IsCleared(InGameTutorialType.InGame_Step_1));
        Assert.Equal((int)InGameTutorialType.InGame_Step_3, Running);
        var tap = Step<UITutorial_InGame_Step_C>();
        game.Host.StepUntil(() => tap.TapTarget is not null, 60, "the hand on the bucket");
        Assert.True(tap.targetBg!.GameObject.ActiveInHierarchy, "the bucket is framed");

        var seen = PlayUntil(game, () => Running == (int)MERGE_TWO);

        // The merge walk is missing from the list because PlayUntil stops as soon as it runs.
        Assert.Equal([3, 4, 5, 6], seen);
        // A card handed in may already be gone or still be listed with its reward taken; both
        // count.
        Assert.True(Card(101) is null || Card(101)!.isCompleteGetReward, "the first card was handed in");
        // Walks the enum by its numeric order, so it relies on the six steps having consecutive
        // values.
        for (var type = InGameTutorialType.InGame_Step_1; type <= InGameTutorialType.InGame_Step_6; type++)
            Assert.True(IsCleared(type), type + " cleared");

        PlayUntil(game, () => IsCleared(MERGE_TWO));
        Assert.Null(Saved(MERGE_TWO));
    }

    [Fact]
    public void The_drag_lessons_frame_the_pair_and_slide_the_hand_from_block_to_block()
    {
        using var game = FreshInstall();
        PlayUntil(game, () => Running == (int)InGameTutorialType.InGame_Step_4);
        var step = Step<UITutorial_InGame_Step_D>();
        game.Host.StepUntil(() => step.DragTarget is not null, 60, "the sliding hand");
        var slide = step.DragTarget!.Value;

        // These two cells belong to the shipped first board and have to change together with it.
        Assert.Equal(PastTheLessonsCell(2, 4), slide.From);
        Assert.Equal(PastTheLessonsCell(3, 5), slide.To);
        Assert.True(step.targetBg!.GameObject.ActiveInHierarchy);
        Assert.True(step.targetText!.GameObject.ActiveInHierarchy);
        // Only the pair can be touched: a press on another block changes nothing.
        var other = Map.GetInGame_ItemCell(1, 3)!.ItemBlock!;
        DragOnScreen(game, PastTheLessonsCell(1, 3), PastTheLessonsCell(5, 3));
        Assert.Equal(new Vector2Int(1, 3), other.BlockPos);
        Assert.Equal((int)InGameTutorialType.InGame_Step_4, Running);
    }

    // A player lifts either block of a shown pair onto the other, and the hand shows which one it means to lift:
    // it presses on that block before it carries it over.
    [Theory]
    [InlineData(InGameTutorialType.InGame_Step_4)]
    [InlineData(MERGE_TWO)]
    public void A_shown_pair_merges_lifted_either_way_and_the_hand_presses_first_on_the_block_it_lifts(InGameTutorialType lesson)
    {
        using var game = FreshInstall();
        // The walk's phase 0 shows a tap and no pair, so for that lesson the play goes on to phase
        // 1 or later; the opening lesson has its pair from the start.
        PlayUntil(game, () => Running == (int)lesson && (lesson != MERGE_TWO || Director.TutorialStep >= 1));
        var step = Current!;
        int phase = Director.TutorialStep;
        game.Host.StepUntil(() => step.DragTarget is not null, 120, "the sliding hand");
        var slide = step.DragTarget!.Value;
        // Single also checks that exactly one finger is active; with two, it would be unclear
        // which hand the player sees.
        var hand = (RectTransform)step.GameObject.GetComponentsInChildren<UITutorialDragFinger>().Single(static f => f.GameObject.ActiveInHierarchy).Transform;
        // Over a whole turn the hand rests a while on the block to lift, and only ever moves toward the other:
        // it is gone before it shows again on the first, so it never glides back and blurs which one is lifted.
        float restingOnFrom = 0f, longestRest = 0f;
        float? lastToOther = null;
        bool sawHidden = false, sawOnOther = false;
        // Steps frame by frame for 2.5 s, about 150 frames at 60 a second, so that a rest, an
        // arrival and a gap can all be seen.
        for (double t = 0; t < 2.5; t += 1.0 / 60)
        {
            game.Host.Step();
            var at = Play.Presses.Centre(hand);
            bool shown = hand.LocalScale.X > 0.01f;
            sawHidden |= !shown;
            float toOther = System.Numerics.Vector2.Distance(slide.To, at);
            sawOnOther |= shown && toOther < 2f;
            // Adds one frame while the hand is within 2 units of the first block and falls back to
            // 0 as soon as it leaves or hides. The 0.4 s asked for below therefore means about 24
            // frames without a break.
            restingOnFrom = shown && System.Numerics.Vector2.Distance(slide.From, at) < 2f ? restingOnFrom + 1f / 60 : 0f;
            longestRest = Math.Max(longestRest, restingOnFrom);
            // Compares two neighbouring frames in which the hand is visible, with 0.5 units
            // allowed for jitter.
            if (shown && lastToOther is { } before)
                Assert.True(toOther <= before + 0.5f, "the hand glides back toward the block to lift");
            // Forgetting the distance while the hand is hidden keeps its jump back to the start
            // from being taken for a glide.
            lastToOther = shown ? toOther : null;
        }
        Assert.True(longestRest >= 0.4f, "the hand rests " + longestRest + " s on the block to lift");
        Assert.True(sawOnOther && sawHidden, "the hand reaches the other block, then is gone before it starts again");
        ScreenShots.Take(game.Host, "pair_hand_" + (int)lesson);

        // The other way round: the block the hand ends on is lifted onto the one it starts from.
        DragOnScreen(game, slide.To, slide.From);
        game.Host.RunFor(0.6);

        // One merge may just move the walk to its next phase, while the opening lesson has to end
        // with it, so the two are judged differently.
        if (lesson == MERGE_TWO)
            Assert.True(IsCleared(MERGE_TWO) || Director.TutorialStep > phase, "the walk moved on from phase " + phase);
        else
            Assert.True(IsCleared(lesson) && Running != (int)lesson, lesson + " ended by the merge");
    }

    private static System.Numerics.Vector2 PastTheLessonsCell(int x, int y) => UITutorial_InGame_BoardStep.CellScreen(new Vector2Int(x, y));

    [Fact]
    public void A_restart_in_the_middle_of_the_two_merge_walk_resumes_at_the_saved_phase()
    {
        // A new name for each run, so no earlier data is found; both hosts below are given this
        // same path.
        string data = Path.Combine(Path.GetTempPath(), "opening-" + Guid.NewGuid().ToString("N"));
        int phase;
        using (var game = FreshInstall(data))
        {
            PlayUntil(game, () => Running == (int)MERGE_TWO && Director.TutorialStep >= 1);
            phase = Director.TutorialStep;
            // The phase is in the record as soon as it is entered, before anything is saved by
            // hand.
            Assert.Equal(phase, Saved(MERGE_TWO)?.Step);
            // The user data holds the phase and the map data holds the board, so both are written:
            // a phase resumed on a board without its blocks would be cleared at once and the test
            // would prove nothing.
            UserDataManager.instance!.SaveAll();
            MapDataManager.instance!.SaveAll();
        }
        using (var game = FreshInstall(data))
        {
            game.Host.StepUntil(() => Running == (int)MERGE_TWO, 300, "the walk again");
            Assert.Equal(phase, Director.TutorialStep);
            var step = Step<UITutorial_InGame_Step_Merge_Two>();
            // The director and the step each keep a phase; they have to agree after the restart,
            // or the hand would show another pair than the one being counted.
            Assert.Equal(phase, step.Phase);
            game.Host.StepUntil(() => step.DragTarget is not null, 120, "the phase's sliding hand");
            PlayUntil(game, () => IsCleared(MERGE_TWO));
        }
    }

    // The board's goal per phase: what it must hold, and the phase saved next (-1: the walk is done).
    [Theory]
    [InlineData(0, InGame.TUTO_SHELL_1, 2, 1)]
    [InlineData(1, InGame.TUTO_SHELL_2, 2, 2)]
    [InlineData(2, InGame.TUTO_SHELL_3, 2, 3)]
    [InlineData(3, InGame.TUTO_SHELL_4, 1, -1)]
    public void The_two_merge_walk_moves_on_when_the_board_meets_its_phase_goal(int phase, int blockId, int count, int next)
    {
        using var game = OnBoardWith(MERGE_TWO);
        ClearOpenCells();
        Put(InGame.TUTO_BUCKET_3);
        // The phase's own pair, so the phase shows before the goal is met.
        if (phase > 0)
        {
            Put(Step<UITutorial_InGame_Step_Merge_Two>().targetBlockIds[phase]);
            Put(Step<UITutorial_InGame_Step_Merge_Two>().targetBlockIds[phase]);
        }
        // Written before the start because a saved phase is preferred to the one passed to
        // StartTutorial.
        UserDataManager.instance!.SetTutorialStep(MERGE_TWO, phase, (0, 0), 0);
        Director.StartTutorial(MERGE_TWO, phase);
        Assert.Equal((int)MERGE_TWO, Running);
        for (int i = 0; i < count; i++)
            Put(blockId);

        // The goal blocks were put down directly and not merged, so the board is asked to check
        // its goal. For phase 1, two shells of the second level are now there, and the walk must
        // move to phase 2.
        InGame.instance!.CheckTutorial();

        if (next < 0)
        {
            Assert.True(IsCleared(MERGE_TWO));
            Assert.NotEqual((int)MERGE_TWO, Running);
            Assert.Null(Saved(MERGE_TWO));
        }
        else
        {
            Assert.Equal(next, Saved(MERGE_TWO)?.Step);
            Assert.Equal(((int)MERGE_TWO, next), (Running, Director.TutorialStep));
        }
    }

    [Fact]
    public void The_two_merge_walk_started_at_the_beginning_with_phase_two_saved_starts_at_phase_two()
    {
        using var game = OnBoardWith(MERGE_TWO);
        ClearOpenCells();
        Put(InGame.TUTO_BUCKET_3);
        var a = Put(InGame.TUTO_SHELL_2);
        var b = Put(InGame.TUTO_SHELL_2);
        UserDataManager.instance!.SetTutorialStep(MERGE_TWO, 2, (0, 0), 0);

        // Asks for phase 0 although 2 is saved; the saved phase has to win.
        Director.StartTutorial(MERGE_TWO, 0);

        var step = Step<UITutorial_InGame_Step_Merge_Two>();
        Assert.Equal((2, 2), (Director.TutorialStep, step.Phase));
        game.Host.StepUntil(() => step.DragTarget is not null, 120, "the sliding hand");
        // The slide goes from the shell put down first to the second, and the exact cell centres
        // are compared.
        Assert.Equal((PastTheLessonsCell(a.BlockPos.x, a.BlockPos.y), PastTheLessonsCell(b.BlockPos.x, b.BlockPos.y)), step.DragTarget!.Value);
        Assert.Null(step.TapTarget);
    }

    [Fact]
    public void A_merge_that_misses_the_phase_goal_shows_the_next_pair_and_the_goal_then_moves_the_walk_on()
    {
        using var game = OnBoardWith(MERGE_TWO);
        ClearOpenCells();
        Put(InGame.TUTO_BUCKET_3);
        // Four shells make two pairs. The first drag leaves one second-level shell and two of the
        // first level, short of the goal of two; the second drag makes the other and moves the
        // walk to phase 2.
        for (int i = 0; i < 4; i++)
            Put(InGame.TUTO_SHELL_1);
        UserDataManager.instance!.SetTutorialStep(MERGE_TWO, 1, (0, 0), 0);
        Director.StartTutorial(MERGE_TWO, 1);
        var step = Step<UITutorial_InGame_Step_Merge_Two>();

        FollowDrag(game, step);
        // One shell of the next level is not the two the goal asks for: the other pair is shown.
        Assert.Equal(((int)MERGE_TWO, 1), (Running, Director.TutorialStep));
        FollowDrag(game, step);

        Assert.Equal(((int)MERGE_TWO, 2), (Running, Director.TutorialStep));
        Assert.Equal(2, Saved(MERGE_TWO)?.Step);
    }

    /// <summary>
    /// Phase 0 has no producer to tap, and phases 1 and 2 get one block where a pair is needed. The
    /// walk is started at 0 each time, so the saved phase decides which case is met.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_walk_phase_without_its_blocks_is_done_at_once_instead_of_holding_the_board(int phase)
    {
        using var game = OnBoardWith(MERGE_THREE);
        ClearOpenCells();
        // One block of the phase's id: too few to merge (and no producer for the tap phase).
        if (phase > 0)
            Put(Step<UITutorial_InGame_Step_Merge_Three>().targetBlockIds[phase]);
        UserDataManager.instance!.SetTutorialStep(MERGE_THREE, phase, (0, 0), 0);

        Director.StartTutorial(MERGE_THREE, 0);

        Assert.True(IsCleared(MERGE_THREE));
        Assert.NotEqual((int)MERGE_THREE, Running);
        // The drag manager must not be left tied to a lesson block, or the player could not move
        // the others freely.
        Assert.Null(InGame_DragManager.instance!.TutorialBlock);
    }

    [Fact]
    public void A_reveal_scheduled_before_a_clear_never_shows()
    {
        using var game = OnBoardWith(MERGE_TWO);
        ClearOpenCells();
        Put(InGame.TUTO_SHELL_1);
        Put(InGame.TUTO_SHELL_1);
        UserDataManager.instance!.SetTutorialStep(MERGE_TWO, 1, (0, 0), 0);
        Director.StartTutorial(MERGE_TWO, 1);
        var step = Step<UITutorial_InGame_Step_Merge_Two>();

        Director.ClearTutorial();
        // Twice the reveal time plus half a second takes the run well past the moment at which the
        // cancelled reveal would have shown.
        game.Host.RunFor(2 * UITutorial_InGame_Step_Merge_Two.REVEAL_SECONDS + 0.5);

        Assert.False(step.targetBlock_A!.GameObject.ActiveInHierarchy);
        Assert.False(step.targetBlockFinger_Step_1!.GameObject.ActiveInHierarchy);
        Assert.Null(step.DragTarget);
        // The record written above for phase 1 is reset as well: type and step are 0 and the cell
        // is (100, 100) instead of (0, 0).
        Assert.Equal((0, 0, 100, 100, 0), SavedRecord());
    }

    /// <summary>
    /// Flattens the record into a tuple, so one comparison covers its five values and a failure
    /// prints them together.
    /// </summary>
    private static (int Type, int Step, int X, int Y, int Block) SavedRecord()
    {
        var record = UserDataManager.instance!.GetUserTutorialStepData();
        return ((int)record.TutorialType, record.Step, record.xPos, record.yPos, record.blockId);
    }

    [Fact]
    public void The_first_card_lesson_ends_at_once_when_its_card_is_not_ready()
    {
        using var game = OnBoardWith(InGameTutorialType.InGame_Step_6, MERGE_TWO);
        ClearOpenCells();
        game.Host.RunFor(0.5);
        var card = Card(Step<UITutorial_InGame_Step_F>().requestId);
        // Makes sure of the starting point: if the card were complete, the lesson would have
        // something to show and ending at once would be wrong.
        Assert.True(card is null || !card.isComplete);

        Director.StartTutorial(InGameTutorialType.InGame_Step_6, 0);
        game.Host.RunFor(0.5);

        Assert.True(IsCleared(InGameTutorialType.InGame_Step_6));
        Assert.Null(Step<UITutorial_InGame_Step_F>().TapTarget);
    }

    /// <summary>
    /// The first text is cut off and cannot be parsed; the second is valid JSON, but an array where
    /// named steps are expected.
    /// </summary>
    [Theory]
    [InlineData("{ \"Step_A\": ")]
    [InlineData("[1, 2]")]
    public void Unreadable_lesson_settings_give_none_with_an_error(string text)
    {
        using var game = FreshInstall();
        int errors = game.ErrorCount;

        Assert.Empty(OpeningLessonData.Read(text, "test"));
        Assert.Empty(OpeningLessonData.Read(null, "test"));
        // One error for the bad text and one for the null, so neither is swallowed and neither is
        // reported twice.
        Assert.Equal(errors + 2, game.ErrorCount);
    }
}
