
/*
 * Keeps a rewarded video in stock and tells listeners whether one can be shown. A mediation load
 * begins in LoadRewardedAd and ends with the loaded event, the failed event or the countdown in
 * Update; the last two raise a shared retry count, which picks a delayed retry or the fallback. A
 * loadCheckTime above zero means a load is still awaited, so it also separates a timely failure
 * from a late one. Initialize registers the service events before the first load, as without them
 * only the time-out would end it.
 */
namespace Game.Platform;

// Loading: one mediation load at a time with a 15 s time-out, retries after 2, 4, 8 and 16 s, then the
// fallback network for the rest of the run, retried every 20 s until it has a video.
public sealed partial class VedezarApplovinMax
{
    public void LoadRewardedAd()
    {
        if (IsRewardedAdReady(0))
        {
            Tell(true);
            return;
        }
        // With ad removal usable a reward needs no video, so listeners hear yes and nothing is
        // loaded.
        if (AdsRemoval.CanUseRvRemove)
        {
            Tell(true);
            return;
        }
        Tell(false);
        if (!admobMode)
        {
            Service.LoadRewardedAd(rewardedAdUnitId);
            loadCheckTime = LOAD_CHECK_TIME;
        }
        else if (!readyAdmob)
        {
            TryAdmob();
        }
    }

    public void LoadAdmob() => GoogleAdmob.instance?.LoadRewardedAd(OnAdmobLoaded);

    private void TryAdmob()
    {
        Analytics.LogDesignEvent("RewardedAdLoadFailed:LoadAdmobTry", false);
        LoadAdmob();
    }

    private void OnAdmobLoaded(bool success)
    {
        if (!success)
        {
            // Repeats LoadAdmob, not TryAdmob, so the try event is not logged again for each
            // retry.
            Delay(FALLBACK_RETRY_SECONDS, LoadAdmob);
            return;
        }
        Analytics.LogDesignEvent("RewardedAdLoadFailed:LoadAdmobSuccess", false);
        Tell(true);
        readyAdmob = true;
    }

    private void EnterAdmobMode()
    {
        admobMode = true;
        if (!readyAdmob)
            TryAdmob();
    }

    /// <summary>
    /// Callers pass 1 to 4, giving 2 to 16 s; a count of 5 goes to the fallback instead.
    /// </summary>
    private void RetryAfterBackoff(int retry) => Delay(MathF.Pow(2f, retry), LoadRewardedAd);

    protected override void Update()
    {
        if (loadCheckTime > 0f)
        {
            loadCheckTime -= Time.UnscaledDeltaTime;
            // Runs once per load: the negative rest fails the outer test until a new load sets the
            // timer again.
            if (loadCheckTime < 0f)
                OnLoadTimeout();
        }
        // The close callbacks only set this flag; OnVideoClosed clears it, so each close is
        // handled once.
        if (rewardHiddenCompete)
            OnVideoClosed();
    }

    private void OnLoadTimeout()
    {
        Analytics.LogDesignEvent("RewardedAdLoadFailed:Timeout", false);
        int n = ++m_rewardRetryCount;
        if (n < FALLBACK_AFTER)
            RetryAfterBackoff(n);
        else
            EnterAdmobMode();
    }

    private void RegisterEvents()
    {
        // A second Initialize must not subscribe again, or each failure would count twice.
        if (m_listening)
            return;
        m_listening = true;
        var s = Service;
        s.RewardedAdLoaded += OnRewardedAdLoaded;
        s.RewardedAdLoadFailed += OnRewardedAdFailed;
        s.RewardedAdDisplayed += OnRewardedAdDisplayed;
        s.RewardedAdClicked += OnRewardedAdClicked;
        s.RewardedAdRevenuePaid += OnRewardedAdRevenuePaid;
        s.RewardedAdHidden += OnRewardedAdHidden;
        s.RewardedAdDisplayFailed += OnRewardedAdDisplayFailed;
        s.RewardedAdReceivedReward += OnRewardedAdReceivedReward;
    }

    protected override void OnDestroy()
    {
        // Reads the field, not Service, so teardown does not fetch a service.
        if (m_listening && m_service is { } s)
        {
            s.RewardedAdLoaded -= OnRewardedAdLoaded;
            s.RewardedAdLoadFailed -= OnRewardedAdFailed;
            s.RewardedAdDisplayed -= OnRewardedAdDisplayed;
            s.RewardedAdClicked -= OnRewardedAdClicked;
            s.RewardedAdRevenuePaid -= OnRewardedAdRevenuePaid;
            s.RewardedAdHidden -= OnRewardedAdHidden;
            s.RewardedAdDisplayFailed -= OnRewardedAdDisplayFailed;
            s.RewardedAdReceivedReward -= OnRewardedAdReceivedReward;
        }
        base.OnDestroy();
    }

    private void OnRewardedAdLoaded(AdInfo info)
    {
        // A success restarts the count, so only failures and time-outs without a load in between
        // add up to the fallback.
        m_rewardRetryCount = 0;
        m_rewardFailCount = 0;
        Tell(true);
        loadCheckTime = 0f;
        rewardNetworkName = info.NetworkName;
    }

    private void OnRewardedAdFailed(string adUnitId, AdError error)
    {
        Log.Warning("OnRewardedAdFailedEvent : " + m_rewardRetryCount);
        int n = ++m_rewardRetryCount;
        int f = ++m_rewardFailCount;
        // After a time-out the timer is no longer above zero: a late failure still counts, but
        // plans no second retry.
        if (loadCheckTime > 0f)
        {
            if (f >= QUIET_FAILURES)
            {
                // From here on the time-out schedules the next try.
                VedezarEvent.instance?.SendLog("LoadMax Error " + f + " " + error.Message, 0);
                return;
            }
            if (n >= FALLBACK_AFTER)
                EnterAdmobMode();
            else
                RetryAfterBackoff(n);
        }
        // Cleared only after the test above has read it; left running, it would time out a load
        // that has already failed.
        loadCheckTime = 0f;
        AdReports.AdEvent("FailedShow", "no_network", adUnitId);
        Analytics.LogDesignEvent(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "RewardedAdLoadFailed:{0}:NetworkError:{1}", error.CodeName, error.MediatedNetworkCode), false);
    }
}
