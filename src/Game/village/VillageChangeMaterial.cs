namespace Game.Village;

/// <summary>One material swap on a building part: in <see cref="renderer"/>, <see cref="original"/> becomes <see cref="change"/>.</summary>
public sealed class VillageChangeMaterialInfo
{
    public MeshRenderer? renderer;
    public Material? original;
    public Material? change;
}

/// <summary>Swaps materials on a building part when it is finished, unlocked or opened; the swap is not undone.</summary>
public sealed class VillageChangeMaterial : Behaviour
{
    public VillageChangeMaterialInfo[] changeList = [];

    public void Change()
    {
        foreach (var info in changeList)
        {
            if (info.renderer is not { } renderer || !Exists(renderer))
                continue;
            var materials = renderer.SharedMaterials;
            int slot = Array.IndexOf(materials, info.original);
            if (slot >= 0)
                materials[slot] = info.change;
            renderer.SharedMaterials = materials;
        }
    }
}
