using Game.BoardPanels;

namespace Game.Board;

/// <summary>
/// The table lookups' view of the player state where the board answers (the collection book, the saved
/// board and the inventory slots); every other question goes to the state that was plugged in before.
/// </summary>
public sealed class BoardTablePlayState(MapDataManager data, ITablePlayState inner) : TablePlayStateLayer(inner)
{
    public override int GetCollectionBlockLastLevel(string groupName) => data.GetCollectionBlockLastLevel(groupName);

    public override bool HasUnlockedBoardBlock(int blockId) => data.GetBlockData(blockId) is not null;

    // Blocks waiting in the inventory count as held.
    public override int GetSlotBlockCount(int blockId) =>
        InvenDataManager.IsInstance ? InvenDataManager.instance!.GetSlotBlockCount(blockId) : Inner.GetSlotBlockCount(blockId);

    public override int GetSlotProduceBlockCount(int blockId) =>
        InvenDataManager.IsInstance ? InvenDataManager.instance!.GetSlotProduceBlockCount(blockId) : Inner.GetSlotProduceBlockCount(blockId);
}
