/*
 * Compares two serializer option sets, one reflective and one compiled, over the record types
 * found in the game's assembly. One test checks that each type has a compiled description, one
 * compares the output for an empty and a filled instance of each type, and one does so for the
 * records of a started game. Filled instances come from Sample and Fill, which call each other:
 * Sample makes a value for a type, and Fill puts samples into an object or collection that already
 * exists.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using Engine;
using Game.Flow;
using Game.Service;
using Game.Tests.Startup;
using Game.Userdata;

namespace Game.Tests.Service;

/// <summary>
/// The compiled descriptions of the saved records must write exactly the bytes the reflection writer wrote
/// and read back what it reads, for every record type, or a save written by one build reads differently in another.
/// </summary>
public class SaveJsonContextTests
{
    /// <summary>
    /// Both sets are kept for the whole class because serializer options cache what they learn
    /// about each type, which would otherwise be rebuilt for each case.
    /// </summary>
    private static readonly JsonSerializerOptions s_reflection = SaveJson.CreateOptions(compiled: false);
    private static readonly JsonSerializerOptions s_compiled = SaveJson.CreateOptions(compiled: true);

    /// <summary>
    /// Searching the assembly means a new concrete subclass of UserSaveData is tested without an
    /// edit here. Sorting by full name keeps the order of the cases stable.
    /// </summary>
    private static readonly Type[] s_recordTypes = typeof(UserSaveData).Assembly.GetTypes()
        .Where(static t => typeof(UserSaveData).IsAssignableFrom(t) && t != typeof(UserSaveData) && !t.IsAbstract && !t.IsGenericTypeDefinition)
        .OrderBy(static t => t.FullName, StringComparer.Ordinal)
        .ToArray();

    /// <summary>
    /// Cases are passed as type names, so each shows up under a readable name; the test looks the
    /// type up again in s_recordTypes.
    /// </summary>
    public static TheoryData<string> RecordTypes()
    {
        var data = new TheoryData<string>();
        foreach (var type in s_recordTypes)
            data.Add(type.FullName!);
        return data;
    }

    [Fact]
    public void Every_saved_record_type_has_a_compiled_description()
    {
        // Guards the search itself: with no types found, the checks below would pass on an empty
        // array.
        Assert.True(s_recordTypes.Length > 50, "found only " + s_recordTypes.Length + " record types");
        var missing = s_recordTypes.Where(static t => SaveJsonContext.Default.GetTypeInfo(t) is null).Select(static t => t.FullName).ToArray();
        Assert.Empty(missing);
        // Having a description is not enough, since the options could still take the type from
        // another resolver. This checks that the one in use comes from SaveJsonContext.
        Assert.All(s_recordTypes, static t => Assert.Same(SaveJsonContext.Default, SaveJson.Options.GetTypeInfo(t).OriginatingResolver));
    }

    [Theory]
    [MemberData(nameof(RecordTypes))]
    public void A_record_with_every_member_set_writes_and_reads_the_same_bytes_both_ways(string typeName)
    {
        // Some members read the game's clock or managers as they are written.
        using var host = new HeadlessHost();
        var type = s_recordTypes.Single(t => t.FullName == typeName);
        var filled = Filled(type);
        // If the filled record wrote the same text as a fresh one, no sample would have reached
        // the output and the comparison would cover nothing but defaults.
        Assert.NotEqual(JsonSerializer.Serialize(Fresh(type), type, s_reflection), JsonSerializer.Serialize(filled, type, s_reflection));
        foreach (var record in new[] { Fresh(type), filled })
        {
            byte[] reflected = JsonSerializer.SerializeToUtf8Bytes(record, type, s_reflection);
            byte[] compiled = JsonSerializer.SerializeToUtf8Bytes(record, type, s_compiled);
            // Compared as text so that a failure shows readable JSON.
            Assert.Equal(System.Text.Encoding.UTF8.GetString(reflected), System.Text.Encoding.UTF8.GetString(compiled));

            // What each reader makes of those bytes is written the same again by the other writer.
            object? readCompiled = JsonSerializer.Deserialize(reflected, type, s_compiled);
            object? readReflected = JsonSerializer.Deserialize(reflected, type, s_reflection);
            // Each result goes to the opposite writer. A member that either reader dropped or
            // changed would make these bytes differ from the first ones.
            Assert.Equal(reflected, JsonSerializer.SerializeToUtf8Bytes(readCompiled, type, s_reflection));
            Assert.Equal(reflected, JsonSerializer.SerializeToUtf8Bytes(readReflected, type, s_compiled));
        }
    }

    [Fact]
    public void A_started_game_writes_each_registered_record_the_same_both_ways_and_keeps_unknown_members()
    {
        using var host = new StartupHost();
        host.Start();
        host.RunToFirstScreen();
        // These records were set up by the game's own start, so they hold the defaults that a bare
        // constructor call does not give.
        var records = UserDataManager.instance!.Records;
        Assert.NotEmpty(records);
        foreach (var record in records)
        {
            var type = record.GetType();
            Assert.NotNull(SaveJsonContext.Default.GetTypeInfo(type));
            Assert.Equal(JsonSerializer.Serialize(record, type, s_reflection), SaveJson.Serialize(record));
        }

        // A member a newer build wrote survives a read and write through the compiled description.
        string json = SaveJson.Serialize(records[0]);
        // The new member goes in just before the closing brace, so {"x":1} becomes
        // {"x":1,"FromANewerBuild":{"a":[1,2]}}. The leading comma relies on the record writing at
        // least one member.
        string newer = json.Insert(json.Length - 1, ",\"FromANewerBuild\":{\"a\":[1,2]}");
        var read = (UserSaveData)JsonSerializer.Deserialize(newer, records[0].GetType(), SaveJson.Options)!;
        Assert.Contains("\"FromANewerBuild\":{\"a\":[1,2]}", SaveJson.Serialize(read));
        Assert.Equal(0, host.ErrorCount);
    }

    // Defaults a record's Initialize fills need a running game; the started game's records cover them.
    private static object Fresh(Type type) => Activator.CreateInstance(type)!;

    // An instance whose writable members and collections all hold something, down a few levels.
    private static object Filled(Type type) => Sample(type, 0) ?? Activator.CreateInstance(type)!;

    /// <summary>
    /// Returns a sample value for the type, or null when it has none to offer, which callers mostly
    /// take as a reason to leave the member alone. Simple types are answered before the depth
    /// check, so they still get a value at the deepest level.
    /// </summary>
    private static object? Sample(Type type, int depth)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying != null)
            return Sample(underlying, depth);
        // The accented letter brings character escaping into the comparison, and the depth tells
        // levels apart: a string two levels down ends in 2.
        if (type == typeof(string))
            return "s\u00e9" + depth;
        if (type == typeof(bool))
            return true;
        if (type.IsEnum)
        {
            // The second value is preferred because the first is often the zero that a fresh
            // record already holds.
            var values = Enum.GetValuesAsUnderlyingType(type);
            return Enum.ToObject(type, values.GetValue(values.Length > 1 ? 1 : 0)!);
        }
        // Both numbers are doubles at this point and are converted to the member's type: an int
        // gets 7, a float 2.5.
        if (type.IsPrimitive || type == typeof(decimal))
            return Convert.ChangeType(type == typeof(float) || type == typeof(double) || type == typeof(decimal) ? 2.5 : 7, type, System.Globalization.CultureInfo.InvariantCulture);
        if (type == typeof(DateTime))
            return new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        if (type == typeof(TimeSpan))
            return TimeSpan.FromSeconds(90);
        // The clone does not depend on its JsonDocument, so it stays readable after the document
        // is gone.
        if (type == typeof(JsonElement))
            return JsonDocument.Parse("[1,\"a\"]").RootElement.Clone();
        // Ends the descent for types that contain themselves: objects and collections are made at
        // depths 0 to 4, and at depth 5 the answer is null.
        if (depth > 4 || type == typeof(object) || type.IsPointer)
            return null;
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            var array = Array.CreateInstance(element, 1);
            array.SetValue(Sample(element, depth + 1), 0);
            return array;
        }
        if (type.IsInterface && type.IsGenericType)
        {
            var args = type.GetGenericArguments();
            // An interface cannot be created, so one with two type arguments gets a Dictionary and
            // the others a List. IList<int> becomes List<int>, while ISet<int>, which List does
            // not implement, gives null. The depth stays the same because this is a substitution,
            // not a new level.
            var concrete = args.Length == 2 ? typeof(Dictionary<,>).MakeGenericType(args) : typeof(List<>).MakeGenericType(args);
            return type.IsAssignableFrom(concrete) ? Sample(concrete, depth) : null;
        }
        // The constructor test applies to classes alone, as && binds before ||. A struct without a
        // declared constructor can still be created below.
        if (type.IsAbstract || type.IsInterface || type.GetConstructor(Type.EmptyTypes) is null && !type.IsValueType)
            return null;
        object value;
        try
        {
            value = Activator.CreateInstance(type)!;
        }
        catch (MissingMethodException)
        {
            return null;
        }
        Fill(value, depth);
        return value;
    }

    /// <summary>
    /// Works in place, so it also reaches collections and objects behind properties without a
    /// setter. A generic dictionary gets one entry, another collection one item, and anything else
    /// has its public fields and properties set.
    /// </summary>
    private static void Fill(object value, int depth)
    {
        var type = value.GetType();
        if (value is IDictionary dictionary && type.IsGenericType)
        {
            var args = type.GetGenericArguments();
            var key = Sample(args[0], depth + 1);
            // Without both a key and a value the dictionary stays empty.
            if (key != null && args.Length == 2 && Sample(args[1], depth + 1) is { } entry)
                dictionary[key] = entry;
            return;
        }
        if (value is IEnumerable && type != typeof(string))
        {
            // These names cover lists and sets, queues and stacks. A collection with no such
            // one-argument method is left as it is.
            var add = type.GetMethods(BindingFlags.Public | BindingFlags.Instance).FirstOrDefault(static m => m.Name is "Add" or "Enqueue" or "Push" && m.GetParameters().Length == 1);
            if (add != null && Sample(add.GetParameters()[0].ParameterType, depth + 1) is { } item)
                add.Invoke(value, [item]);
            return;
        }
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Readonly and const fields are skipped, as they are not meant to be set on an
            // instance.
            if (field.IsInitOnly || field.IsLiteral)
                continue;
            if (Sample(field.FieldType, depth + 1) is { } sample)
                field.SetValue(value, sample);
        }
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // Indexers need arguments, and a property without a public getter could not be read
            // below.
            if (property.GetIndexParameters().Length > 0 || property.GetMethod is not { IsPublic: true })
                continue;
            if (property.SetMethod is { IsPublic: true } && Sample(property.PropertyType, depth + 1) is { } sample)
            {
                try
                {
                    property.SetValue(value, sample);
                }
                catch (TargetInvocationException)
                {
                    // A setter that checks its value keeps what it had.
                }
            }
            else if (!property.PropertyType.IsValueType && property.GetValue(value) is { } held && held is not string)
            {
                Fill(held, depth + 1);
            }
        }
    }
}
