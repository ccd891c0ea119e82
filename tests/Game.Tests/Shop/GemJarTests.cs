/*
 * Follows the gem jar through filling, selling, closing and reopening, using two table rows that
 * form one series. Rig prepares a player who may fill the jar and Fill adds requests one at a
 * time. Time moves only by advancing the rig's clock, after which CheckGemJarState has to be
 * called for the jar to change state.
 */
using Game.Shop.State;
using Game.Tables;
using Game.Tests.UserData;
using Game.Userdata;

namespace Game.Tests.Shop;

public class GemJarTests
{
    /// <summary>
    /// Both rows cover levels 1 to 30, so the purchase count alone picks between them: 0 gives the
    /// 30-request jar, 1 the 40-request jar.
    /// </summary>
    private static Table_Shop Table() => new()
    {
        ShopGemJarTableData =
        [
            new() { PlayerLv_Min = 1, PlayerLv_Max = 30, PurchaseCount = 0, Count = 30, GemCount = 1500, ProductUID = 900, SellDuration = 3_600, NextOpenTime = 7_200, Discount = 50 },
            new() { PlayerLv_Min = 1, PlayerLv_Max = 30, PurchaseCount = 1, Count = 40, GemCount = 2500, ProductUID = 901, SellDuration = 3_600, NextOpenTime = 7_200, Discount = 60 },
        ],
    };

    private static ShopRig Rig()
    {
        var rig = new ShopRig();
        rig.Player.VillageLevel = 12;
        TableDataManager.instance!.m_shopTableData = [Table()];
        rig.Load();
        // Requests are refused until this tutorial is recorded, as the last test shows.
        rig.Front.SetClearTutorial(InGameTutorialType.InGame_Step_Shop, false);
        return rig;
    }

    private static void Fill(ShopRig rig, int count)
    {
        for (int i = 0; i < count; i++)
            rig.Shop.AddGemJarCount(1);
    }

    /// <summary>
    /// A full jar is 1500 jewels for 30 requests, so each request is worth 50: 7 give 350 and 15
    /// give 750.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2)]
    [InlineData(7, 350, 3)]
    [InlineData(15, 750, 4)]
    [InlineData(30, 1500, 6)]
    public void The_jar_shows_its_share_of_jewels_and_its_fill_picture(int filled, int jewels, int picture)
    {
        using var rig = Rig();
        Fill(rig, filled);
        // Fill does nothing for zero, so the empty jar is set up by a reset.
        if (filled == 0)
            rig.Shop.ResetShopGemJar();

        Assert.Equal(jewels, rig.Shop.GetCurrentGemJarCount());
        Assert.Equal(picture, rig.Shop.GetGemJarFillIndex());
        Assert.Equal($"Icon_glassjar_0{picture}_00", rig.Shop.GetGemJarSpriteName());
    }

    [Fact]
    public void A_full_jar_sells_for_its_window_and_a_purchase_opens_the_next_jar_of_the_series()
    {
        using var rig = Rig();
        // One request more than the jar holds; the extra one must not disturb the sale.
        Fill(rig, 31);
        Assert.True(rig.Shop.CanGemJarBuy());
        Assert.Equal(3_600, rig.Shop.GetGemJarBuyRemainTime());

        // 901 belongs to the second jar while the first is on sale, so this purchase leaves the
        // count at 0.
        rig.Shop.OnBuy_GemJar(901);
        Assert.Equal(0, rig.Shop.GetGemJarBuyCount());
        rig.Shop.OnBuy_GemJar(900);

        var jar = rig.Shop.GetGemJarData()!;
        Assert.Equal((1, 1, 0, 40, 2500, true), (rig.Shop.GetGemJarBuyCount(), rig.Shop.ShopGemJarData.BuyAllCount, jar.CurrentCount, jar.MaxCount, jar.GemCount, jar.CanBuy));
        Assert.Equal("Icon_glassjar_02_01", rig.Shop.GetGemJarSpriteName());
    }

    [Fact]
    public void An_unbought_jar_closes_after_its_window_and_the_next_series_opens_after_the_wait()
    {
        using var rig = Rig();
        Fill(rig, 30);
        // One second past the 3600 second sale window.
        rig.Player.Clock.Advance(TimeSpan.FromSeconds(3_601));
        rig.Shop.CheckGemJarState();
        Assert.False(rig.Shop.IsGemJarActive());
        Assert.False(rig.Shop.AddGemJarCount(1));

        rig.Player.Clock.Advance(TimeSpan.FromSeconds(7_200));
        rig.Shop.CheckGemJarState();
        Assert.True(rig.Shop.IsGemJarActive());
        // The missed sale leads back to the first row, with its maximum of 30, and not on to the
        // 40-request jar.
        Assert.Equal((0, 0, 30), (rig.Shop.GetGemJarBuyCount(), rig.Shop.GetGemJarData()!.CurrentCount, rig.Shop.GetGemJarData()!.MaxCount));
    }

    [Fact]
    public void Before_the_shop_tutorial_completed_requests_do_not_fill_the_jar()
    {
        // Built without Rig, because that helper records the tutorial.
        using var rig = new ShopRig();
        TableDataManager.instance!.m_shopTableData = [Table()];
        rig.Load();
        Assert.False(rig.Shop.AddGemJarCount(1));
        Assert.Null(rig.Shop.GetGemJarData());
    }
}
