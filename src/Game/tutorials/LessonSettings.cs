using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Tutorials;

/// <summary>
/// Reads an authored lesson settings file: one entry per step name. A missing or malformed file gives no
/// entries, with a logged error, so every lesson it holds ends as soon as it starts.
/// </summary>
public static class LessonSettings
{
    /// <summary>The entries of a settings text; none (with a logged error) when it is missing or malformed.</summary>
    public static Dictionary<string, T?> Read<T>(string? text, string source, string label) where T : class
    {
        if (text is null)
        {
            Log.Error(label + ": '" + source + "' is missing");
            return [];
        }
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, T?>>(text) ?? [];
        }
        catch (JsonException e)
        {
            Log.Error(label + ": '" + source + "' cannot be read (" + e.Message + ")");
            return [];
        }
    }

    /// <summary>The entries of the settings file at <paramref name="path"/> under assets.</summary>
    public static Dictionary<string, T?> Load<T>(string path, string label) where T : class =>
        Read<T>(Resources.TryLoad<TextAsset>(path)?.Text, path, label);
}

/// <summary>What a board lesson reads from its settings: the names of its texts, delays, sizes and offsets, and its ids.</summary>
public sealed record LessonNeeds(
    string[]? Texts = null, string[]? Delays = null, string[]? Sizes = null, string[]? Offsets = null,
    bool BlockIds = false, bool DropBlockIds = false, bool RequestId = false, bool ProduceBlockId = false, bool Level = false)
{
    /// <summary>What <paramref name="data"/> lacks of these needs, as "kind name" words; empty when it has all.</summary>
    public List<string> Missing(BoardStepData data)
    {
        var missing = new List<string>();
        static void Check<TValue>(List<string> into, string kind, string[]? names, Dictionary<string, TValue>? have)
        {
            foreach (string name in names ?? [])
            {
                if (have is null || !have.ContainsKey(name))
                    into.Add(kind + " '" + name + "'");
            }
        }
        Check(missing, "text", Texts, data.texts);
        Check(missing, "delay", Delays, data.delays);
        Check(missing, "size", Sizes, data.sizes);
        Check(missing, "offset", Offsets, data.offsets);
        foreach (var (name, size) in data.sizes ?? [])
        {
            if (size is not [_, _])
                missing.Add("size '" + name + "' as [width, height]");
        }
        if (BlockIds && data.targetBlockIds is not { Length: > 0 })
            missing.Add("targetBlockIds");
        if (DropBlockIds && data.dropBlockIds is null)
            missing.Add("dropBlockIds");
        if (RequestId && data.requestId == 0)
            missing.Add("requestId");
        if (ProduceBlockId && data.produceBlockId == 0)
            missing.Add("produceBlockId");
        if (Level && data.level <= 0)
            missing.Add("level");
        return missing;
    }
}

/// <summary>
/// The authored settings of one board lesson: speech keys, delays in seconds, sizes and margins as
/// [width, height], speech and frame offsets in layer pixels, and the block and request ids it teaches.
/// </summary>
public sealed class BoardStepData
{
    public Dictionary<string, string>? texts { get; set; }
    public Dictionary<string, float>? delays { get; set; }
    public Dictionary<string, float[]>? sizes { get; set; }
    public Dictionary<string, float>? offsets { get; set; }
    public int[]? targetBlockIds { get; set; }
    public int[]? dropBlockIds { get; set; }
    public int requestId { get; set; }
    public int produceBlockId { get; set; }
    public int level { get; set; }

    /// <summary>False for the stand-in of settings that were missing or incomplete: the lesson ends as soon as it starts.</summary>
    [JsonIgnore]
    public bool IsUsable { get; set; } = true;

    public string Text(string name) => texts is not null && texts.TryGetValue(name, out var key) ? key : "";

    public float Delay(string name) => delays is not null && delays.TryGetValue(name, out float seconds) ? seconds : 0f;

    public Vector2 Size(string name) => sizes is not null && sizes.TryGetValue(name, out var size) && size is [var w, var h] ? new Vector2(w, h) : Vector2.Zero;

    public float Offset(string name) => offsets is not null && offsets.TryGetValue(name, out float pixels) ? pixels : 0f;

    /// <summary>The id at <paramref name="index"/> of <paramref name="ids"/>, 0 past its end.</summary>
    public static int At(int[]? ids, int index) => ids is not null && index >= 0 && index < ids.Length ? ids[index] : 0;
}

/// <summary>The board lessons' settings ("config/BoardLessons"), keyed by the step class's name without its common prefix.</summary>
public static class BoardLessonData
{
    public const string PATH = "config/BoardLessons";
    public const string LABEL = "BoardLessons";
    public const string PREFIX = "UITutorial_InGame_Step_";

    /// <summary>The entry name of a step class.</summary>
    public static string NameOf(Type step) => step.Name.StartsWith(PREFIX, StringComparison.Ordinal) ? step.Name[PREFIX.Length..] : step.Name;

    /// <summary>The settings of <paramref name="step"/>; unusable ones (with a logged error) when the entry is missing or lacks what <paramref name="needs"/> names.</summary>
    public static BoardStepData For(Type step, LessonNeeds needs) => Pick(LessonSettings.Load<BoardStepData>(PATH, LABEL), NameOf(step), needs);

    /// <summary>The entry <paramref name="name"/> of read settings, checked against <paramref name="needs"/>.</summary>
    public static BoardStepData Pick(Dictionary<string, BoardStepData?> all, string name, LessonNeeds needs)
    {
        if (!all.TryGetValue(name, out var data) || data is null)
        {
            Log.Error(LABEL + ": no settings for '" + name + "'; the lesson ends as soon as it starts");
            return new BoardStepData { IsUsable = false };
        }
        var missing = needs.Missing(data);
        if (missing.Count > 0)
        {
            Log.Error(LABEL + ": '" + name + "' lacks " + string.Join(", ", missing) + "; the lesson ends as soon as it starts");
            data.IsUsable = false;
        }
        return data;
    }
}
