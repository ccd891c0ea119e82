/*
 * Turns JSON text into an AnimationClip in two stages. The public Read owns the parsed document
 * and turns the expected failures into a logged error and null; the private Read walks the
 * elements, filling the clip, and throws on bad data. The clip is handed over only after the whole
 * walk succeeds, so one bad key or event rejects all of it. Keys and events may be listed in any
 * order, because the clip and curve insert them by time.
 */
using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Builds clips from data:
/// <c>{"name":"Pop","wrap":"Loop","length":1,"curves":[{"path":"","property":"LocalScaleX","keys":[[0,1],[0.5,1.2,0,0]]}],
/// "events":[{"time":0.5,"function":"OnPop","string":"x"}]}</c>. A key is [time, value] or
/// [time, value, in tangent, out tangent]. Bad data logs an error naming the clip and gives null.
/// </summary>
public static class AnimationClipReader
{
    public static AnimationClip? Read(string json, string source = "clip")
    {
        try
        {
            // Elements read from the document's memory, so the walk must finish before it is
            // disposed.
            using var doc = JsonDocument.Parse(json);
            return Read(doc.RootElement, source);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException or KeyNotFoundException)
        {
            Log.Error("AnimationClipReader: '" + source + "' is not a valid clip: " + e.Message);
            return null;
        }
    }

    private static AnimationClip Read(JsonElement root, string source)
    {
        var clip = new AnimationClip(root.TryGetProperty("name", out var n) ? n.GetString() ?? source : source);
        if (root.TryGetProperty("wrap", out var wrap))
            clip.WrapMode = Enum.Parse<WrapMode>(wrap.GetString() ?? "Clamp", ignoreCase: true);
        // Without a length the clip runs to its latest key or event; a negative one throws in the
        // setter and ends as null.
        if (root.TryGetProperty("length", out var length))
            clip.Length = length.GetSingle();
        if (root.TryGetProperty("curves", out var curves))
        {
            foreach (var c in curves.EnumerateArray())
            {
                var property = Enum.Parse<AnimatedProperty>(c.GetProperty("property").GetString() ?? string.Empty, ignoreCase: true);
                var curve = new AnimationCurve();
                foreach (var k in c.GetProperty("keys").EnumerateArray())
                {
                    int count = k.GetArrayLength();
                    if (count is not (2 or 4))
                        throw new FormatException("a key needs 2 or 4 numbers, got " + count.ToString(CultureInfo.InvariantCulture));
                    // A repeated time replaces the earlier key: [0,1] then [0,2] leaves one key of
                    // value 2.
                    curve.AddKey(count == 2
                        ? new Keyframe(k[0].GetSingle(), k[1].GetSingle())
                        : new Keyframe(k[0].GetSingle(), k[1].GetSingle(), k[2].GetSingle(), k[3].GetSingle()));
                }
                // A missing path means the root; a repeated path and property pair replaces the
                // earlier curve.
                clip.SetCurve(c.TryGetProperty("path", out var p) ? p.GetString() ?? string.Empty : string.Empty, property, curve);
            }
        }
        if (root.TryGetProperty("events", out var events))
        {
            foreach (var e in events.EnumerateArray())
            {
                clip.AddEvent(e.GetProperty("time").GetSingle(), e.GetProperty("function").GetString() ?? string.Empty,
                    e.TryGetProperty("string", out var s) ? s.GetString() ?? string.Empty : string.Empty);
            }
        }
        return clip;
    }
}
