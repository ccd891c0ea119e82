using Game.Flow;
using Game.Village;

namespace Game.Shop.Offers;

/// <summary>
/// Who opens the limited offers: each shows only once its next show time has come and a package of the
/// village level exists, so a left or bought offer stays away until its time.
/// </summary>
public static class OfferOpeners
{
    /// <summary>The board's offer: the matryoshka set when an opened box of the offer's level is used before the set was bought.</summary>
    public static bool OpenBoardPopup(string popupName, int parameter)
    {
        _ = parameter;
        return popupName == Board.InGame_BlockManager.POPUP_MATRYOSHKA_PACKAGE && UIPopup<UIPopup_Matryoshka_Package>.Open([], out _);
    }

    /// <summary>The energy refill offer, left by the energy screen without a refill.</summary>
    public static bool OpenApRefillOffer() => OpenLimitOffer<UIPopup_Ap_Refill_Package>("Package_Ap_Refill", Userdata.UserDataManager.KEY_AP_REFILL_NEXT_SHOW);

    public static bool OpenJewelOffer() =>
        !IsTutorialRunning() && !OfferRules.BotRunning() && OpenLimitOffer<UIPopup_JewelOffer_Package>("Package_Jewel_Offer", Userdata.UserDataManager.KEY_JEWEL_OFFER_NEXT_SHOW);

    public static bool OpenInventoryOffer() => OpenLimitOffer<UIPopup_Inven_Package>("Package_Inven_Jewel", Userdata.UserDataManager.KEY_INVEN_PACKAGE_NEXT_SHOW);

    private static bool OpenLimitOffer<T>(string namePart, string key) where T : UIPopup_LimitOffer<T>
    {
        if (UIPopup<T>.GetActive() || !OfferRules.IsDue(key, TimeManager.instance))
            return false;
        if (OfferRules.FindPackage(TableDataManager.instance?.GetShopPackageTableDatas(OfferRules.GROUP_LIMIT), namePart, VillageManager.CurrentLevel()) is null)
            return false;
        return UIPopup<T>.Open([], out _);
    }

    private static bool IsTutorialRunning() => UIPopupManager.RunningTutorialType?.Invoke() is { } running && running > 0;
}
