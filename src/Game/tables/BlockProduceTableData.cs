namespace Game.Tables;

/// <summary>One producer: its weighted drop list, its fixed drop list, and whether the energy boost applies.</summary>
public sealed class BlockProduceTableData
{
    public int ID { get; init; }

    public int DropID { get; init; }

    public int DesignedDropID { get; init; }

    public bool APBoost { get; init; }
}
