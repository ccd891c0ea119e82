/*
 * Checks the shop package manager's offers: when a package period ends or restarts, which
 * promotion popups are queued and which package is recommended. A test builds a rig at a fixed
 * time, acts through its managers, then reads back the shop records or the popup queue. Limits
 * such as once a day or once per interval are exercised by making the same call twice. The
 * managers are singletons that come with the rig, so it has to exist before a test touches them.
 */
using Engine;
using Game.Core;
using Game.Flow;
using Game.Shop;
using Game.Shop.State;
using Game.Tables;
using Game.Userdata;

namespace Game.Tests.Shop;

public class PackageOfferManagerTests
{
    /// <summary>
    /// Builds a table with one package that starts on 1 January 2024 and lasts the given number of
    /// seconds. SellAmount is 1, so a single purchase sells it out.
    /// </summary>
    private static Table_Shop Period(int duration, bool repeatable = true) => new()
    {
        ShopPackageTableData = [new() { PackageID = 1, PackageName = "Package_FirstMeet", Start_Date = "2024-01-01 00:00:00", Duration = duration, Repeatable = repeatable, SellAmount = 1 }],
    };

    /// <summary>
    /// The period is 604,800 seconds, or seven days, so cycles counted from 1 January end on the
    /// 8th, 15th, 22nd and 29th. Noon on the 17th lies in the cycle that ends at midnight on the
    /// 22nd.
    /// </summary>
    [Theory]
    [InlineData(17, 2024, 1, 22, 0, 0, 0)]
    [InlineData(29, 2024, 1, 31, 23, 59, 59)] // 02-05 would be next month: capped at this month's last second
    public void An_ended_repeating_period_restarts_on_its_cycle_within_the_month(int day, int y, int m, int d, int h, int min, int s)
    {
        using var rig = new OfferRig(new DateTime(2024, 1, day, 12, 0, 0), 10, Period(604_800));
        // Raises the buy count to 1, so that the zero read below proves the restart cleared it.
        rig.Shop.OnBuyShopItem_Package(1);

        var end = rig.Packages.GetPackageEndDate();

        Assert.Equal(new DateTime(y, m, d, h, min, s), end);
        // The restart is written to the shop's records too, and asking again must give the same
        // end instead of moving on by another cycle.
        Assert.Equal(end, rig.Shop.GetPackageEndDate());
        Assert.Equal(0, rig.Shop.GetShopPackageBuyCount(1));
        Assert.Equal(rig.Packages.GetPackageEndDate(), end);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(604_800, false)]
    public void A_period_without_a_length_or_a_repeat_stays_ended(int duration, bool repeatable)
    {
        using var rig = new OfferRig(new DateTime(2024, 1, 17, 12, 0, 0), 10, Period(duration, repeatable));
        rig.Shop.OnBuyShopItem_Package(1);
        // MinValue stands for a period that is over. Without a restart the earlier purchase stays
        // counted.
        Assert.Equal(DateTime.MinValue, rig.Packages.GetPackageEndDate());
        Assert.Equal(1, rig.Shop.GetShopPackageBuyCount(1));
    }

    /// <summary>
    /// Gives a rig with the inventory and shop tutorials cleared and the game at the wanted step.
    /// The caller owns the rig and must dispose it.
    /// </summary>
    private static OfferRig Promotion(GameStep step)
    {
        var rig = new OfferRig(new DateTime(2024, 5, 1, 12, 0, 0), 21);
        rig.Rig.Front.SetClearTutorial(InGameTutorialType.InGame_Step_Inventory, false);
        rig.Rig.Front.SetClearTutorial(InGameTutorialType.InGame_Step_Shop, false);
        GameManager.instance!.GameStep = step;
        return rig;
    }

    [Fact]
    public void A_promotion_on_the_board_queues_nothing()
    {
        using var rig = Promotion(GameStep.InGame);
        rig.Packages.ShopPromotion(ShopPromotionCondition.First_Access);
        Assert.Empty(rig.Queued());
    }

    [Fact]
    public void The_first_access_after_a_finished_trial_queues_the_discounted_offer_and_the_package_promotion()
    {
        using var rig = Promotion(GameStep.OutGame);
        // Deactive together with an active time makes a finished trial. The next test sets neither
        // and gets the undiscounted popup.
        rig.Shop.ShopRvRemoveData.RvRemoveFreeState = ShopRvRemoveData.RvRemoveFreeEventState.Deactive;
        rig.Shop.ShopRvRemoveData.AdsRemoveFreeEventActiveTime = rig.Now;

        rig.Packages.ShopPromotion(ShopPromotionCondition.First_Access);

        // Sorted before the comparison, so the queue's own order is not checked.
        Assert.Equal(["UIPopup_AdsRemove_Discount", "UIPopup_ShopPackage_Renew"], rig.Queued().Order());
    }

    [Fact]
    public void The_first_access_with_no_finished_trial_queues_only_the_ads_removal_offer_once_a_day()
    {
        using var rig = Promotion(GameStep.OutGame);
        rig.Packages.ShopPromotion(ShopPromotionCondition.First_Access);
        Assert.Equal(["UIPopup_AdsRemove"], rig.Queued());
        // The ads removal offer has had its turn for the day, so the same call now goes on to the
        // package popup.
        rig.Packages.ShopPromotion(ShopPromotionCondition.First_Access);
        Assert.Equal(["UIPopup_AdsRemove", "UIPopup_ShopPackage_Renew"], rig.Queued().Order());
    }

    [Fact]
    public void The_shop_button_promotes_only_on_its_first_set_up_of_the_period()
    {
        using var rig = Promotion(GameStep.OutGame);
        var port = new ShopPopupsPort();

        // A second promotion the same day would go on to the package popup; the button's check holds it back.
        port.ShopSetting();
        port.ShopSetting();
        Assert.Equal(["UIPopup_AdsRemove"], rig.Queued());
    }

    [Fact]
    public void From_the_fourth_play_day_a_bubble_block_offers_the_needle_trial_once_per_interval()
    {
        using var rig = Promotion(GameStep.InGame);
        rig.Rig.Front.PlayDaySource = static () => 4;
        int reported = -1;
        rig.Packages.CheckShopBubblepopNeedlePopup(r => reported = r);
        // This call falls inside the interval opened by the first, so the queue must still hold a
        // single entry.
        rig.Packages.CheckShopBubblepopNeedlePopup(r => reported = r);

        var entry = Assert.Single(rig.Queue.PopupSequence);
        // The popup is given 0 and the caller's callback. Calling that with 1 must reach the
        // lambda above, and the starting value of -1 would reveal a callback that never ran.
        Assert.Equal(0, entry.Parameters[0]);
        ((Action<int>)entry.Parameters[1]!)(1);
        Assert.Equal(1, reported);
        Assert.Equal(rig.Now + 20 * 86_400, rig.Shop.ShopBubblepopNeedleData.NextShowTime);
    }

    [Fact]
    public void The_recommended_package_is_the_highest_order_in_range_not_sold_out_the_earlier_among_equals()
    {
        var table = new Table_Shop
        {
            ShopPackageTableData =
            [
                new() { PackageID = 1, Order = 5, SellAmount = 1, RecommendLv_Min = 1, RecommendLv_Max = 30 },
                new() { PackageID = 2, Order = 5, SellAmount = 1, RecommendLv_Min = 1, RecommendLv_Max = 30 },
                new() { PackageID = 3, Order = 9, SellAmount = 1, RecommendLv_Min = 1, RecommendLv_Max = 30 },
                new() { PackageID = 4, Order = 20, SellAmount = 1, RecommendLv_Min = 11, RecommendLv_Max = 30 },
            ],
        };
        // The rig's 10 is one below package 4's minimum of 11, so its order of 20 does not count
        // and package 3 wins with 9. Once 3 is sold out, 1 and 2 tie at 5 and the earlier row
        // wins.
        using var rig = new OfferRig(new DateTime(2024, 5, 1, 12, 0, 0), 10, table);
        Assert.Equal(3, rig.Packages.GetRecommentPackageOnClick()!.PackageID);
        rig.Shop.OnBuyShopItem_Package(3);
        Assert.Equal(1, rig.Packages.GetRecommentPackageOnClick()!.PackageID);
        Assert.Null(ShopPackageManager.GetPackageWithHighestOrder([]));
    }

    /// <summary>
    /// Plain .NET enum parsing accepts numbers such as "7", so that case guards the stricter rule,
    /// as does the lower-case name.
    /// </summary>
    [Theory]
    [InlineData("Package_Special_Levelup", true)]
    [InlineData("7", false)]
    [InlineData("package_special_levelup", false)]
    [InlineData("", false)]
    public void Only_exact_kind_names_are_package_kinds(string name, bool known)
    {
        Assert.Equal(known, ShopPackageTypes.TryParse(name, out var type));
        // A failed parse leaves AdsRemove in the out value, which is a real kind too, so callers
        // must look at the returned bool.
        Assert.Equal(known ? ShopPackageType.Package_Special_Levelup : ShopPackageType.AdsRemove, type);
        using var rig = new ShopRig();
        var list = new GameObject("ShopPackageUIList").AddComponent<ShopPackageUIList>();
        var template = new Template("Row", static _ => { });
        list.ShopPackages.Add(new ShopPackageGroup { PackageType = ShopPackageType.Package_Special_Levelup, PackageItem = template });
        Assert.Equal(known ? template : null, list.GetPackageItem(name));
    }
}
