namespace Game.Tables;

/// <summary>How an event row is timed: <c>None</c> runs as <c>Time</c>, a running time from assignment; <c>WeekDay</c> a window of weekdays; <c>Day</c> dated day steps.</summary>
public enum EventScheduleType
{
    None = 0,
    Time = 1,
    WeekDay = 2,
    Day = 3,
}
