/*
 * Drives request cards through matching, payout, rewards and timers on a rigged board. The usual
 * path adds a RequestData record to the list of its kind, calls ShowRequest to build the card, and
 * fetches that card by id with GetRequestUI. Taps and popup calls then act on the card, and the
 * tests compare gold, blocks, saved board and record with the values from before. A few tests set
 * static hooks on the game classes, which stay set across tests unless the finally blocks clear
 * them.
 */
using Engine;
using Game.Board;
using Game.Core;
using Game.Core.Config;
using Game.Requests;
using Game.Tables;

namespace Game.Tests.Requests;

public class RequestCardTests
{
    private const int SHELL_2 = 2201102;
    private const int SHELL_3 = 2201103;

    /// <summary>
    /// Numbers the record one past the last random index, offset by ID_RANDOM, so it gets an id of
    /// its own. The same record object goes into the saved list and to the card, so completing the
    /// card shows on the record too. Blocks put on the board beforehand are already matched when
    /// the card comes back.
    /// </summary>
    private static UIListItem_Request OpenCard(BoardRequestRig rig, RewardType type, int value, params int[] ids)
    {
        var record = new RequestData { id = rig.Requests.GetLastIndex_Random() + RequestDataManager.ID_RANDOM + 1, requestBlockIds = [.. ids], rewardType = type, rewardValue = value };
        rig.Requests.GetRequestRandomDatas().Add(record);
        rig.Manager.ShowRequest(RequestType.Random, record);
        return rig.Manager.GetRequestUI(record.id)!;
    }

    // Later orders pay three and four figures: the gold and the exp beside it each keep one line inside their
    // own box, clear of each other and of their icons.
    [Theory]
    [InlineData(16, 12)]
    [InlineData(112, 100)]
    [InlineData(1250, 1000)]
    public void A_cards_gold_and_exp_amounts_stay_on_one_line_each_clear_of_the_other(int gold, int exp)
    {
        // Starts the whole game instead of the small rig, because the test measures real text
        // boxes and icons on the laid-out card.
        using var game = Startup.StartupHost.OnTheBoard();
        var requests = RequestDataManager.instance!;
        var manager = InGame_RequestManager.instance!;
        var record = new RequestData
        {
            id = requests.GetLastIndex_Random() + RequestDataManager.ID_RANDOM + 1,
            requestBlockIds = [SHELL_2],
            rewardType = RewardType.Gold,
            rewardValue = gold,
            rewardBlockId = (int)RewardType.Exp,
            rewardBlockCount = exp,
        };
        requests.GetRequestRandomDatas().Add(record);
        manager.ShowRequest(RequestType.Random, record);
        var card = manager.GetRequestUI(record.id)!;
        // Runs a few frames before measuring, because sizes and world boxes are read from the
        // laid-out card.
        game.Host.Step(5);

        var labels = card.GameObject.GetComponentsInChildren<Text>(true);
        var shownGold = labels.First(t => t.GameObject.Name == "Reward");
        var shownExp = labels.First(t => t.GameObject.Name == "RewardKind");
        Assert.Equal("+" + exp, shownExp.Value);
        var boxes = new List<Rect>();
        foreach (var text in new[] { shownGold, shownExp })
        {
            var box = (RectTransform)text.Transform;
            // The preferred width is scaled from the nominal font size to the size really used.
            // With a nominal 40 resolved to 30 the factor is 0.75, so a width of 200 counts as
            // 150.
            float scale = text.ResolvedFontSize / text.FontSize;
            Assert.True(text.LineCount == 1, text.Value + " breaks into " + text.LineCount + " lines");
            Assert.True(text.PreferredWidth * scale <= box.Rect.Width + 0.5f, text.Value + " runs out of its box at " + text.ResolvedFontSize);
            // Short amounts may not shrink at all. "+12" has three characters and must keep its
            // full size, while "+100" has four and may be fitted down.
            if (text.Value.Length <= 3)
                Assert.Equal(text.FontSize, text.ResolvedFontSize);
            boxes.Add(box.WorldRect);
        }
        Assert.False(boxes[0].Overlaps(boxes[1]), "the gold and the exp amounts overlap");
        foreach (var icon in new[] { "RewardIcon", "RewardKindIcon" })
        {
            var iconBox = ((RectTransform)card.GameObject.GetComponentsInChildren<Image>(true).First(i => i.GameObject.Name == icon).Transform).WorldRect;
            Assert.False(boxes.Exists(b => b.Overlaps(iconBox)), "an amount runs under " + icon);
        }
    }

    /// <summary>
    /// One board block can serve one slot only, so a card that asks twice for the same id needs two
    /// blocks.
    /// </summary>
    [Fact]
    public void Two_slots_of_one_id_with_one_board_block_mark_only_the_first_and_the_card_waits_for_the_second()
    {
        using var rig = new BoardRequestRig(level: 6, gotoLobbyCleared: false);
        rig.ClearBoard();
        rig.Put(SHELL_2);
        rig.Map.NewNeedBlock(rig.Row(SHELL_2), 0, 8);
        var card = OpenCard(rig, RewardType.Gold, 10, SHELL_2, SHELL_2, SHELL_3);
        // The single SHELL_2 goes to the first slot. The second slot finds none left, and the
        // SHELL_3 slot has no match either.
        Assert.Equal(new[] { true, false, false }, card.requestBlockList.ConvertAll(s => s.IsMatch));
        Assert.False(card.isComplete);
        Assert.False(rig.Manager.IsAllCompleteRequest(SHELL_2));
        // True although the SHELL_3 slot is still unmatched: the question is whether a card asks
        // for the id, not whether it is filled.
        Assert.True(rig.Manager.IsMatchRequestId(SHELL_3));

        rig.Put(SHELL_2);
        rig.Put(SHELL_3);
        // The two blocks arrived after the card was opened, so the match is run again before its
        // state is read.
        rig.Manager.CheckMatchBlock(false);
        Assert.True(card.isComplete);
        Assert.Equal(RequestNpcState.AllMatching, card.NpcState);
        Assert.True(rig.Manager.IsAllCompleteRequest(SHELL_3));
    }

    /// <summary>
    /// Covers the whole payout: a stale match is refused, a second tap pays nothing, and board,
    /// saved data and manager list are all up to date before any further time is run.
    /// </summary>
    [Fact]
    public void A_payout_checks_afresh_pays_once_and_takes_the_blocks_off_the_saved_board_at_once()
    {
        using var rig = new BoardRequestRig(level: 6, gotoLobbyCleared: false);
        rig.ClearBoard();
        var first = rig.Put(SHELL_2);
        rig.Put(SHELL_3);
        rig.Put(SHELL_3);
        var card = OpenCard(rig, RewardType.Gold, 40, SHELL_2, SHELL_3);
        Assert.True(card.isComplete);

        // The board changed since the last check: the tap is refused and nothing is paid.
        first.OnBlockReset(remove: true);
        int gold = rig.User.Gold;
        // isComplete was true a moment ago, but the tap matches again and finds SHELL_2 gone.
        // Relying on the earlier result would pay for a block that is no longer there.
        Assert.False(card.OnClickComplete());
        Assert.Equal(gold, rig.User.Gold);

        rig.Put(SHELL_2);
        // No CheckMatchBlock call is needed after the block is put back, since the tap does its
        // own check.
        Assert.True(card.OnClickComplete());
        Assert.False(card.OnClickComplete());
        Assert.Equal(gold + 40, rig.User.Gold);
        // Two SHELL_3 were on the board and the card has one slot for it, so exactly one stays.
        Assert.Equal(1, rig.Blocks.GetContainsBlockCount(SHELL_3));
        Assert.Equal(0, rig.Blocks.GetContainsBlockCount(SHELL_2));
        var saved = MapDataManager.instance!.GetMapBlockDatas();
        Assert.DoesNotContain(saved, b => b.blockId == SHELL_2);
        Assert.Single(saved, b => b.blockId == SHELL_3);
        Assert.True(card.requestData.complete);
        Assert.DoesNotContain(card, rig.Manager.RequestList);
        // The card has already left the manager's list, but its object is only expected to be gone
        // after the reaction time, hence the extra 0.1.
        rig.Run(UIListItem_Request.NPC_REACTION_TIME + 0.1);
        Assert.False(Engine.EngineObject.Exists(card));
    }

    /// <summary>
    /// A destroyed card can still be called by the popup that holds it. The payout must then reach
    /// the card now shown for the same id, and must happen once whichever of the two is asked.
    /// </summary>
    [Fact]
    public void A_card_replaced_while_a_popup_holds_it_is_paid_once_through_the_manager_and_its_new_card_closes()
    {
        using var rig = new BoardRequestRig(level: 6, gotoLobbyCleared: false);
        rig.ClearBoard();
        // Blocks for two payouts, so a second one would find what it wants.
        rig.Put(SHELL_3);
        rig.Put(SHELL_3);
        var held = OpenCard(rig, RewardType.Gold, 40, SHELL_3);
        int gold = rig.User.Gold;

        // The cards are rebuilt from their records (a board entry) while the reward popup still holds the old card.
        rig.Manager.Initialize();
        rig.Run(0.1);
        // The rebuilt card keeps the record's id, which is how the old card and the new one are
        // tied together.
        var live = rig.Manager.GetRequestUI(held.Id)!;
        Assert.NotSame(held, live);
        Assert.False(Engine.EngineObject.Exists(held));

        // Called on the old card, yet the paid flag and the paid value of 40 turn up on the live
        // one.
        Assert.True(held.OnCompleteGetReward(false));
        Assert.True(live.isCompleteGetReward);
        Assert.Equal(40, live.PaidValue);
        // Three further ways to be paid are tried: a tap on the live card, the popup on the old
        // card, and the manager directly. All are refused although a SHELL_3 is still on the
        // board.
        Assert.False(live.OnClickComplete());
        Assert.False(held.OnCompleteGetReward(false));
        Assert.False(rig.Manager.CompleteGetReward(live, false));
        Assert.Equal(gold + 40, rig.User.Gold);
        Assert.Equal(1, rig.Blocks.GetContainsBlockCount(SHELL_3));
        rig.Run(UIListItem_Request.NPC_REACTION_TIME + 0.1);
        Assert.False(Engine.EngineObject.Exists(live));
    }

    /// <summary>
    /// A block reward is queued under its reward value, 2102201, with count 1 even though the
    /// record's rewardBlockCount is 2. A gold reward queues the separate reward block with that
    /// count of 2, or nothing when the block id is 0.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Block, 2102201, 0, 2102201, 1)]
    [InlineData(RewardType.Gold, 30, 0, 0, 0)]
    [InlineData(RewardType.Gold, 30, 2101103, 2101103, 2)]
    public void Completion_queues_the_reward_block_or_a_block_reward_itself(RewardType type, int value, int rewardBlockId, int queuedId, int queuedCount)
    {
        using var rig = new BoardRequestRig(level: 6, gotoLobbyCleared: false);
        var record = new RequestData { id = 2000050, rewardType = type, rewardValue = value, rewardBlockId = rewardBlockId, rewardBlockCount = 2, requestBlockIds = [SHELL_2] };
        rig.Requests.GetRequestRandomDatas().Add(record);
        int before = rig.Requests.GetRewardBlockDatas().Count;
        var queued = rig.Manager.CompleteRequest(record, true);
        Assert.True(record.complete);
        // A queuedId of 0 marks the case with nothing to queue: the result is null and the queue
        // keeps its length.
        if (queuedId == 0)
        {
            Assert.Null(queued);
            Assert.Equal(before, rig.Requests.GetRewardBlockDatas().Count);
            return;
        }
        Assert.NotNull(queued);
        Assert.Equal(queuedId, queued!.blockId);
        Assert.Equal(queuedCount, rig.Requests.GetRewardBlockCount(queuedId));
    }

    /// <summary>
    /// The two doublings do not stack: 50 gold becomes 100 with either one, and still 100, not 200,
    /// with both.
    /// </summary>
    [Theory]
    [InlineData(false, false, 50)]
    [InlineData(true, false, 100)]
    [InlineData(false, true, 100)]
    [InlineData(true, true, 100)]
    public void A_video_or_the_best_player_mark_doubles_the_gold_once(bool video, bool best, int paid)
    {
        using var rig = new BoardRequestRig(level: 6, gotoLobbyCleared: false);
        rig.ClearBoard();
        rig.Put(SHELL_3);
        var card = OpenCard(rig, RewardType.Gold, 50, SHELL_3);
        card.isBestPlayer = best;
        int gold = rig.User.Gold;
        // The village reward popup pays with the video flag after a watched video; the tap pays plain.
        Assert.True(video ? card.OnCompleteGetReward(true) : card.OnClickComplete());
        Assert.Equal(paid, card.PaidValue);
        Assert.Equal(gold + paid, rig.User.Gold);
    }

    /// <summary>
    /// With stub bonuses, 100 gold gains 100 / 10 = 10 for npc 7 and 2 for the two block ids, which
    /// makes 112. Jewels with the same arguments stay at 100.
    /// </summary>
    [Fact]
    public void Gold_takes_both_relic_bonuses_and_other_kinds_are_paid_unchanged()
    {
        using var host = new Engine.HeadlessHost();
        InGame_RewardManager.NpcRelicBonus = (value, npc) => npc == 7 ? value / 10 : 0;
        InGame_RewardManager.BlockRelicBonus = (value, ids) => ids.Count;
        try
        {
            Assert.Equal(100 + 10 + 2, InGame_RewardManager.GetRewardValue(RewardType.Gold, 100, 7, [1, 2]));
            Assert.Equal(100, InGame_RewardManager.GetRewardValue(RewardType.Jewel, 100, 7, [1, 2]));
        }
        finally
        {
            // The hooks are static, so leaving them set would change the gold in tests that run
            // later.
            InGame_RewardManager.NpcRelicBonus = null;
            InGame_RewardManager.BlockRelicBonus = null;
        }
    }

    /// <summary>
    /// The card has 3 seconds. After 1.5 it shows 2, as time is kept in whole seconds, and after 4
    /// in all it is past its end: the record is complete, but a tap is refused and no gold is paid.
    /// </summary>
    [Fact]
    public void A_timer_card_counts_down_and_closes_without_reward_when_its_time_runs_out()
    {
        using var rig = new BoardRequestRig(level: 6, gotoLobbyCleared: false);
        int now = TimeManager.instance!.GetCurrentTime();
        var record = new RequestData { id = 3000001, requestBlockIds = [SHELL_3], rewardType = RewardType.Gold, rewardValue = 99, endTime = now + 3 };
        rig.Requests.GetRequestTimerDatas().Add(record);
        rig.Manager.ShowRequest(RequestType.Timer, record);
        var card = rig.Manager.GetRequestUI(record.id)!;
        Assert.Equal(3, card.RemainTime);
        int gold = rig.User.Gold;
        rig.Run(1.5);
        Assert.Equal(2, card.RemainTime);
        rig.Run(2.5);
        Assert.True(card.isFinishTime);
        Assert.True(record.complete);
        Assert.False(card.OnClickComplete());
        Assert.Equal(gold, rig.User.Gold);
        Assert.Equal(RequestNpcState.UnMatching, card.NpcState);
    }
}

/// <summary>
/// Follows one timer card through an unfinished video, a watched one and two video pauses, checking
/// the record's end time after each step.
/// </summary>
public class RequestTimerExtensionTests
{
    [Fact]
    public void A_watched_video_extends_a_timer_card_once_and_a_video_pause_moves_its_end_later()
    {
        using var rig = new BoardRequestRig(level: 6, gotoLobbyCleared: false);
        var info = GameConfigManager.instance!.RequestTimeExtensionInfo;
        int now = TimeManager.instance!.GetCurrentTime();
        // Ends 10 seconds beyond the remaining time at which an extension is offered, so there is
        // no offer at first and 11 seconds of running bring it up.
        var record = new RequestData { id = 3000002, requestBlockIds = [2201103], rewardType = RewardType.Gold, rewardValue = 5, endTime = now + info.CheckRemainTime + 10 };
        rig.Requests.GetRequestTimerDatas().Add(record);
        rig.Manager.ShowRequest(RequestType.Timer, record);
        var card = rig.Manager.GetRequestUI(record.id)!;
        var answers = new Queue<bool>([false, true]);
        UIListItem_Request.ShowRewardVideo = done => done(answers.Dequeue());
        try
        {
            Assert.False(card.IsExtensionOffered);
            rig.Run(11, 0.1);
            Assert.True(card.IsExtensionOffered);
            // Returns true even though the video fails, so the result does not mean that time was
            // added. Only endTime and extensionEndTimeCount show that.
            Assert.True(card.RequestExtensionEndTime_OnClick());
            Assert.Equal(now + info.CheckRemainTime + 10, record.endTime);
            Assert.True(card.RequestExtensionEndTime_OnClick());
            Assert.Equal(now + info.CheckRemainTime + 10 + info.ExtensionTime, record.endTime);
            Assert.Equal(1, record.extensionEndTimeCount);
            // After one extension the offer stays up only if the configured count allows more than
            // one.
            Assert.Equal(info.CheckCount > 1, card.IsExtensionOffered);

            int end = record.endTime;
            // The false call opens the pause and the true call closes it, adding its 30 seconds to
            // the end. The second true call has no false call before it, and its 300 changes
            // nothing.
            rig.Manager.SetRequestAdsTime(false, 0);
            rig.Manager.SetRequestAdsTime(true, 30);
            Assert.Equal(end + 30, record.endTime);
            rig.Manager.SetRequestAdsTime(true, 300);
            Assert.Equal(end + 30, record.endTime);
        }
        finally
        {
            // The hook is static and would otherwise answer from an emptied queue in later tests.
            UIListItem_Request.ShowRewardVideo = null;
        }
    }
}
