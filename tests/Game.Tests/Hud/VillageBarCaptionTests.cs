/*
 * Starts the real game on a temporary data folder, brings a returning player to the village and
 * measures the bottom bar's captions in one language after another. The caption components are
 * collected once and read again after each switch, since the same labels receive the new text.
 * Captions that wrap or are too wide go into one list, so a single run names all the languages
 * that need a shorter text.
 */
using Engine;
using Game.Core.Localization;
using Game.Gallery;
using Game.Tests.Startup;
using Game.UI;
using Game.Village;

namespace Game.Tests.Hud;

/// <summary>The village's bottom-bar buttons keep their captions on one line in every language, clear of the next button.</summary>
public sealed class VillageBarCaptionTests
{
    // The bar's tiles stand this far apart, left edge to left edge.
    private const float TILE_SPACING = 175f;

    [Fact]
    public void Every_bottom_bar_caption_stays_on_one_line_within_its_tile_s_room_in_every_language()
    {
        string folder = Path.Combine(Path.GetTempPath(), "bar-captions-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = new StartupHost(dataDirectory: folder);
            game.Start();
            game.Host.StepUntil(static () => DemoGame.PrepareReturningPlayer(15), 2000, "the records");
            game.RunToFirstScreen();
            game.Host.StepUntil(static () => VillageManager.instance is { IsShown: true } && UILobby.instance is not null, 1200, "the village");
            // Items without a Caption child or a Text on it yield null, which OfType drops.
            var captions = UILobby.instance!.GameObject.GetComponentsInChildren<UILobbyItem>()
                .Select(static item => item.Transform.Find("Caption")?.GetComponent<Text>()).OfType<Text>().ToList();
            // Guards against a search that finds too few captions and lets the loops pass
            // unnoticed.
            Assert.True(captions.Count >= 5, captions.Count + " captions");

            var wide = new List<string>();
            foreach (var language in Enum.GetValues<LanguageType>().Where(static l => l != LanguageType.NONE))
            {
                LocalizeManager.instance!.SetLanguage(language);
                // One step lets the labels take up the new language before they are measured.
                game.Host.Step();
                foreach (var caption in captions)
                {
                    // A width of exactly 175 passes; 176 is reported, as is any caption that does
                    // not have exactly one line.
                    if (caption.LineCount != 1 || caption.PreferredWidth > TILE_SPACING)
                        wide.Add($"{language} '{caption.Value}': {caption.LineCount} lines, {caption.PreferredWidth:0} wide");
                }
            }
            Assert.Empty(wide);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }
}
