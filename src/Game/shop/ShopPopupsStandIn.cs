using Game.Shop.State;
using Game.UI;

namespace Game.Shop;

/// <summary>
/// The shop's port of the running scene: until the shop window is built a buy button gets a short notice
/// that the shop is still being stocked; the package offers open their own popups. Every request is counted.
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

    /// <summary>The level-up offer after a village level-up: opened, nothing due without a package for the level, or failed when it could not show.</summary>
    public PackageOpenResult OpenLevelupPackage(int villageLevel)
    {
        LevelupPackageRequests++;
        var rows = Game.Tables.TableDataManager.instance?.GetShopPackageTableDatas(Offers.OfferRules.GROUP_LIMIT);
        if (!Offers.OfferRules.Candidates(rows, Offers.UIPopup_Levelup_Package.NAME_PART, villageLevel).Any())
            return PackageOpenResult.NothingDue;
        return UIPopup<Offers.UIPopup_Levelup_Package>.Open([true], out _) ? PackageOpenResult.Opened : PackageOpenResult.Failed;
    }

    public bool OpenInventorySlotPackage(int slotIndex) =>
        UIPopup<Offers.UIPopup_InvenLocker_Package>.Open([Game.Tables.TableDataManager.instance?.GetBlockSlotTableData(slotIndex), slotIndex], out _);

    public bool OpenInventoryPackage() => Offers.OfferOpeners.OpenInventoryOffer();

    public bool OpenJewelOffer() => Offers.OfferOpeners.OpenJewelOffer();

    // The package offers' rules run in the shop's state; their windows are its offer-popup port.
    public bool CheckActiveMissionPackage(bool fromBoard) => ShopDataManager.instance?.CheckActiveMissionPackage(false) ?? false;

    public bool TryOpenEditionPackage() => ShopDataManager.instance?.TryOpenEditionPackage() ?? false;

    public bool TryOpenSequencePackage() => ShopDataManager.instance?.TryOpenSequencePackage() ?? false;
}
