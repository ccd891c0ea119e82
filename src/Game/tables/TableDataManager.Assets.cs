using System.Reflection;

namespace Game.Tables;

// The table assets by type, for a replacement that names its tables by file (a downloaded bundle, a tool).
public sealed partial class TableDataManager
{
    private static Dictionary<string, FieldInfo>? s_assetFields;

    /// <summary>The asset classes the holder carries (every <c>Table_</c> field of variants), by class name.</summary>
    public static IReadOnlyCollection<string> TableAssetNames => AssetFields().Keys;

    /// <summary>The asset class of a table name, or null when this holder carries no such table.</summary>
    public static Type? GetTableAssetType(string tableName) =>
        AssetFields().TryGetValue(tableName, out var field) ? field.FieldType.GetElementType() : null;

    /// <summary>Sets one table's assets by variant; false when the holder carries no table of that class.</summary>
    public bool SetTableAssets(Type assetType, ExcelImporterRoot?[] variants)
    {
        if (!AssetFields().TryGetValue(assetType.Name, out var field) || field.FieldType.GetElementType() != assetType)
            return false;
        var typed = Array.CreateInstance(assetType, variants.Length);
        for (int i = 0; i < variants.Length; i++)
            typed.SetValue(variants[i], i);
        field.SetValue(this, typed);
        return true;
    }

    /// <summary>Sets one table's assets by variant, in place of the shipped ones; the holder must carry that table.</summary>
    public void SetTableAssets<T>(T?[] variants) where T : ExcelImporterRoot
    {
        if (!AssetFields().TryGetValue(typeof(T).Name, out var field) || field.FieldType.GetElementType() != typeof(T))
            throw new ArgumentException("TableDataManager carries no table " + typeof(T).Name, nameof(variants));
        field.SetValue(this, variants);
    }

    private static Dictionary<string, FieldInfo> AssetFields()
    {
        if (s_assetFields is not null)
            return s_assetFields;
        var found = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        foreach (var field in typeof(TableDataManager).GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public))
        {
            var element = field.FieldType.IsArray ? field.FieldType.GetElementType() : null;
            if (element is not null && element.IsSubclassOf(typeof(ExcelImporterRoot)))
                found.TryAdd(element.Name, field);
        }
        return s_assetFields = found;
    }
}
