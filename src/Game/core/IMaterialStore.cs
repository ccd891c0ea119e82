namespace Game.Core;

/// <summary>The stored material blocks that village builds spend.</summary>
public interface IMaterialStore
{
    /// <summary>The stored count of that material block; 0 without a slot.</summary>
    int GetSlotMaterialCount(int blockId);

    /// <summary>Takes <paramref name="count"/> from the material slot.</summary>
    void UseSlotMaterial(int blockId, int count);
}
