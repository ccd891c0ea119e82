
namespace Game.BoardPanels;

// Opening further block slots and the two orders of the block slots. Slot indices never move; only contents do.
public sealed partial class InvenDataManager
{
    public const string BUY_ADD_SLOT_EVENT = "BuyInvenAddSlot:{0}";

    /// <summary>Raised after a slot opened with the screen asked to show it at once (slot index).</summary>
    public event Action<int>? SlotAddedDirect;

    /// <summary>
    /// Opens one more block slot with that index. An index already present is refused, so a repeated
    /// grant or purchase can never make two slots answer to one number.
    /// </summary>
    public bool OnBuyAddSlot(int slotIndex, bool directApply)
    {
        if (slotIndex < 1 || GetBlockSlotData(slotIndex) is not null)
        {
            Log.Warning($"Inventory: block slot {slotIndex} already exists or is not a slot index; nothing opened");
            return false;
        }
        var record = BlockSlotData;
        record.OpenSlotCount++;
        record.SlotDatas.Add(new BlockSlotData { SlotIndex = slotIndex });
        Analytics.LogDesignEvent(string.Format(BUY_ADD_SLOT_EVENT, slotIndex));
        SaveBlockSlotData();
        if (directApply)
            SlotAddedDirect?.Invoke(slotIndex);
        return true;
    }

    /// <summary>A reward of inventory slots: each unit opens the next slot number.</summary>
    public void AddRewardSlots(int amount)
    {
        for (int i = 0; i < amount; i++)
            AddRewardSlot();
    }

    /// <summary>One unit of an inventory-slot reward: the next slot number opens.</summary>
    public void AddRewardSlot() => OnBuyAddSlot(BlockSlotData.OpenSlotCount + 1, false);

    public SortType GetMySortType()
    {
        var record = BlockSlotData;
        if (record.mySortType is < SortType.None or >= SortType.End)
        {
            record.mySortType = SortType.None;
            SaveBlockSlotData();
        }
        return record.mySortType;
    }

    public void SetMySortTpye(SortType type)
    {
        if (type is < SortType.None or >= SortType.End)
            type = SortType.None;
        if (BlockSlotData.mySortType == type)
            return;
        BlockSlotData.mySortType = type;
        SaveBlockSlotData();
    }

    public void CheckBlockSortType()
    {
        switch (GetMySortType())
        {
            case SortType.Number:
                NumberSortBlock();
                break;
            case SortType.Default:
                DefaultSortBlock();
                break;
        }
    }

    public string GetGroupName(int id) => Tables?.GetBlockTableData(id)?.GroupName ?? "";

    public int GetLevel(int id) => Tables?.GetBlockTableData(id)?.Level ?? 0;

    /// <summary>Packs the filled slots to the front, in their order.</summary>
    public void DefaultSortBlock()
    {
        WriteBack(TakeFilled());
        SaveBlockSlotData();
    }

    /// <summary>Packs the filled slots to the front, ordered by group (table order) then level.</summary>
    public void NumberSortBlock()
    {
        var filled = TakeFilled();
        var groups = Tables?.BlockGroupNameList;
        var keyed = new List<(int group, int level, int order, BlockSlotData slot)>(filled.Count);
        for (int i = 0; i < filled.Count; i++)
        {
            string group = GetGroupName(filled[i].BlockId);
            keyed.Add((groups?.IndexOf(group) ?? -1, GetLevel(filled[i].BlockId), i, filled[i]));
        }
        // The original position breaks ties, which keeps the order stable.
        keyed.Sort(static (a, b) => a.group != b.group ? a.group.CompareTo(b.group) : a.level != b.level ? a.level.CompareTo(b.level) : a.order.CompareTo(b.order));
        for (int i = 0; i < keyed.Count; i++)
            filled[i] = keyed[i].slot;
        WriteBack(filled);
        SaveBlockSlotData();
    }

    // Copies of the filled slots' contents, in list order.
    private List<BlockSlotData> TakeFilled()
    {
        var filled = new List<BlockSlotData>();
        foreach (var slot in GetBlockSlotDatas())
        {
            if (slot.IsEmpty)
                continue;
            var copy = new BlockSlotData();
            CopyContents(slot, copy);
            filled.Add(copy);
        }
        return filled;
    }

    private void WriteBack(List<BlockSlotData> contents)
    {
        var slots = GetBlockSlotDatas();
        for (int i = 0; i < slots.Count; i++)
        {
            if (i < contents.Count)
                CopyContents(contents[i], slots[i]);
            else
                slots[i].Clear();
        }
    }
}
