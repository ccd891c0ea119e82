namespace Engine;

/// <summary>
/// The sorting layers, back to front. A renderer on a later layer draws over one on an earlier layer
/// whatever their orders; within a layer the sorting order decides. The engine knows only "Default"; a
/// game sets its own list, which holds "Default" somewhere, when it installs.
/// </summary>
public static class SortingLayer
{
    private static string[] s_layers = [DefaultName];

    /// <summary>Sets the layers back to front. The names are the project's settings, the same for every runtime.</summary>
    public static void Define(params string[] backToFront)
    {
        if (Array.IndexOf(backToFront, DefaultName) < 0)
            throw new ArgumentException("the sorting layers must hold \"" + DefaultName + "\"", nameof(backToFront));
        if (backToFront.Distinct().Count() != backToFront.Length)
            throw new ArgumentException("a sorting layer is named twice", nameof(backToFront));
        s_layers = (string[])backToFront.Clone();
    }

    public const string DefaultName = "Default";

    public static int Count => s_layers.Length;

    /// <summary>The draw rank of a layer name (its position back to front): the default layer's for null, -1 for an unknown name.</summary>
    public static int GetLayerValueFromName(string? name)
    {
        var layers = s_layers;
        if (name is null)
            return Array.IndexOf(layers, DefaultName);
        for (int i = 0; i < layers.Length; i++)
            if (layers[i] == name)
                return i;
        return -1;
    }

    public static bool Exists(string name) => GetLayerValueFromName(name) >= 0;

    public static string NameOf(int value) => (uint)value < (uint)s_layers.Length ? s_layers[value] : DefaultName;
}
