namespace Game;

/// <summary>The attendance record and its daily reset; they arrive with the daily features. Its <c>Load</c> completes.</summary>
public sealed class DailyManager : SceneSingleton<DailyManager>
{
}
