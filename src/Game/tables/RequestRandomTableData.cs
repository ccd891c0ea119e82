namespace Game.Tables;

/// <summary>Weights of wanting 1, 2 or 3 blocks in random orders of a level range.</summary>
public sealed class RequestRandomTableData
{
    public int LevelMin { get; init; }

    public int LevelMax { get; init; }

    public int GenBlockLvRangeLower { get; init; }

    public int GenBlockLvRangeUpper { get; init; }

    public int NeedCountRatio1 { get; init; }

    public int NeedCountRatio2 { get; init; }

    public int NeedCountRatio3 { get; init; }
}
