using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Game.Flow;
using PeerServer;

namespace Engine.Bench;

/// <summary>
/// A fresh install's start to the first screen as the desktop app runs it, offline and with the services
/// begun beside it (the peer and its rank server on loopback, their database in the data folder). Frames are
/// paced at 60 a second, as in the window, so the start-up check really waits for the peer's answer where
/// there is one. Target: the start with the services within 5 % of the offline one.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 8)]
public class InProcessServicesStartBench
{
    private const double FRAME_SECONDS = 1.0 / 60;

    [Params(false, true)]
    public bool Services { get; set; }

    [Benchmark]
    public int FreshInstallToFirstScreen()
    {
        string folder = Path.Combine(Path.GetTempPath(), "start-bench-" + Guid.NewGuid().ToString("N"));
        int frames = 0;
        try
        {
            using var services = Services ? InProcessServices.Begin(folder) : null;
            using var host = new HeadlessHost(new HostOptions { DataDirectory = folder, ServerUrl = services?.GameUrl, RankServerUrl = services?.RankUrl });
            GameBootstrap.Install(host.Runtime);
            host.LoadScene(GameBootstrap.MainSceneName);
            var clock = Stopwatch.StartNew();
            while (!(GameManager.IsInstance && GameManager.instance!.IsInitialize))
            {
                if (++frames > 1200)
                    throw new TimeoutException("the first screen");
                host.Step();
                var wait = TimeSpan.FromSeconds(frames * FRAME_SECONDS) - clock.Elapsed;
                if (wait > TimeSpan.Zero)
                    Thread.Sleep(wait);
            }
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
        return frames;
    }
}
