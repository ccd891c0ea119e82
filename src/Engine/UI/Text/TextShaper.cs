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
    private static readonly ConcurrentDictionary<(string Path, string Text, bool Rtl), ShapedGlyph[]> s_cache = new();

    [ThreadStatic]
    private static HbBuffer? t_buffer;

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

    /// <summary>The glyphs of a run in drawing order (left to right, also for a right-to-left run); null without a shaping font.</summary>
    public static ShapedGlyph[]? Shape(Engine.Font font, string text, bool rightToLeft)
    {
        if (FontOf(font) is not { } hb)
            return null;
        var key = (font.FilePath!, text, rightToLeft);
        if (s_cache.TryGetValue(key, out var cached))
            return cached;
        var buffer = t_buffer ??= new HbBuffer();
        buffer.ClearContents();
        buffer.AddUtf16(text);
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        hb.Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        var glyphs = new ShapedGlyph[infos.Length];
        for (int i = 0; i < glyphs.Length; i++)
            glyphs[i] = new ShapedGlyph((int)infos[i].Codepoint, (int)infos[i].Cluster, positions[i].XAdvance, positions[i].XOffset, positions[i].YOffset);
        if (s_cache.Count >= CACHE_LIMIT)
            s_cache.Clear();
        s_cache.TryAdd(key, glyphs);
        return glyphs;
    }
}
