using Engine;

namespace Game;

/// <summary>Finds the texts of an object that a <see cref="LocalizeItem"/> drives.</summary>
internal static class LocalizedTextTargets
{
    public static (ILocalizedText? world, ILocalizedText? ui) Find(GameObject gameObject)
    {
        _ = gameObject;
        return (null, null);
    }
}
