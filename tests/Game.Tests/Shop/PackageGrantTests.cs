/*
 * Checks what a bought package does after the store has accepted it: the grant, the result popup,
 * the purchase limits and the date of return. The tests seed package and product rows, call
 * ProductGiveReward directly and then read the player's gold, the recorded reward calls and the
 * stored buy info. Rewards are granted when the purchase arrives, while the flying icons wait
 * until the result popup closes. Results that arrive while one is showing wait in line, which is
 * why Buy closes the popup after each purchase. Where dates matter, the clock is set before
 * buying.
 */
using Engine;
using Game.BoardPanels;
using Game.Core;
using Game.Shop;
using Game.Tables;
using Game.Tests.Rewards;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Shop;

public sealed class PackageGrantTests : IDisposable
{
    /// <summary>
    /// Purchases are made by product UID, while buy counts and reset dates are looked up by package
    /// id, so the two sets of numbers are kept apart.
    /// </summary>
    private const int PACKAGE = 500;
    private const int SECOND = 501;
    private const int PACKAGE_ID = 50;
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "packages-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(m_folder, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// The two rewards take different paths: gold goes straight onto the player's balance, the two
    /// blocks show up as calls recorded by the rig. The default duration is one day in seconds.
    /// </summary>
    private static ShopPackageTableData Package(int id, int uid, string name = "Package_FirstMeet", string group = "Normal", int sellAmount = 1,
        ShopSellType sellType = ShopSellType.Normal, string sellDay = "", int duration = 86_400)
    {
        var row = new ShopPackageTableData
        {
            PackageID = id,
            ProductUID = uid,
            PackageName = name,
            Group = group,
            SellAmount = sellAmount,
            SellType = sellType,
            SellDay = sellDay,
            Duration = duration,
            ItemType_01 = (int)RewardType.Gold,
            ItemType_01_Amount = 500,
            ItemType_02 = RewardRig.BLOCK_ID,
            ItemType_02_Amount = 2,
        };
        row.Init();
        return row;
    }

    private PurchaseRig Run(params ShopPackageTableData[] packages) => new(m_folder, moreRows: shop =>
    {
        shop.ShopPackageTableData.AddRange(packages);
        // Adds a product row per package, since a purchase starts from the product. Packages
        // passed together need different UIDs, as the product is found by UID.
        foreach (var package in packages)
            shop.ShopProductTableData.Add(new ShopProductTableData { ProductUID = package.ProductUID, ProductID_AOS = "t.p" + package.ProductUID, ProductInfo = ProductInfo.Package, Sell = true });
    });

    /// <summary>
    /// Stamps the wanted time as UTC without converting it, so the machine's own time zone does not
    /// shift the dates.
    /// </summary>
    private static void SetLocal(PurchaseRig rig, DateTime local) => rig.Player.Clock.UtcNow = DateTime.SpecifyKind(local, DateTimeKind.Utc);

    /// <summary>
    /// Skips the store dialog and closes the result popup, so a following purchase opens its own
    /// result instead of waiting behind this one.
    /// </summary>
    private static void Buy(PurchaseRig rig, int uid)
    {
        Assert.True(rig.Iap.ProductGiveReward(TableDataManager.instance!.GetShopProductTableData(uid)));
        if (UIPopup_ShopBuy.GetActive())
            PointerPress.Wired(rig.Host, UIPopup_ShopBuy.Instance!, UIPopup_ShopBuy.Instance!.Close_OnClick);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_package_is_sold_out_only_at_its_last_purchase_before_a_reset(int sellAmount)
    {
        using var rig = Run(Package(PACKAGE_ID, PACKAGE, sellAmount: sellAmount, duration: 86_400));
        int now = TimeManager.instance!.GetCurrentTime();
        // Runs for the purchases before the last: not at all for an amount of 1, twice for 3. A
        // reset date of 0 means that none is running yet.
        for (int i = 1; i < sellAmount; i++)
        {
            Buy(rig, PACKAGE);
            Assert.Equal(0, rig.Shop.GetShopPackageBuyInfo(PACKAGE_ID)!.ResetDate);
        }
        Buy(rig, PACKAGE);
        // The expected time was read before the purchases and is compared exactly, so the clock
        // must not move while buying.
        Assert.Equal(now + 86_400, rig.Shop.GetShopPackageBuyInfo(PACKAGE_ID)!.ResetDate);
        Assert.False(rig.Shop.CanBuyLimitedPackage(PACKAGE_ID, sellAmount));
    }

    // Bought on Wednesday 30 December 2026 at 15:00.
    [Theory]
    [InlineData("0111110", 86_400, "2027-01-04")]
    [InlineData("0111110", 864_000, "2027-01-11")]
    [InlineData("0000000", 86_400, "2027-01-06")]
    [InlineData("1111111", 86_400, "2027-01-07")]
    [InlineData("01x1110", 86_400, "2027-01-06")]
    public void A_sold_out_weekday_package_returns_at_midnight_of_its_next_sell_day(string sellDay, int duration, string expected)
    {
        // Counted from the Wednesday: "0111110" returns on Monday 4 January, and with ten days of
        // duration on Monday 11 January. With no sell day marked it returns after seven days, with
        // all seven marked after eight.
        using var rig = Run(Package(PACKAGE_ID, PACKAGE, sellType: ShopSellType.WeekDay, sellDay: sellDay, duration: duration));
        SetLocal(rig, new DateTime(2026, 12, 30, 15, 0, 0));
        Buy(rig, PACKAGE);
        var clock = TimeManager.instance!;
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), clock.GetDateTime(rig.Shop.GetShopPackageBuyInfo(PACKAGE_ID)!.ResetDate));
        // A mark other than 0 or 1 gives the same date as a week without sell days and logs an
        // error. The readable strings must log none.
        Assert.Equal(sellDay.Contains('x'), rig.Logged(LogType.Error, "SellDay " + sellDay));
    }

    [Theory]
    [InlineData(86_400, 1)]
    [InlineData(172_800, 2)]
    public void A_limited_offer_waits_until_the_midnight_its_duration_reaches(int duration, int days)
    {
        using var rig = Run(Package(PACKAGE_ID, PACKAGE, name: "Package_Jewel_Offer_01", group: "Limit", duration: duration));
        SetLocal(rig, new DateTime(2026, 12, 30, 15, 0, 0));
        Buy(rig, PACKAGE);
        var clock = TimeManager.instance!;
        // One day after 15:00 on the 30th is 15:00 on the 31st, and the stored time is that day's
        // midnight, so the real wait is nine hours. Two days give midnight of 1 January.
        Assert.Equal(new DateTime(2026, 12, 30).AddDays(days), clock.GetDateTime(PlayerPrefs.GetInt(UserDataManager.KEY_JEWEL_OFFER_NEXT_SHOW, 0)));
        // The other offer has its own key, which this purchase must leave alone.
        Assert.Equal(0, PlayerPrefs.GetInt(UserDataManager.KEY_AP_REFILL_NEXT_SHOW, 0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_result_popup_grants_as_it_opens_and_flies_once_however_it_closes(bool byHand)
    {
        using var rig = Run(Package(PACKAGE_ID, PACKAGE));
        // Read before the purchase, so the same base serves to show one grant of 500 at opening,
        // at the second showing and after closing.
        int gold = rig.Player.Front.Gold;
        Assert.True(rig.Iap.ProductGiveReward(TableDataManager.instance!.GetShopProductTableData(PACKAGE)));

        var popup = UIPopup_ShopBuy.Instance!;
        Assert.True(UIPopup_ShopBuy.GetActive());
        Assert.Equal(2, popup.Rows.Count);
        Assert.Equal(gold + 500, rig.Player.Front.Gold);
        Assert.Contains($"reward block {RewardRig.BLOCK_ID} x2 index -1 bm True refresh True", rig.Owners.Calls);
        // The icons must not fly while the popup is open; they belong to its closing.
        Assert.DoesNotContain(rig.Owners.Calls, c => c.StartsWith("fly", StringComparison.Ordinal));
        Assert.False(popup.EnableBackButton());

        // Shown again, the same purchase is not granted again.
        popup.SetActive(true, popup.Result);
        Assert.Equal(gold + 500, rig.Player.Front.Gold);

        if (byHand)
        {
            rig.Host.RunFor(1.0);
            PointerPress.Wired(rig.Host, popup, popup.Close_OnClick);
        }
        else
        {
            // At 4.8 seconds the popup is still open. The further 5.5 seconds below carry it past
            // its own closing time without a press.
            rig.Host.RunFor(4.8);
            Assert.True(UIPopup_ShopBuy.GetActive());
        }
        rig.Host.RunFor(5.5);
        Assert.False(UIPopup_ShopBuy.GetActive());
        // Single fails on none as well as on two, so it catches both a lost flight and a doubled
        // one.
        Assert.Single(rig.Owners.Calls, c => c.StartsWith("fly Gold", StringComparison.Ordinal));
        Assert.Single(rig.Owners.Calls, c => c.StartsWith("fly Block x2", StringComparison.Ordinal));
        Assert.Equal(gold + 500, rig.Player.Front.Gold);
        Assert.Equal(1, rig.Shop.GetShopPackageBuyCount(PACKAGE_ID));
    }

    [Fact]
    public void A_package_bought_while_a_result_shows_is_granted_at_once_and_shown_next()
    {
        using var rig = Run(Package(PACKAGE_ID, PACKAGE), Package(PACKAGE_ID + 1, SECOND));
        int gold = rig.Player.Front.Gold;
        rig.Iap.ProductGiveReward(TableDataManager.instance!.GetShopProductTableData(PACKAGE));
        var first = UIPopup_ShopBuy.Instance!.Result;
        rig.Iap.ProductGiveReward(TableDataManager.instance!.GetShopProductTableData(SECOND));

        // Both grants are in although only the first result has been shown, so closing the game
        // between the two would not be what decides the second reward.
        Assert.Equal(gold + 1000, rig.Player.Front.Gold);
        Assert.Same(first, UIPopup_ShopBuy.Instance!.Result);
        Assert.Equal(1, rig.Iap.WaitingResultCount);

        PointerPress.Wired(rig.Host, UIPopup_ShopBuy.Instance!, UIPopup_ShopBuy.Instance!.Close_OnClick);
        // Gives the waiting result time to open after the first popup closes.
        rig.Host.Step(2);
        Assert.True(UIPopup_ShopBuy.GetActive());
        Assert.Equal(SECOND, UIPopup_ShopBuy.Instance!.Result!.Package.ProductUID);
        Assert.Equal(0, rig.Iap.WaitingResultCount);
        PointerPress.Wired(rig.Host, UIPopup_ShopBuy.Instance!, UIPopup_ShopBuy.Instance!.Close_OnClick);
        Assert.Equal(gold + 1000, rig.Player.Front.Gold);
        Assert.Equal(2, rig.Owners.Calls.Count(c => c.StartsWith("fly Gold", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_inventory_package_shows_its_slots_one_by_one_and_lets_the_inventory_close_after_the_last()
    {
        const int SLOTS = 700;
        var inventory = new ShopInventoryPackageData { PackageID = 201, ProductUID = SLOTS, PackageName = "Package_Inven_Jewel_01", RewardType01 = (int)RewardType.Inventory, RewardAmount01 = 3 };
        inventory.Init();
        // Builds its own rig, because Run only fills the ordinary package table and this package
        // lives in the inventory one.
        using var rig = new PurchaseRig(m_folder, moreRows: shop =>
        {
            shop.ShopInventoryPackageData.Add(inventory);
            shop.ShopProductTableData.Add(new ShopProductTableData { ProductUID = SLOTS, ProductID_AOS = "t.slots", ProductInfo = ProductInfo.InventoryPackage, Sell = true });
        });
        BlockPopupTemplates.Register(rig.Host.Runtime);
        // The inventory popup opened below needs this manager in the scene, so it is created and
        // loaded first.
        new GameObject("InvenDataManager").AddComponent<InvenDataManager>().Load(null);
        int slotGrants = 0;
        UserDataManager.instance!.InventorySlotRequest += () => slotGrants++;
        UIPopup_Inventory.Instance!.SetActive(true);
        var screen = UIPopup_Inventory.Instance!;

        Assert.True(rig.Iap.ProductGiveReward(TableDataManager.instance!.GetShopProductTableData(SLOTS)));
        // The three slots are granted together at once. Only their display is spread out, and it
        // starts after the result popup closes.
        Assert.Equal(3, slotGrants);
        Assert.False(screen.enableClose);
        rig.Host.RunFor(1.0);
        Assert.False(screen.enableClose);

        PointerPress.Wired(rig.Host, UIPopup_ShopBuy.Instance!, UIPopup_ShopBuy.Instance!.Close_OnClick);
        // The inventory is still locked 0.55 seconds after the close and free at 0.65, so the last
        // slot finishes its showing in between.
        rig.Host.RunFor(0.55);
        Assert.False(screen.enableClose);
        rig.Host.RunFor(0.1);
        Assert.True(screen.enableClose);
        Assert.Equal(3, slotGrants);
    }
}
