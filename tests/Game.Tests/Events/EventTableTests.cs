/*
 * Checks the table holder's lookups: events by kind and id, step order, date swaps, box picks, and
 * the table's own consistency check. Most of the data comes from SwapTable, a small table whose
 * rows are arranged to make each rule visible. A test first creates a CoreHost, which sets the
 * clock and counts errors, and then loads the table through Holder. No event manager is involved,
 * so the answers depend only on the table, the clock and the village level.
 */
using Engine;
using Game.Core;
using Game.Tables;
using Game.Tests.Core;
using Game.Tests.Tables;
using static Game.Tests.Events.EventRig;

namespace Game.Tests.Events;

public class EventTableTests
{
    private static readonly DateTime s_swapFirst = new(2026, 12, 20);
    private static readonly DateTime s_swapLast = new(2027, 1, 10);

    /// <summary>
    /// Rows 1 and 2 share swap 7, rows 3 and 4 share a kind, and the detail steps are listed out of
    /// order, so that swapping, first-row lookup and sorting can each be seen.
    /// </summary>
    private static Table_Event SwapTable() => new()
    {
        EventDatas =
        [
            Row(1, 1, "Collect", EventTypeID.Spring, swap: 7),
            Row(2, 2, "Collect", EventTypeID.Winter, swap: 7),
            Row(3, 1, "Board", EventTypeID.Bingo),
            Row(4, 2, "Board", EventTypeID.Bingo),
        ],
        EventSwapDatas = [new EventSwapDatas { Index = 7, StartDate = Serial(2026, 12, 20), EndDate = Serial(2027, 1, 10), DefaultEvent = EventTypeID.Spring, DateEvent = EventTypeID.Winter }],
        EventDetailDatas = [Detail(101), Detail(103), Detail(102)],
        EventSelectItemData = [Item(1, 100), Item(2, 200), Item(3, 300)],
    };

    private static EventDetailData Detail(int step) => new() { Event_ID = 1, Event_Step_ID = step, Event_Count = step };

    /// <summary>
    /// The three items share Id 9 and a ratio of 1, and the amount tells them apart. Item 3 reuses
    /// reward type 1, so the type alone would not identify it.
    /// </summary>
    private static EventSelectItemData Item(int type, int amount) => new() { Id = 9, Reward_type_01 = type == 3 ? 1 : type, Reward_Amount_01 = amount, Ratio = 1f };

    [Fact]
    public void A_kind_indexes_its_first_row_while_ids_find_every_row_and_steps_follow_in_order()
    {
        using var host = new CoreHost(new DateTime(2026, 6, 1));
        var tables = Holder(SwapTable());

        Assert.Equal(3, tables.GetEventData(EventTypeID.Bingo)!.EventId);
        Assert.Equal(4, tables.GetEventDataByEventID(4)!.EventId);
        Assert.Equal([101, 102, 103], tables.GetEventStepIndexList(1));
        // Step 0 lies before the first step, so the next one is 101. The two lookups signal "none"
        // differently: -1 past the last step, int.MinValue for an event without steps.
        Assert.Equal(101, tables.GetNextStepIndex(1, 0));
        Assert.Equal(-1, tables.GetNextStepIndex(1, 103));
        Assert.Equal(103, tables.GetEventLastStepIndex(1));
        Assert.Equal(int.MinValue, tables.GetEventLastStepIndex(99));
    }

    /// <summary>
    /// The window runs from 20 December to 10 January, 21 days later. Midnight of that last day
    /// still plays Winter, one second more gives Spring, and so does the day before the first.
    /// </summary>
    [Theory]
    [InlineData(0, 0, EventTypeID.Winter)]
    [InlineData(21, 0, EventTypeID.Winter)]
    [InlineData(21, 1, EventTypeID.Spring)]
    [InlineData(-1, 0, EventTypeID.Spring)]
    public void A_swap_plays_its_date_kind_from_00_00_of_the_first_day_to_00_00_of_the_last(int dayOffset, int secondOffset, EventTypeID expected)
    {
        using var host = new CoreHost(s_swapFirst.AddDays(dayOffset).AddSeconds(secondOffset));
        var tables = Holder(SwapTable());

        var collect = tables.GetPlayableEvents().FindAll(static r => r.ScheduleGroup == "Collect");

        // The Winter row carries the same swap and never plays through it; the Spring row plays as the answer.
        Assert.Equal([expected], collect.Select(static r => r.EventType));
        Assert.Equal(s_swapLast, tables.GetEventSwapData(7)!.GetEndDateTime());
    }

    /// <summary>
    /// Each ratio is 1, so 0 picks the first item, 1.5 the second and 2.9 the third. A draw of 3
    /// lies past the last item and returns to the first.
    /// </summary>
    [Theory]
    [InlineData(0f, 100)]
    [InlineData(1.5f, 200)]
    [InlineData(2.9f, 300)]
    [InlineData(3f, 100)]
    public void The_box_pick_cuts_the_draw_and_falls_back_to_the_first_item(float draw, int amount)
    {
        using var host = new CoreHost(new DateTime(2026, 6, 1));
        var tables = Holder(SwapTable());

        Assert.Equal(amount, tables.GetEventSelectItemRandomData(9, false, draw)!.Reward_Amount_01);
        // The item rows leave the flag unset and use Id 9, so asking with the flag set or for Id 8
        // finds no candidates and gives null, not the first item.
        Assert.Null(tables.GetEventSelectItemRandomData(9, true, 0f));
        Assert.Null(tables.GetEventSelectItemRandomData(8, false, 0f));
    }

    [Fact]
    public void The_shipped_event_table_passes_its_check_and_a_kind_in_two_groups_is_rejected()
    {
        using var host = new CoreHost(new DateTime(2026, 6, 1));
        var shipped = TableVariants.LoadShipped<Table_Event>()[0]!;
        shipped.Check();
        // Check reports problems by logging and not by throwing, so a valid table is one that
        // leaves the error count at zero.
        Assert.Equal(0, host.ErrorCount);
        Assert.Contains(shipped.EventDatas, static r => r.ScheduleGroup == "Season" && r.TimeCheck);

        // The rows differ in id and group but share the Ocean kind, and that alone makes Check
        // name both groups.
        var twice = Table(Row(1, 1, "Collect", EventTypeID.Ocean), Row(2, 1, "Board", EventTypeID.Ocean));
        twice.Check();
        Assert.True(host.Logged("EventDatas 2, EventType: Ocean is scheduled in groups 'Collect' and 'Board'"));
    }

    /// <summary>
    /// The host must exist before this call. PlayState is set before LoadData, in the same order as
    /// in EventRig.
    /// </summary>
    private static TableDataManager Holder(Table_Event table)
    {
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.SetTableAssets([table]);
        tables.PlayState = new FakePlayState { VillageLevel = 5 };
        tables.LoadData(ABMode.A);
        return tables;
    }
}
