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

/// <summary>The player's way in: the Rooms button stays shut until the miniature's guide at its level is closed.</summary>
public sealed class MiniatureWayInTests
{
    [Fact]
    public void At_the_miniature_level_its_guide_shows_and_closing_it_opens_the_rooms_button_into_the_mode()
    {
        using var game = Tutorials.VillageLessonGame.InTheVillage(GameConfigManagerLevel, InGameTutorialType.OutGame_Miniature);
        var rooms = MiniatureModeRig.RoomsButton;
        Assert.False(rooms.isLock);

        for (int i = 0; i < 20 && !UIPopup_TutorialGuide.GetActive(); i++)
        {
            if (Presses.TopPopup() is not null)
                game.Host.Input.PressKey(KeyCode.Escape);
            else
                UILobby.instance!.CheckStartTutorial();
            game.Host.RunFor(UIInGameTutorial.GUIDE_FOLLOW_SECONDS + 0.2);
        }
        Assert.True(UIPopup_TutorialGuide.GetActive(), "no guide opened");
        Assert.Equal(InGameTutorialType.OutGame_Miniature, UIPopup_TutorialGuide.Instance!.GuideType);

        PointerPress.On(game.Host, Presses.Find(UIPopup_TutorialGuide.Instance!.Transform, "Btn_Close")!.GetComponent<Button>()!);
        game.Host.RunFor(0.5);
        Assert.True(UserDataManager.instance!.IsClearTutorial(InGameTutorialType.OutGame_Miniature));
        MiniatureModeRig.Quiet(game);
        Assert.True(rooms.isLock);

        MiniatureModeRig.Enter(game);
        Assert.True(UIMiniature_Home.Inst!.GameObject.ActiveInHierarchy);
    }

    private static int GameConfigManagerLevel() => Game.Core.Config.GameConfigManager.instance!.LevelUpList.miniatureOpenLevel;
}
