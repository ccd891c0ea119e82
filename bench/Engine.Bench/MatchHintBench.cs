using BenchmarkDotNet.Attributes;
using Game.Board;

namespace Engine.Bench;

/// <summary>
/// The idle hint's check over a full board of 63 blocks of eight levels: all three passes of the pair search
/// and the hint itself. It runs once per idle spell; target: under 50 µs.
/// </summary>
[MemoryDiagnoser]
public class MatchHintBench : FullBoardBench
{
    private const int SHELL_1 = 2201101;

    // Shell levels 1-8 in turn.
    protected override int BlockIdAt(int index) => SHELL_1 + index % 8;

    [Benchmark]
    public int PairSearch()
    {
        var blocks = InGame_BlockManager.instance!;
        blocks.ClearMatchBlockLists();
        int found = blocks.GetMatchBlockList(true, false).Count + blocks.GetMatchBlockList(false, true).Count + blocks.GetMatchBlockList(false, false).Count;
        blocks.ClearMatchBlockLists();
        blocks.OnResetMatchBlock();
        blocks.OnCheckMatchBlock();
        return found;
    }
}
