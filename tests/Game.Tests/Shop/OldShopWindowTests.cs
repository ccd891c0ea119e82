/*
 * Tests the older shop window: which package it recommends, how the ring of packages turns by
 * itself and under a finger, and how its special and secret rows list and sell. Run builds a rig
 * whose tables hold the given packages, and Open shows the window and steps the host once so that
 * it is laid out. Ring tests then move time or the pointer and read the centre package and the lit
 * dot. Shop data has to be set before Open, or be followed by a refresh.
 */
using Engine;
using Game.Core;
using Game.Core.Config;
using Game.Shop.State;
using Game.Shop.Window;
using Game.Tables;
using Game.UI;

namespace Game.Tests.Shop;

/// <summary>The older shop window on the purchase rig: its recommended package, its package ring and its closing.</summary>
public sealed class OldShopWindowTests : IDisposable
{
    /// <summary>
    /// Test packages share this one product, so a purchase of it concerns all the packages of a rig
    /// at once.
    /// </summary>
    private const int PRODUCT = 610;

    /// <summary>
    /// A separate folder for each test, as xUnit creates a new instance of the class per test.
    /// </summary>
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "oldshop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The rig is disposed by the test's own using before this runs. A missing or busy folder
        // raises an IOException, which is ignored so that clean-up cannot fail a passed test.
        try
        {
            Directory.Delete(m_folder, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Makes a package row that is shown and recommended at the rig's village level of 15 unless
    /// the arguments say otherwise. A sell amount of 0 means no limit.
    /// </summary>
    private static ShopPackageTableData Package(int id, string group = "Normal", int order = 1, int sell = 1, int min = 1, int max = 60)
    {
        var row = new ShopPackageTableData
        {
            PackageID = id,
            ProductUID = PRODUCT,
            PackageName = "Package_FirstMeet",
            CurrencyType = CurrencyType.IAP,
            Group = group,
            SellAmount = sell,
            Order = order,
            RecommendLv_Min = min,
            RecommendLv_Max = max,
            ShowLv_Min = 1,
            ShowLv_Max = 99,
            Start_Date = "2024-01-01 00:00:00",
            ItemType_01 = (int)RewardType.Gold,
            ItemType_01_Amount = 100,
        };
        // Init comes after the fields are filled, so that it works on the finished row.
        row.Init();
        return row;
    }

    /// <summary>
    /// Adds two special blocks and the shared product along with the given packages. Called without
    /// arguments it gives a shop that has special blocks but no packages.
    /// </summary>
    private ShopWindowRig Run(params ShopPackageTableData[] packages)
    {
        var rig = new ShopWindowRig(m_folder, t =>
        {
            t.ShopSpecialBlock_Data.Add(new ShopSpecialBlock_Data { Item_ID = ShopWindowRig.PEARL, Level_Min = 1, Level_Max = 99 });
            t.ShopSpecialBlock_Data.Add(new ShopSpecialBlock_Data { Item_ID = ShopWindowRig.VIDEO_BLOCK, Level_Min = 1, Level_Max = 99 });
            t.ShopProductTableData.Add(new ShopProductTableData { ProductUID = PRODUCT, ProductID_AOS = "t.pack", ProductInfo = ProductInfo.Package, AppsflyerEventKey = "t.pack", Sell = true });
            t.ShopPackageTableData.AddRange(packages);
        });
        // Must lie within the level ranges of the rows: 1 to 99 for showing, 1 to 60 for the
        // default recommendation.
        rig.VillageLevel = 15;
        return rig;
    }

    private static UIPopup_Shop Open(ShopWindowRig rig)
    {
        UIPopup_Shop.Instance!.SetActive(true);
        rig.Host.Step();
        return UIPopup_Shop.Instance!;
    }

    /// <summary>
    /// Index of the first dot whose first child is active, or -1 when none is lit.
    /// </summary>
    private static int LitDot(UIShop_Package ring) => ring.toggles.FindIndex(d => d.Transform.GetChild(0).GameObject.ActiveSelf);

    /// <summary>
    /// Needs a ring with rows; on an empty one there is no centre item to read.
    /// </summary>
    private static int CenterPackage(UIShop_Package ring) => ring.GetCurrentCenterItem()!.currentShopPackage!.PackageID;

    public static TheoryData<string, int?> Recommendations => new()
    {
        // id:group:order:sell:bought:recommend-min
        { "1:Normal:7:1:0:1 2:Normal:3:1:0:1", 2 },           // the lower order wins
        { "1:Normal:3:1:0:1 2:Normal:3:1:0:1", 2 },           // the later on ties
        { "1:Normal:3:1:1:1 2:Normal:7:1:0:1", 2 },           // a sold-out package is passed over
        { "1:Normal:3:0:5:1 2:Normal:7:1:0:1", 1 },           // no limit: never sold out
        { "1:Normal:0:1:0:1 2:Normal:7:1:0:30", null },       // order 0 or out of range, and no special package
        { "1:Normal:3:1:0:30 8:SpecialBlock:1:1:0:1 9:SpecialBlock:1:1:0:1", 9 }, // no normal fits: a drawn special package
        { "1:Disposable:1:1:0:1", null },                     // only "Normal" packages are recommended
    };

    [Theory]
    [MemberData(nameof(Recommendations))]
    public void The_recommended_package_is_the_lowest_order_with_stock_or_else_a_drawn_special_package(string rows, int? expected)
    {
        var bought = new Dictionary<int, int>();
        // Splits "1:Normal:7:1:0:1" into id 1, group Normal, order 7, one for sale, none bought,
        // recommended from level 1. The closing ToList runs the lazy Select at once, so the bought
        // counts are filled before they are looked up.
        var packages = rows.Split(' ').Select(r =>
        {
            var f = r.Split(':');
            int id = int.Parse(f[0]);
            bought[id] = int.Parse(f[4]);
            return Package(id, f[1], int.Parse(f[2]), int.Parse(f[3]), int.Parse(f[5]));
        }).ToList();
        // The level is 15, so a minimum of 30 puts a package out of range. The last argument
        // stands for the random draw and picks the last index: of the special packages 8 and 9, n
        // is 2, index 1 is drawn and 9 is chosen.
        var chosen = UIPopup_Shop.ChooseRecommended(packages, 15, id => bought[id], n => n - 1);
        Assert.Equal(expected, chosen?.PackageID);
    }

    [Fact]
    public void Three_packages_make_a_ring_of_six_rows_that_starts_on_row_two_and_turns_on_by_itself()
    {
        using var rig = Run(Package(1), Package(2), Package(3));
        var window = Open(rig);
        var ring = window.uiShopPackage!;
        // Each package stands in the ring twice, giving rows 1 2 3 1 2 3, while the dots count
        // packages and not rows.
        Assert.Equal(6, ring.itemList.Count);
        Assert.Equal(3, ring.toggles.Count);
        Assert.Equal(2, ring.GetCurrentCenterItemIndex());
        // Row 2 counted from 0 is package 3, so its dot is number 2.
        Assert.Equal(3, CenterPackage(ring));
        Assert.Equal(2, LitDot(ring));

        // Past the last package the ring goes on with the first, rows moving round so the view never ends.
        int[] expected = [1, 2, 3, 1];
        foreach (int id in expected)
        {
            // One turn takes the waiting interval plus the glide; the extra 0.2 seconds make sure
            // the glide has ended before the centre is read.
            rig.Host.RunFor(ring.nextIndexInterval + UIShop_Package.AUTO_SNAP_SECONDS + 0.2);
            Assert.Equal(id, CenterPackage(ring));
            Assert.Equal(id - 1, LitDot(ring));
            // The position stays within the wrap limits however often the ring turns; the 0.001
            // allows for float rounding.
            Assert.InRange(ring.Position, UIShop_Package.WRAP_LOW - 0.001f, UIShop_Package.WRAP_HIGH + 0.001f);
        }
        // Wrapping moves the existing rows around and adds none.
        Assert.Equal(6, ring.itemList.Count);
        Assert.NotNull(window.RecommendedPackage);
    }

    [Theory]
    [InlineData(60f, 1)]    // a quick flick right that did not reach the neighbour: one package back
    [InlineData(-60f, 3)]   // left: one package on
    [InlineData(0f, 2)]     // no movement: back to the row it started on
    public void A_quick_flick_turns_one_package_in_its_direction(float dx, int expectedPackage)
    {
        using var rig = Run(Package(1), Package(2), Package(3));
        var ring = Open(rig).uiShopPackage!;
        // Row 1 of the ring [1 2 3 1 2 3] is package 2.
        ring.Position = 2 * ring.itemWidth * 1;
        var from = new System.Numerics.Vector2(400, 600);
        ring.OnBeginDrag(from);
        // Only 0.1 seconds between press and release, so the move counts as a flick although 60
        // units do not reach the neighbouring row.
        rig.Host.RunFor(0.1);
        // A release to the right of the start goes back from package 2 to 1, one to the left goes
        // on to 3, and one on the same spot returns to 2.
        ring.OnEndDrag(from + new System.Numerics.Vector2(dx, 0));
        rig.Host.RunFor(UIShop_Package.SNAP_SECONDS + 0.2);
        Assert.Equal(expectedPackage, CenterPackage(ring));
        Assert.Equal(expectedPackage - 1, LitDot(ring));
    }

    [Fact]
    public void The_ring_waits_while_a_drag_is_held()
    {
        using var rig = Run(Package(1), Package(2), Package(3));
        var ring = Open(rig).uiShopPackage!;
        ring.OnBeginDrag(System.Numerics.Vector2.Zero);
        // The drag is never ended, and two whole intervals pass. Without the hold the ring would
        // have left package 3, where it starts.
        rig.Host.RunFor(ring.nextIndexInterval * 2);
        Assert.Equal(3, CenterPackage(ring));
    }

    // A finger pressed on the ring while it glides to the next package holds it there: the release lands on what
    // the press began on, so a tap made during the glide counts; let go, the glide ends on a package.
    [Fact]
    public void A_press_during_the_automatic_turn_holds_the_ring_until_the_finger_lifts()
    {
        using var rig = Run(Package(1), Package(2), Package(3));
        var ring = Open(rig).uiShopPackage!;
        // Stops halfway through the glide, when the ring is between two packages.
        rig.Host.RunFor(ring.nextIndexInterval + UIShop_Package.AUTO_SNAP_SECONDS / 2);
        Assert.True(ring.IsSnapping);
        var at = Play.Presses.Centre((RectTransform)ring.scrollRect!.Transform);
        // Remembers which object would receive a click at this point, to compare with the one
        // found there later.
        var pressed = ExecuteEvents.GetEventHandler<IPointerClickHandler>(EventSystem.Current!.Raycast(at));
        Assert.NotNull(pressed);

        rig.Host.Input.MovePointer(at);
        rig.Host.Input.PointerDown(at);
        // The press reaches the ring only when the host steps, so the held position is read after
        // that.
        rig.Host.Step();
        float held = ring.Position;
        // A full glide's time passes with the finger down; an unheld ring would have reached the
        // next package by now.
        rig.Host.RunFor(UIShop_Package.AUTO_SNAP_SECONDS);
        Assert.Equal(held, ring.Position, 4);
        Assert.Same(pressed, ExecuteEvents.GetEventHandler<IPointerClickHandler>(EventSystem.Current.Raycast(at)));
        rig.Host.Input.PointerUp(at);
        rig.Host.Step();

        // Once released, the glide finishes on package 1, which follows package 3 in the ring.
        rig.Host.RunFor(UIShop_Package.AUTO_SNAP_SECONDS);
        Assert.False(ring.IsSnapping);
        Assert.Equal(1, CenterPackage(ring));
    }

    [Fact]
    public void A_bought_one_time_package_and_the_one_chance_package_stay_out_of_the_ring()
    {
        using var rig = Run(Package(1), Package(2, "Disposable"), Package(UIListItem_ShopPackageScroll.ONE_CHANCE_PACKAGE));
        // All three packages share this product. The purchase drops the Disposable package 2 from
        // the ring, while the Normal package 1 stays.
        rig.Shop.OnBuyIAPProduct(PRODUCT);
        // Set before the window opens, because the ring is filled on opening. This setting alone
        // keeps the one chance package out.
        GameConfigManager.instance!.ShowOneChancePackage = false;
        var ring = Open(rig).uiShopPackage!;
        // One package left: it stands twice in the ring, under one dot.
        Assert.Equal(2, ring.itemList.Count);
        Assert.All(ring.itemList, r => Assert.Equal(1, r.currentShopPackage!.PackageID));
        Assert.Single(ring.toggles);
        // The window is closed and opened again so that the ring is rebuilt with the changed
        // setting.
        UIPopup_Shop.Instance!.SetActive(false);

        GameConfigManager.instance!.ShowOneChancePackage = true;
        ring = Open(rig).uiShopPackage!;
        Assert.Contains(ring.itemList, r => r.currentShopPackage!.PackageID == UIListItem_ShopPackageScroll.ONE_CHANCE_PACKAGE);
    }

    [Fact]
    public void Without_packages_the_ring_stays_still_and_the_window_opens()
    {
        using var rig = Run();
        var window = Open(rig);
        // Lets time pass with no rows, where an automatic turn has nothing to move to and must not
        // throw.
        rig.Host.RunFor(12);
        Assert.Empty(window.uiShopPackage!.itemList);
        Assert.Null(window.RecommendedPackage);
        Assert.True(UIPopup_Shop.GetActive());
    }

    [Fact]
    public void A_renewal_of_the_shop_reaches_the_open_older_window()
    {
        using var rig = Run(Package(1));
        var window = Open(rig);
        // The row does not exist while its offer is not running; the refresh below has to create
        // it.
        Assert.Null(window.shopItem_BubblepopNeedle);
        rig.Shop.ShopBubblepopNeedleData.State = 2;
        rig.Shop.ShopBubblepopNeedleData.EndTime = rig.Rig.Player.Now + 86_400;

        // The call goes to the newer window's class, yet the older window is the one that is open
        // and has to be updated.
        UIPopup_Shop_Renew.RefreshIfOpen(UIPopup_Shop_Renew.Category.special);

        var needle = window.shopItem_BubblepopNeedle;
        Assert.NotNull(needle);
        // The new row must land at its fixed place among its siblings, not at the end.
        Assert.Equal(UIPopup_Shop.NEEDLE_SIBLING, needle.Transform.GetSiblingIndex());
        // Exactly one row may exist after the refresh.
        Assert.Single(window.specialPackagesTrm!.GameObject.GetComponentsInChildren<UIListItem_ShopPackage_BubblepopNeedle>());
    }

    [Fact]
    public void The_older_window_lists_the_whole_secret_shop_without_a_draw_or_a_limit()
    {
        using var rig = Run(Package(1));
        var window = Open(rig);
        // The test empties and refills the returned lists in place, and the window shows those
        // entries, so they are the lists the shop itself keeps.
        var first = rig.Shop.GetShopSecretDatas_01();
        var second = rig.Shop.GetShopSecretDatas_02();
        first.Clear();
        second.Clear();
        foreach (int id in new[] { ShopWindowRig.SHELL, ShopWindowRig.PEARL })
            first.Add(new ShopSecretData { Id = id, RemainBuyAmount = 1, MaxBuyAmount = 1, IsSecretProduct = true });
        // Eight entries alternate between only two blocks: even places are PEARL, odd ones CORAL.
        // The window must make a row for each entry, not for each block.
        for (int i = 0; i < 8; i++)
            second.Add(new ShopSecretData { Id = i % 2 == 0 ? ShopWindowRig.PEARL : ShopWindowRig.CORAL, RemainBuyAmount = 1, MaxBuyAmount = 1 });

        // The window was opened before the lists changed, so it has to be told to rebuild its
        // rows.
        window.RefreshShopSecretUI();

        Assert.Equal(2, window.secretTrm_1!.ChildCount);
        Assert.Equal(8, window.secretTrm_2!.ChildCount);
        // Rows of the first list come first in shopItem_Secret and keep the order of that list.
        Assert.Equal([ShopWindowRig.SHELL, ShopWindowRig.PEARL], window.shopItem_Secret.Take(2).Select(r => r.blockTableData!.ID));
    }

    [Fact]
    public void A_special_block_sells_for_its_jewel_price_and_a_price_kind_the_row_cannot_collect_sells_nothing()
    {
        using var rig = Run(Package(1));
        // With the confirmation turned off, one press completes the purchase.
        rig.Front.JewelBuyConfirm = false;
        // Enough jewels for the price of 5, so a refused sale cannot come from an empty purse.
        rig.Front.AddJewel(100, false, false);
        var window = Open(rig);
        var pearl = window.shopItem_Special.Single(r => r.blockTableData!.ID == ShopWindowRig.PEARL);
        var video = window.shopItem_Special.Single(r => r.blockTableData!.ID == ShopWindowRig.VIDEO_BLOCK);
        Assert.True(pearl.button_BlockInfo!.GameObject.ActiveSelf);
        Assert.Equal("5", pearl.text_Currency!.Value);

        int jewels = rig.Front.GetCurrencyValue(CurrencyType.Jewel);
        PointerPress.Wired(rig.Host, pearl, pearl.Buy_OnClick);
        Assert.Equal(jewels - 5, rig.Front.GetCurrencyValue(CurrencyType.Jewel));
        Assert.Equal(1, rig.GrantCount(ShopWindowRig.PEARL));

        // The video block is priced in a kind this row cannot collect. The press must take no
        // jewels, grant no block and start no video, so the balance stays at the 5 already spent.
        PointerPress.Wired(rig.Host, video, video.Buy_OnClick);
        Assert.Equal(jewels - 5, rig.Front.GetCurrencyValue(CurrencyType.Jewel));
        Assert.Equal(0, rig.GrantCount(ShopWindowRig.VIDEO_BLOCK));
        Assert.Empty(rig.Videos);
    }

    [Fact]
    public void Closing_is_refused_while_a_tutorial_step_runs()
    {
        using var rig = Run(Package(1));
        var window = Open(rig);
        try
        {
            // A value other than 0 means that a tutorial step is running; with 0 the same press
            // closes the window.
            UIPopupManager.RunningTutorialType = () => 7;
            PointerPress.Wired(rig.Host, window, window.Close_OnClick);
            Assert.True(UIPopup_Shop.GetActive());
            UIPopupManager.RunningTutorialType = () => 0;
            PointerPress.Wired(rig.Host, window, window.Close_OnClick);
            Assert.False(UIPopup_Shop.GetActive());
        }
        finally
        {
            // The delegate is static and outlives the test, so it is cleared even when an
            // assertion fails; otherwise later tests could find a tutorial running.
            UIPopupManager.RunningTutorialType = null;
        }
    }
}
