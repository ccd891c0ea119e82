using BenchmarkDotNet.Attributes;
using Engine;
using Game.Core;
using Game.Flow;
using Game.Shop.State;
using Game.Shop.Window;
using Game.Tables;

namespace Engine.Bench;

/// <summary>
/// The shop window with its package sections, in the whole game after start-up: a level-up offer running
/// and a sold-out basic package, so the limited, basic and special lists all hold rows and two countdowns
/// tick. <see cref="OpenWindow"/> opens the kept window again (its nine lists rebind their rows) and
/// rebuilds the page layout, then closes it; <see cref="ShopFirstOpenBench"/> measures the first opening.
/// <see cref="OpenWindowFrames"/> runs 300 frames of the open window, against the same frames with it
/// closed. Targets: a later opening under 3 ms; the open window adds no allocation to a frame.
/// Measured on a loaded machine: a later opening 0.55 ms and 81 KB; 300 frames 36 ms and 34.9 KB open,
/// 17.6 ms and 22.6 KB closed (the village's own frames allocate that much; the open window about 12 KB more).
/// </summary>
[MemoryDiagnoser]
public class ShopPackageWindowBench
{
    public const int FRAMES = 300;
    private const int SOLD_OUT_PACKAGE = 3;

    private BenchGame? m_game;

    private HeadlessHost Host => m_game!.Host;

    [GlobalSetup]
    public void Setup()
    {
        m_game = BenchGame.Start("shop-bench");
        var shop = ShopDataManager.instance!;
        int now = TimeManager.instance!.GetCurrentTime();
        shop.OnActive_LevelupPackage(now, now + 18_000, true);
        shop.SetLevelupPackageStep(1);
        var soldOut = TableDataManager.instance!.GetShopPackageData(SOLD_OUT_PACKAGE)!;
        for (int i = 0; i < soldOut.SellAmount; i++)
            shop.OnBuyLimitedPackage(soldOut.PackageID, soldOut.SellAmount, now + 7_200);
        OpenWindow();
        UIPopup_Shop_Renew.Instance!.SetActive(true);
        Host.Step(5);
        OpenWindowFrames();
        UIPopup_Shop_Renew.Instance!.SetActive(false);
        Host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => m_game?.Dispose();

    [Benchmark]
    public void OpenWindow()
    {
        UIPopup_Shop_Renew.Instance!.SetActive(true);
        if (UIPopup_Shop_Renew.Instance.categoryBasicPackage?.itemList.Count is not > 0)
            throw new InvalidOperationException("The bench shop has no basic packages");
        UIPopup_Shop_Renew.Instance.SetActive(false);
    }

    [IterationSetup(Target = nameof(OpenWindowFrames))]
    public void OpenForFrames()
    {
        UIPopup_Shop_Renew.Instance!.SetActive(true);
        Host.Step(5);
    }

    [IterationCleanup(Target = nameof(OpenWindowFrames))]
    public void CloseAfterFrames()
    {
        UIPopup_Shop_Renew.Instance!.SetActive(false);
        Host.Step();
    }

    [Benchmark]
    public void OpenWindowFrames()
    {
        for (int i = 0; i < FRAMES; i++)
            Host.Step();
    }

    /// <summary>The same frames with the window closed: what the game allocates without it.</summary>
    [Benchmark(Baseline = true)]
    public void ClosedWindowFrames()
    {
        for (int i = 0; i < FRAMES; i++)
            Host.Step();
    }
}
