/*
 * Checks that orders can be filled: for a wanted block it gathers the producers obtainable by that
 * point, expands them to the chains they drop, and reports the row when the block's chain is
 * missing. ProducersBefore builds the held set, DroppedChains turns it into chain names, and
 * RequireProducible compares and reports. CheckProducibility drives this for designed, guide and
 * attendance orders, then hands story orders to CheckStoryProducible and the group sheets to
 * CheckGroups. Chains are compared by name, so the level of a wanted block plays no part.
 */
using Game.Tables;

namespace Game.Tests.Tables;

// Every wanted block must come from a chain that the producers the player holds by then can drop.
internal sealed partial class TableLint
{
    /// <summary>The chains the given producers drop directly, by weighted or fixed list.</summary>
    private HashSet<string> DroppedChains(IEnumerable<int> producers)
    {
        var chains = new HashSet<string>(StringComparer.Ordinal);
        foreach (int id in producers)
        {
            var produce = m_tables.GetBlockProduceTableData(id);
            // Ids without produce data add no chain, so callers may pass ids that are not
            // producers.
            if (produce is null)
                continue;
            // A weighted row counts only with a ratio above 0, as one at 0 is never drawn; the
            // fixed list below has no such test. A missing list counts as empty.
            foreach (var row in m_tables.GetBlockDropTableDatas(produce.DropID) ?? [])
            {
                if (row.Ratio > 0 && Block(row.BlockID) is { } b)
                    chains.Add(b.GroupName);
            }
            foreach (var row in m_tables.GetBlockDesignedDropTableDatas(produce.DesignedDropID) ?? [])
            {
                if (Block(row.BlockID) is { } b)
                    chains.Add(b.GroupName);
            }
        }
        return chains;
    }

    /// <summary>Producers on the first board plus those paid by designed orders before <paramref name="level"/>.</summary>
    private HashSet<int> ProducersBefore(int level, int designedRow = int.MaxValue)
    {
        var held = new HashSet<int>();
        // Producers on the first board count at every level, because no level is tested here.
        foreach (var list in m_tables.mapCellInitDic.Values)
        {
            foreach (int id in list)
            {
                if (m_tables.GetProduceBlockTableData(id) is not null)
                    held.Add(id);
            }
        }
        var designed = m_request.RequestDesignedTableData;
        for (int i = 0; i < designed.Count; i++)
        {
            var r = designed[i];
            // For level 3 and designedRow 7, rows of levels 1 and 2 count wherever they stand, but
            // rows of level 3 only at indexes 0 to 6, so an order cannot rely on its own reward.
            // With the default designedRow the rows of the level itself count too.
            bool earlier = r.Level < level || (r.Level == level && i < designedRow);
            if (earlier && m_tables.GetProduceBlockTableData(r.RewardBlockID) is not null)
                held.Add(r.RewardBlockID);
        }
        return held;
    }

    /// <summary>
    /// An id that resolves to no block passes here, since RequireWanted reports it. Without a held
    /// set the two-step route is not tried and only direct drops count.
    /// </summary>
    private void RequireProducible(string sheet, int row, string column, int blockId, HashSet<string> chains, int level, HashSet<int>? held = null)
    {
        if (Block(blockId) is { } b && !chains.Contains(b.GroupName) && !(held is not null && IsTwoStepProducible(b, held)))
            Fail("Table_Request", sheet, row, column, "no producer held at level " + level + " drops chain " + b.GroupName);
    }

    /// <summary>
    /// A block made in two steps: its parent producer drops its chain, and a held producer of the parent's
    /// chain, below the parent, merges up into it.
    /// </summary>
    private bool IsTwoStepProducible(BlockTableData block, HashSet<int> held)
    {
        // The parent has to drop the block's chain itself; whether the player can get the parent
        // is decided by the loop below.
        if (block.ParentBlockID == 0 || Block(block.ParentBlockID) is not { } parent || !DroppedChains([parent.ID]).Contains(block.GroupName))
            return false;
        foreach (int id in held)
        {
            // With a parent at level 5, a held producer of level 3 in the same chain qualifies. A
            // held parent needs no case here, as its drops are already among the chains that
            // RequireProducible tests first.
            if (Block(id) is { } producer && producer.GroupName == parent.GroupName && producer.Level < parent.Level)
                return true;
        }
        return false;
    }

    private void CheckProducibility()
    {
        var designed = m_request.RequestDesignedTableData;
        for (int i = 0; i < designed.Count; i++)
        {
            var r = designed[i];
            // Rebuilt for each order, because the reward of every earlier designed order can widen
            // the held set.
            var held = ProducersBefore(r.Level, i);
            var chains = DroppedChains(held);
            RequireProducible("RequestDesignedTableData", i, "RequestBlockID_01", r.RequestBlockID_01, chains, r.Level, held);
            RequireProducible("RequestDesignedTableData", i, "RequestBlockID_02", r.RequestBlockID_02, chains, r.Level, held);
            RequireProducible("RequestDesignedTableData", i, "RequestBlockID_03", r.RequestBlockID_03, chains, r.Level, held);
        }
        // Row 0 shuts out the designed orders of level 1, so guide and attendance orders must be
        // met from the starting producers. The level passed with them only goes into the message.
        var start = DroppedChains(ProducersBefore(1, 0));
        for (int i = 0; i < m_request.RequestGuideTableData.Count; i++)
        {
            var r = m_request.RequestGuideTableData[i];
            RequireProducible("RequestGuideTableData", i, "RequestBlockID_01", r.RequestBlockID_01, start, r.Level);
            RequireProducible("RequestGuideTableData", i, "RequestBlockID_02", r.RequestBlockID_02, start, r.Level);
            RequireProducible("RequestGuideTableData", i, "RequestBlockID_03", r.RequestBlockID_03, start, r.Level);
        }
        for (int i = 0; i < m_request.RequestAttendanceTableData.Count; i++)
        {
            var r = m_request.RequestAttendanceTableData[i];
            RequireProducible("RequestAttendanceTableData", i, "RequestBlockID_01", r.RequestBlockID_01, start, 1);
            RequireProducible("RequestAttendanceTableData", i, "RequestBlockID_02", r.RequestBlockID_02, start, 1);
            RequireProducible("RequestAttendanceTableData", i, "RequestBlockID_03", r.RequestBlockID_03, start, 1);
        }
        CheckStoryProducible();
        CheckGroups("RequestRandomGroupTableData", m_request.RequestRandomGroupTableData, static r => r.LevelMin, static r => r.GroupName, static r => r.GenBlockLvMin, static r => r.GenBlockLvMax, static r => r.Ratio);
        CheckGroups("RequestTimerGroupTableData", m_request.RequestTimerGroupTableData, static r => r.LevelMin, static r => r.GroupName, static r => r.GenBlockLvMin, static r => r.GenBlockLvMax, static r => r.Ratio);
        CheckGroups("RequestVillageGroupTableData", m_request.RequestVillageGroupTableData, static r => r.LevelMin, static r => r.GroupName, static r => r.GenBlockLvMin, static r => r.GenBlockLvMax, static r => r.Ratio);
    }

    private void CheckStoryProducible()
    {
        var story = m_request.RequestStoryTableData;
        for (int i = 0; i < story.Count; i++)
        {
            var r = story[i];
            var held = ProducersBefore(r.Level + 1);
            for (int k = 0; k < story.Count; k++)
            {
                // Story producers add up over the steps of one story line, and the order's own
                // step counts, so its producers may serve the order that brings them.
                if (story[k].StoryIndex == r.StoryIndex && story[k].Step <= r.Step)
                {
                    held.Add(story[k].ProduceBlockID_01);
                    held.Add(story[k].ProduceBlockID_02);
                }
            }
            var chains = DroppedChains(held);
            RequireProducible("RequestStoryTableData", i, "RequestBlockID_01", r.RequestBlockID_01, chains, r.Level);
            RequireProducible("RequestStoryTableData", i, "RequestBlockID_02", r.RequestBlockID_02, chains, r.Level);
            RequireProducible("RequestStoryTableData", i, "RequestBlockID_03", r.RequestBlockID_03, chains, r.Level);
        }
    }

    private void CheckGroups<T>(string sheet, List<T> rows, Func<T, int> min, Func<T, string> group, Func<T, int> lvMin, Func<T, int> lvMax, Func<T, int> ratio)
    {
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var chain = m_tables.GetBlockTableDatas_ByGroupName(group(row));
            // The first row speaks for the whole chain, because CheckChains reports chains that
            // mix block types. The row is left at this point since the tests below need the chain.
            if (chain is null || chain[0].BlockType != BlockType.NORMAL)
            {
                Fail("Table_Request", sheet, i, "GroupName", "no normal chain " + group(row));
                continue;
            }
            // CheckChains holds levels to 1..n, so the count is also the top level: for a chain of
            // 8, levels 2..8 pass, while 0..3, 5..4 and 6..9 fail.
            if (lvMin(row) < 1 || lvMin(row) > lvMax(row) || lvMax(row) > chain.Count)
                Fail("Table_Request", sheet, i, "GenBlockLvMin", "levels " + lvMin(row) + ".." + lvMax(row) + " outside chain " + group(row));
            if (ratio(row) <= 0)
                Fail("Table_Request", sheet, i, "Ratio", "a group row that can never be chosen");
            // Testing the lowest level of the band is enough, since the held set only grows with
            // the level.
            if (!DroppedChains(ProducersBefore(min(row))).Contains(group(row)))
                Fail("Table_Request", sheet, i, "GroupName", "no producer held at level " + min(row) + " drops chain " + group(row));
        }
    }
}
