using Game.Flow;
using Game.Shop.Offers;
using Game.Shop.State;
using Game.Shop.Window;

namespace Game.Shop;

// The promotions queued on given occasions, and the bubble-pop needle's offer and end.
public sealed partial class ShopPackageManager
{
    public const string PREF_SHOP_ADS_REMOVE_SHOW_TIME = "ShopAdsRemoveShowTime";
    public const string PREF_SHOP_PACKAGE_SHOW_TIME = "ShopPackageShowTime";
    private const int DAY_SECONDS = 86_400;
    private const int NEEDLE_FIRST_PLAY_DAY = 4;

    private readonly List<int> _nextPackageIDs = [];

    private static UIPopupManager? Queue => UIPopupManager.Inst;

    private static int Now => TimeManager.instance?.GetCurrentTime() ?? 0;

    private static bool TutorialRunning() =>
        (UserDataManager.instance?.RunningTutorialSource?.Invoke() ?? InGameTutorialType.None) != InGameTutorialType.None;

    private static bool OnBoard => GameState.Current?.GameStep == GameStep.InGame;

    /// <summary>
    /// Queues the promotions of an occasion, never on the board or during a tutorial: on the first
    /// access of the day the ads-removal offer (discounted once the free trial is over), then the
    /// package promotion. With the package shop closed, its open popups close instead.
    /// </summary>
    public void ShopPromotion(ShopPromotionCondition condition)
    {
        if (!GetCanOpen())
        {
            if (UIPopup_ShopPackage.GetActive())
                UIPopup_ShopPackage.Instance?.SetActive(false);
            if (UIPopup_ShopPackage_Renew.GetActive())
                UIPopup_ShopPackage_Renew.Instance?.SetActive(false);
            return;
        }
        if (TutorialRunning() || OnBoard || Shop is not { } shop)
            return;
        int now = Now;
        if (condition is (ShopPromotionCondition.First_Access or ShopPromotionCondition.First_Access_PU) && shop.DailyAdsRemovePopup())
        {
            if (shop.ShopRvRemoveData.RvRemoveFreeState == ShopRvRemoveData.RvRemoveFreeEventState.Deactive)
            {
                shop.AdsRemoveOffers.QueueDiscountOffer();
            }
            else if (now >= PlayerPrefs.GetInt(PREF_SHOP_ADS_REMOVE_SHOW_TIME, now))
            {
                Queue?.AddPopupSequence<UIPopup_AdsRemove>();
                return;
            }
        }
        if (now >= PlayerPrefs.GetInt(PREF_SHOP_PACKAGE_SHOW_TIME, now))
            Queue?.AddPopupSequence<UIPopup_ShopPackage_Renew>();
    }

    /// <summary>When the package popup closes: the next listed package, if any, is promoted.</summary>
    public void ShowNextPackage(ShopPromotionCondition condition)
    {
        if (_nextPackageIDs.Count == 0)
            return;
        int id = _nextPackageIDs[0];
        _nextPackageIDs.RemoveAt(0);
        Queue?.AddPopupSequence<UIPopup_ShopPackage_Renew>(id, condition);
    }

    private static BubblepopNeedleConfigInfo NeedleConfig => GameShopProductManager.instance?.BubblepopNeedleInfo ?? new BubblepopNeedleConfigInfo();

    /// <summary>
    /// Ends a needle period that is over. On the board its offer is queued at once (purchase offer after
    /// the trial, repurchase after a bought period); elsewhere it waits in state 3 for the next board start.
    /// </summary>
    public void CheckBubblepopNeedleEnd(bool inGame)
    {
        if (Shop is not { } shop)
            return;
        var needle = shop.ShopBubblepopNeedleData;
        switch (needle.State)
        {
            case 3:
                shop.CheckPopupBubblepopNeedle();
                OfferNeedle(shop, needle.Purchased ? 2 : 1, needle.Purchased);
                break;
            case 2 or 1 when Now >= needle.EndTime:
                bool bought = needle.State == 2;
                if (bought)
                    shop.ExpireBubblepopNeedle(!inGame);
                else
                    shop.ExpireExperienceBubblepopNeedle(!inGame);
                if (inGame)
                    OfferNeedle(shop, bought ? 2 : 1, bought);
                break;
        }
    }

    // Queues the needle offer in a mode; the next offer waits the interval for a buyer or a non-buyer.
    private static void OfferNeedle(ShopDataManager shop, int mode, bool buyer)
    {
        QueueNeedle(mode);
        var config = NeedleConfig;
        shop.UpdateBubblepopNeedleShowNextTime(Now + (buyer ? config.ShowIntervalPurchase : config.ShowIntervalNonPurchase) * DAY_SECONDS);
    }

    /// <summary>
    /// A bubble block made by a merge: from the shop's level and the fourth play day, with no needle
    /// running and its next show passed, the needle is offered: the trial (reporting to
    /// <paramref name="result"/>) the first time, the purchase after.
    /// </summary>
    public void CheckShopBubblepopNeedlePopup(Action<int>? result)
    {
        if (TutorialRunning() || Shop is not { } shop)
            return;
        if (VillageLevel < (GameConfigManager.instance?.LevelUpList.shopOpenLevel ?? 0) || (UserDataManager.instance?.GetPlayDay() ?? 0) < NEEDLE_FIRST_PLAY_DAY)
            return;
        var needle = shop.ShopBubblepopNeedleData;
        int now = Now;
        if (needle.State != 0 || (needle.NextShowTime != 0 && needle.NextShowTime >= now))
            return;
        if (needle.Experience)
        {
            OfferNeedle(shop, 1, needle.Purchased);
            return;
        }
        Queue?.AddPopupSequence<UIPopup_BubblepopNeedle>(0, result);
        shop.UpdateBubblepopNeedleShowNextTime(now + NeedleConfig.ShowIntervalNonPurchase * DAY_SECONDS);
    }

    private static void QueueNeedle(int mode) => Queue?.AddPopupSequence<UIPopup_BubblepopNeedle>(mode);
}
