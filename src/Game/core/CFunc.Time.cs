
namespace Game.Core;

public static partial class CFunc
{
    private static readonly DateTime s_unixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    private static readonly string[] s_dateTimeFormats =
    [
        "yyyy-MM-dd HH:mm:ss", "yyyy-MM-ddTHH:mm:ss", "yyyy-MM-dd HH:mm", "yyyy-MM-dd",
        "yyyy/MM/dd HH:mm:ss", "yyyy/MM/dd HH:mm", "yyyy/MM/dd", "MM/dd/yyyy HH:mm:ss", "MM/dd/yy H:mm",
    ];

    /// <summary>Whole seconds from 1970-01-01 to the device's local wall-clock time, both as plain calendar values.</summary>
    public static int GetUnixTime() => (int)(LocalNow() - s_unixEpoch).TotalSeconds;

    /// <summary>Ticks (100 ns) from 1970-01-01 to the local wall-clock time.</summary>
    public static long GetUnixTicksTime() => (LocalNow() - s_unixEpoch).Ticks;

    /// <summary>Ticks from 1970-01-01 to the local wall-clock time plus some seconds.</summary>
    public static long GetUnixTicksTime_AddTime(float seconds) =>
        (LocalNow().AddSeconds(seconds) - s_unixEpoch).Ticks;

    /// <summary>The date-time the given ticks after 0001-01-01 00:00.</summary>
    public static DateTime GetDateTimeTicks(long ticks) => new(ticks, DateTimeKind.Unspecified);

    /// <summary>Whole seconds from 1970-01-01 + ticks until now.</summary>
    public static long GetPassTimeTicks(long ticks) => (long)(LocalNow() - s_unixEpoch.AddTicks(ticks)).TotalSeconds;

    /// <summary>
    /// Reads a date-time text from the tables or the preferences. The invariant culture is used, so a
    /// player's locale (day-first dates, other calendars) never changes what a stored date means.
    /// </summary>
    public static bool TryParseDateTime(string? text, out DateTime value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        var trimmed = text.Trim();
        return DateTime.TryParseExact(trimmed, s_dateTimeFormats, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out value)
            || DateTime.TryParse(trimmed, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out value);
    }

    private static DateTime LocalNow() => DateTime.SpecifyKind(Application.DeviceClock.Now, DateTimeKind.Unspecified);
}
