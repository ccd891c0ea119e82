using Game.Core.Localization;
using Game.Tables;

namespace Game.Tests.Tables;

/// <summary>The text keys of the shipped language table, for the lints that check what a row names.</summary>
internal sealed class LintTexts
{
    private readonly Dictionary<string, LanguageCommon> m_texts = [];

    public LintTexts(Table_Language? language)
    {
        foreach (var row in (language?.Common ?? []).Concat(language?.Notice ?? []))
            m_texts.TryAdd(row.Index, row);
    }

    public bool Has(string key) => m_texts.ContainsKey(key);

    /// <summary>The English text of a key, or null when the key is absent.</summary>
    public string? English(string key) => m_texts.TryGetValue(key, out var text) ? text.CreateInfo(LanguageType.ENG).text : null;

    /// <summary>What is wrong with a key: absent, or without a text in some language; empty when sound.</summary>
    public IEnumerable<string> Problems(string key)
    {
        if (!m_texts.TryGetValue(key, out var text))
        {
            yield return "text key '" + key + "' is not in Table_Language";
            yield break;
        }
        foreach (var language in LocalizeLanguage.ColumnOrder)
        {
            if (text.CreateInfo(language).text.Trim().Length == 0)
                yield return "text key '" + key + "' has no " + LocalizeLanguage.ColumnName(language) + " text";
        }
    }
}
