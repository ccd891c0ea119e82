using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Board;

/// <summary>
/// Writes a date-time as "yyyy-MM-dd HH:mm:ss" in the invariant culture. Reading also accepts the
/// round-trip form; unreadable text logs and reads as the zero date-time rather than failing the record.
/// </summary>
public sealed class InvariantDateTimeConverter : JsonConverter<DateTime>
{
    public const string FORMAT = "yyyy-MM-dd HH:mm:ss";

    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        string? text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        if (text is not null)
        {
            if (DateTime.TryParseExact(text, FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var exact))
                return exact;
            if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var any))
                return any;
        }
        Engine.Log.Warning("Unreadable saved date-time: " + (text ?? reader.TokenType.ToString()));
        return default;
    }

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToString(FORMAT, CultureInfo.InvariantCulture));
}
