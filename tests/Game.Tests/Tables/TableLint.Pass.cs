using Game.Core;
using Game.Tables;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Tables;

// The seasonal pass: its steps run 1..n so the last row is the last step, every slot pays something that
// exists, the end row of a repeating pass pays one plain reward, and the paid producers are the season's
// own event producers, whose drops the pass's clean-up takes away again.
internal sealed partial class TableLint
{
    private const string PASS = "Table_MissionPass";

    /// <summary>Season index → the producer sub-category the clean-up of that season removes.</summary>
    private static readonly Dictionary<int, string> s_passFamilies = new() { [1] = "FireCracker", [2] = "Halloween", [3] = "Snowball" };

    /// <summary>The event blocks that pass producers drop: the pass's clean-up removes them with their producer.</summary>
    private HashSet<int> PassProducerDrops()
    {
        var drops = new HashSet<int>();
        foreach (var paid in m_tables.MissionPassTableData?.MissionPassBMDatas ?? [])
        {
            foreach (int id in (int[])[paid.RewardType01, paid.RewardType02])
            {
                if (Block(id) is not { BlockType: BlockType.EVENT_PRODUCE_NORMAL })
                    continue;
                foreach (var drop in m_tables.GetBlockDropTableDatas(m_tables.GetBlockProduceTableData(id)?.DropID ?? 0) ?? [])
                {
                    if (Block(drop.BlockID) is { CategoryName: TableDataManager.CATEGORY_EVENT })
                        drops.Add(drop.BlockID);
                }
            }
        }
        return drops;
    }

    private void CheckPass()
    {
        if (m_tables.MissionPassTableData is not { } pass)
            return;
        CheckPassProducers(pass);
        CheckPassSchedule(pass);
        var decorations = EventDecorationLayout.Authored;
        var placed = VillageIslandLayout.LoadAuthored().eventObjects.Select(o => o.objectNo).ToHashSet();
        foreach (var season in pass.MissionPassDatas)
        {
            var steps = pass.MissionPassRewardDatas.Select((row, i) => (row, i)).Where(s => s.row.Index == season.Index).ToList();
            bool bought = false;
            for (int k = 0; k < steps.Count; k++)
            {
                var (row, i) = steps[k];
                if (row.Step != k + 1)
                    Fail(PASS, "MissionPassRewardDatas", i, "Step", "season " + season.Index + " lists step " + row.Step + " in place " + (k + 1) + ", so its last row is not its last step");
                if (row.RequireExp <= 0)
                    Fail(PASS, "MissionPassRewardDatas", i, "RequireExp", "step " + row.Step + " needs no exp");
                for (int slot = 1; slot <= 6; slot++)
                {
                    int type = row.GetRewardType(slot);
                    if (type > 0)
                    {
                        bought |= slot > 3;
                        CheckPassSlot(season.Index, i, slot, type, row.GetRewardAmount(slot), decorations, placed);
                    }
                }
            }
            if (season.RepeatState && steps.Count > 0)
                CheckEndRow(steps[^1].row, steps[^1].i);
            // A repeating pass pays its end reward only to buyers, and bought slots need something to buy.
            if ((bought || season.RepeatState) && season.GetProductUID().Count == 0)
                Fail(PASS, "MissionPassDatas", pass.MissionPassDatas.IndexOf(season), "ProductUID_01", "season " + season.Index + " has bought rewards but no product to buy");
        }
    }

    // The seasons follow one another: each pass runs once per player, so one window over another hides a
    // season, and days between two windows are days without any pass. A window's end day is the next one's start.
    private void CheckPassSchedule(Table_MissionPass pass)
    {
        var seasons = pass.MissionPassDatas.Select((row, i) => (row, i))
            .Where(static s => int.TryParse(s.row.StartDate, out _) && int.TryParse(s.row.EndDate, out _))
            .OrderBy(static s => s.row.GetStartDateTime()).ToList();
        for (int k = 1; k < seasons.Count; k++)
        {
            var (before, _) = seasons[k - 1];
            var (row, i) = seasons[k];
            double days = (row.GetStartDateTime() - before.GetEndDateTime()).TotalDays;
            if (days < 0)
                Fail(PASS, "MissionPassDatas", i, "StartDate", "season " + row.Index + " starts " + (-days) + " days before season " + before.Index + " ends");
            else if (days > 0)
                Fail(PASS, "MissionPassDatas", i, "StartDate", "season " + row.Index + " starts " + days + " days after season " + before.Index + " ends, leaving days without a pass");
        }
    }

    private void CheckPassSlot(int season, int row, int slot, int type, int amount, EventDecorationLayout decorations, HashSet<int> placed)
    {
        string column = "RewardType_0" + slot;
        if (type == (int)RewardType.Story)
        {
            // Only the Firework popup plays stories; the amount names the scene.
            if (season != 1 || m_tables.GetFireworkStorySteps(amount) is null)
                Fail(PASS, "MissionPassRewardDatas", row, column, "story " + amount + " is no firework story scene of season 1");
            return;
        }
        if (type == (int)RewardType.Block)
        {
            int objectNo = amount - (amount % 1000);
            int part = amount % 1000;
            if (decorations.Find(objectNo) is not { } decoration || !placed.Contains(objectNo) || part >= decoration.parts.Count)
                Fail(PASS, "MissionPassRewardDatas", row, column, "event object " + objectNo + " part " + part + " is not placed in the village");
            return;
        }
        if (type is >= 1000 and <= 2000)
        {
            if (amount <= 0 || m_tables.GetNpcTableData(type, amount) is null)
                Fail(PASS, "MissionPassRewardDatas", row, column, "costume " + amount + " of NPC " + type + " does not exist");
            return;
        }
        if (amount <= 0)
            Fail(PASS, "MissionPassRewardDatas", row, column, "reward " + type + " pays " + amount);
        RequireReward(PASS, "MissionPassRewardDatas", row, column, type, amount);
    }

    // The end row shows one reward and pays it again for every full gauge: a kind the claim can hand out again and again.
    private void CheckEndRow(MissionPassRewardData last, int row)
    {
        int type = last.RewardType_01;
        if (type <= 0 || type is (int)RewardType.Story or (int)RewardType.Block or >= 1000 and <= 2000)
            Fail(PASS, "MissionPassRewardDatas", row, "RewardType_01", "the end row of season " + last.Index + " pays " + type + ", not a reward that can be paid again");
        for (int slot = 2; slot <= 6; slot++)
        {
            if (last.GetRewardType(slot) > 0)
                Fail(PASS, "MissionPassRewardDatas", row, "RewardType_0" + slot, "the end row of season " + last.Index + " shows only its first reward");
        }
    }

    private void CheckPassProducers(Table_MissionPass pass)
    {
        for (int i = 0; i < pass.MissionPassBMDatas.Count; i++)
        {
            var paid = pass.MissionPassBMDatas[i];
            var season = pass.MissionPassDatas.Find(s => s.GetProductUID().Contains(paid.UID));
            if (season is null)
            {
                Fail(PASS, "MissionPassBMDatas", i, "UID", "product " + paid.UID + " belongs to no season");
                continue;
            }
            foreach (var (column, id) in (ValueTuple<string, int>[])[("RewardType01", paid.RewardType01), ("RewardType02", paid.RewardType02)])
            {
                if (id == 0)
                    continue;
                string family = s_passFamilies.GetValueOrDefault(season.Index, "");
                if (Block(id) is not { BlockType: BlockType.EVENT_PRODUCE_NORMAL, CategoryName: TableDataManager.CATEGORY_EVENT } producer || producer.SubCategoryName != family)
                {
                    Fail(PASS, "MissionPassBMDatas", i, column, id + " is no event producer of the " + family + " family, so the pass's clean-up would leave it");
                    continue;
                }
                foreach (var drop in m_tables.GetBlockDropTableDatas(m_tables.GetBlockProduceTableData(id)?.DropID ?? 0) ?? [])
                {
                    if (Block(drop.BlockID) is not { CategoryName: TableDataManager.CATEGORY_EVENT })
                        Fail(PASS, "MissionPassBMDatas", i, column, "producer " + id + " drops " + drop.BlockID + ", which the pass's clean-up would leave on the board");
                }
            }
        }
    }
}
