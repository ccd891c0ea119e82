namespace Game.Tables;

/// <summary>One entry of a fixed drop list: between CountMin and CountMax copies of a block.</summary>
public sealed class BlockDesignedDropTableData
{
    public int ID { get; set; }

    public int BlockID { get; set; }

    public int CountMin { get; set; }

    public int CountMax { get; set; }
}
