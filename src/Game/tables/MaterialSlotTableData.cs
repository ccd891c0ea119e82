namespace Game.Tables;

/// <summary>One material slot, counting the blocks of one material block.</summary>
public sealed class MaterialSlotTableData
{
    public int SlotIndex { get; set; }

    public int MaterialBlockId { get; set; }
}
