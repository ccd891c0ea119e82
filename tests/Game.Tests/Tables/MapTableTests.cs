/*
 * Checks how map rows turn into cell kinds and values. A row's position in the sheet is the cell's
 * y, and the numbered columns 1 to 7 are x 0 to 6. Both tests load the same two rows and read them
 * through the cell look-ups or the raw indexes.
 */
using Game.Tables;

namespace Game.Tests.Tables;

public class MapTableTests
{
    private static TableDataManager Load(TableFixture fixture) => fixture.With(new Table_Map
    {
        MapTableData =
        [
            new MapTableData { Lock_1 = 5, Need_1 = 1201, Lock_2 = -1, Need_2 = 1201, Init_4 = 2201101 },
            new MapTableData { Lock_7 = 3, Need_7 = 2201102 },
        ],
    }).Load();

    [Theory]
    [InlineData(0, 0, MapCellType.Lock, 5, 1201, 0)]
    [InlineData(1, 0, MapCellType.Need, -1, 1201, 0)]
    [InlineData(2, 0, MapCellType.Init, 0, 0, 0)]
    [InlineData(3, 0, MapCellType.Init, 0, 0, 2201101)]
    [InlineData(6, 1, MapCellType.Lock, 3, 2201102, 0)]
    [InlineData(7, 0, MapCellType.Init, 0, 0, 0)]
    [InlineData(-1, 0, MapCellType.Init, 0, 0, 0)]
    [InlineData(0, 9, MapCellType.Init, 0, 0, 0)]
    public void CellKindsAndValuesComeFromLockNeedAndInit(int x, int y, MapCellType kind, int lockValue, int need, int init)
    {
        using var fixture = new TableFixture();
        var tables = Load(fixture);

        // A positive lock wins over a need: x 0 has lock 5 and need 1201 and is Lock. At x 1 the
        // lock is -1, so the same need makes it Need. Cells outside the map answer Init with zeros
        // instead of throwing.
        Assert.Equal(kind, tables.GetMapCellType(x, y));
        Assert.Equal(lockValue, tables.GetMapCellValue(MapCellType.Lock, x, y));
        Assert.Equal(need, tables.GetMapCellValue(MapCellType.Need, x, y));
        Assert.Equal(init, tables.GetMapCellValue(MapCellType.Init, x, y));
        Assert.Equal(0, tables.GetMapCellValue(MapCellType.Block, x, y));
    }

    [Fact]
    public void IndexesAreKeyedByRowWithAllSevenValues()
    {
        using var fixture = new TableFixture();
        var tables = Load(fixture);

        // Lock_1 and Lock_2 land at positions 0 and 1, and columns the row leaves unset are kept
        // as 0.
        Assert.Equal([5, -1, 0, 0, 0, 0, 0], tables.mapCellLockDic[0]);
        Assert.Equal([0, 0, 0, 0, 0, 0, 2201102], tables.GetMapCellNeedDic()[1]);
        Assert.Single(tables.GetMapTableDataDic()[1]);
        Assert.Contains(fixture.Lines, l => l.message == "===LoadTable_Map===");
    }
}
