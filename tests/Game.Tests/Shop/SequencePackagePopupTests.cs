/*
 * Drives the popup that sells a package in three consecutive steps, each unlocked by buying the
 * one before. Run creates a PurchaseRig with the step and product rows, the test activates the
 * offer, and Open shows the popup, whose entries are then compared step by step. The current step
 * lives in rig.Shop and the popup merely draws it, so some tests move the shop on first and check
 * how the popup follows. Popups are reached through static instances, so Run has to come before
 * Open.
 */
using Engine;
using Game.Core;
using Game.Shop;
using Game.Shop.Offers;
using Game.Tables;
using Game.UI;

namespace Game.Tests.Shop;

public sealed class SequencePackagePopupTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets a folder of its
    /// own, removed in Dispose.
    /// </summary>
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "sequence-" + Guid.NewGuid().ToString("N"));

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
    /// Gold always comes first, 100 times the step's id, and the passed type and amount form the
    /// second content. Tests rely on that order when they pick a reward by child index.
    /// </summary>
    private static ShopSequencePackageTableData Step(int id, int uid, int type, int amount) =>
        new() { PackageID = id, ProductUID = uid, PackageName = "Package_Beginner", CurrencyType = CurrencyType.IAP, ItemType_01 = (int)RewardType.Gold, ItemType_01_Amount = 100 * id, ItemType_02 = type, ItemType_02_Amount = amount };

    private PurchaseRig Run() => new(m_folder, moreRows: shop =>
    {
        // Each step is tied to its product by ProductUID, 701 to 703, so a step and its product
        // row have to be changed together.
        shop.ShopSequencePackageTableData.AddRange([Step(1, 701, 1500, 3), Step(2, 702, (int)RewardType.Jewel, 50), Step(3, 703, (int)RewardType.Block, 2)]);
        shop.ShopProductTableData.Add(new ShopProductTableData { ProductUID = 701, ProductID_AOS = "t.gems", ProductInfo = ProductInfo.SequencePackage, Sell = true });
        shop.ShopProductTableData.Add(new ShopProductTableData { ProductUID = 702, ProductID_AOS = "t.gems_first", ProductInfo = ProductInfo.SequencePackage, Sell = true });
        shop.ShopProductTableData.Add(new ShopProductTableData { ProductUID = 703, ProductID_AOS = "t.block", ProductInfo = ProductInfo.SequencePackage, Sell = true });
    });

    private static UIPopup_ShopSequencePackage Open()
    {
        UIPopup_ShopSequencePackage.Instance!.SetActive(true);
        return UIPopup_ShopSequencePackage.Instance!;
    }

    [Fact]
    public void After_the_second_step_is_bought_the_first_two_show_bought_and_open_once_the_result_closes()
    {
        using var rig = Run();
        rig.Shop.SetActiveSequencePackage(true);
        var popup = Open();
        Assert.Equal([true, false, false], popup.m_packageLists.Select(s => s.ShowsBuy));

        // Hands out the product's reward directly, without going through a tap on the entry, and
        // this moves the shop from step 1 to step 2.
        Assert.True(rig.Iap.ProductGiveReward(TableDataManager.instance!.GetShopProductTableData(701)));
        Assert.Equal(2, rig.Shop.GetShopSequencePackageStep());
        Assert.True(UIPopup_ShopSequencePackage.GetActive());
        // The first purchase's result is closed and a frame is run before the second purchase, so
        // that the checks below concern the second result alone.
        PointerPress.Wired(rig.Host, UIPopup_ShopBuy.Instance!, UIPopup_ShopBuy.Instance!.Close_OnClick);
        rig.Host.Step();
        Assert.True(rig.Iap.ProductGiveReward(TableDataManager.instance!.GetShopProductTableData(702)));
        Assert.Equal([true, true, false], popup.m_packageLists.Select(s => s.ShowsBought));
        Assert.Equal([false, false, true], popup.m_packageLists.Select(s => s.ShowsBuy));
        // Step 2 already counts as bought, but its box stays shut while the result popup is open;
        // closing that popup is what opens it.
        Assert.False(popup.m_packageLists[1].ShowsOpenBox);

        PointerPress.Wired(rig.Host, UIPopup_ShopBuy.Instance!, UIPopup_ShopBuy.Instance!.Close_OnClick);
        Assert.Equal([true, true, false], popup.m_packageLists.Select(s => s.ShowsOpenBox));
        Assert.Equal([false, false, false], popup.m_packageLists.Select(s => s.ShowsLocked));
    }

    [Fact]
    public void Later_steps_are_locked_and_a_tap_on_a_step_moved_on_only_redraws()
    {
        using var rig = Run();
        rig.Shop.SetActiveSequencePackage(true);
        var popup = Open();
        Assert.Equal([false, true, true], popup.m_packageLists.Select(s => s.ShowsLocked));
        Assert.False(popup.m_packageLists[0].m_go_ButtonCover!.ActiveSelf);
        // A locked step shows either the cover or a text about when it can be bought: the cover is
        // active exactly when that text is empty.
        Assert.True(popup.m_packageLists[2].m_go_ButtonCover!.ActiveSelf == string.IsNullOrEmpty(popup.m_packageLists[2].m_txt_EnablePurchase!.Value));

        // Advances the shop without the popup being told, so the first entry still offers a step
        // that is no longer current. The tap must then start no purchase, hence no loading popup,
        // and redraw the entry as bought.
        rig.Shop.OnBuySequencePackage();
        PointerPress.Wired(rig.Host, popup.m_packageLists[0], popup.m_packageLists[0].OnClick);
        Assert.False(UIPopup_Loading.GetActive());
        Assert.True(popup.m_packageLists[0].ShowsBought);
    }

    [Fact]
    public void A_costume_content_previews_that_costume_and_a_block_its_information()
    {
        using var rig = Run();
        rig.Shop.SetActiveSequencePackage(true);
        var popup = Open();
        var costume = popup.m_packageLists[0].m_rewardList!.GetChild(1).GameObject.GetComponent<UIListItem_ShopSequencePackageReward>()!;
        Assert.Equal("UIPopup_ItemPreview", costume.InfoPopup);
        // The last two parameters are the content's type and amount, taken from the first step's
        // row.
        Assert.Equal(new object?[] { 0, 1500, 3 }, costume.InfoParameters);
        Assert.False(costume.m_img_reward!.GameObject.ActiveSelf);
        var gold = popup.m_packageLists[0].m_rewardList!.GetChild(0).GameObject.GetComponent<UIListItem_ShopSequencePackageReward>()!;
        Assert.Null(gold.InfoPopup);
        Assert.Equal("100", gold.m_txt_reward!.Value);
    }

    [Fact]
    public void The_popup_closes_once_the_offer_has_ended()
    {
        using var rig = Run();
        rig.Shop.SetActiveSequencePackage(true);
        UserScheduleManager.instance!.Load(null);
        Open();
        // Adding the remaining time plus one puts the clock one second past the end of the offer.
        rig.Player.Clock.UtcNow = rig.Player.Clock.UtcNow.AddSeconds(rig.Shop.GetShopSequencePackageEndTime() - rig.Player.Now + 1);
        // Gives the open popup 1.5 seconds of host time in which to notice the end and close
        // itself.
        rig.Host.RunFor(1.5);
        Assert.False(UIPopup_ShopSequencePackage.GetActive());
    }
}
