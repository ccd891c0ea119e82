using BenchmarkDotNet.Attributes;

namespace Engine.Bench;

/// <summary>
/// Headless cost of one steady frame of the game on a full board (63 blocks) under its HUD: the top bar,
/// the customers' cards and the item panel, with every manager of the game running. Target: under 100 µs
/// and no allocation.
/// </summary>
[MemoryDiagnoser]
public class BoardHudFrameBench : FullBoardBench
{
    private const int SHELL_1 = 2201101;

    protected override bool WithHud => true;

    protected override int BlockIdAt(int index) => SHELL_1;

    [Benchmark]
    public void BoardAndHudFrame() => m_host!.Step();
}
