using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The game-wide switches that the clock, the tick and the tuning values read, and the three delay
/// operations every subsystem uses. The start-up chain grows here.
/// </summary>
public class GameManager : SceneSingleton<GameManager>
{
    public const string LastPlayTimeKey = "LastPlayTime";

    private bool m_debugMode;

    /// <summary>The clock follows the server offset; false: the developer tools' test offset.</summary>
    public bool isServerTime { get; set; } = true;

    public ABMode TableABMode { get; set; } = ABMode.A;

    public ABMode ShopABMode { get; set; } = ABMode.A;

    public GameStep GameStep { get; set; } = GameStep.Loading;

    /// <summary>Set when the first screen has been chosen.</summary>
    public bool IsInitialize { get; set; }

    public bool IsDebugMode
    {
        get => m_debugMode;
        set
        {
            m_debugMode = value;
            if (value)
                IsDebugStarted = true;
        }
    }

    public bool IsDebugStarted { get; private set; }

    public static string LastPlayTimeKeyValue => LastPlayTimeKey;

    /// <summary>Runs <paramref name="callback"/> after <paramref name="time"/> seconds of game time (at once for 0 or less).</summary>
    public Coroutine? Delay(float time, Action callback) => StartCoroutine(DelayRoutine(time, callback));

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
