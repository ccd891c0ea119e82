namespace Game;

/// <summary>The request store's answers once the board is up: new records become cards on the panel, queued reward blocks show on its stack, the scheduler hears the random reports.</summary>
public class RequestBoardNeighbours : RequestNeighbours
{
    private static InGame_RequestManager? Manager => InGame_RequestManager.IsInstance ? InGame_RequestManager.instance : null;

    public override bool IsAllCompleteDesigned_CurrentLevel => Manager?.IsAllCompleteDesigned_CurrentLevel() ?? true;

    public override void OnRequestRandomTime(bool isShow) => Manager?.OnRequestRandomTime(isShow);

    /// <summary>A waiting reward block goes onto a random free cell; a full board keeps it waiting.</summary>
    public override bool PlaceRewardBlock(int blockId, bool bought)
    {
        if (InGame_MapManager.instance is not { } map || map.GetRandomInGame_ItemCell() is not { } cell)
            return false;
        return map.NewExpendAlterBlock(TableDataManager.instance?.GetBlockTableData(blockId), cell.CellPos.x, cell.CellPos.y) is not null;
    }

    /// <summary>A record made during play: the panel shows it as a new card (without a panel the manager alone does).</summary>
    public override void ShowRequest(RequestType requestType, RequestData record)
    {
        if (Manager is not { IsRequestStart: true } manager)
            return;
        if (UIRequestInfo.Find() is { } panel)
            panel.NewRequest(requestType, record);
        else
            manager.ShowRequest(requestType, record);
    }

    public override void NewRewardBlock(RewardBlockData entry) => UIRequestInfo.Find()?.NewRewardBlock(entry);
}
