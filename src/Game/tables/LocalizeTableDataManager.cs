
namespace Game.Tables;

/// <summary>
/// The indexed language table of the loaded scene: text key to info, per language. Indexed by
/// <see cref="Load"/>; a downloaded language bundle replaces the holder and loads it again.
/// </summary>
public sealed class LocalizeTableDataManager : SceneSingleton<LocalizeTableDataManager>, ILanguageTexts
{
    private const string NULL_SUFFIX = " is null";

    private readonly Dictionary<LanguageType, Dictionary<string, LocalizeInfo>> m_languageList = new(LocalizeLanguage.Count);
    private bool m_defaultLoaded;

    /// <summary>The table to index; the shipped table unless the scene sets another (or none).</summary>
    public Table_Language? languageTableData { get; set; }

    /// <summary>Indexed texts by language and key; infos are shared, callers only read them.</summary>
    public IReadOnlyDictionary<LanguageType, Dictionary<string, LocalizeInfo>> languageList => m_languageList;

    protected override void Awake()
    {
        base.Awake();
        if (!m_defaultLoaded)
        {
            m_defaultLoaded = true;
            languageTableData = Table_Language.LoadFromResources();
        }
    }

    /// <summary>Indexes the table, re-texts the registry and prepares glyphs; then calls <paramref name="complete"/>.</summary>
    public override void Load(Action? complete)
    {
        LoadLanguageTable();
        complete?.Invoke();
    }

    public void LoadLanguageTable()
    {
        m_languageList.Clear();
        var table = languageTableData;
        if (table is null)
            return;
        InitLanuageTableDatas(table.Common);
        InitLanuageTableDatas(table.Notice);
        LocalizeManager.instance?.LoadTableComplete(this);
    }

    /// <summary>Adds one sheet's rows to the index; a repeated key keeps its first row.</summary>
    public void InitLanuageTableDatas(List<LanguageCommon> rows)
    {
        var order = LocalizeLanguage.ColumnOrder;
        for (int i = 0; i < order.Length; i++)
        {
            if (!m_languageList.ContainsKey(order[i]))
                m_languageList.Add(order[i], new Dictionary<string, LocalizeInfo>(rows.Count, StringComparer.Ordinal));
        }
        for (int r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            if (string.IsNullOrEmpty(row.Index))
            {
                Log.Warning("Table_Language : row " + r + " has no Index");
                continue;
            }
            if (m_languageList[LanguageType.ENG].ContainsKey(row.Index))
            {
                Log.Warning("Table_Language : duplicate key " + row.Index + ", the first row is kept");
                continue;
            }
            for (int i = 0; i < order.Length; i++)
                m_languageList[order[i]].Add(row.Index, row.CreateInfo(order[i]));
        }
    }

    /// <summary>Nothing to load here: the table is indexed by <see cref="Load"/>.</summary>
    public void LoadData()
    {
    }

    /// <summary>The key's info in a language; a new empty info and the warning "{key} is null" when absent.</summary>
    public LocalizeInfo GetLanguageText(string? key, LanguageType language)
    {
        if (!string.IsNullOrEmpty(key)
            && m_languageList.TryGetValue(language, out var texts)
            && texts.TryGetValue(key, out var info))
            return info;
        Log.Warning(key + NULL_SUFFIX);
        return new LocalizeInfo();
    }

    /// <summary>True when the key is indexed for the language, without logging a miss.</summary>
    public bool HasKey(string? key, LanguageType language) =>
        !string.IsNullOrEmpty(key) && m_languageList.TryGetValue(language, out var texts) && texts.ContainsKey(key);

    /// <summary>Hands every text of a language to its font, so glyphs are ready before they are shown.</summary>
    public void SetUseCharacter(LanguageType language)
    {
        if (!m_languageList.TryGetValue(language, out var texts))
            return;
        Log.Message("Set Use Character : " + LocalizeLanguage.Name(language));
        var fonts = TextFontManager.instance;
        if (fonts is null)
            return;
        foreach (var pair in texts)
            fonts.AddCharacter(language, pair.Value.text);
    }
}
