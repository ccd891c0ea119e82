namespace Game.Core;

/// <summary>
/// One shared wait object per duration, so timed tasks that wait often create nothing per wait.
/// Per thread, since each thread runs its own runtime.
/// </summary>
public static class YieldCache
{
    [ThreadStatic]
    private static Dictionary<float, WaitForSeconds>? _timeInterval;

    [ThreadStatic]
    private static Dictionary<float, WaitForSecondsRealtime>? _timeIntervalReal;

    public static WaitForEndOfFrame WaitForEndOfFrame => Engine.WaitForEndOfFrame.Instance;

    public static WaitForFixedUpdate WaitForFixedUpdate => Engine.WaitForFixedUpdate.Instance;

    /// <summary>The shared wait of <paramref name="seconds"/> of game (scaled) time.</summary>
    public static WaitForSeconds WaitForSeconds(float seconds) =>
        Shared(ref _timeInterval, seconds, static s => new WaitForSeconds(s));

    /// <summary>The shared wait of <paramref name="seconds"/> of real (unscaled) time.</summary>
    public static WaitForSecondsRealtime WaitForSecondsRealTime(float seconds) =>
        Shared(ref _timeIntervalReal, seconds, static s => new WaitForSecondsRealtime(s));

    private static T Shared<T>(ref Dictionary<float, T>? cache, float seconds, Func<float, T> make)
    {
        cache ??= new Dictionary<float, T>(FloatComparer.Instance);
        if (!cache.TryGetValue(seconds, out var wait))
        {
            wait = make(seconds);
            cache.Add(seconds, wait);
        }
        return wait;
    }
}
