using System.Text;
using System.Text.RegularExpressions;
using Engine;
using Game.BoardPanels;
using Game.Core;
using Game.Core.Localization;
using Game.EventGames.Match3d;
using Game.Tables;

namespace Game.Tests.Localization;

/// <summary>Checks of the shipped language table: every key complete in 15 languages, formats that agree.</summary>
public partial class LanguageDataTests
{
    /// <summary>Keys the code looks up by name; each must exist in the shipped table.</summary>
    public static readonly TheoryData<string> KeysUsedByCode = new()
    {
        CFunc.KEY_SHORT_TIME_DAYS, CFunc.KEY_SHORT_TIME_HOURS, CFunc.KEY_SHORT_TIME_MINUTES,
        "UI_Language_Type", "Shop_Item_Buy", "Package_inventory_Value", "UI_Error", "UI_Store",
        "UI_ChallengeMerge_Score", "UI_ChallengeMerge_Result", "UI_Match3d_NoTime", UIPopup_Match3d.ENDS_IN_KEY, "StoryRequest_Number", "UI_Month", "UI_Event_Preparing",
        "UI_ProfileDefaultName", "UI_Miniature_LockTitle", "UI_LevelUpPass_EndTitle",
        "UI_EventSeason_Halloween_End", "UI_FreeEvent_Experiencing", "UI_RemoveAdsDaily_Active",
        "UI_NoAds_Btn_Text", "Noti_Warning_Save_DiskFull", "Noti_Warning_Save_Permission", "BlockInfo_001",
        UIBlockInfo.KEY_SELL, UIBlockInfo.KEY_RECYCLE, UIBlockInfo.KEY_RESTORE, UIBlockInfo.KEY_USE, UIBlockInfo.KEY_CANCEL,
        UIBlockInfo.KEY_OPEN, UIBlockInfo.KEY_LEVEL, UIBlockInfo.KEY_BUBBLE_FREE, UIBlockInfo.KEY_LEFT, UIBlockInfo.KEY_NEEDLE,
        UIBlockInfo.KEY_TRIAL, UIBlockInfo.KEY_BOOST, UIBlockInfo.KEY_SELECT_BOX_CONTENTS,
        "BlockInfo_002", "BlockInfo_003", "BlockInfo_004", "BlockInfo_005", "BlockInfo_006", "BlockInfo_007", "BlockInfo_008",
        "BlockInfo_009", "BlockInfo_010", "BlockInfo_011", "BlockInfo_012", "BlockInfo_013", "BlockInfo_014", "BlockInfo_015", "BlockInfo_016", "BlockInfo_017",
        "Blockinfo_FreezAP_01", "Blockinfo_FreezAP_Max", "SpecialItem_Joker", "SpecialItem_Split", "SpecialItem_Copy",
        "Request_Timer_Desc", "UI_Box_Open_Cooltime", "UI_Box_Open_Noti", "RandomBox_Popup_Text_01",
        "UI_BlockMenu_TapToProduce", "UI_BlockMenu_TapToProduceMaxLv", "UI_IngameBag_Desc_01",
    };

    [Theory]
    [MemberData(nameof(KeysUsedByCode))]
    public void Keys_named_by_the_game_exist(string key)
    {
        using var f = new LocalizationFixture().Start();
        // Looking in English is enough here, because the row test below requires a text in the
        // other languages too.
        Assert.True(f.Table.HasKey(key, LanguageType.ENG), "Table_Language has no key " + key);
    }

    /// <summary>
    /// The Korean text sets the placeholders for its row. If it holds {0} and {1}, a translation
    /// may swap them, but one with only {0} is reported.
    /// </summary>
    [Fact]
    public void Every_row_has_all_fifteen_texts_with_the_placeholders_of_its_Korean_text()
    {
        // The raw rows are read here instead of the keyed lookup, since two rows sharing a key can
        // only be seen in the rows.
        using var host = new HeadlessHost();
        var table = Table_Language.LoadFromResources();
        Assert.NotNull(table);
        // A load error that is logged and not thrown would otherwise go unnoticed.
        Assert.Equal(0, host.Runtime.Logger.ErrorCount);
        var problems = new List<string>();
        // Shared by both sheets, so a key of Common repeated in Notice is a duplicate too.
        var seen = new HashSet<string>();
        foreach (var (sheet, rows) in new[] { ("Common", table!.Common), ("Notice", table.Notice) })
        {
            for (int r = 0; r < rows.Count; r++)
            {
                var row = rows[r];
                string where = "Table_Language, " + sheet + ", row " + r + " (" + row.Index + "), ";
                if (!seen.Add(row.Index))
                    problems.Add(where + "Index: duplicate key");
                var korean = Placeholders(row.KOR);
                foreach (var language in LocalizeLanguage.ColumnOrder)
                {
                    string column = LocalizeLanguage.ColumnName(language);
                    // The checks below form one chain, so a text is reported for its first problem
                    // only: an empty text is not also blamed for its placeholders.
                    var text = row.CreateInfo(language).text;
                    if (text.Trim().Length == 0)
                        problems.Add(where + column + ": empty text");
                    else if (Placeholders(text) != korean)
                        problems.Add(where + column + ": placeholders differ from KOR");
                    else if (language != LanguageType.ENG && language != LanguageType.KOR && text.Contains("TODO", StringComparison.OrdinalIgnoreCase))
                        problems.Add(where + column + ": placeholder text");
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // A form row is read only for the text it belongs to: without that general row nothing ever shows it.
    [Fact]
    public void Every_singular_or_plural_form_row_has_its_general_row()
    {
        using var host = new HeadlessHost();
        var table = Table_Language.LoadFromResources()!;
        // Only the Common sheet is searched, so a form row and its general row must both be there.
        var keys = table.Common.Select(static r => r.Index).ToHashSet();
        string[] suffixes = [PluralForms.ONE, PluralForms.FEW, PluralForms.MANY];
        // Cutting the suffix off a form key must leave a key that exists: "X" followed by
        // PluralForms.ONE is an orphan when "X" itself is not in the set.
        var orphans = keys.Where(k => suffixes.Any(s => k.EndsWith(s, StringComparison.Ordinal) && !keys.Contains(k[..^s.Length]))).ToList();
        Assert.True(orphans.Count == 0, "form rows without their general row: " + string.Join(", ", orphans));
        // A known form row proves that the suffixes still match the table; if none matched, the
        // orphan list would be empty and the test would pass for nothing.
        Assert.Contains("UI_MissionTitle_MergeDone" + PluralForms.ONE, keys);
    }

    [Fact]
    public void Each_language_names_itself_in_its_own_words()
    {
        using var f = new LocalizationFixture().Start();
        var names = new HashSet<string>();
        // Add returns false for a name already seen, so two languages showing the same name fail,
        // as they would if one fell back to another's text.
        for (int i = 0; i < LocalizeLanguage.Count; i++)
            Assert.True(names.Add(f.Table.GetLanguageText("UI_Language_Type", (LanguageType)i).text));
        // Distinct names alone would also pass with two columns swapped; one fixed name ties a
        // column to its language.
        Assert.Equal("العربية", f.Table.GetLanguageText("UI_Language_Type", LanguageType.AR_XA).text);
    }

    [Fact]
    public void Every_shipped_text_is_drawn_by_its_language_font_or_a_fallback_without_missing_glyphs()
    {
        using var f = new LocalizationFixture().Start();
        var fonts = TextFontManager.instance!;
        // Set before the loop, so that the font lookups below work on the default list.
        fonts.fontList = TextFontManager.CreateDefaultFontList();
        var library = FontLibrary.Current;
        var missing = new List<string>();
        foreach (var language in LocalizeLanguage.ColumnOrder)
        {
            var font = fonts.GetTMFontInfo(language);
            // A language without a font file ends the test at once, while missing glyphs are
            // collected and reported together.
            Assert.True(font?.FilePath is not null && File.Exists(font.FilePath), "no font file for " + language);
            foreach (var pair in f.Table.languageList[language])
            {
                // Runes, not chars, so that a character stored as a surrogate pair is looked up as
                // one code point.
                foreach (var rune in pair.Value.text.EnumerateRunes())
                {
                    // Spaces and control characters such as line breaks need no glyph of their
                    // own.
                    if (Rune.IsWhiteSpace(rune) || Rune.IsControl(rune))
                        continue;
                    // Resolve picks the font for this one character, starting from the language's
                    // font, and the glyph is then sought in the font it picked. A character that
                    // has none is listed once for each time it occurs.
                    if (!library.Metrics.HasGlyph(library.Resolve(font!, rune.Value), rune.Value))
                        missing.Add(LocalizeLanguage.ColumnName(language) + " " + pair.Key + ": U+" + rune.Value.ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
                }
            }
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    /// <summary>
    /// Sorting makes the order irrelevant while repeats still count: "{1} of {0}" gives "{0},{1}",
    /// but "{0} {0}" gives "{0},{0}" and so differs from "{0}". A text without placeholders gives
    /// an empty string.
    /// </summary>
    private static string Placeholders(string text)
    {
        var found = new List<string>();
        foreach (Match m in PlaceholderPattern().Matches(text))
            found.Add(m.Value);
        found.Sort(StringComparer.Ordinal);
        return string.Join(",", found);
    }

    /// <summary>
    /// Matches a bare index such as {0} or {12}; an item with a format part, such as {0:N0}, does
    /// not match and takes no part in the comparison.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceholderPattern();
}
