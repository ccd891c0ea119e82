using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Font metrics read from the font files themselves, so a headless run lays text out exactly as the
/// window draws it. Fonts without a file (or whose file cannot be read, which is logged once) use
/// the fallback metrics.
/// </summary>
public sealed class TrueTypeMetrics : IFontMetrics
{
    private static readonly ConcurrentDictionary<string, TrueTypeFile?> s_files = new(StringComparer.Ordinal);
    private static readonly object s_unreadable = new();

    private readonly IFontMetrics m_fallback;

    public TrueTypeMetrics(IFontMetrics? fallback = null) => m_fallback = fallback ?? ApproximateFontMetrics.Instance;

    /// <summary>The parsed file of a font, or null. Files are shared by every runtime of the process.</summary>
    public static TrueTypeFile? FileOf(Font? font)
    {
        if (font?.FilePath is not { } path)
            return null;
        switch (font.ParsedFile)
        {
            case TrueTypeFile known:
                return known;
            case not null:
                return null;
        }
        if (s_files.TryGetValue(path, out var cached))
        {
            font.ParsedFile = (object?)cached ?? s_unreadable;
            return cached;
        }
        TrueTypeFile? file = null;
        try
        {
            file = TrueTypeFile.Load(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error("Font '" + font.Name + "': " + path + " could not be read (" + e.Message + "); using approximate metrics");
        }
        var shared = s_files.GetOrAdd(path, file);
        font.ParsedFile = (object?)shared ?? s_unreadable;
        return shared;
    }

    public float Advance(Font? font, int codepoint, float size)
    {
        var file = FileOf(font);
        if (file is null)
            return m_fallback.Advance(font, codepoint, size);
        return file.AdvanceOf(file.GlyphIndex(codepoint)) * size / file.UnitsPerEm;
    }

    public float LineHeight(Font? font, float size)
    {
        var file = FileOf(font);
        if (file is null)
            return m_fallback.LineHeight(font, size);
        return (file.Ascender - file.Descender + file.LineGap) * size / file.UnitsPerEm;
    }

    /// <summary>Height of the ascender above the baseline.</summary>
    public float Ascent(Font? font, float size)
    {
        var file = FileOf(font);
        return file is null ? m_fallback.LineHeight(font, size) * 0.8f : file.Ascender * size / file.UnitsPerEm;
    }

    /// <summary>True when the font draws the code point (always true for fonts without a file).</summary>
    public bool HasGlyph(Font? font, int codepoint)
    {
        var file = FileOf(font);
        return file is null || file.HasGlyph(codepoint);
    }
}
