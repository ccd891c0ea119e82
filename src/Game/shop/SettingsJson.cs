using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Game.Shop;

/// <summary>Reads a shop settings file, telling why it cannot be used instead of throwing.</summary>
public static class SettingsJson
{
    /// <summary>The <typeparamref name="T"/> that <paramref name="json"/> gives; false with the reason when it gives none.</summary>
    public static bool TryRead<T>(string json, JsonSerializerOptions options, string what, [NotNullWhen(true)] out T? value, out string problem) where T : class
    {
        problem = "";
        try
        {
            value = JsonSerializer.Deserialize<T>(json, options);
        }
        catch (JsonException e)
        {
            value = null;
            problem = "unreadable " + what + " (" + e.Message + ")";
            return false;
        }
        if (value is null)
            problem = "empty " + what;
        return value is not null;
    }
}
