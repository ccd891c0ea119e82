using Game.BoardPanels;
using Game.Requests;

namespace Game.Board;

/// <summary>
/// The six records the start-up repair reports and backs up: the cell map, the board blocks, the reward
/// queue, the inventory's block and producer slots and the bag blocks. It carries no account data.
/// </summary>
public sealed class BoardRecordSnapshot
{
    public MapSaveData? MapSaveData;
    public BlockSaveData? BlockSaveData;
    public RewardBlockSaveData? RewardBlockSaveData;
    public List<BlockSlotData>? BlockSlotSaveData;
    public List<ProduceBlockSlotData>? ProduceBlockSlotSaveData;
    public BagBlockSaveData? BagBlockSaveData;

    /// <summary>The records as they stand now; a record whose owner is absent stays null.</summary>
    public static BoardRecordSnapshot Take()
    {
        var data = MapDataManager.IsInstance ? MapDataManager.instance : null;
        var inventory = InvenDataManager.IsInstance ? InvenDataManager.instance : null;
        return new BoardRecordSnapshot
        {
            MapSaveData = data?.MapData,
            BlockSaveData = data?.BlockData,
            RewardBlockSaveData = RequestDataManager.IsInstance ? RequestDataManager.instance!.RewardBlockData : null,
            BlockSlotSaveData = inventory?.GetBlockSlotDatas(),
            ProduceBlockSlotSaveData = inventory?.GetProduceBlockSlotDatas(),
            BagBlockSaveData = data?.BagBlockData,
        };
    }

    public string ToJson() => SaveJson.Serialize(this);
}
