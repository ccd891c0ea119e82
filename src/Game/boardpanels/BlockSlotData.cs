using Game.Board;

namespace Game.BoardPanels;

/// <summary>
/// One inventory block slot: the stored block with the producer state it left the board with. An empty
/// slot holds block id 0 at <see cref="InvenDataManager.EmptySlotPos"/>.
/// </summary>
public class BlockSlotData
{
    public int SlotIndex;
    public int BlockId;
    public Vector2Int BlockPos = InvenDataManager.EmptySlotPos;
    public int ProduceEnergy;
    public int StartOpenCoolTime;
    public int StartCoolTime;
    public int ProduceBlockId;
    public bool open;
    public bool opening;

    public bool IsEmpty => BlockId == 0;

    /// <summary>Back to the empty state; the slot index stays.</summary>
    public void Clear()
    {
        BlockId = 0;
        BlockPos = InvenDataManager.EmptySlotPos;
        ProduceEnergy = 0;
        StartOpenCoolTime = 0;
        StartCoolTime = 0;
        ProduceBlockId = 0;
        open = false;
        opening = false;
    }
}
