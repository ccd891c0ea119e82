namespace Game.Tables;

/// <summary>A chain that random orders of a level range may want, with the all-blocks level-sum limit and the gold factor in tenths.</summary>
public sealed class RequestRandomGroupTableData : RequestGroupTableData
{
    public int AllBlockLevelSumLimit { get; set; }

    public int Xvalue { get; set; }
}
