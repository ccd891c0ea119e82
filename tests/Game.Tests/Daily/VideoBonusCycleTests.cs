/*
 * Plays the video bonus ladder in the whole game: a cycle starts after the third attendance day,
 * its steps are paid by videos or bought together, and it ends and restarts with the days. Most
 * tests call StartCycle, which gives the open ladder popup, then move time with Advance and press
 * the buttons a player would. Checks compare the manager's state with what is on screen. End and
 * restart times count from midnight, and steps count from 1 while the popup's listItems count from
 * 0.
 */
using Engine;
using Game.Core;
using Game.Core.Config;
using Game.Daily;
using Game.Shop;
using Game.Shop.Offers;
using Game.Shop.State;
using Game.Shop.Window;
using Game.Tables;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Daily;

/// <summary>The video bonus ladder in the whole game: its cycle, its steps paid after their cool times and a video, its button.</summary>
[Trait("Category", LongPlay.CATEGORY)]
public sealed class VideoBonusCycleTests
{
    /// <summary>
    /// Both cases first let three days, 259200 seconds, go by without attendance; only the second
    /// goes on to start a cycle, so time alone is shown not to be enough.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cycle_starts_only_after_the_third_attendance_day_and_its_button_shows_in_the_village_and_opens_the_ladder(bool attended)
    {
        using var game = new VideoBonusGame();
        // Days pass without the attendance: nothing starts, whatever the time.
        game.Advance(3 * 86_400);
        Assert.Equal(VideoBonusState.None, game.Bonus.VideoBonusState);
        var button = UITap_Right.Inst!.UIVideoBonus!;
        Assert.False(button.GameObject.ActiveSelf);
        if (!attended)
            return;

        var popup = game.StartCycle();

        Assert.Equal(VideoBonusState.Progressing, game.Bonus.VideoBonusState);
        Assert.Equal(1, game.Bonus.CurrentStep);
        // The end hangs on the day's midnight and not on the start, so a cycle begun later in the
        // day is shorter.
        Assert.Equal(game.Midnight + GameConfigManager.instance!.VideoBonusDataInfo.Duration, game.Bonus.GetEndTime());
        Assert.True(button.GameObject.ActiveInHierarchy);
        Assert.True(button.notiObj!.ActiveSelf);
        // The first step waits no time: the claim button is open and the button asks for the video.
        Assert.False(popup.getRewardBtnOnDisable!.ActiveSelf);
        Assert.Equal("Watch", button.timeText!.Value);
        game.LeavePopups();
        Assert.False(UIPopup_VideoBonus.GetActive());

        PointerPress.On(game.Host, button);
        game.Host.RunFor(0.5f);
        Assert.True(UIPopup_VideoBonus.GetActive());
        game.LeavePopups();

        // On the board the button gives way.
        Assert.True(VillageManager.instance!.OnToGame());
        game.Host.StepUntil(static () => GameState.Current?.GameStep == GameStep.InGame, 600, "the board");
        Assert.False(button.GameObject.ActiveSelf);
        // The manager's own answer is checked beside the hidden button, since the button follows
        // the place the player is in while the cycle itself goes on.
        Assert.False(game.Bonus.CanShowBanner());
    }

    [Theory]
    [InlineData(true)]
    // A refused video pays nothing and the step stays.
    [InlineData(false)]
    public void The_first_step_is_taken_at_once_for_a_video_and_the_next_waits_its_cool_time(bool watched)
    {
        using var game = new VideoBonusGame();
        var popup = game.StartCycle();
        var steps = VideoBonusGame.Steps;
        // The test claims without waiting, so it depends on this table value; a changed row is
        // caught here and not as a puzzling failure at the claim.
        Assert.Equal(0, steps[0].CoolTime);
        var user = UserDataManager.instance!;
        int before = user.GetRewardValue((RewardType)steps[0].RewardType);
        game.VideoAnswer = watched;

        PointerPress.On(game.Host, game.ClaimButton(popup));
        game.Host.RunFor(0.5f);

        // The video is asked for once in both cases, so any difference below comes from its answer
        // alone.
        Assert.Equal(1, game.VideosShown);
        Assert.False(UIPopup_Loading.GetActive());
        if (!watched)
        {
            Assert.False(UIPopup_RewardGetNormal.GetActive());
            Assert.Equal((1, before), (game.Bonus.CurrentStep, user.GetRewardValue((RewardType)steps[0].RewardType)));
            return;
        }
        game.CloseByItsButton(UIPopup_RewardGetNormal.Instance!);
        Assert.Equal(before + steps[0].RewardAmount, user.GetRewardValue((RewardType)steps[0].RewardType));
        Assert.Equal(2, game.Bonus.CurrentStep);
        Assert.True(popup.listItems[0].onClear!.ActiveSelf);
        Assert.True(popup.listItems[1].onCurrentStep!.ActiveSelf);

        // Step 2 waits its cool time from the claim: the cover takes the press and counts down.
        int cool = steps[1].CoolTime;
        Assert.True(cool > 0);
        // A little over one second, so that the countdown has been redrawn; a cool time of 300
        // would then read as 299.
        game.Host.RunFor(1.1f);
        Assert.True(popup.getRewardBtnOnDisable!.ActiveSelf);
        Countdown.Shows(cool - 1, popup.getRewardBtnText!.Value);
        // Both counts stay as they were: no second video is shown and the step remains 2, so the
        // cover stops the press before any payment starts.
        PointerPress.AtCentre(game.Host, game.ClaimButton(popup));
        game.Host.RunFor(0.5f);
        Assert.Equal((1, 2), (game.VideosShown, game.Bonus.CurrentStep));

        // The whole cool time is added on top of the seconds already run, so the wait is over
        // whatever the rounding.
        game.Advance(cool);
        Assert.False(popup.getRewardBtnOnDisable.ActiveSelf);
        int second = user.GetRewardValue((RewardType)steps[1].RewardType);
        game.Claim(popup);
        Assert.Equal((2, 3), (game.VideosShown, game.Bonus.CurrentStep));
        Assert.Equal(second + steps[1].RewardAmount, user.GetRewardValue((RewardType)steps[1].RewardType));
    }

    [Fact]
    public void Without_a_video_service_a_claim_pays_nothing_and_leaves_no_wait_popup_behind()
    {
        using var game = new VideoBonusGame();
        var popup = game.StartCycle();
        // Taken away only after the popup is open, so the claim button is there to press and the
        // failure comes at the moment of payment.
        ShopPayment.VideoSource = null;

        PointerPress.On(game.Host, game.ClaimButton(popup));
        game.Host.RunFor(0.5f);

        Assert.False(UIPopup_Loading.GetActive());
        Assert.False(UIPopup_RewardGetNormal.GetActive());
        Assert.Equal(1, game.Bonus.CurrentStep);
        // The popup still answers: it closes by its cross.
        game.CloseByItsButton(popup);
        Assert.False(UIPopup_VideoBonus.GetActive());
    }

    [Theory]
    [InlineData(false)]
    // Without ads the offer to remove them never follows.
    [InlineData(true)]
    public void The_ad_removal_offer_follows_steps_3_and_6_and_the_last_claim_clears_the_ladder(bool adsRemoved)
    {
        using var game = new VideoBonusGame();
        // Set before the first claim, because the offer is decided anew as the steps are taken.
        if (adsRemoved)
            ShopDataManager.instance!.SetRvRemove(true);
        var popup = game.StartCycle();
        var offered = new List<int>();
        foreach (var step in VideoBonusGame.Steps)
        {
            // Each step waits its own cool time, counted from the claim before it; the first has
            // none, so the clock does not move for it.
            game.Advance(step.CoolTime);
            game.Claim(popup);
            if (UIPopup_AdsRemove.GetActive())
            {
                // The offer shows after a claim, so the step recorded is the one just paid. The
                // popup is closed here because it would otherwise stand over the ladder at the
                // next claim.
                offered.Add(step.StepID);
                game.CloseByItsButton(UIPopup_AdsRemove.Instance!);
                // The offer's own daily timer would hold the next one back: the day has turned for it.
                PlayerPrefs.DeleteKey(ShopDataManager.PREF_ADS_REMOVE_SHOW_TIME);
            }
        }

        Assert.Equal(adsRemoved ? [] : [3, 6], offered);
        Assert.Equal(VideoBonusState.Clear, game.Bonus.VideoBonusState);
        // A finished ladder stands one past its last step: with a last step of 8 the current step
        // reads 9.
        Assert.Equal(VideoBonusManager.GetLastStep() + 1, game.Bonus.CurrentStep);
        Assert.False(popup.getRewardBtn!.ActiveSelf);
        Assert.False(popup.buyAllBtn!.ActiveSelf);
        // Cleared, the button stays until the cycle's end and shows the time to it, without its dot.
        var button = UITap_Right.Inst!.UIVideoBonus!;
        game.LeavePopups();
        game.Host.RunFor(1.1f);
        Assert.True(button.GameObject.ActiveInHierarchy);
        Assert.False(button.notiObj!.ActiveSelf);
        Countdown.Shows(game.Bonus.GetEndTime() - game.Now, button.timeText!.Value);
    }

    [Fact]
    public void A_cycle_past_its_end_while_away_ends_on_the_first_tick_and_a_new_one_starts_from_step_1()
    {
        using var game = new VideoBonusGame();
        var popup = game.StartCycle();
        game.Claim(popup);
        game.LeavePopups();
        int firstEnd = game.Bonus.GetEndTime();

        // A day and a half later both the end and the restart time have passed.
        game.Clock.Advance(TimeSpan.FromHours(36));
        // The clock is moved directly and the host stepped in small amounts, so that the ended
        // state can be seen before a new cycle replaces it.
        game.Host.Step(1);
        game.Host.StepUntil(() => game.Bonus.VideoBonusState != VideoBonusState.Progressing, 120, "the end");
        Assert.Equal(VideoBonusState.End, game.Bonus.VideoBonusState);
        Assert.False(UITap_Right.Inst!.UIVideoBonus!.GameObject.ActiveSelf);

        game.LeaveOthersUntil(static () => UIPopup_VideoBonus.GetActive(), "the new cycle's popup");
        Assert.Equal(VideoBonusState.Progressing, game.Bonus.VideoBonusState);
        Assert.Equal(1, game.Bonus.CurrentStep);
        // The new end belongs to the next day, so 36 hours must land on that day: the start has to
        // lie before noon, as 10:00 + 36 hours is 22:00 a day later.
        Assert.Equal(firstEnd + 86_400, game.Bonus.GetEndTime());
        Assert.True(UIPopup_VideoBonus.Instance!.listItems[0].onCurrentStep!.ActiveSelf);
    }

    // A restart delay shorter than the cycle's length: the new cycle would end at once, so none starts
    // before the next day, instead of ending and starting again on every tick.
    [Fact]
    public void A_restart_delay_before_the_cycles_end_starts_no_cycle_that_would_end_at_once()
    {
        using var game = new VideoBonusGame();
        var info = GameConfigManager.instance!.VideoBonusDataInfo;
        // From midnight, the cycle ends at 14:00 and may restart from 12:00, so the restart time
        // is already behind when the end comes. Both values are set before the cycle starts,
        // because its times are worked out from them.
        info.Duration = 14 * 3600;
        info.DelayTime = 12 * 3600;
        game.StartCycle();
        game.LeavePopups();

        // Five hours take the clock past 14:00. A cycle started now would get that same end and be
        // over at once.
        game.Advance(5 * 3600);
        // Gathers the state after each of six ticks; a single brief restart among them would add a
        // second value and fail the comparison.
        var seen = new HashSet<VideoBonusState>();
        for (int i = 0; i < 6; i++)
        {
            game.Host.RunFor(1.1f);
            seen.Add(game.Bonus.VideoBonusState);
        }
        Assert.Equal([VideoBonusState.End], seen);
        Assert.False(UIPopup_VideoBonus.GetActive());

        // The next day's restart time starts a cycle that runs until that day's end time.
        game.Advance(21 * 3600);
        // This is 26 hours after the start in all, which has to fall before 14:00 of the next day,
        // or the new cycle would be over already. Midnight is that new day's here.
        Assert.Equal(VideoBonusState.Progressing, game.Bonus.VideoBonusState);
        Assert.Equal(game.Midnight + info.Duration, game.Bonus.GetEndTime());
    }

    [Fact]
    public void Without_step_rows_the_lookups_answer_none_and_no_cycle_starts()
    {
        using var game = new VideoBonusGame();
        // A table without rows takes the place of the loaded one, so the lookups below have
        // nothing to find: null for a row and 0 for the last step.
        TableDataManager.instance!.SetTableAssets([new Table_VideoBonus()]);

        // The attendance condition is met on purpose, so that the missing rows are the one thing
        // holding the cycle back. The run after it is long enough for two ticks.
        VideoBonusGame.CompleteAttendanceDay3();
        game.Host.RunFor(2.5f);

        Assert.Null(VideoBonusManager.GetVideoBonusRewardData(1));
        Assert.Equal(0, VideoBonusManager.GetLastStep());
        Assert.Equal(VideoBonusState.None, game.Bonus.VideoBonusState);
        Assert.False(UIPopup_VideoBonus.GetActive());
    }

    [Fact]
    public void A_stored_cycle_reaching_past_todays_end_is_cut_back_at_the_next_start()
    {
        // Both hosts are given this folder, so the second loads what the first saved.
        string folder = Path.Combine(Path.GetTempPath(), "videobonus-load-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared outside the block because the first host must be disposed before the second
            // opens the same folder, and its midnight is still needed afterwards.
            int midnight;
            using (var first = new VideoBonusGame(folder))
            {
                first.StartCycle();
                first.LeavePopups();
                midnight = first.Midnight;
                // Written by a build with longer settings, or on a clock that was ahead.
                var record = first.Bonus.Record;
                // All three values lie beyond what a cycle started today can have: an end five
                // days on, a restart nine days on and a claim two hours in the future.
                record.EndTime = midnight + 5 * 86_400;
                record.NextResetTime = midnight + 9 * 86_400;
                record.PreviousRewardReceiveTime = first.Now + 7_200;
                // The edits change only the record in memory, so they have to be saved before this
                // host goes.
                first.Bonus.SaveData();
                UserDataManager.instance!.SaveAll();
                first.Host.RunFor(1f);
            }

            // Five minutes after the usual start keeps the second host on the same day, so the old
            // midnight still serves for the expected times.
            using var second = new VideoBonusGame(folder, VideoBonusGame.Start.AddMinutes(5));
            var info = GameConfigManager.instance!.VideoBonusDataInfo;
            Assert.Equal(midnight, second.Midnight);
            Assert.Equal(midnight + info.Duration, second.Bonus.GetEndTime());
            Assert.Equal(midnight + info.DelayTime, second.Bonus.GetNextResetTime());
            // A claim time left in the future would stretch the cool time by two hours; it is
            // brought back to the time of loading. The 30 seconds leave room for the game's start.
            Assert.InRange(second.Bonus.PreviousRewardReceiveTime, second.Now - 30, second.Now);
            Assert.Equal(VideoBonusState.Progressing, second.Bonus.VideoBonusState);
        }
        finally
        {
            // The second host is disposed on leaving the try block, before this runs, so it no
            // longer uses the folder. A folder that still can't be deleted does not fail the test.
            try
            {
                Directory.Delete(folder, true);
            }
            catch (IOException)
            {
            }
        }
    }

    [Fact]
    public void Buy_all_pays_every_step_left_in_one_popup_through_the_store_and_clears_the_ladder()
    {
        using var game = new VideoBonusGame();
        ((LocalStoreService)PlatformServices.Current.Store).Policy = LocalStorePolicy.Approve;
        var popup = game.StartCycle();
        // One step is taken by video first, so the purchase must pay only what is left; this is
        // why the expected lists below skip one row.
        game.Claim(popup);
        var user = UserDataManager.instance!;
        var steps = VideoBonusGame.Steps;
        // Steps can share a reward type, so amounts are compared per type and not per step: two
        // gold steps of 100 and 200 must raise gold by 300.
        var kinds = steps.Select(static s => (RewardType)s.RewardType).Distinct().ToList();
        var before = kinds.ToDictionary(k => k, user.GetRewardValue);
        game.Host.RunFor(2.5f);
        Assert.NotEqual("", popup.buyAllBtnText!.Value);

        PointerPress.On(game.Host, popup.buyAllBtn!.GetComponent<Button>()!);
        game.Host.StepUntil(static () => UIPopup_RewardGetVariable.GetActive(), 900, "the bought steps");

        // The popup must list the rewards in ladder order, one entry for each step, even where two
        // have the same type.
        Assert.Equal(steps.Skip(1).Select(static s => (s.RewardType, s.RewardAmount)), UIPopup_RewardGetVariable.Instance!.rewardList);
        foreach (var kind in kinds)
            Assert.Equal(before[kind] + steps.Skip(1).Where(s => (RewardType)s.RewardType == kind).Sum(static s => s.RewardAmount), user.GetRewardValue(kind));
        Assert.Equal(VideoBonusState.Clear, game.Bonus.VideoBonusState);
        game.CloseByItsButton(UIPopup_RewardGetVariable.Instance);
        Assert.True(UIPopup_VideoBonus.GetActive());
        Assert.False(popup.buyAllBtn.ActiveSelf);
        Assert.False(popup.getRewardBtn!.ActiveSelf);
        Assert.True(popup.listItems[^1].onClear!.ActiveSelf);
    }

    [Fact]
    public void A_buy_all_product_missing_from_the_shop_opens_no_wait_and_buys_nothing()
    {
        using var game = new VideoBonusGame();
        // The number must match no shop row. It is changed before the cycle starts, so the popup
        // opens with it already in place.
        GameConfigManager.instance!.VideoBonusDataInfo.ProductUID = 987_654;
        var popup = game.StartCycle();

        PointerPress.On(game.Host, popup.buyAllBtn!.GetComponent<Button>()!);
        game.Host.RunFor(0.5f);

        Assert.False(UIPopup_Loading.GetActive());
        Assert.Equal("", InAppManager.instance!.BuyingProductId);
        Assert.Equal(VideoBonusState.Progressing, game.Bonus.VideoBonusState);
        // The warning shows that the press got as far as the purchase; without it, the checks
        // above would also pass if the button had never been hit.
        Assert.True(game.Game.CountLogged("BuyProduct without a product id", LogType.Warning) > 0);
    }
}
