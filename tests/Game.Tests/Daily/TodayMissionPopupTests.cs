/*
 * Runs today's missions against small tables and checks what the popup draws after each press. A
 * test builds the rig with its table, starts a set, moves progress or claims rewards on the
 * manager, and only then opens the popup, so that it lays its rows out from that state. Presses go
 * through the host, which is run on for a moment before the result is read. The manager is shared
 * by the popup and the test, so a claim made by either shows in both. A refresh replaces the set,
 * after which the popup is fetched again from its static instance.
 */
using Engine;
using Game.Core;
using Game.Core.Localization;
using Game.Daily;
using Game.Shop;
using Game.Shop.Window;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Daily;

/// <summary>The today's missions popup and its rows, driven by presses on what they draw.</summary>
[LongRun]
public sealed class TodayMissionPopupTests
{
    /// <summary>
    /// Looked up on each use instead of being kept in a field, so a test gets the manager of the
    /// rig it has just built.
    /// </summary>
    private static TodayMissionManager Manager => TodayMissionRig.Manager;

    /// <summary>
    /// Single makes the test fail when no active button has the name, or when several do, instead
    /// of pressing an arbitrary one.
    /// </summary>
    private static Button Named(Component root, string name) =>
        root.GameObject.GetComponentsInChildren<Button>(false).Single(b => b.GameObject.Name == name);

    /// <summary>
    /// The index is the mission's number in its set, counted from 1, and not its place in the list,
    /// which changes with the sorting.
    /// </summary>
    private static UIListItem_TodayMission Row(UIPopup_TodaysMission popup, int index) => popup.GetItem(index)!;

    /// <summary>
    /// Reports exactly the goals of standard set 1, which completes its four missions but claims
    /// nothing. Set 2 has other missions, so its goals must be read from its own rows.
    /// </summary>
    private static void CompleteAll()
    {
        foreach (var (type, goal) in new[] { (ChallengeType.Merge_Done, 10), (ChallengeType.Request_Done, 3), (ChallengeType.Gold_got, 300), (ChallengeType.Jewel_Paid, 5) })
            Manager.AddChallengeProgressValue(type, goal);
    }

    // Every mission of set 1 complete and its basic box taken, the final reward too; with the pass, the pass boxes of the first `passBoxes` missions.
    private static void TakeAll(bool pass, int passBoxes = 5)
    {
        // The pass has to be held before the loop claims any pass box.
        if (pass)
            Manager.BuyTodayMissionPass();
        CompleteAll();
        // Index 5 is the overall challenge and must come last, since it is the claimed boxes of
        // missions 1 to 4 that complete it. A passBoxes of 3 leaves the pass box of mission 4
        // waiting.
        for (int index = 1; index <= 5; index++)
        {
            Manager.ReceiveChallengeReward(index, null, false);
            if (pass && index <= passBoxes)
                Manager.ReceiveChallengeReward(index, null, true);
        }
        // Stops here if the set-up did not reach the final reward, before a later check fails for
        // a less obvious reason.
        Assert.True(Manager.IsClearChallenge(ChallengeType.Today_Challenge));
    }

    [Fact]
    public void Opening_lists_claimable_rows_first_and_done_rows_last_with_the_overall_gauge_in_the_top_row()
    {
        using var rig = new TodayMissionRig(TodaySheets.Standard());
        rig.StartSet();
        // Mission 1 counts as done only with both boxes taken, and the pass box needs the pass.
        Manager.BuyTodayMissionPass();
        Manager.AddChallengeProgressValue(ChallengeType.Merge_Done, 10);
        Manager.ReceiveChallengeReward(1, null, false);
        Manager.ReceiveChallengeReward(1, null, true);
        // Mission 3 is complete but left unclaimed, which should bring it to the top; mission 2
        // gets one request of three.
        Manager.AddChallengeProgressValue(ChallengeType.Gold_got, 300);
        Manager.AddChallengeProgressValue(ChallengeType.Request_Done, 1);

        var popup = rig.Open();

        Assert.Equal(60, Application.TargetFrameRate);
        // Claimable 3 comes first, then 2 and 4 still in progress in their set order, then 1 with
        // nothing left to take.
        Assert.Equal([3, 2, 4, 1], popup.RowsInOrder().Select(r => r.ChallengeIndex));
        Assert.Equal("1/3", Row(popup, 2).m_countText!.Value);
        Assert.Equal(1f / 3f, Row(popup, 2).m_progressImage!.FillAmount, 3);
        Assert.Equal("Complete 3 requests", Row(popup, 2).m_titleTexts[0].Value);
        // The gauge counts claimed missions, not complete ones: mission 3 has reached its goal as
        // well, yet it stays at 1 of 4.
        Assert.Equal(("1/4", 0.25f), (popup.m_missionProgressText!.Value, popup.m_missionProgressImage!.FillAmount));
        Assert.Equal("Complete all of today's missions", popup.GetTopItem()!.m_titleTexts[0].Value);
        Assert.False(popup.m_missionCompleteBtn!.ActiveSelf);
        Assert.True(Row(popup, 3).basicBoxItem!.recieveBtnObj!.ActiveSelf);
        Assert.False(Row(popup, 2).basicBoxItem!.recieveBtnObj!.ActiveSelf);

        PointerPress.On(rig.Host, Named(popup, "Btn_Close"));
        Assert.False(UIPopup_TodaysMission.GetActive());
    }

    // A title takes the form its goal needs in the language: the singular for 1, and Russian's three forms.
    [Theory]
    [InlineData(LanguageType.ENG, 1, "Merge 1 time", "Complete 1 request")]
    [InlineData(LanguageType.ENG, 5, "Merge 5 times", "Complete 5 requests")]
    [InlineData(LanguageType.FR, 1, "Fusionner 1 fois", "Terminer 1 commande")]
    [InlineData(LanguageType.DE, 1, "1-mal kombinieren", "1 Auftrag erfüllen")]
    [InlineData(LanguageType.RU, 21, "Объедините 21 раз", "Выполните 21 заказ")]
    [InlineData(LanguageType.RU, 3, "Объедините 3 раза", "Выполните 3 заказа")]
    [InlineData(LanguageType.RU, 12, "Объедините 12 раз", "Выполните 12 заказов")]
    [InlineData(LanguageType.AR_XA, 1, "ادمج 1 مرة", "أكمل 1 طلب")]
    [InlineData(LanguageType.AR_XA, 4, "ادمج 4 مرات", "أكمل 4 طلبات")]
    [InlineData(LanguageType.JP, 1, "1回合成する", "注文を1件完了する")]
    public void A_mission_title_takes_the_form_of_its_goal_in_the_language(LanguageType language, int goal, string merge, string requests)
    {
        // Both missions share one goal, so a single case checks the plural of two different nouns.
        // In Russian 21 takes the singular form, 3 the form for a few and 12 the form for many.
        var table = new Table_TodayChallenge { TodayChallengeData = TodaySheets.Set(1, (ChallengeType.Merge_Done, goal), (ChallengeType.Request_Done, goal)) };
        using var rig = new TodayMissionRig(table);
        // The language is set before the popup opens, so the rows build their titles in it.
        LocalizeManager.instance!.SetLanguage(language);
        rig.StartSet();

        var popup = rig.Open();

        // Neither mission has progress, so the rows keep the order of the table.
        Assert.Equal([merge, requests], popup.RowsInOrder().Select(r => r.m_titleTexts[0].Value));
        PointerPress.On(rig.Host, Named(popup, "Btn_Close"));
        Assert.False(UIPopup_TodaysMission.GetActive());
    }

    [Fact]
    public void Pressing_each_basic_box_pays_it_and_moves_the_gauge_until_the_final_reward_can_be_claimed_and_pays()
    {
        using var rig = new TodayMissionRig(TodaySheets.Standard());
        rig.StartSet();
        CompleteAll();
        var popup = rig.Open();
        // Taken after the missions are complete, so only the boxes pressed below can change it.
        int gold = rig.User.GetCurrencyValue(CurrencyType.Gold);

        for (int index = 1; index <= 4; index++)
        {
            PointerPress.On(rig.Host, Row(popup, index).basicBoxItem!.recieveBtnObj!.GetComponent<Button>()!);
            // The box needs this time to play its claim before it shows the done mark.
            rig.Host.RunFor(1.2);
            Assert.True(Row(popup, index).basicBoxItem!.rewardCompelteObj!.ActiveSelf);
        }

        // The four basic boxes pay 100 gold between them; the final reward below adds 500, which
        // makes 600.
        Assert.Equal(gold + 100, rig.User.GetCurrencyValue(CurrencyType.Gold));
        Assert.Equal(("4/4", 1f), (popup.m_missionProgressText!.Value, popup.m_missionProgressImage!.FillAmount));
        Assert.True(popup.m_missionCompleteBtn!.ActiveSelf);
        PointerPress.On(rig.Host, popup.m_missionCompleteBtn.GetComponent<Button>()!);
        rig.Host.RunFor(1);
        Assert.Equal(gold + 600, rig.User.GetCurrencyValue(CurrencyType.Gold));
        Assert.True(popup.m_missionCompleteCheck!.ActiveSelf);
        Assert.False(popup.m_missionCompleteBtn.ActiveSelf);
        // With the final reward taken, the video refresh can be pressed.
        Assert.True(popup.m_refreshAdsEnableBtn!.ActiveSelf);
    }

    [Theory]
    [InlineData(500, "600")]
    [InlineData(1000, "3600")]
    [InlineData(5000, "default")]
    [InlineData(600, "600")]
    public void The_countdown_takes_the_colour_of_the_smallest_threshold_still_at_or_above_the_time_left(int left, string colour)
    {
        using var rig = new TodayMissionRig(TodaySheets.Standard());
        rig.StartSet();
        var popup = rig.Open();
        // Both limits include their own value: 600 seconds still takes the 600 colour, 1000 is
        // past it but within 3600, and 5000 is past both and keeps the popup's default.
        var expected = colour switch { "600" => TodayMissionTemplates.LastMinutes, "3600" => TodayMissionTemplates.LastHour, _ => popup.m_textDefaultColor };

        // The time is passed in directly, so the colours are checked without moving the clock.
        popup.SetTimeText(left);

        Assert.Equal(expected, popup.m_leftTimeText!.Color);
        // Only the end is compared, which leaves room for a label before the time.
        Assert.EndsWith(CFunc.GetShortTimeText(left), popup.m_leftTimeText.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void Refresh_is_a_watched_video_first_then_gems_each_time_and_a_failed_video_or_too_few_gems_change_nothing()
    {
        using var rig = new TodayMissionRig(TodaySheets.Standard());
        rig.StartSet();
        TakeAll(pass: false);
        bool watched = false;
        // The lambda captures the variable itself, so setting watched to true later changes the
        // outcome of the next video without a new source.
        ShopPayment.VideoSource = done => done(watched);
        var popup = rig.Open();

        PointerPress.On(rig.Host, popup.m_refreshAdsEnableBtn!.GetComponent<Button>()!);
        rig.Host.RunFor(0.5);
        // The video was not watched to its end, so the set stays and the same button can be
        // pressed again.
        Assert.Equal(1, Manager.TodayMissionSetNo);
        watched = true;
        PointerPress.On(rig.Host, popup.m_refreshAdsEnableBtn!.GetComponent<Button>()!);
        rig.Host.RunFor(0.5);

        Assert.Equal(2, Manager.TodayMissionSetNo);
        // The video refresh is used up; from here on a refresh costs gems.
        Assert.False(Manager.TodayMissionRefreshAds);
        // The refresh may have put another popup in place, so the old reference is not used any
        // further.
        popup = UIPopup_TodaysMission.Instance!;
        Assert.True(UIPopup_TodaysMission.GetActive());
        // The new set's final reward is not taken: the gem refresh is shown dimmed.
        Assert.True(popup.m_refreshJewelDisableBtn!.ActiveSelf);
        Assert.Equal("10", popup.m_refreshValueTexts[0].Value);

        // Set 2 done, then two gem refreshes: the second finds too few gems.
        for (int index = 1; index <= 4; index++)
            Manager.AddChallengeProgressValue(Manager.GetSetRow(index)!.ChallengeType, Manager.GetSetRow(index)!.ChallengeGoal);
        // Index 5, the final reward, is again claimed after the four it depends on.
        for (int index = 1; index <= 5; index++)
            Manager.ReceiveChallengeReward(index, null, false);
        // Adding the difference sets the balance to exactly one refresh and 3 gems over, whatever
        // was held before. It has to follow the claims, which could change the balance.
        rig.User.AddJewel(TodayMissionRig.REFRESH_GEMS + 3 - rig.User.GetCurrencyValue(CurrencyType.Jewel), false, false);
        // The claims were made on the manager, not by presses, so the popup is opened anew to show
        // the gem refresh enabled.
        popup.Close_OnClick();
        popup = rig.Open();
        PointerPress.On(rig.Host, popup.m_refreshJewelEnableBtn!.GetComponent<Button>()!);
        rig.Host.RunFor(0.5);

        // The refresh after set 2 leads back to set 1, which is why TakeAll, with the goals of set
        // 1, fits again below.
        Assert.Equal(1, Manager.TodayMissionSetNo);
        Assert.Equal(3, rig.User.GetCurrencyValue(CurrencyType.Jewel));
        TakeAll(pass: false);
        popup = UIPopup_TodaysMission.Instance!;
        popup.Close_OnClick();
        popup = rig.Open();
        PointerPress.On(rig.Host, popup.m_refreshJewelEnableBtn!.GetComponent<Button>()!);
        rig.Host.RunFor(0.5);
        // The basic boxes and the final reward of set 1 pay no gems, so 3 are still held. That is
        // too few: the set does not change and nothing is taken.
        Assert.Equal((1, 3), (Manager.TodayMissionSetNo, rig.User.GetCurrencyValue(CurrencyType.Jewel)));
    }

    [Theory]
    // Without the pass, every basic box taken: nothing to lose.
    [InlineData(false, 0, false)]
    // With the pass and every pass box taken too: nothing to lose either.
    [InlineData(true, 5, false)]
    // With the pass, a pass box still waiting: the warning asks.
    [InlineData(true, 3, true)]
    public void The_refresh_warns_only_when_a_complete_missions_box_is_still_waiting(bool pass, int passBoxes, bool warns)
    {
        using var rig = new TodayMissionRig(TodaySheets.Standard());
        rig.StartSet();
        TakeAll(pass, passBoxes);
        // The video succeeds at once, so only the warning can hold the refresh back.
        ShopPayment.VideoSource = done => done(true);
        var popup = rig.Open();

        PointerPress.On(rig.Host, popup.m_refreshAdsEnableBtn!.GetComponent<Button>()!);
        rig.Host.RunFor(0.5);

        Assert.Equal(warns, UIPopup_PassClose.GetActive());
        // While the warning is open the set is still 1; the refresh waits for the answer.
        Assert.Equal(warns ? 1 : 2, Manager.TodayMissionSetNo);
        if (!warns)
            return;
        var warning = UIPopup_PassClose.Instance!;
        Assert.Equal("Get new missions?", warning.titleText!.Value);
        Assert.Equal("Give up rewards", warning.noneText[0].Value);
        // The confirm button appears after a delay and then pops in, so the press has to wait for
        // both to end.
        rig.Host.RunFor(PassCloseTemplates.CONFIRM_DELAY_SECONDS + PassCloseTemplates.CONFIRM_POP_SECONDS + 0.2);
        PointerPress.On(rig.Host, Named(warning, "Btn_Confirm"));
        rig.Host.RunFor(0.5);
        Assert.Equal(2, Manager.TodayMissionSetNo);
        Assert.False(UIPopup_PassClose.GetActive());
    }

    [Fact]
    public void The_pass_bought_through_the_store_shows_its_time_and_opens_the_pass_boxes_until_it_runs_out()
    {
        using var rig = new TodayMissionRig(TodaySheets.Standard());
        rig.StartSet();
        // With mission 1 complete, the missing pass is the one thing that keeps its pass box from
        // being claimed.
        Manager.AddChallengeProgressValue(ChallengeType.Merge_Done, 10);
        var popup = rig.Open();
        var passBox = Row(popup, 1).passBoxItem!;
        Assert.True(passBox.lockObj!.ActiveSelf);
        Assert.False(passBox.recieveBtnObj!.ActiveSelf);
        // The locked box still glows, which shows that a reward is waiting behind the pass.
        Assert.True(passBox.rewardCanReceiveEffect!.ActiveSelf);
        Assert.False(popup.passBtnCover!.ActiveSelf);
        // Read before the purchase, so the gain of 2 checked later spans both the purchase and the
        // pass box.
        int gems = rig.User.GetCurrencyValue(CurrencyType.Jewel);

        PointerPress.On(rig.Host, Named(popup, "Btn_BuyPass"));
        rig.Host.RunFor(1);

        Assert.True(Manager.CheckUserBuyPass());
        Assert.True(popup.activePassObj!.ActiveSelf);
        Assert.False(popup.buyPassObj!.ActiveSelf);
        // One second has run since the press, so the countdown stands about one second below the
        // full time.
        Countdown.Shows(TodayMissionRig.PASS_SECONDS - 1, popup.leftPassTimeText!.Value);
        Assert.False(passBox.lockObj.ActiveSelf);
        PointerPress.On(rig.Host, passBox.recieveBtnObj!.GetComponent<Button>()!);
        rig.Host.RunFor(1);
        Assert.Equal(gems + 2, rig.User.GetCurrencyValue(CurrencyType.Jewel));

        // Moves the clock past the end of the pass; the frames that follow let the open popup
        // notice it.
        rig.Advance(TodayMissionRig.PASS_SECONDS);
        rig.Host.RunFor(1.5);
        Assert.False(Manager.CheckUserBuyPass());
        // Row 2 is checked because the pass box of row 1 has already been taken.
        Assert.True(Row(popup, 2).passBoxItem!.lockObj!.ActiveSelf);
        Assert.Equal(CFunc.GetShortTimeText(0), popup.leftPassTimeText.Value);
    }

    [Fact]
    public void A_set_with_the_overall_challenge_alone_shows_a_full_gauge_and_opening_completes_an_attendance_mission_once()
    {
        var table = TodaySheets.Standard();
        // Keeps the standard rows below level 50, so that set 9, added next, is the only one a
        // level 50 player can get.
        foreach (var row in table.TodayChallengeData)
            row.Level_Max = 40;
        table.TodayChallengeData.Add(TodaySheets.Row(9, 1, ChallengeType.Today_Challenge, 1, min: 50, max: 50));
        using var rig = new TodayMissionRig(table, level: 50);
        rig.StartSet();
        Assert.Equal(9, Manager.TodayMissionSetNo);
        var popup = rig.Open();
        // There is no mission to count, so the gauge reads 0/0 and is drawn full instead of
        // dividing by zero.
        Assert.Equal(("0/0", 1f), (popup.m_missionProgressText!.Value, popup.m_missionProgressImage!.FillAmount));
        popup.Close_OnClick();

        // Back at level 12 the standard rows apply again, and the second start arrives at set 2,
        // whose mission 4 is the attendance one.
        rig.Rig.Player.VillageLevel = 12;
        rig.StartSet();
        rig.StartSet();
        Assert.Equal(2, Manager.TodayMissionSetNo);
        popup = rig.Open();
        // No progress was reported by the test: opening the popup is what counted the attendance.
        Assert.Equal(1, Manager.GetTodayMissionProgressValue(4));
        Assert.True(Row(popup, 4).basicBoxItem!.recieveBtnObj!.ActiveSelf);
        PointerPress.On(rig.Host, Row(popup, 4).basicBoxItem!.recieveBtnObj!.GetComponent<Button>()!);
        popup.Close_OnClick();
        rig.Open();
        // The second opening, after the box was claimed, must not count again, so the value is
        // still 1 and not 2.
        Assert.Equal(1, Manager.GetChallengeProgressValue(ChallengeType.Attendance));
    }

    [Fact]
    public void A_box_with_every_slot_filled_shows_three_rewards_and_one_with_fewer_shows_its_last_on_the_single_widget()
    {
        var table = TodaySheets.Standard();
        // The row is changed before the rig receives the table. The pass box gets its second and
        // third slots filled beside the first; the basic box gets only its second.
        var first = table.TodayChallengeData[0];
        (first.BMRewardRes02, first.BMRewardRes02Amount, first.BMRewardRes03, first.BMRewardRes03Amount) = ((int)RewardType.Gold, 7, (int)RewardType.Ap, 3);
        (first.RewardRes02, first.RewardRes02Amount) = ((int)RewardType.Ap, 4);
        using var rig = new TodayMissionRig(table);
        rig.StartSet();

        var popup = rig.Open();
        var basic = Row(popup, 1).basicBoxItem!;
        var pass = Row(popup, 1).passBoxItem!;

        // All three slots are filled, so the list shows 2, 7 and 3 and the single widget stays
        // hidden.
        Assert.Equal([true, true, true], pass.rewardItemList.Select(w => w.GameObject.ActiveSelf));
        Assert.False(pass.rewardItem!.GameObject.ActiveSelf);
        Assert.Equal(["2", "7", "3"], pass.rewardItemList.Select(w => w.m_rewardCountText!.Value));
        // With two of three slots filled the list is hidden, and the single widget shows the last
        // filled one: the 4, not the first reward.
        Assert.All(basic.rewardItemList, w => Assert.False(w.GameObject.ActiveSelf));
        Assert.Equal((true, "4"), (basic.rewardItem!.GameObject.ActiveSelf, basic.rewardItem.m_rewardCountText!.Value));
    }
    // A claimable box shows its claim button at its foot: the amounts it pays stay in sight above the button.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_claimable_boxs_amounts_stay_clear_of_its_claim_button_and_the_press_pays_them(bool threeRewards)
    {
        var table = TodaySheets.Standard();
        // Fills the second and third basic slots, which switches the box from the single widget to
        // the list, a different layout over the same button.
        if (threeRewards)
            (table.TodayChallengeData[0].RewardRes02, table.TodayChallengeData[0].RewardRes02Amount, table.TodayChallengeData[0].RewardRes03, table.TodayChallengeData[0].RewardRes03Amount) = ((int)RewardType.Gold, 7, (int)RewardType.Ap, 3);
        using var rig = new TodayMissionRig(table);
        rig.StartSet();
        CompleteAll();
        var popup = rig.Open();
        var box = Row(popup, 1).basicBoxItem!;
        Assert.True(box.recieveBtnObj!.ActiveSelf);

        // World rectangles put the button and the amounts in one space although they have
        // different parents.
        var claim = ((RectTransform)box.recieveBtnObj.Transform).WorldRect;
        // Takes the widgets in use for this case; the count check below keeps the loop from
        // passing on an empty list.
        var shown = threeRewards ? box.rewardItemList.Where(w => w.GameObject.ActiveSelf).ToList() : [box.rewardItem!];
        Assert.Equal(threeRewards ? 3 : 1, shown.Count);
        foreach (var reward in shown)
        {
            var count = ((RectTransform)reward.m_rewardCountText!.Transform).WorldRect;
            Assert.False(count.Overlaps(claim), "the claim button covers the amount " + reward.m_rewardCountText.Value);
            Assert.False(((RectTransform)reward.m_rewardSprite!.Transform).WorldRect.Overlaps(claim), "the claim button covers an icon");
        }

        // The pass box's lock, while the pass is not held, leaves its amount in sight too.
        var pass = Row(popup, 1).passBoxItem!;
        // The pass rewards are the same in both cases, so comparing the lock once is enough.
        if (!threeRewards)
        {
            var locked = pass;
            Assert.True(locked.lockObj!.ActiveSelf);
            var lockIcon = ((RectTransform)locked.lockObj.Transform.Find("Icon_Lock")!).WorldRect;
            Assert.False(((RectTransform)pass.rewardItem!.m_rewardCountText!.Transform).WorldRect.Overlaps(lockIcon), "the lock covers the pass box's amount");
        }

        int gold = rig.User.GetCurrencyValue(CurrencyType.Gold);
        PointerPress.On(rig.Host, box.recieveBtnObj.GetComponent<Button>()!);
        rig.Host.RunFor(1.2);
        Assert.True(box.rewardCompelteObj!.ActiveSelf);
        // Both cases pay gold but in different amounts, so only a rise is checked.
        Assert.True(rig.User.GetCurrencyValue(CurrencyType.Gold) > gold);
    }
}
