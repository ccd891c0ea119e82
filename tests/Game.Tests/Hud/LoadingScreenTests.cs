/*
 * Checks the loading screen's day or night picture, its gauge and its tips. The picture and gauge
 * tests build the view alone on a bare canvas, while the tip test starts the whole game and uses
 * its own loading screen.
 */
using Engine;
using Game.Flow;
using Game.Tests.Startup;
using Game.UI;

namespace Game.Tests.Hud;

public class LoadingScreenTests
{
    private static UILoading Screen()
    {
        var canvas = UIBuild.NewCanvas("Canvas");
        var loading = LoadingScreenView.Build(canvas.RectTransform);
        loading.Initialize();
        return loading;
    }

    /// <summary>
    /// The rows sit on both edges of the night: 5:59 is night and 6:00 day, 18:59 is day and 19:00
    /// night.
    /// </summary>
    [Theory]
    [InlineData(23, 30, true)]
    [InlineData(6, 0, false)]
    [InlineData(5, 59, true)]
    [InlineData(18, 59, false)]
    [InlineData(19, 0, true)]
    public void The_picture_follows_the_device_clock(int hour, int minute, bool night)
    {
        // The UTC zone keeps the local hour equal to the hour given.
        var clock = new ManualDeviceClock(new DateTime(2026, 3, 10, hour, minute, 0, DateTimeKind.Utc), TimeZoneInfo.Utc);
        using var host = new HeadlessHost(new HostOptions { DeviceClock = clock });
        var loading = Screen();

        Assert.Equal(night, loading.IsNight);
        Assert.Equal(night, loading.m_loadingNight!.ActiveSelf);
        Assert.Equal(!night, loading.m_loadingDayImage!.ActiveSelf);
    }

    [Fact]
    public void The_gauge_glides_on_from_the_value_shown_and_stays_at_its_target()
    {
        using var host = new HeadlessHost();
        var loading = Screen();
        loading.SetLoadingGauge(0.3f, 0f);
        host.Step(1);
        Assert.Equal(0.3f, loading.Fill, 4);

        loading.SetLoadingGauge(0.5f, 0.5f);
        host.RunFor(0.25);
        // Half of the 0.5 seconds has passed, so the gauge is halfway from 0.3 to 0.5.
        Assert.Equal(0.4f, loading.Fill, 3);
        host.RunFor(0.25);
        Assert.Equal(0.5f, loading.Fill, 4);
        host.RunFor(1);
        Assert.Equal(0.5f, loading.Fill, 4);
        Assert.Equal(0.5f, loading.gaugeFill!.FillAmount, 4);
    }

    [Fact]
    public void Four_tip_keys_show_at_most_four_tips_then_the_last_one_stays()
    {
        using var host = new StartupHost();
        host.Start();
        host.RunToFirstScreen();
        host.Host.Step(10);
        var loading = UIManager.instance!.UILoading!;
        loading.GameObject.SetActive(true);
        loading.textLoadingKeys = ["UI_Loading_Tip_01", "UI_Loading_Tip_02", "UI_Loading_Tip_03", "UI_Loading_Tip_04"];
        loading.Initialize();

        loading.SetLoadingText();
        Assert.Equal(1, loading.TipsShown);
        // Speeds up game time so the tips run out in few steps. The scale is static, so it is set
        // back to 1 afterwards.
        Time.TimeScale = 100f;
        for (int i = 0; i < 100 * 5; i++)
            host.Host.StepBy(0.1);
        Time.TimeScale = 1f;

        Assert.Equal(4, loading.TipsShown);
        Assert.Equal(loading.textLoadingKeys[3], loading.TipKey);
        Assert.NotEqual("", loading.tipText!.Value);
    }
}
