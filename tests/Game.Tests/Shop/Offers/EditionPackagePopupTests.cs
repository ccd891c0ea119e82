/*
 * Checks the edition package popup, whose page is chosen by the template name in the table row.
 * Run puts one step on sale, Open shows it, and the tests then press the page's buy button and
 * answer the store dialog by hand, or let the store approve at once. Between the press and the
 * answer a test can move the clock, to prove that a purchase under way outlives its step. Grants
 * are measured by the jewel balance, and the end of the sale by the package's show flag.
 */
using Engine;
using Game.Core;
using Game.Shop;
using Game.Shop.Offers;
using Game.Tables;
using Game.UI;

namespace Game.Tests.Shop.Offers;

public sealed class EditionPackagePopupTests : IDisposable
{
    private const int EDITION = 500;
    /// <summary>
    /// Used for both the row's Sell_Date and the package info set on the shop; the two have to
    /// agree for the step to be found.
    /// </summary>
    private const int MONTH = 202405;
    private const int JEWELS = 120;

    /// <summary>
    /// The random name keeps the saved purchases of one test case away from the next.
    /// </summary>
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "edition-popup-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A missing or still used folder raises an IOException and is left alone; the cleanup must
        // not fail a test that passed.
        try
        {
            Directory.Delete(m_folder, true);
        }
        catch (IOException)
        {
        }
    }

    // Step 0 of the rig's month: eight contents, the first of them 120 jewels, on sale for an hour.
    private PurchaseRig Run(string page = OfferTemplates.EDITION_PAGE_FROST, LocalStorePolicy policy = LocalStorePolicy.Dialog, int secondsLeft = 3_600)
    {
        var rig = new PurchaseRig(m_folder, policy, moreRows: t =>
        {
            t.ShopProductTableData.Add(new() { ProductUID = EDITION, ProductID_AOS = "t.edition", ProductInfo = ProductInfo.Package, AppsflyerEventKey = "t.edition", Sell = true });
            // Jewels appear in the first slot alone and the other seven hold gold or Ap, so a full
            // grant raises the jewel balance by exactly 120.
            t.ShopEditionPackageTableData.Add(new()
            {
                PackageID = 1,
                ProductUID = EDITION,
                PackageName = "Package_Edition_Test",
                CurrencyType = CurrencyType.IAP,
                Sell_Date = MONTH,
                Step = 0,
                Duration = 432_000,
                NextWaitTime = 86_400,
                PopupPrefab = page,
                Discount = 30,
                Shop_Banner = "Banner_Edition_Frost",
                ItemType_01 = (int)RewardType.Jewel,
                ItemType_01_Amount = JEWELS,
                ItemType_02 = (int)RewardType.Gold,
                ItemType_02_Amount = 500,
                ItemType_03 = (int)RewardType.Ap,
                ItemType_03_Amount = 50,
                ItemType_04 = (int)RewardType.Gold,
                ItemType_04_Amount = 100,
                ItemType_05 = (int)RewardType.Ap,
                ItemType_05_Amount = 10,
                ItemType_06 = (int)RewardType.Gold,
                ItemType_06_Amount = 200,
                ItemType_07 = (int)RewardType.Ap,
                ItemType_07_Amount = 20,
                ItemType_08 = (int)RewardType.Gold,
                ItemType_08_Amount = 300,
            });
        });
        // The end time comes from secondsLeft and not from the row's Duration of 432,000, which
        // lets a test start with a step about to run out.
        rig.Shop.SetShopEditionPackageInfo(MONTH, 0, rig.Player.Now + secondsLeft);
        return rig;
    }

    private static UIPopup_ShopEditionPackage Open()
    {
        // The instance before opening: one closed while opening is gone, and asking again would make a new one.
        var popup = UIPopup_ShopEditionPackage.Instance!;
        popup.SetActive(true);
        return popup;
    }

    [Fact]
    public void The_page_named_by_the_row_shows_the_step_with_its_eight_contents_and_store_price()
    {
        using var rig = Run();
        var page = Open().page!;
        Assert.Equal("Package_Edition_Test", page.text_PackageName!.Value);
        Assert.Equal("30%", page.text_Discount!.Value);
        Assert.Equal(CFunc.GetShortTimeText(3_600), page.text_RemainTime!.Value);

        // The cover stays over the button until the store has given its price, so waiting for it
        // to go makes the price text ready to read.
        rig.Host.StepUntil(() => !page.object_ButtonCover!.ActiveSelf, what: "the store price");
        Assert.Equal("$5.99", page.text_Price!.Value);
        rig.Host.StepBy(0.1);
        Assert.Equal(8, page.rewardList.Count);
        Assert.All(page.rewardList, icon => Assert.Same(page.content_Item, icon.Transform.Parent));
        // Icons have to be scaled down to the page's own size as well as placed under its content
        // object.
        Assert.All(page.rewardList, icon => Assert.Equal(UIEdiionPackagePage.REWARD_SCALE, icon.Transform.LocalScale.X));
    }

    [Fact]
    public void A_step_running_out_during_the_store_dialog_stays_and_the_purchase_grants_and_closes_it_once()
    {
        using var rig = Run(secondsLeft: 2);
        var page = Open().page!;
        int jewel = rig.Jewel;
        // Pressed with 2 seconds left on the step. The Dialog policy then holds the purchase open
        // until the test answers it.
        PointerPress.Wired(rig.Host, page, page.Buy_OnClick);
        var dialog = StoreDialog.Showing!;

        // Moves the clock 5 seconds, to 3 seconds past the end. The 2.5 seconds of host time that
        // follow give the popup's countdown the chance to notice, and it must not close while the
        // dialog is open.
        rig.Player.Clock.Advance(TimeSpan.FromSeconds(5));
        rig.Host.StepBy(2.5);
        Assert.True(UIPopup_ShopEditionPackage.GetActive());
        Assert.True(rig.Shop.ShopEditionPackageData.show);

        dialog.Answer(StorePurchaseStatus.Purchased);
        rig.Host.StepUntil(() => !UIPopup_ShopEditionPackage.GetActive(), what: "the popup closing after the purchase");
        // The extra 1.5 seconds give a second grant or close time to show itself before the
        // balance is compared.
        rig.Host.StepBy(1.5);

        Assert.Equal(jewel + JEWELS, rig.Jewel);
        Assert.False(rig.Shop.ShopEditionPackageData.show);
        // The next step waits for the row's NextWaitTime of 86,400 seconds, counted from the
        // step's end and not from the moment of purchase.
        Assert.Equal(rig.Shop.ShopEditionPackageData.endTime + 86_400, rig.Shop.ShopEditionPackageData.nextShowTime);
    }

    [Fact]
    public void A_purchase_renews_the_open_package_promotion_which_drops_the_sold_step()
    {
        using var rig = Run();
        // Opened before the purchase so that it already lists the edition step; only then can the
        // test show that the sale removes it from an open window.
        Game.Shop.Window.UIPopup_ShopPackage_Renew.Instance!.SetActive(true);
        var limited = (Game.Shop.Window.UI_ShopPackageListLimited)Game.Shop.Window.UIPopup_ShopPackage_Renew.Instance!.categoryLimitedPackage!;
        Assert.NotNull(limited.editionPackage);
        var page = Open().page!;
        PointerPress.Wired(rig.Host, page, page.Buy_OnClick);
        StoreDialog.Showing!.Answer(StorePurchaseStatus.Purchased);
        rig.Host.StepUntil(() => !UIPopup_ShopEditionPackage.GetActive(), what: "the popup closing after the purchase");

        Assert.True(Game.Shop.Window.UIPopup_ShopPackage_Renew.GetActive());
        Assert.Null(limited.editionPackage);
        // The field and the visible list are checked separately, because a cleared field alone
        // would not prove that the row is gone.
        Assert.DoesNotContain(limited.itemList, r => r.GetComponent<Game.Shop.Window.UIListItem_ShopPackage_Edition>() is not null);
    }

    [Fact]
    public void A_step_hidden_meanwhile_sells_nothing_and_leaves_the_button_usable()
    {
        using var rig = Run();
        var page = Open().page!;
        // The page is already open when the step is hidden, so the press itself has to look at the
        // current state of the sale.
        rig.Shop.HideShopEditionPackageInfo();

        PointerPress.Wired(rig.Host, page, page.Buy_OnClick);

        Assert.Null(StoreDialog.Showing);
        // A purchase mark or loading popup left behind would block the next press, so a refused
        // one must leave neither.
        Assert.False(page.buyStart);
        Assert.False(UIPopup_Loading.GetActive());
    }

    [Fact]
    public void A_cancelled_purchase_grants_nothing_and_the_step_stays_on_sale()
    {
        using var rig = Run();
        var page = Open().page!;
        int jewel = rig.Jewel;
        PointerPress.Wired(rig.Host, page, page.Buy_OnClick);
        StoreDialog.Showing!.Answer(StorePurchaseStatus.Cancelled);
        // The mark clears some time after the answer, so the test waits for it before checking
        // that nothing changed.
        rig.Host.StepUntil(() => !page.buyStart, what: "the purchase mark clearing");

        Assert.Equal(jewel, rig.Jewel);
        Assert.True(rig.Shop.ShopEditionPackageData.show);
        Assert.True(UIPopup_ShopEditionPackage.GetActive());
    }

    /// <summary>
    /// The rejected names include a path upward, a subfolder, a trailing dot and a drive prefix.
    /// Each would otherwise become part of a template path, so the popup refuses them before
    /// looking for a template.
    /// </summary>
    [Theory]
    [InlineData("../Shop/UIPopup_GemJar")]
    [InlineData("EditionPackage/EditionPackage_Frost")]
    [InlineData("EditionPackage_Frost.")]
    [InlineData("C:EditionPackage_Frost")]
    [InlineData("")]
    public void A_page_name_that_is_not_a_plain_name_is_logged_and_the_popup_closes(string name)
    {
        using var rig = Run(name);
        var popup = Open();
        rig.Host.Step();

        Assert.True(rig.Logged(LogType.Error, "is not a plain template name"));
        Assert.Null(popup.page);
        Assert.False(UIPopup_ShopEditionPackage.GetActive());
    }

    [Fact]
    public void A_plain_name_without_a_template_leaves_the_frame_empty()
    {
        // This name passes the plain-name check and fails only when its template is looked up. The
        // error is logged, but unlike a malformed name it does not close the popup.
        using var rig = Run("EditionPackage_Missing");
        var popup = Open();

        Assert.Null(popup.page);
        Assert.True(UIPopup_ShopEditionPackage.GetActive());
        Assert.True(rig.Logged(LogType.Error, "EditionPackage_Missing is missing"));
    }

    [Fact]
    public void An_edition_step_bought_with_no_page_waiting_pays_its_contents_and_leaves_the_offer()
    {
        using var rig = Run(policy: LocalStorePolicy.Approve);
        int jewels = rig.Jewel;

        // Buys straight from the store with no popup opened, so the grant and the end of the sale
        // cannot depend on a page's callback.
        Assert.True(rig.Iap.BuyProduct("t.edition", PackagePurchaseLocation.None));
        rig.Host.Step(3);

        Assert.Equal(jewels + JEWELS, rig.Jewel);
        Assert.False(rig.Shop.ShopEditionPackageData.show);
    }
}
