using Game.Collections;
using Game.Shop.State;

namespace Game.Shop.Window;

/// <summary>
/// The time-limited offers. The level-up package shows here while its offer runs, the step's package of
/// those for the player's level, and the pet egg while it grows or is for sale; a row whose offer ended
/// leaves at the next refresh, and the section hides itself once no row is left.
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
    public Template? petPackageUI = ShopPackageRowTemplates.PetRow;
    public GameObject? petPackage;

    public override void InitInfo()
    {
        // The gem jar row is the list's own for good; the others are rebound at every filling.
        if (gemJarUI is not null)
            itemList.Remove(gemJarUI.GameObject);
        ReleaseRows();
        levelUpPackage = null;
        editionPackage = null;
        petPackage = null;
        SetProduct_GemJar();
        SetProduct_LevelUpPackage();
        SetProduct_MissionPackage();
        SetProduct_EditionPackage();
        SetProduct_PetPackage();
        RefreshShowItem();
        GameObject.SetActive(itemList.Count > 0);
    }

    /// <summary>The gem jar, first among the rows, while it may open and is active.</summary>
    public void SetProduct_GemJar()
    {
        if (OwnRow(ref gemJarUI, ShopPackageRowTemplates.GemJarRow) is not { } jar)
            return;
        if (ShopDataManager.instance is not { } shop || !shop.CanOpenGemJar() || !shop.IsGemJarActive() || shop.GetGemJarData() is null)
            return;
        jar.GameObject.SetActive(true);
        jar.Transform.SetSiblingIndex(createIndex++);
        jar.InitInfo();
        itemList.Add(jar.GameObject);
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

    /// <summary>
    /// The pet egg while it grows or is for sale. An egg without its pet gets one now, so the row and the
    /// egg popup name the same pet from the start.
    /// </summary>
    public void SetProduct_PetPackage()
    {
        if (UserPetDataManager.instance is not { } pets || petPackageUI is null)
            return;
        if (pets.GetUserPetData().currentId == 0)
            pets.SelectRandEgg();
        if (pets.GetUserPetData().currentId == 0 || !IsPetOnShow(pets))
            return;
        if (CreateRow<UIListItem_ShopPackage_Pet>(petPackageUI) is not { } item)
            return;
        item.InitInfo();
        petPackage = item.GameObject;
        itemList.Add(petPackage);
    }

    private static bool IsPetOnShow(UserPetDataManager pets) => pets.GetUserPetCurrentState() is PetState.Doing or PetState.CanBuy;

    public override void RefreshItem()
    {
        SetCanvasGroupAlpha(false);
        var shop = ShopDataManager.instance;
        if (levelUpPackage is not null && shop?.IsActiveLevelupPackage() != true)
            DropRow(ref levelUpPackage);
        if (editionPackage is not null && shop?.IsActiveEditionPackage() != true)
            DropRow(ref editionPackage);
        if (basicPackage is not null && (shop?.GetCurrentActiveBasicPackageID() ?? 0) == 0)
            DropRow(ref basicPackage);
        if (petPackage is not null && (UserPetDataManager.instance is not { } pets || !IsPetOnShow(pets)))
            DropRow(ref petPackage);
        SetCanvasGroupAlpha(true);
        if (itemList.Count == 0)
            GameObject.SetActive(false);
    }
}
