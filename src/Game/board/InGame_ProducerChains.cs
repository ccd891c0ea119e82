using Game.Requests;

namespace Game.Board;

/// <summary>
/// Which producers the player holds or can reach by merging, and which chains they can drop. Reads the
/// saved board, the bag and the waiting reward blocks (the inventory is asked through the request
/// neighbours), so it answers the same on and off the board.
/// </summary>
public static class InGame_ProducerChains
{
    private const int MAX_MERGE_LEVEL = 30;

    private struct Held
    {
        public BlockTableData Row;
        public bool Locked;
    }

    /// <summary>
    /// The producers the player could own by merging what is held, one per chain (only the given chain when
    /// groupName is set). A chain with a single held producer counts only when the collection book holds it.
    /// </summary>
    public static List<BlockTableData> SetProduceBlockTDatas_MergeLastLevel(string? groupName)
    {
        var result = new List<BlockTableData>();
        var tables = TableDataManager.instance;
        if (tables is null)
            return result;
        var chains = new Dictionary<string, List<Held>>(StringComparer.Ordinal);
        var order = new List<string>();
        var rewards = RequestDataManager.instance?.GetRewardBlockDatas();
        if (rewards is not null)
        {
            foreach (var entry in rewards)
            {
                if (entry.complete)
                    continue;
                for (int n = 0; n < entry.blockCount; n++)
                    Gather(tables, chains, order, groupName, entry.blockId, false);
            }
        }
        var map = MapDataManager.instance;
        if (map is not null)
        {
            foreach (var block in map.GetMapBlockDatas())
            {
                if (!block.BubbleBlock)
                    Gather(tables, chains, order, groupName, block.blockId, block.lockBlock);
            }
            foreach (var block in map.GetBagMapBlockDatas())
            {
                if (!block.BubbleBlock)
                    Gather(tables, chains, order, groupName, block.blockId, block.lockBlock);
            }
        }
        foreach (string chain in order)
        {
            var held = chains[chain];
            if (held.Count == 1 && (map is null || !map.IsCollectionBlock_ById(chain, held[0].Row.ID)))
                continue;
            if (Merge(tables, held) >= 1)
                result.Add(held[0].Row);
        }
        return result;
    }

    /// <summary>How many blocks of the id the player owns: board (only unlocked ones with isLockCheck), waiting rewards, inventory and bag.</summary>
    public static int GetProducelockCount(int blockId, bool isLockCheck)
    {
        int count = 0;
        var map = MapDataManager.instance;
        if (map is not null)
            count += map.GetBlockDataCount(blockId, isLockCheck) + map.GetBagBlockDataCount(blockId);
        if (RequestDataManager.instance is { } requests)
            count += requests.GetRewardBlockCount(blockId) + requests.Neighbours.GetInventoryBlockCount(blockId);
        return count;
    }

    /// <summary>The chains the producers of the player's unlocked producer groups can drop, up to the level the book reached.</summary>
    public static HashSet<string> GetUnlockedDropChains()
    {
        var chains = new HashSet<string>(StringComparer.Ordinal);
        var tables = TableDataManager.instance;
        var map = MapDataManager.instance;
        if (tables is null || map is null)
            return chains;
        foreach (string group in map.GetProduceBlockUnLockDatas())
        {
            int reached = Math.Max(1, map.GetCollectionBlockLastLevel(group));
            var rows = tables.GetBlockTableDatas_ByGroupName(group);
            if (rows is null)
                continue;
            foreach (var row in rows)
            {
                if (row.Level <= reached)
                    AddDropChains(tables, row.ID, chains);
            }
        }
        return chains;
    }

    /// <summary>The chains one producer drops by its weighted table and its fixed list.</summary>
    public static void AddDropChains(TableDataManager tables, int producerId, HashSet<string> chains)
    {
        var produce = tables.GetBlockProduceTableData(producerId);
        if (produce is null)
            return;
        if (produce.DropID != 0)
        {
            foreach (string chain in tables.GetBlockDropTableGroupNameList(produce.DropID))
                chains.Add(chain);
        }
        foreach (var row in tables.GetBlockDesignedDropTableDatas(produce.DesignedDropID) ?? [])
        {
            if (tables.GetBlockTableData(row.BlockID) is { } block)
                chains.Add(block.GroupName);
        }
    }

    private static void Gather(TableDataManager tables, Dictionary<string, List<Held>> chains, List<string> order, string? groupName, int blockId, bool locked)
    {
        var row = tables.GetProduceBlockTableData(blockId);
        if (row is null || row.Expendability || (!string.IsNullOrEmpty(groupName) && row.GroupName != groupName))
            return;
        if (!chains.TryGetValue(row.GroupName, out var list))
        {
            list = [];
            chains.Add(row.GroupName, list);
            order.Add(row.GroupName);
        }
        list.Add(new Held { Row = row, Locked = locked });
    }

    // Merges equal producers level by level as the player could; returns the highest unlocked level reached.
    private static int Merge(TableDataManager tables, List<Held> held)
    {
        int reached = 0;
        for (int level = 1; level <= MAX_MERGE_LEVEL; level++)
        {
            int first = -1;
            for (int i = 0; i < held.Count; i++)
            {
                if (held[i].Row.Level != level)
                    continue;
                if (first < 0)
                {
                    first = i;
                    if (!held[i].Locked)
                        reached = Math.Max(reached, level);
                    continue;
                }
                var next = tables.GetLevelBlockTableData(held[first].Row.GroupName, level + 1);
                if (next is null || (held[first].Locked && held[i].Locked))
                    continue;
                held[first] = new Held { Row = next, Locked = false };
                held.RemoveAt(i);
                reached = Math.Max(reached, level + 1);
                i = first;
                first = -1;
            }
        }
        return reached;
    }
}
