using Game.Village;

namespace Game.Daily;

/// <summary>What the passes read of the player's progress.</summary>
internal static class DailyLevels
{
    /// <summary>The village level as the player's records see it, else as the village shows it.</summary>
    public static int Village =>
        UserDataManager.IsInstance && UserDataManager.instance!.VillageLevelSource is { } level ? level() : VillageManager.CurrentLevel();
}
