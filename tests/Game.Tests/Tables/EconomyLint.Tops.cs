using Game.Tables;

namespace Game.Tests.Tables;

// A chain's top levels take hundreds of first-level drops, more than any level's play makes (the orders check
// holds every order to its level's time), so no order asks them: they are a collector's goal. The lint lists
// them and requires each to sell, so a player who merges one is paid and never left with a block nobody takes.
internal sealed partial class EconomyLint
{
    /// <summary>Chain levels above the highest any order asks, a line a chain: "Shell 8-10 (orders ask up to 7)".</summary>
    public List<string> UnaskedTops { get; } = [];

    private void CheckChainTops()
    {
        var request = m_tables.RequestTableData ?? new Table_Request();
        var asked = new Dictionary<string, int>(StringComparer.Ordinal);
        void Ask(int id)
        {
            if (id > 0 && m_tables.GetBlockTableData(id) is { BlockType: BlockType.NORMAL } block)
                asked[block.GroupName] = Math.Max(asked.GetValueOrDefault(block.GroupName), block.Level);
        }
        foreach (var r in request.RequestDesignedTableData)
        {
            Ask(r.RequestBlockID_01);
            Ask(r.RequestBlockID_02);
            Ask(r.RequestBlockID_03);
        }
        foreach (var r in request.RequestStoryTableData)
        {
            Ask(r.RequestBlockID_01);
            Ask(r.RequestBlockID_02);
            Ask(r.RequestBlockID_03);
        }
        // Random, village and timer orders draw a chain's levels up to their bands' highest.
        foreach (var band in request.RequestRandomGroupTableData.Select(g => (g.GroupName, g.GenBlockLvMax))
            .Concat(request.RequestVillageGroupTableData.Select(g => (g.GroupName, g.GenBlockLvMax)))
            .Concat(request.RequestTimerGroupTableData.Select(g => (g.GroupName, g.GenBlockLvMax))))
            asked[band.GroupName] = Math.Max(asked.GetValueOrDefault(band.GroupName), band.GenBlockLvMax);
        var rows = m_tables.blockTableDatas.Values.ToList();
        foreach (var group in m_tables.GroupNames.Order(StringComparer.Ordinal))
        {
            if (m_tables.GetBlockTableDatas_ByGroupName(group) is not { Count: > 1 } chain || chain[0].BlockType != BlockType.NORMAL)
                continue;
            int highest = asked.GetValueOrDefault(group);
            var unasked = chain.Where(b => b.Level > highest).ToList();
            if (unasked.Count == 0)
                continue;
            UnaskedTops.Add(group + " " + unasked[0].Level + (unasked.Count > 1 ? "-" + unasked[^1].Level : "") + " (orders ask up to " + highest + ")");
            foreach (var b in unasked.Where(b => !b.SellAvailable || b.SellRewardValue <= 0))
                Fail("Table_Block", "BlockTableData", rows.IndexOf(b), "SellAvailable", group + " level " + b.Level + " is asked by no order and does not sell");
        }
    }
}
