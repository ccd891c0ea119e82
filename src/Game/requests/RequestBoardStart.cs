using Engine;

namespace Game.Requests;

/// <summary>
/// Puts the board's request manager and reward manager in the game scene once the records are loaded,
/// plugs the store's answers into them, and shows the cards on the board HUD's request panel.
/// </summary>
public static class RequestBoardStart
{
    public static void Install()
    {
        var manager = InGame_RequestManager.IsInstance
            ? InGame_RequestManager.instance!
            : new GameObject("InGame_RequestManager").AddComponent<InGame_RequestManager>();
        if (!InGame_RewardManager.IsInstance)
            new GameObject("InGame_RewardManager").AddComponent<InGame_RewardManager>();
        if (RequestDataManager.instance is { } store && store.Neighbours.GetType() == typeof(RequestNeighbours))
            store.Neighbours = new RequestBoardNeighbours();
        manager.CardFactory ??= UIRequestInfo.CreateCard;
        _ = UIRequestInfo.Find();
        manager.FollowBoardEntry = true;
        manager.OnInitialize();
    }
}
