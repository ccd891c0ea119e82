using Game.Village;

namespace Game.Shop.Window;

/// <summary>The way to the miniature shop, from the miniature mode's level; it holds the rows placed in it.</summary>
public sealed class UI_ShopPackageListMiniature : UI_ShopPackageList
{
    public override void InitInfo()
    {
        int level = VillageUserDataManager.IsInstance ? VillageUserDataManager.instance!.Lv : VillageLevel;
        int open = GameConfigManager.instance?.LevelUpList.miniatureOpenLevel ?? 0;
        bool placed = itemParent is { ChildCount: > 0 };
        GameObject.SetActive(level >= open && placed);
    }
}
