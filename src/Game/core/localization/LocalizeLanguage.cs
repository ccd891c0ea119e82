namespace Game.Core.Localization;

/// <summary>
/// Facts about <see cref="LanguageType"/> that the tables and the language choice share: the column
/// order of localised rows, the column name of each language and the language a system locale selects.
/// </summary>
public static class LocalizeLanguage
{
    /// <summary>Number of real languages (every value below <see cref="LanguageType.NONE"/>).</summary>
    public const int Count = 15;

    /// <summary>The order in which localised columns are read and indexed.</summary>
    public static readonly LanguageType[] ColumnOrder =
    [
        LanguageType.KOR, LanguageType.ENG, LanguageType.PT, LanguageType.JP, LanguageType.ZH_chs,
        LanguageType.ZH_cht, LanguageType.DE, LanguageType.FR, LanguageType.IT, LanguageType.ES,
        LanguageType.RU, LanguageType.ID, LanguageType.TH, LanguageType.AR_XA, LanguageType.VI,
    ];

    private static readonly string[] s_names = BuildNames();

    public static bool IsLanguage(LanguageType language) => language >= LanguageType.KOR && language < LanguageType.NONE;

    /// <summary>The enumeration name as stored in the preference ("ZH_chs"); cached, no allocation.</summary>
    public static string Name(LanguageType language) => IsLanguage(language) ? s_names[(int)language] : "NONE";

    /// <summary>The column prefix of a language in localised rows ("ZH_CHS").</summary>
    public static string ColumnName(LanguageType language) => language switch
    {
        LanguageType.ZH_chs => "ZH_CHS",
        LanguageType.ZH_cht => "ZH_CHT",
        _ => Name(language),
    };

    /// <summary>A stored name, compared exactly; <see cref="LanguageType.NONE"/> counts as no choice.</summary>
    public static bool TryParseName(string? name, out LanguageType language)
    {
        language = LanguageType.NONE;
        if (string.IsNullOrEmpty(name))
            return false;
        for (int i = 0; i < s_names.Length; i++)
        {
            if (string.Equals(s_names[i], name, StringComparison.Ordinal))
            {
                language = (LanguageType)i;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The language a system locale selects when no preference is stored. Takes a culture name
    /// ("ko-KR", "zh-Hans-CN", "zh") or a platform language name ("Korean", "ChineseSimplified").
    /// Chinese with a Simplified script or region gives ZH_chs, plain Chinese ZH_cht, Traditional
    /// Chinese and every unknown language ENG.
    /// </summary>
    public static LanguageType FromSystemLanguage(string? systemLanguage)
    {
        if (string.IsNullOrWhiteSpace(systemLanguage))
            return LanguageType.ENG;
        var parts = systemLanguage.Trim().ToLowerInvariant().Split('-', '_', '.', '@');
        string primary = parts[0];
        if (primary is "zh" or "chinese")
            return FromChinese(parts);
        return primary switch
        {
            "ko" or "korean" => LanguageType.KOR,
            "pt" or "portuguese" => LanguageType.PT,
            "ja" or "japanese" => LanguageType.JP,
            "fr" or "french" => LanguageType.FR,
            "es" or "spanish" => LanguageType.ES,
            "de" or "german" => LanguageType.DE,
            "chinesesimplified" => LanguageType.ZH_chs,
            "it" or "italian" => LanguageType.IT,
            "ru" or "russian" => LanguageType.RU,
            "ar" or "arabic" => LanguageType.AR_XA,
            "vi" or "vietnamese" => LanguageType.VI,
            "id" or "in" or "indonesian" => LanguageType.ID,
            "th" or "thai" => LanguageType.TH,
            _ => LanguageType.ENG,
        };
    }

    private static LanguageType FromChinese(string[] parts)
    {
        for (int i = 1; i < parts.Length; i++)
        {
            switch (parts[i])
            {
                case "hans" or "cn" or "sg" or "chs":
                    return LanguageType.ZH_chs;
                case "hant" or "tw" or "hk" or "mo" or "cht":
                    return LanguageType.ENG;
            }
        }
        return LanguageType.ZH_cht;
    }

    private static string[] BuildNames()
    {
        var names = new string[Count];
        for (int i = 0; i < Count; i++)
            names[i] = ((LanguageType)i).ToString();
        return names;
    }
}
