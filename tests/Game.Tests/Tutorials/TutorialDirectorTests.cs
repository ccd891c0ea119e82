/*
 * Checks how the tutorial director starts, refuses, clears and chains lessons, using the real
 * board with probe steps in place of the lessons' own. A test takes a game from OnTheBoard, makes
 * a lesson due with Relearn, binds a ProbeStep to its type and then calls StartTutorial and
 * ClearTutorial. The probe's Starts lists the phases it was started at, so a missing or repeated
 * start can be seen. The binding has to come before the start, and the popups have to be gone,
 * since an open or queued one makes the director refuse.
 */
using Engine;
using Game.Board;
using Game.Platform;
using Game.Tests.Play;
using Game.Tests.Startup;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Tutorials;

/// <summary>The director's starts, refusals, clears and hand-overs, on the real game's board and popups.</summary>
[LongRun]
public sealed class TutorialDirectorTests
{
    /// <summary>
    /// The caller disposes the returned game. Popups are closed first, as a leftover one would have
    /// the starts in these tests refused.
    /// </summary>
    private static (StartupHost game, UIInGameTutorial director) OnTheBoard()
    {
        var game = PastTheLessons.OnTheBoard();
        PastTheLessons.LeavePopups(game);
        return (game, UIInGameTutorial.instance!);
    }

    /// <summary>
    /// The game begins with its lessons behind the player, so the cleared mark is taken off first;
    /// a mark found later is then the director's doing.
    /// </summary>
    private static void Relearn(params InGameTutorialType[] types)
    {
        foreach (var type in types)
            UserDataManager.instance!.ResetTutorial(type);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_start_under_an_open_or_queued_popup_is_refused(bool queued)
    {
        var (game, director) = OnTheBoard();
        using var _ = game;
        var step = ProbeStep.Bind(director, InGameTutorialType.InGame_Step_MaterialGet);
        var popups = UIManager.instance!.uiPopupManager!;
        if (queued)
        {
            popups.AddPopupSequence<UIPopup_CommonReward>(100, 100);
            // The sequence may open its popup at once or keep it waiting; either must block a
            // start, so either count will do.
            Assert.True(popups.OpenSequencePopupCount > 0 || popups.OpenPopupCount > 0);
        }
        else
        {
            UIPopup_Option.Instance!.SetActive(true);
        }

        director.StartTutorial(InGameTutorialType.InGame_Step_MaterialGet, 0);

        Assert.Equal(0, director.TutorialType);
        // A refusal must leave no trace: besides no type running, the step was not started and its
        // object stays hidden.
        Assert.Empty(step.Starts);
        Assert.False(step.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_step_that_ends_inside_its_own_start_leaves_the_back_key_on()
    {
        var (game, director) = OnTheBoard();
        using var _ = game;
        Relearn(InGameTutorialType.InGame_Step_Inventory);
        var step = ProbeStep.Bind(director, InGameTutorialType.InGame_Step_Inventory);
        // The step clears itself while StartTutorial is still on the stack. If the start turned
        // the back key off after that, nothing would be left running to turn it on again.
        step.EndsAtOnce = true;

        director.StartTutorial(InGameTutorialType.InGame_Step_Inventory, 0);

        Assert.Equal([0], step.Starts);
        Assert.Equal(0, director.TutorialType);
        Assert.True(BackButtonManager.instance!.enable);
    }

    [Fact]
    public void A_started_step_owns_the_back_key_until_it_clears_and_its_clear_resets_the_saved_phase()
    {
        var (game, director) = OnTheBoard();
        using var _ = game;
        Relearn(InGameTutorialType.InGame_Step_Inventory);
        var step = ProbeStep.Bind(director, InGameTutorialType.InGame_Step_Inventory);
        // Phase 3 is saved before a start that asks for phase 0; the director then reads 3, so the
        // saved phase wins over the argument.
        UserDataManager.instance!.SetTutorialStep(InGameTutorialType.InGame_Step_Inventory, 3, (2, 4), 2201101);

        director.StartTutorial(InGameTutorialType.InGame_Step_Inventory, 0);
        Assert.Equal((int)InGameTutorialType.InGame_Step_Inventory, director.TutorialType);
        Assert.Equal(3, director.TutorialStep);
        Assert.Same(step, director.UITutorial_InGame_Current);
        Assert.False(BackButtonManager.instance!.enable);

        director.ClearTutorial();

        // The clear has to replace the whole record, type, phase, position and block, and not just
        // mark the lesson as cleared.
        var saved = UserDataManager.instance!.GetUserTutorialStepData();
        Assert.Equal((InGameTutorialType.None, 0, 100, 100, 0), (saved.TutorialType, saved.Step, saved.xPos, saved.yPos, saved.blockId));
        Assert.True(UserDataManager.instance.IsClearTutorial(InGameTutorialType.InGame_Step_Inventory));
        Assert.Equal(0, director.TutorialType);
        Assert.False(step.GameObject.ActiveSelf);
        Assert.True(BackButtonManager.instance!.enable);
    }

    [Fact]
    public void Material_get_cleared_at_its_first_phase_runs_again_at_the_second_then_resets()
    {
        var (game, director) = OnTheBoard();
        using var _ = game;
        Relearn(InGameTutorialType.InGame_Step_MaterialGet);
        var step = ProbeStep.Bind(director, InGameTutorialType.InGame_Step_MaterialGet);
        director.StartTutorial(InGameTutorialType.InGame_Step_MaterialGet, 0);

        // This lesson has two phases, and clearing the first starts the second under the same
        // type, so Starts grows from [0] to [0, 1].
        director.ClearTutorial();
        Assert.Equal((int)InGameTutorialType.InGame_Step_MaterialGet, director.TutorialType);
        Assert.Equal(1, director.TutorialStep);
        Assert.Equal([0, 1], step.Starts);

        // At phase 1 nothing follows: type, phase and value all go back to 0 and Starts does not
        // grow.
        director.ClearTutorial();
        Assert.Equal((0, 0, 0), (director.TutorialType, director.TutorialStep, director.TutorialValue));
        Assert.Equal([0, 1], step.Starts);
    }

    [Theory]
    [InlineData(102, true)]
    [InlineData(101, false)]
    public void Selling_the_designed_request_chains_to_the_three_merge_lesson(int requestId, bool chains)
    {
        var (game, director) = OnTheBoard();
        using var _ = game;
        // Past the first village level the board marks the lesson done unseen: only the chain can start it.
        VillageUserDataManager.instance!.villageData.lv = 2;
        // Both lessons are made due again: the first so that it can run, the second so that the
        // chain has something to start.
        Relearn(InGameTutorialType.InGame_Step_RequestSell, InGameTutorialType.InGame_Step_Merge_Three);
        ProbeStep.Bind(director, InGameTutorialType.InGame_Step_RequestSell);
        var three = ProbeStep.Bind(director, InGameTutorialType.InGame_Step_Merge_Three);
        director.StartTutorial(InGameTutorialType.InGame_Step_RequestSell, 0);
        // The clear decides by this value: 102 hands over to Merge_Three at phase 0, while 101
        // leaves nothing running.
        director.TutorialValue = requestId;

        director.ClearTutorial();

        Assert.Equal(chains ? (int)InGameTutorialType.InGame_Step_Merge_Three : 0, director.TutorialType);
        Assert.Equal(chains ? [0] : [], three.Starts);
        Assert.Equal(chains, three.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_chained_start_refused_by_a_popup_waits_for_the_last_popup_to_close()
    {
        var (game, director) = OnTheBoard();
        using var _ = game;
        Relearn(InGameTutorialType.InGame_Step_MaterialGet);
        var step = ProbeStep.Bind(director, InGameTutorialType.InGame_Step_MaterialGet);
        director.StartTutorial(InGameTutorialType.InGame_Step_MaterialGet, 0);
        // Opened after the start, so the first phase runs normally and only the chained start
        // meets a popup.
        UIPopup_Option.Instance!.SetActive(true);
        game.Host.RunFor(0.3);

        director.ClearTutorial();
        Assert.Equal(0, director.TutorialType);
        // The refused hand-over is kept in PendingStart and not lost, although no tutorial counts
        // as running meanwhile.
        Assert.Equal(InGameTutorialType.InGame_Step_MaterialGet, director.PendingStart?.Type);

        // Closing the popup by its drawn control is all the test does; the director must pick up
        // the pending start by itself within the half second.
        ScreenTaps.Tap(game.Host, ScreenTaps.LeaveControl(UIPopup_Option.Instance!.GameObject));
        game.Host.RunFor(0.5);

        Assert.Equal((int)InGameTutorialType.InGame_Step_MaterialGet, director.TutorialType);
        Assert.Equal(1, director.TutorialStep);
        // Phase 1 appears once, so the pending start was used a single time, and it is emptied
        // afterwards.
        Assert.Equal([0, 1], step.Starts);
        Assert.Null(director.PendingStart);
    }

    [Theory]
    [InlineData(InGameTutorialType.InGame_Step_RewardProduceBlock)]
    [InlineData(InGameTutorialType.InGame_Step_RewardProduceBlock_Three)]
    [InlineData(InGameTutorialType.InGame_Step_UnLockCell)]
    public void A_cleared_type_without_its_follow_up_on_the_board_stops_running(InGameTutorialType type)
    {
        var (game, director) = OnTheBoard();
        using var _ = game;
        Relearn(type);
        ProbeStep.Bind(director, type);
        director.StartTutorial(type, 0);
        Assert.Equal((int)type, director.TutorialType);

        // With no follow-up to hand over to, the clear must end at type 0 and still save the
        // lesson as cleared.
        director.ClearTutorial();

        Assert.Equal(0, director.TutorialType);
        Assert.True(UserDataManager.instance!.IsClearTutorial(type));
    }
}
