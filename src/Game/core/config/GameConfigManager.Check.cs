using System.Text.Json;

namespace Game.Core.Config;

public partial class GameConfigManager
{
    /// <summary>
    /// Checks tuning values from outside the app (a downloaded bundle) before they replace anything: the
    /// text must be an object, and every value it names must be a known one of the right type. Returns
    /// the first problem, or null when <see cref="Apply"/> would take every value.
    /// </summary>
    public static string? FindProblem(string json, string label)
    {
        JsonElement root;
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            root = doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            return "tuning values " + label + " cannot be read: " + e.Message;
        }
        if (root.ValueKind != JsonValueKind.Object)
            return "tuning values " + label + " are not an object";
        foreach (var property in root.EnumerateObject())
        {
            if (property.Name.StartsWith("//", StringComparison.Ordinal))
                continue;
            var type = ValueType(property.Name);
            if (type is null)
                return "tuning values " + label + " name an unknown value '" + property.Name + "'";
            try
            {
                if (property.Value.ValueKind == JsonValueKind.Null || property.Value.Deserialize(type, s_json) is null)
                    return "tuning value " + label + " '" + property.Name + "' is empty";
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or FormatException or InvalidOperationException)
            {
                return "tuning value " + label + " '" + property.Name + "' is not a " + type.Name + ": " + e.Message;
            }
        }
        return null;
    }

    private static Type? ValueType(string name)
    {
        switch (name)
        {
            case nameof(showTreasurtHuntIcon):
            case nameof(showOneChancePackage):
                return typeof(bool);
            case nameof(villageSeasonEffectType):
                return typeof(SeasonEffectType);
        }
        foreach (var field in ArrayFields())
        {
            if (field.Name == name)
                return field.FieldType.GetElementType();
        }
        return null;
    }
}
