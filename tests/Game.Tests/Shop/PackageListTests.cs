/*
 * Checks the rows and lists of the shop window: which packages are listed, in which order, what a
 * row displays and what its button opens. Tests fill the tables through Run or RunEdition, put the
 * shop's saved state in place, open the window and then read the list objects and press their
 * buttons. State is mostly set before opening, since the lists are filled then; a few tests close
 * and reopen the window, or call Refresh, to see a change. Countdown tests load the schedule
 * manager, advance the player's clock and then run the host. The last tests check routing and
 * badge texts without a window.
 */
using Engine;
using Game.Core;
using Game.Core.Localization;
using Game.Service;
using Game.Shop;
using Game.Shop.Offers;
using Game.Shop.State;
using Game.Shop.Window;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Shop;

/// <summary>The package rows and package lists of the shop window, on the real window and the local store.</summary>
public sealed class PackageListTests : IDisposable
{
    /// <summary>
    /// The product UID that the seeded packages share. Rows are told apart by package id, or by
    /// type where a list has one special row.
    /// </summary>
    private const int PACKAGE = 600;
    /// <summary>
    /// Both ids are registered as random box blocks in Run, which is what lets the basic row
    /// recognise them as boxes.
    /// </summary>
    private const int BOX_A = 2201201;
    private const int BOX_B = 2201202;

    /// <summary>
    /// Random per test case, so purchases and periods saved by one case are not seen by the next.
    /// </summary>
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "packagelists-" + Guid.NewGuid().ToString("N"));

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
    /// Takes up to eight items. Places beyond the given ones get type 0 and amount 0, so a test
    /// lists only what it needs. The wide level range, past start date and country "all" keep a row
    /// on offer unless a test narrows them.
    /// </summary>
    private static ShopPackageTableData Package(int id, string group, string name, int sell, int order = 1, string country = "all",
        ShopSellType sellType = ShopSellType.Normal, params (int Type, int Amount)[] items)
    {
        (int Type, int Amount) At(int i) => i < items.Length ? items[i] : (0, 0);
        var row = new ShopPackageTableData
        {
            PackageID = id,
            ProductUID = PACKAGE,
            PackageName = name,
            CurrencyType = CurrencyType.IAP,
            Group = group,
            SellAmount = sell,
            Order = order,
            Country = country,
            SellType = sellType,
            ShowLv_Min = 1,
            ShowLv_Max = 99,
            Discount = 30,
            Duration = 86_400,
            Start_Date = "2024-01-01 00:00:00",
            ItemType_01 = At(0).Type,
            ItemType_01_Amount = At(0).Amount,
            ItemType_02 = At(1).Type,
            ItemType_02_Amount = At(1).Amount,
            ItemType_03 = At(2).Type,
            ItemType_03_Amount = At(2).Amount,
            ItemType_04 = At(3).Type,
            ItemType_04_Amount = At(3).Amount,
            ItemType_05 = At(4).Type,
            ItemType_05_Amount = At(4).Amount,
            ItemType_06 = At(5).Type,
            ItemType_06_Amount = At(5).Amount,
            ItemType_07 = At(6).Type,
            ItemType_07_Amount = At(6).Amount,
            ItemType_08 = At(7).Type,
            ItemType_08_Amount = At(7).Amount,
        };
        // Runs last, when the fields it may work from are filled.
        row.Init();
        return row;
    }

    private static readonly (int, int)[] s_gold = [((int)RewardType.Gold, 500)];

    private ShopWindowRig Run(params ShopPackageTableData[] packages) => new(m_folder, t =>
    {
        t.ShopProductTableData.Add(new ShopProductTableData { ProductUID = PACKAGE, ProductID_AOS = "t.jar", ProductInfo = ProductInfo.Package, AppsflyerEventKey = "t.jar", Sell = true });
        t.ShopPackageTableData.AddRange(packages);
    }, Box(BOX_A), Box(BOX_B));

    private static BlockTableData Box(int id) => Tables.TableFixture.Block(id, "Box", 1, BlockType.PRODUCE_RANDOM_BOX);

    /// <summary>
    /// The two special rows are tested for first; whatever is left counts as a package, so a new
    /// kind of special row would read as "package" until it is added here.
    /// </summary>
    private static string Kind(GameObject row) =>
        row.GetComponent<UIListItem_ShopPackage_AdsRemove>() is not null ? "ads"
        : row.GetComponent<UIListItem_ShopPackage_BubblepopNeedle>() is not null ? "needle"
        : "package";

    /// <summary>
    /// Does not filter: a row without the component becomes a null entry despite the "!". Use it
    /// where the list's rows carry T, or a caller reading a member of the entry will throw.
    /// </summary>
    private static List<T> Rows<T>(UI_ShopPackageList? list) where T : UIListItem_ShopPackage =>
        list!.itemList.Select(o => o.GetComponent<T>()!).ToList();

    [Theory]
    [InlineData(2, 2, "0/2", false, true)]
    [InlineData(2, 1, "1/2", true, false)]
    [InlineData(0, 5, null, true, false)]
    public void A_row_shows_the_purchases_left_and_once_sold_out_turns_its_button_off_and_runs_the_reset_time(int sell, int bought, string? counter, bool buyable, bool resetShown)
    {
        using var rig = Run(Package(70, "SpecialBlock", "Package_Special_Copy", sell, items: s_gold));
        // Purchases are recorded before the window opens. With a limit of 2, one purchase shows
        // "1/2", the purchases left out of the limit; with a limit of 0 even five leave the row
        // buyable and without a counter.
        for (int i = 0; i < bought; i++)
            rig.Shop.OnBuyShopItem_Package(70);
        // This end, five hours ahead, is what a sold-out row counts down to. It is set in the
        // buyable cases too, to show that those rows hide it.
        rig.Shop.SetPackageEndDate(TimeManager.instance!.GetCurrentDateTime().AddHours(5));
        var window = rig.Open();
        // The special list also holds the ads-removal offer row, which carries no table package.
        var row = Assert.Single(Rows<UIListItem_ShopPackage>(window.categorySpecialPackage), r => r.currentShopPackage is not null);
        Assert.Equal(counter is not null, row.RemainAmount!.ActiveSelf);
        if (counter is not null)
            Assert.Equal(counter, row.text_PackageBuyRemain!.Value);
        Assert.Equal(buyable, row.button_BuyPackage!.Interactable);
        Assert.Equal(resetShown, row.packageResetTime!.GameObject.ActiveSelf);
        if (!resetShown)
            return;
        Assert.Equal(5 * 3600, row.packageResetTime.ShownSeconds);
        // Loaded before the clock moves, so that the row's countdown can follow the jump during
        // the run below.
        UserScheduleManager.instance!.Load(null);
        rig.Rig.Player.Clock.Advance(TimeSpan.FromSeconds(10));
        rig.Host.RunFor(1.2);
        // The clock jumps 10 seconds and the host runs 1.2 more, so about 11 are gone. The range
        // allows 9 to 12 for where the last tick fell.
        Assert.InRange(row.packageResetTime.ShownSeconds, 5 * 3600 - 12, 5 * 3600 - 9);
    }

    // A running needle period stands after the packages; an offer to buy it first, or right after the ads removal.
    [Theory]
    [InlineData(2, false, false, "ads,package,package,needle")]
    [InlineData(1, false, false, "ads,package,package,needle")]
    [InlineData(3, false, false, "ads,needle,package,package")]
    [InlineData(3, false, true, "needle,package,package")]
    [InlineData(0, true, false, "ads,needle,package,package")]
    [InlineData(0, false, false, "ads,package,package")]
    public void The_special_list_places_the_needle_row_by_its_state_around_the_ads_removal_row(int needleState, bool trialShown, bool adsBought, string order)
    {
        using var rig = Run(Package(70, "SpecialBlock", "Package_Special_Copy", 0, items: s_gold), Package(71, "SpecialBlock", "Package_Special_Copy", 0, items: s_gold));
        var needle = rig.Shop.ShopBubblepopNeedleData;
        // States 1 and 2 are running periods and 3 is the offer to buy. State 0 shows a row only
        // when the trial is on show, and then it stands where the offer does.
        needle.State = needleState;
        needle.ExperienceShow = trialShown;
        // Set an hour ahead in each case, so that no period runs out while the window opens and
        // the state under test holds.
        needle.EndTime = TimeManager.instance!.GetCurrentTime() + 3_600;
        rig.Shop.ShopRvRemoveData.IsActive = adsBought;
        var list = (UI_ShopPackageListSpecial)rig.Open().categorySpecialPackage!;
        Assert.Equal(order, string.Join(",", list.itemList.Select(Kind)));
        // The drawn order follows the list's order.
        var siblings = list.itemList.Select(o => o.Transform.GetSiblingIndex()).ToList();
        // Sorting must change nothing, which means the sibling indexes already rise along the
        // list. Gaps are allowed, so other children may stand between the rows.
        Assert.Equal(siblings.Order(), siblings);
        Assert.Equal(adsBought, list.adsRemoveUI is null);
    }

    [Fact]
    public void The_needle_row_ticks_its_period_and_at_its_end_opens_the_purchase_offer_instead()
    {
        using var rig = Run(Package(70, "SpecialBlock", "Package_Special_Copy", 0, items: s_gold));
        var needle = rig.Shop.ShopBubblepopNeedleData;
        needle.State = 2;
        // Three seconds are enough to open the window with the period running and short enough to
        // pass in one clock jump.
        needle.EndTime = TimeManager.instance!.GetCurrentTime() + 3;
        var list = (UI_ShopPackageListSpecial)rig.Open().categorySpecialPackage!;
        var row = list.bubblepopNeedleUI!;
        // The needle row is the third: it shows once "show more" is pressed.
        PointerPress.On(rig.Host, list.buttonShowMore!.GetComponentInChildren<Button>()!);
        Assert.True(row.State!.ActiveSelf);
        Assert.True(row.Buy!.ActiveSelf);
        Assert.False(row.Exp!.ActiveSelf);
        // Only the start is compared, since the label may carry more than the time.
        Assert.StartsWith(CFunc.GetShortTimeText(3), row.textRemainTime!.Value, StringComparison.Ordinal);
        // While the period runs, the press must lead nowhere. The same button is pressed again
        // after the end, so the two results show that the state decides.
        PointerPress.On(rig.Host, row.button_BuyPackage!);
        Assert.False(UIPopup_BubblepopNeedle.GetActive());

        UserScheduleManager.instance!.Load(null);
        rig.Rig.Player.Clock.Advance(TimeSpan.FromSeconds(4));
        // Four seconds pass on a period of three, and the run lets the row notice. The window is
        // not reopened: the row itself has to move the state from 2 to 3.
        rig.Host.RunFor(1.2);
        Assert.Equal(3, needle.State);
        Assert.False(row.State.ActiveSelf);
        PointerPress.On(rig.Host, row.button_BuyPackage!);
        Assert.True(UIPopup_BubblepopNeedle.GetActive());
        // The popup must open as a purchase request and not merely open.
        Assert.Equal(UIPopup_BubblepopNeedle.REQUEST_PURCHASE, UIPopup_BubblepopNeedle.Instance!.RequestType);
    }

    /// <summary>
    /// The first itemCount places hold gold and the rest have type 0. The amounts stay filled in,
    /// so an empty place is known by its type and not by its amount.
    /// </summary>
    private static ShopEditionPackageTableData Edition(string banner, int itemCount)
    {
        int Item(int i) => i < itemCount ? (int)RewardType.Gold : 0;
        var row = new ShopEditionPackageTableData
        {
            Sell_Date = 202401,
            Step = 0,
            PackageID = 80,
            ProductUID = PACKAGE,
            PackageName = "Package_Edition",
            CurrencyType = CurrencyType.IAP,
            Shop_Banner = banner,
            PopupPrefab = "EditionPackage_Frost",
            Discount = 40,
            Duration = 86_400,
            ShowLv_Min = 1,
            ShowLv_Max = 99,
            ItemType_01 = Item(0),
            ItemType_01_Amount = 100,
            ItemType_02 = Item(1),
            ItemType_02_Amount = 200,
            ItemType_03 = Item(2),
            ItemType_03_Amount = 300,
            ItemType_04 = Item(3),
            ItemType_04_Amount = 400,
            ItemType_05 = Item(4),
            ItemType_05_Amount = 500,
            ItemType_06 = Item(5),
            ItemType_06_Amount = 600,
        };
        row.Init();
        return row;
    }

    private ShopWindowRig RunEdition(ShopEditionPackageTableData edition)
    {
        var rig = new ShopWindowRig(m_folder, t =>
        {
            t.ShopProductTableData.Add(new ShopProductTableData { ProductUID = PACKAGE, ProductID_AOS = "t.jar", ProductInfo = ProductInfo.Package, AppsflyerEventKey = "t.jar", Sell = true });
            t.ShopEditionPackageTableData.Add(edition);
        });
        // The table row alone does not put an edition on sale. The shop state has to name the same
        // sell date and step and an end time, here an hour ahead.
        rig.Shop.SetShopEditionPackageInfo(edition.Sell_Date, edition.Step, TimeManager.instance!.GetCurrentTime() + 3_600);
        return rig;
    }

    // Three items fill the first row and open the second; a fuller package draws its items smaller and
    // closes the gaps of a full row, a short one spreads its items.
    [Theory]
    [InlineData(2, true, false, 1f, 30f, 16f)]
    [InlineData(3, true, true, 0.7f, -5f, 16f)]
    [InlineData(5, true, true, 0.7f, 16f, 30f)]
    [InlineData(6, true, true, 0.7f, 16f, -5f)]
    public void The_edition_row_lays_its_items_on_two_rows_by_their_count(int items, bool first, bool second, float scale, float firstGap, float secondGap)
    {
        using var rig = RunEdition(Edition("Banner_Edition_Frost", items));
        var list = (UI_ShopPackageListLimited)rig.Open().categoryLimitedPackage!;
        var row = list.editionPackage!.GetComponent<UIListItem_ShopPackage_Edition>()!;
        Assert.Equal(first, row.uiItemReward01!.GameObject.ActiveSelf);
        // With three items the second row is switched on but has no children, as the counts below
        // show.
        Assert.Equal(second, row.uiItemReward02!.GameObject.ActiveSelf);
        Assert.Equal(Math.Min(items, 3), row.uiItemReward01.Transform.ChildCount);
        // The first row takes three items and the second the rest: 5 items split into 3 and 2, 6
        // into 3 and 3. With two items nothing is left over and the count is 0.
        Assert.Equal(Math.Max(items - 3, 0), row.uiItemReward02.Transform.ChildCount);
        Assert.All(row.Items, slot => Assert.Equal(scale, slot.Transform.LocalScale.X));
        Assert.Equal(firstGap, row.uiItemReward01.Spacing.X);
        Assert.Equal(secondGap, row.uiItemReward02.Spacing.X);
        Assert.Equal(CFunc.GetShortTimeText(3_600), row.text_RemainTime!.Value);
        // An edition's button opens its own popup, not the store dialog.
        PointerPress.On(rig.Host, row.button_BuyPackage!);
        Assert.True(UIPopup_ShopEditionPackage.GetActive());
    }

    // The banner names a template under the edition row folder; anything else is refused and logged.
    [Theory]
    [InlineData("../Popup/Shop/UIPopup_Shop_Renew")]
    [InlineData("Banner_Edition_Frost/../x")]
    [InlineData("Banner Edition")]
    [InlineData("")]
    public void An_edition_banner_that_is_no_plain_template_name_shows_no_row(string banner)
    {
        using var rig = RunEdition(Edition(banner, 2));
        // Taken before the window opens, so the check at the end demands exactly one new error.
        // The edition is running and has two items, which leaves the banner as the reason for the
        // missing row.
        int errors = rig.Host.Runtime.Logger.ErrorCount;
        var list = (UI_ShopPackageListLimited)rig.Open().categoryLimitedPackage!;
        Assert.Null(list.editionPackage);
        Assert.DoesNotContain(list.itemList, r => r.GetComponent<UIListItem_ShopPackage_Edition>() is not null);
        Assert.Equal(errors + 1, rig.Host.Runtime.Logger.ErrorCount);
    }

    [Fact]
    public void The_mission_row_shows_while_the_package_is_on_show_with_its_percent_badge_and_time_left()
    {
        using var rig = Run();
        // The mission package has no table row here. Its product and its 20 percent come from this
        // product information, and the badge below must show that value.
        Assert.True(GameShopProductManager.instance!.Apply("{\"m_MissionPackageInfo\":[{\"UID\":" + PACKAGE + ",\"Discount\":20}]}"));
        // Knowing the product is not enough: while the record is not active the list stays empty.
        // The window is then closed, so that the next opening fills the list from the changed
        // record.
        Assert.Empty(rig.Open().categoryLimitedPackage!.itemList);
        UIPopup_Shop_Renew.Instance!.SetActive(false);

        var record = rig.Shop.MissionPackageData;
        // Both flags are set together, along with an end time two hours ahead, before the window
        // opens again.
        record.active = record.firstOpen = true;
        record.endTime = TimeManager.instance!.GetCurrentTime() + 7_200;
        var list = rig.Open().categoryLimitedPackage!;
        var row = Assert.Single(list.itemList).GetComponent<UIListItem_ShopPackage_Mission>()!;
        Assert.Equal("+20%", row.text_Discount!.Value);
        Assert.Equal(CFunc.GetShortTimeText(7_200), row.text_RemainTime!.Value);
        PointerPress.On(rig.Host, row.button_BuyPackage!);
        Assert.True(UIPopup_MissionPackage.GetActive());
    }

    [Fact]
    public void The_gem_jar_row_fills_its_gauge_and_once_full_sells_for_its_time_then_leaves_the_list()
    {
        // The jar fills at 30 counts and holds 1500 gems, so one count is worth 50. Once full it
        // sells for 3,600 seconds.
        using var rig = new ShopWindowRig(m_folder, t => t.ShopGemJarTableData.Add(
            new() { PlayerLv_Min = 1, PlayerLv_Max = 99, PurchaseCount = 0, Count = 30, GemCount = 1500, ProductUID = PACKAGE, SellDuration = 3_600, NextOpenTime = 7_200, Discount = 50 }));
        rig.Front.SetClearTutorial(InGameTutorialType.InGame_Step_Shop, false);
        rig.VillageLevel = 12;
        // Comes after the level is set and before counting begins, so the jar starts empty for
        // this player.
        rig.Shop.ResetShopGemJar();
        for (int i = 0; i < 10; i++)
            rig.Shop.AddGemJarCount(1);
        var list = (UI_ShopPackageListLimited)rig.Open().categoryLimitedPackage!;
        var row = list.gemJarUI!;
        Assert.Contains(row.GameObject, list.itemList);
        Assert.False(row.timeInfo!.ActiveSelf);
        // Ten of 30 counts fill a third of the gauge, and the same third of 1500 gives the "500"
        // in the text.
        Assert.Equal(10f / 30f, row.image_fillgaugeStep!.FillAmount, 3);
        Assert.Equal("500/1500", row.text_fillGaugeTextStep!.Value);
        Assert.True(row.waitStep01!.ActiveSelf);
        UIPopup_Shop_Renew.Instance!.SetActive(false);

        // Twenty more make 30, which fills the jar and starts its selling time. No purchase is
        // made.
        for (int i = 0; i < 20; i++)
            rig.Shop.AddGemJarCount(1);
        list = (UI_ShopPackageListLimited)rig.Open().categoryLimitedPackage!;
        // Read again from the reopened window rather than reusing the row of the first opening.
        row = list.gemJarUI!;
        Assert.True(row.timeInfo!.ActiveSelf);
        Assert.Equal(CFunc.GetShortTimeText(3_600), row.text_JarRemainTime!.Value);
        UserScheduleManager.instance!.Load(null);
        // One second past the selling time. The row must leave the list and hide while the window
        // stays open.
        rig.Rig.Player.Clock.Advance(TimeSpan.FromSeconds(3_601));
        rig.Host.RunFor(1.2);
        Assert.DoesNotContain(row.GameObject, list.itemList);
        Assert.False(row.GameObject.ActiveSelf);
    }

    [Fact]
    public void Five_basic_packages_show_two_highest_order_first_and_show_more_reveals_the_rest()
    {
        using var rig = Run(
            Package(81, "Basic", "Package_shop_package_basic_1", 3, order: 3, items: s_gold),
            Package(82, "Basic", "Package_shop_package_basic_2", 3, order: 7, items: s_gold),
            Package(83, "Basic", "Package_shop_package_basic_3", 3, order: 1, items: s_gold),
            Package(84, "Basic", "Package_shop_package_basic_4", 3, order: 5, items: s_gold),
            Package(85, "Basic", "Package_shop_package_basic_0", 3, order: 5, items: s_gold));
        var list = rig.Open().categoryBasicPackage!;
        // Orders run 7, 5, 5, 3, 1. Packages 84 and 85 share order 5 and keep the sequence they
        // were given in; the name of 85 would sort first, so names do not break the tie.
        Assert.Equal([82, 84, 85, 81, 83], Rows<UIListItem_ShopPackage_Basic>(list).Select(r => r.currentShopPackage!.PackageID));
        // The whole list is filled from the start; only the number shown is limited to two until
        // the button is pressed.
        Assert.Equal(2, list.ShownCount);
        Assert.True(list.buttonShowMore!.ActiveSelf);
        PointerPress.On(rig.Host, list.buttonShowMore.GetComponentInChildren<Button>()!);
        Assert.Equal(5, list.ShownCount);
        Assert.False(list.buttonShowMore.ActiveSelf);
    }

    [Theory]
    [InlineData("all", ShopSellType.Normal, false, true)]
    [InlineData("KR", ShopSellType.Normal, false, true)]
    [InlineData("KR", ShopSellType.Normal, true, false)]
    [InlineData("KR", ShopSellType.WeekDay, true, true)]
    [InlineData("US", ShopSellType.Normal, false, false)]
    public void A_country_package_shows_only_in_its_country_and_until_the_first_in_app_purchase(string country, ShopSellType sellType, bool paid, bool shown)
    {
        using var rig = Run(Package(90, "Basic", "Package_shop_package_basic_1", 3, country: country, sellType: sellType, items: s_gold));
        // Set in lower case while the rows say "KR", so the match must ignore case.
        VedezarCommon.SetCountryInfo("kr");
        // A count of 1 stands for a player who has paid before. That hides the country's normal
        // package but not its weekday one.
        rig.Front.BuyInApp = paid ? 1 : 0;
        var list = rig.Open().categoryBasicPackage!;
        Assert.Equal(shown, list.itemList.Count == 1);
        // An empty list hides its whole category, so that no bare heading is left in the window.
        Assert.Equal(shown, list.GameObject.ActiveSelf);
    }

    // A long name in a long-worded language keeps to one line and clear of the row's tags.
    [Theory]
    [InlineData("Lighthouse Basics")]
    [InlineData("Leuchtturm-Grundpaket")]
    [InlineData("Базовый набор маяка")]
    public void A_basic_packages_name_stays_on_one_line_clear_of_its_tags(string title)
    {
        using var rig = Run(Package(96, "Basic", "Package_shop_package_basic_1", 3, items: s_gold));
        var row = Assert.Single(Rows<UIListItem_ShopPackage_Basic>(rig.Open().categoryBasicPackage));
        // Switched on by hand, so the row is checked with the tag beside the name. The title is
        // also written straight into the row, and the two steps below let the layout settle before
        // it is measured.
        row.Best!.SetActive(true);
        row.text_PackageName!.Value = title;
        rig.Host.Step(2);

        var name = row.text_PackageName;
        var box = (RectTransform)name.Transform;
        Assert.Equal(1, name.LineCount);
        Assert.True(name.ResolvedFontSize >= 30f, "the name shrinks to " + name.ResolvedFontSize);
        // The preferred width belongs to the full font size, so it is scaled by the shrink. A
        // width of 400 at size 40, drawn at 30, needs 300.
        Assert.True(name.PreferredWidth * name.ResolvedFontSize / name.FontSize <= box.Rect.Width, "the name runs out of its box");
        // Compared in world space, because the name and the tags may have different parents and
        // their local rectangles could not be compared.
        foreach (var tag in new[] { row.Efficiency!, row.Best, row.WeekendLimit! })
            Assert.False(box.WorldRect.Overlaps(((RectTransform)tag.Transform).WorldRect), "the name runs under " + tag.Name);
    }

    [Fact]
    public void A_basic_package_of_three_sells_out_after_three_store_purchases_across_openings()
    {
        using var rig = Run(Package(95, "Basic", "Package_shop_package_basic_1", 3, items: s_gold));
        for (int i = 0; i < 3; i++)
        {
            // The row is fetched anew in each round, as a purchase closes the shop and the next
            // opening has to rebuild the state from the saved count.
            var row = Assert.Single(Rows<UIListItem_ShopPackage_Basic>(rig.Open().categoryBasicPackage));
            Assert.False(row.IsSoldOut);
            Assert.Equal("UI_Left_Renew_01", row.textRemainCount!.Value);
            // The cover lies over the button until the price is there, so the press waits for it
            // to go.
            rig.Host.StepUntil(() => row.object_ButtonCover!.ActiveSelf == false, what: "the package price");
            PointerPress.On(rig.Host, row.button_BuyPackage!);
            StoreDialog.Showing!.Answer(StorePurchaseStatus.Purchased);
            // The store's answer is worked off over later steps. Waiting for the exact count also
            // catches a purchase that is counted twice.
            rig.Host.StepUntil(() => rig.Shop.GetShopPackageBuyInfo(95)?.BuyCount == i + 1, what: "purchase " + (i + 1));
            rig.Host.StepUntil(() => !UIPopup_Shop_Renew.GetActive(), what: "the purchase closing the shop");
            // The result popup is closed if it is up, so that it does not stand over the shop in
            // the next round.
            if (UIPopup_ShopBuy.GetActive())
                PointerPress.Wired(rig.Host, UIPopup_ShopBuy.Instance!, UIPopup_ShopBuy.Instance!.Close_OnClick);
            rig.Host.Step();
        }
        // A sold-out basic package stays in the list, locked and with its button off, instead of
        // disappearing.
        var soldOut = Assert.Single(Rows<UIListItem_ShopPackage_Basic>(rig.Open().categoryBasicPackage));
        Assert.True(soldOut.IsSoldOut);
        Assert.True(soldOut.stateLock!.ActiveSelf);
        Assert.False(soldOut.button_BuyPackage!.Interactable);
        Assert.Equal(UIListItem_ShopSecret.KEY_SOLD_OUT, soldOut.textRemainCount!.Value);
    }

    [Theory]
    [InlineData(7, 2, 2, true)]
    [InlineData(6, 1, 2, false)]
    public void Boxes_of_a_large_basic_package_take_the_first_bonus_row_and_a_full_row_overflows_to_the_other(int itemCount, int firstRow, int secondRow, bool boxesFirst)
    {
        // The boxes come first, so both cases include them. Three items go to the main slots and
        // the rest to the bonus rows: 7 items leave 2 and 2, 6 items leave 1 and 2.
        var items = new List<(int, int)> { (BOX_A, 1), (BOX_B, 1), ((int)RewardType.Gold, 100), ((int)RewardType.Jewel, 10), ((int)RewardType.Ap, 5), (ShopWindowRig.PEARL, 1), (ShopWindowRig.CORAL, 1) };
        using var rig = Run(Package(99, "Basic", "Package_shop_package_basic_1", 3, items: [.. items.Take(itemCount)]));
        var row = Assert.Single(Rows<UIListItem_ShopPackage_Basic>(rig.Open().categoryBasicPackage));
        Assert.Equal(firstRow, row.Bonus01Count);
        Assert.Equal(secondRow, row.Bonus02Count);
        Assert.True(row.uiBonus01!.ActiveSelf);
        // Looks only at the filled places of the first row. A place without a block, such as a
        // currency, counts as no box, which makes the answer false.
        Assert.Equal(boxesFirst, row.uiListItem_bonus01.Take(firstRow).All(s => s.Block is { } b && UIListItem_ShopPackage_Basic.IsBox(b)));
        Assert.Equal(3, row.uIListItem_ShopPackageSlots.Count(s => s.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_level_up_row_shows_its_steps_package_while_the_offer_runs_and_leaves_when_it_ends()
    {
        using var rig = Run(
            Package(11, "Limit", "Package_Levelup_01", 1, items: s_gold),
            Package(12, "Limit", "Package_Levelup_02", 1, items: s_gold));
        int now = TimeManager.instance!.GetCurrentTime();
        rig.Shop.OnActive_LevelupPackage(now, now + 600, true);
        // The step picks the package: step 2 selects "Package_Levelup_02", which is id 12. Both
        // packages are in the table, yet only one row may appear.
        rig.Shop.SetLevelupPackageStep(2);
        var window = rig.Open();
        var list = window.categoryLimitedPackage!;
        var row = Assert.Single(Rows<UIListItem_ShopPackage_LevelUp>(list));
        Assert.Equal(12, row.currentShopPackage!.PackageID);
        Assert.Equal(CFunc.GetShortTimeText(600), row.textRemainTime!.Value);
        Assert.True(list.GameObject.ActiveSelf);
        // The button leads to the level-up popup, which is closed again so that it is out of the
        // way for the refresh.
        PointerPress.On(rig.Host, row.button_BuyPackage!);
        Assert.True(UIPopup_Levelup_Package.GetActive());
        UIPopup_Levelup_Package.Instance!.SetActive(false);

        // Ends the offer by switching it off with an end time equal to its start. Refreshing this
        // one category is enough; the window stays open.
        rig.Shop.OnActive_LevelupPackage(now, now, false);
        window.Refresh(UIPopup_Shop_Renew.Category.limited);
        Assert.Empty(list.itemList);
        Assert.False(list.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The number after "Package_Levelup" does not matter, but case does: "package_matryobox" falls
    /// through to the store. So does "12", which must not be taken for the number of a kind.
    /// </summary>
    [Theory]
    [InlineData("Package_Levelup_01", UIListItem_ShopPackage.PackageRoute.LevelUp)]
    [InlineData("Package_MatryoBox", UIListItem_ShopPackage.PackageRoute.Matryoshka)]
    [InlineData("Package_InGameBag", UIListItem_ShopPackage.PackageRoute.Bag)]
    [InlineData("Package_Special_Copy", UIListItem_ShopPackage.PackageRoute.Store)]
    [InlineData("package_matryobox", UIListItem_ShopPackage.PackageRoute.Store)]
    [InlineData("12", UIListItem_ShopPackage.PackageRoute.Store)]
    public void A_special_package_is_routed_by_its_exact_kind_name(string name, UIListItem_ShopPackage.PackageRoute route) =>
        Assert.Equal(route, UIListItem_ShopPackage.SpecialRoute(name));

    /// <summary>
    /// A positive value gets a plus, while a negative one already brings its minus and must not get
    /// a second. In Arabic the order is turned round: the percent sign comes first and the sign
    /// last.
    /// </summary>
    [Theory]
    [InlineData(20, LanguageType.ENG, "+20%")]
    [InlineData(20, LanguageType.AR_XA, "%20+")]
    [InlineData(-30, LanguageType.ENG, "-30%")]
    [InlineData(-30, LanguageType.AR_XA, "%30-")]
    public void The_percent_badge_signs_the_value_once(int discount, LanguageType language, string text) =>
        Assert.Equal(text, PackageBadge.FormB(discount, language));

    [Fact]
    public void The_value_badge_writes_a_reduction_with_one_minus_and_keeps_the_badge_without_its_text()
    {
        // No shop window is needed here, only a running host, as the badge is built by a static
        // method.
        using var host = new HeadlessHost();
        try
        {
            Assert.Equal("-30", PackageBadge.FormA(-30));
            // Swaps the shared text lookup for one that knows only this key, so the expected
            // wording does not depend on real language tables.
            UIPopupManager.TextLookup = static key => key == PackageBadge.KEY_MORE_VALUE ? "{0}% more value!" : key;
            Assert.Equal("+150% more value!", PackageBadge.FormA(150));
            // A lookup that hands the key back means that there is no text. The method then
            // returns null instead of showing the raw key to the player.
            UIPopupManager.TextLookup = static key => key;
            Assert.Null(PackageBadge.FormA(150));
        }
        finally
        {
            // The lookup is static, so it must be put back even when an assertion fails, or later
            // tests would read this test's texts.
            UIPopupManager.ResetHooks();
        }
    }
}
