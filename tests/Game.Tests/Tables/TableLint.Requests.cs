/*
 * Checks the request sheets row by row. CheckRequestBands tests that level bands cover 1 to
 * MAX_LEVEL without gaps or overlaps, using CheckBand, and then the rewards, drop lists and chain
 * names beside them. CheckScriptedRequests goes through designed, guide, story and attendance
 * orders and passes each to CheckOrder, which hands the three wanted blocks to RequireWanted.
 * Whether those blocks can be produced is left to CheckProducibility.
 */
using Game.Core;
using Game.Tables;

namespace Game.Tests.Tables;

// Request bands, scripted orders, and whether the producers the player holds can make every wanted block.
internal sealed partial class TableLint
{
    private void CheckBand<T>(string sheet, List<T> rows, Func<T, int> min, Func<T, int> max)
    {
        // The level at which the coming band must start. After 1..5 it is 6, so a following band
        // of 7..12 leaves a gap and one of 5..12 overlaps.
        int next = 1;
        for (int i = 0; i < rows.Count; i++)
        {
            if (min(rows[i]) != next || max(rows[i]) < min(rows[i]))
                Fail("Table_Request", sheet, i, "LevelMin", "band " + min(rows[i]) + ".." + max(rows[i]) + " should start at " + next);
            // Goes on from the band's actual end even after a failure, so one wrong start is not
            // reported again for every later band.
            next = max(rows[i]) + 1;
        }
        // The last band must end exactly at MAX_LEVEL. An empty sheet leaves next at 1 and is
        // reported as ending at 0. The row given is the one just past the last.
        if (next != MAX_LEVEL + 1)
            Fail("Table_Request", sheet, rows.Count, "LevelMax", "bands end at " + (next - 1) + ", not " + MAX_LEVEL);
    }

    private void CheckRequestBands()
    {
        CheckBand("RequestSeqTableData", m_request.RequestSeqTableData, static r => r.LevelMin, static r => r.LevelMax);
        CheckBand("RequestRandomTableData", m_request.RequestRandomTableData, static r => r.LevelMin, static r => r.LevelMax);
        CheckBand("RequestTimerTableData", m_request.RequestTimerTableData, static r => r.LevelMin, static r => r.LevelMax);
        CheckBand("RequestVillageTableData", m_request.RequestVillageTableData, static r => r.LevelMin, static r => r.LevelMax);
        CheckBand("RequestUrgentTableData", m_request.RequestUrgentTableData, static r => r.LevelMin, static r => r.LevelMax);
        CheckBand("RequestBuildRewardTableData", m_request.RequestBuildRewardTableData, static r => r.LevelMin, static r => r.LevelMax);
        for (int i = 0; i < m_request.RequestTimerTableData.Count; i++)
        {
            var t = m_request.RequestTimerTableData[i];
            RequireReward("Table_Request", "RequestTimerTableData", i, "RewardRes", t.RewardRes, t.RewardResAmount);
            // Matters only when the row asks for timer orders. The list must exist, hold at least
            // one row that can be drawn, and contain nothing but request starters among the rows
            // with a ratio above 0; rows at 0 may name other blocks.
            if (t.Count > 0 && (m_tables.GetBlockDropTableDatas(t.DropId) is not { } starters
                || !starters.Exists(static d => d.BlockID > 0 && d.Ratio > 0)
                || starters.Exists(d => d.Ratio > 0 && Block(d.BlockID) is not { BlockType: BlockType.REQUEST_STARTER })))
                Fail("Table_Request", "RequestTimerTableData", i, "DropId", "timer orders need a drop list of request starters");
        }
        for (int i = 0; i < m_request.RequestVillageTableData.Count; i++)
            RequireReward("Table_Request", "RequestVillageTableData", i, "RewardRes", m_request.RequestVillageTableData[i].RewardRes, m_request.RequestVillageTableData[i].RewardResAmount);
        for (int i = 0; i < m_request.RequestBuildRewardTableData.Count; i++)
            RequireReward("Table_Request", "RequestBuildRewardTableData", i, "RewardRes", m_request.RequestBuildRewardTableData[i].RewardRes, m_request.RequestBuildRewardTableData[i].RewardResAmount);
        for (int i = 0; i < m_request.RequestRandomSeqTableData.Count; i++)
        {
            if (!m_tables.ProduceGroupNames.Contains(m_request.RequestRandomSeqTableData[i].GroupName))
                Fail("Table_Request", "RequestRandomSeqTableData", i, "GroupName", "no such producer chain");
        }
        for (int i = 0; i < m_request.RequestVillaGroupRatioTableData.Count; i++)
        {
            var r = m_request.RequestVillaGroupRatioTableData[i];
            // The first row's sub-category stands for the chain, because CheckChains reports
            // chains that mix them.
            if (m_tables.GetBlockTableDatas_ByGroupName(r.GroupName) is not { } chain || chain[0].SubCategoryName != r.SubCategoryName)
                Fail("Table_Request", "RequestVillaGroupRatioTableData", i, "GroupName", "chain " + r.GroupName + " is not in " + r.SubCategoryName);
        }
    }

    private void RequireWanted(string sheet, int row, string column, int id)
    {
        // 0 marks an unused slot; CheckOrder reports the order whose three slots are all 0.
        if (id == 0)
            return;
        if (Block(id) is not { } b)
            Fail("Table_Request", sheet, row, column, "block " + id + " does not exist");
        else if (b.BlockType != BlockType.NORMAL)
            Fail("Table_Request", sheet, row, column, "block " + id + " is no normal block, so no card can take it");
    }

    private void CheckScriptedRequests()
    {
        var ids = new HashSet<int>();
        // Collects the levels that have a designed order, for the coverage test after the loop.
        var levels = new HashSet<int>();
        for (int i = 0; i < m_request.RequestDesignedTableData.Count; i++)
        {
            var r = m_request.RequestDesignedTableData[i];
            if (!ids.Add(r.RequestID))
                Fail("Table_Request", "RequestDesignedTableData", i, "RequestID", "duplicate request id " + r.RequestID);
            levels.Add(r.Level);
            CheckOrder("RequestDesignedTableData", i, r.NpcID, r.RequestBlockID_01, r.RequestBlockID_02, r.RequestBlockID_03);
            RequireReward("Table_Request", "RequestDesignedTableData", i, "RewardType", (int)r.RewardType, r.RewardValue);
            // The block reward goes through the same test as the plain one: 0 means no reward and
            // skips the amount, while a real block needs a count above 0.
            RequireReward("Table_Request", "RequestDesignedTableData", i, "RewardBlockID", r.RewardBlockID, r.RewardBlockCount);
        }
        // Every level from 1 to DESIGNED_LEVELS needs at least one order. A missing level has no
        // row of its own, so row 0 is reported.
        for (int level = 1; level <= DESIGNED_LEVELS; level++)
        {
            if (!levels.Contains(level))
                Fail("Table_Request", "RequestDesignedTableData", 0, "Level", "no designed order at level " + level);
        }
        for (int i = 0; i < m_request.RequestGuideTableData.Count; i++)
        {
            var r = m_request.RequestGuideTableData[i];
            CheckOrder("RequestGuideTableData", i, r.NpcID, r.RequestBlockID_01, r.RequestBlockID_02, r.RequestBlockID_03);
        }
        for (int i = 0; i < m_request.RequestStoryTableData.Count; i++)
        {
            var r = m_request.RequestStoryTableData[i];
            CheckOrder("RequestStoryTableData", i, r.NpcID, r.RequestBlockID_01, r.RequestBlockID_02, r.RequestBlockID_03);
            RequireBlock("Table_Request", "RequestStoryTableData", i, "ProduceBlockID_01", r.ProduceBlockID_01);
            RequireBlock("Table_Request", "RequestStoryTableData", i, "ProduceBlockID_02", r.ProduceBlockID_02);
            // An id without a block is skipped here, as RequireBlock above has already dealt with
            // it.
            if (Block(r.ProduceBlockID_01) is { } p && p.SubCategoryName != RequestStoryTableData.SubCategoryName(r.StoryIndex))
                Fail("Table_Request", "RequestStoryTableData", i, "ProduceBlockID_01", "story producer of another story line");
        }
        var attendance = m_request.RequestAttendanceTableData;
        // A wrong count does not stop the loop below, so the days that do exist are still checked.
        if (attendance.Count != 30)
            Fail("Table_Request", "RequestAttendanceTableData", attendance.Count, "Day", "the attendance pass has 30 days");
        for (int i = 0; i < attendance.Count; i++)
        {
            var a = attendance[i];
            // Days follow the list order from 1, so index 0 must hold day 1 and index 29 day 30.
            if (a.Day != i + 1)
                Fail("Table_Request", "RequestAttendanceTableData", i, "Day", "day " + a.Day + " out of order");
            if (Block(a.BoxId) is not { } box || !IsDesignedBox(box.BlockType))
                Fail("Table_Request", "RequestAttendanceTableData", i, "BoxId", a.BoxId + " is no designed box");
            // The fixed customer id is the lowest that CheckOrder accepts, so here only the wanted
            // blocks can fail.
            CheckOrder("RequestAttendanceTableData", i, 1001, a.RequestBlockID_01, a.RequestBlockID_02, a.RequestBlockID_03);
            RequireReward("Table_Request", "RequestAttendanceTableData", i, "RewardRes01", a.RewardRes01, a.RewardRes01Amount);
            RequireReward("Table_Request", "RequestAttendanceTableData", i, "RewardRes02", a.RewardRes02, a.RewardRes02Amount);
            RequireReward("Table_Request", "RequestAttendanceTableData", i, "RewardRes03", a.RewardRes03, a.RewardRes03Amount);
        }
    }

    /// <summary>
    /// The tests do not exclude one another, so one order can add several problems.
    /// </summary>
    private void CheckOrder(string sheet, int row, int npc, int b1, int b2, int b3)
    {
        // The NPC table comes later; customers keep to the NPC range so their costume ids stay distinct.
        if (npc is < 1001 or > 1999)
            Fail("Table_Request", sheet, row, "NpcID", "customer " + npc + " is outside the NPC range");
        if (b1 == 0 && b2 == 0 && b3 == 0)
            Fail("Table_Request", sheet, row, "RequestBlockID_01", "the order wants nothing");
        RequireWanted(sheet, row, "RequestBlockID_01", b1);
        RequireWanted(sheet, row, "RequestBlockID_02", b2);
        RequireWanted(sheet, row, "RequestBlockID_03", b3);
    }
}
