
/*
 * Carries request timing state in the user's save data.
 */
namespace Game.Requests;

/// <summary>Request times and day counters.</summary>
public sealed class RequestTimeData : UserSaveData
{
    public int UrgentShowTime;
    public int RequestTimerTodayCount;
    /// <summary>
    /// A fresh record starts at 1, not 0.
    /// </summary>
    public int RequestAttendanceCount = 1;
    public int RequestAttendanceTime;
}
