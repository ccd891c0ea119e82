using Game.Core;
using Game.Flow;

namespace Game.Collections;

/// <summary>The profile records "userprofiledata" and "userprofileserverdata"; they arrive with the profile. Its <c>Load</c> completes.</summary>
public sealed class UserProfileDataManager : SceneSingleton<UserProfileDataManager>, IProfileRewardOwner
{
    private readonly HashSet<(ProfileType Group, int Id)> m_owned = [];

    /// <summary>The name the player shows others; empty until the profile has one.</summary>
    public string UserProfile_Name { get; set; } = "";

    public bool CheckUserGetProfileItem(ProfileType group, int itemId) => m_owned.Contains((group, itemId));

    /// <summary>No profile rows exist before the profile table: no reward id is a profile item yet.</summary>
    public ProfileItemReward? GetProfileData(int itemId)
    {
        _ = itemId;
        return null;
    }

    public void SetUserGetNewProfileDataYNoti(ProfileType group, int itemId) => m_owned.Add((group, itemId));

    /// <summary>Re-checks which profile items are new after the island changed; no item marks exist before the profile table.</summary>
    public void CheckProfileNoti()
    {
    }
}
