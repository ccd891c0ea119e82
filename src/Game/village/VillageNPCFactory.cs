
namespace Game.Village;

/// <summary>Makes the figure of an NPC in the costume the player chose for it, from the row's template.</summary>
public static class VillageNPCFactory
{
    /// <summary>The NPC under <paramref name="parent"/> at <paramref name="position"/>, facing the camera; null without a row or a figure.</summary>
    public static VillageNPC? Create(int npcID, Transform? parent, Vector3 position)
    {
        if (!TableDataManager.IsInstance)
            return null;
        int costume = UserDataManager.IsInstance ? UserDataManager.instance!.GetNPCCostumeID(npcID) : 0;
        var tables = TableDataManager.instance!;
        var row = tables.GetNpcTableData(npcID, costume) ?? tables.GetNpcTableData(npcID, 0);
        if (row is null)
            return null;
        if (VillageNPCTemplates.LoadNpc(row.Village_NPC_Prefab) is not { } template)
        {
            Log.Warning("VillageNPCFactory: no figure '" + row.Village_NPC_Prefab + "' for NPC " + npcID);
            return null;
        }
        var go = EngineObject.Instantiate(template, parent);
        if (go.GetComponent<VillageNPC>() is not { } npc)
        {
            EngineObject.Destroy(go);
            return null;
        }
        go.Transform.Position = position;
        npc.LookAlong(-Vector3.UnitZ);
        npc.Init(npcID, row.VillagePrefabIndex, row.CostumeID, false);
        // A costume chosen later dresses this figure too.
        VillageScreens.Port?.Wardrobe?.AddNPCCharacter(npc);
        return npc;
    }
}
