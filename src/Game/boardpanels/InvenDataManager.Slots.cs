namespace Game;

// The block and producer slots as the board's repair and offers read them; the inventory screen fills them.
public sealed partial class InvenDataManager
{
    private readonly List<InvenBlockSlotData> m_blockSlots = [];
    private readonly List<InvenBlockSlotData> m_produceBlockSlots = [];

    /// <summary>The producer slots have been opened.</summary>
    public bool IsOpenProduceBlock { get; set; }

    public List<InvenBlockSlotData> GetBlockSlotDatas() => m_blockSlots;

    public List<InvenBlockSlotData> GetProduceBlockSlotDatas() => m_produceBlockSlots;

    /// <summary>Stores a block in the first empty block slot, or a new one.</summary>
    public void PutInBlockSlot(int blockId, int produceBlockId) => PutIn(m_blockSlots, blockId, produceBlockId);

    public void PutInProduceBlockSlot(int blockId, int produceBlockId) => PutIn(m_produceBlockSlots, blockId, produceBlockId);

    public int GetSlotBlockCount(int blockId)
    {
        int count = 0;
        foreach (var slot in m_blockSlots)
        {
            if (slot.BlockId == blockId)
                count++;
        }
        return count;
    }

    /// <summary>Empties a block slot; an index out of range changes nothing.</summary>
    public void PullOutBlockSlot(int index) => Empty(m_blockSlots, index);

    public void PullOutProduceBlockSlot(int index) => Empty(m_produceBlockSlots, index);

    /// <summary>Empties every slot that holds a lasting producer of a real category.</summary>
    public void ResetProduceBlock()
    {
        var tables = TableDataManager.instance;
        if (tables is null)
            return;
        EmptyProducers(m_blockSlots, tables);
        EmptyProducers(m_produceBlockSlots, tables);
    }

    private static void EmptyProducers(List<InvenBlockSlotData> slots, TableDataManager tables)
    {
        foreach (var slot in slots)
        {
            if (tables.GetProduceBlockTableData(slot.BlockId) is { } row && row.CategoryName != TableDataManager.CATEGORY_NONE && !row.Expendability)
            {
                slot.BlockId = 0;
                slot.ProduceBlockId = 0;
            }
        }
    }

    private static void PutIn(List<InvenBlockSlotData> slots, int blockId, int produceBlockId)
    {
        foreach (var slot in slots)
        {
            if (slot.BlockId == 0)
            {
                slot.BlockId = blockId;
                slot.ProduceBlockId = produceBlockId;
                return;
            }
        }
        slots.Add(new InvenBlockSlotData { BlockId = blockId, ProduceBlockId = produceBlockId });
    }

    private static void Empty(List<InvenBlockSlotData> slots, int index)
    {
        if (index < 0 || index >= slots.Count)
            return;
        slots[index].BlockId = 0;
        slots[index].ProduceBlockId = 0;
    }
}
