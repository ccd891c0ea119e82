using System.Collections;

namespace Game.Flow;

/// <summary>
/// The scene singleton that starts the game: the start-up chain from the loading screen to the first
/// screen, the ordered manager loading, the game-wide switches and values the rest of the game reads,
/// the three delay operations every subsystem uses, the error-log capture and the word filter.
/// Each concern of the chain keeps its own partial file.
/// </summary>
public partial class GameManager : SceneSingleton<GameManager>, IGameState
{
    public const string LastPlayTimeKey = "LastPlayTime";
    public const string KEY_DEBUG_MODE = "DebugMode";
    public const string KEY_CHECK_SERVER_TIME = "CheckServerTime";
    public const string KEY_TEST_TIME_DIFF = "TestTimeDiff";
    public const string KEY_LAST_INSTALL_VERSION = "LastInstallVersion";
    public const string KEY_PLATFORM_CONNECT = "PlatformConnect";
    public const int TargetFrameRate = GameState.TargetFrameRate;

    // Switches set on the scene object.
    public bool debugMode;
    public bool directProduceMode;
    public bool skipTuto;
    public bool adsMode;
    public bool useLocalAssetOnly;
    public bool isRecordMode;
    private bool debugStarted;

    /// <summary>The clock follows the server offset; false: the developer tools' test offset.</summary>
    public bool isServerTime { get; set; } = true;

    /// <summary>This install has no save yet (from the first-user probe until loading completes).</summary>
    public bool FirstUser { get; set; }

    public ABMode TableABMode { get; set; } = ABMode.A;

    public ABMode ShopABMode { get; set; } = ABMode.A;

    public GameStep GameStep { get; set; } = GameStep.Loading;

    /// <summary>Set when the first screen has been chosen.</summary>
    public bool IsInitialize { get; set; }

    /// <summary>The preference "FirstVersion" is 1: the install began with no save at all.</summary>
    public bool IsFirstVersion { get; set; }

    /// <summary>App version of the first install.</summary>
    public string GameVersion { get; set; } = "";

    public string GameInstallTime { get; set; } = "";

    /// <summary>The app version, plus "." and the build number when "BuildVersionInfo" has one.</summary>
    public string GameBuildVersion { get; set; } = "";

    public bool IsSkipIntro { get; set; }

    public bool IsDebugMode
    {
        get => debugMode;
        set
        {
            debugMode = value;
            if (value)
                debugStarted = true;
        }
    }

    public bool IsDebugStarted => debugStarted;

    /// <summary>Counts the run as a debug run from the start (the recordings): no design events or warehouse rows go out.</summary>
    public void MarkDebugRun() => debugStarted = true;

    public bool IsDirectProduceMode { get => directProduceMode; set => directProduceMode = value; }

    public bool IsSkipTuto => skipTuto;

    public bool IsAdsMode => adsMode;

    public bool IsRecordMode => isRecordMode;

    public static string LastPlayTimeKeyValue => LastPlayTimeKey;

    protected override void Awake()
    {
        base.Awake();
        if (!IsRegisteredInstance)
            return;
        Application.TargetFrameRate = TargetFrameRate;
        ScreenSleepTimeout = 0;
        if (DeveloperGate.IsOpen && GameObject.GetComponent<DebugReloadKey>() is null)
            GameObject.AddComponent<DebugReloadKey>();
    }

    /// <summary>Seconds of no input before the screen may sleep; 0 never (a desktop window has no sleep to set).</summary>
    public int ScreenSleepTimeout { get; private set; }

    /// <summary>Runs <paramref name="callback"/> after <paramref name="time"/> seconds of game time (at once for 0 or less).</summary>
    public Coroutine? Delay(float time, Action callback) => StartCoroutine(DelayRoutine(time, callback));

    void IGameState.Reload() => ReloadManager.Reload();

    /// <summary>As <see cref="Delay(float, Action)"/>, but only if <paramref name="target"/> still exists and is active then.</summary>
    public Coroutine? Delay(GameObject target, float time, Action callback) => StartCoroutine(DelayRoutine(target, time, callback));

    /// <summary>Runs <paramref name="callback"/> at the end of the current frame.</summary>
    public Coroutine? DelayNextFrame(Action callback) => StartCoroutine(DelayNextFrameRoutine(callback));

    private static IEnumerator DelayRoutine(float time, Action callback)
    {
        if (time > 0f)
            yield return YieldCache.WaitForSeconds(time);
        callback();
    }

    private static IEnumerator DelayRoutine(GameObject target, float time, Action callback)
    {
        if (time > 0f)
            yield return YieldCache.WaitForSeconds(time);
        if (EngineObject.Exists(target) && target.ActiveInHierarchy)
            callback();
    }

    private static IEnumerator DelayNextFrameRoutine(Action callback)
    {
        yield return YieldCache.WaitForEndOfFrame;
        callback();
    }
}
