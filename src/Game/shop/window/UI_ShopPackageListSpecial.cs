using Game.Board;
using Game.Shop.State;

namespace Game.Shop.Window;

/// <summary>
/// The special offers: the ads removal, the golden needle and the packages of the "SpecialBlock" group for
/// the player's level, with the bag and matryoshka box packages only while the player can use them. A
/// running needle period stands after the packages, an offer to buy it first (after the ads removal).
/// The ads-removal, bag and matryoshka rows leave right after their purchase; a package that becomes
/// available while the window is open shows at the next opening.
/// </summary>
public sealed class UI_ShopPackageListSpecial : UI_ShopPackageList
{
    public const string GROUP = "SpecialBlock";

    public UIListItem_ShopPackage_AdsRemove? adsRemoveUI;
    public UIListItem_ShopPackage_BubblepopNeedle? bubblepopNeedleUI;
    public GameObject? inGameBag;
    public GameObject? MatroBox;
    public bool init;

    public override void InitInfo()
    {
        // The ads-removal and needle rows are the list's own for good; the packages are rebound at every filling.
        if (adsRemoveUI is not null)
            itemList.Remove(adsRemoveUI.GameObject);
        if (bubblepopNeedleUI is not null)
            itemList.Remove(bubblepopNeedleUI.GameObject);
        ReleaseRows();
        inGameBag = null;
        MatroBox = null;
        SetProdcut_AdsRemove();
        SetProduct_BuublepopNeedle();
        SetProduct_SpeicaiPackage();
        UpdateBubblepopNeedlePos();
        RefreshShowItem();
        init = true;
        GameObject.SetActive(itemList.Count > 0);
    }

    public void SetProdcut_AdsRemove()
    {
        if (OwnRow(ref adsRemoveUI, ShopPackageRowTemplates.AdsRemoveRow) is not { } ads)
            return;
        int openLevel = GameConfigManager.instance?.LevelUpList.removeAdsOpenLevel ?? 0;
        if (VillageLevel < openLevel || ShopDataManager.instance is not { HasBoughtAdsRemove: false })
        {
            ForgetAdsRemove();
            return;
        }
        ads.GameObject.SetActive(true);
        ads.InitInfo();
        itemList.Add(ads.GameObject);
    }

    public void SetProduct_BuublepopNeedle()
    {
        if (OwnRow(ref bubblepopNeedleUI, ShopPackageRowTemplates.NeedleRow) is not { } row)
            return;
        if (NeedleRecord is not { } needle || !IsNeedleOffered(needle))
            return;
        row.GameObject.SetActive(true);
        row.InitInfo();
        if (needle.State is 0 or 3)
            itemList.Insert(0, row.GameObject);
        else
            itemList.Add(row.GameObject);
    }

    /// <summary>A running period after every other row; an offer to buy first, or right after the ads removal.</summary>
    public void UpdateBubblepopNeedlePos()
    {
        if (NeedleRecord is not { } needle || bubblepopNeedleUI is not { } row)
            return;
        itemList.Remove(row.GameObject);
        if (!IsNeedleOffered(needle))
            return;
        if (needle.State is 1 or 2)
        {
            itemList.Add(row.GameObject);
            row.Transform.SetAsLastSibling();
            return;
        }
        int at = Math.Min(adsRemoveUI is { } ads && ads.GameObject.ActiveSelf ? 1 : 0, itemList.Count);
        itemList.Insert(at, row.GameObject);
        row.Transform.SetSiblingIndex(at);
    }

    // No needle row for a player who was never offered the trial and has no period.
    private static bool IsNeedleOffered(ShopBubblepopNeedleData needle) => needle.State != 0 || needle.Experience || needle.ExperienceShow;

    private static ShopBubblepopNeedleData? NeedleRecord => ShopDataManager.instance?.ShopBubblepopNeedleData;

    // Moved off the row parent first so it leaves the sibling order at once, before the engine removes it.
    private void ForgetAdsRemove()
    {
        if (adsRemoveUI is null)
            return;
        itemList.Remove(adsRemoveUI.GameObject);
        adsRemoveUI.Transform.SetParent(Transform, false);
        Destroy(adsRemoveUI.GameObject);
        adsRemoveUI = null;
    }

    public void SetProduct_SpeicaiPackage()
    {
        int level = VillageLevel;
        var rows = (TableDataManager.instance?.GetShopPackageTableDatas(GROUP) ?? [])
            .Where(r => r.ShowLv_Min > 0 && r.ShowLv_Max > 0 && InShowRange(r, level)).ToList();
        foreach (var row in rows)
        {
            if (!ShopPackageTypes.TryParse(row.PackageName, out var type))
            {
                Log.Error("Invalid package type: " + row.PackageName);
                continue;
            }
            if (type == ShopPackageType.Package_MatryoBox && !CanOfferMatryoshka())
                continue;
            if (type == ShopPackageType.Package_InGameBag && !CanOfferBag())
                continue;
            if (Templates?.GetPackageItem(row.PackageID) is not { } template)
            {
                Log.Error("PackageItem UI Prefab is null.");
                continue;
            }
            if (CreateRow<Component>(template) is not { } made)
                continue;
            if (made.GameObject.GetComponent<UIListItem_ShopPackage>() is { } item)
                item.InitInfo(0, row, PackagePurchaseLocation.PackageInStore);
            else
                Log.Error("Failed to get UIShop_RecommendPackage component.");
            itemList.Add(made.GameObject);
            if (type == ShopPackageType.Package_InGameBag)
                inGameBag = made.GameObject;
            else if (type == ShopPackageType.Package_MatryoBox)
                MatroBox = made.GameObject;
        }
    }

    // The matryoshka set is offered once its tutorial is done, while none is bought, opened to the end or
    // lying on the board, and only when the board's last sale can no longer be undone.
    internal static bool CanOfferMatryoshka()
    {
        if (MapDataManager.instance is not { } map || !UserDataManager.IsInstance)
            return false;
        return !map.IsPurchaseMatryo() && !map.IsOpenLastMatryo()
            && UserDataManager.instance!.IsClearTutorial(InGameTutorialType.InGame_Matryoshka_Get)
            && map.GetBlockCount(BlockType.PRODUCE_MATRYO_BOX) == 0
            && (!InGame_BlockManager.IsInstance || InGame_BlockManager.instance!.IsSellEnd);
    }

    // The bag is offered back once it was sold, unless that sale can still be undone.
    internal static bool CanOfferBag()
    {
        if (MapDataManager.instance is not { } map || map.BagPurchaseType() != BagPurchaseType.Sell)
            return false;
        return !InGame_BlockManager.IsInstance || InGame_BlockManager.instance!.IsSellEnd;
    }

    public override void RefreshItem()
    {
        if (!init)
            return;
        SetCanvasGroupAlpha(false);
        if (adsRemoveUI is { } ads && ads.GameObject.ActiveSelf && ShopDataManager.instance is { HasBoughtAdsRemove: true })
        {
            ads.GameObject.SetActive(false);
            ForgetAdsRemove();
        }
        if (bubblepopNeedleUI is { } needle && needle.GameObject.ActiveSelf)
        {
            needle.SetInfo();
            UpdateBubblepopNeedlePos();
        }
        Rebuild();
        SetCanvasGroupAlpha(true);
    }

    public void RefreshShopInGameBag() => DropBought(ref inGameBag);

    public void RefreshShopMatryBox() => DropBought(ref MatroBox);

    // A bought bag or matryoshka row leaves at once, the section faded out while it re-lays.
    private void DropBought(ref GameObject? row)
    {
        if (row is null)
            return;
        SetCanvasGroupAlpha(false);
        DropRow(ref row);
        SetCanvasGroupAlpha(true);
    }
}
