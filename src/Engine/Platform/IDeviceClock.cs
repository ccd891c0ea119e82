namespace Engine;

/// <summary>
/// The device's calendar clock and time zone. Game code reads dates only through this, so a test
/// (or the debug tools) can move the date and the zone.
/// </summary>
public interface IDeviceClock
{
    DateTime UtcNow { get; }

    TimeZoneInfo LocalZone { get; }

    /// <summary>The local date-time in <see cref="LocalZone"/>.</summary>
    DateTime Now => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, LocalZone);
}

/// <summary>The real clock of the machine.</summary>
public sealed class SystemDeviceClock : IDeviceClock
{
    public DateTime UtcNow => DateTime.UtcNow;

    public TimeZoneInfo LocalZone => TimeZoneInfo.Local;
}

/// <summary>A clock the tests set: a fixed UTC instant that moves only when told, in a chosen zone.</summary>
public sealed class ManualDeviceClock(DateTime utcNow, TimeZoneInfo? zone = null) : IDeviceClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);

    public TimeZoneInfo LocalZone { get; set; } = zone ?? TimeZoneInfo.Utc;

    public void Advance(TimeSpan by) => UtcNow += by;

    /// <summary>A fixed-offset zone, e.g. +9 h, for tests of zone changes.</summary>
    public static TimeZoneInfo FixedZone(double hours) =>
        TimeZoneInfo.CreateCustomTimeZone("UTC" + hours.ToString("+0;-0", System.Globalization.CultureInfo.InvariantCulture), TimeSpan.FromHours(hours), "Fixed", "Fixed");
}
