/*
 * Drives the board with taps and the Escape key and checks which screen follows. Whether the
 * village is open decides the outcome: before, Escape raises the quit popup; after, it moves the
 * game to the OutGame step. OpenVillage switches between the two states by marking a tutorial step
 * as cleared.
 */
using Engine;
using Game.Board;
using Game.Core;
using Game.Tables;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Hud;

/// <summary>The back key and the village button on the board, before and after the village opens.</summary>
public class BoardBackKeyTests
{

    /// <summary>
    /// Clears the go-to-lobby lesson in the user data, then steps one frame so the HUD can take up
    /// the change before a test reads it.
    /// </summary>
    private static void OpenVillage(StartupHost host)
    {
        UserDataManager.instance!.SetClearTutorial(InGameTutorialType.InGame_Step_GotoLobby, false);
        host.Host.Step(1);
    }

    [Fact]
    public void Before_the_village_opens_a_quick_escape_asks_to_quit_and_stay_keeps_the_board()
    {
        using var host = StartupHost.OnTheBoard();
        Assert.False(UIInGame.instance!.gotoLobby!.ActiveInHierarchy);

        host.Host.Input.TapKey(KeyCode.Escape);
        host.Host.Step(2);

        Assert.True(UIPopup_GameClose.GetActive());
        Finger.Tap(host.Host, UIPopup_GameClose.Instance!.Transform, "Btn_No");
        host.Host.RunFor(0.5);
        Assert.False(UIPopup_GameClose.GetActive());
        Assert.Equal(GameStep.InGame, host.Game.GameStep);
    }

    [Fact]
    public void The_village_button_shows_as_the_village_opens_and_a_press_on_it_goes_there()
    {
        using var host = StartupHost.OnTheBoard();
        OpenVillage(host);

        var button = (RectTransform)UIInGame.instance!.gotoLobby!.Transform;
        Assert.True(button.GameObject.ActiveInHierarchy);
        Finger.Tap(host.Host, Finger.Centre(button));
        host.Host.RunFor(0.5);

        Assert.Equal(GameStep.OutGame, host.Game.GameStep);
    }

    // Whatever is selected, one quick press of Escape leaves the board for the open village.
    [Theory]
    [InlineData("nothing")]
    [InlineData("block")]
    [InlineData("covered cell")]
    public void Once_the_village_is_open_one_escape_goes_there_whatever_is_selected(string selected)
    {
        using var host = StartupHost.OnTheBoard();
        OpenVillage(host);
        if (selected == "block")
        {
            var block = InGame_BlockManager.instance!.ItemBlocks.First(b => !b.LockBlock && b.Type == BlockType.PRODUCE_NORMAL);
            Finger.Tap(host.Host, Finger.Cell(block.BlockPos.x, block.BlockPos.y));
            // Proves the tap really selected the block; otherwise this case would only repeat the
            // one with nothing selected.
            Assert.Same(block, InGame_BlockManager.instance!.Select_ItemBlock);
        }
        else if (selected == "covered cell")
        {
            var data = MapDataManager.instance!;
            // Walks the 63 cells row by row, 7 to a row: index 10 becomes X 3, Y 1. The first cell
            // of type Need is tapped.
            var covered = Enumerable.Range(0, 63).Select(i => (X: i % 7, Y: i / 7)).First(c => data.GetMapCellType(c.X, c.Y) == MapCellType.Need);
            Finger.Tap(host.Host, Finger.Cell(covered.X, covered.Y));
        }

        host.Host.Input.TapKey(KeyCode.Escape);
        host.Host.RunFor(0.5);

        Assert.Equal(GameStep.OutGame, host.Game.GameStep);
        // Leaving for the village must not raise the quit popup as well.
        Assert.False(UIPopup_GameClose.GetActive());
    }
}
