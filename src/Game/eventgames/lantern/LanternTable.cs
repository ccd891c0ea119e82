using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.EventGames.Lantern;

/// <summary>
/// The lantern table's lookups on the table holder: the messages by id, and the ids a random draw picks from
/// (all, or the player's own). The indexes follow the holder's asset: a variant or a replaced table rebuilds them.
/// </summary>
public static class LanternTable
{
    private static readonly ConditionalWeakTable<TableDataManager, Index> s_indexes = [];

    // At the module's load, so every host has the table and its compiled row reader before its first read.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        TableAssetReader.AddCompiledReaders(LanternTableJsonContext.Default);
        TableDataManager.AddFeatureTable(typeof(Table_Event_Lantern));
    }

    public static Table_Event_Lantern? EventLanternTableData(this TableDataManager tables) => tables.GetFeatureTable<Table_Event_Lantern>();

    /// <summary>A message drawn uniformly: kind 0 among the player's own, any other kind among all; none when there are none.</summary>
    public static EventLanternDialog? GetEventLanternDialogRandom(this TableDataManager tables, int kind) =>
        tables.GetEventLanternDialogRandom(kind, static n => TablePick.UniformIndex(n));

    /// <summary>The same draw with the position picker given (it receives the list's length).</summary>
    public static EventLanternDialog? GetEventLanternDialogRandom(this TableDataManager tables, int kind, Func<int, int> pick)
    {
        var index = IndexOf(tables);
        var keys = kind == 0 ? index.KeyMy : index.Key;
        if (keys.Count == 0)
            return null;
        int position = Math.Clamp(pick(keys.Count), 0, keys.Count - 1);
        return index.Dialogs.GetValueOrDefault(keys[position]);
    }

    public static EventLanternDialog? GetEventLanternDialog(this TableDataManager tables, int idx) => IndexOf(tables).Dialogs.GetValueOrDefault(idx);

    private static Index IndexOf(TableDataManager tables)
    {
        var asset = tables.EventLanternTableData();
        if (s_indexes.TryGetValue(tables, out var index) && ReferenceEquals(index.Asset, asset))
            return index;
        index = new Index(asset);
        s_indexes.AddOrUpdate(tables, index);
        return index;
    }

    private sealed class Index
    {
        public readonly Table_Event_Lantern? Asset;
        public readonly Dictionary<int, EventLanternDialog> Dialogs = [];
        public readonly List<int> Key = [];
        public readonly List<int> KeyMy = [];

        public Index(Table_Event_Lantern? asset)
        {
            Asset = asset;
            var own = new HashSet<int>();
            foreach (var row in asset?.EventLanternDialog ?? [])
            {
                // A repeated id keeps its first row.
                if (row.GroupType == 0 && own.Add(row.Idx))
                    KeyMy.Add(row.Idx);
                if (Dialogs.TryAdd(row.Idx, row))
                    Key.Add(row.Idx);
                row.SetLanguageInfo();
            }
        }
    }
}

/// <summary>Compiled readers for the lantern table's rows.</summary>
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(EventLanternDialog))]
internal sealed partial class LanternTableJsonContext : JsonSerializerContext;
