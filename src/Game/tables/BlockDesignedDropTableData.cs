namespace Game.Tables;

/// <summary>One entry of a fixed drop list: between CountMin and CountMax copies of a block.</summary>
public sealed class BlockDesignedDropTableData
{
    public int ID { get; init; }

    public int BlockID { get; init; }

    public int CountMin { get; init; }

    public int CountMax { get; init; }
}
