using Game.Board;
using Game.Shop.State;

namespace Game.Shop;

// The bag products: permanent access, or a period that starts from the purchase.
public sealed partial class InAppManager
{
    public const string LOG_BAG_RETURNED = "InGameBagReturned";
    public const string LOG_BAG_PERIOD_RETURNED = "InGameBagPeriodReturned";

    /// <summary>The permanent bag: access for good, a new bag block when the last one was sold, and the product's rewards.</summary>
    public bool InGameBagProcess(ShopProductTableData row) => GrantBag(row, permanent: true);

    /// <summary>The bag for a period: a new period from now replaces a running one; no rewards.</summary>
    public bool InGameBagPeriodProcess(ShopProductTableData row) => GrantBag(row, permanent: false);

    private bool GrantBag(ShopProductTableData row, bool permanent)
    {
        if (MapDataManager.instance is not { } data || Play is not { } play)
            return false;
        if (data.BagPurchaseType() == BagPurchaseType.Permanent)
        {
            Log.Message(permanent ? LOG_BAG_RETURNED : LOG_BAG_PERIOD_RETURNED);
            return true;
        }
        // A bag sold earlier left the board: the purchase brings one back to the waiting blocks.
        if (data.BagPurchaseType() == BagPurchaseType.Sell && data.GetBlockDataCount(UIPopup_InGameBag_Get.BAG_BLOCK_ID, true) == 0)
            play.SetRewardItem(UIPopup_InGameBag_Get.BAG_BLOCK_ID, 1, permanent ? "Bag" : "BagPeriod", true);
        var info = GameShopProductManager.IsInstance ? GameShopProductManager.instance!.InGameBagDataInfo : null;
        int minutes = info is { PeriodMinutes: > 0 } ? info.PeriodMinutes : MapDataManager.PERIOD_BAG_MINUTES;
        var now = TimeManager.IsInstance ? TimeManager.instance!.GetCurrentDateTime() : Application.DeviceClock.Now;
        data.GrantBagAccess(permanent, now, minutes, packagePurchaseLocation == PackagePurchaseLocation.InGameBagShop);
        if (UIPopup_InGameBag.GetActive())
            UIPopup_InGameBag.Instance?.OnBuyRefresh();
        if (UIPopup_InGameBag_Buy.GetActive())
            UIPopup_InGameBag_Buy.Instance?.SetActive(false);
        if (permanent && info is not null)
        {
            foreach (var reward in info.RewardInfos)
                play.SetRewardItem((int)reward.RewardType, reward.RewardAmount, "BagReward", true);
        }
        packagePurchaseLocation = PackagePurchaseLocation.None;
        Log.Message("Bag product " + row.ProductUID + " granted: " + (permanent ? "permanent" : minutes + " min"));
        return true;
    }

    /// <summary>A confirmed bag offer is a real purchase: the store's answer grants the bag through the shop's grant.</summary>
    public static void BuyInGameBag(bool permanent, bool fromShop)
    {
        if (GameShopProductManager.instance?.InGameBagDataInfo is not { } info || instance is null)
            return;
        BuyWithWait(permanent ? info.ProductUID : info.ProductUID_Period, fromShop ? PackagePurchaseLocation.InGameBagShop : PackagePurchaseLocation.None);
    }
}
