using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// The NPC figure templates ("Prefab/NPC/{Npc_Prefab}") that cut-scenes and board screens copy: one per
/// figure the shipped NPC rows name, each a rect with an <see cref="NPC_Skeleton"/> that draws the portrait
/// of the NPC id it is set up with.
/// </summary>
public static class NpcPortraitTemplates
{
    public static void Register(EngineRuntime runtime)
    {
        foreach (var table in VillageNPCTemplates.ShippedVariants<Table_Npc>(runtime))
        {
            foreach (var row in table.NpcTableData)
            {
                if (!string.IsNullOrEmpty(row.Npc_Prefab) && ResourcePath.IsSafe(row.Npc_Prefab))
                    runtime.Resources.RegisterTemplate(SpriteManager.PATH_NPC_PREFAB + row.Npc_Prefab, Build);
            }
        }
    }

    private static void Build(GameObject go)
    {
        go.AddComponent<RectTransform>();
        go.AddComponent<NPC_Skeleton>();
    }
}
