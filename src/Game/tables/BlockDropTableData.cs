namespace Game.Tables;

/// <summary>One entry of a producer's weighted drop list; a weight of 0 leaves the row out of every pick.</summary>
public sealed class BlockDropTableData
{
    public int ID { get; set; }

    public int BlockID { get; set; }

    public int Ratio { get; set; }
}
