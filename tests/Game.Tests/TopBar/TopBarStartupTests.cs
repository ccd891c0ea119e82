/*
 * Boots the game through StartupHost and checks that the top bar's gold, gems and energy match the
 * user records, then that a later synced gold change reaches the bar too.
 */
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.TopBar;

public class TopBarStartupTests
{
    [Fact]
    public void After_start_up_the_bar_shows_the_records_and_counts_what_they_sync()
    {
        using var host = new StartupHost();
        host.Start();
        host.RunToFirstScreen();
        host.Host.Step(10);
        var bar = UIUserInfo.Inst!;
        var data = UserDataManager.instance!;
        Assert.Equal(data.Gold, bar.goldAmount);
        Assert.Equal(data.Jewel, bar.jewelAmount);
        Assert.Equal(data.Ap, bar.apAmount);
        Assert.True(host.Host.Renderer.DrewText(data.Gold.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        data.AddGold(25, true, false);
        // The bar counts over several frames, so time must pass before the numbers agree.
        host.Host.RunFor(0.3);
        Assert.Equal(data.Gold, bar.goldAmount);
        Assert.Same(EffectManager.instance!.EffectTransform, UIManager.instance!.EffectTransform);
    }
}
