/*
 * Tests the voyage's rules on the real event manager with small tables of its own, and the
 * arithmetic of the strip above the popup's slots. Rig builds a four-stage voyage and puts it in
 * Play, which draws the first stage's slots. From there a stage runs from hand-ins to a ready
 * ship, a timed sailing, an arrival and a reward that draws the next stage. GetEventToriReward
 * also moves on when the ship has not sailed, and several tests use that to skip stages. The other
 * test classes of the voyage build on the same Rig.
 */
using Game.Core;
using Game.EventGames.Tori;
using Game.Events;
using Game.Tables;
using static Game.Events.UserEventToriAdvData;
using static Game.Tests.Events.EventRig;

namespace Game.Tests.EventGames;

/// <summary>The Tori voyage on the real event manager: locked slots and hand-ins, level ranges, sailing, stages and the reset.</summary>
public sealed class ToriVoyageTests
{
    private const int TORI_ID = 6203;
    private static readonly DateTime s_start = new(2026, 6, 1, 10, 0, 0);

    /// <summary>
    /// Builds one stage's row. The wait is in seconds, and min and max are percentages of a chain's
    /// top level, as the LevelRange cases show.
    /// </summary>
    private static EventToriNeedBlockData Need(int step, int level, int need, int locks, int wait = 600, int min = 10, int max = 50) => new()
    {
        Step = step,
        Level = level,
        NeedBlockCount = need,
        LockBlockCount = locks,
        Level_Min = min,
        Level_Max = max,
        WaitTIme = wait,
        JewelCount = 9,
    };

    // Stages 101, 102, 103 and 201 over the shipped block chains; row (1, 2) differs from (1, 1) in slots and sailing time.
    internal static Tests.Events.EventRig Rig(int need = 5, int locks = 2)
    {
        var steps = new List<EventDetailData>();
        foreach (int s in new[] { 101, 102, 103, 201 })
            steps.Add(new EventDetailData { Event_ID = TORI_ID, Event_Step_ID = s, Reward_type_01 = 1, Reward_Amount_01 = 10 });
        var table = new Table_Event { EventDatas = [Row(TORI_ID, 1, "Board", EventTypeID.ToriAdv, duration: 100000)], EventDetailDatas = steps };
        var rig = new Tests.Events.EventRig(s_start, table);
        rig.Tables.SetTableAssets([new Table_Event_ToriAdv
        {
            EventToriAdvData = [new EventToriAdvData { EventGroupId = 1, ActiveType = true }],
            EventToriBlockData = [new EventToriBlockData { EventGroupId = 1, GroupName = "Shell" }, new EventToriBlockData { EventGroupId = 1, GroupName = "Flower" }],
            EventToriNeedBlockData = [Need(1, 1, need, locks), Need(1, 2, 2, 0, wait: 1800), Need(1, 3, 3, 1), Need(2, 1, 4, 1)],
        }]);
        rig.Tables.SetTableAssets([new Table_Profile
        {
            ProfileEditData = [new() { GroupId = ProfileType.Avator }, new() { GroupId = ProfileType.Frame }, new() { GroupId = ProfileType.Badge }],
            ProfileAvatorData = [new() { GroupId = ProfileType.Avator, Id = 210901, AvatorType = AvatorType.Pass }],
            ProfileFrameData = [new() { GroupId = ProfileType.Frame, Id = 220901, FrameType = FrameType.Event }],
            ProfileBadgeData = [new() { GroupId = ProfileType.Badge, Id = 230901, BadgeType = BadgeType.Event }],
            // Two items of this voyage and one of an event that is not running.
            ProfileEventTypeData =
            [
                new ProfileEventTypeData { EventIndex = TORI_ID, GroupId = ProfileType.Avator, Id = 210901 },
                new ProfileEventTypeData { EventIndex = TORI_ID, GroupId = ProfileType.Frame, Id = 220901 },
                new ProfileEventTypeData { EventIndex = TORI_ID + 1, GroupId = ProfileType.Badge, Id = 230901 },
            ],
        }]);
        rig.Tables.LoadData(ABMode.A);
        rig.Started();
        rig.Events.SetEventToriAdvState(EventState.Play);
        return rig;
    }

    private static bool[] Locks(Tests.Events.EventRig rig) => [.. rig.Events.GetEventToriBlockDataList().Select(static s => s.IsLock)];

    /// <summary>
    /// Goes through the slots in list order, which also works with locked ones. With five slots and
    /// two locks, handing in slot 0 opens slot 3 and slot 1 opens slot 4, so both are open by the
    /// time the loop reaches them.
    /// </summary>
    private static void HandInAll(Tests.Events.EventRig rig)
    {
        foreach (var slot in rig.Events.GetEventToriBlockDataList())
            rig.Events.SetToriBlockGet(slot.MyNum);
    }

    /// <summary>
    /// Locks are counted from the end: with five slots and two locks, slots 3 and 4 are locked.
    /// Zero locks leaves all slots open, and as many locks as slots closes all of them.
    /// </summary>
    [Theory]
    [InlineData(5, 2, new[] { false, false, false, true, true })]
    [InlineData(3, 0, new[] { false, false, false })]
    [InlineData(3, 3, new[] { true, true, true })]
    public void The_last_slots_start_locked(int need, int locks, bool[] expected)
    {
        using var rig = Rig(need, locks);
        Assert.Equal(expected, Locks(rig));
        Assert.Equal(UserEventToriAdvData.ToriState.Give_Ing, rig.Events.GetUserEventToriData().ToriCurState);
    }

    [Fact]
    public void Each_hand_in_unlocks_the_lowest_locked_slot_and_the_last_readies_the_ship()
    {
        using var rig = Rig();
        rig.Events.SetToriBlockGet(0);
        Assert.Equal([false, false, false, false, true], Locks(rig));
        rig.Events.SetToriBlockGet(1);
        Assert.Equal([false, false, false, false, false], Locks(rig));
        // No locked slot is left, so these two hand-ins only count towards the set. The state must
        // stay Give_Ing at four of five.
        rig.Events.SetToriBlockGet(2);
        rig.Events.SetToriBlockGet(3);
        Assert.Equal(ToriState.Give_Ing, rig.Events.GetUserEventToriData().ToriCurState);
        rig.Events.SetToriBlockGet(4);
        Assert.Equal(ToriState.Give_Compelete, rig.Events.GetUserEventToriData().ToriCurState);
    }

    [Fact]
    public void A_block_is_locked_only_when_no_open_slot_holds_it()
    {
        // Writes block ids straight into the live record. Block 77 lies in open slot 0 as well as
        // in locked slot 3, so it is not locked only. Block 88 lies in locked slot 4 alone. Block
        // 12345 is in no slot and still answers true, because the rule asks only whether an open
        // slot holds the block.
        using var rig = Rig();
        var record = rig.Events.GetUserEventToriData();
        record.toriBlockDic[0].BlockId = 77;
        record.toriBlockDic[3].BlockId = 77;
        record.toriBlockDic[4].BlockId = 88;
        Assert.False(rig.Events.IsToriBlockLockedOnly(77));
        Assert.True(rig.Events.IsToriBlockLockedOnly(88));
        Assert.True(rig.Events.IsToriBlockLockedOnly(12345));
    }

    /// <summary>
    /// The bounds are percentages of the chain's top level, rounded down and kept within 1 and that
    /// top. For 15 to 45 with a top of 8, 1.2 becomes 1 and 3.6 becomes 3. A minimum of 0 is raised
    /// to 1, and 150 percent of 10 is cut from 15 to 10.
    /// </summary>
    [Theory]
    [InlineData(30, 60, 10, 3, 6)]
    [InlineData(0, 60, 10, 1, 6)]
    [InlineData(30, 150, 10, 3, 10)]
    [InlineData(15, 45, 8, 1, 3)]
    public void The_level_range_is_cut_to_whole_levels_inside_the_chain(int min, int max, int top, int lo, int hi) =>
        Assert.Equal((lo, hi), ToriNeedBlocks.LevelRange(min, max, top));

    [Fact]
    public void Drawn_blocks_come_from_the_type_chains_within_the_range()
    {
        // Draws 200 slots so that missing one of the four levels from 3 to 6 by chance is very
        // unlikely. This relies on the Shell chain having a top level that turns 30 and 60 percent
        // into 3 and 6, as a top of 10 does.
        using var rig = Rig();
        var row = Need(1, 1, 200, 0, min: 30, max: 60);
        var slots = ToriNeedBlocks.Draw(rig.Tables, row, ["Shell"]);
        Assert.Equal(200, slots.Count);
        Assert.All(slots.Values, s => Assert.InRange(s.BlockLevel, 3, 6));
        Assert.All(slots.Values, s => Assert.Equal("Shell", rig.Tables.GetBlockTableData(s.BlockId)!.GroupName));
        Assert.Equal(4, slots.Values.Select(static s => s.BlockLevel).Distinct().Count());
        // An unknown chain gives an empty set instead of an exception.
        Assert.Empty(ToriNeedBlocks.Draw(rig.Tables, row, ["NoSuchChain"]));
    }

    [Fact]
    public void Sending_off_twice_keeps_the_arrival_and_the_ship_arrives_at_that_second()
    {
        using var rig = Rig();
        HandInAll(rig);
        rig.Events.SetEventToriStartSailTime();
        // Despite its name, the field holds the moment of arrival and not the seconds left.
        int arrival = rig.Events.GetUserEventToriData().toriSaileLeftTime;
        Assert.Equal(rig.Now + 600, arrival);
        rig.Advance(300);
        // A send-off that restarted the clock would move the arrival 300 seconds later.
        rig.Events.SetEventToriStartSailTime();
        Assert.Equal(arrival, rig.Events.GetUserEventToriData().toriSaileLeftTime);
        // This makes 599 of 600 seconds. GetEventToriEndSail must leave the ship at sea now and
        // bring it in one second later, so the arrival second itself counts as arrived.
        rig.Advance(299);
        rig.Events.GetEventToriEndSail();
        Assert.Equal(ToriState.Tori_Sail_Go, rig.Events.GetUserEventToriData().ToriCurState);
        rig.Advance(1);
        rig.Events.GetEventToriEndSail();
        Assert.Equal(ToriState.Tori_Sail_Arrive, rig.Events.GetUserEventToriData().ToriCurState);
    }

    [Fact]
    public void The_next_stage_is_drawn_from_its_own_row_and_the_finished_slots_are_kept()
    {
        using var rig = Rig();
        HandInAll(rig);
        // Taken before the reward, which replaces the current slots; the ids are compared with the
        // kept list below.
        var finished = rig.Events.GetEventToriBlockDataList();
        rig.Events.SetEventToriStartSailTime();
        rig.Advance(600);
        rig.Events.GetEventToriEndSail();
        rig.Events.GetEventToriReward();

        var record = rig.Events.GetUserEventToriData();
        Assert.Equal(102, rig.Events.GetEventToriUserStep());
        // Two slots come from row (1, 2); reusing the row of the finished stage would give five.
        Assert.Equal(2, rig.Events.GetEventToriBlockDataList().Count);
        Assert.Equal(ToriState.Give_Ing, record.ToriCurState);
        Assert.True(record.isShowBlockAnimation);
        var last = rig.Events.GetEventToriLastBlockDataList()!;
        Assert.Equal(finished.Select(static s => s.BlockId), last.Select(static s => s.BlockId));
        Assert.All(last, static s => Assert.True(s.IsGet));
        Assert.Equal([101], record.ReceiveRewardSet);
    }

    [Fact]
    public void The_stages_follow_the_step_ids_and_the_last_clears_the_voyage()
    {
        using var rig = Rig();
        // The record is read once and stays valid, because rewards change this same object.
        var record = rig.Events.GetUserEventToriData();
        for (int i = 0; i < 3; i++)
            rig.Events.GetEventToriReward();
        // After 103 comes 201, so the step goes up and the level starts again at 1. Adding one to
        // the id would have given 104, which is not a stage.
        Assert.Equal((2, 1), (record.stepId, record.level));
        Assert.Equal(4, rig.Events.GetEventToriBlockDataList().Count);
        rig.Events.GetEventToriReward();
        Assert.True(record.IsClear);
        Assert.Equal(4, record.clearCount);
        Assert.Equal(EventState.Clear, record.State);
        Assert.Equal([101, 102, 103, 201], record.ReceiveRewardSet);
        Assert.False(rig.Events.IsNotiTori());
    }

    [Fact]
    public void A_new_voyage_keeps_only_the_voyage_counter()
    {
        using var rig = Rig();
        rig.Events.GetEventToriReward();
        // Hiding the event wipes the voyage, so the record is fetched again afterwards. The stage
        // is back at 1/1, nothing is cleared and no game is initialised.
        rig.Events.SetEventToriAdvState(EventState.Hide);
        var fresh = rig.Events.GetUserEventToriData();
        Assert.Equal((1, 1, 0, false), (fresh.stepId, fresh.level, fresh.clearCount, fresh.GameInitialized));
        rig.Events.SetEventToriAdvState(EventState.Play);
        // The counter survived the wipe: entering Play in Rig made it 1 and entering Play again
        // makes it 2. The five slots show that stage 101 was drawn anew.
        Assert.Equal(2, rig.Events.GetUserEventToriData().eventToriPlayNum);
        Assert.Equal(5, rig.Events.GetEventToriBlockDataList().Count);
    }

    [Fact]
    public void A_ready_ship_or_a_ship_in_port_shows_the_mark()
    {
        // With a single open slot one hand-in readies the ship. The mark goes on when the player
        // can act, to send off or to take the reward, and is off while the ship sails.
        using var rig = Rig(need: 1, locks: 0);
        Assert.False(rig.Events.IsNotiTori());
        HandInAll(rig);
        Assert.True(rig.Events.IsNotiTori());
        rig.Events.SetEventToriStartSailTime();
        Assert.False(rig.Events.IsNotiTori());
        rig.Advance(600);
        rig.Events.GetEventToriEndSail();
        Assert.True(rig.Events.IsNotiTori());
    }

    /// <summary>
    /// Checks the shipped data and not the rig's small tables, so an edit to the tables can fail
    /// here without a code change.
    /// </summary>
    [Fact]
    public void The_shipped_voyage_has_a_full_set_and_a_sailing_for_every_stage()
    {
        using var host = new Engine.HeadlessHost();
        var tables = new Engine.GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.LoadData(ABMode.A);
        var chains = tables.GetEventToriBlockGroupNameToList();
        Assert.NotNull(chains);
        var voyages = tables.EventTableData!.EventDatas.Where(static e => e.EventType == EventTypeID.ToriAdv).ToList();
        Assert.NotEmpty(voyages);
        foreach (var voyage in voyages)
        {
            var stages = tables.EventTableData.EventDetailDatas.Where(d => d.Event_ID == voyage.EventId).ToList();
            Assert.Equal(15, stages.Count);
            foreach (var stage in stages)
            {
                // Splits the id into step and level: 302 becomes step 3, level 2. A missing row
                // fails the pattern check on the next line, which also names the stage.
                var row = tables.GetEventToriCurrentNeeedBlockData(stage.Event_Step_ID / 100, stage.Event_Step_ID % 100);
                Assert.True(row is { WaitTIme: >= 600 and <= 7200, JewelCount: > 0 }, "stage " + stage.Event_Step_ID);
                foreach (string chain in chains!)
                {
                    // Short chains are the risky case, since a low percentage of a small top level
                    // can round down to nothing. A range whose low end passes its high end would
                    // leave no level to draw.
                    var (lo, hi) = ToriNeedBlocks.LevelRange(row!.Level_Min, row.Level_Max, tables.GetLastLevelBlockTableData(chain)!.Level);
                    Assert.True(lo <= hi, chain + " at stage " + stage.Event_Step_ID);
                }
                Assert.Equal(row!.NeedBlockCount, ToriNeedBlocks.Draw(tables, row, chains).Count);
            }
        }
    }

    [Fact]
    public void Entering_the_board_brings_in_a_ship_whose_sailing_time_has_passed()
    {
        using var rig = Rig(need: 3, locks: 0);
        HandInAll(rig);
        rig.Events.SetEventToriStartSailTime();
        var board = new Engine.GameObject("InGame").AddComponent<Game.Board.InGame>();
        Game.Events.EventsModule.WireNeighbours(board);
        // Starting the game just after the send-off is the counter-check: entering the board must
        // not bring the ship in early.
        board.OnGameStart();
        Assert.Equal(ToriState.Tori_Sail_Go, rig.Events.GetUserEventToriData().ToriCurState);

        rig.Advance(rig.Events.SailSecondsLeft());
        board.OnGameStart();

        Assert.Equal(ToriState.Tori_Sail_Arrive, rig.Events.GetUserEventToriData().ToriCurState);
    }

    /// <summary>
    /// Two conditions must both hold: the event is in Play or Clear, and the ship is ready or in
    /// port. Clear counts as well, while Wait and Hide keep the dot off even when the ship's state
    /// would show it.
    /// </summary>
    [Theory]
    [InlineData(EventState.Play, ToriState.Tori_Sail_Arrive, true)]
    [InlineData(EventState.Play, ToriState.Give_Compelete, true)]
    [InlineData(EventState.Clear, ToriState.Tori_Sail_Arrive, true)]
    [InlineData(EventState.Play, ToriState.Give_Ing, false)]
    [InlineData(EventState.Play, ToriState.Tori_Sail_Go, false)]
    [InlineData(EventState.Wait, ToriState.Tori_Sail_Arrive, false)]
    [InlineData(EventState.Hide, ToriState.Give_Compelete, false)]
    public void The_side_button_s_dot_shows_the_mark_only_while_the_voyage_runs(EventState state, ToriState ship, bool dot)
    {
        using var rig = Rig(need: 3, locks: 0);
        // Sets both states directly on the record, because SetEventToriAdvState would also start
        // or wipe the voyage.
        var record = rig.Events.GetUserEventToriData();
        record.State = state;
        record.ToriCurState = ship;
        var tile = new Engine.GameObject("Tori").AddComponent<Engine.RectTransform>();
        var button = tile.GameObject.AddComponent<Game.EventGames.Tori.UIEventQuest_ToriAdv>();
        button.notiObj = new Engine.GameObject("Dot");

        button.SetNoti();

        Assert.Equal(dot, button.notiObj.ActiveSelf);
    }
}

/// <summary>The voyage strip: ship markers and the gauge's rise.</summary>
public sealed class ToriTrackTests
{
    /// <summary>
    /// Eighteen stage ids in order, 101 to 103 up to 601 to 603. MarkerPositions returns indexes
    /// into this list, not ids.
    /// </summary>
    private static readonly List<int> s_sixByThree = [.. Enumerable.Range(1, 6).SelectMany(static s => new[] { s * 100 + 1, s * 100 + 2, s * 100 + 3 })];

    /// <summary>
    /// From 302 the ships stand at 303, 403 and 503: the current step still has its last level
    /// ahead, and step 6 gets none because it is the final one. From 601 only the final step is
    /// left, so the result is empty.
    /// </summary>
    [Theory]
    [InlineData(101, new[] { 103, 203, 303, 403, 503 })]
    [InlineData(302, new[] { 303, 403, 503 })]
    [InlineData(601, new int[0])]
    public void Ships_stand_at_the_last_level_of_every_step_from_the_current_one_but_the_final(int current, int[] expected)
    {
        var at = ToriTrack.MarkerPositions(s_sixByThree, current, 6, static (_, level) => level == 3);
        Assert.Equal(expected, at.Select(static i => s_sixByThree[i]));
    }

    /// <summary>
    /// For stage 4 of 18 the gauge starts at 3/18, passes 3.5/18 after half a second and reaches
    /// 4/18 after one. Later times stay there instead of running on.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f / 18)]
    [InlineData(0.5f, 3.5f / 18)]
    [InlineData(1f, 4f / 18)]
    [InlineData(2f, 4f / 18)]
    public void The_gauge_rises_one_stage_in_a_second(float seconds, float expected) =>
        Assert.Equal(expected, ToriTrack.Fill(4, 18, seconds), 5);
}
