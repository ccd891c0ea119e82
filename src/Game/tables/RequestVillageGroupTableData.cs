namespace Game;

/// <summary>A chain that village orders of a level range may want.</summary>
public sealed class RequestVillageGroupTableData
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
