using Game.Core;

namespace Game.Collections;

/// <summary>The relic record "userrelicsdata"; it arrives with the relics. Its <c>Load</c> completes.</summary>
public sealed class UserRelicsDataManager : SceneSingleton<UserRelicsDataManager>
{
}
