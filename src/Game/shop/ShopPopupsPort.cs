using Game.Events;
using Game.Shop.State;
using Game.Shop.Window;

namespace Game.Shop;

/// <summary>
/// The shop's windows for the HUD and the screens around it: the shop window opens at a section, and a
/// block's shop button goes to the event blocks while a running event sells it; the package offers open
/// their own popups. Every request is counted.
/// </summary>
public sealed class ShopPopupsPort : IShopPopups
{
    public int ShopRequests { get; private set; }

    public int LastTab { get; private set; }

    public int LevelupPackageRequests { get; private set; }

    public bool IsShopOpen => UIPopup_Shop_Renew.GetActive();

    /// <summary>Whether the package shop may open, checked again whenever the last popup has closed.</summary>
    public static readonly Action CheckPackageShopOpen = static () => _ = ShopPackageManager.instance?.CheckOpenCondition();

    public void ShopSetting()
    {
        if (ShopDataManager.instance is not { } shop)
            return;
        if (shop.DailyShopPackagePopup())
            ShopPackageManager.instance?.ShopPromotion(shop.IsPU ? ShopPromotionCondition.First_Access_PU : ShopPromotionCondition.First_Access);
        shop.CheckNewData();
    }

    public bool IsGemJarFull => ShopDataManager.IsInstance && ShopDataManager.instance!.GetGemJarData() is { CanBuy: true } && ShopDataManager.instance.GetGemJarIsFull();

    public void OfferAdsRemoval() => ShopDataManager.instance?.ActiveAdsRemovePopup(false);

    public void OpenShop(int tab)
    {
        ShopRequests++;
        LastTab = tab;
        if (tab < 0)
            UIPopup_Shop_Renew.Instance?.SetActive(true);
        else
            UIPopup_Shop_Renew.Instance?.SetActive(true, tab);
    }

    public void FocusShop(int section)
    {
        if (UIPopup_Shop_Renew.GetActive())
            UIPopup_Shop_Renew.Instance?.SetFocusItem(section, false);
    }

    public int BlockShopFocus(int blockId)
    {
        var events = EventManager.instance;
        var shop = ShopDataManager.instance;
        if (events is null || shop is null)
            return UIPopup_Shop_Renew.FOCUS_SECRET;
        foreach (var kind in (ReadOnlySpan<EventTypeID>)[EventTypeID.Bingo, EventTypeID.ToriAdv])
        {
            if (events.GetEventCommonData(kind) is { } data && shop.GetShopEventBlockInfo(data.EventId, blockId) is { } counter)
                return counter.BuyCount < counter.BuyAllCount ? UIPopup_Shop_Renew.FOCUS_EVENT : UIPopup_Shop_Renew.FOCUS_SECRET;
        }
        if (events.GetEventCommonData(EventTypeID.Pelican) is { } pelican && TableDataManager.instance?.GetBlockTableData(blockId) is { } block)
        {
            foreach (var counter in shop.GetShopEventBlockInfo(pelican.EventId))
            {
                if (TableDataManager.instance.GetBlockTableData(counter.BlockID)?.GroupName == block.GroupName)
                    return UIPopup_Shop_Renew.FOCUS_EVENT;
            }
        }
        return UIPopup_Shop_Renew.FOCUS_SECRET;
    }

    /// <summary>The level-up offer after a village level-up: opened, nothing due without a package for the level, or failed when it could not show.</summary>
    public PackageOpenResult OpenLevelupPackage(int villageLevel)
    {
        LevelupPackageRequests++;
        var rows = TableDataManager.instance?.GetShopPackageTableDatas(Offers.OfferRules.GROUP_LIMIT);
        if (!Offers.OfferRules.Candidates(rows, Offers.UIPopup_Levelup_Package.NAME_PART, villageLevel).Any())
            return PackageOpenResult.NothingDue;
        return UIPopup<Offers.UIPopup_Levelup_Package>.Open([true], out _) ? PackageOpenResult.Opened : PackageOpenResult.Failed;
    }

    public bool OpenInventorySlotPackage(int slotIndex) =>
        UIPopup<Offers.UIPopup_InvenLocker_Package>.Open([TableDataManager.instance?.GetBlockSlotTableData(slotIndex), slotIndex], out _);

    public bool OpenInventoryPackage() => Offers.OfferOpeners.OpenInventoryOffer();

    public bool OpenJewelOffer() => Offers.OfferOpeners.OpenJewelOffer();

    // The package offers' rules run in the shop's state; their windows are its offer-popup port.
    public bool CheckActiveMissionPackage(bool fromBoard) => ShopDataManager.instance?.CheckActiveMissionPackage(false) ?? false;

    public bool TryOpenEditionPackage() => ShopDataManager.instance?.TryOpenEditionPackage() ?? false;

    public bool TryOpenSequencePackage() => ShopDataManager.instance?.TryOpenSequencePackage() ?? false;
}
