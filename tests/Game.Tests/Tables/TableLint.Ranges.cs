/*
 * Finds low and high columns by reflection, so a new table or column pair is checked without being
 * listed here. CheckRanges walks the Table_ properties of TableDataManager, then their list
 * sheets, then the pairs that RangePairs finds on the row type. s_ends holds the name endings that
 * form a pair, and s_levelsBelow the pairs whose order is reversed.
 */
using System.Collections;
using System.Reflection;
using Game.Tables;

namespace Game.Tests.Tables;

// Every min/max pair of every loaded table: the low end may not pass the high end.
internal sealed partial class TableLint
{
    // Pairs that count levels below a wanted block: the first is the farther distance, so it is the larger.
    private static readonly HashSet<(string sheet, string low)> s_levelsBelow =
    [
        (nameof(BoxDropTableData), nameof(BoxDropTableData.RangeMin)),
        (nameof(EventSelectDetailData), nameof(EventSelectDetailData.Level_Min)),
    ];

    private static readonly (string low, string high)[] s_ends = [("Min", "Max"), ("Lower", "Upper")];

    private void CheckRanges()
    {
        foreach (var tableProperty in typeof(TableDataManager).GetProperties(BindingFlags.Public | BindingFlags.Instance)
                     .Where(p => p.PropertyType.Name.StartsWith("Table_", StringComparison.Ordinal)))
        {
            if (tableProperty.GetValue(m_tables) is not { } table)
                continue;
            foreach (var sheet in table.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                // The row type comes from the sheet's generic argument, so properties that are
                // null, no list or not generic are passed over.
                if (sheet.GetValue(table) is not IList rows || !sheet.PropertyType.IsGenericType)
                    continue;
                var rowType = sheet.PropertyType.GetGenericArguments()[0];
                var pairs = RangePairs(rowType);
                for (int i = 0; i < rows.Count && pairs.Count > 0; i++)
                {
                    foreach (var (low, high) in pairs)
                    {
                        // Int, long and float columns share one comparison; floats are rounded to
                        // whole numbers first.
                        long a = Convert.ToInt64(low.GetValue(rows[i]!)), b = Convert.ToInt64(high.GetValue(rows[i]!));
                        bool below = s_levelsBelow.Contains((rowType.Name, low.Name));
                        // A normal pair passes at 2..5 and fails at 5..2. A reversed pair passes
                        // at 5..2 and fails at 2..5, and also at 3..-1, since a distance may not
                        // be negative. Equal ends pass in a normal pair.
                        if (below ? a < b || b < 0 : a > b)
                            Fail(table.GetType().Name, sheet.Name, i, low.Name, below
                                ? "levels below " + a + ".." + b + ": the farther end must not be nearer"
                                : "range " + a + ".." + b + " has min above max");
                    }
                }
            }
        }
    }

    private static List<(PropertyInfo low, PropertyInfo high)> RangePairs(Type rowType)
    {
        var props = rowType.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.PropertyType == typeof(int) || p.PropertyType == typeof(long) || p.PropertyType == typeof(float))
            .ToDictionary(p => p.Name, StringComparer.Ordinal);
        var pairs = new List<(PropertyInfo, PropertyInfo)>();
        foreach (var (name, low) in props)
        {
            foreach (var (lowEnd, highEnd) in s_ends)
            {
                // LevelMin looks for LevelMax, matching case; a low column without its partner
                // forms no pair.
                if (name.EndsWith(lowEnd, StringComparison.Ordinal) && props.TryGetValue(name[..^lowEnd.Length] + highEnd, out var high))
                {
                    pairs.Add((low, high));
                    break;
                }
            }
        }
        return pairs;
    }
}
