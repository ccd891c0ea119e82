namespace Game;

/// <summary>One inventory slot: the stored block (0 for an empty slot) and, for a producer, its record id.</summary>
public sealed class InvenBlockSlotData
{
    public int BlockId;
    public int ProduceBlockId;
}
