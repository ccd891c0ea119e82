/*
 * Checks the block table's lookups against small hand-made rows, then spot-checks the shipped
 * data. Most tests build a TableFixture, pass rows through Load and query the TableDataManager it
 * returns, so row order, levels and block types are in plain sight in each test. Tests that depend
 * on what the player holds or has collected set PlayState after loading. The last test runs on a
 * HeadlessHost and loads the real tables instead.
 */
using Engine;
using Game.Core;
using Game.Tables;

namespace Game.Tests.Tables;

public class BlockTableTests
{
    /// <summary>
    /// The rows go into the table in the order given, which matters: chain order and the winner
    /// between duplicate levels both depend on it.
    /// </summary>
    private static TableDataManager Load(TableFixture fixture, params BlockTableData[] rows) =>
        fixture.With(new Table_Block { BlockTableData = [.. rows] }).Load();

    [Fact]
    public void OnlyTheLastRisingLevelOfAChainIsMaxLevel()
    {
        using var fixture = new TableFixture();
        // Rise climbs 1, 2, 3, so only 103 tops it. Jumble is listed 1, 3, 2, and since its levels
        // do not rise row by row, none of its blocks counts. Rows of category None each count on
        // their own, whatever their level.
        var tables = Load(fixture,
            TableFixture.Block(101, "Rise", 1), TableFixture.Block(102, "Rise", 2), TableFixture.Block(103, "Rise", 3),
            TableFixture.Block(201, "Jumble", 1), TableFixture.Block(203, "Jumble", 3), TableFixture.Block(202, "Jumble", 2),
            TableFixture.Block(301, "Item", 4, category: "None"), TableFixture.Block(302, "Item", 1, category: "None"));

        Assert.Equal([103, 301, 302], tables.MaxLevelBlockIds.Order());
        Assert.True(tables.IsMaxLevelBlock(tables.GetBlockTableData(103)!));
        Assert.False(tables.IsMaxLevelBlock(tables.GetBlockTableData(102)!));
    }

    [Fact]
    public void NameListsSkipNoneChainsAndExpendableProducers()
    {
        using var fixture = new TableFixture();
        var tables = Load(fixture,
            TableFixture.Block(101, "Joker", 1, subCategory: "None"),
            TableFixture.Block(201, "Purse", 1, BlockType.PRODUCE_NORMAL, expendable: true),
            TableFixture.Block(301, "Bucket", 1, BlockType.PRODUCE_NORMAL, expendable: true),
            TableFixture.Block(302, "Bucket", 2, BlockType.PRODUCE_NORMAL),
            TableFixture.Block(401, "Shell", 1));

        // Joker's sub-category None keeps it out of the name list, yet the lookup by group still
        // finds it. Purse has only an expendable producer, so it is no producing group; Bucket
        // stays one because 302 is not expendable.
        Assert.Equal(["Purse", "Bucket", "Shell"], tables.GroupNames);
        Assert.NotNull(tables.GetBlockTableDatas_ByGroupName("Joker"));
        Assert.Equal(["Bucket"], tables.ProduceGroupNames);
        Assert.Equal(["Beach"], tables.SubCategoryNames);
        Assert.NotNull(tables.GetProduceBlockTableData(302));
        Assert.Null(tables.GetProduceBlockTableData(401));
    }

    [Fact]
    public void ChainLevelLookupLogsOnlyARealMiss()
    {
        using var fixture = new TableFixture();
        var tables = Load(fixture, TableFixture.Block(101, "Shell", 1), TableFixture.Block(102, "Shell", 2), TableFixture.Block(112, "Shell", 2));

        // Level 0 of a known chain returns null without a warning, while an unknown chain name
        // logs exactly one.
        Assert.Null(tables.GetBlockTableData("Shell", 0));
        Assert.DoesNotContain(fixture.Lines, l => l.type == LogType.Warning);
        Assert.Null(tables.GetBlockTableData("Nothing", 3));
        Assert.Equal(1, fixture.Count(LogType.Warning, "GetBlockTableData is null GroupName : Nothing, Level : 3"));
        // 102 and 112 are both level 2 of Shell; the row listed first wins, in the lookup by level
        // and as the chain's last level.
        Assert.Equal(102, tables.GetBlockTableData("Shell", 2)!.ID);
        Assert.Equal(102, tables.GetLastLevelBlockTableData("Shell")!.ID);
        Assert.Equal(0, tables.GetBlockLevel(999));
    }

    [Fact]
    public void TwoStepBlocksAreNormalBlocksWithAParent()
    {
        using var fixture = new TableFixture();
        var tables = Load(fixture,
            TableFixture.Block(101, "Bucket", 1, BlockType.PRODUCE_NORMAL, parent: 5),
            TableFixture.Block(201, "Shell", 1, parent: 101),
            TableFixture.Block(301, "Pebble", 1));

        // 101 has a parent but is a producer, 301 is normal but has no parent, and 999 does not
        // exist; only 201 meets both conditions.
        Assert.False(tables.IsTwoStepBlock(101));
        Assert.True(tables.IsTwoStepBlock(201));
        Assert.False(tables.IsTwoStepBlock(301));
        Assert.False(tables.IsTwoStepBlock(999));
    }

    [Fact]
    public void CollectionProducerFallsBackToLevelOneAndSharesItsList()
    {
        using var fixture = new TableFixture();
        var tables = Load(fixture,
            TableFixture.Block(101, "Bucket", 1, BlockType.PRODUCE_NORMAL),
            TableFixture.Block(102, "Bucket", 2, BlockType.PRODUCE_NORMAL),
            TableFixture.Block(201, "Shell", 1));
        // No PlayState is set yet, so the producer of level 1 is returned; a collection level of 2
        // then moves the answer to 102.
        Assert.Equal(101, tables.GetProduceBlockTableData_CollectionLastLevel("Beach")!.ID);

        tables.PlayState = new FakePlayState { CollectionLevel = 2 };
        Assert.Equal(102, tables.GetProduceBlockTableData_CollectionLastLevel("Beach")!.ID);
        Assert.Null(tables.GetProduceBlockTableData_CollectionLastLevel("Nowhere"));
    }

    [Fact]
    public void HighestHeldBlockLooksAtBoardAndInventory()
    {
        using var fixture = new TableFixture();
        var tables = Load(fixture, TableFixture.Block(101, "Shell", 1), TableFixture.Block(102, "Shell", 2), TableFixture.Block(103, "Shell", 3));
        Assert.Null(tables.GetLastLevelBlockTableData_InMapInven("Shell"));

        // The best block is 102, from the inventory slots, above 101 on the board; 103 is in the
        // table but not held, so it is passed over.
        tables.PlayState = new FakePlayState { BoardBlocks = [101], SlotBlocks = [102] };
        Assert.Equal(102, tables.GetLastLevelBlockTableData_InMapInven("Shell")!.ID);
    }

    [Fact]
    public void ShippedDataHoldsTheIdsTheDesignNames()
    {
        using var host = new HeadlessHost();
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.LoadData(ABMode.A);

        int[] named = [2201101, 2201102, 2201103, 2201104, 2201105, 2201201, 2201202, 2101103, 2101104, 2101105, 2102201,
            50701101, 50702201, 50703301, 50705401, 51402103, 1302201, 1303301, 1301101, 50108100];
        foreach (int id in named)
            Assert.True(tables.GetBlockTableData(id) is not null, "missing block " + id);
        // Steps from a block to the next of its chain by level, so the chain's name, its levels
        // and its ids must agree.
        Assert.Equal(2101104, tables.GetBlockTableData("BeachBucket", tables.GetBlockLevel(2101103) + 1)!.ID);
        Assert.Equal(51402103, tables.GetBlockTableData("MatryoBox", 3)!.ID);
        Assert.Equal("Toolbox0_Close", tables.GetBlockTableDatas_ByGroupName("ToolBox")![0].BlockImage);
    }
}
