namespace Game;

/// <summary>A chain that random orders of a level range may want, with its weight, levels, level-sum limits and gold factor in tenths.</summary>
public sealed class RequestRandomGroupTableData
{
    public int LevelMin { get; init; }

    public int LevelMax { get; init; }

    public string GroupName { get; init; } = "";

    public int Ratio { get; init; }

    public int GenBlockLvMin { get; init; }

    public int GenBlockLvMax { get; init; }

    public int BlockLevelSumLimit { get; init; }

    public int BlockLevelAdd { get; init; }

    public int AllBlockLevelSumLimit { get; init; }

    public int Xvalue { get; init; }
}
