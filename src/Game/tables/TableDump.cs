/*
 * Prints table data as plain text to a writer the caller supplies, along two separate paths. Write
 * takes tables that are already loaded and prints the merge chains, the max-level ids and the
 * first map layout in turn. WriteTable instead loads one table from the resources by name, through
 * a generic loader called by reflection, and prints its sheets as JSON rows. Neither path keeps
 * state between calls, and numbers in the row data are formatted with the invariant culture.
 */
using System.Reflection;
using System.Text.Json;

namespace Game.Tables;

/// <summary>
/// A readable print of the loaded board data (the merge chains, the max-level set and the 9 × 7 first layout),
/// and of any one shipped table by name, sheet by sheet, a row a line.
/// </summary>
public static class TableDump
{
    public const int MAP_WIDTH = 7;
    public const int MAP_HEIGHT = 9;

    /// <summary>
    /// The asset type is known only at run time, so the generic loader is closed over it by
    /// reflection. The lookup goes by name alone and would throw as ambiguous if LoadShippedFrom
    /// gained an overload.
    /// </summary>
    private static readonly MethodInfo s_loadShippedFrom = typeof(TableVariants).GetMethod(nameof(TableVariants.LoadShippedFrom))!;

    /// <summary>
    /// Prints the shipped table <paramref name="tableName"/> in variant <paramref name="mode"/>: a board table, or one of
    /// <paramref name="others"/> (name → asset type and resource folder). False, with the known names, when there is none.
    /// </summary>
    public static bool WriteTable(TextWriter writer, string tableName, ABMode mode, IReadOnlyDictionary<string, (Type type, string folder)>? others = null)
    {
        // Names match without regard to case, and the sorted order is what the failure message
        // lists.
        var known = new SortedDictionary<string, (Type type, string folder)>(StringComparer.OrdinalIgnoreCase);
        foreach (var name in TableDataManager.TableAssetNames)
            known[name] = (TableDataManager.GetTableAssetType(name)!, TableVariants.PATH_TABLES);
        // Added after the board tables, so an entry here with the same name replaces the board
        // one.
        foreach (var (name, entry) in others ?? new Dictionary<string, (Type, string)>())
            known[name] = entry;
        if (!known.TryGetValue(tableName, out var found))
        {
            writer.WriteLine("No table '" + tableName + "'. Tables: " + string.Join(", ", known.Keys));
            return false;
        }
        // The type must derive from ExcelImporterRoot and have a public parameterless constructor,
        // or MakeGenericMethod throws.
        var variants = (Array)s_loadShippedFrom.MakeGenericMethod(found.type).Invoke(null, [found.folder])!;
        // The array ends after the last variant that exists, so with an A file alone its length is
        // 1 and a request for B falls back to index 0.
        int index = (int)mode < variants.Length ? (int)mode : 0;
        // The length is tested first because GetValue(0) throws on an empty array; a null element
        // means that variant could not be read.
        if (variants.Length == 0 || variants.GetValue(index) is not { } asset)
        {
            writer.WriteLine(found.type.Name + ": no shipped asset");
            return false;
        }
        // Names the variant actually printed, which after a fallback differs from the one asked
        // for.
        writer.WriteLine(found.type.Name + " (" + (ABMode)index + ")");
        foreach (var sheet in TableAssetReader.GetSheets(found.type))
        {
            // A sheet whose list is null prints as 0 rows.
            var rows = (System.Collections.IList?)sheet.Property.GetValue(asset) ?? Array.Empty<object>();
            writer.WriteLine(sheet.Name + " (" + rows.Count.ToString(CultureInfo.InvariantCulture) + " rows):");
            foreach (var row in rows)
                writer.WriteLine("  " + JsonSerializer.Serialize(row, sheet.RowType));
        }
        return true;
    }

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
            // The heading counts every group name, so a group skipped here for having no rows
            // leaves fewer lines than the heading says.
            var rows = tables.GetBlockTableDatas_ByGroupName(group);
            if (rows is null || rows.Count == 0)
                continue;
            // Category and block type come from the first row and stand for the whole chain; the
            // rows then follow as level=id.
            var first = rows[0];
            writer.Write("  " + group + " [" + first.CategoryName + "/" + first.SubCategoryName + ", " + first.BlockType + "]:");
            foreach (var row in rows)
                writer.Write(" " + row.Level.ToString(CultureInfo.InvariantCulture) + "=" + row.ID.ToString(CultureInfo.InvariantCulture));
            writer.WriteLine();
        }
    }

    private static void WriteMaxLevelSet(TextWriter writer, TableDataManager tables)
    {
        // Sorting a copy leaves the table's own collection untouched and gives the same order on
        // every run.
        var ids = new List<int>(tables.MaxLevelBlockIds);
        ids.Sort();
        writer.WriteLine("Max-level blocks (" + ids.Count + "):");
        // Eight ids a line: 19 ids give lines of 8, 8 and 3.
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
                // Padding to 12 lines up the columns; a longer text is not cut, and the last
                // column goes unpadded to avoid trailing blanks.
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
                // A locked cell takes two values from the same position, its level from Lock and
                // its covering block from Need: 5 and 1203 print as L5/1203.
                return "L" + tables.GetMapCellValue(MapCellType.Lock, x, y).ToString(inv) + "/" + tables.GetMapCellValue(MapCellType.Need, x, y).ToString(inv);
            case MapCellType.Need:
                return "N/" + tables.GetMapCellValue(MapCellType.Need, x, y).ToString(inv);
            default:
                int init = tables.GetMapCellValue(MapCellType.Init, x, y);
                return init == 0 ? "." : "I/" + init.ToString(inv);
        }
    }
}
