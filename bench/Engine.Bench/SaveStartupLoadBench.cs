using BenchmarkDotNet.Attributes;
using Game.Service;
using Game.Userdata;

namespace Engine.Bench;

/// <summary>
/// The start-up load of 13 records that each have four generations and a backup on disk: the folder scan,
/// then per record the read of its newest generation, decryption and parse. A new runtime per iteration,
/// made outside the measure.
/// </summary>
[Config(typeof(Config))]
[MemoryDiagnoser]
public class SaveStartupLoadBench
{
    private string m_folder = "";
    private HeadlessHost? m_host;

    [GlobalSetup]
    public void Setup()
    {
        m_folder = Path.Combine(Path.GetTempPath(), "save-load-bench-" + Guid.NewGuid().ToString("N"));
        using var host = new HeadlessHost(new HostOptions { DataDirectory = m_folder });
        UserDataManager.GameInitializedSource = () => true;
        var front = UserDataManager.instance!;
        var store = VedezarSaveLoad.instance!;
        var records = SaveFlushBench.LoadThirteen(front);
        front.CompleteWrites();
        for (int generation = 0; generation < 4; generation++)
        {
            foreach (var record in records)
                store.SaveData(record, true, true);
        }
        foreach (var record in records)
            store.BackupData(record);
        front.SavePause = front.SaveQuit = false;
    }

    [IterationSetup]
    public void NewRuntime()
    {
        m_host = new HeadlessHost(new HostOptions { DataDirectory = m_folder });
        UserDataManager.GameInitializedSource = () => true;
        _ = UserDataManager.instance;
        _ = VedezarSaveLoad.instance;
    }

    [IterationCleanup]
    public void EndRuntime()
    {
        UserDataManager.instance!.SavePause = UserDataManager.instance!.SaveQuit = false;
        m_host?.Dispose();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        UserDataManager.GameInitializedSource = null;
        Directory.Delete(m_folder, true);
    }

    [Benchmark]
    public int LoadThirteenRecordsOfFourGenerations() => SaveFlushBench.LoadThirteen(UserDataManager.instance!).Count;

    /// <summary>One load an iteration: each needs a runtime of its own.</summary>
    public sealed class Config : WaitBetweenIterationsConfig
    {
        public Config()
            : base(1)
        {
        }
    }
}
