namespace Engine;

/// <summary>Runs an action on the main thread once a number of real seconds have passed, as a slow outside service answers.</summary>
public static class RealtimeDelay
{
    public static void Post(float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        float due = Time.RealtimeSinceStartup + Math.Max(0f, seconds);
        var queue = Application.MainThread;
        // One delegate re-posted each frame until the answer is due.
        Action? poll = null;
        poll = () =>
        {
            if (Time.RealtimeSinceStartup < due)
                queue.Post(poll!);
            else
                action();
        };
        queue.Post(poll);
    }
}
