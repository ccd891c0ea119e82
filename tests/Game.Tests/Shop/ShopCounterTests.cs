/*
 * Exercises the saved shop records: purchase counters, the daily promotion, limited packages,
 * event block limits, product settings and the debug panel. Every test builds its own ShopRig,
 * loads the shop state from it, changes the state through the shop's methods or its records, and
 * reads the result back. Time comes from the rig's player clock, which moves when a test advances
 * it, so the reset and promotion boundaries can be hit to the second.
 */
using System.Text.Json;
using Game.Service;
using Game.Shop.State;
using Game.Tests.UserData;
using Game.Userdata;

namespace Game.Tests.Shop;

public class ShopCounterTests
{
    [Fact]
    public void A_taken_back_purchase_reads_zero_not_never_and_the_player_still_counts_as_paying()
    {
        using var rig = new ShopRig();
        var shop = rig.Load();

        // A count of -1 means the product has no record, while 0 means a record whose purchase was
        // taken back. Taking back a product that was never bought must not create a record, or the
        // player would turn into a paying one.
        Assert.Equal(-1, shop.CheckBoughtProduectCount(100010));
        shop.OnRemoveBuyIAPProduct(100010);
        Assert.Equal(-1, shop.CheckBoughtProduectCount(100010));
        Assert.False(shop.IsPU);

        shop.OnBuyIAPProduct(100010);
        Assert.True(shop.HasBoughtProduct(100010));
        shop.OnRemoveBuyIAPProduct(100010);

        Assert.Equal(0, shop.CheckBoughtProduectCount(100010));
        Assert.False(shop.HasBoughtProduct(100010));
        // The record left at zero is what still marks the player as paying. The reset below
        // removes that mark and brings the count back to -1.
        Assert.True(shop.IsPU);
        shop.OnResetBuyIAPProduct(100010);
        Assert.Equal(-1, shop.CheckBoughtProduectCount(100010));
        Assert.False(shop.IsPU);
    }

    [Theory]
    [InlineData("gemjar")]
    [InlineData("jewel")]
    [InlineData("package")]
    [InlineData("adsremove")]
    public void Any_one_kind_of_payment_makes_a_paying_user(string kind)
    {
        using var rig = new ShopRig();
        var shop = rig.Load();
        // Each case changes one record and leaves the others as loaded, so IsPU has to look at all
        // four kinds. The gem jar and the ad removal are set on the record itself, the other two
        // go through the purchase methods.
        switch (kind)
        {
            case "gemjar": shop.ShopGemJarData.BuyAllCount = 1; break;
            case "jewel": shop.OnBuyShopItem_Jewel(3); break;
            case "package": shop.OnBuyShopItem_Package(7); break;
            default: shop.ShopRvRemoveData.IsActive = true; break;
        }

        Assert.True(shop.IsPU);
    }

    [Fact]
    public void Jewel_packs_count_per_pack_and_in_all()
    {
        using var rig = new ShopRig();
        var shop = rig.Load();

        shop.OnBuyShopItem_Jewel(3);
        shop.OnBuyShopItem_Jewel(3);

        Assert.Equal((2, 2), (shop.GetShopJewelData(3)!.BuyCount, shop.GetShopJewelData(3)!.BuyAllCount));
        Assert.Equal(2, shop.ShopJewelData.BuyJewelCount);
        // A pack gets its entry with its first purchase, so looking up one that was never bought
        // gives null and callers have to expect that.
        Assert.Null(shop.GetShopJewelData(2));
    }

    // The three counters share one entry type; the saved text must stay what earlier versions wrote and read.
    [Theory]
    [InlineData("package", "ShopPackageDatas")]
    [InlineData("jewel", "ShopJewelDatas")]
    [InlineData("energy", "ShopApDatas")]
    public void A_purchase_counter_is_stored_and_read_back_in_the_saved_shape(string kind, string list)
    {
        using var rig = new ShopRig();
        var shop = rig.Load();
        (Action Buy, UserSaveData Record) counter = kind switch
        {
            "package" => (() => shop.OnBuyShopItem_Package(7), shop.ShopPackageData),
            "jewel" => (() => shop.OnBuyShopItem_Jewel(7), shop.ShopJewelData),
            _ => (() => shop.OnBuyShopItem_Ap(7, 1), shop.ShopApData),
        };
        counter.Buy();
        counter.Buy();
        string json = SaveJson.Serialize(counter.Record);

        // The match is on exact text, so the property names, their order and the absence of spaces
        // are all part of what must stay stable.
        Assert.Contains("\"" + list + "\":[{\"Id\":7,\"BuyCount\":2,\"BuyAllCount\":2}]", json, StringComparison.Ordinal);
        // The all-time count is changed from 2 to 9 so that the value read back can come from the
        // text alone and not from a default or the live record.
        string earlier = json.Replace("\"BuyAllCount\":2", "\"BuyAllCount\":9", StringComparison.Ordinal);
        var read = (UserSaveData)JsonSerializer.Deserialize(earlier, counter.Record.GetType(), SaveJson.Options)!;
        // The list name serves both as the JSON key above and as the field name here, so renaming
        // the field fails this test.
        var entries = (List<ShopBuyCount>)read.GetType().GetField(list)!.GetValue(read)!;
        Assert.Equal((7, 9), (entries[0].Id, entries[0].BuyAllCount));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_daily_package_promotion_shows_once_then_waits_for_midnight_days_on(int days)
    {
        using var rig = new ShopRig();
        PlayerRig.Tune("{\"m_levelupList\":{\"packageShopOpenLevel\":1,\"dailyShopOpenLevel\":" + days + "}}");
        var shop = rig.Load();
        // The promotion depends on this tutorial step being cleared; the next test leaves it out
        // and gets false from the same kind of settings.
        rig.Front.SetClearTutorial(InGameTutorialType.InGame_Step_Inventory, false);

        Assert.True(shop.DailyShopPackagePopup());
        Assert.False(shop.DailyShopPackagePopup());
        // The rig starts at 12:00; the next promotion is due just after 00:00, `days` days on.
        rig.Player.Clock.Advance(TimeSpan.FromHours(12 + (24 * (days - 1))));
        // For 1 day the clock has moved 12 hours, for 3 days 60 hours, which is midnight exactly
        // in both cases. Midnight itself is still too early, and one second more makes the
        // promotion due.
        Assert.False(shop.DailyShopPackagePopup());
        rig.Player.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(shop.DailyShopPackagePopup());
    }

    [Fact]
    public void The_daily_package_promotion_waits_for_the_package_shop_to_open()
    {
        using var rig = new ShopRig();
        PlayerRig.Tune("{\"m_levelupList\":{\"packageShopOpenLevel\":1,\"dailyShopOpenLevel\":1}}");
        var shop = rig.Load();

        // The levels are tuned as low as in the one-day case above, so the uncleared inventory
        // step is what holds the promotion back.
        Assert.False(shop.DailyShopPackagePopup());
    }

    [Fact]
    public void A_limited_package_sells_its_amount_then_waits_for_its_reset()
    {
        using var rig = new ShopRig();
        var shop = rig.Load();
        // The reset is an absolute time on the player's clock, one day ahead, not a duration.
        int reset = rig.Player.Now + 86_400;

        for (int i = 0; i < 3; i++)
        {
            Assert.True(shop.CanBuyLimitedPackage(3, 3), "buy " + (i + 1));
            shop.OnBuyLimitedPackage(3, 3, reset);
        }
        Assert.False(shop.CanBuyLimitedPackage(3, 3));
        Assert.Equal((3, reset), (shop.GetShopPackageBuyInfo(3)!.BuyCount, shop.GetShopPackageBuyInfo(3)!.ResetDate));

        rig.Player.Clock.Advance(TimeSpan.FromSeconds(86_400));
        // Reaching the reset second is enough here, whereas the daily promotion needs one second
        // more. The current count and the reset date then read 0, and the all-time count keeps its
        // 3.
        Assert.True(shop.CanBuyLimitedPackage(3, 3));
        Assert.Equal((0, 0), (shop.GetShopPackageBuyInfo(3)!.BuyCount, shop.GetShopPackageBuyInfo(3)!.ResetDate));
        Assert.Equal(3, shop.GetShopPackageData(3)!.BuyAllCount);
    }

    [Fact]
    public void Package_rotation_and_reset_keep_the_all_time_counts()
    {
        using var rig = new ShopRig();
        var shop = rig.Load();
        shop.OnBuyShopItem_Package(7);
        shop.OnBuyShopItem_Package(7);
        // Package 8 carries a reset time and package 7 does not. The reset clears the current
        // count of 7 and leaves both values of 8 alone.
        shop.SetPackageResetTime(8, 500);
        shop.AddPackageBuyCount(8);

        shop.ResetShopPackageData();

        Assert.Equal(0, shop.GetShopPackageBuyCount(7));
        Assert.Equal(2, shop.GetShopPackageData(7)!.BuyAllCount);
        Assert.Equal((1, 500), (shop.GetShopPackageBuyInfo(8)!.BuyCount, shop.GetShopPackageBuyInfo(8)!.ResetDate));
    }

    [Fact]
    public void Event_block_limits_count_only_limited_pairs_and_share_one_result_list()
    {
        using var rig = new ShopRig();
        var shop = rig.Load();
        shop.SetShopEventBlockBuyAmount(1, 50701101, 5);
        shop.AddShopEventBlockBuyAmount(1, 50701101);
        shop.AddShopEventBlockBuyAmount(1, 50701101);
        // This pair was never given a limit, so the purchase is not counted and creates no entry,
        // as the null further down shows.
        shop.AddShopEventBlockBuyAmount(1, 50702201);
        shop.SetShopEventBlockBuyAmount(2, 50703301, 1);

        // Setting a limit again keeps the purchases already counted: two were made, so a new limit
        // of 1 leaves 1 - 2 = -1. Code that reads the remainder has to expect a negative number.
        shop.SetShopEventBlockBuyAmount(1, 50701101, 1);

        Assert.Equal(-1, shop.GetShopEventBlockInfo(1, 50701101)!.RemainBuyAmount);
        Assert.Null(shop.GetShopEventBlockInfo(1, 50702201));
        var first = shop.GetShopEventBlockInfo(1);
        var second = shop.GetShopEventBlockInfo(2);
        // The lookup by event refills and returns one shared list, so after the second call the
        // first variable also shows event 2. A caller that needs to keep a result has to copy it.
        Assert.Same(first, second);
        Assert.Equal([50703301], second.Select(i => i.BlockID));
        shop.ResetShopEventBlockInfo(1);
        Assert.Null(shop.GetShopEventBlockInfo(1, 50701101));
    }

    [Fact]
    public void Product_settings_start_from_the_built_in_values_and_a_bad_file_keeps_those_in_use()
    {
        var defaults = new GameShopProductConfig();
        Assert.Equal((21, 259_200, 2_592_000, 86_400, 24, 48),
            (defaults.m_adsRemoveFreeEventLv, defaults.m_adsRemoveFreeEventActiveTime, defaults.m_adsRemoveFreeEventCooltime,
             defaults.m_adsRemoveFreeEventDiscountTime, defaults.AdsRemoveFreeNotiTime1, defaults.AdsRemoveFreeNotiTime2));
        Assert.Null(defaults.FindProblem());

        using var rig = new ShopRig();
        var products = GameShopProductManager.instance!;
        Assert.Equal(20, products.InGameBagDataInfo.UnlockLevel);
        Assert.True(products.Apply("{\"m_adsRemoveFreeEventLv\":18,\"m_AdsRemove\":[{\"UID\":1},{\"UID\":2}]}"));
        // A partial file overrides what it names: the level becomes 18 while the active time keeps
        // its built-in value. Of several ad removal entries the first is used.
        Assert.Equal((18, 1, 259_200), (products.AdsRemoveFreeEventLv, products.AdsRemove.UID, products.AdsRemoveFreeEventActiveTime));

        Assert.False(products.Apply("{\"m_adsRemoveFreeEventLv\":"));
        Assert.False(products.Apply("null"));
        // This text parses and carries a valid level of 30, yet its empty list makes it fail as a
        // whole. The level staying at 18 shows that nothing of a refused file is taken over.
        Assert.False(products.Apply("{\"m_adsRemoveFreeEventLv\":30,\"m_MissionPackageInfo\":[]}"));
        Assert.Equal(18, products.AdsRemoveFreeEventLv);
        Assert.Contains(rig.Player.Warnings, w => w.Contains("m_MissionPackageInfo has no first element", StringComparison.Ordinal));
    }

    [Fact]
    public void The_debug_panel_lists_each_record_on_its_own_line()
    {
        using var rig = new ShopRig();
        var shop = rig.Load();
        shop.OnBuyShopItem_Jewel(2);
        shop.SetShopEventBlockBuyAmount(1, 50701101, 3);
        var panel = shop.GameObject.GetComponent<ShopDebugOverlay>()!;
        panel.Visible = true;

        rig.Player.Host.Step(2);

        // Lines can hold null entries, so only the filled ones are counted.
        Assert.Equal(17, panel.Lines.Count(l => l is not null));
        Assert.Equal("Shop records  (paying)", panel.Lines[0]);
        Assert.True(rig.Player.Host.Renderer.DrewText("jewel: packs 1, kinds 1"));
        Assert.Contains("event blocks: 1 limits", panel.Lines);
        // The expected seconds are worked out from the record and the clock, because the next
        // start is a moving time and not a fixed number.
        Assert.Contains("sequence: active False, step 1, ends in -, next start in " + (shop.ShopSequencePackageData.NextStartTime - rig.Player.Now) + "s", panel.Lines);
    }
}
