using Game.Core;

namespace Game.Shop.Offers;

/// <summary>A popup's one-second clock on the schedule: started at most once, stopped when the popup goes.</summary>
public sealed class EverySecond(TimerEndCallback tick)
{
    private bool m_running;

    public bool IsRunning => m_running;

    public void Start()
    {
        if (UserScheduleManager.instance is not { } schedule)
            return;
        schedule.EveryTimeDelegate -= tick;
        schedule.EveryTimeDelegate += tick;
        m_running = true;
    }

    public void Stop()
    {
        // While the game closes the schedule may already be gone, and with it the subscription.
        if (m_running && UserScheduleManager.IsInstance && UserScheduleManager.instance is { } schedule)
            schedule.EveryTimeDelegate -= tick;
        m_running = false;
    }
}
