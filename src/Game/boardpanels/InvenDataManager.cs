using Game.Board;
using Game.Core;
using Game.Tables;
using Game.Userdata;

namespace Game.BoardPanels;

/// <summary>
/// The inventory's block, producer and material slots. The slots follow the inventory table (one record
/// per slot row); a record the table no longer has stays in the save untouched. Every change is saved.
/// </summary>
public sealed partial class InvenDataManager : SceneSingleton<InvenDataManager>, IMaterialStore
{
    public const string KEY_BLOCK_SLOT_DATA = "blockslotdata";
    public const string KEY_PRODUCE_BLOCK_SLOT_DATA = "produceblockslotdata";
    public const string PATH_BLOCK_SLOT_SAVE_DATA = "blockSlotSaveData";
    public const string PATH_PRODUCE_BLOCK_SLOT_SAVE_DATA = "produceBlockSlotSaveData";

    /// <summary>The position an empty slot records.</summary>
    public static readonly Vector2Int EmptySlotPos = new(100, 100);

    private BlockSlotSaveData m_blockSlotData = new();
    private ProduceBlockSlotSaveData m_produceBlockSlotData = new();
    private bool m_loaded;

    private static TableDataManager? Tables => TableDataManager.IsInstance ? TableDataManager.instance : null;

    public override void Load(Action? complete)
    {
        if (UserDataManager.IsInstance)
        {
            var front = UserDataManager.instance!;
            m_blockSlotData = front.LoadData<BlockSlotSaveData>(KEY_BLOCK_SLOT_DATA, PATH_BLOCK_SLOT_SAVE_DATA, true, true);
            m_produceBlockSlotData = front.LoadData<ProduceBlockSlotSaveData>(KEY_PRODUCE_BLOCK_SLOT_DATA, PATH_PRODUCE_BLOCK_SLOT_SAVE_DATA, true, true);
        }
        m_blockSlotData.BlockSlotDatas ??= new();
        m_blockSlotData.MaterialCounts ??= new();
        m_produceBlockSlotData.ProduceBlockSlotDatas ??= new();
        m_blockSlotData.BlockSlotDatas.RemoveAll(static s => s is null);
        m_produceBlockSlotData.ProduceBlockSlotDatas.RemoveAll(static s => s is null);
        m_loaded = true;
        AddMissingSlots();
        complete?.Invoke();
    }

    // A slot row without a record gets an empty one, so every table slot can be filled.
    private void AddMissingSlots()
    {
        if (Tables is not { } tables)
            return;
        bool changed = false;
        foreach (var row in tables.GetBlockSlotTableDatas())
        {
            if (FindSlot(m_blockSlotData.BlockSlotDatas, row.SlotIndex) is null)
            {
                m_blockSlotData.BlockSlotDatas.Add(new BlockSlotData { SlotIndex = row.SlotIndex });
                changed = true;
            }
        }
        foreach (var row in tables.GetProduceBlockSlotTableDatas())
        {
            if (FindSlot(m_produceBlockSlotData.ProduceBlockSlotDatas, row.SlotIndex) is null)
            {
                m_produceBlockSlotData.ProduceBlockSlotDatas.Add(new ProduceBlockSlotData { SlotIndex = row.SlotIndex });
                changed = true;
            }
        }
        if (changed)
        {
            SaveBlockSlots();
            SaveProduceSlots();
        }
    }

    private void EnsureLoaded()
    {
        if (!m_loaded)
            Load(null);
    }

    private static T? FindSlot<T>(List<T> slots, int slotIndex) where T : BlockSlotData
    {
        foreach (var slot in slots)
        {
            if (slot.SlotIndex == slotIndex)
                return slot;
        }
        return null;
    }

    private void SaveBlockSlots()
    {
        if (UserDataManager.IsInstance)
            UserDataManager.instance!.SaveData(m_blockSlotData);
    }

    private void SaveProduceSlots()
    {
        if (UserDataManager.IsInstance)
            UserDataManager.instance!.SaveData(m_produceBlockSlotData);
    }

    public List<BlockSlotData> GetBlockSlotDatas()
    {
        EnsureLoaded();
        return m_blockSlotData.BlockSlotDatas;
    }

    public List<ProduceBlockSlotData> GetProduceBlockSlotDatas()
    {
        EnsureLoaded();
        return m_produceBlockSlotData.ProduceBlockSlotDatas;
    }

    // Materials: a count per block id, for ids that have a material slot row.
    public int GetSlotMaterialCount(int blockId)
    {
        EnsureLoaded();
        return m_blockSlotData.MaterialCounts.GetValueOrDefault(blockId);
    }

    /// <summary>Stores material blocks in their slot.</summary>
    public void AddSlotMaterial(int blockId, int count)
    {
        EnsureLoaded();
        m_blockSlotData.MaterialCounts[blockId] = GetSlotMaterialCount(blockId) + count;
        SaveBlockSlots();
    }

    public void UseSlotMaterial(int blockId, int count)
    {
        EnsureLoaded();
        m_blockSlotData.MaterialCounts[blockId] = Math.Max(0, GetSlotMaterialCount(blockId) - count);
        SaveBlockSlots();
    }

    public bool IsMaterialSlot(int blockId)
    {
        if (Tables is not { } tables)
            return false;
        foreach (var row in tables.GetMaterialSlotTableDatas())
        {
            if (row.MaterialBlockId == blockId)
                return true;
        }
        return false;
    }

    /// <summary>One more of a material in its slot; false when the id has no material slot.</summary>
    public bool PutInMaterialSlot(int blockId)
    {
        if (!IsMaterialSlot(blockId))
            return false;
        AddSlotMaterial(blockId, 1);
        return true;
    }
}
