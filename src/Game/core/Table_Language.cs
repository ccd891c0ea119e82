using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

namespace Game;

/// <summary>
/// The language table: text keys with their 15 texts, in the sheets "Common" and "Notice". Stored as
/// <c>{ "Common": [ rows ], "Notice": [ rows ] }</c> under <see cref="PATH_TABLE"/>.
/// </summary>
public sealed class Table_Language
{
    public const string PATH_TABLE = "tables/Table_Language/A";

    private static readonly JsonSerializerOptions s_options = new()
    {
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };

    public List<LanguageCommon> Common { get; init; } = [];

    public List<LanguageCommon> Notice { get; init; } = [];

    /// <summary>The shipped table, or null with a logged error when it is missing or malformed.</summary>
    public static Table_Language? LoadFromResources(string path = PATH_TABLE)
    {
        var asset = Resources.Load<TextAsset>(path);
        return asset is null ? null : Parse(asset.Text, path);
    }

    /// <summary>Reads a table from its JSON text; null with a logged error when the text is malformed.</summary>
    public static Table_Language? Parse(string json, string source)
    {
        try
        {
            var table = JsonSerializer.Deserialize<Table_Language>(json, s_options);
            if (table is null)
            {
                Log.Error("Table Error!!!!!! : Table_Language : empty document in " + source);
                return null;
            }
            // A sheet written as null reads as empty; a null row is dropped.
            return new Table_Language { Common = Clean(table.Common), Notice = Clean(table.Notice) };
        }
        catch (JsonException e)
        {
            Log.Error("Table Error!!!!!! : Table_Language : " + source + " : " + e.Message);
            return null;
        }
    }

    private static List<LanguageCommon> Clean(List<LanguageCommon>? rows)
    {
        if (rows is null)
            return [];
        rows.RemoveAll(static row => row is null);
        return rows;
    }
}
