/*
 * Starts the game on a StartupHost whose remote configuration file or preferences are prepared
 * beforehand, and checks which A/B variants the run ends up with.
 */
using Engine;
using Game.Core;
using Game.Service;
using Game.Tables;

namespace Game.Tests.Startup;

public class ABVariantTests
{
    [Fact]
    public void The_remote_configuration_file_chooses_the_variants_of_the_run()
    {
        using var host = new StartupHost();
        // The file must be written before Start to count for this run. "None" is not a variant of
        // its own here: the shop ends up on A.
        File.WriteAllText(Path.Combine(host.DataDirectory, LocalAnalyticsService.FILE_NAME), "{\"TableAB\":\"B\",\"ShopAB\":\"None\"}");
        host.Start();
        host.RunToFirstScreen();

        Assert.Equal(ABMode.B, host.Game.TableABMode);
        Assert.Equal(ABMode.A, host.Game.ShopABMode);
        Assert.Equal(ABMode.B, TableDataManager.instance!.ABType);
        Assert.True(host.Logged("Table ABMode : B"));
    }

    [Fact]
    public void A_broken_remote_configuration_keeps_the_stored_variants()
    {
        using var host = new StartupHost();
        File.WriteAllText(Path.Combine(host.DataDirectory, LocalAnalyticsService.FILE_NAME), "{ not json");
        // A stored 1 means B, while the table has nothing stored and stays on A. The unreadable
        // file must not be logged as an error.
        host.Host.Runtime.Preferences.SetInt(Analytics.KEY_SHOP_AB, 1);
        host.Start();
        host.RunToFirstScreen();

        Assert.Equal(ABMode.A, host.Game.TableABMode);
        Assert.Equal(ABMode.B, host.Game.ShopABMode);
        Assert.Equal(0, host.ErrorCount);
    }
}
