/*
 * Checks how bag access and the bag block change when a product is granted, sold or taken back.
 * Game starts the host and brings it past the opening and the lessons; the tests then call the
 * shop and server owners directly and read the single access record in MapDataManager. A newly
 * bought block is counted among the waiting rewards, since it is not placed on the board at once.
 */
using Engine;
using Game.Board;
using Game.Core;
using Game.Flow;
using Game.Requests;
using Game.Shop;
using Game.Shop.State;
using Game.Tables;
using Game.Tests.Play;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Board;

/// <summary>The bag products through the shop's grant, the server's take-back and the offer's store prices, in the whole game.</summary>
public sealed class BagPurchaseTests
{
    private const int BAG = UIPopup_InGameBag_Get.BAG_BLOCK_ID;

    /// <summary>
    /// The order matters: the first screen must be reached before the opening can be passed, and
    /// the block lessons are marked as seen last. BagGameTests starts its games here too, and the
    /// caller disposes the host.
    /// </summary>
    internal static StartupHost Game()
    {
        var host = new StartupHost();
        host.Start();
        host.RunToFirstScreen();
        PastTheLessons.PastTheOpening();
        host.Host.Step(5);
        Play.BlockLessons.MarkSeen();
        return host;
    }

    private static InGameBagDataInfo Info => GameShopProductManager.instance!.InGameBagDataInfo;

    /// <summary>
    /// The shop's setting names two products, one permanent and one for a period; the flag picks
    /// which table row is returned.
    /// </summary>
    private static ShopProductTableData Row(bool permanent) =>
        TableDataManager.instance!.GetShopProductTableData(permanent ? Info.ProductUID : Info.ProductUID_Period)!;

    private static DateTime Now => TimeManager.instance!.GetCurrentDateTime();

    /// <summary>
    /// Adds up the block counts of bag rewards not yet completed, so an entry for two bags counts
    /// as two.
    /// </summary>
    private static int WaitingBags() => RequestDataManager.instance!.GetRewardBlockDatas().Where(r => r.blockId == BAG && !r.complete).Sum(r => r.blockCount);

    // The bag was sold earlier: a sold bag's access starts and ends at the sale, and its block left the board.
    private static void SellTheBag(MapDataManager data)
    {
        data.SetBagPurchase(BagPurchaseType.Sell, Now, Now, false);
        // Makes sure no bag block is left; the purchase is expected to bring a new one only
        // because the last is gone.
        Assert.Equal(0, data.GetBlockDataCount(BAG, true));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Buying_after_the_last_bag_was_sold_brings_a_new_bag_block_and_the_access(bool permanent)
    {
        using var host = Game();
        var data = MapDataManager.instance!;
        SellTheBag(data);
        int bags = WaitingBags();

        Assert.True(InAppManager.instance!.ProductGiveReward(Row(permanent)));
        host.Host.Step(2);

        Assert.Equal(bags + 1, WaitingBags());
        var record = data.GetBagPurchaseData()!;
        Assert.Equal(permanent ? BagPurchaseType.Permanent : BagPurchaseType.Period, record.PurchaseType);
        // A shop setting of zero or less means the default period applies.
        int minutes = Info.PeriodMinutes > 0 ? Info.PeriodMinutes : MapDataManager.PERIOD_BAG_MINUTES;
        var expectedEnd = permanent ? Now.AddYears(100) : Now.AddMinutes(minutes);
        // Five seconds either way allow for the clock moving between the purchase and the check.
        // Permanent access is stored as an end a hundred years ahead.
        Assert.InRange((record.EndDateTime - expectedEnd).TotalSeconds, -5, 5);
        Assert.False(InGameBag.IsBagTimeEnd(record, Now));
    }

    [Fact]
    public void A_bag_already_permanent_takes_nothing_more_and_a_second_period_starts_from_its_purchase()
    {
        using var host = Game();
        var data = MapDataManager.instance!;
        var iap = InAppManager.instance!;
        Assert.True(iap.ProductGiveReward(Row(false)));
        var first = data.GetBagPurchaseData()!.EndDateTime;
        // An hour passes between two period purchases. The end moves by the same 3600 seconds, so
        // the new period runs from its own purchase and is not added to what was left.
        TimeManager.instance!.AddDebugTime(3600);
        Assert.True(iap.ProductGiveReward(Row(false)));
        Assert.InRange((data.GetBagPurchaseData()!.EndDateTime - first).TotalSeconds, 3595, 3605);

        Assert.True(iap.ProductGiveReward(Row(true)));
        // Taken after the first permanent purchase, so that only the two repeated ones are
        // measured.
        int bags = WaitingBags();
        var end = data.GetBagPurchaseData()!.EndDateTime;
        // Repeated purchases still report true, although neither the record nor the waiting bags
        // change. The two log lines show which branch handled them.
        Assert.True(iap.ProductGiveReward(Row(true)));
        Assert.True(iap.ProductGiveReward(Row(false)));

        Assert.Equal(BagPurchaseType.Permanent, data.BagPurchaseType());
        Assert.Equal(end, data.GetBagPurchaseData()!.EndDateTime);
        Assert.Equal(bags, WaitingBags());
        Assert.True(host.Logged(InAppManager.LOG_BAG_RETURNED));
        Assert.True(host.Logged(InAppManager.LOG_BAG_PERIOD_RETURNED));
    }

    [Theory]
    [InlineData(BagPurchaseType.Permanent, BagPurchaseType.Free)]
    [InlineData(BagPurchaseType.Period, BagPurchaseType.Free)]
    [InlineData(BagPurchaseType.Sell, BagPurchaseType.Sell)]
    public void The_server_taking_a_bag_back_ends_bought_access_and_leaves_a_sold_bag_alone(BagPurchaseType before, BagPurchaseType after)
    {
        using var host = Game();
        var data = MapDataManager.instance!;
        // The sold bag gets an end in the past, the others one 30 days ahead, so ended access
        // afterwards is the effect of the take-back.
        data.SetBagPurchase(before, Now.AddDays(-1), Now.AddDays(before == BagPurchaseType.Sell ? -1 : 30), true);

        // The permanent product's UID is used in all three cases, so it also ends access bought
        // for a period.
        ServerItemOwners.Instance.TakeBackBag(new ServerProduct { ProductUID = Info.ProductUID, ProductInfo = ProductInfo.InGameBag });

        var record = data.GetBagPurchaseData()!;
        Assert.Equal(after, record.PurchaseType);
        Assert.True(InGameBag.IsBagTimeEnd(record, Now));
        if (before != BagPurchaseType.Sell)
            Assert.False(record.IsPuyShop);
    }

    [Fact]
    public void The_offer_shows_the_stores_price_texts_of_both_products()
    {
        using var host = Game();
        UIPopup_InGameBag_Buy.Instance!.SetActive(true);
        // The store's catalogue may answer a little later: the prices follow when it does.
        host.Host.RunFor(3);
        var offer = UIPopup_InGameBag_Buy.Instance!;
        var store = PlatformServices.For(host.Host.Runtime).Store!;
        var tables = TableDataManager.instance!;

        Assert.True(offer.IsPriceShown(false) && offer.IsPriceShown(true));
        Assert.Equal(store.GetProduct(tables.GetProductIDByUID(Info.ProductUID))!.PriceText, offer.text_Price!.Value);
        Assert.Equal(store.GetProduct(tables.GetProductIDByUID(Info.ProductUID_Period))!.PriceText, offer.text_PricePeriod!.Value);
        // Different texts rule out both labels showing the same product.
        Assert.NotEqual(offer.text_Price.Value, offer.text_PricePeriod.Value);
    }
}
