using Engine;
using Game.Core;
using Game.Flow;
using Game.Miniature;
using Game.Tests.Play;
using Game.Tests.Startup;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Miniature;

/// <summary>The player's way in: at its level the village starts the miniature lesson, no guide, and the Rooms tile stays shut until it ends.</summary>
public sealed class MiniatureWayInTests
{
    [Fact]
    public void At_the_miniature_level_its_lesson_starts_over_the_shut_rooms_tile_and_once_done_the_tile_opens_into_the_mode()
    {
        using var game = Tutorials.VillageLessonGame.InTheVillage(GameConfigManagerLevel, InGameTutorialType.OutGame_Miniature);
        var rooms = MiniatureModeRig.RoomsButton;
        var director = UIInGameTutorial.instance!;
        Assert.False(rooms.isLock);

        for (int i = 0; i < 20 && director.TutorialType != (int)InGameTutorialType.OutGame_Miniature; i++)
        {
            if (Presses.TopPopup() is not null)
                game.Host.Input.PressKey(KeyCode.Escape);
            else
                UILobby.instance!.CheckStartTutorial();
            game.Host.RunFor(0.5);
        }
        Assert.Equal((int)InGameTutorialType.OutGame_Miniature, director.TutorialType);
        Assert.False(UIPopup_TutorialGuide.GetActive());
        Assert.True(UIPopup_Unlock.GetActive());
        Assert.False(rooms.isLock);

        // Done (as the lesson's end saves it), the tile opens and a press goes into the mode.
        director.ClearTutorial();
        MiniatureModeRig.Quiet(game);
        Assert.True(UserDataManager.instance!.IsClearTutorial(InGameTutorialType.OutGame_Miniature));
        Assert.True(rooms.isLock);
        MiniatureModeRig.Enter(game);
        Assert.True(UIMiniature_Home.Inst!.GameObject.ActiveInHierarchy);
    }

    private static int GameConfigManagerLevel() => Game.Core.Config.GameConfigManager.instance!.LevelUpList.miniatureOpenLevel;
}
