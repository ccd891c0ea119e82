namespace Game.BoardPanels;

/// <summary>One inventory producer slot: the slot the producer-slot table gives a producer's chain.</summary>
public class ProduceBlockSlotData : BlockSlotData
{
    /// <summary>The slot's new mark is showing.</summary>
    public bool isNoti;

    /// <summary>The player has seen the slot since it unlocked.</summary>
    public bool isCheck;
}
