/*
 * Checks which table row the event manager assigns to a schedule group and at what times the event
 * starts and ends. Each test builds a small table with Row, puts it in an EventRig at a chosen
 * local time and reads the result through Assigned or the saved EventOrder lists. Started() runs
 * the load step and one check, after which an assigned event is present; tests of the merge alone
 * call SetEventOrderInfo on a rig that has not been started. The clock moves only when a test
 * moves it, so exact seconds can be compared.
 */
using Game.Core;
using Game.Events;
using Game.Tables;
using static Game.Tests.Events.EventRig;

namespace Game.Tests.Events;

public class EventScheduleTests
{
    /// <summary>
    /// 1 June 2026 is a Monday, which the weekday test relies on when it adds days to it.
    /// </summary>
    private static readonly DateTime s_monday = new(2026, 6, 1, 10, 0, 0);

    [Fact]
    public void The_merge_puts_new_rows_in_by_order_and_a_row_sorting_before_the_assigned_event_right_behind_it()
    {
        // The block disposes the first rig before the second is built, because the managers are
        // reached through static instances and two live rigs would share them.
        using (var rig = new EventRig(s_monday, Table(Row(1, 1, "G", EventTypeID.Ocean), Row(2, 2, "G", EventTypeID.Spring), Row(3, 3, "G", EventTypeID.House), Row(4, 5, "G", EventTypeID.Lantern))))
        {
            var first = rig.Events.UserEventData;
            // Rows 2 and 4 are missing from the saved list. Their Order values 2 and 5 place them
            // between 1 and 3 and at the end.
            first.EventOrder = new() { ["G"] = [1, 3] };
            rig.Events.SetEventOrderInfo();
            Assert.Equal([1, 2, 3, 4], first.EventOrder["G"]);
        }

        using var second = new EventRig(s_monday, Table(Row(1, 1, "G", EventTypeID.Ocean), Row(3, 3, "G", EventTypeID.House), Row(5, 0, "G", EventTypeID.Winter)));
        var record = second.Events.UserEventData;
        record.EventOrder = new() { ["G"] = [1, 3] };
        // Event 3 is now the running one. Row 5 has Order 0 and would sort to the front, but it
        // goes right behind 3, giving [1, 3, 5], so the order up to the running event is kept.
        second.Events.OnGoingEventAdd("G", new EventCommonData { EventId = 3, EventType = EventTypeID.House });
        second.Events.SetEventOrderInfo();
        Assert.Equal([1, 3, 5], record.EventOrder["G"]);
    }

    [Fact]
    public void Groups_added_after_the_first_build_and_single_id_lists_take_new_rows_too()
    {
        using var rig = new EventRig(s_monday, Table(Row(1, 1, "G", EventTypeID.Ocean), Row(2, 2, "G", EventTypeID.Spring), Row(7, 1, "New", EventTypeID.Bingo)));
        var record = rig.Events.UserEventData;
        // The saved record knows one id of group G and nothing of group New, as if both rows had
        // been added to the table later.
        record.EventOrder = new() { ["G"] = [1] };

        rig.Started();

        Assert.Equal([1, 2], record.EventOrder["G"]);
        Assert.Equal([7], record.EventOrder["New"]);
        Assert.Equal(7, rig.Assigned("New")!.EventId);
    }

    /// <summary>
    /// Two rows do not simply alternate: the pattern 1, 2, 1 repeats, so event 1 can follow itself.
    /// Three rows repeat as 1, 2, 3.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 1, 2, 1, 1, 2, 1, 1, 2 })]
    [InlineData(3, new[] { 1, 2, 3, 1, 2, 3 })]
    public void A_time_group_rotates_its_rows(int rows, int[] expected)
    {
        // Casting the index gives each row a kind of its own, so no two rows in the group share
        // one.
        var table = Table([.. Enumerable.Range(1, rows).Select(static i => Row(i, i, "G", (EventTypeID)i))]);
        using var rig = new EventRig(s_monday, table).Started();
        var seen = new List<int>();
        for (int i = 0; i < expected.Length; i++)
        {
            var data = rig.Assigned("G")!;
            seen.Add(data.EventId);
            // These three calls retire the event in this order, and the EventCheck after them
            // assigns the next row, which the following turn reads.
            data.EndEvent();
            data.EndEventOpenPopup();
            data.EndEvent();
            rig.Events.EventCheck();
        }
        Assert.Equal(expected, seen);
    }

    /// <summary>
    /// The play day is Wednesday and the last day Sunday. From Monday that is 2 days ahead with the
    /// end at 7, the next Monday at midnight; from Sunday the start lies 4 days back and the end 1
    /// day ahead.
    /// </summary>
    [Theory]
    [InlineData(0, false, 2, 7)]
    [InlineData(6, true, -4, 1)]
    public void A_weekday_row_waits_for_its_play_day_and_ends_at_midnight_after_its_last_day(int daysAfterMonday, bool started, int startDays, int endDays)
    {
        var day = s_monday.AddDays(daysAfterMonday);
        using var rig = new EventRig(day, Table(Row(1, 1, "Race", EventTypeID.Pelican, EventScheduleType.WeekDay, startWeek: 1, playWeek: 3, endWeek: 7))).Started();
        var clock = Game.Core.TimeManager.instance!;

        var race = rig.Assigned("Race")!;
        Assert.Equal(started, race.IsStart);
        Assert.Equal(clock.GetTime(day.Date.AddDays(startDays)), race.StartTime);
        Assert.Equal(clock.GetTime(day.Date.AddDays(endDays)), race.EndTime);
        // The row has no end wait, so the waiting time ends together with the event.
        Assert.Equal(race.EndTime, race.EndWaitTime);
    }

    /// <summary>
    /// The last day counts only for its first instant: 00:00:00 on the 14th is still assignable and
    /// one second later is not. One second before the 10th is too early.
    /// </summary>
    [Theory]
    [InlineData("2027-02-14 00:00:00", true)]
    [InlineData("2027-02-14 00:00:01", false)]
    [InlineData("2027-02-09 23:59:59", false)]
    public void A_day_row_is_assignable_from_00_00_of_its_first_day_up_to_00_00_of_its_last(string local, bool assigned)
    {
        using var rig = new EventRig(DateTime.Parse(local, System.Globalization.CultureInfo.InvariantCulture), ValentineTable(false)).Started();

        Assert.Equal(assigned, rig.Assigned("Season") is not null);
    }

    /// <summary>
    /// At zone +9, 05:00 on the 10th is 20:00 UTC on the 9th, so the next UTC midnight is the 10th;
    /// 10:00 is already 01:00 UTC, so it is the 11th. Without dayUtc that midnight is read as local
    /// 00:00, with it as the true local time, 09:00.
    /// </summary>
    [Theory]
    [InlineData(5, false, "2027-02-10 00:00:00")]
    [InlineData(10, false, "2027-02-11 00:00:00")]
    [InlineData(10, true, "2027-02-11 09:00:00")]
    public void A_day_event_starts_at_the_next_utc_midnight_read_as_local_unless_its_dates_are_utc(int localHour, bool dayUtc, string start)
    {
        using var rig = new EventRig(new DateTime(2027, 2, 10, localHour, 0, 0), ValentineTable(dayUtc), zoneHours: 9).Started();
        var clock = Game.Core.TimeManager.instance!;

        var valentine = rig.Assigned("Season")!;
        Assert.Equal(DateTime.Parse(start, System.Globalization.CultureInfo.InvariantCulture), clock.GetDateTime(valentine.StartTime));
        // The detail row's DurationDay of 1 gives a length of 86400 seconds.
        Assert.Equal(valentine.StartTime + 86400, valentine.EndTime);
    }

    [Fact]
    public void A_kind_assigned_in_another_group_waits_until_that_event_is_retired()
    {
        // Both groups hold one row of the same kind. Group A takes it, so B stays empty and does
        // not run a second Ocean event.
        using var rig = new EventRig(s_monday, Table(Row(1, 1, "A", EventTypeID.Ocean), Row(2, 1, "B", EventTypeID.Ocean))).Started();

        Assert.NotNull(rig.Assigned("A"));
        Assert.Null(rig.Assigned("B"));
    }

    [Fact]
    public void Rows_outside_the_players_level_band_are_never_assigned()
    {
        using var rig = new EventRig(s_monday, Table(Row(1, 1, "G", EventTypeID.Bingo, levelMin: 6)), level: 5).Started();

        Assert.Null(rig.Assigned("G"));
        // The group keeps its key in the playable lists, with an empty list, when no row fits the
        // level.
        Assert.Empty(rig.Events.EventOrderPlayable["G"]);
    }

    /// <summary>
    /// A Day row takes its outer dates from the event row, but the length of a single run from the
    /// EventDayDetail row with the same EventId, so both are needed.
    /// </summary>
    private static Table_Event ValentineTable(bool dayUtc) => new()
    {
        EventDatas = [Row(1, 1, "Season", EventTypeID.Valentine, EventScheduleType.Day, startDay: Serial(2027, 2, 10), endDay: Serial(2027, 2, 14), dayUtc: dayUtc)],
        EventDayDetail = [new EventDayDetail { EventId = 1, Step = 1, DurationDay = 1, NextWaitDay = 1 }],
    };
}
