using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Game.Tests.Requests;

namespace Engine.Bench;

/// <summary>
/// The wall time of six game hours played as a person from a fresh install, closed and reopened every game
/// hour, on the simulated clock (the play the CI script runs for three seeds). One play per seed: the run
/// is long and its figure is its total. Target: under 3 minutes a seed.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1)]
public class SixHourPlayBench
{
    [Params(1, 2, 3)]
    public int Seed { get; set; }

    [Benchmark]
    public int SixGameHours() => SixHourRun.Play(Seed).Failures.Count;
}
