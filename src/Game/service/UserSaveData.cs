using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Service;

/// <summary>Base of every saved record. Records are written as JSON of their public fields and properties.</summary>
public class UserSaveData
{
    /// <summary>The build version of the app that last wrote the record; stamped by the store on every write.</summary>
    public string Version = "";

    /// <summary>
    /// Members of the stored JSON this build does not know (written by a newer version); written back as they
    /// were, so a round trip through an older build loses none of them.
    /// </summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? UnknownFields { get; set; }

    /// <summary>True once <see cref="CheckData"/> changed a stored value; the loader then writes the record back.</summary>
    [JsonIgnore]
    public bool Repaired { get; private set; }

    /// <summary>Fills the defaults of a record that is created because nothing is stored.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>Repairs or upgrades a record after it has been obtained.</summary>
    public virtual void CheckData()
    {
    }

    /// <summary>Notes a repair of <paramref name="field"/> in one line and marks the record for writing back.</summary>
    protected void Mended(string field, string what)
    {
        Repaired = true;
        Log.Warning(GetType().Name + "." + field + ": " + what);
    }

    /// <summary>
    /// <paramref name="value"/> held to [<paramref name="min"/>, <paramref name="max"/>]; the value
    /// <paramref name="none"/>, when given, means "none" and is kept as it is.
    /// </summary>
    protected T InRange<T>(T value, T min, T max, string field, T? none = null) where T : struct, System.Numerics.INumber<T>
    {
        if ((value >= min && value <= max) || value == none)
            return value;
        T held = T.Clamp(value, min, max);
        Mended(field, "stored " + value + " is outside " + min + ".." + max + "; kept as " + held);
        return held;
    }

    /// <summary>The record was last written by a later build than this one, whose tables may reach further.</summary>
    protected bool WrittenByNewerVersion => IsNewer(Version, Application.Version);

    /// <summary>Whether the stored <see cref="Version"/> names a later build than <paramref name="ours"/>.</summary>
    public static bool IsNewer(string? stored, string? ours)
    {
        if (!TryParts(stored, out var a) || !TryParts(ours, out var b))
            return false;
        for (int i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            long x = i < a.Length ? a[i] : 0, y = i < b.Length ? b[i] : 0;
            if (x != y)
                return x > y;
        }
        return false;
    }

    // "1.2.3", also with a suffix such as "1.2.3-beta" (the suffix is not compared).
    private static bool TryParts(string? version, out long[] parts)
    {
        parts = [];
        if (string.IsNullOrWhiteSpace(version))
            return false;
        string core = version.Split('-', '+', ' ')[0];
        var pieces = core.Split('.');
        var values = new long[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            if (!long.TryParse(pieces[i], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out values[i]))
                return false;
        }
        parts = values;
        return true;
    }
}
