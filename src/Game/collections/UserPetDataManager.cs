namespace Game;

/// <summary>The pet record "userPetdata"; it arrives with the pets. Its <c>Load</c> completes.</summary>
public sealed class UserPetDataManager : SceneSingleton<UserPetDataManager>
{
}
