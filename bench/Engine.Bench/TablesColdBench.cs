using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Game.Core;
using Game.Tables;

namespace Engine.Bench;

/// <summary>
/// The start-up's "Tables" step in a fresh process: every shipped table read and indexed, the JSON
/// readers' first use (most of a cold start) included. <see cref="TablesStepCold"/> runs it with
/// nothing before it; <see cref="TablesStep"/> as the game runs it, after the readers' warm-up that
/// the bootstrap starts and that the start-up's half-second delay before the step leaves time for.
/// Target: under 50 ms.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 8, warmupCount: 0, iterationCount: 1)]
public class TablesColdBench
{
    private HeadlessHost? m_host;

    /// <summary>Off: the rows read by reflection, as before the compiled readers.</summary>
    [Params(true, false)]
    public bool Compiled { get; set; }

    [GlobalSetup(Target = nameof(TablesStepCold))]
    public void SetupCold()
    {
        TableAssetReader.UseCompiledReaders = Compiled;
        m_host = new HeadlessHost();
    }

    [GlobalSetup(Target = nameof(TablesStep))]
    public void SetupAsTheGame()
    {
        TableAssetReader.UseCompiledReaders = Compiled;
        m_host = new HeadlessHost();
        TableAssetReader.StartWarmUp(m_host.Runtime.Resources.AssetRoot).GetAwaiter().GetResult();
    }

    [GlobalCleanup]
    public void Cleanup() => m_host?.Dispose();

    [Benchmark]
    public void TablesStepCold() => Load();

    [Benchmark]
    public void TablesStep() => Load();

    private static void Load() => new GameObject("TableDataManager").AddComponent<TableDataManager>().LoadData(ABMode.A);
}
