using Game.Board;
using Game.Core.Audio;
using Game.Tutorials;
using Game.Village;
using Game.VillageUI;

namespace Game.Flow;

// The way from the board's villager dialogs to the village.
public sealed partial class GamePlayManager
{
    /// <summary>The board may be left for the village: not in the village-build tutorial, a completing card or a board still settling.</summary>
    void IVillageTrip.MoveToVillage() => MoveToOutGame(null, false, true);

    void IVillageTrip.MoveToVillageStory(int storyType) =>
        MoveToOutGame(new VillageQuickMoveInfo { QuickMoveType = OutGameMoveType.Story, QuickMoveValue = (StoryType)storyType }, false, true);

    void IVillageTrip.MoveToVillageFirework(int storyNo) =>
        MoveToOutGame(new VillageQuickMoveInfo { QuickMoveType = OutGameMoveType.Firework, QuickMoveValue = storyNo }, false, true);

    public static bool CanLeaveBoardForVillage() =>
        UIInGameTutorial.instance?.TutorialType != (int)InGameTutorialType.InGame_Step_VillageBuild
        && UIInGame.Inst?.IsUICompleteBlock() != true
        && (!InGame.IsInstance || InGame.instance!.IsPossibleGotoLobby)
        && !(InGame.IsInstance && InGame.instance!.CheckWrongMapData("GotoVillage"));

    /// <summary>
    /// Goes from the board to the village, to a build target when one is given: the board lets go of its
    /// selection and saves, and a moment later the village opens with its HUD.
    /// </summary>
    public static void MoveToVillageFromBoard(VillageQuickMoveInfo target, bool? isTuto)
    {
        InGame_DragManager.instance?.OnResetSelectBlock(false);
        MapDataManager.instance?.SetAllBlock();
        SoundManager.instance?.PlayAudio(AudioType.Click_GotoOutGame);
        if (UserDataManager.instance is { } user && !user.IsClearTutorial(InGameTutorialType.InGame_Step_GotoLobby))
            user.SetClearTutorial(InGameTutorialType.InGame_Step_GotoLobby, false);
        SetVillageBuildTuto(isTuto);
        GameManager.instance?.Delay(0.1f, () => EnterVillage(target, isTuto));
    }

    private static void EnterVillage(VillageQuickMoveInfo target, bool? isTuto)
    {
        UIInGame.RemoveTutorialFinger?.Invoke();
        if (UserDataManager.instance is { } mover)
            mover.TotalVillageMoveCount++;
        instance?.MoveToOutGame(target, false, true);
        UIManager.instance?.SetUI(GameStep.OutGame);
        // A first visit builds the village HUD only now, so the mark is set again once it is there.
        SetVillageBuildTuto(isTuto);
        if (isTuto is not null)
            EnvironmentManager.instance?.SetEnvironment(false);
        UIManager.instance?.ClearTextEffectUI();
    }

    private static void SetVillageBuildTuto(bool? isTuto)
    {
        if (isTuto is { } tuto && UIOutGame.IsInstance)
            UIOutGame.instance!.IsVillageBuildTuto = tuto;
    }
}
