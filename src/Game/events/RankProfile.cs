using Game.Collections;

namespace Game.Events;

/// <summary>The public profile the rank server shows others: name, village level and the selected avatar, frame and badge.</summary>
internal readonly record struct RankProfile(string Name, int Level, int Avatar, int Frame, int Badge)
{
    /// <summary>The player's profile now: the profile name, village level and the selection of each item group.</summary>
    public static RankProfile Current()
    {
        var profiles = UserProfileDataManager.IsInstance ? UserProfileDataManager.instance! : null;
        return new(profiles?.UserProfile_Name ?? "", TableDataManager.instance?.PlayState.VillageLevel ?? 1,
            profiles?.GetCurrentUserSelectProfile(ProfileType.Avator) ?? -1, profiles?.GetCurrentUserSelectProfile(ProfileType.Frame) ?? -1,
            profiles?.GetCurrentUserSelectProfile(ProfileType.Badge) ?? -1);
    }

    /// <summary>The profile the server last accepted.</summary>
    public static RankProfile Stored() => new(
        PlayerPrefs.GetString(EventRankNetManager.PREF_NAME, ""), PlayerPrefs.GetInt(EventRankNetManager.PREF_LEVEL, 0),
        PlayerPrefs.GetInt(EventRankNetManager.PREF_AVATAR, 0), PlayerPrefs.GetInt(EventRankNetManager.PREF_FRAME, 0),
        PlayerPrefs.GetInt(EventRankNetManager.PREF_BADGE, 0));

    /// <summary>Remembers this profile as accepted at <paramref name="now"/> and writes the preferences at once.</summary>
    public void Store(int now)
    {
        PlayerPrefs.SetString(EventRankNetManager.PREF_NAME, Name);
        PlayerPrefs.SetInt(EventRankNetManager.PREF_LEVEL, Level);
        PlayerPrefs.SetInt(EventRankNetManager.PREF_AVATAR, Avatar);
        PlayerPrefs.SetInt(EventRankNetManager.PREF_FRAME, Frame);
        PlayerPrefs.SetInt(EventRankNetManager.PREF_BADGE, Badge);
        PlayerPrefs.SetInt(EventRankNetManager.PREF_UPDATE_TIME, now);
        PlayerPrefs.Save();
    }
}
