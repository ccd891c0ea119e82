namespace Game.Tables;

/// <summary>One producer slot for a chain, opening at a village level.</summary>
public sealed class ProduceBlockSlotTableData
{
    public int SlotIndex { get; init; }

    public int ProduceBlockId { get; init; }

    public int UnLockLevel { get; init; }
}
