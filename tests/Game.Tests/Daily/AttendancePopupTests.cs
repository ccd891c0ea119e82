/*
 * Plays the attendance popup in the whole running game, from missed days and the pass to the
 * special reward and the closing question. AttendanceGame brings a returning player into the
 * village; a test then either plays the run from its introduction with Started, or writes its
 * state with RunAt and opens the popup through Open. Day indexes count from 0, so day 1 is index
 * 0, and the special reward sits at DAY_COUNT, after the regular days. Controls are pressed as a
 * player would, and results are read from the popup's rows, the daily manager and the gem balance.
 */
using Engine;
using Game.Core;
using Game.Core.Localization;
using Game.Daily;
using Game.Flow;
using Game.Shop;
using Game.Shop.State;
using Game.Shop.Window;
using Game.Tables;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Daily;

/// <summary>The attendance popup and its companions as a player works them: missed days, the pass, the special row, the last day.</summary>
[Trait("Category", LongPlay.CATEGORY)]
public sealed class AttendancePopupTests
{
    /// <summary>
    /// Other popups are left first so that nothing covers this one, and half a second lets it
    /// settle. With stamp false it opens without the stamp animation.
    /// </summary>
    private static UIPopup_DailyPass Open(AttendanceGame game, bool stamp = false)
    {
        game.LeaveAll();
        UIPopup_DailyPass.Instance!.SetActive(true, stamp);
        game.Host.RunFor(0.5);
        return UIPopup_DailyPass.Instance!;
    }

    [Fact]
    public void Away_three_days_only_the_return_day_unlocks_and_the_missed_days_are_bought_back()
    {
        using var game = new AttendanceGame();
        game.Started();
        game.LeaveAll();
        // Every video counts as watched at once, and the gems cover day 2's price, so neither way
        // of buying can fail for lack of means.
        ShopPayment.VideoSource = static done => done(true);
        game.User.AddJewel(100, false, false);

        // The run stands at index 0, so four days on is index 4: indexes 1, 2 and 3 were missed
        // and only the day of return is unlocked.
        game.PassDays(4);
        var popup = game.LeaveUntil<UIPopup_DailyPass>();
        game.WaitStamp(popup);
        Assert.Equal([0, 4], game.Daily.ActiveRewardDays);
        foreach (int missed in (int[])[1, 2, 3])
        {
            Assert.Equal(AttendanceState.AdsGetReward, popup.rewardItems[missed].State);
            Assert.True(popup.rewardItems[missed].m_AttendanceBuy!.ActiveSelf);
        }
        // Index 5 is tomorrow, neither missed nor unlocked, so it offers no way to buy.
        Assert.Equal(AttendanceState.Disabled, popup.rewardItems[5].State);

        // Day 2 is bought back for gems, day 3 for a video; each is stamped.
        var row2 = popup.rewardItems[1];
        int jewels = game.User.GetCurrencyValue(CurrencyType.Jewel);
        game.Press(row2.button_JewelBuyButton!);
        Assert.Equal(jewels - game.Daily.Rows[1].BuyPriceAmount, game.User.GetCurrencyValue(CurrencyType.Jewel));
        Assert.Same(row2, popup.StampTarget);
        game.WaitStamp(popup);
        Assert.True(row2.button_basicReward!.GameObject.ActiveInHierarchy);
        game.Press(popup.rewardItems[2].button_AdsBuyButton!);
        game.WaitStamp(popup);
        // Bought days are appended in the order of purchase, so the list is not sorted; the
        // counter shows its length, four, and not the highest day.
        Assert.Equal([0, 4, 1, 2], game.Daily.ActiveRewardDays);
        Assert.Equal(AttendanceState.AdsGetReward, popup.rewardItems[3].State);
        Assert.Equal("4 / 30", popup.m_spacialRewardInfo!.text_dayCount!.Value);
    }

    [Fact]
    public void A_reset_on_the_board_leaves_the_popup_owed_until_the_next_move_to_the_village()
    {
        using var game = new AttendanceGame();
        game.Started();
        game.LeaveAll();
        Assert.True(VillageManager.instance!.OnToGame());
        game.Host.RunFor(2);

        // The reset unlocks the new day even on the board; only the popup waits, and
        // CompletePopupReady remembers that it is owed.
        game.PassDays(1);
        Assert.Equal([0, 1], game.Daily.ActiveRewardDays);
        Assert.True(game.Daily.CompletePopupReady);
        // Three seconds give a wrongly queued popup time to appear; both the open popup and the
        // queue are checked.
        game.Host.RunFor(3);
        Assert.False(UIPopup_DailyPass.GetActive());
        Assert.False(UIPopupManager.Inst!.IsAddOpenSequenceList<UIPopup_DailyPass>());

        GamePlayManager.MoveToVillageFromBoard(new VillageQuickMoveInfo(), null);
        var popup = game.LeaveUntil<UIPopup_DailyPass>();
        // Opening settles the debt, so the flag is cleared, and the stamp falls on index 1, the
        // day unlocked while away.
        Assert.False(game.Daily.CompletePopupReady);
        Assert.Same(popup.rewardItems[1], popup.StampTarget);
    }

    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void The_special_reward_opens_once_all_30_days_are_unlocked(int unlocked, bool open)
    {
        using var game = new AttendanceGame();
        game.LeaveAll();
        // A count of 29 unlocks indexes 0 to 28 and leaves the last day missing; 30 unlocks 0 to
        // 29, which completes the set.
        game.RunAt(29, Enumerable.Range(0, unlocked));
        var popup = Open(game);
        var special = popup.m_spacialRewardInfo!;

        Assert.Equal(open, special.button_basicReward!.GameObject.ActiveSelf);
        Assert.Equal(open, game.Daily.CanClaim(DailyManager.DAY_COUNT, false));
        // The pass half of the special reward is refused in both cases, as this player has no
        // pass.
        Assert.False(game.Daily.GetDailyReward(DailyManager.DAY_COUNT, true, null));
        // With a day missing the button is hidden, so there is nothing to press.
        if (!open)
            return;
        game.Press(special.button_basicReward);
        Assert.True(game.Daily.IsGetBasicSpacial);
        Assert.False(game.Daily.IsGetPassSpacial);
        Assert.Contains(DailyManager.DAY_COUNT, game.Daily.BasicGetRewardDays);
        Assert.False(special.button_basicReward.GameObject.ActiveSelf);
    }

    [Fact]
    public void Every_day_taken_but_the_special_leaves_no_dot()
    {
        using var game = new AttendanceGame();
        game.LeaveAll();
        game.RunAt(29, Enumerable.Range(0, 30));
        // The claims are written straight into the record, past the popup, so the village button
        // has to be told to refresh its dot.
        game.Daily.BasicGetRewardDays.AddRange(Enumerable.Range(0, 30));
        UITap_Left.Inst!.UIDailyAttendance!.SetNoti();

        Assert.False(game.Daily.GetNoti());
        Assert.False(UITap_Left.Inst.UIDailyAttendance.notiObj!.ActiveSelf);
        // The special reward can still be claimed and the attendance is not complete, yet neither
        // lights the dot: it speaks for the regular days only.
        Assert.True(game.Daily.CanClaim(DailyManager.DAY_COUNT, false));
        Assert.False(game.Daily.CompleteAllReward());
    }

    [Theory]
    // Exactly the special row's index: its own line.
    [InlineData(30, 5)]
    // Past the rows: the last regular day's line.
    [InlineData(31, 4)]
    public void Opened_with_the_stamp_past_the_days_no_row_is_stamped_and_the_npc_says_the_right_line(int dayIndex, int dialog)
    {
        using var game = new AttendanceGame();
        game.LeaveAll();
        game.RunAt(dayIndex, Enumerable.Range(0, 30));
        var popup = Open(game, stamp: true);

        Assert.False(popup.PlayingStempAnim);
        // No row is left waiting for a stamp: each one already shows its claim button.
        Assert.All(popup.rewardItems, r => Assert.True(r.button_basicReward!.GameObject.ActiveSelf));
        var line = TableDataManager.instance!.GetAttendanceDialogInfo(dialog)[0];
        // The expected text is looked up in the table for the current language, so rewording the
        // line does not break the test.
        Assert.Equal(line.GetText(LocalizeManager.instance!.CurrentLanguage).text, popup.text_npcDialog!.Value);
    }

    [Fact]
    public void Without_the_pass_its_claim_leads_to_the_purchase_and_once_bought_it_pays()
    {
        using var game = new AttendanceGame();
        var popup = game.Started();
        ((LocalStoreService)game.Game.Services.Store).Policy = LocalStorePolicy.Approve;
        var row = popup.rewardItems[0];
        Assert.True(row.m_passLockIcon!.ActiveSelf);

        // Without the pass, pressing its reward opens the purchase and records no claim.
        game.Press(row.button_passReward!);
        Assert.True(UIPopup_BuyDailyPass.GetActive());
        Assert.Empty(game.Daily.PassGetRewardDays);
        var buy = UIPopup_BuyDailyPass.Instance!;
        PointerPress.Wired(game.Host, buy, buy.Buy_OnClick);
        game.Host.StepUntil(static () => !UIPopup_BuyDailyPass.GetActive(), 600, "the store's answer");
        // The purchase may leave popups of its own on top; they are left first, until the
        // attendance popup is reached again.
        game.LeaveUntil<UIPopup_DailyPass>();
        Assert.True(game.Daily.IsActivePass);
        Assert.True(popup.button_passEnable!.ActiveSelf);
        Assert.False(row.m_passLockIcon.ActiveSelf);

        // Read after the purchase, so that only gems from the claim itself enter the comparison.
        int jewels = game.User.GetCurrencyValue(CurrencyType.Jewel);
        game.Press(row.button_passReward!);
        game.LeaveUntil<UIPopup_DailyPass>();
        var (types, amounts) = DailyManager.Pairs(game.Daily.Rows[0], true);
        // Types and amounts are parallel lists, and only gem entries are summed: a gem entry of 10
        // beside 3 of something else raises the balance by 10. A row without gems expects no
        // change.
        Assert.Equal(jewels + types.Select((t, i) => t == (int)RewardType.Jewel ? amounts[i] : 0).Sum(), game.User.GetCurrencyValue(CurrencyType.Jewel));
        Assert.Equal([0], game.Daily.PassGetRewardDays);
    }

    [Fact]
    public void A_pass_product_without_a_store_id_opens_no_wait()
    {
        using var game = new AttendanceGame();
        game.LeaveAll();
        // Set before the purchase popup opens, so the popup works with the unknown product from
        // the start.
        GameShopProductManager.instance!.DailyPassDataInfo.ProductUID = 999_999;
        UIPopup_BuyDailyPass.Instance!.SetActive(true);
        var buy = UIPopup_BuyDailyPass.Instance!;
        int errors = game.Game.ErrorCount;

        PointerPress.Wired(game.Host, buy, buy.Buy_OnClick);

        Assert.False(UIPopup_Loading.GetActive());
        Assert.True(UIPopup_BuyDailyPass.GetActive());
        // The failed purchase is reported exactly once, and the popup stays open with no loading
        // screen over it.
        Assert.Equal(errors + 1, game.Game.ErrorCount);
    }

    [Fact]
    public void Closing_on_the_last_day_with_rewards_left_asks_first_and_confirming_ends_the_attendance()
    {
        using var game = new AttendanceGame();
        game.LeaveAll();
        // The last day, index 29, is unlocked but not taken, which is the reward that makes
        // closing ask first.
        game.RunAt(29, [29]);
        var popup = Open(game);

        PointerPress.Wired(game.Host, popup, popup.Close_OnClick);
        Assert.True(UIPopup_PassClose.GetActive());
        Assert.True(UIPopup_DailyPass.GetActive());
        Assert.True(game.Daily.IsShow);
        var ask = UIPopup_PassClose.Instance!;
        // The confirm control appears only after the question's own delay and its pop animation;
        // the extra 0.1 second is a margin.
        game.Host.RunFor(ask.closeTime + PassCloseTemplates.CONFIRM_POP_SECONDS + 0.1);
        PointerPress.Wired(game.Host, ask, ask.OnClick_CloseEnd);

        Assert.False(UIPopup_PassClose.GetActive());
        Assert.False(UIPopup_DailyPass.GetActive());
        Assert.False(game.Daily.IsShow);
        game.Host.RunFor(0.5);
        // Once the attendance has ended, its village button goes as well, after a short wait for
        // the refresh.
        Assert.False(UITap_Left.Inst!.UIDailyAttendance!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_table_short_of_its_days_shows_the_rows_it_has_and_refuses_the_rest()
    {
        using var game = new AttendanceGame();
        game.LeaveAll();
        var rows = TableDataManager.instance!.m_dailyAttendaceInfos;
        // Keeps the first 20 rows, indexes 0 to 19, so today's index 25 and the unlocked 22 and 24
        // all lie past the table.
        rows.RemoveRange(20, rows.Count - 20);
        game.RunAt(25, [22, 24]);
        int errors = game.Game.ErrorCount;

        var popup = Open(game, stamp: true);

        Assert.Equal(20, popup.rewardItems.Count);
        Assert.False(popup.m_spacialRewardInfo!.GameObject.ActiveSelf);
        Assert.True(game.Game.ErrorCount > errors);
        // Day 22 is unlocked in the record, but without a row it has no reward to pay, so the
        // claim is refused.
        Assert.False(game.Daily.GetDailyReward(22, false, null));
        PointerPress.Wired(game.Host, popup, popup.Close_OnClick);
        // This is not the last day, so closing goes through without the question.
        Assert.False(UIPopup_DailyPass.GetActive());
    }

    [Fact]
    public void The_village_button_opens_the_popup_and_its_dot_shows_while_a_reward_waits()
    {
        using var game = new AttendanceGame();
        game.Started();
        game.LeaveAll();
        var button = UITap_Left.Inst!.UIDailyAttendance!;
        Assert.True(button.GameObject.ActiveInHierarchy);
        Assert.True(button.notiObj!.ActiveSelf);

        PointerPress.Wired(game.Host, button, button.OnClick);
        Assert.True(UIPopup_DailyPass.GetActive());
        var popup = UIPopup_DailyPass.Instance!;
        // Opened from the village button the popup plays no stamp; that belongs to a newly
        // unlocked day.
        Assert.False(popup.PlayingStempAnim);
        game.Press(popup.rewardItems[0].button_basicReward!);
        // Taking the reward brings up further popups, and all are left before the dot is read. The
        // pass reward, still locked, does not keep it lit.
        game.LeaveAll();

        Assert.False(button.notiObj.ActiveSelf);
    }

    [Fact]
    public void With_the_attendance_and_todays_missions_both_open_the_warning_leaves_only_the_attendance()
    {
        using var game = new AttendanceGame();
        game.LeaveAll();
        game.RunAt(29, [29]);
        game.User.AddJewel(500, false, false);
        int videos = 0;
        // The counter would betray a video started by the wrong popup; answering true at once, and
        // the 500 gems, let such an action go through and be noticed.
        ShopPayment.VideoSource = done =>
        {
            videos++;
            done(true);
        };
        Open(game);
        // Opened second, because Open leaves every popup before it shows the attendance.
        UIPopup_TodaysMission.Instance!.SetActive(true);
        game.Host.RunFor(0.5);
        Assert.True(UIPopup_TodaysMission.GetActive());
        // Set number and gems are noted after both popups are open, so any later change can only
        // come from the warning.
        int set = TodayMissionManager.instance!.TodayMissionSetNo;
        int jewels = game.User.GetCurrencyValue(CurrencyType.Jewel);

        UIPopup_PassClose.Instance!.SetActive(true);
        var ask = UIPopup_PassClose.Instance!;
        game.Host.RunFor(ask.closeTime + PassCloseTemplates.CONFIRM_POP_SECONDS + 0.1);
        PointerPress.Wired(game.Host, ask, ask.OnClick_CloseEnd);

        Assert.False(UIPopup_DailyPass.GetActive());
        Assert.False(game.Daily.IsShow);
        // Confirming must reach past the popup on top and close the attendance beneath it, leaving
        // the missions open with the same set.
        Assert.True(UIPopup_TodaysMission.GetActive());
        Assert.Equal(set, TodayMissionManager.instance.TodayMissionSetNo);
        Assert.Equal(0, videos);
        Assert.Equal(jewels, game.User.GetCurrencyValue(CurrencyType.Jewel));
    }
}
