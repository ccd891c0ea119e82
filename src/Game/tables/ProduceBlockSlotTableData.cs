namespace Game.Tables;

/// <summary>One producer slot for a chain, opening at a village level.</summary>
public sealed class ProduceBlockSlotTableData
{
    public int SlotIndex { get; set; }

    public int ProduceBlockId { get; set; }

    public int UnLockLevel { get; set; }
}
