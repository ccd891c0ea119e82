
namespace Game.Platform;

// Showing: ad removal answers yes at once; the free-trial offer may stand in for a video; without a
// mediation video the fallback's is shown, or the answer is no at once. The answer of a shown video
// comes 0.1 s after it closed, the next load 1 s after.
public sealed partial class VedezarApplovinMax
{
    public void ShowRewardVideo(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var removal = AdsRemoval;
        if (removal.CanUseRvRemove)
        {
            if (!removal.HasBoughtAdsRemove && !removal.HasBoughtAdsRemoveDaily)
                removal.OnCheckAdsRemoveFreeEventOpenPopup();
            callback(true);
            return;
        }
        // An offer in front of a video answers its caller: accepted, the trial grants this video; declined, the
        // video it stood in for is shown (or refused when none can be).
        if (removal.CheckAdsRemoveFreeEvent(accepted =>
            {
                SetAdsTime?.Invoke(true, Now - m_startRewardTime);
                if (accepted)
                    callback(true);
                else
                    ShowVideoNow(callback);
            }))
        {
            UIPopup_Loading.Instance?.SetActive(false);
            m_startRewardTime = Now;
            SetAdsTime?.Invoke(false, 0);
            return;
        }
        ShowVideoNow(callback);
    }

    private void ShowVideoNow(Action<bool> callback)
    {
        if (!IsRewardedAdReady(1))
        {
            if (readyAdmob)
                ShowAdmob(callback);
            else
            {
                callback(false);
                LoadRewardedAd();
            }
            Analytics.LogDesignEvent("ShowRV_NotReady", false);
            return;
        }
        WarehouseEvent?.Invoke("RewardVideoStart", rewardNetworkName, "");
        PlayerPrefs.SetInt(UIManager.KEY_RV_COUNT, PlayerPrefs.GetInt(UIManager.KEY_RV_COUNT, 0) + 1);
        UIPopup_Loading.Instance?.SetActive(true, LoadingType.Ads);
        m_callbackRewardVideo = callback;
        BeginShow();
        Service.ShowRewardedAd(rewardedAdUnitId);
    }

    /// <summary>Seconds a shown video may stay silent (no close, no failure) before it is answered no.</summary>
    public float ShowTimeoutSeconds { get; set; } = 90f;

    // A platform that never reports the end of a video would leave the caller and the paused bubbles waiting.
    private void StartShowWatchdog()
    {
        int show = ++m_showNumber;
        Delay(ShowTimeoutSeconds, () =>
        {
            if (show != m_showNumber || m_callbackRewardVideo is null || rewardHiddenCompete)
                return;
            Log.Warning("Rewarded video gave no answer in " + ShowTimeoutSeconds + " s; answered no");
            UIPopup_Loading.Instance?.SetActive(false);
            var callback = m_callbackRewardVideo;
            m_callbackRewardVideo = null;
            rewardReceiveComplete = false;
            SetAdsTime?.Invoke(true, Now - m_startRewardTime);
            callback(false);
            LoadRewardedAd();
        });
    }

    private void BeginShow()
    {
        if (TimeManager.IsInstance)
            TimeManager.instance!.CheckReloadPauseTime = false;
        m_startRewardTime = Now;
        SetAdsTime?.Invoke(false, 0);
        rewardReceiveComplete = false;
        StartShowWatchdog();
    }

    private void ShowAdmob(Action<bool> callback)
    {
        WarehouseEvent?.Invoke("RewardVideoStartAdmob", "", "");
        BeginShow();
        Analytics.LogDesignEvent("ShowRewardedAdAdmob", false);
        Tell(false);
        m_callbackRewardVideo = callback;
        var admob = GoogleAdmob.instance;
        if (admob is null)
        {
            OnAdmobResult(false);
            return;
        }
        admob.ShowRewardedAd(OnAdmobResult);
    }

    private void OnAdmobResult(bool result)
    {
        rewardReceiveComplete = result;
        rewardHiddenCompete = true;
        readyAdmob = false;
    }

    // A closed video is answered once, on the frame after its close; the wait popup opened for it closes with the answer.
    private void OnVideoClosed()
    {
        rewardHiddenCompete = false;
        m_showNumber++;
        if (UserDataManager.IsInstance)
            UserDataManager.instance!.TotalShowRv += 1;
        Delay(ANSWER_DELAY, () =>
        {
            WarehouseEvent?.Invoke("RewardVideoFinish", rewardReceiveComplete ? "True" : "False", rewardNetworkName);
            if (UIPopup_Loading.GetActive())
                UIPopup_Loading.Instance?.SetActive(false);
            var callback = m_callbackRewardVideo;
            m_callbackRewardVideo = null;
            bool earned = rewardReceiveComplete;
            rewardReceiveComplete = false;
            SetAdsTime?.Invoke(true, Now - m_startRewardTime);
            callback?.Invoke(earned);
        });
        Delay(RELOAD_DELAY, LoadRewardedAd);
    }

    private void OnRewardedAdDisplayed(AdInfo info)
    {
        Tell(false);
        AdReports.AdEvent("Show", info.NetworkName, info.AdUnitId);
        AdReports.Attribution("af_ad_impr", ("af_adrev_ad_type", "reward"), ("ad_source", info.NetworkName), ("ad_format", info.AdFormat), ("af_currency", "USD"));
    }

    private void OnRewardedAdClicked(AdInfo info)
    {
        AdReports.AdEvent("Clicked", info.NetworkName, info.AdUnitId);
        AdReports.Attribution("af_ad_click", ("af_adrev_ad_type", "reward"), ("ad_source", info.NetworkName), ("ad_format", info.AdFormat), ("af_currency", "USD"));
    }

    private void OnRewardedAdReceivedReward(AdInfo info) => rewardReceiveComplete = true;

    private void OnRewardedAdHidden(AdInfo info)
    {
        rewardHiddenCompete = true;
        rewardNetworkName = info.NetworkName;
    }

    private void OnRewardedAdDisplayFailed(AdInfo info, AdError error)
    {
        Tell(false);
        m_showNumber++;
        UIPopup_Loading.Instance?.SetActive(false);
        var callback = m_callbackRewardVideo;
        m_callbackRewardVideo = null;
        callback?.Invoke(false);
        SetAdsTime?.Invoke(true, Now - m_startRewardTime);
        Delay(RELOAD_DELAY, LoadRewardedAd);
        AdReports.AdEvent("FailedShow", info.NetworkName, info.AdUnitId);
    }

    private void OnRewardedAdRevenuePaid(AdInfo info)
    {
        string revenue = info.Revenue.ToString(CultureInfo.InvariantCulture);
        AdReports.Attribution("ad_revenue", ("monetization_network", info.NetworkName), ("mediation_network", adPlatformName), ("currency", "USD"), ("revenue", revenue),
            ("ad_unit", info.AdUnitId), ("ad_type", "Reward"), ("placement", info.Placement));
        AdReports.AppEvent("ad_impression", ("ad_platform", adPlatformName), ("ad_source", info.NetworkName), ("ad_unit_name", info.AdUnitId),
            ("ad_format", info.AdFormat), ("value", revenue), ("currency", "USD"));
        AdReports.Attribution("af_custom_showrvfinish", ("ad_source", info.NetworkName), ("ad_format", info.AdFormat), ("revenue", revenue));
        if (PlatformServices.Current.Analytics.IsInitialized)
            AdReports.AppEvent("pq_custom_showrvfinish");
    }
}
