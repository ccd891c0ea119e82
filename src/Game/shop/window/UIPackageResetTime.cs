
namespace Game.Shop.Window;

/// <summary>
/// The countdown a sold-out package row shows: the seconds until the package period ends and its limits
/// reset, renewed on the schedule's midnight tick (which runs every second).
/// </summary>
public sealed class UIPackageResetTime : Behaviour
{
    public Text? resetTimeText;

    private TimerEndCallbackSendInt? m_tick;
    private bool m_subscribed;

    /// <summary>Seconds shown by the last tick.</summary>
    public int ShownSeconds { get; private set; }

    public void Initialize()
    {
        m_tick ??= SetTimeText;
        if (UserScheduleManager.instance is { } schedule)
        {
            schedule.MidnightTimerDelegate -= m_tick;
            schedule.MidnightTimerDelegate += m_tick;
            m_subscribed = true;
            SetTimeText(schedule.GetMidnightResetTime());
        }
        else
        {
            SetTimeText(0);
        }
    }

    /// <summary>The argument (seconds to midnight) is not what is shown: the package period's end is.</summary>
    public void SetTimeText(int time)
    {
        if (!Exists(this))
            return;
        ShownSeconds = SecondsToPeriodEnd();
        Show(resetTimeText, ShownSeconds);
    }

    /// <summary>Writes the time left on <paramref name="text"/>, or hides it when no period end lies ahead.</summary>
    public static void Show(Text? text, int seconds)
    {
        if (text is null)
            return;
        text.Enabled = seconds > 0;
        if (seconds > 0)
            ShopRowText.SetTimeLeft(text, seconds);
    }

    /// <summary>Whole seconds from now to the end of the package period, at least 0.</summary>
    public static int SecondsToPeriodEnd()
    {
        var end = ShopPackageManager.instance?.GetPackageEndDate() ?? DateTime.MinValue;
        var now = TimeManager.instance?.GetCurrentDateTime() ?? end;
        double seconds = Math.Max(0, (end - now).TotalSeconds);
        return seconds >= int.MaxValue ? int.MaxValue : (int)seconds;
    }

    public void Stop()
    {
        if (m_subscribed && m_tick is not null && UserScheduleManager.IsInstance)
            UserScheduleManager.instance!.MidnightTimerDelegate -= m_tick;
        m_subscribed = false;
    }

    protected override void OnDestroy()
    {
        Stop();
        base.OnDestroy();
    }
}
