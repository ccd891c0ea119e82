
namespace Game.Tables;

/// <summary>
/// The A/B variants of a table: one asset per <see cref="ABMode"/>, read from
/// <c>tables/&lt;Table_X&gt;/A.json</c> and <c>B.json</c>. A table without a B file serves both variants from A.
/// </summary>
public static class TableVariants
{
    public const string PATH_TABLES = "tables/";

    private static readonly ABMode[] s_modes = Enum.GetValues<ABMode>();

    /// <summary>
    /// The shipped assets of a table, indexed by variant; the array ends after the last variant that
    /// exists, and a variant whose file is missing or unreadable is null.
    /// </summary>
    public static T?[] LoadShipped<T>() where T : ExcelImporterRoot, new() => LoadShippedFrom<T>(PATH_TABLES);

    /// <summary>The same for assets kept under another folder of the resources (<paramref name="folder"/> ends with '/').</summary>
    public static T?[] LoadShippedFrom<T>(string folder) where T : ExcelImporterRoot, new()
    {
        var tableName = typeof(T).Name;
        var found = new T?[s_modes.Length];
        int length = 0;
        for (int i = 0; i < s_modes.Length; i++)
        {
            string path = folder + tableName + "/" + s_modes[i];
            var text = Resources.TryLoad<TextAsset>(path);
            if (text is null)
                continue;
            found[i] = TableAssetReader.TakePreRead<T>(EngineRuntime.Current.Resources.AssetRoot, path, text.Bytes) ?? TableAssetReader.Read<T>(text.Bytes);
            length = i + 1;
        }
        if (length == 0)
            Log.Warning("Table asset missing: " + folder + tableName + "/" + ABMode.A);
        Array.Resize(ref found, length);
        return found;
    }

    /// <summary>The variant rule: element <paramref name="mode"/> when the array is long enough, else element 0.</summary>
    public static T? Select<T>(T?[]? variants, ABMode mode) where T : class
    {
        if (variants is null || variants.Length == 0)
            return null;
        int index = (int)mode;
        return index >= 0 && index < variants.Length ? variants[index] : variants[0];
    }
}
