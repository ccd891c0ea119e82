namespace Game.BoardPanels;

/// <summary>One material slot: a count of one village-building material.</summary>
public class MaterialSlotData
{
    public int SlotIndex;
    public int BlockId;
    public int Count;
}
