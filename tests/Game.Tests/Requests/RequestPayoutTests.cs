/*
 * Completes request cards on a headless board without the panel and checks what the payout
 * changes: gold, likeability, exp, event scores, counters, lines and follow-up requests. Most
 * tests get a card from ReadyCard, which puts the wanted block down and lets OpenCard file the
 * record and show it through the manager. They read the old values, complete the card by a tap or
 * by taking the reward directly, and compare the differences. Events, passes and build lists are
 * reached through shared manager instances, so they are set up after the rig exists and before the
 * card is paid.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Daily;
using Game.EventGames.Pelican;
using Game.Events;
using Game.Requests;
using Game.Shop.State;
using Game.Tables;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Requests;

/// <summary>What a payout changes besides the gold: likeability, exp, the top-up, counters, lines, attendance.</summary>
public class RequestPayoutTests
{
    private const int SHELL_2 = 2201102;
    private const int SHELL_3 = 2201103;
    /// <summary>
    /// The attendance test makes day 1 ready with this block, so it has to agree with what that
    /// day's table row asks for.
    /// </summary>
    private const int PEBBLE_2 = 2201202;

    /// <summary>
    /// Files the record under its kind and returns the card made for it. Only timer and random
    /// lists are handled: any other kind would land among the random records.
    /// </summary>
    private static UIListItem_Request OpenCard(BoardRequestRig rig, RequestType kind, RequestData record)
    {
        var list = kind == RequestType.Timer ? rig.Requests.GetRequestTimerDatas() : rig.Requests.GetRequestRandomDatas();
        int start = kind == RequestType.Timer ? RequestDataManager.ID_TIMER : RequestDataManager.ID_RANDOM;
        // The list length keeps ids apart: the first record added to an empty list gets start +
        // 900, the next start + 901. It must be read before the record is added.
        record.id = start + 900 + list.Count;
        list.Add(record);
        rig.Manager.ShowRequest(kind, record);
        return rig.Manager.GetRequestUI(record.id)!;
    }

    /// <summary>
    /// The board is cleared and given one SHELL_3 before the card is shown, so the card finds its
    /// block and can be completed at once. The gold reward is 40, which the tests below count on.
    /// </summary>
    private static UIListItem_Request ReadyCard(BoardRequestRig rig, int npcId = 1001, int rewardBlockId = 0, int rewardBlockCount = 0)
    {
        rig.ClearBoard();
        rig.Put(SHELL_3);
        return OpenCard(rig, RequestType.Random, new RequestData
        {
            npcId = npcId,
            requestBlockIds = [SHELL_3],
            rewardType = RewardType.Gold,
            rewardValue = 40,
            rewardBlockId = rewardBlockId,
            rewardBlockCount = rewardBlockCount,
        });
    }

    /// <summary>
    /// Customers 1001 and 50001 gain 5, while 10001 gains nothing even with costumes open. The last
    /// row repeats 1001 with the costume tutorial not cleared and gains nothing either.
    /// </summary>
    [Theory]
    [InlineData(true, 1001, 5)]
    [InlineData(true, 50001, 5)]
    [InlineData(true, 10001, 0)]
    [InlineData(false, 1001, 0)]
    public void Likeability_rises_by_the_tuned_request_score_for_village_customers_once_costumes_are_open(bool costumeCleared, int npcId, int gain)
    {
        using var rig = new BoardRequestRig(level: 6, gotoLobbyCleared: false);
        if (costumeCleared)
            rig.User.SetClearTutorial(InGameTutorialType.OutGame_Costume, false);
        int before = rig.User.GetNPCLikeyData(npcId).npcExp;
        var card = ReadyCard(rig, npcId);

        Assert.True(card.OnClickComplete());

        Assert.Equal(before + gain, rig.User.GetNPCLikeyData(npcId).npcExp);
    }

    /// <summary>
    /// The reward block id may hold a reward kind instead of a block. Exp 3 is then paid as exp,
    /// and a watched video doubles it to 6.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 6)]
    public void A_reward_kind_in_the_reward_block_slot_is_paid_and_exp_reaches_the_village(bool video, int exp)
    {
        using var rig = new BoardRequestRig(level: 6, gotoLobbyCleared: false);
        int before = VillageManager.instance!.Exp;
        var card = ReadyCard(rig, rewardBlockId: (int)RewardType.Exp, rewardBlockCount: 3);

        Assert.True(card.OnCompleteGetReward(video));

        // A kind is no block, so nothing may be queued on the card or among the waiting blocks.
        Assert.Null(card.QueuedRewardBlock);
        Assert.Empty(rig.Requests.GetRewardBlockDatas());
        Assert.Equal(before + exp, VillageManager.instance!.Exp);
    }

    /// <summary>
    /// The amount 7 must reach the one balance that fits the kind and leave the other as it was.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Gold)]
    [InlineData(RewardType.Exp)]
    public void A_repaired_records_reward_is_written_by_its_kind_and_exp_reaches_the_village(RewardType type)
    {
        using var rig = new BoardRequestRig(level: 6, gotoLobbyCleared: false);
        int gold = rig.User.Gold, exp = VillageManager.instance!.Exp;

        rig.RequestNeighbours.PayReward(type, 7, 1001, [SHELL_3]);

        Assert.Equal(gold + (type == RewardType.Gold ? 7 : 0), rig.User.Gold);
        Assert.Equal(exp + (type == RewardType.Exp ? 7 : 0), VillageManager.instance!.Exp);
    }

    /// <summary>
    /// With a first build priced at 500 the player ends with exactly 500. At a price of 100 there
    /// is no top-up, and -1 stands for the old gold plus the row's own reward.
    /// </summary>
    [Theory]
    [InlineData(500, 500)]
    [InlineData(100, -1)]
    public void The_last_designed_gold_of_an_early_level_tops_the_player_up_to_the_first_build(int price, int goldAfter)
    {
        // The board is not entered yet, because tables, completions and the build list must be
        // ready before Initialize makes the cards.
        using var rig = new BoardRequestRig(level: 1, enter: false);
        rig.ClearBoard();
        // The top-up belongs to a level without random orders; the shipped world draws them from level 1, so this level is given none.
        rig.Tables.requestSeqTableDatas.Insert(0, new RequestSeqTableData { LevelMin = 1, LevelMax = 1, RequestDesignedCount = 2 });
        var last = rig.Tables.RequestTableData!.RequestDesignedTableData.FindLast(r => r.Level == 1)!;
        // Completing every other designed row of level 1 leaves the last one as the only open
        // request, which the single card below confirms.
        foreach (var row in rig.Tables.RequestTableData.RequestDesignedTableData)
        {
            if (row.Level == 1 && row != last)
                rig.Requests.RequestCompleteDataManager.AddRequestCompleteData(
                    new RequestCompleteData { requestType = RequestType.Designed, level = 1, requestId = row.RequestID }, true);
        }
        // The price of the first build is what the top-up is measured against; the list belongs to
        // the shared village manager and is emptied in the finally block.
        VillageManager.instance!.GetCurrentBuildList().Add(new VillageCurrentBuildInfo { resList = [1], resAmountList = [price] });
        try
        {
            rig.Manager.Initialize();
            rig.Run(1);
            var card = Assert.Single(rig.Manager.RequestList);
            Assert.Equal(last.RequestID, card.RequestId);
            foreach (var slot in card.requestBlockList)
                rig.Put(slot.blockId);
            int gold = rig.User.Gold;

            Assert.True(card.OnClickComplete());

            Assert.Equal(goldAfter < 0 ? gold + last.RewardValue : goldAfter, rig.User.Gold);
        }
        finally
        {
            VillageManager.instance!.GetCurrentBuildList().Clear();
        }
    }

    /// <summary>
    /// One completion must add one to each counter, a second attempt must add nothing, and a
    /// request that runs out of time must leave them all alone.
    /// </summary>
    [Fact]
    public void A_paid_request_is_counted_once_everywhere_and_an_expired_timer_request_nowhere()
    {
        using var rig = new BoardRequestRig(level: 8, gotoLobbyCleared: false);
        // The passes and the treasure dig count only while they run, so they are started before
        // the card is completed.
        Daily.PassFixture.Start(Daily.PassFixture.EveryKind(0));
        Daily.LevelUpPassTables.Use(Daily.LevelUpPassTables.Pass(1, 60, 0, 900));
        var levelUp = LevelUpPassManager.instance!;
        levelUp.Load(null);
        levelUp.LevelUpPassState = LevelUpPassState.Progressing;
        var card = ReadyCard(rig);
        int sold = rig.User.TotalSellCount;
        var dig = TreasureDigManager.instance!;
        dig.SetTreasureDigState(TreasureDigState.Progressing);
        int shovels = dig.ShovelCount;

        Assert.True(card.OnClickComplete());
        // The reward was already taken by the tap, so taking it again is refused and the counters
        // below stay at one.
        Assert.False(card.OnCompleteGetReward(false));

        Assert.Equal(1, TodayMissionManager.instance!.GetChallengeProgressValue(ChallengeType.Request_Done));
        Assert.Equal(1, Daily.PassFixture.Count(MissionPassMissionType.CompleteRequest));
        Assert.Equal(1, levelUp.CurrentExp);
        Assert.Equal(1, ShopDataManager.instance!.GetMissionPackageMissionScore(MissionPackageMissionType.CompleteRequest));
        Assert.Equal(1, EventManager.instance!.CompletedRequestCount);
        Assert.Equal(sold + 1, rig.User.TotalSellCount);
        // A low request level falls in the first shovel band.
        Assert.Equal(shovels + 1, dig.ShovelCount);

        // This request ends in 2 seconds and its block is not put down, so the 4 seconds run below
        // let it expire unpaid.
        var timer = OpenCard(rig, RequestType.Timer, new RequestData
        {
            npcId = 1003,
            requestBlockIds = [SHELL_2],
            rewardType = RewardType.Gold,
            rewardValue = 10,
            endTime = TimeManager.instance!.GetCurrentTime() + 2,
        });
        rig.Run(4);
        Assert.True(timer.isFinishTime);
        Assert.Equal(1, TodayMissionManager.instance!.GetChallengeProgressValue(ChallengeType.Request_Done));
        Assert.Equal(1, EventManager.instance!.CompletedRequestCount);
        Assert.Equal(1, levelUp.CurrentExp);
        Assert.Equal(sold + 1, rig.User.TotalSellCount);
        Assert.Equal(shovels + 1, dig.ShovelCount);
    }

    /// <summary>
    /// 40 gold is the plain reward and becomes 80 for the last winner. While a race runs the winner
    /// gets no doubling but the plain 40 and 10 coins.
    /// </summary>
    [Theory]
    [InlineData(false, false, 40, 0)]
    [InlineData(false, true, 80, 0)]
    [InlineData(true, true, 40, 10)]
    public void A_timer_card_doubles_for_the_last_race_winner_and_pays_race_coins_instead_while_a_race_runs(bool raceRunning, bool winner, int gold, int coins)
    {
        using var rig = new BoardRequestRig(level: 8, gotoLobbyCleared: false);
        var events = EventManager.instance!;
        events.PlayerFeliconRank = winner;
        if (raceRunning)
        {
            // A race counts as running when the event is on the ongoing list and its state is
            // Play, so both are set.
            events.OnGoingEventAdd("Race", new EventCommonData { EventId = 77, EventType = EventTypeID.Pelican, IsStart = true });
            events.SetEventFeliconState(PeliconState.Play);
        }
        rig.ClearBoard();
        rig.Put(SHELL_3);
        var card = OpenCard(rig, RequestType.Timer, new RequestData
        {
            npcId = 1003,
            requestBlockIds = [SHELL_3],
            rewardType = RewardType.Gold,
            rewardValue = 40,
            endTime = TimeManager.instance!.GetCurrentTime() + 600,
        });
        int before = rig.User.Gold;

        Assert.True(card.OnClickComplete());

        Assert.Equal(before + gold, rig.User.Gold);
        Assert.Equal(coins, events.PlayerCoinValue);
    }

    /// <summary>
    /// Payment and display are separate: the balance rises at the tap, while the coins fly only
    /// after the blocks have arrived.
    /// </summary>
    [Fact]
    public void The_gold_is_paid_at_the_tap_and_flies_on_to_the_top_bar_once_the_blocks_reach_the_card()
    {
        using var rig = new BoardRequestRig(level: 6, gotoLobbyCleared: false);
        var card = ReadyCard(rig);
        int gold = rig.User.Gold;
        // The flight is recognised by the start of a logged line, so rewording that message breaks
        // this test.
        static bool Flown(BoardRequestRig r) => r.Lines.Exists(l => l.StartsWith("Get GetCompleteRequestRewardEffect RewardType : Gold", StringComparison.Ordinal));

        Assert.True(card.OnClickComplete());
        Assert.Equal(gold + 40, rig.User.Gold);
        Assert.False(Flown(rig));

        // The extra 0.1 seconds carry the run safely past the end of the block flight.
        rig.Run(UIListItem_Request.BLOCK_FLIGHT_SECONDS + 0.1);
        Assert.True(Flown(rig));
        // The flight is only for show; a changed balance here would mean the gold was paid twice.
        Assert.Equal(gold + 40, rig.User.Gold);
    }

    /// <summary>
    /// Points need both a running event and the player's state at Play; each of the other two rows
    /// takes one of them away.
    /// </summary>
    [Theory]
    [InlineData(RankEventState.Play, true, true)]
    [InlineData(RankEventState.Play, false, false)]
    [InlineData(RankEventState.Wait, true, false)]
    public void The_valentine_ranking_scores_a_completion_only_while_the_player_plays_a_running_event(RankEventState state, bool running, bool scored)
    {
        using var rig = new BoardRequestRig(level: 6, gotoLobbyCleared: false);
        var events = EventManager.instance!;
        events.GetUserValentineData().State = state;
        if (running)
            events.OnGoingEventAdd("Season", new EventCommonData { EventId = 13, EventType = EventTypeID.Valentine, IsStart = true });
        var card = ReadyCard(rig);

        Assert.True(card.OnClickComplete());

        // One request is worth the points of the step's bonus band for the player's level.
        int points = TableDataManager.instance!.GetValentineRewardBonus(1, 6)?.Score ?? 1;
        // Where the table has no bonus band the expected score falls back to 1 point.
        Assert.Equal(scored ? points : 0, events.GetUserValentineData().score);
        Assert.Equal(0, events.GetUserWhiteDayData().score);
    }

    /// <summary>
    /// The line appears at the tap and is timed by the card's own Tick, so the test can end it
    /// without running the host.
    /// </summary>
    [Fact]
    public void The_customer_thanks_with_a_completed_line_that_hides_again()
    {
        using var rig = new BoardRequestRig(level: 6, gotoLobbyCleared: false);
        // The expected texts belong to customer 1002; either may be drawn, so both are accepted.
        var card = ReadyCard(rig, npcId: 1002);
        Assert.False(card.IsShowDialog);

        Assert.True(card.OnClickComplete());

        Assert.True(card.IsShowDialog);
        Assert.Equal(NpcDialogType.Completed, card.DialogType);
        Assert.Contains(card.DialogLine!.text, new[] { "Thank you so much!", "Just what I needed!" });
        card.Tick(2.6f);
        Assert.False(card.IsShowDialog);
    }

    /// <summary>
    /// The video doubles the gold from 30 to 60 but not the block, which is queued with its count
    /// of 1.
    /// </summary>
    [Fact]
    public void A_village_request_taken_after_a_video_in_its_popup_pays_double_gold_and_queues_its_block_once()
    {
        using var rig = new BoardRequestRig(level: 6, gotoLobbyCleared: false);
        rig.ClearBoard();
        rig.Put(SHELL_3);
        var record = new RequestData
        {
            id = RequestDataManager.ID_VILLAGE + 900,
            npcId = 1004,
            requestBlockIds = [SHELL_3],
            rewardType = RewardType.Gold,
            rewardValue = 30,
            rewardBlockId = 50108101,
            rewardBlockCount = 1,
        };
        // OpenCard has no branch for village requests, so the record is filed and shown by hand.
        rig.Requests.GetRequestVillageDatas().Add(record);
        rig.Manager.ShowRequest(RequestType.Village, record);
        var card = rig.Manager.GetRequestUI(record.id)!;
        // Stands in for the popup: the tap hands the card to this hook, which takes the reward at
        // once as if a video had been watched. It is static and is cleared in the finally block.
        UIListItem_Request.OpenVillageReward = c => c.OnCompleteGetReward(true);
        try
        {
            int gold = rig.User.Gold;

            Assert.True(card.OnClickComplete());

            Assert.Equal(gold + 60, rig.User.Gold);
            var queued = Assert.Single(rig.Requests.GetRewardBlockDatas());
            Assert.Equal((50108101, 1), (queued.blockId, queued.blockCount));
            // The popup's payout has closed the request, so a later plain one is refused.
            Assert.False(card.OnCompleteGetReward(false));
        }
        finally
        {
            UIListItem_Request.OpenVillageReward = null;
        }
    }

    /// <summary>
    /// Paying day 1 must mark it complete, move the count on to 2 and leave a record for day 2.
    /// </summary>
    [Fact]
    public void The_attendance_request_pays_its_day_and_offers_the_next_day()
    {
        using var rig = new BoardRequestRig(level: 6, gotoLobbyCleared: false);
        rig.ClearBoard();
        rig.Manager.NewRequest_Attendance();
        var card = Assert.Single(rig.Manager.RequestList);
        Assert.Equal(RequestType.Attendance, card.requestType);
        Assert.Equal(1, card.RequestId);
        // The block is put down after the card exists, so the card has to notice it before the tap
        // can succeed.
        rig.Put(PEBBLE_2);
        int gold = rig.User.Gold;

        Assert.True(card.OnClickComplete());

        var day1 = rig.Tables.GetRequestAttendanceTableData(1)!;
        // The amount is read from the table row of day 1, so retuning that reward does not break
        // the test.
        Assert.Equal(gold + day1.RewardRes01Amount, rig.User.Gold);
        Assert.Equal(2, rig.Requests.RequestAttendanceCount);
        Assert.True(rig.Requests.IsCompleteRequestAttendance(1));
        Assert.NotNull(rig.Requests.GetRequestData(RequestType.Attendance, 2));
    }
}
