
namespace Game.Core;

// The steps of the three loops.
public partial class UserScheduleManager
{
    private const int DaySeconds = TimeManager.DaySeconds;

    private bool TickStep()
    {
        var data = UserScheduleData.Source;
        var clock = Clock;
        m_everyTime?.Invoke();

        int left = GetDailyResetLeftTime();
        if (left < 0 || left > DaySeconds)
        {
            DesignEventLogger?.Invoke(DailyResetEventName(clock.GetCurrentDateTime().Hour), VillageLevelSource?.Invoke() ?? 0);
            data.DailyResetTime = clock.GetNextDailyResetRemainTime();
            m_daily?.Invoke();
            left = GetDailyResetLeftTime();
            OnResetDailyTime();
        }
        m_dailyTimer?.Invoke(left);

        left = GetMidnightResetTime();
        if (left <= 0 || left > DaySeconds)
        {
            data.CurrentDay = clock.GetToday();
            m_midnight?.Invoke();
            left = clock.GetNextDayRemainTime();
        }
        m_midnightTimer?.Invoke(left);

        if (SecretShopRemainTimeSource is { } secretShop)
        {
            left = secretShop();
            if (left < 0)
            {
                m_secretShop?.Invoke();
                left = secretShop();
            }
            m_secretShopTimer?.Invoke(left);
        }

        check10second++;
        if (check10second >= 10)
        {
            check10second = 0;
            m_every10second?.Invoke();
        }
        return true;
    }

    /// <summary>The design event of a daily reset, named by the hour of the game clock (0-23).</summary>
    public static string DailyResetEventName(int hour) =>
        "GameDailyResetTime:" + hour.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The built-in part of the daily reset: an item use left waiting in the item tutorial is cancelled,
    /// so the new day does not start with the board locked; the shop's daily rewards need the server time.
    /// </summary>
    private void OnResetDailyTime()
    {
        WaitingItemUseCancel?.Invoke();
        if (!Clock.EnableServerTime)
            return;
        DailyResetWithServerTime?.Invoke();
    }

    /// <summary>
    /// Daily work that needs a trusted clock (the bubble-pop needle's daily reward into the reward box);
    /// set by the shop, which owns that record.
    /// </summary>
    public Action? DailyResetWithServerTime { get; set; }

    private bool RefillStep()
    {
        var data = UserScheduleData.Source;
        var config = GameConfigManager.instance;
        int max = config?.AP_MaxChargeValue ?? 0;
        int chargeTime = config?.AP_ChargeTime ?? 0;
        int now = Clock.GetCurrentTime();
        if (data.Ap < max)
        {
            if (data.ApRefillTime == 0)
                data.ApRefillTime = now;
            int remain = chargeTime + data.ApRefillTime - now;
            if (remain < 0)
            {
                // A charge time of 0 or less never refills.
                int points = chargeTime > 0 ? (now - data.ApRefillTime) / chargeTime : 0;
                if (data.Ap + points > max)
                    points = max - data.Ap;
                data.AddRefillAp(points);
                if (points > 0)
                    m_apRefilled?.Invoke(points);
                data.ApRefillTime = now;
                remain = chargeTime;
            }
            SendRefillText(FormatMinutesSeconds(Math.Max(remain, 0), chargeTime));
            if (data.Ap < max)
                return true;
        }
        // Full: the loop ends, sending the empty text as stopping does, and once more.
        m_apRefillCoroutine = null;
        SendRefillText("");
        SendRefillText("");
        return false;
    }

    private bool RechargeStep()
    {
        var data = UserScheduleData.Source;
        int maxAds = GameConfigManager.instance?.AP_AdChargeMaxCount ?? 0;
        int left = data.ApRechargeResetTime - Clock.GetCurrentTime();
        if (left < 0)
        {
            ApBuyCountReset?.Invoke();
            data.ApRechargeAdCount = 0;
            data.ApRechargeResetTime = Clock.GetNextDailyResetRemainTime();
        }
        if (data.ApRechargeAdCount >= maxAds)
        {
            if (EnergyPopupOpen)
                m_apRechargeTimer?.Invoke(FormatRechargeTime(left));
            return true;
        }
        // Recharges are available again: the loop ends, sending the empty text as stopping does, and once more.
        m_apRechargeCoroutine = null;
        if (EnergyPopupOpen)
        {
            m_apRechargeTimer?.Invoke("");
            m_apRechargeTimer?.Invoke("");
        }
        return false;
    }

    // The refill countdown is sent as a string every second: each "mm:ss" under an hour is made once, all
    // those a countdown will pass through (up to its full length) made with the first.
    private static readonly string?[] s_minutesSeconds = new string?[3600];

    /// <summary>"mm:ss" of a number of seconds; <paramref name="countdown"/> is the full length of the countdown it shows.</summary>
    public static string FormatMinutesSeconds(int seconds, int countdown = 0)
    {
        if ((uint)seconds >= (uint)s_minutesSeconds.Length)
            return MinutesSeconds(seconds);
        if (s_minutesSeconds[seconds] is { } made)
            return made;
        int last = Math.Clamp(countdown, seconds, s_minutesSeconds.Length - 1);
        for (int left = 0; left <= last; left++)
            s_minutesSeconds[left] ??= MinutesSeconds(left);
        return s_minutesSeconds[seconds]!;
    }

    private static string MinutesSeconds(int seconds) => Pad2(seconds / 60) + ":" + Pad2(seconds % 60);

    /// <summary>The recharge countdown: "dd:hh" beyond a day, "hh:mm:ss" beyond an hour, else "00:mm:ss".</summary>
    public static string FormatRechargeTime(int left)
    {
        if (left > DaySeconds - 1)
            return Pad2(left / DaySeconds) + ":" + Pad2(left % DaySeconds / 3600);
        if (left > 3599)
            return Pad2(left / 3600) + ":" + Pad2(left % 3600 / 60) + ":" + Pad2(left % 60);
        return "00:" + Pad2(left / 60) + ":" + Pad2(left % 60);
    }

    private static string Pad2(int value) => value.ToString("D2", System.Globalization.CultureInfo.InvariantCulture);
}
