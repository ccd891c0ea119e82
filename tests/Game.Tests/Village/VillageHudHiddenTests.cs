using Game.Tests.Relics;
using Game.UI;

namespace Game.Tests.Village;

/// <summary>A build or a show hides the village's whole interface and gives it back, the way to the board and the options included.</summary>
public sealed class VillageHudHiddenTests
{
    [Fact]
    public void Hiding_the_hud_hides_the_board_and_options_buttons_with_the_village_row_and_restoring_shows_them_again()
    {
        using var game = new RelicsGame();
        game.Enter();
        var lobby = UILobby.instance!;
        AllShown(lobby, true);

        game.Village.HudHidden();
        AllShown(lobby, false);

        game.Village.HudRestored();
        AllShown(lobby, true);
    }

    private static void AllShown(UILobby lobby, bool shown)
    {
        Assert.Equal(shown, lobby.uiLobbyBtn!.GameObject.ActiveSelf);
        Assert.Equal(shown, lobby.boardButton!.GameObject.ActiveSelf);
        Assert.Equal(shown, lobby.optionButton!.GameObject.ActiveSelf);
    }
}
