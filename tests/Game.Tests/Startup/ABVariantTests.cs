using Engine;
using Game.Core;
using Game.Service;
using Game.Tables;

namespace Game.Tests.Startup;

public class ABVariantTests
{
    [Theory]
    [InlineData("B", 0, 1)]
    [InlineData("A", 1, 0)]
    [InlineData("None", 1, 1)]
    [InlineData(null, 1, 1)]
    [InlineData("C", 1, 0)]
    [InlineData("1", 0, 0)]
    public void A_remote_variant_name_is_stored_as_its_number(string? remote, int stored, int expected)
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt(Analytics.KEY_TABLE_AB, stored);

        Analytics.StoreABValue(Analytics.KEY_TABLE_AB, remote);

        Assert.Equal(expected, PlayerPrefs.GetInt(Analytics.KEY_TABLE_AB, -1));
    }

    [Fact]
    public void The_remote_configuration_file_chooses_the_variants_of_the_run()
    {
        using var host = new StartupHost();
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
        host.Host.Runtime.Preferences.SetInt(Analytics.KEY_SHOP_AB, 1);
        host.Start();
        host.RunToFirstScreen();

        Assert.Equal(ABMode.A, host.Game.TableABMode);
        Assert.Equal(ABMode.B, host.Game.ShopABMode);
        Assert.Equal(0, host.ErrorCount);
    }
}
