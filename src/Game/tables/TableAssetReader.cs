using System.Collections;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Game.Tables;

/// <summary>
/// Reads a table asset from its JSON form <c>{ "SheetName": [ rows ] }</c>: column names as the row
/// properties, enumerations as integers. Each row is read on its own, so one malformed row is logged
/// and dropped while the rest of the sheet loads; a file that is not JSON yields no asset.
/// </summary>
public static class TableAssetReader
{
    private static JsonSerializerOptions Options(IJsonTypeInfoResolver resolver) => new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        TypeInfoResolver = resolver,
    };

    // Compiled row readers first; reflection only for a row type none of them lists.
    private static readonly CompiledReaders s_compiledReaders = new(TableJsonContext.Default);
    private static readonly JsonSerializerOptions s_compiled = Options(JsonTypeInfoResolver.Combine(s_compiledReaders, new DefaultJsonTypeInfoResolver()));
    private static readonly JsonSerializerOptions s_reflection = Options(new DefaultJsonTypeInfoResolver());

    /// <summary>Adds the compiled readers of row types declared above the tables; before any of their rows is read.</summary>
    public static void AddCompiledReaders(IJsonTypeInfoResolver readers) => s_compiledReaders.Add(readers);

    /// <summary>Off: every row by reflection, for comparing the two ways of reading.</summary>
    internal static bool UseCompiledReaders { get; set; } = true;

    private static JsonSerializerOptions s_options => UseCompiledReaders ? s_compiled : s_reflection;

    /// <summary>Whether rows of <paramref name="rowType"/> are read by compiled code rather than by reflection.</summary>
    public static bool HasCompiledReader(Type rowType) => s_compiledReaders.GetTypeInfo(rowType, s_compiled) is not null;

    private static readonly Dictionary<Type, SheetInfo[]> s_sheets = [];

    /// <summary>The sheets of an asset class: every public list-of-rows property, in declaration order.</summary>
    public static IReadOnlyList<SheetInfo> GetSheets(Type assetType)
    {
        lock (s_sheets)
        {
            if (s_sheets.TryGetValue(assetType, out var known))
                return known;
            var found = new List<SheetInfo>();
            foreach (var property in assetType.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                var type = property.PropertyType;
                if (!type.IsGenericType || type.GetGenericTypeDefinition() != typeof(List<>) || !property.CanWrite)
                    continue;
                found.Add(new SheetInfo(property.Name, type.GetGenericArguments()[0], property));
            }
            var sheets = found.ToArray();
            s_sheets[assetType] = sheets;
            return sheets;
        }
    }

    /// <summary>The asset, or null with a logged error when the text is not a JSON object.</summary>
    public static T? Read<T>(string json) where T : ExcelImporterRoot, new() => (T?)Read(typeof(T), json, strict: false, out _);

    /// <summary>The same for a file's UTF-8 bytes, read as they are (a leading byte order mark is skipped).</summary>
    public static T? Read<T>(byte[] utf8) where T : ExcelImporterRoot, new() => (T?)Read(typeof(T), utf8, strict: false, out _);

    /// <summary>
    /// The asset for text from outside the app (a downloaded bundle): any unknown sheet, malformed row or
    /// value of the wrong type refuses the whole asset, with the first problem in <paramref name="problem"/>.
    /// </summary>
    public static ExcelImporterRoot? ReadStrict(Type assetType, string json, out string? problem) => Read(assetType, json, strict: true, out problem);

    // A table's file is read from its own bytes a row at a time. As text it would be decoded and encoded again
    // into a pooled buffer of the file's size, and parsed whole its index would take another pooled buffer of
    // that order (2 MB and 1 MB for the texts); the thread's pool keeps both after every later start.
    private static ExcelImporterRoot? Read(Type assetType, byte[] utf8, bool strict, out string? problem, bool quiet = false)
    {
        problem = null;
        var asset = (ExcelImporterRoot)Activator.CreateInstance(assetType)!;
        var reader = new Utf8JsonReader(utf8.AsSpan(utf8.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0),
            new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                problem = asset.Name + ": a table must be an object of sheets";
                if (!quiet)
                    Log.Error(problem);
                return null;
            }
            var sheets = GetSheets(assetType);
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string name = reader.GetString()!;
                reader.Read();
                var sheet = FindSheet(sheets, name);
                if (sheet is null)
                {
                    if (strict)
                    {
                        problem = asset.Name + ", " + name + ": no such sheet";
                        return null;
                    }
                    Log.Warning(asset.Name + ", " + name + ": no such sheet, ignored");
                    reader.Skip();
                    continue;
                }
                var list = (IList)Activator.CreateInstance(sheet.Property.PropertyType)!;
                if (reader.TokenType != JsonTokenType.StartArray)
                {
                    reader.Skip();
                    if (SheetNotArray(asset.Name, sheet, strict, ref problem))
                        return null;
                }
                else
                {
                    int index = 0;
                    while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    {
                        if (TryReadRow(ref reader, sheet, out var read))
                        {
                            list.Add(read);
                            index++;
                            continue;
                        }
                        using var element = JsonDocument.ParseValue(ref reader);
                        if (!AddRow(list, asset.Name, sheet, element.RootElement, index++, strict, ref problem))
                            return null;
                    }
                }
                sheet.Property.SetValue(asset, list);
            }
            // Past the sheets only comments may follow; anything else is a file that is not JSON.
            while (reader.Read())
            {
            }
        }
        catch (JsonException e)
        {
            problem = asset.Name + ": not a readable table: " + e.Message;
            if (!quiet)
                Log.Error(problem);
            return null;
        }
        return asset;
    }

    // A well-formed row straight from the file's bytes. Any other (not an object, a value of the wrong type)
    // leaves the reader where it was, for the row-by-row path that says what is wrong with it.
    private static bool TryReadRow(ref Utf8JsonReader reader, SheetInfo sheet, out object? row)
    {
        row = null;
        if (reader.TokenType != JsonTokenType.StartObject)
            return false;
        var start = reader;
        try
        {
            row = JsonSerializer.Deserialize(ref reader, s_options.GetTypeInfo(sheet.RowType));
            if (row is not null)
                return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or FormatException)
        {
            // Read again below, where the problem is reported.
        }
        reader = start;
        return false;
    }

    // Text is read as the file's bytes would be: one reader for both.
    private static ExcelImporterRoot? Read(Type assetType, string json, bool strict, out string? problem, bool quiet = false) =>
        Read(assetType, Encoding.UTF8.GetBytes(json), strict, out problem, quiet);

    private static SheetInfo? FindSheet(IReadOnlyList<SheetInfo> sheets, string name)
    {
        for (int i = 0; i < sheets.Count; i++)
        {
            if (string.Equals(sheets[i].Name, name, StringComparison.Ordinal))
                return sheets[i];
        }
        return null;
    }

    // True when the sheet refuses the whole asset (strict); else the error is logged and the sheet stays empty.
    private static bool SheetNotArray(string assetName, SheetInfo sheet, bool strict, ref string? problem)
    {
        string message = assetName + ", " + sheet.Name + ": a sheet must be an array of rows";
        if (strict)
            problem = message;
        else
            Log.Error(message);
        return strict;
    }

    // A row read into the list, or dropped with its error logged; false when the row refuses the whole asset (strict).
    private static bool AddRow(IList list, string assetName, SheetInfo sheet, JsonElement element, int index, bool strict, ref string? problem)
    {
        var row = ReadRow(assetName, sheet, element, index, out string? error);
        if (error is null)
        {
            list.Add(row);
            return true;
        }
        if (strict)
        {
            problem = error;
            return false;
        }
        Log.Error(error + "; row dropped");
        return true;
    }

    private static object? ReadRow(string assetName, SheetInfo sheet, JsonElement element, int index, out string? error)
    {
        error = null;
        if (element.ValueKind != JsonValueKind.Object)
        {
            error = assetName + ", " + sheet.Name + ", row " + index + ": a row must be an object";
            return null;
        }
        try
        {
            var row = element.Deserialize(s_options.GetTypeInfo(sheet.RowType));
            if (row is null)
                error = assetName + ", " + sheet.Name + ", row " + index + ": an empty row";
            return row;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or FormatException)
        {
            error = assetName + ", " + sheet.Name + ", row " + index + ": " + e.Message;
            return null;
        }
    }

    private static Task? s_warmUp;

    // Shipped assets the warm-up read, by assets folder and resource path, with the bytes they were read from.
    private static readonly Dictionary<string, (byte[] Bytes, ExcelImporterRoot Asset)> s_preRead = new(StringComparer.Ordinal);

    // Resources a reader asked for before the warm-up had them: it read them itself, so the warm-up keeps none.
    private static readonly HashSet<string> s_readWithout = new(StringComparer.Ordinal);

    /// <summary>
    /// Reads every shipped table once on a background thread, while the window opens and the start-up's
    /// first steps run, and keeps each asset read without a problem for the "Tables" step, which then
    /// only indexes it. It also pays the JSON readers' first use and compiles the tables' code ahead.
    /// Started once per process; later calls return the same task.
    /// </summary>
    public static Task StartWarmUp(string assetRoot)
    {
        lock (s_sheets)
            return s_warmUp ??= Task.Factory.StartNew(() => WarmUp(assetRoot), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>
    /// The asset the warm-up read from the resource at <paramref name="path"/> under <paramref name="assetRoot"/>,
    /// handed over once and only when <paramref name="bytes"/> are exactly what it read (a replaced or changed
    /// file is read again); else null.
    /// </summary>
    internal static T? TakePreRead<T>(string assetRoot, string path, byte[] bytes) where T : ExcelImporterRoot
    {
        string key = assetRoot + "|" + path;
        lock (s_preRead)
        {
            if (!s_preRead.Remove(key, out var found))
            {
                s_readWithout.Add(key);
                return null;
            }
            return found.Asset is T asset && found.Bytes.AsSpan().SequenceEqual(bytes) ? asset : null;
        }
    }

    // Assets read once and handed to every asker of the same bytes, by assets folder and resource path.
    private static readonly Dictionary<string, (byte[] Bytes, ExcelImporterRoot Asset)> s_shared = new(StringComparer.Ordinal);

    /// <summary>
    /// One reading of the resource at <paramref name="path"/> for every caller that brings exactly these
    /// bytes, for a table whose rows nothing writes. Null when the bytes do not read cleanly (a malformed
    /// row, an unknown sheet): the caller then reads them itself and logs what is wrong, every time.
    /// </summary>
    internal static T? ReadShared<T>(string assetRoot, string path, byte[] bytes) where T : ExcelImporterRoot
    {
        string key = assetRoot + "|" + path;
        lock (s_shared)
        {
            if (s_shared.TryGetValue(key, out var known) && known.Bytes.AsSpan().SequenceEqual(bytes))
                return known.Asset as T;
        }
        // The warm-up's reading when it has one (it read strictly too), else a strict one here.
        var asset = TakePreRead<T>(assetRoot, path, bytes) ?? Read(typeof(T), bytes, strict: true, out _, quiet: true) as T;
        if (asset is null)
            return null;
        lock (s_shared)
            s_shared[key] = ((byte[])bytes.Clone(), asset);
        return asset;
    }

    private static void WarmUp(string assetRoot)
    {
        PreRead(assetRoot);
        CompileTableCode();
        // A manager made and dropped: its index dictionaries' types load and their code compiles here, not in the step.
        _ = new TableDataManager();
    }

    // The table classes' own code (row set-up, indexes, checks) compiled ahead of the step.
    private static void CompileTableCode() => AheadCompiler.CompileNamespace(typeof(TableAssetReader).Assembly, typeof(TableAssetReader).Namespace!);

    /// <summary>Reads every table under <paramref name="assetRoot"/> for <see cref="TakePreRead"/>.</summary>
    internal static void PreRead(string assetRoot)
    {
        // The texts first: the scene asks for them as it is built, the other tables half a second later.
        var types = typeof(ExcelImporterRoot).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(ExcelImporterRoot)) && !t.IsAbstract)
            .OrderBy(t => t == typeof(Table_Language) ? 0 : 1);
        foreach (var assetType in types)
        {
            foreach (var mode in Enum.GetValues<ABMode>())
            {
                string path = TableVariants.PATH_TABLES + assetType.Name + "/" + mode;
                string key = assetRoot + "|" + path;
                try
                {
                    lock (s_preRead)
                    {
                        if (s_readWithout.Contains(key))
                            continue;
                    }
                    var file = Path.Combine(assetRoot, path + ".json");
                    if (!File.Exists(file))
                        continue;
                    var bytes = File.ReadAllBytes(file);
                    // Strict and quiet: anything the step would log makes it read the file itself, and log.
                    if (Read(assetType, bytes, strict: true, out _, quiet: true) is not { } asset)
                        continue;
                    lock (s_preRead)
                    {
                        if (!s_readWithout.Contains(key))
                            s_preRead[key] = (bytes, asset);
                    }
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // Nothing to report here: the step reads the same file and logs what is wrong with it.
                }
            }
        }
    }

    // The compiled readers of every folder, asked in the order they were added.
    private sealed class CompiledReaders(IJsonTypeInfoResolver first) : IJsonTypeInfoResolver
    {
        private volatile IJsonTypeInfoResolver[] m_readers = [first];

        public void Add(IJsonTypeInfoResolver readers)
        {
            lock (this)
                m_readers = [.. m_readers, readers];
        }

        public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
        {
            foreach (var readers in m_readers)
            {
                if (readers.GetTypeInfo(type, options) is { } info)
                    return info;
            }
            return null;
        }
    }

    /// <summary>One sheet of an asset class.</summary>
    public sealed record SheetInfo(string Name, Type RowType, PropertyInfo Property);
}
