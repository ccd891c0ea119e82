using System.Runtime.CompilerServices;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Game.Service;

/// <summary>
/// The one JSON setting of saved records and their file wrapper: public fields and properties under their
/// declared names, enumerations as numbers, no indentation. Base64 and non-ASCII text stay unescaped, as
/// the files are read only by this game, never embedded in a page. Members an object does not know (a newer
/// version wrote them) are kept with the object and written back with it, at any depth of a record.
/// </summary>
public static class SaveJson
{
    // Before the options, which are made over it.
    private static readonly CompiledDescriptions s_compiled = new();

    public static readonly JsonSerializerOptions Options = CreateOptions(compiled: true);

    /// <summary>
    /// The options over the compiled descriptions of <see cref="SaveJsonContext"/> (types it lacks by
    /// reflection), or over reflection alone; both write the same bytes.
    /// </summary>
    internal static JsonSerializerOptions CreateOptions(bool compiled) => new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = (compiled ? s_compiled : (IJsonTypeInfoResolver)new DefaultJsonTypeInfoResolver()).WithAddedModifier(KeepUnknownMembers),
    };

    /// <summary>
    /// Adds compiled descriptions of saved records (a source-generated context with the settings of
    /// <see cref="Options"/>), registered by the folders that own the records as the game's code loads.
    /// </summary>
    public static void AddCompiledDescriptions(JsonSerializerContext descriptions) => s_compiled.Add(descriptions);

    // The unknown members of nested objects, which have no member of their own to hold them.
    private static readonly ConditionalWeakTable<object, Dictionary<string, JsonElement>> s_unknown = new();

    private static Task? s_warmUp;

    /// <summary>
    /// Builds the saved records' JSON descriptions and their converters on a background thread while the
    /// window opens, so that the first load and write of each record on the main thread finds them made
    /// (nearly every one is code compiled on first call, one set per enumeration type). Once per process.
    /// </summary>
    public static Task StartWarmUp() =>
        LazyInitializer.EnsureInitialized(ref s_warmUp, static () =>
            Task.Factory.StartNew(WarmUp, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default));

    private static void WarmUp()
    {
        foreach (var context in s_compiled.Contexts)
        {
            foreach (var attribute in context.GetType().CustomAttributes)
            {
                if (attribute.AttributeType != typeof(JsonSerializableAttribute) || attribute.ConstructorArguments[0].Value is not Type type)
                    continue;
                try
                {
                    Options.GetTypeInfo(type);
                }
                catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
                {
                    // The main thread's first use meets the same fault and reports it where the record is read.
                }
            }
        }
    }

    // The registered descriptions first, reflection for any type none of them lists.
    private sealed class CompiledDescriptions : IJsonTypeInfoResolver
    {
        private readonly DefaultJsonTypeInfoResolver m_reflection = new();
        private volatile JsonSerializerContext[] m_contexts = [];

        public IReadOnlyList<JsonSerializerContext> Contexts => m_contexts;

        public void Add(JsonSerializerContext descriptions)
        {
            lock (m_reflection)
                m_contexts = [.. m_contexts, descriptions];
        }

        public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
        {
            foreach (var context in m_contexts)
            {
                if (((IJsonTypeInfoResolver)context).GetTypeInfo(type, options) is { } info)
                    return info;
            }
            return m_reflection.GetTypeInfo(type, options);
        }
    }

    public static string Serialize(object record) => JsonSerializer.Serialize(record, record.GetType(), Options);

    /// <summary>The same JSON as UTF-8 bytes, without the detour through a text.</summary>
    public static byte[] SerializeToUtf8Bytes(object record) => JsonSerializer.SerializeToUtf8Bytes(record, record.GetType(), Options);

    /// <summary>Parses a record; a JSON null counts as damaged, like any other unreadable text.</summary>
    public static T Deserialize<T>(string json) where T : class =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException("The record is null");

    /// <summary>The members of a nested object that its type does not know; null when it had none.</summary>
    public static IReadOnlyDictionary<string, JsonElement>? UnknownMembers(object value) =>
        s_unknown.TryGetValue(value, out var members) ? members : null;

    private static void KeepUnknownMembers(JsonTypeInfo info)
    {
        // Value types are copied, so nothing could be kept beside them; a type with its own store keeps it there.
        if (info.Kind != JsonTypeInfoKind.Object || info.Type.IsValueType || info.Properties.Any(static p => p.IsExtensionData))
            return;
        var unknown = info.CreateJsonPropertyInfo(typeof(Dictionary<string, JsonElement>), "\u0001unknown");
        unknown.IsExtensionData = true;
        unknown.Get = static owner => s_unknown.TryGetValue(owner, out var members) ? members : null;
        unknown.Set = static (owner, members) =>
        {
            // The reader sets an empty map first and fills it after.
            if (members is Dictionary<string, JsonElement> found)
                s_unknown.AddOrUpdate(owner, found);
        };
        info.Properties.Add(unknown);
    }
}
