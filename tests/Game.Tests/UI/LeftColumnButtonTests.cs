/*
 * Tests the daily buttons of the left column in a running village: today's missions, the letter
 * bottle, attendance and the roulette. The counts and flags come from small settable sources or
 * static delegates, which a test sets before the column is laid out or the button is shown,
 * because that is when they are read. Checks then cover the button's visibility, its dot, its
 * texts and the popup a press opens. HudVillage must exist first, as the column is reached through
 * its shared instance.
 */
using Engine;
using Game.Core;
using Game.Tests.Daily;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.UI;

/// <summary>The left column's daily buttons in the village HUD: today's gauge, the dots, the show rules and the presses.</summary>
[LongRun]
public sealed class LeftColumnButtonTests
{
    /// <summary>
    /// Holds plain values that a test can change between two calls to the button. Five challenges
    /// by default give a gauge out of four.
    /// </summary>
    private sealed class TodaySet : ITodaysMissionButtonSource
    {
        public int ChallengeCount { get; set; } = 5;
        public int RewardedCount { get; set; }
        public int CompletedCount { get; set; }
        public int PassRewardedCount { get; set; }
        public bool PassBought { get; set; }
        public bool AllClearDone { get; set; }
    }

    private sealed class Bottle : ILetterBottleButtonSource
    {
        public int LetterId { get; set; }
        public bool HasLetterRow { get; set; }
        public bool NextOpeningFree { get; set; }
        public int Repicks { get; private set; }
        /// <summary>
        /// Null leaves the bottle as it was after a repick, so it stays without its row; a number
        /// makes the repick succeed with that bottle.
        /// </summary>
        public int? RepickTo { get; set; }

        public void Repick()
        {
            // Counted even when nothing changes, so a test can tell a repick that found no new
            // bottle from one that was not asked for.
            Repicks++;
            if (RepickTo is { } id)
            {
                LetterId = id;
                HasLetterRow = id > 0;
            }
        }

        public void Open()
        {
        }
    }

    /// <summary>
    /// Looked up on each use, so it follows the column of the village currently running and does
    /// not hold on to one from an earlier test.
    /// </summary>
    private static UITap_Left Left => UITap_Left.Inst!;

    /// <summary>
    /// Brings today's button on screen with the given counts. The lesson has to be marked as done
    /// and the source set before SetUI, which decides whether the button shows and fills it.
    /// </summary>
    private static UITodaysMission Today(HudVillage village, TodaySet set)
    {
        UserDataManager.instance!.SetClearTutorial(InGameTutorialType.InGame_Step_TodaysMission, false);
        UITodaysMission.Source = set;
        var button = Left.UITodaysMission!;
        // Laid out again as on a screen change, now that the lesson is done.
        Left.SetUI(true);
        village.Host.Step(1);
        Assert.True(button.GameObject.ActiveInHierarchy);
        return button;
    }

    /// <summary>
    /// The total is the challenge count less one, for the all clear: five give 4. Five rewards
    /// still read 4/4, and no challenges give an empty text instead of a total of −1. The clear
    /// mark needs more than the all-clear flag: with four rewards taken it stays off.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 2, false, "2/4", 0.5f, false)]
    [InlineData(5, 0, 0, false, "0/4", 0f, false)]
    [InlineData(5, 4, 5, true, "4/4", 1f, false)]
    [InlineData(5, 5, 5, true, "4/4", 1f, true)]
    [InlineData(0, 0, 0, false, "", 0f, false)]
    public void Todays_gauge_counts_the_rewards_out_of_the_challenges_before_the_all_clear(
        int n, int rewarded, int completed, bool allClear, string count, float fill, bool clearMark)
    {
        using var village = new HudVillage(14);
        var set = new TodaySet { ChallengeCount = n, RewardedCount = rewarded, CompletedCount = completed, AllClearDone = allClear };
        var button = Today(village, set);

        Assert.True(button.GameObject.ActiveSelf);
        // The copy used in single mode has to show the same values as the button itself.
        foreach (var shown in new[] { button, button.m_singleModeCopy! })
        {
            Assert.Equal(count, shown.m_countText!.Value);
            Assert.Equal(fill, shown.m_progressImage!.FillAmount, 3);
            Assert.Equal(clearMark, shown.m_clearObject!.ActiveSelf);
        }
    }

    [Fact]
    public void A_second_reward_while_the_gauge_glides_restarts_it_from_the_count_reached()
    {
        using var village = new HudVillage(14);
        var set = new TodaySet { RewardedCount = 1, CompletedCount = 4 };
        var button = Today(village, set);
        Assert.Equal("1/4", button.m_countText!.Value);

        set.RewardedCount = 3;
        // Changing the source alone moves nothing; this call reads the new count and starts the
        // glide from 1 to 3.
        button.ActiveTodayMissionProgress();
        village.Host.RunFor(0.3);
        Assert.True(button.IsAnimating);
        // floor(1 + 2 × 0.6): two of the four reached so far.
        Assert.Equal(2, button.m_prevCompleteCount);
        Assert.Equal("2/4", button.m_countText.Value);

        set.RewardedCount = 4;
        button.ActiveTodayMissionProgress();
        // The new glide leaves from 2 toward 4, and 0.3 s is again 0.6 of it: 2 + 2 × 0.6 = 3.2,
        // so the count reads 3 and the fill lies between 0.75 and 1.
        village.Host.RunFor(0.3);
        // Restarted: 0.6 s after the first reward the first glide would have ended.
        Assert.True(button.IsAnimating);
        Assert.Equal(3, button.m_prevCompleteCount);
        Assert.InRange(button.m_progressImage!.FillAmount, 0.75f, 1f);

        // With the 0.3 s before, this makes 0.7 s since the restart. A glide lasts 0.5 s, so it
        // has ended on the exact count.
        village.Host.RunFor(0.4);
        Assert.False(button.IsAnimating);
        Assert.Equal(4, button.m_prevCompleteCount);
        Assert.Equal("4/4", button.m_countText.Value);
        Assert.Equal(1f, button.m_progressImage.FillAmount, 3);
    }

    /// <summary>
    /// A challenge done but not yet rewarded lights the dot, as with 2 of 3. When the rewards are
    /// level, only a bought pass can light it: 1 pass box taken out of 3 does, 3 out of 3 does not,
    /// and without the pass the boxes are ignored.
    /// </summary>
    [Theory]
    [InlineData(2, 2, false, 0, false)]
    [InlineData(2, 3, false, 0, true)]
    [InlineData(3, 3, true, 1, true)]
    [InlineData(3, 3, true, 3, false)]
    [InlineData(3, 3, false, 0, false)]
    public void Todays_dot_follows_rewards_taken_against_challenges_done_and_the_pass_boxes(
        int rewarded, int completed, bool pass, int passRewarded, bool dot)
    {
        using var village = new HudVillage(14);
        var set = new TodaySet { RewardedCount = rewarded, CompletedCount = completed, PassBought = pass, PassRewardedCount = passRewarded };
        var button = Today(village, set);

        Assert.Equal(dot, button.IsNotiActive());
        Assert.Equal(dot, button.notiTween!.Enabled);
    }

    [Fact]
    public void Todays_press_in_the_open_today_group_opens_todays_missions()
    {
        using var village = new HudVillage(14);
        var button = Today(village, new TodaySet { RewardedCount = 1, CompletedCount = 1 });
        UITodaysMission.Source = null;
        UIPopupManager.Inst!.ClearAll();
        village.Host.Step(2);
        // The today group opens on a press of its tile; the button then stands beside it.
        var group = Left.m_tapGroups[0];
        PointerPress.On(village.Host, group.defaultItem!.GetComponent<RectTransform>()!);
        village.Host.RunFor(1);
        Assert.True(group.expand);
        // An open popup could take the press meant for the button, and closing one may let another
        // appear. The limit of five rounds keeps the test from hanging if they keep coming.
        for (int i = 0; i < 5 && UIPopupManager.Inst.OpenPopupCount > 0; i++)
        {
            UIPopupManager.Inst.ClearAll();
            village.Host.RunFor(0.3);
        }

        PointerPress.On(village.Host, button);
        village.Host.RunFor(0.5);

        Assert.True(Game.Daily.UIPopup_TodaysMission.GetActive());
    }

    [Fact]
    public void Today_counts_down_to_the_daily_reset_and_stays_hooked_once_however_often_it_is_shown()
    {
        using var village = new HudVillage(14);
        var button = Today(village, new TodaySet());
        int hooks = button.HookCount;
        Assert.Equal(1, hooks);
        // Hiding, showing and laying out again must neither add a second hook nor lose the one
        // there is. The last round passes true, so the button ends up shown.
        for (int i = 0; i < 3; i++)
        {
            button.SetActive(false);
            button.SetActive(true);
            Left.SetUI(i % 2 == 0);
        }
        Assert.Equal(hooks, button.HookCount);

        // Slightly more than a second, so that at least one clock tick writes the countdown text.
        village.Host.RunFor(1.1);
        Countdown.Shows((int)UserScheduleManager.instance!.GetDailyResetLeftTime(), button.m_timeText!.Value);
    }

    /// <summary>
    /// Without a chosen bottle the button is hidden. With one it shows even if its row is missing,
    /// but the dot also needs the row and a free opening, so it lights in the last case only.
    /// </summary>
    [Theory]
    [InlineData(0, false, true, false, false)]
    [InlineData(3, false, true, true, false)]
    [InlineData(3, true, false, true, false)]
    [InlineData(3, true, true, true, true)]
    public void The_letter_dot_needs_a_chosen_bottle_with_its_row_and_a_free_opening(int id, bool row, bool free, bool shown, bool dot)
    {
        using var village = new HudVillage(14);
        UserDataManager.instance!.SetClearTutorial(InGameTutorialType.InGame_Step_Roulette, false);
        // A bottle without its row is chosen again, here to the same missing bottle.
        var bottle = new Bottle { LetterId = id, HasLetterRow = row, NextOpeningFree = free };
        UILetterBottle.Source = bottle;
        var button = Left.UILetterBottle!;

        button.SetActive(true);

        Assert.Equal(shown, button.GameObject.ActiveSelf);
        Assert.Equal(dot, button.IsNotiActive());
        Assert.Equal(dot, button.notiObj!.ActiveSelf);
        // Only a chosen bottle that lacks its row is picked again, and just once: id 3 without a
        // row gives 1, id 0 gives 0.
        Assert.Equal(id > 0 && !row ? 1 : 0, bottle.Repicks);
    }

    [Fact]
    public void A_bottle_without_its_row_is_chosen_again_before_the_button_decides()
    {
        using var village = new HudVillage(14);
        UserDataManager.instance!.SetClearTutorial(InGameTutorialType.InGame_Step_Roulette, false);
        var bottle = new Bottle { LetterId = 9, HasLetterRow = false, NextOpeningFree = true, RepickTo = 2 };
        UILetterBottle.Source = bottle;
        var button = Left.UILetterBottle!;

        button.SetActive(true);

        // The repick turned bottle 9 into bottle 2 with its row before the dot was decided;
        // decided earlier, the dot would have stayed off.
        Assert.Equal(1, bottle.Repicks);
        Assert.True(button.GameObject.ActiveSelf);
        Assert.True(button.IsNotiActive());
        // Hidden, the dot no longer counts for the group.
        button.SetActive(false);
        Assert.False(button.IsNotiActive());
    }

    [Theory]
    [InlineData(6, true, false)]
    [InlineData(7, true, true)]
    [InlineData(7, false, false)]
    public void Attendance_stays_hidden_up_to_level_6_and_shows_from_7_while_on_show(int level, bool onShow, bool shown)
    {
        using var village = new HudVillage(level);
        // Both delegates are set before SetUI, which asks them while laying out the column.
        UIDailyAttendance.IsShow = () => onShow;
        UIDailyAttendance.HasNoti = static () => true;

        Left.SetUI(true);

        var button = Left.UIDailyAttendance!;
        Assert.Equal(shown, button.GameObject.ActiveSelf);
        // The dot object's own flag is on even when the button is hidden; it does not depend on
        // the level or on the button showing.
        Assert.True(button.notiObj!.ActiveSelf);
        Left.SetUI(false);
        Assert.False(button.GameObject.ActiveSelf);
    }

    [Fact]
    public void Attendance_press_opens_its_popup()
    {
        using var village = new HudVillage(14);
        UIDailyAttendance.IsShow = static () => true;
        Left.SetUI(true);
        var button = Left.UIDailyAttendance!;
        Assert.True(button.GameObject.ActiveSelf);

        PointerPress.On(village.Host, button);
        village.Host.RunFor(0.5);

        // The attendance button leads to the daily pass popup, not to one of its own name.
        Assert.True(Game.Daily.UIPopup_DailyPass.GetActive());
    }

    [Fact]
    public void The_roulette_is_only_recorded()
    {
        using var village = new HudVillage(14);
        var roulette = new GameObject("UIRoulette").AddComponent<UIRoulette>();
        roulette.notiObj = new GameObject("Noti");
        // Switched off first, so the checks below would notice if SetActive(true) turned the
        // object on.
        roulette.GameObject.SetActive(false);

        roulette.SetActive(true);

        Assert.False(roulette.GameObject.ActiveSelf);
        Assert.False(roulette.IsNotiActive());
    }
}
