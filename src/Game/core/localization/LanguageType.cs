namespace Game.Core.Localization;

/// <summary>The languages of the game's texts. The stored preference "LanguageType" holds the name.</summary>
public enum LanguageType
{
    KOR = 0,
    ENG = 1,
    PT = 2,
    JP = 3,
    FR = 4,
    ES = 5,
    DE = 6,
    ZH_chs = 7,
    ZH_cht = 8,
    IT = 9,
    RU = 10,
    AR_XA = 11,
    VI = 12,
    ID = 13,
    TH = 14,

    /// <summary>No language chosen.</summary>
    NONE = 15,
}
