/*
 * Tests how productions are handed out, completed, taken and rested on a village built from a
 * small layout. The constructor loads the tables, builds the world, marks the houses complete in
 * the record and then creates the scheduler. Tests set the level, the daily count and any stored
 * entries first and call InitLoad afterwards, since InitLoad sorts the producers into the free,
 * running and complete lists from that record and hands out new productions itself. Rows swaps the
 * reward draw list, which lets a test force a draw of nothing, a currency or a block.
 */
using Engine;
using Game.Core;
using Game.Tables;
using Game.Tests.Tables;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Village;

/// <summary>
/// The production scheduler on the real village: five complete producers on one area, the reward draw
/// from the village's drop list, the record's entries and the daily count.
/// </summary>
public sealed class VillageProduceTests : IDisposable
{
    /// <summary>
    /// Objects 1 to 5 are producers; object 6 has no produce flag and serves as the counterexample.
    /// </summary>
    private const string Layout = """
    { "areas": [ { "AreaID": 1, "objects": [
      { "ObjectID": 1, "pos": [0, 0, 2], "produce": true }, { "ObjectID": 2, "pos": [4, 0, 2], "produce": true },
      { "ObjectID": 3, "pos": [8, 0, 2], "produce": true }, { "ObjectID": 4, "pos": [0, 0, 8], "produce": true },
      { "ObjectID": 5, "pos": [4, 0, 8], "produce": true }, { "ObjectID": 6, "pos": [8, 0, 8] } ] } ] }
    """;

    private const int SHELL_1 = 2201101;
    private const int SHELL_2 = 2201102;
    private const int SHELL_3 = 2201103;
    private const int BOX_ROW = 102;

    private readonly VillageRig m_rig;
    private readonly VillageObjectProduce m_produce;

    public VillageProduceTests()
    {
        m_rig = new VillageRig();
        var tables = TableDataManager.instance!;
        tables.m_blockTableData =
        [
            new Table_Block
            {
                BlockTableData = [TableFixture.Block(SHELL_1, "Shell", 1), TableFixture.Block(SHELL_2, "Shell", 2), TableFixture.Block(SHELL_3, "Shell", 3)],
                BoxDropTableData = [new BoxDropTableData { ID = BOX_ROW, RangeMin = 2, RangeMax = 1 }],
            },
        ];
        Rows((1, 30, 1));
        m_rig.Village.BuildWorld(VillageIslandLayout.Parse(Layout), VillageCameraRig.Build(new VillageCameraRigData()));
        // Object 6 is completed as well, so its absence from the free list can come only from the
        // missing produce flag.
        foreach (var obj in m_rig.Village.Main!.areas[0].objects)
            m_rig.Data.AddStageComplete(1, 1, 1, obj.ObjectID);
        m_produce = new GameObject("VillageObjectProduce").AddComponent<VillageObjectProduce>();
        m_rig.Village.SetSingleLoadMode(false);
    }

    public void Dispose() => m_rig.Dispose();

    // The village draw list: (reward id, amount, ratio) rows for every level.
    private static void Rows(params (int id, int amount, int ratio)[] rows)
    {
        var tables = TableDataManager.instance!;
        // The block and box rows are carried over from the table already set, so the constructor
        // has to assign m_blockTableData before its first call here. The reload at the end puts
        // the new draw list into use.
        var block = tables.m_blockTableData![0]!;
        tables.m_blockTableData = [new Table_Block
        {
            BlockTableData = block.BlockTableData,
            BoxDropTableData = block.BoxDropTableData,
            RandBoxDropTableData = [.. rows.Select(r => new RandBoxDropTableData
                { RandBoxID = VillageObjectProduce.REWARD_RAND_BOX, PlayerLvMin = 1, PlayerLvMax = 60, BoxdropID = r.id, DropAmount = r.amount, Ratio = r.ratio })],
        }];
        tables.LoadData(ABMode.A);
    }

    /// <summary>
    /// Writes the level straight into the record, without going through SetLv.
    /// </summary>
    private void Level(int lv) => m_rig.Data.villageData.lv = lv;

    private VillageObject Obj(int id) => m_rig.Village.Main!.areas[0].objects.First(o => o.ObjectID == id);

    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 3)]
    [InlineData(9, 3)]
    public void Productions_start_from_level_five_and_at_most_three_run(int level, int running)
    {
        Level(level);
        m_produce.InitLoad();
        // InitLoad has already handed out what it could; this second pass shows that the limit of
        // three holds when allocation runs again.
        m_produce.AllocProduce();

        Assert.Equal(running, m_produce.produceIngList.Count);
        // A producer that starts running leaves the free list, so the two counts add up to the
        // five producers.
        Assert.Equal(5 - running, m_produce.produceEnableList.Count);
        Assert.Equal(running, m_rig.Data.GetProduceCount);
        // At level 4 the running list is empty and this check passes without looking at anything;
        // the counts above carry that case.
        Assert.All(m_produce.produceIngList, o => Assert.InRange(o.ProduceInfo!.duration, 600, 699));
        Assert.DoesNotContain(Obj(6), m_produce.produceEnableList);
    }

    [Fact]
    public void The_tenth_production_of_the_day_ends_the_day_and_the_day_change_starts_it_again()
    {
        Level(6);
        // Nine of the day's ten are used, so InitLoad can hand out one more although three places
        // are free.
        m_rig.Data.villageData.produceCount = 9;
        m_produce.InitLoad();

        Assert.Single(m_produce.produceIngList);
        Assert.True(m_produce.dailyComplete);
        // The reset clears the count and the flag but hands out nothing itself. The one production
        // still running keeps its place, so the next pass adds two to reach three.
        m_produce.ResetDay();
        Assert.False(m_produce.dailyComplete);
        Assert.Equal(0, m_rig.Data.GetProduceCount);
        m_produce.AllocProduce();
        Assert.Equal(3, m_produce.produceIngList.Count);
    }

    [Fact]
    public void A_draw_of_nothing_hands_out_nothing_and_keeps_the_producers_free()
    {
        // Reward id 0 means a draw of nothing, whatever its amount says.
        Rows((0, 5, 10));
        Level(6);
        m_produce.InitLoad();
        m_produce.AllocProduce();

        Assert.Empty(m_produce.produceIngList);
        Assert.Equal(5, m_produce.produceEnableList.Count);
        Assert.Equal(0, m_rig.Data.GetProduceCount);
        Assert.Empty(m_rig.Data.villageData.stageProduceList);
    }

    [Fact]
    public void A_pass_that_draws_nothing_still_uses_its_place()
    {
        Rows((0, 5, 1), (1, 30, 1));
        Level(6);
        var handedOut = new List<int>();
        for (int trial = 0; trial < 20; trial++)
        {
            // Entries left from the previous trial would occupy places and the day's count would
            // soon reach ten, so both are emptied before the reload.
            m_rig.Data.villageData.stageProduceList.Clear();
            m_rig.Data.villageData.produceCount = 0;
            m_produce.InitLoad();
            handedOut.Add(m_produce.produceIngList.Count);
        }

        // Three places, each draw an even chance of nothing: passes of nothing that kept their place would fill all three every time.
        Assert.All(handedOut, n => Assert.InRange(n, 0, 3));
        // One trial fills all three places with a chance of 1 in 8, so twenty full trials in a row
        // are practically impossible.
        Assert.Contains(handedOut, n => n < 3);
    }

    [Theory]
    [InlineData(false, 1, 7)]
    [InlineData(true, SHELL_1, 1)]
    public void A_box_row_gives_a_wanted_block_lower_down_else_the_currency_rows_pay(bool wanted, int reward, int amount)
    {
        // The box row outweighs the currency row 100 to 1, so nearly every draw lands on it and
        // the result depends on whether a block is wanted.
        Rows((BOX_ROW, 1, 100), (1, 7, 1));
        Level(6);
        // With no source for a wanted block the box row has nothing to give, and the draw falls
        // back to the currency row, reward 1 with amount 7.
        m_produce.RequestBlockSource = wanted ? () => TableDataManager.instance!.GetBlockTableData(SHELL_3) : null;
        var seen = new HashSet<(int, int)>();
        for (int i = 0; i < 40; i++)
            seen.Add(m_produce.GetRewardItemInfo(VillageObjectProduce.REWARD_RAND_BOX));

        // Level 3 wanted, range (2, 1): levels 1 or 2 of the same chain; with the box row drawn a currency row only as fallback.
        if (wanted)
            Assert.Subset(new HashSet<(int, int)> { (SHELL_1, 1), (SHELL_2, 1), (1, 7) }, seen);
        else
            Assert.Equal([(reward, amount)], seen);
        // The subset check would also pass if the chain were never used and the currency alone
        // came out; this demands a real block.
        if (wanted)
            Assert.Contains((SHELL_1, 1), seen);
    }

    [Fact]
    public void Weighted_picks_never_favour_the_first_row()
    {
        var rows = new List<RandBoxDropTableData> { new() { BoxdropID = 1, Ratio = 1 }, new() { BoxdropID = 2, Ratio = 1 } };
        int first = 0;
        // Equal ratios give about 2000 first rows in 4000 picks with a standard deviation near 32,
        // so the margin of 300 leaves practically no chance failures.
        for (int i = 0; i < 4000; i++)
            first += VillageObjectProduce.WeightedPick(rows)!.BoxdropID == 1 ? 1 : 0;

        // Half and half within a generous margin; the biased rule gave the first row three in four.
        Assert.InRange(first, 1700, 2300);
        // Ratios that add up to zero leave nothing to pick, and the result is null.
        Assert.Null(VillageObjectProduce.WeightedPick([new() { BoxdropID = 1, Ratio = 0 }]));
    }

    [Fact]
    public void A_production_that_ended_while_closed_is_complete_at_load_and_one_running_is_not()
    {
        Level(6);
        int now = VillageObject.Now;
        // Object 1 was due 5 s ago and object 2 has 300 s left. The day's count of ten stops
        // InitLoad from adding new productions, so the lists hold just these two.
        m_rig.Data.AddStageProduceInfo(1, 1, 1, 1, 1, 30, 600);
        m_rig.Data.StartStageProduce(1, 1, 1, 1, now - 5);
        m_rig.Data.AddStageProduceInfo(1, 1, 1, 2, 2, 3, 600);
        m_rig.Data.StartStageProduce(1, 1, 1, 2, now + 300);
        m_rig.Data.villageData.produceCount = 10;
        m_produce.InitLoad();

        Assert.Equal([Obj(1)], m_produce.produceCompleteList);
        Assert.Equal([Obj(2)], m_produce.produceIngList);
        // One finished production is enough for the complete alert, even while another still runs.
        Assert.Equal(VillageManager.PRODUCE_ALERT_COMPLETE, m_rig.Village.GetProduceAlertState());
    }

    [Fact]
    public void A_production_completed_while_the_village_had_no_screen_shows_its_bubble_at_the_next_entry()
    {
        Level(6);
        m_rig.Data.AddStageProduceInfo(1, 1, 1, 1, 1, 30, 600);
        m_rig.Data.StartStageProduce(1, 1, 1, 1, VillageObject.Now - 5);
        // The port is static and shared, so it is kept here and put back before the village loads
        // with a screen.
        var screens = VillageScreens.Port;
        VillageScreens.Port = null;
        m_produce.InitLoad();
        m_produce.CheckComplete();
        Assert.Equal([Obj(1)], m_produce.produceCompleteList);
        Assert.Null(Obj(1).produceUI);

        VillageScreens.Port = screens;
        // The production is already in the complete list by now, so the bubble has to come from
        // the load and not from the moment of completion.
        m_rig.Village.Load(null, false, null, false);
        Assert.Equal(UIVillageObjectProduce.STATE_COMPLETE, Obj(1).produceUI?.state);
    }

    // State 0: no entry. A producing entry due in 900 s watched one video (a 600 s cut).
    [Theory]
    [InlineData(0, 0, 1000000f, false, false, 0)]
    [InlineData(StageProduceInfo.STATE_ALLOC, 0, 1000000f, true, true, 0)]
    [InlineData(StageProduceInfo.STATE_PRODUCE, 900, 300f, false, false, 1)]
    [InlineData(StageProduceInfo.STATE_PRODUCE, -5, -5f, true, false, 0)]
    [InlineData(StageProduceInfo.STATE_ACQUIRED, 100, 1000000f, false, false, 0)]
    public void The_entry_s_state_answers_the_remaining_time_the_alert_the_start_and_the_videos(int state, int dueIn, float remain, bool noti, bool ready, int ads)
    {
        Level(6);
        var obj = Obj(1);
        int now = VillageObject.Now;
        // The states are numbered in the order an entry passes through them, so each later state
        // is built on the steps before it: an acquired entry is first allocated, then started,
        // then taken. State 0 skips them all.
        if (state >= StageProduceInfo.STATE_ALLOC)
            m_rig.Data.AddStageProduceInfo(1, 1, 1, 1, 1, 30, 600);
        if (state >= StageProduceInfo.STATE_PRODUCE)
            m_rig.Data.StartStageProduce(1, 1, 1, 1, now + dueIn);
        if (state == StageProduceInfo.STATE_ACQUIRED)
            m_rig.Data.AcquireStageProduce(1, 1, 1, 1, now + dueIn);
        // The video cuts 600 s from the 900 s left, which gives the expected 300.
        if (ads > 0)
            obj.ReduceProduceTime();

        // Without a running countdown (no entry, allocated or acquired) the answer is 1000000,
        // while an overdue production gives a negative number such as -5.
        Assert.Equal(remain, obj.GetProduceRemainTime());
        Assert.Equal(noti, obj.IsProduceNotiEnable());
        Assert.Equal(ready, obj.IsProduceReady());
        Assert.Equal(ads, obj.GetProduceAdsCount());
    }

    [Fact]
    public void Completing_now_makes_a_running_production_due_and_adds_no_entry_to_an_idle_object()
    {
        Level(6);
        m_rig.Data.AddStageProduceInfo(1, 1, 1, 1, 1, 30, 600);
        m_rig.Data.StartStageProduce(1, 1, 1, 1, VillageObject.Now + 500);
        Obj(1).CompleteNowProduce();
        Obj(2).CompleteNowProduce();

        // Completing sets the due time to the present, and the rig's clock has not moved since, so
        // exactly 0 remains.
        Assert.Equal(0f, Obj(1).GetProduceRemainTime());
        Assert.True(Obj(1).IsProduceNotiEnable());
        Assert.Null(Obj(2).ProduceInfo);
    }

    [Fact]
    public void A_take_rests_the_producer_once_and_a_clock_moved_back_refuses_it()
    {
        Level(6);
        int now = VillageObject.Now;
        m_rig.Data.AddStageProduceInfo(1, 1, 1, 1, 1, 30, 600);
        m_rig.Data.StartStageProduce(1, 1, 1, 1, now - 1);
        // The day is used up, so no new production can be handed out and disturb the lists checked
        // below.
        m_rig.Data.villageData.produceCount = 10;
        m_produce.InitLoad();
        var obj = Obj(1);

        // A second completion (the bubble's own and the check's) keeps one entry.
        obj.CompleteProduce();
        Assert.Single(m_produce.produceCompleteList);
        Assert.Empty(m_produce.produceIngList);

        // A minute back, the due time of now - 1 lies 59 s ahead again, so the take is refused
        // until the clock is restored.
        m_rig.Player.Clock.Advance(TimeSpan.FromSeconds(-60));
        Assert.False(obj.AcquireProduce());
        m_rig.Player.Clock.Advance(TimeSpan.FromSeconds(60));
        Assert.True(obj.AcquireProduce());
        Assert.False(obj.AcquireProduce());
        Assert.Equal([obj], m_produce.produceWaitList);
        // After a take the entry's completeTime holds the end of the producer's 180 s rest, not
        // the end of a production.
        Assert.Equal(VillageObject.Now + 180, obj.ProduceInfo!.completeTime);
        Assert.True(m_rig.Data.IsTutorialStep2(VillageManager.TUTORIAL_MARK_PRODUCE));

        // The rest ends 180 s later: the producer is free again and its entry gone.
        m_rig.Player.Clock.Advance(TimeSpan.FromSeconds(180));
        // The clock stands exactly on the end of the rest, so this also shows that the limit
        // itself counts as over.
        m_produce.RemoveWaitProduce();
        Assert.Empty(m_produce.produceWaitList);
        Assert.Null(obj.ProduceInfo);
        Assert.Contains(obj, m_produce.produceEnableList);
    }

    /// <summary>
    /// Fractions are dropped: 15 gives 10.5 and costs 10, and 1 gives 0.7 and costs 0. The price of
    /// 30 has to come out as the full 21, so floating-point error must not pull it down to 20.
    /// </summary>
    [Theory]
    [InlineData(15, 10)]
    [InlineData(30, 21)]
    [InlineData(1, 0)]
    public void The_doubled_block_costs_seventy_percent_of_its_secret_shop_price(int price, int jewels) =>
        Assert.Equal(jewels, UIPopupVillageObjectProduce.JewelPrice(price));
}
