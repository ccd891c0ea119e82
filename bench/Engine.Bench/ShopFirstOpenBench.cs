using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Game.Core;
using Game.Flow;
using Game.Shop.Window;

namespace Engine.Bench;

/// <summary>
/// The shop window's first opening in a fresh process, after start-up to the first screen (and what the
/// start-up warms), as a player's first tap on the shop button. Target: at most 30 ms.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 8, warmupCount: 0, iterationCount: 1)]
public class ShopFirstOpenBench
{
    private HeadlessHost? m_host;
    private string? m_folder;

    [GlobalSetup]
    public void Setup()
    {
        m_folder = Path.Combine(Path.GetTempPath(), "shop-first-" + Guid.NewGuid().ToString("N"));
        m_host = new HeadlessHost(new HostOptions { DataDirectory = m_folder });
        GameBootstrap.Install(m_host.Runtime);
        m_host.LoadScene(GameBootstrap.MainSceneName);
        m_host.StepUntil(static () => GameManager.IsInstance && GameManager.instance!.IsInitialize, 1200, "the first screen");
        m_host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_host?.Dispose();
        if (m_folder is not null && Directory.Exists(m_folder))
            Directory.Delete(m_folder, true);
    }

    [Benchmark]
    public void FirstOpen()
    {
        UIPopup_Shop_Renew.Instance!.SetActive(true);
        if (!UIPopup_Shop_Renew.GetActive())
            throw new InvalidOperationException("The shop did not open");
    }
}
