using System.Text.Json.Serialization;

namespace Game.BoardPanels;

/// <summary>The saved inventory producer slots and whether their first-time notice has run.</summary>
public class ProduceBlockSlotSaveData : UserSaveData
{
    public List<ProduceBlockSlotData> SlotDatas = new();
    public bool isCheckNoti;

    // The earlier build's list under the same key: read once at load, moved over and never written again.
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<ProduceBlockSlotData>? ProduceBlockSlotDatas;

    public bool GetCheckNoti => isCheckNoti;

    /// <summary>One empty slot per producer-slot row, in table order.</summary>
    public override void Initialize()
    {
        SlotDatas = new();
        if (!TableDataManager.IsInstance)
            return;
        foreach (var row in TableDataManager.instance!.GetProduceBlockSlotTableDatas())
            SlotDatas.Add(new ProduceBlockSlotData { SlotIndex = row.SlotIndex });
    }

    public override void CheckData()
    {
        SlotDatas ??= new();
        SlotDatas.RemoveAll(static s => s is null);
    }
}
