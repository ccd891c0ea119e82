/*
 * Builds the arrival show entirely in code: a 3D set at SetOrigin with scenery, boat and camera
 * rig, and a separate overlay under the caller's UI root. Each helper makes one branch, wires the
 * component on it and returns it, and Build stores the results on the NPCIntro component, which
 * holds the references from then on. Order matters at both ends: Init runs as soon as the
 * component exists, and Prepare runs last, once the fields are filled.
 */
using Game.Core.Tweens;
using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// The arrival show's set, far below the island so no village camera sees it: sea, the boat, clouds and
/// stars, the show camera; and its overlay (the name panel over the whole screen, the transition).
/// </summary>
public static class NPCIntroArt
{
    /// <summary>
    /// These two keys go to the LocalizeItem components in Overlay, beside the literal English text
    /// the labels are created with.
    /// </summary>
    public const string KEY_NEW_CHARACTER = "UI_Village_NewCharacter";
    public const string KEY_TAP = "UI_Village_TapToContinue";

    /// <summary>Where the set stands: out of sight of the island.</summary>
    public static readonly Vector3 SetOrigin = new(0f, -600f, 0f);

    private static readonly Color s_sea = Color.FromBytes(58, 150, 200);
    private static readonly Color s_hull = Color.FromBytes(150, 92, 52);
    private static readonly Color s_deck = Color.FromBytes(214, 170, 110);
    private static readonly Color s_sail = Color.FromBytes(250, 246, 236);
    private static readonly Color s_flag = Color.FromBytes(230, 90, 70);
    /// <summary>
    /// The alpha of 0.96 lets a trace of the scene through the name panel.
    /// </summary>
    private static readonly Color s_panel = new(0.98f, 0.95f, 0.88f, 0.96f);

    /// <summary>
    /// The set gets a root object of its own and only the overlay goes under uiRoot, so removing
    /// one tree does not remove the other. cameraDepth is handed on unchanged and must exceed the
    /// depth of the camera whose picture the show should cover.
    /// </summary>
    public static NPCIntro Build(RectTransform uiRoot, float cameraDepth)
    {
        var root = new GameObject(nameof(NPCIntro));
        root.Transform.Position = SetOrigin;
        var intro = root.AddComponent<NPCIntro>();
        // Registered now: the root is hidden before a scene build would wake it.
        intro.Init();

        var bg = new GameObject("BG");
        bg.Transform.SetParent(root.Transform, false);
        // The sea lies slightly below height zero, where the boat's route points are. The island
        // and beach spheres are centred under the surface, so only their caps show.
        VillageShapes.Part(bg, "Sea", PrimitiveType.Plane, new Vector3(0f, -0.2f, 30f), new Vector3(40f, 1f, 40f), VillageShapes.Lit("IntroSea", s_sea));
        VillageShapes.Part(bg, "Island", PrimitiveType.Sphere, new Vector3(14f, -1.5f, 26f), new Vector3(22f, 5f, 14f), VillageShapes.Lit("IntroIsland", Color.FromBytes(120, 190, 100)));
        VillageShapes.Part(bg, "Beach", PrimitiveType.Sphere, new Vector3(10f, -1.6f, 20f), new Vector3(20f, 4f, 10f), VillageShapes.Lit("IntroBeach", Color.FromBytes(240, 220, 160)));
        intro.dayCloud = Clouds(bg);
        intro.nightStar = Stars(bg);
        intro.BG = bg;

        // The boat comes in from far out along the camera's line of sight: a portrait screen is narrow, and a
        // crossing from the side would keep it out of the picture for most of the voyage.
        var start = VillageShapes.Point(root, "ShipStartPoint", new Vector3(-5f, 0f, 46f));
        // Both points are local to the root, so the voyage covers 38 units in depth (46 to 8) and
        // only 5 sideways (-5 to 0).
        var arrive = VillageShapes.Point(root, "ShipArrivePoint", new Vector3(0f, 0f, 8f));
        intro.shipStartPoint = start;
        intro.shipArrivePoint = arrive;
        // Ship sets no position, so the boat begins at the root's local origin until something
        // moves it to a route point.
        intro.npcTransportShip = Ship(root.Transform);

        var rig = new GameObject(nameof(NPCIntroCamera));
        rig.Transform.SetParent(root.Transform, false);
        var cameraRig = rig.AddComponent<NPCIntroCamera>();
        var target = new GameObject("CameraTarget");
        target.Transform.SetParent(rig.Transform, false);
        // The rig also sits at the root's local origin, so the arrival point's local position can
        // be copied as it is. The anchor then marks the spot where the boat stops.
        target.Transform.LocalPosition = arrive.LocalPosition;
        var camera = ShowCamera(rig.Transform, "IntroCamera", cameraDepth, 400f);
        cameraRig.camera = camera;
        cameraRig.cameraTarget = target.Transform;
        // An offset from the anchor: with the anchor at z 8 the camera stands at z 8 - 27 = -19, 7
        // units up and 3 to the left.
        cameraRig.distance = new Vector3(-3f, 7f, -27f);
        cameraRig.rotate = new Vector3(13f, 6f, 0f);
        intro.camera = cameraRig;
        intro.subCamera = camera;

        intro.uiIntro = Overlay(uiRoot);
        // Called only after the boat, route points, cameras and overlay are assigned. A newly
        // added field should be wired above this line.
        intro.Prepare();
        return intro;
    }

    /// <summary>A show's own camera: drawn over the screen it covers (by depth), clearing to the daytime sky.</summary>
    internal static Camera ShowCamera(Transform parent, string name, float depth, float far)
    {
        // NPCStoryArt.Build uses this method too, so a change to the field of view or sky colour
        // shows in both scenes.
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 40f;
        camera.Depth = depth;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.FromBytes(150, 205, 240);
        // Anything farther away is clipped. The arrival camera stands near z -19 and its stars at
        // z 60, so about 79 of the 400 units passed are needed.
        camera.FarClipPlane = far;
        return camera;
    }

    /// <summary>
    /// All parts are children of the ship object, so moving that one transform carries hull, sail
    /// and npcPos along. The bow is at the local +Z end.
    /// </summary>
    private static VillageTransportShip Ship(Transform parent)
    {
        var go = new GameObject(nameof(VillageTransportShip));
        go.Transform.SetParent(parent, false);
        var ship = go.AddComponent<VillageTransportShip>();
        VillageShapes.Part(go, "Hull", PrimitiveType.Cube, new Vector3(0f, 0.2f, 0f), new Vector3(2.6f, 1.2f, 6.4f), VillageShapes.Lit("ShipHull", s_hull));
        // Centred at z 3.3, just beyond the hull's front face at 6.4 / 2 = 3.2, so the two overlap
        // and read as one body.
        VillageShapes.Part(go, "Bow", PrimitiveType.Cube, new Vector3(0f, 0.25f, 3.3f), new Vector3(1.8f, 1.1f, 1.8f), VillageShapes.Lit("ShipHull", s_hull), 45f);
        VillageShapes.Part(go, "Deck", PrimitiveType.Cube, new Vector3(0f, 0.85f, 0f), new Vector3(2.3f, 0.1f, 6f), VillageShapes.Lit("ShipDeck", s_deck));
        VillageShapes.Part(go, "Mast", PrimitiveType.Cylinder, new Vector3(0f, 3.2f, 0.8f), new Vector3(0.18f, 2.4f, 0.18f), VillageShapes.Lit("ShipMast", s_hull));
        VillageShapes.Part(go, "Sail", PrimitiveType.Cube, new Vector3(0f, 3.6f, 0.95f), new Vector3(2.8f, 3f, 0.08f), VillageShapes.Lit("ShipSail", s_sail));
        VillageShapes.Part(go, "Flag", PrimitiveType.Cube, new Vector3(0.35f, 5.7f, 0.8f), new Vector3(0.7f, 0.4f, 0.05f), VillageShapes.Lit("ShipFlag", s_flag));
        // Before the mast, so the sail does not hide the newcomer from a camera ahead of the ship.
        var deck = new GameObject("NpcPos");
        deck.Transform.SetParent(go.Transform, false);
        // The height is the top of the deck: its centre at 0.85 plus half its 0.1 thickness. If
        // the deck changes, this must follow, or the passenger floats or sinks.
        deck.Transform.LocalPosition = new Vector3(0f, 0.9f, 2f);
        ship.npcPos = deck.Transform;
        return ship;
    }

    private static GameObject Clouds(GameObject parent)
    {
        var clouds = new GameObject("DayCloud");
        clouds.Transform.SetParent(parent.Transform, false);
        var white = VillageShapes.Glow("IntroCloud", new Color(1f, 1f, 1f, 0.9f));
        for (int i = 0; i < 5; i++)
        {
            // Centres run from x -24 to 24 in steps of 12 and alternate between heights 13 and 16;
            // i = 3 gives (12, 16, 50).
            var centre = new Vector3(-24f + i * 12f, 13f + (i % 2) * 3f, 50f);
            // Three puffs at x offsets -2.2, 0 and 2.2, the middle one raised by 0.8. Each is 3.2
            // wide, so they overlap into one cloud.
            for (int puff = 0; puff < 3; puff++)
                VillageShapes.Part(clouds, "Cloud", PrimitiveType.Sphere, centre + new Vector3(puff * 2.2f - 2.2f, puff == 1 ? 0.8f : 0f, 0f), new Vector3(3.2f, 2.2f, 2f), white);
        }
        return clouds;
    }

    private static GameObject Stars(GameObject parent)
    {
        var stars = new GameObject("NightStar");
        stars.Transform.SetParent(parent.Transform, false);
        var light = VillageShapes.Glow("IntroStar", Color.FromBytes(255, 250, 210));
        // The fixed seed gives the same sky on each build. The draws go x, y, size for each star,
        // so an extra draw would shift the stars after it.
        var random = new Random(11);
        for (int i = 0; i < 60; i++)
        {
            // Stars spread over x -45 to 45 and heights 8 to 30, at depth 60, behind the clouds at
            // 50.
            var at = new Vector3(-45f + (float)random.NextDouble() * 90f, 8f + (float)random.NextDouble() * 22f, 60f);
            float size = 0.2f + (float)random.NextDouble() * 0.3f;
            VillageShapes.Part(stars, "Star", PrimitiveType.Sphere, at, new Vector3(size, size, size), light);
        }
        return stars;
    }

    // The panel sits low so the villager on deck stays in view; the whole screen takes the tap.
    private static UINPCIntro Overlay(RectTransform uiRoot)
    {
        var r = UIBuild.Fill(nameof(UINPCIntro), uiRoot);
        var ui = r.GameObject.AddComponent<UINPCIntro>();
        var panelRoot = UIBuild.Fill("NewCharacterUI", r);
        // The clear image draws nothing, but it gives the full-screen button a graphic that taps
        // can hit.
        var tap = panelRoot.GameObject.AddComponent<Image>();
        tap.Color = Color.Clear;
        panelRoot.GameObject.AddComponent<Button>().OnClick.AddListener(ui.OnTouch);
        var panel = RectTransform.Create("Panel", panelRoot);
        // With both anchors at the bottom centre, SizeDelta is the panel's plain size and the 420
        // offset counts from the screen's lower edge whatever its height.
        panel.AnchorMin = new Vector2(0.5f, 0f);
        panel.AnchorMax = new Vector2(0.5f, 0f);
        panel.SizeDelta = new Vector2(760f, 300f);
        panel.AnchoredPosition = new Vector2(0f, 420f);
        UIBuild.Solid(panel, s_panel);
        var title = UIPopupView.Label(panel, "Title", "New villager!", 44, UIPopupView.NeutralColor, new Vector2(0f, 90f), new Vector2(700f, 60f));
        title.GameObject.AddComponent<LocalizeItem>().wordCode = KEY_NEW_CHARACTER;
        // Created empty and without a LocalizeItem, unlike the two labels around it, because the
        // name differs per villager and is set through textNPCName.
        ui.textNPCName = UIPopupView.Label(panel, "Name", "", 72, UIPopupView.TitleColor, new Vector2(0f, 0f), new Vector2(700f, 100f));
        var hint = UIPopupView.Label(panel, "Tap", "Tap to continue", 32, UIPopupView.BodyColor, new Vector2(0f, -95f), new Vector2(700f, 50f));
        hint.GameObject.AddComponent<LocalizeItem>().wordCode = KEY_TAP;
        ui.tapHint = hint.GameObject;
        var pop = panel.GameObject.AddComponent<TweenScale>();
        pop.startScale = new Vector3(0.6f, 0.6f, 1f);
        pop.endScale = Vector3.One;
        pop.playTime = 0.25f;
        ui.tweens.Add(pop);
        ui.newCharacterUI = panelRoot.GameObject;
        // Hung on r and not on the panel root, so it can play while the panel is hidden; as the
        // later sibling it also draws over the panel.
        ui.transitionUI = TransitionView.Build(r);
        // Only the panel root is hidden. The UINPCIntro component sits on its parent, which stays
        // active.
        panelRoot.GameObject.SetActive(false);
        return ui;
    }
}
