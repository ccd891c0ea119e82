using Game.Flow;
using Game.Shop.State;
using static Game.Shop.Window.ShopRowText;

namespace Game.Shop.Window;

/// <summary>
/// One offer of the gem or energy shop. A gem pack sells for real money: its first-buy product (with
/// the bonus and the 2× badge) until that has been bought once, then its regular product; the buy
/// button stays covered until the store's price for the product shown has arrived. An energy offer
/// sells for gold or jewels at the day's price step, which rises with each purchase of the day.
/// </summary>
public sealed class UIListItem_ShopNormal : UIListItem_ShopOffer
{
    public const string PLACE_GRANT = "ShopNormal";
    public const string PLACE_AP = "ShopAP";
    public const string PLACE_SPECIAL = "ShopSpecial";
    public const string KEY_BUY_COMPLETE = "Shop_Item_Buy";

    public GameObject? object_hotIcon;
    public GameObject? object_2xIcon;
    public Text? text_EventBonus;
    public GameObject? object_buttonCover;

    public ShopJewelTableData? shopJewelTableData;
    public ShopApTableData? shopApTableData;

    private int m_priceProduct;

    public bool IsJewalItem => shopJewelTableData is not null;

    /// <summary>The store product the gem row sells now; 0 for other rows.</summary>
    public int CurrentProductUID => m_priceProduct;

    protected override void Awake()
    {
        base.Awake();
        if (button_Buy is not null)
        {
            button_Buy.OnClick.RemoveAllListeners();
            button_Buy.OnClick.AddListener(Buy_OnClick);
        }
    }

    public void InitInfo(ShopJewelTableData row)
    {
        shopJewelTableData = row;
        shopApTableData = null;
        blockTableData = null;
        object_buttonCover?.SetActive(true);
        object_hotIcon?.SetActive(row.Popular_Icon);
        button_BlockInfo?.GameObject.SetActive(false);
        Set2xLabel();
        m_priceProduct = Shop?.HasBoughtProduct(row.ProductUID_Event) == false ? row.ProductUID_Event : row.ProductUID;
        int asked = m_priceProduct;
        string productId = TableDataManager.instance?.GetProductIDByUID(asked) ?? "";
        if (row.CurrencyType != CurrencyType.IAP)
            Log.Error("Gem row " + row.Id + " is priced in " + row.CurrencyType + "; only the store can sell gems");
        else
            InAppManager.instance?.GetPriceInfo(productId, (id, price) =>
            {
                // A late answer for a product the row no longer shows is ignored.
                if (!Exists(this) || id != (TableDataManager.instance?.GetProductIDByUID(m_priceProduct) ?? ""))
                    return;
                SetText(text_Currency, price);
                object_buttonCover?.SetActive(false);
            });
        SetIcon(image_RewardResType, SpriteManager.instance?.GetShopIcon(row.Icon));
        SetText(text_RewardAmount, Number(row.RewardResAmount));
        SetText(text_Name, UIPopupManager.GetText(row.Name));
        image_CurrencyType?.GameObject.SetActive(false);
    }

    public void InitInfo(ShopApTableData row)
    {
        shopApTableData = row;
        shopJewelTableData = null;
        blockTableData = null;
        HidePackLook();
        button_BlockInfo?.GameObject.SetActive(false);
        SetIcon(image_RewardResType, SpriteManager.instance?.GetShopIcon(row.Icon));
        string amount = Number(row.RewardResAmount);
        SetText(text_RewardAmount, row.RewardRes < 4 ? amount : "x" + amount);
        image_CurrencyType?.GameObject.SetActive(false);
        if (row.CurrencyType is CurrencyType.Gold or CurrencyType.Jewel)
        {
            ShowCurrency(row.CurrencyType);
            if (row.CurrencyValueList.Count == 0)
                Log.Warning("CurrencyValueList is null");
            else
                currencyValue = PriceStep(row, Shop?.GetShopApBuyCount(row.Id) ?? 0);
            SetText(text_Currency, Number(currencyValue));
        }
        else
        {
            Log.Error("Energy row " + row.Id + " is priced in " + row.CurrencyType + ", which the energy shop cannot take");
            SetText(text_Currency, "-");
        }
        SetText(text_Name, UIPopupManager.GetText(row.Name));
    }

    /// <summary>A block of the older window's special-block list, sold for its secret-shop price; a store price shows "-" until it arrives.</summary>
    public void InitInfo(ShopSpecialBlock_Data row)
    {
        shopJewelTableData = null;
        shopApTableData = null;
        HidePackLook();
        blockTableData = TableDataManager.instance?.GetBlockTableData(row.Item_ID);
        if (blockTableData is not { } block)
        {
            Log.Error("Special-block row names block " + row.Item_ID + ", which has no block row");
            button_BlockInfo?.GameObject.SetActive(false);
            SetText(text_Currency, "-");
            return;
        }
        if (button_BlockInfo is not null)
        {
            button_BlockInfo.GameObject.SetActive(true);
            button_BlockInfo.OnClick.RemoveAllListeners();
            button_BlockInfo.OnClick.AddListener(() => UIListItem_ShopSecret.OpenBlockInfo(block));
        }
        SetIcon(image_RewardResType, SpriteManager.instance?.GetBlockIcon(block));
        SetText(text_RewardAmount, "x" + Number(1));
        currencyValue = block.SecretShopCurrencyValue;
        if (block.SecretShopCurrencyType is CurrencyType.Gold or CurrencyType.Jewel)
        {
            ShowCurrency(block.SecretShopCurrencyType);
            SetText(text_Currency, Number(currencyValue));
        }
        else
        {
            image_CurrencyType?.GameObject.SetActive(false);
            SetText(text_Currency, "-");
            if (block.SecretShopCurrencyType == CurrencyType.IAP)
            {
                string productId = TableDataManager.instance?.GetProductIDByUID(currencyValue) ?? "";
                InAppManager.instance?.GetPriceInfo(productId, (id, price) =>
                {
                    if (Exists(this) && blockTableData == block && id == productId)
                        SetText(text_Currency, price);
                });
            }
        }
        SetText(text_Name, UIPopupManager.GetText(block.BlockName));
    }

    // Only a gem pack has a store product to wait for, a first-buy bonus and badges.
    private void HidePackLook()
    {
        m_priceProduct = 0;
        object_buttonCover?.SetActive(false);
        object_hotIcon?.SetActive(false);
        object_2xIcon?.SetActive(false);
        text_EventBonus?.GameObject.SetActive(false);
    }

    /// <summary>The price of the purchase after <paramref name="bought"/> of today: the list's entry at that step, the last one repeating.</summary>
    public static int PriceStep(ShopApTableData row, int bought)
    {
        var list = row.CurrencyValueList;
        return list.Count == 0 ? 0 : list[Math.Clamp(bought, 0, list.Count - 1)];
    }

    /// <summary>The first-buy bonus and badge, shown until the first-buy product has been bought once.</summary>
    public void Set2xLabel()
    {
        if (shopJewelTableData is not { } row)
            return;
        bool first = Shop?.HasBoughtProduct(row.ProductUID_Event) == false;
        object_2xIcon?.SetActive(first);
        text_EventBonus?.GameObject.SetActive(first);
        if (first)
            SetText(text_EventBonus, "+" + Number(row.RewardResAmount_Event - row.RewardResAmount));
    }

    /// <summary>Redraws a gem row from its record (after a purchase the price and badge may change).</summary>
    public void RefreshItem()
    {
        if (shopJewelTableData is { } row)
            InitInfo(row);
    }

    public void Buy_OnClick()
    {
        if (shopJewelTableData is not null)
            OnBuy_Jewel();
        else if (shopApTableData is not null)
            OnBuy_Ap();
        else if (blockTableData is not null)
            OnBuy_Special();
    }

    // A special block sells for gold, jewels or the store; any other price kind cannot be collected here.
    private void OnBuy_Special()
    {
        Log.Message("OnBuy_Special");
        if (blockTableData is not { } block)
            return;
        switch (block.SecretShopCurrencyType)
        {
            case CurrencyType.IAP:
                ShopPayment.BuyReal(block.SecretShopCurrencyValue);
                break;
            case CurrencyType.Gold or CurrencyType.Jewel:
                ShopPayment.Pay(block.SecretShopCurrencyType, block.SecretShopCurrencyValue, Transform, PLACE_SPECIAL, true, () => SetRewardItem(block.ID, 1));
                break;
            default:
                Log.Error("OnBuy_Special refused: block " + block.ID + " is priced in " + block.SecretShopCurrencyType);
                break;
        }
    }

    private void OnBuy_Jewel()
    {
        Log.Message("OnBuy_Jewel");
        if (shopJewelTableData is not { } row || object_buttonCover?.ActiveSelf == true)
            return;
        if (row.CurrencyType != CurrencyType.IAP)
        {
            Log.Error("OnBuy_Jewel refused: gem row " + row.Id + " has no store price");
            return;
        }
        ShopPayment.BuyReal(m_priceProduct);
    }

    private void OnBuy_Ap()
    {
        Log.Message("OnBuy_Ap");
        if (shopApTableData is not { } row)
            return;
        int price = currencyValue;
        ShopPayment.Pay(row.CurrencyType, price, Transform, PLACE_AP, true, () =>
        {
            Shop?.OnBuyShopItem_Ap(row.Id, row.RewardResAmount);
            Analytics.LogDesignEvent("BuyShopItemApValue:" + row.Id.ToString(CultureInfo.InvariantCulture), price, false);
            SetRewardItem(row.RewardRes, row.RewardResAmount);
            if (Exists(this))
                InitInfo(row);
        });
    }

    /// <summary>Grants what was bought (it flies from the row's icon) and shows the bought notice at the row.</summary>
    public void SetRewardItem(int rewardId, int amount)
    {
        RewardGrants.Current?.SetRewardItem(rewardId, amount, image_RewardResType?.Transform, PLACE_GRANT, false, -1);
        if (Exists(this))
            UIUserInfo.Inst?.ShowNotiText(TextNotiType.BuyComplete, Transform, UIPopupManager.GetText(KEY_BUY_COMPLETE));
    }

    private static ShopDataManager? Shop => ShopDataManager.instance;
}
