namespace Game.Tables;

/// <summary>Weights of wanting 1, 2 or 3 blocks in random orders of a level range.</summary>
public sealed class RequestRandomTableData
{
    public int LevelMin { get; set; }

    public int LevelMax { get; set; }

    public int GenBlockLvRangeLower { get; set; }

    public int GenBlockLvRangeUpper { get; set; }

    public int NeedCountRatio1 { get; set; }

    public int NeedCountRatio2 { get; set; }

    public int NeedCountRatio3 { get; set; }
}
