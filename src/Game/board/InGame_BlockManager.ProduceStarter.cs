using Game.Requests;

namespace Game.Board;

// The request starter: after a placed drop, a chance that a starter block follows it next to the producer.
public partial class InGame_BlockManager
{
    /// <summary>
    /// After a placed drop of the main board, a request starter may follow. The producer must still stand on
    /// the board (a spent producer has already turned into its replacement), and the starter is placed without
    /// the producer's side of a drop, so nothing is spent or replaced twice.
    /// </summary>
    public void CreateTodayRequestTimer(InGame_ItemBlock producer)
    {
        if (!Profile.CountsProgress || !itemBlocks.Contains(producer) || InGame_MapManager.instance is not { } map || map.InGame_ItemCellCount(MapCellType.Init) == 0)
            return;
        if (!RequestDataManager.IsInstance || TableDataManager.instance is not { } tables || !GameConfigManager.IsInstance)
            return;
        var store = RequestDataManager.instance!;
        var config = GameConfigManager.instance!;
        int todayCount = store.GetRequestTimerTodayCount();
        if (todayCount >= config.RequestTimerTodayMaxCount)
            return;
        int level = MapDataManager.instance?.Neighbours.VillageLevel ?? 1;
        if (tables.GetRequestTimerTableData(level) is not { Ratio: > 0, Count: > 0 } timer)
            return;
        if (CountOpenTimerRequests(store) >= timer.Count)
            return;
        int blockId;
        if (todayCount > 0)
        {
            if (GameRandom.Range(0, 1000) >= timer.Ratio)
                return;
            blockId = tables.GetBlockDropTableIndex(timer.DropId);
            if (blockId == 0 || GetBlockItemCount_ByBlockId(blockId) > 0)
                return;
        }
        else
        {
            todayRequestTimerDropCount++;
            int first = config.RequestTimerFirstProduceCount;
            if (GameRandom.Range(first - 5, first + 5) >= todayRequestTimerDropCount)
                return;
            blockId = tables.GetBlockDropTableIndex(timer.DropId);
            if (blockId == 0)
                return;
            if (GetBlockItemCount_ByBlockId(blockId) > 0)
            {
                todayRequestTimerDropCount--;
                return;
            }
        }
        if (tables.GetBlockTableData(blockId) is not { } row)
        {
            Log.Message("OnNewProduceBlock_Event _blockTableData is null !!! " + blockId);
            return;
        }
        if (map.InGame_ItemCellCount(MapCellType.Init) > 0)
            map.NewProduceBlock(row, producer, false, false, 0, false);
    }

    private static int CountOpenTimerRequests(RequestDataManager store)
    {
        int now = TimeManager.IsInstance ? TimeManager.instance!.GetCurrentTime() : 0;
        int count = 0;
        foreach (var record in store.GetRequestTimerDatas())
        {
            if (!record.complete && record.endTime > now && !store.IsCompleteRequest(record.id))
                count++;
        }
        return count;
    }
}
