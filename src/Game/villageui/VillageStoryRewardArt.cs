/*
 * Builds the festival dress scenery in code from primitive shapes and returns its
 * VillageStoryRewardObject. The root carries that component and two marker points, while a child
 * holds everything visible. The component later shows the child and plays its pop-in tween when
 * the story's reveal runs. VillageUIModule.WireVillageShows calls this once the island exists.
 */
using Game.Core.Tweens;
using Game.Village;

namespace Game.VillageUI;

/// <summary>The scenery Mari's story leaves on the island: her festival dress on show under a ribbon arch, with flower pots.</summary>
public static class VillageStoryRewardArt
{
    private static readonly Color s_stand = Color.FromBytes(236, 222, 196);
    private static readonly Color s_wood = Color.FromBytes(150, 104, 70);
    private static readonly Color s_dress = Color.FromBytes(246, 150, 180);
    private static readonly Color s_ribbon = Color.FromBytes(224, 96, 122);
    private static readonly Color s_pot = Color.FromBytes(200, 110, 70);
    private static readonly Color s_leaf = Color.FromBytes(96, 170, 90);

    public static VillageStoryRewardObject BuildFestivalDress(Transform parent, Vector3 local)
    {
        var go = new GameObject("StoryReward_" + StoryType.Mari);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = local;
        // Asleep while it is put together: it joins the village's list (and may show itself at once) when it wakes.
        go.SetActive(false);
        // The visible parts get their own child because SetShown switches it on and off. The root
        // stays active meanwhile, so the component on it can still run its reveal waits.
        var display = new GameObject("FestivalDress");
        display.Transform.SetParent(go.Transform, false);
        VillageShapes.Part(display, "Stand", PrimitiveType.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(2.4f, 0.15f, 2.4f), VillageShapes.Lit("RewardStand", s_stand));
        VillageShapes.Part(display, "Pole", PrimitiveType.Cylinder, new Vector3(0f, 1.2f, 0f), new Vector3(0.08f, 1f, 0.08f), VillageShapes.Lit("RewardWood", s_wood));
        VillageShapes.Part(display, "Skirt", PrimitiveType.Sphere, new Vector3(0f, 1.3f, 0f), new Vector3(1.3f, 1.4f, 1.3f), VillageShapes.Lit("RewardDress", s_dress));
        VillageShapes.Part(display, "Bodice", PrimitiveType.Cylinder, new Vector3(0f, 2.2f, 0f), new Vector3(0.55f, 0.35f, 0.45f), VillageShapes.Lit("RewardDress", s_dress));
        VillageShapes.Part(display, "Bow", PrimitiveType.Sphere, new Vector3(0f, 2.05f, -0.3f), new Vector3(0.5f, 0.25f, 0.2f), VillageShapes.Lit("RewardRibbon", s_ribbon));
        // One pass per side of the arch. Pots and bushes stand at x * 1.3, that is 2.21 from the
        // middle, outside the posts at 1.7.
        foreach (float x in (float[])[-1.7f, 1.7f])
        {
            VillageShapes.Part(display, "ArchPost", PrimitiveType.Cylinder, new Vector3(x, 1.6f, 0.4f), new Vector3(0.14f, 1.6f, 0.14f), VillageShapes.Lit("RewardWood", s_wood));
            VillageShapes.Part(display, "Pot", PrimitiveType.Cylinder, new Vector3(x * 1.3f, 0.3f, -0.8f), new Vector3(0.5f, 0.3f, 0.5f), VillageShapes.Lit("RewardPot", s_pot));
            VillageShapes.Part(display, "Bush", PrimitiveType.Sphere, new Vector3(x * 1.3f, 0.85f, -0.8f), new Vector3(0.8f, 0.7f, 0.8f), VillageShapes.Lit("RewardLeaf", s_leaf));
        }
        // At 3.8 wide the beam reaches 1.9 to each side, a little past the posts.
        VillageShapes.Part(display, "ArchTop", PrimitiveType.Cube, new Vector3(0f, 3.25f, 0.4f), new Vector3(3.8f, 0.22f, 0.22f), VillageShapes.Lit("RewardRibbon", s_ribbon));
        VillageShapes.Part(display, "Banner", PrimitiveType.Cube, new Vector3(0f, 2.95f, 0.4f), new Vector3(2.2f, 0.4f, 0.06f), VillageShapes.Lit("RewardStand", s_stand));
        // Scales the whole display, so its parts grow together from a fifth of their size to full
        // size in 0.6 seconds. The reveal plays it right after showing the display.
        var pop = display.AddComponent<TweenScale>();
        pop.startScale = new Vector3(0.2f, 0.2f, 0.2f);
        pop.endScale = Vector3.One;
        pop.playTime = 0.6f;
        // The camera's focus point in the reveal. Like the effect point below, it hangs on the
        // root and not on the display, so it is not scaled by the tween.
        var view = new GameObject("ViewTarget");
        view.Transform.SetParent(go.Transform, false);
        view.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        var effect = new GameObject("EffectPos");
        effect.Transform.SetParent(go.Transform, false);
        effect.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        // Hidden until UpdateState finds the story complete or the reveal shows it.
        display.SetActive(false);
        // Every field has to be filled before the root wakes below: Awake hands the object to the
        // village, and an UpdateState on an empty objects list would show nothing.
        var reward = go.AddComponent<VillageStoryRewardObject>();
        reward.storyType = StoryType.Mari;
        reward.objects.Add(display);
        reward.tweens.Add(pop);
        reward.viewTarget = view.Transform;
        reward.effectPos = effect.Transform;
        go.SetActive(true);
        return reward;
    }
}
