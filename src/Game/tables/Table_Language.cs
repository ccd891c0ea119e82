
namespace Game.Tables;

/// <summary>
/// The language table: text keys with their 15 texts, in the sheets "Common" and "Notice". Stored as
/// <c>{ "Common": [ rows ], "Notice": [ rows ] }</c> under <see cref="PATH_TABLE"/>.
/// </summary>
public sealed class Table_Language : ExcelImporterRoot
{
    public const string PATH_TABLE = TableVariants.PATH_TABLES + "Table_Language/A";

    public List<LanguageCommon> Common { get; init; } = [];

    public List<LanguageCommon> Notice { get; init; } = [];

    /// <summary>The shipped table, or null with a logged error when it is missing or unreadable.</summary>
    public static Table_Language? LoadFromResources(string path = PATH_TABLE)
    {
        var asset = Resources.Load<TextAsset>(path);
        if (asset is null)
            return null;
        var runtime = EngineRuntime.Current;
        // Nothing writes the texts once read (the cells are init-only), so the headless runtimes of a process
        // (tests, benches) share one reading of the 2 MB file.
        if (runtime.Options.Headless && TableAssetReader.ReadShared<Table_Language>(runtime.Resources.AssetRoot, path, asset.Bytes) is { } shared)
            return shared;
        return TableAssetReader.TakePreRead<Table_Language>(runtime.Resources.AssetRoot, path, asset.Bytes) ?? TableAssetReader.Read<Table_Language>(asset.Bytes);
    }

    /// <summary>Reads a table from its JSON text; null with a logged error when the text is not a table.</summary>
    public static Table_Language? Parse(string json) => TableAssetReader.Read<Table_Language>(json);

    /// <summary>The markup of every common text and the translations' colour codes, placeholders and sprite indexes.</summary>
    public override void Check() =>
        LocalizedRowCheck.CheckRows(Common, static row => row.Index, LanguageTableCheck.CreateFindList(), LocalizedRowCheck.FifteenTexts, TextCheckForm.Language);
}
