using System.Collections.Concurrent;
using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbFont = HarfBuzzSharp.Font;

namespace Engine;

/// <summary>One glyph of a shaped run, in font units; <see cref="Cluster"/> is the UTF-16 index of its first character.</summary>
internal readonly record struct ShapedGlyph(int Glyph, int Cluster, int XAdvance, int XOffset, int YOffset);

/// <summary>
/// Shapes runs of one font and direction with HarfBuzz, which applies the font's own substitutions
/// (joining forms, ligatures, Thai mark variants) and positioning (kerning, marks on their bases).
/// Results are in font units, so one cached shaping serves every size a label is fitted at.
/// </summary>
internal static class TextShaper
{
    // Labels that count (timers, scores) bring a new text every second: the cache is dropped when it grows past this.
    private const int CACHE_LIMIT = 16384;

    private static readonly ConcurrentDictionary<string, HbFont?> s_fonts = new(StringComparer.Ordinal);
    // Per font file and direction, by text; looked up by the run's characters, so a hit makes no string.
    // Each thread keeps its own: an engine runs on one thread, and one engine's counting labels filling the
    // cache must not drop (and make re-shape) the texts of another running beside it.
    [ThreadStatic]
    private static Dictionary<(string Path, bool Rtl), Dictionary<string, ShapedGlyph[]>>? t_cache;
    [ThreadStatic]
    private static int t_cached;
    [ThreadStatic]
    private static HbBuffer? t_buffer;
    [ThreadStatic]
    private static ShapedGlyph[]? t_unkept;

    /// <summary>The shaping font of a font file, or null when it has no file or the file cannot be read (logged once).</summary>
    internal static HbFont? FontOf(Engine.Font? font)
    {
        if (font?.FilePath is not { } path || TrueTypeMetrics.FileOf(font) is null)
            return null;
        return s_fonts.GetOrAdd(path, Load);
    }

    private static HbFont? Load(string path)
    {
        try
        {
            using var blob = Blob.FromFile(path);
            blob.MakeImmutable();
            var face = new Face(blob, 0);
            face.MakeImmutable();
            var font = new HbFont(face);
            font.SetFunctionsOpenType();
            font.SetScale(face.UnitsPerEm, face.UnitsPerEm);
            return font;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error("Font " + path + " could not be opened for shaping (" + e.Message + "); its text is drawn unshaped");
            return null;
        }
    }

    public static int UnitsPerEm(Engine.Font font) => TrueTypeMetrics.FileOf(font)?.UnitsPerEm ?? 1000;

    /// <summary>
    /// The glyphs of a run in drawing order (left to right, also for a right-to-left run); empty without a
    /// shaping font. A shaping not kept (<paramref name="keep"/> false) lives in a buffer of the thread that
    /// the next such shaping overwrites.
    /// </summary>
    public static ReadOnlySpan<ShapedGlyph> Shape(Engine.Font font, ReadOnlySpan<char> text, bool rightToLeft, bool keep = true)
    {
        if (FontOf(font) is not { } hb)
            return default;
        var cache = t_cache ??= new();
        if (!cache.TryGetValue((font.FilePath!, rightToLeft), out var texts))
            cache.Add((font.FilePath!, rightToLeft), texts = new Dictionary<string, ShapedGlyph[]>(StringComparer.Ordinal));
        var lookup = texts.GetAlternateLookup<ReadOnlySpan<char>>();
        if (lookup.TryGetValue(text, out var cached))
            return cached;
        var buffer = t_buffer ??= new HbBuffer();
        buffer.ClearContents();
        buffer.AddUtf16(text);
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        hb.Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        ShapedGlyph[] glyphs;
        if (keep)
            glyphs = new ShapedGlyph[infos.Length];
        else if ((glyphs = t_unkept ??= new ShapedGlyph[64]).Length < infos.Length)
            t_unkept = glyphs = new ShapedGlyph[Math.Max(infos.Length, glyphs.Length * 2)];
        for (int i = 0; i < infos.Length; i++)
            glyphs[i] = new ShapedGlyph((int)infos[i].Codepoint, (int)infos[i].Cluster, positions[i].XAdvance, positions[i].XOffset, positions[i].YOffset);
        if (!keep)
            return glyphs.AsSpan(0, infos.Length);
        if (++t_cached > CACHE_LIMIT)
        {
            foreach (var kept in cache.Values)
                kept.Clear();
            t_cached = 1;
        }
        texts.Add(new string(text), glyphs);
        return glyphs;
    }
}
