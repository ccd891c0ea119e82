using Game.BoardPanels;

namespace Game.Shop.Offers;

/// <summary>
/// The next locked block slot offered two ways: its own price in an in-game currency, or its slot package
/// for real money, which opens the slot with extra rewards. The package lists its rewards from the second
/// on; the first is the slot itself.
/// </summary>
public sealed class UIPopup_InvenLocker_Package : UIPopup<UIPopup_InvenLocker_Package>
{
    public const string KEY_VALUE = "Package_inventory_Value";

    public Text? packagePriceText;
    public Text? ProfitText;
    public GameObject? buttonCover;
    public Text? normalInvenPriceText;
    public Image? normalPriceImage;
    public Button? normalBtn;
    public List<UIListItem_Reward> rewardObjList = [];

    private int sloatIndex;
    private BlockSlotTableData? blockSlotTableData;
    private ShopInventoryPackageData? shopInventoryPackageData;
    private readonly StorePriceQuery m_price = new();

    public int SlotIndex => sloatIndex;

    public ShopInventoryPackageData? Package => shopInventoryPackageData;

    public override void Initialize(object?[] parameters)
    {
        blockSlotTableData = parameters.Length > 0 ? parameters[0] as BlockSlotTableData : null;
        sloatIndex = parameters.Length > 1 && parameters[1] is int index ? index : blockSlotTableData?.SlotIndex ?? 0;
        shopInventoryPackageData = TableDataManager.instance?.GetShopInventoryPackageData(sloatIndex);
        ConnectTexts();
        ConnectReward();
        base.Initialize(parameters);
    }

    private void ConnectTexts()
    {
        if (blockSlotTableData is { } slot)
        {
            if (normalInvenPriceText is not null)
                normalInvenPriceText.Value = slot.OpenCurrencyValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (normalPriceImage is not null)
                normalPriceImage.Sprite = SpriteManager.instance?.GetCurrencyIcon(slot.OpenCurrencyType);
        }
        if (shopInventoryPackageData is not { } package)
            return;
        if (ProfitText is not null)
            ProfitText.Value = UIPopupManager.GetText(KEY_VALUE).Replace("{0}", package.RateDec.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        m_price.Show(this, package.ProductUID, packagePriceText, buttonCover);
    }

    // The first item is the slot the package opens; the rows show what comes with it.
    private void ConnectReward()
    {
        foreach (var row in rewardObjList)
            row.GameObject.SetActive(false);
        if (shopInventoryPackageData is not { } package)
            return;
        var items = package.ShopPackgeItemInfoList;
        for (int i = 1; i < items.Count && i - 1 < rewardObjList.Count; i++)
            InitializedReward(rewardObjList[i - 1], items[i].ItemType, items[i].ItemAmount);
    }

    private static void InitializedReward(UIListItem_Reward row, int type, int amount)
    {
        row.GameObject.SetActive(true);
        row.SetReward(type, amount, true, false);
    }

    /// <summary>The slot for its own price; too little of the currency shows the notice at the button and keeps the offer open.</summary>
    public void OnClickNormalBuy()
    {
        if (blockSlotTableData is not { } slot)
            return;
        if (UIListItem_InvenSlot_Block.BuyWithCurrency(slot, normalBtn?.Transform))
            SetActive(false);
    }

    /// <summary>Whether the package opens the next slot (it cannot be bought for a later one).</summary>
    public bool CanBuyPackage() =>
        shopInventoryPackageData is { } package && InvenDataManager.IsInstance && package.InventoryBuypopup == InvenDataManager.instance!.BlockSlotData.OpenSlotCount + 1;

    public void OnClickPackageBuy()
    {
        if (!CanBuyPackage())
            return;
        string productId = TableDataManager.instance?.GetProductIDByUID(shopInventoryPackageData!.ProductUID) ?? "";
        if (productId.Length == 0)
            return;
        InAppManager.BuyWithWait(productId);
    }
}
