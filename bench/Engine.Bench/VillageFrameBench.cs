using BenchmarkDotNet.Attributes;
using Game.Village;

namespace Engine.Bench;

/// <summary>
/// Headless cost of one steady frame of the whole game in the village a new player's village button
/// shows: the island, its villagers and the village HUD, with every manager of the game running.
/// Target: at most 120 µs; like the board's, its few bytes a frame are the periodic save flush averaged.
/// </summary>
[MemoryDiagnoser]
public class VillageFrameBench
{
    private BenchGame? m_game;

    [GlobalSetup]
    public void Setup()
    {
        m_game = BenchGame.Start("village-frame-bench");
        if (VillageManager.instance!.IsShown)
            VillageManager.instance.LeaveVillage();
        VillageEntry.Enter();
        // The camera's move in and the villagers' first walks are over before the measured frames.
        m_game.Host.Step(600);
    }

    [GlobalCleanup]
    public void Cleanup() => m_game?.Dispose();

    [Benchmark]
    public int VillageFrame()
    {
        m_game!.Host.Step();
        return m_game.Host.Renderer.LastMeshes.Count;
    }
}
