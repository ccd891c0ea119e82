/*
 * Checks that the debug overlay opens with its toggle key in debug mode alone, and that its text
 * agrees with the game clock, daily reset and energy refill. The host's clock is fixed at noon so
 * the drawn lines can be compared exactly.
 */
using Engine;
using Game.Core;
using Game.Core.Config;
using Game.Flow;

namespace Game.Tests.Core;

public class TimeDebugOverlayTests
{
    [Fact]
    public void F3_shows_game_time_next_reset_and_refill_timer_only_in_debug_mode()
    {
        var today = new DateTime(2024, 5, 1);
        using var host = new CoreHost(today.AddHours(12));
        var clock = TimeManager.instance!;
        var data = host.Data;
        data.Ap = GameConfigManager.instance!.AP_MaxChargeValue - 2;
        // Starts the refill 20 seconds ago and two points short of full, so the next point is due
        // in AP_ChargeTime minus 20 seconds.
        data.ApRefillTime = clock.GetCurrentTime() - 20;
        UserScheduleManager.instance!.Load(null);
        host.Host.Step();
        var overlay = clock.GameObject.GetComponent<TimeDebugOverlay>()!;

        Press(host);
        Assert.False(overlay.Visible);

        GameManager.instance!.IsDebugMode = true;
        Press(host);
        Assert.True(overlay.Visible);
        // Day 1947 is the count since 2019-01-01: 1826 days to the start of 2024, then 121 to 1
        // May.
        Assert.True(host.Host.Renderer.DrewText("Now 2024-05-01 12:00:00  t=" + clock.GetTime(today.AddHours(12)) + "  day 1947"));
        Assert.True(host.Host.Renderer.DrewText("Next reset 2024-05-02 04:00:00  in 16:00:00"));
        string next = TimeSpan.FromSeconds(GameConfigManager.instance!.AP_ChargeTime - 20).ToString(@"mm\:ss", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains(overlay.Lines, line => line.EndsWith("next point " + next, StringComparison.Ordinal));

        Press(host);
        Assert.False(host.Host.Renderer.DrewText("Game clock (device)"));
    }

    // A key held in one frame and released in the next, so the next press is a new one.
    private static void Press(CoreHost host)
    {
        host.Host.Input.PressKey(TimeDebugOverlay.ToggleKey);
        host.Host.Step(2);
    }
}
