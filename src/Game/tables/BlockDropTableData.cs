namespace Game.Tables;

/// <summary>One entry of a producer's weighted drop list; a weight of 0 leaves the row out of every pick.</summary>
public sealed class BlockDropTableData
{
    public int ID { get; init; }

    public int BlockID { get; init; }

    public int Ratio { get; init; }
}
