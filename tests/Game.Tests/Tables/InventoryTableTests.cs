/*
 * Checks the inventory and album look-ups on small tables built in memory. Each test hands its
 * tables to a fixture, loads them once, and then queries the manager that loading returns. The
 * rows are chosen so that a look-up by exact id, or one that stops at its first match, would give
 * a different answer.
 */
using Game.Core;
using Game.Tables;

namespace Game.Tests.Tables;

public class InventoryTableTests
{
    [Fact]
    public void SlotsOpenFromTheStartAndProducerSlotsMatchByChain()
    {
        using var fixture = new TableFixture();
        var tables = fixture
            .With(new Table_Block { BlockTableData = [TableFixture.Block(2101101, "Bucket", 1, BlockType.PRODUCE_NORMAL), TableFixture.Block(2101105, "Bucket", 5, BlockType.PRODUCE_NORMAL)] })
            .With(new Table_Inventory
            {
                BlockSlotTableData =
                [
                    new() { SlotIndex = 1 }, new() { SlotIndex = 2 },
                    new() { SlotIndex = 3, OpenCurrencyType = CurrencyType.Jewel, OpenCurrencyValue = 10 },
                    new() { SlotIndex = 4, OpenCurrencyType = CurrencyType.Jewel, OpenCurrencyValue = 20 },
                ],
                ProduceBlockSlotTableData = [new() { SlotIndex = 1, ProduceBlockId = 2101101, UnLockLevel = 5 }],
            }).Load();

        // Slots 1 and 2 set no currency, and that default reads as NONE, which marks them as open
        // from the start.
        Assert.Equal(2, tables.GetBlockSlotTableDatas().Count(s => s.OpenCurrencyType == CurrencyType.NONE));
        Assert.Equal(20, tables.GetBlockSlotTableData(4)!.OpenCurrencyValue);
        // The slot row names only 2101101. Block 2101105 reaches it because both blocks share the
        // group "Bucket"; 999 is in no block row, so it finds nothing.
        Assert.Equal(1, tables.GetProduceBlockSlotTableData_ByBlockId(2101105)!.SlotIndex);
        Assert.Null(tables.GetProduceBlockSlotTableData_ByBlockId(999));
    }

    [Fact]
    public void AlbumIsReadDirectly()
    {
        using var fixture = new TableFixture();
        var tables = fixture.With(new Table_Album
        {
            PictureTableDatas = [new() { PictureID = 1, Res01 = 2, Res01Amount = 10 }],
            FilmDropTableDatas =
            [
                new() { LvMin = 1, LvMax = 10, FilmDropType = FilmDropType.Merge },
                new() { LvMin = 5, LvMax = 20, FilmDropType = FilmDropType.Produce },
                new() { LvMin = 30, LvMax = 40, FilmDropType = FilmDropType.Merge },
            ],
        }).Load();

        // Level 7 lies in 1 to 10 and in 5 to 20, so both rows come back, in sheet order.
        Assert.Equal([FilmDropType.Merge, FilmDropType.Produce], tables.GetFilmDropTableDatas_ByLevel(7).Select(r => r.FilmDropType));
        var picture = tables.GetPictureTableData(1)!;
        // The unused second resource stays in the list as 0, which keeps types and amounts aligned
        // by position.
        Assert.Equal([2, 0], picture.GetResTypeList());
        Assert.Equal([10, 0], picture.GetResAmountList());
    }
}
