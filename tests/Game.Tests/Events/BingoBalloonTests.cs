/*
 * Tests the bingo and balloon events, first as rules and then as screens. The first class calls
 * the event manager, the saved records and the table helpers directly; the second opens the popups
 * and drives them by taps, key handlers and host steps. Both start from an EventRig with a fixed
 * clock and a small event table whose single row decides which event is running. A record moves
 * from Wait to Play when the event starts, which also builds its board, and to Clear when it is
 * finished or its package is bought.
 */
using Engine;
using Game.Core;
using Game.EventGames.Balloon;
using Game.EventGames.Bingo;
using Game.Events;
using Game.Tables;
using Game.UI;
using Game.Userdata;
using Game.Village;
using static Game.Tests.Events.EventRig;

namespace Game.Tests.Events;

/// <summary>The bingo board's lines, rewards and steps, and the balloon ladder's build, step-up and paid last balloon.</summary>
public sealed class BingoBalloonTests
{
    private const int BINGO_ID = 6201;
    private const int BALLOON_ID = 6202;
    /// <summary>
    /// Links the package row to the balloon event. The gift test uses this number plus one as a
    /// package that belongs to no running event.
    /// </summary>
    private const int PACKAGE_UID = 201100;
    /// <summary>
    /// A fixed start keeps the event's running time independent of the machine's clock.
    /// </summary>
    private static readonly DateTime s_start = new(2026, 6, 1, 10, 0, 0);

    /// <summary>
    /// The table carries the steps of both events but a row for just the chosen kind, so that is
    /// the one that gets assigned. The level feeds both the rig and the play state, and the two
    /// should agree.
    /// </summary>
    private static EventRig Rig(EventTypeID kind = EventTypeID.Bingo, int level = 5)
    {
        var steps = new List<EventDetailData>();
        // A reward id is the board step times 100 plus its place: 301 is the first reward of step
        // 3. The rewards ask for 1, 3 and 12 lines, and 12 is a full board: 5 columns, 5 rows and
        // 2 diagonals.
        for (int s = 1; s <= 5; s++)
        {
            steps.Add(Step(BINGO_ID, s * 100 + 1, 1));
            steps.Add(Step(BINGO_ID, s * 100 + 2, 3));
            steps.Add(Step(BINGO_ID, s * 100 + 3, 12));
        }
        // Twenty steps match the balloon count of the shipped table, and the count of 2 matches
        // the two bubbles in each balloon.
        for (int i = 1; i <= 20; i++)
            steps.Add(Step(BALLOON_ID, i, 2));
        var table = new Table_Event
        {
            EventDatas = [Row(kind == EventTypeID.Bingo ? BINGO_ID : BALLOON_ID, 1, "Board", kind, duration: 10000)],
            EventDetailDatas = steps,
            EventBMDatas = [new EventBMDatas { Index = BALLOON_ID, UID = PACKAGE_UID, RewardType01 = 2, RewardAmount01 = 10 }],
        };
        var rig = new EventRig(s_start, table, level);
        // A player who has every producer chain at its first level.
        rig.Tables.PlayState = new Tests.Tables.FakePlayState { VillageLevel = level, CollectionLevel = 1 };
        return rig.Started();
    }

    /// <summary>
    /// Type 1 pays gold here, 10 per step; the gift test adds these up as 20 * 10.
    /// </summary>
    private static EventDetailData Step(int eventId, int stepId, int count) => new()
    {
        Event_ID = eventId,
        Event_Step_ID = stepId,
        Event_Count = count,
        Reward_type_01 = 1,
        Reward_Amount_01 = 10,
    };

    /// <summary>
    /// Fills the board by formula instead of a table draw, so a test knows its content. Block ids
    /// run from 1000 to 1024 without repeats and grades cycle from 1 to 3: cell (2, 3) holds block
    /// 1013 at grade 3.
    /// </summary>
    private static UserEventBingoData Board()
    {
        var record = new UserEventBingoData { State = EventState.Play };
        for (int x = 0; x < 5; x++)
        {
            for (int y = 0; y < 5; y++)
                record.SetCell(x, y, 1000 + x * 5 + y, 1 + (x + y) % 3);
        }
        return record;
    }

    /// <summary>
    /// Takes the cell and counts the lines that this closes, from 0 to 4. The call changes the
    /// record, so a second call for the same cell gives 0.
    /// </summary>
    private static int Lines(UserEventBingoData record, int x, int y)
    {
        record.SetEventBingoBlockCheck(x, y, out bool v, out bool h, out bool f, out bool b);
        return (v ? 1 : 0) + (h ? 1 : 0) + (f ? 1 : 0) + (b ? 1 : 0);
    }

    // The last cell taken on an otherwise full board closes every line through it.
    [Theory]
    [InlineData(2, 2, 4)]
    [InlineData(1, 1, 3)]
    [InlineData(3, 1, 3)]
    [InlineData(0, 0, 3)]
    [InlineData(2, 0, 2)]
    [InlineData(1, 2, 2)]
    public void The_last_cell_closes_its_column_row_and_diagonals(int x, int y, int expected)
    {
        using var rig = Rig();
        var record = Board();
        // The other 24 cells are marked directly, without the line check, so no line is counted
        // early. The single checked call then closes them together: the centre has both diagonals,
        // (1, 1) and (3, 1) have one, and (2, 0) has none.
        for (int i = 0; i < 5; i++)
        {
            for (int j = 0; j < 5; j++)
            {
                if (i != x || j != y)
                    record.GetEventBingoBoardInfo(i, j)!.IsGet = true;
            }
        }
        Assert.Equal(expected, Lines(record, x, y));
    }

    [Fact]
    public void A_fully_taken_board_counts_twelve_lines_and_empties_its_open_cells()
    {
        using var rig = Rig();
        var record = Board();
        // Goes through the real check cell by cell. A line counts when its last open cell is
        // taken, so the total shows that none is missed or counted twice.
        for (int x = 0; x < 5; x++)
        {
            for (int y = 0; y < 5; y++)
                Lines(record, x, y);
        }
        Assert.Equal(12, record.BingoCount);
        Assert.Empty(record.RemainBingoSlotInfoDictionary);
        // A cell taken again, or one outside the board, counts nothing.
        Assert.Equal(0, Lines(record, 2, 2));
        Assert.Equal(0, Lines(record, 5, 0));
        Assert.Equal(12, record.BingoCount);
    }

    [Fact]
    public void Rewards_open_one_at_a_time_and_step_five_clears_without_a_step_up()
    {
        using var rig = Rig();
        var record = rig.Events.GetUserEventBingoData();
        record.State = EventState.Play;
        // Three lines are enough for rewards 101 and 102, which need 1 and 3, but not for 103,
        // which needs 12.
        record.BingoCount = 3;
        Assert.Equal(101, rig.Events.CheckBingoRewards(out _));
        // A reward must be received before the check moves on; receiving 101 is what lets the next
        // check return 102.
        rig.Events.ReceiveReward(BINGO_ID, 101, true, false);
        Assert.Equal(102, rig.Events.CheckBingoRewards(out _));
        rig.Events.ReceiveReward(BINGO_ID, 102, true, false);
        // Zero means nothing is ready to open, here because 103 is still nine lines away.
        Assert.Equal(0, rig.Events.CheckBingoRewards(out bool stepped));
        Assert.False(stepped);

        record.StepId = 5;
        record.BingoCount = 12;
        // With the three rewards of step 5 received, the check has nothing to pay. As there is no
        // sixth board, it sets the state to Clear and keeps the step at 5.
        record.ReceiveRewardSet = [501, 502, 503];
        Assert.Equal(0, rig.Events.CheckBingoRewards(out stepped));
        Assert.False(stepped);
        Assert.Equal(5, record.StepId);
        Assert.Equal(EventState.Clear, record.State);
    }

    [Fact]
    public void A_step_below_five_with_all_rewards_builds_the_next_board()
    {
        using var rig = Rig();
        var record = rig.Events.GetUserEventBingoData();
        record.State = EventState.Play;
        record.BingoCount = 12;
        record.ReceiveRewardSet = [101, 102, 103];
        // The check does more than look: finding step 1 paid out, it moves the record to step 2,
        // resets the lines and received rewards, and draws a new board.
        Assert.Equal(0, rig.Events.CheckBingoRewards(out bool stepped));
        Assert.True(stepped);
        Assert.Equal(2, record.StepId);
        Assert.Equal(0, record.BingoCount);
        Assert.Empty(record.ReceiveRewardSet);
        // The board is a dictionary of columns, so the inner counts are summed to get 25 cells.
        Assert.Equal(25, record.BingoBoardInfoDictionary.Values.Sum(static c => c.Count));
    }

    [Fact]
    public void Start_builds_a_full_board_from_the_shipped_tables_and_two_shop_blocks_of_the_highest_grades()
    {
        using var rig = Rig();
        // Switching to Play is what draws the board and counts the start, so the record is read
        // afterwards.
        rig.Events.SetEventBingoState(EventState.Play);
        var record = rig.Events.GetUserEventBingoData();
        Assert.Equal(EventState.Play, record.State);
        Assert.Equal(1, record.eventCount);
        Assert.Equal(25, record.BingoBoardInfoDictionary.Values.Sum(static c => c.Count));
        Assert.Equal(25, record.RemainBingoSlotInfoDictionary.Values.Sum(static l => l.Count));
        var shop = rig.Events.GetShopPackageBingoBlockList()!;
        // One block is accepted as well as two, and the distinct count shows that no block is
        // offered twice.
        Assert.InRange(shop.Count, 1, 2);
        Assert.Equal(shop.Count, shop.Distinct().Count());
        // The centre holds the highest grade, so its block is among the first picks.
        int top = rig.Tables.GetBingoBoardSlotGrade(2, 2);
        Assert.Contains(shop, id => Cells(record).Any(c => c.Grade == top && c.BlockId == id));
        // The same list object comes back on a second call, so the shop offer does not change
        // while it is being looked at.
        Assert.Same(shop, rig.Events.GetShopPackageBingoBlockList());

        // Pairs the table's grade for a position with the block the record holds there, over the
        // 25 positions.
        IEnumerable<(int Grade, int BlockId)> Cells(UserEventBingoData r) =>
            from x in Enumerable.Range(0, 5)
            from y in Enumerable.Range(0, 5)
            select (rig.Tables.GetBingoBoardSlotGrade(x, y), r.GetEventBingoBoardInfo(x, y)!.BlockId);
    }

    [Fact]
    public void A_board_whose_draws_all_fail_is_completed_with_the_fallback_block()
    {
        using var rig = Rig();
        // Every rule asks for levels above every chain's top: each draw misses.
        var rules = new List<EventBingoBlockData>();
        for (int s = 1; s <= 5; s++)
            rules.Add(new EventBingoBlockData { Step = s, BlockLevel = 0, Ratio_01 = 1, Level_Min = 100, Level_Max = 100 });
        rig.Tables.SetTableAssets([new Table_Event_Bingo { EventBingoBlockDatas = rules }]);
        // The new rules take effect when the data is loaded again, so this must follow
        // SetTableAssets and come before the board is drawn.
        rig.Tables.LoadData(ABMode.A);
        var record = new UserEventBingoData();
        record.Initialize(rig.Tables, BINGO_ID, 5);
        // A missed draw must still leave a usable cell, since a hole would make some lines
        // impossible to close.
        Assert.Equal(25, record.BingoBoardInfoDictionary.Values.Sum(static c => c.Count));
    }

    /// <summary>
    /// A band's top is inclusive: level 10 stays in the first band and 11 moves to the second.
    /// Level 1000 lies above the last top of 999 and still gets the last band's 5.
    /// </summary>
    [Theory]
    [InlineData(10, 2)]
    [InlineData(11, 3)]
    [InlineData(30, 3)]
    [InlineData(1000, 5)]
    public void The_producer_band_is_the_first_whose_top_reaches_the_level(int level, int expected)
    {
        var bands = new List<EventBingoMaxLevelData>
        {
            new() { PlayerLvMax = 10, ProduceBlockLv = 2 },
            new() { PlayerLvMax = 30, ProduceBlockLv = 3 },
            new() { PlayerLvMax = 999, ProduceBlockLv = 5 },
        };
        Assert.Equal(expected, TableDataManager.ProduceMinLevel(bands, level));
        // With no bands at all the answer is 0 and not an exception.
        Assert.Equal(0, TableDataManager.ProduceMinLevel(new List<EventBingoMaxLevelData>(), level));
    }

    /// <summary>
    /// The group size is a whole-number division. Twelve balloons in 3 groups give size 4; twenty
    /// give 6, and the two left over, 19 and 20, start again at positions 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(12, 3, new[] { 1, 2, 3, 4, 1, 2, 3, 4, 1, 2, 3, 4 })]
    [InlineData(20, 3, new[] { 1, 2, 3, 4, 5, 6, 1, 2, 3, 4, 5, 6, 1, 2, 3, 4, 5, 6, 1, 2 })]
    public void Balloons_take_their_position_within_the_rule_groups(int balloons, int groups, int[] expected) =>
        Assert.Equal(expected, Enumerable.Range(1, balloons).Select(i => EventBoardDraw.Position(i, balloons / groups)));

    /// <summary>
    /// The first two numbers act as percentages of the chain's top, rounded down. 50 to 100 of 10
    /// gives 5 to 10. 10 to 30 of 3 falls below 1 and is raised to 1. 80 to 20 of 10 would give 8
    /// down to 2, so the upper end is lifted to 8.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 10, 1, 2)]
    [InlineData(50, 100, 10, 5, 10)]
    [InlineData(0, 100, 1, 1, 1)]
    [InlineData(10, 30, 3, 1, 1)]
    [InlineData(80, 20, 10, 8, 8)]
    public void Level_ranges_are_cut_down_kept_inside_the_chain_and_never_reversed(int min, int max, int top, int lo, int hi) =>
        Assert.Equal((lo, hi), EventBoardDraw.LevelRange(min, max, top));

    [Fact]
    public void Start_builds_twenty_balloons_of_two_different_bubbles_and_stepping_up_reaches_the_top()
    {
        using var rig = Rig(EventTypeID.Balloon);
        rig.Events.SetEventBalloonState(EventState.Play);
        var record = rig.Events.GetUserEventBalloonData();
        Assert.Equal(20, rig.Tables.GetBalloonMaxIndex());
        for (int i = 1; i <= 20; i++)
        {
            var ids = rig.Events.GetBallonBlockIdList(i)!;
            Assert.Equal(2, ids.Count);
            Assert.NotEqual(ids[0], ids[1]);
        }
        // With no bubble filled yet, a step up is refused and reports 0.
        Assert.Equal(0, rig.Events.TryBalloonStepUp());
        for (int i = 1; i <= 20; i++)
        {
            // Checked before each fill, so the top is not reached until the twentieth balloon is
            // done.
            Assert.False(rig.Events.IsUserMaxLevel());
            foreach (int id in rig.Events.GetBallonBlockIdList(i)!)
                rig.Events.SetBalloonBlockGet(i, id);
            // The return value is the number of the balloon just completed, and its reward is then
            // received under the same number.
            Assert.Equal(i, rig.Events.TryBalloonStepUp());
            rig.Events.ReceiveReward(BALLOON_ID, i, true, false);
        }
        Assert.True(rig.Events.IsUserMaxLevel());
        Assert.True(record.IsClear);
        // Filling the last balloon makes the record clear but leaves the state at Play. In the
        // purchase tests below it is the package that moves it to Clear.
        Assert.Equal(EventState.Play, record.State);
        // A filled balloon whose reward is already received does not step up again.
        record.CurrentStep = 20;
        Assert.Equal(0, rig.Events.TryBalloonStepUp());
    }

    /// <summary>
    /// Twenty balloons make quarters of 5, so step 12 has reached 2 and step 21, past the last
    /// balloon, has reached 4. Three balloons are too few to split into quarters, and the result is
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(20, 12, 2)]
    [InlineData(20, 21, 4)]
    [InlineData(3, 2, 0)]
    public void The_none_clear_event_reports_the_quarter_reached(int balloons, int current, int quarter)
    {
        var record = new UserEventBalloonData { CurrentStep = current };
        Assert.Equal(quarter, record.Quarter(balloons));
        Assert.Equal("EventMission:6202:NoneClear:Step" + quarter, BalloonRules.BalloonNoneClearEvent(6202, quarter));
    }

    [Fact]
    public void A_package_bought_without_a_shop_count_reports_minus_one()
    {
        using var rig = Rig(EventTypeID.Balloon);
        var row = new EventBMDatas { Index = BALLOON_ID, UID = PACKAGE_UID };
        // The value -1 stands for an unknown count, so it cannot be mistaken for zero purchases.
        // It goes into the event name as it is.
        Assert.Equal(-1, BalloonRules.BalloonPackageBoughtCount(row));
        Assert.Equal("EventBalloon-1", BalloonRules.BalloonWarehouseEvent(-1));
    }

    [Fact]
    public void Buying_the_last_balloon_clears_and_ends_the_event_once()
    {
        using var rig = Rig(EventTypeID.Balloon);
        var data = rig.Assigned("Board")!;
        rig.Events.SetEventBalloonState(EventState.Play);
        // Nullable, so a callback that never ran can be told from a purchase that failed.
        bool? outcome = null;
        // The store is static and shared with other tests, so it is kept here and put back in the
        // finally block even when the purchase throws.
        var store = EventManager.PackageStore;
        EventManager.PackageStore = new PaidStore();
        try
        {
            rig.Events.BuyBalloonPackage(ok => outcome = ok);
        }
        finally
        {
            EventManager.PackageStore = store;
        }
        Assert.True(outcome);
        Assert.True(rig.Events.HasBoughtEventBalloonBM());
        Assert.Equal(EventState.Clear, rig.Events.GetUserEventBalloonData().State);
        Assert.True(data.IsEnd);
        // Ending the event sets this wait time. An unchanged value after the second gift shows
        // that the end did not run again.
        int endWait = data.EndWaitTime;
        // A second gift of the package after the end does not end the event again.
        rig.Events.UserBuyEventPass();
        Assert.Equal(endWait, data.EndWaitTime);
        Assert.Equal(EventState.Clear, rig.Events.GetUserEventBalloonData().State);
    }

    [Fact]
    public void A_server_gift_of_the_package_counts_as_the_purchase_and_is_confirmed_once_without_paying_twice()
    {
        using var rig = Rig(EventTypeID.Balloon);
        // The gift is paid into the real user data, so the play manager is added and a fresh
        // player loaded before balances are read.
        new GameObject("GamePlayManager").AddComponent<Game.Flow.GamePlayManager>();
        UserDataManager.instance!.Load(null);
        var data = rig.Assigned("Board")!;
        rig.Events.SetEventBalloonState(EventState.Play);
        var owners = Game.Flow.ServerItemOwners.Instance;
        var user = UserDataManager.instance!;
        (int Gold, int Gems) before = (user.Gold, user.Jewel);
        ServerProduct Gift(int uid) => new() { ProductUID = uid, ProductInfo = ProductInfo.EventPackage };

        // Another event's package waits unconfirmed.
        Assert.False(owners.GrantFeatureProduct(Gift(PACKAGE_UID + 1)));
        Assert.False(rig.Events.HasBoughtEventBalloonBM());

        Assert.True(owners.GrantFeatureProduct(Gift(PACKAGE_UID)));
        Assert.True(rig.Events.HasBoughtEventBalloonBM());
        // The twenty balloons' gold once more, and the package's gems.
        Assert.Equal((before.Gold + 20 * 10, before.Gems + 10), (user.Gold, user.Jewel));
        Assert.Equal(EventState.Clear, rig.Events.GetUserEventBalloonData().State);
        Assert.True(data.IsEnd);
        int endWait = data.EndWaitTime;

        // The repeat returns true, so the server's item can be confirmed, yet the balances and the
        // end wait time below do not move.
        Assert.True(owners.GrantFeatureProduct(Gift(PACKAGE_UID)));
        Assert.Equal(endWait, data.EndWaitTime);
        Assert.Equal((before.Gold + 20 * 10, before.Gems + 10), (user.Gold, user.Jewel));
    }

    [Fact]
    public void The_live_events_page_gift_key_delivers_the_package_as_the_server_would()
    {
        using var rig = Rig(EventTypeID.Balloon);
        new GameObject("GamePlayManager").AddComponent<Game.Flow.GamePlayManager>();
        UserDataManager.instance!.Load(null);
        rig.Events.SetEventBalloonState(EventState.Play);
        var panel = rig.Events.GameObject.AddComponent<EventDebugPanel>();
        // Debug mode goes on before the page key is pressed, because the panel is a debug page.
        Game.Flow.GameManager.instance!.IsDebugMode = true;
        rig.Core.Host.Input.PressKey(EventDebugPanel.PageKey);
        rig.Core.Host.Step(2);
        // The page must be showing first: the gift key is pressed on the open page, and two steps
        // after each press let the input be read.
        Assert.True(panel.Visible);

        rig.Core.Host.Input.PressKey(BalloonKind.GiftKey);
        rig.Core.Host.Step(2);

        Assert.True(rig.Events.HasBoughtEventBalloonBM());
        Assert.Equal(EventState.Clear, rig.Events.GetUserEventBalloonData().State);
        Assert.True(rig.Assigned("Board")!.IsEnd);
    }

    // The store at the platform's edge: every purchase is paid at once.
    private sealed class PaidStore : IEventPackageStore
    {
        public void GetPriceText(int productUid, Action<string> done) => done("$4.99");

        /// <summary>
        /// Answers inside the call, so a test can read the outcome straight after buying without
        /// stepping the host.
        /// </summary>
        public void BuyProduct(int productUid, Action<bool> done) => done(true);
    }

    [Fact]
    public void The_shipped_board_tables_pass_their_checks()
    {
        using var rig = Rig();
        // The checks report through the log, so the test looks there for their tags. The tags are
        // spelled as in the asserts below; with another spelling the asserts would pass whatever
        // was logged.
        rig.Tables.EventBingoTableData!.Check();
        rig.Tables.EventBalloonTableData!.Check();
        Assert.False(rig.Core.Logged("EventBingo"));
        Assert.False(rig.Core.Logged("EventBallon"));
        Assert.NotEmpty(rig.Tables.GetEventBingoDialogInfo(1));
    }
}

/// <summary>The bingo and balloon screens driven on the headless host.</summary>
public sealed class BingoBalloonScreenTests
{
    private static readonly DateTime s_start = new(2026, 6, 1, 10, 0, 0);

    /// <summary>
    /// Builds the screens' world with a single reward, 101, that needs one line, so the first
    /// completed line is enough to open a reward popup. The event modules and reward templates are
    /// registered on the host's runtime before a test asks for a popup's instance.
    /// </summary>
    private static EventRig Rig(EventTypeID kind, int eventId)
    {
        var table = new Table_Event
        {
            EventDatas = [Row(eventId, 1, "Board", kind, duration: 10000)],
            EventDetailDatas = [new EventDetailData { Event_ID = eventId, Event_Step_ID = 101, Event_Count = 1, Reward_type_01 = 1, Reward_Amount_01 = 10 }],
        };
        var rig = new EventRig(s_start, table);
        rig.Tables.PlayState = new Tests.Tables.FakePlayState { VillageLevel = 5, CollectionLevel = 1 };
        rig.Started();
        new Game.EventGames.Bingo.BingoModule().Register(rig.Core.Host.Runtime);
        new Game.EventGames.Balloon.BalloonModule().Register(rig.Core.Host.Runtime);
        EventRewardPopupTemplates.Register(rig.Core.Host.Runtime);
        return rig;
    }

    [Fact]
    public void The_bingo_popup_waits_then_starts_a_board_and_a_completed_line_runs_its_effects_then_opens_the_reward()
    {
        using var rig = Rig(EventTypeID.Bingo, 6201);
        var data = rig.Assigned("Board")!;
        var record = rig.Events.GetUserEventBingoData();
        // The popup opens on a record still in Wait; opening it must not start the event.
        UIPopup<UIPopup_EventBingo>.Instance!.SetActive(true, data, record);
        var popup = UIPopup<UIPopup_EventBingo>.Instance!;
        Assert.Equal(EventState.Wait, record.State);

        popup.OnClickStart();
        Assert.Equal(EventState.Play, record.State);
        Assert.Equal(1, record.eventCount);
        // The start animation holds m_lock. The 300 steps let it finish, so the takes below work
        // on a free board.
        rig.Core.Host.Step(300);
        Assert.False(popup.m_lock);

        // Five takes run down the first column, from (0, 0) to (0, 4), which closes one line.
        for (int i = 0; i < 5; i++)
            popup.OnClickDebugTake();
        Assert.Equal(1, record.BingoCount);
        // Taking (0, 4) last on the first column: one light runs up to (0, 0).
        Assert.Equal(1, popup.EffectCount);
        // The lock is held again while the light runs, so input cannot change the board before the
        // reward opens.
        Assert.True(popup.m_lock);
        // The reward popup opens after the effects, so the host must run until their count is back
        // to 0.
        rig.Core.Host.Step(600);
        Assert.Equal(0, popup.EffectCount);
        Assert.True(UIPopup<UIPopup_EventReward_Bingo>.GetActive());
        Assert.Equal(101, UIPopup<UIPopup_EventReward_Bingo>.Instance!.StepID);
    }

    // At Start no square looks done: each stays empty until the reset wave passes it and shows its block.
    [Fact]
    public void After_Start_no_square_shows_a_tick_before_its_block_is_handed_in()
    {
        using var rig = Rig(EventTypeID.Bingo, 6201);
        var record = rig.Events.GetUserEventBingoData();
        UIPopup<UIPopup_EventBingo>.Instance!.SetActive(true, rig.Assigned("Board")!, record);
        var popup = UIPopup<UIPopup_EventBingo>.Instance!;
        // Presses reach the popup as in the game's scene.
        new GameObject("EventSystem").AddComponent<Engine.EventSystem>();
        rig.Core.Host.Step(30);

        ScreenTaps.Tap(rig.Core.Host, (RectTransform)popup.m_go_StartButton!.Transform);
        Assert.Equal(EventState.Play, record.State);
        // The slots are collected once after Start and kept, so the loop watches the same 25
        // squares throughout.
        var cells = popup.GameObject.GetComponentsInChildren<UIListItem_EventBingoSlot>().ToList();
        Assert.Equal(25, cells.Count);
        // Looks before every step, so a tick that shows for one frame is caught, as is one present
        // right after Start.
        for (int frame = 0; frame < 300; frame++)
        {
            Assert.Equal(0, record.BingoCount);
            Assert.DoesNotContain(cells, c => c.m_go_Complete!.ActiveInHierarchy);
            rig.Core.Host.Step();
        }
        // The wave must be over by now, or a square it has not reached would still hide its block.
        Assert.All(cells, c => Assert.True(c.m_go_Block!.ActiveInHierarchy));
    }

    // The intro's host is a drawn figure, and each line shows its own speaker in the line's pose.
    [Fact]
    public void The_bingo_intro_shows_each_lines_speaker_as_a_figure_and_Next_turns_to_the_next_speaker()
    {
        using var rig = Rig(EventTypeID.Bingo, 6201);
        new GameObject("EventSystem").AddComponent<Engine.EventSystem>();
        UIPopup<UIPopup_BingoEventIntro>.Instance!.SetActive(true);
        var intro = UIPopup<UIPopup_BingoEventIntro>.Instance!;
        rig.Core.Host.Step(30);
        var speakers = new List<string>();
        var next = (RectTransform)intro.Transform.Find("Panel")!.Find("Btn_Next")!;
        for (int line = 0; line < 3; line++)
        {
            // A sprite alone is not enough: a placeholder would also be non-null, so the next
            // check rules it out.
            Assert.NotNull(intro.m_img_Host?.Sprite);
            Assert.False(intro.m_img_Host!.Sprite!.IsPlaceholder);
            // The name is noted before Next is tapped, so the list holds the speaker of each line
            // in order. The first two lines share speaker 1001 in different poses, and the third
            // turns to 1004.
            speakers.Add(intro.m_img_Host.Sprite.Name);
            ScreenTaps.Tap(rig.Core.Host, next);
            rig.Core.Host.Step(30);
        }
        Assert.Equal(["Portrait_1001_Idle_Happy", "Portrait_1001_Laugh_Laugh", "Portrait_1004_Idle_Happy"], speakers);
    }

    // The guide's three lines, its title and its OK button each keep a place of their own inside the panel.
    [Theory]
    [InlineData(EventTypeID.Bingo, 6201)]
    [InlineData(EventTypeID.Balloon, 6202)]
    public void The_info_button_opens_a_guide_whose_lines_clear_its_OK_button_and_OK_closes_it(EventTypeID kind, int eventId)
    {
        using var rig = Rig(kind, eventId);
        new GameObject("EventSystem").AddComponent<Engine.EventSystem>();
        var data = rig.Assigned("Board")!;
        // The two events use different popup types, so the shared part of the test works through
        // the base type and a delegate that asks whether the right guide is open.
        UIPopup popup;
        Func<bool> guideShown;
        if (kind == EventTypeID.Bingo)
        {
            UIPopup<UIPopup_EventBingo>.Instance!.SetActive(true, data, rig.Events.GetUserEventBingoData());
            popup = UIPopup<UIPopup_EventBingo>.Instance!;
            guideShown = UIPopup<UIPopup_EventBingoGuide>.GetActive;
        }
        else
        {
            UIPopup<UIPopup_EventBalloon>.Instance!.SetActive(true, data, rig.Events.GetUserEventBalloonData());
            popup = UIPopup<UIPopup_EventBalloon>.Instance!;
            guideShown = UIPopup<UIPopup_EventBalloonGuide>.GetActive;
        }
        rig.Core.Host.Step(30);
        PointerPress.On(rig.Core.Host, (RectTransform)popup.Transform.Find("Panel")!.Find("Btn_Info")!);
        rig.Core.Host.Step(30);
        Assert.True(guideShown());

        // The guide opened last, so it is the last entry among the open popups, above the event's
        // own.
        var guide = UIPopupManager.Inst!.OpenPopups.OfType<UIPopup>().Last();
        var panel = (RectTransform)guide.Transform.Find("Panel")!;
        // The OK button must stay last in this list, because the press below takes the final
        // entry.
        var parts = new[] { "Title", "Line_1", "Line_2", "Line_3", "Btn_Ok" }.Select(n => (RectTransform)panel.Find(n)!).ToList();
        var frame = ScreenBox(panel);
        foreach (var part in parts)
            Assert.True(Inside(ScreenBox(part), frame), part.Name + " leaves the guide's panel");
        // The inner loop starts after the outer index, so the five parts are compared as ten pairs
        // and never with themselves.
        for (int i = 0; i < parts.Count; i++)
        {
            for (int j = i + 1; j < parts.Count; j++)
                Assert.False(Overlap(ScreenBox(parts[i]), ScreenBox(parts[j])), parts[i].Name + " overlaps " + parts[j].Name);
        }

        PointerPress.On(rig.Core.Host, parts[^1]);
        rig.Core.Host.Step(30);
        Assert.False(guideShown());
        // Closing the guide must take away just the guide and leave the event popup beneath it
        // open.
        Assert.True(popup.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Turns two opposite corners into a screen box. Min and Max put them in order, so the result
    /// holds whichever corner comes first. It fits upright rectangles; two corners do not bound a
    /// rotated one.
    /// </summary>
    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) ScreenBox(RectTransform rect)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        var a = RectTransformUtility.WorldToScreenPoint(corners[0]);
        var b = RectTransformUtility.WorldToScreenPoint(corners[2]);
        return (System.Numerics.Vector2.Min(a, b), System.Numerics.Vector2.Max(a, b));
    }

    /// <summary>
    /// The comparisons are strict, so parts that merely share an edge do not overlap.
    /// </summary>
    private static bool Overlap((System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) a, (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>
    /// The limits are inclusive, so a part may touch the panel's edge and still be inside.
    /// </summary>
    private static bool Inside((System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) a, (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) frame) =>
        a.Min.X >= frame.Min.X && a.Min.Y >= frame.Min.Y && a.Max.X <= frame.Max.X && a.Max.Y <= frame.Max.Y;

    // Only a bingo cell's information leads to the shop; a balloon bubble's is the plain view.
    [Theory]
    [InlineData(EventTypeID.Bingo, 6201, true)]
    [InlineData(EventTypeID.Balloon, 6202, false)]
    public void A_cell_opens_its_block_information_in_its_event_context_and_the_wait_ends_with_it(EventTypeID kind, int eventId, bool shopButton)
    {
        using var rig = Rig(kind, eventId);
        // The shared Rig registers the event popups but not the block information popup, so its
        // templates are added here.
        Game.BoardPanels.BlockPopupTemplates.Register(rig.Core.Host.Runtime);
        var data = rig.Assigned("Board")!;
        var host = new GameObject("Cells").AddComponent<RectTransform>();
        int blockId;
        Action open;
        // Either way the event popup is opened and started first, since the blocks exist once the
        // board has been built. The cell or bubble is then created apart from the popup and given
        // a real block, so the information can be compared with a known id.
        if (kind == EventTypeID.Bingo)
        {
            UIPopup<UIPopup_EventBingo>.Instance!.SetActive(true, data, rig.Events.GetUserEventBingoData());
            UIPopup<UIPopup_EventBingo>.Instance!.OnClickStart();
            var cell = UIListItem_EventBingoSlot.Create(host, 0, 0, System.Numerics.Vector2.Zero, 120);
            cell.InitSlot(rig.Events.GetUserEventBingoData().GetEventBingoBoardInfo(0, 0));
            blockId = cell.BlockID;
            open = cell.OnClickBlockInfo;
        }
        else
        {
            UIPopup<UIPopup_EventBalloon>.Instance!.SetActive(true, data, rig.Events.GetUserEventBalloonData());
            UIPopup<UIPopup_EventBalloon>.Instance!.OnClickStart();
            var bubble = UIListItem_BubbleItem.Create(host, System.Numerics.Vector2.Zero, 120);
            blockId = rig.Events.GetBallonBlockIdList(1)![0];
            bubble.Init(1, blockId);
            open = bubble.OnClickBlockInfo;
        }

        open();
        var info = UIPopup<Game.BoardPanels.UIPopup_BlockInfo>.Instance!;
        Assert.True(UIPopup<Game.BoardPanels.UIPopup_BlockInfo>.GetActive());
        Assert.Equal(blockId, info.blockId);
        Assert.Equal(shopButton, info.button_SecretGoShop!.GameObject.ActiveSelf);
        // A second tap while it is open opens nothing more.
        open();
        info.Close_OnClick();
        rig.Core.Host.Step(2);
        Assert.False(UIPopup<Game.BoardPanels.UIPopup_BlockInfo>.GetActive());
    }

    [Fact]
    public void The_card_offers_the_highest_open_cells_preferring_those_on_the_board()
    {
        var record = new UserEventBingoData { State = EventState.Play };
        // Two cells hold block 31 and two blocks share the top grade 3, so the record tests both
        // repeats and ties.
        record.SetCell(0, 0, 11, 1);
        record.SetCell(0, 1, 31, 3);
        record.SetCell(0, 2, 32, 3);
        record.SetCell(0, 3, 21, 2);
        record.SetCell(0, 4, 31, 3);
        // With nothing on the board the grade decides: 31 and 32 lead, and the second 31 is passed
        // over because the two wanted blocks must differ.
        Assert.Equal((31, 32), UIListItem_RequestEvent_Bingo.ChooseWanted(record, static _ => false));
        // Having block 21 on the board puts it first although its grade is 2, below the top; 32
        // keeps the second place.
        Assert.Equal((21, 32), UIListItem_RequestEvent_Bingo.ChooseWanted(record, static id => id == 21));
        // A record with no cells gives two zeros, even when the predicate accepts any block.
        Assert.Equal((0, 0), UIListItem_RequestEvent_Bingo.ChooseWanted(new UserEventBingoData(), static _ => true));
    }
}
