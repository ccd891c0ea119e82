/*
 * Converts colours between JSON text and Color, refusing input that is not a readable colour
 * instead of substituting a default.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Core;

/// <summary>Reads and writes a colour of the authored data as "#RRGGBB" or "#RRGGBBAA".</summary>
public sealed class HtmlColorConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // The token type is tested first because GetString throws a different exception on a
        // number, for example.
        if (reader.TokenType == JsonTokenType.String && Color.TryParseHtml(reader.GetString(), out var color))
            return color;
        throw new JsonException("a colour must be a text \"#RRGGBB\" or \"#RRGGBBAA\"");
    }

    /// <summary>
    /// Alpha is always written, so red 255, green 190, blue 60 and alpha 255 give "#FFBE3CFF".
    /// </summary>
    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue("#" + value.R8.ToString("X2", System.Globalization.CultureInfo.InvariantCulture) + value.G8.ToString("X2", System.Globalization.CultureInfo.InvariantCulture)
            + value.B8.ToString("X2", System.Globalization.CultureInfo.InvariantCulture) + value.A8.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
}
