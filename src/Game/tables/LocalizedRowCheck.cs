
namespace Game.Tables;

/// <summary>
/// The text checks of one localised row, shared by every table that validates its texts: the markup of
/// each text, then that every translation keeps the Korean text's colour codes, placeholders and sprite
/// indexes. Findings are error lines only.
/// </summary>
public static class LocalizedRowCheck
{
    private const string KOREAN_COLOR_LINE = "Localize Table Error [#] check  KR : ";
    private const string LANGUAGE_SPRITE_LINE = "Localize Table Error  - [sprite] check - ID : ";

    /// <summary>The texts of a row in the order the markup check reads them: four or all fifteen.</summary>
    public static readonly LanguageType[] FourTexts = [LanguageType.KOR, LanguageType.ENG, LanguageType.JP, LanguageType.PT];
    public static readonly LanguageType[] FifteenTexts = [LanguageType.KOR, LanguageType.PT, LanguageType.JP, LanguageType.ENG, LanguageType.ZH_chs, LanguageType.ZH_cht, LanguageType.DE, LanguageType.FR, LanguageType.IT, LanguageType.ES, LanguageType.RU, LanguageType.ID, LanguageType.AR_XA, LanguageType.TH, LanguageType.VI];

    private static readonly LanguageType[] s_missingOrder = [LanguageType.JP, LanguageType.PT, LanguageType.ENG, LanguageType.ZH_chs, LanguageType.ZH_cht, LanguageType.DE, LanguageType.FR, LanguageType.IT, LanguageType.ES, LanguageType.RU, LanguageType.ID, LanguageType.AR_XA, LanguageType.TH, LanguageType.VI];
    private static readonly LanguageType[] s_colourDialogOrder = [LanguageType.JP, LanguageType.PT, LanguageType.ENG, LanguageType.ZH_chs, LanguageType.ZH_cht, LanguageType.DE, LanguageType.FR, LanguageType.IT, LanguageType.ES, LanguageType.RU, LanguageType.ID, LanguageType.TH, LanguageType.AR_XA, LanguageType.VI];
    private static readonly LanguageType[] s_colourOrder = [LanguageType.JP, LanguageType.PT, LanguageType.ENG, LanguageType.ZH_chs, LanguageType.ZH_cht, LanguageType.DE, LanguageType.FR, LanguageType.IT, LanguageType.ES, LanguageType.RU, LanguageType.ID, LanguageType.AR_XA, LanguageType.TH, LanguageType.VI];
    private static readonly LanguageType[] s_formatDialogOrder = [LanguageType.ENG, LanguageType.PT, LanguageType.JP, LanguageType.ZH_chs, LanguageType.ZH_cht, LanguageType.DE, LanguageType.FR, LanguageType.IT, LanguageType.ES, LanguageType.RU, LanguageType.ID, LanguageType.TH, LanguageType.AR_XA, LanguageType.VI];
    private static readonly LanguageType[] s_formatOrder = [LanguageType.ENG, LanguageType.PT, LanguageType.JP, LanguageType.ZH_chs, LanguageType.ZH_cht, LanguageType.DE, LanguageType.FR, LanguageType.IT, LanguageType.ES, LanguageType.RU, LanguageType.ID, LanguageType.AR_XA, LanguageType.TH, LanguageType.VI];

    /// <summary>A sheet whose rows are named by a number, with every markup marker.</summary>
    public static void CheckRows<T>(IReadOnlyList<T> rows, Func<T, int> id, LanguageType[] texts, TextCheckForm form, bool formatOnly = false)
        where T : LangaugeCommonData =>
        CheckRows(rows, row => id(row).ToString(System.Globalization.CultureInfo.InvariantCulture), LanguageTableCheck.CreateFindList(), texts, form, formatOnly);

    /// <summary>
    /// Walks a sheet: the markup of each row's texts, then its colour codes, placeholders and sprite
    /// indexes (or its placeholders alone).
    /// </summary>
    public static void CheckRows<T>(IReadOnlyList<T> rows, Func<T, string> id, List<string> findList, LanguageType[] texts, TextCheckForm form, bool formatOnly = false)
        where T : LangaugeCommonData
    {
        foreach (var row in rows)
        {
            string rowId = id(row);
            foreach (var language in texts)
                LanguageTableCheck.CheckString(rowId, row.GetColumn(language), findList);
            if (!formatOnly)
                ShopCheck(rowId, row, form);
            FormatCheck(rowId, row, form);
            if (!formatOnly)
                SpriteIndexCheck(rowId, row, form);
        }
    }

    /// <summary>The colour codes of the Korean text, each to be found again in every translation.</summary>
    public static void ShopCheck(string id, LangaugeCommonData common, TextCheckForm form)
    {
        string korean = common.KOR;
        if (korean.Length == 0 || !korean.Contains('#'))
            return;
        var codes = new List<string>();
        var pieces = korean.Split('#');
        for (int i = 1; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            if (form == TextCheckForm.Language)
            {
                int close = piece.IndexOf('>');
                var code = close < 0 ? piece : piece[..close];
                if (code.Length is 6 or 8)
                    codes.Add(code);
                else
                    LanguageTableCheck.Report(KOREAN_COLOR_LINE, id, korean);
                continue;
            }
            if (piece.Length >= 6)
                codes.Add(piece[..6]);
            if (piece.Length > 6)
            {
                if (piece[6] != '>')
                    LanguageTableCheck.Report(LanguageTableCheck.COLOR_CODE_LINE, id, korean);
                continue;
            }
            LanguageTableCheck.Report(LanguageTableCheck.COLOR_CODE_LINE, id, korean);
            if (form == TextCheckForm.Dialog)
                break;
        }
        foreach (var language in form == TextCheckForm.Dialog ? s_colourDialogOrder : s_colourOrder)
            LanguageTableCheck.ShopCheck(id, common.GetColumn(language));
        foreach (var code in codes)
        {
            foreach (var language in s_missingOrder)
            {
                var text = common.GetColumn(language);
                if (!text.Contains(code, StringComparison.Ordinal))
                    LanguageTableCheck.Report(MissingCodeLine(language), id, text);
            }
        }
    }

    /// <summary>The placeholders of the Korean text, each once, against every translation's.</summary>
    public static void FormatCheck(string id, LangaugeCommonData common, TextCheckForm form)
    {
        string korean = common.KOR;
        if (korean.Length == 0 || !korean.Contains('{'))
            return;
        var placeholders = new List<string>();
        LanguageTableCheck.CollectPlaceholders(id, korean, pastOpen: form == TextCheckForm.NpcLine, placeholders);
        foreach (var language in form == TextCheckForm.Dialog ? s_formatDialogOrder : s_formatOrder)
            LanguageTableCheck.FormatCheck(id, common.GetColumn(language), placeholders);
    }

    /// <summary>The sprite indexes of the Korean text against every translation's.</summary>
    public static void SpriteIndexCheck(string id, LangaugeCommonData common, TextCheckForm form)
    {
        string korean = common.KOR;
        if (korean.Length == 0 || !LanguageTableCheck.HasSpriteIndex(korean))
            return;
        var indexes = LanguageTableCheck.CollectSpriteIndexes(id, korean, form == TextCheckForm.Language ? LANGUAGE_SPRITE_LINE : LanguageTableCheck.SPRITE_LINE);
        foreach (var language in form == TextCheckForm.Dialog ? s_colourDialogOrder : s_colourOrder)
            LanguageTableCheck.SpriteIndexCheck(id, common.GetColumn(language), indexes);
    }

    /// <summary>The line of a translation that lacks a Korean colour code; three of them have two spaces after "Error".</summary>
    private static string MissingCodeLine(LanguageType language) => language switch
    {
        LanguageType.ZH_chs => "Localize Table Error [#] check CHS - ID : ",
        LanguageType.ZH_cht => "Localize Table Error  [#] check CHT - ID : ",
        LanguageType.ES => "Localize Table Error  [#] check ES - ID : ",
        LanguageType.RU => "Localize Table Error  [#] check RU - ID : ",
        LanguageType.AR_XA => "Localize Table Error [#] check AR - ID : ",
        _ => "Localize Table Error [#] check " + language + " - ID : ",
    };
}
