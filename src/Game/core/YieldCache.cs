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
    public static WaitForSeconds WaitForSeconds(float seconds)
    {
        var cache = _timeInterval ??= new Dictionary<float, WaitForSeconds>(FloatComparer.Instance);
        if (!cache.TryGetValue(seconds, out var wait))
        {
            wait = new WaitForSeconds(seconds);
            cache.Add(seconds, wait);
        }
        return wait;
    }

    /// <summary>The shared wait of <paramref name="seconds"/> of real (unscaled) time.</summary>
    public static WaitForSecondsRealtime WaitForSecondsRealTime(float seconds)
    {
        var cache = _timeIntervalReal ??= new Dictionary<float, WaitForSecondsRealtime>(FloatComparer.Instance);
        if (!cache.TryGetValue(seconds, out var wait))
        {
            wait = new WaitForSecondsRealtime(seconds);
            cache.Add(seconds, wait);
        }
        return wait;
    }
}
