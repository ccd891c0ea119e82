/*
 * Checks that the floating board notices have words to show in each language column, and that a
 * played notice picks the player's language. Both tests start a LocalizationFixture and fill a
 * fresh EffectManager with the default templates. The first reads the text keys straight from the
 * templates, and the second generates and plays one effect.
 */
using Engine;
using Game.Board;
using Game.Core.Localization;
using Game.UI;

namespace Game.Tests.Localization;

/// <summary>The floating notices of the board read their words from the texts: a missing key shows nothing.</summary>
public class EffectTextKeyTests
{
    [Fact]
    public void Every_notice_of_the_effect_templates_has_its_text_in_all_fifteen_languages()
    {
        using var f = new LocalizationFixture().Start();
        var pool = new GameObject("EffectManager").AddComponent<EffectManager>();
        EffectTemplates.AddDefaults(pool);
        var keys = new List<string>();
        // Keys sit in two kinds of notice component, and a template may have neither, so each kind
        // is looked for separately.
        foreach (var template in pool.effectObjects)
        {
            if (template.GetComponent<Effect_BlockTextNoti>() is { } block)
                keys.AddRange(block.blockTextInfos.Select(i => i.msg));
            if (template.GetComponent<Effect_TextNoti>() is { } notice)
                keys.AddRange(notice.textNotiInfos.Select(i => i.msg));
        }
        // An entry without a key names no text, so it is left out instead of being reported as
        // missing.
        keys.RemoveAll(string.IsNullOrEmpty);
        // Each key is tried in each language column. A text made only of spaces counts as missing,
        // because the player would see nothing.
        var missing = keys.SelectMany(key => LocalizeLanguage.ColumnOrder
                .Where(language => !f.Table.HasKey(key, language) || f.Table.GetLanguageText(key, language).text.Trim().Length == 0)
                .Select(language => key + " " + LocalizeLanguage.ColumnName(language)))
            .ToList();
        // Guards against a pass with nothing checked: if no keys were gathered, the missing list
        // would be empty too.
        Assert.True(keys.Count > 8, "only " + keys.Count + " notice keys found");
        Assert.True(missing.Count == 0, "notices without a text: " + string.Join(", ", missing));
    }

    [Theory]
    [InlineData(BlockTextType.MergeNewBlock, LanguageType.ENG, "New!")]
    [InlineData(BlockTextType.MergeNewProduceBlock, LanguageType.DE, "Neu!")]
    public void A_merge_into_an_unseen_block_says_new_in_the_players_language(BlockTextType type, LanguageType language, string expected)
    {
        using var f = new LocalizationFixture().Start();
        // The language is set before the effect is generated and played, so the label is filled in
        // the language under test.
        f.Manager.SetLanguage(language);
        var pool = new GameObject("EffectManager").AddComponent<EffectManager>();
        EffectTemplates.AddDefaults(pool);
        var text = (Effect_BlockTextNoti)pool.GenerateEffect(EffectType.BlockTextNoti)!;
        text.Play(type, 0, 3);
        // A notice that has just been played must count as in use.
        Assert.True(text.InUse);
        Assert.Equal(expected, text.text_Noti!.Value);
    }
}
