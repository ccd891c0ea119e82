/*
 * Drives the watermelon event's level rewards through the real popup, with merges set up by hand.
 * A test first writes the reached step and level into the record, then saves a board of
 * overlapping equal fruits, and only then opens the game, since opening is what loads both. The
 * pairs merge at once, which starts the reward for each new level, and the asserts follow the
 * running level, the queue, the record and the popups. The later tests cover the top level, which
 * clears the step, and picks still owed at opening.
 */
using Engine;
using Game.EventGames.WaterMelon;
using Game.Events;
using Game.Tables;
using Game.UI;

namespace Game.Tests.EventGames;

/// <summary>The watermelon level rewards: the sequence per new level, its queue, the track, the step clear and the owed picks.</summary>
public sealed class WaterMelonRewardTests
{
    /// <summary>
    /// The field is centred on zero, so its bottom edge lies half its height below; a fruit of
    /// radius r rests with its centre at Floor + r.
    /// </summary>
    private const float Floor = -WaterMelonTemplates.FIELD_HEIGHT / 2f;

    private static TableDataManager Tables => EventManager.Tables!;

    private static float Radius(int level) => 0.5f * Tables.GetEventWaterMelonBlockScale(1, level);

    /// <summary>A pair of equal fruits on the floor around x, just overlapping: they merge in the first step.</summary>
    private static (int, float, float)[] Pair(int level, float x)
    {
        // The centres end up 2r - 0.06 apart, so the two fruits overlap by 0.06 whatever their
        // size.
        float r = Radius(level);
        return [(level, x - r + 0.03f, Floor + r), (level, x + r - 0.03f, Floor + r)];
    }

    private static void Reached(int step, int rewardStep)
    {
        // Must run before the game opens. The received set is filled with 1 to rewardStep so that
        // it agrees with the record; a rewardStep of 0 leaves it empty.
        var record = WaterMelonGame.Record;
        record.step = step;
        record.rewardStep = rewardStep;
        (record.ReceiveRewardSet ??= []).Clear();
        for (int level = 1; level <= rewardStep; level++)
            record.ReceiveRewardSet.Add(level);
    }

    /// <summary>Closes the common reward popup by its drawn button.</summary>
    private static void CloseRewardPopup(WaterMelonGame game)
    {
        game.Host.StepUntil(() => UIPopup<UIPopup_EventReward_Common>.GetActive(), 300, "the reward popup");
        var popup = UIPopup<UIPopup_EventReward_Common>.Instance!;
        // Found by its click handler rather than by name, so the press goes through the button
        // that really closes this popup.
        var close = popup.GameObject.GetComponentsInChildren<Button>(false).First(b => b.OnClick.Contains(popup.Close_OnClick));
        PointerPress.On(game.Host, close);
        game.Host.Step(2);
    }

    [Fact]
    public void Levels_three_then_four_at_once_run_in_turn_and_four_reached_twice_waits_once()
    {
        using var game = new WaterMelonGame(coins: 0);
        Reached(1, 2);
        // The pair of 2s makes a 3 and the two pairs of 3s make two 4s, so level 4 is reached
        // twice while the reward for 3 runs.
        WaterMelonGame.SaveBoard([.. Pair(2, -2.6f), .. Pair(3, 0f), .. Pair(3, 2.6f)]);
        var popup = game.Open();

        Assert.Equal(3, popup.rewardCo);
        Assert.Equal([4], popup.rewardQueue);
        // The record moves only as each level's turn comes: 3 here although 4 is already queued,
        // and 4 once the queue has drained.
        Assert.Equal(3, WaterMelonGame.Record.rewardStep);

        CloseRewardPopup(game);
        Assert.Equal(4, popup.rewardCo);
        Assert.Empty(popup.rewardQueue);
        CloseRewardPopup(game);
        game.Host.RunFor(0.5f);

        Assert.Equal(0, popup.rewardCo);
        Assert.Equal(4, WaterMelonGame.Record.rewardStep);
        Assert.True(popup.rewardItemList[3].IsCleared && popup.rewardItemList[4].IsCleared);
        Assert.Equal(2, popup.RewardPopupsOpened);
    }

    [Fact]
    public void A_level_without_a_reward_row_is_marked_without_a_popup_and_the_queue_goes_on()
    {
        using var game = new WaterMelonGame(coins: 0);
        // The test rests on this gap in the table: level 2 has no reward row while level 3 has
        // one.
        Assert.Null(Tables.GetEventWaterMelonRewardbyStep(1, 2));
        Assert.NotNull(Tables.GetEventWaterMelonRewardbyStep(1, 3));
        Reached(1, 1);
        WaterMelonGame.SaveBoard([.. Pair(1, -2f), .. Pair(2, 2f)]);
        WaterMelonGame.Popup.SetActive(true, WaterMelonGame.Events.GetEventCommonData(EventTypeID.WaterMelon), WaterMelonGame.Record);
        var popup = WaterMelonGame.Popup;
        // Only three steps are run, so the asserts below still find level 2 in progress and 3
        // waiting behind it.
        game.Host.Step(3);
        Assert.Equal(2, popup.rewardCo);
        Assert.Equal([3], popup.rewardQueue);

        // Running just past the track time ends level 2, which has no popup to wait for, and
        // brings 3 out of the queue.
        game.Host.RunFor(UIPopup_EventWaterMelon.TRACK_SECONDS + 0.1f);

        Assert.True(popup.rewardItemList[2].IsCleared);
        Assert.False(UIPopup<UIPopup_EventReward_Common>.GetActive());
        Assert.Equal(3, popup.rewardCo);
        CloseRewardPopup(game);
        Assert.Equal(1, popup.RewardPopupsOpened);
        Assert.Equal(3, WaterMelonGame.Record.rewardStep);
    }

    [Fact]
    public void At_the_top_level_the_rewards_pick_and_clear_coins_are_the_old_steps_and_the_clear_panel_follows()
    {
        using var game = new WaterMelonGame(coins: 0);
        Reached(1, 7);
        var row = Tables.GetEventWaterMelonRewardbyStep(1, 8)!;
        Assert.True(row.SelectReward > 0);
        // Gold, the row and the clear coins are read before opening, because the merge to level 8
        // pays out and moves the record to step 2.
        int gold = global::Game.Userdata.UserDataManager.instance!.Gold;
        int clearCoins = Tables.GetEventWaterMelonBlockStepInfo(1, 8)?.Reward ?? 0;
        WaterMelonGame.SaveBoard(Pair(7, 0f));
        var popup = game.Open();

        var record = WaterMelonGame.Record;
        Assert.Equal(2, record.step);
        Assert.Equal(0, record.rewardStep);
        // The game began with no coins, so the count must equal step 1's clear reward exactly.
        Assert.Equal(clearCoins, record.coinCount);
        // A lower bound only: gold must have grown by at least the row's first amount.
        Assert.True(gold + row.Reward_Amount_01 <= global::Game.Userdata.UserDataManager.instance!.Gold);
        Assert.True(popup.StepCleared);

        CloseRewardPopup(game);
        // The old step's pick is owed and offered; taking it lets the clear panel come.
        Assert.True(UIPopup<UIPopup_SelectRandItem>.GetActive());
        Assert.Equal(row.SelectReward, UIPopup<UIPopup_SelectRandItem>.Instance!.selectRewardId);
        var pick = UIPopup<UIPopup_SelectRandItem>.Instance!;
        pick.rewardCompleteCallback!(0);
        pick.rewardCompleteCallback!(1);
        // Zero means that no pick is owed any more; it is read after both callback calls and
        // before the popup is closed.
        Assert.Equal(0, WaterMelonGame.Events.GetWaterMelonSelectRewardCount());
        pick.Close_OnClick();
        game.Host.RunFor(UIPopup_EventWaterMelon.CLEAR_PANEL_DELAY + 0.2f);

        Assert.True(popup.endObj!.ActiveInHierarchy && popup.endClearObj!.ActiveInHierarchy);
        Assert.Equal("+" + clearCoins, popup.clearCoinText!.Value);
        Assert.False(popup.controlRect!.GameObject.ActiveInHierarchy);
        Assert.True(popup.isStartGame);

        // Merges under the clear panel count for nothing.
        WaterMelonGame.SaveBoard(Pair(3, 2.5f));
        popup.LoadPrevBlock();
        game.Host.RunFor(1f);
        Assert.Empty(popup.rewardQueue);
        Assert.Equal(0, record.rewardStep);

        PointerPress.On(game.Host, popup.endContinueBtn!.GetComponent<Button>()!);
        // Continuing rebuilds the popup from step 2's table, with one reward item per level, and
        // empties the board, including the fruits loaded just above.
        Assert.Equal(Tables.GetEventWaterMelonBlockMaxLevel(2), popup.maxBlockLv);
        Assert.Equal(Tables.GetEventWaterMelonBlockMaxLevel(2), popup.rewardItemList.Count);
        Assert.Empty(popup.createDropItemList);
    }

    [Fact]
    public void The_last_tables_step_replays_from_level_one()
    {
        using var game = new WaterMelonGame(coins: 0);
        int top = Tables.GetEventWaterMelonBlockMaxLevel(2);
        // With no blocks for step 3, step 2 is the last one. Merging two fruits of top - 1 reaches
        // its top level, after which step stays 2 and rewardStep returns to 0.
        Assert.False(Tables.IsWaterMelonBlockStep(3));
        Reached(2, top - 1);
        WaterMelonGame.SaveBoard(Pair(top - 1, 0f));
        game.Open();

        Assert.Equal(2, WaterMelonGame.Record.step);
        Assert.Equal(0, WaterMelonGame.Record.rewardStep);
    }

    [Fact]
    public void A_pick_left_owed_is_offered_when_the_game_opens_and_an_unknown_box_stays_owed()
    {
        using var game = new WaterMelonGame(coins: 0);
        WaterMelonGame.Events.AddWaterMelonSelectReward(9999);
        game.Open();
        Assert.False(UIPopup<UIPopup_SelectRandItem>.GetActive());
        // Despite its name, the getter gives back the reward id that was added, not a number of
        // picks.
        Assert.Equal(9999, WaterMelonGame.Events.GetWaterMelonSelectRewardCount());
        WaterMelonGame.Popup.Close_OnClick();
        game.Host.RunFor(0.5f);

        // The unknown id is removed first, so that the pick from level 8's row is the only one
        // owed at the second opening.
        WaterMelonGame.Record.selectRewardNum!.Clear();
        WaterMelonGame.Events.AddWaterMelonSelectReward(Tables.GetEventWaterMelonRewardbyStep(1, 8)!.SelectReward);
        game.Open();

        Assert.True(UIPopup<UIPopup_SelectRandItem>.GetActive());
    }
}
