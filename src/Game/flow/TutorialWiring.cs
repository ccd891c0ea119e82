using Game.Board;
using Game.Requests;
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
        UIListItem_Request.RequestCompleted -= OnRequestCompleted;
        UIListItem_Request.RequestCompleted += OnRequestCompleted;
    }

    // A card paid while the bucket lesson runs is the one the first-card lesson follows up with.
    private static void OnRequestCompleted(UIListItem_Request card)
    {
        if (UIInGameTutorial.instance is { TutorialType: (int)InGameTutorialType.InGame_Step_MergeProduceBlock_Two } director)
            director.TutorialValue = card.RequestId;
    }
}
