/*
 * Drives the event manager through an event's life: assignment to a group, start, end, the wait
 * for its end popup and replacement by new data. Tests build an EventRig from a few table rows,
 * usually call Started so that the groups get their data, and read that data with Assigned. Moving
 * the rig's clock changes nothing in the events by itself; EventCheck is the pass that starts,
 * ends or replaces them and calls the countdowns. Further tests cover the popup queue, the saved
 * record's JSON, the debug page and the start log.
 */
using Engine;
using Game.Core;
using Game.EventGames.Pelican;
using Game.EventGames.Ranked;
using Game.Events;
using Game.Flow;
using Game.Service;
using Game.Tables;
using Game.UI;
using static Game.Tests.Events.EventRig;

namespace Game.Tests.Events;

public class EventLifecycleTests
{
    /// <summary>
    /// This date is a Monday. The weekday rows depend on it: startWeek 1 is already reached, while
    /// playWeek 2 and 3 lie one and two days ahead.
    /// </summary>
    private static readonly DateTime s_start = new(2026, 6, 1, 10, 0, 0);

    [Theory]
    [InlineData(1000, 1600)]
    [InlineData(400, 1000)]
    [InlineData(5000, 5600)]
    public void An_end_keeps_the_end_wait_length_counted_from_the_moment_it_is_processed(int endedAt, int endWait)
    {
        using var rig = new EventRig(s_start, Table(Row(1, 1, "G", EventTypeID.Ocean, duration: 1000, endWait: 600))).Started();
        // The start moment is worked back from EndTime and the row's duration of 1000, so the
        // expected waits can be given as offsets from it.
        int t0 = rig.Assigned("G")!.EndTime - 1000;
        rig.Advance(endedAt);

        var data = rig.Assigned("G")!;
        data.EndEvent();
        // The wait runs from the moment EndEvent is called, not from EndTime: ended at 400 with
        // endWait 600 it lasts until 1000, and ended late at 5000 until 5600.
        Assert.Equal(t0 + endWait, data.EndWaitTime);
        Assert.True(data.EndCheckPopup);

        // A second EndEvent drops the remaining wait to 0, yet the next check still keeps the same
        // data because its end popup is unacknowledged. Only after EndEventOpenPopup may a check
        // replace it.
        data.EndEvent();
        Assert.Equal(0, data.EndWaitTime);
        rig.Events.EventCheck();
        Assert.Same(data, rig.Assigned("G"));
        data.EndEventOpenPopup();
        rig.Events.EventCheck();
        Assert.NotSame(data, rig.Assigned("G"));
    }

    [Fact]
    public void A_pending_event_starts_at_its_start_time_without_any_countdown_and_one_ended_unstarted_counts_zero()
    {
        using var rig = new EventRig(s_start, Table(Row(1, 1, "Race", EventTypeID.Pelican, EventScheduleType.WeekDay, startWeek: 1, playWeek: 3, endWeek: 7))).Started();
        var race = rig.Assigned("Race")!;
        Assert.False(race.IsStart);

        // Midnight on Wednesday is the playWeek 3 boundary. No countdown is registered for the
        // event, so the start has to come from EventCheck alone.
        rig.SetLocal(s_start.Date.AddDays(2));
        rig.Events.EventCheck();
        Assert.True(race.IsStart);

        // Ended but never started, with its start 50 seconds ahead: a countdown that looked only
        // at StartTime would show 50 instead of 0.
        var pending = new EventCommonData { EventId = 9, EventType = EventTypeID.Ocean, IsStart = false, IsEnd = true, StartTime = rig.Now + 50 };
        rig.Events.OnGoingEventAdd("Other", pending);
        // Starting from -1 proves that AddEventTimer called back at once, since 0 is also the
        // expected value.
        int shown = -1;
        rig.Events.AddEventTimer(9, left => shown = left);
        Assert.Equal(0, shown);
    }

    [Fact]
    public void A_kind_without_a_main_popup_acknowledges_its_own_end()
    {
        using var rig = new EventRig(s_start, Table(Row(1, 1, "G", EventTypeID.Match3d, duration: 10))).Started();
        var data = rig.Assigned("G")!;

        rig.Advance(10);
        rig.Events.EventCheck();

        Assert.True(data.IsEnd);
        Assert.False(data.EndCheckPopup);
        // The clock has not moved since the end, so the replacement depends only on the end
        // needing no popup. The single row is then assigned again as new data with the same id.
        rig.Events.EventCheck();
        Assert.NotSame(data, rig.Assigned("G"));
        Assert.Equal(1, rig.Assigned("G")!.EventId);
    }

    [Fact]
    public void Countdowns_get_the_time_left_and_changes_made_during_a_pass_apply_on_the_next()
    {
        using var rig = new EventRig(s_start, Table(Row(1, 1, "G", EventTypeID.Ocean, duration: 300))).Started();
        var calls = new List<string>();
        void Second(int left) => calls.Add("second " + left);
        // First swaps itself for Second while it is still being called, which changes the event's
        // countdowns in the middle of their own use.
        void First(int left)
        {
            calls.Add("first " + left);
            rig.Events.RemoveEventTimer(1, First);
            rig.Events.AddEventTimer(1, Second);
        }

        // No event has id 404, so there is no time left to report and the callback stays silent.
        rig.Events.AddEventTimer(404, First);
        Assert.Empty(calls);
        rig.Events.AddEventTimer(1, First);
        // Both calls come from adding, not from a check: adding First calls it with 300, and the
        // add inside it calls Second with the same 300.
        Assert.Equal(["first 300", "second 300"], calls);

        calls.Clear();
        rig.Advance(1);
        rig.Events.EventCheck();
        Assert.Equal(["second 299"], calls);
    }

    [Fact]
    public void A_button_initialised_twice_keeps_one_countdown_and_reads_preparing_until_its_start()
    {
        using var rig = new EventRig(s_start, Table(Row(1, 1, "Race", EventTypeID.Pelican, EventScheduleType.WeekDay, startWeek: 1, playWeek: 2, endWeek: 7))).Started();
        var race = rig.Assigned("Race")!;
        var button = new GameObject("Button").AddComponent<UIEventQuest_Pelicon>();
        button.m_leftTime = new GameObject("Time").AddComponent<Text>();
        var column = new GameObject("Column").AddComponent<UITap_Left>();

        button.Initialize(column, race);
        button.Initialize(column, race);

        // Initialize registers the button's countdown, so a repeated call must replace the first
        // registration rather than add to it. Otherwise the label would be updated twice per pass.
        Assert.Single(rig.Events.eventTimerDelegates[1]);
        Assert.Equal("UI_Event_Preparing", button.m_leftTime.Value);
        rig.SetLocal(s_start.Date.AddDays(1).AddHours(2));
        rig.Events.EventCheck();
        Assert.Equal(Game.Core.CFunc.GetShortTimeText(race.EndTime - rig.Now), button.m_leftTime.Value);
        button.Remove();
        // Removing an event's last countdown also removes its key, not just the delegate under it.
        Assert.False(rig.Events.eventTimerDelegates.ContainsKey(1));
    }

    [Fact]
    public void An_event_popup_waits_in_the_queue_once_while_the_ranked_ones_move_to_a_fresh_entry()
    {
        var table = new Table_Event
        {
            EventDatas =
            [
                Row(1, 1, "Collect", EventTypeID.Ocean),
                Row(2, 1, "Season", EventTypeID.Valentine, EventScheduleType.Day, startDay: Serial(2026, 5, 30), endDay: Serial(2026, 6, 5)),
            ],
            EventDayDetail = [new EventDayDetail { EventId = 2, Step = 1, DurationDay = 1 }],
        };
        using var rig = new EventRig(s_start, table).Started();
        Assert.Equal(["UIPopup_EventValentineIntro", "UIPopup_EventValentine", "UIPopup_EventOcean"], rig.Queued());

        // The popup is already queued from the start, so three more requests must leave the one
        // entry as it is.
        for (int i = 0; i < 3; i++)
            rig.Events.OpenEventPopup(EventTypeID.Ocean);
        rig.Events.OpenEventPopup(EventTypeID.Valentine);

        Assert.Single(rig.Queued(), static n => n == "UIPopup_EventOcean");
        Assert.Single(rig.Queued(), static n => n == "UIPopup_EventValentine");
        // The renewed entry must carry the live event data and user record themselves, which is
        // why the parameters are compared by reference.
        var entry = rig.Queue.PopupSequence.First(static e => e.Type == typeof(UIPopup_EventValentine));
        Assert.Same(rig.Assigned("Season"), entry.Parameters[0]);
        Assert.Same(rig.Events.GetUserValentineData(), entry.Parameters[1]);
    }

    [Theory]
    [InlineData("2025-01-31 23:59:59", true)]
    [InlineData("2025-02-01 00:00:00", false)]
    [InlineData("2024-12-31 23:59:59", false)]
    public void The_new_year_greeting_belongs_to_january_2025(string local, bool due) =>
        Assert.Equal(due, EventManager.IsNewYearDate(DateTime.Parse(local, System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void The_record_keeps_its_field_names_order_and_map_order_and_repairs_an_old_challenge_step()
    {
        var record = new UserEventRenewData
        {
            OnGoingEvents = new() { ["Race"] = new EventCommonData { EventId = 6301, EventType = EventTypeID.Pelican }, ["Board"] = new EventCommonData { EventId = 6201 } },
            EventOrder = new() { ["Collect"] = [3, 1, 2] },
            UserEventChallengeMergeData = new UserEventChallengeMergeData { StepId = 5, IsClear = true, ReceiveRewardSet = [1, 2] },
        };

        string json = SaveJson.Serialize(record);
        var back = SaveJson.Deserialize<UserEventRenewData>(json);
        // CheckData does the repair, not the deserializer: step 5 becomes 101, and the clear flag
        // and received rewards tied to the old step are dropped.
        back.CheckData();

        string[] order = ["\"OnGoingEvents\"", "\"lastPlayEvent\"", "\"EventOrder\"", "\"UserMatchCardData\"", "\"UserEventMatch3dData\"", "\"UserEventChallengeMergeData\"",
            "\"UserEventFeliconData\"", "\"UserLastFeliconRank\"", "\"UserEventValentineData\"", "\"UserEventWhiteDayData\"", "\"UserEventWaterMelonData\""];
        // Sorting the names by their position in the JSON leaves the array unchanged only when
        // they appear in this order. A missing name gets position -1 and moves to the front.
        Assert.Equal(order, order.OrderBy(n => json.IndexOf(n, StringComparison.Ordinal)));
        Assert.Contains("\"EventId\":6301,\"EventType\":8,\"StartTime\":0,\"EndTime\":0,\"EndWaitTime\":0,\"IsStart\":true,\"IsEnd\":false,\"EndCheckPopup\":false", json, StringComparison.Ordinal);
        Assert.Equal(["Race", "Board"], back.OnGoingEvents!.Keys);
        Assert.Equal([3, 1, 2], back.EventOrder!["Collect"]);
        Assert.Equal(101, back.UserEventChallengeMergeData!.StepId);
        Assert.False(back.UserEventChallengeMergeData.IsClear);
        Assert.Empty(back.UserEventChallengeMergeData.ReceiveRewardSet);
    }

    [Fact]
    public void The_events_page_of_the_debug_panels_lists_each_group_moves_the_clock_and_ends_all_events()
    {
        using var rig = new EventRig(s_start, Table(Row(1, 1, "G", EventTypeID.Ocean, duration: 7200))).Started();
        var panel = rig.Events.GameObject.AddComponent<EventDebugPanel>();
        Game.Flow.GameManager.instance!.IsDebugMode = true;
        Press(rig, EventDebugPanel.PageKey);
        Assert.True(panel.Visible);
        Assert.Contains("G: Ocean 1  running  02:00:00", panel.Lines);
        // The kinds' own keys follow the shared one, in the kinds' order.
        Assert.Equal("E +5 collect  P race +1000  R race end  G gift  T tori  L lantern  B bricks", panel.Lines[^1]);

        int before = rig.Now;
        // The hour key moves the clock by 3600 seconds, so the 7200-second event goes from
        // 02:00:00 to 01:00:00 left.
        Press(rig, EventDebugPanel.HourKey);
        Assert.Equal(before + 3600, rig.Now);
        Assert.Contains("G: Ocean 1  running  01:00:00", panel.Lines);
        Press(rig, EventDebugPanel.ActionKey);
        Assert.True(rig.Assigned("G")!.IsEnd);
    }

    private static void Press(EventRig rig, KeyCode key)
    {
        // The host is stepped after the press so that the panel has handled the key before the
        // test reads its lines.
        rig.Core.Host.Input.PressKey(key);
        rig.Core.Host.Step(2);
    }

    [Fact]
    public void Assigning_a_singing_flute_or_a_match_card_event_logs_its_start_under_the_kind_s_statistics_id()
    {
        // Started is held back here: the start is logged during assignment, so the network state,
        // consent, log and statistics manager must all be in place first.
        using var rig = new EventRig(s_start, Table(Row(7101, 1, "A", EventTypeID.SingingFlute), Row(7102, 1, "B", EventTypeID.MatchCard)));
        rig.Core.Host.Runtime.Application.ForcedReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        new GameObject("GameServerConfig").AddComponent<GameServerConfig>().UseBigQueryLog = 100;
        GDPR.SetAnalyticsConsent(true);
        VedezarBigQ.instance!.Load(null);
        new GameObject("EventStatManager").AddComponent<Game.Platform.EventStatManager>();

        rig.Started();

        var steps = Tests.Service.ServiceTestSupport.LocalWarehouse(rig.Core.Host).Rows.ReadAll()
            .Where(static r => r.GetProperty("table").GetString() == "Log_GameEventStatStep")
            .Select(static r => r.GetProperty("row"))
            .Select(static r => (r.GetProperty("EventName").GetString(), r.GetProperty("Step").GetInt32(), r.GetProperty("Step2").GetInt32(), r.GetProperty("State").GetString()))
            .ToList();
        // The logged names are the statistics ids 5001 and 5006, not the table ids 7101 and 7102.
        // The singing flute starts at step 101, the match card at 0.
        Assert.Equal([("5001", 101, 0, "start"), ("5006", 0, 0, "start")], steps);
    }
}
