/*
 * Counts the producers the player should hold and those the records hold, and names the first kind
 * of difference. CountAndCompare fills a RepairCount that CheckWrongMapData reads: most findings
 * refuse the move directly, while OneGroup goes on to weigh that chain by its worth, using
 * Differing, Expected, Owned and Counted.
 */
namespace Game.Board;

// One comparison of what the player should hold against what the records hold, stopping at the first finding.
public partial class InGame
{
    /// <summary>The outcome of one comparison of expected and owned producers.</summary>
    private enum RepairFinding
    {
        None,
        GroupCount,
        MissingGroup,
        MissingId,
        ManyGroups,
        OneGroup,
    }

    private sealed class RepairCount
    {
        public readonly Dictionary<int, int> Expected = new();
        public readonly List<string> ExpectedGroups = new();
        public readonly Dictionary<int, int> Owned = new();
        public readonly List<string> OwnedGroups = new();
        /// <summary>
        /// The board entries already included in Owned. LockedChainUnits skips these, so a locked
        /// block is not allowed for twice, and adds those it counts itself.
        /// </summary>
        public List<MapBlockData> Counted = new();
        public readonly List<string> Differing = new();
        public RepairFinding Finding;
    }

    /// <summary>Counts both sides and compares them; the steps stop at the first finding.</summary>
    private RepairCount CountAndCompare()
    {
        var c = new RepairCount();
        GetVillageBuildInfos_Reward(c.Expected, c.ExpectedGroups);
        GetInitMapBlockData(c.Expected, c.ExpectedGroups);
        c.Counted = GetMapDataBlockInfo(c.Owned, c.OwnedGroups);
        GetInitMapBlockDataB(c.Owned, c.OwnedGroups);
        if (c.ExpectedGroups.Count != c.OwnedGroups.Count)
        {
            c.Finding = RepairFinding.GroupCount;
            return c;
        }
        // The list lengths are already equal, so looking from the expected side is enough as long
        // as neither list repeats a name.
        foreach (string group in c.ExpectedGroups)
        {
            if (!c.OwnedGroups.Contains(group))
            {
                c.Finding = RepairFinding.MissingGroup;
                return c;
            }
        }
        CarryPairs(c.Expected, c.ExpectedGroups);
        CarryPairs(c.Owned, c.ExpectedGroups);
        foreach (var (id, count) in c.Expected)
        {
            // Returns even when Differing already has names, so MissingId outranks OneGroup and
            // ManyGroups.
            if (!c.Owned.TryGetValue(id, out int owned))
            {
                c.Finding = RepairFinding.MissingId;
                return c;
            }
            if (owned == count)
                continue;
            // A differing count matters only if the id has a producer row and its group passes the
            // level check. Two differing ids of one group add one name, which gives OneGroup.
            var row = RepairTables?.GetProduceBlockTableData(id);
            if (row is not null && !c.Differing.Contains(row.GroupName) && CheckGroupNameMinLevel(row.GroupName))
                c.Differing.Add(row.GroupName);
        }
        c.Finding = c.Differing.Count switch
        {
            0 => RepairFinding.None,
            1 => RepairFinding.OneGroup,
            _ => RepairFinding.ManyGroups,
        };
        return c;
    }
}
