using System.Collections;

namespace Game.Platform;

/// <summary>
/// The one way to earn a reward for a video: keeps one rewarded video loaded from the ad mediation,
/// shows it on request and answers the caller once with whether to grant. After five failed loads
/// without a success it moves to the fallback network for the rest of the run. Lives for the whole run.
/// </summary>
public sealed partial class VedezarApplovinMax : SceneSingleton<VedezarApplovinMax>
{
    public const float LOAD_CHECK_TIME = 15f;
    public const int FALLBACK_AFTER = 5;
    public const int QUIET_FAILURES = 11;
    public const float FALLBACK_RETRY_SECONDS = 20f;
    public const float ANSWER_DELAY = 0.1f;
    public const float RELOAD_DELAY = 1f;

    public string rewardedAdUnitId = "local-rewarded";
    public string admobAdUnitId = "local-fallback-rewarded";
    public string adPlatformName = "LocalMediation";

    private int m_startRewardTime;
    private int m_rewardRetryCount;
    private int m_rewardFailCount;
    private Action<bool>? m_callbackRewardVideo;
    private bool rewardHiddenCompete;
    private string rewardNetworkName = "";
    private bool rewardReceiveComplete;
    private bool readyAdmob;
    private bool admobMode;
    private float loadCheckTime;
    private IAdService? m_service;
    private bool m_listening;
    private int m_showNumber;

    /// <summary>Listeners told whether a rewarded video can be shown now.</summary>
    public event Action<bool>? ReadyRewardedAd;

    /// <summary>The shop's ad removal; none until the shop answers.</summary>
    public IAdsRemoval AdsRemoval { get; set; } = NoAdsRemoval.Instance;

    /// <summary>Pauses (false, 0) and resumes (true, seconds the video took) the board's ad-sensitive timers.</summary>
    public Action<bool, int>? SetAdsTime { get; set; }

    /// <summary>A data-warehouse event row: name, Param01, Param02.</summary>
    public Action<string, string, string>? WarehouseEvent { get; set; }

    public bool AdmobMode => admobMode;

    public bool ReadyAdmob => readyAdmob;

    public int RetryCount => m_rewardRetryCount;

    public bool IsShowing => m_callbackRewardVideo is not null;

    private IAdService Service => m_service ??= PlatformServices.Current.Ads;

    private static IFallbackAdService Fallback => PlatformServices.Current.FallbackAds;

    private static int Now => TimeManager.IsInstance ? TimeManager.instance!.GetCurrentTime() : 0;

    public override void Init()
    {
        base.Init();
        if (IsRegisteredInstance && GameObject.Transform.Parent is null)
            DontDestroyOnLoad(GameObject);
    }

    /// <summary>Starts the mediation once; <paramref name="finish"/> runs once with true whether or not it started.</summary>
    public void Initialize(Action<bool> finish, Action<bool>? waitGDPR)
    {
        _ = waitGDPR;
        var service = Service;
        service.SetUserId(VedezarCommon.GetUserIdHash());
        service.Initialize(started =>
        {
            try
            {
                if (started)
                    service.ShowCreativeDebugger(false);
                finish(true);
                RegisterEvents();
                StartCoroutine(FirstLoadWhenStarted());
            }
            catch (Exception e)
            {
                VedezarEvent.instance?.SendLog("Load02 Error - " + e.Message, 0);
                Log.Message("VedezarApplovinMax Init Error " + e.Message);
            }
        });
    }

    private IEnumerator FirstLoadWhenStarted()
    {
        while (GameState.Current?.IsInitialize != true)
            yield return null;
        LoadRewardedAd();
    }

    /// <summary>With 1: the mediation has a video; otherwise the mediation's or the fallback's.</summary>
    public bool IsRewardedAdReady(int checkType)
    {
        bool mediation = Service.IsRewardedAdReady(rewardedAdUnitId);
        return checkType == 1 ? mediation : mediation || readyAdmob;
    }

    public void ShowCreativeDebugger(bool on) => Service.ShowCreativeDebugger(on);

    /// <summary>Real-time wait, then the callback; at once for 0 or less.</summary>
    public void Delay(float seconds, Action callback) => StartCoroutine(delay(seconds, callback));

    public IEnumerator delay(float seconds, Action callback)
    {
        if (seconds > 0f)
            yield return new WaitForSecondsRealtime(seconds);
        callback();
    }

    private void Tell(bool ready) => ReadyRewardedAd?.Invoke(ready);
}
