using System.Text.Json;

namespace Game.Userdata;

/// <summary>
/// The cloud snapshot: a summary of the player and one item per saved record. Its JSON has the members in
/// the order of the fields below; the platform's saved game and the save server both hold it.
/// </summary>
public sealed class UserDataServer
{
    public const string TIME_FORMAT = "yyyy-MM-dd HH:mm:ss";

    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };

    public int lv;
    public int exp;
    public int ap;
    public int gold;
    public int jewel;
    public List<UserDataServerItem> items = new();
    public string saveTime = "";
    public string userkey = "";
    public int saveCount;

    public string ToJson() => JsonSerializer.Serialize(this, s_json);

    /// <summary>The snapshot in a text; none (with a logged error) when the text is not one.</summary>
    public static UserDataServer? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            var snapshot = JsonSerializer.Deserialize<UserDataServer>(text, s_json);
            if (snapshot is null)
                return null;
            snapshot.items ??= new List<UserDataServerItem>();
            snapshot.items.RemoveAll(static i => i is null);
            snapshot.saveTime ??= "";
            snapshot.userkey ??= "";
            return snapshot;
        }
        catch (JsonException e)
        {
            // The text and its contents stay out of the log: it is a whole save.
            Log.Error("Cloud snapshot unreadable (" + text.Length + " characters): " + e.Message);
            return null;
        }
    }
}
