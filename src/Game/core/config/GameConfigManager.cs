/*
 * Loads tuning values from JSON and serves them by table variant. Init leads to LoadAuthored,
 * which hands both texts to Apply; Apply rebuilds each tuning array by reflection, and the public
 * properties then choose an element through Pick. The private field names double as the JSON keys,
 * so renaming a field also means renaming its key in the authored values. A broken variant A
 * leaves everything unchanged, whereas a broken variant B only means that A serves both.
 */
using System.Reflection;
using System.Text.Json;

namespace Game.Core.Config;

/// <summary>
/// The game's tuning values. Every value is an array with one element per table variant; a property
/// answers element <c>TableABMode</c> when the array has it and element 0 otherwise, so a value authored
/// for variant A only serves both. The arrays come from the authored files "config/GameConfig/A" and
/// "config/GameConfig/B" (B lists only what differs) when the object is created.
/// </summary>
public partial class GameConfigManager : SceneSingleton<GameConfigManager>
{
    /// <summary>
    /// Completed with the ABMode member name, so renaming a member changes the path that is loaded.
    /// </summary>
    public const string PATH_CONFIG = "config/GameConfig/";

    /// <summary>
    /// IncludeFields matters because the settings classes expose public fields, which
    /// System.Text.Json skips by default; without it their authored numbers would stay at the
    /// defaults.
    /// </summary>
    private static readonly JsonSerializerOptions s_json = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static FieldInfo[]? s_arrayFields;

    /// <summary>
    /// These three are single values, not arrays: ArrayFields passes over them, so Apply, IsKnown
    /// and ValueType each name them explicitly. A new one must be added in all three places.
    /// </summary>
    private bool showTreasurtHuntIcon;
    private bool showOneChancePackage;
    private SeasonEffectType villageSeasonEffectType;

    public bool ShowTreasurtHuntIcon { get => showTreasurtHuntIcon; set => showTreasurtHuntIcon = value; }

    public bool ShowOneChancePackage { get => showOneChancePackage; set => showOneChancePackage = value; }

    public SeasonEffectType VillageSeasonEffectType { get => villageSeasonEffectType; set => villageSeasonEffectType = value; }

    /// <summary>The extra energy maximum of the player's relics; wired by the relics records, 0 until then.</summary>
    public Func<int>? ApRelicsSource { get; set; }

    public override void Init()
    {
        // Registration comes first because the check below depends on it; an instance that is not
        // the registered one skips loading.
        base.Init();
        if (IsRegisteredInstance)
            LoadAuthored();
    }

    /// <summary>Reads the authored values of both variants; a missing or broken file keeps the built-in defaults.</summary>
    public void LoadAuthored()
    {
        var a = Resources.TryLoad<TextAsset>(PATH_CONFIG + nameof(ABMode.A));
        if (a is null)
        {
            Log.Error("GameConfigManager: no tuning values at '" + PATH_CONFIG + "A'; built-in defaults are used");
            return;
        }
        var b = Resources.TryLoad<TextAsset>(PATH_CONFIG + nameof(ABMode.B));
        // A missing B is passed on as null, which gives one-element arrays that serve both
        // variants.
        Apply(a.Text, b?.Text);
    }

    /// <summary>
    /// Replaces the tuning arrays: each value of <paramref name="variantA"/> becomes element 0 and, where
    /// <paramref name="variantB"/> has it, element 1. Returns false (values unchanged) when A cannot be read.
    /// </summary>
    public bool Apply(string variantA, string? variantB)
    {
        JsonElement a;
        try
        {
            using var doc = JsonDocument.Parse(variantA, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // The clone outlives the document, which is disposed when the try block ends; the bare
            // root element would be unusable afterwards.
            a = doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            Log.Error("GameConfigManager: variant A cannot be read (" + e.Message + "); values unchanged");
            return false;
        }
        if (a.ValueKind != JsonValueKind.Object)
        {
            Log.Error("GameConfigManager: variant A is not an object; values unchanged");
            return false;
        }
        JsonElement? b = ParseVariantB(variantB);
        ReportUnknown(a, "A");
        if (b is { } bElement)
            ReportUnknown(bElement, "B");

        foreach (var field in ArrayFields())
        {
            var elementType = field.FieldType.GetElementType()!;
            var current = (Array)field.GetValue(this)!;
            // Null here covers an absent key, a JSON null and a value of the wrong type. The
            // fallback is the present element 0, so on a repeated Apply it is the previously
            // applied value, not the built-in one.
            object? first = Read(a, field.Name, elementType, "A");
            if (first is null)
            {
                Log.Warning("GameConfigManager: variant A has no '" + field.Name + "'; the default is used");
                first = current.Length > 0 ? current.GetValue(0) : null;
            }
            object? second = b is { } bv ? Read(bv, field.Name, elementType, "B") : null;
            // The length records whether B differs: A 100 with B 120 gives [100, 120], while A 100
            // alone gives [100], and Pick then answers 100 for both variants.
            var array = Array.CreateInstance(elementType, second is null ? 1 : 2);
            array.SetValue(first, 0);
            if (second is not null)
                array.SetValue(second, 1);
            field.SetValue(this, array);
        }
        // These come from A only and serve both variants; a null from Read keeps the present
        // value.
        showTreasurtHuntIcon = (bool?)Read(a, nameof(showTreasurtHuntIcon), typeof(bool), "A") ?? showTreasurtHuntIcon;
        showOneChancePackage = (bool?)Read(a, nameof(showOneChancePackage), typeof(bool), "A") ?? showOneChancePackage;
        villageSeasonEffectType = (SeasonEffectType?)Read(a, nameof(villageSeasonEffectType), typeof(SeasonEffectType), "A") ?? villageSeasonEffectType;
        return true;
    }

    /// <summary>How many variants a tuning array holds (1 when B does not differ).</summary>
    internal int VariantCount(string arrayField)
    {
        // Expects the private field name, such as m_Gold_InitValue, and answers 0 for a name that
        // is no tuning array.
        foreach (var field in ArrayFields())
        {
            if (field.Name == arrayField)
                return ((Array)field.GetValue(this)!).Length;
        }
        return 0;
    }

    /// <summary>
    /// The variant is looked up on every read, so a changed TableABMode takes effect at the next
    /// property access. Without a current GameState, A is used. Arrays must keep at least one
    /// element, since the fallback reads element 0. Class-typed values are returned by reference,
    /// so a caller that modifies one changes it for later readers.
    /// </summary>
    private T Pick<T>(T[] values)
    {
        int variant = (int)(GameState.Current?.TableABMode ?? ABMode.A);
        return variant >= 0 && variant < values.Length ? values[variant] : values[0];
    }

    private int ApRelicsBonus() => ApRelicsSource?.Invoke() ?? 0;

    private static JsonElement? ParseVariantB(string? json)
    {
        // Blank text means that B has no differences and is not logged, unlike text that fails to
        // parse.
        if (string.IsNullOrWhiteSpace(json))
            return null;
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind == JsonValueKind.Object)
                return doc.RootElement.Clone();
            Log.Error("GameConfigManager: variant B is not an object; variant A serves both");
        }
        catch (JsonException e)
        {
            Log.Error("GameConfigManager: variant B cannot be read (" + e.Message + "); variant A serves both");
        }
        return null;
    }

    /// <summary>
    /// Deserializes one named value, matching the name case-sensitively. A type mismatch is logged
    /// and returned as null, so one bad value does not stop the others from being applied.
    /// </summary>
    private static object? Read(JsonElement variant, string name, Type type, string label)
    {
        if (!variant.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
            return null;
        try
        {
            return value.Deserialize(type, s_json);
        }
        catch (JsonException e)
        {
            Log.Error("GameConfigManager: variant " + label + " '" + name + "' is not a " + type.Name + " (" + e.Message + ")");
            return null;
        }
    }

    private static void ReportUnknown(JsonElement variant, string label)
    {
        foreach (var property in variant.EnumerateObject())
        {
            // Keys starting with "//" serve as notes inside the JSON object. Other unknown keys
            // only cause a warning here, while FindProblem rejects them.
            if (property.Name.StartsWith("//", StringComparison.Ordinal) || IsKnown(property.Name))
                continue;
            Log.Warning("GameConfigManager: variant " + label + " has an unknown value '" + property.Name + "'");
        }
    }

    private static bool IsKnown(string name)
    {
        if (name is nameof(showTreasurtHuntIcon) or nameof(showOneChancePackage) or nameof(villageSeasonEffectType))
            return true;
        foreach (var field in ArrayFields())
        {
            if (field.Name == name)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Reflection runs once and the result is kept in a static field, as the field list is the same
    /// for every instance.
    /// </summary>
    private static FieldInfo[] ArrayFields()
    {
        if (s_arrayFields is not null)
            return s_arrayFields;
        var all = typeof(GameConfigManager).GetFields(BindingFlags.Instance | BindingFlags.NonPublic);
        var arrays = new List<FieldInfo>(all.Length);
        foreach (var field in all)
        {
            // Both tests count: m_sections has the prefix but is a dictionary, so it is left out.
            // A new tuning array needs the prefix to be loaded.
            if (field.FieldType.IsArray && field.Name.StartsWith("m_", StringComparison.Ordinal))
                arrays.Add(field);
        }
        return s_arrayFields = arrays.ToArray();
    }
}
