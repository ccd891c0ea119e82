using Game.BoardPanels;
using Game.Daily;
using Game.Requests;
using Game.Village;

namespace Game.Board;

// The start-up repair's bookkeeping: producers the player should hold (the map table and the reached
// village build rewards) against those the saved records hold (board, bag, inventory, reward queue and
// covered cells), compared chain by chain in level-1 units after carrying pairs up.
public partial class InGame
{
    /// <summary>Everything is left alone up to this village level.</summary>
    public const int REPAIR_MIN_LEVEL = 3;

    public CheckWrongProduceBlockInfo[] checkWrongProduceBlockInfos = [];

    private static TableDataManager? RepairTables => TableDataManager.IsInstance ? TableDataManager.instance : null;

    private static int RepairLevel => Neighbours.VillageLevel;

    private static MapDataManager? RepairData => MapDataManager.IsInstance ? MapDataManager.instance : null;

    private static InvenDataManager? RepairInventory => InvenDataManager.IsInstance ? InvenDataManager.instance : null;

    private static RequestDataManager? RepairRequests => RequestDataManager.IsInstance ? RequestDataManager.instance : null;

    /// <summary>A lasting producer of a real chain: not "None", "Story" or "Event", not spendable.</summary>
    public static bool IsRepairProducer(int blockId) =>
        RepairTables?.GetProduceBlockTableData(blockId) is { } row && row.CategoryName is not (TableDataManager.CATEGORY_NONE or TableDataManager.CATEGORY_STORY or TableDataManager.CATEGORY_EVENT) && !row.Expendability;

    /// <summary>The build rewards' weaker rule: story and event producers count too.</summary>
    private static bool IsRewardProducer(int blockId) =>
        RepairTables?.GetProduceBlockTableData(blockId) is { } row && row.CategoryName != TableDataManager.CATEGORY_NONE && !row.Expendability;

    private static void AddCount(Dictionary<int, int> map, List<string> groups, int blockId, int count)
    {
        var row = RepairTables?.GetProduceBlockTableData(blockId);
        if (row is null)
            return;
        if (!groups.Contains(row.GroupName))
            groups.Add(row.GroupName);
        map[blockId] = map.GetValueOrDefault(blockId) + count;
    }

    /// <summary>Adds the rewards of the village builds done and the designed orders' producers to an expected map.</summary>
    public void GetVillageBuildInfos_Reward(Dictionary<int, int> map, List<string> groups)
    {
        foreach (var reward in ReachedRewardProducers())
            AddCount(map, groups, reward.resType, reward.resAmount);
    }

    /// <summary>The producers given outside the map: the rewards of the builds done, then the designed orders' rewards.</summary>
    private static List<VillageRewardInfo> ReachedRewardProducers()
    {
        var list = new List<VillageRewardInfo>();
        if (VillageManager.IsInstance && VillageManager.instance!.GetRewardListBuilt() is { } rewards)
            list.AddRange(rewards.Where(static r => r is not null && IsRewardProducer(r.resType)));
        list.AddRange(GetRequestRewardProducers());
        return list;
    }

    /// <summary>
    /// The producers that paid-out designed orders gave the player (the first orders pay with producers):
    /// once the order's reward is taken they are held like the map's and the builds'.
    /// </summary>
    private static List<VillageRewardInfo> GetRequestRewardProducers()
    {
        var list = new List<VillageRewardInfo>();
        var tables = RepairTables;
        if (tables is null || RepairRequests?.RequestCompleteDataManager.GetRequestCompleteData_RequestType(RequestType.Designed) is not { } done)
            return list;
        var seen = new HashSet<int>();
        foreach (var entry in done)
        {
            if (seen.Add(entry.requestId) && tables.GetRequestDesignedTableData(entry.requestId) is { RewardBlockID: > 0 } row && IsRepairProducer(row.RewardBlockID))
                list.Add(new VillageRewardInfo(row.RewardBlockID, Math.Max(1, row.RewardBlockCount)));
        }
        return list;
    }

    /// <summary>Adds the map table's producers: the first layout, and the covered blocks of cells the level has opened.</summary>
    public void GetInitMapBlockData(Dictionary<int, int> map, List<string> groups)
    {
        var tables = RepairTables;
        if (tables is null)
            return;
        foreach (var row in tables.mapCellInitDic.Values)
        {
            foreach (int id in row)
            {
                if (id > 0 && IsRepairProducer(id))
                    AddCount(map, groups, id, 1);
            }
        }
        int level = RepairLevel;
        for (int y = 0; tables.mapCellLockDic.TryGetValue(y, out var locks); y++)
        {
            for (int x = 0; x < locks.Count; x++)
            {
                int need = tables.GetMapCellValue(MapCellType.Need, x, y);
                if (locks[x] <= level && need > 0 && IsRepairProducer(need))
                    AddCount(map, groups, need, 1);
            }
        }
    }

    /// <summary>Adds the held producers (board, bag, inventory, waiting rewards); returns the board entries counted.</summary>
    public List<MapBlockData> GetMapDataBlockInfo(Dictionary<int, int> map, List<string> groups)
    {
        var counted = new List<MapBlockData>();
        if (RepairData is { } data)
        {
            foreach (var entry in data.GetMapBlockDatas())
            {
                if (entry is not null && IsRepairProducer(entry.blockId))
                {
                    AddCount(map, groups, entry.blockId, 1);
                    counted.Add(entry);
                }
            }
            foreach (var entry in data.GetBagMapBlockDatas())
            {
                if (entry is not null && IsRepairProducer(entry.blockId))
                    AddCount(map, groups, entry.blockId, 1);
            }
        }
        if (RepairInventory is { } inventory)
        {
            foreach (var slot in inventory.GetBlockSlotDatas())
            {
                if (IsRepairProducer(slot.BlockId))
                    AddCount(map, groups, slot.BlockId, 1);
            }
            foreach (var slot in inventory.GetProduceBlockSlotDatas())
            {
                if (IsRepairProducer(slot.BlockId))
                    AddCount(map, groups, slot.BlockId, 1);
            }
        }
        if (RepairRequests is { } requests)
        {
            foreach (var reward in requests.RewardBlockData.RewardBlockDatas)
            {
                if (!reward.complete && IsRepairProducer(reward.blockId))
                    AddCount(map, groups, reward.blockId, reward.blockCount);
            }
        }
        return counted;
    }

    /// <summary>Adds the producers still waiting under covered cells (Need, or Lock within the level).</summary>
    public void GetInitMapBlockDataB(Dictionary<int, int> map, List<string> groups)
    {
        var tables = RepairTables;
        var data = RepairData;
        if (tables is null || data is null)
            return;
        int level = RepairLevel;
        for (int x = 0; x < cellSize.x; x++)
        {
            for (int y = 0; y < cellSize.y; y++)
            {
                var type = data.GetMapCellType(x, y);
                bool covered = type == MapCellType.Need || (type == MapCellType.Lock && tables.GetMapCellValue(MapCellType.Lock, x, y) <= level);
                int need = tables.GetMapCellValue(MapCellType.Need, x, y);
                if (covered && need > 0 && IsRepairProducer(need))
                    AddCount(map, groups, need, 1);
            }
        }
    }

    /// <summary>False while an entry names the chain and its minimum level is above the village level.</summary>
    public bool CheckGroupNameMinLevel(string groupName)
    {
        foreach (var info in checkWrongProduceBlockInfos)
        {
            if (info is not null && info.checkGroupName == groupName && info.checkMinLevel > RepairLevel)
                return false;
        }
        return true;
    }

    /// <summary>A chain's rows, lowest level first; empty when the chain is unknown.</summary>
    public static List<BlockTableData> ChainRows(string groupName)
    {
        var rows = RepairTables?.GetBlockTableDatas_ByGroupName(groupName);
        var sorted = rows is null ? new List<BlockTableData>() : new List<BlockTableData>(rows);
        sorted.Sort(static (a, b) => a.Level.CompareTo(b.Level));
        return sorted;
    }

    /// <summary>Two of a level make one of the next: every chain's counts become the fewest blocks of the same worth.</summary>
    public static void CarryPairs(Dictionary<int, int> map, List<string> groups)
    {
        var tables = RepairTables;
        foreach (string group in groups)
        {
            int carry = 0;
            foreach (var row in ChainRows(group))
            {
                int entry = map.GetValueOrDefault(row.ID) + carry;
                if (tables is not null && tables.IsMaxLevelBlock(row))
                {
                    map[row.ID] = entry;
                    continue;
                }
                carry = entry / 2;
                map[row.ID] = entry % 2;
            }
        }
    }

    /// <summary>A chain's worth in level-1 blocks over the rows the map holds.</summary>
    public static long ChainUnits(Dictionary<int, int> map, List<BlockTableData> rows)
    {
        long units = 0;
        foreach (var row in rows)
        {
            if (map.TryGetValue(row.ID, out int count))
                units += (long)count << Math.Max(0, row.Level - 1);
        }
        return units;
    }

    /// <summary>The levels whose blocks add up to a worth: bit h − 1 of the worth set means level h.</summary>
    public static List<int> UnitLevels(long units)
    {
        var levels = new List<int>();
        for (int h = 1; units > 0 && h < 63; h++, units >>= 1)
        {
            if ((units & 1) != 0)
                levels.Add(h);
        }
        return levels;
    }

    /// <summary>
    /// The start-up repair: restores one lost or duplicated producer chain, or rebuilds the board when the
    /// records disagree more widely; then <paramref name="finish"/> (also when nothing needed repair).
    /// </summary>
    public void CheckWrongMapData(Action? finish)
    {
        if (RepairLevel <= REPAIR_MIN_LEVEL)
        {
            finish?.Invoke();
            return;
        }
        RepairRequests?.CheckRequestStoryProduceBlock();
        if (MissionPassManager.IsInstance)
            MissionPassManager.instance!.CheckMissionPassProduceBlock();
        var c = CountAndCompare();
        switch (c.Finding)
        {
            case RepairFinding.None:
                finish?.Invoke();
                break;
            case RepairFinding.OneGroup when RepairData?.GetMapBlockDatas().Count > 0:
                RestoreData(finish, c.Differing[0], c.Expected, c.Owned, c.Counted);
                break;
            default:
                RestoreAllData(finish, CheckType(c.Finding));
                break;
        }
    }

    // The letter a full rebuild is logged and backed up under, one for each kind of mismatch.
    private static string CheckType(RepairFinding finding) => finding switch
    {
        RepairFinding.GroupCount => "A",
        RepairFinding.MissingGroup => "B",
        RepairFinding.MissingId => "C",
        RepairFinding.ManyGroups => "D",
        RepairFinding.OneGroup => "E",
        _ => "?",
    };
}
