/*
 * Runs VillageLint over the village build data twice: on the shipped tables, which must give no
 * problem, and on one broken row, whose faults must be named. LoadShipped loads the general
 * tables, the village tables and the dialogs, all of which the lint takes together with the
 * language table. Both tests need a headless host before that call.
 */
using Engine;
using Game.Core;
using Game.Tables;
using Game.Village;

namespace Game.Tests.Tables;

public class VillageDataLintTests
{
    private static (TableDataManager tables, VillageTableManager village, VillageDialogManager dialogs) LoadShipped()
    {
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.LoadData(ABMode.A);
        var village = new GameObject("VillageTableManager").AddComponent<VillageTableManager>();
        village.LoadTable(ABMode.A, null);
        var dialogs = new GameObject("VillageDialogManager").AddComponent<VillageDialogManager>();
        dialogs.LoadTable(null);
        return (tables, village, dialogs);
    }

    [Fact]
    public void The_shipped_village_one_stage_one_village_six_areas_holds_together()
    {
        using var host = new HeadlessHost();
        var warnings = new List<string>();
        // Attached before loading, so warnings and errors logged while the tables load are caught
        // as well as those logged by the lint. They are added to the problems below and fail the
        // test in the same way.
        host.Runtime.Logger.MessageReceived += (message, _, type) =>
        {
            if (type >= LogType.Warning)
                warnings.Add(type + ": " + message);
        };
        var (tables, village, dialogs) = LoadShipped();

        var problems = VillageLint.Run(tables, village, dialogs, Table_Language.LoadFromResources());
        problems.AddRange(warnings);
        // The message shows at most 40 problems, though a single one is enough to fail.
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(40)));
        Assert.Equal((1, 1, 6), (village.GetStageCount(), village.GetVillageCount(1), village.GetVillageAreaCount(1, 1)));
        // Areas and objects are numbered from 1, hence the inclusive bounds. Each area must have 2
        // or 3 objects, and each object's list 2 or 3 entries.
        for (int area = 1; area <= 6; area++)
        {
            Assert.InRange(village.GetVillageAreaObjectCount(1, 1, area), 2, 3);
            for (int obj = 1; obj <= village.GetVillageAreaObjectCount(1, 1, area); obj++)
                Assert.InRange(village.stageList[1].villageList[1].areaList[area].objectList[obj].Count, 2, 3);
        }
        // The last row is never reached: its 41 rows take the village to level 40.
        Assert.Equal(41, village.GetMaxLv());
        // Variant B has no files of its own and is served by A's.
        village.LoadTable(ABMode.B, null);
        Assert.Equal(41, village.GetMaxLv());
    }

    [Fact]
    public void The_lint_names_half_filled_slots_unknown_needs_and_missing_dialogs()
    {
        using var host = new HeadlessHost();
        var (tables, village, dialogs) = LoadShipped();
        // This replaces the whole build table of variant A with a single row, so the row is
        // numbered 0 in the messages. LoadTable has to run again afterwards for the village to
        // take it in.
        village.typeA.tableVillageBuildInfo = new Table_VillageBuildInfo
        {
            data =
            [
                new VillageBuildInfo
                {
                    // Each bad value leads to one message below: a need with amount 0, a need and
                    // a reward with unknown ids, a missing dialog and an NPC without a row.
                    StageNo = 1, VillageID = 1, AreaID = 1, ObjectID = 1, ObjectName = "Village_Object_1_1_1_1", DialogID = 999, RewardEXP = 5,
                    NeedRes01 = 50108101, NeedRes01Amount = 0, NeedRes02 = 7777777, NeedRes02Amount = 1, RewardRes01 = 99, RewardRes01Amount = 1, BuildNPCID = 4242,
                },
            ],
        };
        village.LoadTable(ABMode.A, null);

        var problems = VillageLint.Run(tables, village, dialogs, Table_Language.LoadFromResources());
        // Contains looks for each message by its exact text and lets other problems pass, so
        // further findings on this row would not fail the test.
        Assert.Contains("Table_VillageBuildInfo, data, row 0, NeedRes01: id 50108101 with amount 0", problems);
        Assert.Contains("Table_VillageBuildInfo, data, row 0, NeedRes02: need 7777777 is neither a block nor a currency", problems);
        Assert.Contains("Table_VillageBuildInfo, data, row 0, RewardRes01: reward id 99 is neither a block nor a reward kind", problems);
        Assert.Contains("Table_VillageBuildInfo, data, row 0, DialogID: build dialog 999 does not exist", problems);
        Assert.Contains("Table_VillageBuildInfo, data, row 0, BuildNPCID: NPC 4242 has no Table_Npc row", problems);
    }
}
