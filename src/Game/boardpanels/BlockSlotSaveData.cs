using System.Text.Json.Serialization;

namespace Game.BoardPanels;

/// <summary>The saved inventory block slots, how many are open and the chosen order.</summary>
public class BlockSlotSaveData : UserSaveData
{
    public int OpenSlotCount;
    public List<BlockSlotData> SlotDatas = new();
    public SortType mySortType;

    // The earlier build's fields under the same key: read once at load, moved over and never written again.
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<BlockSlotData>? BlockSlotDatas;
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Dictionary<int, int>? MaterialCounts;

    /// <summary>The free slots of the table (rows opened by NONE), empty, numbered from 1.</summary>
    public override void Initialize()
    {
        SlotDatas = new();
        OpenSlotCount = 0;
        mySortType = SortType.None;
        if (!TableDataManager.IsInstance)
            return;
        foreach (var row in TableDataManager.instance!.GetBlockSlotTableDatas())
        {
            if (row.OpenCurrencyType == CurrencyType.NONE)
                OpenSlotCount++;
        }
        for (int i = 1; i <= OpenSlotCount; i++)
            SlotDatas.Add(new BlockSlotData { SlotIndex = i });
    }

    public override void CheckData()
    {
        SlotDatas ??= new();
        SlotDatas.RemoveAll(static s => s is null);
    }
}
