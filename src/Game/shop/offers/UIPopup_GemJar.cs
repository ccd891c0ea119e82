/*
 * Draws the gem jar popup from the shop's current jar state and sends its purchase to the store.
 * Initialize and OnRefresh both go through SetPage, which reads the jar afresh, sets a locked
 * default look and then lets SetTopLocalText unlock it. Prices arrive later through callbacks, and
 * a clock rewrites the remaining time once a full jar has started it. Without shop or jar data the
 * page keeps whatever it showed before.
 */
using Game.Shop.State;

namespace Game.Shop.Offers;

/// <summary>
/// The gem jar and its sale: the jar's picture and fill, the jewels of the series' first two jars, the
/// discount and the store price, the sale window's time while the jar is full, and a buy button that
/// works only for a full jar that can still be bought. Opened by the jar's side button, the board's jar
/// panel and the shop's jar row; the product grant refreshes it after a purchase.
/// </summary>
public sealed class UIPopup_GemJar : UIPopup<UIPopup_GemJar>
{
    /// <summary>
    /// Keys are turned into text only when shown. KEY_EMPTY labels the button cover for any jar
    /// that is not full, even a partly filled one.
    /// </summary>
    public const string KEY_DESC = "GemJar_Desc";
    public const string KEY_FULL_DESC = "UI_Gemjar_FullDesc";
    public const string KEY_FULL = "UI_Gemjar_Full";
    public const string KEY_EMPTY = "UI_Gemjar_Empty";
    public const string KEY_SOLD_OUT = "UI_SoldOut";

    /// <summary>
    /// Every widget may be missing: each use checks for null, so a layout without one still shows
    /// the rest.
    /// </summary>
    public GameObject? m_timeBox;
    public Text? m_txt_Time;
    public Text? m_txt_Name;
    public Image? m_img_Background;
    public Text? m_txt_Desc;
    public Text? m_txt_Discount;
    public GameObject? m_go_DiscountIcon;
    public Button? m_btn_Buy;
    public Text? m_txt_Price;
    public Text? m_txt_OriginPrice;
    public Text? m_txt_SalePrice;
    public Image? m_img_Gauge;
    public Text? m_txt_Gauge;
    public GameObject? m_go_ButtonDisable;
    public Text? m_txt_ButtonDisable;
    public Text? m_txt_FirstAmount;
    public Text? m_txt_SecondAmount;
    public GameObject? m_go_Check;

    private EverySecond? m_clock;

    /// <summary>
    /// Created on first use, so a popup whose jar is not full starts no clock.
    /// </summary>
    private EverySecond Clock => m_clock ??= new EverySecond(this, SetTimeText);

    private static ShopDataManager? Shop => ShopDataManager.instance;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        SetPage();
        if (m_btn_Buy is not null)
        {
            // Initialize can run again on the same popup; without clearing first, one tap would
            // call OnClickBuy several times.
            m_btn_Buy.OnClick.RemoveAllListeners();
            m_btn_Buy.OnClick.AddListener(OnClickBuy);
        }
    }

    public void OnRefresh() => SetPage();

    public void SetPage()
    {
        if (Shop is not { } shop || shop.GetGemJarData() is not { } jar)
            return;
        m_timeBox?.SetActive(false);
        if (shop.GetGemJarIsFull())
        {
            m_timeBox?.SetActive(true);
            Clock.Start();
            // Writes the time now, so the box does not wait for a tick with old text.
            SetTimeText();
        }
        var tables = TableDataManager.instance;
        // The row depends on the jar's level and the number bought; when none matches, the name
        // stays as it was.
        if (tables?.GetShopGemJarTableData(jar.SetLevel, shop.GetGemJarBuyCount()) is { } row && m_txt_Name is not null)
            m_txt_Name.Value = UIPopupManager.GetText(row.Title);
        var rows = tables?.GetShopGemJarTableDatas() ?? [];
        int total = 0;
        foreach (var r in rows)
            total += r.Count;
        if (m_txt_FirstAmount is not null)
            m_txt_FirstAmount.Value = rows.Count > 0 ? rows[0].GemCount.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        if (m_txt_SecondAmount is not null)
            m_txt_SecondAmount.Value = rows.Count > 1 ? rows[1].GemCount.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        int before = rows.Count > 1 && shop.GetGemJarBuyCount() == rows[1].PurchaseCount ? rows[1].Count : 0;
        // Off by default: only SetTopLocalText turns it back on, so this must come before that
        // call.
        if (m_btn_Buy is not null)
            m_btn_Buy.Interactable = false;
        // The total adds up Count over all rows, so a full first jar need not fill the gauge: 30
        // of 120 gives 0.25, and 150 of 120 is held at 1.
        if (m_img_Gauge is not null)
            m_img_Gauge.FillAmount = GaugeFill(before + jar.CurrentCount, total);
        if (m_txt_Gauge is not null)
            m_txt_Gauge.Value = shop.GetCurrentGemJarCount().ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (m_img_Background is not null && shop.GetGemJarSprite() is { } sprite)
            m_img_Background.Sprite = sprite;
        SetButtonPrice();
        // Must follow the gauge text above, because a full jar replaces the number with the "full"
        // label.
        SetTopLocalText();
        SetBubbleArrow();
    }

    /// <summary>The gauge's share of the whole series; an empty table shows nothing rather than dividing by zero.</summary>
    public static float GaugeFill(int filled, int total) => total <= 0 ? 0f : Math.Clamp((float)filled / total, 0f, 1f);

    /// <summary>
    /// Only rewrites the text: a remaining time of -5 shows as 0, and reaching 0 neither closes the
    /// popup nor redraws the button.
    /// </summary>
    public void SetTimeText()
    {
        if (m_txt_Time is not null && Shop is { } shop)
            m_txt_Time.Value = CFunc.GetShortTimeText(Math.Max(0, shop.GetGemJarBuyRemainTime()));
    }

    public void SetButtonPrice()
    {
        if (Shop is not { } shop || shop.GetGemJarData() is not { } jar)
            return;
        if (m_txt_Discount is not null)
            m_txt_Discount.Value = OfferTexts.Discount(jar.DisCount);
        string productId = shop.GetGemJarProductId() ?? "";
        Log.Message("productId : " + productId);
        // The answer comes through a callback, so the texts keep their earlier content until then.
        // The original price is a separate query that also takes the discount.
        StorePriceQuery.AskOnce(this, productId, price =>
        {
            if (m_txt_Price is not null)
                m_txt_Price.Value = OfferTexts.Price(price);
            if (m_txt_SalePrice is not null)
                m_txt_SalePrice.Value = OfferTexts.Price(price);
        });
        StorePriceQuery.AskOriginalOnce(this, productId, jar.DisCount, price =>
        {
            if (m_txt_OriginPrice is not null)
                m_txt_OriginPrice.Value = price;
        });
    }

    public void SetTopLocalText()
    {
        if (Shop is not { } shop || shop.GetGemJarData() is not { } jar)
            return;
        // Starts from the look of an unfilled jar: cover on, discount icon off. A full jar with
        // CanBuy loses the cover and gains button and icon; a full one without it gets the cover
        // back, labelled sold out.
        m_go_DiscountIcon?.SetActive(false);
        m_go_ButtonDisable?.SetActive(true);
        SetText(m_txt_ButtonDisable, KEY_EMPTY);
        if (!shop.GetGemJarIsFull())
        {
            SetText(m_txt_Desc, KEY_DESC);
            return;
        }
        m_go_ButtonDisable?.SetActive(false);
        if (jar.CanBuy)
        {
            if (m_btn_Buy is not null)
                m_btn_Buy.Interactable = true;
            m_go_DiscountIcon?.SetActive(true);
        }
        else
        {
            m_go_ButtonDisable?.SetActive(true);
            SetText(m_txt_ButtonDisable, KEY_SOLD_OUT);
        }
        SetText(m_txt_Desc, KEY_FULL_DESC);
        SetText(m_txt_Gauge, KEY_FULL);
    }

    /// <summary>
    /// With no shop the comparison with null is false, so the check mark is hidden.
    /// </summary>
    public void SetBubbleArrow() => m_go_Check?.SetActive(Shop?.GetGemJarBuyCount() > 0);

    public void OnClickBuy()
    {
        // The button is off until then, but a jar that is not full or past its window is never sold.
        if (Shop is not { } shop || shop.GetGemJarData() is not { CanBuy: true } || !shop.CanGemJarBuy())
            return;
        // Asked again at the tap, so the purchase follows the jar as it is now, not as last drawn.
        string productId = shop.GetGemJarProductId() ?? "";
        if (productId.Length == 0)
        {
            Log.Error("GemJar: no store product for the current jar");
            return;
        }
        InAppManager.BuyWithWait(productId);
    }

    private static void SetText(Text? text, string key)
    {
        if (text is not null)
            text.Value = UIPopupManager.GetText(key);
    }

    public override void Destroy()
    {
        // Stops the ticks before the base teardown, so SetTimeText is not called on a destroyed
        // popup.
        Clock.Stop();
        base.Destroy();
    }
}
