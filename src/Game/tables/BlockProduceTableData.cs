namespace Game.Tables;

/// <summary>One producer: its weighted drop list, its fixed drop list, and whether the energy boost applies.</summary>
public sealed class BlockProduceTableData
{
    public int ID { get; set; }

    public int DropID { get; set; }

    public int DesignedDropID { get; set; }

    public bool APBoost { get; set; }
}
