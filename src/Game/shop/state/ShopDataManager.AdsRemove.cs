using Game.Platform;
using FreeState = Game.Shop.State.ShopRvRemoveData.RvRemoveFreeEventState;

namespace Game.Shop.State;

// Ads removal: permanent, 24 hours, and the free trial with its discount window, reminders and notifications.
public sealed partial class ShopDataManager : IAdsRemoval
{
    public const string PREF_ADS_REMOVE_SHOW_TIME = "AdsRemoveShowTime";
    private const int DAY_SECONDS = 86_400;
    private const int NOTIFICATION_LEAD_SECONDS = 1_800;
    private const int END_NOTICE_MIN_SECONDS = 60;

    /// <summary>The offer windows; a stand-in until they are built.</summary>
    public IAdsRemoveOffers AdsRemoveOffers { get; set; } = new AdsRemoveOffersStandIn();

    private static GameShopProductManager? Products => GameShopProductManager.instance;

    private int TrialLength => Products?.AdsRemoveFreeEventActiveTime ?? 259_200;

    public bool CanUseRvRemove =>
        m_shopRvRemoveData.IsActive || m_shopRvRemoveData.IsActiveDaily || m_shopRvRemoveData.RvRemoveFreeState == FreeState.Active;

    public bool HasBoughtAdsRemove => m_shopRvRemoveData.IsActive;

    public bool HasBoughtAdsRemoveDaily => m_shopRvRemoveData.IsActiveDaily;

    public bool IsRemoveAdsFreeState => m_shopRvRemoveData.RvRemoveFreeState == FreeState.Active;

    public bool CanBuyRvRemoveDaily => !m_shopRvRemoveData.IsActive && m_shopRvRemoveData.RvRemoveFreeState != FreeState.Active;

    public int GetAdsRemoveBuyType() => m_shopRvRemoveData.buyType;

    public void SetAdsRemoveBuyType(int type)
    {
        m_shopRvRemoveData.buyType = type;
        SaveShopRvRemoveData();
    }

    /// <summary>The permanent removal on or off; a running trial ends at once without a discount window.</summary>
    public void SetRvRemove(bool active)
    {
        var data = m_shopRvRemoveData;
        data.IsActiveDaily = false;
        data.IsActive = active;
        data.DailyActiveRemainTime = 0;
        if (active && data.RvRemoveFreeState == FreeState.Active)
        {
            data.RvRemoveFreeState = FreeState.None;
            Schedule(m_onCheckAdsRemoveFreeEvent, false);
            m_adsRemoveFree?.Invoke();
        }
        SaveShopRvRemoveData();
    }

    /// <summary>The 24-hour removal on (for a day from now) or off.</summary>
    public void SetRvRemoveDaily(bool active)
    {
        var data = m_shopRvRemoveData;
        data.IsActiveDaily = active;
        data.DailyActiveRemainTime = active ? Now + DAY_SECONDS : 0;
        if (active)
            Schedule(m_onCheckAdsRemoveDaily, true);
        SaveShopRvRemoveData();
    }

    /// <summary>The end of the 24-hour removal; on the one-second tick while it runs.</summary>
    public void OnCheckAdsRemoveDaily()
    {
        var data = m_shopRvRemoveData;
        if (!data.IsActiveDaily || data.DailyActiveRemainTime >= Now)
            return;
        Schedule(m_onCheckAdsRemoveDaily, false);
        data.IsActiveDaily = false;
        data.DailyActiveRemainTime = 0;
        AdsRemoveOffers.QueueDiscountOffer();
        SaveShopRvRemoveData();
    }

    /// <summary>Opens the offer unless it was shown within the last day (forced opens always show).</summary>
    public void ActiveAdsRemovePopup(bool force)
    {
        int now = Now;
        if (!force && now < PlayerPrefs.GetInt(PREF_ADS_REMOVE_SHOW_TIME, now))
            return;
        AdsRemoveOffers.OpenOffer(m_shopRvRemoveData.RvRemoveFreeState == FreeState.Deactive);
        PlayerPrefs.SetInt(PREF_ADS_REMOVE_SHOW_TIME, TimeManager.instance?.GetNextTime(DAY_SECONDS) ?? now + DAY_SECONDS);
    }

    /// <summary>Whether the daily ads-removal offer is due; when it is, the next one is set.</summary>
    public bool DailyAdsRemovePopup()
    {
        var config = GameConfigManager.IsInstance ? GameConfigManager.instance : null;
        if (config is null || VillageLevel < config.LevelUpList.removeAdsOpenLevel)
            return false;
        if (Front is not { } front || !front.IsClearTutorial(InGameTutorialType.InGame_Step_Shop))
            return false;
        OnCheckAdsRemoveFreeEvent();
        if (CanUseRvRemove || Now <= m_shopRvRemoveData.DailyPopupTime)
            return false;
        SetDailyAdsRemovePopupTime();
        return true;
    }

    public void SetDailyAdsRemovePopupTime()
    {
        int days = GameConfigManager.IsInstance ? GameConfigManager.instance!.Interval_OpenAdsRemove : 1;
        m_shopRvRemoveData.DailyPopupTime = TimeManager.instance?.GetMidnightRemainTimeAddDay(days) ?? 0;
        SaveShopRvRemoveData();
    }

    /// <summary>Offers the free trial when it is due (no removal, no trial, cool time passed, trial level); true when the offer opened.</summary>
    public bool CheckAdsRemoveFreeEvent(Action<bool> closed)
    {
        var data = m_shopRvRemoveData;
        if (data.IsActive || data.IsActiveDaily || data.RvRemoveFreeState != FreeState.None)
            return false;
        int now = Now;
        if (now - data.LastAdsRemoveFreeEventTime <= (Products?.AdsRemoveFreeEventCooltime ?? 2_592_000))
            return false;
        if (VillageLevel < (Products?.AdsRemoveFreeEventLv ?? 21))
            return false;
        if (!AdsRemoveOffers.OpenFreeTrialOffer(closed))
            return false;
        Analytics.LogDesignEvent("ExperienceAdsRemove:Show");
        data.LastAdsRemoveFreeEventTime = now;
        SaveShopRvRemoveData();
        return true;
    }

    /// <summary>Starts the trial (the offer's accept button) or ends it, opening the discount window.</summary>
    public void SetAdsRemoveFreeEvent(bool start)
    {
        var data = m_shopRvRemoveData;
        Schedule(m_onCheckAdsRemoveFreeEvent, false);
        int now = Now;
        if (start)
        {
            data.RvRemoveFreeState = FreeState.Active;
            data.LastAdsRemoveFreeEventTime = now;
            data.AdsRemoveFreeEventActiveTime = now + TrialLength;
            data.AdsRemoveFreeEventOpenPopupStep = 0;
            Schedule(m_onCheckAdsRemoveFreeEvent, true);
            m_adsRemoveFree?.Invoke();
            Analytics.LogDesignEvent("ExperienceAdsRemove:Start");
        }
        else
        {
            if (data.RvRemoveFreeState == FreeState.Active)
            {
                data.RvRemoveFreeState = FreeState.Deactive;
                data.AdsRemoveFreeEventActiveTime = now;
                Schedule(m_onCheckAdsRemoveFreeEvent, true);
                m_adsRemoveFree?.Invoke();
            }
            Analytics.LogDesignEvent("ExperienceAdsRemove:End");
        }
        SaveShopRvRemoveData();
    }

    /// <summary>The trial's end and its discount window; on the one-second tick while a trial state is set.</summary>
    public void OnCheckAdsRemoveFreeEvent()
    {
        var data = m_shopRvRemoveData;
        int now = Now;
        if (data.RvRemoveFreeState == FreeState.Deactive && now - data.AdsRemoveFreeEventActiveTime > (Products?.AdsRemoveFreeEventDiscountTime ?? DAY_SECONDS))
        {
            data.RvRemoveFreeState = FreeState.None;
            Schedule(m_onCheckAdsRemoveFreeEvent, false);
        }
        else if (data.RvRemoveFreeState == FreeState.Active && data.AdsRemoveFreeEventActiveTime < now)
        {
            SetAdsRemoveFreeEvent(false);
            AdsRemoveOffers.QueueDiscountOffer();
        }
    }

    /// <summary>Reminds the player of the running trial: the offer once after the first reminder hour and once after the second.</summary>
    public void OnCheckAdsRemoveFreeEventOpenPopup()
    {
        var data = m_shopRvRemoveData;
        int hours = (TrialLength + Now - data.AdsRemoveFreeEventActiveTime) / 3_600;
        int step = hours >= (Products?.AdsRemoveFreeNotiTime2 ?? 48) ? 2 : hours >= (Products?.AdsRemoveFreeNotiTime1 ?? 24) ? 1 : 0;
        if (step == 0 || data.AdsRemoveFreeEventOpenPopupStep >= step)
            return;
        data.AdsRemoveFreeEventOpenPopupStep = step;
        ActiveAdsRemovePopup(true);
    }

    /// <summary>The trial's local notifications, as the app goes to the background.</summary>
    public void AllocNotification(NotificationManager notifications) => AllocNotification_AdsRemoveFreeEvent(notifications);

    public void AllocNotification_AdsRemoveFreeEvent(NotificationManager notifications)
    {
        var data = m_shopRvRemoveData;
        if (data.RvRemoveFreeState != FreeState.Active)
            return;
        int now = Now;
        int start = data.AdsRemoveFreeEventActiveTime - TrialLength;
        if (now < start + DAY_SECONDS - NOTIFICATION_LEAD_SECONDS)
            notifications.AllocNoAdsFreeEvent(NotificationType.NoAdsFreeEvent_Play, TimeSpan.FromSeconds(start + DAY_SECONDS - now), 1);
        else if (now < start + 2 * DAY_SECONDS - NOTIFICATION_LEAD_SECONDS)
            notifications.AllocNoAdsFreeEvent(NotificationType.NoAdsFreeEvent_Play, TimeSpan.FromSeconds(start + 2 * DAY_SECONDS - now), 0);
        int end = data.AdsRemoveFreeEventActiveTime - now;
        if (end > END_NOTICE_MIN_SECONDS)
            notifications.AllocNoAdsFreeEvent(NotificationType.NoAdsFreeEvent_End, TimeSpan.FromSeconds(end), 0);
    }

    private static int VillageLevel => Front?.VillageLevelSource?.Invoke() ?? 0;

    // Registers or removes a one-second handler, never twice.
    private static void Schedule(TimerEndCallback? handler, bool on)
    {
        if (handler is null || UserScheduleManager.instance is not { } schedule)
            return;
        schedule.EveryTimeDelegate -= handler;
        if (on)
            schedule.EveryTimeDelegate += handler;
    }
}
