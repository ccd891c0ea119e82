namespace Game.Core;

/// <summary>One environment of the day: the hours it covers, both ends included; an end before the start runs over midnight.</summary>
public sealed class EnvironmentData
{
    public EnvironmentType environmentType;
    public int StartHour;
    public int StartMinute;
    public int EndHour;
    public int EndMinute;

    public EnvironmentData(EnvironmentType type, int startHour, int startMinute, int endHour, int endMinute)
    {
        environmentType = type;
        StartHour = startHour;
        StartMinute = startMinute;
        EndHour = endHour;
        EndMinute = endMinute;
    }

    /// <summary>Whether the minute of the day of <paramref name="seconds"/> lies in the range.</summary>
    public bool IsTimeWithinRange(long seconds)
    {
        long daySeconds = ((seconds % 86400) + 86400) % 86400;
        int minute = (int)(daySeconds / 60);
        int start = StartHour * 60 + StartMinute;
        int end = EndHour * 60 + EndMinute;
        return end >= start ? minute >= start && minute <= end : minute >= start || minute <= end;
    }
}
