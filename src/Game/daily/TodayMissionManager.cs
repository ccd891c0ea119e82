namespace Game;

/// <summary>Today's missions; they arrive with the daily features. Its <c>Load</c> completes.</summary>
public sealed class TodayMissionManager : SceneSingleton<TodayMissionManager>
{
}
