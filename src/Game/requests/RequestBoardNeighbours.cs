namespace Game;

/// <summary>The request store's answers once the board is up: new records become cards, the scheduler hears the random reports.</summary>
public class RequestBoardNeighbours : RequestNeighbours
{
    private static InGame_RequestManager? Manager => InGame_RequestManager.IsInstance ? InGame_RequestManager.instance : null;

    public override bool IsAllCompleteDesigned_CurrentLevel => Manager?.IsAllCompleteDesigned_CurrentLevel() ?? true;

    public override void OnRequestRandomTime(bool isShow) => Manager?.OnRequestRandomTime(isShow);

    /// <summary>A waiting reward block goes onto a random free cell; a full board keeps it waiting.</summary>
    public override bool PlaceRewardBlock(int blockId, bool bought)
    {
        if (InGame_MapManager.instance is not { } map)
            return false;
        // The block flies in from above the board, where the request panel's stack sits.
        return map.SetRewardBlock(blockId, map.GetCellPosition(map.CellSize.x / 2, -2), bought) is not null;
    }

    public override void ShowRequest(RequestType requestType, RequestData record)
    {
        if (Manager is { IsRequestStart: true } manager)
            manager.ShowRequest(requestType, record);
    }
}
