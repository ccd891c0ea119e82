
/*
 * Holds the saved material slots, seeded from the slot table and cleared of nulls before
 * InvenDataManager repairs and reads them.
 */
namespace Game.BoardPanels;

/// <summary>The saved material slots.</summary>
public class MaterialSlotSaveData : UserSaveData
{
    public List<MaterialSlotData> SlotDatas = new();

    /// <summary>One empty slot per material-slot row, in table order.</summary>
    public override void Initialize()
    {
        SlotDatas = new();
        if (!TableDataManager.IsInstance)
            return;
        foreach (var row in TableDataManager.instance!.GetMaterialSlotTableDatas())
            SlotDatas.Add(new MaterialSlotData { SlotIndex = row.SlotIndex, BlockId = row.MaterialBlockId });
    }

    public override void CheckData()
    {
        // The list must exist before RemoveAll runs; InvenDataManager's loops then read each slot
        // without a null check.
        SlotDatas ??= new();
        SlotDatas.RemoveAll(static s => s is null);
    }
}
