using Engine;
using Game.Core;
using Game.Tables;

namespace Game.Tests.Tables;

public class TableDumpTests
{
    [Fact]
    public void DumpPrintsChainsMaxLevelSetAndTheWholeMap()
    {
        using var host = new HeadlessHost();
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.LoadData(ABMode.A);
        var writer = new StringWriter();
        TableDump.Write(writer, tables);
        var lines = writer.ToString().Split('\n', StringSplitOptions.TrimEntries);

        Assert.Contains(lines, l => l.StartsWith("Shell [Beach/Beach, NORMAL]: 1=2201101 2=2201102", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("Max-level blocks (", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("2201110", StringComparison.Ordinal) && !l.Contains('='));
        int mapAt = Array.FindIndex(lines, l => l.StartsWith("Map (9 rows x 7 columns", StringComparison.Ordinal));
        Assert.True(mapAt > 0);
        for (int y = 0; y < 9; y++)
        {
            var cells = lines[mapAt + 1 + y].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(y + ":", cells[0]);
            Assert.Equal(8, cells.Length);
        }
    }
}
