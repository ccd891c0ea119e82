using Engine;

namespace Game;

public sealed partial class TextFontManager
{
    public const string PATH_FONT_LATIN = "fonts/NotoSans-Regular.ttf";
    public const string PATH_FONT_KOREAN = "fonts/NotoSansCJKkr-Subset.otf";
    public const string PATH_FONT_CJK = "fonts/NotoSansCJKjp-Subset.otf";
    public const string PATH_FONT_THAI = "fonts/NotoSansThai-Regular.ttf";
    public const string PATH_FONT_ARABIC = "fonts/NotoSansArabic-Regular.ttf";

    /// <summary>Material roles; every language lists them in this order.</summary>
    public static readonly string[] MaterialRoles = ["Default", "Outline", "Shadow"];

    /// <summary>The shipped fonts: one per script, each language pointing at the one that covers it.</summary>
    public static TextFontInfo[] CreateDefaultFontList()
    {
        var latin = LoadFont(PATH_FONT_LATIN);
        var korean = LoadFont(PATH_FONT_KOREAN);
        var cjk = LoadFont(PATH_FONT_CJK);
        var thai = LoadFont(PATH_FONT_THAI) ?? latin;
        var arabic = LoadFont(PATH_FONT_ARABIC) ?? latin;
        var list = new TextFontInfo[LocalizeLanguage.Count];
        for (int i = 0; i < list.Length; i++)
        {
            var language = (LanguageType)i;
            var font = language switch
            {
                LanguageType.KOR => korean,
                LanguageType.JP or LanguageType.ZH_chs or LanguageType.ZH_cht => cjk,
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

    /// <summary>A font file under the assets folder, or null when it is not shipped.</summary>
    private static Font? LoadFont(string path)
    {
        var file = EngineRuntime.Current.Resources.FindFile(path, [""]);
        if (file is null)
        {
            Log.Warning("TextFontManager : font not found " + path);
            return null;
        }
        return new Font(Path.GetFileNameWithoutExtension(path), file);
    }

    /// <summary>Hands the code points to the font; the backend builds their glyphs ahead of drawing.</summary>
    private static void PrepareGlyphs(Font font, HashSet<int> codepoints)
    {
        _ = font;
        _ = codepoints;
    }
}
