using Engine;
using Game.Board;
using Game.Shop.State;
using Game.Tables;
using Game.Userdata;

namespace Game.Shop.Window;

/// <summary>
/// The special offers: the packages of the "SpecialBlock" group for the player's level, with the bag and
/// matryoshka box packages only while the player can use them. Those two rows leave right after their
/// purchase; a package that becomes available while the window is open shows at the next opening.
/// </summary>
public sealed class UI_ShopPackageListSpecial : UI_ShopPackageList
{
    public const string GROUP = "SpecialBlock";

    public GameObject? inGameBag;
    public GameObject? MatroBox;
    public bool init;

    public override void InitInfo()
    {
        SetProduct_SpeicaiPackage();
        RefreshShowItem();
        init = true;
        GameObject.SetActive(itemList.Count > 0);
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
    private static bool CanOfferMatryoshka()
    {
        if (MapDataManager.instance is not { } map || !UserDataManager.IsInstance)
            return false;
        return !map.IsPurchaseMatryo() && !map.IsOpenLastMatryo()
            && UserDataManager.instance!.IsClearTutorial(InGameTutorialType.InGame_Matryoshka_Get)
            && map.GetBlockCount(BlockType.PRODUCE_MATRYO_BOX) == 0
            && (!InGame_BlockManager.IsInstance || InGame_BlockManager.instance!.IsSellEnd);
    }

    // The bag is offered back once it was sold, unless that sale can still be undone.
    private static bool CanOfferBag()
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
        Rebuild();
        SetCanvasGroupAlpha(true);
    }

    public void RefreshShopInGameBag()
    {
        if (inGameBag is null)
            return;
        SetCanvasGroupAlpha(false);
        DropRow(inGameBag);
        inGameBag = null;
        SetCanvasGroupAlpha(true);
    }

    public void RefreshShopMatryBox()
    {
        if (MatroBox is null)
            return;
        SetCanvasGroupAlpha(false);
        DropRow(MatroBox);
        MatroBox = null;
        SetCanvasGroupAlpha(true);
    }
}
