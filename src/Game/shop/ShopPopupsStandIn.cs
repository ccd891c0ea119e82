using Game.Shop.State;
using Game.UI;

namespace Game.Shop;

/// <summary>
/// The shop's windows until they are built: a buy button gets a short notice that the shop is still
/// being stocked, and the package offers report that nothing opened, so the offers that wait for them
/// (the level-up package) stay due. Every request is counted.
/// </summary>
public sealed class ShopPopupsStandIn : IShopPopups
{
    public const string KEY_STOCKING = "Shop_Stocking";

    public int ShopRequests { get; private set; }

    public int LastTab { get; private set; }

    public int LevelupPackageRequests { get; private set; }

    public bool IsShopOpen => false;

    public void OpenShop(int tab)
    {
        ShopRequests++;
        LastTab = tab;
        UIPopup_GeneralNotify.Instance?.SetActive(true, UIPopupManager.GetText(KEY_STOCKING));
    }

    /// <summary>The package popup is not built: the offer counts as due but not shown, so it stays pending.</summary>
    public PackageOpenResult OpenLevelupPackage(int villageLevel)
    {
        LevelupPackageRequests++;
        return PackageOpenResult.Failed;
    }

    // The package offers' rules run in the shop's state; their windows are its offer-popup port.
    public bool CheckActiveMissionPackage(bool fromBoard) => ShopDataManager.instance?.CheckActiveMissionPackage(false) ?? false;

    public bool TryOpenEditionPackage() => ShopDataManager.instance?.TryOpenEditionPackage() ?? false;

    public bool TryOpenSequencePackage() => ShopDataManager.instance?.TryOpenSequencePackage() ?? false;
}
