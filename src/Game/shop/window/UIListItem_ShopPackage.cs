using Game.Board;
using Game.Shop.Offers;
using Game.Shop.State;

namespace Game.Shop.Window;

/// <summary>
/// A package of the shop's package lists: name, contents, discount, both store prices, the purchases left
/// and, once sold out, the time until the limits reset. The buy button opens the package carousel on this
/// package, the offer popup of its kind, or starts the store purchase.
/// </summary>
public class UIListItem_ShopPackage : Behaviour
{
    public const string GROUP_NORMAL = "Normal";
    public const string GROUP_DISPOSABLE = "Disposable";

    public Text? text_PackageName;
    public Text? text_Price;
    public Text? text_PriceOri;
    public Text? text_Discount;
    public GameObject? RemainAmount;
    public Text? text_PackageBuyRemain;
    public Button? button_BuyPackage;
    public GameObject? object_ButtonCover;
    public UIPackageResetTime? packageResetTime;
    public List<UIListItem_ShopPackageSlot> uIListItem_ShopPackageSlots = [];
    public Text? text_AddJewelCount;
    public Text? text_AddApCount;
    public ShopPackageTableData? currentShopPackage;
    public PackagePurchaseLocation packagePurchaseLocation;
    public int index;

    private readonly StorePriceQuery m_price = new();

    public int Index => index;

    /// <summary>Purchases left in this period; <see cref="int.MaxValue"/> when the package has no limit.</summary>
    public int LeftCount { get; private set; }

    public virtual void InitInfo(int index, ShopPackageTableData package, PackagePurchaseLocation location)
    {
        Bind(index, package, location);
        SetPackageInfo();
        BindBuyByGroup(package);
        SetItemList();
        AddScrollVisibility();
    }

    public void SetPackageInfo()
    {
        if (currentShopPackage is not { } package)
            return;
        bool unlimited = ShopPackageStock.IsUnlimited(package.SellAmount);
        CountLeft(package);
        RemainAmount?.SetActive(!unlimited);
        if (!unlimited && text_PackageBuyRemain is not null)
            text_PackageBuyRemain.Value = Math.Max(0, LeftCount).ToString(CultureInfo.InvariantCulture) + "/" + package.SellAmount.ToString(CultureInfo.InvariantCulture);
        if (text_Discount is not null)
            text_Discount.Value = OfferTexts.Discount(package.Discount);
        if (text_PackageName is not null)
            text_PackageName.Value = PackageName(package.PackageName);
        if (package.CurrencyType == CurrencyType.IAP)
            AskPrices(package.ProductUID, package.Discount);
        else
            object_ButtonCover?.SetActive(false);
        bool soldOut = LeftCount < 1;
        if (packageResetTime is not null)
        {
            packageResetTime.GameObject.SetActive(soldOut);
            if (soldOut)
                packageResetTime.Initialize();
            else
                packageResetTime.Stop();
        }
        if (button_BuyPackage is not null)
            button_BuyPackage.Interactable = !soldOut;
        if (ShopPackageTypes.TryParse(package.PackageName, out var type) && type == ShopPackageType.Package_InGameBag)
            SetBagBonus();
    }

    /// <summary>Takes the package the row shows, its place among the list's packages and where its purchase is made.</summary>
    protected void Bind(int index, ShopPackageTableData package, PackagePurchaseLocation location)
    {
        packagePurchaseLocation = location;
        this.index = index;
        currentShopPackage = package;
    }

    /// <summary>Badge form A (the last one stays without a discount), the name and, for a store package, both prices, the cover lifting with either.</summary>
    protected void ShowBadgeNameAndPrices(ShopPackageTableData package)
    {
        if (text_Discount is not null && PackageBadge.FormA(package.Discount) is { } badge)
            text_Discount.Value = badge;
        if (text_PackageName is not null)
            text_PackageName.Value = PackageName(package.PackageName);
        if (package.CurrencyType == CurrencyType.IAP)
            AskPrices(package.ProductUID, package.Discount, originalHidesCover: true);
    }

    /// <summary>Counts the purchases left of the package in this period.</summary>
    protected void CountLeft(ShopPackageTableData package) =>
        LeftCount = ShopPackageStock.Left(package.SellAmount, ShopDataManager.instance?.GetShopPackageBuyCount(package.PackageID) ?? 0);

    /// <summary>Normal and one-time packages open the carousel; the others their own offer or the store.</summary>
    protected void BindBuyByGroup(ShopPackageTableData package)
    {
        if (button_BuyPackage is null)
            return;
        button_BuyPackage.OnClick.RemoveAllListeners();
        if (package.Group is GROUP_NORMAL or GROUP_DISPOSABLE)
            button_BuyPackage.OnClick.AddListener(OnClick_Package);
        else
            button_BuyPackage.OnClick.AddListener(OnClick_SpecialPackage);
    }

    /// <summary>A package's localised name, or empty when the text is missing or its braces do not fit.</summary>
    public static string PackageName(string key)
    {
        string text = UIPopupManager.GetText(key);
        if (string.IsNullOrEmpty(text) || text == key)
            return "";
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, Array.Empty<object>());
        }
        catch (FormatException)
        {
            return text;
        }
    }

    /// <summary>Asks both store prices; the cover stays over the button until the price of this product arrives.</summary>
    protected void AskPrices(int productUid, int discount, bool originalHidesCover = false) =>
        AskPrices(StorePriceQuery.ProductIdOf(productUid), discount, originalHidesCover);

    /// <summary>Asks both store prices of a store product id.</summary>
    protected void AskPrices(string productId, int discount, bool originalHidesCover = false) =>
        PackagePrices.Show(m_price, this, productId, discount, text_Price, text_PriceOri, object_ButtonCover, originalHidesCover);

    // The bag package's gem and energy bonus, from the bag's own configuration; the last of each kind wins.
    private void SetBagBonus()
    {
        var rewards = GameShopProductManager.instance?.InGameBagDataInfo.RewardInfos;
        if (rewards is null)
            return;
        foreach (var reward in rewards)
        {
            var text = reward.RewardType switch { RewardType.Jewel => text_AddJewelCount, RewardType.Ap => text_AddApCount, _ => null };
            if (text is not null)
                text.Value = "+" + reward.RewardAmount.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Lays the contents on the slots in order; a slot past the contents is hidden.</summary>
    public virtual void SetItemList()
    {
        var items = currentShopPackage?.ShopPackgeItemInfoList ?? [];
        for (int i = 0; i < uIListItem_ShopPackageSlots.Count; i++)
        {
            var slot = uIListItem_ShopPackageSlots[i];
            bool shown = i < items.Count && i < 8;
            slot.GameObject.SetActive(shown);
            if (shown)
                slot.InitInfo(items[i].ItemType, items[i].ItemAmount);
        }
    }

    /// <summary>Opens the package carousel on this package.</summary>
    public void OnClick_Package()
    {
        if (currentShopPackage is not { } package || !CanTap())
            return;
        UIPopup_ShopPackage.Instance?.SetActive(true, [package.PackageID, packagePurchaseLocation]);
    }

    /// <summary>Opens the offer popup of the package's kind, or buys it in the store.</summary>
    public void OnClick_SpecialPackage()
    {
        if (currentShopPackage is not { } package || !CanTap())
            return;
        switch (SpecialRoute(package.PackageName))
        {
            case PackageRoute.LevelUp:
                UIPopup_Levelup_Package.Instance?.SetActive(true);
                break;
            case PackageRoute.Matryoshka:
                UIPopup_Matryoshka_Package.Instance?.SetActive(true, [true]);
                break;
            case PackageRoute.Bag:
                UIPopup_InGameBag_Buy.Instance?.SetActive(true, [true]);
                break;
            default:
                ShopPayment.BuyReal(package.ProductUID, packagePurchaseLocation);
                break;
        }
    }

    public enum PackageRoute
    {
        Store,
        LevelUp,
        Matryoshka,
        Bag,
    }

    /// <summary>Where a non-normal package's buy button leads; a name that is no package kind buys in the store.</summary>
    public static PackageRoute SpecialRoute(string packageName)
    {
        if (!ShopPackageTypes.TryParse(packageName, out var type))
            return PackageRoute.Store;
        return type switch
        {
            ShopPackageType.Package_Levelup_01 or ShopPackageType.Package_Levelup_02 => PackageRoute.LevelUp,
            ShopPackageType.Package_MatryoBox => PackageRoute.Matryoshka,
            ShopPackageType.Package_InGameBag => PackageRoute.Bag,
            _ => PackageRoute.Store,
        };
    }

    // A sold-out row's button is off; a tap while the price is still covered does nothing.
    protected bool CanTap() => LeftCount > 0 && object_ButtonCover?.ActiveSelf != true;

    /// <summary>Badge form A of an offer's discount; without a discount or its text the badge hides.</summary>
    protected void SetOfferBadge(int discount)
    {
        if (text_Discount is null)
            return;
        string? badge = discount > 0 ? PackageBadge.FormA(discount) : null;
        text_Discount.Value = badge ?? "";
        text_Discount.Transform.Parent?.GameObject.SetActive(badge is not null);
    }

    /// <summary>Writes the time left until a limited offer's end; once it is over the open limited list refreshes and false comes back.</summary>
    internal static bool ShowLimitedTimeLeft(Text? text, int endTime)
    {
        int left = endTime - (TimeManager.instance?.GetCurrentTime() ?? 0);
        ShopRowText.SetTimeLeft(text, Math.Max(0, left));
        if (left > 0)
            return true;
        if (UIPopup_Shop_Renew.GetActive())
            UIPopup_Shop_Renew.Instance?.categoryLimitedPackage?.RefreshItem();
        return false;
    }

    protected void AddScrollVisibility()
    {
        if (GameObject.GetComponent<UIScrollViewItemVisible>() is null)
            GameObject.AddComponent<UIScrollViewItemVisible>();
    }
}
