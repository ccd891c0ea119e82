using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Game;

namespace Engine.Bench;

/// <summary>
/// The start-up's "Tables" step in a fresh process: every shipped table read and indexed, with the
/// JSON readers' first-use cost (most of a cold start) included. Target: under 50 ms.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 8, warmupCount: 0, iterationCount: 1)]
public class TablesColdBench
{
    private HeadlessHost? m_host;

    [GlobalSetup]
    public void Setup() => m_host = new HeadlessHost();

    [GlobalCleanup]
    public void Cleanup() => m_host?.Dispose();

    [Benchmark]
    public void TablesStep() => new GameObject("TableDataManager").AddComponent<TableDataManager>().LoadData(ABMode.A);
}
