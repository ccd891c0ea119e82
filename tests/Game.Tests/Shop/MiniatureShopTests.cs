/*
 * Tests the miniature shop on the shipped prop catalogue, from its entry in the shop window to
 * purchases paid in jewels or through the local store. Run builds the game on the class's
 * temporary folder with its own package, product and slot rows, and the tests then press the rows'
 * buttons or hand a product straight to the purchase service. Results are read from the shared
 * MiniatureDataManager and the jewel balance, so Run has to come before the other helpers. A
 * second Run within one test reuses the folder, which is how a restart with saved data is played.
 */
using Engine;
using Game.Core;
using Game.Miniature;
using Game.Shop;
using Game.Shop.Offers;
using Game.Shop.Window;
using Game.Tables;
using Game.UI;

namespace Game.Tests.Shop;

/// <summary>
/// The miniature shop: the shop window's way to it, its packages paid in gems or in the store, and the
/// grant of a miniature product nobody waits for, on the shipped props and the local store.
/// </summary>
public sealed class MiniatureShopTests : IDisposable
{
    private const int SET_PRODUCT = 510;
    private const int SLOT_PRODUCT = 511;
    private const int LUCKY_PRODUCT = 512;
    private const int BEACH = 201;
    private const int BAKERY = 301;
    private const int SET_PRICE = 400;
    /// <summary>
    /// The lowest village level at which the shop window shows the miniature row; the test takes
    /// this level and the one below.
    /// </summary>
    private const int OPEN_LEVEL = 25;
    /// <summary>
    /// Slots open without a purchase; a bought slot is expected to bring the count to 5.
    /// </summary>
    private const int FREE_SLOTS = 4;

    /// <summary>
    /// One folder per test instance, not per Run, so two rigs in the same test see the same saved
    /// data.
    /// </summary>
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "miniature-" + Guid.NewGuid().ToString("N"));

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
    /// The category follows from the select type, so a Full package gets a character row and a
    /// Random one a basic row. Without a packageGroup the package stands in a group of its own: id
    /// 1 gives group 1, while ids 3 and 4 are both given group 3 and share a row.
    /// </summary>
    private static ShopMiniaturePackageData Package(int id, int uid, CurrencyType currency, int price, MiniatureSelectType select, int group, int amount = 0, int packageGroup = 0) =>
        new()
        {
            PackageGroupID = packageGroup == 0 ? id : packageGroup,
            PackageID = id,
            ProductUID = uid,
            CurrencyType = currency,
            Price = price,
            SelectType = select,
            Category = select == MiniatureSelectType.Full ? MiniatureCategory.Character : MiniatureCategory.Basic,
            PropGroupID = group,
            SelectAmount = amount,
            PackageName = "Shop_Miniature_Beach",
        };

    /// <summary>
    /// Can be called again once the earlier rig is disposed. The packages are added before the
    /// miniature data is loaded, and the jewel confirmation is off so that a press buys at once.
    /// </summary>
    private ShopWindowRig Run()
    {
        var rig = new ShopWindowRig(m_folder, t =>
        {
            t.ShopProductTableData.Add(new ShopProductTableData { ProductUID = SET_PRODUCT, ProductID_AOS = "t.edition", ProductInfo = ProductInfo.Miniature, AppsflyerEventKey = "t.edition", Sell = true });
            t.ShopProductTableData.Add(new ShopProductTableData { ProductUID = SLOT_PRODUCT, ProductID_AOS = "t.unlisted", ProductInfo = ProductInfo.Miniature, AppsflyerEventKey = "t.unlisted", Sell = true });
            t.ShopMiniaturePackageData.Add(Package(1, SET_PRODUCT, CurrencyType.IAP, 0, MiniatureSelectType.Full, BEACH));
            t.ShopMiniaturePackageData.Add(Package(2, 0, CurrencyType.Jewel, SET_PRICE, MiniatureSelectType.Full, BAKERY));
            t.ShopProductTableData.Add(new ShopProductTableData { ProductUID = LUCKY_PRODUCT, ProductID_AOS = "t.needle", ProductInfo = ProductInfo.Miniature, AppsflyerEventKey = "t.needle", Sell = true });
            // Prop group 0 stands for the whole catalogue: this option draws three props for 50
            // jewels, and the next draws two for a store payment.
            t.ShopMiniaturePackageData.Add(Package(3, 0, CurrencyType.Jewel, 50, MiniatureSelectType.Random, 0, 3, packageGroup: 3));
            t.ShopMiniaturePackageData.Add(Package(4, LUCKY_PRODUCT, CurrencyType.IAP, 0, MiniatureSelectType.Random, 0, 2, packageGroup: 3));
            var slot = new ShopMiniatureSlotData { PackageID = 10, ProductUID = SLOT_PRODUCT, CurrencyType = CurrencyType.IAP, ItemType_01 = (int)RewardType.Jewel, ItemType_01_Amount = 100 };
            slot.Init();
            t.ShopMiniatureSlotData.Add(slot);
        });
        rig.Front.JewelBuyConfirm = false;
        TransitionView.Register(rig.Host.Runtime);
        MiniatureShopTemplates.Register(rig.Host.Runtime);
        MiniatureDataManager.instance!.Load(null);
        return rig;
    }

    private static MiniatureDataManager Miniature => MiniatureDataManager.instance!;

    /// <summary>
    /// Gives one count per prop, in the group's order, so the array's length is also the number of
    /// props in the group.
    /// </summary>
    private static int[] Owned(int group) =>
        [.. Miniature.GetPropsOfGroup(group).Select(p => Miniature.GetUserPropObjectNum(group, p.PropID))];

    private static UIPopup_MIniatureShopPackage OpenShop()
    {
        UIPopup_MIniatureShopPackage.Instance!.SetActive(true);
        return UIPopup_MIniatureShopPackage.Instance!;
    }

    // The draw's result shows the props; its drawn close button takes it away.
    private static void CloseResult(ShopWindowRig rig)
    {
        var result = UIPopup_MIniatureShopResult.Instance!;
        Assert.True(UIPopup_MIniatureShopResult.GetActive());
        PointerPress.On(rig.Host, Play.Presses.Find(result.Transform, "Btn_Close")!.GetComponent<Button>()!);
        Assert.False(UIPopup_MIniatureShopResult.GetActive());
    }

    [Theory]
    [InlineData(OPEN_LEVEL - 1, false)]
    [InlineData(OPEN_LEVEL, true)]
    public void The_miniature_row_shows_from_the_opening_level_and_leads_past_the_transition_to_the_miniature_shop(int level, bool shown)
    {
        using var rig = Run();
        rig.VillageLevel = level;
        var list = rig.Open().categoryMiniaturePackage!;
        Assert.Equal(shown, list.GameObject.ActiveSelf);
        if (!shown)
            return;

        list.itemParent!.GetChild(0).GameObject.GetComponent<UIListItem_ShopPackage_Miniature>()!.OnToMiniature();
        rig.Host.RunFor(2.0);

        Assert.False(UIPopup_Shop_Renew.GetActive());
        Assert.True(UIPopup_MIniatureShopPackage.GetActive());
        // The basic group with its two options, the two sets, and the room-slot row.
        Assert.Equal(4, UIPopup_MIniatureShopPackage.Instance!.Rows.Count);
        // Going in is the mode's first entry: the free slots open with the free room laid out in slot 0.
        Assert.True(Miniature.Data.isInit);
        Assert.Equal(1001, Miniature.GetUserLoadMiniatureRoom(0));
    }

    [Fact]
    public void A_set_bought_with_jewels_gives_each_of_its_props_once_marked_new_and_the_next_start_still_holds_them()
    {
        // The inner block disposes the first rig before the second is built, which ends the first
        // session before its saved data is read again.
        using (var rig = Run())
        {
            // Two prices' worth, so the second press below fails because the set is held and not
            // for lack of jewels.
            rig.Front.AddJewel(2 * SET_PRICE, true, false);
            int jewels = rig.Front.Jewel;
            var set = OpenShop().Rows.OfType<UIListItem_MiniaturePackageCharacter>().First(r => r.Package?.PropGroupID == BAKERY);

            PointerPress.Wired(rig.Host, set, set.OnBuyFull);
            CloseResult(rig);
            Assert.Equal(jewels - SET_PRICE, rig.Front.Jewel);
            Assert.All(Owned(BAKERY), n => Assert.Equal(1, n));
            Assert.All(Miniature.GetPropsOfGroup(BAKERY), p => Assert.True(Miniature.IsGetNewProp(p.PropID)));
            Assert.All(Owned(BEACH), n => Assert.Equal(0, n));
            // The set is held whole: its button sells nothing more.
            PointerPress.Wired(rig.Host, set, set.OnBuyFull);
            Assert.Equal(jewels - SET_PRICE, rig.Front.Jewel);
            Assert.All(Owned(BAKERY), n => Assert.Equal(1, n));
            Assert.Equal(1, Miniature.GetJewlUserBuyPackage(2));
            rig.Host.RunFor(0.5);
        }
        using var next = Run();
        Assert.All(Owned(BAKERY), n => Assert.Equal(1, n));
        Assert.Equal(1, Miniature.GetJewlUserBuyPackage(2));
        var reopened = OpenShop().Rows.OfType<UIListItem_MiniaturePackageCharacter>().First(r => r.Package?.PropGroupID == BAKERY);
        // The sold-out state has to come from the loaded props, since nothing was bought in this
        // session.
        Assert.False(reopened.fullButton!.Interactable);
    }

    [Fact]
    public void A_random_package_draws_its_count_of_props_from_the_whole_catalogue_and_a_shortage_draws_nothing()
    {
        using var rig = Run();
        // The free draw used, the first option's jewel button stands in its place.
        Miniature.AddShopFreeBuyCount();
        var lucky = OpenShop().Rows.OfType<UIListItem_MiniaturePackageBasic>().Single();
        rig.Front.UseCurrencyTypeAmount(CurrencyType.Jewel, rig.Front.Jewel, false, false);

        PointerPress.Wired(rig.Host, lucky, lucky.OnBuy01);
        // Group 0 lists the catalogue, but counts are stored under each prop's own group, so the
        // sum asks with p.PropGroupID.
        Assert.Equal(0, Miniature.GetPropsOfGroup(0).Sum(p => Miniature.GetUserPropObjectNum(p.PropGroupID, p.PropID)));

        rig.Front.AddJewel(50, true, false);
        PointerPress.Wired(rig.Host, lucky, lucky.OnBuy01);
        Assert.Equal(3, Miniature.GetPropsOfGroup(0).Sum(p => Miniature.GetUserPropObjectNum(p.PropGroupID, p.PropID)));
        Assert.Equal(0, rig.Front.Jewel);
    }

    [Fact]
    public void A_store_set_and_a_room_slot_bought_in_the_shop_grant_once_through_its_callback()
    {
        using var rig = Run();
        rig.Rig.Store.Policy = LocalStorePolicy.Approve;
        var shop = OpenShop();
        int jewels = rig.Front.Jewel;

        var beach = shop.Rows.OfType<UIListItem_MiniaturePackageCharacter>().First(r => r.Package?.PropGroupID == BEACH);
        PointerPress.Wired(rig.Host, beach, beach.OnBuyFull);
        rig.Host.Step(3);
        CloseResult(rig);
        // The room-slot row is the one with Slot set; its button opens the slot popup, where the
        // purchase itself is made.
        var slot = shop.Rows.First(r => r.Slot is not null);
        PointerPress.Wired(rig.Host, slot, slot.OnClickBuy);
        var offers = UIPopup_MIniatureShopSlot.Instance!;
        PointerPress.Wired(rig.Host, offers, offers.OnBuy01);
        rig.Host.Step(3);

        Assert.All(Owned(BEACH), n => Assert.Equal(1, n));
        // The 4 free slots and the bought one make 5; a grant given twice would show as 6 slots
        // and 200 jewels.
        Assert.Equal(FREE_SLOTS + 1, Miniature.GetOpenSlotCount());
        Assert.Equal(jewels + 100, rig.Front.Jewel);
    }

    [Fact]
    public void A_miniature_product_nobody_waits_for_grants_its_set_its_draw_or_its_slot_on_the_late_path()
    {
        using var rig = Run();
        int jewels = rig.Front.Jewel;

        // ProductGiveReward is called without a purchase from the shop before it, so no popup is
        // waiting for the answer.
        Assert.True(rig.Rig.Iap.ProductGiveReward(TableDataManager.instance!.GetShopProductTableData(SET_PRODUCT)));
        Assert.All(Owned(BEACH), n => Assert.Equal(1, n));
        Assert.True(rig.Rig.Iap.ProductGiveReward(TableDataManager.instance!.GetShopProductTableData(LUCKY_PRODUCT)));
        // The set gives one of each beach prop and the draw adds two from anywhere in the
        // catalogue, possibly beach props again, so the total is compared and not the counts per
        // prop.
        Assert.Equal(Owned(BEACH).Length + 2, Miniature.GetPropsOfGroup(0).Sum(p => Miniature.GetUserPropObjectNum(p.PropGroupID, p.PropID)));
        Assert.True(rig.Rig.Iap.ProductGiveReward(TableDataManager.instance!.GetShopProductTableData(SLOT_PRODUCT)));

        Assert.Equal(FREE_SLOTS + 1, Miniature.GetOpenSlotCount());
        Assert.Equal(jewels + 100, rig.Front.Jewel);
    }

    [Fact]
    public void A_miniature_set_bought_from_the_store_panel_with_no_shop_waiting_gives_its_props()
    {
        using var rig = Run();
        rig.Rig.Store.Policy = LocalStorePolicy.Approve;

        // The purchase starts at the purchase service with location None and no shop popup open;
        // the grant is checked after three steps.
        Assert.True(rig.Rig.Iap.BuyProduct("t.edition", PackagePurchaseLocation.None));
        rig.Host.Step(3);

        Assert.All(Owned(BEACH), n => Assert.Equal(1, n));
    }
}
