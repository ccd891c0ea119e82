using System.Text.Json.Serialization;

namespace Game.Core.Localization;

/// <summary>
/// Base of every localised table row: per language a text with its line and character spacing, under
/// the columns "KOR", "KOR_LineSpace", "KOR_CharSpace" ... "VI_CharSpace". A missing cell reads as ""
/// or 0. <see cref="SetLanguageInfo"/> fills <see cref="LanguageDictionary"/> once after loading.
/// </summary>
public abstract class LangaugeCommonData
{
    private readonly string m_KOR = "";
    private readonly string m_ENG = "";
    private readonly string m_PT = "";
    private readonly string m_JP = "";
    private readonly string m_ZH_CHS = "";
    private readonly string m_ZH_CHT = "";
    private readonly string m_DE = "";
    private readonly string m_FR = "";
    private readonly string m_IT = "";
    private readonly string m_ES = "";
    private readonly string m_RU = "";
    private readonly string m_ID = "";
    private readonly string m_TH = "";
    private readonly string m_AR_XA = "";
    private readonly string m_VI = "";

    public string KOR { get => m_KOR; init => m_KOR = value ?? ""; }

    public float KOR_LineSpace { get; init; }

    public float KOR_CharSpace { get; init; }

    public string ENG { get => m_ENG; init => m_ENG = value ?? ""; }

    public float ENG_LineSpace { get; init; }

    public float ENG_CharSpace { get; init; }

    public string PT { get => m_PT; init => m_PT = value ?? ""; }

    public float PT_LineSpace { get; init; }

    public float PT_CharSpace { get; init; }

    public string JP { get => m_JP; init => m_JP = value ?? ""; }

    public float JP_LineSpace { get; init; }

    public float JP_CharSpace { get; init; }

    public string ZH_CHS { get => m_ZH_CHS; init => m_ZH_CHS = value ?? ""; }

    public float ZH_CHS_LineSpace { get; init; }

    public float ZH_CHS_CharSpace { get; init; }

    public string ZH_CHT { get => m_ZH_CHT; init => m_ZH_CHT = value ?? ""; }

    public float ZH_CHT_LineSpace { get; init; }

    public float ZH_CHT_CharSpace { get; init; }

    public string DE { get => m_DE; init => m_DE = value ?? ""; }

    public float DE_LineSpace { get; init; }

    public float DE_CharSpace { get; init; }

    public string FR { get => m_FR; init => m_FR = value ?? ""; }

    public float FR_LineSpace { get; init; }

    public float FR_CharSpace { get; init; }

    public string IT { get => m_IT; init => m_IT = value ?? ""; }

    public float IT_LineSpace { get; init; }

    public float IT_CharSpace { get; init; }

    public string ES { get => m_ES; init => m_ES = value ?? ""; }

    public float ES_LineSpace { get; init; }

    public float ES_CharSpace { get; init; }

    public string RU { get => m_RU; init => m_RU = value ?? ""; }

    public float RU_LineSpace { get; init; }

    public float RU_CharSpace { get; init; }

    public string ID { get => m_ID; init => m_ID = value ?? ""; }

    public float ID_LineSpace { get; init; }

    public float ID_CharSpace { get; init; }

    public string TH { get => m_TH; init => m_TH = value ?? ""; }

    public float TH_LineSpace { get; init; }

    public float TH_CharSpace { get; init; }

    public string AR_XA { get => m_AR_XA; init => m_AR_XA = value ?? ""; }

    public float AR_XA_LineSpace { get; init; }

    public float AR_XA_CharSpace { get; init; }

    public string VI { get => m_VI; init => m_VI = value ?? ""; }

    public float VI_LineSpace { get; init; }

    public float VI_CharSpace { get; init; }

    /// <summary>The row's infos by language; not a sheet column. Filled by <see cref="SetLanguageInfo"/>.</summary>
    [JsonIgnore]
    public Dictionary<LanguageType, LocalizeInfo> LanguageDictionary { get; } = new(LocalizeLanguage.Count);

    /// <summary>Fills the dictionary in column order; languages already present keep their info.</summary>
    public void SetLanguageInfo()
    {
        var order = LocalizeLanguage.ColumnOrder;
        for (int i = 0; i < order.Length; i++)
        {
            if (!LanguageDictionary.ContainsKey(order[i]))
                LanguageDictionary.Add(order[i], CreateInfo(order[i]));
        }
    }

    /// <summary>The row's info for a language, or its ENG info for a language it does not hold (such as NONE).</summary>
    public LocalizeInfo GetText(LanguageType language)
    {
        if (LanguageDictionary.TryGetValue(language, out var info))
            return info;
        if (LanguageDictionary.TryGetValue(LanguageType.ENG, out info))
            return info;
        // A row read before SetLanguageInfo still answers from its cells.
        return CreateInfo(IsKnown(language) ? language : LanguageType.ENG);
    }

    /// <summary>The row's text cell of a language as authored (Arabic in reading order); ENG for a language it does not hold.</summary>
    public string GetColumn(LanguageType language) => language switch
    {
        LanguageType.KOR => KOR,
        LanguageType.ENG => ENG,
        LanguageType.PT => PT,
        LanguageType.JP => JP,
        LanguageType.ZH_chs => ZH_CHS,
        LanguageType.ZH_cht => ZH_CHT,
        LanguageType.DE => DE,
        LanguageType.FR => FR,
        LanguageType.IT => IT,
        LanguageType.ES => ES,
        LanguageType.RU => RU,
        LanguageType.ID => ID,
        LanguageType.TH => TH,
        LanguageType.AR_XA => AR_XA,
        LanguageType.VI => VI,
        _ => ENG,
    };

    /// <summary>A new info built from this row's cells for one language.</summary>
    public LocalizeInfo CreateInfo(LanguageType language) => language switch
    {
        LanguageType.KOR => new LocalizeInfo(KOR, KOR_LineSpace, KOR_CharSpace),
        LanguageType.ENG => new LocalizeInfo(ENG, ENG_LineSpace, ENG_CharSpace),
        LanguageType.PT => new LocalizeInfo(PT, PT_LineSpace, PT_CharSpace),
        LanguageType.JP => new LocalizeInfo(JP, JP_LineSpace, JP_CharSpace),
        LanguageType.ZH_chs => new LocalizeInfo(ZH_CHS, ZH_CHS_LineSpace, ZH_CHS_CharSpace),
        LanguageType.ZH_cht => new LocalizeInfo(ZH_CHT, ZH_CHT_LineSpace, ZH_CHT_CharSpace),
        LanguageType.DE => new LocalizeInfo(DE, DE_LineSpace, DE_CharSpace),
        LanguageType.FR => new LocalizeInfo(FR, FR_LineSpace, FR_CharSpace),
        LanguageType.IT => new LocalizeInfo(IT, IT_LineSpace, IT_CharSpace),
        LanguageType.ES => new LocalizeInfo(ES, ES_LineSpace, ES_CharSpace),
        LanguageType.RU => new LocalizeInfo(RU, RU_LineSpace, RU_CharSpace),
        LanguageType.ID => new LocalizeInfo(ID, ID_LineSpace, ID_CharSpace),
        LanguageType.TH => new LocalizeInfo(TH, TH_LineSpace, TH_CharSpace),
        LanguageType.AR_XA => new LocalizeInfo(AR_XA, AR_XA_LineSpace, AR_XA_CharSpace),
        LanguageType.VI => new LocalizeInfo(VI, VI_LineSpace, VI_CharSpace),
        _ => new LocalizeInfo(ENG, ENG_LineSpace, ENG_CharSpace),
    };

    private static bool IsKnown(LanguageType language) => LocalizeLanguage.IsLanguage(language);
}
