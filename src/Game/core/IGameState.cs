using Engine;

namespace Game.Core;

/// <summary>
/// What the foundation reads of the running game: its step, table and shop variants, debug switches and
/// clock mode, and the game's own timer for delayed calls. The game manager provides it.
/// </summary>
public interface IGameState
{
    bool IsInitialize { get; }

    GameStep GameStep { get; }

    ABMode TableABMode { get; }

    ABMode ShopABMode { get; }

    bool IsDebugMode { get; }

    /// <summary>The debug mode was on at some point of this run.</summary>
    bool IsDebugStarted { get; }

    bool isServerTime { get; }

    /// <summary>The player has been on the first installed version since the install.</summary>
    bool IsFirstVersion { get; }

    /// <summary>The app version of the first install.</summary>
    string GameVersion { get; }

    /// <summary>Calls back after the given seconds of scaled game time.</summary>
    Coroutine? Delay(float time, Action callback);

    /// <summary>Runs a timed task owned by the game.</summary>
    Coroutine? StartCoroutine(System.Collections.IEnumerator routine);

    /// <summary>Restarts the game through the transit scene.</summary>
    void Reload();
}
