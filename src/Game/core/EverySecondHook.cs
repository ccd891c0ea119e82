namespace Game.Core;

/// <summary>
/// One handler on the every-second tick at a time: starting again replaces the handler, and letting go
/// survives a schedule that the scene's unload has already destroyed.
/// </summary>
public sealed class EverySecondHook
{
    private UserScheduleManager? m_schedule;
    private TimerEndCallback? m_tick;

    public bool IsHooked => m_tick is not null;

    /// <summary>Runs <paramref name="tick"/> every second until <see cref="Stop"/>; nothing without a schedule.</summary>
    public void Start(TimerEndCallback tick)
    {
        Stop();
        if (!UserScheduleManager.IsInstance)
            return;
        m_schedule = UserScheduleManager.instance!;
        m_tick = tick;
        m_schedule.EveryTimeDelegate += tick;
    }

    public void Stop()
    {
        if (m_schedule is not null && m_tick is not null && EngineObject.Exists(m_schedule))
            m_schedule.EveryTimeDelegate -= m_tick;
        m_schedule = null;
        m_tick = null;
    }
}
