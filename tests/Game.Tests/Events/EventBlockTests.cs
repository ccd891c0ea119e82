/*
 * Plays event blocks through the board and checks three stages: dropping beside a produced block,
 * paying points when collected, and removal once the event is over. The board tests build a
 * BoardPlay, pass a small table from Events to Start, and then set up the user, whose singleton is
 * reloaded there. Start joins the board's Produced event to the EventManager, so a tap made
 * through Produce can lead to a drop. The collecting test uses a RewardRig with its own tables and
 * a counting Card instead. Results are read back from the board's live blocks, the saved data, the
 * request queue, the inventory and the bag.
 */
using Engine;
using Game.Board;
using Game.BoardPanels;
using Game.Core;
using Game.EventGames.Lantern;
using Game.Events;
using Game.Requests;
using Game.Tables;
using Game.Tests.Board;
using Game.Tests.Effects;
using Game.UI;
using Game.Userdata;
using static Game.Tests.Events.EventRig;

namespace Game.Tests.Events;

/// <summary>Event blocks played on the real board: drops from producer taps, points from collected blocks, removal after the event.</summary>
public sealed class EventBlockTests
{
    private const int FLUTE_ID = 7001;
    private const int SPRING_ID = 7002;
    private const int OCEAN_ID = 7003;
    private const int OTHER_ID = 7004;
    /// <summary>
    /// Group ids end in 00 and a block id adds its number within the group, so 1402101 and 1402102
    /// both belong to 1402100.
    /// </summary>
    private const int NOTE_GROUP = 1401100;
    private const int BLOSSOM_GROUP = 1405100;
    private const int STARFISH_GROUP = 1402100;
    private const int BALLOON_GROUP = 1403100;
    private const int NOTE_1 = 1401101;
    private const int STARFISH_1 = 1402101;
    private const int STARFISH_2 = 1402102;

    /// <summary>
    /// Gives each tuple one event row and one drop row joined by the event id. The schedule group
    /// comes from the index (G0, G1), so several events in one table never share a group.
    /// </summary>
    private static Table_Event Events(params (int Id, EventTypeID Kind, int Group, int Rate)[] rows) => new()
    {
        EventDatas = [.. rows.Select((r, i) => Row(r.Id, 1, "G" + i, r.Kind, duration: 10_000))],
        EventDropBlockDatas = [.. rows.Select(r => new EventDropBlockData { EventId = r.Id, DropRate = r.Rate, DropBlockGroupId = r.Group })],
    };

    /// <summary>
    /// Loads the table before the manager is created, then registers every row as a going event
    /// that ends 10,000 after the current time. With started false the event is registered but not
    /// running; with step 0 its record counts as not opened.
    /// </summary>
    private static EventManager Start(BoardPlay play, Table_Event table, int step = 101, bool started = true)
    {
        play.Board.Tables.SetTableAssets([table]);
        play.Board.Tables.LoadData(ABMode.A);
        var events = new GameObject("EventManager").AddComponent<EventManager>();
        events.Load(null);
        // Drops depend on this subscription: without it a tap would still produce its block but
        // the manager would not hear of it.
        play.Blocks.Produced += events.OnBoardProduced;
        for (int i = 0; i < table.EventDatas.Count; i++)
        {
            var row = table.EventDatas[i];
            events.OnGoingEventAdd(row.ScheduleGroup, new EventCommonData { EventId = row.EventId, EventType = row.EventType, IsStart = started, EndTime = play.Now + 10_000 });
            // The step is written after registration, on the record that belongs to the event's
            // kind. A record of none of these types is left as it is, so step has no effect on it.
            switch (events.GetUserEventData(row.EventType))
            {
                case UserEventCollectData collect: collect.StepId = step; break;
                case UserEventHouseData house: house.StepId = step; break;
                case UserEventLanternData lantern: lantern.stepId = step; break;
            }
        }
        return events;
    }

    /// <summary>
    /// Both taps hit the same cell and together yield one produced block, which the block counts in
    /// the tests rely on. The half second lets the board finish before anything is asserted.
    /// </summary>
    private static void Produce(BoardPlay play, int x, int y)
    {
        play.Tap(x, y);
        play.Tap(x, y);
        play.Host.RunFor(0.5);
    }

    /// <summary>
    /// Sorted by id so that expected lists do not depend on cell order; duplicates stay in, so the
    /// count is the real number of event blocks.
    /// </summary>
    private static List<int> EventBlocks(BoardPlay play) =>
        [.. play.Blocks.ItemBlocks.Where(b => b.Type == BlockType.EVENT_NORMAL).Select(b => b.BlockId).Order()];

    /// <summary>
    /// Ap is set after Load so that loading cannot overwrite it. The singleton must already exist,
    /// so call this once the board has been built.
    /// </summary>
    private static UserDataManager User(int ap)
    {
        var user = UserDataManager.instance!;
        user.Load(null);
        user.Ap = ap;
        return user;
    }

    /// <summary>
    /// Level 2 doubles the rate and level 3 multiplies it by four, so 50 becomes 200. Level 1, the
    /// out-of-range level 4 and a producer that does not boost all leave 100 at 100.
    /// </summary>
    [Theory]
    [InlineData(100, true, 3, 400)]
    [InlineData(50, true, 3, 200)]
    [InlineData(100, true, 2, 200)]
    [InlineData(100, true, 1, 100)]
    [InlineData(100, true, 4, 100)]
    [InlineData(100, false, 3, 100)]
    public void The_energy_boost_raises_the_drop_rate_of_a_boosting_producer_only(int rate, bool boosts, int level, int expected) =>
        Assert.Equal(expected, EventManager.GetBoostedDropRate(rate, boosts, level));

    [Fact]
    public void One_tap_drops_a_block_of_each_running_collect_event_and_those_blocks_drop_nothing_themselves()
    {
        using var play = new BoardPlay();
        // 300 at boost 3 is 1,200 in a thousand: always.
        Start(play, Events((FLUTE_ID, EventTypeID.SingingFlute, NOTE_GROUP, 300), (SPRING_ID, EventTypeID.Spring, BLOSSOM_GROUP, 300)));
        play.Board.Neighbours.ApBoostLv = 3;
        play.Board.Neighbours.SetClearTutorial(InGameTutorialType.InGame_Step_ApRecharge, false);
        User(50);
        play.Put(3, 3, BoardHost.BUCKET_1);

        Produce(play, 3, 3);

        var dropped = EventBlocks(play);
        // At this rate an event block that could itself drop would certainly do so, so exactly two
        // proves that the chain stops after the first round.
        Assert.Equal(2, dropped.Count);
        // Integer division cuts the last two digits: 1401101 / 100 * 100 gives 1401100, the group.
        Assert.Contains(dropped, id => id / 100 * 100 == NOTE_GROUP);
        Assert.Contains(dropped, id => id / 100 * 100 == BLOSSOM_GROUP);
        // Produced block + two event blocks; all saved.
        Assert.Equal(4, play.Blocks.ItemBlocks.Count);
        Assert.Equal(4, play.Data.GetMapBlockDatas().Count);
    }

    /// <summary>
    /// Each value names the single condition that differs from a setup in which a drop would be
    /// certain.
    /// </summary>
    public enum NoDrop { StepZero, Balloon, Bingo, FreeProducer, Automatic, Pending, Ended }

    [Theory]
    [InlineData(NoDrop.StepZero)]
    [InlineData(NoDrop.Balloon)]
    [InlineData(NoDrop.Bingo)]
    [InlineData(NoDrop.FreeProducer)]
    [InlineData(NoDrop.Automatic)]
    [InlineData(NoDrop.Pending)]
    [InlineData(NoDrop.Ended)]
    public void Nothing_drops_for_unopened_records_other_kinds_free_or_automatic_producers_and_events_not_running(NoDrop why)
    {
        using var play = new BoardPlay(why == NoDrop.FreeProducer ? t => BoardPlay.Edit(t, BoardHost.BUCKET_1, ("ProduceAPValue", 0)) : null);
        var kind = why switch { NoDrop.Balloon => EventTypeID.Balloon, NoDrop.Bingo => EventTypeID.Bingo, _ => EventTypeID.Ocean };
        // A rate of 1000 in a thousand rules out chance, so a missing block can only come from the
        // condition under test.
        var events = Start(play, Events((OCEAN_ID, kind, STARFISH_GROUP, 1000)), step: why == NoDrop.StepZero ? 0 : 101, started: why != NoDrop.Pending);
        if (why == NoDrop.Ended)
            events.GetEventCommonData(OCEAN_ID)!.IsEnd = true;
        User(50);
        var producer = play.Put(3, 3, BoardHost.BUCKET_1);

        if (why == NoDrop.Automatic)
        {
            // Creates the block directly on the map instead of tapping, which is what makes this
            // production automatic.
            play.Board.Map.NewProduceBlock(play.Board.Row(BoardHost.SHELL_1), producer, true, true, 0, false);
            play.Host.RunFor(0.5);
        }
        else
        {
            Produce(play, 3, 3);
        }

        Assert.Empty(EventBlocks(play));
        // The producer and its product are both there, so production did happen and only the event
        // drop was withheld.
        Assert.Equal(2, play.Blocks.ItemBlocks.Count);
    }

    [Fact]
    public void With_one_free_cell_the_produced_block_takes_it_and_no_event_block_drops()
    {
        // The two listed cells are the usable ones; the bucket fills (3, 3), which leaves (3, 4)
        // for the product.
        using var play = new BoardPlay(map: BoardHost.NeedMap(BoardHost.SHELL_2, (3, 3), (3, 4)));
        Start(play, Events((OCEAN_ID, EventTypeID.Ocean, STARFISH_GROUP, 1000)));
        User(50);
        play.Put(3, 3, BoardHost.BUCKET_1);

        Produce(play, 3, 3);

        Assert.NotNull(play.At(3, 4));
        Assert.Empty(EventBlocks(play));
        // The log is checked too, so a drop that was attempted and reported without a cell to land
        // on would also fail.
        Assert.False(play.Board.Lines.Exists(l => l.Message.StartsWith("OnNewProduceBlock_Event", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_collected_ocean_block_worth_three_counts_three_and_flies_three_ocean_icons_to_the_card()
    {
        using var rig = new RewardRig();
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.SetTableAssets([Events((OCEAN_ID, EventTypeID.Ocean, STARFISH_GROUP, 100))]);
        tables.LoadData(ABMode.A);
        var events = new GameObject("EventManager").AddComponent<EventManager>();
        events.Load(null);
        var card = new Card();
        // This hook is static and outlives the test, so the finally block must clear it even when
        // an assertion fails.
        Effect_LobbyRewardEvent.EventCard = id => id == OCEAN_ID ? card : null;
        try
        {
            var row = tables.GetBlockTableData(STARFISH_2)!;
            // Pins the table value that the later counts of three rest on, so a changed table
            // fails here first.
            Assert.Equal(3, row.ObtainRewardValue);

            events.OnEventBlockUse(row, rig.Board);
            // The card is told of a block as its icon lands, so its counters are read only after
            // the flight is over.
            rig.StepUntilLanded();

            Assert.Equal(3, events.GetUserEventOceanData().CurrentCollectCount);
            Assert.Equal(3, card.Blocks);
            Assert.Equal(1, card.Refreshes);
            // A block of no event's group counts nothing and flies nothing.
            events.OnEventBlockUse(tables.GetBlockTableData(NOTE_1)!, rig.Board);
            rig.StepUntilLanded();
            Assert.Equal(3, card.Blocks);
            Assert.Equal(0, events.GetUserEventSingingFluteData().CurrentCollectCount);
        }
        finally
        {
            Effect_LobbyRewardEvent.EventCard = null;
        }
    }

    [Fact]
    public void An_event_ending_away_from_the_board_pays_its_board_and_waiting_blocks_and_empties_bag_and_inventory()
    {
        using var play = new BoardPlay();
        var events = Start(play, Events((OCEAN_ID, EventTypeID.Ocean, STARFISH_GROUP, 100), (OTHER_ID, EventTypeID.House, BALLOON_GROUP, 100)));
        var user = User(0);
        int gold = user.Gold;
        var requests = new GameObject("RequestDataManager").AddComponent<RequestDataManager>();
        requests.Load(null);
        var inventory = new GameObject("InvenDataManager").AddComponent<InvenDataManager>();
        inventory.Load(null);
        play.Put(1, 1, STARFISH_1);
        play.Put(2, 1, STARFISH_2);
        play.Put(3, 1, BoardHost.SHELL_1);
        play.Data.SetAllBlock();
        requests.SetRewardBlock(STARFISH_1, 1, -1, false, false);
        requests.SetRewardBlock(STARFISH_1, 1, -1, false, false);
        requests.SetRewardBlock(BoardHost.SHELL_1, 1, -1, false, false);
        inventory.PutInBlockSlot(STARFISH_2, new Vector2Int(0, 0), 0, 0, 0, 0, true, false);
        // The same list is read again after the event ends, so the blocks must be removed from
        // this very list, not from a copy.
        var bag = play.Data.GetBagMapBlockDatas();
        bag.Add(new MapBlockData { xPos = 0, yPos = 0, blockId = STARFISH_1 });
        bag.Add(new MapBlockData { xPos = 1, yPos = 0, blockId = STARFISH_2 });
        bag.Add(new MapBlockData { xPos = 2, yPos = 0, blockId = BoardHost.SHELL_1 });

        // The gain is 30 in total, all from board and waiting entries. Starfish in the inventory
        // and the bag disappear without adding gold, and the shells stay everywhere.
        events.EndEvent(events.GetEventCommonData(OCEAN_ID)!);

        // Board: 5 + 15; waiting: 5 per entry, twice.
        Assert.Equal(gold + 5 + 15 + 5 + 5, user.Gold);
        Assert.Equal([(3, 1, BoardHost.SHELL_1, false, false)], play.Live());
        Assert.Equal([BoardHost.SHELL_1], requests.GetRewardBlockDatas().Select(e => e.blockId));
        Assert.Equal(0, inventory.GetSlotBlockCount(STARFISH_2));
        Assert.Equal([BoardHost.SHELL_1], bag.Select(e => e.blockId));
        // The other event still runs: its blocks stay where they are.
        Assert.NotNull(events.GetEventCommonData(OTHER_ID));
    }

    [Fact]
    public void The_built_board_loses_the_blocks_of_events_that_no_longer_run_and_keeps_the_running_ones()
    {
        using var play = new BoardPlay();
        var events = Start(play, Events((OCEAN_ID, EventTypeID.Ocean, STARFISH_GROUP, 100)));
        User(0);
        play.Put(1, 1, STARFISH_1);
        play.Put(2, 1, NOTE_1);

        // The first pass must change nothing: the ocean event runs, and NOTE_1 belongs to no event
        // in this table. After the event is marked ended, the second pass takes STARFISH_1 alone.
        events.CheckFieldBlock();
        Assert.Equal([NOTE_1, STARFISH_1], EventBlocks(play));

        // No drop row: nothing belongs to the event, so nothing is taken.
        Assert.Empty(events.CollectBlockIDsFromEvent(FLUTE_ID));
        events.GetEventCommonData(OCEAN_ID)!.IsEnd = true;
        events.CheckFieldBlock();
        Assert.Equal([NOTE_1], EventBlocks(play));
    }

    /// <summary>
    /// Counts the calls made by landing icons: one AddEventBlock per icon, but a single Refresh for
    /// the whole flight of three.
    /// </summary>
    private sealed class Card : IRewardEventCard
    {
        public int Blocks;
        public int Refreshes;

        public System.Numerics.Vector3 TargetPosition => System.Numerics.Vector3.Zero;

        public void AddEventBlock() => Blocks++;

        public void Refresh() => Refreshes++;
    }
}
