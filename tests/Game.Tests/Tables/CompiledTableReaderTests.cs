/*
 * Holds TableAssetReader to the results of plain reflection-based JSON reading. AssetTypes finds
 * the table types and GetSheets their sheets, so the checks run over them without a list to
 * maintain. Rows are compared as serialised text, using the same reflection options on both sides.
 * The last test covers the hand-over of tables read ahead: PreRead fills a store for a root
 * folder, and TakePreRead gives a table out once, if the caller's bytes match.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Engine;
using Game.Tables;

namespace Game.Tests.Tables;

/// <summary>The compiled row readers load every shipped table exactly as the reflection reader does.</summary>
public class CompiledTableReaderTests
{
    /// <summary>
    /// Comments and trailing commas are accepted here and in the JsonDocument parse below, so the
    /// expected side does not fail on a file merely for containing them. The default resolver is
    /// what makes this side use reflection.
    /// </summary>
    private static readonly JsonSerializerOptions s_reflection = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    /// <summary>
    /// Takes the concrete subclasses in the root type's assembly, so a new table type joins these
    /// tests by itself.
    /// </summary>
    private static IEnumerable<Type> AssetTypes() =>
        typeof(ExcelImporterRoot).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(ExcelImporterRoot)) && !t.IsAbstract);

    [Fact]
    public void EverySheetsRowTypeHasACompiledReader()
    {
        var missing = new List<string>();
        foreach (var type in AssetTypes())
        {
            foreach (var sheet in TableAssetReader.GetSheets(type))
            {
                if (!TableAssetReader.HasCompiledReader(sheet.RowType))
                    missing.Add(type.Name + "." + sheet.Name + " (" + sheet.RowType.Name + ")");
            }
        }
        Assert.True(missing.Count == 0, "no compiled reader for: " + string.Join(", ", missing));
    }

    // A downloaded table may leave columns out: a row without them keeps the row type's own defaults.
    [Fact]
    public void A_row_without_its_columns_keeps_the_row_types_defaults_in_every_sheet()
    {
        var problems = new List<string>();
        foreach (var type in AssetTypes())
        {
            foreach (var sheet in TableAssetReader.GetSheets(type))
            {
                // Builds a table with one sheet holding one empty row, so what the loaded row
                // contains comes from its type's defaults and not from data.
                var asset = TableAssetReader.ReadStrict(type, "{ \"" + sheet.Name + "\": [ {} ] }", out var problem);
                var row = asset is null ? null : ((System.Collections.IList)sheet.Property.GetValue(asset)!)[0];
                string expected = JsonSerializer.Serialize(JsonSerializer.Deserialize("{}", sheet.RowType, s_reflection), sheet.RowType, s_reflection);
                // When the read fails, the reader's problem text takes the row's place and cannot
                // equal the expected JSON, so the failure is listed with its reason.
                string loaded = row is null ? "nothing: " + problem : JsonSerializer.Serialize(row, sheet.RowType, s_reflection);
                if (loaded != expected)
                    problems.Add(type.Name + "." + sheet.Name + ": " + loaded + " against " + expected);
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(10)));
    }

    [Fact]
    public void ShippedTablesLoadTheSameRowsAsByReflection()
    {
        using var host = new HeadlessHost();
        var root = host.Runtime.Resources.AssetRoot;
        var problems = new List<string>();
        int files = 0, rowsCompared = 0;
        foreach (var type in AssetTypes())
        {
            // Searches at any depth for folders named after the type and reads each JSON file in
            // them, so several files of one table are all compared.
            foreach (var folder in Directory.EnumerateDirectories(root, type.Name, SearchOption.AllDirectories))
            {
                foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
                {
                    files++;
                    string where = Path.GetRelativePath(root, file);
                    string json = File.ReadAllText(file);
                    var asset = TableAssetReader.ReadStrict(type, json, out var problem);
                    if (asset is null)
                    {
                        problems.Add(where + ": " + problem);
                        continue;
                    }
                    using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                    foreach (var sheet in TableAssetReader.GetSheets(type))
                    {
                        var loaded = (System.Collections.IList)sheet.Property.GetValue(asset)!;
                        // A sheet absent from the file is expected to load as an empty list, not
                        // as null.
                        var expected = document.RootElement.TryGetProperty(sheet.Name, out var rows)
                            ? rows.EnumerateArray().Select(r => r.Deserialize(sheet.RowType, s_reflection)).ToList()
                            : [];
                        if (loaded.Count != expected.Count)
                        {
                            problems.Add(where + ", " + sheet.Name + ": " + loaded.Count + " rows, by reflection " + expected.Count);
                            // With different counts the rows no longer line up by index, so
                            // comparing them would fail or run past the end.
                            continue;
                        }
                        for (int i = 0; i < expected.Count; i++)
                        {
                            string a = JsonSerializer.Serialize(loaded[i], sheet.RowType, s_reflection);
                            string b = JsonSerializer.Serialize(expected[i], sheet.RowType, s_reflection);
                            if (a != b)
                                problems.Add(where + ", " + sheet.Name + ", row " + i + ": " + a + " against " + b);
                            rowsCompared++;
                        }
                    }
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(20)));
        // Guards against passing on nothing: a wrong root or folder name would otherwise leave no
        // files and no problems.
        Assert.True(files >= 30 && rowsCompared > 1000, files + " files, " + rowsCompared + " rows");
    }

    // The start-up's warm-up reads the tables on a background thread; the "Tables" step takes what it read.
    [Fact]
    public void The_warm_ups_tables_are_handed_over_once_as_their_files_read_and_a_changed_file_is_read_again()
    {
        using var host = new HeadlessHost();
        // Works on a copy under a unique temporary folder, so the shipped files stay untouched and
        // the root is one the reader has not met before.
        string root = Path.Combine(Path.GetTempPath(), "pre-read-" + Guid.NewGuid().ToString("N"));
        string second = root + "-changed";
        string tables = Path.Combine(root, TableVariants.PATH_TABLES);
        try
        {
            CopyFolder(Path.Combine(host.Runtime.Resources.AssetRoot, TableVariants.PATH_TABLES), tables);
            TableAssetReader.PreRead(root);

            var problems = new List<string>();
            int handed = 0;
            foreach (var file in Directory.EnumerateFiles(tables, "*.json", SearchOption.AllDirectories))
            {
                // The key is the path below the root, with forward slashes on any platform and
                // without ".json".
                string path = Path.GetRelativePath(root, file).Replace('\\', '/')[..^".json".Length];
                // The folder's name gives the table type; Single throws if a folder matches none.
                var type = AssetTypes().Single(t => t.Name == Path.GetFileName(Path.GetDirectoryName(file)));
                var bytes = File.ReadAllBytes(file);
                var taken = TableAssetReader.TakePreRead<ExcelImporterRoot>(root, path, bytes);
                if (taken is null)
                {
                    problems.Add(path + ": not handed over");
                    continue;
                }
                handed++;
                var read = TableAssetReader.ReadStrict(type, File.ReadAllText(file), out _)!;
                foreach (var sheet in TableAssetReader.GetSheets(type))
                {
                    // The handed-over table is compared with a fresh strict read of the same file,
                    // since a store that mixed up paths would still return something.
                    if (Rows(sheet, taken) != Rows(sheet, read))
                        problems.Add(path + ", " + sheet.Name + ": the handed-over rows differ from the file's");
                }
                // The first take must empty the entry, so a second one with the same bytes gets
                // nothing.
                if (TableAssetReader.TakePreRead<ExcelImporterRoot>(root, path, bytes) is not null)
                    problems.Add(path + ": handed over twice");
            }
            Assert.True(problems.Count == 0, string.Join("\n", problems.Take(20)));
            Assert.True(handed >= 30, handed + " tables handed over");

            // Asked for before the warm-up got to it: the reader read it itself, and the warm-up keeps nothing.
            TableAssetReader.PreRead(root);
            // The loop above has already asked for this path, so even after another PreRead of the
            // same root nothing is kept for it.
            Assert.Null(TableAssetReader.TakePreRead<Table_Block>(root, TableVariants.PATH_TABLES + nameof(Table_Block) + "/A", File.ReadAllBytes(Path.Combine(tables, nameof(Table_Block), "A.json"))));

            // Changed after the warm-up read it: the step gets nothing and reads the file itself.
            CopyFolder(root, second);
            // A second root is needed because the paths of the first have already been asked for.
            TableAssetReader.PreRead(second);
            string block = TableVariants.PATH_TABLES + nameof(Table_Block) + "/A";
            var changed = File.ReadAllBytes(Path.Combine(second, block + ".json"));
            // Swaps the last byte for a space in memory only. The length stays the same, so the
            // mismatch shows in the content and not in the size.
            changed[^1] = (byte)' ';
            Assert.Null(TableAssetReader.TakePreRead<Table_Block>(second, block, changed));
            string map = TableVariants.PATH_TABLES + nameof(Table_Map) + "/A";
            // Another table under the same root is still handed over, so one mismatch does not
            // discard the rest.
            Assert.NotNull(TableAssetReader.TakePreRead<Table_Map>(second, map, File.ReadAllBytes(Path.Combine(second, map + ".json"))));
        }
        finally
        {
            // The second folder exists only if the test got as far as copying it, hence the check
            // before deleting.
            Directory.Delete(root, true);
            if (Directory.Exists(second))
                Directory.Delete(second, true);
        }
    }

    /// <summary>
    /// Keeps the layout below the folder and creates directories as files need them, so empty
    /// folders are not copied. The target files must not exist yet, as File.Copy would throw.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    /// <summary>
    /// Serialises the sheet's whole list by its declared type, so a difference in row count, order
    /// or value shows in the text.
    /// </summary>
    private static string Rows(TableAssetReader.SheetInfo sheet, ExcelImporterRoot asset) =>
        JsonSerializer.Serialize(sheet.Property.GetValue(asset), sheet.Property.PropertyType, s_reflection);
}
