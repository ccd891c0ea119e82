
namespace Game.Daily;

/// <summary>Today's missions; they arrive with the daily features. Its <c>Load</c> completes.</summary>
public sealed class TodayMissionManager : SceneSingleton<TodayMissionManager>
{
    private readonly Dictionary<ChallengeType, int> m_progress = [];

    /// <summary>Progress of today's missions of a kind, summed since start-up.</summary>
    public int GetChallengeProgressValue(ChallengeType type) => m_progress.TryGetValue(type, out int value) ? value : 0;

    /// <summary>Adds progress to today's missions of the kind; the missions themselves read it when they arrive.</summary>
    public void AddChallengeProgressValue(ChallengeType type, int value, bool ignoreTutorial = false)
    {
        _ = ignoreTutorial;
        m_progress[type] = GetChallengeProgressValue(type) + value;
    }
}
