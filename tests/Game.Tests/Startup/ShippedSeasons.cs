using System.Text.Json;
using Engine;
using Game.Core;
using Game.Tables;

namespace Game.Tests.Startup;

/// <summary>
/// Days inside the shipped calendar, read from the shipped tables, so a test that plays a season or a dated
/// event keeps working when the calendar is renewed.
/// </summary>
internal static class ShippedSeasons
{
    private static DateTime Serial(string table, string sheet, string key, int value, string column)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(ResourceRegistry.LocateAssetRoot(), "tables", table, "A.json")));
        foreach (var row in doc.RootElement.GetProperty(sheet).EnumerateArray())
        {
            if (row.GetProperty(key).GetInt32() == value && TableDate.TryParseSerialDay(row.GetProperty(column).GetString() ?? "", out var day))
                return DateTime.SpecifyKind(day, DateTimeKind.Utc);
        }
        throw new InvalidOperationException(table + " " + sheet + " has no dated row with " + key + " " + value);
    }

    /// <summary>Noon of the third day of the shipped <paramref name="season"/>.</summary>
    public static DateTime Inside(MissionPassType season) =>
        Serial("Table_MissionPass", "MissionPassDatas", "Index", (int)season, "StartDate").AddDays(2).AddHours(12);

    /// <summary>The first day of the shipped dated event of <paramref name="type"/>.</summary>
    public static DateTime EventStart(EventTypeID type) => Serial("Table_Event", "EventDatas", "EventType", (int)type, "StartDay");
}

/// <summary>The machine's clock moved to another day: it runs at real speed from <paramref name="startUtc"/>.</summary>
internal sealed class ShiftedDeviceClock(DateTime startUtc) : IDeviceClock
{
    private readonly TimeSpan m_offset = startUtc - DateTime.UtcNow;

    public DateTime UtcNow => DateTime.UtcNow + m_offset;

    public TimeZoneInfo LocalZone => TimeZoneInfo.Local;
}
