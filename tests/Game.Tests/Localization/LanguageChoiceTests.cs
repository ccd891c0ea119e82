/*
 * Checks how LocalizeManager picks the current language, when that pick is written to PlayerPrefs,
 * and when registered texts change their words. Each test builds a LocalizationFixture with a
 * system language and, in one test, a stored preference. It then calls Load itself to watch the
 * choice being made, or takes a started fixture when it needs texts or the whole manager.
 * ChangeLanguage and SetLanguage both switch and store, but SetLanguage alone re-texts at once.
 */
using Engine;
using Game.Core.Localization;

namespace Game.Tests.Localization;

public class LanguageChoiceTests
{
    /// <summary>
    /// The system language may arrive as a culture tag or as a plain name. Chinese is the delicate
    /// case: "zh-CN" gives ZH_chs and a bare "zh" gives ZH_cht, while "zh-TW" and "zh-Hant-TW" give
    /// ENG, as do an unlisted language and an empty string.
    /// </summary>
    [Theory]
    [InlineData("ko-KR", LanguageType.KOR)]
    [InlineData("zh-Hans-CN", LanguageType.ZH_chs)]
    [InlineData("zh-CN", LanguageType.ZH_chs)]
    [InlineData("zh", LanguageType.ZH_cht)]
    [InlineData("zh-Hant-TW", LanguageType.ENG)]
    [InlineData("zh-TW", LanguageType.ENG)]
    [InlineData("Korean", LanguageType.KOR)]
    [InlineData("ChineseSimplified", LanguageType.ZH_chs)]
    [InlineData("Chinese", LanguageType.ZH_cht)]
    [InlineData("ChineseTraditional", LanguageType.ENG)]
    [InlineData("pt-BR", LanguageType.PT)]
    [InlineData("ja-JP", LanguageType.JP)]
    [InlineData("ar-SA", LanguageType.AR_XA)]
    [InlineData("th-TH", LanguageType.TH)]
    [InlineData("id-ID", LanguageType.ID)]
    [InlineData("nl-NL", LanguageType.ENG)]
    [InlineData("", LanguageType.ENG)]
    public void Without_a_preference_the_system_language_chooses_and_nothing_is_stored(string system, LanguageType expected)
    {
        using var f = new LocalizationFixture(system);
        f.Manager.Load(true);
        Assert.Equal(expected, f.Manager.CurrentLanguage);
        // The derived choice stays out of the store, so the next load follows the system language
        // again.
        Assert.False(PlayerPrefs.HasKey(LocalizeManager.KEY_LANGUAGE_TYPE));
    }

    /// <summary>
    /// The system language is Korean here, so KOR in a row means the stored value was refused.
    /// "zh_chs" fails on its case, and "3" fails although Enum.TryParse would take it as a number.
    /// </summary>
    [Theory]
    [InlineData("ZH_chs", LanguageType.ZH_chs)]
    [InlineData("AR_XA", LanguageType.AR_XA)]
    [InlineData("zh_chs", LanguageType.KOR)]
    [InlineData("3", LanguageType.KOR)]
    [InlineData("NONE", LanguageType.KOR)]
    [InlineData("Klingon", LanguageType.KOR)]
    public void A_stored_name_is_matched_exactly_else_the_system_language_holds(string stored, LanguageType expected)
    {
        using var f = new LocalizationFixture("ko-KR", stored);
        f.Manager.Load(true);
        Assert.Equal(expected, f.Manager.CurrentLanguage);
        // A refused value stays in the store as it was; loading does not overwrite it.
        Assert.Equal(stored, PlayerPrefs.GetString(LocalizeManager.KEY_LANGUAGE_TYPE));
    }

    [Fact]
    public void Arabic_turns_the_interface_right_to_left_and_another_language_turns_it_back()
    {
        using var f = new LocalizationFixture("ar-SA");
        f.Manager.Load(true);
        Assert.True(RightToLeftMirror.ReadsRightToLeft);
        // One turn goes through SetLanguage and the next through ChangeLanguage, so both must
        // update the reading direction.
        f.Manager.SetLanguage(LanguageType.FR);
        Assert.False(RightToLeftMirror.ReadsRightToLeft);
        f.Manager.ChangeLanguage(LanguageType.AR_XA);
        Assert.True(RightToLeftMirror.ReadsRightToLeft);
    }

    [Fact]
    public void ChangeLanguage_stores_the_name_for_the_next_start_without_retexting()
    {
        using var f = new LocalizationFixture("en-US").Start();
        // This key holds each language's own name, so the words shown tell which language the text
        // was last filled from.
        var (_, ui) = f.AddText("UI_Language_Type");
        Assert.Equal("English", ui.Text);

        f.Manager.ChangeLanguage(LanguageType.ZH_chs);
        Assert.Equal(LanguageType.ZH_chs, f.Manager.CurrentLanguage);
        Assert.Equal("ZH_chs", PlayerPrefs.GetString(LocalizeManager.KEY_LANGUAGE_TYPE));
        Assert.Equal("English", ui.Text);

        // The restart after a change reads the stored choice and re-texts the registry.
        f.Manager.Load(false);
        Assert.Equal("简体中文", ui.Text);
    }

    [Fact]
    public void SetLanguage_retexts_every_registered_item_at_once_and_stores_it()
    {
        using var f = new LocalizationFixture("en-US").Start();
        var (_, a) = f.AddText("UI_OK");
        var (_, b) = f.AddText("UI_Cancel");
        f.Manager.SetLanguage(LanguageType.DE);
        // The second item shows that the re-text does not stop after the first.
        Assert.Equal(("OK", "Abbrechen"), (a.Text, b.Text));
        Assert.Equal("DE", PlayerPrefs.GetString(LocalizeManager.KEY_LANGUAGE_TYPE));
    }

    [Fact]
    public void The_language_manager_survives_a_scene_load_with_its_registry()
    {
        using var f = new LocalizationFixture("fr-FR").Start();
        // The scene's builder adds nothing, so a manager found after the load cannot have come
        // from it.
        f.Host.Runtime.Scenes.Register("Empty", _ => { });
        f.Host.LoadScene("Empty");
        f.Host.Step();
        Assert.Same(f.Manager, LocalizeManager.instance);
        Assert.True(f.Manager.IsLoadTableComplete);
        Assert.Equal(LanguageType.FR, f.Manager.CurrentLanguage);
    }
}
