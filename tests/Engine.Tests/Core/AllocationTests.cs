/*
 * Holds a busy scene of 1000 running coroutines to under 4096 allocated bytes over 300 frames,
 * measured after a warm-up.
 */
using Engine;
using Engine.Bench;

namespace Engine.Tests.Core;

public class AllocationTests
{
    [Fact]
    public void A_busy_scene_steps_300_frames_with_near_zero_allocation()
    {
        using var host = new HeadlessHost();
        BusyScene.Build(1000, 1000);
        // Warm up past tiered compilation and first-use growth of the runtime's lists.
        host.Step(120);

        // This counter covers the current thread, so work done elsewhere would not show in the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1000, host.Runtime.RunningCoroutineCount);
        Assert.True(allocated < 4096, "300 busy frames allocated " + allocated + " bytes");
    }
}
