using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Game.Shop.Window;

namespace Engine.Bench;

/// <summary>
/// The shop window's first opening in a fresh process, after start-up to the first screen (and what the
/// start-up warms), as a player's first tap on the shop button. Target: at most 30 ms.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 8, warmupCount: 0, iterationCount: 1)]
public class ShopFirstOpenBench
{
    private BenchGame? m_game;

    [GlobalSetup]
    public void Setup() => m_game = BenchGame.Start("shop-first");

    [GlobalCleanup]
    public void Cleanup() => m_game?.Dispose();

    [Benchmark]
    public void FirstOpen()
    {
        UIPopup_Shop_Renew.Instance!.SetActive(true);
        if (!UIPopup_Shop_Renew.GetActive())
            throw new InvalidOperationException("The shop did not open");
    }
}
