using Game.Shop;
using Game.Shop.Offers;
using Game.Shop.State;
using Game.Shop.Window;
using Game.Tutorials;
using Game.Village;

namespace Game.Daily;

/// <summary>
/// The energy recharge: one refill of the energy row with id 1, bought at the day's rising price, free at
/// low village levels and during the energy tutorial, or paid by a rewarded video a few times a day. Too
/// few gems lead to the gem offer or the shop; leaving without a refill may offer the refill package.
/// </summary>
public sealed class UIPopup_Energy : UIPopup<UIPopup_Energy>
{
    private static readonly RuntimeLocal<Action<int, int>?> s_blockReward = new();

    /// <summary>Queues a block reward of the recharge on the waiting stack; set by the requests, which own that stack.</summary>
    public static Action<int, int>? BlockReward { get => s_blockReward.Value; set => s_blockReward.Value = value; }

    public const int AP_ROW_ID = 1;
    public const string LOG_NO_ROW = "UIPopup_Energy RechargeFree_OnClick shopApTableData is null";
    public const string PLACE_CHARGE = "PopAPCharge";
    public const string PLACE_REWARD = "PopAPReward";
    public const string KEY_NEED_AP_TIME = "Need_AP_Time";
    public const string KEY_FREE = "UI_Bubble_Free";
    public const int SHOP_TAB_AP = 1;
    public const float UNLOCK_SECONDS = 1f;
    public const float UNLOCK_FREE_SECONDS = 1.5f;
    public const float OFFER_DELAY = 0.5f;
    public const float CLOSE_DELAY = 0.1f;
    public const float COUNTDOWN_DELAY = 0.1f;
    public const float COUNTDOWN_END_DELAY = 0.3f;

    public Text? text_RechargeCount;
    public GameObject? m_Recharge;
    public Image? image_CurrencyType;
    public Text? text_CurrencyValue;
    public GameObject? m_RechargeAdBtn;
    public GameObject? m_RechargeAdText;
    public Text? text_RechargeCount_Ad;
    public GameObject? m_ApRechargeAdTime;
    public Text? text_ApRechargeAdTime;
    public GameObject? m_adsIcon;
    public GameObject? m_adsText;
    public GameObject? m_noAdsIcon;
    public ShopApTableData? shopApTableData;
    public int currencyValue;

    private bool isBuyOnClick;
    private bool isGetReward;
    private bool isCharge;

    /// <summary>The buy button, which the energy tutorial points at.</summary>
    public GameObject? Recharge => m_Recharge;

    /// <summary>True while the buttons are locked (opening, or a refill under way).</summary>
    public bool IsBuyOnClick => isBuyOnClick;

    /// <summary>True while the countdown to the next videos shows.</summary>
    public bool IsApRechargeCheck { get; private set; }

    /// <summary>How the last refill was paid; None before one.</summary>
    public RewardType LastRewardType { get; private set; }

    private static UserDataManager? User => UserDataManager.instance;

    private static ShopDataManager? Shop => ShopDataManager.instance;

    private static int Now => TimeManager.instance?.GetCurrentTime() ?? 0;

    private static GameConfigManager? Config => GameConfigManager.IsInstance ? GameConfigManager.instance : null;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        isBuyOnClick = true;
        isGetReward = false;
        isCharge = false;
        IsApRechargeCheck = false;
        if (UserScheduleManager.instance is { } schedule)
            schedule.EnergyPopupOpen = true;
        shopApTableData = UsableRow();
        m_Recharge?.SetActive(shopApTableData is not null);
        if (shopApTableData is not { } row)
            return;
        if (image_CurrencyType is not null)
        {
            image_CurrencyType.GameObject.SetActive(true);
            image_CurrencyType.Sprite = SpriteManager.instance?.GetCurrencyIcon(row.CurrencyType);
        }
        currencyValue = UIListItem_ShopNormal.PriceStep(row, Shop?.GetShopApBuyCount(row.Id) ?? 0);
        SetText(text_CurrencyValue, currencyValue.ToString(CultureInfo.InvariantCulture));
        SetText(text_RechargeCount, row.RewardResAmount.ToString(CultureInfo.InvariantCulture));
        SetText(text_RechargeCount_Ad, (Config?.AP_AdChargeCount ?? 0).ToString(CultureInfo.InvariantCulture));
        m_adsIcon?.SetActive(false);
        m_adsText?.SetActive(false);
        m_noAdsIcon?.SetActive(false);
        SetAdBtns(false);
    }

    /// <summary>The board's request for the energy screen when energy ran out; false for other screens.</summary>
    public static bool OpenBoardPopup(string popupName) =>
        popupName == Board.InGame_BlockManager.POPUP_ENERGY && !GetActive() && Open([], out _);

    /// <summary>Free while the energy tutorial runs, and up to the free-refill village level.</summary>
    public static bool IsFree()
    {
        if (UIInGameTutorial.instance?.TutorialType == (int)InGameTutorialType.InGame_Step_ApRecharge)
            return true;
        return Config is { } config && VillageManager.CurrentLevel() <= config.LevelUpList.apFreeGiveOpenLevel;
    }

    private bool AdsUsedUp => (User?.ApRechargeAdCount ?? 0) >= (Config?.AP_AdChargeMaxCount ?? 0);

    private void SetAdBtns(bool refresh)
    {
        bool usedUp = AdsUsedUp;
        m_ApRechargeAdTime?.SetActive(usedUp);
        if (usedUp && !refresh)
            Delay(COUNTDOWN_DELAY, StartCountdown);
        m_RechargeAdBtn?.SetActive(true);
        m_RechargeAdText?.SetActive(true);
        bool noAds = Shop?.CanUseRvRemove == true;
        m_noAdsIcon?.SetActive(noAds);
        m_adsIcon?.SetActive(!noAds);
        m_adsText?.SetActive(!noAds);
        if (IsFree())
        {
            string free = UIPopupManager.GetText(KEY_FREE);
            if (free.Length > 0 && free != KEY_FREE)
                SetText(text_CurrencyValue, free);
            image_CurrencyType?.GameObject.SetActive(false);
            m_RechargeAdBtn?.SetActive(false);
            m_RechargeAdText?.SetActive(false);
            Delay(UNLOCK_FREE_SECONDS, Unlock);
            return;
        }
        m_RechargeAdBtn?.SetActive(!usedUp);
        m_RechargeAdText?.SetActive(!usedUp);
        Delay(UNLOCK_SECONDS, Unlock);
    }

    private void StartCountdown()
    {
        if (UserScheduleManager.instance is not { } schedule)
            return;
        schedule.ApRechargeTimerDelegate -= SetApRechargeTimeText;
        schedule.ApRechargeTimerDelegate += SetApRechargeTimeText;
        schedule.ActiveApRecharge();
    }

    private void Unlock() => isBuyOnClick = false;

    /// <summary>The buy button: free, paid in the row's currency, or, short of it, the gem offer or the shop.</summary>
    public void Recharge_OnClick()
    {
        if (isBuyOnClick || shopApTableData is not { } row || User is not { } user)
            return;
        if (IsFree())
        {
            isBuyOnClick = true;
            SetRewardItem(row.RewardRes, row.RewardResAmount);
            return;
        }
        if (user.GetCurrencyValue(row.CurrencyType) >= currencyValue)
        {
            isBuyOnClick = true;
            Analytics.SendLogJewel(row.CurrencyType, PLACE_CHARGE, -currencyValue, user.GetCurrencyValue(row.CurrencyType));
            user.UseCurrencyTypeAmount(row.CurrencyType, currencyValue, true, true);
            Shop?.OnBuyShopItem_Ap(row.Id, 0);
            Analytics.LogDesignEvent("BuyShopItemApValue:" + row.Id.ToString(CultureInfo.InvariantCulture), currencyValue);
            SetRewardItem(row.RewardRes, row.RewardResAmount);
            return;
        }
        ShopPromotion();
        if (!OfferRules.BotRunning() && !IsTutorialRunning() && OfferRules.IsDue(UserDataManager.KEY_JEWEL_OFFER_NEXT_SHOW, TimeManager.instance))
        {
            Delay(OFFER_DELAY, static () => OfferOpeners.OpenJewelOffer());
            isGetReward = false;
            return;
        }
        if (row.CurrencyType == CurrencyType.Jewel)
        {
            if (ShopPopups.Port is { IsShopOpen: false } shop)
                shop.OpenShop(SHOP_TAB_AP);
            isGetReward = false;
            isCharge = true;
            CloseSelf();
        }
    }

    /// <summary>The video button: a refill of the video amount after a watched video.</summary>
    public void RechargeAd_OnClick()
    {
        if (isBuyOnClick || shopApTableData is not { } row)
            return;
        isBuyOnClick = true;
        ShopPayment.ShowVideo(watched =>
        {
            if (!watched || User is not { } user)
            {
                isBuyOnClick = false;
                isGetReward = false;
                return;
            }
            if (Shop?.CanUseRvRemove != true)
                Analytics.LogDesignEvent("RechargeApAds:" + VillageManager.CurrentLevel().ToString(CultureInfo.InvariantCulture));
            user.ApRechargeAdCount++;
            SetRewardItem(row.RewardRes, Config?.AP_AdChargeCount ?? 0);
            int refillAt = PlayerPrefs.GetInt(UserDataManager.KEY_AP_REFILL_NEXT_SHOW, Now);
            if (refillAt > 0 && refillAt > Now && user.GetCurrencyValue(row.CurrencyType) < currencyValue && row.CurrencyType == CurrencyType.Jewel)
                ShopPackageManager.instance?.ShopPromotion(Shop?.IsPU == true ? ShopPromotionCondition.After_Ads_AP_PU : ShopPromotionCondition.After_Ads_AP);
        });
    }

    /// <summary>The energy tutorial's refill: always free.</summary>
    public void RechargeFree_OnClick()
    {
        if (isBuyOnClick)
            return;
        // Always the first row's refill, whichever row the screen offers for a price now.
        if (UsableRow() is not { } row)
            return;
        shopApTableData ??= row;
        SetRewardItem(row.RewardRes, row.RewardResAmount);
    }

    /// <summary>The energy row with id 1; a missing row, or one without a price, is logged and counts as none.</summary>
    private static ShopApTableData? UsableRow()
    {
        var row = TableDataManager.instance?.GetShopApTableData(AP_ROW_ID);
        if (row is { CurrencyValueList.Count: > 0 })
            return row;
        Log.Warning(LOG_NO_ROW);
        return null;
    }

    /// <summary>Pays one refill: a block goes to the waiting reward blocks, anything else to the counters with its flight.</summary>
    private void SetRewardItem(int kind, int amount)
    {
        isGetReward = true;
        isCharge = true;
        if (TableDataManager.instance?.GetBlockTableData(kind) is not null)
        {
            BlockReward?.Invoke(kind, amount);
        }
        else if (kind != 0 && User is { } user)
        {
            var type = (RewardType)kind;
            Analytics.SendLogJewel(type, PLACE_REWARD, amount, user.GetRewardValue(type));
            user.AddRewardTypeAmount(type, amount, false, true);
            if (RewardManager.instance is { } rewards)
            {
                rewards.AddRewardEffect(type, amount, text_RechargeCount?.Transform, null, EffectType.Reward_Fly);
                rewards.StartRewardEffect();
            }
        }
        LastRewardType = (RewardType)kind;
        Delay(CLOSE_DELAY, () =>
        {
            isBuyOnClick = false;
            isGetReward = false;
            CloseSelf();
        });
    }

    /// <summary>The countdown to the next videos; an empty text means the count was reset.</summary>
    public void SetApRechargeTimeText(string text)
    {
        if (text.Length == 0)
        {
            IsApRechargeCheck = false;
            SetText(text_ApRechargeAdTime, "");
            Delay(COUNTDOWN_END_DELAY, () => SetAdBtns(true));
            return;
        }
        if (!IsApRechargeCheck)
        {
            IsApRechargeCheck = true;
            m_ApRechargeAdTime?.SetActive(true);
        }
        SetText(text_ApRechargeAdTime, text);
    }

    /// <summary>Leaving: refused while a refill is paid; without a refill the refill package may follow.</summary>
    public override void Close_OnClick()
    {
        if (isGetReward)
            return;
        CloseSelf();
    }

    private void CloseSelf()
    {
        if (UserScheduleManager.instance is { } schedule)
        {
            schedule.ApRechargeTimerDelegate -= SetApRechargeTimeText;
            schedule.StopApRecharge();
            schedule.EnergyPopupOpen = false;
        }
        ShowRefillPackage();
        base.Close_OnClick();
    }

    private void ShowRefillPackage()
    {
        if (!isCharge)
            OfferOpeners.OpenApRefillOffer();
    }

    /// <summary>
    /// The energy package for a player short of gems for energy, at most once per configured delay, and
    /// only while the refill package waits for its next show.
    /// </summary>
    public void ShopPromotion()
    {
        int refillAt = PlayerPrefs.GetInt(UserDataManager.KEY_AP_REFILL_NEXT_SHOW, 0);
        if (refillAt == 0 || refillAt <= Now || shopApTableData is not { } row || User is not { } user)
            return;
        if (user.GetCurrencyValue(row.CurrencyType) >= currencyValue || row.CurrencyType != CurrencyType.Jewel)
            return;
        if (PlayerPrefs.GetInt(KEY_NEED_AP_TIME, 0) + (Config?.EnergyPackagePopupDelay ?? 0) >= Now)
            return;
        ShopPackageManager.instance?.ShopPromotion(Shop?.IsPU == true ? ShopPromotionCondition.Need_AP_PU : ShopPromotionCondition.Need_AP);
        PlayerPrefs.SetInt(KEY_NEED_AP_TIME, Now);
    }

    private static bool IsTutorialRunning() => UIInGameTutorial.instance is { TutorialType: > 0 };

    private void Delay(float seconds, Action action)
    {
        if (GameState.Current is { } game)
            game.Delay(GameObject, seconds, action);
        else
            action();
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
            text.Value = value;
    }
}
