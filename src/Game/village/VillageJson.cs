using System.Text.Json;

namespace Game.Village;

/// <summary>How the village's authored settings files are read: comments and trailing commas allowed.</summary>
internal static class VillageJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// The authored file at <paramref name="path"/> read as <typeparamref name="T"/>; null when it is missing
    /// (logged as an error, or as a warning where built-in values are a normal stand-in) or unreadable (logged).
    /// <paramref name="what"/> names the content and <paramref name="fallback"/> says what the caller does instead.
    /// </summary>
    public static T? LoadAuthored<T>(string path, string owner, string what, string fallback, bool missingIsError = true,
        JsonSerializerOptions? options = null) where T : class
    {
        var text = Resources.TryLoad<TextAsset>(path);
        if (text is null)
        {
            string message = owner + ": no " + what + " at '" + path + "'; " + fallback;
            if (missingIsError)
                Log.Error(message);
            else
                Log.Warning(message);
            return null;
        }
        return Parse<T>(text.Text, owner, "the " + what + " at '" + path + "'", fallback, options);
    }

    /// <summary><paramref name="json"/> read as <typeparamref name="T"/>; null when it is unreadable or a bare null, logged.</summary>
    public static T? Parse<T>(string json, string owner, string what, string fallback, JsonSerializerOptions? options = null)
        where T : class
    {
        try
        {
            var value = JsonSerializer.Deserialize<T>(json, options ?? Options);
            if (value is null)
                Log.Error(owner + ": " + what + " holds nothing; " + fallback);
            return value;
        }
        catch (JsonException e)
        {
            Log.Error(owner + ": " + what + " cannot be read (" + e.Message + "); " + fallback);
            return null;
        }
    }
}
