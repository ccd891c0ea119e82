/*
 * Plays the match-3D event through simulated pointer input and checks what the player sees against
 * what the record keeps. A test builds a Match3dGame, opens the lobby popup, sets the play time on
 * the record where it matters, presses play and carries props to the tray. It then reads the
 * popup's texts, the manager's props and tray, and the record. Time moves only when the host is
 * stepped or run, so presses and record changes are followed by frames or an explicit UpdateUI
 * before the screen is read. Popup, Manager and Record are reached statically, so each game is
 * disposed before the next one starts.
 */
using System.Numerics;
using Engine;
using Game.EventGames.Match3d;
using Game.Events;
using Game.Requests;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.EventGames;

/// <summary>The match-3D lobby and play in the whole game, driven by presses and drags on the screen.</summary>
[LongRun]
public sealed class Match3dGameTests
{
    /// <summary>
    /// Both ways into the lobby are tried in one game, so the second opening also shows that the
    /// drawn close button left the popup reusable.
    /// </summary>
    [Fact]
    public void The_card_on_the_board_and_the_side_button_in_the_village_open_the_lobby_and_its_drawn_close_button_closes_it()
    {
        using var game = new Match3dGame();
        var card = SceneManager.FindObjectsOfType<UIListItem_RequestEvent_Match3d>().Single();
        PointerPress.On(game.Host, card.m_button!);
        game.Host.RunFor(0.5f);
        Assert.True(UIPopup<UIPopup_Match3d>.GetActive());
        var popup = Match3dGame.Popup;
        Assert.Equal(Match3dGame.Data.EventId, popup.EventID);
        // These are the values of a fresh record: step 1, 20 seconds of play time, and a gauge
        // that counts pairs, none of the five wanted ones matched yet.
        Assert.Equal("Step 1", popup.currentStepText!.Value);
        Assert.Equal("20s", popup.remainCurrencyText!.Value);
        Assert.Equal("0/5", popup.gameGageText!.Value);
        PointerPress.On(game.Host, popup.closeButton!.GetComponent<Button>()!);
        game.Host.RunFor(0.5f);
        Assert.False(UIPopup<UIPopup_Match3d>.GetActive());

        // The side column makes the button when the schedule assigns the event or the game loads it; the demo start does neither.
        var template = Match3dGame.Events.uiEventQuestItems_Tap.Single(i => i.EventType == EventTypeID.Match3d).QuestItem!;
        UITap_Left.Inst!.CreateEventQuest(Match3dGame.Data, template);
        // The side button is looked up and pressed only after the switch to the village, where it
        // belongs; Single also fails if the creation above left two of them.
        game.ToVillage();
        var button = SceneManager.FindObjectsOfType<UIEventQuest_Match3d>().Single();
        PointerPress.On(game.Host, button.m_button!);
        game.Host.RunFor(0.5f);
        Assert.True(UIPopup<UIPopup_Match3d>.GetActive());
        PointerPress.On(game.Host, Match3dGame.Popup.closeButton!.GetComponent<Button>()!);
        game.Host.RunFor(0.5f);
        Assert.False(UIPopup<UIPopup_Match3d>.GetActive());
    }

    /// <summary>
    /// Covers the empty balance from both sides: a press on play must change nothing, and one
    /// completed request must be enough to make the same press start a play.
    /// </summary>
    [Fact]
    public void With_no_play_time_the_play_button_does_nothing()
    {
        using var game = new Match3dGame();
        var popup = game.Open();
        // The record is written directly, which does not redraw the lobby, so UpdateUI has to
        // follow before the texts and the notice are read.
        Match3dGame.Record!.PlayableTime = 0;
        popup.UpdateUI();

        game.PressPlay(popup);
        game.Host.RunFor(0.5f);

        // A refused press leaves no trace: no play is running, no props were spawned and the lobby
        // panel is still up.
        Assert.False(popup.IsPlaying);
        Assert.Empty(Match3dGame.Manager.props);
        Assert.True(popup.lobbyPanel!.ActiveSelf);
        Assert.Equal("0s", popup.remainCurrencyText!.Value);
        // The running event's banner counts to its end.
        game.Host.RunFor(1.2f);
        Assert.StartsWith("Ends in\n", popup.remainTimeText!.Value);
        // The lobby says where time comes from, and a completed request brings it.
        Assert.True(popup.noTimeNoti!.ActiveInHierarchy);
        Assert.Equal("No play time left. Each request you complete on the board adds 10 s.", popup.noTimeNoti.GetComponentInChildren<Text>()!.Value);
        // Takes the first block whose one-block request has a level above 0 and below
        // REQUEST_LEVEL_DOUBLE. A level outside that range could be worth another amount, and the
        // exact comparison with REQUEST_SECONDS below would no longer hold.
        var block = TableDataManager.instance!.GetBlockTableDatas()!.First(r => InGame_RequestManager.GetRequestLevel(new RequestData { requestBlockIds = [r.ID] }) is > 0 and < EventManager.REQUEST_LEVEL_DOUBLE);
        EventManager.instance!.OnCompleteRequest(null, new RequestData { requestBlockIds = [block.ID] });
        // The balance was 0 before the request, so equality here measures the whole gain.
        Assert.Equal(Match3dKind.REQUEST_SECONDS, Match3dGame.Record.PlayableTime);
        popup.UpdateUI();
        Assert.False(popup.noTimeNoti.ActiveInHierarchy);
        Assert.Equal(Match3dKind.REQUEST_SECONDS + "s", popup.remainCurrencyText.Value);
        game.PressPlay(popup);
        Assert.True(popup.IsPlaying);
    }

    /// <summary>
    /// Follows one whole play of four seconds frame by frame and collects each text shown, so that
    /// the format can be judged at both ends of the count-down.
    /// </summary>
    [Fact]
    public void The_count_down_shows_whole_seconds_then_two_decimals_and_the_play_ends_on_the_lobby_at_zero()
    {
        using var game = new Match3dGame();
        var popup = game.Open();
        Match3dGame.Record!.PlayableTime = 4;
        game.PressPlay(popup);
        Assert.True(popup.IsPlaying);
        // Pressing play takes the whole balance out of the record at once; from here the running
        // play holds the four seconds.
        Assert.Equal(0, Match3dGame.Record.PlayableTime);
        Assert.False(popup.lobbyPanel!.ActiveSelf);

        // Frames of 0.01 s make the clock pass through each hundredth, so a text such as 0.73 is
        // really shown on some frame and not jumped over.
        game.Host.FrameDelta = 0.01;
        var shown = new List<string>();
        // The bound is 600 frames of 0.01 s, or 6 s, which is longer than the 4 s play. If the
        // play failed to end, the loop would still stop and the asserts below would report it.
        for (int i = 0; i < 600 && popup.IsPlaying; i++)
        {
            game.Host.Step();
            shown.Add(popup.remainGameTimeText!.Value);
        }

        // Whole seconds are shown as "3" and the last second as "0.73". The two absent texts pin
        // the switch between the formats: neither 3.70 nor 1.50 may appear with decimals.
        Assert.Contains("3", shown);
        Assert.Contains("0.73", shown);
        Assert.DoesNotContain("3.70", shown);
        Assert.DoesNotContain("1.50", shown);
        Assert.Equal("0.00", popup.remainGameTimeText!.Value);
        Assert.True(popup.lobbyPanel.ActiveSelf);
        Assert.Equal(GameState.End, Match3dGame.Manager.GameState);
        // The last play's toys are not drawn over the lobby; the record keeps their pairs for the next play.
        Assert.Empty(Match3dGame.Manager.props);
        // The manager's list is empty as soon as the play ends, while the scene is checked one
        // frame later, once removed objects have had a frame to leave their parent.
        game.Host.Step();
        Assert.DoesNotContain(Match3dGame.Manager.objectParent!.Children, c => EngineObject.Exists(c.GameObject.GetComponent<EventMatch3DProp>()));
    }

    /// <summary>
    /// Looks at where the props of a play start, then starts a second play to show that the old
    /// props are removed and do not add up to 20.
    /// </summary>
    [Fact]
    public void Props_fall_inside_the_spawn_rectangle_and_a_second_play_replaces_the_first_plays_props()
    {
        using var game = new Match3dGame();
        var popup = game.Open();
        Match3dGame.Record!.PlayableTime = 1;
        game.PressPlay(popup);
        var manager = Match3dGame.Manager;
        // Step 1 wants five pairs, and each unmatched pair brings two props, hence ten.
        Assert.Equal(10, manager.props.Count);
        // The rectangle must be wider than 6 and deeper than 5 units; the last argument prints
        // both corners when it is not.
        Assert.True(manager.maxXY.X - manager.minXY.X > 6f && manager.maxXY.Y - manager.minXY.Y > 5f, manager.minXY + " " + manager.maxXY);
        float spawnY = manager.objectSpawnPoint!.Position.Y;
        foreach (var prop in manager.props)
        {
            var p = prop.Transform.Position;
            // The rectangle lies flat on the floor: its X is the world X, but its Y is the world
            // Z. The world Y of a prop is its height and is compared with the spawn point, within
            // 0.5.
            Assert.InRange(p.X, manager.minXY.X, manager.maxXY.X);
            Assert.InRange(p.Z, manager.minXY.Y, manager.maxXY.Y);
            Assert.Equal(spawnY, p.Y, 0.5f);
        }
        // The play has one second on its clock, so two seconds are enough to bring it to its end.
        game.Host.RunFor(2f);
        Assert.False(popup.IsPlaying);

        Match3dGame.Record.PlayableTime = 1;
        game.PressPlay(popup);

        Assert.Equal(10, manager.props.Count);
        // As the list alone could hide leftover objects, the children of the parent are counted
        // too, after one frame in which the first play's props can go.
        game.Host.Step();
        Assert.Equal(10, manager.objectParent!.ChildCount);
    }

    /// <summary>
    /// Two presses that must not select: one on a text of the popup, outside the image of the
    /// stage, and one on a prop that already lies in the tray.
    /// </summary>
    [Fact]
    public void A_press_outside_the_image_or_on_a_prop_in_the_tray_picks_nothing()
    {
        using var game = new Match3dGame();
        game.OpenAndPlay();
        var manager = Match3dGame.Manager;
        var prop = Match3dGame.Reachable();

        var title = Match3dGame.Popup.remainTimeText!.RectTransform;
        // Move, press and release each get a frame of their own, so that the game sees the pointer
        // arrive before the button goes down and can react to the press before the release.
        game.Host.Input.MovePointer(PointerPress.ScreenCentre(title));
        game.Host.Step();
        game.Host.Input.PointerDown(PointerPress.ScreenCentre(title));
        game.Host.Step();
        Assert.Null(manager.selectedObject);
        game.Host.Input.PointerUp(PointerPress.ScreenCentre(title));
        game.Host.Step();

        game.Carry(prop);
        Assert.True(prop.IsPlaced);
        Assert.Same(prop, manager.propInventory!.propList.Single());
        // ScreenOf is asked again after the carry, because the prop now lies in the tray and its
        // old screen position would miss it.
        game.Host.Input.MovePointer(Match3dGame.ScreenOf(prop));
        game.Host.Step();
        game.Host.Input.PointerDown(Match3dGame.ScreenOf(prop));
        game.Host.Step();
        Assert.Null(manager.selectedObject);
        game.Host.Input.PointerUp(Match3dGame.ScreenOf(prop));
        game.Host.Step();
        // The press and release must not have taken the prop out of the tray either.
        Assert.True(prop.IsPlaced);
    }

    /// <summary>
    /// The tray holds two props at most. The test fills it with two different ids and brings a
    /// third before the mismatch has been resolved.
    /// </summary>
    [Fact]
    public void A_third_prop_dropped_on_a_full_tray_stays_out_of_it()
    {
        using var game = new Match3dGame();
        game.OpenAndPlay();
        var tray = Match3dGame.Manager.propInventory!;
        var first = Match3dGame.Reachable(1);
        var second = Match3dGame.Reachable(2);
        var third = Match3dGame.Reachable(3);
        // The carries take only two frames each because a mismatched second prop is sent back
        // after a short while. A slow carry would find a free place in the tray and the third prop
        // would be accepted.
        game.Carry(first, frames: 2);
        game.Carry(second, frames: 2);
        Assert.Equal(2, tray.propList.Count);

        game.Carry(third, frames: 2);

        // The refused prop changes neither the content nor the order of the tray, and it stays a
        // non-kinematic body, so physics goes on moving it.
        Assert.Equal([first, second], tray.propList);
        Assert.False(third.IsPlaced);
        Assert.False(third.rb!.IsKinematic);
        // By now the mismatch is resolved: the first prop keeps its place and the second, being of
        // another id, has been sent back.
        game.Host.RunFor(2f);
        Assert.Equal([first], tray.propList);
        Assert.False(second.IsPlaced);
    }

    /// <summary>
    /// Shows both outcomes of a second prop in the tray, first the mismatch and then the match, in
    /// one play so that the same first prop serves for both.
    /// </summary>
    [Fact]
    public void Two_of_one_id_in_the_tray_leave_as_a_pair_and_are_saved_and_two_different_send_the_second_back()
    {
        using var game = new Match3dGame();
        var popup = game.OpenAndPlay();
        var tray = Match3dGame.Manager.propInventory!;
        var a = Match3dGame.Reachable(1);
        game.Carry(a);
        var other = Match3dGame.Reachable(2);
        game.Carry(other);
        game.Host.RunFor(0.5f);
        // The earlier prop stays and the newcomer goes back into play: it is still active but no
        // longer placed, and nothing is written to the matched pairs.
        Assert.Equal([a], tray.propList);
        Assert.False(other.IsPlaced);
        Assert.True(other.GameObject.ActiveSelf);
        Assert.Empty(Match3dGame.Record!.MatchPropSetDic);
        game.Host.RunFor(1.5f);

        // The twin must be a second prop of id 1, so the one lying in the tray is passed along to
        // tell them apart.
        var twin = Match3dGame.Reachable(1, a);
        game.Carry(twin);
        game.Host.RunFor(0.5f);

        Assert.Empty(tray.propList);
        Assert.False(a.GameObject.ActiveSelf);
        Assert.False(twin.GameObject.ActiveSelf);
        // The dictionary maps a prop id to matched pairs, not to props: two props of id 1 count as
        // 1. The gauge follows with 1 of 5, a fill of 0.2.
        Assert.Equal(new Dictionary<int, int> { [1] = 1 }, Match3dGame.Record.MatchPropSetDic);
        // The record the game writes to is the very object held by the user's event data, so a
        // matched pair needs no copying to be part of the save.
        Assert.Same(Match3dGame.Record, Match3dGame.Events.UserEventData.UserEventMatch3dData);
        Assert.Equal("1/5", popup.gameGageText!.Value);
        Assert.Equal(0.2f, popup.gameGageFillbar!.FillAmount, 1e-4f);
    }

    /// <summary>
    /// Saves after one matched pair, shuts the game down and starts a second one on the same data
    /// folder to read the record back.
    /// </summary>
    [Fact]
    public void A_matched_pair_is_in_the_save_the_next_start_reads()
    {
        string folder = Path.Combine(Path.GetTempPath(), "match3d-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The first game must be disposed before the second starts, as they share the data
            // folder and the static managers; the inner scope ends it here.
            using (var game = new Match3dGame(dataDirectory: folder))
            {
                game.OpenAndPlay();
                var a = Match3dGame.Reachable(2);
                game.Carry(a);
                game.Carry(Match3dGame.Reachable(2, a));
                game.Host.RunFor(0.5f);
                Assert.Equal(new Dictionary<int, int> { [2] = 1 }, Match3dGame.Record!.MatchPropSetDic);
                UserDataManager.instance!.SaveAll();
            }

            // This start uses the plain host without the Match3dGame setup, so the values checked
            // below come from the saved data.
            using var again = new global::Game.Tests.Startup.StartupHost(dataDirectory: folder);
            again.Start();
            again.RunToFirstScreen();
            again.Host.Step(30);
            var record = Match3dGame.Record!;
            Assert.Equal(new Dictionary<int, int> { [2] = 1 }, record.MatchPropSetDic);
            Assert.Equal(1, record.StepId);
            // The play took all the seconds when it began, and the play cut off by the shutdown
            // does not give them back.
            Assert.Equal(0, record.PlayableTime);
            Assert.Equal(3, record.PropSetDic.Count);
        }
        finally
        {
            // Runs after a failed assert as well, so no data folder is left in the temp directory.
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Opens and closes the lobby fifty times. The count is checked while the popup is open too, so
    /// a world left behind by one closing would already show as 2 at the next opening.
    /// </summary>
    [Fact]
    public void Fifty_openings_and_closings_by_the_drawn_button_leave_no_physics_world_alive()
    {
        using var game = new Match3dGame();
        for (int i = 0; i < 50; i++)
        {
            var popup = game.Open();
            Assert.Equal(1, PhysicsScene3D.LiveWorlds);
            PointerPress.On(game.Host, popup.closeButton!.GetComponent<Button>()!);
            game.Host.RunFor(0.4f);
            Assert.False(UIPopup<UIPopup_Match3d>.GetActive());
        }

        game.Host.Step();
        Assert.Equal(0, PhysicsScene3D.LiveWorlds);
        Assert.Empty(SceneManager.FindObjectsOfType<PhysicsScene3D>());
    }

    /// <summary>
    /// A step with no wanted pairs must not pass for a completed one. Opening on it finishes the
    /// game quietly, without a design event and without moving the step on.
    /// </summary>
    [Fact]
    public void An_empty_step_is_not_cleared_at_opening_and_its_gauge_reads_zero()
    {
        using var game = new Match3dGame();
        Match3dGame.Events.ResetUserEventMatch3dData();
        // The record is fetched after the reset so that the changes go to the one now in use.
        // Marked as initialized, it keeps step 9, which lies past the three shipped steps and so
        // has nothing to fill in.
        var record = Match3dGame.Record!;
        record.GameInitialized = true;
        record.StepId = 9;

        var popup = game.Open();

        Assert.Empty(game.DesignEvents);
        Assert.Equal(9, record.StepId);
        Assert.True(record.GameClear);
        // Zero of zero pairs must give a fill of exactly 0; an unguarded division would give NaN.
        Assert.Equal("0/0", popup.gameGageText!.Value);
        Assert.Equal(0f, popup.gameGageFillbar!.FillAmount);
        Assert.True(popup.allClearNoti!.ActiveSelf);
    }
}
