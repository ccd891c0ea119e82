namespace Game;

/// <summary>
/// The village level is the player's level, which the board, the requests and the screens read while
/// they load: the village record therefore loads right after the core records, and the level's readers
/// are pointed at it here.
/// </summary>
public static class VillageRecordStart
{
    public static void Install()
    {
        VillageUserDataManager.instance?.Load(null);
        if (VillageManager.instance is not { } village)
            return;
        if (UserDataManager.instance is { } user)
            user.VillageLevelSource = static () => VillageManager.instance?.Level ?? 1;
        if (TableDataManager.instance is { } tables)
            tables.PlayState = new VillageTablePlayState(village, tables.PlayState);
    }
}
