namespace Game;

/// <summary>A chain that timer orders of a level range may want.</summary>
public sealed class RequestTimerGroupTableData
{
    public int LevelMin { get; init; }

    public int LevelMax { get; init; }

    public string GroupName { get; init; } = "";

    public int Ratio { get; init; }

    public int GenBlockLvMin { get; init; }

    public int GenBlockLvMax { get; init; }

    public int BlockLevelSumLimit { get; init; }

    public int BlockLevelAdd { get; init; }
}
