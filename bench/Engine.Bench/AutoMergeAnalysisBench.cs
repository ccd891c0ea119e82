using BenchmarkDotNet.Attributes;
using Game.DevTools;
using Game.Tables;

namespace Engine.Bench;

/// <summary>
/// One look of the auto-play bot at a full board of 63 blocks with six request cards: the board read, the
/// analysis and the move choice. It runs once per board pass; target: under 0.5 ms.
/// </summary>
[MemoryDiagnoser]
public class AutoMergeAnalysisBench : FullBoardBench
{
    private const int SHELL_1 = 2201101;

    private readonly List<AutoMergeCard> m_cards = [.. Enumerable.Range(0, 6).Select(static i => new AutoMergeCard
    {
        Type = i % 2 == 0 ? RequestType.Designed : RequestType.Random, Wanted = [SHELL_1 + i, SHELL_1 + (i + 3) % 8], RewardValue = 10 * i,
    })];

    private readonly RandomSource m_random = new(7);
    private IAutoMergeRows? m_rows;

    // Shell levels 1-8 in turn.
    protected override int BlockIdAt(int index) => SHELL_1 + index % 8;

    [Benchmark]
    public int OneLook()
    {
        var analysis = AutoMergeAnalysis.Analyse(AutoMerge.ReadBoard(), m_cards, false, true, m_rows ??= new TableAutoMergeRows(TableDataManager.instance!));
        return AutoMergeDecision.Decide(analysis, m_random, false).Count;
    }
}
