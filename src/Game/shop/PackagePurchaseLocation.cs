namespace Game.Shop;

/// <summary>Where a real-money purchase was started; some grants read it.</summary>
public enum PackagePurchaseLocation
{
    None = 0,
    PackageInStore = 1,
    RecommendedPackageInStore = 2,
    PackagePopupClickOutGame = 3,
    PopupWhenAllEnergySpent = 4,
    SpecialPromotionPopup = 5,
    FirstAccess = 6,
    AfterAdsAP = 7,
    FirstOpenLevel = 8,
    AdsRemove_VideoBonus = 9,
    InGameBagShop = 10,
    MatryoBoxShop = 11,
    RequestComplete = 12,
    VillageBuild = 13,
}
