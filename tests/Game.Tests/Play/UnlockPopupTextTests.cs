/*
 * Opens the unlock announcement on a running game for each UnlockPopupType in turn, compares the
 * glyphs drawn in the last frame with the ENG column of the text table, and presses its panel to
 * close it before the next type. A second test checks the same type-dependent keys and the shared
 * heading against the table alone, with no popup opened. Both gather their findings in a list and
 * assert once at the end, so a single run names all the failing types or keys.
 */
using Game.Tables;
using Game.Tests.Requests;
using Game.Tests.Tables;
using Game.UI;

namespace Game.Tests.Play;

/// <summary>The new-feature announcement reads every text it shows from the text table.</summary>
public class UnlockPopupTextTests
{
    [Fact]
    public void Each_announcement_draws_its_heading_name_and_line_from_the_text_table()
    {
        string folder = Path.Combine(Path.GetTempPath(), "unlock-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared inside the try, so the player is disposed before the finally block deletes
            // the folder it was given.
            using var player = new TouchPlayer(folder, BoardRequestRig.Start);
            var texts = Table_Language.LoadFromResources()!.Common.ToDictionary(r => r.Index, r => r.ENG);
            var problems = new List<string>();
            foreach (var type in Enum.GetValues<UnlockPopupType>())
            {
                // Opened as the feature lessons open it.
                UIPopup_Unlock.Instance!.SetActive(true, type);
                player.Touch(0.5);
                string drawn = Presses.DrawnText(player.Host);
                // The heading and the closing hint are shared by the types; only the middle two
                // keys change with the type.
                foreach (var key in new[] { RewardPopupTemplates.UNLOCK_TITLE_KEY, RewardPopupTemplates.UnlockTitleKey(type), RewardPopupTemplates.UnlockDescKey(type), UIPopupView.TAP_TO_CLOSE_KEY })
                {
                    // An empty text counts as missing, because Contains would find it in any
                    // frame. Spaces are removed before the search since they draw no glyph: "New
                    // item" is looked for as "Newitem".
                    if (!texts.TryGetValue(key, out var text) || text.Length == 0)
                        problems.Add(type + ": no text for " + key);
                    else if (!drawn.Contains(text.Replace(" ", "", StringComparison.Ordinal), StringComparison.Ordinal))
                        problems.Add(type + ": '" + text + "' not drawn");
                }
                // Left by a tap on it, as its hint says.
                Presses.Press(player, Presses.Find(UIPopup_Unlock.Instance!.Transform, UIPopupView.PANEL_NAME)!);
                player.Touch(0.2);
                if (UIPopup_Unlock.GetActive())
                    problems.Add(type + ": a tap did not close it");
            }
            Assert.True(problems.Count == 0, string.Join("\n", problems));
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Every_feature_it_announces_has_its_name_and_line_in_all_fifteen_languages()
    {
        using var host = new Engine.HeadlessHost(new Engine.HostOptions());
        var texts = new LintTexts(Table_Language.LoadFromResources());
        var keys = Enum.GetValues<UnlockPopupType>()
            .SelectMany(t => new[] { RewardPopupTemplates.UnlockTitleKey(t), RewardPopupTemplates.UnlockDescKey(t) })
            .Append(RewardPopupTemplates.UNLOCK_TITLE_KEY);
        var problems = keys.SelectMany(texts.Problems).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
