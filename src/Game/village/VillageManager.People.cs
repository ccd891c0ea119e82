namespace Game.Village;

// The island's people built with it: the effect and emoji pools, the job bubbles, the scenery points;
// taps on figures and tappable scenery.
public sealed partial class VillageManager
{
    private void BuildPeopleWorld(Transform world)
    {
        var effects = new GameObject("VillageEffectManager").AddComponent<VillageEffectManager>();
        effects.Transform.SetParent(world, false);
        var emoji = new GameObject("VillageEmojiList").AddComponent<VillageEmojiList>();
        emoji.Transform.SetParent(world, false);
        emoji.AddDefaultTemplates();
        emoji.Init();
        BuildOutGameUI(world);
        if (Main is null)
            return;
        foreach (var area in Main.areas)
        {
            foreach (var point in area.landscapePoints)
                AddNPCLandscapePos(point);
        }
    }

    /// <summary>
    /// When the nearest hit is a figure (a pet or a villager) or tappable scenery, it gets the tap and the
    /// answer is true; a building in front keeps the tap for itself.
    /// </summary>
    private bool TapFigure(int count)
    {
        switch (FigureFirst(count))
        {
            case VillageNpcPet pet:
                Log.Message("Select NPC " + pet.GameObject.Name);
                pet.TouchSelect();
                return true;
            case VillageNPC npc:
                Log.Message("Select NPC " + npc.GameObject.Name);
                npc.TouchSelect();
                return true;
            case VillageInteraction scenery:
                Log.Message("Select Object " + scenery.GameObject.Name);
                scenery.TouchSelect();
                return true;
            default:
                return false;
        }
    }

    // What the nearest hit holds that takes a tap before a building: a pet over a villager (one object may
    // carry both), a villager over tappable scenery; null when the nearest hit is none of them.
    private Behaviour? FigureFirst(int count)
    {
        GameObject? first = null;
        float nearest = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            var hit = m_hits[i];
            if (hit.Distance < nearest && hit.Collider?.GameObject is { } go)
            {
                first = go;
                nearest = hit.Distance;
            }
        }
        if (first is null)
            return null;
        return (Behaviour?)first.GetComponent<VillageNpcPet>() ?? (Behaviour?)first.GetComponent<VillageNPC>() ?? first.GetComponent<VillageInteraction>();
    }
}
