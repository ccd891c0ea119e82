/*
 * Offers the permanent ads removal at its discounted price, with the regular price beside it and a
 * countdown to the end of the discount. Initialize fills the label, rewards and prices, then
 * starts a one-second clock that calls SetTimeText until Destroy stops it. The regular and the
 * discounted offer are separate products, and OnClick_Buy buys the discounted one.
 */
using Game.Shop.State;

namespace Game.Shop.Offers;

/// <summary>
/// The permanent ads removal at a discount for a while after the free trial ended: the regular price
/// struck beside the discounted one and the discount window's time left (it stays at 0 once over).
/// </summary>
public sealed class UIPopup_AdsRemove_Discount : UIPopup<UIPopup_AdsRemove_Discount>
{
    public const string KEY_DISCOUNT = "UI_Discount_Desc";

    public Text? m_txt_JewelRewardCount;
    public Text? m_txt_ApRewardCount;
    public Text? m_txt_OriginPrice;
    public Text? m_txt_Price;
    public GameObject? m_go_ButtonCover;
    public Text? m_txt_FreeTime;
    public Text? m_txt_Discount;
    /// <summary>
    /// Feeds the label only; the price shown comes from the store's product and is not calculated
    /// from this.
    /// </summary>
    public int m_discountPercent = 50;

    private EverySecond? m_clock;

    /// <summary>
    /// Created on first use because a field initializer cannot refer to this object or its methods.
    /// Later openings reuse the same clock.
    /// </summary>
    private EverySecond Clock => m_clock ??= new EverySecond(this, SetTimeText);

    private static GameShopProductManager? Products => GameShopProductManager.IsInstance ? GameShopProductManager.instance : null;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        if (m_txt_Discount is not null)
            m_txt_Discount.Value = OfferTexts.Format(KEY_DISCOUNT, m_discountPercent);
        SetReward();
        Refresh();
        Clock.Start();
        SetTimeText();
        PlayerPrefs.SetInt(UIManager.KEY_RV_COUNT, 0);
    }

    public void SetReward() => AdsRemoveOffer.SetReward(Products?.AdsRemoveFreeEventDiscountData, m_txt_JewelRewardCount, m_txt_ApRewardCount);

    public void Refresh()
    {
        // Once the removal is owned no price is requested, so the activated text stays.
        if (ShopDataManager.instance is { HasBoughtAdsRemove: true })
        {
            if (m_txt_Price is not null)
                m_txt_Price.Value = UIPopupManager.GetText(AdsRemoveOffer.KEY_ACTIVATED);
            m_go_ButtonCover?.SetActive(false);
            return;
        }
        // The regular price is for display only, so its request gets no cover to handle; the
        // discounted one below controls the buy button's cover.
        AdsRemoveOffer.AskPrice(this, Products?.AdsRemove, m_txt_OriginPrice, null);
        m_go_ButtonCover?.SetActive(true);
        AdsRemoveOffer.AskPrice(this, Products?.AdsRemoveFreeEventDiscountData, m_txt_Price, m_go_ButtonCover);
    }

    public void SetTimeText()
    {
        if (m_txt_FreeTime is null || ShopDataManager.instance is not { } shop)
            return;
        int window = Products?.AdsRemoveFreeEventDiscountTime ?? 86_400;
        // The window begins where the trial ended: a trial ending at 1,000,000 with the fallback
        // of 86,400 seconds gives an end of 1,086,400.
        m_txt_FreeTime.Value = AdsRemoveOffer.TimeLeft(shop.ShopRvRemoveData.AdsRemoveFreeEventActiveTime + window);
    }

    public void OnClick_Buy() => AdsRemoveOffer.Buy(Products?.AdsRemoveFreeEventDiscountData, m_txt_Price);

    public override void Close_OnClick()
    {
        base.Close_OnClick();
        ShopDataManager.instance?.SetDailyAdsRemovePopupTime();
    }

    public override void Destroy()
    {
        // The clock stops before the base teardown, so no further tick writes to a popup being
        // destroyed.
        Clock.Stop();
        base.Destroy();
    }
}
