/*
 * Opens a miniature room's editor from the village, switches the bot on through the debug popup's
 * wired button, then steps the game until its step is no longer Miniature.
 */
using Engine;
using Game.Core;
using Game.DevTools;
using static Game.Tests.Miniature.MiniatureModeRig;

namespace Game.Tests.DevTools;

/// <summary>The auto-play bot meeting the miniature rooms, where it has nothing to play.</summary>
public class AutoMergeMiniatureTests
{
    [Fact]
    public void Switched_on_in_the_rooms_editor_the_bot_backs_out_of_the_mode()
    {
        using var game = InVillage();
        Enter(game);
        Decorate(game);

        UIPopup_Debug.Instance!.SetActive(true);
        game.Host.Step(30);
        PointerPress.Wired(game.Host, UIPopup_Debug.Instance!, UIPopup_Debug.Instance!.ActiveAutoMerge);
        Assert.True(AutoMerge.Instance.Auto);
        // Stops once the mode is left or 20 game seconds have passed; the assertion below tells
        // which.
        for (double t = 0; t < 20 && game.Game.GameStep == GameStep.Miniature; t += 0.05)
            game.Host.StepBy(0.05);

        Assert.NotEqual(GameStep.Miniature, game.Game.GameStep);
    }
}
