/*
 * Drives one carousel page from a package row to the store purchase. Initialize wires the buy
 * button and passes the row to SetPackage, which fills the texts, prices, effects and contents and
 * ends with DrawStock. DrawStock sets LeftCount, and OnClickBuy reads it together with the button
 * cover before it starts a purchase. Refresh repeats only the stock part, so it does nothing until
 * a package has been set.
 */
using Game.Shop.Offers;
using Game.Shop.State;

namespace Game.Shop.Window;

/// <summary>One page of the package carousel: the package's name, contents, discount, both prices and the purchases left.</summary>
public sealed class UIListItem_Package : Behaviour
{
    public const string KEY_LIMIT_BUY = "Package_LimitBuy";
    public const float NARROW_CONTENTS = 420f;
    public const float WIDE_CONTENTS = 840f;
    public const float BUY_WAIT = 30f;

    public Text? text_PackageName;
    public RectTransform? content_Item;
    public Template? listItem_Reward;
    public Image? image_Background;
    public Button? button_BuyPackage;
    public Text? text_BuyPrice;
    public Text? text_OriginalPrice;
    public Text? text_PackageBuyRemain;
    public RectTransform? rectTransform_ItemScrollView;
    public Text? text_Discount;
    public List<GameObject> effects = [];
    public GameObject? object_buttonCover;
    public ShopPackageTableData? currentShopPackage;
    public PackagePurchaseLocation packagePurchaseLocation;

    /// <summary>
    /// Assigned before the null and level checks in SetPackage, whereas currentShopPackage is
    /// assigned after them; drawing and buying read currentShopPackage.
    /// </summary>
    private ShopPackageTableData? m_row;
    private readonly StorePriceQuery m_price = new();

    /// <summary>Purchases left in this period; <see cref="int.MaxValue"/> for a package without a limit.</summary>
    public int LeftCount { get; private set; }

    public void Initialize(ShopPackageTableData? package, PackagePurchaseLocation location)
    {
        packagePurchaseLocation = location;
        if (button_BuyPackage is not null)
        {
            // A page can be initialized again. Without this clearing, each call would add another
            // OnClickBuy and one tap would run it several times.
            button_BuyPackage.OnClick.RemoveAllListeners();
            button_BuyPackage.OnClick.AddListener(OnClickBuy);
        }
        SetPackage(package);
    }

    /// <summary>The package the page was made for, also when it hides itself below the package shop's level.</summary>
    public ShopPackageTableData? GetPackageTableData() => m_row;

    public void SetPackage(ShopPackageTableData? package)
    {
        m_row = package;
        if (package is null)
        {
            Log.Warning("ShopPackage is null");
            return;
        }
        // With no config loaded the required level counts as 0. Below the level the page hides and
        // returns before currentShopPackage and the texts are touched.
        if (ShopPayment.VillageLevel() < (GameConfigManager.instance?.LevelUpList.packageShopOpenLevel ?? 0))
        {
            GameObject.SetActive(false);
            return;
        }
        currentShopPackage = package;
        if (text_Discount is not null)
            text_Discount.Value = OfferTexts.Discount(package.Discount);
        if (text_PackageName is not null)
            text_PackageName.Value = UIListItem_ShopPackage.PackageName(package.PackageName);
        // Only a store-priced package asks for prices. For other currencies the cover is lifted
        // here, because OnClickBuy refuses while it is active.
        if (package.CurrencyType == CurrencyType.IAP)
            AskPrices(package);
        else
            object_buttonCover?.SetActive(false);
        // Setting every effect, not just the matching one, turns off what the previous package
        // showed; a name that matches none leaves them all off.
        foreach (var effect in effects)
            effect.SetActive(effect.Name == package.UFX_Name);
        if (image_Background is not null && SpriteManager.instance?.GetShopPackageSprite(package.Icon_Flyer_01) is { } background)
            image_Background.Sprite = background;
        SetRewardItems();
        DrawStock();
    }

    private void AskPrices(ShopPackageTableData package) =>
        PackagePrices.Show(m_price, this, StorePriceQuery.ProductIdOf(package.ProductUID), package.Discount, text_BuyPrice, text_OriginalPrice, object_buttonCover);

    public void SetRewardItems()
    {
        // A null result leaves the view's width as it was. The code below relies on a non-null
        // result meaning that currentShopPackage is set.
        if (UIListItem_BoxReward.TryFillPackageRows(listItem_Reward, content_Item, currentShopPackage?.ShopPackgeItemInfoList) is null)
            return;
        var package = currentShopPackage!;
        // The width follows the number of contents and the height is kept: 2 items give 420, 3
        // give 840.
        if (rectTransform_ItemScrollView is { } view)
            view.SizeDelta = new Vector2(package.ShopPackgeItemInfoList.Count <= 2 ? NARROW_CONTENTS : WIDE_CONTENTS, view.SizeDelta.Y);
    }

    // The purchases left, read with the one rule of the shop: a package without a limit can always be bought.
    private void DrawStock()
    {
        if (currentShopPackage is not { } package)
            return;
        int bought = ShopDataManager.instance?.GetShopPackageBuyCount(package.PackageID) ?? 0;
        // An unlimited package gets int.MaxValue, so the canBuy test below passes without a
        // special case.
        LeftCount = ShopPackageStock.Left(package.SellAmount, bought);
        bool unlimited = ShopPackageStock.IsUnlimited(package.SellAmount);
        if (text_PackageBuyRemain is not null)
        {
            text_PackageBuyRemain.GameObject.SetActive(!unlimited);
            // The floor at 0 keeps a negative remainder out of the label; LeftCount itself is not
            // clamped here.
            if (!unlimited)
                text_PackageBuyRemain.Value = FormatLimit(Math.Max(0, LeftCount), package.SellAmount);
        }
        bool canBuy = LeftCount > 0;
        if (button_BuyPackage is not null)
        {
            button_BuyPackage.GameObject.SetActive(canBuy);
            button_BuyPackage.Interactable = canBuy;
        }
    }

    private static string FormatLimit(int left, int sell)
    {
        string text = UIPopupManager.GetText(KEY_LIMIT_BUY);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, left, sell);
        }
        catch (FormatException)
        {
            // A text with a malformed placeholder makes string.Format throw; the label then shows
            // bare numbers, such as 2/3 for 2 left of 3.
            return left.ToString(CultureInfo.InvariantCulture) + "/" + sell.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnClickBuy()
    {
        // LeftCount is the value from the last DrawStock, not a fresh count, so Refresh has to run
        // after a purchase for this check to hold.
        if (currentShopPackage is not { } package || LeftCount <= 0 || object_buttonCover?.ActiveSelf == true)
            return;
        if (UIPopup_ShopPackage.GetActive())
            UIPopup_ShopPackage.Instance?.AddInterval(BUY_WAIT);
        ShopPayment.BuyReal(package.ProductUID, packagePurchaseLocation);
    }

    /// <summary>After a purchase: a bought one-time package leaves, the others redraw what is left.</summary>
    public void Refresh()
    {
        if (currentShopPackage is not { } package)
            return;
        if (package.Group == UIListItem_ShopPackage.GROUP_DISPOSABLE && ShopDataManager.instance?.HasBoughtProduct(package.ProductUID) == true)
            GameObject.SetActive(false);
        DrawStock();
    }
}
