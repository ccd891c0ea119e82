/*
 * Presents the basic package that is active now and closes when its time runs out. Initialize
 * looks up the package, starts a one-second clock and calls SetTimeText once; only if the popup is
 * still active afterwards are the texts, prices, effect, background and reward rows filled in.
 * Each tick repeats SetTimeText, which ends the package at zero. OnClickBuy only starts the
 * payment and registers no callback of its own.
 */
using Game.Shop.State;

namespace Game.Shop.Offers;

/// <summary>
/// The active basic package: its name, look, remaining time, discount and both prices, and its contents
/// laid out by how many there are. The package ends with the popup when its time runs out; a purchase
/// ends it through the grant, which also closes the popup.
/// </summary>
public sealed class UIPopup_ShopBasicPackage : UIPopup<UIPopup_ShopBasicPackage>
{
    public const float FEW_ROWS_SCALE = 1.2f;
    public const float FEW_ROWS_DROP = 50f;

    public Text? text_PackageName;
    public Text? text_PackageRemainTime;
    public Text? text_BuyPrice;
    public Text? text_OriginalPrice;
    public Text? text_Discount;
    public RectTransform? rewardBase;
    public RectTransform? content_Item;
    public Template? listItem_Reward;
    public Image? image_Background;
    public Button? button_BuyPackage;
    public RectTransform? rectTransform_ItemScrollView;
    public List<GameObject> effects = [];
    public GameObject? object_buttonCover;

    private ShopPackageTableData? currentShopPackage;
    private readonly List<UIListItem_BoxReward> itemList = [];
    private EverySecond? m_clock;

    private EverySecond Clock => m_clock ??= new EverySecond(this, SetTimeText);
    private readonly StorePriceQuery m_price = new();

    public ShopPackageTableData? CurrentShopPackage => currentShopPackage;

    public IReadOnlyList<UIListItem_BoxReward> ItemList => itemList;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        SetBasicPackageInfo();
    }

    private void SetBasicPackageInfo()
    {
        int id = ShopDataManager.instance?.GetCurrentActiveBasicPackageID() ?? 0;
        // An id of 0 means no package is active; the popup is then left unfilled and its clock is
        // not started.
        currentShopPackage = id == 0 ? null : TableDataManager.instance?.GetShopPackageData(id);
        if (currentShopPackage is not { } package)
            return;
        Clock.Start();
        SetTimeText();
        // SetTimeText has just hidden the popup if the time was already up, so filling in an ended
        // package is skipped.
        if (!GameObject.ActiveSelf)
            return;
        OfferRules.ShowDiscountAndName(package, text_Discount, text_PackageName);
        if (package.CurrencyType == CurrencyType.IAP)
            m_price.Show(this, package.ProductUID, text_BuyPrice, object_buttonCover, text_OriginalPrice, package.Discount);
        foreach (var effect in effects)
        {
            if (effect.Name == package.UFX_Name)
                effect.SetActive(true);
        }
        if (image_Background is not null && SpriteManager.instance?.GetShopPackageSprite(package.Icon_Flyer_01) is { } background)
            image_Background.Sprite = background;
        SetRewardItems(package);
    }

    public void SetTimeText()
    {
        int left = (ShopDataManager.instance?.GetCurrentActiveBasicEndTime() ?? 0) - (TimeManager.instance?.GetCurrentTime() ?? 0);
        if (text_PackageRemainTime is not null)
            text_PackageRemainTime.Value = CFunc.GetShortTimeText(Math.Max(left, 0));
        if (left >= 1)
            return;
        // The clock stops before the package ends, so no later tick can end it a second time.
        StopTicking();
        ShopDataManager.instance?.EndBasicPackage();
        if (GameObject.ActiveSelf)
            SetActive(false);
    }

    /// <summary>The contents, with few rows shown larger in a narrower, lower area.</summary>
    public void SetRewardItems(ShopPackageTableData? package)
    {
        // When the rows cannot be made, the earlier list and layout are kept.
        if (UIListItem_BoxReward.TryFillPackageRows(listItem_Reward, content_Item, package?.ShopPackgeItemInfoList) is not { } rows)
            return;
        itemList.Clear();
        itemList.AddRange(rows);
        LayOut(itemList.Count);
    }

    private void LayOut(int rows)
    {
        if (rewardBase is null)
            return;
        // Five rows or more get the full fixed area at normal scale, with no shift.
        if (rows > 4)
        {
            rewardBase.SizeDelta = new Vector2(700, 300);
            return;
        }
        rewardBase.AnchoredPosition -= new Vector2(0, FEW_ROWS_DROP);
        // One or two rows give a width of 500, three give 600 (300 - 200 + 500) and four give 700.
        rewardBase.SizeDelta = new Vector2(rows < 3 ? 500 : rows * 100 - 200 + 500, 200);
        foreach (var row in itemList)
            row.Transform.LocalScale = new Vector3(FEW_ROWS_SCALE);
    }

    public void OnClickBuy()
    {
        if (currentShopPackage is not { } package)
            return;
        InAppManager.BuyWithWait(package.ProductUID);
    }

    public override void Destroy()
    {
        StopTicking();
        base.Destroy();
    }

    /// <summary>
    /// Goes through the field and not the Clock property, so stopping does not create a clock that
    /// was never started.
    /// </summary>
    private void StopTicking() => m_clock?.Stop();
}
