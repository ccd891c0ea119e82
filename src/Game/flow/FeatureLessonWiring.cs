using Game.Daily;
using Game.Tutorials;
using Game.Village;
using Game.VillageUI;

namespace Game.Flow;

// The feature introductions live with the features they open; their steps and the village hooks the
// tutorial order reads are joined here, where every folder is seen.
internal static class FeatureLessonWiring
{
    /// <summary>Binds each introduction to its step object under the director.</summary>
    public static void Bind(UIInGameTutorial director)
    {
        var root = director.Transform;
        director.BindStep(InGameTutorialType.InGame_Step_Event, UITutorial_InGame_Step_Event.Build(root));
        director.BindStep(InGameTutorialType.OutGame_Costume, UITutorial_InGame_Step_Costume.Build(root));
        director.BindStep(InGameTutorialType.OutGame_NpcLikeAbility, UITutorial_InGame_Step_NpcLikeabilty.Build(root));
        director.BindStep(InGameTutorialType.InGame_Step_Horoscope, UITutorial_InGame_Step_Horoscope.Build(root));
        director.BindStep(InGameTutorialType.InGame_Step_Roulette, UITutorial_InGame_Step_Roulette.Build(root));
        director.BindStep(InGameTutorialType.InGame_Step_TodayMenuGroup, UITutorial_InGame_Step_TodayMenuGroup.Build(root));
        // One step serves both tours; it reads the running type.
        var missions = UITutorial_InGame_Step_TodaysMission.Build(root);
        director.BindStep(InGameTutorialType.InGame_Step_TodaysMission, missions);
        director.BindStep(InGameTutorialType.InGame_Step_TodaysMission_2, missions);
    }

    public static void Wire()
    {
        if (GamePlayManager.instance is { } play)
            play.LobbyTutorialCheck = static () => UILobby.instance?.CheckStartTutorial();
        // The collection lesson waits while the village camera is held on a view or gliding back from one.
        VillageTutorials.CameraStill = static () => !VillageManager.IsInstance || VillageManager.instance!.CameraRig is not { IsStateNormal: false };
        VillageTutorials.CloseWayToBoard = static () =>
        {
            if (!UIOutGame.IsInstance)
                return;
            UIOutGame.instance!.EnableToInGame = false;
            // A start that a popup refused leaves no lesson to open the way again.
            GameState.Current?.Delay(0f, static () =>
            {
                if (UIInGameTutorial.instance?.TutorialType != (int)InGameTutorialType.OutGame_Step_Collection)
                    ReopenWayToBoard(InGameTutorialType.OutGame_Step_Collection);
            });
        };
        UIPopup_Unlock.LobbyButtonLookup = static type => UILobby.instance?.UILobbyBtn is not { } buttons ? null : type switch
        {
            UnlockPopupType.Collection => buttons.UILobbyCollectionBtn?.Transform,
            UnlockPopupType.Album => buttons.UILobbyPhotoBtn?.Transform,
            UnlockPopupType.Costume => buttons.UILobbyCostumeBtn?.Transform,
            UnlockPopupType.Miniature => buttons.UILobbyMiniatureBtn?.Transform,
            _ => null,
        };
        if (UIManager.IsInstance && UIManager.instance!.uiInGameTutorial is UIInGameTutorial director)
        {
            director.TutorialEnded -= ReopenWayToBoard;
            director.TutorialEnded += ReopenWayToBoard;
        }
    }

    // The collection lesson closed the way back to the board as it began; its end opens it again.
    private static void ReopenWayToBoard(InGameTutorialType type)
    {
        if (type == InGameTutorialType.OutGame_Step_Collection && UIOutGame.IsInstance)
            UIOutGame.instance!.EnableToInGame = true;
    }
}
