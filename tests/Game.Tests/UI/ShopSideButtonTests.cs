/*
 * Tests the right column's shop buttons in a running village: when an offer shows, how its
 * countdown ends, what a press opens and how many clock hooks are held. A test starts or closes an
 * offer through ShopDataManager, has the column refreshed where needed, and moves the hand-driven
 * clock with TickAt so that the second tick sees an exact time left. Hook counts are compared with
 * a number taken beforehand, because other parts of the village hook the same clock.
 */
using Engine;
using Game.Core;
using Game.Flow;
using Game.Shop.Offers;
using Game.Shop.State;
using Game.Shop.Window;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.UI;

/// <summary>The right column's shop buttons in the running game, a returning player in the village past the shop's lesson.</summary>
public sealed class ShopSideButtonTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void A_sequence_package_with_no_time_left_stays_at_zero_and_a_second_past_its_end_is_switched_off(int left, bool stays)
    {
        using var village = new HudVillage(14);
        var shop = ShopDataManager.instance!;
        shop.SetActiveSequencePackage(true);
        // The offer was started through the data manager; this brings the column's buttons in line
        // before the button is looked at.
        OfferSideColumn.RefreshAll();
        var button = HudVillage.Button<UIShopSequencePackage>();
        Assert.True(button.GameObject.ActiveInHierarchy);
        Assert.Equal(CFunc.GetShortTimeText(shop.GetShopSequencePackageEndTime() - HudVillage.Now), button.text_Time!.Value);

        // With −1 the clock goes one second past the end. The offer closes only below zero, so at
        // exactly 0 the button stays and shows a zero time.
        village.TickAt(shop.GetShopSequencePackageEndTime(), left);

        Assert.Equal(stays, button.GameObject.ActiveSelf);
        Assert.Equal(stays, shop.ShopSequencePackageData.IsActive);
        Assert.Equal(stays ? 1 : 0, button.HookCount);
        if (stays)
            Assert.Equal(CFunc.GetShortTimeText(0), button.text_Time.Value);
        Assert.Equal(0, village.Game.ErrorCount);
    }

    /// <summary>
    /// Zero stands for no running tutorial. The shop's own lesson must let the press through, since
    /// it needs the shop to open; the other two block it, and the visit count then stays as it was.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData((int)InGameTutorialType.InGame_Step_Shop, true)]
    [InlineData((int)InGameTutorialType.InGame_Step_TodaysMission, false)]
    [InlineData((int)InGameTutorialType.InGame_Step_Roulette, false)]
    public void The_shop_button_opens_the_shop_unless_another_tutorial_runs(int tutorial, bool opens)
    {
        using var village = new HudVillage(14);
        var shop = HudVillage.Column.UIBtnShops!;
        int visits = shop.TotalShopOpenCount;
        // Set after the village is up, so that it holds at the moment of the press.
        UIPopupManager.RunningTutorialType = () => tutorial;

        PointerPress.On(village.Host, shop);
        village.Host.RunFor(0.5);

        Assert.Equal(opens, UIPopup_Shop_Renew.GetActive());
        Assert.Equal(visits + (opens ? 1 : 0), shop.TotalShopOpenCount);
    }

    [Fact]
    public void An_offer_button_hidden_and_shown_again_holds_one_hook_and_a_destroyed_one_leaves_none()
    {
        using var village = new HudVillage(14);
        var schedule = UserScheduleManager.instance!;
        var shop = ShopDataManager.instance!;
        var button = HudVillage.Button<UIShopSequencePackage>();
        // Taken while the offer is still off, so the sequence button's own hook is not part of
        // this number.
        int before = schedule.ClockHookCount;

        shop.SetActiveSequencePackage(true);
        for (int i = 0; i < 3; i++)
        {
            OfferSideColumn.RefreshAll();
            HudVillage.Column.SetUI(false);
            HudVillage.Column.SetUI(true);
        }
        Assert.True(button.GameObject.ActiveSelf);
        Assert.Equal(1, button.HookCount);
        Assert.Equal(before + 1, schedule.ClockHookCount);

        // Hidden off the village, it lets its countdown go.
        HudVillage.Column.SetUI(false);
        Assert.Equal(before, schedule.ClockHookCount);

        HudVillage.Column.SetUI(true);
        var gemJar = HudVillage.Button<UIGemPackage>();
        // Read while the jar still exists, as its share has to be subtracted after it is
        // destroyed.
        int withJar = gemJar.HookCount;
        Assert.True(withJar >= 1, "the gem jar follows its state from set-up on");
        int all = schedule.ClockHookCount;
        EngineObject.Destroy(button.GameObject);
        EngineObject.Destroy(gemJar.GameObject);
        // One frame lets the destruction take effect before the hooks are counted: one for the
        // sequence button and the jar's own are gone.
        village.Host.Step();
        Assert.Equal(all - 1 - withJar, schedule.ClockHookCount);
        // Lets a clock tick pass after the destruction; a hook left behind on a destroyed button
        // could show up here as a logged error.
        village.Host.RunFor(1.1);
        Assert.Equal(0, village.Game.ErrorCount);
    }

    [Fact]
    public void A_button_destroyed_before_it_ever_showed_lets_its_hooks_go_at_their_next_tick()
    {
        using var village = new HudVillage(14);
        var schedule = UserScheduleManager.instance!;
        int before = schedule.ClockHookCount;
        var tile = UIBuild.Rect("Jar", HudVillage.Column.Transform, 0, 0, 100, 100);
        // Switched off before the jar is added, so the jar is never active in its life.
        tile.GameObject.SetActive(false);
        var jar = tile.GameObject.AddComponent<UIGemPackage>();
        // Initialize hooks the clock even though the tile is hidden, which is why the count rises
        // by one here.
        jar.Initialize(HudVillage.Column);
        Assert.Equal(before + 1, schedule.ClockHookCount);

        EngineObject.Destroy(tile.GameObject);
        // Destroying the tile is not expected to release the hook by itself, so the count is read
        // only after a clock tick has passed.
        village.Host.RunFor(1.1);

        Assert.Equal(before, schedule.ClockHookCount);
    }

    [Fact]
    public void The_basic_package_and_the_jewel_coupon_never_show_and_the_pet_egg_waits_for_an_egg()
    {
        using var village = new HudVillage(14);
        // The column is told to show its buttons, so the ones below are hidden by their own rules
        // and not because the column is off.
        HudVillage.Column.SetUI(true);
        Assert.False(HudVillage.Button<UIShopBasicPackage>().GameObject.ActiveSelf);
        Assert.False(HudVillage.Column.UIJewelCoupon!.GameObject.ActiveSelf);
        Assert.False(HudVillage.Column.UIPetEgg!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_level_up_package_counts_down_and_closes_its_offer_when_its_time_is_up()
    {
        using var village = new HudVillage(14);
        var shop = ShopDataManager.instance!;
        shop.OnActive_LevelupPackage(HudVillage.Now, HudVillage.Now + 3_600, true);
        OfferSideColumn.RefreshAll();
        var button = HudVillage.Button<UILevelupPackage>();
        Assert.True(button.GameObject.ActiveSelf);
        Assert.Equal(CFunc.GetShortTimeText(3_600), button.text_Time!.Value);

        village.TickAt(shop.ShopLevelupPackageData.EndDateTime, 1);
        Assert.True(button.GameObject.ActiveSelf);
        Assert.Equal(CFunc.GetShortTimeText(1), button.text_Time.Value);

        // Only one second is left to move. Unlike the sequence package, this offer already closes
        // at zero: the button goes, the offer ends and the hook is released.
        village.TickAt(shop.ShopLevelupPackageData.EndDateTime, 0);
        Assert.False(button.GameObject.ActiveSelf);
        Assert.False(shop.IsActiveLevelupPackage());
        Assert.Equal(0, button.HookCount);
    }

    [Fact]
    public void An_offer_started_or_bought_in_the_village_shows_or_hides_its_button_at_once()
    {
        using var village = new HudVillage(21);
        var shop = ShopDataManager.instance!;
        var sequence = HudVillage.Button<UIShopSequencePackage>();
        var noAds = HudVillage.Button<UIAdsRemove>();
        Assert.False(sequence.GameObject.ActiveSelf);
        Assert.True(noAds.GameObject.ActiveSelf);

        // No refresh and no frame follows, so the button has to react to the change of state
        // itself.
        shop.SetActiveSequencePackage(true);
        Assert.True(sequence.GameObject.ActiveSelf);

        shop.ShopRvRemoveData.IsActive = true;
        // The flag is set before the save because the check comes right after it: the save must
        // see the purchase and hide the button at once.
        shop.SaveShopRvRemoveData();
        Assert.False(noAds.GameObject.ActiveSelf);
    }
}
