/*
 * Covers the reward flights from the arithmetic to the finished count: how many icons an amount
 * becomes, how it is shared among them, and how RewardManager plays its queue. Most tests queue
 * rewards through RewardRig, call StartRewardEffect and look at the pool's useList before or
 * between steps, then wait for StepUntilLanded and compare the bar with the records. Launches made
 * inside StartRewardEffect are visible before the first step, and several checks depend on that.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.UI;

namespace Game.Tests.Effects;

public class RewardFlightTests
{
    /// <summary>
    /// The sign doesn't matter for the tier: -30 gives six icons, the same as 20.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(6, 5)]
    [InlineData(20, 6)]
    [InlineData(100, 10)]
    [InlineData(1000, 15)]
    [InlineData(10000, 20)]
    [InlineData(100000, 25)]
    [InlineData(-30, 6)]
    public void Icon_count_follows_the_tiers(int amount, int icons) =>
        Assert.Equal(icons, RewardManager.GetEffectCount(amount));

    /// <summary>
    /// Each share is the whole-number quotient and the last icon takes what is left: 250 / 11 is
    /// 22, ten of them make 220, and the last carries 30. Negative amounts divide the same way.
    /// </summary>
    [Theory]
    [InlineData(7, 5, new[] { 1, 1, 1, 1, 3 })]
    [InlineData(-30, 6, new[] { -5, -5, -5, -5, -5, -5 })]
    [InlineData(250, 11, new[] { 22, 22, 22, 22, 22, 22, 22, 22, 22, 22, 30 })]
    public void Shares_add_up_with_the_rest_on_the_last_icon(int amount, int count, int[] expected)
    {
        var shares = new List<int>();
        RewardManager.GetShares(amount, count, shares);
        Assert.Equal(expected, shares);
    }

    [Fact]
    public void Seven_gold_lands_in_five_icons_and_counts_the_bar_up_by_seven()
    {
        using var rig = new RewardRig();
        int before = rig.Bar.goldAmount;
        rig.Fly(RewardType.Gold, 7, EffectType.Reward_Fly);
        rig.Rewards.StartRewardEffect();
        // The count is in icons still to land, not in gold: seven gold fly as five icons.
        Assert.Equal(5, rig.Rewards.GetRewardTypeCount(RewardType.Gold));
        rig.StepUntilLanded();
        Assert.Equal(0, rig.Rewards.GetRewardTypeCount(RewardType.Gold));
        Assert.Equal(before + 7, rig.ShownGold);
        Assert.Null(rig.Rewards.CurrentLobbyReward);
    }

    [Fact]
    public void Spending_thirty_gold_flies_six_icons_from_the_bar_and_drops_the_number_as_they_leave()
    {
        using var rig = new RewardRig();
        int before = rig.Bar.goldAmount;
        var launched = new List<(Effect_RewardFly Fly, int Generation)>();
        rig.Fly(RewardType.Gold, -30, EffectType.Reward_Fly);
        rig.Rewards.StartRewardEffect();
        // The first icon leaves inside StartRewardEffect and takes its share of 5 off the target
        // at once; the others follow over the next frames.
        Assert.Equal(before - 5, rig.Bar.goldAmountTarget);
        for (int frame = 0; frame < 40; frame++)
        {
            // Collected before each step, so the icon launched by StartRewardEffect is recorded
            // before it moves.
            Collect(rig, launched);
            rig.Host.Step(1);
        }
        Assert.Equal(6, launched.Count);
        Assert.All(launched, launch => Assert.Equal(-5, launch.Fly.Count));
        Assert.Equal(before - 30, rig.Bar.goldAmountTarget);
        rig.StepUntilLanded();
        Assert.Equal(before - 30, rig.ShownGold);
    }

    [Fact]
    public void The_first_spent_icon_leaves_the_gold_icon_towards_the_start()
    {
        using var rig = new RewardRig();
        rig.Fly(RewardType.Gold, -30, EffectType.Reward_Fly);
        rig.Rewards.StartRewardEffect();
        // No step has run yet, so the icon is still where it was launched.
        var fly = (Effect_RewardFly)rig.Pool.useList[0];
        Assert.True(Vector3.Distance(rig.Bar.GoldIcon!.Position, fly.Transform.Position) < 1f);
    }

    [Fact]
    public void Energy_of_250_launches_a_hundred_icons_in_one_frame()
    {
        using var rig = new RewardRig();
        rig.Fly(RewardType.Ap, 250, EffectType.Reward_Fly);
        rig.Rewards.StartRewardEffect();
        var counts = new List<int>();
        foreach (var effect in rig.Pool.useList)
            counts.Add(((Effect_RewardFly)effect).Count);
        // Energy uses one icon per point up to 100. For 250 the share is 250 / 100 = 2, so 99
        // icons carry 198 and the last one carries 52.
        Assert.Equal(100, counts.Count);
        Assert.Equal(99, counts.FindAll(c => c == 2).Count);
        Assert.Equal(52, counts[^1]);
        Assert.Equal(100, rig.Rewards.GetRewardTypeCount(RewardType.Ap));
    }

    [Fact]
    public void Gold_of_250_flies_ten_shares_of_22_and_one_of_30_and_ends_on_the_total()
    {
        using var rig = new RewardRig();
        int before = rig.Bar.goldAmount;
        var launched = new List<(Effect_RewardFly Fly, int Generation)>();
        rig.Fly(RewardType.Gold, 250, EffectType.Reward_Fly);
        rig.Rewards.StartRewardEffect();
        for (int frame = 0; frame < 60; frame++)
        {
            Collect(rig, launched);
            rig.Host.Step(1);
        }
        var shares = launched.ConvertAll(f => f.Fly.Count);
        Assert.Equal(11, shares.Count);
        Assert.Equal(10, shares.FindAll(s => s == 22).Count);
        // The list is in launch order, so the last entry is the icon with the remainder.
        Assert.Equal(30, shares[^1]);
        rig.StepUntilLanded();
        Assert.Equal(before + 250, rig.ShownGold);
    }

    [Fact]
    public void Spread_icons_burst_and_home_in_on_the_counter()
    {
        using var rig = new RewardRig();
        int before = rig.Bar.goldAmount;
        rig.Fly(RewardType.Gold, 20, EffectType.Reward_SpreadFly);
        rig.Rewards.StartRewardEffect();
        Assert.IsType<Effect_SpreadFly>(rig.Pool.useList[0]);
        rig.StepUntilLanded();
        Assert.Equal(before + 20, rig.ShownGold);
        Assert.Equal(0, rig.Rewards.GetRewardTypeCount(RewardType.Gold));
    }

    [Fact]
    public void A_reward_flown_twice_moves_the_bar_once_onto_the_record()
    {
        using var rig = new RewardRig();
        int before = rig.ShownGold;
        rig.Fly(RewardType.Gold, 50, EffectType.Reward_Fly);
        // This second flight has no write behind it: the records grew by 50 while 100 is flown.
        // The bar has to end on the records and not on the sum of the flights.
        rig.Rewards.AddRewardEffect(RewardType.Gold, 50, rig.Board, null, EffectType.Reward_Fly);
        rig.Rewards.StartRewardEffect();
        rig.StepUntilLanded();
        Assert.Equal(before + 50, rig.ShownGold);
        Assert.Equal(rig.Data.Gold, rig.ShownGold);
    }

    [Fact]
    public void Gold_stored_without_telling_the_bar_shows_at_its_next_count()
    {
        using var rig = new RewardRig();
        // Neither call starts a flight. The first 10 stay unseen until the second call makes the
        // bar count, and that count has to take in both amounts.
        rig.Data.AddGold(10, false, false);
        rig.Data.AddGold(5, true, false);
        rig.StepUntilLanded();
        Assert.Equal(rig.Data.Gold, rig.ShownGold);
    }

    [Fact]
    public void Entries_queued_together_play_one_after_the_other()
    {
        using var rig = new RewardRig();
        rig.Fly(RewardType.Gold, 5, EffectType.Reward_Fly);
        rig.Fly(RewardType.Jewel, 3, EffectType.Reward_Fly);
        rig.Rewards.StartRewardEffect();
        // The entry being played has already left the queue, so only the jewels are waiting.
        Assert.Equal(1, rig.Rewards.QueueCount);
        // The queue empties when the jewel entry starts, which must not happen before the gold has
        // landed. All three jewels are still in the air then, so the bar's jewel number read below
        // is the old one.
        rig.Host.StepUntil(() => rig.Rewards.QueueCount == 0, 600);
        Assert.Equal(0, rig.Rewards.GetRewardTypeCount(RewardType.Gold));
        Assert.Equal(3, rig.Rewards.GetRewardTypeCount(RewardType.Jewel));
        int jewelBefore = rig.Bar.jewelAmount;
        rig.StepUntilLanded();
        Assert.Equal(jewelBefore + 3, rig.Bar.jewelAmount);
        Assert.Equal(rig.Data.Jewel, rig.Bar.jewelAmount);
    }

    [Fact]
    public void A_kind_without_a_player_is_credited_at_once_and_the_queue_moves_on()
    {
        using var rig = new RewardRig();
        rig.Fly(RewardType.Story, 1, EffectType.Reward_Fly);
        rig.Fly(RewardType.Gold, 6, EffectType.Reward_Fly);
        rig.Rewards.StartRewardEffect();
        // Both entries are gone without a single step: the first had nothing to play, so the gold
        // started within the same call.
        Assert.Equal(0, rig.Rewards.QueueCount);
        Assert.IsType<Effect_LobbyRewardGold>(rig.Rewards.CurrentLobbyReward);
    }

    [Fact]
    public void A_fly_kind_the_player_has_no_icon_for_credits_every_share_and_ends()
    {
        using var rig = new RewardRig();
        int before = rig.Bar.goldAmount;
        // Gold has a player but no icon of this fly kind, so the shares have to reach the bar
        // without a flight.
        rig.Fly(RewardType.Gold, 40, EffectType.Reward_BalloonsFly);
        rig.Rewards.StartRewardEffect();
        rig.StepUntilLanded();
        Assert.Equal(before + 40, rig.ShownGold);
        Assert.Equal(0, rig.Rewards.GetRewardTypeCount(RewardType.Gold));
        Assert.Null(rig.Rewards.CurrentLobbyReward);
    }

    [Fact]
    public void A_long_queue_without_templates_runs_flat_credits_everything_and_logs_the_missing_template_once()
    {
        using var rig = new RewardRig(templates: false);
        var errors = new List<string>();
        rig.Host.Runtime.Logger.MessageReceived += (message, trace, type) =>
        {
            // Takes in the log types above Error too, so an exception thrown along the way would
            // also break the single-error check.
            if (type >= LogType.Error)
                errors.Add(message + trace);
        };
        int before = rig.Bar.goldAmount;
        // Each of the 300 entries needs the missing template, yet the error may appear once and
        // not 300 times, and no gold may be lost.
        for (int i = 0; i < 300; i++)
            rig.Fly(RewardType.Gold, 1, EffectType.Reward_Fly);
        rig.Rewards.StartRewardEffect();
        rig.StepUntilLanded();
        Assert.Equal(before + 300, rig.ShownGold);
        Assert.Equal(0, rig.Rewards.QueueCount);
        Assert.Null(rig.Rewards.CurrentLobbyReward);
        Assert.Single(errors);
        Assert.Contains("no template for " + EffectType.Reward_Fly, errors[0], StringComparison.Ordinal);
    }

    [Fact]
    public void An_amount_of_zero_ends_at_once_and_the_end_step_runs_once()
    {
        int ends = 0;
        var player = new Effect_LobbyRewardGold();
        player.Play(() => ends++, new RewardInfo { RewardType = RewardType.Gold, RewardCount = 0 });
        // Play has already ended the empty reward, so this extra call must not run the end
        // callback again.
        player.NextEffect();
        Assert.Equal(1, ends);
    }

    // A pooled icon is reused by later launches: each hand-out is told apart by its generation.
    private static void Collect(RewardRig rig, List<(Effect_RewardFly Fly, int Generation)> launched)
    {
        foreach (var effect in rig.Pool.useList)
        {
            // An icon stays in useList for many frames, so a pair already recorded is skipped; the
            // same icon with a new generation counts as another launch.
            if (effect is Effect_RewardFly fly && !launched.Contains((fly, fly.Generation)))
                launched.Add((fly, fly.Generation));
        }
    }
}
