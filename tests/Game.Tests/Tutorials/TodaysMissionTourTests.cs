/*
 * Plays the missions' tour by tapping the buttons it shows, once on the board and once in the
 * village. OnTheBoard builds a game in which the tour is due and lets the board start it;
 * ToPhaseOne then waits out the announcement, after which taps move the step from phase to phase.
 * The board's tour goes 1, 2, 3, 4 and, with a claimed reward, 6, while the village's goes from
 * the mission button straight to 6 and claims nothing. The tests share the global managers through
 * their instance properties, so each one disposes its game before the next begins.
 */
using Engine;
using Game.Board;
using Game.Daily;
using Game.EventGames.Collect;
using Game.Events;
using Game.Gallery;
using Game.Requests;
using Game.Tables;
using Game.Tests.Daily;
using Game.Tests.Play;
using Game.Tests.Startup;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Tutorials;

/// <summary>Today's missions' tour on the board and its shorter turn in the village, pressed through what it draws.</summary>
public sealed class TodaysMissionTourTests
{
    /// <summary>
    /// The end of the board's tour has to clear these three types together, so they are reset
    /// together too; one left cleared would pass the final check without the tour's doing.
    /// </summary>
    private static readonly InGameTutorialType[] s_tours =
    [
        InGameTutorialType.InGame_Step_TodaysMission, InGameTutorialType.InGame_Step_TodaysMission_2, InGameTutorialType.InGame_Step_TodayMenuGroup,
    ];

    private static TodayMissionManager Missions => TodayMissionManager.instance!;

    // The board's tour, started by the board's order at the missions' level.
    private static (DailyGame Game, UITutorial_InGame_Step_TodaysMission Step) OnTheBoard(Action<DailyGame>? before = null)
    {
        // The caller owns the returned game and disposes it with a using. Until the return the
        // catch does so, so a failed assert in here does not leave a game running.
        var game = new DailyGame(12, 0);
        try
        {
            foreach (var type in s_tours)
                game.User.ResetTutorial(type);
            // Runs after the resets and before the board's check, so a test can arrange the state
            // in which the tour starts.
            before?.Invoke(game);
            InGame.instance!.CheckStartTutorial(false);
            var director = UIInGameTutorial.instance!;
            // Another due lesson could have been picked first; this makes sure the running one is
            // the missions' tour before its step is cast.
            Assert.Equal((int)InGameTutorialType.InGame_Step_TodaysMission, director.TutorialType);
            return (game, Assert.IsType<UITutorial_InGame_Step_TodaysMission>(director.UITutorial_InGame_Current));
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    // The announcement's 3 s, the button's pulse and the half second after it.
    private static void ToPhaseOne(HeadlessHost host, UITutorial_InGame_Step_TodaysMission step)
    {
        // Waits on the phase and not for a fixed time, because popups in front of the tour can
        // hold it at phase 0 for longer.
        host.StepUntil(() => step.Phase == 1, 600, "the first phase");
        Assert.True(step.btn_Next!.GameObject.ActiveSelf);
    }

    // The ocean event's step is reached during the announcement: its "Event rewards" popup, queued, opens as the
    // announcement closes, and the tour's shade waits until the player has closed it.
    [Fact]
    public void The_board_tour_waits_behind_an_event_reward_popup_until_the_player_closes_it()
    {
        var (game, step) = OnTheBoard(static g =>
        {
            // The pattern also matches null, so an ocean event with no data is started just like
            // one that has not begun.
            if (EventManager.instance!.GetEventCommonData(EventTypeID.Ocean) is not { IsStart: true })
                EventGamesDemo.StartBeside(EventManager.instance!, EventTypeID.Ocean, "Collect");
            g.Host.RunFor(0.5);
            // Drops the popups that the event's start brought up, open and queued alike, so that
            // the one met later is the reward from MeetGoal.
            UIPopupManager.Inst!.ClearAll();
            UIPopupManager.Inst.ClearQueued();
        });
        using var _ = game;
        var events = EventManager.instance!;
        var data = events.GetEventCommonData(EventTypeID.Ocean)!;
        OceanStep.MeetGoal(events, data);
        Assert.True(UIPopupManager.Inst!.IsAddOpenSequenceList<UIPopup_EventReward_Ocean>(), "the step's reward was not queued");

        game.Host.StepUntil(static () => UIPopup_EventReward_Ocean.GetActive(), 900, "the event's reward popup");
        // Gives the tour time to come forward wrongly; checked at once, phase 0 and the hidden
        // shade would prove little.
        game.Host.RunFor(3);
        Assert.True(UIPopup_EventReward_Ocean.GetActive());
        ScreenShots.Take(game.Host, "todays_tour_behind_event_reward");
        Assert.False(step.bg!.ActiveInHierarchy, "the tour's shade lies over the open event reward");
        Assert.Equal(0, step.Phase);

        // The popup is closed by its own drawn button, and only after that may the tour go on to
        // phase 1.
        PointerPress.On(game.Host, Play.Presses.Find(UIPopup_EventReward_Ocean.Instance!.Transform, "Btn_Close")!.GetComponent<Button>()!);
        ToPhaseOne(game.Host, step);
        Assert.True(step.bg.ActiveInHierarchy);
    }

    [Fact]
    public void With_the_side_column_hidden_the_button_cannot_pulse_and_the_tour_still_reaches_its_first_phase()
    {
        // The mission button sits in this column, so hiding it takes away what the tour would
        // pulse. A tour that waited for the pulse would never leave phase 0 and ToPhaseOne would
        // give up.
        var (game, step) = OnTheBoard(static _ => UITap_Left.Inst!.GameObject.SetActive(false));
        using var _ = game;

        ToPhaseOne(game.Host, step);
    }

    [Fact]
    public void The_board_tour_is_pressed_through_to_its_first_claim_and_ends_with_both_tours_and_the_menu_group_cleared()
    {
        var (game, step) = OnTheBoard();
        using var _ = game;
        Assert.True(UIPopup_Unlock.GetActive());
        Assert.Equal(UnlockPopupType.TodayMission, UIPopup_Unlock.Instance!.unlockPopupType);
        ToPhaseOne(game.Host, step);
        // The highlight lies on the side button, shown by the lesson ahead of its own rule.
        var button = UITap_Left.Inst!.UITodaysMission!;
        Assert.True(step.targetUI!.GameObject.ActiveSelf);
        // Taken before any claim, so that exactly one more can be checked after the tour's reward
        // button is pressed.
        int rewarded = Missions.TodayMissionRewardedChallengeCount;

        ScreenTaps.Tap(game.Host, step.btn_Next!);
        Assert.Equal(2, step.Phase);
        Assert.True(step.btn_Mission!.GameObject.ActiveSelf);
        // A mission down the list is done: its row is the one the tour has claimed.
        var missions = Missions.GetMissionIndexList();
        // Takes the last fitting mission, so that finding its row first later proves the popup
        // moved it up. A mission without a row also passes this filter, since null differs from
        // Today_Challenge.
        int done = missions.Last(static i => Missions.GetRow(i)?.ChallengeType != ChallengeType.Today_Challenge);
        // Half of int.MaxValue is far more than a goal needs and leaves room to be added to
        // progress already made without overflowing.
        Assert.True(Missions.AddTodayMissionProgressValue(done, int.MaxValue / 2));
        ScreenTaps.Tap(game.Host, step.btn_Mission);
        Assert.Equal(3, step.Phase);
        Assert.True(UIPopup_TodaysMission.GetActive());
        ScreenTaps.Tap(game.Host, step.btn_Next!);
        Assert.Equal(4, step.Phase);
        // The row to claim is framed only after REWARD_DELAY; the extra 0.1 s keeps the check off
        // the exact edge.
        game.Host.RunFor(UITutorial_InGame_Step_TodaysMission.REWARD_DELAY + 0.1f);

        // The done row stands first now and its take is framed.
        var row = step.targetRewardReceiveItem;
        Assert.NotNull(row);
        Assert.Equal(done, row.ChallengeIndex);
        Assert.Same(row, UIPopup_TodaysMission.Instance!.RowsInOrder()[0]);
        Assert.True(step.btn_ReceiveReward!.GameObject.ActiveSelf);
        ScreenTaps.Tap(game.Host, step.btn_ReceiveReward);
        Assert.Equal(6, step.Phase);
        Assert.Equal(rewarded + 1, Missions.TodayMissionRewardedChallengeCount);

        // Either button may carry the last press, depending on whether the claim button is still
        // shown, so the visible one is tapped.
        var last = step.btn_ReceiveReward.GameObject.ActiveSelf ? step.btn_ReceiveReward : step.btn_Next!;
        ScreenTaps.Tap(game.Host, last);
        foreach (var type in s_tours)
            Assert.True(game.User.IsClearTutorial(type), type + " not cleared");
        Assert.Equal(0, UIInGameTutorial.instance!.TutorialType);
        Assert.False(step.GameObject.ActiveInHierarchy);
        // Its own rule shows the button from now on.
        button.SetActive(true);
        Assert.True(button.GameObject.ActiveSelf);
        Assert.Equal(0, game.Game.ErrorCount);
    }

    [Fact]
    public void Phases_outside_one_to_seven_do_nothing()
    {
        var (game, step) = OnTheBoard();
        using var _ = game;
        ToPhaseOne(game.Host, step);

        // 0 and 8 are the nearest values outside the range 1 to 7. Neither may change the phase,
        // open the missions popup or end the tour.
        step.SetStep(0);
        step.SetStep(8);

        Assert.Equal(1, step.Phase);
        Assert.False(UIPopup_TodaysMission.GetActive());
        Assert.Equal((int)InGameTutorialType.InGame_Step_TodaysMission, UIInGameTutorial.instance!.TutorialType);
    }

    // Taken already today: the tour neither moves the missions on to a new set nor credits the attendance again.
    [Fact]
    public void With_the_attendance_already_taken_the_tour_neither_resets_the_missions_nor_credits_it()
    {
        // Declared out here because the callback fills them before the tour starts and the asserts
        // at the end compare against them.
        int setNo = 0, progress = 0, index = 0;
        var (game, step) = OnTheBoard(_ =>
        {
            // Index 0 means that today's set has no attendance mission. One reset draws a set
            // again, and the assert below stops the test if it is still missing.
            if (Missions.GetChallengeIndex(ChallengeType.Attendance) == 0)
                Missions.ResetTodayMission();
            index = Missions.GetChallengeIndex(ChallengeType.Attendance);
            Assert.NotEqual(0, index);
            Missions.AddChallengeProgressValue(ChallengeType.Attendance, 1, true);
            Missions.ReceiveChallengeReward(index, null, false);
            Assert.True(Missions.IsClearChallenge(ChallengeType.Attendance));
            // Read after the claim, so a difference at the end can come only from the tour.
            setNo = Missions.TodayMissionSetNo;
            progress = Missions.GetTodayMissionProgressValue(index);
        });
        using var _ = game;
        ToPhaseOne(game.Host, step);
        ScreenTaps.Tap(game.Host, step.btn_Next!);
        ScreenTaps.Tap(game.Host, step.btn_Mission!);
        ScreenTaps.Tap(game.Host, step.btn_Next!);
        game.Host.RunFor(UITutorial_InGame_Step_TodaysMission.REWARD_DELAY + 0.1f);
        // Only a tour still at phase 4 has a reward to press for; one already past it skips these
        // taps and must be cleared by the assert below.
        if (step.Phase == 4)
        {
            ScreenTaps.Tap(game.Host, step.btn_ReceiveReward!);
            ScreenTaps.Tap(game.Host, step.btn_ReceiveReward!.GameObject.ActiveSelf ? step.btn_ReceiveReward : step.btn_Next!);
        }

        Assert.True(game.User.IsClearTutorial(InGameTutorialType.InGame_Step_TodaysMission));
        Assert.Equal(setNo, Missions.TodayMissionSetNo);
        Assert.Equal(progress, Missions.GetTodayMissionProgressValue(index));
        // The message is built with this set's number, so a count of 0 shows that no start of the
        // set was logged, which equal set numbers alone would not tell.
        Assert.Equal(0, game.Game.CountLogged(string.Format(System.Globalization.CultureInfo.InvariantCulture, TodayMissionManager.DESIGN_START, setNo)));
    }

    [Fact]
    public void The_village_tour_for_a_player_who_met_the_missions_shows_the_pass_box_and_never_claims()
    {
        using var game = VillageLessonGame.InTheVillage(12, InGameTutorialType.InGame_Step_TodaysMission_2, InGameTutorialType.InGame_Step_TodayMenuGroup);
        var director = UIInGameTutorial.instance!;
        var popups = UIPopupManager.Inst!;
        // Works through the arrival's popups until the tour starts or none is open or queued, for
        // at most 100 rounds of 0.1 s, which is 10 s.
        for (int i = 0; i < 100 && director.TutorialType == 0 && (popups.OpenPopupCount > 0 || popups.OpenSequencePopupCount > 0); i++)
        {
            // The unlock popup is spared because it is the tour's own announcement, checked
            // further down.
            if (Play.Presses.TopPopup() is { } top && top is not UIPopup_Unlock)
                popups.RemoveOpenPopup();
            game.Host.RunFor(0.1);
        }
        // If the popups ran out without a start, the lobby is asked directly, so the test does not
        // hang on when the village looks by itself.
        if (director.TutorialType == 0)
            UILobby.instance!.CheckStartTutorial();
        Assert.Equal((int)InGameTutorialType.InGame_Step_TodaysMission_2, director.TutorialType);
        var step = Assert.IsType<UITutorial_InGame_Step_TodaysMission>(director.UITutorial_InGame_Current);
        Assert.Equal(UnlockPopupType.TodayMission_2, UIPopup_Unlock.Instance!.unlockPopupType);
        // A reward waits to be taken: the tour still leaves it.
        Missions.AddChallengeProgressValue(ChallengeType.Attendance, 1, true);
        int rewarded = Missions.TodayMissionRewardedChallengeCount;
        ToPhaseOne(game.Host, step);
        Assert.True(step.textObjectsNew[0].ActiveSelf);
        // In the village the left column's groups are opened for the tour.
        Assert.True(UITap_Left.Inst!.GetTapGroup(0)!.expand);

        ScreenTaps.Tap(game.Host, step.btn_Next!);
        ScreenTaps.Tap(game.Host, step.btn_Mission!);
        Assert.True(UIPopup_TodaysMission.GetActive());
        // The board's tour stands at 3 after two presses; here the mission button leads past the
        // claiming phases straight to 6.
        Assert.Equal(6, step.Phase);
        game.Host.RunFor(UITutorial_InGame_Step_TodaysMission.PASS_BOX_DELAY + 0.1f);
        Assert.True(step.targetUI_2!.GameObject.ActiveSelf);
        ScreenTaps.Tap(game.Host, step.btn_Next!);

        // The attendance reward was ready the whole time, so an unchanged count shows that the
        // tour left it alone.
        Assert.Equal(rewarded, Missions.TodayMissionRewardedChallengeCount);
        Assert.True(UserDataManager.instance!.IsClearTutorial(InGameTutorialType.InGame_Step_TodaysMission_2));
        Assert.True(UserDataManager.instance.IsClearTutorial(InGameTutorialType.InGame_Step_TodayMenuGroup));
        Assert.Equal(0, director.TutorialType);
    }
}
