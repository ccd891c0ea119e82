using Game.Board;
using Game.Collections;
using Game.Flow;
using Game.Miniature;
using Game.Platform;
using Game.Requests;
using Game.Shop.Offers;
using Game.Shop.State;
using Game.Shop.Window;

namespace Game.Shop;

/// <summary>
/// The shop: its records and store purchases, its windows and offers, and what the clock, the video
/// service, the tables, the pets and the board read of it.
/// </summary>
public sealed class ShopModule : IGameModule
{
    public void Register(EngineRuntime runtime)
    {
        MiniatureShopTemplates.Register(runtime);
        ShopTemplates.Register(runtime);
    }

    public void CreateManagers()
    {
        ModuleManagers.Ensure<ShopDataManager>();
        ModuleManagers.Ensure<GameShopProductManager>();
        ModuleManagers.Ensure<ShopPackageManager>();
        ModuleManagers.Ensure<ShopPackageUIList>();
        ModuleManagers.Ensure<ShopJewelCouponManager>();
        ModuleManagers.Ensure<InAppManager>();
    }

    public void Wire(GameContext context)
    {
        WireWindows(context.Videos);
        WireShop(ShopDataManager.instance!, GameShopProductManager.instance!, context.Screen<InGame>(), context.Prices);
        UIShopPackage.AddTo(context.Screen<UIManager>().uiGlobal!.taps.OfType<UITap_Right>().FirstOrDefault());
        WireMiniatureShop();
    }

    // The miniature HUD's ways into the shop's popups; what the popups report redraws the open shop.
    private static void WireMiniatureShop()
    {
        MiniatureShopHooks.OpenPackageShop = UIPopup_MIniatureShopPackage.Open;
        MiniatureShopHooks.OpenSlotPurchase = static () => UIPopup_MIniatureShopSlot.Instance?.SetActive(true);
        MiniatureShopHooks.Lesson = new MiniatureShopLesson();
        MiniatureShopEvents.SlotAdded = static () =>
        {
            UIPopup_MIniatureShopPackage.RefreshIfOpen();
            // The home panel under the shop opens the bought slot's button.
            if (UIMiniature_Home.Inst is { } home && home.GameObject.ActiveInHierarchy)
                home.AddSlot();
        };
        MiniatureShopEvents.ResultClosed = static () =>
        {
            UIPopup_MIniatureShopPackage.RefreshIfOpen();
            if (UIPopup_MiniatureEdit.GetActive())
                UIPopup_MiniatureEdit.Instance?.RefreshPopup();
            UIMiniature_Home.Inst?.RefreshHomeUI();
        };
    }

    // The shop's windows and the offers' side buttons, and the video that pays for a product.
    private static void WireWindows(IRewardVideos videos)
    {
        ShopPopups.Port = new ShopPopupsPort();
        UIPopup_MissionPackage.RewardDotChanged = OfferSideColumn.RefreshAll;
        ShopDataManager.OffersChanged = OfferSideColumn.RefreshAll;
        UIPopupManager.AllPopupsClosed -= ShopPopupsPort.CheckPackageShopOpen;
        UIPopupManager.AllPopupsClosed += ShopPopupsPort.CheckPackageShopOpen;
        ShopDataManager.RefreshWindows = static category => UIPopup_Shop_Renew.RefreshIfOpen((UIPopup_Shop_Renew.Category)category);
        ShopPayment.VideoSource = videos.ShowRewardVideo;
    }

    /// <summary>A finished request counts in the shop's mission package and gem jar.</summary>
    public static void WireRequestCounters() => InGame_RequestManager.ShopCounters = static () => ShopDataManager.instance;

    /// <summary>
    /// What the shop's records answer: the secret shop's refresh time, the energy purchase reset and the
    /// needle's daily reward on the clock, the ad removal for the video service, the pet offer counter
    /// for the tables, and the bag's settings for the board.
    /// </summary>
    public static void WireShop(ShopDataManager shop, GameShopProductManager products, InGame? board, IStorePrices prices)
    {
        var schedule = UserScheduleManager.instance!;
        schedule.SecretShopRemainTimeSource = shop.GetSecretResetRemainTime;
        schedule.ApBuyCountReset = shop.OnResetApBuyCount;
        schedule.DailyResetWithServerTime = shop.OnDailyResetWithServerTime;
        if (VedezarApplovinMax.instance is { } ads)
            ads.AdsRemoval = shop;
        if (NotificationManager.instance is { } notifications)
            notifications.AdsFreeTrialAllocator = shop.AllocNotification;
        UIListItem_BlockSeq.SecretShop = shop;
        WireRequestCounters();
        // A request card's slot marks a block the secret shop still sells.
        UIListItem_RequestSlot.IsOnSecretSale = shop.CheckBuyEnable_Secret_02;
        UIListItem_BlockSeq.NotEnoughHandler = OpenShopForPrice;
        UI_GemJarSlide.JarSource = () => GemJarPanel(shop);
        UI_GemJarSlide.OpenGemJar = static () => UIPopup_GemJar.Instance?.SetActive(true);
        shop.AdsRemoveOffers = new AdsRemoveOfferPopups();
        shop.PackageOffers = new PackageOfferPopups();
        if (TableDataManager.instance is { } tables && UserPetDataManager.instance is { } pets)
            tables.PetOffers = pets;
        if (UserPetDataManager.instance is { } eggs)
        {
            UI_PetPackSlide.EggSource = eggs.PanelState;
            UIPetEgg.OpenPopup = static () => UIPopup_PetEgg.Instance?.SetActive(true);
            eggs.StoreBuyer = static (uid, done) => BuyPetEgg(uid, done);
            eggs.EggChanged -= RefreshPetRow;
            eggs.EggChanged += RefreshPetRow;
            eggs.StorePrice = (uid, answer) => prices.AskPrice(TableDataManager.instance?.GetProductIDByUID(uid) ?? "", answer);
        }
        if (board is not null)
        {
            board.BagRecord = () => (products.InGameBagDataInfo.UnlockLevel, products.InGameBagDataInfo.FreeMinutes);
            board.BoardStarted = static () => ShopPackageManager.instance?.CheckBubblepopNeedleEnd(true);
        }
        if (InGame_BlockManager.instance is { } blocks)
        {
            blocks.ProducedCounted += static (_, _, _) => ShopDataManager.instance?.AddMissionPackageMissionScore(MissionPackageMissionType.Produce, 1);
            blocks.BubbleMade = OfferNeedleFor;
        }
    }

    // The open shop's limited list follows the egg.
    private static void RefreshPetRow()
    {
        if (UIPopup_Shop_Renew.GetActive())
            UIPopup_Shop_Renew.Instance?.Refresh(UIPopup_Shop_Renew.Category.limited);
    }

    // The grown egg's store purchase; its outcome, granted or not, reaches the pets once.
    public static void BuyPetEgg(int uid, Action<bool> done)
    {
        if (InAppManager.instance is not { } store)
        {
            done(false);
            return;
        }
        store.SetRequestCallback(uid, done);
        ShopPayment.BuyReal(uid);
    }

    // Too little for a collection block's secret price: the notice, then the shop (unless it is open).
    private static void OpenShopForPrice(CurrencyType currency)
    {
        UIUserInfo.Inst?.ShowNotEnoughUI(currency, null);
        if (ShopPopups.Port is { IsShopOpen: false } port)
            port.OpenShop(-1);
    }

    private static GemJarPanelState GemJarPanel(ShopDataManager shop) => shop.GetGemJarData() is { } jar
        ? new GemJarPanelState(shop.CanOpenGemJar(), shop.IsGemJarActive(), true, jar.CurrentCount, jar.MaxCount, shop.GetGemJarIsFull(), shop.GetGemJarSprite())
        : new GemJarPanelState(shop.CanOpenGemJar(), false, false, 0, 0, false, null);

    // A bubble made on the board may bring the needle's offer; a trial started from the offer pops the
    // bubble that prompted it, while it is still there.
    private static void OfferNeedleFor(InGame_ItemBlock bubble) =>
        ShopPackageManager.instance?.CheckShopBubblepopNeedlePopup(started =>
        {
            if (started == 1 && EngineObject.Exists(bubble))
                bubble.ReadyFinishBubbleTime();
        });
}
