using System.Text.Json.Serialization;

namespace Game.Tables;

/// <summary>One schedule row of the live events: its group, kind, level band and timing.</summary>
public sealed class EventData
{
    public int EventId { get; set; }

    public int Order { get; set; }

    public bool ActiveState { get; set; }

    public string ScheduleGroup { get; set; } = "";

    public EventTypeID EventType { get; set; }

    public EventScheduleType EventScheduleType { get; set; }

    public int LevelMin { get; set; }

    public int LevelMax { get; set; }

    public int Duration { get; set; }

    public int EndWaitTime { get; set; }

    public int StartWeek { get; set; }

    public int PlayWeek { get; set; }

    public int EndWeek { get; set; }

    public string StartDay { get; set; } = "";

    public string EndDay { get; set; } = "";

    public bool DayUTC { get; set; }

    public bool TimeCheck { get; set; }

    public int SwapIndex { get; set; }

    public int OpenConditionID { get; set; }

    /// <summary>First day of a Day row's window at 00:00; derived at load, the zero date for other rows.</summary>
    [JsonIgnore]
    public DateTime StartDay2 { get; private set; }

    /// <summary>Last day of a Day row's window at 00:00 (the window closes at its first moment).</summary>
    [JsonIgnore]
    public DateTime EndDay2 { get; private set; }

    /// <summary>True when Sunday counts as 7 for this row's weekday columns.</summary>
    [JsonIgnore]
    public bool SundayIsSeven => StartWeek != 0 && PlayWeek != 0 && EndWeek != 0;

    public DateTime GetStartDay() => StartDay2;

    public DateTime GetEndDay() => EndDay2;

    /// <summary>Converts the serial day texts of a Day row; false (row left unassignable) for a text that is no day.</summary>
    internal bool CheckDayInfo(ExcelImporterRoot table)
    {
        if (EventScheduleType != EventScheduleType.Day)
            return true;
        string where = "EventDatas " + EventId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!table.TryReadSerialDay(StartDay, where + ", StartDay", out var start) | !table.TryReadSerialDay(EndDay, where + ", EndDay", out var end))
            return false;
        StartDay2 = start;
        EndDay2 = end;
        return true;
    }
}
