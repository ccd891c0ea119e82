
namespace Game.Shop.Offers;

/// <summary>
/// A popup's one-second clock on the schedule: started at most once, stopped when the popup goes. A clock
/// given its owner also stops by itself at the first tick after the owner was destroyed, so a popup torn
/// down without its close never ticks again.
/// </summary>
public sealed class EverySecond
{
    private readonly TimerEndCallback m_tick;
    private bool m_running;

    public EverySecond(TimerEndCallback tick) => m_tick = tick;

    public EverySecond(Behaviour owner, TimerEndCallback tick) => m_tick = () =>
    {
        if (EngineObject.Exists(owner))
            tick();
        else
            Stop();
    };

    public bool IsRunning => m_running;

    public void Start()
    {
        if (UserScheduleManager.instance is not { } schedule)
            return;
        schedule.EveryTimeDelegate -= m_tick;
        schedule.EveryTimeDelegate += m_tick;
        m_running = true;
    }

    /// <summary>A clock for a text shown only at times: while it shows, running and ticked at once so the text is current; otherwise stopped.</summary>
    public void RunWhile(bool shown)
    {
        if (!shown)
        {
            Stop();
            return;
        }
        Start();
        m_tick();
    }

    public void Stop()
    {
        // While the game closes the schedule may already be gone, and with it the subscription.
        if (m_running && UserScheduleManager.IsInstance && UserScheduleManager.instance is { } schedule)
            schedule.EveryTimeDelegate -= m_tick;
        m_running = false;
    }
}
