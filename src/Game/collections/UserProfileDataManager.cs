namespace Game;

/// <summary>The profile records "userprofiledata" and "userprofileserverdata"; they arrive with the profile. Its <c>Load</c> completes.</summary>
public sealed class UserProfileDataManager : SceneSingleton<UserProfileDataManager>
{
}
