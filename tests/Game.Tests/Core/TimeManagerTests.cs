/*
 * Checks the game clock: conversion between dates and whole seconds since 2019, the server and
 * test offsets, pause and resume handling, time zone moves and calendar helpers. Each test builds
 * a CoreHost at a chosen local time, then moves its device clock directly or runs frames, and
 * reads the result through host.Time. Moving the device clock and stepping frames are separate
 * acts, and the pause tests depend on that difference. Expected stamps are mostly built with
 * GetTime, so they follow the same epoch as the values under test.
 */
using Engine;
using Game.Board;
using Game.Core;
using Game.Core.Config;
using Game.Flow;

namespace Game.Tests.Core;

public class TimeManagerTests
{
    /// <summary>
    /// The same numbers must come out in both zones, because the count follows local wall time and
    /// not UTC.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void Game_time_counts_seconds_since_2019_on_the_local_clock(double zone)
    {
        using var host = new CoreHost(new DateTime(2019, 1, 1, 0, 0, 0), zone);
        Assert.Equal(0, host.Time.GetCurrentTime());
        Assert.Equal(0, host.Time.GetCurrentDay());

        host.SetLocal(new DateTime(2019, 1, 2, 0, 0, 0));
        Assert.Equal(86400, host.Time.GetCurrentTime());
        Assert.Equal(1, host.Time.GetCurrentDay());
        Assert.Equal(new DateTime(2019, 1, 2), host.Time.GetDateTime(86400));
    }

    /// <summary>
    /// A reset due exactly now counts as gone: at 03:00 the next one is today at 04:00, but at
    /// 04:00 sharp it is already tomorrow's.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0, 4)]
    [InlineData(4, 0, 1, 4)]
    [InlineData(5, 0, 1, 4)]
    [InlineData(23, 59, 1, 4)]
    public void Next_daily_reset_at_four(int hour, int minute, int dayOffset, int resetHour)
    {
        var today = new DateTime(2024, 5, 1);
        using var host = new CoreHost(today.AddHours(hour).AddMinutes(minute));
        Assert.Equal(resetHour, GameConfigManager.instance!.DailyResetTimeHour);
        int expected = host.Time.GetTime(today.AddDays(dayOffset).AddHours(resetHour));
        // Despite its name the method returns the stamp of the next reset, not the seconds left
        // until it.
        Assert.Equal(expected, host.Time.GetNextDailyResetRemainTime());
    }

    /// <summary>
    /// The limit is 900 seconds, inclusive, and applies to the size of the jump, so a clock set
    /// back by 900 reloads too. An hour's pause still does nothing while loading or before
    /// initialisation.
    /// </summary>
    [Theory]
    [InlineData(899, true, GameStep.OutGame, false)]
    [InlineData(900, true, GameStep.OutGame, true)]
    [InlineData(-900, true, GameStep.InGame, true)]
    [InlineData(-899, true, GameStep.InGame, false)]
    [InlineData(3600, true, GameStep.Loading, false)]
    [InlineData(3600, false, GameStep.OutGame, false)]
    public void A_long_pause_reloads_only_once_the_game_runs(int pausedSeconds, bool initialised, GameStep step, bool reloads)
    {
        using var host = new CoreHost(new DateTime(2024, 5, 1, 12, 0, 0));
        var game = GameManager.instance!;
        game.IsInitialize = initialised;
        game.GameStep = step;
        var clock = host.Time;
        host.Host.Step();

        host.Host.Runtime.SetPaused(true);
        // The device clock moves between pause and resume with no frame run, so the gap is visible
        // only by comparing clock readings.
        host.Clock.Advance(TimeSpan.FromSeconds(pausedSeconds));
        host.Host.Runtime.SetPaused(false);

        Assert.Equal(reloads ? 1 : 0, ReloadManager.ReloadCount);
        Assert.True(clock.CheckReloadPauseTime);
    }

    [Fact]
    public void A_resume_after_the_reload_check_was_cleared_does_not_reload_and_rearms_it()
    {
        using var host = new CoreHost(new DateTime(2024, 5, 1, 12, 0, 0));
        var game = GameManager.instance!;
        game.IsInitialize = true;
        game.GameStep = GameStep.OutGame;
        // Clearing the flag skips the check for a single resume. Two hours is far beyond the 900
        // second limit, so only the flag can have prevented the reload, and the resume sets it
        // again.
        host.Time.CheckReloadPauseTime = false;

        host.Host.Runtime.SetPaused(true);
        host.Clock.Advance(TimeSpan.FromHours(2));
        host.Host.Runtime.SetPaused(false);

        Assert.Equal(0, ReloadManager.ReloadCount);
        Assert.True(host.Time.CheckReloadPauseTime);
    }

    [Fact]
    public void Test_mode_follows_the_test_offset_and_ignores_the_server()
    {
        var start = new DateTime(2024, 5, 1, 12, 0, 0);
        using var host = new CoreHost(start);
        int deviceNow = host.Time.GetTime(start);
        // Server time is passed as milliseconds since the Unix epoch. 14:00 against a device at
        // 12:00 gives an offset of 7200 seconds.
        host.Time.SetServerTime((new DateTime(2024, 5, 1, 14, 0, 0, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalMilliseconds);
        Assert.True(host.Time.EnableServerTime);
        Assert.Equal(deviceNow + 7200, host.Time.GetCurrentTime());

        // With server time switched off the clock is device time plus the test offset: 3600 ahead,
        // not 3600 on top of the earlier 7200.
        GameManager.instance!.isServerTime = false;
        host.Time.AddTimeDiff(3600);
        Assert.Equal(deviceNow + 3600, host.Time.GetCurrentTime());
    }

    [Fact]
    public void After_a_resume_the_server_offset_is_re_anchored_on_the_next_frame()
    {
        var start = new DateTime(2024, 5, 1, 12, 0, 0);
        using var host = new CoreHost(start);
        var clock = host.Time;
        int deviceNow = clock.GetTime(start);
        // The server time equals the device time, so any later difference comes from the pause
        // alone.
        clock.SetServerTime((new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalMilliseconds);

        host.Host.Runtime.SetPaused(true);
        host.Clock.Advance(TimeSpan.FromSeconds(600));
        host.Host.Runtime.SetPaused(false);
        // Resuming only raises the flag; the offset is corrected in the next frame. Until then the
        // clock still contains the 600 second jump.
        Assert.True(clock.ServerTimePauseFlag);
        host.Host.Step();

        // The server clock moved only by the frame time the engine reported: the device's jump is undone.
        Assert.False(clock.ServerTimePauseFlag);
        Assert.Equal(deviceNow, clock.GetCurrentTime());
    }

    [Fact]
    public void A_time_zone_change_moves_the_refill_stamp_once()
    {
        using var host = new CoreHost(new DateTime(2024, 5, 1, 12, 0, 0), zoneHours: 0);
        // Pretends the last run was at UTC+9 while the device is now at UTC+0. The stamp moves by
        // new minus old, 0 - 32400, so 100000 becomes 67600.
        PlayerPrefs.SetInt(TimeManager.KEY_TIMEZONE_INFO, 9 * 3600);
        host.Data.ApRefillTime = 100000;

        host.Time.CheckTimezoneChange();
        Assert.Equal(100000 - 32400, host.Data.ApRefillTime);
        Assert.Equal(0, PlayerPrefs.GetInt(TimeManager.KEY_TIMEZONE_INFO, -1));
        Assert.True(host.Logged("Timezone Changed  0 32400"));

        // The first call stored the new zone, so the second sees no change. Without that write the
        // stamp would shift again on every check.
        host.Time.CheckTimezoneChange();
        Assert.Equal(100000 - 32400, host.Data.ApRefillTime);
    }

    [Fact]
    public void A_time_zone_change_leaves_an_unset_refill_stamp_unset()
    {
        using var host = new CoreHost(new DateTime(2024, 5, 1, 12, 0, 0), zoneHours: 0);
        PlayerPrefs.SetInt(TimeManager.KEY_TIMEZONE_INFO, 9 * 3600);
        host.Time.CheckTimezoneChange();
        // Zero means no stamp is set. Shifting it would leave -32400, which would no longer read
        // as unset.
        Assert.Equal(0, host.Data.ApRefillTime);
    }

    /// <summary>
    /// 29 April 2024 is a Monday and gives 0, not 7. Tuesday gives 6 and Sunday 1.
    /// </summary>
    [Theory]
    [InlineData(2024, 4, 29, 0)]
    [InlineData(2024, 4, 30, 6)]
    [InlineData(2024, 5, 5, 1)]
    public void Days_until_monday(int year, int month, int day, int expected)
    {
        using var host = new CoreHost(new DateTime(year, month, day, 10, 0, 0));
        Assert.Equal(expected, host.Time.GetRemainDayDayOfWeek(DayOfWeek.Monday));
    }

    [Fact]
    public void Play_time_counts_whole_seconds_from_load_until_unload()
    {
        using var host = new CoreHost(new DateTime(2024, 5, 1, 12, 0, 0));
        host.Time.Load(null);
        // Runs slightly past three seconds; the extra fraction is not counted in the total.
        host.Host.RunFor(3.02);
        Assert.Equal(3, host.Data.TotalPlayTime);

        // Unload stops the counting but keeps the total, so two more seconds leave it at 3.
        host.Time.Unload();
        host.Host.RunFor(2.0);
        Assert.Equal(3, host.Data.TotalPlayTime);
    }

    [Fact]
    public void Calendar_helpers_agree_with_the_clock()
    {
        var start = new DateTime(2024, 5, 31, 22, 30, 0);
        using var host = new CoreHost(start);
        var clock = host.Time;
        // Despite its name this returns the start of the following month, here 1 June.
        Assert.Equal(clock.GetTime(new DateTime(2024, 6, 1)), clock.GetLastMonthTime());
        // This helper returns a duration, 22:30 to midnight being 5400 seconds, while the two
        // below return stamps even though their names also speak of remaining time.
        Assert.Equal(5400, clock.GetNextDayRemainTime());
        Assert.Equal(clock.GetTime(new DateTime(2024, 6, 2)), clock.GetMidnightRemainTimeAddDay(2));
        // 22:30 plus 5400 seconds lands exactly on 1 June 00:00, and the midnight of that moment
        // is the moment itself.
        Assert.Equal(clock.GetTime(new DateTime(2024, 6, 1)), clock.GetMidnightRemainTimeAddTime(5400));
        Assert.Equal(clock.GetTime(start) + 60, clock.GetNextTime(60));
        Assert.Equal(clock.GetTime(new DateTime(2024, 5, 31)), clock.GetMidnightTime());
    }
}
