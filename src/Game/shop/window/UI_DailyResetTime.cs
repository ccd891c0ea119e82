
namespace Game.Shop.Window;

/// <summary>The countdown to the daily reset, renewed by the one-second tick while it exists.</summary>
public sealed class UI_DailyResetTime : Behaviour
{
    public Text? dailyResetTime;

    private UserScheduleManager? m_schedule;
    private TimerEndCallbackSendInt? m_onTimer;

    public void Initialize()
    {
        Unsubscribe();
        m_schedule = UserScheduleManager.instance;
        if (m_schedule is null)
            return;
        m_onTimer ??= SetTimeText;
        m_schedule.DailyTimerDelegate += m_onTimer;
        SetTimeText(m_schedule.GetDailyResetLeftTime());
    }

    public void SetTimeText(int timer)
    {
        ShopRowText.SetClock(dailyResetTime, timer);
    }

    /// <summary>"hh:mm:ss" by whole-number division; the hours may pass 99 (93,789 s is "26:03:09").</summary>
    public static string Format(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", seconds / 3600, seconds % 3600 / 60, seconds % 60);

    /// <summary>
    /// <see cref="Format"/> written into <paramref name="destination"/> without making a string, part by part:
    /// the interpolated form boxes its numbers while the JIT's early tiers run it, once a second.
    /// </summary>
    public static bool TryFormat(Span<char> destination, int seconds, out int written)
    {
        written = 0;
        return TryPart(destination, seconds / 3600, ref written, ':')
            && TryPart(destination, seconds % 3600 / 60, ref written, ':')
            && TryPart(destination, seconds % 60, ref written, null);
    }

    private static bool TryPart(Span<char> destination, int value, ref int written, char? separator)
    {
        if (!value.TryFormat(destination[written..], out int n, "00", CultureInfo.InvariantCulture))
            return false;
        written += n;
        if (separator is not char c)
            return true;
        if (written >= destination.Length)
            return false;
        destination[written++] = c;
        return true;
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (m_schedule is not null && m_onTimer is not null)
            m_schedule.DailyTimerDelegate -= m_onTimer;
        m_schedule = null;
    }
}
