using BenchmarkDotNet.Attributes;

namespace Engine.Bench;

/// <summary>
/// Headless cost of one board frame with every cell open and holding a block (63 blocks with their parts):
/// update, the world pass over the board camera and the lock-label overlay. Target: under 1 ms.
/// <see cref="BoardHudFrameBench"/> measures the same board inside the whole game, HUD included.
/// </summary>
[MemoryDiagnoser]
public class BoardFrameBench : FullBoardBench
{
    private const int SHELL_1 = 2201101;

    protected override int BlockIdAt(int index) => SHELL_1;

    [Benchmark]
    public void FullBoardFrame() => m_host!.Step();
}
