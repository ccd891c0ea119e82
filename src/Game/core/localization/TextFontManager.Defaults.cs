namespace Game.Core.Localization;

public sealed partial class TextFontManager
{
    /// <summary>Material roles; every language lists them in this order.</summary>
    public static readonly string[] MaterialRoles = ["Default", "Outline", "Shadow"];

    /// <summary>The shipped fonts: one per script, each language pointing at the one that covers it.</summary>
    public static TextFontInfo[] CreateDefaultFontList()
    {
        // The engine's own Latin, Korean and Japanese fonts, so texts without a language font match them.
        var library = FontLibrary.Current;
        var latin = library.Latin;
        var simplified = Shipped(library.SimplifiedChinese, FontLibrary.PATH_SIMPLIFIED_CHINESE) ?? library.Japanese;
        var traditional = Shipped(library.TraditionalChinese, FontLibrary.PATH_TRADITIONAL_CHINESE) ?? library.Japanese;
        var thai = Shipped(library.Thai, FontLibrary.PATH_THAI) ?? latin;
        var arabic = Shipped(library.Arabic, FontLibrary.PATH_ARABIC) ?? latin;
        var list = new TextFontInfo[LocalizeLanguage.Count];
        for (int i = 0; i < list.Length; i++)
        {
            var language = (LanguageType)i;
            var font = language switch
            {
                LanguageType.KOR => library.Korean,
                LanguageType.JP => library.Japanese,
                LanguageType.ZH_chs => simplified,
                LanguageType.ZH_cht => traditional,
                LanguageType.TH => thai,
                LanguageType.AR_XA => arabic,
                _ => latin,
            };
            list[i] = new TextFontInfo { language = language, font = font, material = CreateMaterials() };
        }
        return list;
    }

    private static TextFontMaterial[] CreateMaterials() =>
    [
        new TextFontMaterial(MaterialRoles[0]),
        new TextFontMaterial(MaterialRoles[1]) { OutlineColor = Color.FromBytes(60, 40, 20), OutlineWidth = 3f },
        new TextFontMaterial(MaterialRoles[2]) { ShadowColor = Color.FromBytes(0, 0, 0, 120) },
    ];

    /// <summary>The engine's font of a script; a missing file is logged once here.</summary>
    private static Font? Shipped(Font? font, string path)
    {
        if (font is null)
            Log.Warning("TextFontManager : font not found " + path);
        return font;
    }

    /// <summary>
    /// Parses the font file once now, during loading, so the first text shown in the language is laid
    /// out without reading the file. The window backend bakes the glyph atlas on the first frame that
    /// draws new code points.
    /// </summary>
    private static void PrepareGlyphs(Font font, HashSet<int> codepoints)
    {
        _ = codepoints;
        TrueTypeMetrics.FileOf(font);
    }
}
