using System.Collections.Concurrent;
using System.Reflection;

namespace Game.Tables;

// The table assets by type, for a replacement that names its tables by file (a downloaded bundle, a tool).
public sealed partial class TableDataManager
{
    private static Dictionary<string, FieldInfo>? s_assetFields;

    // Tables that a feature above the tables declares in its own folder, by class name; its lookups live there too.
    private static readonly ConcurrentDictionary<string, Type> s_featureTables = new(StringComparer.Ordinal);

    private readonly Dictionary<Type, Array> m_featureAssets = [];

    /// <summary>The asset classes the holder carries (every <c>Table_</c> field of variants and the features' tables), by class name.</summary>
    public static IReadOnlyCollection<string> TableAssetNames => [.. AssetFields().Keys, .. s_featureTables.Keys];

    /// <summary>The asset class of a table name, or null when this holder carries no such table.</summary>
    public static Type? GetTableAssetType(string tableName) =>
        AssetFields().TryGetValue(tableName, out var field) ? field.FieldType.GetElementType() : s_featureTables.GetValueOrDefault(tableName);

    /// <summary>
    /// Carries a table whose class a feature declares: shipped under the tables' folder, read at first use,
    /// replaced and listed as the holder's own. Registered once, when the feature's code loads.
    /// </summary>
    public static void AddFeatureTable(Type assetType) => s_featureTables[assetType.Name] = assetType;

    /// <summary>A feature table's asset of the loaded variant; the shipped one until replaced.</summary>
    public T? GetFeatureTable<T>() where T : ExcelImporterRoot, new()
    {
        if (!m_featureAssets.TryGetValue(typeof(T), out var variants))
            m_featureAssets[typeof(T)] = variants = TableVariants.LoadShipped<T>();
        return TableVariants.Select((T?[])variants, ABType);
    }

    /// <summary>Sets one table's assets by variant; false when the holder carries no table of that class.</summary>
    public bool SetTableAssets(Type assetType, ExcelImporterRoot?[] variants)
    {
        bool feature = s_featureTables.TryGetValue(assetType.Name, out var featureType) && featureType == assetType;
        FieldInfo? field = null;
        if (!feature && (!AssetFields().TryGetValue(assetType.Name, out field) || field.FieldType.GetElementType() != assetType))
            return false;
        var typed = Array.CreateInstance(assetType, variants.Length);
        for (int i = 0; i < variants.Length; i++)
            typed.SetValue(variants[i], i);
        if (feature)
            m_featureAssets[assetType] = typed;
        else
            field!.SetValue(this, typed);
        return true;
    }

    /// <summary>Sets one table's assets by variant, in place of the shipped ones; the holder must carry that table.</summary>
    public void SetTableAssets<T>(T?[] variants) where T : ExcelImporterRoot
    {
        if (s_featureTables.TryGetValue(typeof(T).Name, out var feature) && feature == typeof(T))
        {
            m_featureAssets[typeof(T)] = variants;
            return;
        }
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
