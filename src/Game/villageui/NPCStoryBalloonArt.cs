using System.Numerics;
using Engine;
using Game.Core.Tweens;
using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// The balloon night's backdrop on the story stage: Momo's workshop with its launch pad and lanterns, the
/// moon and near stars (shown once the night falls), and the hot-air balloon that inflates as it rises off
/// the pad, seats two in its basket and carries the camera's eye up with it.
/// </summary>
public static class NPCStoryBalloonArt
{
    public const string PATH_BG = "Prefab/Village/NPCStoryBG/Balloon";
    public const string PATH_BALLOON = "Prefab/Village/NPCStoryBG/FireBalloon";

    // The pad stands behind the right-hand slot, clear of the cottage on the left.
    private static readonly Vector3 s_pad = new(3.2f, 0f, 6.5f);

    private static readonly Color s_wood = Color.FromBytes(168, 116, 72);
    private static readonly Color s_woodDark = Color.FromBytes(120, 80, 52);
    private static readonly Color s_stripeA = Color.FromBytes(236, 92, 84);
    private static readonly Color s_stripeB = Color.FromBytes(255, 212, 96);
    private static readonly Color s_flame = Color.FromBytes(255, 170, 60);
    private static readonly Color s_lantern = Color.FromBytes(255, 226, 140);
    private static readonly Color s_moon = Color.FromBytes(255, 248, 220);

    /// <summary>The backdrop template; the balloon's own template is made with it.</summary>
    public static Template Template()
    {
        var balloon = new Template(PATH_BALLOON, BuildBalloon);
        return new Template(PATH_BG, go => BuildBG(go, balloon));
    }

    private static void BuildBG(GameObject go, Template balloon)
    {
        var bg = go.AddComponent<NPCStoryBG>();
        bg.balloon = balloon;
        bg.flySpeed = 1.6f;
        bg.flyMaxHeight = 16f;

        VillageShapes.Part(go, "Pad", PrimitiveType.Cylinder, s_pad + new Vector3(0f, 0.08f, 0f), new Vector3(3.4f, 0.08f, 3.4f), NPCStoryArt.Lit("BalloonPad", s_wood));
        VillageShapes.Part(go, "PadRim", PrimitiveType.Cylinder, s_pad + new Vector3(0f, 0.04f, 0f), new Vector3(3.8f, 0.04f, 3.8f), NPCStoryArt.Lit("BalloonPadRim", s_woodDark));
        // The workshop: a shed with a round window lit from inside and a crooked chimney.
        var lab = new Vector3(8.5f, 0f, 9f);
        VillageShapes.Part(go, "Workshop", PrimitiveType.Cube, lab + new Vector3(0f, 1.5f, 0f), new Vector3(3.6f, 3f, 3f), NPCStoryArt.Lit("BalloonShed", Color.FromBytes(150, 188, 214)));
        VillageShapes.Part(go, "WorkshopRoof", PrimitiveType.Cube, lab + new Vector3(0f, 3.3f, 0f), new Vector3(4.2f, 0.6f, 3.6f), NPCStoryArt.Lit("BalloonShedRoof", Color.FromBytes(88, 110, 150)));
        VillageShapes.Part(go, "Chimney", PrimitiveType.Cylinder, lab + new Vector3(1.1f, 4.1f, 0.4f), new Vector3(0.5f, 0.8f, 0.5f), NPCStoryArt.Lit("BalloonChimney", s_woodDark), 12f);
        VillageShapes.Part(go, "Window", PrimitiveType.Sphere, lab + new Vector3(-0.6f, 1.8f, -1.52f), new Vector3(1f, 1f, 0.1f), Glow("BalloonWindow", s_lantern));
        // Lantern posts around the pad.
        for (int i = 0; i < 4; i++)
        {
            float angle = MathF.PI * (0.15f + i * 0.5f);
            var at = s_pad + new Vector3(MathF.Cos(angle) * 2.6f, 0f, MathF.Sin(angle) * 2.6f);
            VillageShapes.Part(go, "LanternPost", PrimitiveType.Cylinder, at + new Vector3(0f, 0.8f, 0f), new Vector3(0.12f, 0.8f, 0.12f), NPCStoryArt.Lit("BalloonPost", s_woodDark));
            VillageShapes.Part(go, "Lantern", PrimitiveType.Sphere, at + new Vector3(0f, 1.75f, 0f), new Vector3(0.38f, 0.46f, 0.38f), Glow("BalloonLantern", s_lantern));
        }

        var stars = new GameObject("Stars");
        stars.Transform.SetParent(go.Transform, false);
        VillageShapes.Part(stars, "Moon", PrimitiveType.Sphere, new Vector3(-9f, 17f, 34f), new Vector3(4f, 4f, 4f), Glow("BalloonMoon", s_moon));
        var twinkle = Glow("BalloonStar", Color.FromBytes(255, 250, 210));
        var random = new Random(7);
        for (int i = 0; i < 40; i++)
        {
            var at = new Vector3(-26f + (float)random.NextDouble() * 52f, 6f + (float)random.NextDouble() * 30f, 30f);
            float s = 0.18f + (float)random.NextDouble() * 0.22f;
            VillageShapes.Part(stars, "Star", PrimitiveType.Sphere, at, new Vector3(s, s, s), twinkle);
        }
        bg.stars = stars;

        bg.balloonIniPos = NPCStoryArt.Point(go, "BalloonIniPos", s_pad + new Vector3(0f, 0.16f, 0f));
        bg.balloonReadyPos = NPCStoryArt.Point(go, "BalloonReadyPos", s_pad + new Vector3(0f, 0.9f, 0f));
        // Between the figures and the balloon while it fills; then the height the flight ends at.
        bg.changeCameraTarget = NPCStoryArt.Point(go, "CameraTarget", new Vector3(1.6f, 4.4f, 4.5f));
        bg.changeCameraTarget2 = NPCStoryArt.Point(go, "CameraTarget2", s_pad + new Vector3(0f, bg.flyMaxHeight + 2.5f, 0f));
    }

    private static void BuildBalloon(GameObject go)
    {
        var balloon = go.AddComponent<NPCStoryFireBalloon>();
        var wicker = NPCStoryArt.Lit("BalloonBasket", s_wood);
        VillageShapes.Part(go, "Basket", PrimitiveType.Cube, new Vector3(0f, 0.5f, 0f), new Vector3(2.4f, 1f, 1.6f), wicker);
        VillageShapes.Part(go, "BasketRim", PrimitiveType.Cube, new Vector3(0f, 1.02f, 0f), new Vector3(2.55f, 0.14f, 1.75f), NPCStoryArt.Lit("BalloonRim", s_woodDark));
        var rope = NPCStoryArt.Lit("BalloonRope", Color.FromBytes(90, 70, 50));
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -1.1f : 1.1f;
            float z = i < 2 ? -0.7f : 0.7f;
            VillageShapes.Part(go, "Rope", PrimitiveType.Cylinder, new Vector3(x, 2.3f, z), new Vector3(0.06f, 1.3f, 0.06f), rope);
        }
        VillageShapes.Part(go, "Burner", PrimitiveType.Cylinder, new Vector3(0f, 3.45f, 0f), new Vector3(0.5f, 0.15f, 0.5f), NPCStoryArt.Lit("BalloonBurner", Color.FromBytes(80, 80, 90)));
        VillageShapes.Part(go, "Flame", PrimitiveType.Sphere, new Vector3(0f, 3.8f, 0f), new Vector3(0.42f, 0.7f, 0.42f), Glow("BalloonFlame", s_flame));
        // The envelope: a tall sphere banded in two colours, narrowing into its mouth over the burner.
        var stripeA = NPCStoryArt.Lit("BalloonStripeA", s_stripeA);
        var stripeB = NPCStoryArt.Lit("BalloonStripeB", s_stripeB);
        VillageShapes.Part(go, "Envelope", PrimitiveType.Sphere, new Vector3(0f, 6.3f, 0f), new Vector3(4.2f, 4.8f, 4.2f), stripeA);
        VillageShapes.Part(go, "Band", PrimitiveType.Cylinder, new Vector3(0f, 6.3f, 0f), new Vector3(4.32f, 0.45f, 4.32f), stripeB);
        VillageShapes.Part(go, "BandTop", PrimitiveType.Cylinder, new Vector3(0f, 7.8f, 0f), new Vector3(3.4f, 0.32f, 3.4f), stripeB);
        VillageShapes.Part(go, "Mouth", PrimitiveType.Cylinder, new Vector3(0f, 4.1f, 0f), new Vector3(1.5f, 0.3f, 1.5f), stripeB);

        balloon.npcPos01 = NPCStoryArt.Point(go, "NpcPos01", new Vector3(-0.55f, 0.35f, 0f));
        balloon.npcPos02 = NPCStoryArt.Point(go, "NpcPos02", new Vector3(0.55f, 0.35f, 0f));
        balloon.changeCameraTarget = NPCStoryArt.Point(go, "CameraTarget", new Vector3(0f, 2.8f, 0f));

        var rise = go.AddComponent<TweenPosition>();
        rise.playTime = NPCStoryBG.READY_SECONDS;
        var fill = go.AddComponent<TweenScale>();
        fill.startScale = new Vector3(0.55f, 0.55f, 0.55f);
        fill.endScale = Vector3.One;
        fill.playTime = NPCStoryBG.READY_SECONDS;
        go.Transform.LocalScale = fill.startScale;
    }

    private static Material Glow(string name, Color color)
    {
        var glow = new Material(name) { Color = color };
        glow.SetColor(Material.EmissionProperty, color);
        return glow;
    }
}
