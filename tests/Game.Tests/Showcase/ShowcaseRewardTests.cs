/*
 * Checks reward flights with RewardManagerAds installed on the reward rig and a top bar in
 * display-only mode. Rig has to run first, because it installs the manager and sets the start
 * amounts before anything is queued. Launch queues one reward and hands over to Shares, which
 * starts the queue and steps frames while noting the count each new icon carries. The tests
 * compare those shares with the bar's shown and target amounts, and check that the player data
 * stays as it was.
 */
using Engine;
using Game.Core;
using Game.Showcase;
using Game.Tests.Effects;
using Game.UI;

namespace Game.Tests.Showcase;

/// <summary>The recordings' rewards on the game's flights: their own icon split, spends flying from the counter, and a top bar that only shows numbers.</summary>
public class ShowcaseRewardTests
{
    private static RewardRig Rig()
    {
        var rig = new RewardRig();
        RewardManagerAds.Install(rig.Rewards);
        rig.Bar.DisplayOnly = true;
        rig.Bar.SetDisplayAmounts(UIManagerAds.START_AMOUNT, UIManagerAds.START_AMOUNT);
        return rig;
    }

    // Every icon launched while the flight runs, told apart by the pool's generation.
    private static List<int> Launch(RewardRig rig, RewardType type, int amount)
    {
        rig.Rewards.AddRewardEffect(type, amount, rig.Board, null, EffectType.Reward_Fly);
        return Shares(rig);
    }

    // The share of every icon as it leaves, until the queue and the air are empty.
    private static List<int> Shares(RewardRig rig)
    {
        // A pooled icon object can fly again within one run, so the object alone would hide its
        // second flight; pairing it with the generation counts both.
        var seen = new HashSet<(Effect_RewardFly Fly, int Generation)>();
        var shares = new List<int>();
        rig.Rewards.StartRewardEffect();
        // The frame == 0 test lets the body run once even when nothing was launched, and 240
        // frames cap a queue that does not drain.
        for (int frame = 0; frame < 240 && (rig.Pool.useList.Count > 0 || rig.Rewards.IsReward || frame == 0); frame++)
        {
            foreach (var effect in rig.Pool.useList)
            {
                if (effect is Effect_RewardFly fly && seen.Add((fly, fly.Generation)))
                    shares.Add(fly.Count);
            }
            rig.Host.Step(1);
        }
        return shares;
    }

    /// <summary>
    /// The shares must add up to the amount: 31 over 15 icons is 14 × 2 + 3, and 40000 over 22
    /// icons is 21 × 1818 + 1822.
    /// </summary>
    [Theory]
    // amount; icons; share of each but the last; the last icon's share
    [InlineData(4, 4, 1, 1)]
    [InlineData(7, 5, 1, 3)]
    [InlineData(30, 15, 2, 2)]
    [InlineData(31, 15, 2, 3)]
    [InlineData(60, 20, 3, 3)]
    [InlineData(40000, 22, 1818, 1822)]
    public void Gold_splits_into_the_recordings_icons_with_the_rest_on_the_last(int amount, int icons, int share, int last)
    {
        using var rig = Rig();
        int recorded = rig.Data.Gold;
        var shares = Launch(rig, RewardType.Gold, amount);
        Assert.Equal(icons, shares.Count);
        Assert.All(shares.Take(icons - 1), s => Assert.Equal(share, s));
        Assert.Equal(last, shares[^1]);
        rig.StepUntilLanded();
        Assert.Equal(UIManagerAds.START_AMOUNT + amount, rig.Bar.goldAmount);
        Assert.Equal(recorded, rig.Data.Gold);
    }

    [Fact]
    public void A_spend_of_ten_gems_flies_five_icons_from_the_counter_and_drops_it_as_they_leave()
    {
        using var rig = Rig();
        int recorded = rig.Data.Jewel;
        rig.Rewards.AddRewardEffect(RewardType.Jewel, -10, rig.Board, null, EffectType.Reward_Fly);
        rig.Rewards.StartRewardEffect();
        var first = (Effect_RewardFly)rig.Pool.useList[0];
        // Ten over five icons is two each, and a spend keeps its minus sign, so the first icon
        // alone lowers the bar's target by 2 before any frame is stepped.
        Assert.Equal(-2, first.Count);
        Assert.True(System.Numerics.Vector3.Distance(rig.Bar.JewelIcon!.Position, first.Transform.Position) < 1f);
        Assert.Equal(UIManagerAds.START_AMOUNT - 2, rig.Bar.jewelAmountTarget);
        rig.StepUntilLanded();
        Assert.Equal(UIManagerAds.START_AMOUNT - 10, rig.Bar.jewelAmount);
        Assert.Equal(recorded, rig.Data.Jewel);
    }

    [Fact]
    public void A_reward_of_nothing_flies_nothing_and_a_miniature_reward_is_dropped_while_the_queue_goes_on()
    {
        using var rig = Rig();
        rig.Rewards.AddRewardEffect(RewardType.Gold, 0, rig.Board, null, EffectType.Reward_Fly);
        rig.Rewards.AddRewardEffect(RewardType.Miniature, 15, rig.Board, null, EffectType.Reward_Fly);
        rig.Rewards.AddRewardEffect(RewardType.Gold, 6, rig.Board, null, EffectType.Reward_Fly);
        var shares = Shares(rig);
        // Six gold split over five icons gives four of 1 and a last one of 2; the two rewards
        // queued before it add no share.
        Assert.Equal([1, 1, 1, 1, 2], shares);
        Assert.Equal(0, rig.Rewards.QueueCount);
        rig.StepUntilLanded();
        Assert.Equal(UIManagerAds.START_AMOUNT + 6, rig.Bar.goldAmount);
    }

    [Fact]
    public void A_count_interrupted_by_another_amount_runs_on_from_the_shown_number_to_the_sum_of_both()
    {
        using var rig = Rig();
        rig.Bar.SetGoldUI(10, false);
        rig.Host.StepUntil(() => rig.Bar.goldAmount >= 104, 60);
        int shown = rig.Bar.goldAmount;
        Assert.InRange(shown, 104, 109);

        rig.Bar.SetGoldUI(10, false);
        Assert.Equal(shown, rig.Bar.goldAmount);
        // The start amount is 100, so the first count was heading for 110. The second ten is added
        // to that target, not to the number on show, and the interruption loses nothing.
        Assert.Equal(120, rig.Bar.goldAmountTarget);
        rig.Host.RunFor(0.1);
        Assert.InRange(rig.Bar.goldAmount, shown + 1, 119);
        rig.Host.RunFor(0.2);
        Assert.Equal(120, rig.Bar.goldAmount);
        Assert.Equal("120", rig.Bar.text_Gold!.Value);
    }
}
