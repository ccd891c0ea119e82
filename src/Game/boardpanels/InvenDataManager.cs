namespace Game;

/// <summary>The inventory's block, producer and material slot records; they arrive with the inventory. Its <c>Load</c> completes.</summary>
public sealed partial class InvenDataManager : SceneSingleton<InvenDataManager>, IMaterialStore
{
    private readonly Dictionary<int, int> m_materials = [];

    public int GetSlotMaterialCount(int blockId) => m_materials.GetValueOrDefault(blockId);

    /// <summary>Stores material blocks in their slot.</summary>
    public void AddSlotMaterial(int blockId, int count) => m_materials[blockId] = GetSlotMaterialCount(blockId) + count;

    public void UseSlotMaterial(int blockId, int count) => m_materials[blockId] = Math.Max(0, GetSlotMaterialCount(blockId) - count);
}
