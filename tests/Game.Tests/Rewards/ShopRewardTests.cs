/*
 * Checks SetRewardItem, the path for bought items, which grants a reward, shows it and ends with
 * the bought notice. The recorder's list is compared in order, so a notice that came too early
 * would fail.
 */
using Engine;
using Game.Board;
using Game.Core;

namespace Game.Tests.Rewards;

public sealed class ShopRewardTests
{
    /// <summary>
    /// The out-of-game row passes bm as true and still expects the OutGame panel, so the screen
    /// decides before the flag does.
    /// </summary>
    [Theory]
    [InlineData(GameStep.InGame, false, "Normal")]
    [InlineData(GameStep.InGame, true, "BM")]
    [InlineData(GameStep.OutGame, true, "OutGame")]
    public void A_bought_block_goes_first_and_its_panel_plays(GameStep step, bool bm, string panel)
    {
        using var rig = new RewardRig();
        rig.Game.GameStep = step;

        rig.Manager.SetRewardItem(RewardRig.BLOCK_ID, 2, "Shop", bm);

        // The block is granted at index 1 here, where SetRewardItemCommon was given -1; this is
        // what puts it first.
        Assert.Equal(
            [
                "reward block 2201101 x2 index 1 bm " + bm + " refresh True",
                "panel " + panel,
                "fly Block x2 Anchor->" + panel + "Panel effect 230 param 2201101",
                "start flights",
                "notice 8 Shop_Item_Buy",
            ],
            rig.Calls);
    }

    [Fact]
    public void Every_kind_is_granted_in_full_before_the_bought_notice()
    {
        using var rig = new RewardRig();
        int jewel = rig.User.Jewel;

        rig.Manager.SetRewardItem((int)RewardType.Pet, 4, "Shop", false);
        rig.Manager.SetRewardItem(RecordingOwners.PROP_ID, 1, "Shop", false);
        rig.Manager.SetRewardItem((int)RewardType.Jewel, 30, "Shop", false);

        Assert.Equal(
            [
                "pet 4 popup False", "fly Pet x4 Anchor->counter effect 200 param 0", "start flights", "notice 8 Shop_Item_Buy",
                "prop Deco 31 300101 bought True x1", "reward popup 300101 x1 granted True", "notice 8 Shop_Item_Buy",
                "fly Jewel x30 Anchor->counter effect 200 param 0", "start flights", "notice 8 Shop_Item_Buy",
            ],
            rig.Calls);
        // A jewel grant leaves no line in the list, only its flight, so the balance has to be
        // checked separately.
        Assert.Equal(jewel + 30, rig.User.Jewel);
    }

    /// <summary>
    /// An unknown or negative id logs an error, while 0 is accepted silently as no reward. In all
    /// three cases the list stays empty, notice included.
    /// </summary>
    [Theory]
    [InlineData(999_999, true)]
    [InlineData(-3, true)]
    [InlineData(0, false)]
    public void An_id_that_grants_nothing_shows_no_bought_notice(int rewardId, bool error)
    {
        using var rig = new RewardRig();

        rig.Manager.SetRewardItem(rewardId, 1, "Shop", false);

        Assert.Empty(rig.Calls);
        Assert.Equal(error, rig.Logged(LogType.Error, "matches no kind"));
    }
}
