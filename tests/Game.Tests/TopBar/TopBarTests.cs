/*
 * Pins down how the top bar's gold, gem and energy numbers follow the user records. A record
 * change that syncs starts a count, which advances as the rig's host runs frames, while a direct
 * set puts the number there at once. Counting also lifts the bar over the popups, and reward icons
 * still in flight decide whether a hidden bar keeps its number. Tests that need a bar build their
 * own RewardRig; the rounding and time-text tests call static functions and need none. The
 * remaining tests cover the energy extras: refill timer, freeze and boost badge.
 */
using Engine;
using Game.Core;
using Game.Flow;
using Game.Tests.Effects;
using Game.UI;

namespace Game.Tests.TopBar;

public class TopBarTests
{
    [Fact]
    public void A_change_during_a_count_finishes_it_first_then_counts_from_there()
    {
        using var rig = new RewardRig();
        // The record is brought to 100 and the bar set to it directly, so the count that follows
        // is known to run from 100 to 150.
        rig.Data.AddGold(100 - rig.Data.Gold, false, false);
        rig.Bar.SetGoldUI(100, true);
        rig.Data.AddGold(50, true, false);
        rig.Host.RunFor(0.1);
        Assert.InRange(rig.ShownGold, 101, 149);
        // Spending during the count ends the running one at its target of 150 within this call,
        // before another frame runs, and starts a new count from 150 down to 120. Counting on from
        // the half-way number would fail the next assertion.
        rig.Data.UseGold(30, true, false);
        Assert.Equal(150, rig.ShownGold);
        rig.Host.RunFor(0.25);
        Assert.Equal(120, rig.ShownGold);
        Assert.Equal(120, rig.Bar.goldAmountTarget);
    }

    /// <summary>
    /// A half goes to the even neighbour, so 1.5 and 2.5 both show 2, and the sign makes no
    /// difference to the rule.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0)]
    [InlineData(1.5, 2)]
    [InlineData(2.5, 2)]
    [InlineData(-2.5, -2)]
    public void Intermediate_values_round_halves_to_even(double value, int shown) =>
        Assert.Equal(shown, UIUserInfo.RoundCount(value));

    /// <summary>
    /// Half-way from 0 to 3 is 1.5, which rounds to 2. A ratio past 1, as a long frame can give, is
    /// held at the target: 7 gives 3, not 21.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2)]
    [InlineData(1f, 3)]
    [InlineData(7f, 3)]
    public void A_count_from_0_to_3_ends_on_3(float ratio, int shown) =>
        Assert.Equal(shown, UIUserInfo.CountValue(0, 3, ratio));

    [Fact]
    public void A_direct_energy_set_shows_the_record_not_the_value()
    {
        using var rig = new RewardRig();
        // Energy differs from gold here: the 999 is ignored and the bar reads the record instead.
        rig.Bar.SetApUI(999, true);
        Assert.Equal(rig.Data.Ap, rig.Bar.apAmount);
        Assert.Equal(rig.Data.Ap.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Bar.text_Ap!.Value);
    }

    /// <summary>
    /// The rig's maximum is 100, and being exactly at it already hides the timer. The 0 passed to
    /// SetApUI has no bearing, as the energy comes from the record.
    /// </summary>
    [Theory]
    [InlineData(110, false)]
    [InlineData(100, false)]
    [InlineData(99, true)]
    public void The_refill_timer_shows_only_below_the_maximum(int energy, bool shown)
    {
        using var rig = new RewardRig();
        rig.Data.Ap = energy;
        rig.Bar.SetApUI(0, true);
        Assert.Equal(shown, rig.Bar.m_ApTime!.ActiveSelf);
    }

    [Fact]
    public void Counting_lifts_the_bar_above_the_popups_and_puts_it_back_a_second_after()
    {
        using var rig = new RewardRig();
        // The sibling index decides the drawing order, so the starting one is kept to prove that
        // the bar returns to it.
        int home = rig.Bar.Transform.GetSiblingIndex();
        rig.Bar.SetJewelUI(5, false);
        // The lift happens inside the call that starts the count, before any frame has run.
        Assert.Equal(rig.Popups.GetSiblingIndex() + 1, rig.Bar.Transform.GetSiblingIndex());
        rig.Host.RunFor(0.5);
        // IsCounting stays true through the wait after the number has arrived: still set at 0.5
        // seconds, gone by 1.5, when the bar is back in its place.
        Assert.True(rig.Bar.IsCounting);
        rig.Host.RunFor(1.0);
        Assert.False(rig.Bar.IsCounting);
        Assert.Equal(home, rig.Bar.Transform.GetSiblingIndex());
    }

    // The gem button's shop, as a popup with its full-screen cover.
    private sealed class PopupShop : IShopPopups
    {
        public bool IsShopOpen => UIPopup<UIPopup_Attention_Sell>.GetActive();

        /// <summary>
        /// The tab is ignored, since the test needs just a popup whose cover hides the bar.
        /// </summary>
        public void OpenShop(int tab) => UIPopup_Attention_Sell.Instance!.SetActive(true);

        public PackageOpenResult OpenLevelupPackage(int villageLevel) => PackageOpenResult.NothingDue;

        public bool CheckActiveMissionPackage(bool fromBoard) => false;

        public bool TryOpenEditionPackage() => false;

        public bool TryOpenSequencePackage() => false;
    }

    // A flight's counts climb over the popups open when it starts; a popup pressed open while the icons still
    // fly is drawn over the bar until the flight has landed, and the bar still ends on the record.
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_popup_opened_during_a_flight_stays_over_the_bar_and_the_flight_lands_on_its_number(bool openBefore, bool barOnTop)
    {
        using var rig = new RewardRig();
        UIPopupTemplates.Register(rig.Host.Runtime);
        new GameObject("EventSystem").AddComponent<EventSystem>();
        // The port is static and outlives this test, so it is put back in the finally block even
        // when an assertion fails.
        var before = ShopPopups.Port;
        ShopPopups.Port = new PopupShop();
        try
        {
            rig.Data.SetClearTutorial(Game.Userdata.InGameTutorialType.InGame_Step_Shop, true);
            // The gem button answers presses where the bar is drawn; the popup's cover, where the popup is.
            var probe = (RectTransform)rig.Bar.m_AddJewel!.Transform;
            if (openBefore)
                PointerPress.On(rig.Host, rig.Bar.m_AddJewel!.GetComponent<Button>()!);
            rig.Fly(RewardType.Gold, 200, EffectType.Reward_Fly);
            rig.Rewards.StartRewardEffect();
            // The press below must come after the bar has been lifted; a popup opened earlier
            // would be the other case, where the bar climbs over it.
            rig.Host.StepUntil(() => rig.Bar.IsLifted || rig.Bar.IsCounting, 300);
            if (!openBefore)
                PointerPress.On(rig.Host, rig.Bar.m_AddJewel!.GetComponent<Button>()!);
            Assert.True(UIPopup<UIPopup_Attention_Sell>.GetActive());
            // The popup has grown to its size while the icons still fly.
            rig.Host.RunFor(0.3);
            // Without icons still in flight the popup would not have opened during the flight, and
            // the loop below would have little or nothing to sample.
            Assert.True(rig.Pool.useList.Count > 0, "the icons still fly");

            // Every frame until the icons have landed and the bar has gone home.
            bool barSeen = false, coverSeen = false;
            // Each pass records what a press at the gem button's centre would hit before stepping
            // a frame. A hit on nothing counts as the cover. With both flags checked afterwards,
            // the order must hold in every sampled frame: one frame the other way sets the wrong
            // flag.
            for (int frame = 0; rig.Pool.useList.Count > 0 || rig.Rewards.IsReward || rig.Bar.IsCounting; frame++)
            {
                var hit = PointerPress.HitAtCentre(probe);
                bool onBar = hit is not null && hit.Transform.IsChildOf(rig.Bar.Transform);
                (barSeen, coverSeen) = (barSeen || onBar, coverSeen || !onBar);
                rig.Host.Step(1);
                Assert.True(frame < 1200, "the flight never lands");
            }
            // Once the bar has gone home the popup covers it in both cases, including the one
            // where the bar was on top during the flight.
            rig.Host.Step(1);
            Assert.False(PointerPress.HitAtCentre(probe)!.Transform.IsChildOf(rig.Bar.Transform));
            Assert.Equal(barOnTop, barSeen);
            Assert.Equal(!barOnTop, coverSeen);
            Assert.Equal(rig.Data.Gold, rig.ShownGold);
        }
        finally
        {
            ShopPopups.Port = before;
        }
    }

    [Fact]
    public void Changes_are_dropped_while_counting_is_off()
    {
        using var rig = new RewardRig();
        int gold = rig.Bar.goldAmount;
        rig.Bar.m_lerpChangeCurrency = false;
        rig.Bar.SetGoldUI(10, false);
        // The change is dropped rather than put off: the target itself stays where it was. A
        // direct set still works with counting off.
        Assert.Equal(gold, rig.Bar.goldAmountTarget);
        rig.Bar.SetGoldUI(77, true);
        Assert.Equal(77, rig.ShownGold);
    }

    [Fact]
    public void Hiding_keeps_a_number_whose_icons_still_fly_and_snaps_the_others()
    {
        using var rig = new RewardRig();
        GameManager.instance!.IsInitialize = true;
        rig.Bar.SetGoldUI(1, true);
        rig.Bar.SetJewelUI(2, true);
        // This marks two gold rewards as outstanding without launching icons, which is enough for
        // hiding to leave gold at 1. Gems have none outstanding, so their 2 jumps to the record.
        rig.Rewards.AddRewardTypeCount(RewardType.Gold, 2);
        rig.Bar.GameObject.SetActive(false);
        Assert.Equal(1, rig.Bar.goldAmount);
        Assert.Equal(rig.Data.Jewel, rig.Bar.jewelAmount);
        Assert.Equal(rig.Data.Ap, rig.Bar.apAmount);
    }

    [Fact]
    public void Icons_landing_after_the_bar_hid_still_carry_its_number_to_the_record()
    {
        using var rig = new RewardRig();
        GameManager.instance!.IsInitialize = true;
        rig.Bar.SetGoldUI(rig.Data.Gold, true);
        // A level-up's gold flies; a full-screen popup hides the bar before the icons are down.
        rig.Fly(RewardType.Gold, 150, EffectType.Reward_Fly);
        rig.Rewards.StartRewardEffect();
        rig.Host.StepUntil(() => rig.Bar.IsCounting, 600);
        rig.Bar.GameObject.SetActive(false);
        // The bar is inactive during this wait, so the landing itself must bring its number to the
        // record, before it is shown again.
        rig.Host.StepUntil(() => rig.Pool.useList.Count == 0 && !rig.Rewards.IsFlying(RewardType.Gold), 1200);
        Assert.Equal(rig.Data.Gold, rig.Bar.goldAmount);
        rig.Bar.GameObject.SetActive(true);
        Assert.Equal(rig.Data.Gold, rig.ShownGold);
    }

    [Fact]
    public void Gems_spent_while_the_bar_is_hidden_show_when_it_comes_back()
    {
        using var rig = new RewardRig();
        GameManager.instance!.IsInitialize = true;
        rig.Bar.SetJewelUI(0, true);
        rig.Bar.GameObject.SetActive(false);
        rig.Data.UseJewel(30, true, true);
        // No frame runs after this, so the number has to be refreshed by the activation itself.
        rig.Bar.GameObject.SetActive(true);
        Assert.Equal(rig.Data.Jewel, rig.Bar.jewelAmount);
        Assert.Equal(rig.Data.Jewel.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Bar.text_Jewel!.Value);
    }

    [Fact]
    public void Record_changes_that_sync_the_interface_count_the_bar()
    {
        using var rig = new RewardRig();
        int before = rig.Bar.goldAmount;
        rig.Data.AddGold(40, true, false);
        rig.Host.RunFor(0.3);
        Assert.Equal(before + 40, rig.ShownGold);
    }

    /// <summary>
    /// Minutes are not split into hours: 3725 is 62 times 60 plus 5. A time already past reads as
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(3725, "62:05")]
    [InlineData(59, "00:59")]
    [InlineData(-4, "00:00")]
    public void Freeze_time_reads_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, UIUserInfo.GetFreezeTimeText(seconds));

    [Fact]
    public void A_freeze_counts_down_and_ends_with_the_mark_hidden_and_the_end_time_cleared()
    {
        using var rig = new RewardRig();
        rig.Data.FreezeApEndTime = rig.Player.Now + 3725;
        rig.Bar.SetAPFreeze(true);
        Assert.True(rig.Bar.IsFreezeShown);
        Assert.Equal("62:05", rig.Bar.text_FreezeApTime!.Value);
        // An end time equal to now already counts as over, so the next text update ends the freeze
        // and resets the stored end time to 0.
        rig.Data.FreezeApEndTime = rig.Player.Now;
        rig.Bar.SetFreezeLeftTimeText();
        Assert.False(rig.Bar.IsFreezeShown);
        Assert.Equal(0, rig.Data.FreezeApEndTime);
        Assert.False(rig.Bar.m_APBoost!.ActiveSelf);
    }

    /// <summary>
    /// Levels start at 1, so stepping from 3 of 3 gives 1, never 0. The badge array starts at 0,
    /// hence the next - 1 below.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 1)]
    [InlineData(1, 3, 2)]
    public void The_boost_switch_steps_the_level_and_wraps_past_the_maximum(int level, int max, int next)
    {
        using var rig = new RewardRig();
        rig.Data.SetApBoostMaxLv(max);
        rig.Data.SetApBoostLv(level);
        rig.Bar.OnChangeAPBoost();
        Assert.Equal(next, rig.Data.ApBoostLv);
        Assert.True(rig.Bar.m_APBoost!.ActiveSelf);
        Assert.True(rig.Bar.m_APBoostLv[next - 1]!.ActiveSelf);
    }

    [Fact]
    public void A_boost_maximum_of_one_never_shows_the_badge()
    {
        using var rig = new RewardRig();
        rig.Data.SetApBoostMaxLv(1);
        rig.Bar.SetAPBoostActive(true);
        Assert.False(rig.Bar.m_APBoost!.ActiveSelf);
    }

    [Fact]
    public void The_refill_text_shows_the_timer_once_and_an_empty_text_hides_it()
    {
        using var rig = new RewardRig();
        rig.Bar.SetApTimeText("04:59");
        Assert.True(rig.Bar.IsApRefillCheck);
        Assert.True(rig.Bar.m_ApTime!.ActiveSelf);
        rig.Bar.SetApTimeText(string.Empty);
        Assert.False(rig.Bar.IsApRefillCheck);
        Assert.False(rig.Bar.m_ApTime.ActiveSelf);
    }
    // A four- or five-digit count stays on its line at a readable size and ends before its "+" button.
    [Theory]
    [InlineData(9999)]
    [InlineData(99999)]
    public void Long_energy_and_gem_counts_end_before_their_plus_buttons(int count)
    {
        using var rig = new RewardRig();
        // The energy label reads the record, so the record must hold the long number; SetApUI
        // alone would not show it.
        rig.Data.Ap = count;
        rig.Bar.SetApUI(count, true);
        rig.Data.AddJewel(count - rig.Data.Jewel, false, false);
        rig.Bar.SetJewelUI(count, true);
        rig.Host.Step(2);
        ScreenShots.Take(rig.Host, "topbar_" + count);
        foreach (var (label, plus) in new[] { (rig.Bar.text_Ap!, rig.Bar.m_AddAp!), (rig.Bar.text_Jewel!, rig.Bar.m_AddJewel!) })
        {
            Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), label.Value);
            Assert.Null(Localization.LabelFitTests.Misfit(label));
            var box = label.RectTransform;
            var button = (RectTransform)plus.Transform;
            // Adding the width to the anchored x takes that x as the label's left edge, giving its
            // right end to compare with the button's x.
            Assert.True(box.AnchoredPosition.X + box.SizeDelta.X <= button.AnchoredPosition.X, label.Name + " runs into " + plus.Name);
        }
    }
}
