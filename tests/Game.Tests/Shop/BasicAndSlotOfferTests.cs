/*
 * Drives two purchase popups, the basic package and the package sold with an inventory slot,
 * against a real shop set-up with added table rows. RunBasic and RunSlot pass those rows to a
 * PurchaseRig, and the tests then open the popup and read its widgets. Buttons are pressed through
 * PointerPress.Wired, and a purchase that gets through shows up as the loading popup and the store
 * dialog. In each set-up the package row and the product row share a ProductUID, which is how the
 * two are matched.
 */
using System.Numerics;
using Engine;
using Game.BoardPanels;
using Game.Core;
using Game.Shop.Offers;
using Game.Tables;
using Game.Tests.Rewards;
using Game.UI;

namespace Game.Tests.Shop;

public sealed class BasicAndSlotOfferTests : IDisposable
{
    private const int BASIC = 40;
    /// <summary>
    /// A new name for each test, since xUnit builds a new instance of the class per test. Rigs
    /// therefore do not find data saved by another test.
    /// </summary>
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "basic-offers-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            // The rig inside the test is disposed before this runs. A missing folder also raises a
            // kind of IOException, so a test that wrote nothing still ends cleanly.
            Directory.Delete(m_folder, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Builds a package with the first so many of its five item slots filled. A type of 0 marks a
    /// slot as empty even though its amount stays set: with 2 items, slots 3 to 5 keep amounts of
    /// 20, 2 and 300 but must not appear.
    /// </summary>
    private static ShopPackageTableData Basic(int items)
    {
        var row = new ShopPackageTableData
        {
            PackageID = BASIC,
            ProductUID = 640,
            PackageName = "Package_shop_package_basic_0",
            Group = "Basic2",
            SellAmount = 1,
            Duration = 86_400,
            CurrencyType = CurrencyType.IAP,
            ShowLv_Min = 1,
            ShowLv_Max = 60,
            Discount = 120,
            UFX_Name = OfferTemplates.BasicEffects[1],
            ItemType_01 = items > 0 ? (int)RewardType.Gold : 0,
            ItemType_01_Amount = 100,
            ItemType_02 = items > 1 ? (int)RewardType.Jewel : 0,
            ItemType_02_Amount = 10,
            ItemType_03 = items > 2 ? (int)RewardType.Ap : 0,
            ItemType_03_Amount = 20,
            ItemType_04 = items > 3 ? RewardRig.BLOCK_ID : 0,
            ItemType_04_Amount = 2,
            ItemType_05 = items > 4 ? (int)RewardType.Gold : 0,
            ItemType_05_Amount = 300,
        };
        // Init runs after the columns are set, so that it works from the finished row.
        row.Init();
        return row;
    }

    /// <summary>
    /// Makes the added package the active one, ending secondsLeft from now. The state is written
    /// straight into the shop data, so the rules that normally choose a basic package play no part
    /// here.
    /// </summary>
    private PurchaseRig RunBasic(int items, int secondsLeft)
    {
        var rig = new PurchaseRig(m_folder, moreRows: shop =>
        {
            shop.ShopPackageTableData.Add(Basic(items));
            shop.ShopProductTableData.Add(new ShopProductTableData { ProductUID = 640, ProductID_AOS = "t.gems", ProductInfo = ProductInfo.Package, Sell = true });
        });
        var data = rig.Shop.ShopPackageData;
        data.BasicPackageActive = true;
        data.BasicPackageID = BASIC;
        data.BasicPackageEndTime = rig.Player.Now + secondsLeft;
        return rig;
    }

    // Up to four contents sit larger in a narrower area moved down; five or more fill the full area at their own size.
    [Theory]
    [InlineData(2, 500, 200, -50, 1.2f)]
    [InlineData(3, 600, 200, -50, 1.2f)]
    [InlineData(4, 700, 200, -50, 1.2f)]
    [InlineData(5, 700, 300, 0, 1f)]
    public void The_basic_package_lays_its_contents_out_by_their_number(int items, float width, float height, float moved, float scale)
    {
        using var rig = RunBasic(items, 3_600);
        var popup = UIPopup_ShopBasicPackage.Instance!;
        // Read before the popup opens, because opening is what moves the area. The expected shift
        // is measured from this position.
        var before = popup.rewardBase!.AnchoredPosition;
        popup.SetActive(true);
        rig.Host.Step();

        Assert.Equal(items, popup.ItemList.Count);
        Assert.Equal(new Vector2(width, height), popup.rewardBase.SizeDelta);
        Assert.Equal(before.Y + moved, popup.rewardBase.AnchoredPosition.Y);
        Assert.All(popup.ItemList, row => Assert.Equal(new Vector3(scale), row.Transform.LocalScale));
        Assert.Equal(OfferRules.DiscountText(120), popup.text_Discount!.Value);
        Assert.False(popup.object_buttonCover!.ActiveSelf);
        // The row names effect 1 in UFX_Name, so that one is on and its neighbour is off.
        Assert.True(popup.effects.Single(e => e.Name == OfferTemplates.BasicEffects[1]).ActiveSelf);
        Assert.False(popup.effects.Single(e => e.Name == OfferTemplates.BasicEffects[0]).ActiveSelf);
    }

    [Fact]
    public void The_basic_package_ends_and_closes_when_its_time_runs_out()
    {
        using var rig = RunBasic(2, 2);
        // The schedule manager is loaded so that the end of the package is noticed while the popup
        // is open.
        UserScheduleManager.instance!.Load(null);
        UIPopup_ShopBasicPackage.Instance!.SetActive(true);
        Assert.True(UIPopup_ShopBasicPackage.GetActive());

        // The package has 2 seconds left and the clock jumps 3, so it is already over. Running 1.5
        // seconds of frames leaves room for a once-a-second check to close the popup.
        rig.Player.Clock.UtcNow = rig.Player.Clock.UtcNow.AddSeconds(3);
        rig.Host.RunFor(1.5);
        Assert.False(UIPopup_ShopBasicPackage.GetActive());
        Assert.Equal(0, rig.Shop.GetCurrentActiveBasicPackageID());
    }

    [Fact]
    public void Without_an_active_basic_package_the_popup_opens_empty()
    {
        using var rig = RunBasic(2, 3_600);
        // The package id and end time stay valid; only the active flag is cleared, so the flag
        // alone decides that nothing is shown.
        rig.Shop.ShopPackageData.BasicPackageActive = false;
        UIPopup_ShopBasicPackage.Instance!.SetActive(true);
        var popup = UIPopup_ShopBasicPackage.Instance!;
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Null(popup.CurrentShopPackage);
        Assert.Empty(popup.ItemList);
        // With no package to sell, the press must not start a purchase, which would bring up the
        // loading popup.
        PointerPress.Wired(rig.Host, popup, popup.OnClickBuy);
        Assert.False(UIPopup_Loading.GetActive());
    }

    /// <summary>
    /// Reads the live count, so it needs a rig whose inventory manager exists and it changes once a
    /// slot is opened.
    /// </summary>
    private static int OpenSlots => InvenDataManager.instance!.BlockSlotData.OpenSlotCount;

    // The package belongs to the slot <paramref name="beyondOpen"/> past the open ones (1: the next to open).
    private PurchaseRig RunSlot(int beyondOpen, int type02 = 0, int type03 = (int)RewardType.Gold) => new(m_folder, moreRows: shop =>
    {
        // Worked out inside the callback, which the rig calls while it is being built. Computed
        // any earlier, it would ask for an inventory manager that the rig has yet to set up.
        int slotIndex = OpenSlots + beyondOpen;
        var row = new ShopInventoryPackageData
        {
            PackageID = 201,
            ProductUID = 650,
            PackageName = "Package_Inven_Jewel_01",
            CurrencyType = CurrencyType.IAP,
            InventoryBuypopup = slotIndex,
            RateDec = 200,
            RewardType01 = 12,
            RewardAmount01 = 1,
            RewardType02 = type02,
            RewardAmount02 = 100,
            RewardType03 = type03,
            RewardAmount03 = 700,
        };
        shop.ShopInventoryPackageData.Add(row);
        shop.ShopProductTableData.Add(new ShopProductTableData { ProductUID = 650, ProductID_AOS = "t.gems", ProductInfo = ProductInfo.InventoryPackage, Sell = true });
    });

    private static BlockSlotTableData Slot(int index, int price) => new() { SlotIndex = index, OpenCurrencyType = CurrencyType.Jewel, OpenCurrencyValue = price };

    private static UIPopup_InvenLocker_Package OpenSlot(BlockSlotTableData slot)
    {
        UIPopup_InvenLocker_Package.Instance!.SetActive(true, slot, slot.SlotIndex);
        return UIPopup_InvenLocker_Package.Instance!;
    }

    // Pair 01 is the slot itself; the rows list what comes with it, an empty pair leaving no gap.
    [Fact]
    public void The_slot_offer_lists_the_rewards_after_the_slot_and_its_value()
    {
        using var rig = RunSlot(1);
        // Supplies a format for the one key under test and echoes the others, so the value line
        // can be checked without real texts.
        UIPopupManager.TextLookup = static key => key == UIPopup_InvenLocker_Package.KEY_VALUE ? "{0}% more value!" : key;
        var popup = OpenSlot(Slot(OpenSlots + 1, 30));
        rig.Host.Step();
        var shown = popup.rewardObjList.Where(r => r.GameObject.ActiveSelf).ToList();
        // Pair 02 is empty by default even though its amount is 100, so the only visible row is
        // pair 03 with 700 gold. RateDec 200 fills the format to give the value line.
        Assert.Single(shown);
        Assert.Equal("700", shown[0].m_rewardCountText!.Value);
        Assert.Equal("200% more value!", popup.ProfitText!.Value);
        Assert.False(popup.buttonCover!.ActiveSelf);
        Assert.NotEqual("", popup.packagePriceText!.Value);
    }

    /// <summary>
    /// The package row always matches the slot being opened, so the two cases differ only in
    /// distance. One slot past the open ones can be bought; two past cannot, and its press opens
    /// neither the loading popup nor the store.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Only_the_package_of_the_next_slot_can_be_bought(int beyondOpen, bool buys)
    {
        using var rig = RunSlot(beyondOpen);
        var popup = OpenSlot(Slot(OpenSlots + beyondOpen, 30));
        Assert.Equal(buys, popup.CanBuyPackage());
        PointerPress.Wired(rig.Host, popup, popup.OnClickPackageBuy);
        Assert.Equal(buys, UIPopup_Loading.GetActive());
        Assert.Equal(buys, StoreDialog.Showing is not null);
        // Cancels the purchase in the case that reached the store, so that no dialog is left
        // showing. The other case has no dialog and skips the call.
        StoreDialog.Showing?.Answer(StorePurchaseStatus.Cancelled);
        Assert.Null(StoreDialog.Showing);
    }

    [Fact]
    public void Too_few_gems_for_the_slot_only_show_the_notice_and_keep_the_offer_open()
    {
        using var rig = RunSlot(1);
        int open = OpenSlots;
        // The price is one gem more than the player owns, the smallest amount that must fail.
        var popup = OpenSlot(Slot(open + 1, rig.Jewel + 1));
        PointerPress.Wired(rig.Host, popup, popup.OnClickNormalBuy);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(open, OpenSlots);
    }
}
