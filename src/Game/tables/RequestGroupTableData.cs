namespace Game.Tables;

/// <summary>The columns every order group shares: a chain that orders of a level range may want, with its weight, levels and level-sum limit.</summary>
public abstract class RequestGroupTableData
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
