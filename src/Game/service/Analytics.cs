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

    /// <summary>
    /// The data-warehouse gem row of a reward, before it is added: only Jewel writes one (the amount before
    /// and after); the other kinds are not counted there.
    /// </summary>
    public static void SendLogJewel(RewardType type, string place, int amount)
    {
        if (type != RewardType.Jewel || !UserDataManager.IsInstance)
            return;
        int before = UserDataManager.instance!.Jewel;
        long after = (long)before + amount;
        Log.Message(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Warehouse Jewel {0} {1} {2} {3}", place, amount, before, after));
    }
}
