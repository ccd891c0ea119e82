namespace Game.Core.Localization;

/// <summary>
/// The current language and the registry of texts bound to keys. Survives scene loads; each scene's
/// language table answers the lookups. The language comes from the preference
/// "LanguageType" when the player has chosen one, otherwise from the system language at every start.
/// </summary>
public sealed class LocalizeManager : Immortal<LocalizeManager>
{
    public const string KEY_LANGUAGE_TYPE = "LanguageType";

    private readonly List<LocalizeItem> m_itemList = [];
    private LanguageType m_currentLanguage = LanguageType.ENG;
    private bool m_loadTableComplete;
    private ILanguageTexts? m_texts;

    public LanguageType CurrentLanguage => m_currentLanguage;

    public bool IsLoadTableComplete => m_loadTableComplete;

    /// <summary>The registered items, in registration order.</summary>
    public IReadOnlyList<LocalizeItem> itemList => m_itemList;

    /// <summary>Chooses the current language; re-texts the registry when a table has been indexed.</summary>
    public void Load(bool firstLoad)
    {
        _ = firstLoad;
        string stored = PlayerPrefs.GetString(KEY_LANGUAGE_TYPE, "");
        SetCurrent(LocalizeLanguage.TryParseName(stored, out var chosen)
            ? chosen
            : LocalizeLanguage.FromSystemLanguage(Application.SystemLanguage));
        if (m_loadTableComplete)
            RefreshItems(m_currentLanguage);
    }

    public override void Load(Action complete)
    {
        Load(true);
        complete();
    }

    /// <summary>Sets and stores the language; nothing is re-texted (the game reloads after a change).</summary>
    public void ChangeLanguage(LanguageType language)
    {
        SetCurrent(language);
        PlayerPrefs.SetString(KEY_LANGUAGE_TYPE, LocalizeLanguage.Name(language));
        PlayerPrefs.Save();
    }

    /// <summary>Sets the language, re-texts every registered item when a table is indexed, and stores it.</summary>
    public void SetLanguage(LanguageType language)
    {
        SetCurrent(language);
        if (m_loadTableComplete)
            RefreshItems(language);
        ChangeLanguage(language);
    }

    // Arabic reads right to left: mirrored rows follow it.
    private void SetCurrent(LanguageType language)
    {
        m_currentLanguage = language;
        RightToLeftMirror.ReadsRightToLeft = language == LanguageType.AR_XA;
    }

    /// <summary>Called by the language table after indexing, with itself as the source of the texts.</summary>
    public void LoadTableComplete(ILanguageTexts texts)
    {
        m_texts = texts;
        m_loadTableComplete = true;
        RefreshItems(m_currentLanguage);
        texts.SetUseCharacter(m_currentLanguage);
    }

    // The language table lives with its scene while this front survives reloads: a destroyed table answers nothing.
    private ILanguageTexts? Texts => m_texts is EngineObject o && !EngineObject.Exists(o) ? null : m_texts;

    /// <summary>The key's text in a given language; empty for a missing key or before the table is indexed.</summary>
    public LocalizeInfo GetLocalInfo(string? key, LanguageType language) =>
        Texts?.GetLanguageText(key, language) ?? new LocalizeInfo();

    public void AddItem(LocalizeItem item)
    {
        if (m_itemList.Contains(item))
            return;
        m_itemList.Add(item);
        if (m_loadTableComplete)
            item.SetLanguage(m_currentLanguage);
    }

    public void RemoveItem(LocalizeItem item) => m_itemList.Remove(item);

    /// <summary>The key's text in the current language; never null (empty for a missing key).</summary>
    public LocalizeInfo GetLocalInfo(string? key)
    {
        return GetLocalInfo(key, m_currentLanguage);
    }

    /// <summary>
    /// The row of a text that takes <paramref name="count"/>: the key of the form the number takes in the current
    /// language (<see cref="PluralForms"/>) when the table has it, else the key itself.
    /// </summary>
    public string CountKey(string key, long count)
    {
        string suffix = PluralForms.Suffix(m_currentLanguage, count);
        return suffix.Length > 0 && Texts?.HasKey(key + suffix, m_currentLanguage) == true ? key + suffix : key;
    }

    /// <summary><see cref="CountKey"/> of the running front; the key itself without one.</summary>
    public static string CountKeyOf(string key, long count) => IsInstance ? instance!.CountKey(key, count) : key;

    /// <summary>The key's text in the current language, "" when missing.</summary>
    public string GetLocalText(string? key) => GetLocalInfo(key).text;

    /// <summary>Writes the key's text and spacing into a text, keeping its font and alignment.</summary>
    public bool SetLocalText(string? key, ILocalizedText uiText)
    {
        LocalizeItem.ApplyText(uiText, GetLocalInfo(key));
        return true;
    }

    private void RefreshItems(LanguageType language)
    {
        // An item may leave the registry while re-texting; walk a stable count and skip destroyed ones.
        for (int i = 0; i < m_itemList.Count; i++)
        {
            var item = m_itemList[i];
            if (!EngineObject.Exists(item))
            {
                m_itemList.RemoveAt(i--);
                continue;
            }
            item.SetLanguage(language);
        }
    }
}
