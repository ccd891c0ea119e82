using Engine;
using Game.Shop.State;
using Game.Tables;

namespace Game.Shop.Window;

/// <summary>
/// The time-limited offers. The level-up package shows here while its offer runs, the step's package of
/// those for the player's level; a row whose offer ended leaves at the next refresh, and the section hides
/// itself once no row is left.
/// </summary>
public sealed class UI_ShopPackageListLimited : UI_ShopPackageList
{
    public const string GROUP_LIMIT = "Limit";
    public const string NAME_LEVELUP = "Package_Levelup_";

    public UIListItem_ShopPackage_GemJar? gemJarUI;
    public GameObject? levelUpPackage;
    public GameObject? basicPackage;
    public GameObject? editionPackage;
    public Template? missionPackageUI = ShopPackageRowTemplates.MissionRow;

    public override void InitInfo()
    {
        SetProduct_GemJar();
        SetProduct_LevelUpPackage();
        SetProduct_MissionPackage();
        SetProduct_EditionPackage();
        RefreshShowItem();
        GameObject.SetActive(itemList.Count > 0);
    }

    /// <summary>The gem jar, first among the rows, while it may open and is active.</summary>
    public void SetProduct_GemJar()
    {
        gemJarUI ??= CreateRow<UIListItem_ShopPackage_GemJar>(ShopPackageRowTemplates.GemJarRow);
        if (gemJarUI is null)
            return;
        gemJarUI.GameObject.SetActive(false);
        if (ShopDataManager.instance is not { } shop || !shop.CanOpenGemJar() || !shop.IsGemJarActive() || shop.GetGemJarData() is null)
            return;
        gemJarUI.GameObject.SetActive(true);
        gemJarUI.Transform.SetSiblingIndex(createIndex++);
        gemJarUI.InitInfo();
        itemList.Add(gemJarUI.GameObject);
    }

    /// <summary>The gem jar leaves once its sale time is up.</summary>
    public override void RemoveItem()
    {
        SetCanvasGroupAlpha(false);
        if (gemJarUI is { } jar && jar.GameObject.ActiveSelf)
        {
            jar.GameObject.SetActive(false);
            itemList.Remove(jar.GameObject);
            Rebuild();
        }
        SetCanvasGroupAlpha(true);
        if (itemList.Count == 0)
            GameObject.SetActive(false);
    }

    public void SetProduct_LevelUpPackage()
    {
        if (ShopDataManager.instance is not { } shop || !shop.IsActiveLevelupPackage() || shop.GetLevelupPackageRemainTime() <= 0)
            return;
        int level = VillageLevel;
        var rows = (TableDataManager.instance?.GetShopPackageTableDatas(GROUP_LIMIT) ?? [])
            .Where(r => r.PackageName.Contains(NAME_LEVELUP, StringComparison.Ordinal) && InShowRange(r, level)).ToList();
        if (rows.Count == 0)
            return;
        int at = Math.Max(shop.GetLevelupPackageStep(), 1) - 1;
        if (at >= rows.Count)
            return;
        var row = rows[at];
        if (Templates?.GetPackageItem(row.PackageID) is not { } template)
        {
            LogMissingTemplate(nameof(ShopPackageType.Package_Levelup_01));
            return;
        }
        if (CreateRow<UIListItem_ShopPackage>(template, createIndex) is not { } item)
            return;
        createIndex++;
        item.InitInfo(0, row, PackagePurchaseLocation.RecommendedPackageInStore);
        itemList.Add(item.GameObject);
        levelUpPackage = item.GameObject;
    }

    /// <summary>The mission package while it is on show; it stays until the window closes.</summary>
    public void SetProduct_MissionPackage()
    {
        if (ShopDataManager.instance is not { } shop || !shop.IsShowMissionPackage() || missionPackageUI is null)
            return;
        if (CreateRow<UIListItem_ShopPackage_Mission>(missionPackageUI) is not { } item)
            return;
        item.SetInfo();
        itemList.Add(item.GameObject);
    }

    /// <summary>The running edition step, in the row its banner names; a banner that is not a plain template name shows nothing.</summary>
    public void SetProduct_EditionPackage()
    {
        if (UIListItem_ShopPackage_Edition.ActiveBanner() is not { } template || CreateRow<UIListItem_ShopPackage_Edition>(template) is not { } item)
            return;
        item.InitInfo();
        editionPackage = item.GameObject;
        itemList.Add(editionPackage);
    }

    public override void RefreshItem()
    {
        SetCanvasGroupAlpha(false);
        var shop = ShopDataManager.instance;
        if (levelUpPackage is not null && shop?.IsActiveLevelupPackage() != true)
        {
            DropRow(levelUpPackage);
            levelUpPackage = null;
        }
        if (editionPackage is not null && shop?.IsActiveEditionPackage() != true)
        {
            DropRow(editionPackage);
            editionPackage = null;
        }
        if (basicPackage is not null && (shop?.GetCurrentActiveBasicPackageID() ?? 0) == 0)
        {
            DropRow(basicPackage);
            basicPackage = null;
        }
        SetCanvasGroupAlpha(true);
        if (itemList.Count == 0)
            GameObject.SetActive(false);
    }
}
