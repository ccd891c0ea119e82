namespace Engine;

/// <summary>
/// The shipped fonts of a runtime (assets/fonts): a Latin regular / bold / italic family and subset
/// CJK fonts, a font per language, and the fallback chain tried for glyphs a font lacks.
/// </summary>
public sealed class FontLibrary
{
    public const string PATH_LATIN = "fonts/NotoSans-Regular.ttf";
    public const string PATH_LATIN_BOLD = "fonts/NotoSans-Bold.ttf";
    public const string PATH_LATIN_ITALIC = "fonts/NotoSans-Italic.ttf";
    public const string PATH_KOREAN = "fonts/NotoSansCJKkr-Subset.otf";
    public const string PATH_JAPANESE = "fonts/NotoSansCJKjp-Subset.otf";

    private readonly List<Font> m_fallbacks = [];

    internal FontLibrary(EngineRuntime runtime)
    {
        var root = runtime.Resources.AssetRoot;
        Metrics = new TrueTypeMetrics(runtime.Renderer.FontMetrics);
        Latin = Make(root, "NotoSans-Regular", PATH_LATIN);
        LatinBold = Make(root, "NotoSans-Bold", PATH_LATIN_BOLD);
        LatinItalic = Make(root, "NotoSans-Italic", PATH_LATIN_ITALIC);
        Korean = Make(root, "NotoSansCJKkr", PATH_KOREAN);
        Japanese = Make(root, "NotoSansCJKjp", PATH_JAPANESE);
        m_fallbacks.Add(Latin);
        m_fallbacks.Add(Korean);
        m_fallbacks.Add(Japanese);
    }

    /// <summary>The library of the current runtime.</summary>
    public static FontLibrary Current => EngineRuntime.Current.UI.Fonts;

    public TrueTypeMetrics Metrics { get; }

    public Font Latin { get; }

    public Font LatinBold { get; }

    public Font LatinItalic { get; }

    public Font Korean { get; }

    public Font Japanese { get; }

    /// <summary>Fonts tried in order when a text's own font lacks a glyph.</summary>
    public IReadOnlyList<Font> Fallbacks => m_fallbacks;

    /// <summary>The font for a language: "ko"/"Korean", "ja"/"Japanese", otherwise the Latin font.</summary>
    public Font ForLanguage(string? language)
    {
        if (string.IsNullOrEmpty(language))
            return Latin;
        if (language.StartsWith("ko", StringComparison.OrdinalIgnoreCase))
            return Korean;
        if (language.StartsWith("ja", StringComparison.OrdinalIgnoreCase))
            return Japanese;
        return Latin;
    }

    public Font? BoldOf(Font font) => font == Latin ? LatinBold : null;

    public Font? ItalicOf(Font font) => font == Latin ? LatinItalic : null;

    /// <summary>The font that draws a code point: the wanted one if it has it, else the first fallback that has it, else the wanted one (drawing .notdef).</summary>
    public Font Resolve(Font font, int codepoint)
    {
        if (Metrics.HasGlyph(font, codepoint))
            return font;
        for (int i = 0; i < m_fallbacks.Count; i++)
            if (m_fallbacks[i] != font && Metrics.HasGlyph(m_fallbacks[i], codepoint))
                return m_fallbacks[i];
        return font;
    }

    private static Font Make(string root, string name, string relative) => new(name, Path.Combine(root, relative));
}
