namespace Game.Tables;

/// <summary>Urgent orders of a level range: board fullness, the max-level blocks that start them, the level range above a board block and the interval in tenths of a second.</summary>
public sealed class RequestUrgentTableData : RequestLevelBandRow
{
    public int BlockPercent { get; set; }

    public int MaxLvBlockCount { get; set; }

    public int GenBlockLvRange { get; set; }

    public int Count { get; set; }

    public int Interval { get; set; }
}
