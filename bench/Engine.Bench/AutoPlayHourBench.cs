using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Game.DevTools;
using Game.Flow;

namespace Engine.Bench;

/// <summary>
/// The wall time of one game hour of the unattended bot run (`--headless --autoplay 1`): a fresh profile,
/// speed 5, every check each game minute and the close-and-reopen at the hour. Target: under 2 minutes.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1)]
public class AutoPlayHourBench
{
    [Benchmark]
    public bool OneGameHour()
    {
        string folder = Path.Combine(Path.GetTempPath(), "autoplay-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            return AutoPlayRun.Play(new AutoPlaySettings { DataFolder = folder, Seed = 1, Hours = 1 }).Passed;
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
