namespace Engine;

/// <summary>
/// A set of object layers as a 32-bit mask, and the layer names. Layers 0..7 are the engine's; a game
/// names its own (8..31) with <see cref="DefineLayer"/> when it installs. Unknown names map to -1.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    public const int Everything = -1;
    public const int Nothing = 0;

    private static readonly string[] s_names = BuildNames();

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public bool Contains(int layer) => (uint)layer <= 31 && (Value & (1 << layer)) != 0;

    /// <summary>The layer index of a name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < s_names.Length; i++)
            if (s_names[i] == name)
                return i;
        return -1;
    }

    /// <summary>The name of a layer index, or an empty string for an unnamed layer.</summary>
    public static string LayerToName(int layer) => (uint)layer <= 31 ? s_names[layer] : string.Empty;

    /// <summary>The mask of the named layers; unknown names are skipped with a warning.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        for (int i = 0; i < names.Length; i++)
        {
            int layer = NameToLayer(names[i]);
            if (layer < 0)
                Log.Warning("LayerMask.GetMask: no layer named '" + names[i] + "'");
            else
                mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>
    /// Names one of the game's layers (8..31). The names are the project's settings, the same for every
    /// runtime, so defining a name again is allowed; giving a layer another name is a mistake.
    /// </summary>
    public static void DefineLayer(int layer, string name)
    {
        if (layer < FirstUserLayer || layer > 31)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "user layers are 8..31");
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (s_names)
        {
            var current = s_names[layer];
            if (current == name)
                return;
            if (current.Length > 0)
                throw new InvalidOperationException("layer " + layer + " is already named '" + current + "'");
            int other = NameToLayer(name);
            if (other >= 0)
                throw new InvalidOperationException("layer name '" + name + "' is already layer " + other);
            s_names[layer] = name;
        }
    }

    /// <summary>The first layer a game may name.</summary>
    public const int FirstUserLayer = 8;

    private static string[] BuildNames()
    {
        var names = new string[32];
        Array.Fill(names, string.Empty);
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }
}
