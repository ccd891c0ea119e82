/*
 * Runs the whole game on a device clock set by hand and drives the showcase panel, which opens
 * event screens with made-up event records and other popups for viewing. Started brings the game
 * to its first screen with the developer popup open, OpenPanel presses that popup's button, and
 * Press then works the panel's own buttons. Tests that need a made-up event to be registered first
 * add a row to the live event table, then compare records in EventManager's ongoing events by
 * reference. They check the button counts, when a record is registered, what closing removes and
 * what a save leaves out.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.DevTools;
using Game.EventGames.Bingo;
using Game.EventGames.Pelican;
using Game.Events;
using Game.Service;
using Game.Tables;
using Game.Tests.Startup;
using Game.UI;

namespace Game.Tests.DevTools;

/// <summary>The showcase panel on a whole game, opened from the developer popup and pressed where it is drawn.</summary>
public class ShowcasePanelTests
{
    /// <summary>
    /// Schedule group used by the fixture rows. Ongoing events are keyed by group, so a group is
    /// free until a test or the panel puts an event under it.
    /// </summary>
    private const string FIXTURE_GROUP = "ShowcaseFixture";

    private static StartupHost Started()
    {
        var game = new StartupHost(clock: new ManualDeviceClock(new DateTime(2027, 3, 2, 10, 0, 0, DateTimeKind.Utc)));
        game.Start();
        game.RunToFirstScreen();
        UIPopup_Debug.Instance!.SetActive(true);
        return game;
    }

    /// <summary>
    /// Needs the developer popup to be active, as Started leaves it, because the press goes to that
    /// popup's drawn button.
    /// </summary>
    private static UIPopup_AllEventShow OpenPanel(StartupHost game)
    {
        PointerPress.Wired(game.Host, UIPopup_Debug.Instance!, UIPopup_Debug.Instance!.OnClick_AllEventShow);
        Assert.True(UIPopup_AllEventShow.GetActive());
        return UIPopup_AllEventShow.Instance!;
    }

    private static void Press(StartupHost game, Action handler) => PointerPress.Wired(game.Host, UIPopup_AllEventShow.Instance!, handler);

    // A row the panel may register under: the shipped table has none with the made-up ids, by design.
    private static EventData AddFixtureRow(int eventId, EventTypeID kind, bool active, string group = FIXTURE_GROUP)
    {
        // The row goes into the table list of the running game, so this has to be called after
        // Started and before the panel button that looks the row up.
        var row = new EventData { EventId = eventId, EventType = kind, ActiveState = active, ScheduleGroup = group };
        TableDataManager.instance!.GetEventDatas().Add(row);
        return row;
    }

    [Fact]
    public void Each_group_counts_its_buttons_a_group_of_only_its_three_fixed_children_counts_nothing_and_the_total_adds_up()
    {
        using var game = Started();
        var panel = UIPopup_AllEventShow.Instance!;
        // The panel is kept inactive while its arrays grow, so that the opening below counts the
        // added group as well.
        panel.GameObject.SetActive(false);
        // A group container with only the three children the count leaves out.
        var empty = UIPopupView.Rect(panel.popups[0].Parent!, "EmptyGroup", Vector2.Zero, new Vector2(10, 10));
        for (int i = 0; i < UIPopup_AllEventShow.GROUP_FIXED_CHILDREN; i++)
            UIPopupView.Rect(empty, "Fixed" + i, Vector2.Zero, Vector2.One);
        var emptyCount = UIPopupView.Label(empty, "Fixed0Label", "", 10, Color.White, Vector2.Zero, Vector2.One);
        // The label is moved under the first fixed child. Left directly under the group it would
        // be a fourth child, and the expected count of 0 would no longer hold.
        emptyCount.Transform.SetParent(empty.Transform.GetChild(0), false);
        // popups and popupsText are matched by index, so the group and its label are appended at
        // the same place.
        panel.popups = [.. panel.popups, empty];
        panel.popupsText = [.. panel.popupsText, emptyCount];

        OpenPanel(game);

        Assert.Equal(["10", "32", "11", "0"], panel.popupsText.Select(t => t.Value));
        // 10 + 32 + 11 + 0 = 53.
        Assert.Equal("Total : 53", panel.totalText!.Value);
        // The added group is left out here: its three children hold no buttons and its count is
        // already checked above.
        foreach (var group in panel.popups.Take(3))
            Assert.Equal(group.ChildCount - 3, group.GameObject.GetComponentsInChildren<Button>(false).Count);
    }

    /// <summary>
    /// The event screen opens with a made-up record in all three cases; only the registration
    /// differs. An active row with a free group registers it, an inactive row does not, and neither
    /// does an active row whose group already holds a real event.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void A_made_up_event_is_registered_only_under_a_playable_row_of_its_id_whose_group_is_free(bool active, bool groupBusy, bool registered)
    {
        using var game = Started();
        var events = EventManager.instance!;
        AddFixtureRow(6001, EventTypeID.Bingo, active);
        var real = new EventCommonData { EventId = 9999, EventType = EventTypeID.Balloon, StartTime = 5, EndTime = int.MaxValue / 2 };
        // Put in before the press, so the panel finds the group taken.
        if (groupBusy)
            events.OnGoingEventAdd(FIXTURE_GROUP, real);
        var panel = OpenPanel(game);

        Press(game, panel.OnClick_Event_Bingo);

        Assert.True(UIPopup_EventBingo.GetActive());
        var shown = UIPopup_EventBingo.Instance!.EventData!;
        Assert.Equal((6001, EventTypeID.Bingo), (shown.EventId, shown.EventType));
        Assert.Equal(UIPopup_AllEventShow.MADE_UP_EVENT_SECONDS, shown.EndTime - shown.StartTime);
        // The start is the current game time at the press; two seconds are allowed for the frames
        // run since then.
        Assert.InRange(shown.StartTime, TimeManager.instance!.GetCurrentTime() - 2, TimeManager.instance!.GetCurrentTime());
        var ongoing = events.GetOnGoingEvents().GetValueOrDefault(FIXTURE_GROUP);
        // Compared by reference: the ongoing entry must be the record the screen shows. It is null
        // with the inactive row and the real event with the busy group.
        Assert.Equal(registered, ReferenceEquals(ongoing, shown));
        // currentEventList holds what the panel registered, not what it showed, so it stays empty
        // when registration is refused.
        Assert.Equal(registered ? 1 : 0, panel.currentEventList.Count);
        if (groupBusy)
            Assert.Same(real, ongoing);
    }

    [Fact]
    public void A_double_press_opens_the_event_screen_once_with_one_made_up_record()
    {
        using var game = Started();
        AddFixtureRow(6002, EventTypeID.Pelican, true);
        var panel = OpenPanel(game);
        // Looked up by its handler, because the second press needs the button's position rather
        // than a wired call.
        var button = panel.GameObject.GetComponentsInChildren<Button>(false).Single(b => b.OnClick.Contains(panel.OnClick_Event_PeliconDelivery));

        PointerPress.On(game.Host, button);
        var first = UIPopup_EventPeliconDelivery.Instance!.EventData;
        // The second press comes where the button is drawn, now under the event screen.
        PointerPress.AtCentre(game.Host, button);

        Assert.True(UIPopup_EventPeliconDelivery.GetActive());
        // The same record as after the first press shows that the second one neither rebuilt the
        // screen's data nor registered again.
        Assert.Same(first, UIPopup_EventPeliconDelivery.Instance!.EventData);
        Assert.Single(panel.currentEventList);
        Assert.Same(first, EventManager.instance!.GetOnGoingEvents()[FIXTURE_GROUP]);
    }

    [Fact]
    public void Closing_removes_only_the_made_up_events_still_ongoing_as_registered_and_leaves_real_ones()
    {
        using var game = Started();
        var events = EventManager.instance!;
        AddFixtureRow(6001, EventTypeID.Bingo, true);
        // Bingo and Pelican get separate groups. In a shared group the second event would find it
        // busy and would not be registered.
        AddFixtureRow(6002, EventTypeID.Pelican, true, FIXTURE_GROUP + "2");
        var realElsewhere = new EventCommonData { EventId = 9998, EventType = EventTypeID.Balloon, StartTime = 5, EndTime = int.MaxValue / 2 };
        events.OnGoingEventAdd(FIXTURE_GROUP + "3", realElsewhere);
        var panel = OpenPanel(game);
        Press(game, panel.OnClick_Event_Bingo);
        // Each event screen is closed before the next press, since it lies over the panel's
        // buttons and would take the press itself.
        PointerPress.Wired(game.Host, UIPopup_EventBingo.Instance!, UIPopup_EventBingo.Instance!.Close_OnClick);
        Press(game, panel.OnClick_Event_PeliconDelivery);
        PointerPress.Wired(game.Host, UIPopup_EventPeliconDelivery.Instance!, UIPopup_EventPeliconDelivery.Instance!.Close_OnClick);
        Assert.Equal(2, panel.currentEventList.Count);
        // The game gave the second group a real event of its own meanwhile.
        var replacement = new EventCommonData { EventId = 6002, EventType = EventTypeID.Pelican, StartTime = 7, EndTime = int.MaxValue / 2 };
        // Replaces the panel's record under this group. The id and type match the made-up event on
        // purpose, so a removal that compared ids instead of references would delete the real one.
        events.OnGoingEventAdd(FIXTURE_GROUP + "2", replacement);

        Press(game, panel.Close_OnClick);

        Assert.False(UIPopup_AllEventShow.GetActive());
        var ongoing = events.GetOnGoingEvents();
        // The first group still held the panel's own record, so closing the panel frees it.
        Assert.False(ongoing.ContainsKey(FIXTURE_GROUP));
        Assert.Same(replacement, ongoing[FIXTURE_GROUP + "2"]);
        Assert.Same(realElsewhere, ongoing[FIXTURE_GROUP + "3"]);
    }

    [Fact]
    public void A_made_up_event_is_never_written_to_the_saved_event_record()
    {
        using var game = Started();
        var events = EventManager.instance!;
        AddFixtureRow(6001, EventTypeID.Bingo, true);
        // A real event beside the made-up one shows that the save drops single entries and not the
        // whole dictionary.
        var real = new EventCommonData { EventId = 9997, EventType = EventTypeID.Balloon, StartTime = 5, EndTime = 500 };
        events.OnGoingEventAdd(FIXTURE_GROUP + "Real", real);
        var panel = OpenPanel(game);
        Press(game, panel.OnClick_Event_Bingo);
        Assert.True(events.GetOnGoingEvents().ContainsKey(FIXTURE_GROUP));

        // What a pause writes, read back as the next start reads it.
        string saved = SaveJson.Serialize(events.UserEventData);
        var back = SaveJson.Deserialize<UserEventRenewData>(saved);

        Assert.False(back.OnGoingEvents!.ContainsKey(FIXTURE_GROUP));
        Assert.Equal((9997, 5, 500), (back.OnGoingEvents[FIXTURE_GROUP + "Real"].EventId, back.OnGoingEvents[FIXTURE_GROUP + "Real"].StartTime, back.OnGoingEvents[FIXTURE_GROUP + "Real"].EndTime));
        // Writing the save must leave the live dictionary alone: the made-up event is filtered
        // from the output and stays ongoing.
        Assert.True(events.GetOnGoingEvents().ContainsKey(FIXTURE_GROUP));
    }

    /// <summary>
    /// Attribute arguments must be constants, so handlers are passed by name and bound to their
    /// objects with CreateDelegate. A renamed or missing method then fails when the test runs, not
    /// when it compiles.
    /// </summary>
    [Theory]
    [InlineData(nameof(UIPopup_AllEventShow.OnClick_UIPopup_Album), "Close_OnClick")]
    [InlineData(nameof(UIPopup_AllEventShow.OnClick_UIPopup_CommonReward), "ReceiveReward")]
    [InlineData(nameof(UIPopup_AllEventShow.OnClick_Package_InvenLocker), "Close_OnClick")]
    [InlineData(nameof(UIPopup_AllEventShow.OnClick_UIPopup_MissionADV), "Close_OnClick")]
    [InlineData(nameof(UIPopup_AllEventShow.OnClick_Package_GemJar), "Close_OnClick")]
    public void A_popup_button_opens_a_popup_over_the_panel_that_its_own_drawn_button_closes(string handlerName, string closeName)
    {
        using var game = Started();
        var panel = OpenPanel(game);
        var handler = (Action)Delegate.CreateDelegate(typeof(Action), panel, handlerName);
        // Taken with the panel already open, so the difference after the press contains just the
        // newly opened popup.
        var before = OpenPopups();

        Press(game, handler);

        var opened = OpenPopups().Except(before).ToList();
        var popup = Assert.Single(opened);
        PointerPress.Wired(game.Host, popup, (Action)Delegate.CreateDelegate(typeof(Action), popup, closeName));
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.True(UIPopup_AllEventShow.GetActive());
    }

    /// <summary>
    /// The developer popup is left out, so a change in its own state can't be mistaken for an
    /// opened or closed popup.
    /// </summary>
    private static List<UIPopup> OpenPopups() =>
        SceneManager.FindObjectsOfType<UIPopup>(false).Where(p => p.GameObject.ActiveSelf && p is not UIPopup_Debug).ToList();
}
