namespace Game.Tables;

/// <summary>The columns of the drawn orders of a level range: the weights of wanting 1, 2 or 3 blocks.</summary>
public abstract class RequestNeedCountRow : RequestLevelBandRow
{
    public int NeedCountRatio1 { get; set; }

    public int NeedCountRatio2 { get; set; }

    public int NeedCountRatio3 { get; set; }
}

/// <summary>Drawn orders whose wanted blocks come from a band of block levels.</summary>
public abstract class RequestBlockRangeRow : RequestNeedCountRow
{
    public int GenBlockLvRangeLower { get; set; }

    public int GenBlockLvRangeUpper { get; set; }
}

/// <summary>Weights of wanting 1, 2 or 3 blocks in random orders of a level range.</summary>
public sealed class RequestRandomTableData : RequestBlockRangeRow;
