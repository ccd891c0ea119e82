using Game.Board;
using Game.Tutorials;

namespace Game.Flow;

// The running tutorial is read by many folders that the tutorials folder must not see; each gets it here.
internal static class TutorialWiring
{
    public static void Wire()
    {
        static int Running() => UIInGameTutorial.instance?.TutorialType ?? 0;
        UIPopupManager.RunningTutorialType = Running;
        if (InGame_BlockManager.IsInstance)
            InGame_BlockManager.instance!.RunningTutorial = Running;
        if (UserDataManager.IsInstance)
            UserDataManager.instance!.RunningTutorialSource = static () => (InGameTutorialType)Running();
        UIInGame.RemoveTutorialFinger = static () => UITargetFinger.Remove();
    }
}
