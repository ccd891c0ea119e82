/*
 * Shows the gem jar as a row of the limited list. InitInfo reads the jar from the shop data and
 * fills in name, gauge, price, badge and button, and the clock is set to run while the jar is
 * full. Its ticks go to SetTimeText, which has the shop re-check the jar's state and, once no time
 * is left, stops the clock and takes the row out of the open list. The button opens the jar's
 * popup and buys nothing itself.
 */
using Game.Shop.Offers;
using Game.Shop.State;

namespace Game.Shop.Window;

/// <summary>
/// The gem jar in the limited list: how full it is, which of its two purchases comes next, its price and,
/// once full, the time left to buy it. When that time is up the row leaves the open limited list.
/// </summary>
public sealed class UIListItem_ShopPackage_GemJar : UIListItem_ShopPackage
{
    public GameObject? timeInfo;
    public Text? text_JarRemainTime;
    public GameObject? waitStep01;
    public GameObject? waitStep02;
    public Image? image_fillgaugeStep;
    public Text? text_fillGaugeTextStep;
    public ShopGemJarData? m_GemJarData;

    private EverySecond? m_clock;

    /// <summary>
    /// Created at first use, so a row whose InitInfo ends early for lack of a jar has no clock.
    /// </summary>
    private EverySecond Clock => m_clock ??= new EverySecond(SetTimeText);

    public void InitInfo()
    {
        var shop = ShopDataManager.instance;
        m_GemJarData = shop?.GetGemJarData();
        if (shop is null || m_GemJarData is not { } jar)
        {
            GameObject.SetActive(false);
            return;
        }
        int bought = shop.GetGemJarBuyCount();
        if (text_PackageName is not null && TableDataManager.instance?.GetShopGemJarTableData(jar.SetLevel, bought) is { } row)
            text_PackageName.Value = PackageName(row.Title);
        bool full = shop.GetGemJarIsFull();
        timeInfo?.SetActive(full);
        Clock.RunWhile(full);
        // Any other purchase count leaves both step markers as they were.
        if (bought is 0 or 1)
        {
            waitStep01?.SetActive(bought == 0);
            waitStep02?.SetActive(bought == 1);
        }
        // A maximum of 0 gives an empty gauge instead of a division by zero; 30 of 120 gives 0.25,
        // and 150 of 120 is held at 1.
        if (image_fillgaugeStep is not null)
            image_fillgaugeStep.FillAmount = jar.MaxCount > 0 ? Math.Clamp((float)jar.CurrentCount / jar.MaxCount, 0f, 1f) : 0f;
        // The text takes its numbers from other sources than the gauge: GetCurrentGemJarCount and
        // GemCount, not CurrentCount and MaxCount. A change to one does not carry over to the
        // other.
        if (text_fillGaugeTextStep is not null)
            text_fillGaugeTextStep.Value = shop.GetCurrentGemJarCount().ToString(CultureInfo.InvariantCulture) + "/" + jar.GemCount.ToString(CultureInfo.InvariantCulture);
        if (text_Price is not null)
            text_Price.Value = "0";
        AskPrices(shop.GetGemJarProductId() ?? "", jar.DisCount);
        SetOfferBadge(jar.DisCount);
        if (button_BuyPackage is not null)
        {
            // InitInfo can run again on the same row, and without this each run would add one more
            // listener to the button.
            button_BuyPackage.OnClick.RemoveAllListeners();
            button_BuyPackage.OnClick.AddListener(static () => UIPopup_GemJar.Instance?.SetActive(true));
        }
        AddScrollVisibility();
    }

    public void SetTimeText()
    {
        if (!Exists(this) || ShopDataManager.instance is not { } shop)
            return;
        // The state check comes before the time is read, so the remaining time reflects its
        // outcome.
        shop.CheckGemJarState();
        int left = shop.GetGemJarBuyRemainTime();
        ShopRowText.SetTimeLeft(text_JarRemainTime, Math.Max(0, left));
        if (left >= 1)
            return;
        Clock.Stop();
        if (UIPopup_Shop_Renew.GetActive())
            UIPopup_Shop_Renew.Instance?.categoryLimitedPackage?.RemoveItem();
    }

    protected override void OnDestroy()
    {
        // Goes through the field, because the property would create a clock just to stop it.
        m_clock?.Stop();
        base.OnDestroy();
    }
}
