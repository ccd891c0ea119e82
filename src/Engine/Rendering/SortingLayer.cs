namespace Engine;

/// <summary>
/// The project's sorting layers, back to front. A renderer on a later layer draws over one on an
/// earlier layer whatever their orders; within a layer the sorting order decides.
/// </summary>
public static class SortingLayer
{
    private static readonly string[] s_layers = ["Background", "Default", "Board", "Block", "DragBlock", "Effect", "Foreground"];

    public const string DefaultName = "Default";

    public static int Count => s_layers.Length;

    /// <summary>The draw rank of a layer name (its position back to front): the default layer's for null, -1 for an unknown name.</summary>
    public static int GetLayerValueFromName(string? name)
    {
        if (name is null)
            return 1;
        for (int i = 0; i < s_layers.Length; i++)
            if (s_layers[i] == name)
                return i;
        return -1;
    }

    public static bool Exists(string name) => GetLayerValueFromName(name) >= 0;

    public static string NameOf(int value) => (uint)value < (uint)s_layers.Length ? s_layers[value] : DefaultName;
}
