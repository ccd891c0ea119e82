using Game.Core;
using Game.UI;
using Tests.Shared;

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

    [Fact]
    public void Five_queued_flights_of_a_hundred_allocate_nothing_after_each_flights_first_frame() => OwnThread.Run(FiveQueuedFlights);

    private static void FiveQueuedFlights()
    {
        using var rig = new RewardRig();
        RewardType[] five = [RewardType.Ap, RewardType.Gold, RewardType.Jewel, RewardType.Ap, RewardType.Gold];
        void Queue()
        {
            foreach (var type in five)
                rig.Fly(type, 100, EffectType.Reward_Fly);
            rig.Rewards.StartRewardEffect();
        }
        // The pool, the players and the counters' labels grow in the first five flights.
        Queue();
        rig.StepUntilLanded();

        // The records' periodic save flush is the save path's own cost (measured on its own): it is held off.
        rig.Data.Enabled = false;
        Queue();
        var frames = new List<string>();
        int starts = 0, frame = 0, unjudged = 0;
        long total = 0;
        long collections = OwnThread.Collections();
        while (rig.Pool.useList.Count > 0 || rig.Rewards.IsReward || rig.Bar.IsCounting)
        {
            Assert.True(++frame < 3000, "the flights never ended");
            int queued = rig.Rewards.QueueCount;
            long before = GC.GetAllocatedBytesForCurrentThread();
            rig.Host.Step();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // Counted since the last frame's measure: a collection between two frames throws the next one's count off too.
            long seen = collections;
            collections = OwnThread.Collections();
            if (rig.Rewards.QueueCount != queued)
                starts++; // a flight's first frame: a spaced one starts its launch task
            else if (collections != seen)
                unjudged++; // another test's collection can throw the thread's count off
            else if (allocated != 0)
            {
                total += allocated;
                frames.Add(frame + ": " + allocated + " B");
            }
        }
        // A single frame of a few kilobytes beside the suite is the process's one-off (see AllocationWindows).
        Assert.True(frames.Count == 0 || AllocationWindows.IsOneOff(total, frames.Count), "flight frames allocated: " + string.Join(", ", frames));
        Assert.True(unjudged < frame / 2, unjudged + " of " + frame + " frames had a collection in them");
        Assert.Equal(4, starts);
    }
}
