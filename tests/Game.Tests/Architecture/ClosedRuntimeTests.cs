using System.Runtime.CompilerServices;
using Game.Flow;
using Xunit.Abstractions;

namespace Game.Tests.Architecture;

/// <summary>A game closed and reopened in the same process lets each closed runtime go whole.</summary>
[LongRun]
public class ClosedRuntimeTests(ITestOutputHelper output)
{
    // The bot's run closes and reopens the game every twenty game minutes; the popups and managers of one
    // sitting (a popup opened once, a manager that tidies up after itself) must not keep its runtime. The
    // last sitting's runtime may still be reachable through the thread's caches of its last objects, which
    // the next start on the thread replaces; every earlier one must be gone.
    [Fact]
    public void Every_sitting_s_runtime_but_the_last_is_collected_once_the_game_reopened()
    {
        string folder = Path.Combine(Path.GetTempPath(), "closed-runtime-" + Guid.NewGuid().ToString("N"));
        var runtimes = new List<WeakReference>();
        try
        {
            var report = AutoPlayRun.Play(new AutoPlaySettings
            {
                DataFolder = folder,
                Seed = 1,
                Hours = 1.2,
                ReopenMinutes = 20,
                Opened = run => runtimes.Add(new WeakReference(run.Host!.Runtime)),
            });
            Assert.True(report.Passed, report.Failure?.ToString());
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
        Assert.True(runtimes.Count >= 3, runtimes.Count + " sittings");
        FullCollection();
        var alive = Enumerable.Range(0, runtimes.Count - 1).Where(i => runtimes[i].IsAlive).ToList();
        output.WriteLine(runtimes.Count + " sittings; alive after a full collection: [" + string.Join(", ", alive) + "]");
        Assert.Empty(alive);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void FullCollection()
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
    }
}
