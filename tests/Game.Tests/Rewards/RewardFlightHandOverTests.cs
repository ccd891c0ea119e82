/*
 * Grants gold through the real effects, with no recorder in between, and checks that the balance
 * changes at once while the counter on screen follows after the flight.
 */
using Game.Core;
using Game.Flow;

namespace Game.Tests.Rewards;

/// <summary>The show step through the real effect pool, reward flights and top bar.</summary>
public sealed class RewardFlightHandOverTests
{
    [Fact]
    public void Granted_gold_flies_to_the_top_bar_which_then_shows_the_new_balance()
    {
        using var rig = new Effects.RewardRig();
        var manager = GamePlayManager.instance!;
        int gold = rig.Data.Gold;
        int closed = 0;

        manager.SetRewardItemCommon((int)RewardType.Gold, 30, null, "Test", false, -1, () => closed++);

        Assert.Equal(gold + 30, rig.Data.Gold);
        Assert.Equal(1, closed);
        // Read before any step, so the counter must still lag behind the balance.
        Assert.NotEqual(gold + 30, rig.ShownGold);
        rig.StepUntilLanded();
        Assert.Equal(gold + 30, rig.ShownGold);
    }
}
