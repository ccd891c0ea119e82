using Game.Core;

namespace Game.Daily;

/// <summary>The level-up pass record; it arrives with the passes. Its <c>Load</c> completes.</summary>
public sealed class LevelUpPassManager : SceneSingleton<LevelUpPassManager>
{
    private readonly Dictionary<LevelUpPassMissionType, int> m_counts = [];

    /// <summary>The open level-up pass popup's answer to a bought pass; set by that popup while it is open.</summary>
    public Action? OnBuyLevelUpPass { get; set; }

    /// <summary>A level-up pass product was granted: the open pass popup shows the pass as bought.</summary>
    public void OnPopupBuyLevelUpPass() => OnBuyLevelUpPass?.Invoke();

    public int GetMissionCount(LevelUpPassMissionType type) => m_counts.TryGetValue(type, out int value) ? value : 0;

    /// <summary>Level-up pass progress; no pass runs yet, so the count is only kept.</summary>
    public void AddLevelUpPassMission(LevelUpPassMissionType type, int count) => m_counts[type] = GetMissionCount(type) + count;
}
