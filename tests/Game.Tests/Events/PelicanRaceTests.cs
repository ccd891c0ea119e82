/*
 * Runs the pelican race from the drawing of racers to the payment of the result. Most tests use
 * Rig(), which puts a race with chosen start and end times into the event manager; a few use the
 * full board game through RaceOnTheBoard(). SetEventFeliconState(Play) draws four racers into the
 * user's race record, and the tests then set coins, places or times on that record and call the
 * refresh, popup or card being checked. Receiving the result resets the record, so it must be
 * fetched again afterwards.
 */
using Engine;
using Game.Core;
using Game.Core.Config;
using Game.EventGames.Pelican;
using Game.Events;
using Game.Flow;
using Game.Tables;
using Game.UI;
using Game.Userdata;
using static Game.Tests.Events.EventRig;

namespace Game.Tests.Events;

/// <summary>The pelican race: racer draws, the racers' pace, the ranking, the head start, bottle prices and the result.</summary>
public sealed class PelicanRaceTests
{
    private const int RACE_ID = 6301;
    private const double INTERVAL = 1000;
    private static readonly DateTime s_start = new(2026, 6, 1, 10, 0, 0);

    /// <summary>
    /// Minimum and maximum are equal for pace and time, so a random draw between them has one
    /// possible outcome and the tests can expect exact numbers.
    /// </summary>
    private static EventPeliconHumanDatas Kind(PeliconHumanType type, float pace, int min, int max) =>
        new() { HumanType = type, MinValue = pace, MaxValue = pace, MinTime = (float)INTERVAL, MaxTime = (float)INTERVAL, RankMinPoint = min, RankMaxPoint = max };

    /// <summary>
    /// The selection values 50, 30, 10 and 5 are each covered by exactly one kind, so the drawn
    /// type is certain. The two kinds at 99 are out of reach for those values.
    /// </summary>
    private static Table_Event_Pelican PelicanTable() => new()
    {
        EventPeliconHumanDatas =
        [
            Kind(PeliconHumanType.Hacker, 1.29f, 50, 50), Kind(PeliconHumanType.Legend, 1f, 30, 30), Kind(PeliconHumanType.Pro, 1f, 10, 10),
            Kind(PeliconHumanType.Normal, 1f, 5, 5), Kind(PeliconHumanType.Beginner, 1f, 99, 99), Kind(PeliconHumanType.Noob, 1f, 99, 99),
        ],
        EventPeliconAiDatas = [.. Enumerable.Range(0, 10).Select(i => new EventPeliconAiDatas { DataID = i, AiName = "Racer" + i })],
        EventPeliconBottleValueDatas =
        [
            new() { Index = 1, PlayerLevelMin = 1, PlayerLevelMax = 10, BottleCountMin = 0, BottleCountMax = 4, BottleBuyType = 1, BottleBuyAmount = 100, BottleBuyValue = 1.2f, BottleBuyAmountMax = 150 },
            new() { Index = 2, PlayerLevelMin = 1, PlayerLevelMax = 10, BottleCountMin = 5, BottleCountMax = 99, BottleBuyType = 2, BottleBuyAmount = 10, BottleBuyValue = 2f, BottleBuyAmountMax = 99 },
        ],
    };

    /// <summary>
    /// The step id is the finishing place, so the reward for a place is found as an ordinary event
    /// step.
    /// </summary>
    private static EventDetailData Place(int place, int gold) => new()
    {
        Event_ID = RACE_ID,
        Event_Step_ID = place,
        Reward_type_01 = (int)RewardType.Gold,
        Reward_Amount_01 = gold,
    };

    // A race event that started an hour ago and runs three more days.
    private static (EventRig Rig, EventCommonData Race) Rig(int startedAgo = 3600)
    {
        var table = new Table_Event
        {
            EventDatas = [Row(RACE_ID, 1, "Race", EventTypeID.Pelican, duration: 300_000)],
            EventDetailDatas = [Place(1, 1500), Place(2, 1000), Place(3, 600), Place(4, 400), Place(5, 200)],
        };
        var rig = new EventRig(s_start, table).Started();
        // The race table is loaded in a second pass, after the event manager has started with the
        // event table alone.
        rig.Tables.SetTableAssets([PelicanTable()]);
        rig.Tables.LoadData(ABMode.A);
        new GameObject("Config").AddComponent<GameConfigManager>();
        new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
        UserDataManager.instance!.Load(null);
        new PelicanModule().Register(rig.Core.Host.Runtime);
        EventRewardPopupTemplates.Register(rig.Core.Host.Runtime);
        RewardRowTemplates.Register(rig.Core.Host.Runtime);
        // The event assigned by Started() is taken out so that a race with controlled times can
        // replace it. ToList copies the keys first, because removing entries changes the
        // dictionary being walked.
        foreach (var key in rig.Events.GetOnGoingEvents().Keys.ToList())
            rig.Events.OnGoingEventRemove(key);
        // The length stays 300,000 seconds whatever startedAgo is, so a value of 400,000 describes
        // a race that ended 100,000 seconds ago.
        var race = new EventCommonData { EventId = RACE_ID, EventType = EventTypeID.Pelican, StartTime = rig.Now - startedAgo, EndTime = rig.Now - startedAgo + 300_000 };
        race.EndWaitTime = race.EndTime;
        rig.Events.OnGoingEventAdd("Race", race);
        rig.Events.ResetEvent(EventTypeID.Pelican);
        return (rig, race);
    }

    /// <summary>
    /// Read from the config component, so it is usable only after Rig() has created that.
    /// </summary>
    private static int Max => GameConfigManager.instance!.PeliconMaxScore;

    /// <summary>
    /// Places 1 to 4 have values of their own; 0 and 5 both give 5, the same as place 4.
    /// </summary>
    [Theory]
    [InlineData(1, 50)]
    [InlineData(2, 30)]
    [InlineData(3, 10)]
    [InlineData(4, 5)]
    [InlineData(0, 5)]
    [InlineData(5, 5)]
    public void The_previous_place_picks_the_selection_value_and_the_racers_are_drawn_from_the_kinds_covering_it(int place, int value)
    {
        Assert.Equal(value, UserEventPeliconData.SelectionValue(place));
        var (rig, _) = Rig();
        // Deconstructing the tuple does not dispose the rig, so this second variable exists only
        // to do that at the end of the test.
        using var _rig = rig;
        // The place must be set before the state changes to Play, because that change draws the
        // racers from it.
        rig.Events.GetUserEventPelicanData().playerLastRankScore = place;
        rig.Events.SetEventFeliconState(PeliconState.Play);
        var race = rig.Events.GetUserEventPelicanData();
        // Single throws if two kinds cover the value, so overlapping bands in the table would show
        // up here.
        var expected = PelicanTable().EventPeliconHumanDatas.Single(k => k.RankMinPoint <= value && value <= k.RankMaxPoint).HumanType;
        Assert.Equal(4, race.feliconInfoList.Count);
        Assert.All(race.feliconInfoList, r => Assert.Equal(expected, r.type));
        Assert.Equal([0, 1, 2, 3], race.feliconInfoList.Select(r => r.spriteNum));
        Assert.Equal(1, race.eventCount);
    }

    /// <summary>
    /// With a pace of 1, an interval is worth one coin. Halves round to the even number, so 2.5
    /// gives 2 and 3.5 gives 4. The carried part is the plain fraction: 1.6 gives 2 coins and still
    /// carries 0.6. Below one full interval nothing is counted, so 0.9 gives no coin and is carried
    /// whole.
    /// </summary>
    [Theory]
    [InlineData(1.6, 2, 0.6)]
    [InlineData(2.5, 2, 0.5)]
    [InlineData(3.5, 4, 0.5)]
    [InlineData(0.9, 0, 0.9)]
    public void A_racer_counts_the_nearest_whole_number_of_intervals_and_carries_the_rest(double intervals, int coins, double carried)
    {
        var (rig, _) = Rig();
        using var _rig = rig;
        rig.Events.SetEventFeliconState(PeliconState.Play);
        var kind = Kind(PeliconHumanType.Normal, 1f, 5, 5);
        var racer = new PeliconInfo { type = PeliconHumanType.Normal, lastCheckTimes = rig.Now - intervals * INTERVAL };

        rig.Events.AdvanceRacer(kind, racer, INTERVAL);

        Assert.Equal(coins, racer.coinNum);
        // The times are doubles and products such as 0.6 * 1000 may be slightly off, so six
        // decimals are compared.
        Assert.Equal(rig.Now - carried * INTERVAL, racer.lastCheckTimes, 6);
    }

    [Fact]
    public void A_clock_set_back_gives_nothing_and_moves_the_check_time_to_now_and_a_racer_at_the_cap_stays()
    {
        var (rig, _) = Rig();
        using var _rig = rig;
        var kind = Kind(PeliconHumanType.Normal, 1f, 5, 5);
        // The last check lies 5000 seconds in the future, as after a clock set back. Moving it to
        // now lets counting resume at once and not only when the clock catches up.
        var ahead = new PeliconInfo { lastCheckTimes = rig.Now + 5000 };
        rig.Events.AdvanceRacer(kind, ahead, INTERVAL);
        Assert.Equal(0, ahead.coinNum);
        Assert.Equal(rig.Now, ahead.lastCheckTimes);

        // A thousand intervals are due here, but a racer already at the cap gains nothing.
        var capped = new PeliconInfo { coinNum = Max, lastCheckTimes = rig.Now - 1_000_000 };
        rig.Events.AdvanceRacer(kind, capped, INTERVAL);
        Assert.Equal(Max, capped.coinNum);
    }

    [Fact]
    public void A_cleared_race_refreshed_a_day_after_its_end_counts_no_time_past_the_end()
    {
        var (rig, race) = Rig();
        using var _rig = rig;
        rig.Events.SetEventFeliconState(PeliconState.Play);
        // The user's end time is set to now before the race is cleared. The day that follows is
        // worth about 86 intervals, and none of it may count.
        rig.Events.SetUserStartEndTIme(race.StartTime, rig.Now);
        rig.Events.SetEventFeliconState(PeliconState.Clear);
        var racer = new PeliconInfo { lastCheckTimes = rig.Now };
        rig.Advance(86_400);

        rig.Events.AdvanceRacer(Kind(PeliconHumanType.Normal, 1f, 5, 5), racer, INTERVAL);

        Assert.Equal(0, racer.coinNum);
    }

    [Fact]
    public void The_player_takes_the_better_place_on_equal_coins_in_the_record_and_in_the_list()
    {
        var (rig, race) = Rig();
        using var _rig = rig;
        rig.Events.SetEventFeliconState(PeliconState.Play);
        var record = rig.Events.GetUserEventPelicanData();
        // Only the racer with 50 coins is strictly ahead of the player's 30. The two racers tied
        // at 30 rank below the player, so the place is 2.
        int[] coins = [50, 30, 30, 10];
        for (int i = 0; i < 4; i++)
            record.feliconInfoList[i].coinNum = coins[i];
        record.playerFeliconInfo!.coinNum = 30;
        // A start of 0 would be treated as lost and replaced on refresh, so the record gets the
        // event's own start.
        record.startTime = race.StartTime;

        rig.Events.CheckPeliEventRefreshTime();
        Assert.Equal(2, record.playerLastRankScore);

        // The shown rank is a zero-based row index: 1 is the row of place 2. The row already
        // stands where it belongs, so nothing moves.
        record.playerLastUIRank = 1;
        var popup = UIPopup_EventPeliconDelivery.Instance!;
        popup.SetActive(true, race, record);
        rig.Core.Host.Step(2);
        Assert.False(popup.IsMoving);
        Assert.Same(popup.PlayerRow, popup.RankRows[1]);
        Assert.Equal(2, popup.PlayerRow!.MyRank);
    }

    [Fact]
    public void The_player_row_first_shows_where_it_was_last_seen_then_climbs_one_row_at_a_time()
    {
        var (rig, race) = Rig();
        using var _rig = rig;
        rig.Events.SetEventFeliconState(PeliconState.Play);
        var record = rig.Events.GetUserEventPelicanData();
        // The racers get 40, 30, 20 and 10 coins, so the player's 100 belongs in the first row
        // while the last seen row is index 2.
        for (int i = 0; i < 4; i++)
            record.feliconInfoList[i].coinNum = 40 - i * 10;
        record.playerFeliconInfo!.coinNum = 100;
        record.playerLastUIRank = 2;
        record.startTime = race.StartTime;

        var popup = UIPopup_EventPeliconDelivery.Instance!;
        popup.SetActive(true, race, record);
        rig.Core.Host.Step(2);
        // After two steps the row is still at its old index with the climb under way; the longer
        // run below lets it reach index 0.
        Assert.Equal(2, popup.RankRows.ToList().IndexOf(popup.PlayerRow!));
        Assert.True(popup.IsMoving);

        rig.Core.Host.Step(120);
        Assert.False(popup.IsMoving);
        Assert.Same(popup.PlayerRow, popup.RankRows[0]);
        Assert.Equal(1, popup.PlayerRow!.MyRank);
        // At the end of the climb the new row index is stored, so the next opening would start
        // from the top row.
        Assert.Equal(0, record.playerLastUIRank);
    }

    /// <summary>
    /// The limit is two days, 172,800 seconds, and is inclusive: one second less gives no racer any
    /// coins.
    /// </summary>
    [Theory]
    [InlineData(172_799, false)]
    [InlineData(172_800, true)]
    public void A_start_two_days_late_gives_the_racers_their_head_start(int startedAgo, bool headStart)
    {
        var (rig, _) = Rig(startedAgo);
        using var _rig = rig;

        rig.Events.StartFeliconRace();

        var record = rig.Events.GetUserEventPelicanData();
        Assert.Equal(headStart, record.isUserTimeCheck);
        Assert.Equal(headStart, record.feliconInfoList.Any(r => r.coinNum > 0));
        Assert.Equal(PeliconState.Play, record.State);
        // The value stored is the number of seconds between the event's start and the press, not a
        // clock time.
        Assert.Equal(startedAgo, record.userClickStartBtnTime);
    }

    [Fact]
    public void The_head_start_rounds_then_cuts_to_tens_and_never_counts_beyond_the_event_length()
    {
        // 200,000 seconds are 200 intervals, and 200 * 1.29 is 258, which is cut down to 250.
        Assert.Equal(250, PelicanRules.HeadStartGain(200_000, 1000, 1.29));
        // The race started 400,000 seconds ago but is only 300,000 long, so a count up to the
        // present would give too much.
        var (rig, race) = Rig(400_000);
        using var _rig = rig;
        // A lost start (0) would otherwise count decades of coins.
        rig.Events.SetEventFeliconState(PeliconState.Play);
        rig.Events.SetUserStartEndTIme(race.StartTime, race.EndTime);
        rig.Events.PeliFirstAiScoreAdd();
        var record = rig.Events.GetUserEventPelicanData();
        // Only the 300 intervals of the event count: 300 coins at pace 1, or 387 cut to 380 at
        // 1.29, and in either case no more than the cap.
        int expected = PelicanRules.HeadStartGain(300_000, INTERVAL, record.feliconInfoList[0].type == PeliconHumanType.Normal ? 1 : 1.29);
        Assert.All(record.feliconInfoList, r => Assert.Equal(Math.Min(expected, Max), r.coinNum));
    }

    [Fact]
    public void A_record_that_lost_its_start_gets_one_and_a_racer_far_ahead_is_pulled_near_the_player()
    {
        var (rig, race) = Rig();
        using var _rig = rig;
        rig.Events.SetEventFeliconState(PeliconState.Play);
        var record = rig.Events.GetUserEventPelicanData();
        record.playerFeliconInfo!.coinNum = 100;
        // The first racer leads the player by 1100 coins and is pulled back; the second leads by
        // 899 and keeps its 999.
        record.feliconInfoList[0].coinNum = 1200;
        record.feliconInfoList[1].coinNum = 999;
        record.startTime = 0;

        rig.Events.CheckPeliEventRefreshTime();

        Assert.Equal(race.StartTime, record.startTime);
        Assert.Contains(record.feliconInfoList, r => r.coinNum == 999);
        // Single also requires that the remaining racers stay outside 50 to 140, so just one racer
        // was moved near the player.
        Assert.Single(record.feliconInfoList, r => r.coinNum is >= 50 and <= 140);
    }

    [Fact]
    public void Hide_keeps_only_the_race_count_and_the_last_place()
    {
        var (rig, _) = Rig();
        using var _rig = rig;
        rig.Events.SetEventFeliconState(PeliconState.Play);
        var record = rig.Events.GetUserEventPelicanData();
        record.playerLastRankScore = 3;
        record.playerBottleBuyCnt = 2;
        record.ReceiveRewardSet.Add(3);

        // The reset gives a cleared record, which is why it is fetched anew below. The race count
        // of 1 comes from the Play state set above, and the place of 3 is carried over.
        rig.Events.ResetFelicon();

        var fresh = rig.Events.GetUserEventPelicanData();
        Assert.Equal((PeliconState.Hide, 1, 3), (fresh.State, fresh.eventCount, fresh.playerLastRankScore));
        Assert.Empty(fresh.feliconInfoList);
        Assert.Empty(fresh.ReceiveRewardSet);
        Assert.Equal(0, fresh.playerBottleBuyCnt);
        Assert.Null(fresh.playerFeliconInfo);
    }

    /// <summary>
    /// The price is 100 times 1.2 for each bottle bought: 100, 120, 144, and then 172.8, which the
    /// cap holds at 150.
    /// </summary>
    [Theory]
    [InlineData(0, 100f)]
    [InlineData(1, 120f)]
    [InlineData(2, 144f)]
    [InlineData(3, 150f)]
    public void A_gold_bottle_grows_by_its_factor_up_to_its_cap(int bought, float price)
    {
        var row = PelicanTable().EventPeliconBottleValueDatas[0];
        Assert.Equal(price, UIPopup_EventPeliconDelivery.BottlePriceOf(row, bought), 3);
        var jewel = PelicanTable().EventPeliconBottleValueDatas[1];
        // The second band also has a factor, 2, but its price stays at 10 for 5 to 8 bottles:
        // growth applies to the gold band only.
        Assert.Equal(10f, UIPopup_EventPeliconDelivery.BottlePriceOf(jewel, 5 + bought));
    }

    /// <summary>
    /// A half goes to the even neighbour, so 172.5 is charged as 172 and 173.5 as 174.
    /// </summary>
    [Theory]
    [InlineData(172.8f, 173)]
    [InlineData(172.5f, 172)]
    [InlineData(173.5f, 174)]
    public void The_price_shown_and_charged_is_the_half_even_rounded_amount(float price, int charged) =>
        Assert.Equal(charged, UIPopup_EventPeliconDelivery.ChargedAmount(price));

    /// <summary>
    /// Both bands cover levels 1 to 10 and differ in the bottles bought, with the change at 5.
    /// Level 11 fits no band, so the lookup gives null, which becomes 0 here.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 1)]
    [InlineData(5, 5, 2)]
    [InlineData(11, 0, 0)]
    public void The_bottle_band_is_the_first_holding_the_level_and_the_bottles_bought(int level, int bought, int index)
    {
        var (rig, _) = Rig();
        using var _rig = rig;
        Assert.Equal(index, rig.Tables.GetEventFeliconBottlePrice(level, bought)?.Index ?? 0);
    }

    // A race that started a minute ago on the real board's game.
    private static (EventManager Events, EventCommonData Race) RaceOnTheBoard()
    {
        var events = EventManager.instance!;
        int now = TimeManager.instance!.GetCurrentTime();
        var race = new EventCommonData { EventId = RACE_ID, EventType = EventTypeID.Pelican, StartTime = now - 60, EndTime = now + 86_400 };
        events.OnGoingEventAdd("Race", race);
        return (events, race);
    }

    [Fact]
    public void Buying_a_bottle_charges_the_shown_price_counts_it_and_brings_a_timer_order()
    {
        using var rig = new Game.Tests.Requests.BoardRequestRig(level: 8, gotoLobbyCleared: false);
        var (events, race) = RaceOnTheBoard();
        events.SetEventFeliconState(PeliconState.Play);
        // The gold is added before the balance is read, so the later difference is the price
        // alone.
        UserDataManager.instance!.AddGold(1000, false, false);
        int gold = UserDataManager.instance!.Gold;
        int timers = Game.Requests.RequestDataManager.instance!.GetRequestTimerDatas().Count;
        new PelicanModule().Register(rig.Host.Runtime);
        var popup = UIPopup_EventPeliconDelivery.Instance!;
        popup.SetActive(true, race, events.GetUserEventPelicanData());
        rig.Run(2);
        Assert.True(popup.IsCanBuy, "the bottle can be bought");
        // The price is taken before the purchase, because the count it depends on goes up with the
        // purchase.
        int price = UIPopup_EventPeliconDelivery.ChargedAmount(popup.BottlePrice);

        popup.OnClickGlassBottleBuy();

        Assert.Equal(gold - price, UserDataManager.instance!.Gold);
        Assert.Equal(1, events.GetUserEventPelicanData().playerBottleBuyCnt);
        Assert.Equal(timers + 1, Game.Requests.RequestDataManager.instance!.GetRequestTimerDatas().Count);
    }

    [Fact]
    public void The_player_row_draws_its_boat_clear_of_its_name_and_not_now_shows_its_notice_over_the_popup()
    {
        using var game = Game.Tests.Startup.StartupHost.OnTheBoard();
        // Popups left from the start-up are cleared so that they do not cover the race popup or
        // take its button press.
        UIPopupManager.Inst!.ClearAll();
        var (events, race) = RaceOnTheBoard();
        events.SetEventFeliconState(PeliconState.Play);
        var popup = UIPopup_EventPeliconDelivery.Instance!;
        popup.SetActive(true, race, events.GetUserEventPelicanData());
        game.Host.RunFor(2);
        ScreenShots.Take(game.Host, "pelican_rows");

        var row = popup.PlayerRow!;
        Assert.True(row.IsMine);
        var name = row.myNameTextMe!;
        Assert.True(name.GameObject.ActiveInHierarchy, "the player's name is not drawn");
        // The name's text starts at its box's left edge; the boat, larger on the player's row, ends before it.
        Assert.True(Right(row.myIconImage!.Transform) < Left(name.Transform), "the boat reaches over the name: " + Right(row.myIconImage.Transform) + " >= " + Left(name.Transform));

        // "Not now" says why, on top of the popup where the player looks.
        Assert.False(popup.IsCanBuy);
        // The press goes through the host's pointer input and not straight to the handler, so the
        // button must also react while buying is not possible.
        PointerPress.On(game.Host, popup.glassBuyBtn!);
        game.Host.RunFor(0.3);
        // The search covers active objects below the popup, so the notice has to be its child.
        // SingleOrDefault throws if there is more than one.
        var notice = popup.GameObject.GetComponentsInChildren<Effect>(false).SingleOrDefault();
        Assert.NotNull(notice);
        ScreenShots.Take(game.Host, "pelican_not_now");
    }

    /// <summary>
    /// The outermost of four world corners is used, so rectangles under different parents can be
    /// compared on one axis.
    /// </summary>
    private static float Left(Transform rect) => Corners(rect).Min(static c => c.X);

    private static float Right(Transform rect) => Corners(rect).Max(static c => c.X);

    private static System.Numerics.Vector3[] Corners(Transform rect)
    {
        // GetWorldCorners fills an array supplied by the caller, which needs room for four
        // corners.
        var corners = new System.Numerics.Vector3[4];
        ((RectTransform)rect).GetWorldCorners(corners);
        return corners;
    }

    [Fact]
    public void The_timer_orders_pay_race_coins_only_until_the_race_event_ends()
    {
        using var rig = new Game.Tests.Requests.BoardRequestRig(level: 8, gotoLobbyCleared: false);
        var (events, race) = RaceOnTheBoard();
        events.StartFeliconRace();
        events.FeliconGlassBuy();
        Game.Requests.RequestDataManager.instance!.NewRequestTimer();
        rig.Run(2);
        var cards = Game.Requests.InGame_RequestManager.instance!.GetAllRequest_Timer();
        // Assert.All passes on an empty list, so this line makes sure that the two checks have
        // cards to look at.
        Assert.NotEmpty(cards);
        Assert.All(cards, c => Assert.True(c.IsFeliconEventIng));

        // The cards were collected before the end, so the second check proves that existing cards
        // change and not only new ones.
        events.EndEvent(race);

        Assert.All(cards, c => Assert.False(c.IsFeliconEventIng));
    }

    [Theory]
    [InlineData(1, "UI_Felicon_BestClear", true)]
    [InlineData(3, "UI_Felicon_Clear", false)]
    public void The_result_names_the_place_sets_the_best_mark_and_pays_once_then_the_race_starts_over(int place, string key, bool best)
    {
        var (rig, race) = Rig();
        using var _rig = rig;
        rig.Events.SetEventFeliconState(PeliconState.Play);
        // The place is stored and the event marked as ended before the state becomes Clear, so the
        // result finds both in place.
        rig.Events.SetFeliconUserRank(place);
        race.IsEnd = true;
        rig.Events.SetEventFeliconState(PeliconState.Clear);
        int gold = UserDataManager.instance!.Gold;

        var result = UIPopup_EventReward_Pelicon.Instance!;
        result.SetActive(true, RACE_ID, place);
        Assert.Equal(key, result.endFeliconText!.Value);
        Assert.Equal(best, rig.Events.GetPlayerFeliconRank());
        Assert.Equal(place == 1 ? "" : CFunc.GetRankString(place), result.rankText!.Value);
        result.OnClickReciveBtn();
        // Opening the result again and pressing the button once more must add nothing: the balance
        // below allows for a single payment.
        result.SetActive(true, RACE_ID, place);
        result.OnClickReciveBtn();

        // The array is indexed by place and repeats the gold amounts of the Place rows in Rig();
        // index 0 is only a filler.
        int paid = new[] { 0, 1500, 1000, 600, 400, 200 }[place];
        Assert.Equal(gold + paid, UserDataManager.instance!.Gold);
        Assert.Equal(PeliconState.Hide, rig.Events.GetEventPeliconState());
        // The place survives the reset to Hide, since the next race picks its racers from it.
        Assert.Equal(place, rig.Events.GetUserEventPelicanData().playerLastRankScore);
    }

    [Fact]
    public void The_end_button_offers_an_unpaid_result_and_keeps_the_race_until_it_is_taken()
    {
        var (rig, race) = Rig();
        using var _rig = rig;
        rig.Events.SetEventFeliconState(PeliconState.Play);
        rig.Events.SetFeliconUserRank(2);
        // The event is already over when the popup opens, so the popup brings up the result by
        // itself.
        race.IsEnd = true;
        var popup = UIPopup_EventPeliconDelivery.Instance!;
        popup.SetActive(true, race, rig.Events.GetUserEventPelicanData());
        // Closing the automatic result without taking it keeps the reward.
        UIPopup_EventReward_Pelicon.Instance!.Close_OnClick();

        popup.OnClickEndFelicon();

        Assert.True(UIPopup_EventReward_Pelicon.GetActive());
        // Offering the result again does not end the race; only taking the reward moves the state
        // from Clear to Hide.
        Assert.Equal(PeliconState.Clear, rig.Events.GetEventPeliconState());
        UIPopup_EventReward_Pelicon.Instance!.OnClickReciveBtn();
        Assert.Equal(PeliconState.Hide, rig.Events.GetEventPeliconState());
    }

    [Fact]
    public void Names_redraw_once_against_each_used_key_in_order_and_a_new_race_draws_afresh()
    {
        var (rig, _) = Rig();
        using var _rig = rig;
        var tables = rig.Tables;
        // No key is used yet, so the draw of 0 is not needed and key 3 keeps its own name.
        Assert.Equal("Racer3", tables.GetEventFeliconAiName(3, _ => 0));
        // 3 is used: redrawn to 0; the draw goes on past 3 and is not compared again.
        Assert.Equal("Racer0", tables.GetEventFeliconAiName(3, _ => 0));
        // The table has names for keys 0 to 9 only, so 12 gives null, yet it is still recorded: 3,
        // 0 and 12 make three used keys.
        Assert.Null(tables.GetEventFeliconAiName(12, _ => 12));
        Assert.Equal(3, tables.UsedFeliconAiNames.Count);

        rig.Events.SetEventFeliconState(PeliconState.Play);

        // A new race forgets the three earlier keys before naming its four racers, so the count is
        // 4 and not 7.
        Assert.Equal(4, tables.UsedFeliconAiNames.Count);
    }

    [Fact]
    public void The_race_card_counts_up_to_the_coins_and_shows_the_place()
    {
        var (rig, race) = Rig();
        using var _rig = rig;
        rig.Events.SetEventFeliconState(PeliconState.Play);
        var holder = new GameObject("Cards").AddComponent<RectTransform>();
        var template = UIRequestEventTemplates.BuildCard(holder, EventTypeID.Pelican);
        var card = EngineObject.Instantiate(template, holder)!.GetComponent<UIListItem_RequestEvent_Pelicon>()!;
        card.GameObject.SetActive(true);
        card.InitInfo(false, [race]);
        // The coins and the place change after InitInfo, so the card starts from its old value and
        // has a distance to count.
        rig.Events.SetPlayerCoinValue(50);
        rig.Events.SetFeliconUserRank(2);

        card.Refresh();
        rig.Core.Host.Step(3);
        // After three steps the number must lie strictly between 0 and 50, which shows that it
        // counts up and does not jump.
        Assert.InRange(card.ShownValue, 0.1f, 49.9f);
        rig.Core.Host.Step(30);

        Assert.Equal("50", card.myValue!.Value);
        Assert.Equal("2nd", card.myRank!.Value);
    }

    [Fact]
    public void Entering_the_board_brings_the_race_up_to_date_and_the_card_shows_the_new_place()
    {
        var (rig, race) = Rig();
        using var _rig = rig;
        rig.Events.SetEventFeliconState(PeliconState.Play);
        var record = rig.Events.GetUserEventPelicanData();
        // One racer has more than the player's 30 coins, so the place after an update is 2, while
        // the record still says 5.
        int[] coins = [50, 10, 10, 10];
        for (int i = 0; i < 4; i++)
            record.feliconInfoList[i].coinNum = coins[i];
        record.playerFeliconInfo!.coinNum = 30;
        record.playerLastRankScore = 5;
        // The lost start shows whether the refresh ran: only the refresh puts the event's start
        // time back.
        record.startTime = 0;
        var holder = new GameObject("Cards").AddComponent<RectTransform>();
        var template = UIRequestEventTemplates.BuildCard(holder, EventTypeID.Pelican);
        var card = EngineObject.Instantiate(template, holder)!.GetComponent<UIListItem_RequestEvent_Pelicon>()!;
        card.GameObject.SetActive(true);
        card.InitInfo(false, [race]);

        var board = new GameObject("InGame").AddComponent<Game.Board.InGame>();
        // The wiring must come before OnGameStart, because through it the start of the board
        // reaches the race; no test line calls the refresh directly.
        EventsModule.WireNeighbours(board);
        board.OnGameStart();
        card.Refresh();
        rig.Core.Host.Step(30);

        Assert.Equal(race.StartTime, record.startTime);
        Assert.Equal(2, record.playerLastRankScore);
        Assert.Equal("2nd", card.myRank!.Value);
    }
}
