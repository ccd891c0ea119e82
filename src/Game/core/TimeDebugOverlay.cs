
namespace Game.Core;

/// <summary>
/// The clock's debug panel: game time, the next daily reset, midnight and the energy refill timer.
/// F3 shows or hides it while debug mode is on; while it shows, N moves the clock on by half a day, so
/// day turns to night and back. Its texts are rebuilt once per game second.
/// </summary>
public sealed class TimeDebugOverlay : DebugTextPanel
{
    public const KeyCode ToggleKey = KeyCode.F3;
    public const KeyCode HalfDayKey = KeyCode.N;
    public const int HalfDaySeconds = TimeManager.DaySeconds / 2;

    public TimeDebugOverlay()
        : base(6, 120f, 56f, 40f, Color.FromBytes(10, 20, 35, 215)) => SortingOrder = 900;

    protected override KeyCode Key => ToggleKey;

    protected override void Update()
    {
        base.Update();
        if (Visible && Input.GetKeyDown(HalfDayKey))
            MoveHalfDay();
    }

    /// <summary>Moves the game clock on by twelve hours; the screens that follow the time of day notice it on their next check.</summary>
    public static void MoveHalfDay() => TimeManager.instance?.AddDebugTime(HalfDaySeconds);

    protected override bool Refresh(string[] lines, int now)
    {
        var clock = TimeManager.instance!;
        var data = UserScheduleData.Source;
        bool serverMode = GameState.Current?.isServerTime ?? true;
        string source = !serverMode ? "test offset" : clock.EnableServerTime ? "server" : "device";
        int reset = data.DailyResetTime != 0 ? data.DailyResetTime : clock.GetNextDailyResetRemainTime();
        int max = GameConfigManager.instance?.AP_MaxChargeValue ?? 0;
        string refill = UserScheduleManager.IsInstance ? UserScheduleManager.instance!.ApRefillText : "";

        lines[0] = "Game clock (" + source + ")";
        lines[1] = "Now " + Stamp(clock.GetDateTime(now)) + "  t=" + now.ToString(CultureInfo.InvariantCulture) + "  day " + clock.GetCurrentDay().ToString(CultureInfo.InvariantCulture);
        lines[2] = "Next reset " + Stamp(clock.GetDateTime(reset)) + "  in " + Span(reset - now);
        lines[3] = "Midnight in " + Span(clock.GetTime(clock.GetToday().AddDays(1)) - now);
        lines[4] = "Energy " + data.Ap.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture) + "  next point " + (refill.Length == 0 ? "full" : refill);
        lines[5] = "Play time " + Span(data.TotalPlayTime) + "   N: +12 h";
        return true;
    }

    /// <summary>A date-time as the debug panels write it.</summary>
    public static string Stamp(DateTime value) => value.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>Seconds as hh:mm:ss, negative with a sign.</summary>
    public static string Span(int seconds)
    {
        string sign = seconds < 0 ? "-" : "";
        long s = Math.Abs((long)seconds);
        return sign + (s / 3600).ToString("D2", CultureInfo.InvariantCulture) + ":" + (s % 3600 / 60).ToString("D2", CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("D2", CultureInfo.InvariantCulture);
    }
}
