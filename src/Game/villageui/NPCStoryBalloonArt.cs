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
    private static readonly Color s_smoke = Color.FromBytes(214, 214, 226);

    public const float LAUNCH_SECONDS = NPCStoryBG.READY_SECONDS;
    public const float LIFT_OFF_SECONDS = 1.5f;
    private const float BURNER_SECONDS = 5f;
    public const float CHEER_SECONDS = 1.2f;
    private const float ADULT_SCALE = 1.4f;
    private const float CHILD_SCALE = 1.05f;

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

        VillageShapes.Part(go, "Pad", PrimitiveType.Cylinder, s_pad + new Vector3(0f, 0.08f, 0f), new Vector3(3.4f, 0.08f, 3.4f), VillageShapes.Lit("BalloonPad", s_wood));
        VillageShapes.Part(go, "PadRim", PrimitiveType.Cylinder, s_pad + new Vector3(0f, 0.04f, 0f), new Vector3(3.8f, 0.04f, 3.8f), VillageShapes.Lit("BalloonPadRim", s_woodDark));
        bg.lab = Workshop(go, new Vector3(1.8f, 0f, 14f));
        // Two children watch from the start; the workshop's clip makes them look up as the balloon rises.
        var watchers = bg.lab.GameObject.AddComponent<BalloonSceneSetting>();
        watchers.npcCharacter.Add(Figure(go, "Onlooker01", 10001, 6, new Vector3(0.9f, 0f, 7.6f), -30f, CHILD_SCALE));
        watchers.npcCharacter.Add(Figure(go, "Onlooker02", 10002, 7, new Vector3(-0.4f, 0f, 6.2f), -45f, CHILD_SCALE));
        // Neighbours who come out as the two climb in, already gazing up.
        var gallery = new GameObject("Gallery");
        gallery.Transform.SetParent(go.Transform, false);
        // They come out cheering: the gallery's clip hops them and, at the balloon's lift, cues their smile.
        var smile = gallery.AddComponent<TinaMomoSetting>();
        smile.npcList.Add(Figure(gallery, "Neighbour01", 1001, 1, new Vector3(0.2f, 0f, 9.6f), -40f, ADULT_SCALE));
        smile.npcList.Add(Figure(gallery, "Neighbour02", 1003, 3, new Vector3(6.2f, 0f, 8.2f), 40f, ADULT_SCALE));
        var cheer = new AnimationClip("Cheer");
        cheer.SetCurve("Neighbour01", AnimatedProperty.LocalPositionY, new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(0.5f, 0f), new Keyframe(0.7f, 0.35f), new Keyframe(0.9f, 0f), new Keyframe(CHEER_SECONDS, 0f)));
        cheer.SetCurve("Neighbour02", AnimatedProperty.LocalPositionY, new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(0.6f, 0f), new Keyframe(0.8f, 0.35f), new Keyframe(1f, 0f), new Keyframe(CHEER_SECONDS, 0f)));
        cheer.AddEvent(0.7f, nameof(TinaMomoSetting.OnStartSmile));
        var cheering = Clip(gallery, cheer);
        cheering.PlayAutomatically = true;
        gallery.SetActive(false);
        bg.gallery = gallery;
        // Lantern posts around the pad.
        for (int i = 0; i < 4; i++)
        {
            float angle = MathF.PI * (0.15f + i * 0.5f);
            var at = s_pad + new Vector3(MathF.Cos(angle) * 2.6f, 0f, MathF.Sin(angle) * 2.6f);
            VillageShapes.Part(go, "LanternPost", PrimitiveType.Cylinder, at + new Vector3(0f, 0.8f, 0f), new Vector3(0.12f, 0.8f, 0.12f), VillageShapes.Lit("BalloonPost", s_woodDark));
            VillageShapes.Part(go, "Lantern", PrimitiveType.Sphere, at + new Vector3(0f, 1.75f, 0f), new Vector3(0.38f, 0.46f, 0.38f), VillageShapes.Glow("BalloonLantern", s_lantern));
        }

        var stars = new GameObject("Stars");
        stars.Transform.SetParent(go.Transform, false);
        VillageShapes.Part(stars, "Moon", PrimitiveType.Sphere, new Vector3(-9f, 17f, 34f), new Vector3(4f, 4f, 4f), VillageShapes.Glow("BalloonMoon", s_moon));
        var twinkle = VillageShapes.Glow("BalloonStar", Color.FromBytes(255, 250, 210));
        var random = new Random(7);
        for (int i = 0; i < 40; i++)
        {
            var at = new Vector3(-26f + (float)random.NextDouble() * 52f, 6f + (float)random.NextDouble() * 30f, 30f);
            float s = 0.18f + (float)random.NextDouble() * 0.22f;
            VillageShapes.Part(stars, "Star", PrimitiveType.Sphere, at, new Vector3(s, s, s), twinkle);
        }
        bg.stars = stars;

        bg.balloonIniPos = VillageShapes.Point(go, "BalloonIniPos", s_pad + new Vector3(0f, 0.16f, 0f));
        bg.balloonReadyPos = VillageShapes.Point(go, "BalloonReadyPos", s_pad + new Vector3(0f, 0.9f, 0f));
        // Between the figures and the balloon while it fills; then the height the flight ends at.
        bg.changeCameraTarget = VillageShapes.Point(go, "CameraTarget", new Vector3(1.6f, 4.4f, 4.5f));
        bg.changeCameraTarget2 = VillageShapes.Point(go, "CameraTarget2", s_pad + new Vector3(0f, bg.flyMaxHeight + 2.5f, 0f));
    }

    private static void BuildBalloon(GameObject go)
    {
        var balloon = go.AddComponent<NPCStoryFireBalloon>();
        var wicker = VillageShapes.Lit("BalloonBasket", s_wood);
        VillageShapes.Part(go, "Basket", PrimitiveType.Cube, new Vector3(0f, 0.5f, 0f), new Vector3(2.4f, 1f, 1.6f), wicker);
        VillageShapes.Part(go, "BasketRim", PrimitiveType.Cube, new Vector3(0f, 1.02f, 0f), new Vector3(2.55f, 0.14f, 1.75f), VillageShapes.Lit("BalloonRim", s_woodDark));
        var rope = VillageShapes.Lit("BalloonRope", Color.FromBytes(90, 70, 50));
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -1.1f : 1.1f;
            float z = i < 2 ? -0.7f : 0.7f;
            VillageShapes.Part(go, "Rope", PrimitiveType.Cylinder, new Vector3(x, 2.3f, z), new Vector3(0.06f, 1.3f, 0.06f), rope);
        }
        VillageShapes.Part(go, "Burner", PrimitiveType.Cylinder, new Vector3(0f, 3.45f, 0f), new Vector3(0.5f, 0.15f, 0.5f), VillageShapes.Lit("BalloonBurner", Color.FromBytes(80, 80, 90)));
        VillageShapes.Part(go, "Flame", PrimitiveType.Sphere, new Vector3(0f, 3.8f, 0f), new Vector3(0.42f, 0.7f, 0.42f), VillageShapes.Glow("BalloonFlame", s_flame));
        var cues = go.AddComponent<BalloonSceneSetting>();
        cues.fireParticle = BurnerFire(go, new Vector3(0f, 3.55f, 0f));
        // The envelope: a tall sphere banded in two colours, narrowing into its mouth over the burner.
        var stripeA = VillageShapes.Lit("BalloonStripeA", s_stripeA);
        var stripeB = VillageShapes.Lit("BalloonStripeB", s_stripeB);
        VillageShapes.Part(go, "Envelope", PrimitiveType.Sphere, new Vector3(0f, 6.3f, 0f), new Vector3(4.2f, 4.8f, 4.2f), stripeA);
        VillageShapes.Part(go, "Band", PrimitiveType.Cylinder, new Vector3(0f, 6.3f, 0f), new Vector3(4.32f, 0.45f, 4.32f), stripeB);
        VillageShapes.Part(go, "BandTop", PrimitiveType.Cylinder, new Vector3(0f, 7.8f, 0f), new Vector3(3.4f, 0.32f, 3.4f), stripeB);
        VillageShapes.Part(go, "Mouth", PrimitiveType.Cylinder, new Vector3(0f, 4.1f, 0f), new Vector3(1.5f, 0.3f, 1.5f), stripeB);

        balloon.npcPos01 = VillageShapes.Point(go, "NpcPos01", new Vector3(-0.55f, 0.35f, 0f));
        balloon.npcPos02 = VillageShapes.Point(go, "NpcPos02", new Vector3(0.55f, 0.35f, 0f));
        balloon.changeCameraTarget = VillageShapes.Point(go, "CameraTarget", new Vector3(0f, 2.8f, 0f));

        var rise = go.AddComponent<TweenPosition>();
        rise.playTime = NPCStoryBG.READY_SECONDS;
        var fill = go.AddComponent<TweenScale>();
        fill.startScale = new Vector3(0.55f, 0.55f, 0.55f);
        fill.endScale = Vector3.One;
        fill.playTime = NPCStoryBG.READY_SECONDS;
        go.Transform.LocalScale = fill.startScale;

        // Lift-off: the burner roars and the flame swells; the passengers' faces follow the fire cue.
        var liftOff = new AnimationClip("LiftOff");
        liftOff.SetCurve("Flame", AnimatedProperty.LocalScaleY, new AnimationCurve(
            new Keyframe(0f, 0.7f), new Keyframe(0.3f, 1.7f), new Keyframe(0.9f, 1.2f), new Keyframe(LIFT_OFF_SECONDS, 0.7f)));
        liftOff.SetCurve("Flame", AnimatedProperty.LocalScaleX, new AnimationCurve(
            new Keyframe(0f, 0.42f), new Keyframe(0.3f, 0.6f), new Keyframe(LIFT_OFF_SECONDS, 0.42f)));
        liftOff.AddEvent(0.05f, nameof(BalloonSceneSetting.OnStartFire));
        Clip(go, liftOff);
    }

    // Momo's workshop: a shed whose doors swing open when the balloon is sent off, smoke puffing from the
    // chimney, a weather vane spinning in the burner's draught and the lit window flickering. Its clip's cue
    // (a scene setting on the shed) makes the watchers look up.
    private static Animation Workshop(GameObject parent, Vector3 at)
    {
        var lab = new GameObject("Workshop");
        lab.Transform.SetParent(parent.Transform, false);
        lab.Transform.LocalPosition = at;
        VillageShapes.Part(lab, "Shed", PrimitiveType.Cube, new Vector3(0f, 1.5f, 0f), new Vector3(3.6f, 3f, 3f), VillageShapes.Lit("BalloonShed", Color.FromBytes(150, 188, 214)));
        VillageShapes.Part(lab, "Roof", PrimitiveType.Cube, new Vector3(0f, 3.3f, 0f), new Vector3(4.2f, 0.6f, 3.6f), VillageShapes.Lit("BalloonShedRoof", Color.FromBytes(88, 110, 150)));
        VillageShapes.Part(lab, "Chimney", PrimitiveType.Cylinder, new Vector3(1.1f, 4.1f, 0.4f), new Vector3(0.5f, 0.8f, 0.5f), VillageShapes.Lit("BalloonChimney", s_woodDark), 12f);
        VillageShapes.Part(lab, "Window", PrimitiveType.Sphere, new Vector3(1f, 2f, -1.52f), new Vector3(0.9f, 0.9f, 0.1f), VillageShapes.Glow("BalloonWindow", s_lantern));
        // The doorway, lit from inside, and its two doors on hinges at the frame's edges.
        VillageShapes.Part(lab, "Doorway", PrimitiveType.Cube, new Vector3(-0.6f, 1.1f, -1.51f), new Vector3(1.6f, 2.2f, 0.04f), VillageShapes.Glow("BalloonDoorway", Color.FromBytes(255, 196, 110)));
        var door = VillageShapes.Lit("BalloonDoor", s_wood);
        Hinged(lab, "DoorL", new Vector3(-1.4f, 0f, -1.56f), new Vector3(0.4f, 1.1f, 0f), door);
        Hinged(lab, "DoorR", new Vector3(0.2f, 0f, -1.56f), new Vector3(-0.4f, 1.1f, 0f), door);
        var vane = Hinged(lab, "Vane", new Vector3(-1.2f, 3.6f, 0f), new Vector3(0f, 0.5f, 0f), VillageShapes.Lit("BalloonVanePole", s_woodDark), new Vector3(0.06f, 1f, 0.06f));
        VillageShapes.Part(vane, "Arrow", PrimitiveType.Cube, new Vector3(0f, 1f, 0f), new Vector3(0.9f, 0.12f, 0.12f), VillageShapes.Lit("BalloonVane", s_stripeA));
        var smoke = VillageShapes.Lit("BalloonSmoke", s_smoke);
        for (int i = 0; i < 3; i++)
            VillageShapes.Part(lab, "Puff" + i, PrimitiveType.Sphere, new Vector3(1.1f, 4.9f, 0.4f), new Vector3(0.4f, 0.4f, 0.4f), smoke).SetActive(false);

        var launch = new AnimationClip("Launch");
        launch.SetCurve("DoorL", AnimatedProperty.LocalRotationY, AnimationCurve.EaseInOut(0f, 0f, 0.8f, 110f));
        launch.SetCurve("DoorR", AnimatedProperty.LocalRotationY, AnimationCurve.EaseInOut(0f, 0f, 0.8f, -110f));
        launch.SetCurve("Vane", AnimatedProperty.LocalRotationY, AnimationCurve.Linear(0f, 0f, LAUNCH_SECONDS, 720f));
        launch.SetCurve("Window", AnimatedProperty.LocalScaleX, new AnimationCurve(
            new Keyframe(0f, 0.9f), new Keyframe(0.4f, 1.15f), new Keyframe(0.8f, 0.85f), new Keyframe(1.4f, 1.1f), new Keyframe(LAUNCH_SECONDS, 0.9f)));
        for (int i = 0; i < 3; i++)
        {
            float from = 0.2f + i * 0.8f, to = from + 1.2f;
            string puff = "Puff" + i;
            launch.SetCurve(puff, AnimatedProperty.Active, new AnimationCurve(
                new Keyframe(0f, 0f, 0f, Keyframe.StepTangent), new Keyframe(from, 1f, 0f, Keyframe.StepTangent), new Keyframe(to, 0f)));
            launch.SetCurve(puff, AnimatedProperty.LocalPositionY, AnimationCurve.Linear(from, 4.9f, to, 7.2f));
            launch.SetCurve(puff, AnimatedProperty.LocalPositionX, AnimationCurve.Linear(from, 1.1f, to, 0.6f));
            foreach (var axis in (ReadOnlySpan<AnimatedProperty>)[AnimatedProperty.LocalScaleX, AnimatedProperty.LocalScaleY, AnimatedProperty.LocalScaleZ])
                launch.SetCurve(puff, axis, AnimationCurve.Linear(from, 0.35f, to, 1.3f));
        }
        // The balloon is nearly up on its ready point: the watchers look up at it.
        launch.AddEvent(LAUNCH_SECONDS * 0.8f, nameof(BalloonSceneSetting.OnStartUpSide));
        return Clip(lab, launch);
    }

    // A pivot at the hinge with its panel hung off it, so a rotation curve on the pivot swings the panel.
    private static GameObject Hinged(GameObject parent, string name, Vector3 hinge, Vector3 panel, Material material, Vector3? size = null)
    {
        var pivot = new GameObject(name);
        pivot.Transform.SetParent(parent.Transform, false);
        pivot.Transform.LocalPosition = hinge;
        VillageShapes.Part(pivot, name + "Panel", PrimitiveType.Cube, panel, size ?? new Vector3(0.8f, 2.2f, 0.08f), material);
        return pivot;
    }

    private static Animation Clip(GameObject go, AnimationClip clip)
    {
        var animation = go.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        animation.AddClip(clip, clip.Name);
        animation.Clip = clip;
        return animation;
    }

    // A villager's figure in its own colours (the NPC row's look; the given palette without the tables).
    private static NPCCharacter Figure(GameObject parent, string name, int npcId, int palette, Vector3 at, float yaw, float scale)
    {
        var go = VillageShapes.Point(parent, name, at).GameObject;
        if (TableDataManager.IsInstance && TableDataManager.instance!.GetNpcTableData(npcId, 0) is { } row)
            palette = row.VillagePrefabIndex;
        var rig = NpcFigures.BuildPerson(go, palette, false, yaw);
        if (go.Transform.Find(NpcFigures.MODEL_NAME) is { } model)
            model.LocalScale = new Vector3(scale);
        return rig;
    }

    // The burner's roar through the first of the climb: sparks sprayed out of its mouth and showering past the
    // basket, hidden until the fire cue.
    private static ParticleSystem BurnerFire(GameObject balloon, Vector3 at)
    {
        var go = new GameObject("BurnerFire");
        go.Transform.SetParent(balloon.Transform, false);
        go.Transform.LocalPosition = at;
        var fire = go.AddComponent<ParticleSystem>();
        fire.Looping = false;
        fire.PlayOnAwake = false;
        fire.Duration = BURNER_SECONDS;
        fire.RateOverTime = 30f;
        fire.StartLifetime = new MinMaxRange(0.5f, 0.8f);
        fire.StartSpeed = new MinMaxRange(2f, 3.2f);
        fire.StartSize = new MinMaxRange(0.25f, 0.42f);
        fire.ShapeAngle = 75f;
        fire.StartColor = s_flame;
        fire.StartColorB = s_stripeB;
        fire.EndColor = new Color(1f, 0.4f, 0.15f, 0f);
        fire.GravityModifier = 0.5f;
        fire.ShapeRadius = 0.25f;
        fire.AddBurst(0f, 12);
        go.SetActive(false);
        return fire;
    }
}
