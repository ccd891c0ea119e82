namespace Game.Tables;

/// <summary>Bubble-copy chances per mille when a request wants the chain one, two or three levels above the merge result.</summary>
public sealed class BlockBubbleDropTableData
{
    public string GroupName { get; init; } = "";

    public int LevelMin { get; init; }

    public int Ratio1 { get; init; }

    public int Ratio2 { get; init; }

    public int Ratio3 { get; init; }
}
