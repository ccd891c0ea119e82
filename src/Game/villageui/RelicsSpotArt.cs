/*
 * Assembles the relic fishing spot as one object tree and hands its parts to two components on the
 * root: VillageEventRelicsObject, which gets the anchors, the fisher and the animator, and
 * UIListItem_RelicsVillage, which gets the pond, rod, line, box and fish. Build creates the root
 * and the pond, then lets BuildRod and BuildFish fill in the show, and ends with Fisher, which
 * adds the animator. The fishing clip ties them together: it turns the object named "RodHolder"
 * and calls the show's methods at set times. Objects are therefore linked both by reference and by
 * name, and both kinds of link must survive a change.
 */
using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// The relic spot's set piece: the fisher at the edge of a pond with rod, line and bobber, fish silhouettes
/// idling round the water and one event fish, the anchors the camera and bubble use, and the fisher's
/// animator whose "fishingStart" clip drives the fishing show. Built from primitives until modelled art arrives.
/// </summary>
public static class RelicsSpotArt
{
    public const int FISHER_NPC = 10001;
    public const string STATE_IDLE = "Idle";
    public const string STATE_FISHING = "Fishing";
    public const float FISHING_SECONDS = 4.2f;
    /// <summary>
    /// The catch event fires at this time, and the fishing curve has a literal key at 3.4 where the
    /// rod is pulled up to -38 degrees. Change both together, and keep the value below
    /// FISHING_SECONDS so that the catch comes before the completion event.
    /// </summary>
    public const float CATCH_SECONDS = 3.4f;
    public const float POND_RADIUS = 1.2f;
    public const int SILHOUETTES = 2;
    public const string REEL_CLIP = "ReelSpin";
    /// <summary>
    /// Time for one full turn of the reel; a smaller value spins it faster.
    /// </summary>
    public const float REEL_TURN_SECONDS = 0.35f;

    /// <summary>
    /// The pond's centre in the root's local space. The water, rim, bait, hook and fishing point
    /// take their places from it, so they shift together when it changes.
    /// </summary>
    private static readonly Vector3 s_pond = new(2.1f, 0.02f, 0.7f);

    /// <summary>Builds the spot under <paramref name="parent"/>.</summary>
    public static VillageEventRelicsObject Build(Transform parent)
    {
        var root = new GameObject("VillageEventRelicsObject");
        root.Transform.SetParent(parent, false);
        var spot = root.AddComponent<VillageEventRelicsObject>();
        spot.center = Anchor(root, "Center", new Vector3(0.8f, 1f, 0.5f));
        spot.uiPos = Anchor(root, "UIPos", new Vector3(0f, 3.1f, 0f));
        spot.zoomInPos = Anchor(root, "ZoomInPos", new Vector3(0.4f, 1f, 0f));
        spot.fisingPos = Anchor(root, "FishingPos", s_pond);
        spot.cameraDefaultPos = Anchor(root, "CameraDefaultPos", new Vector3(0.8f, 0f, 0f));
        spot.npcPoint = Anchor(root, "NpcPoint", new Vector3(-0.3f, 0f, 0.4f));

        var water = new Material("RelicsPond") { Color = Color.FromBytes(74, 152, 206) };
        var rim = new Material("RelicsPondRim") { Color = Color.FromBytes(214, 196, 150) };
        // The rim is scaled 3.0 by 2.64 against the water's 2.64 by 2.28 and lies 0.02 lower, so
        // it shows as a border and its top does not fight with the water's surface.
        VillageShapes.Part(root, "PondRim", PrimitiveType.Cylinder, s_pond - new Vector3(0f, 0.02f, 0f), new Vector3(POND_RADIUS * 2.5f, 0.04f, POND_RADIUS * 2.2f), rim);
        var pond = VillageShapes.Part(root, "Pond", PrimitiveType.Cylinder, s_pond, new Vector3(POND_RADIUS * 2.2f, 0.04f, POND_RADIUS * 1.9f), water);

        // The show has to be on the same object as the animator that Fisher adds, because the
        // fishing clip's events name this component's methods.
        var show = root.AddComponent<UIListItem_RelicsVillage>();
        show.pond = pond.Transform;
        show.bait = Anchor(root, "Bait", s_pond + new Vector3(-0.2f, 0.05f, 0.1f));
        show.pondRoute = Loop(root, "PondRoute", s_pond, 0.85f, 0.7f);

        // The factory may give no figure; the spot is then still built, with its npc field left
        // unset. The figure looks along +X because the pond lies that way from its stand (x = 2.1
        // against -0.3).
        if (spot.npcPoint is { } stand && VillageNPCFactory.Create(FISHER_NPC, stand, stand.Position) is { } npc)
        {
            npc.LookAlong(Vector3.UnitX);
            spot.npc = npc;
        }
        BuildRod(root, show);
        BuildFish(root, show);
        spot.bradyAnim = Fisher(root);
        return spot;
    }

    private static Transform Anchor(GameObject root, string name, Vector3 local) => VillageShapes.Point(root, name, local);

    // A rounded loop of four waypoints round a centre, handles along the tangent.
    private static RouteCollection Loop(GameObject root, string name, Vector3 centre, float rx, float rz)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        var route = go.AddComponent<RouteCollection>();
        // Handles of about 0.55 times the radius make four cubic Bézier segments come close to an
        // ellipse. With radii 0.85 and 0.7, the middle of the first segment falls at about (0.60,
        // 0.49), where the true ellipse has (0.60, 0.49) too.
        const float k = 0.55f;
        var points = new[] { new Vector3(rx, 0f, 0f), new Vector3(0f, 0f, rz), new Vector3(-rx, 0f, 0f), new Vector3(0f, 0f, -rz) };
        var tangents = new[] { new Vector3(0f, 0f, rz), new Vector3(-rx, 0f, 0f), new Vector3(0f, 0f, -rz), new Vector3(rx, 0f, 0f) };
        route.RouteDatas = new RouteData[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            // The handles are stored as offsets from their point, not as places, which is the form
            // BuildCatchRoutes adds up. For radii 0.85 and 0.7, point 0 is (0.85, 0, 0) and its
            // next handle (0, 0, 0.385), giving a control point at (0.85, 0, 0.385).
            // BuildOpenRoutes would read the same handles as world positions.
            route.RouteDatas[i] = new RouteData
            {
                m_point = Anchor(go, "Point" + i, points[i]),
                m_next = Anchor(go, "Next" + i, tangents[i] * k),
                m_prev = Anchor(go, "Prev" + i, -tangents[i] * k),
            };
        }
        _ = centre;
        return route;
    }

    private static void BuildRod(GameObject root, UIListItem_RelicsVillage show)
    {
        var wood = new Material("RelicsRod") { Color = Color.FromBytes(120, 84, 48) };
        var line = new Color(0.95f, 0.95f, 0.92f);
        var holder = new GameObject("RodHolder");
        holder.Transform.SetParent(root.Transform, false);
        holder.Transform.LocalPosition = new Vector3(0.05f, 1.05f, 0.4f);
        // Turning by -55 degrees about Z leans the rod's upward axis towards +X, over the water.
        // The tip, 2.2 along the rod, ends near (1.85, 2.31, 0.4) in the root's space. Both fisher
        // clips start from this same angle, so playback begins without a jump.
        holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -55f * Mathf.Deg2Rad);
        var rodGo = new GameObject("Rod");
        rodGo.Transform.SetParent(holder.Transform, false);
        VillageShapes.Part(rodGo, "Pole", PrimitiveType.Cylinder, new Vector3(0f, 1.1f, 0f), new Vector3(0.06f, 1.1f, 0.06f), wood);
        // The tip is at twice the height of the pole's centre (1.1), so that it sits on the pole's
        // end; a longer pole needs both values changed.
        var tip = Anchor(rodGo, "RodTip", new Vector3(0f, 2.2f, 0f));
        var rod = rodGo.AddComponent<FishingRod>();
        rod.m_bobberParent = tip;
        show.rod = rod;
        show.rodTip = tip;
        show.reel = BuildReel(rodGo, wood);

        var red = new Material("RelicsBobber") { Color = Color.FromBytes(226, 64, 52) };
        var white = new Material("RelicsBobberTop") { Color = Color.White };
        var bobberGo = new GameObject("Bobber");
        // Hanging under the tip, the bobber follows each swing of the rod for as long as it keeps
        // this parent.
        bobberGo.Transform.SetParent(tip, false);
        VillageShapes.Part(bobberGo, "Body", PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.22f, 0.22f, 0.22f), red);
        VillageShapes.Part(bobberGo, "Top", PrimitiveType.Sphere, new Vector3(0f, 0.1f, 0f), new Vector3(0.12f, 0.12f, 0.12f), white);
        rod.m_bobber = bobberGo.AddComponent<FlyObject>();
        var leader = bobberGo.AddComponent<LineRenderer>();
        leader.Width = 0.02f;
        leader.Color = line;
        rod.m_lineRenderer = leader;
        // The hook belongs to the root and not to the rod, so the rod's swing does not move the
        // line's end point.
        show.hook = Anchor(root, "Hook", s_pond);
        rod.endTrn = show.hook;

        // The main line: rod tip, a sagging middle, the bobber; the show moves the last two every frame.
        var lineRoot = Anchor(root, "LineRoot", Vector3.Zero);
        var start = Anchor(lineRoot.GameObject, "Joint0", Vector3.Zero);
        show.lineStart = start;
        // Both further joints are children of Joint0, so moving the start carries them along, and
        // their local positions count from the start of the line.
        show.sag = Anchor(start.GameObject, "Joint1", Vector3.Zero);
        show.lineEnd = Anchor(start.GameObject, "Joint2", Vector3.Zero);
        var draw = lineRoot.GameObject.AddComponent<FishRodDraw>();
        draw.parent = start;
        var mainLine = new GameObject("MainLine");
        mainLine.Transform.SetParent(root.Transform, false);
        draw.line = mainLine.AddComponent<LineRenderer>();
        draw.line.Width = 0.025f;
        draw.line.Color = line;
        show.rodDraw = draw;
        show.boxObj = BuildBox(root);
    }

    // The caught box: a small wooden chest with a gold clasp, kept hidden as the copies' original.
    private static GameObject BuildBox(GameObject root) => UIPopupView.StoredTemplate("RelicsBox", root.Transform, static box =>
    {
        var wood = new Material("RelicsBox") { Color = Color.FromBytes(150, 96, 52) };
        var gold = new Material("RelicsBoxClasp") { Color = Color.FromBytes(240, 190, 70) };
        // The body's top (-0.05) reaches slightly into the lid's bottom (-0.06), which leaves no
        // gap between them. The chest lies almost wholly below its origin, so a copy hangs from
        // the point where it is placed.
        VillageShapes.Part(box, "Body", PrimitiveType.Cube, new Vector3(0f, -0.16f, 0f), new Vector3(0.36f, 0.22f, 0.26f), wood);
        VillageShapes.Part(box, "Lid", PrimitiveType.Cube, new Vector3(0f, -0.02f, 0f), new Vector3(0.38f, 0.08f, 0.28f), wood);
        VillageShapes.Part(box, "Clasp", PrimitiveType.Cube, new Vector3(0f, -0.08f, 0.14f), new Vector3(0.08f, 0.1f, 0.02f), gold);
    });

    // The reel near the butt of the rod: a drum with a crank whose clip spins it while the line is wound.
    private static Tool_Animation BuildReel(GameObject rod, Material wood)
    {
        var metal = new Material("RelicsReel") { Color = Color.FromBytes(190, 196, 204) };
        var mount = new GameObject("ReelMount");
        mount.Transform.SetParent(rod.Transform, false);
        mount.Transform.LocalPosition = new Vector3(0.09f, 0.45f, 0f);
        // The quarter turn lays the drum's axis across the rod. It is kept on a separate mount
        // because the clip writes the rotation of the reel object itself.
        mount.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 90f * Mathf.Deg2Rad);
        var spin = new GameObject("Reel");
        spin.Transform.SetParent(mount.Transform, false);
        VillageShapes.Part(spin, "Drum", PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.2f, 0.05f, 0.2f), metal);
        VillageShapes.Part(spin, "Crank", PrimitiveType.Cube, new Vector3(0.08f, 0.05f, 0f), new Vector3(0.16f, 0.03f, 0.03f), metal);
        VillageShapes.Part(spin, "Knob", PrimitiveType.Sphere, new Vector3(0.16f, 0.08f, 0f), new Vector3(0.05f, 0.05f, 0.05f), wood);
        var clip = new AnimationClip(REEL_CLIP) { WrapMode = WrapMode.Loop };
        // The empty path means the object that carries the animation. 360 degrees is the same pose
        // as 0, so the loop closes without a visible jump.
        clip.SetCurve("", AnimatedProperty.LocalRotationY, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(REEL_TURN_SECONDS, 360f)));
        var animation = spin.AddComponent<Animation>();
        // The reel must stand still until the show winds the line, so the clip does not start by
        // itself.
        animation.PlayAutomatically = false;
        animation.Clip = clip;
        var reel = spin.AddComponent<Tool_Animation>();
        reel.m_animation = animation;
        return reel;
    }

    private static void BuildFish(GameObject root, UIListItem_RelicsVillage show)
    {
        var shadow = new Material("RelicsFishShadow") { Color = Color.FromBytes(30, 62, 92) };
        var gold = new Material("RelicsEventFish") { Color = Color.FromBytes(236, 170, 60) };
        var controllerGo = new GameObject("FishSilhouettes");
        controllerGo.Transform.SetParent(root.Transform, false);
        var controller = controllerGo.AddComponent<StageFishSilhouetteController>();
        show.controller = controller;
        // One controller serves all the fish; each gets its own Animator, so their states stay
        // separate.
        var swim = FishController();
        for (int i = 0; i < SILHOUETTES; i++)
        {
            // Each further silhouette is 0.25 faster: with two of them the speeds are 0.8 and
            // 1.05, so they do not swim in step.
            var fish = Fish<FishSilhouette>(controllerGo, "Silhouette" + (i + 1), shadow, swim, 0.8f + i * 0.25f);
            controller.m_fishList.Add(fish);
        }
        // The event fish is kept out of the controller's list, so GetNearFish cannot pick it; the
        // show reaches it through its own field.
        show.eventFish = Fish<VillageEventFish>(controllerGo, "EventFish", gold, swim, 0.6f);
    }

    /// <summary>
    /// Builds a fish as two levels: the outer object is what m_fish moves and turns, and "Body"
    /// inside it carries the shapes and the animator. The clips write the body's Y rotation, so on
    /// the outer object they would overwrite the swimming direction. The fish faces +Z, with the
    /// head at 0.2 and the tail at -0.24.
    /// </summary>
    private static T Fish<T>(GameObject parent, string name, Material material, AnimatorController swim, float speed) where T : FishSilhouetteBase<T>, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var body = new GameObject("Body");
        body.Transform.SetParent(go.Transform, false);
        VillageShapes.Part(body, "Shape", PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.16f, 0.03f, 0.42f), material);
        VillageShapes.Part(body, "Tail", PrimitiveType.Cube, new Vector3(0f, 0f, -0.24f), new Vector3(0.16f, 0.02f, 0.1f), material, 45f);
        var head = new GameObject("Head");
        head.Transform.SetParent(go.Transform, false);
        head.Transform.LocalPosition = new Vector3(0f, 0.02f, 0.2f);
        var fish = go.AddComponent<T>();
        fish.m_fish = go.Transform;
        fish.m_fishHead = head.Transform;
        fish.m_normalSpeed = speed;
        // The other speeds scale with the normal one: 0.8 gives 2.0 here and 1.6 for the catch.
        fish.m_goSpeed = speed * 2.5f;
        fish.m_catchSpeed = speed * 2f;
        var animator = body.AddComponent<Animator>();
        animator.Controller = swim;
        fish.m_animator = animator;
        var circle = new GameObject("CatchCircle");
        // The circle is a sibling of the fish, so it does not follow the fish through the
        // hierarchy, while the catch route below is its child and does.
        circle.Transform.SetParent(parent.Transform, false);
        fish.m_catchCircle = circle.Transform;
        fish.m_catchRoute = Loop(go, "CatchRoute", Vector3.Zero, 0.35f, 0.35f);
        return fish;
    }

    // Swimming wiggles the body gently; a hooked fish struggles.
    private static AnimatorController FishController()
    {
        var controller = new AnimatorController("RelicsFish");
        controller.AddParameter(FishSilhouette.PARAM_STATE, AnimatorParameterType.Int);
        controller.AddParameter(FishSilhouette.TRIGGER_STATE_CHANGE, AnimatorParameterType.Trigger);
        var swim = new AnimationClip("Swim") { WrapMode = WrapMode.Loop };
        swim.SetCurve("", AnimatedProperty.LocalRotationY, new AnimationCurve(new Keyframe(0f, -8f), new Keyframe(0.5f, 8f), new Keyframe(1f, -8f)));
        var struggle = new AnimationClip("Struggle") { WrapMode = WrapMode.Loop };
        // One swing to and fro takes 0.24 seconds at 25 degrees, against a full second at 8
        // degrees for swimming.
        struggle.SetCurve("", AnimatedProperty.LocalRotationY, new AnimationCurve(new Keyframe(0f, -25f), new Keyframe(0.12f, 25f), new Keyframe(0.24f, -25f)));
        var normal = controller.AddState("Swim", swim);
        var hooked = controller.AddState("Struggle", struggle);
        // Both conditions must hold: the trigger says that the state changed, and the number says
        // to which one, 0 for swimming and 1 for struggling. Without the trigger, the any-state
        // transition could fire again while the number stays the same. A further state needs its
        // own number and transition.
        controller.AddAnyStateTransition(normal).When(FishSilhouette.TRIGGER_STATE_CHANGE).When(FishSilhouette.PARAM_STATE, AnimatorConditionMode.Equals, 0f);
        controller.AddAnyStateTransition(hooked).When(FishSilhouette.TRIGGER_STATE_CHANGE).When(FishSilhouette.PARAM_STATE, AnimatorConditionMode.Equals, 1f);
        return controller;
    }

    // The fisher's clips: the rod bobs while waiting; "fishingStart" plays the cast, whose events drive the show.
    private static Animator Fisher(GameObject root)
    {
        var controller = new AnimatorController("RelicsFisher");
        controller.AddParameter(VillageEventRelicsObject.TRIGGER_FISHING_START, AnimatorParameterType.Trigger);
        var idle = new AnimationClip(STATE_IDLE) { WrapMode = WrapMode.Loop };
        // The path is resolved from the animator's object, so the holder must stay a direct child
        // of the root under exactly this name.
        idle.SetCurve("RodHolder", AnimatedProperty.LocalRotationZ, new AnimationCurve(new Keyframe(0f, -55f), new Keyframe(1.2f, -51f), new Keyframe(2.4f, -55f)));
        var fishing = new AnimationClip(STATE_FISHING);
        // The angle is the rod's lean from upright: it is drawn back to -20, thrown forward to -70
        // by 1.3 seconds, then tugged up and down until the catch. It ends at -55, where the idle
        // clip begins.
        fishing.SetCurve("RodHolder", AnimatedProperty.LocalRotationZ, new AnimationCurve(
            new Keyframe(0f, -55f), new Keyframe(0.5f, -20f), new Keyframe(1.0f, -20f), new Keyframe(1.3f, -70f), new Keyframe(2.2f, -55f),
            new Keyframe(2.6f, -40f), new Keyframe(3.0f, -60f), new Keyframe(3.4f, -38f), new Keyframe(FISHING_SECONDS, -55f)));
        fishing.AddEvent(0.05f, nameof(UIListItem_RelicsVillage.OnReel));
        // The cast fires at 1.2 seconds, during the forward swing between the keys at 1.0 and 1.3,
        // so the bobber leaves while the rod is moving.
        fishing.AddEvent(1.2f, nameof(UIListItem_RelicsVillage.OnCast));
        fishing.AddEvent(CATCH_SECONDS, nameof(UIListItem_RelicsVillage.OnCatch));
        fishing.AddEvent(FISHING_SECONDS, nameof(UIListItem_RelicsVillage.OnCompelteFishing));
        var idleState = controller.AddState(STATE_IDLE, idle);
        var fishingState = controller.AddState(STATE_FISHING, fishing);
        controller.AddAnyStateTransition(fishingState).When(VillageEventRelicsObject.TRIGGER_FISHING_START);
        // An exit time of 1 is the end of the clip, so the whole 4.2 seconds play, including the
        // completion event at the last key, before the fisher returns to idling.
        fishingState.AddTransition(idleState).AfterExitTime(1f);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
