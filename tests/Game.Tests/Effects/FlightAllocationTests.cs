using Game.Core;
using Game.UI;

namespace Game.Tests.Effects;

public class FlightAllocationTests
{
    [Fact]
    public void A_hundred_icons_in_the_air_allocate_nothing_per_frame_once_the_pool_has_grown()
    {
        using var rig = new RewardRig();
        rig.Fly(RewardType.Ap, 100, EffectType.Reward_Fly);
        rig.Rewards.StartRewardEffect();
        rig.StepUntilLanded();

        rig.Fly(RewardType.Ap, 100, EffectType.Reward_Fly);
        rig.Rewards.StartRewardEffect();
        rig.Host.Step(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.Step(10);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 10;
        Assert.Equal(100, rig.Pool.useList.Count);
        Assert.True(perFrame < 512, perFrame + " bytes per frame");
    }
}
