using BenchmarkDotNet.Attributes;
using Game.Userdata;

namespace Engine.Bench;

/// <summary>
/// The main thread's share of a flush of 13 changed records: the JSON of each record and the queueing of
/// its write; encryption, the write, the flush to disk and the rename run on the background writer, which
/// is left to finish between iterations. Target: at most 0.5 ms.
/// </summary>
[Config(typeof(Config))]
[MemoryDiagnoser]
public class SaveFlushMainThreadBench
{
    private readonly SaveFlushBench m_flush = new();

    [GlobalSetup]
    public void Setup() => m_flush.Setup();

    [IterationCleanup]
    public void WaitForTheWriter() => UserDataManager.instance!.CompleteWrites();

    [GlobalCleanup]
    public void Cleanup() => m_flush.Cleanup();

    [Benchmark]
    public void MainThreadShareOfAThirteenRecordFlush() => m_flush.QueueFlush();

    /// <summary>16 flushes an iteration, each queued while the writer works on the earlier ones, as in play.</summary>
    public sealed class Config : WaitBetweenIterationsConfig
    {
        public Config()
            : base(16)
        {
        }
    }
}
