using System.Runtime.InteropServices;

namespace Game.Village;

/// <summary>Grouping rows by key at table load: the group of a key, made on its first row.</summary>
internal static class DictionaryGetOrNew
{
    /// <summary>The value at <paramref name="key"/>; a new empty one is added first when there is none.</summary>
    public static TValue GetOrNew<TKey, TValue>(this Dictionary<TKey, TValue> map, TKey key)
        where TKey : notnull
        where TValue : new()
    {
        ref TValue? slot = ref CollectionsMarshal.GetValueRefOrAddDefault(map, key, out bool exists);
        if (!exists)
            slot = new TValue();
        return slot!;
    }
}
