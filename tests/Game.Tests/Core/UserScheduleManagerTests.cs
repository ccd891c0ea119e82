/*
 * Checks the once-a-second scheduler that drives the daily reset, midnight, ten-second and secret
 * shop hooks, and the energy refill and recharge countdowns. Tests set the saved record and
 * subscribe their hooks first, because Load runs one tick at once; host.Second then advances
 * further ticks. The saved stamps in host.Data decide what is due, and handlers that fire move
 * those stamps on, so a hook does not repeat in the following tick. A stamp equal to the current
 * time is not yet due: work runs when it has passed.
 */
using Engine;
using Game.Core;
using Game.Core.Config;

namespace Game.Tests.Core;

public class UserScheduleManagerTests
{
    private static readonly DateTime Today = new(2024, 5, 1);

    /// <summary>
    /// Replaces the tuning values through the JSON that the config manager reads, so tests do not
    /// depend on shipped numbers. It needs a running CoreHost, as it goes through
    /// GameConfigManager.instance. The assertion stops a test early if the JSON is not accepted.
    /// </summary>
    private static void Tune(int max, int chargeTime, int adMax = 5)
    {
        bool ok = GameConfigManager.instance!.Apply(
            "{\"m_AP_MaxChargeValue\":" + max + ",\"m_AP_ChargeTime\":" + chargeTime + ",\"m_AP_AdChargeMaxCount\":" + adMax + ",\"m_DailyResetTimeHour\":4,\"m_DailyResetTimeMin\":0}",
            null);
        Assert.True(ok);
    }

    [Fact]
    public void The_daily_reset_runs_once_the_saved_reset_has_passed()
    {
        using var host = new CoreHost(Today.AddHours(4));
        var data = host.Data;
        // The saved reset equals the start time, so the tick inside Load reports 0 seconds left
        // and does not reset.
        data.DailyResetTime = host.Time.GetTime(Today.AddHours(4));
        data.CurrentDay = Today;
        var schedule = UserScheduleManager.instance!;
        int daily = 0;
        var timers = new List<int>();
        schedule.DailyDelegate += () => daily++;
        schedule.DailyTimerDelegate += timers.Add;

        schedule.Load(null);
        Assert.Equal(0, daily);
        Assert.Equal([0], timers);

        host.Second();
        Assert.Equal(1, daily);
        // The reset happens at 04:00:01 and the timer is reported after the stamp has moved to
        // tomorrow: 86400 - 1 = 86399.
        Assert.Equal(86399, timers[^1]);
        Assert.Equal(host.Time.GetTime(Today.AddDays(1).AddHours(4)), data.DailyResetTime);

        host.Second();
        Assert.Equal(1, daily);
        Assert.Equal(86398, timers[^1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_daily_reset_sends_its_hour_event_once_and_the_server_time_work_only_with_a_known_server_time(bool serverTime)
    {
        using var host = new CoreHost(Today.AddHours(4));
        Tune(max: 20, chargeTime: 300);
        // The server time given equals the device time, so the two cases differ only in whether a
        // server time is known, not in what the clock shows.
        if (serverTime)
            host.Time.SetServerTime((Today.AddHours(4) - DateTime.UnixEpoch).TotalMilliseconds);
        var data = host.Data;
        data.DailyResetTime = host.Time.GetTime(Today.AddHours(4));
        data.CurrentDay = Today;
        var schedule = UserScheduleManager.instance!;
        int serverWork = 0;
        schedule.DailyResetWithServerTime = () => serverWork++;

        schedule.Load(null);
        host.Second(3);

        Assert.Equal(1, host.Lines.Count(l => l.Message == "Design event GameDailyResetTime:4 = 1"));
        // Counts the event for any hour, so together with the line above it rules out an extra
        // event carrying a different hour.
        Assert.Equal(1, host.Lines.Count(l => l.Message.StartsWith("Design event GameDailyResetTime:", StringComparison.Ordinal)));
        Assert.Equal(serverTime ? 1 : 0, serverWork);
    }

    [Fact]
    public void A_new_record_runs_the_daily_reset_on_the_first_tick_and_midnight_on_the_day_change()
    {
        // One second before midnight. The record has no saved reset, so Load runs the daily work
        // immediately, while midnight waits for the date to change on the next tick.
        using var host = new CoreHost(Today.AddHours(23).AddMinutes(59).AddSeconds(59));
        var schedule = UserScheduleManager.instance!;
        int daily = 0, midnight = 0;
        schedule.DailyDelegate += () => daily++;
        schedule.MidnightDelegate += () => midnight++;

        schedule.Load(null);
        Assert.Equal(1, daily);
        Assert.Equal(0, midnight);

        host.Second();
        Assert.Equal(1, midnight);
        Assert.Equal(Today.AddDays(1), host.Data.CurrentDay);
    }

    [Fact]
    public void A_handler_added_twice_runs_once_and_hooks_keep_subscription_order()
    {
        using var host = new CoreHost(Today.AddHours(12));
        var schedule = UserScheduleManager.instance!;
        var calls = new List<string>();
        TimerEndCallback a = () => calls.Add("a");
        TimerEndCallback b = () => calls.Add("b");
        schedule.EveryTimeDelegate += a;
        schedule.EveryTimeDelegate += b;
        // The second add of b is ignored, so one tick gives a, b. After a is removed, the next
        // tick adds a single b.
        schedule.EveryTimeDelegate += b;

        schedule.Load(null);
        Assert.Equal(["a", "b"], calls);

        schedule.EveryTimeDelegate -= a;
        host.Second();
        Assert.Equal(["a", "b", "b"], calls);
    }

    [Fact]
    public void The_tenth_tick_fires_the_ten_second_hook()
    {
        using var host = new CoreHost(Today.AddHours(12));
        var schedule = UserScheduleManager.instance!;
        int ticks = 0, tens = 0;
        schedule.EveryTimeDelegate += () => ticks++;
        schedule.Every10secondDelegate += () => tens++;
        schedule.Load(null);
        // Load already counted as the first tick, so eight more make nine and the hook must still
        // be silent.
        host.Second(8);
        Assert.Equal(0, tens);
        host.Second();
        Assert.Equal(10, ticks);
        Assert.Equal(1, tens);
    }

    [Fact]
    public void The_secret_shop_hook_fires_once_its_time_has_passed()
    {
        using var host = new CoreHost(Today.AddHours(12));
        var schedule = UserScheduleManager.instance!;
        int refreshAt = host.Time.GetCurrentTime() + 1;
        int resets = 0;
        var timers = new List<int>();
        // The source is asked afresh for the seconds left, and the reset handler moves refreshAt
        // on by an hour. The ticks therefore see 1, then 0 without firing, then -1, which fires
        // and is reported as 3599.
        schedule.SecretShopRemainTimeSource = () => refreshAt - host.Time.GetCurrentTime();
        schedule.SecretShopDelegate += () => { resets++; refreshAt += 3600; };
        schedule.SecretShopTimerDelegate += timers.Add;

        schedule.Load(null);
        host.Second(2);
        Assert.Equal(1, resets);
        Assert.Equal([1, 0, 3599], timers);
    }

    /// <summary>
    /// An age of 1000 holds three whole periods of 300, so 10 becomes 13; the spare 100 seconds are
    /// lost and the countdown restarts at 05:00. From 19 the gain is capped at 20, which stops the
    /// timer and empties its text. Ages 300 and 299 add nothing yet.
    /// </summary>
    [Theory]
    [InlineData(10, 1000, 13, "05:00", true)]
    [InlineData(19, 1000, 20, "", false)]
    [InlineData(10, 300, 10, "00:00", true)]
    [InlineData(10, 299, 10, "00:01", true)]
    public void Energy_refills_whole_periods_from_the_stamp(int ap, int stampAge, int expectedAp, string expectedText, bool stillRunning)
    {
        using var host = new CoreHost(Today.AddHours(12));
        Tune(max: 20, chargeTime: 300);
        var data = host.Data;
        data.Ap = ap;
        data.ApRefillTime = host.Time.GetCurrentTime() - stampAge;
        var schedule = UserScheduleManager.instance!;
        var texts = new List<string>();
        schedule.ApRefillTimerDelegate += texts.Add;

        schedule.Load(null);
        Assert.Equal(expectedAp, data.Ap);
        Assert.Equal(expectedText, schedule.ApRefillText);
        Assert.Equal(stillRunning, schedule.IsApRefillRunning);
    }

    [Fact]
    public void A_stamp_exactly_one_period_old_refills_on_the_next_tick_and_the_remainder_is_dropped()
    {
        using var host = new CoreHost(Today.AddHours(12));
        Tune(max: 20, chargeTime: 300);
        var data = host.Data;
        data.Ap = 10;
        data.ApRefillTime = host.Time.GetCurrentTime() - 300;
        var schedule = UserScheduleManager.instance!;
        schedule.Load(null);
        Assert.Equal(10, data.Ap);

        host.Second();
        Assert.Equal(11, data.Ap);
        // The stamp is set to now and not to the old stamp plus 300, so the one second of
        // overshoot is dropped.
        Assert.Equal(host.Time.GetCurrentTime(), data.ApRefillTime);
        Assert.Equal("05:00", schedule.ApRefillText);
    }

    [Fact]
    public void A_charge_time_of_zero_never_refills_and_does_not_fail()
    {
        using var host = new CoreHost(Today.AddHours(12));
        // A zero period must not be used as a divisor. The old stamp would otherwise look long
        // overdue, but energy stays at 5 and no error is logged.
        Tune(max: 20, chargeTime: 0);
        var data = host.Data;
        data.Ap = 5;
        data.ApRefillTime = host.Time.GetCurrentTime() - 5000;
        var schedule = UserScheduleManager.instance!;
        schedule.Load(null);
        host.Second(3);
        Assert.Equal(5, data.Ap);
        Assert.Equal("00:00", schedule.ApRefillText);
        Assert.Equal(0, host.ErrorCount);
    }

    [Fact]
    public void Spending_energy_below_the_maximum_restarts_the_refill()
    {
        using var host = new CoreHost(Today.AddHours(12));
        Tune(max: 20, chargeTime: 300);
        var data = host.Data;
        data.Ap = 20;
        var schedule = UserScheduleManager.instance!;
        schedule.Load(null);
        Assert.False(schedule.IsApRefillRunning);

        // Assigning the value is enough to start the refill: the checks below pass without another
        // tick having run.
        data.Ap = 15;
        Assert.True(schedule.IsApRefillRunning);
        Assert.Equal(host.Time.GetCurrentTime(), data.ApRefillTime);
        Assert.Equal("05:00", schedule.ApRefillText);
    }

    /// <summary>
    /// From a day upwards the text is days and hours, so 90000 seconds, 25 hours, gives "01:01".
    /// Below that it is hours, minutes and seconds, so 4000 gives "01:06:40".
    /// </summary>
    [Theory]
    [InlineData(90000, "01:01")]
    [InlineData(86399, "23:59:59")]
    [InlineData(4000, "01:06:40")]
    [InlineData(3599, "00:59:59")]
    [InlineData(59, "00:00:59")]
    public void Recharge_countdown_texts(int left, string expected) =>
        Assert.Equal(expected, UserScheduleManager.FormatRechargeTime(left));

    [Fact]
    public void The_recharge_wait_counts_down_while_used_up_and_stops_after_the_reset()
    {
        using var host = new CoreHost(Today.AddHours(3).AddMinutes(59).AddSeconds(58));
        Tune(max: 20, chargeTime: 300, adMax: 5);
        var data = host.Data;
        data.ApRechargeResetTime = host.Time.GetTime(Today.AddHours(4));
        // Five uses equal the tuned maximum, so the recharge is used up and the countdown to the
        // reset runs.
        data.ApRechargeAdCount = 5;
        var schedule = UserScheduleManager.instance!;
        schedule.EnergyPopupOpen = true;
        var texts = new List<string>();
        schedule.ApRechargeTimerDelegate += texts.Add;
        int buyResets = 0;
        schedule.ApBuyCountReset = () => buyResets++;

        schedule.Load(null);
        Assert.Equal("00:00:02", texts[^1]);
        // Three seconds, not two: the reset at 04:00:00 is handled at 04:00:01, once it has
        // passed. The count returns to 0, the stamp moves a day on and a final empty text clears
        // the display.
        host.Second(3);

        Assert.Equal(1, buyResets);
        Assert.Equal(0, data.ApRechargeAdCount);
        Assert.Equal(host.Time.GetTime(Today.AddDays(1).AddHours(4)), data.ApRechargeResetTime);
        Assert.False(schedule.IsApRechargeRunning);
        Assert.Equal("", texts[^1]);
    }

    [Fact]
    public void Ticks_right_after_a_resume_wait_for_the_clock_to_re_anchor()
    {
        using var host = new CoreHost(Today.AddHours(12));
        var schedule = UserScheduleManager.instance!;
        host.Time.SetServerTime((Today.AddHours(12) - DateTime.UnixEpoch).TotalMilliseconds);
        int ticks = 0;
        schedule.EveryTimeDelegate += () => ticks++;
        // With a server time set, a resume leaves the clock waiting for the next frame to correct
        // its offset. The tick in Load is skipped meanwhile, so no hook acts on a time that may
        // have jumped.
        host.Host.Runtime.SetPaused(true);
        host.Host.Runtime.SetPaused(false);

        schedule.Load(null);
        Assert.Equal(0, ticks);
        host.Second();
        Assert.Equal(1, ticks);
    }
}
