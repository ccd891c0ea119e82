namespace Engine;

/// <summary>
/// The local ad mediation: nothing to contact. A load succeeds on the next frame, a show puts the
/// full-window video of <see cref="AdVideoOverlay"/> on screen. Fault modes stand in for a bad network:
/// failed or hanging loads (all, or the first few), failed displays, a failed start.
/// </summary>
public sealed class LocalAdService : IAdService
{
    public const string NETWORK = "LocalAds";

    private readonly HashSet<string> m_loaded = new(StringComparer.Ordinal);
    private int m_failFirstDone;
    private readonly List<string> m_hung = [];

    public bool IsReady { get; private set; }

    /// <summary>Seconds a video lasts before its reward is earned.</summary>
    public float AdSeconds { get; set; } = 5f;

    public bool InitFails { get; set; }

    public bool LoadFails { get; set; }

    /// <summary>A load never answers.</summary>
    public bool LoadHangs { get; set; }

    /// <summary>The first this many loads fail, the later ones succeed.</summary>
    public int FailFirstLoads { get; set; }

    public bool DisplayFails { get; set; }

    /// <summary>A show never reports back: no display, no close, no failure.</summary>
    public bool ShowHangs { get; set; }

    /// <summary>Loads asked for, for the tests.</summary>
    public int LoadRequests { get; private set; }

    public string UserId { get; private set; } = "";

    public event Action<AdInfo>? RewardedAdLoaded;

    public event Action<string, AdError>? RewardedAdLoadFailed;

    public event Action<AdInfo>? RewardedAdDisplayed;

    public event Action<AdInfo>? RewardedAdClicked;

    public event Action<AdInfo>? RewardedAdRevenuePaid;

    public event Action<AdInfo>? RewardedAdHidden;

    public event Action<AdInfo, AdError>? RewardedAdDisplayFailed;

    public event Action<AdInfo>? RewardedAdReceivedReward;

    public void Initialize(Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Application.MainThread.Post(() =>
        {
            IsReady = !InitFails;
            done(IsReady);
        });
    }

    public void SetUserId(string userId) => UserId = userId ?? "";

    public void LoadRewardedAd(string adUnitId)
    {
        LoadRequests++;
        if (LoadHangs)
        {
            m_hung.Add(adUnitId);
            return;
        }
        bool fail = !IsReady || LoadFails || m_failFirstDone < FailFirstLoads;
        if (m_failFirstDone < FailFirstLoads)
            m_failFirstDone++;
        Application.MainThread.Post(() =>
        {
            if (fail)
            {
                RewardedAdLoadFailed?.Invoke(adUnitId, new AdError(204, 0, "No fill"));
                return;
            }
            m_loaded.Add(adUnitId);
            RewardedAdLoaded?.Invoke(Info(adUnitId));
        });
    }

    /// <summary>The loads that hung answer now, late, with a failure.</summary>
    public void FailHungLoads()
    {
        foreach (var unit in m_hung)
            Application.MainThread.Post(() => RewardedAdLoadFailed?.Invoke(unit, new AdError(-1001, 0, "Timed out")));
        m_hung.Clear();
    }

    public bool IsRewardedAdReady(string adUnitId) => m_loaded.Contains(adUnitId);

    public void ShowRewardedAd(string adUnitId)
    {
        var info = Info(adUnitId);
        bool loaded = m_loaded.Remove(adUnitId);
        if (loaded && ShowHangs)
            return;
        if (!loaded || DisplayFails)
        {
            Application.MainThread.Post(() => RewardedAdDisplayFailed?.Invoke(info, new AdError(-5001, 0, loaded ? "Display failed" : "No ad loaded")));
            return;
        }
        AdVideoOverlay.Show("Video", AdSeconds,
            () => RewardedAdReceivedReward?.Invoke(info),
            _ => RewardedAdHidden?.Invoke(info));
        RewardedAdDisplayed?.Invoke(info);
        RewardedAdRevenuePaid?.Invoke(info);
    }

    /// <summary>A click on the video, as the player's tap on the advertiser's link.</summary>
    public void Click(string adUnitId) => RewardedAdClicked?.Invoke(Info(adUnitId));

    public void ShowCreativeDebugger(bool on) => Log.Message("LocalAds creative debugger " + (on ? "on" : "off"));

    private static AdInfo Info(string adUnitId) => new(adUnitId, NETWORK, "REWARDED", "", 0.01);
}
