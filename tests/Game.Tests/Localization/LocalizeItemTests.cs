/*
 * Follows texts on screen through indexing, language changes and removal. Most tests add a
 * LocalizeItem with a RecordingText through the fixture, change the language on the manager and
 * read back what was written to the text. The manager reaches items through its itemList, so an
 * item outside that list no longer follows the language. The last test goes round the items and
 * has the manager write to a text directly.
 */
using Engine;
using Game.Core.Localization;

namespace Game.Tests.Localization;

public class LocalizeItemTests
{
    [Fact]
    public void Items_keep_their_authored_text_until_the_table_is_indexed_then_follow_it()
    {
        using var f = new LocalizationFixture("es-ES");
        f.Manager.Load(true);
        var (_, early) = f.AddText("UI_Close", authored: "Close");
        Assert.Equal("Close", early.Text);
        // Indexing also rewrites items added earlier; the one added after it gets its text at
        // once.
        f.Table.Load(null);
        Assert.Equal("Cerrar", early.Text);
        var (_, late) = f.AddText("UI_Yes");
        Assert.Equal("Sí", late.Text);
    }

    /// <summary>
    /// Columns are the authored side, the side in Arabic and the side after leaving it. The last
    /// row guards the way back: a text authored Right must stay Right, so leaving Arabic can't
    /// simply turn texts Left.
    /// </summary>
    [Theory]
    [InlineData(TextSide.Left, TextSide.Right, TextSide.Left)]
    [InlineData(TextSide.Center, TextSide.Center, TextSide.Center)]
    [InlineData(TextSide.Right, TextSide.Right, TextSide.Right)]
    public void Arabic_turns_only_texts_authored_left_to_the_right_and_back(TextSide authored, TextSide inArabic, TextSide afterwards)
    {
        using var f = new LocalizationFixture().Start();
        var (_, ui) = f.AddText("UI_OK", side: authored);
        f.Manager.SetLanguage(LanguageType.AR_XA);
        Assert.Equal(inArabic, ui.Side);
        Assert.Equal("موافق", ui.Text);
        f.Manager.SetLanguage(LanguageType.VI);
        Assert.Equal(afterwards, ui.Side);
    }

    [Fact]
    public void The_language_font_and_material_role_are_applied_and_zero_spacing_keeps_the_old_one()
    {
        using var f = new LocalizationFixture().Start();
        var go = new GameObject("Tip");
        var ui = go.AddComponent<RecordingText>();
        // Set before SetTargets, which derives the index from the current material: "outline"
        // matches role 1 whatever its case. The language change then applies that role from the
        // Thai font's own materials, hence "Outline" below.
        ui.SetMaterial(new TextFontMaterial("outline"));
        ui.LineSpacing = 7f;
        var item = go.AddComponent<LocalizeItem>();
        item.SetTargets(null, ui);
        Assert.Equal(1, item.fontMatIndex);

        item.wordCode = "UI_Loading_Tip_01";
        f.Manager.SetLanguage(LanguageType.TH);
        var thai = TextFontManager.instance!.GetTMFontInfo(LanguageType.TH);
        Assert.Same(thai, ui.Font);
        Assert.Equal("Outline", ui.MaterialName);
        // The Thai row's 1.2 replaces the authored 7, as only a spacing of zero counts as not
        // given.
        Assert.Equal(1.2f, ui.LineSpacing);

        // German rows carry no line spacing: the Thai spacing stays.
        f.Manager.SetLanguage(LanguageType.DE);
        Assert.Equal(1.2f, ui.LineSpacing);
        Assert.StartsWith("Füge", ui.Text);
    }

    [Fact]
    public void An_item_without_a_key_changes_font_but_keeps_its_text()
    {
        using var f = new LocalizationFixture().Start();
        var (_, ui) = f.AddText("", authored: "42");
        f.Manager.SetLanguage(LanguageType.KOR);
        Assert.Equal("42", ui.Text);
        Assert.Same(TextFontManager.instance!.GetTMFontInfo(LanguageType.KOR), ui.Font);
    }

    [Fact]
    public void Destroyed_and_ignored_items_leave_the_registry()
    {
        using var f = new LocalizationFixture().Start();
        var (gone, _) = f.AddText("UI_OK");
        var (ignored, ignoredText) = f.AddText("UI_No");
        var (kept, _) = f.AddText("UI_Yes");
        // Set after the item was added, so the flag has to take an existing entry out of the list.
        ignored.ignoreAdd = true;
        EngineObject.Destroy(gone.GameObject);
        // One step lets the destruction take effect before the list is read.
        f.Host.Step();
        Assert.Equal([kept], f.Manager.itemList);
        f.Manager.SetLanguage(LanguageType.IT);
        Assert.Equal("No", ignoredText.Text);
    }

    [Fact]
    public void SetLocalText_writes_text_and_spacing_but_not_the_font()
    {
        using var f = new LocalizationFixture("ar-EG").Start();
        var go = new GameObject("Label");
        var ui = go.AddComponent<RecordingText>();
        Assert.True(f.Manager.SetLocalText("UI_Loading_Tip_03", ui));
        Assert.StartsWith("لبِّ", ui.Text);
        Assert.Equal(1.1f, ui.LineSpacing);
        // Font and side are the item's work: without one, even an Arabic text stays Left and has
        // no font.
        Assert.Null(ui.Font);
        Assert.Equal(TextSide.Left, ui.Side);
    }
}
