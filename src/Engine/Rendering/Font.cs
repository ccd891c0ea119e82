namespace Engine;

/// <summary>
/// A font by file: the backend loads its glyphs for the code points asked for. Layout code measures
/// through <see cref="IFontMetrics"/>, which the host supplies, so headless runs measure the same way.
/// </summary>
public sealed class Font(string name, string? filePath) : EngineObject(name)
{
    /// <summary>The TTF/OTF file, or null for the backend's built-in font.</summary>
    public string? FilePath { get; } = filePath;

    // The parsed file once looked up (or a marker for none): text asks for it at every glyph it draws.
    internal object? ParsedFile;
}

/// <summary>Glyph metrics at a size, for text layout.</summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of one code point at a font size, in design pixels (0 for combining marks).</summary>
    float Advance(Font? font, int codepoint, float size);

    /// <summary>Line height at a font size, in design pixels.</summary>
    float LineHeight(Font? font, float size);
}

/// <summary>Fixed metrics: an em of 0.55 × size per glyph (0 for combining marks), 1.2 × size per line.</summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public static readonly ApproximateFontMetrics Instance = new();

    public float Advance(Font? font, int codepoint, float size)
    {
        var category = System.Globalization.CharUnicodeInfo.GetUnicodeCategory(codepoint);
        if (category is System.Globalization.UnicodeCategory.NonSpacingMark or System.Globalization.UnicodeCategory.EnclosingMark)
            return 0f;
        // CJK and Hangul glyphs are full width.
        bool wide = codepoint is >= 0x1100 and <= 0x11FF or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3 or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFF60;
        return size * (wide ? 1f : 0.55f);
    }

    public float LineHeight(Font? font, float size) => size * 1.2f;
}
