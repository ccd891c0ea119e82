using Game.Core;

namespace Game.Daily;

/// <summary>The attendance record and its daily reset; they arrive with the daily features. Its <c>Load</c> completes.</summary>
public sealed class DailyManager : SceneSingleton<DailyManager>
{
    /// <summary>Whether the attendance button shows in the village.</summary>
    public bool IsShow { get; set; }

    /// <summary>How often entering the village asked for the attendance pass; the pass arrives with the daily features.</summary>
    public int AttendanceCheckCount { get; private set; }

    public void CheckStartAttendance() => AttendanceCheckCount++;
}
