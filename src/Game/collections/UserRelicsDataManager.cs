using Game.Core;

namespace Game.Collections;

/// <summary>The relic record "userrelicsdata"; it arrives with the relics. Its <c>Load</c> completes.</summary>
public sealed class UserRelicsDataManager : SceneSingleton<UserRelicsDataManager>
{
    private readonly Dictionary<int, int> m_copies = [];

    /// <summary>How many copies of a relic the player has.</summary>
    public int GetRelicCount(int relicId) => m_copies.GetValueOrDefault(relicId);

    /// <summary>Gives one copy of a relic.</summary>
    public void AddRelic(int relicId) => m_copies[relicId] = GetRelicCount(relicId) + 1;
}
