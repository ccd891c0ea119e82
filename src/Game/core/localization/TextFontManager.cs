namespace Game.Core.Localization;

/// <summary>
/// The font and font materials of each language in the loaded scene. Glyphs are prepared ahead for the
/// texts of the current language (<see cref="AddCharacter"/>), so none is built when a text first shows.
/// </summary>
public sealed partial class TextFontManager : SceneSingleton<TextFontManager>
{
    private readonly Dictionary<LanguageType, TextFontInfo> m_list = new(LocalizeLanguage.Count);
    private readonly Dictionary<Font, HashSet<int>> m_preparedCodepoints = [];
    private TextFontInfo[] m_fontList = [];

    /// <summary>At most one entry per language; the first entry of a language wins.</summary>
    public TextFontInfo[] fontList
    {
        get => m_fontList;
        set
        {
            m_fontList = value ?? [];
            m_list.Clear();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (m_fontList.Length == 0)
            m_fontList = CreateDefaultFontList();
    }

    /// <summary>The language's font, or null when it has no entry.</summary>
    public Font? GetTMFontInfo(LanguageType language) => Find(language)?.font;

    /// <summary>The language's material at <paramref name="index"/>, or null when there is none.</summary>
    public TextFontMaterial? GetTMFontMaterial(LanguageType language, int index)
    {
        var info = Find(language);
        if (info is null || index < 0 || index >= info.material.Length)
            return null;
        return info.material[index];
    }

    /// <summary>Index of the named material role in the ENG array, ignoring case; 0 when unknown.</summary>
    public int GetTMFontMaterialIndex(string? materialName)
    {
        var eng = Find(LanguageType.ENG);
        if (eng is null || string.IsNullOrEmpty(materialName))
            return 0;
        for (int i = 0; i < eng.material.Length; i++)
        {
            if (string.Equals(eng.material[i].Name, materialName, StringComparison.OrdinalIgnoreCase))
                return i;
        }
        return 0;
    }

    /// <summary>Asks the language's font to prepare the glyphs of every character of <paramref name="text"/>.</summary>
    public void AddCharacter(LanguageType language, string? text)
    {
        var font = GetTMFontInfo(language);
        if (font is null || string.IsNullOrEmpty(text))
            return;
        if (!m_preparedCodepoints.TryGetValue(font, out var codepoints))
            m_preparedCodepoints.Add(font, codepoints = []);
        int before = codepoints.Count;
        foreach (var rune in text.EnumerateRunes())
            codepoints.Add(rune.Value);
        if (codepoints.Count != before)
            PrepareGlyphs(font, codepoints);
    }

    /// <summary>The code points handed to a font so far, for checks and tools.</summary>
    public IReadOnlyCollection<int> GetPreparedCodepoints(Font font) =>
        m_preparedCodepoints.TryGetValue(font, out var set) ? set : Array.Empty<int>();

    private TextFontInfo? Find(LanguageType language)
    {
        if (m_list.Count == 0)
        {
            for (int i = 0; i < m_fontList.Length; i++)
            {
                var info = m_fontList[i];
                if (info is not null)
                    m_list.TryAdd(info.language, info);
            }
        }
        return m_list.TryGetValue(language, out var found) ? found : null;
    }
}
