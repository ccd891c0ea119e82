using System.Globalization;

namespace Game.Tables;

/// <summary>A readable print of the loaded board data: the merge chains, the max-level set and the 9 × 7 first layout.</summary>
public static class TableDump
{
    public const int MAP_WIDTH = 7;
    public const int MAP_HEIGHT = 9;

    public static void Write(TextWriter writer, TableDataManager tables)
    {
        WriteChains(writer, tables);
        WriteMaxLevelSet(writer, tables);
        WriteMap(writer, tables);
    }

    private static void WriteChains(TextWriter writer, TableDataManager tables)
    {
        writer.WriteLine("Chains (" + tables.BlockGroupNameList.Count + "):");
        foreach (var group in tables.BlockGroupNameList)
        {
            var rows = tables.GetBlockTableDatas_ByGroupName(group);
            if (rows is null || rows.Count == 0)
                continue;
            var first = rows[0];
            writer.Write("  " + group + " [" + first.CategoryName + "/" + first.SubCategoryName + ", " + first.BlockType + "]:");
            foreach (var row in rows)
                writer.Write(" " + row.Level.ToString(CultureInfo.InvariantCulture) + "=" + row.ID.ToString(CultureInfo.InvariantCulture));
            writer.WriteLine();
        }
    }

    private static void WriteMaxLevelSet(TextWriter writer, TableDataManager tables)
    {
        var ids = new List<int>(tables.MaxLevelBlockIds);
        ids.Sort();
        writer.WriteLine("Max-level blocks (" + ids.Count + "):");
        for (int i = 0; i < ids.Count; i += 8)
        {
            writer.Write(" ");
            for (int k = i; k < Math.Min(i + 8, ids.Count); k++)
                writer.Write(" " + ids[k].ToString(CultureInfo.InvariantCulture));
            writer.WriteLine();
        }
    }

    private static void WriteMap(TextWriter writer, TableDataManager tables)
    {
        writer.WriteLine("Map (" + MAP_HEIGHT + " rows x " + MAP_WIDTH + " columns; L<level>/covering block, N/covering block, I/first block, . empty):");
        for (int y = 0; y < MAP_HEIGHT; y++)
        {
            writer.Write("  " + y + ":");
            for (int x = 0; x < MAP_WIDTH; x++)
            {
                var cell = CellText(tables, x, y);
                writer.Write(" " + (x < MAP_WIDTH - 1 ? cell.PadRight(12) : cell));
            }
            writer.WriteLine();
        }
    }

    private static string CellText(TableDataManager tables, int x, int y)
    {
        var inv = CultureInfo.InvariantCulture;
        switch (tables.GetMapCellType(x, y))
        {
            case MapCellType.Lock:
                return "L" + tables.GetMapCellValue(MapCellType.Lock, x, y).ToString(inv) + "/" + tables.GetMapCellValue(MapCellType.Need, x, y).ToString(inv);
            case MapCellType.Need:
                return "N/" + tables.GetMapCellValue(MapCellType.Need, x, y).ToString(inv);
            default:
                int init = tables.GetMapCellValue(MapCellType.Init, x, y);
                return init == 0 ? "." : "I/" + init.ToString(inv);
        }
    }
}
