using Engine;

namespace Game;

/// <summary>
/// Front of the analytics services. Only design events exist so far: each is written as a log line
/// "Design event NAME", which is what the local stand-in of the analytics service records.
/// </summary>
public static class Analytics
{
    public static void LogDesignEvent(string eventName, bool versionCheck)
    {
        _ = versionCheck;
        // A run in which the debug mode was ever on sends no design events.
        if (GameManager.IsInstance && GameManager.instance!.IsDebugStarted)
            return;
        Log.Message("Design event " + eventName);
    }

    /// <summary>A design event that carries a value, written as "Design event NAME = VALUE".</summary>
    public static void LogDesignEvent(string eventName, float value)
    {
        if (GameManager.IsInstance && GameManager.instance!.IsDebugStarted)
            return;
        Log.Message("Design event " + eventName + " = " + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
