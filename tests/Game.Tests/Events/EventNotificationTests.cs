/*
 * Checks which reminders the live events schedule when the game is paused, and with what delay.
 * The nested Rig adds events at offsets from now, runs the manager's SetNotification and reads
 * back what the platform has pending. The manager reaches the events only through the
 * EventAllocator that Rig sets. The bingo alarm tests need no rig: they pass the card, event,
 * clock values and a board lookup straight to EventManager.BingoAlarm.
 */
using Engine;
using Game.Events;
using Game.Platform;
using Game.Tables;
using Game.Userdata;
using static Game.Tests.Events.EventRig;

namespace Game.Tests.Events;

/// <summary>The live events' notifications scheduled by the pause pass, through the real notification manager and its shipped definitions.</summary>
public sealed class EventNotificationTests
{
    private static readonly DateTime s_start = new(2026, 3, 2, 12, 0, 0);

    private sealed class Rig : IDisposable
    {
        public readonly EventRig Events;
        public readonly NotificationManager Manager;

        public Rig(DateTime start)
        {
            // Started is not called, so no group gets an event by itself and the tests see only
            // what Assign adds.
            Events = new EventRig(start, Table(
                Row(1, 1, "Board", EventTypeID.Bingo), Row(2, 1, "Race", EventTypeID.Pelican), Row(3, 1, "Tori", EventTypeID.ToriAdv)));
            UserDataManager.instance!.Load(null);
            // A manager that already exists is reused. It is loaded and its permission checked
            // before the events are connected, so the pause pass has all it needs.
            Manager = NotificationManager.instance ?? new GameObject("NotificationManager").AddComponent<NotificationManager>();
            Manager.Load(null);
            Manager.CheckPermissionStatus();
            Manager.EventAllocator = Events.Events.AllocNotification;
        }

        /// <summary>An event of the kind, starting and ending at these offsets from now (seconds).</summary>
        public EventCommonData Assign(string group, int id, EventTypeID kind, int startIn, int endIn)
        {
            int now = Events.Now;
            // A start offset of zero or less makes the event already running. The end wait equals
            // the end, so there is no waiting phase.
            var data = new EventCommonData { EventId = id, EventType = kind, StartTime = now + startIn, EndTime = now + endIn, EndWaitTime = now + endIn, IsStart = startIn <= 0 };
            Events.Events.OnGoingEventAdd(group, data);
            return data;
        }

        /// <summary>The pause pass, then each event notification as (name, seconds from now).</summary>
        public List<(string Name, double Seconds)> Pause()
        {
            // Each pass replaces the pending set of the one before, so a test may change an event
            // and pause again without clearing anything.
            Manager.SetNotification();
            var now = Application.DeviceClock.Now;
            // Notifications outside the event groups are filtered out, and rounding hides
            // fractions of a second between scheduling and reading.
            return [.. PlatformServices.Current.Notifications.Pending.Where(static n => n.Group.StartsWith("Event", StringComparison.Ordinal))
                .Select(n => (n.Group, Math.Round((n.FireTime - now).TotalSeconds)))];
        }

        public void Dispose() => Events.Dispose();
    }

    [Theory]
    [InlineData(7200, 3600)]
    [InlineData(4800, 0)]
    public void A_bingo_event_not_started_is_announced_an_hour_ahead_unless_that_is_under_half_an_hour_away(int startIn, double expected)
    {
        using var rig = new Rig(s_start);
        rig.Assign("Board", 1, EventTypeID.Bingo, startIn, startIn + 86400);
        var sent = rig.Pause();
        if (expected == 0)
            Assert.Empty(sent);
        else
            Assert.Equal([("EventBingo_BeforeStart", expected)], sent);
    }

    [Fact]
    public void A_tori_event_has_the_lower_threshold_and_a_sailing_ship_announces_its_return()
    {
        using var rig = new Rig(s_start);
        rig.Assign("Tori", 3, EventTypeID.ToriAdv, 4620, 4620 + 86400);
        // 4620 less one hour is 1020 seconds, which the bingo limit of 1800 would have dropped.
        Assert.Equal([("EventTori_BeforeStart", 1020d)], rig.Pause());

        rig.Events.Events.OnGoingEventRemove("Tori");
        rig.Assign("Tori", 3, EventTypeID.ToriAdv, -60, 86400);
        var tori = rig.Events.Events.GetUserEventToriData();
        tori.State = EventState.Play;
        tori.ToriCurState = UserEventToriAdvData.ToriState.Tori_Sail_Go;
        // Despite its name the field holds a point in time, not a duration, so the return is
        // announced 5400 seconds from now. The end reminder comes 14400 seconds before the end.
        tori.toriSaileLeftTime = rig.Events.Now + 5400;
        Assert.Equal([("EventTori_SailCome", 5400d), ("EventTori_BeforeEnd", 86400d - 14400)], rig.Pause());
    }

    [Theory]
    [InlineData(PeliconState.Play, true)]
    [InlineData(PeliconState.Wait, false)]
    public void A_pelican_race_ending_in_ten_hours_is_reminded_six_hours_on_only_while_raced(PeliconState state, bool reminded)
    {
        using var rig = new Rig(s_start);
        rig.Assign("Race", 2, EventTypeID.Pelican, -3600, 36000);
        rig.Events.Events.GetUserEventPelicanData().State = state;
        var sent = rig.Pause();
        // The reminder is due four hours before the end: 36000 - 14400 = 21600 seconds.
        if (reminded)
            Assert.Equal([("EventFeli_BeforeEnd", 21600d)], sent);
        else
            Assert.Empty(sent);
    }

    [Fact]
    public void With_notifications_switched_off_no_event_notification_is_scheduled()
    {
        using var rig = new Rig(s_start);
        // A two-hour lead is enough for an announcement, so an empty result can only come from the
        // switch.
        rig.Assign("Board", 1, EventTypeID.Bingo, 7200, 86400);
        UserDataManager.instance!.Noti = false;
        Assert.Empty(rig.Pause());
    }

    private static UserEventBingoData Card(params int[] remaining) => new()
    {
        State = EventState.Play,
        RemainBingoSlotInfoDictionary = new() { [1] = [.. remaining] },
    };

    [Theory]
    // 21:00 with three days left: tomorrow 20:00, then each day while the event lasts.
    [InlineData(3 * 3600, 3 * 86400, 23 * 3600, 2)]
    // 19:45: 15 minutes is too near, so 20:00 tomorrow; the third 20:00 falls after the end at 19:45.
    [InlineData(4 * 3600 + 15 * 60, 3 * 86400, 24 * 3600 + 15 * 60, 1)]
    public void The_bingo_alarm_rings_at_the_first_eight_pm_half_an_hour_away_and_daily_until_the_end(int toMidnight, int endIn, double expectedDelay, int expectedRepeat)
    {
        // The half second checks that the delay is counted from toMidnight and stays whole,
        // although now has a fraction.
        double now = 2.2e8 + 0.5;
        var data = new EventCommonData { EventType = EventTypeID.Bingo, StartTime = (int)now - 60, EndTime = (int)now + endIn, IsStart = true };
        var alarm = EventManager.BingoAlarm(Card(11, 12, 13), data, now, toMidnight, static id => id is 11 or 13);
        Assert.NotNull(alarm);
        Assert.Equal(expectedDelay, alarm.Value.Delay.TotalSeconds, 3);
        // In the first case the alarm would ring after 23, 47 and 71 hours, all within the 72
        // left: the first ring plus 2 repeats.
        Assert.Equal(expectedRepeat, alarm.Value.Repeat);
    }

    [Fact]
    public void The_bingo_alarm_needs_two_remaining_blocks_on_the_board()
    {
        var data = new EventCommonData { EventType = EventTypeID.Bingo, StartTime = 0, EndTime = 10 * 86400, IsStart = true };
        // The event is running with days to go, so the only thing left to refuse the alarm is that
        // just block 12 is on the board.
        Assert.Null(EventManager.BingoAlarm(Card(11, 12, 13), data, 1000, 3 * 3600, static id => id == 12));
    }
}
