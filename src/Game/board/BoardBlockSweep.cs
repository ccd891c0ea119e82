using Game.BoardPanels;
using Game.Requests;

namespace Game.Board;

/// <summary>Where a sweep's removed blocks pay their request reward; a null place pays nothing there.</summary>
/// <param name="Board">The board's unlocked blocks, when they are not taken on the board's own screen.</param>
/// <param name="Queue">Each waiting reward-block entry.</param>
/// <param name="Stored">Each block of the inventory's block slots and of the bag board.</param>
public readonly record struct SweepPay(string Board, string Queue, string? Stored);

/// <summary>
/// Takes every block of some ids out of the places a player holds blocks: the board, the waiting reward
/// blocks, the inventory's block slots and the bag board. The features whose blocks outlive them (ended
/// live events, ended passes) sweep with it, each paying as it says.
/// </summary>
public static class BoardBlockSweep
{
    public static void Remove(IReadOnlyCollection<int> ids, SweepPay pay)
    {
        if (ids.Count == 0)
            return;
        var list = ids as List<int> ?? [.. ids];
        RemoveFromBoard(list, pay.Board);
        RemoveWaiting(list, pay.Queue);
        RemoveStored(list, pay.Stored);
    }

    /// <summary>
    /// Takes the unlocked blocks of the ids back without payment: off the live board (or the saved board while
    /// it is not built), the bag, the block slots and the waiting entries not yet taken.
    /// </summary>
    public static void TakeBack(IReadOnlyCollection<int> ids)
    {
        if (ids.Count == 0)
            return;
        var list = ids as List<int> ?? [.. ids];
        var map = MapDataManager.instance;
        if (InGame_BlockManager.IsInstance && InGame_BlockManager.instance!.GetBlockItems(list, true) is { Count: > 0 } live)
        {
            foreach (var block in live)
                block.OnBlockReset(remove: true);
            map?.SetAllBlock();
        }
        if (map is not null)
        {
            foreach (var entry in new List<MapBlockData>(map.GetMapBlockDatas()))
            {
                if (entry is { lockBlock: false } && list.Contains(entry.blockId))
                    map.RemoveMapBlock(entry.xPos, entry.yPos, entry.blockId);
            }
            foreach (var entry in new List<MapBlockData>(map.GetBagMapBlockDatas()))
            {
                if (entry is { lockBlock: false } && list.Contains(entry.blockId))
                    map.RemoveMapBagBlock(entry.xPos, entry.yPos, entry.blockId);
            }
        }
        InvenDataManager.instance?.RemoveBlockSlotData(list);
        if (RequestDataManager.instance is { } store)
        {
            foreach (var entry in new List<RewardBlockData>(store.GetRewardBlockDatas()))
            {
                if (!entry.complete && list.Contains(entry.blockId))
                    store.RemoveRewardBlock_DataId(entry.id);
            }
        }
    }

    // On the board's screen the request manager takes them one by one with its effect, paying as it goes.
    private static void RemoveFromBoard(List<int> ids, string place)
    {
        if (!InGame_BlockManager.IsInstance)
            return;
        var blocks = InGame_BlockManager.instance!.GetBlockItems(ids, true);
        if (blocks.Count == 0)
            return;
        if (GameState.Current?.GameStep == GameStep.InGame && InGame_RequestManager.IsInstance)
        {
            InGame_RequestManager.instance!.ClearBlocks(blocks);
            return;
        }
        foreach (var block in blocks)
        {
            if (block.BlockTableData is { } row)
                PayBack(row, place);
            block.OnBlockReset(remove: true);
        }
        MapDataManager.instance?.SetAllBlock();
    }

    // One payment per waiting entry, whatever its count.
    private static void RemoveWaiting(List<int> ids, string place)
    {
        if (RequestDataManager.instance is not { } store)
            return;
        foreach (int id in ids)
        {
            int waiting = store.GetRewardBlockDatas(id).Count;
            var row = TableDataManager.instance?.GetBlockTableData(id);
            for (int i = 0; i < waiting; i++)
            {
                if (row is not null)
                    PayBack(row, place);
                store.RemoveRewardBlock(id);
            }
        }
    }

    // Bag blocks go whether locked or not.
    private static void RemoveStored(List<int> ids, string? place)
    {
        if (InvenDataManager.instance is { } inventory)
        {
            if (place is not null)
            {
                foreach (var slot in inventory.GetBlockSlotDatas())
                {
                    if (!slot.IsEmpty && ids.Contains(slot.BlockId))
                        PayBack(slot.BlockId, place);
                }
            }
            inventory.RemoveBlockSlotData(ids);
        }
        if (MapDataManager.instance is not { } map)
            return;
        var bag = map.GetBagMapBlockDatas();
        // The removal deletes from this same list: the scan stays on the index, so neighbours are all taken.
        for (int i = 0; i < bag.Count;)
        {
            var entry = bag[i];
            int before = bag.Count;
            if (entry is not null && ids.Contains(entry.blockId))
            {
                map.RemoveMapBagBlock(entry.xPos, entry.yPos, entry.blockId);
                if (place is not null && bag.Count < before)
                    PayBack(entry.blockId, place);
            }
            if (bag.Count == before)
                i++;
        }
    }

    private static void PayBack(int blockId, string place)
    {
        if (TableDataManager.instance?.GetBlockTableData(blockId) is { } row)
            PayBack(row, place);
    }

    /// <summary>Grants the block's request reward, logged under the place; a block without one pays nothing.</summary>
    public static void PayBack(BlockTableData row, string place)
    {
        if (row.RequestRewardType == RewardType.None || row.RequestRewardValue <= 0)
            return;
        int before = UserDataManager.IsInstance ? UserDataManager.instance!.GetRewardValue(row.RequestRewardType) : 0;
        RewardGrants.GrantAmount(row.RequestRewardType, row.RequestRewardValue, true, true);
        Analytics.SendLogJewel(row.RequestRewardType, place, row.RequestRewardValue, before);
    }
}
