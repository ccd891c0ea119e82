namespace Game.Core;

/// <summary>
/// What the foundation reads of the running game: its step, table and shop variants, debug switches and
/// clock mode, and the game's own timer for delayed calls. The game manager provides it.
/// </summary>
public interface IGameState
{
    bool IsInitialize { get; set; }

    GameStep GameStep { get; set; }

    ABMode TableABMode { get; set; }

    ABMode ShopABMode { get; set; }

    /// <summary>The board's producers drop their first choice at once (a developer switch).</summary>
    bool IsDirectProduceMode { get; set; }

    /// <summary>The build's version text.</summary>
    string GameBuildVersion { get; }

    bool IsDebugMode { get; set; }

    /// <summary>The captured error and exception lines of this run, for the developer's statistics popup.</summary>
    string ErrorLog => "";

    /// <summary>The build shows the ad-recording finger.</summary>
    bool IsAdsMode { get; }

    /// <summary>Producers are recorded rather than played.</summary>
    bool IsRecordMode { get; }

    /// <summary>The debug mode was on at some point of this run.</summary>
    bool IsDebugStarted { get; }

    bool isServerTime { get; }

    /// <summary>The player has been on the first installed version since the install.</summary>
    bool IsFirstVersion { get; }

    /// <summary>The app version of the first install.</summary>
    string GameVersion { get; }

    /// <summary>The filter of player-written names.</summary>
    WordFilter GetFilterManager();

    /// <summary>Calls back after the given seconds of scaled game time.</summary>
    Coroutine? Delay(float time, Action callback);

    /// <summary>Calls back after the given seconds, dropped once <paramref name="target"/> is gone or hidden.</summary>
    Coroutine? Delay(GameObject target, float time, Action callback);

    /// <summary>Calls back at the end of the current frame.</summary>
    Coroutine? DelayNextFrame(Action callback);

    /// <summary>Runs a timed task owned by the game.</summary>
    Coroutine? StartCoroutine(System.Collections.IEnumerator routine);

    /// <summary>Restarts the game through the transit scene.</summary>
    void Reload();

    /// <summary>Chooses the clock again from the developer tools' "CheckServerTime" preference.</summary>
    void CheckServerTime();

    /// <summary>Puts the clock on the developer offset stored under "TestTimeDiff".</summary>
    void CheckTestTime();
}
