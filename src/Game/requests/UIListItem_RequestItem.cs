
namespace Game.Requests;

/// <summary>One wanted-block slot of a request card: the id, its row and its two marks.</summary>
public sealed class UIListItem_RequestItem
{
    public UIListItem_RequestItem(int blockId)
    {
        this.blockId = blockId;
        BlockTableData = TableDataManager.instance?.GetBlockTableData(blockId);
    }

    public readonly int blockId;

    public BlockTableData? BlockTableData { get; }

    /// <summary>The board holds a block for this slot.</summary>
    public bool IsMatch { get; private set; }

    /// <summary>The card is complete: every slot shows the full-set mark.</summary>
    public bool IsAllMatch { get; private set; }

    /// <summary>The block of this slot has arrived on the card.</summary>
    public bool IsClear { get; set; }

    public void SetMatchMark(bool on) => IsMatch = on;

    public void SetAllMatchMark(bool on) => IsAllMatch = on;
}
