using Game.Shop.State;

namespace Game.Shop.Offers;

/// <summary>What the ads-removal sale popups share: their products' reward texts, price asks and purchase hand-over.</summary>
public static class AdsRemoveOffer
{
    public const string KEY_ACTIVATED = "UI_NoAds_Activated";
    public const string VIDEO_BONUS_POPUP = "UIPopup_VideoBonus";
    public const string ICON_NO_ADS = "Icon_NoAds";
    public const string KEY_TITLE = "UI_NoAds_Btn_Text";
    public const string KEY_DESC = "UI_NoAds_Desc";
    public const string KEY_POLICY = "UI_NoAds_Policy";
    public const string KEY_TRIAL_ON = "UI_FreeEvent_Experiencing";
    public const string KEY_DAILY_TITLE = "UI_NoAds_Daily_Title";
    public const string KEY_DAILY_DESC = "UI_NoAds_Daily_Desc";
    public const string KEY_DAILY_ON = "UI_NoAds_Daily_Active";
    public const string KEY_REWARD_DETAIL = "UI_NoAds_RewardDetail";
    public const string KEY_TRIAL_TITLE = "UI_FreeEvent_Title";
    public const string KEY_TRIAL_DESC = "UI_FreeEvent_Desc";
    public const string KEY_TRIAL_START = "UI_FreeEvent_Start";

    /// <summary>The product's energy and jewel amounts into their texts; other kinds are not shown.</summary>
    public static void SetReward(AdsRemoveDataInfo? info, Text? jewel, Text? ap)
    {
        if (info is null)
            return;
        foreach (var reward in info.AdsRemoveRewards)
        {
            var text = reward.RewardType switch
            {
                RewardType.Ap => ap,
                RewardType.Jewel => jewel,
                _ => null,
            };
            if (text is not null)
                text.Value = reward.RewardAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Asks the product's price into <paramref name="price"/>; the matching answer hides <paramref name="cover"/>.</summary>
    public static void AskPrice(Behaviour owner, AdsRemoveDataInfo? info, Text? price, GameObject? cover)
    {
        if (info is null)
            return;
        StorePriceQuery.AskOnce(owner, StorePriceQuery.ProductIdOf(info.UID), answer =>
        {
            if (price is not null)
                price.Value = OfferTexts.Price(answer);
            cover?.SetActive(false);
        });
    }

    /// <summary>
    /// Hands the product to the store; the product grant switches the removal on and refreshes the popup.
    /// With the permanent removal owned only the clicked price text changes.
    /// </summary>
    public static void Buy(AdsRemoveDataInfo? info, Text? price)
    {
        if (ShopDataManager.instance is { HasBoughtAdsRemove: true })
        {
            if (price is not null)
                price.Value = UIPopupManager.GetText(KEY_ACTIVATED);
            return;
        }
        string productId = info is null ? "" : StorePriceQuery.ProductIdOf(info.UID);
        if (productId.Length == 0)
        {
            Log.Error("AdsRemove: no store product for " + info?.UID);
            return;
        }
        bool fromVideoBonus = UIPopupManager.Inst?.IsPopupShown(VIDEO_BONUS_POPUP) ?? false;
        InAppManager.BuyWithWait(productId, fromVideoBonus ? PackagePurchaseLocation.AdsRemove_VideoBonus : PackagePurchaseLocation.None);
    }

    /// <summary>A remaining time as the short time text, never below 0.</summary>
    public static string TimeLeft(int endTime) =>
        CFunc.GetShortTimeText(Math.Max(0, endTime - (TimeManager.instance?.GetCurrentTime() ?? 0)));
}
