using System.Reflection;

namespace Game.Tables;

/// <summary>
/// Runs the <c>Check</c> of every shipped table asset, each variant, and of the language table, as a review
/// of the authored data (the data tool and the tests run it; the game runs only its loaders' checks).
/// Findings are error lines in the log.
/// </summary>
public static class ShippedTableCheck
{
    private static readonly MethodInfo s_loadShipped = typeof(TableVariants).GetMethod(nameof(TableVariants.LoadShipped))!;

    /// <summary>Checks every asset; returns how many were checked.</summary>
    public static int Run()
    {
        int checkedAssets = 0;
        foreach (var name in TableDataManager.TableAssetNames.Order(StringComparer.Ordinal))
        {
            var type = TableDataManager.GetTableAssetType(name)!;
            var variants = (Array)s_loadShipped.MakeGenericMethod(type).Invoke(null, null)!;
            foreach (var asset in variants)
            {
                if (asset is ExcelImporterRoot table)
                {
                    table.Check();
                    checkedAssets++;
                }
            }
        }
        var language = Table_Language.LoadFromResources();
        if (language is not null)
        {
            language.Check();
            checkedAssets++;
        }
        return checkedAssets;
    }
}
