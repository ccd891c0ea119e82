using System.Collections;

namespace Game.Core;

/// <summary>
/// The game clock. Game time is a signed count of whole seconds since 2019-01-01 00:00 on the game
/// clock: the device's local wall clock moved by the server offset (or, in test mode, the developer
/// tools' offset). It also counts play time, reloads the game after a pause of 900 s or more and keeps
/// the energy refill stamp steady across a change of time zone. A persistent service: it survives scene
/// loads and a copy brought in by a reloaded scene retires at once.
/// </summary>
public partial class TimeManager : SceneSingleton<TimeManager>
{
    public const string KEY_TIMEZONE_INFO = "TimezoneInfo";
    public const int ReloadPauseSeconds = 900;

    private Coroutine? m_playTimeCoroutine;
    private double pauseTime;
    private bool setServerTime;
    private double serverTime;
    private double timeDiffSecond;
    private bool serverTimePauseFlag;
    private double timeDiffTest;

    /// <summary>Seconds of scaled frame time since the object started.</summary>
    public float ScaledGameTime { get; private set; }

    /// <summary>Seconds of unscaled frame time since the object started.</summary>
    public float UnscaledGameTime { get; private set; }

    /// <summary>Last value given to <see cref="SetTimeScale"/>.</summary>
    public float TimeScale { get; private set; } = 1f;

    /// <summary>The next resume may reload the game; a caller leaving for an outside screen clears it.</summary>
    public bool CheckReloadPauseTime { get; set; } = true;

    /// <summary>The server time has been received in this run.</summary>
    public bool EnableServerTime => setServerTime;

    /// <summary>Set from a resume until the next frame re-anchors the server offset.</summary>
    public bool ServerTimePauseFlag => serverTimePauseFlag;

    public override void Init()
    {
        base.Init();
        if (!IsRegisteredInstance)
            return;
        pauseTime = GetCurrentTime();
        CheckReloadPauseTime = true;
    }

    protected override void Start()
    {
        MarkPersistent();
        if (IsRegisteredInstance && DeveloperGate.IsOpen && GameObject.GetComponent<TimeDebugOverlay>() is null)
            GameObject.AddComponent<TimeDebugOverlay>();
    }

    /// <summary>Restarts the play-time count and completes at once.</summary>
    public override void Load(Action? complete)
    {
        Unload();
        m_playTimeCoroutine = StartCoroutine(PlayTimeCount());
        complete?.Invoke();
    }

    /// <summary>Stops the play-time count (a reload does).</summary>
    public void Unload()
    {
        if (m_playTimeCoroutine is null)
            return;
        StopCoroutine(m_playTimeCoroutine);
        m_playTimeCoroutine = null;
    }

    /// <summary>The server's clock in milliseconds since 1970-01-01 00:00 UTC, from the start-up check.</summary>
    public void SetServerTime(double time)
    {
        setServerTime = true;
        serverTime = time / 1000.0;
        timeDiffSecond = ServerOffsetNow();
    }

    /// <summary>Sets (replaces) the test offset in seconds.</summary>
    public void AddTimeDiff(float diff) => timeDiffTest = diff;

    /// <summary>Moves the game clock forward for the developer tools, in both the server and the test offset.</summary>
    public void AddDebugTime(int seconds)
    {
        timeDiffSecond += seconds;
        timeDiffTest += seconds;
    }

    public double GetTimeDiff() => timeDiffSecond;

    public void SetTimeScale(float scale) => TimeScale = scale;

    /// <summary>A wait of <paramref name="time"/> seconds of scaled time, shared per length.</summary>
    public WaitForSeconds GetWaitForSeconds(float time) => YieldCache.WaitForSeconds(time);

    /// <summary>Checked once at the end of start-up: a new zone moves the refill stamp by the change.</summary>
    public void CheckTimezoneChange()
    {
        int current = (int)Application.DeviceClock.LocalZone.BaseUtcOffset.TotalSeconds;
        int stored = PlayerPrefs.GetInt(KEY_TIMEZONE_INFO, current);
        if (current != stored)
        {
            Log.Message("Timezone Changed  " + current + " " + stored);
            var data = UserScheduleData.Source;
            // 0 means "no refill stamp yet"; moving it would turn it into a stamp in the distant past.
            if (data.ApRefillTime != 0)
                data.ApRefillTime += current - stored;
        }
        PlayerPrefs.SetInt(KEY_TIMEZONE_INFO, current);
        PlayerPrefs.Save();
    }

    protected override void Update()
    {
        ScaledGameTime += Time.DeltaTime;
        UnscaledGameTime += Time.UnscaledDeltaTime;
        serverTime += Time.UnscaledDeltaTime;
        if (serverTimePauseFlag)
        {
            timeDiffSecond = ServerOffsetNow();
            serverTimePauseFlag = false;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            pauseTime = GetCurrentTime();
            return;
        }
        double elapsed = GetCurrentTime() - pauseTime;
        if (Math.Abs(elapsed) >= ReloadPauseSeconds && CheckReloadPauseTime && GameState.Current is { } game)
        {
            if (game.IsInitialize && game.GameStep != GameStep.Loading)
                game.Reload();
        }
        CheckReloadPauseTime = true;
        pauseTime = GetCurrentTime();
        if (setServerTime)
            serverTimePauseFlag = true;
    }

    private double ServerOffsetNow() =>
        (DateTime.UnixEpoch.AddSeconds(serverTime) - Application.DeviceClock.UtcNow).TotalSeconds;

    private double CurrentOffset()
    {
        bool server = GameState.Current?.isServerTime ?? true;
        return server ? timeDiffSecond : timeDiffTest;
    }

    private IEnumerator PlayTimeCount()
    {
        var second = GetWaitForSeconds(1f);
        while (true)
        {
            yield return second;
            UserScheduleData.Source.TotalPlayTime += 1;
        }
    }
}
