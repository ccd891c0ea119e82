namespace Game;

/// <summary>The request store's answers once the board is up: new records become cards, the scheduler hears the random reports.</summary>
public class RequestBoardNeighbours : RequestNeighbours
{
    private static InGame_RequestManager? Manager => InGame_RequestManager.IsInstance ? InGame_RequestManager.instance : null;

    public override bool IsAllCompleteDesigned_CurrentLevel => Manager?.IsAllCompleteDesigned_CurrentLevel() ?? true;

    public override void OnRequestRandomTime(bool isShow) => Manager?.OnRequestRandomTime(isShow);

    public override void ShowRequest(RequestType requestType, RequestData record)
    {
        if (Manager is { IsRequestStart: true } manager)
            manager.ShowRequest(requestType, record);
    }
}
