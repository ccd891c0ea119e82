using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Board;

/// <summary>
/// Writes a date-time as "yyyy-MM-dd HH:mm:ss" in the invariant culture. Reading also accepts the
/// round-trip form; unreadable text logs and reads as the zero date-time rather than failing the record.
/// </summary>
public class InvariantDateTimeConverter : JsonConverter<DateTime>
{
    public const string FORMAT = "yyyy-MM-dd HH:mm:ss";

    /// <summary>The kind a read value carries; the text holds none.</summary>
    protected virtual DateTimeKind Kind => DateTimeKind.Unspecified;

    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        string? text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        if (text is not null)
        {
            if (DateTime.TryParseExact(text, FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var exact))
                return DateTime.SpecifyKind(exact, Kind);
            if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var any))
                return Kind == DateTimeKind.Utc ? DateTime.SpecifyKind(any.Kind == DateTimeKind.Local ? any.ToUniversalTime() : any, Kind) : any;
        }
        Engine.Log.Warning("Unreadable saved date-time: " + (text ?? reader.TokenType.ToString()));
        return DateTime.SpecifyKind(default, Kind);
    }

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToString(FORMAT, CultureInfo.InvariantCulture));
}

/// <summary>The same text form for a date-time kept in UTC: it reads back as UTC, so no zone shifts it.</summary>
public sealed class InvariantUtcDateTimeConverter : InvariantDateTimeConverter
{
    protected override DateTimeKind Kind => DateTimeKind.Utc;
}
