using Game.Flow;
using Game.Shop.State;

namespace Game.Shop.Window;

/// <summary>
/// The earlier form of the shop window, kept beside <see cref="UIPopup_Shop_Renew"/>: the same goods as
/// fixed sections of one page (a recommended package, the package ring, the miniature way, the special
/// packages with the needle and the edition step, gems, energy, daily blocks, special blocks and the whole
/// secret shop) under the same tabs. No feature opens it; it refreshes itself and the shop state renews
/// it while it is open. Parameters: [focus index] or none.
/// </summary>
public sealed class UIPopup_Shop : ShopPageWindow<UIPopup_Shop>
{
    public const int TITLE_COUNT = 6;
    public const int NEEDLE_SIBLING = 1;
    public const int MINIATURE_SIBLING = 2;
    public const string GROUP_NORMAL = UIListItem_ShopPackage.GROUP_NORMAL;
    public const string GROUP_DISPOSABLE = UIListItem_ShopPackage.GROUP_DISPOSABLE;
    public const string GROUP_SPECIAL = UI_ShopPackageListSpecial.GROUP;

    public Transform? content_Shop;
    public Template? lineObject;
    public Transform? recommendPackTrm;
    public UIShop_Package? uiShopPackage;
    public Transform? packagesTrm;
    public UIPackageResetTime? packageResetTime;
    public Transform? specialPackagesTrm;
    public Transform? miniatureTrm;
    public Template? miniaturePackage;
    public Transform? specialTrm;
    public Template? listItem_ShopNormal;
    public Template? bubblepopNeedlePackage;
    public Transform? secretTrm_1;
    public Transform? secretTrm_2;
    public UIListItem_ShopTitleSecret? listItem_ShoptitleSecret;
    public Template? listItem_Secret;
    public UI_ShopFreeBlockList? dailyList;
    public UI_ShopApList? energyList;
    public UI_ShopGemList? jewelList;
    public GameObject? jewelCoupon;
    public Text? jewelCouponRemainTimeText;

    public readonly List<ShopJewelTableData> shopJewelTableDatas = [];
    public readonly List<ShopApTableData> shopApTableDatas = [];
    public readonly List<ShopPackageTableData> shopPackTableDatas = [];
    public readonly List<ShopPackageTableData> shopNormalPackTableDatas = [];
    public readonly List<ShopPackageTableData> shopSpecialPackTableDatas = [];
    public UIListItem_ShopPackage_BubblepopNeedle? shopItem_BubblepopNeedle;
    public readonly List<UIListItem_ShopNormal> shopItem_Special = [];
    public readonly List<UIListItem_ShopSecret> shopItem_Secret = [];

    /// <summary>The package recommended at the top; none when nothing fits.</summary>
    public ShopPackageTableData? RecommendedPackage { get; private set; }

    /// <summary>The draw among "SpecialBlock" packages when no normal package fits; a test may fix it.</summary>
    public Func<int, int>? RandomIndex;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        SetDatas();
        SetShopList();
        ReadFocusParameter(parameters);
        BindPage();
    }

    public void SetDatas()
    {
        var tables = TableDataManager.instance;
        shopJewelTableDatas.Clear();
        shopApTableDatas.Clear();
        shopPackTableDatas.Clear();
        shopNormalPackTableDatas.Clear();
        shopSpecialPackTableDatas.Clear();
        if (tables is null)
            return;
        shopJewelTableDatas.AddRange(tables.GetShopJewelTableDatas());
        shopApTableDatas.AddRange(tables.GetShopApTableDatas());
        shopPackTableDatas.AddRange(tables.GetShopPackageTableDatas());
        int level = ShopPayment.VillageLevel();
        foreach (var row in shopPackTableDatas)
        {
            if (row.Group == GROUP_SPECIAL && row.ShowLv_Min > 0 && row.ShowLv_Max > 0 && row.ShowLv_Min <= level && level <= row.ShowLv_Max)
                shopSpecialPackTableDatas.Add(row);
            else if (row.Group is GROUP_NORMAL or GROUP_DISPOSABLE)
                shopNormalPackTableDatas.Add(row);
        }
    }

    public void SetShopList()
    {
        UITap_Right.Inst?.UIBtnShops?.SetShopNoti(false);
        int level = ShopPayment.VillageLevel();
        SetRecommended(level);
        if (shopNormalPackTableDatas.Count > 0 && uiShopPackage is not null)
        {
            uiShopPackage.RowTemplate ??= RowTemplate;
            uiShopPackage.InitInfo(shopNormalPackTableDatas);
            packageResetTime?.Initialize();
        }
        SetMiniature();
        SetSpecialPackages();
        SetNeedle();
        jewelList?.SetShopList_Jewel();
        jewelCoupon?.SetActive(false);
        energyList?.SetShopAPList();
        dailyList?.SetShopList_Daily();
        SetSpecialBlocks(level);
        SetSecretShop();
        RebuildPage();
    }

    /// <summary>
    /// The recommended package: among the "Normal" packages whose recommend range holds the level, that
    /// have purchases left and an order above 0, the lowest order (the later on ties); with none, a random
    /// "SpecialBlock" package whose recommend range holds the level.
    /// </summary>
    public static ShopPackageTableData? ChooseRecommended(IReadOnlyList<ShopPackageTableData> packages, int level, Func<int, int> boughtCount, Func<int, int> randomIndex)
    {
        ShopPackageTableData? best = null;
        foreach (var row in packages)
        {
            if (row.Group != GROUP_NORMAL || !Recommends(row, level) || row.Order <= 0 || !ShopPackageStock.CanBuy(row.SellAmount, boughtCount(row.PackageID)))
                continue;
            if (best is null || row.Order <= best.Order)
                best = row;
        }
        if (best is not null)
            return best;
        var special = packages.Where(r => r.Group == GROUP_SPECIAL && Recommends(r, level)).ToList();
        return special.Count == 0 ? null : special[Math.Clamp(randomIndex(special.Count), 0, special.Count - 1)];
    }

    private static bool Recommends(ShopPackageTableData row, int level) => row.RecommendLv_Min <= level && level <= row.RecommendLv_Max;

    private void SetRecommended(int level)
    {
        RecommendedPackage = null;
        var shop = ShopDataManager.instance;
        var chosen = ChooseRecommended(shopPackTableDatas, level, id => shop?.GetShopPackageBuyCount(id) ?? 0, RandomIndex ?? (n => shop?.RandomRange(0, n) ?? 0));
        if (chosen is null)
        {
            Log.Message("Focused package is null.");
            return;
        }
        if (!ShopPackageTypes.TryParse(chosen.PackageName, out var type))
        {
            Log.Error("Invalid package type: " + chosen.PackageName);
            return;
        }
        if (PackageRow(chosen, type, recommendPackTrm) is not { } row)
            return;
        var holder = row.GameObject.GetComponent<UIShop_RecommendPackage>() ?? row.GameObject.AddComponent<UIShop_RecommendPackage>();
        holder.InitInfo(chosen);
        RecommendedPackage = chosen;
    }

    // The package offer manager's row template of a package: its own, or the one of its group.
    private static Template? RowTemplate(ShopPackageTableData row)
    {
        if (ShopPackageUIList.instance is { } list)
        {
            ShopPackageRowTemplates.Fill(list);
            return list.GetPackageItem(row.PackageID);
        }
        return ShopPackageRowTemplates.For(row);
    }

    // A package's row from its row template under parent; without either the fault is logged and there is none.
    private static UIListItem_ShopPackage? PackageRow(ShopPackageTableData package, ShopPackageType type, Transform? parent)
    {
        if (RowTemplate(package) is not { } template || parent is null)
        {
            Log.Error("Shop object is null for package type: " + type);
            return null;
        }
        if (Instantiate<UIListItem_ShopPackage>(template, parent) is not { } row)
        {
            Log.Error("Failed to get UIShop_RecommendPackage component.");
            return null;
        }
        row.Transform.LocalScale = Vector3.One;
        return row;
    }

    private void SetMiniature()
    {
        if (miniatureTrm is null)
            return;
        int open = GameConfigManager.instance?.LevelUpList.miniatureOpenLevel ?? 0;
        // The row leads into the miniature mode; without its template there is nothing to show.
        bool shown = ShopPayment.VillageLevel() >= open && miniaturePackage is not null;
        miniatureTrm.GameObject.SetActive(shown);
        if (shown && Instantiate(miniaturePackage!, miniatureTrm) is { } row)
            row.Transform.SetSiblingIndex(Math.Min(MINIATURE_SIBLING, miniatureTrm.ChildCount - 1));
    }

    private void SetSpecialPackages()
    {
        if (specialPackagesTrm is null)
            return;
        foreach (var row in shopSpecialPackTableDatas)
        {
            if (!ShopPackageTypes.TryParse(row.PackageName, out var type))
            {
                Log.Error("Invalid package type: " + row.PackageName);
                continue;
            }
            if (type == ShopPackageType.Package_MatryoBox && !UI_ShopPackageListSpecial.CanOfferMatryoshka())
                continue;
            if (type == ShopPackageType.Package_InGameBag && !UI_ShopPackageListSpecial.CanOfferBag())
                continue;
            if (PackageRow(row, type, specialPackagesTrm) is not { } item)
                continue;
            item.InitInfo(0, row, PackagePurchaseLocation.PackageInStore);
        }
        if (UIListItem_ShopPackage_Edition.ActiveBanner() is { } banner && Instantiate<UIListItem_ShopPackage_Edition>(banner, specialPackagesTrm) is { } edition)
        {
            edition.Transform.LocalScale = Vector3.One;
            edition.InitInfo();
        }
        if (lineObject is not null)
            Instantiate(lineObject, specialPackagesTrm);
    }

    private void SetNeedle()
    {
        shopItem_BubblepopNeedle = null;
        if (ShopDataManager.instance?.ShopBubblepopNeedleData is not { } needle || specialPackagesTrm is null || bubblepopNeedlePackage is null)
            return;
        if (needle.State <= 0 && !needle.Experience && !needle.ExperienceShow)
            return;
        if (Instantiate<UIListItem_ShopPackage_BubblepopNeedle>(bubblepopNeedlePackage, specialPackagesTrm) is not { } row)
            return;
        row.Transform.LocalScale = Vector3.One;
        row.Transform.SetSiblingIndex(Math.Min(NEEDLE_SIBLING, specialPackagesTrm.ChildCount - 1));
        row.InitInfo();
        shopItem_BubblepopNeedle = row;
    }

    private void SetSpecialBlocks(int level)
    {
        shopItem_Special.Clear();
        if (specialTrm is null || listItem_ShopNormal is null)
            return;
        foreach (var row in TableDataManager.instance?.GetShopSpecialBlockTableDatas(level) ?? [])
        {
            if (Instantiate<UIListItem_ShopNormal>(listItem_ShopNormal, specialTrm) is not { } item)
                continue;
            item.Transform.LocalScale = Vector3.One;
            item.InitInfo(row);
            shopItem_Special.Add(item);
        }
    }

    // The whole secret shop: every item of both stocks, under the header that renews them.
    private void SetSecretShop()
    {
        var shop = ShopDataManager.instance;
        bool open = shop?.GetIsSecretShopOpen() == true;
        listItem_ShoptitleSecret?.GameObject.SetActive(open);
        secretTrm_1?.GameObject.SetActive(open);
        secretTrm_2?.GameObject.SetActive(open);
        if (!open || shop is null)
            return;
        if (shop.GetShopSecretTableData() is { } settings)
            listItem_ShoptitleSecret?.Initialize(settings.Refresh_Type, settings.Refresh_Value, RefreshShopSecretUI);
        if (shop.GetSecretResetRemainTime() < 0)
            shop.OnResetShopSecret();
        SetSecretRows();
    }

    private void SetSecretRows()
    {
        shopItem_Secret.Clear();
        var shop = ShopDataManager.instance;
        if (shop is null)
            return;
        string level = ShopPayment.VillageLevel().ToString(CultureInfo.InvariantCulture);
        AddSecretRows(shop.GetShopSecretDatas_01(), secretTrm_1, "shopDatas_01 is null Level : " + level);
        AddSecretRows(shop.GetShopSecretDatas_02(), secretTrm_2, "shopDatas_02 is null Level : " + level);
    }

    private void AddSecretRows(List<ShopSecretData>? stock, Transform? parent, string missing)
    {
        if (stock is not { Count: > 0 })
        {
            Log.Warning(missing);
            return;
        }
        if (parent is null || listItem_Secret is null)
            return;
        foreach (var data in stock)
        {
            if (data is null || Instantiate<UIListItem_ShopSecret>(listItem_Secret, parent) is not { } row)
                continue;
            row.Transform.LocalScale = Vector3.One;
            row.InitInfo(data);
            shopItem_Secret.Add(row);
        }
    }

    /// <summary>Glides to a section's title; this window has no fallback for a hidden one.</summary>
    public override void SetFocusItem(int index, bool delay)
    {
        if (index < 0 || index >= TITLE_COUNT || Anchor(index) is not RectTransform anchor)
            return;
        Focus.Request(anchor, delay);
    }

    /// <summary>Lights the tab of the section the page shows; no match keeps the highlight.</summary>
    public override void CheckScrollPosition()
    {
        var focus = Focus;
        int tab = focus.InBand(Anchor(0), 0.5f, 1f) ? 0
            : focus.InBand(Anchor(1), 0.2f, 0.8f) || focus.InBand(specialPackagesTrm, 0.2f, 0.8f) ? 1
            : focus.InBand(Anchor(2), 0.2f, 0.8f) || focus.InBand(specialTrm, 0.2f, 0.8f) ? 2
            : focus.InBand(Anchor(4), 0.2f, 0.8f) ? 3
            : -1;
        if (tab >= 0)
            SetTabBtn(tab);
    }

    /// <summary>Closes the window and opens it again at <paramref name="tabIndex"/> (after the shop's daily renewals).</summary>
    public void OnRefresh(int tabIndex)
    {
        SetActive(false);
        Instance?.SetActive(true, [tabIndex]);
    }

    /// <summary>Renews the secret header's video state, the daily rows and, while it is open, the secret shop.</summary>
    public void OnRefresh2()
    {
        listItem_ShoptitleSecret?.RefreshRVState();
        dailyList?.RefreshItem();
        if (ShopDataManager.instance?.GetIsSecretShopOpen() == true)
            RefreshShopSecretUI();
    }

    public void RefreshShopSecretUI()
    {
        if (!GameObject.ActiveInHierarchy || secretTrm_1 is null)
            return;
        DestroyChildObjects(secretTrm_1);
        if (secretTrm_2 is not null)
        {
            DestroyChildObjects(secretTrm_2);
            SetSecretRows();
            RebuildLater();
        }
    }

    public void RefreshShopSpecialPackageUI()
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        DestroyChildObjects(specialPackagesTrm);
        SetSpecialPackages();
        SetNeedle();
        RebuildLater();
    }

    public void RefreshShopJewelItems() => jewelList?.RefreshItem();

    public void RefreshShopBubblepopNeedleUI()
    {
        if (GameObject.ActiveInHierarchy)
            shopItem_BubblepopNeedle?.RefreshInfo();
    }

    /// <summary>The daily row the shop tutorial buys.</summary>
    public UIListItem_ShopSecret? GetShopTutoObject() => dailyList?.GetShopTutoObject();

    /// <summary>Refused while a tutorial step runs; the village's bought-block panels hide with the window.</summary>
    public override void Close_OnClick()
    {
        if (UIPopupManager.RunningTutorialType?.Invoke() is > 0)
            return;
        base.Close_OnClick();
        if (GameState.Current?.GameStep == GameStep.OutGame && BuyPanels.Current is UIShopBuyEffect panels && panels.GameObject.ActiveInHierarchy)
            panels.SetActiveFalse();
    }

    public void OnClickJewelCoupon() => Offers.UIPopup_JewelCouponUse.Instance?.SetActive(true);

    public void SetJewelCouponTimeText(int seconds)
    {
        if (jewelCouponRemainTimeText is not null)
            jewelCouponRemainTimeText.Value = CFunc.GetShortTimeText(seconds);
    }

    /// <summary>Destroys every child of a transform; nothing for none.</summary>
    public static void DestroyChildObjects(Transform? parent)
    {
        if (parent is null)
            return;
        for (int i = parent.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i);
            child.SetParent(null, false);
            Destroy(child.GameObject);
        }
    }

    private void RebuildLater() => GameState.Current?.Delay(0.01f, () =>
    {
        if (Exists(this) && GameObject.ActiveInHierarchy)
            RebuildPage();
    });

    private void RebuildPage()
    {
        if (content_Shop is RectTransform content)
            LayoutRebuilder.ForceRebuildLayoutImmediate(content);
    }

    /// <summary>Renews the sections that show what the shop window's <paramref name="category"/> shows; the daily renewal of everything reopens the window.</summary>
    public void Refresh(UIPopup_Shop_Renew.Category category)
    {
        switch (category)
        {
            case UIPopup_Shop_Renew.Category.all:
                OnRefresh(0);
                break;
            case UIPopup_Shop_Renew.Category.limited or UIPopup_Shop_Renew.Category.special:
                RefreshShopSpecialPackageUI();
                break;
            case UIPopup_Shop_Renew.Category.gem:
                RefreshShopJewelItems();
                break;
            case UIPopup_Shop_Renew.Category.ap:
                energyList?.RefreshItem();
                break;
            case UIPopup_Shop_Renew.Category.spcecialBlock:
                RefreshShopSecretUI();
                break;
            case UIPopup_Shop_Renew.Category.freeBlock:
                OnRefresh2();
                break;
        }
    }

    /// <summary>Renews the open window after the shop state changed; nothing while it is closed.</summary>
    public static void IfOpen(Action<UIPopup_Shop> renew)
    {
        if (GetActive() && Instance is { } window)
            renew(window);
    }
}
