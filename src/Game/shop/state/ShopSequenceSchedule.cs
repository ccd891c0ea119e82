
namespace Game.Shop.State;

/// <summary>The load-time repair of the sequence package record.</summary>
public static class ShopSequenceSchedule
{
    /// <summary>
    /// A first start not yet scheduled is set from the install time (a UTC text, "MM/dd/yy H:mm", or with
    /// '-' between the date's parts) plus the local clock's offset and the initial delay; an install time
    /// that cannot be read schedules from now. A window whose end has passed is closed.
    /// </summary>
    public static void Repair(ShopSequencePackageData data)
    {
        if (TimeManager.instance is not { } clock)
            return;
        if (data.NextStartTime < 0)
        {
            var install = ParseInstallTime(UserDataManager.GetFirstInstallTime()) ?? clock.GetCurrentDateTimeUTC();
            int offset = (int)(clock.GetCurrentDateTime() - clock.GetCurrentDateTimeUTC()).TotalSeconds;
            int delay = ShopPackageManager.instance?.m_sequencePackageInitActivationTime ?? 0;
            data.NextStartTime = clock.GetTime(install) + offset + delay;
        }
        if (data.IsActive && data.CurrentEndTime < clock.GetCurrentTime())
            data.IsActive = false;
    }

    /// <summary>The install time, or none with a log when the text is no date-time in either form.</summary>
    public static DateTime? ParseInstallTime(string text)
    {
        string format = text.IndexOf('/', StringComparison.Ordinal) >= 1 ? "MM/dd/yy H:mm" : "MM-dd-yy H:mm";
        if (DateTime.TryParseExact(text, format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time))
            return time;
        Log.Warning("ShopSequencePackageData: unreadable install time '" + text + "', scheduled from now");
        return null;
    }
}
