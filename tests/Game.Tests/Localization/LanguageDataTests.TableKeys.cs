/*
 * Finds the shipped table classes by reflection, loads their variants, and checks that each key in
 * a column marked with TextKeyAttribute has a text in the languages of
 * LocalizeLanguage.ColumnOrder. Problems are gathered over the whole walk, so one run reports them
 * together instead of stopping at the first.
 */
using System.Reflection;
using Engine;
using Game.Core;
using Game.Core.Localization;
using Game.Tables;

namespace Game.Tests.Localization;

public partial class LanguageDataTests
{
    /// <summary>
    /// The open generic method, closed over each table type in the test because those types are
    /// known only at run time. GetMethod throws if LoadShipped gains a public overload.
    /// </summary>
    private static readonly MethodInfo s_loadShipped = typeof(TableVariants).GetMethod(nameof(TableVariants.LoadShipped))!;

    /// <summary>Every shipped table asset class except the language table itself.</summary>
    private static IEnumerable<Type> TableAssetTypes() =>
        typeof(ExcelImporterRoot).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(ExcelImporterRoot)) && !t.IsAbstract && t != typeof(Table_Language)
                && t.GetConstructor(Type.EmptyTypes) is not null)
            .OrderBy(t => t.Name, StringComparer.Ordinal);

    [Fact]
    public void Every_text_key_a_shipped_table_names_has_a_text_in_all_fifteen_languages()
    {
        using var f = new LocalizationFixture().Start();
        var problems = new List<string>();
        int checkedKeys = 0;
        foreach (var type in TableAssetTypes())
        {
            // The element type differs from table to table, so the result is handled as a plain
            // Array. Its index doubles as the ABMode shown in a problem.
            var variants = (Array)s_loadShipped.MakeGenericMethod(type).Invoke(null, null)!;
            for (int v = 0; v < variants.Length; v++)
            {
                // A variant slot without an asset is passed over, not reported.
                if (variants.GetValue(v) is not ExcelImporterRoot asset)
                    continue;
                foreach (var sheet in TableAssetReader.GetSheets(type))
                {
                    // The attribute counts only on public string properties; on another type it is
                    // ignored.
                    var columns = sheet.RowType.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                        .Where(p => p.PropertyType == typeof(string) && p.GetCustomAttribute<TextKeyAttribute>() is not null)
                        .ToArray();
                    if (columns.Length == 0 || sheet.Property.GetValue(asset) is not System.Collections.IList rows)
                        continue;
                    for (int r = 0; r < rows.Count; r++)
                    {
                        foreach (var column in columns)
                        {
                            var key = (string?)column.GetValue(rows[r]);
                            // An empty cell names no text, so it is neither counted nor reported.
                            if (string.IsNullOrEmpty(key))
                                continue;
                            checkedKeys++;
                            foreach (var language in LocalizeLanguage.ColumnOrder)
                            {
                                // HasKey comes first, so the text is fetched only for a key that
                                // exists. A text of spaces alone counts as none.
                                if (!f.Table.HasKey(key, language) || f.Table.GetLanguageText(key, language).text.Trim().Length == 0)
                                    problems.Add(type.Name + " (" + (ABMode)v + "), " + sheet.Name + ", row " + r + ", " + column.Name + ": "
                                        + key + " has no " + LocalizeLanguage.ColumnName(language) + " text");
                            }
                        }
                    }
                }
            }
        }
        Assert.True(problems.Count == 0, problems.Count + " missing texts:\n" + string.Join("\n", problems.Take(40)));
        // Without this, a run that found no marked column or no filled cell would pass having
        // checked nothing.
        Assert.True(checkedKeys > 0, "no table column is marked as a text key");
    }
}
