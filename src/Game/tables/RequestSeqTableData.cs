namespace Game.Tables;

/// <summary>How many designed, random and urgent orders may be open at once in a level range.</summary>
public sealed class RequestSeqTableData
{
    public int LevelMin { get; init; }

    public int LevelMax { get; init; }

    public int RequestDesignedCount { get; init; }

    public int RequestRandCount { get; init; }

    public int RequestUrgentCount { get; init; }
}
