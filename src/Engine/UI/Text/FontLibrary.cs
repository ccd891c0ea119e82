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
    public const string PATH_SIMPLIFIED_CHINESE = "fonts/NotoSansCJKsc-Subset.otf";
    public const string PATH_TRADITIONAL_CHINESE = "fonts/NotoSansCJKtc-Subset.otf";
    public const string PATH_THAI = "fonts/NotoSansThai-Regular.ttf";
    public const string PATH_ARABIC = "fonts/NotoSansArabic-Regular.ttf";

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
        SimplifiedChinese = MakeIfShipped(root, "NotoSansCJKsc", PATH_SIMPLIFIED_CHINESE);
        TraditionalChinese = MakeIfShipped(root, "NotoSansCJKtc", PATH_TRADITIONAL_CHINESE);
        Thai = MakeIfShipped(root, "NotoSansThai-Regular", PATH_THAI);
        Arabic = MakeIfShipped(root, "NotoSansArabic-Regular", PATH_ARABIC);
        // Every shipped script is a fallback, so a text set in code (without its language's font) still
        // draws Thai, Arabic or Chinese instead of blanks.
        foreach (var font in new[] { Latin, Korean, Japanese, SimplifiedChinese, TraditionalChinese, Thai, Arabic })
            if (font is not null)
                m_fallbacks.Add(font);
    }

    /// <summary>The library of the current runtime.</summary>
    public static FontLibrary Current => EngineRuntime.Current.UI.Fonts;

    public TrueTypeMetrics Metrics { get; }

    public Font Latin { get; }

    public Font LatinBold { get; }

    public Font LatinItalic { get; }

    public Font Korean { get; }

    public Font Japanese { get; }

    /// <summary>The script fonts below are null when their file is not shipped.</summary>
    public Font? SimplifiedChinese { get; }

    public Font? TraditionalChinese { get; }

    public Font? Thai { get; }

    public Font? Arabic { get; }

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

    private static Font? MakeIfShipped(string root, string name, string relative) =>
        File.Exists(Path.Combine(root, relative)) ? Make(root, name, relative) : null;
}
