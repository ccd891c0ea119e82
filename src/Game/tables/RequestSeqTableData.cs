namespace Game.Tables;

/// <summary>How many designed, random and urgent orders may be open at once in a level range.</summary>
public sealed class RequestSeqTableData : RequestLevelBandRow
{
    public int RequestDesignedCount { get; set; }

    public int RequestRandCount { get; set; }

    public int RequestUrgentCount { get; set; }
}
