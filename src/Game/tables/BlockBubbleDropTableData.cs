namespace Game.Tables;

/// <summary>Bubble-copy chances per mille when a request wants the chain one, two or three levels above the merge result.</summary>
public sealed class BlockBubbleDropTableData
{
    public string GroupName { get; set; } = "";

    public int LevelMin { get; set; }

    public int Ratio1 { get; set; }

    public int Ratio2 { get; set; }

    public int Ratio3 { get; set; }
}
