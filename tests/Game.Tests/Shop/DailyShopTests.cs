/*
 * Tests the daily offers and the energy purchases of the shop. Rig sets the player's level, swaps
 * in the small shop table from Table and then loads the shop, in that order, so the load already
 * sees both. Daily offers are rebuilt from that table for the player's level band, while energy
 * purchases keep one count that is reset and one that is not.
 */
using Engine;
using Game.Core;
using Game.Shop.State;
using Game.Tables;
using Game.Tests.Service;

namespace Game.Tests.Shop;

public class DailyShopTests
{
    /// <summary>
    /// Holds awkward cases on purpose: set 2 is listed twice in the band 11 to 20, set 9 has no
    /// sell row, and set 2 has a second sell row with item 999.
    /// </summary>
    private static Table_Shop Table() => new()
    {
        ShopDailyTableData =
        [
            new() { DataID = 1, LevelMin = 1, LevelMax = 10 },
            new() { DataID = 2, LevelMin = 11, LevelMax = 20 },
            new() { DataID = 3, LevelMin = 11, LevelMax = 20 },
            new() { DataID = 2, LevelMin = 11, LevelMax = 20 },
            new() { DataID = 9, LevelMin = 11, LevelMax = 20 },
        ],
        ShopDailySellTableData =
        [
            new() { DataID = 1, ItemID = 101, Amount = 1, SellAmount = 3, PriceType = CurrencyType.Gold, PriceValue = 50 },
            new() { DataID = 2, ItemID = 201, Amount = 2, Amount_RV = 3, SellAmount = 2, PriceType = CurrencyType.Jewel, PriceValue = 5, FTF = true },
            new() { DataID = 2, ItemID = 999, Amount = 9, SellAmount = 9 },
            new() { DataID = 3, ItemID = 301, Amount = 1, SellAmount = 1, PriceType = CurrencyType.Gold, PriceValue = 80 },
        ],
        ShopApTableData = [new() { Id = 2, CurrencyValue01 = 10, CurrencyValue02 = 20, CurrencyValue03 = 30 }],
    };

    private static ShopRig Rig(int level)
    {
        var rig = new ShopRig();
        rig.Player.VillageLevel = level;
        TableDataManager.instance!.m_shopTableData = [Table()];
        rig.Load();
        return rig;
    }

    [Fact]
    public void A_reset_builds_the_offers_of_the_level_band_from_the_first_sell_row_of_each_set()
    {
        using var rig = Rig(12);
        rig.Shop.OnResetShopDaily();

        var offers = rig.Shop.GetShopDailyDatas();
        // At level 12 the band lists sets 2, 3, 2 and 9. The repeat of 2 stays as its own offer in
        // table order, and 9 drops out for want of something to sell.
        Assert.Equal([2, 3, 2], offers.Select(o => o.DataID));
        Assert.Equal([201, 301, 201], offers.Select(o => o.ItemID));
        var first = offers[0];
        // A new offer starts with its remaining buys equal to its maximum, here the SellAmount of
        // 2.
        Assert.Equal((2, 3, 2, 2, CurrencyType.Jewel, 5, true), (first.Amount, first.Amount_RV, first.RemainBuyAmount, first.MaxBuyAmount, first.CurrencyType, first.CurrencyValue, first.FTF));
        Assert.Contains(Game.Shop.State.ShopDataManager.KEY_SHOP_DAILY_DATA, rig.Waiting());
    }

    [Fact]
    public void An_offer_without_an_item_rebuilds_the_list_once()
    {
        using var rig = Rig(12);
        rig.Shop.OnResetShopDaily();
        // Uses up the single buy of set 3, so that a rebuild can be recognised by this count going
        // back to 1.
        rig.Shop.OnBuyShopItem_Daily(3);
        rig.Shop.GetShopDailyDatas()[2].ItemID = 0;

        rig.Shop.CheckNewData();
        Assert.Equal([2, 1, 2], rig.Shop.GetShopDailyDatas().Select(o => o.RemainBuyAmount));
        // With the items restored, the second check must leave the list alone. The count stays at
        // 0, where another rebuild would hand the buy back.
        rig.Shop.OnBuyShopItem_Daily(3);
        rig.Shop.CheckNewData();
        Assert.Equal(0, rig.Shop.GetShopDailyData(3)!.RemainBuyAmount);
    }

    [Fact]
    public void A_buy_of_an_offer_not_on_the_list_is_logged_and_records_nothing()
    {
        using var rig = Rig(12);
        rig.Shop.OnResetShopDaily();

        // Set 1 exists in the table but belongs to levels 1 to 10, so it is not on the list at
        // level 12.
        rig.Shop.OnBuyShopItem_Daily(1);

        Assert.Equal(3, rig.Shop.GetShopDailyDatas().Count);
        Assert.Null(rig.Shop.GetShopDailyData(1));
        Assert.Contains(rig.Player.Warnings, w => w.Contains("daily offer 1", StringComparison.Ordinal));
    }

    [Fact]
    public void Energy_buys_count_the_day_and_all_time_and_log_each_step_with_the_level()
    {
        using var rig = Rig(20);
        ServiceTestSupport.StartAnalytics(rig.Player.Host);
        var events = new List<string>();
        rig.Player.Host.Runtime.Logger.MessageReceived += (message, _, _) =>
        {
            // Other design events are ignored, and the prefix is cut off to leave the event path
            // alone.
            if (message.StartsWith("Design event BuyShopItemAp:", StringComparison.Ordinal))
                events.Add(message["Design event ".Length..]);
        };

        for (int i = 0; i < 3; i++)
            rig.Shop.OnBuyShopItem_Ap(2, 1);

        // The path holds the energy row, the running number of the buy and the player's level, so
        // the third part climbs from 1 to 3 while the rest stays the same.
        Assert.Equal(["BuyShopItemAp:2:1:20", "BuyShopItemAp:2:2:20", "BuyShopItemAp:2:3:20"], events);
        Assert.Equal(3, rig.Shop.GetShopApBuyCount(2));
        // There is no row or purchase for 5, and asking for it gives 0 instead of failing.
        Assert.Equal(0, rig.Shop.GetShopApBuyCount(5));
        rig.Shop.OnResetApBuyCount();
        Assert.Equal(0, rig.Shop.GetShopApBuyCount(2));
        // The reset clears only the daily count; the all-time count keeps its 3.
        Assert.Equal(3, rig.Shop.GetShopApData(2)!.BuyAllCount);
    }
}
