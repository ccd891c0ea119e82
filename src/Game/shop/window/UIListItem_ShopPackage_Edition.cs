using Game.Shop.Offers;
using Game.Shop.State;

namespace Game.Shop.Window;

/// <summary>
/// The month's edition package in the limited list: its banner, name, contents on two item rows, badge,
/// both prices and the step's time left. When the step ends the open limited list refreshes and drops it.
/// </summary>
public sealed class UIListItem_ShopPackage_Edition : UIListItem_ShopPackage
{
    public const string BANNER_FOLDER = "Prefab/UI/ListItem/Shop/EditionPackage/";
    public const int FIRST_ROW_ITEMS = 3;
    public const float SMALL_SCALE = 0.7f;

    public Text? text_RemainTime;
    public GridLayoutGroup? uiItemReward01;
    public GridLayoutGroup? uiItemReward02;
    public Template? rewardItem;
    public ShopEditionPackageSaveData? packageInfo;

    private readonly List<UIListItem_ShopPackageSlot> m_items = [];
    private EverySecond? m_clock;

    private EverySecond Clock => m_clock ??= new EverySecond(SetTimeText);

    public IReadOnlyList<UIListItem_ShopPackageSlot> Items => m_items;

    /// <summary>The row template path of a banner name; false for a name that is not a plain template name.</summary>
    public static bool TryBannerPath(string? banner, out string path) => ResourceNames.TryResolve(BANNER_FOLDER, banner, out path);

    /// <summary>The row template the running edition step's banner names; none without a step or for a banner that is not a plain template name.</summary>
    public static Template? ActiveBanner()
    {
        if (ShopDataManager.instance is not { } shop || !shop.IsActiveEditionPackage())
            return null;
        var record = shop.ShopEditionPackageData;
        if (TableDataManager.instance?.GetShopEditionPackageTableData_Date(record.date, record.step) is not { } row)
            return null;
        if (!TryBannerPath(row.Shop_Banner, out string path))
        {
            Log.Error("Edition package " + row.Sell_Date + " step " + row.Step + ": banner name '" + row.Shop_Banner + "' is not a plain template name");
            return null;
        }
        return Resources.TryLoad<Template>(path);
    }

    public void InitInfo()
    {
        SetInfo();
        AddScrollVisibility();
    }

    public void SetInfo()
    {
        packageInfo = ShopDataManager.instance?.ShopEditionPackageData;
        if (packageInfo is null || TableDataManager.instance?.GetShopEditionPackageTableData_Date(packageInfo.date, packageInfo.step) is not { } row)
            return;
        if (text_PackageName is not null)
            text_PackageName.Value = PackageName(row.PackageName);
        Clock.Start();
        SetTimeText();
        LayItems(row.ShopPackgeItemInfoList);
        SetOfferBadge(row.Discount);
        if (button_BuyPackage is not null)
        {
            button_BuyPackage.OnClick.RemoveAllListeners();
            button_BuyPackage.OnClick.AddListener(OnClick_Buy);
        }
        if (row.CurrencyType != CurrencyType.IAP)
            return;
        if (text_Price is not null)
            text_Price.Value = "-";
        AskPrices(row.ProductUID, row.Discount);
        object_ButtonCover?.SetActive(false);
    }

    // Three items to the first row, the rest to the second; a fuller package draws its items smaller and
    // closes the gaps of a full row, a short row spreads its items.
    private void LayItems(IReadOnlyList<ShopPackgeItemInfo> items)
    {
        foreach (var made in m_items)
            Destroy(made.GameObject);
        m_items.Clear();
        uiItemReward01?.GameObject.SetActive(items.Count > 0);
        uiItemReward02?.GameObject.SetActive(items.Count > 2);
        if (uiItemReward01 is { } first)
            first.Spacing = new Vector2(items.Count switch { 3 => -5f, 2 => 30f, _ => first.Spacing.X }, first.Spacing.Y);
        if (uiItemReward02 is { } second)
            second.Spacing = new Vector2(items.Count switch { 6 => -5f, 5 => 30f, _ => second.Spacing.X }, second.Spacing.Y);
        float scale = items.Count < 3 ? 1f : SMALL_SCALE;
        for (int i = 0; i < items.Count; i++)
        {
            var parent = i < FIRST_ROW_ITEMS ? uiItemReward01 : uiItemReward02;
            if (rewardItem is null || parent is null || Instantiate<UIListItem_ShopPackageSlot>(rewardItem, parent.Transform) is not { } slot)
                continue;
            slot.Transform.LocalScale = new Vector3(scale, scale, 1f);
            slot.InitInfo(items[i].ItemType, items[i].ItemAmount);
            m_items.Add(slot);
        }
    }

    public void SetTimeText()
    {
        if (Exists(this) && packageInfo is not null && !ShowLimitedTimeLeft(text_RemainTime, packageInfo.endTime))
            Clock.Stop();
    }

    public void OnClick_Buy() => UIPopup_ShopEditionPackage.Instance?.SetActive(true);

    protected override void OnDestroy()
    {
        m_clock?.Stop();
        base.OnDestroy();
    }
}
