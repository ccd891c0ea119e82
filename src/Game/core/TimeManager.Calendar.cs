
namespace Game.Core;

// Calendar questions on the game clock. Calendar values are local dates with no zone; differences are
// plain calendar differences (every day 86,400 s).
public partial class TimeManager
{
    public const int DaySeconds = 86400;

    /// <summary>Game time 0: 2019-01-01 00:00 on the game clock.</summary>
    public static readonly DateTime GameEpoch = new(2019, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    public DateTime GetCurrentDateTime() =>
        DateTime.SpecifyKind(Application.DeviceClock.Now, DateTimeKind.Unspecified).AddSeconds(CurrentOffset());

    public DateTime GetCurrentDateTimeUTC() => Application.DeviceClock.UtcNow.AddSeconds(CurrentOffset());

    public int GetCurrentTime() => GetTime(GetCurrentDateTime());

    public int GetCurrentDay() => GetCurrentTime() / DaySeconds;

    /// <summary>Game time of a calendar value, truncated toward zero and held to the 32-bit range.</summary>
    public int GetTime(DateTime dateTime) => ToGameTime((dateTime - GameEpoch).TotalSeconds);

    public DateTime GetDateTime(int time) => GameEpoch.AddSeconds(time);

    public DateTime GetToday() => GetCurrentDateTime().Date;

    public int GetMidnightTime() => GetTime(GetToday());

    /// <summary>Game time of 00:00 on the first day of the next month.</summary>
    public int GetLastMonthTime()
    {
        var today = GetToday();
        return GetTime(new DateTime(today.Year, today.Month, 1).AddMonths(1));
    }

    /// <summary>Seconds from now to the coming midnight.</summary>
    public int GetNextDayRemainTime() => GetNextDayRemainTime(GetToday());

    /// <summary>Seconds from now to <paramref name="dateTime"/> plus one day; 0 or negative once passed.</summary>
    public int GetNextDayRemainTime(DateTime dateTime) => ToGameTime((dateTime.AddDays(1) - GetCurrentDateTime()).TotalSeconds);

    /// <summary>The absolute game time of the next daily reset, despite the name.</summary>
    public int GetNextDailyResetRemainTime()
    {
        var config = GameConfigManager.instance;
        int hour = config?.DailyResetTimeHour ?? 0;
        int minute = config?.DailyResetTimeMin ?? 0;
        int reset = GetTime(GetToday().AddHours(hour).AddMinutes(minute));
        int now = GetCurrentTime();
        int left = reset - now;
        if (left > DaySeconds)
            return now + DaySeconds;
        if (left < 1)
            return reset + DaySeconds;
        return reset;
    }

    public int GetMidnightRemainTimeAddDay(int addDay) => GetTime(GetToday().AddDays(addDay));

    public int GetMidnightRemainTimeAddDayUTC(int addDay) =>
        GetTime(DateTime.SpecifyKind(GetCurrentDateTimeUTC().Date, DateTimeKind.Unspecified).AddDays(addDay));

    public int GetMidnightRemainTimeAddTime(int addTime) => GetTime(GetCurrentDateTime().AddSeconds(addTime).Date);

    public int GetNextTime(int addTime) => GetTime(GetCurrentDateTime().AddSeconds(addTime));

    public int GetNextDayTime(int addDay) => GetTime(GetCurrentDateTime().AddDays(addDay));

    public DayOfWeek GetNowDayOfWeek() => GetCurrentDateTime().DayOfWeek;

    /// <summary>Days until the target weekday, 0 to 6.</summary>
    public int GetRemainDayDayOfWeek(DayOfWeek targetDay) => GetRemainDayDayOfWeek((int)targetDay);

    public int GetRemainDayDayOfWeek(int targetDay) => ((targetDay - (int)GetNowDayOfWeek()) % 7 + 7) % 7;

    private static int ToGameTime(double seconds)
    {
        if (double.IsNaN(seconds) || double.IsNegativeInfinity(seconds) || double.IsPositiveInfinity(seconds))
            return int.MinValue;
        seconds = Math.Truncate(seconds);
        if (seconds >= int.MaxValue)
            return int.MaxValue;
        if (seconds <= int.MinValue)
            return int.MinValue;
        return (int)seconds;
    }
}
