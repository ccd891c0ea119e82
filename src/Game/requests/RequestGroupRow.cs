namespace Game.Requests;

/// <summary>The columns the group pick reads, common to the random, timer and village group rows.</summary>
public readonly struct RequestGroupRow
{
    public string GroupName { get; init; }
    public int Ratio { get; init; }
    public int GenBlockLvMin { get; init; }
    public int GenBlockLvMax { get; init; }
    public int BlockLevelSumLimit { get; init; }
    public int BlockLevelAdd { get; init; }
    public int AllBlockLevelSumLimit { get; init; }
    public int Xvalue { get; init; }
}
