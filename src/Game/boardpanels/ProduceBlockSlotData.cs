namespace Game.BoardPanels;

/// <summary>One inventory producer slot: the slot the producer-slot table gives a producer's chain.</summary>
public class ProduceBlockSlotData : BlockSlotData
{
}
