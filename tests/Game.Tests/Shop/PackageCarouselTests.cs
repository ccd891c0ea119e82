/*
 * Checks the package carousel popup by running it on a headless shop window with hand-made package
 * rows. Run builds the rig with the rows and sets the player level, then Open shows the popup,
 * steps the host once and hands back the carousel. The tests then drive it by swipes, pointer
 * input or elapsed host time, and read the current page, the scroll position and the popup's
 * timer. The popup is reached through its static Instance, so it must be opened on a rig that is
 * already built. The rows share one product, which leaves the package id as what tells pages
 * apart.
 */
using Engine;
using Game.Core;
using Game.Shop;
using Game.Shop.Window;
using Game.Tables;

namespace Game.Tests.Shop;

/// <summary>The package carousel popup on the real popup, its pages and its clock.</summary>
public sealed class PackageCarouselTests : IDisposable
{
    private const int PRODUCT = 610;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the random name gives each
    /// case its own folder and no saved purchases carry over.
    /// </summary>
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "carousel-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            // A missing folder raises DirectoryNotFoundException, which is an IOException, so a
            // case that wrote nothing still ends cleanly. Other exception types would surface.
            Directory.Delete(m_folder, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// min and max are the recommended levels that decide the opening page. The show range of 1 to
    /// 99 is wide on purpose, so a level outside the recommended range does not hide the page. A
    /// sell amount of 0 means no purchase limit.
    /// </summary>
    private static ShopPackageTableData Normal(int id, int min, int max, int order = 1, int sell = 1)
    {
        var row = new ShopPackageTableData
        {
            PackageID = id,
            ProductUID = PRODUCT,
            PackageName = "Package_FirstMeet",
            CurrencyType = CurrencyType.IAP,
            Group = "Normal",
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
        row.Init();
        return row;
    }

    private ShopWindowRig Run(int level, params ShopPackageTableData[] packages)
    {
        var rig = new ShopWindowRig(m_folder, t =>
        {
            t.ShopProductTableData.Add(new ShopProductTableData { ProductUID = PRODUCT, ProductID_AOS = "t.jar", ProductInfo = ProductInfo.Package, AppsflyerEventKey = "t.jar", Sell = true });
            t.ShopPackageTableData.AddRange(packages);
        });
        // The level has to be set before the popup opens, because the opening page is chosen from
        // it.
        rig.VillageLevel = level;
        return rig;
    }

    /// <summary>
    /// Without parameters the popup shows the packages on offer. With a package id and a promotion
    /// condition it shows that package alone.
    /// </summary>
    private static UIListItem_ShopPackageScroll Open(ShopWindowRig rig, params object?[] parameters)
    {
        UIPopup_ShopPackage.Instance!.SetActive(true, parameters);
        rig.Host.Step();
        return UIPopup_ShopPackage.Instance!.listItem_Scroll!;
    }

    private static int Current(UIListItem_ShopPackageScroll carousel) => carousel.itemList[carousel.currentIndex].GetPackageTableData()!.PackageID;

    [Theory]
    [InlineData(7, 30, 40, 1, 1, 2)]   // no page fits level 7: the middle nearest it (15 of 35, 15, 55) wins
    [InlineData(15, 10, 20, 3, 7, 2)]  // both fit: order 7 before order 3
    [InlineData(15, 10, 20, 7, 7, 1)]  // equal orders: the earlier page
    public void The_carousel_opens_on_the_package_that_fits_the_player_best(int level, int firstMin, int firstMax, int firstOrder, int secondOrder, int expected)
    {
        // Package 3 fits neither tested level. At level 7 the distances to the range middles are
        // 28, 8 and 48, so package 2 wins although its order is no higher than the others.
        using var rig = Run(level, Normal(1, firstMin, firstMax, firstOrder), Normal(2, 10, 20, secondOrder), Normal(3, 50, 60));
        Assert.Equal(expected, Current(Open(rig)));
    }

    // A period end ahead shows its countdown; none set (a one-time welcome offer) or one passed shows no timer.
    [Theory]
    [InlineData(null, false)]
    [InlineData(-60, false)]
    [InlineData(7_200, true)]
    public void The_carousel_shows_the_time_to_the_package_period_end_only_while_one_lies_ahead(int? endInSeconds, bool shown)
    {
        using var rig = Run(15, Normal(1, 10, 20));
        // A null case leaves the period end unset, while -60 sets one that passed a minute ago.
        // Both must hide the timer.
        if (endInSeconds is { } seconds)
            rig.Shop.SetPackageEndDate(TimeManager.instance!.GetCurrentDateTime().AddSeconds(seconds));
        Open(rig);
        var popup = UIPopup_ShopPackage.Instance!;
        var time = popup.text_PackageRemainTime!;
        Assert.Equal(shown, time.IsActiveAndEnabled);
        if (!shown)
            return;
        // The lower bound leaves ten seconds for the clock to move between setting the end and
        // reading the countdown.
        Assert.InRange(popup.ShownSeconds, 7_190, 7_200);
        Assert.Equal(CFunc.GetShortTimeText(popup.ShownSeconds), time.Value);
    }

    [Fact]
    public void A_sold_out_page_is_passed_over_and_a_page_without_a_limit_stays_buyable()
    {
        using var rig = Run(15, Normal(1, 10, 20, sell: 1), Normal(2, 30, 40, sell: 0));
        // One purchase uses up the sell amount of 1. Level 15 fits package 1, so the carousel
        // would open there if sold-out pages were not passed over.
        rig.Rig.Shop.OnBuyShopItem_Package(1);
        var carousel = Open(rig);
        Assert.Equal(2, Current(carousel));
        Assert.False(carousel.itemList[0].button_BuyPackage!.GameObject.ActiveSelf);
        Assert.True(carousel.itemList[1].button_BuyPackage!.GameObject.ActiveSelf);
        Assert.False(carousel.itemList[1].text_PackageBuyRemain!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Swipes_stop_at_the_ends_and_the_automatic_turn_wraps_from_the_last_page()
    {
        using var rig = Run(15, Normal(1, 10, 20), Normal(2, 30, 40), Normal(3, 50, 60));
        var carousel = Open(rig);
        var scroll = carousel.scrollRect!;
        Assert.Equal(0, carousel.currentIndex);

        // The shift is a share of the whole strip, negative towards the first page. It is added to
        // firstDragValue only after OnBeginDrag, so that it counts from where this drag started.
        void Swipe(float by)
        {
            carousel.OnBeginDrag();
            rig.Host.RunFor(0.1);
            scroll.HorizontalNormalizedPosition = carousel.firstDragValue + by;
            carousel.OnEndDrag();
        }

        Swipe(-0.2f);
        Assert.Equal(0, carousel.currentIndex);
        // Jumps straight to the last page, so that the next forward swipe tests the far end.
        carousel.SetIndex(2);
        Swipe(0.2f);
        Assert.Equal(2, carousel.currentIndex);
        Swipe(-0.3f);
        Assert.Equal(1, carousel.currentIndex);

        carousel.SetIndex(2);
        // Just over five seconds is enough for one automatic turn. From index 2 it goes to 0,
        // where a forward swipe would have stayed.
        rig.Host.RunFor(5.1);
        Assert.Equal(0, carousel.currentIndex);
    }

    [Fact]
    public void A_request_promotion_shows_its_package_alone_without_dots_or_turning_and_buys_from_that_location()
    {
        using var rig = Run(15, Normal(1, 10, 20), Normal(2, 30, 40));
        // Level 15 fits package 1, so seeing package 2 proves that the parameter picks the page
        // and not the level.
        var carousel = Open(rig, 2, ShopPromotionCondition.Request_Complete);
        var popup = UIPopup_ShopPackage.Instance!;
        Assert.Equal(PackagePurchaseLocation.RequestComplete, popup.Location);
        var page = Assert.Single(carousel.itemList);
        Assert.Equal(2, page.GetPackageTableData()!.PackageID);
        Assert.False(popup.toggle!.ActiveSelf);
        Assert.False(carousel.isAutoDrag);
        Assert.False(carousel.scrollRect!.Horizontal);
        // Six seconds is longer than the automatic turn takes, so an unchanged index shows that
        // turning is off and not merely late.
        rig.Host.RunFor(6);
        Assert.Equal(0, carousel.currentIndex);
        Assert.Equal(0f, carousel.scrollRect.HorizontalNormalizedPosition);
        Assert.Equal(PackagePurchaseLocation.RequestComplete, page.packagePurchaseLocation);
    }

    [Fact]
    public void A_buy_from_a_page_holds_the_next_turn_back_by_thirty_seconds()
    {
        using var rig = Run(15, Normal(1, 10, 20), Normal(2, 30, 40));
        var carousel = Open(rig);
        var page = carousel.itemList[0];
        rig.Host.StepUntil(() => page.object_buttonCover!.ActiveSelf == false, what: "the page's price");
        rig.Host.RunFor(1);
        PointerPress.On(rig.Host, page.button_BuyPackage!);
        Assert.NotNull(StoreDialog.Showing);
        // The purchase is cancelled, so the delay checked below comes from the press itself and
        // not from a completed sale, and the page stays buyable.
        StoreDialog.Showing!.Answer(StorePurchaseStatus.Cancelled);
        // Without the hold the turn would have come after about five seconds. It must still be
        // pending at 30 and done by 35.
        rig.Host.RunFor(30);
        Assert.Equal(0, carousel.currentIndex);
        rig.Host.RunFor(5);
        Assert.Equal(1, carousel.currentIndex);
    }
    // The automatic turn slides the next page in; a finger that presses its price while it slides holds the strip
    // still, so the release ends on the button it began on and the purchase starts.
    [Fact]
    public void A_tap_on_a_page_s_price_while_the_strip_slides_counts()
    {
        using var rig = Run(15, Normal(1, 10, 20), Normal(2, 30, 40));
        var carousel = Open(rig);
        var next = carousel.itemList[1];
        rig.Host.StepUntil(() => next.object_buttonCover!.ActiveSelf == false, what: "the page's price");
        var scroll = carousel.scrollRect!;
        // The index already names the next page while the strip is still moving towards position
        // 1, so both conditions are needed to catch the slide midway.
        rig.Host.StepUntil(() => carousel.currentIndex == 1 && scroll.HorizontalNormalizedPosition > 0.6f, 600, "the automatic turn under way");
        float sliding = scroll.HorizontalNormalizedPosition;
        Assert.True(sliding < 0.9f, "the strip still slides");
        var button = (RectTransform)next.button_BuyPackage!.Transform;
        var at = Play.Presses.Centre(button);
        // Confirms that the click at this point would reach the price button, so a later failure
        // cannot be blamed on something lying over it.
        Assert.Same(next.button_BuyPackage.GameObject, ExecuteEvents.GetEventHandler<IPointerClickHandler>(EventSystem.Current!.Raycast(at)));

        rig.Host.Input.MovePointer(at);
        rig.Host.Input.PointerDown(at);
        rig.Host.RunFor(0.3);
        // Compared to three decimals after 0.3 seconds of holding: the strip must not creep on
        // under the finger, or the release would land elsewhere.
        Assert.Equal(sliding, scroll.HorizontalNormalizedPosition, 3);
        rig.Host.Input.PointerUp(at);
        rig.Host.Step(2);

        Assert.NotNull(StoreDialog.Showing);
        StoreDialog.Showing!.Answer(StorePurchaseStatus.Cancelled);
        // Let go, the strip glides on to the page.
        rig.Host.RunFor(1);
        Assert.True(scroll.HorizontalNormalizedPosition > 0.99f);
    }
}
