/*
 * Checks how the localisation table is parsed, indexed by key and language, and queried. Tests
 * that need the shipped texts call the fixture's Start, which loads the language and then the
 * table. Tests with data of their own load only the manager, replace languageTableData and then
 * call Table.Load, since that call is what indexes it. Warnings and errors are read back from the
 * fixture's log.
 */
using Engine;
using Game.Core.Localization;
using Game.Tables;

namespace Game.Tests.Localization;

public class LanguageTableTests
{
    [Fact]
    public void A_missing_or_empty_key_gives_an_empty_text_and_a_warning()
    {
        using var f = new LocalizationFixture().Start();
        var info = f.Manager.GetLocalInfo("UI_No_Such_Key");
        Assert.Equal(("", 0f, 0f), (info.text, info.lineSpace, info.charSpace));
        Assert.True(f.Logged("UI_No_Such_Key is null", LogType.Warning));
        // An empty key ends the same way as an unknown one; the key is the prefix of the warning,
        // so here the message starts with the space.
        Assert.Equal("", f.Manager.GetLocalInfo("").text);
        Assert.True(f.Logged(" is null", LogType.Warning));
    }

    [Fact]
    public void Notice_keys_are_found_like_common_keys_and_lookups_share_the_stored_info()
    {
        using var f = new LocalizationFixture("ja-JP").Start();
        var first = f.Manager.GetLocalInfo("Notice_Maintenance");
        Assert.StartsWith("ただいま", first.text);
        // Both lookups return one object, so a caller that changes the info it gets changes it for
        // later lookups too.
        Assert.Same(first, f.Table.GetLanguageText("Notice_Maintenance", LanguageType.JP));
        Assert.Equal("Islander", f.Table.GetLanguageText("UI_ProfileDefaultName", LanguageType.ENG).text);
    }

    [Fact]
    public void A_holder_without_a_table_indexes_nothing_and_leaves_texts_as_authored()
    {
        using var f = new LocalizationFixture();
        f.Manager.Load(true);
        var (_, ui) = f.AddText("UI_OK", authored: "as authored");
        f.Table.languageTableData = null;
        bool completed = false;
        // The callback must run even with nothing to index, or a start-up sequence waiting for it
        // would stop here.
        f.Table.Load(() => completed = true);
        Assert.True(completed);
        Assert.False(f.Manager.IsLoadTableComplete);
        Assert.Equal("as authored", ui.Text);
        Assert.Equal("", f.Manager.GetLocalInfo("UI_OK").text);
    }

    [Fact]
    public void A_repeated_key_keeps_its_first_row_and_blank_cells_stay_blank()
    {
        using var f = new LocalizationFixture();
        f.Manager.Load(true);
        f.Table.languageTableData = Table_Language.Parse(
            """
            { "Common": [
                { "Index": "Hello", "ENG": "Hello", "KOR": "안녕", "ENG_LineSpace": 1.5, "ENG_CharSpace": -2 },
                { "Index": "Hello", "ENG": "Second" }
              ],
              "Notice": [] }
            """);
        f.Table.Load(null);
        var eng = f.Table.GetLanguageText("Hello", LanguageType.ENG);
        Assert.Equal(("Hello", 1.5f, -2f), (eng.text, eng.lineSpace, eng.charSpace));
        // The kept row has no JP cell; the lookup gives an empty text, neither null nor the
        // English one.
        Assert.Equal("", f.Table.GetLanguageText("Hello", LanguageType.JP).text);
        Assert.True(f.Logged("Table_Language : duplicate key Hello, the first row is kept", LogType.Warning));
    }

    [Fact]
    public void A_malformed_table_is_reported_and_not_used()
    {
        using var f = new LocalizationFixture();
        Assert.Null(Table_Language.Parse("{ \"Common\": [ { \"Index\": 3 "));
        Assert.Contains(f.Log, l => l.Type == LogType.Error && l.Message.StartsWith("Table_Language", StringComparison.Ordinal));
        // Unlike the cut-off text above, this is valid JSON with one entry that is no row: the 7
        // is dropped and row A survives.
        var partial = Table_Language.Parse("{ \"Common\": [ { \"Index\": \"A\", \"ENG\": \"Fine\" }, 7 ] }");
        Assert.Equal(["A"], partial!.Common.ConvertAll(r => r.Index));
    }

    [Fact]
    public void Rows_answer_in_the_asked_language_or_in_English_for_none()
    {
        var row = new LanguageCommon { Index = "Row", ENG = "Shell", KOR = "조개", JP = "", DE = "Muschel", DE_LineSpace = 2f };
        row.SetLanguageInfo();
        // The second call must neither fail on languages already present nor add to them: the
        // count below is still 15, blank languages included.
        row.SetLanguageInfo();
        Assert.Equal(15, row.LanguageDictionary.Count);
        Assert.Equal("Shell", row.GetText(LanguageType.NONE).text);
        Assert.Equal("", row.GetText(LanguageType.JP).text);
        Assert.Equal(("Muschel", 2f), (row.GetText(LanguageType.DE).text, row.GetText(LanguageType.DE).lineSpace));
        Assert.Same(row.GetText(LanguageType.KOR), row.GetText(LanguageType.KOR));
    }

    [Fact]
    public void Indexing_prepares_the_glyphs_of_the_current_language()
    {
        using var f = new LocalizationFixture("th-TH").Start();
        Assert.True(f.Logged("Set Use Character : TH", LogType.Log));
        var prepared = f.Fonts.GetPreparedCodepoints(f.Fonts.GetTMFontInfo(LanguageType.TH)!);
        // Prepared glyphs are listed by code point, hence the cast of the Thai letter.
        Assert.Contains((int)'ไ', prepared);
    }
}
