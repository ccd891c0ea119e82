/*
 * Checks how VedezarTimer counts play, scaled and paused seconds, and what the VedezarUtilUI
 * overlay prints. The timer tests share NewTimer, which pairs a fixed frame step with a
 * hand-driven device clock, so frame time and pause length can be moved separately.
 */
using Engine;
using Game.Flow;
using Game.Service;

namespace Game.Tests.Service;

public class PlayTimerTests
{
    /// <summary>
    /// The stored 500 seconds must be set before Load reads them. Each host step is 0.05 seconds,
    /// and the caller has to dispose the returned host.
    /// </summary>
    private static (HeadlessHost Host, ManualDeviceClock Clock, VedezarTimer Timer) NewTimer()
    {
        var clock = new ManualDeviceClock(new DateTime(2026, 5, 1, 10, 0, 0, DateTimeKind.Utc));
        var host = new HeadlessHost(new HostOptions { DeviceClock = clock }, 0.05);
        PlayerPrefs.SetInt(VedezarTimer.KEY_GAME_TIME, 500);
        var timer = VedezarTimer.instance!;
        timer.Load(static () => { });
        return (host, clock, timer);
    }

    [Fact]
    public void A_pause_of_30_seconds_is_its_length_and_adds_nothing_to_the_play_seconds()
    {
        var (host, clock, timer) = NewTimer();
        using var _ = host;
        host.Step(20);
        float played = timer.GetGameTime();
        float scaled = timer.GetScaledGameTime();

        host.Runtime.SetPaused(true);
        // The pause length comes from the device clock, which is moved here by hand, while the
        // play seconds come from the frames.
        clock.Advance(TimeSpan.FromSeconds(30));
        host.Runtime.SetPaused(false);
        // The frame after the resume spans the whole pause.
        host.StepBy(30);

        Assert.Equal(30, timer.GetPausedTime());
        Assert.Equal(played, timer.GetGameTime(), 3);
        Assert.Equal(scaled, timer.GetScaledGameTime(), 3);
        // An ordinary frame counts again, so only the long frame was left out.
        host.Step();
        Assert.Equal(played + 0.05f, timer.GetGameTime(), 3);
    }

    [Fact]
    public void At_time_scale_0_only_the_unscaled_seconds_run_and_a_second_load_changes_nothing()
    {
        var (host, _, timer) = NewTimer();
        using var __ = host;
        Time.TimeScale = 0f;
        // 200 steps of 0.05 seconds make 10 unscaled seconds; scale 0 keeps the scaled count at 0.
        host.Step(200);
        Assert.Equal(10f, timer.GetGameTime(), 1);
        Assert.Equal(0f, timer.GetScaledGameTime());

        // If the second Load read the store again, the total would drop from 500 to 9.
        PlayerPrefs.SetInt(VedezarTimer.KEY_GAME_TIME, 9);
        timer.Load(static () => { });
        Assert.Equal(500f, timer.GetGameTimeTotal());
        Assert.Equal(10f, timer.GetGameTime(), 1);
    }

    [Fact]
    public void The_overlay_lists_the_last_twenty_events_newest_first_and_the_frame_line_settles()
    {
        // Of 25 events the last twenty are 6 to 25, so E25 comes first and E6 last. Even numbers
        // are marked as sent, hence False for 25.
        var events = Enumerable.Range(1, 25).Select(i => new EventInfo { key = "E" + i, gameTime = i, send = i % 2 == 0 }).ToList();
        var lines = VedezarUtilUI.EventLines(events).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(20, lines.Length);
        Assert.Equal("E25      25 False", lines[0]);
        Assert.StartsWith("E6 ", lines[^1], StringComparison.Ordinal);

        using var host = new HeadlessHost(new HostOptions(), 1.0 / 30.0);
        GameBootstrap.Install(host.Runtime);
        var overlay = VedezarUtilUI.Inst!;
        Assert.False(overlay.GameObject.ActiveSelf);
        overlay.Show();
        overlay.ShowFPS(true);
        // The frame line needs a run of equal frames to settle; steps of 1/30 second give 30fps
        // and 33.3ms.
        host.Step(200);
        Assert.Equal("(30fps 33.3ms )", overlay.textFPS!.Value);
        Assert.True(overlay.partDefault!.ActiveSelf);
        overlay.OnSelectEvent();
        Assert.False(overlay.partDefault.ActiveSelf);
    }
}
