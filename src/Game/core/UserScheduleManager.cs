using System.Collections;

namespace Game.Core;

/// <summary>
/// The game's one-second heartbeat: the schedule tick (every second, every tenth second, the daily
/// reset, midnight, the secret shop's refresh), the energy refill loop and the loop that waits for the
/// daily reset of the energy recharges. Hooks are lists run in subscription order; a handler added
/// again is removed first, so it is present (and runs) once.
/// </summary>
public partial class UserScheduleManager : SceneSingleton<UserScheduleManager>
{
    private Coroutine? m_timeFlowCoroutine;
    private Coroutine? m_apRefillCoroutine;
    private Coroutine? m_apRechargeCoroutine;
    private int check10second;

    private TimerEndCallback? m_everyTime;
    private TimerEndCallback? m_daily;
    private TimerEndCallbackSendInt? m_dailyTimer;
    private TimerEndCallback? m_midnight;
    private TimerEndCallbackSendInt? m_midnightTimer;
    private TimerEndCallback? m_secretShop;
    private TimerEndCallbackSendInt? m_secretShopTimer;
    private TimerEndCallbackSendString? m_apRefillTimer;
    private TimerEndCallbackSendString? m_apRechargeTimer;
    private Action<int>? m_apRefilled;
    private TimerEndCallback? m_every10second;

    private Func<bool>? m_tickStep;
    private Func<bool>? m_refillStep;
    private Func<bool>? m_rechargeStep;

    public event TimerEndCallback? EveryTimeDelegate { add => Hook.Add(ref m_everyTime, value); remove => m_everyTime -= value; }

    public event TimerEndCallback? DailyDelegate { add => Hook.Add(ref m_daily, value); remove => m_daily -= value; }

    public event TimerEndCallbackSendInt? DailyTimerDelegate { add => Hook.Add(ref m_dailyTimer, value); remove => m_dailyTimer -= value; }

    public event TimerEndCallback? MidnightDelegate { add => Hook.Add(ref m_midnight, value); remove => m_midnight -= value; }

    public event TimerEndCallbackSendInt? MidnightTimerDelegate { add => Hook.Add(ref m_midnightTimer, value); remove => m_midnightTimer -= value; }

    public event TimerEndCallback? SecretShopDelegate { add => Hook.Add(ref m_secretShop, value); remove => m_secretShop -= value; }

    public event TimerEndCallbackSendInt? SecretShopTimerDelegate { add => Hook.Add(ref m_secretShopTimer, value); remove => m_secretShopTimer -= value; }

    public event TimerEndCallbackSendString? ApRefillTimerDelegate { add => Hook.Add(ref m_apRefillTimer, value); remove => m_apRefillTimer -= value; }

    /// <summary>Points the timed refill just added; the top bar counts them up (the records do not tell it).</summary>
    public event Action<int>? ApRefilledDelegate { add => Hook.Add(ref m_apRefilled, value); remove => m_apRefilled -= value; }

    public event TimerEndCallbackSendString? ApRechargeTimerDelegate { add => Hook.Add(ref m_apRechargeTimer, value); remove => m_apRechargeTimer -= value; }

    public event TimerEndCallback? Every10secondDelegate { add => Hook.Add(ref m_every10second, value); remove => m_every10second -= value; }

    /// <summary>How many handlers follow the second, daily-reset and midnight ticks, their countdowns included.</summary>
    internal int ClockHookCount =>
        Count(m_everyTime) + Count(m_daily) + Count(m_dailyTimer) + Count(m_midnight) + Count(m_midnightTimer);

    private static int Count(Delegate? hook) => hook?.GetInvocationList().Length ?? 0;

    /// <summary>Seconds until the secret shop refreshes (negative once passed); set by the shop, no secret-shop step without it.</summary>
    public Func<int>? SecretShopRemainTimeSource { get; set; }

    private static readonly RuntimeLocal<Action<string, float>?> s_designEventLogger = new();
    private static readonly RuntimeLocal<Func<int>?> s_villageLevelSource = new();
    private static readonly RuntimeLocal<Action?> s_waitingItemUseCancel = new();

    /// <summary>Sends an analytics design event with a value (the daily reset's hour event).</summary>
    public static Action<string, float>? DesignEventLogger { get => s_designEventLogger.Value; set => s_designEventLogger.Value = value; }

    /// <summary>The village level, the value of the daily reset's design event; 0 when unset.</summary>
    public static Func<int>? VillageLevelSource { get => s_villageLevelSource.Value; set => s_villageLevelSource.Value = value; }

    /// <summary>
    /// At the daily reset: cancels an item use left waiting on the selected-block panel while the board's
    /// item-use tutorial runs, so the new day does not start with the board locked in that step.
    /// </summary>
    public static Action? WaitingItemUseCancel { get => s_waitingItemUseCancel.Value; set => s_waitingItemUseCancel.Value = value; }

    /// <summary>Resets the shop's energy purchase counts at the recharge reset; set by the shop.</summary>
    public Action? ApBuyCountReset { get; set; }

    /// <summary>The energy popup is open, so the recharge countdown is sent; set by the popup.</summary>
    public bool EnergyPopupOpen { get; set; }

    /// <summary>The last refill countdown sent ("" when the energy is full).</summary>
    public string ApRefillText { get; private set; } = "";

    /// <summary>Starts (or restarts) the tick and both energy loops; the first tick runs at once.</summary>
    public override void Load(Action? complete)
    {
        // The refill countdown's texts are made here, not in the frame that first shows one.
        FormatMinutesSeconds(0, GameConfigManager.instance?.AP_ChargeTime ?? 0);
        StartLoop(ref m_timeFlowCoroutine, m_tickStep ??= TickStep);
        ActiveApRefill();
        ActiveApRecharge();
        complete?.Invoke();
    }

    public void ActiveApRefill()
    {
        StopApRefill();
        StartLoop(ref m_apRefillCoroutine, m_refillStep ??= RefillStep);
    }

    public void StopApRefill()
    {
        StopLoop(ref m_apRefillCoroutine);
        SendRefillText("");
    }

    public void ActiveApRecharge()
    {
        StopApRecharge();
        StartLoop(ref m_apRechargeCoroutine, m_rechargeStep ??= RechargeStep);
    }

    public void StopApRecharge()
    {
        StopLoop(ref m_apRechargeCoroutine);
        if (EnergyPopupOpen)
            m_apRechargeTimer?.Invoke("");
    }

    // The step delegates are made once and kept, so a restart allocates only the loop.
    private void StartLoop(ref Coroutine? loop, Func<bool> step)
    {
        StopLoop(ref loop);
        loop = StartCoroutine(Loop(step));
    }

    private void StopLoop(ref Coroutine? loop)
    {
        if (loop is null)
            return;
        StopCoroutine(loop);
        loop = null;
    }

    public bool IsApRefillRunning => m_apRefillCoroutine is { IsDone: false };

    public bool IsApRechargeRunning => m_apRechargeCoroutine is { IsDone: false };

    /// <summary>Seconds until the saved daily reset; negative once passed.</summary>
    public int GetDailyResetLeftTime() => UserScheduleData.Source.DailyResetTime - Clock.GetCurrentTime();

    /// <summary>Seconds until the midnight that ends the saved current day.</summary>
    public int GetMidnightResetTime() => Clock.GetNextDayRemainTime(UserScheduleData.Source.CurrentDay);

    private static TimeManager Clock => TimeManager.instance!;

    // Each loop: step at once, then one second of scaled time, until stopped or a step ends it (the
    // first step runs inside StartCoroutine, before its handle is stored). A pass right after a resume,
    // before the clock has re-anchored, only waits.
    private static IEnumerator Loop(Func<bool> step)
    {
        var second = Clock.GetWaitForSeconds(1f);
        while (true)
        {
            if (!Clock.ServerTimePauseFlag && !step())
                yield break;
            yield return second;
        }
    }

    private void SendRefillText(string text)
    {
        ApRefillText = text;
        m_apRefillTimer?.Invoke(text);
    }
}
