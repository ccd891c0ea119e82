using Game.Board;
using Game.Requests;

namespace Game.BoardPanels;

/// <summary>
/// The inventory's block, producer and material slots, each kind in its own important record. Every
/// change marks its record changed with the save front.
/// </summary>
public sealed partial class InvenDataManager : SceneSingleton<InvenDataManager>, IMaterialStore, IStoredBlocks
{
    public const string KEY_BLOCK_SLOT_DATA = "blockslotdata";
    public const string KEY_MATERIAL_SLOT_DATA = "materialslotdata";
    public const string KEY_PRODUCE_BLOCK_SLOT_DATA = "produceblockslotdata";
    public const string PATH_INVEN_SAVE_DATA = "invenSaveData";
    public const string EQUAL_SLOT_INDEX_EVENT = "CheckEqualBlockSlotIndex";

    /// <summary>The position an empty slot records.</summary>
    public static readonly Vector2Int EmptySlotPos = new(100, 100);

    private BlockSlotSaveData m_blockSlotData = new();
    private MaterialSlotSaveData m_materialSlotData = new();
    private ProduceBlockSlotSaveData m_produceBlockSlotData = new();
    private bool m_loaded;

    private static TableDataManager? Tables => TableDataManager.IsInstance ? TableDataManager.instance : null;

    public BlockSlotSaveData BlockSlotData { get { EnsureLoaded(); return m_blockSlotData; } }
    public MaterialSlotSaveData MaterialSlotData { get { EnsureLoaded(); return m_materialSlotData; } }
    public ProduceBlockSlotSaveData ProduceBlockSlotData { get { EnsureLoaded(); return m_produceBlockSlotData; } }

    public override void Load(Action? complete)
    {
        if (UserDataManager.IsInstance)
        {
            var front = UserDataManager.instance!;
            bool migrates = !front.HasStoredRecord(KEY_BLOCK_SLOT_DATA) || !front.HasStoredRecord(KEY_PRODUCE_BLOCK_SLOT_DATA)
                || !front.HasStoredRecord(KEY_MATERIAL_SLOT_DATA);
            m_blockSlotData = front.LoadData<BlockSlotSaveData>(KEY_BLOCK_SLOT_DATA, PATH_INVEN_SAVE_DATA, true, false);
            m_produceBlockSlotData = front.LoadData<ProduceBlockSlotSaveData>(KEY_PRODUCE_BLOCK_SLOT_DATA, PATH_INVEN_SAVE_DATA, true, false);
            m_materialSlotData = front.LoadData<MaterialSlotSaveData>(KEY_MATERIAL_SLOT_DATA, PATH_INVEN_SAVE_DATA, true, false);
            if (migrates)
                DeleteOldFileOnceWritten(front);
        }
        m_blockSlotData.CheckData();
        m_materialSlotData.CheckData();
        m_produceBlockSlotData.CheckData();
        m_loaded = true;
        MoveInterimFields();
        RepairMaterialSlots();
        RepairBlockSlots();
        RepairProduceSlots();
        complete?.Invoke();
    }

    // The old file goes only once all three records have been read from it and written in the new form;
    // a write that failed keeps it, so the next start migrates again rather than lose the slots.
    private void DeleteOldFileOnceWritten(UserDataManager front)
    {
        front.SaveData_Direct(m_blockSlotData);
        front.SaveData_Direct(m_materialSlotData);
        front.SaveData_Direct(m_produceBlockSlotData);
        if (front.IsWaitSave(m_blockSlotData) || front.IsWaitSave(m_materialSlotData) || front.IsWaitSave(m_produceBlockSlotData))
        {
            Log.Warning($"Inventory: the migrated slots are not written yet; \"{PATH_INVEN_SAVE_DATA}\" is kept");
            return;
        }
        front.DeleteFile(PATH_INVEN_SAVE_DATA);
    }

    private void EnsureLoaded()
    {
        if (!m_loaded)
            Load(null);
    }

    // The earlier build kept the slots under other field names and the material counts inside the block record.
    private void MoveInterimFields()
    {
        if (m_blockSlotData.BlockSlotDatas is { } oldSlots)
        {
            m_blockSlotData.BlockSlotDatas = null;
            if (m_blockSlotData.SlotDatas.Count == 0)
            {
                oldSlots.RemoveAll(static s => s is null);
                m_blockSlotData.SlotDatas = oldSlots;
                m_blockSlotData.OpenSlotCount = Math.Max(m_blockSlotData.OpenSlotCount, oldSlots.Count);
            }
            SaveBlockSlotData();
        }
        if (m_blockSlotData.MaterialCounts is { } counts)
        {
            m_blockSlotData.MaterialCounts = null;
            foreach (var (blockId, count) in counts)
            {
                if (FindMaterial(blockId) is { } slot)
                    slot.Count += count;
                else if (count > 0)
                    Log.Warning($"Inventory: {count} of material {blockId} had no material slot and were not carried over");
            }
            SaveBlockSlotData();
            SaveMaterialSlotData();
        }
        if (m_produceBlockSlotData.ProduceBlockSlotDatas is { } oldProduce)
        {
            m_produceBlockSlotData.ProduceBlockSlotDatas = null;
            if (m_produceBlockSlotData.SlotDatas.TrueForAll(static s => s.IsEmpty))
            {
                oldProduce.RemoveAll(static s => s is null);
                m_produceBlockSlotData.SlotDatas = oldProduce;
            }
            SaveProduceBlockSlotData();
        }
    }

    // A slot whose material id was lost takes its row's id back, and a row the save has no slot for (a
    // material added to the game after the save was made) gets an empty one, so that material can be stored.
    private void RepairMaterialSlots()
    {
        if (Tables is not { } tables)
            return;
        bool changed = false;
        foreach (var row in tables.GetMaterialSlotTableDatas())
        {
            if (row.MaterialBlockId <= 0)
                continue;
            bool found = false;
            foreach (var slot in m_materialSlotData.SlotDatas)
            {
                if (slot.SlotIndex != row.SlotIndex)
                    continue;
                found = true;
                if (slot.BlockId == 0)
                {
                    slot.BlockId = row.MaterialBlockId;
                    changed = true;
                }
            }
            if (!found)
            {
                m_materialSlotData.SlotDatas.Add(new MaterialSlotData { SlotIndex = row.SlotIndex, BlockId = row.MaterialBlockId });
                changed = true;
            }
        }
        if (changed)
            SaveMaterialSlotData();
    }

    // Duplicate indices would make two slots answer to one number: renumber by list position, contents stay.
    private void RepairBlockSlots()
    {
        var seen = new HashSet<int>();
        var slots = m_blockSlotData.SlotDatas;
        foreach (var slot in slots)
        {
            if (seen.Add(slot.SlotIndex))
                continue;
            Log.Warning(EQUAL_SLOT_INDEX_EVENT);
            for (int i = 0; i < slots.Count; i++)
                slots[i].SlotIndex = i + 1;
            m_blockSlotData.OpenSlotCount = Math.Max(m_blockSlotData.OpenSlotCount, slots.Count);
            Analytics.LogDesignEvent(EQUAL_SLOT_INDEX_EVENT);
            SaveBlockSlotData();
            return;
        }
    }

    // One producer slot per row. Of duplicates the holding one stays; a second held producer goes to a free
    // block slot, and is kept where it is (with a log) when there is none, so no producer is ever dropped.
    private void RepairProduceSlots()
    {
        if (Tables is not { } tables)
            return;
        var slots = m_produceBlockSlotData.SlotDatas;
        bool changed = false;
        foreach (var row in tables.GetProduceBlockSlotTableDatas())
        {
            ProduceBlockSlotData? keeper = null;
            for (int i = 0; i < slots.Count; i++)
            {
                var slot = slots[i];
                if (slot.SlotIndex != row.SlotIndex)
                    continue;
                if (keeper is null)
                {
                    keeper = slot;
                    continue;
                }
                var loser = slot;
                if (keeper.IsEmpty && !slot.IsEmpty)
                {
                    loser = keeper;
                    keeper = slot;
                }
                if (!loser.IsEmpty && !MoveToBlockSlot(loser))
                {
                    Log.Warning($"Inventory: producer slot {row.SlotIndex} is held twice and no block slot is free; both are kept");
                    continue;
                }
                slots.Remove(loser);
                i--;
                changed = true;
            }
            if (keeper is null)
            {
                slots.Add(new ProduceBlockSlotData { SlotIndex = row.SlotIndex });
                changed = true;
            }
        }
        if (changed)
            SaveProduceBlockSlotData();
    }

    private bool MoveToBlockSlot(BlockSlotData from)
    {
        if (FindEmptyBlockSlot() is not { } target)
            return false;
        CopyContents(from, target);
        SaveBlockSlotData();
        return true;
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

    private MaterialSlotData? FindMaterial(int blockId)
    {
        foreach (var slot in m_materialSlotData.SlotDatas)
        {
            if (slot.BlockId == blockId)
                return slot;
        }
        return null;
    }

    public void SaveBlockSlotData() => Save(m_blockSlotData);

    public void SaveMaterialSlotData() => Save(m_materialSlotData);

    public void SaveProduceBlockSlotData() => Save(m_produceBlockSlotData);

    public void SaveAll()
    {
        SaveBlockSlotData();
        SaveMaterialSlotData();
        SaveProduceBlockSlotData();
    }

    private static void Save(UserSaveData record)
    {
        if (UserDataManager.IsInstance)
            UserDataManager.instance!.SaveData(record);
    }

    /// <summary>Forgets the stored block and material slots; the producer slots stay.</summary>
    public static void ResetAllData()
    {
        VedezarSaveLoad.DeleteData(KEY_BLOCK_SLOT_DATA);
        VedezarSaveLoad.DeleteData(KEY_MATERIAL_SLOT_DATA);
    }

    public List<BlockSlotData> GetBlockSlotDatas() => BlockSlotData.SlotDatas;

    public List<ProduceBlockSlotData> GetProduceBlockSlotDatas() => ProduceBlockSlotData.SlotDatas;

    public List<MaterialSlotData> GetMaterialSlotDatas() => MaterialSlotData.SlotDatas;

    public BlockSlotData? GetBlockSlotData(int slotIndex) => FindSlot(GetBlockSlotDatas(), slotIndex);

    public ProduceBlockSlotData? GetProduceBlockSlotData(int slotIndex) => FindSlot(GetProduceBlockSlotDatas(), slotIndex);

    public MaterialSlotData? GetMaterialSlotData(int slotIndex)
    {
        foreach (var slot in GetMaterialSlotDatas())
        {
            if (slot.SlotIndex == slotIndex)
                return slot;
        }
        return null;
    }

    public int GetSlotMaterialCount(int blockId)
    {
        EnsureLoaded();
        return FindMaterial(blockId)?.Count ?? 0;
    }

    public bool IsMaterialSlot(int blockId)
    {
        EnsureLoaded();
        return FindMaterial(blockId) is not null;
    }

    /// <summary>One more of a material in its slot; false when the id has no material slot.</summary>
    public bool PutInMaterialSlot(int blockId)
    {
        EnsureLoaded();
        if (FindMaterial(blockId) is not { } slot)
            return false;
        slot.Count++;
        SaveMaterialSlotData();
        return true;
    }

    /// <summary>Adds a number of a material to its slot (rewards); false when the id has no material slot.</summary>
    public bool AddSlotMaterial(int blockId, int count)
    {
        EnsureLoaded();
        if (count <= 0 || FindMaterial(blockId) is not { } slot)
            return false;
        slot.Count += count;
        SaveMaterialSlotData();
        return true;
    }

    /// <summary>Takes a number of a material out; nothing when the slot holds fewer.</summary>
    public bool PullOutMaterialSlot(int blockId, int count)
    {
        EnsureLoaded();
        if (count < 0 || FindMaterial(blockId) is not { } slot || slot.Count < count)
            return false;
        slot.Count -= count;
        SaveMaterialSlotData();
        return true;
    }

    // A short count is refused rather than clamped, so a build can never be paid for with material not held.
    public void UseSlotMaterial(int blockId, int count)
    {
        if (!PullOutMaterialSlot(blockId, count))
            Log.Warning($"Inventory: {count} of material {blockId} asked for, {GetSlotMaterialCount(blockId)} held; nothing taken");
    }
}
