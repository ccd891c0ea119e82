/*
 * Sells the permanent and the daily ads removal and counts down a running trial or daily removal.
 * Initialize fills the rewards and calls Refresh, which either shows the owned state and stops the
 * clocks, or asks for prices and lets SetTimeObject and SetRemoveAdsDaily choose what is visible.
 * Those two set m_tickTrial and m_tickDaily, and Tick turns the flags into a single subscription
 * to the schedule's every-second delegate. That subscription has to be removed before the popup
 * goes away, which both destroy paths do through StopTicks.
 */
using Game.Shop.State;

namespace Game.Shop.Offers;

/// <summary>
/// The regular ads-removal offer: the permanent removal and, while it can be bought, the 24-hour removal,
/// each with its bonus rewards; a running trial or daily removal shows its time left. Once the permanent
/// removal is owned only "activated" shows where its price was.
/// </summary>
public sealed class UIPopup_AdsRemove : UIPopup<UIPopup_AdsRemove>
{
    public GameObject? m_contentBase;
    public Text? m_txt_JewelRewardCount;
    public Text? m_txt_ApRewardCount;
    public Text? m_txt_Price;
    public GameObject? m_go_ButtonCover;
    public GameObject? m_go_BuyDaily;
    public Text? m_txt_JewelRewardCountDaily;
    public Text? m_txt_ApRewardCountDaily;
    public Text? m_txt_PriceDaily;
    public GameObject? m_go_ButtonBuyDaily;
    public GameObject? m_go_ButtonCoverDaily;
    public GameObject? m_go_ActiveDaily;
    public Text? m_txt_DailyRemainTime;
    public GameObject? m_go_FreeEventObject;
    public Text? m_txt_FreeTime;
    public GameObject? m_go_RewardDetail;
    public RectTransform? m_go_RewardDetailPos;
    public GameObject? m_go_Policy;

    /// <summary>
    /// Whether OnSecond rewrites the trial's time; Tick must be called after a change here or in
    /// the daily flag to bring the subscription in line.
    /// </summary>
    private bool m_tickTrial;
    private bool m_tickDaily;

    private static GameShopProductManager? Products => GameShopProductManager.IsInstance ? GameShopProductManager.instance : null;

    private static ShopDataManager? Shop => ShopDataManager.instance;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        SetReward();
        Refresh();
        m_go_RewardDetail?.SetActive(false);
        PlayerPrefs.SetInt(UIManager.KEY_RV_COUNT, 0);
        int interval = GameConfigManager.IsInstance ? GameConfigManager.instance!.ItemPackagePopupShowInterval : 0;
        // Stores the moment from which the offer may show again, not a duration: opened at 1000
        // with an interval of 600, it writes 1600. Without a config manager the interval is 0.
        PlayerPrefs.SetInt(ShopPackageManager.PREF_SHOP_ADS_REMOVE_SHOW_TIME, (TimeManager.instance?.GetCurrentTime() ?? 0) + interval);
    }

    public void SetReward()
    {
        AdsRemoveOffer.SetReward(Products?.AdsRemove, m_txt_JewelRewardCount, m_txt_ApRewardCount);
        AdsRemoveOffer.SetReward(Products?.AdsRemoveDaily, m_txt_JewelRewardCountDaily, m_txt_ApRewardCountDaily);
    }

    public void Refresh()
    {
        if (Shop is not { } shop)
            return;
        // Ownership ends the method early: no price is asked, so nothing can overwrite the
        // activated text, and clocks left from an earlier state are stopped.
        if (shop.HasBoughtAdsRemove)
        {
            if (m_txt_Price is not null)
                m_txt_Price.Value = UIPopupManager.GetText(AdsRemoveOffer.KEY_ACTIVATED);
            m_go_ButtonCover?.SetActive(false);
            m_go_FreeEventObject?.SetActive(false);
            m_go_Policy?.SetActive(false);
            m_go_BuyDaily?.SetActive(false);
            StopTicks();
            return;
        }
        m_go_BuyDaily?.SetActive(true);
        // The cover is raised before the request that receives it, so a price answered at once is
        // not covered afterwards.
        m_go_ButtonCover?.SetActive(true);
        AdsRemoveOffer.AskPrice(this, Products?.AdsRemove, m_txt_Price, m_go_ButtonCover);
        SetTimeObject();
        SetRemoveAdsDaily();
    }

    public void SetTimeObject()
    {
        // A missing shop manager fails the pattern as well and counts as no trial, which shows the
        // policy text.
        bool trial = Shop is { HasBoughtAdsRemove: false, IsRemoveAdsFreeState: true };
        m_go_FreeEventObject?.SetActive(trial);
        m_go_Policy?.SetActive(!trial);
        m_tickTrial = trial;
        Tick();
        // The text is written now because the clock's first call may be up to a second away.
        if (trial)
            SetTimeText();
    }

    /// <summary>
    /// Chooses between three states: not on sale hides the whole daily part, bought shows the
    /// countdown, otherwise the buy button waits under its cover for a price. It never turns
    /// m_go_BuyDaily on; Refresh does that before calling it.
    /// </summary>
    public void SetRemoveAdsDaily()
    {
        if (Shop is not { } shop)
            return;
        // The flag is dropped first, so just the bought branch leaves the daily clock running.
        m_tickDaily = false;
        if (!shop.CanBuyRvRemoveDaily)
        {
            m_go_BuyDaily?.SetActive(false);
        }
        else if (shop.HasBoughtAdsRemoveDaily)
        {
            m_go_ButtonBuyDaily?.SetActive(false);
            m_go_ActiveDaily?.SetActive(true);
            m_tickDaily = true;
            SetTimeTextDaily();
        }
        else
        {
            m_go_ButtonBuyDaily?.SetActive(true);
            m_go_ActiveDaily?.SetActive(false);
            m_go_ButtonCoverDaily?.SetActive(true);
            AdsRemoveOffer.AskPrice(this, Products?.AdsRemoveDaily, m_txt_PriceDaily, m_go_ButtonCoverDaily);
        }
        Tick();
    }

    public void SetTimeText()
    {
        // TimeLeft is given the stored end time, so the text needs no counter of its own and a
        // missed second does no harm.
        if (m_txt_FreeTime is not null && Shop is { } shop)
            m_txt_FreeTime.Value = AdsRemoveOffer.TimeLeft(shop.ShopRvRemoveData.AdsRemoveFreeEventActiveTime);
    }

    public void SetTimeTextDaily()
    {
        if (m_txt_DailyRemainTime is not null && Shop is { } shop)
            m_txt_DailyRemainTime.Value = AdsRemoveOffer.TimeLeft(shop.ShopRvRemoveData.DailyActiveRemainTime);
    }

    public void OnClick_Buy() => AdsRemoveOffer.Buy(Products?.AdsRemove, m_txt_Price);

    public void OnClick_BuyDaily() => AdsRemoveOffer.Buy(Products?.AdsRemoveDaily, m_txt_PriceDaily);

    public void OnClickRewardDetail()
    {
        if (m_go_RewardDetail is null)
            return;
        m_go_RewardDetail.SetActive(true);
        if (m_go_RewardDetailPos is not null && m_go_RewardDetail.Transform is RectTransform detail)
            detail.AnchoredPosition = m_go_RewardDetailPos.AnchoredPosition;
    }

    public void OnClickRewardDetailClose() => m_go_RewardDetail?.SetActive(false);

    /// <summary>
    /// The close button also records the daily popup time; Destroy alone does not.
    /// </summary>
    public override void Close_OnClick()
    {
        base.Close_OnClick();
        Shop?.SetDailyAdsRemovePopupTime();
    }

    // One every-second handler for both clocks, added once and removed when neither runs.
    private void Tick()
    {
        if (UserScheduleManager.instance is not { } schedule)
            return;
        // Removing a handler that is not attached does nothing in C#, so Tick can be called
        // repeatedly, as Refresh does through its two helpers, and still leave one subscription.
        schedule.EveryTimeDelegate -= OnSecond;
        if (m_tickTrial || m_tickDaily)
            schedule.EveryTimeDelegate += OnSecond;
    }

    private void OnSecond()
    {
        if (m_tickTrial)
            SetTimeText();
        if (m_tickDaily)
            SetTimeTextDaily();
    }

    private void StopTicks()
    {
        m_tickTrial = m_tickDaily = false;
        Tick();
    }

    public override void Destroy()
    {
        StopTicks();
        base.Destroy();
    }

    /// <summary>
    /// Repeats the stop for an object destroyed without Destroy being called. A handler left behind
    /// would keep this popup referenced and go on writing to its texts.
    /// </summary>
    protected override void OnDestroy()
    {
        StopTicks();
        base.OnDestroy();
    }
}
