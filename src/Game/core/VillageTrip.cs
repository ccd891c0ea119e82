namespace Game.Core;

/// <summary>The running game's way to the village, if any. One per runtime.</summary>
public static class VillageTrip
{
    private static readonly SceneProvider<IVillageTrip> s_current = new();

    public static IVillageTrip? Current => s_current.Current;
}
