namespace Game;

/// <summary>
/// In-memory energy and time stamps of the player, used until the saved player records take over
/// (<see cref="UserScheduleData.Source"/>). The energy setter restarts the refill when the energy falls
/// below the maximum, and the recharge count restarts the recharge wait when it reaches the daily limit.
/// </summary>
public sealed class UserApData : IUserScheduleData
{
    private int m_ap;
    private int m_apRechargeAdCount;

    public UserApData()
    {
        m_ap = GameConfigManager.IsInstance ? GameConfigManager.instance!.AP_InitValue : 0;
        CurrentDay = TimeManager.IsInstance ? TimeManager.instance!.GetToday() : Engine.Application.DeviceClock.Now.Date;
    }

    public int TotalPlayTime { get; set; }

    public int ApRefillTime { get; set; }

    public int DailyResetTime { get; set; }

    public DateTime CurrentDay { get; set; }

    public int ApRechargeResetTime { get; set; }

    /// <summary>Total energy refilled by time, for the play statistics.</summary>
    public int RefilledApTotal { get; private set; }

    public int Ap
    {
        get => m_ap;
        set
        {
            int old = m_ap;
            m_ap = value;
            int max = GameConfigManager.instance?.AP_MaxChargeValue ?? 0;
            if (old >= max && value < max)
            {
                ApRefillTime = TimeManager.instance?.GetCurrentTime() ?? 0;
                if (UserScheduleManager.IsInstance)
                    UserScheduleManager.instance!.ActiveApRefill();
            }
        }
    }

    public int ApRechargeAdCount
    {
        get => m_apRechargeAdCount;
        set
        {
            int old = m_apRechargeAdCount;
            m_apRechargeAdCount = value;
            int max = GameConfigManager.instance?.AP_AdChargeMaxCount ?? int.MaxValue;
            if (old < max && value >= max && UserScheduleManager.IsInstance)
                UserScheduleManager.instance!.ActiveApRecharge();
        }
    }

    public void AddRefillAp(int points)
    {
        Ap += points;
        RefilledApTotal += points;
    }
}
