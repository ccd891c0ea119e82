/*
 * Checks the block drop lookups over small hand-made tables: weighted picks, the finger guide
 * filter, box rows by id and level, and the chains a producer can drop. Tests build a Table_Block,
 * pass it to the fixture and load before asking. A pick that finds nothing answers block id 0,
 * which callers must treat as no block.
 */
using Engine;
using Game.Tables;

namespace Game.Tests.Tables;

public class DropTableTests
{
    /// <summary>
    /// Three blocks, each alone in its chain, and one drop list with id 7 holding the given rows. A
    /// row may name a block outside the three, which is how the tests build broken lists.
    /// </summary>
    private static Table_Block Drops(params (int block, int ratio)[] rows) => new()
    {
        BlockTableData = [TableFixture.Block(101, "Shell", 1), TableFixture.Block(201, "Pebble", 1), TableFixture.Block(301, "Herb", 1)],
        BlockDropTableData = [.. rows.Select(r => new BlockDropTableData { ID = 7, BlockID = r.block, Ratio = r.ratio })],
    };

    [Fact]
    public void DropPickSkipsZeroWeightsAndMissesWithZero()
    {
        using var fixture = new TableFixture();
        var tables = fixture.With(Drops((101, 3), (201, 0))).Load();
        // Repeated because the pick is random: one draw could miss a wrongly drawable zero-weight
        // row.
        for (int i = 0; i < 50; i++)
            Assert.Equal(101, tables.GetBlockDropTableIndex(7));
        Assert.Equal(0, tables.GetBlockDropTableIndex(8));
        // The id list keeps the zero-weight block 201, but the chain names leave it out, since it
        // cannot drop.
        Assert.Equal([101, 201], tables.GetBlockDropTableIndexList(7));
        Assert.Equal(["Shell"], tables.GetBlockDropTableGroupNameList(7));
    }

    /// <summary>
    /// With a weight total of 0 the pick answers 0, the same as for an unknown list.
    /// </summary>
    [Fact]
    public void AllZeroDropListGivesNoBlock()
    {
        using var fixture = new TableFixture();
        var tables = fixture.With(Drops((101, 0), (201, 0))).Load();
        Assert.Equal(0, tables.GetBlockDropTableIndex(7));
    }

    [Fact]
    public void FingerGuideKeepsOnlyWantedChainsUpToItsLevel()
    {
        using var fixture = new TableFixture();
        // Row 999 names a block that does not exist and has weight 0; the guided pick must get
        // past it.
        var tables = fixture.With(Drops((101, 5), (201, 5), (999, 0))).Load();
        // The guide still applies when the village level equals its level. Shell and Pebble weigh
        // the same, so drawing 201 thirty times shows the filter and not luck.
        tables.PlayState = new FakePlayState { VillageLevel = 3, Level_FingerGuide = 3, WantedGroups = ["Pebble"] };
        for (int i = 0; i < 30; i++)
            Assert.Equal(201, tables.GetBlockDropTableIndex_FingerGuide(7));

        // No wanted chain is named, so the filter leaves nothing to draw and the answer is 0, not
        // an unfiltered pick.
        tables.PlayState = new FakePlayState { VillageLevel = 3, Level_FingerGuide = 3 };
        Assert.Equal(0, tables.GetBlockDropTableIndex_FingerGuide(7));

        // One level past the guide the filter is off, so either block may come. The play state is
        // swapped after the load, so the lookup has to read it at each call.
        tables.PlayState = new FakePlayState { VillageLevel = 4, Level_FingerGuide = 3 };
        Assert.NotEqual(0, tables.GetBlockDropTableIndex_FingerGuide(7));
    }

    [Fact]
    public void DropListNamingAMissingBlockLogsAndGoesOn()
    {
        using var fixture = new TableFixture();
        var tables = fixture.With(Drops((555, 1), (301, 1))).Load();
        // The missing block 555 is logged and skipped, and the chain of the row after it is still
        // listed.
        Assert.Equal(["Herb"], tables.GetBlockDropTableGroupNameList(7));
        Assert.Equal(1, fixture.Count(LogType.Error, "_blockTData  is null : 555"));
    }

    [Fact]
    public void BoxLookupsAnswerByIdAndLevel()
    {
        using var fixture = new TableFixture();
        var tables = fixture.With(new Table_Block
        {
            SelectBoxDropTableData = [new() { SelectBoxID = 9, PlayerLvMin = 1, PlayerLvMax = 10, BoxdropID = 2 }],
            BoxDropTableData = [new() { ID = 2, RangeMin = 2, RangeMax = 1 }],
            RandBoxDropTableData = [new() { RandBoxID = 5, BoxdropID = 1, Ratio = 10 }],
            SelectBoxBlockSelectTable = [new() { DropID = 1, Lv = 2, Rate = 30 }, new() { DropID = 1, Lv = 2, Rate = 99 }],
        }).Load();

        // Level 4 falls in the range 1 to 10 of the select row, whose BoxdropID of 2 leads to the
        // box row with that id. Level 11 fits no row and gives null.
        Assert.Equal(2, tables.GetBoxDropTableData_ByLevel(4)!.ID);
        Assert.Null(tables.GetBoxDropTableData_ByLevel(11));
        // Box id and drop id must both match; box 5 exists, but not with drop 3.
        Assert.Null(tables.GetRandBoxTableData(5, 3));
        Assert.NotNull(tables.GetRandBoxTableData(5, 1));
        // Of two rows with the same drop and level the first answers, 30 and not 99. A level
        // without a row gives rate 0.
        Assert.Equal(30, tables.GetSelectBoxSelectBlockRate(1, 2));
        Assert.Equal(0, tables.GetSelectBoxSelectBlockRate(1, 3));
    }

    /// <summary>
    /// The path followed is bucket 11 to its produce row, to drop list 7, to block 101 of chain
    /// Shell. Pebble exists as a block but is in no drop list, so it is not possible.
    /// </summary>
    [Fact]
    public void DropPossibilityFollowsTheProducersDropChains()
    {
        using var fixture = new TableFixture();
        var bucket = TableFixture.Block(11, "Bucket", 1, BlockType.PRODUCE_NORMAL);
        var tables = fixture.With(new Table_Block
        {
            BlockTableData = [bucket, TableFixture.Block(101, "Shell", 1), TableFixture.Block(201, "Pebble", 1)],
            BlockProduceTableData = [new() { ID = 11, DropID = 7 }],
            BlockDropTableData = [new() { ID = 7, BlockID = 101, Ratio = 1 }],
        }).Load();

        Assert.True(tables.IsPossibleDropBlock_StepOne(tables.GetBlockTableData(101)!, bucket));
        Assert.False(tables.IsPossibleDropBlock_StepOne(tables.GetBlockTableData(201)!, bucket));
        // Block 12 has no produce row: it is logged and passed over, and the bucket's chain is
        // still collected. Block 101 produces nothing itself, so the second step stays empty.
        tables.PossibleDropBlockGroupList_Step([bucket, TableFixture.Block(12, "Ghost", 1)], out var one, out var two);
        Assert.Equal(["Shell"], one);
        Assert.Empty(two);
        Assert.Equal(1, fixture.Count(LogType.Error, "PossibleDropBlockGroupList_Step: no producer row for 12"));
    }
}
