/*
 * Tests the start, end and repeat times of the shop's timed offers: sequence, level-up and basic
 * packages and the bubblepop needle. Each test creates an OfferRig whose clock stands at noon on 1
 * May 2024, moves it with Advance or writes an end time into the record, then calls the shop or
 * package code. Results are read from the stored records and from the popups that were opened or
 * queued. Times are whole seconds on the rig's clock.
 */
using Game.Shop.State;
using Game.Tables;

namespace Game.Tests.Shop;

public class TimedPackageTests
{
    private const int Day = 86_400;
    private static readonly DateTime May1 = new(2024, 5, 1, 12, 0, 0);

    [Fact]
    public void The_sequence_package_starts_when_scheduled_counts_its_buys_and_starts_over_when_switched_off()
    {
        using var rig = new OfferRig(May1);
        var shop = rig.Shop;
        int firstStart = shop.GetShopSequencePackageNextStartTime();
        Assert.False(shop.IsEnableSequencePackage());
        Assert.False(shop.TryOpenSequencePackage());

        // Advances by exactly the remaining time, so the offer must open at the first second of
        // its schedule.
        rig.Advance(firstStart - rig.Now);
        Assert.True(shop.TryOpenSequencePackage());
        // It starts at step 1 and lasts one day. The next start lies 1,814,400 seconds, which is
        // 21 days, after that end.
        Assert.Equal((1, rig.Now + Day, rig.Now + Day + 1_814_400), (shop.GetShopSequencePackageStep(), shop.GetShopSequencePackageEndTime(), shop.GetShopSequencePackageNextStartTime()));
        Assert.Equal(["UIPopup_ShopSequencePackage"], rig.Offers.Opened);

        shop.OnBuySequencePackage();
        shop.OnBuySequencePackage();
        // Two purchases move the step from 1 to 3; switching the package off then puts it back to
        // 1.
        Assert.Equal(3, shop.GetShopSequencePackageStep());
        shop.SetActiveSequencePackage(false);
        Assert.Equal((false, 1), (shop.IsActiveSequencePackage(), shop.GetShopSequencePackageStep()));
    }

    [Fact]
    public void A_new_level_up_offer_clears_its_purchases_and_the_last_purchase_ends_it()
    {
        using var rig = new OfferRig(May1);
        var shop = rig.Shop;
        shop.OnActive_LevelupPackage(rig.Now, rig.Now + 3_600, true);
        for (int i = 0; i < 3; i++)
            shop.OnBuy_LevelupPackage(false);
        Assert.Equal(3, shop.GetBuyLevelupPackageCount());
        // Activating again while three purchases are recorded must set the count back to zero.
        shop.OnActive_LevelupPackage(rig.Now, rig.Now + 3_600, true);
        Assert.Equal(0, shop.GetBuyLevelupPackageCount());
        // Passing true marks the last purchase, which ends the offer although its hour has not run
        // out.
        shop.OnBuy_LevelupPackage(true);
        Assert.False(shop.IsActiveLevelupPackage());
    }

    [Theory]
    [InlineData(22, 2024, 5, 2, 2)] // ends 23:00; three hours on is another day
    [InlineData(8, 2024, 5, 2, 0)] // ends 09:00; three hours on is still the start day, so the next midnight
    public void An_ended_basic_package_shows_again_after_its_interval_but_not_on_its_own_day(int startHour, int year, int month, int day, int hour)
    {
        var table = new Table_Shop { ShopPackageTableData = [new() { PackageID = 50, PackageName = "Package_shop_package_basic_1", Duration = 3_600 }] };
        using var rig = new OfferRig(May1, table: table);
        var record = rig.Shop.ShopPackageData;
        record.BasicPackageActive = true;
        record.BasicPackageID = 50;
        record.BasicPackageEndTime = rig.Time(new DateTime(2024, 5, 1, startHour + 1, 0, 0));

        rig.Shop.EndBasicPackage();

        Assert.False(record.BasicPackageActive);
        // Once the package has ended, BasicPackageEndTime holds the time from which it may show
        // again, not the end that was set above.
        Assert.Equal(rig.Time(new DateTime(year, month, day, hour, 0, 0)), record.BasicPackageEndTime);
        Assert.Equal(0, rig.Shop.GetCurrentActiveBasicPackageID());
    }

    [Fact]
    public void Ending_an_inactive_basic_package_changes_and_saves_nothing()
    {
        using var rig = new OfferRig(May1);
        // Saves the record first, so its key is not already waiting. Any key found waiting at the
        // end would have come from EndBasicPackage.
        rig.Rig.Front.SaveData_Direct(rig.Shop.ShopPackageData);
        // An odd value long past, so that a recalculated time would be noticed.
        rig.Shop.ShopPackageData.BasicPackageEndTime = 1_000;
        rig.Shop.EndBasicPackage();
        Assert.Equal(1_000, rig.Shop.ShopPackageData.BasicPackageEndTime);
        Assert.DoesNotContain(ShopDataManager.KEY_SHOP_PACKAGE_DATA, rig.Rig.Waiting());
    }

    [Fact]
    public void A_needle_trial_ending_in_the_village_waits_and_offers_the_purchase_at_the_next_board_start()
    {
        using var rig = new OfferRig(May1);
        var needle = rig.Shop.ShopBubblepopNeedleData;
        rig.Shop.StartExperienceBubblepopNeedle(3 * Day);
        rig.Advance(3 * Day);

        // False stands for a check away from the board. The ended trial is only remembered as
        // state 3, and no popup is queued.
        rig.Packages.CheckBubblepopNeedleEnd(false);
        Assert.Equal(3, needle.State);
        Assert.Empty(rig.Queued());

        rig.Packages.CheckBubblepopNeedleEnd(true);
        Assert.Equal(0, needle.State);
        Assert.Equal(["UIPopup_BubblepopNeedle(1)"], rig.Queued());
        // Making the offer also sets the next one 20 days ahead.
        Assert.Equal(rig.Now + 20 * Day, needle.NextShowTime);
    }

    [Fact]
    public void A_bought_needle_ending_on_the_board_offers_the_repurchase_at_once()
    {
        using var rig = new OfferRig(May1);
        rig.Shop.PurchaseBubblepopNeedle(30 * Day);
        rig.Advance(30 * Day);
        // The first check already happens on the board, so the state goes straight to 0. The popup
        // gets argument 2 here, where an ended trial gives 1.
        rig.Packages.CheckBubblepopNeedleEnd(true);
        Assert.Equal(0, rig.Shop.ShopBubblepopNeedleData.State);
        Assert.Equal(["UIPopup_BubblepopNeedle(2)"], rig.Queued());
    }
}
