using Game.Core;
using Game.Daily;
using Game.Shop;
using Game.Tables;
using Game.Tests.Shop;

namespace Game.Tests.Daily;

/// <summary>The level-up pass's saved state: set up by the village level, ended by leaving its range, kept on by a purchase.</summary>
public sealed class LevelUpPassStateTests
{
    private const int PRODUCT = 500;
    private const int WAIT = 3_600;
    private static readonly DateTime May1 = new(2024, 5, 1, 12, 0, 0);

    // One pass for village levels 10 to 20 whose unbought end waits an hour.
    private static OfferRig Run(int level, int wait = WAIT)
    {
        var rig = new OfferRig(May1, level);
        LevelUpPassTables.Use(LevelUpPassTables.Pass(10, 20, wait, PRODUCT));
        Pass.Load(null);
        return rig;
    }

    private static LevelUpPassManager Pass => LevelUpPassManager.instance!;

    private static ShopProductTableData Product(int uid) => new() { ProductUID = uid, ProductInfo = ProductInfo.LevelupPass };

    [Theory]
    [InlineData(5, LevelUpPassState.None)]
    [InlineData(12, LevelUpPassState.Hide)]
    public void A_pass_is_set_up_only_when_the_village_level_lies_in_its_range(int level, LevelUpPassState expected)
    {
        using var rig = Run(level);
        Assert.Equal(expected, Pass.LevelUpPassState);
        Assert.Equal(expected == LevelUpPassState.None ? LevelUpPassType.None : LevelUpPassType.Level_Momo, Pass.LevelUpPassType);
    }

    [Theory]
    // Still in range: nothing changes.
    [InlineData(15, false, 0, LevelUpPassState.Progressing)]
    // Past the range, not bought: the hour's wait begins.
    [InlineData(21, false, WAIT, LevelUpPassState.EndWaitTime)]
    // Past the range without a wait: the pass ends at once.
    [InlineData(21, false, 0, LevelUpPassState.End)]
    // Past the range but bought and not done: it runs on.
    [InlineData(21, true, WAIT, LevelUpPassState.Progressing)]
    public void Leaving_the_range_ends_an_unbought_pass_after_its_wait_and_keeps_a_bought_one(int newLevel, bool bought, int wait, LevelUpPassState expected)
    {
        using var rig = Run(12, wait);
        Pass.LevelUpPassState = LevelUpPassState.Progressing;
        if (bought)
            rig.Shop.OnBuyIAPProduct(PRODUCT);
        rig.Rig.Player.VillageLevel = newLevel;

        Pass.CheckLevelUpPassState();

        Assert.Equal(expected, Pass.LevelUpPassState);
        Assert.Equal(expected == LevelUpPassState.EndWaitTime ? rig.Now + WAIT : 0, Pass.WaitEndTime);
    }

    [Theory]
    [InlineData(false, LevelUpPassState.End)]
    // Bought during the wait: the timer stops and the pass runs on.
    [InlineData(true, LevelUpPassState.Progressing)]
    public void The_end_wait_ends_the_pass_on_the_first_tick_after_it_unless_the_pass_is_bought_meanwhile(bool buy, LevelUpPassState expected)
    {
        using var rig = Run(12);
        Game.Core.UserScheduleManager.instance!.Load(null);
        rig.Rig.Player.VillageLevel = 21;
        Pass.CheckLevelUpPassState();
        Assert.Equal(LevelUpPassState.EndWaitTime, Pass.LevelUpPassState);
        if (buy)
            InAppManager.LevelUpPass(Product(PRODUCT));

        rig.Advance(WAIT - 1);
        rig.Rig.Player.Host.RunFor(1.5f);
        Assert.Equal(buy ? LevelUpPassState.Progressing : LevelUpPassState.EndWaitTime, Pass.LevelUpPassState);
        rig.Advance(1);
        rig.Rig.Player.Host.RunFor(1.5f);

        Assert.Equal(expected, Pass.LevelUpPassState);
        // An ended pass is never set up again, whatever the level.
        rig.Rig.Player.VillageLevel = 12;
        Pass.CheckLevelUpPassState();
        Assert.Equal(expected, Pass.LevelUpPassState);
    }

    [Theory]
    [InlineData(PRODUCT, LevelUpPassState.Progressing)]
    // Another pass's product is only counted.
    [InlineData(PRODUCT + 1, LevelUpPassState.Hide)]
    public void Only_the_current_passs_product_makes_the_pass_run_as_bought(int productUid, LevelUpPassState expected)
    {
        using var rig = Run(12);
        Assert.True(InAppManager.LevelUpPass(Product(productUid)));
        Assert.Equal(expected, Pass.LevelUpPassState);
    }
}
