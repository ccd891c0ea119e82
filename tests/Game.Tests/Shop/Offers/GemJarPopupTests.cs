/*
 * Checks the gem jar popup as a jar fills, sells and gives way to the next one in its series. Run
 * builds a series of one or two jars, Fill adds to the current jar one count at a time, and Open
 * shows the popup. The tests compare its texts, gauge and button with the shop's state before and
 * after a purchase. The last two tests call the popup's text and gauge helpers directly and need
 * no rig.
 */
using Engine;
using Game.Core.Localization;
using Game.Service;
using Game.Shop.Offers;
using Game.Tables;
using Game.Userdata;

namespace Game.Tests.Shop.Offers;

public sealed class GemJarPopupTests : IDisposable
{
    private const int JAR = 500;
    private const int JAR_NEXT = 501;
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "gemjar-popup-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Runs after the rig is disposed; a folder that is missing or still in use is left without
        // failing the test.
        try
        {
            Directory.Delete(m_folder, true);
        }
        catch (IOException)
        {
        }
    }

    // A series of one jar, or of two when the second is wanted; "t.jar" sells whichever is current.
    private PurchaseRig Run(bool twoJars)
    {
        var rig = new PurchaseRig(m_folder, LocalStorePolicy.Approve, moreRows: t =>
        {
            t.ShopProductTableData.Add(new ShopProductTableData { ProductUID = JAR, ProductID_AOS = "t.jar", ProductInfo = ProductInfo.GemJar, AppsflyerEventKey = "t.jar", Sell = true });
            // Sold while the player has bought no jar yet: 10 counts fill it and it pays 300 gems.
            // The optional second row takes over at a purchase count of 1, with 20 counts for 700
            // gems.
            t.ShopGemJarTableData.Add(new() { PlayerLv_Min = 1, PlayerLv_Max = 30, PurchaseCount = 0, Count = 10, GemCount = 300, ProductUID = JAR, SellDuration = 3_600, NextOpenTime = 7_200, Discount = 30, Title = "UI_Gemjar_Title" });
            if (twoJars)
                t.ShopGemJarTableData.Add(new() { PlayerLv_Min = 1, PlayerLv_Max = 30, PurchaseCount = 1, Count = 20, GemCount = 700, ProductUID = JAR_NEXT, SellDuration = 3_600, NextOpenTime = 7_200, Discount = 40, Title = "UI_Gemjar_Title" });
        });
        // Level 12 lies within the rows' range of 1 to 30. Level and tutorial state are both set
        // before the reset, so the jar starts out under them.
        rig.Player.VillageLevel = 12;
        rig.Player.Front.SetClearTutorial(InGameTutorialType.InGame_Step_Shop, false);
        rig.Shop.ResetShopGemJar();
        return rig;
    }

    /// <summary>
    /// The caller chooses how full the jar is: 4 leaves the first jar of 10 unfinished, 10 fills it
    /// exactly.
    /// </summary>
    private static void Fill(PurchaseRig rig, int count)
    {
        for (int i = 0; i < count; i++)
            rig.Shop.AddGemJarCount(1);
    }

    private static UIPopup_GemJar Open()
    {
        UIPopup_GemJar.Instance!.SetActive(true);
        return UIPopup_GemJar.Instance!;
    }

    [Fact]
    public void A_jar_not_yet_full_explains_itself_and_its_button_buys_nothing()
    {
        using var rig = Run(twoJars: true);
        Fill(rig, 4);
        var popup = Open();

        Assert.Equal(UIPopup_GemJar.KEY_DESC, popup.m_txt_Desc!.Value);
        Assert.True(popup.m_go_ButtonDisable!.ActiveSelf);
        Assert.Equal(UIPopup_GemJar.KEY_EMPTY, popup.m_txt_ButtonDisable!.Value);
        Assert.False(popup.m_btn_Buy!.Interactable);
        Assert.False(popup.m_timeBox!.ActiveSelf);
        Assert.False(popup.m_go_DiscountIcon!.ActiveSelf);
        // The gauge spans the whole series of 30: 4 filled of the first jar.
        Assert.Equal(4f / 30f, popup.m_img_Gauge!.FillAmount, 3);
        // The number shown is the gems saved so far and not the count: 4 of 10 filled is 40% of
        // 300, which is 120.
        Assert.Equal("120", popup.m_txt_Gauge!.Value);
        Assert.Equal(("300", "700"), (popup.m_txt_FirstAmount!.Value, popup.m_txt_SecondAmount!.Value));

        // The one price it sells at, the store's, stands beside the struck price before the discount while the jar fills.
        rig.Host.Step(2);
        Assert.Equal("$2.99", popup.m_txt_SalePrice!.Value);
        Assert.True(popup.m_txt_SalePrice.GameObject.ActiveInHierarchy);
        Assert.NotNull(popup.m_txt_OriginPrice!.Transform.Find("Strike"));

        // Presses the button although it is not interactable, to show that an unfilled jar starts
        // no purchase.
        PointerPress.Wired(rig.Host, popup, popup.OnClickBuy);
        Assert.Equal("", rig.Iap.BuyingProductId);
    }

    [Fact]
    public void A_full_jar_is_bought_from_its_popup_which_then_shows_the_next_jar()
    {
        using var rig = Run(twoJars: true);
        Fill(rig, 10);
        var popup = Open();
        // The price comes from the store after opening, so the host has to step before the text is
        // checked.
        rig.Host.Step(2);
        Assert.True(popup.m_btn_Buy!.Interactable);
        Assert.False(popup.m_go_ButtonDisable!.ActiveSelf);
        Assert.True(popup.m_timeBox!.ActiveSelf);
        Assert.Equal(UIPopup_GemJar.KEY_FULL_DESC, popup.m_txt_Desc!.Value);
        Assert.Equal(UIPopup_GemJar.KEY_FULL, popup.m_txt_Gauge!.Value);
        Assert.Equal("30%", popup.m_txt_Discount!.Value);
        Assert.Equal("$2.99", popup.m_txt_Price!.Value);
        Assert.False(popup.m_go_Check!.ActiveSelf);
        int jewel = rig.Jewel;

        PointerPress.Wired(rig.Host, popup, popup.OnClickBuy);
        rig.Host.Step(3);

        Assert.Equal(jewel + 300, rig.Jewel);
        // The count of 1 now matches the second row's PurchaseCount, which is why the same popup
        // turns to an empty jar and its button is disabled again.
        Assert.Equal(1, rig.Shop.GetGemJarBuyCount());
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(UIPopup_GemJar.KEY_DESC, popup.m_txt_Desc!.Value);
        Assert.False(popup.m_btn_Buy.Interactable);
        Assert.True(popup.m_go_Check.ActiveSelf);
        // Once the first jar is bought the gauge starts from the second jar's mark.
        Assert.Equal(20f / 30f, popup.m_img_Gauge!.FillAmount, 3);
    }

    [Fact]
    public void The_last_jar_of_a_series_once_bought_shows_sold_out()
    {
        // With a single row, nothing matches a purchase count of 1 once the jar is bought, so the
        // popup has no next jar to show.
        using var rig = Run(twoJars: false);
        Fill(rig, 10);
        var popup = Open();
        PointerPress.Wired(rig.Host, popup, popup.OnClickBuy);
        rig.Host.Step(3);

        Assert.True(popup.m_go_ButtonDisable!.ActiveSelf);
        Assert.Equal(UIPopup_GemJar.KEY_SOLD_OUT, popup.m_txt_ButtonDisable!.Value);
        Assert.False(popup.m_btn_Buy!.Interactable);

        int jewel = rig.Jewel;
        PointerPress.Wired(rig.Host, popup, popup.OnClickBuy);
        // Stepping again gives a wrongly started purchase time to complete, so the unchanged
        // balance proves that none was made.
        rig.Host.Step(3);
        Assert.Equal(jewel, rig.Jewel);
    }

    /// <summary>
    /// English and German put the sign last, Arabic puts it first. In Arabic a discount of zero or
    /// below also gets a trailing minus after its absolute value, so 0 reads "%0-" and -5 reads
    /// "%5-", while 30 is plain "%30".
    /// </summary>
    [Theory]
    [InlineData(30, LanguageType.ENG, "30%")]
    [InlineData(30, LanguageType.DE, "30%")]
    [InlineData(30, LanguageType.AR_XA, "%30")]
    [InlineData(0, LanguageType.ENG, "0%")]
    [InlineData(0, LanguageType.AR_XA, "%0-")]
    [InlineData(-5, LanguageType.AR_XA, "%5-")]
    public void Discount_badges_put_the_sign_where_the_language_reads_it(int discount, LanguageType language, string expected) =>
        Assert.Equal(expected, OfferTexts.Discount(discount, language));

    /// <summary>
    /// A total of 0 gives 0 whatever has been filled. Otherwise the share is capped at 1: 15 of 30
    /// is 0.5, and 45 of 30 would be 1.5 but gives 1.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0f)]
    [InlineData(0, 0, 0f)]
    [InlineData(15, 30, 0.5f)]
    [InlineData(45, 30, 1f)]
    public void The_gauge_never_divides_by_an_empty_series(int filled, int total, float expected) =>
        Assert.Equal(expected, UIPopup_GemJar.GaugeFill(filled, total), 3);
}
