/*
 * Runs EconomyLint over the mode A tables and checks the list of problems it returns. One test
 * expects that list to be empty for the tables as loaded; the others spoil chosen rows first and
 * look for the exact problem each edit should raise. The order matters: load, edit the rows in
 * memory, then run, because Run does all its checks before it returns. The expected texts repeat
 * the lint's own wording and row numbers, so a reworded message there must be changed here too.
 */
using Engine;
using Game.Core;
using Game.Core.Config;
using Game.Tables;
using Game.Village;
using Xunit.Abstractions;

namespace Game.Tests.Tables;

public class EconomyLintTests(ITestOutputHelper output)
{
    private static (TableDataManager tables, VillageTableManager village, OpenLevelList open) LoadShipped()
    {
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.LoadData(ABMode.A);
        var village = new GameObject("VillageTableManager").AddComponent<VillageTableManager>();
        village.LoadTable(ABMode.A, null);
        var config = new GameObject("Config").AddComponent<GameConfigManager>();
        return (tables, village, config.LevelUpList);
    }

    [Fact]
    public void Play_pays_every_level_and_every_build_of_the_shipped_world()
    {
        using var host = new HeadlessHost();
        var (tables, village, open) = LoadShipped();

        var lint = EconomyLint.Run(tables, village, open);
        // Written before the asserts, so the level table and the unasked tops are in the output
        // even when the test fails.
        output.WriteLine(lint.Table());
        output.WriteLine("chain tops no order asks: " + string.Join(", ", lint.UnaskedTops));
        Assert.True(lint.Problems.Count == 0, string.Join("\n", lint.Problems.Take(40)));
        // The last row of the curve is never reached, so level 40 takes a 41st row.
        Assert.True(village.GetMaxLv() - 1 >= 40, "the level curve reaches level 40");
        // An empty build list would throw in Max rather than fail the assert.
        Assert.True((village.GetVillageBuildInfo() ?? []).Max(b => b.UnlockLevel) >= 36, "builds open up to the last levels");
    }

    [Fact]
    public void The_lint_names_a_level_nothing_pays_a_build_nothing_supplies_and_a_feature_past_the_curve()
    {
        using var host = new HeadlessHost();
        var (tables, village, _) = LoadShipped();
        village.typeA.tableVillageBuildInfo = new Table_VillageBuildInfo
        {
            data =
            [
                new VillageBuildInfo
                {
                    // The lint counts chain units, and a level n block is worth 2^(n-1): the
                    // expected 4000 Brick is 500 blocks at 8 units each, a level 4 block.
                    StageNo = 1, VillageID = 1, AreaID = 1, ObjectID = 1, ObjectName = "Village_Object_1_1_1_1", Step = 1, UnlockLevel = 1,
                    NeedRes01 = 50109104, NeedRes01Amount = 500, RewardEXP = 1,
                },
            ],
        };
        // Three rows make level 3 the last level, which also caps the build's deadline: unlock
        // level 1 plus 2 grace levels gives "by level 3".
        village.typeA.tableLvExpInfo = new Table_VillageLvExp
        {
            data = [new TableVillageLvExpInfo { Lv = 1 }, new TableVillageLvExpInfo { Lv = 2, NeedExp = 1_000_000 }, new TableVillageLvExpInfo { Lv = 3, NeedExp = 1 }],
        };
        // The lint reads lvExpList and GetVillageBuildInfo, not typeA, so the replaced tables must
        // be loaded again before it runs.
        village.LoadTable(ABMode.A, null);

        var lint = EconomyLint.Run(tables, village, new OpenLevelList { petOpenLevel = 4 });
        // The row number here is the level being left, so row 1 reports the exp needed to reach
        // level 2.
        Assert.Contains(lint.Problems, p => p.StartsWith("Table_VillageLvExp, data, row 1, NeedExp: by level 1 play pays ", StringComparison.Ordinal) && p.EndsWith("level 2 needs 1000000", StringComparison.Ordinal));
        Assert.Contains(lint.Problems, p => p.StartsWith("Table_VillageBuildInfo, data, row 0, NeedRes01: builds unlocked by level 1 need 4000 Brick, play pays ", StringComparison.Ordinal) && p.EndsWith(" by level 3", StringComparison.Ordinal));
        Assert.Contains("GameConfig, m_levelupList, row 0, petOpenLevel: opens at level 4, beyond the last level 3", lint.Problems);
    }

    [Fact]
    public void The_lint_names_an_order_the_held_producers_cannot_make_in_its_level_a_level_no_order_pays_exp_and_a_band_of_one_designed_card()
    {
        using var host = new HeadlessHost();
        var (tables, village, open) = LoadShipped();
        var request = tables.RequestTableData!;
        var fish = request.RequestDesignedTableData.First(r => r.RequestID == 1401);
        fish.RequestBlockID_01 = FISH_8;
        // Pay ignores an amount of zero, so these rows keep their reward id but hand out nothing
        // through it.
        foreach (var row in request.RequestDesignedTableData.Where(r => r.Level == 20))
            row.RewardBlockCount = 0;
        request.RequestSeqTableData[^1].RequestDesignedCount = 1;

        var problems = EconomyLint.Run(tables, village, open).Problems;
        Assert.Contains(problems, p => p.StartsWith("Table_Request, RequestDesignedTableData, row " + request.RequestDesignedTableData.IndexOf(fish)
            + ", RequestBlockID_01: order 1401 at level 14 asks 128 Fish units, the producers held make them in ", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.EndsWith("no designed order and no build of level 20 pays exp", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("Table_Request, RequestSeqTableData, row " + (request.RequestSeqTableData.Count - 1) + ", RequestDesignedCount: levels 21-60 show 1 designed card(s)", StringComparison.Ordinal));
    }

    [Fact]
    public void The_lint_names_a_material_handed_out_far_beyond_what_the_open_builds_need_and_a_chain_top_no_order_asks_that_does_not_sell()
    {
        using var host = new HeadlessHost();
        var (tables, village, open) = LoadShipped();
        var request = tables.RequestTableData!;
        var crates = request.RequestDesignedTableData.First(r => r.RequestID == 403);
        // With 27 Timber needed, the surplus limit is 1.5 * 27 = 40.5, so the supply summed
        // through level 4 must reach 41 units to be reported.
        crates.RewardBlockCount = 12;
        var shellTop = tables.GetBlockTableData(SHELL_10)!;
        shellTop.SellAvailable = false;

        var problems = EconomyLint.Run(tables, village, open).Problems;
        // The lint reports a chain once, at the first level over the limit, and names that level's
        // first designed row, not the row that was edited.
        Assert.Contains(problems, p => p.StartsWith("Table_Request, RequestDesignedTableData, row " + request.RequestDesignedTableData.FindIndex(r => r.Level == 4)
            + ", RewardBlockCount: by level 4 orders, level-ups and builds pay ", StringComparison.Ordinal) && p.EndsWith(" Timber, the builds open by level 6 need 27", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.EndsWith("SellAvailable: Shell level 10 is asked by no order and does not sell", StringComparison.Ordinal));
    }

    /// <summary>
    /// A level 8 block is worth 2^7 = 128 units, the amount the order test expects in its message.
    /// </summary>
    private const int FISH_8 = 2204108;
    private const int SHELL_10 = 2201110;
}
