/*
 * Moves the records of four mini-games (catch fish, match card, challenge merge and water melon)
 * through the event manager and checks coins, tickets, steps and rewards. Rig starts all four at
 * once in separate groups, with small tables that a test can extend by passing rows.
 * RequestOfLevel supplies a request of a wanted level, and OnCompleteRequest turns it into each
 * game's currency. The tests then read the user records, which the manager hands out live, so some
 * set fields on them directly to prepare a case. The last test builds its own managers on a
 * RewardRig to follow the flying rewards.
 */
using Engine;
using Game.Core;
using Game.EventGames.CatchFish;
using Game.EventGames.ChallengeMerge;
using Game.EventGames.MatchCard;
using Game.EventGames.WaterMelon;
using Game.Events;
using Game.Flow;
using Game.Requests;
using Game.Tables;
using Game.UI;
using Game.Userdata;
using static Game.Tests.Events.EventRig;

namespace Game.Tests.Events;

/// <summary>The mini-game events' records moved through the event manager, and what completed requests give them.</summary>
public sealed class EventMiniGameTests
{
    private static readonly DateTime s_start = new(2026, 6, 1, 10, 0, 0);

    /// <summary>
    /// These ids tie the event rows to their step details and, in the last test, to the hand-made
    /// event data and reward cards.
    /// </summary>
    private const int FISH = 1, CARD = 2, MERGE = 3, MELON = 4;

    /// <summary>
    /// Builds a step that pays 10 gold. A non-zero box is the id of a selectable reward that comes
    /// with the step; here only catch-fish step 2 has one, box 7.
    /// </summary>
    private static EventDetailData Step(int eventId, int stepId, int count = 0, int box = 0) => new()
    {
        Event_ID = eventId,
        Event_Step_ID = stepId,
        Event_Count = count,
        Reward_type_01 = (int)RewardType.Gold,
        Reward_Amount_01 = 10,
        SelectReward = box,
    };

    // One group per kind, so the four run at once; merge steps 101 and 102, three catch-fish steps.
    private static EventRig Rig(MatchItemReward[]? chances = null, EventWaterMelonGetRequestCoin[]? coins = null, ChallengeMergeJewelData[]? prices = null)
    {
        var table = Table(Row(FISH, 1, "G1", EventTypeID.CatchFish, duration: 86400), Row(CARD, 1, "G2", EventTypeID.MatchCard, duration: 86400),
            Row(MERGE, 1, "G3", EventTypeID.ChallengeMerge, duration: 86400), Row(MELON, 1, "G4", EventTypeID.WaterMelon, duration: 86400));
        table.EventDetailDatas.AddRange([Step(MERGE, 101, 100), Step(MERGE, 102, 200), Step(FISH, 1), Step(FISH, 2, box: 7), Step(FISH, 3)]);
        var rig = new EventRig(s_start, table, level: 10, moreTables: tables =>
        {
            // Without arguments the chance, coin and price lists are empty, which is how the tests
            // reach the fallback for a level that no row holds.
            tables.SetTableAssets([new Table_Event_MatchCard
            {
                MatchCardData = [new MatchCardData { StepId = 1 }, new MatchCardData { StepId = 2 }],
                MatchItemReward = [.. chances ?? []],
            }]);
            tables.SetTableAssets([new Table_Event_WaterMelon { GetCoinRequestData = [.. coins ?? []] }]);
            tables.SetTableAssets([new Table_Event_CatchFish { EventCatchFishData = [new() { Step = 1, NeedCont = 2 }, new() { Step = 2, NeedCont = 3 }, new() { Step = 3, NeedCont = 3 }] }]);
            tables.SetTableAssets([new Table_Event_ChallengeMerge { ChallengeMergeJewelData = [.. prices ?? []] }]);
        }).Started();
        UserDataManager.instance!.Load(null);
        new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
        // Match card must stand on a step that has a row, here 1 or 2, because a step without one
        // earns no chances from requests.
        rig.Events.MatchCardSetStep(1);
        return rig;
    }

    // Shipped blocks whose request level (levels plus their chains' bonus) adds up to the wanted level.
    private static RequestData RequestOfLevel(int level)
    {
        var tables = TableDataManager.instance!;
        // Maps each level to the first block that has it when requested alone. Blocks of level 0
        // are left out because they cannot help to reach a wanted level.
        var single = new Dictionary<int, int>();
        foreach (var row in tables.GetBlockTableDatas() ?? [])
        {
            int value = InGame_RequestManager.GetRequestLevel(new RequestData { requestBlockIds = [row.ID] });
            if (value > 0)
                single.TryAdd(value, row.ID);
        }
        foreach (var (a, idA) in single)
        {
            if (a == level)
                return new RequestData { requestBlockIds = [idA] };
            // The inner loop runs over the whole map again, so the same block may be paired with
            // itself. A pair can be returned before a later single block of the exact level is
            // reached.
            foreach (var (b, idB) in single)
            {
                if (a + b == level)
                    return new RequestData { requestBlockIds = [idA, idB] };
            }
        }
        // Failing loudly keeps a change in the block tables from passing as a wrong game rule.
        throw new InvalidOperationException("no shipped blocks of request level " + level);
    }

    [Theory]
    [InlineData(14, 1)]
    [InlineData(15, 2)]
    public void A_request_of_level_fifteen_or_more_gives_two_tickets_and_two_catch_fish_coins(int level, int expected)
    {
        using var rig = Rig();
        var request = RequestOfLevel(level);
        // The helper adds levels that were measured one block at a time, so the combined request
        // is measured again before the result is trusted to sit on the 14/15 edge.
        Assert.Equal(level, InGame_RequestManager.GetRequestLevel(request));
        rig.Events.OnCompleteRequest(null, request);
        // A fresh challenge merge already holds 5 tickets, so level 14 leads to 6 and level 15 to
        // 7. Catch fish starts from 0 coins.
        Assert.Equal(5 + expected, rig.Events.GetUserEventChallengeMergeData().TicketCount);
        Assert.Equal(expected, rig.Events.GetUserEventCatchFishData().coinCount);
    }

    [Theory]
    // Rows {1-10: 1}, {11-99: 3}: level 20 gives 2 chances, never 3.
    [InlineData(20, true, 2)]
    [InlineData(5, true, 1)]
    // No row holds the level: 1.
    [InlineData(20, false, 1)]
    public void Match_card_chances_are_two_when_the_row_gives_two_or_more(int level, bool rows, int expected)
    {
        MatchItemReward[] chances = rows ? [new() { Min = 1, Max = 10, Reward = 1 }, new() { Min = 11, Max = 99, Reward = 3 }] : [];
        using var rig = Rig(chances);
        rig.Events.OnCompleteRequest(null, RequestOfLevel(level));
        // FlipChance starts at 0, so the value read here is what this single request gave.
        Assert.Equal(expected, rig.Events.GetUserMatchCardData().FlipChance);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void Water_melon_coins_follow_its_coin_rows_and_are_one_without_a_row(bool rows, int expected)
    {
        EventWaterMelonGetRequestCoin[] coins = rows ? [new() { Level_Min = 1, Level_Max = 9, RewardCount = 1 }, new() { Level_Min = 10, Level_Max = 99, RewardCount = 3 }] : [];
        using var rig = Rig(coins: coins);
        // Level 12 falls in the 10-99 row and gives its full 3 coins; unlike match card chances,
        // the amount is not held at 2.
        rig.Events.OnCompleteRequest(null, RequestOfLevel(12));
        Assert.Equal(expected, rig.Events.GetUserEventWaterMelonData().coinCount);
    }

    [Fact]
    public void A_cleared_match_card_gets_no_chances_and_a_cleared_catch_fish_still_gets_coins()
    {
        using var rig = Rig();
        // The two games treat IsClear differently: it stops match card chances, while catch fish
        // goes on collecting coins.
        rig.Events.GetUserMatchCardData().IsClear = true;
        rig.Events.GetUserEventCatchFishData().IsClear = true;
        rig.Events.OnCompleteRequest(null, RequestOfLevel(5));
        Assert.Equal(0, rig.Events.GetUserMatchCardData().FlipChance);
        Assert.Equal(1, rig.Events.GetUserEventCatchFishData().coinCount);

        // Past the last deck there is no step row either.
        rig.Events.GetUserMatchCardData().IsClear = false;
        rig.Events.MatchCardSetStep(3);
        rig.Events.OnCompleteRequest(null, RequestOfLevel(5));
        Assert.Equal(0, rig.Events.GetUserMatchCardData().FlipChance);
    }

    [Fact]
    public void A_fresh_challenge_merge_has_five_tickets_at_step_101_and_refuses_six()
    {
        using var rig = Rig();
        var merge = rig.Events.GetUserEventChallengeMergeData();
        Assert.Equal((5, 101), (merge.TicketCount, merge.StepId));
        // Asking for one more than the 5 held must be refused as a whole and spend nothing. Asking
        // for exactly 5 is allowed and leaves 0.
        Assert.False(rig.Events.ChallengeMergeUseTicket(6));
        Assert.Equal(5, merge.TicketCount);
        Assert.True(rig.Events.ChallengeMergeUseTicket(5));
        Assert.Equal(0, merge.TicketCount);
    }

    [Theory]
    // The event ends 2 h before the next daily reset: the last step clears it.
    [InlineData(-7200, true)]
    // The reset comes 2 h before the end: the player restarts at 101 the next day.
    [InlineData(7200, false)]
    public void The_last_challenge_merge_step_clears_only_when_no_daily_restart_comes_before_the_end(int endAfterReset, bool cleared)
    {
        using var rig = Rig();
        var events = rig.Events;
        var schedule = UserScheduleManager.instance!;
        // The loops start with the saved reset time set; a start-up reset is not the one looked at here.
        schedule.Load(null);
        events.GetUserEventChallengeMergeData().DailyReset = false;
        int toReset = schedule.GetDailyResetLeftTime();
        var data = events.GetEventCommonData(EventTypeID.ChallengeMerge)!;
        // The end is placed relative to the next reset, 7200 seconds before or after it, so the
        // outcome does not depend on the reset hour.
        data.EndTime = rig.Now + toReset + endAfterReset;
        data.EndWaitTime = data.EndTime;
        // The table has merge steps 101 and 102 only, so the first call moves to 102 and the
        // second finds no next step and leaves -1.
        events.ChallengeMergeSetNextStep(MERGE);
        events.ChallengeMergeSetNextStep(MERGE);
        var merge = events.GetUserEventChallengeMergeData();
        Assert.Equal(-1, merge.StepId);
        Assert.Equal([101, 102], merge.ReceiveRewardSet);
        Assert.Equal(cleared, merge.IsClear);
        // Clearing also ends the event. When a restart is still to come the event stays open,
        // although the step is -1 in both cases.
        Assert.Equal(cleared, data.IsEnd);
        if (cleared)
            return;

        // The reset works in two stages: the per-second pass after the reset time only sets the
        // DailyReset flag, and the data call then goes back to step 101, empties the received
        // steps and lowers the flag.
        rig.Advance(toReset + 1);
        rig.Core.Second();
        Assert.True(merge.DailyReset);
        events.DailyResetEventChallengeMergeData();
        Assert.Equal((101, false), (merge.StepId, merge.DailyReset));
        Assert.Empty(merge.ReceiveRewardSet);
    }

    [Fact]
    public void Extra_games_cost_the_jewels_of_each_days_purchase_in_turn()
    {
        using var rig = Rig(prices: [new() { BuyCount = 1, JewelAmount = 10 }, new() { BuyCount = 2, JewelAmount = 20 }]);
        var user = UserDataManager.instance!;
        user.AddJewel(100, false, false);
        // The balance is read after the 100 jewels are added, so the checks hold whatever the user
        // started with.
        int jewels = user.GetCurrencyValue(CurrencyType.Jewel);
        Assert.True(rig.Events.ChallengeMergeUseJewel());
        Assert.True(rig.Events.ChallengeMergeUseJewel());
        // Purchases one and two cost 10 and 20, 30 in total. The third has no price row and is
        // refused without a charge.
        Assert.False(rig.Events.ChallengeMergeUseJewel());
        Assert.Equal(jewels - 30, user.GetCurrencyValue(CurrencyType.Jewel));

        // As with the steps, the first call marks the reset and the second applies it. The next
        // purchase is then the day's first again and costs 10, making 40.
        rig.Events.DailyResetEventChallengeMerge();
        rig.Events.DailyResetEventChallengeMergeData();
        Assert.True(rig.Events.ChallengeMergeUseJewel());
        Assert.Equal(jewels - 40, user.GetCurrencyValue(CurrencyType.Jewel));
    }

    [Fact]
    public void Pending_boxes_answer_the_first_with_a_pick_and_the_last_pick_keeps_or_drops_the_box()
    {
        using var rig = Rig();
        var events = rig.Events;
        events.GetUserEventCatchFishData().selectRewardNum = new() { [7] = 0, [9] = 2 };
        // Despite its name the method returns a box id: 7 is skipped because it has 0 picks left,
        // so 9 is the answer. With no pick left anywhere it returns 0.
        Assert.Equal(9, events.GetSelectRewardCount());

        events.GetUserEventCatchFishData().selectRewardNum = new() { [5] = 1 };
        events.DeleteSelecttReward(5);
        // Using the last pick leaves box 5 in the catch-fish map with 0, whereas water melon below
        // removes the key. Both then report no pending box.
        Assert.Equal(0, events.GetUserEventCatchFishData().selectRewardNum[5]);
        Assert.Equal(0, events.GetSelectRewardCount());

        events.AddWaterMelonSelectReward(5);
        events.DeleteWaterMelonSelecttReward(5);
        Assert.Empty(events.GetUserEventWaterMelonData().selectRewardNum);
        Assert.Equal(0, events.GetWaterMelonSelectRewardCount());
    }

    [Fact]
    public void Catch_fish_wins_pay_each_step_once_add_its_box_and_the_last_clears_and_ends_the_event()
    {
        using var rig = Rig();
        var events = rig.Events;
        events.SetEventCatchFishState(EventState.Play);
        var fish = events.GetUserEventCatchFishData();
        // Entering Play brings the 2 coins that step 1 needs, so the game can be played at once.
        Assert.Equal(2, fish.coinCount);
        Assert.True(events.EventCatchFishCheckCanPlay());
        events.EventCatchFishAddStep();
        events.EventCatchFishAddStep();
        Assert.Equal((3, 7), (fish.step, events.GetSelectRewardCount()));
        // Step 3 needs 3 coins and no request has added any to the starting 2.
        Assert.False(events.EventCatchFishCheckCanPlay());
        // EventCatchFishAddStep records a win without asking whether the coins suffice, so this
        // last step still counts although the check above said no.
        events.EventCatchFishAddStep();
        Assert.Equal((EventState.Clear, true), (fish.State, fish.IsClear));
        Assert.True(events.GetEventCommonData(EventTypeID.CatchFish)!.IsEnd);
        Assert.Equal([1, 2, 3], fish.ReceiveRewardSet);
    }

    [Fact]
    public void A_new_catch_fish_assignment_starts_a_fresh_record_that_keeps_the_arrival_scene()
    {
        using var rig = Rig();
        var events = rig.Events;
        // The arrival scene and 4 coins give the old record one thing to keep and one to lose when
        // ResetEvent replaces it.
        events.CompleteShowArrive();
        events.SetEventCatchFishCoin(4);
        events.ResetEvent(EventTypeID.CatchFish);
        var fish = events.GetUserEventCatchFishData();
        Assert.Equal((EventState.Hide, 0, true), (fish.State, fish.coinCount, fish.showArrive));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void The_top_fruit_level_moves_to_the_next_step_only_when_the_tables_have_it(bool nextStep, int expectedStep)
    {
        using var rig = Rig();
        var melon = new Table_Event_WaterMelon
        {
            BlockStep = [new() { Step = 1, Level = 1 }, new() { Step = 1, Level = 2 }],
            BlockRate = nextStep ? [new() { Step = 1, Level = 1, Rate = 1 }, new() { Step = 2, Level = 1, Rate = 1 }] : [new() { Step = 1, Level = 1, Rate = 1 }],
            Reward = [new() { Step = 1, MergeStep = 2, Reward_type_01 = (int)RewardType.Gold, Reward_Amount_01 = 30 }],
        };
        // The rig has already loaded an empty water-melon table, so the new one takes effect only
        // after LoadData runs again.
        rig.Tables.SetTableAssets([melon]);
        rig.Tables.LoadData(ABMode.A);
        var events = rig.Events;
        int gold = UserDataManager.instance!.Gold;
        // Level 1 is not the top of step 1, so only rewardStep moves. Level 2 is the top: it pays
        // 30 gold, sets rewardStep back to 0 and tries the next step.
        events.EventWaterMelonAddRewardStep(1);
        Assert.Equal((1, 1), (events.GetUserEventWaterMelonData().step, events.GetUserEventWaterMelonData().rewardStep));
        events.EventWaterMelonAddRewardStep(2);
        var record = events.GetUserEventWaterMelonData();
        Assert.Equal((expectedStep, 0), (record.step, record.rewardStep));
        Assert.Equal([1, 2], record.ReceiveRewardSet);
        Assert.Equal(gold + 30, UserDataManager.instance!.Gold);
    }

    [Fact]
    public void Two_mini_games_running_at_once_each_fly_their_own_amount_to_their_own_card()
    {
        using var rig = new Effects.RewardRig();
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.SetTableAssets([Table(Row(FISH, 1, "G1", EventTypeID.CatchFish), Row(MELON, 1, "G4", EventTypeID.WaterMelon))]);
        tables.SetTableAssets([new Table_Event_WaterMelon { GetCoinRequestData = [new() { Level_Min = 1, Level_Max = 99, RewardCount = 3 }] }]);
        tables.LoadData(ABMode.A);
        var events = new GameObject("EventManager").AddComponent<EventManager>();
        events.Load(null);
        // The events are added by hand with the largest possible end time, so neither can end
        // while the effects are in flight.
        events.OnGoingEventAdd("G1", new EventCommonData { EventId = FISH, EventType = EventTypeID.CatchFish, IsStart = true, EndTime = int.MaxValue });
        events.OnGoingEventAdd("G4", new EventCommonData { EventId = MELON, EventType = EventTypeID.WaterMelon, IsStart = true, EndTime = int.MaxValue });
        var fishCard = new Card();
        var melonCard = new Card();
        // Each card is found by event id. The lookup is static, so the finally block must clear it
        // or later tests would be handed these cards.
        Effect_LobbyRewardEvent.EventCard = id => id == FISH ? fishCard : id == MELON ? melonCard : null;
        try
        {
            events.OnCompleteRequest(rig.Board, RequestOfLevel(15));
            rig.StepUntilLanded();
            Assert.Equal((2, 3), (events.GetUserEventCatchFishData().coinCount, events.GetUserEventWaterMelonData().coinCount));
            // Every coin lands as one AddEventBlock call, 2 for fish and 3 for melon, but a card
            // is refreshed once however many arrive.
            Assert.Equal((2, 1), (fishCard.Blocks, fishCard.Refreshes));
            Assert.Equal((3, 1), (melonCard.Blocks, melonCard.Refreshes));
        }
        finally
        {
            Effect_LobbyRewardEvent.EventCard = null;
        }
    }

    /// <summary>
    /// Counts what the effects report to a card. Its fixed target position gives the flight
    /// somewhere to land without a real UI.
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
