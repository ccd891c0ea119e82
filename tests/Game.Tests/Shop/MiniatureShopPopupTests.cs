/*
 * Drives the miniature shop through its drawn popups and checks what purchases cost, grant and
 * show. Tests that need a game call Run, which builds one on a temporary folder with its own
 * packages, slots and props, then set up jewels or a store policy, open the shop and press a row's
 * button. Results are read back from the shared MiniatureDataManager, the jewel balance in
 * rig.Front and the popups' static Instance and GetActive. Run has to come first, since the
 * helpers read those shared instances, and balances are noted after the setup so that a difference
 * comes from the purchase.
 */
using Engine;
using Game.Core;
using Game.Core.Config;
using Game.Core.Localization;
using Game.Daily;
using Game.Miniature;
using Game.Shop;
using Game.Shop.Offers;
using Game.Shop.Window;
using Game.Tables;
using Game.Tests.Daily;
using Game.Tests.Play;
using Game.UI;

namespace Game.Tests.Shop;

/// <summary>
/// The miniature shop's draw and popups on the local store and a recorded video service, with a prop
/// catalogue of its own: group 101 holds eight props and one no package gives, group 201 only props no
/// package gives. Every purchase is started by a press on the drawn button.
/// </summary>
public sealed class MiniatureShopPopupTests : IDisposable
{
    /// <summary>
    /// Props 300001 to 300008 weigh 10 each here and 300009 weighs 0, so nine props belong to the
    /// group and eight can be drawn.
    /// </summary>
    private const int POOL = 101;
    private const int EMPTY = 201;
    private const int EXCLUDED = 300009;
    private const int FIRST_PRICE = 50;
    private const int SECOND_PRICE = 90;
    private const int FULL_PRICE = 40;
    private const int STORE_DRAW = 512;
    private const int STORE_EMPTY = 510;
    private const int SLOT_GEM = 511;
    private const int SLOT_ONLY = 513;
    private const int SLOT_GEMS = 100;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own folder
    /// and no saved purchase reaches the next one.
    /// </summary>
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "miniature-popups-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// A case that never calls Run may have no folder to delete; DirectoryNotFoundException derives
    /// from IOException, so the catch covers that as well as a file still in use.
    /// </summary>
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
    /// Options with the same group share one shop row and differ by id, which the jewel purchase
    /// counter goes by. A jewel option carries a price and no uid, while a store option carries a
    /// uid and price 0. The value 0 for props draws from the whole catalogue, and Full options pass
    /// amount 0 because the set itself decides how many props are given.
    /// </summary>
    private static ShopMiniaturePackageData Option(int id, int group, MiniatureCategory category, MiniatureSelectType select, CurrencyType currency, int price, int props, int amount, int uid = 0) =>
        new()
        {
            PackageGroupID = group,
            PackageID = id,
            ProductUID = uid,
            CurrencyType = currency,
            Price = price,
            Category = category,
            SelectType = select,
            PropGroupID = props,
            SelectAmount = amount,
            PackageName = "Shop_Miniature_Lucky",
        };

    /// <summary>
    /// One weight fills both ratios, so a prop has the same odds in its group and in the whole
    /// catalogue: 10 out of 8 × 10 is 12.5% in either.
    /// </summary>
    private static MiniatureObjectInfo Prop(int id, int group, int weight, MiniatureRateType rate = MiniatureRateType.Default) =>
        new() { PropID = id, PropGroupID = group, MiniatureType = MiniatureType.Deco, MiniatureRateType = rate, AllRatio = weight, GroupRatio = weight, PropName = "Miniature_Prop_" + id, Image = "Icon_Prop_" + id, Size_X = 1, Size_Y = 1, Size_Z = 1 };

    /// <summary>
    /// Order matters here: the shop rows go in through the rig's callback, the props are swapped
    /// once the rig exists, and the miniature data is loaded after that, against the swapped props.
    /// </summary>
    private ShopWindowRig Run(bool models = false)
    {
        var rig = new ShopWindowRig(m_folder, t =>
        {
            foreach (var (uid, id) in new[] { (STORE_DRAW, "t.needle"), (STORE_EMPTY, "t.edition"), (SLOT_GEM, "t.unlisted"), (SLOT_ONLY, "t.jar") })
                t.ShopProductTableData.Add(new ShopProductTableData { ProductUID = uid, ProductID_AOS = id, ProductInfo = ProductInfo.Miniature, AppsflyerEventKey = id, Sell = true });
            // Ids 3 and 4 make the basic row: OnBuy01 and OnBuyFree give the ten props of id 3,
            // and OnBuy02 asks for the twelve of id 4.
            t.ShopMiniaturePackageData.Add(Option(3, 3, MiniatureCategory.Basic, MiniatureSelectType.Random, CurrencyType.Jewel, FIRST_PRICE, POOL, 10));
            t.ShopMiniaturePackageData.Add(Option(4, 3, MiniatureCategory.Basic, MiniatureSelectType.Random, CurrencyType.Jewel, SECOND_PRICE, 0, 12));
            t.ShopMiniaturePackageData.Add(Option(7, 7, MiniatureCategory.Character, MiniatureSelectType.Full, CurrencyType.Jewel, FULL_PRICE, POOL, 0));
            t.ShopMiniaturePackageData.Add(Option(8, 7, MiniatureCategory.Character, MiniatureSelectType.Random, CurrencyType.IAP, 0, POOL, 2, STORE_DRAW));
            t.ShopMiniaturePackageData.Add(Option(9, 9, MiniatureCategory.Character, MiniatureSelectType.Full, CurrencyType.Jewel, FULL_PRICE, EMPTY, 0));
            t.ShopMiniaturePackageData.Add(Option(10, 9, MiniatureCategory.Character, MiniatureSelectType.Random, CurrencyType.IAP, 0, EMPTY, 1, STORE_EMPTY));
            // The two slot offers have discounts of opposite sign, 30 and -30, so the popup's
            // labels show both ways of writing one. Of the two, this one brings gems.
            var gem = new ShopMiniatureSlotData { PackageID = 20, ProductUID = SLOT_GEM, CurrencyType = CurrencyType.IAP, PackageType = MiniatureSlotType.SlotGem, Discount = 30, ItemType_01 = (int)RewardType.Jewel, ItemType_01_Amount = SLOT_GEMS };
            var only = new ShopMiniatureSlotData { PackageID = 21, ProductUID = SLOT_ONLY, CurrencyType = CurrencyType.IAP, PackageType = MiniatureSlotType.SlotOnly, Discount = -30 };
            gem.Init();
            only.Init();
            t.ShopMiniatureSlotData.Add(gem);
            t.ShopMiniatureSlotData.Add(only);
        });
        var tables = TableDataManager.instance!;
        var shipped = tables.MiniatureData!;
        var props = Enumerable.Range(1, 8).Select(i => Prop(300000 + i, POOL, 10, i == 1 ? MiniatureRateType.Merged : MiniatureRateType.Default)).ToList();
        props.Add(Prop(EXCLUDED, POOL, 0));
        props.Add(Prop(300101, EMPTY, 0));
        props.Add(Prop(300102, EMPTY, 0));
        tables.m_miniatureTableData = [new Table_Miniature { MiniatureRoomInfo = shipped.MiniatureRoomInfo, MiniatureObjectInfo = props, MinatureDialog = shipped.MinatureDialog }];
        tables.LoadData(ABMode.A);
        // With the confirmation off, a press on a jewel button buys at once, and the tests can
        // read the balance right after it.
        rig.Front.JewelBuyConfirm = false;
        TransitionView.Register(rig.Host.Runtime);
        MiniatureShopTemplates.Register(rig.Host.Runtime);
        // Without these templates no package model is found and an error is logged, but the box
        // still opens, so only the model's own test asks for them.
        if (models)
            MiniatureTemplates.Register(rig.Host.Runtime);
        MiniatureDataManager.instance!.Load(null);
        rig.Rig.Store.Policy = LocalStorePolicy.Approve;
        return rig;
    }

    private static MiniatureDataManager Miniature => MiniatureDataManager.instance!;

    /// <summary>
    /// Counts the copies in hand: a prop placed in a room is no longer in this number.
    /// </summary>
    private static int Owned(int propId) => Miniature.GetUserPropObjectNum(POOL, propId);

    /// <summary>
    /// Adds up the nine props of one group and the two of the other, those of weight 0 included, so
    /// a wrongly given prop shows up in the total.
    /// </summary>
    private static int TotalOwned() => Enumerable.Range(1, 9).Sum(i => Owned(300000 + i)) + Miniature.GetUserPropObjectNum(EMPTY, 300101) + Miniature.GetUserPropObjectNum(EMPTY, 300102);

    private static UIPopup_MIniatureShopPackage OpenShop(ShopWindowRig rig)
    {
        UIPopup_MIniatureShopPackage.Instance!.SetActive(true);
        rig.Host.Step();
        return UIPopup_MIniatureShopPackage.Instance!;
    }

    private static UIListItem_MiniaturePackageBasic Basic(UIPopup_MIniatureShopPackage shop) => shop.Rows.OfType<UIListItem_MiniaturePackageBasic>().Single();

    private static UIListItem_MiniaturePackageCharacter Character(UIPopup_MIniatureShopPackage shop, int props) =>
        shop.Rows.OfType<UIListItem_MiniaturePackageCharacter>().Single(r => r.Package!.PropGroupID == props);

    private static UIPopup_MIniatureShopResult Result => UIPopup_MIniatureShopResult.Instance!;

    private static void PressClose(ShopWindowRig rig, Component popup) =>
        PointerPress.On(rig.Host, Presses.Find(popup.Transform, "Btn_Close")!.GetComponent<Button>()!);

    /// <summary>Opens the package at the open button once it shows, and waits for the props.</summary>
    private static void OpenPackage(ShopWindowRig rig)
    {
        // The waits outlast the package's timing: with a model the open button is up 1.0 s after
        // the purchase, and the props show within 0.7 s of opening.
        rig.Host.RunFor(1.0);
        PointerPress.Wired(rig.Host, Result, Result.OnOpen);
        rig.Host.RunFor(1.5);
        Assert.True(Result.openResult!.ActiveSelf);
        Assert.False(Result.openStart!.ActiveSelf);
    }

    private static int GotchaCount() => TodayMissionManager.instance!.GetChallengeProgressValue(ChallengeType.Miniature_Gotcha);

    [Fact]
    public void Ten_draws_from_a_pool_of_eight_give_all_eight_then_two_from_the_refill_and_never_the_excluded_prop()
    {
        using var rig = Run();
        // The first option's jewel button stays hidden while the free draw is unused, so the draw
        // is used up first.
        Miniature.AddShopFreeBuyCount();
        rig.Front.AddJewel(FIRST_PRICE * 5, true, false);
        int jewels = rig.Front.Jewel;
        var row = Basic(OpenShop(rig));
        for (int round = 0; round < 5; round++)
        {
            int gotcha = GotchaCount();
            PointerPress.Wired(rig.Host, row, row.OnBuy01);
            var given = row.giveList.ToList();
            Assert.Equal(10, given.Count);
            // The draw takes props without repeats until the pool is empty and then refills it:
            // picks 1 to 8 are the eight different props, and picks 9 and 10 are two different
            // ones from the new pool.
            Assert.Equal(8, given.Take(8).Distinct().Count());
            Assert.Equal(2, given.Skip(8).Distinct().Count());
            Assert.DoesNotContain(EXCLUDED, given);
            // One mission draw per purchase, whatever its size.
            Assert.Equal(gotcha + 1, GotchaCount());
            Assert.Equal(10, Result.Cards.Count);
            OpenPackage(rig);
            PressClose(rig, Result);
        }
        Assert.Equal(0, Owned(EXCLUDED));
        Assert.Equal(50, TotalOwned());
        Assert.Equal(jewels - FIRST_PRICE * 5, rig.Front.Jewel);
    }

    [Fact]
    public void A_full_set_gives_each_prop_once_but_the_excluded_and_a_group_with_only_excluded_props_charges_nothing()
    {
        using var rig = Run();
        // The set is affordable, so the empty group's refusal below cannot be put down to a lack
        // of jewels.
        rig.Front.AddJewel(FULL_PRICE, true, false);
        int jewels = rig.Front.Jewel;
        var shop = OpenShop(rig);

        var empty = Character(shop, EMPTY);
        PointerPress.Wired(rig.Host, empty, empty.OnBuyFull);
        PointerPress.Wired(rig.Host, empty, empty.OnBuy01);
        Assert.Equal(jewels, rig.Front.Jewel);
        Assert.False(UIPopup_MIniatureShopResult.GetActive());
        Assert.True(UIPopup_GeneralNotify.GetActive());
        Assert.Equal("UI_Error", UIPopup_GeneralNotify.Instance!.text_Notify!.Value);
        // The store purchase never started: no wait, no product granted.
        Assert.False(UIPopup_Loading.GetActive());
        // Three steps are enough for an approved store purchase to be granted, so a purchase
        // started by mistake would show in the count.
        rig.Host.Step(3);
        Assert.Equal(0, TotalOwned());

        var full = Character(shop, POOL);
        PointerPress.Wired(rig.Host, full, full.OnBuyFull);
        Assert.Equal(jewels - FULL_PRICE, rig.Front.Jewel);
        Assert.All(Enumerable.Range(1, 8), i => Assert.Equal(1, Owned(300000 + i)));
        Assert.Equal(0, Owned(EXCLUDED));
        Assert.Same(Result.packagesFull[0], Result.CreatedFrom);
        // A Full purchase leaves nothing to buy again: the one-more button does nothing after it.
        Assert.True(Result.buttonOneMore!.GameObject.ActiveSelf);
        OpenPackage(rig);
        PointerPress.Wired(rig.Host, Result, Result.OnMore);
        Assert.False(UIPopup_MIniatureShopResult.GetActive());
        Assert.Equal(jewels - FULL_PRICE, rig.Front.Jewel);
    }

    [Fact]
    public void A_set_held_whole_shows_sold_out_and_its_full_button_sells_nothing_even_with_a_prop_placed()
    {
        using var rig = Run();
        rig.Front.AddJewel(FULL_PRICE * 2, true, false);
        // Gives the eight drawable props and leaves out 300009, because the set counts as whole
        // without a prop that cannot be drawn.
        for (int i = 1; i <= 8; i++)
            Miniature.SetUserGetObject(MiniatureType.Deco, POOL, 300000 + i, true, 1);
        // One prop stands in a room: the player still holds it.
        Miniature.UseMniaturePropObj(POOL, 300003, 1);
        // After this call and the one before it the copy has left the hand and its count is 0, so
        // the set must be judged by hand and room together.
        Miniature.SetUserBuildSlotToProp(300003, -1, System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero, 0, 0);
        int jewels = rig.Front.Jewel;
        var row = Character(OpenShop(rig), POOL);

        Assert.False(row.fullButton!.Interactable);
        Assert.Equal(UIPopupManager.GetText(UIListItem_MiniaturePackageCharacter.KEY_SOLD_OUT), row.text_FullPrice!.Value);
        // The text counts 8 held out of 9 in the group: the excluded prop is part of the 9, yet
        // sold out is reached at 8.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, UIPopupManager.GetText(UIListItem_MiniaturePackagePurchase.KEY_SET), 8, 9), row.text_Contents!.Value);
        PointerPress.On(rig.Host, row.fullButton);
        rig.Host.Step(3);
        Assert.Equal(jewels, rig.Front.Jewel);
        Assert.False(UIPopup_MIniatureShopResult.GetActive());
        Assert.False(UIPopup_Loading.GetActive());
        Assert.Equal(0, Owned(300003));
    }

    [Fact]
    public void Buying_the_full_set_turns_its_button_to_sold_out_and_a_second_press_charges_nothing()
    {
        using var rig = Run();
        // Twice the price, so a second sale would be affordable and an unchanged balance means the
        // button refused it.
        rig.Front.AddJewel(FULL_PRICE * 2, true, false);
        int jewels = rig.Front.Jewel;
        var row = Character(OpenShop(rig), POOL);
        Assert.True(row.fullButton!.Interactable);

        PointerPress.Wired(rig.Host, row, row.OnBuyFull);
        OpenPackage(rig);
        PressClose(rig, Result);
        Assert.False(row.fullButton.Interactable);
        PointerPress.On(rig.Host, row.fullButton);
        rig.Host.Step(3);
        Assert.Equal(jewels - FULL_PRICE, rig.Front.Jewel);
        Assert.All(Enumerable.Range(1, 8), i => Assert.Equal(1, Owned(300000 + i)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(12, 3)]
    public void A_random_draw_logs_its_props_five_to_a_row_padded_with_zero(int count, int rows)
    {
        // With 6 props the first row takes five and the second holds the sixth and four zeros;
        // with 12, three rows give 15 places, of which the last three are zeros. No props give no
        // rows.
        var given = Enumerable.Range(1, count).Select(i => 300000 + i).ToList();
        var logged = MiniatureDraw.RandomRows(given);
        Assert.Equal(rows, logged.Count);
        Assert.Equal(given.Select(static i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), logged.SelectMany(static r => r).Take(count));
        Assert.All(logged.SelectMany(static r => r).Skip(count), p => Assert.Equal("0", p));
        if (count == 12)
            Assert.Equal(["300011", "300012", "0", "0", "0"], logged[2]);
    }

    [Fact]
    public void The_free_draw_plays_a_video_counts_down_and_its_result_offers_one_more_at_the_first_price()
    {
        using var rig = Run();
        // The daily resets run, which give the used draw back.
        UserScheduleManager.instance!.Load(null);
        Miniature.Load(null);
        rig.Host.RunFor(1.5);
        rig.Front.AddJewel(FIRST_PRICE, true, false);
        var row = Basic(OpenShop(rig));
        Assert.False(row.buyButtons[0].GameObject.ActiveSelf);

        // A refused video leaves the free draw as it was.
        PointerPress.Wired(rig.Host, row, row.OnBuyFree);
        // The recorded service keeps the videos asked for as callbacks, in order; calling one with
        // false ends it without a reward, and with true grants the draw.
        Assert.Single(rig.Videos);
        rig.Videos[0](false);
        Assert.Equal(0, Miniature.GetShopFreeBuyCount());
        Assert.Equal(0, TotalOwned());
        Assert.True(row.adsButton!.GameObject.ActiveSelf);

        int jewels = rig.Front.Jewel;
        PointerPress.Wired(rig.Host, row, row.OnBuyFree);
        rig.Videos[1](true);
        Assert.Equal(jewels, rig.Front.Jewel);
        Assert.Equal(10, TotalOwned());
        Assert.Equal(1, Miniature.GetShopFreeBuyCount());
        Assert.False(row.adsButton.GameObject.ActiveSelf);
        Assert.True(row.buyButtons[0].GameObject.ActiveSelf);
        Assert.True(row.leftTimeBubbleObj!.ActiveSelf);
        Countdown.Shows(Miniature.GetFreeLeftTime(), row.leftTimeText!.Value);
        // The countdown text must follow the player's clock, so 100 s are skipped and the text is
        // compared with the time left read anew.
        rig.Rig.Player.Clock.Advance(TimeSpan.FromSeconds(100));
        rig.Host.RunFor(1.5);
        Countdown.Shows(Miniature.GetFreeLeftTime(), row.leftTimeText.Value);
        // Two seconds before the countdown's end the draw is still used; just past its end the reset has given it back.
        int left = Miniature.GetFreeLeftTime();
        // The clock is moved by left - 2 and then by 3 more, which is 1 s past the end: the draw
        // must still be used at the first stop and given back at the second.
        rig.Rig.Player.Clock.Advance(TimeSpan.FromSeconds(left - 2));
        rig.Host.RunFor(1.1);
        Assert.Equal(1, Miniature.GetShopFreeBuyCount());
        rig.Rig.Player.Clock.Advance(TimeSpan.FromSeconds(3));
        rig.Host.RunFor(2.5);
        Assert.Equal(0, Miniature.GetShopFreeBuyCount());
        Assert.True(row.adsButton.GameObject.ActiveSelf);
        Assert.False(row.leftTimeBubbleObj.ActiveSelf);

        // The result has stayed open since the video ended. Its offer is the jewel option of the
        // same package, 50 jewels for ten more props, which brings the total from 10 to 20.
        Assert.True(Result.buttonOneMore!.GameObject.ActiveSelf);
        Assert.Equal(FIRST_PRICE.ToString(System.Globalization.CultureInfo.InvariantCulture), Result.textPrice!.Value);
        OpenPackage(rig);
        PointerPress.Wired(rig.Host, Result, Result.OnMore);
        Assert.Equal(jewels - FIRST_PRICE, rig.Front.Jewel);
        Assert.Equal(20, TotalOwned());
        Assert.True(UIPopup_MIniatureShopResult.GetActive());
    }

    [Fact]
    public void With_ads_removed_the_free_draw_shows_the_ad_free_mark_and_is_granted_without_a_video()
    {
        using var rig = Run();
        Assert.True(rig.Rig.Iap.ProductGiveReward(PurchaseRig.Row("t.noads")));
        var ads = Game.Platform.VedezarApplovinMax.instance!;
        ads.AdsRemoval = rig.Shop;
        // The video source is switched to the ads service itself, which now knows of the removal
        // and grants the reward without the test answering a callback.
        ShopPayment.VideoSource = ads.ShowRewardVideo;
        var row = Basic(OpenShop(rig));
        Assert.True(row.adsRemoveCover!.ActiveSelf);
        Assert.False(row.adsRemoveObject!.ActiveSelf);

        PointerPress.Wired(rig.Host, row, row.OnBuyFree);
        Assert.Empty(rig.Videos);
        Assert.Equal(10, TotalOwned());
        Assert.Equal(1, Miniature.GetShopFreeBuyCount());
    }

    [Fact]
    public void Too_few_jewels_spend_nothing_and_draw_nothing()
    {
        using var rig = Run();
        // Spends the starting balance down to 0 first, so that 89 jewels against a price of 90 is
        // exactly one short.
        rig.Front.UseCurrencyTypeAmount(CurrencyType.Jewel, rig.Front.Jewel, false, false);
        rig.Front.AddJewel(SECOND_PRICE - 1, true, false);
        var row = Basic(OpenShop(rig));

        PointerPress.Wired(rig.Host, row, row.OnBuy02);
        Assert.Equal(SECOND_PRICE - 1, rig.Front.Jewel);
        Assert.Equal(0, TotalOwned());
        Assert.False(UIPopup_MIniatureShopResult.GetActive());
        Assert.Equal(0, Miniature.GetJewlUserBuyPackage(4));
    }

    [Theory]
    [InlineData(LocalStorePolicy.Approve)]
    [InlineData(LocalStorePolicy.Cancel)]
    [InlineData(LocalStorePolicy.Fail)]
    public void A_store_draw_is_granted_once_by_the_shop_and_its_result_has_no_one_more(LocalStorePolicy policy)
    {
        using var rig = Run();
        rig.Rig.Store.Policy = policy;
        int jewels = rig.Front.Jewel;
        var row = Character(OpenShop(rig), POOL);

        PointerPress.Wired(rig.Host, row, row.OnBuy01);
        // Gives the store's answer three steps to arrive; by then the loading cover must be gone
        // under all three policies.
        rig.Host.Step(3);
        bool bought = policy == LocalStorePolicy.Approve;
        Assert.Equal(bought ? 2 : 0, TotalOwned());
        Assert.Equal(bought, UIPopup_MIniatureShopResult.GetActive());
        Assert.False(UIPopup_Loading.GetActive());
        Assert.Equal(jewels, rig.Front.Jewel);
        if (!bought)
            return;
        Assert.Equal(2, Result.Cards.Count);
        Assert.False(Result.buttonOneMore!.GameObject.ActiveSelf);
        Assert.Same(Result.packages[0], Result.CreatedFrom);
        // Store purchases are not counted as jewel purchases.
        Assert.Equal(0, Miniature.GetJewlUserBuyPackage(8));
    }

    [Fact]
    public void The_tutorial_gift_gives_its_prop_in_the_gift_look_with_no_payment_mission_or_one_more()
    {
        using var rig = Run();
        int jewels = rig.Front.Jewel;
        int gotcha = GotchaCount();
        var shop = OpenShop(rig);
        // Turns the row handed back by GetListItem into the tutorial gift; its button at index 1
        // goes away, and OnBuy00 is the one to press.
        shop.SetTutorialBtn();
        var row = shop.GetListItem!;
        Assert.False(row.buyButtons[1].GameObject.ActiveSelf);

        PointerPress.Wired(rig.Host, row, row.OnBuy00);
        // The gift prop comes from the game's config and not from a draw. A count of 1 in this
        // group as well as in the total shows that this prop was given and nothing beside it.
        int gift = GameConfigManager.instance!.MiniatureInfo.tutoFreePropIdx;
        Assert.Equal(1, Miniature.GetUserPropObjectNum(POOL, gift));
        Assert.Equal(1, TotalOwned());
        Assert.Equal(jewels, rig.Front.Jewel);
        Assert.Equal(gotcha, GotchaCount());
        Assert.Same(Result.packageAll, Result.CreatedFrom);
        Assert.False(Result.buttonOneMore!.GameObject.ActiveSelf);
        Assert.Equal(0, Miniature.GetShopFreeBuyCount());
    }

    [Fact]
    public void The_rates_list_what_the_draw_really_gives_and_the_contents_list_the_whole_group()
    {
        using var rig = Run();
        var shop = OpenShop(rig);
        var set = Character(shop, POOL);

        PointerPress.Wired(rig.Host, set, set.OnInfo);
        var rates = UIPopup_MIniatureShopPropRateInfo.Instance!;
        // The rates leave out 300009, whose weight is 0, while the contents popup further down
        // shows it as the ninth card.
        Assert.Equal(Enumerable.Range(1, 8).Select(i => 300000 + i), rates.Rows.Select(r => r.PropId));
        // Eight equal weights of 10 out of 80 give 12.5% each, written with three decimals.
        Assert.All(rates.Rows, r => Assert.Equal("12.500%", r.propRate!.Value));
        PressClose(rig, rates);
        Assert.False(UIPopup_MIniatureShopPropRateInfo.GetActive());

        // The basic row's rates are the whole catalogue's: the eight props that can be drawn.
        var basic = Basic(shop);
        PointerPress.Wired(rig.Host, basic, basic.OnInfo);
        rates = UIPopup_MIniatureShopPropRateInfo.Instance!;
        Assert.Equal(8, rates.Rows.Count);
        PressClose(rig, rates);

        PointerPress.Wired(rig.Host, set, set.OnInfo2);
        var contents = UIPopup_MIniatureShopPackageInfo.Instance!;
        Assert.Equal(Enumerable.Range(1, 9).Select(i => 300000 + i), contents.Cards.Select(c => c.PropId));
        // The merging prop wears its badge, the others none.
        Assert.True(contents.Cards[0].rateImage!.GameObject.ActiveSelf);
        Assert.False(contents.Cards[1].rateImage!.GameObject.ActiveSelf);
        PressClose(rig, contents);
        Assert.False(UIPopup_MIniatureShopPackageInfo.GetActive());

        UIPopup_MiniaturePreview.Instance!.SetActive(true, 300002);
        rig.Host.Step();
        Assert.Equal(300002, UIPopup_MiniaturePreview.Instance!.prop!.PropId);
        PressClose(rig, UIPopup_MiniaturePreview.Instance!);
        Assert.False(UIPopup_MiniaturePreview.GetActive());

        PressClose(rig, shop);
        Assert.False(UIPopup_MIniatureShopPackage.GetActive());
    }

    /// <summary>
    /// Arabic puts the percent sign first and the minus last, and English the other way round. Zero
    /// falls on the side of the negative numbers: in Arabic 0 becomes %0-, with the minus.
    /// </summary>
    [Theory]
    [InlineData(30, LanguageType.AR_XA, "%30")]
    [InlineData(-30, LanguageType.AR_XA, "%30-")]
    [InlineData(0, LanguageType.AR_XA, "%0-")]
    [InlineData(30, LanguageType.ENG, "30%")]
    [InlineData(-30, LanguageType.ENG, "-30%")]
    public void The_slot_discount_is_written_as_the_language_writes_a_percentage(int discount, LanguageType language, string text) =>
        Assert.Equal(text, UIPopup_MIniatureShopSlot.DiscountText(discount, language));

    [Theory]
    [InlineData(LocalStorePolicy.Approve, true)]
    [InlineData(LocalStorePolicy.Approve, false)]
    [InlineData(LocalStorePolicy.Cancel, true)]
    [InlineData(LocalStorePolicy.Fail, true)]
    public void A_bought_slot_opens_exactly_one_slot_with_its_gems_and_tells_the_home_panel_once(LocalStorePolicy policy, bool withGems)
    {
        using var rig = Run();
        rig.Rig.Store.Policy = policy;
        int told = 0;
        // Counts the calls made to the home panel's hook; it is set before the purchase, so the
        // expected number is 1 on approval and 0 otherwise.
        MiniatureShopEvents.SlotAdded = () => told++;
        int slots = Miniature.GetOpenSlotCount();
        int jewels = rig.Front.Jewel;
        UIPopup_MIniatureShopSlot.Instance!.SetActive(true);
        var popup = UIPopup_MIniatureShopSlot.Instance!;
        rig.Host.Step(2);
        Assert.False(popup.testButton!.GameObject.ActiveSelf);
        Assert.Equal(withGems ? "30%" : "-30%", (withGems ? popup.text_DiscountWithGem : popup.text_DiscountSlotOnly)!.Value);

        // OnBuy01 sells the slot with gems and OnBuy02 the slot alone, so the 100 gems are
        // expected for the first and not for the second.
        PointerPress.Wired(rig.Host, popup, withGems ? popup.OnBuy01 : popup.OnBuy02);
        rig.Host.Step(3);
        bool bought = policy == LocalStorePolicy.Approve;
        Assert.Equal(slots + (bought ? 1 : 0), Miniature.GetOpenSlotCount());
        Assert.Equal(bought ? 1 : 0, told);
        Assert.Equal(jewels + (bought && withGems ? SLOT_GEMS : 0), rig.Front.Jewel);
        // The popup closes itself after a sale and stays open after a cancelled or failed one,
        // where its close button is pressed below.
        Assert.Equal(!bought, UIPopup_MIniatureShopSlot.GetActive());
        if (bought && !withGems)
            Assert.Equal(PurchaseRig.TEXT_BOUGHT, UIPopup_GeneralNotify.Instance!.text_Notify!.Value);
        if (!bought)
        {
            PressClose(rig, popup);
            Assert.False(UIPopup_MIniatureShopSlot.GetActive());
        }
    }
    /// <summary>
    /// Searches the root and then its children depth first, in child order, and returns the first
    /// object of that name, or null when there is none. The burst is found this way while it is
    /// still inactive.
    /// </summary>
    private static GameObject? Named(Transform root, string name)
    {
        if (root.GameObject.Name == name)
            return root.GameObject;
        for (int i = 0; i < root.ChildCount; i++)
        {
            if (Named(root.GetChild(i), name) is { } found)
                return found;
        }
        return null;
    }

    [Fact]
    public void The_package_model_drops_in_waits_and_opens_with_its_lid_off_and_burst_while_its_events_drive_the_popup()
    {
        using var rig = Run(models: true);
        Miniature.AddShopFreeBuyCount();
        rig.Front.AddJewel(FIRST_PRICE, true, false);
        var row = Basic(OpenShop(rig));
        PointerPress.Wired(rig.Host, row, row.OnBuy01);

        var view = Result.createPackage!;
        var model = view.Model!;
        // Its own spot and camera, far from the island, shown in the popup through the raw image.
        Assert.Equal(MiniaturePackageView.SpotAt, model.Transform.Parent!.Position);
        Assert.Equal(LayerMask.NameToLayer(MiniaturePackageView.LAYER_NAME), model.Layer);
        Assert.Same(view.StageCamera!.TargetTexture, view.image!.RenderTexture);
        // A mask with this single bit set makes the stage camera draw the model's layer and
        // nothing else.
        Assert.Equal(1 << LayerMask.NameToLayer(MiniaturePackageView.LAYER_NAME), view.StageCamera.CullingMask);
        var lid = Named(model.Transform, "Lid")!;
        var burst = Named(model.Transform, "Burst")!;
        Assert.False(burst.ActiveSelf);

        // The checks sample a timeline: at 0.4 s the box is still dropping and cannot be opened,
        // and by 1.0 s it waits with its button shown.
        rig.Host.RunFor(0.4);
        Assert.Equal(MiniaturePackageView.STATE_DROP, view.PackageAnimator!.CurrentStateName);
        Assert.False(Result.openButton!.GameObject.ActiveSelf);
        rig.Host.RunFor(0.6);
        Assert.Equal(MiniaturePackageView.STATE_WAIT, view.PackageAnimator.CurrentStateName);
        Assert.True(Result.openButton.GameObject.ActiveSelf);
        float closed = lid.Transform.Position.Y;

        PointerPress.On(rig.Host, Result.openButton);
        Assert.Equal(MiniaturePackageView.STATE_OPEN, view.PackageAnimator.CurrentStateName);
        Assert.False(Result.openButton.GameObject.ActiveSelf);
        // Counted from the press: at 0.5 s the burst shows but not yet the props, at 0.7 s the
        // props are there and the lid has risen more than 1 unit, and at 1.3 s the burst is over.
        rig.Host.RunFor(0.5);
        Assert.True(burst.ActiveSelf);
        Assert.False(Result.openResult!.ActiveSelf);
        rig.Host.RunFor(0.2);
        Assert.True(Result.openResult.ActiveSelf);
        Assert.True(lid.Transform.Position.Y > closed + 1f);
        rig.Host.RunFor(0.6);
        Assert.False(burst.ActiveSelf);
        Assert.False(Result.openStart!.ActiveSelf);

        // The spot goes with the popup.
        var spot = model.Transform.Parent.GameObject;
        PressClose(rig, Result);
        // The stage is held in a variable from before the close, and two steps pass so that a
        // delayed destroy is done before the check.
        rig.Host.Step(2);
        Assert.False(EngineObject.Exists(spot));
    }

    [Fact]
    public void A_package_model_that_cannot_be_found_is_logged_and_the_box_still_opens_to_the_props()
    {
        // The model templates are not registered, so the lookup fails and the popup has to work
        // without its model.
        using var rig = Run(models: false);
        Miniature.AddShopFreeBuyCount();
        rig.Front.AddJewel(FIRST_PRICE, true, false);
        var row = Basic(OpenShop(rig));
        PointerPress.Wired(rig.Host, row, row.OnBuy01);

        Assert.Contains(rig.Rig.Lines, l => l.Type == LogType.Error && l.Message.Contains("no package model", StringComparison.Ordinal));
        OpenPackage(rig);
        Assert.Equal(10, Result.Cards.Count);
    }
}
