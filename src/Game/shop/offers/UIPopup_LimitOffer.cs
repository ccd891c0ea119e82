using Game.Flow;
using Game.Village;

namespace Game.Shop.Offers;

/// <summary>
/// The limited real-money offers: the "Limit" package of the village level named by the popup, its title,
/// discount, contents and price, bought through the store; leaving it asks first and then waits for the
/// popup's next show time. The grant closes it by name once the package was bought.
/// </summary>
public abstract class UIPopup_LimitOffer<T> : UIPopup<T> where T : UIPopup_LimitOffer<T>
{
    public Text? text_Title;
    public Text? text_Price;
    public Text? text_Discount;
    public RectTransform? content_Item;
    public Template? listItem_Reward;
    public GameObject? object_ButtonCover;

    protected ShopPackageTableData? shopPackage;

    private readonly StorePriceQuery m_price = new();
    private Action? m_keep;

    /// <summary>The part of the package name that names this offer's rows.</summary>
    public abstract string PackageNamePart { get; }

    /// <summary>The preference that holds when the offer may show again.</summary>
    public abstract string NextShowKey { get; }

    public ShopPackageTableData? ShopPackage => shopPackage;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        SetPackageInfo();
        SetRewardItems();
    }

    public virtual void SetPackageInfo()
    {
        shopPackage = OfferRules.FindPackage(TableDataManager.instance?.GetShopPackageTableDatas(OfferRules.GROUP_LIMIT), PackageNamePart, VillageManager.CurrentLevel());
        ShowPackage();
    }

    /// <summary>Price, title and discount of the chosen package; an empty popup when there is none.</summary>
    protected void ShowPackage()
    {
        m_price.Cancel();
        if (text_Price is not null)
            text_Price.Value = "";
        object_ButtonCover?.SetActive(shopPackage is not null);
        if (shopPackage is not { } package)
            return;
        // An answer for another product (an earlier package of this popup) is ignored; without one the button stays covered.
        if (package.CurrencyType == CurrencyType.IAP)
            m_price.Show(this, package.ProductUID, text_Price, object_ButtonCover);
        string title = UIPopupManager.GetText(package.PackageName);
        if (text_Title is not null && title != package.PackageName)
            text_Title.Value = title;
        if (text_Discount is not null)
            text_Discount.Value = OfferRules.DiscountText(package.Discount);
    }

    public void SetRewardItems()
    {
        if (shopPackage is not { } package)
        {
            Log.Warning("ShopPackage is null.");
            return;
        }
        if (content_Item is null)
            return;
        for (int i = content_Item.ChildCount - 1; i >= 0; i--)
            EngineObject.Destroy(content_Item.GetChild(i).GameObject);
        foreach (var item in package.ShopPackgeItemInfoList)
        {
            var row = listItem_Reward is null ? null : EngineObject.Instantiate<UIListItem_BoxReward>(listItem_Reward, content_Item);
            if (row is null)
            {
                Log.Error("rewardItem is null");
                continue;
            }
            row.InitInfo(item.ItemType, item.ItemAmount);
        }
    }

    public void Buy_OnClick()
    {
        if (shopPackage is not { } package)
            return;
        InAppManager.BuyWithWait(package.ProductUID);
    }

    /// <summary>
    /// Leaving asks first: yes keeps the offer (it closes and shows again at its next opening), no leaves it
    /// until its next show time. For the auto-play bot it just closes.
    /// </summary>
    public override void Close_OnClick()
    {
        if (OfferRules.BotRunning())
        {
            base.Close_OnClick();
            return;
        }
        m_keep ??= Keep;
        OfferRules.ConfirmLeaving(m_keep, Leave, Leave);
    }

    // A kept offer leaves its next show time as it was, so its next opening shows it again.
    private void Keep() => base.Close_OnClick();

    private void Leave()
    {
        if (TimeManager.instance is { } clock)
            PlayerPrefs.SetInt(NextShowKey, OfferRules.NextShowTime(GameConfigManager.instance?.LimitPopupIntervalInfo, clock));
        base.Close_OnClick();
    }

    /// <summary>The bought package's grant closes the offer.</summary>
    public void OnBuy() => base.Close_OnClick();
}
