using BenchmarkDotNet.Attributes;
using Game.Flow;

namespace Engine.Bench;

/// <summary>
/// A cold start on a fresh data folder, headless: the "Game" scene loads and the start-up chain runs to
/// the first screen (tables, the 35 managers, new save files, the board built). The chain's own delays
/// (about 2.7 s and the sign-in's answer) are game time, stepped at 60 frames a second without waiting,
/// so the measured wall time is the work alone. Target: under 1.5 s.
/// </summary>
[MemoryDiagnoser]
public class ColdStartBench
{
    [Benchmark]
    public int ColdStartToFirstScreen()
    {
        using var host = new HeadlessHost();
        GameBootstrap.Install(host.Runtime);
        host.LoadScene(GameBootstrap.MainSceneName);
        return host.StepUntil(static () => GameManager.IsInstance && GameManager.instance!.IsInitialize, 1200, "the first screen");
    }
}
