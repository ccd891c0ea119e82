using Engine;
using Game.Core.Localization;
using Game.Tables;
using Game.Tests.Startup;
using Game.Tests.Tables;

namespace Game.Tests.Localization;

public class BoundTextKeyTests
{
    /// <summary>A label bound to a key the table lacks shows nothing (or English) in the player's language.</summary>
    [Fact]
    public void Every_text_key_the_composed_screens_bind_has_a_text_in_every_language()
    {
        using var host = new StartupHost();
        host.Start();
        host.RunToFirstScreen();
        var texts = new LintTexts(Table_Language.LoadFromResources());

        var keys = SceneManager.FindObjectsOfType<LocalizeItem>(true).Select(i => i.wordCode).Where(k => k.Length > 0).Distinct().ToList();
        var problems = keys.SelectMany(texts.Problems).ToList();

        Assert.Contains("UI_Hud_Village", keys);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
