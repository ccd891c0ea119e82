using Engine;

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
        new GameObject("VillageNPCBubbles").AddComponent<VillageNPCBubbleView>().Transform.SetParent(world, false);
        if (Main is null)
            return;
        foreach (var area in Main.areas)
        {
            foreach (var point in area.landscapePoints)
                AddNPCLandscapePos(point);
        }
    }

    /// <summary>The nearest hit that is a figure (a pet or a villager) or tappable scenery gets the tap; false when none is hit.</summary>
    private bool TapFigure(int count)
    {
        Component? best = null;
        float nearest = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            var hit = m_hits[i];
            if (hit.Distance >= nearest || hit.Collider?.GameObject is not { } go)
                continue;
            Component? found = go.GetComponent<VillageNPC>();
            found ??= go.GetComponent<VillageInteraction>();
            if (found is null)
                continue;
            best = found;
            nearest = hit.Distance;
        }
        switch (best)
        {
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
}
