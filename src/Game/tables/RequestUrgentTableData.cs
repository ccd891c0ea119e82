namespace Game.Tables;

/// <summary>Urgent orders of a level range: board fullness, the max-level blocks that start them, the level range above a board block and the interval in tenths of a second.</summary>
public sealed class RequestUrgentTableData
{
    public int LevelMin { get; init; }

    public int LevelMax { get; init; }

    public int BlockPercent { get; init; }

    public int MaxLvBlockCount { get; init; }

    public int GenBlockLvRange { get; init; }

    public int Count { get; init; }

    public int Interval { get; init; }
}
