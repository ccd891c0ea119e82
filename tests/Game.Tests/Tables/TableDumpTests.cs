/*
 * Checks the text that TableDump produces from the shipped tables by capturing it in a
 * StringWriter and matching individual lines. One test loads a TableDataManager and dumps its
 * block chains, max-level set and map. The other two name a single table, once with a match and
 * once without. A HeadlessHost is opened before the table work in each test and disposed when the
 * test ends.
 */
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
        // TrimEntries strips a trailing carriage return, so the line checks hold with either
        // newline style.
        var lines = writer.ToString().Split('\n', StringSplitOptions.TrimEntries);

        Assert.Contains(lines, l => l.StartsWith("Shell [Beach/Beach, NORMAL]: 1=2201101 2=2201102", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("Max-level blocks (", StringComparison.Ordinal));
        // Chain lines pair level and ID as in 1=2201101, so a line holding 2201110 without an
        // equals sign is not a chain line.
        Assert.Contains(lines, l => l.Contains("2201110", StringComparison.Ordinal) && !l.Contains('='));
        int mapAt = Array.FindIndex(lines, l => l.StartsWith("Map (9 rows x 7 columns", StringComparison.Ordinal));
        // FindIndex gives -1 on a miss, and the row checks below index from mapAt, so this must
        // pass first.
        Assert.True(mapAt > 0);
        for (int y = 0; y < 9; y++)
        {
            var cells = lines[mapAt + 1 + y].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(y + ":", cells[0]);
            // Eight cells are the row label, such as 0:, plus the seven map columns.
            Assert.Equal(8, cells.Length);
        }
    }

    /// <summary>
    /// The lower-case table_block row shows that the name is matched without regard to case.
    /// </summary>
    [Theory]
    [InlineData("Table_Request", "RequestDesignedTableData (", "\"RequestID\":101,")]
    [InlineData("table_block", "RandBoxDropTableData (", "\"RandBoxID\":60901203,")]
    [InlineData("Table_VillageLvExp", "data (41 rows):", "\"Lv\":41,")]
    public void A_table_named_on_the_command_line_prints_every_sheet_a_row_a_line(string name, string sheetLine, string rowPart)
    {
        using var host = new HeadlessHost();
        var writer = new StringWriter();
        var village = new Dictionary<string, (Type, string)> { ["Table_VillageLvExp"] = (typeof(Game.Village.Table_VillageLvExp), Game.Village.VillageTableManager.PATH_VILLAGE_TABLES) };

        Assert.True(TableDump.WriteTable(writer, name, ABMode.A, village));
        var lines = writer.ToString().Split('\n', StringSplitOptions.TrimEntries);
        Assert.Contains(lines, l => l.StartsWith(sheetLine, StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith('{') && l.Contains(rowPart, StringComparison.Ordinal));
    }

    [Fact]
    public void An_unknown_table_name_fails_and_lists_the_tables()
    {
        using var host = new HeadlessHost();
        var writer = new StringWriter();

        Assert.False(TableDump.WriteTable(writer, "Table_Nope", ABMode.A));
        Assert.StartsWith("No table 'Table_Nope'. Tables: Table_Album, Table_Block,", writer.ToString(), StringComparison.Ordinal);
    }
}
