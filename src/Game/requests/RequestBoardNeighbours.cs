using Game.Board;

namespace Game.Requests;

/// <summary>The request store's answers once the board is up: new records become cards on the panel, queued reward blocks show on its stack, the scheduler hears the random reports.</summary>
public class RequestBoardNeighbours : RequestNeighbours
{
    private static InGame_RequestManager? Manager => InGame_RequestManager.IsInstance ? InGame_RequestManager.instance : null;

    public override bool IsAllCompleteDesigned_CurrentLevel => Manager?.IsAllCompleteDesigned_CurrentLevel() ?? true;

    private static readonly RuntimeLocal<Func<IStoredBlocks?>?> s_store = new();

    /// <summary>The inventory the needs are counted in, found when asked; set by the inventory's owner.</summary>
    public static Func<IStoredBlocks?>? Store { get => s_store.Value; set => s_store.Value = value; }

    public override int GetInventoryBlockCount(int blockId) =>
        Store?.Invoke() is { } store ? store.GetSlotBlockCount(blockId) + store.GetSlotProduceBlockCount(blockId) : 0;

    public override int GetStoredMaterialCount(int blockId) =>
        Store?.Invoke() is { } store ? store.GetSlotMaterialCount(blockId) : 0;

    public override void OnRequestRandomTime(bool isShow) => Manager?.OnRequestRandomTime(isShow);

    /// <summary>A waiting reward block goes onto a random free cell; a full board keeps it waiting.</summary>
    public override bool PlaceRewardBlock(int blockId, bool bought)
    {
        if (InGame_MapManager.instance is not { } map)
            return false;
        // The block flies in from above the board, where the request panel's stack sits.
        return map.SetRewardBlock(blockId, map.GetCellPosition(map.CellSize.x / 2, -2), bought) is not null;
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

    /// <summary>With the board up, the board's own removal of a category's energy producers (inventory slots included).</summary>
    public override void ResetProduceBlock(string categoryName, string subCategoryName)
    {
        if (InGame.IsInstance)
            InGame.instance!.ResetProduceBlock(categoryName, subCategoryName);
        else
            base.ResetProduceBlock(categoryName, subCategoryName);
    }

    public override void NewRewardBlock(RewardBlockData entry) => UIRequestInfo.Find()?.NewRewardBlock(entry);
}
