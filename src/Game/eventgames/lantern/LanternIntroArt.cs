/*
 * Builds the whole lantern show in code and returns it hidden, ready for LanternIntro.Play. Build
 * creates the root, then the lantern templates, scenes, light, rising point, camera rig and
 * overlay, and ends with Initialized, which needs them all in place. The parts are tied together
 * by index: a colour's place in LanternColors selects its 3D lantern, its picker slot and its
 * picture, and a scene's place in the list selects its camera flight. The camera clips end in
 * named events on VillageLanternCamera, and the overlay's buttons call UIEventLantern.
 */
using Game.Core.Tweens;
using Game.Village;
using Game.VillageUI;


namespace Game.EventGames.Lantern;

/// <summary>
/// The lantern show's set far below the island: two night scenes (a lake of floating lanterns, a hill meadow
/// over the village roofs), three lanterns to release, the show's light and its camera with one flight per
/// scene and the rise; and its overlay on a canvas of its own: picker, letter form, skip and transition.
/// </summary>
public static class LanternIntroArt
{
    /// <summary>
    /// These keys go into LocalizeItem.wordCode through Localized. The English text beside each use
    /// is what the label is created with.
    /// </summary>
    public const string KEY_SELECT_TITLE = "UI_Event_Lantern_Select_Title";
    public const string KEY_SELECT_GO = "UI_Event_Lantern_Select_Go";
    public const string KEY_LETTER_TITLE = "UI_Event_Lantern_Letter_Title";
    public const string KEY_LETTER_HINT = "UI_Event_Lantern_Letter_Hint";
    public const string KEY_LETTER_SEND = "UI_Event_Lantern_Letter_Send";
    public const string KEY_LETTER_BACK = "UI_Event_Lantern_Letter_Back";
    /// <summary>
    /// Canvases with a higher sorting order draw over lower ones, so this must stay above those the
    /// show has to cover.
    /// </summary>
    public const int SORTING_ORDER = 910;
    /// <summary>
    /// Sets both the last key of the flight curves and the time of the end event, so the picker
    /// cannot be called before the camera has arrived.
    /// </summary>
    public const float FLIGHT_SECONDS = 3.5f;
    /// <summary>
    /// Used for the curves and the end event of the rise alike, so the two stay in step.
    /// </summary>
    public const float RISE_SECONDS = 4.5f;

    /// <summary>
    /// Parts of the set are placed relative to the root, so this moves it as a whole. The camera
    /// sees 400 units far, so whatever stands near height 0 is out of its reach.
    /// </summary>
    public static readonly Vector3 SetOrigin = new(0f, -1800f, 0f);
    /// <summary>
    /// X is the fog's start distance and Y its end. From the camera's stop at z −12 the stars at z
    /// 95 are 107 away, past the start but well short of the end.
    /// </summary>
    public static readonly Vector2 ShowFog = new(60f, 240f);
    /// <summary>
    /// Both flights end here and the rise begins here, without a jump between clips. It is local to
    /// the root and looks along z at the rising point 12 units ahead.
    /// </summary>
    public static readonly Vector3 FlightEnd = new(0f, 2.6f, -12f);

    // The paper colours of the three lanterns: rose, amber, sea blue.
    public static readonly Color[] LanternColors = [Color.FromBytes(255, 120, 110), Color.FromBytes(255, 196, 90), Color.FromBytes(110, 200, 240)];

    /// <summary>
    /// The camera clears to this colour, which serves as the sky because the show takes the skybox
    /// away.
    /// </summary>
    private static readonly Color s_night = Color.FromBytes(16, 22, 58);
    private static readonly Color s_panel = new(0.1f, 0.12f, 0.26f, 0.92f);
    private static readonly Color s_gold = Color.FromBytes(255, 214, 120);
    private static readonly Color s_paper = Color.FromBytes(250, 242, 222);

    /// <summary>
    /// Call order matters: Init registers the instance while the root is still active, and
    /// Initialized comes last because it links the camera and overlay back to the show and then
    /// switches the set off.
    /// </summary>
    public static LanternIntro Build()
    {
        var root = new GameObject(nameof(LanternIntro));
        root.Transform.Position = SetOrigin;
        var intro = root.AddComponent<LanternIntro>();
        // Registered now: the root is hidden before a scene build would wake it.
        intro.Init();
        intro.fogPos = ShowFog;

        for (int i = 0; i < LanternColors.Length; i++)
            intro.lanternObj.Add(LanternTemplate(i));
        // The index drawn by RandScenLoad is also handed to the camera, so lake must stay 0 and
        // meadow 1 to match MoveState. A further scene needs a flight state of its own.
        intro.lanternScencs.Add(LakeScene(root.Transform));
        intro.lanternScencs.Add(MeadowScene(root.Transform));

        // Initialized turns the light off. LanternIntro turns it on once the opening transition
        // covers the screen and off again under the closing one.
        var light = new GameObject("DirectionLight");
        light.Transform.SetParent(root.Transform, false);
        light.Transform.LocalRotation = EulerMath.FromEuler(new Vector3(40f, -30f, 0f));
        light.AddComponent<Light>().Color = Color.FromBytes(255, 226, 190);
        intro.directionLight = light;

        // The chosen lantern is instantiated under this point at local zero, so it starts 1.4
        // above the ground of either scene.
        var up = new GameObject("LanternUpPos");
        up.Transform.SetParent(root.Transform, false);
        up.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        intro.lanternUpPos = up.Transform;

        intro.lanternCamera = CameraRig(root.Transform);
        // The overlay is not a child of the root, so hiding the root leaves it alone; LanternIntro
        // switches it off separately.
        intro.uiEventLantern = Overlay();
        intro.Initialized();
        return intro;
    }

    // ----- the set -----

    private static Template LanternTemplate(int index) => new("Prefab/Event/Lantern/Lantern_0" + (index + 1), go =>
    {
        // The paper's material name carries the index because its colour differs per lantern;
        // frame and flame look alike on all three and share one name each.
        var paper = VillageShapes.Glow("LanternPaper" + index, LanternColors[index]);
        var frame = VillageShapes.Lit("LanternFrame", Color.FromBytes(120, 70, 40));
        VillageShapes.Part(go, "Paper", PrimitiveType.Cylinder, new Vector3(0f, 0.7f, 0f), new Vector3(0.9f, 0.7f, 0.9f), paper);
        VillageShapes.Part(go, "Top", PrimitiveType.Cylinder, new Vector3(0f, 1.42f, 0f), new Vector3(0.6f, 0.05f, 0.6f), frame);
        VillageShapes.Part(go, "Flame", PrimitiveType.Sphere, new Vector3(0f, 0.15f, 0f), new Vector3(0.25f, 0.3f, 0.25f), VillageShapes.Glow("LanternFlame", Color.FromBytes(255, 240, 170)));
        go.AddComponent<LanternRise>();
    });

    /// <summary>
    /// Water in front, two hills and a moon behind. The hills are spheres sunk to y −3, so just
    /// their caps show: the far one is 14 high and rises 7 − 3 = 4 above the water.
    /// </summary>
    private static GameObject LakeScene(Transform parent)
    {
        var scene = new GameObject("LanternScene_Lake");
        scene.Transform.SetParent(parent, false);
        VillageShapes.Part(scene, "Lake", PrimitiveType.Plane, new Vector3(0f, 0f, 30f), new Vector3(12f, 1f, 10f), VillageShapes.Lit("LanternLake", Color.FromBytes(28, 46, 96)));
        VillageShapes.Part(scene, "FarHill", PrimitiveType.Sphere, new Vector3(-22f, -3f, 70f), new Vector3(50f, 14f, 20f), VillageShapes.Lit("LanternHill", Color.FromBytes(30, 40, 70)));
        VillageShapes.Part(scene, "NearHill", PrimitiveType.Sphere, new Vector3(26f, -3f, 62f), new Vector3(44f, 11f, 18f), VillageShapes.Lit("LanternHillNear", Color.FromBytes(36, 52, 84)));
        var wood = VillageShapes.Lit("LanternPier", Color.FromBytes(110, 78, 52));
        // Eight long around z −3, the pier runs from z −7 to 1, so the rising point at z 0 stands
        // above its far end.
        VillageShapes.Part(scene, "Pier", PrimitiveType.Cube, new Vector3(0f, 0.15f, -3f), new Vector3(3f, 0.2f, 8f), wood);
        // The remainder picks the side and the whole-number division picks the row: i = 0 and 1
        // give z −5.5 left and right, i = 2 and 3 give z −0.5. Reordering the product would break
        // the rows.
        for (int i = 0; i < 4; i++)
            VillageShapes.Part(scene, "Post", PrimitiveType.Cylinder, new Vector3(i % 2 == 0 ? -1.4f : 1.4f, 0.3f, -5.5f + i / 2 * 5f), new Vector3(0.2f, 0.6f, 0.2f), wood);
        VillageShapes.Part(scene, "Moon", PrimitiveType.Sphere, new Vector3(-18f, 26f, 90f), new Vector3(6f, 6f, 6f), VillageShapes.Glow("LanternMoon", Color.FromBytes(255, 246, 214)));
        // A seed of its own gives this scene a sky unlike the meadow's, yet the same one at each
        // build.
        Sky(scene, 7);
        FloatingLanterns(scene, 3, 26);
        return scene;
    }

    /// <summary>
    /// Five houses in the distance and three trees nearer by, all kept clear of the middle where
    /// the lantern goes up.
    /// </summary>
    private static GameObject MeadowScene(Transform parent)
    {
        var scene = new GameObject("LanternScene_Meadow");
        scene.Transform.SetParent(parent, false);
        VillageShapes.Part(scene, "Meadow", PrimitiveType.Plane, new Vector3(0f, 0f, 20f), new Vector3(12f, 1f, 10f), VillageShapes.Lit("LanternMeadow", Color.FromBytes(44, 80, 60)));
        var wall = VillageShapes.Lit("LanternHouse", Color.FromBytes(220, 200, 170));
        var roof = VillageShapes.Lit("LanternRoof", Color.FromBytes(170, 70, 60));
        var window = VillageShapes.Glow("LanternWindow", Color.FromBytes(255, 210, 120));
        for (int i = 0; i < 5; i++)
        {
            // A zigzag row: x steps by 10 from −20 to 20 and odd houses stand 8 farther back, so i
            // = 3 lands at (10, 0, 52).
            var at = new Vector3(-20f + i * 10f, 0f, 44f + (i % 2) * 8f);
            // The offsets stack the parts: walls from 0 to 2.8, roof from 2.8 to 3.3, chimney from
            // 3.2 so that it sinks slightly into the roof.
            VillageShapes.Part(scene, "House", PrimitiveType.Cube, at + new Vector3(0f, 1.4f, 0f), new Vector3(3.4f, 2.8f, 3f), wall);
            VillageShapes.Part(scene, "Roof", PrimitiveType.Cube, at + new Vector3(0f, 3.05f, 0f), new Vector3(4f, 0.5f, 3.6f), roof);
            VillageShapes.Part(scene, "Chimney", PrimitiveType.Cube, at + new Vector3(1f, 3.7f, 0.5f), new Vector3(0.5f, 1f, 0.5f), roof);
            // The wall's front face is at −1.5 and the pane reaches −1.545. It stands just proud
            // of the wall, as two faces in one plane would flicker.
            VillageShapes.Part(scene, "Window", PrimitiveType.Cube, at + new Vector3(0f, 1.4f, -1.52f), new Vector3(0.9f, 0.9f, 0.05f), window);
        }
        var trunk = VillageShapes.Lit("LanternTrunk", Color.FromBytes(90, 60, 40));
        var leaves = VillageShapes.Lit("LanternLeaves", Color.FromBytes(40, 100, 70));
        // The crowns are 2.6 wide, so the nearest one, at x 6.5, begins at 5.2 and leaves the
        // lantern's path at x 0 open.
        foreach (float x in (float[])[-7f, 6.5f, 11f])
        {
            VillageShapes.Part(scene, "Trunk", PrimitiveType.Cylinder, new Vector3(x, 1f, 6f), new Vector3(0.4f, 1f, 0.4f), trunk);
            VillageShapes.Part(scene, "Leaves", PrimitiveType.Sphere, new Vector3(x, 2.8f, 6f), new Vector3(2.6f, 2.6f, 2.6f), leaves);
        }
        Sky(scene, 13);
        FloatingLanterns(scene, 5, 18);
        return scene;
    }

    /// <summary>
    /// Scatters 70 stars on one plane at z 95, behind the moon and hills, with x from −60 to 60 and
    /// y from 10 to 50.
    /// </summary>
    private static void Sky(GameObject scene, int seed)
    {
        var star = VillageShapes.Glow("LanternStar", Color.FromBytes(255, 250, 220));
        // The seed fixes the sequence, and a star uses three draws in the order x, y, size. An
        // extra draw or a changed order would move the stars after it.
        var random = new Random(seed);
        for (int i = 0; i < 70; i++)
        {
            var at = new Vector3(-60f + (float)random.NextDouble() * 120f, 10f + (float)random.NextDouble() * 40f, 95f);
            float size = 0.25f + (float)random.NextDouble() * 0.35f;
            VillageShapes.Part(scene, "Star", PrimitiveType.Sphere, at, new Vector3(size), star);
        }
    }

    // Lanterns already released by the islanders, drifting at every height.
    private static void FloatingLanterns(GameObject scene, int seed, int count)
    {
        // Seeded like the sky, with four draws per lantern: x, y, z and size. Depth starts at z
        // 14, so they stay behind the rising point at z 0.
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            // The tints go round in turn, so lantern 4 has tint 4 % 3 = 1 and the material name
            // LanternFloat1, the same name as lantern 1.
            var tint = LanternColors[i % LanternColors.Length];
            var at = new Vector3(-24f + (float)random.NextDouble() * 48f, 3f + (float)random.NextDouble() * 22f, 14f + (float)random.NextDouble() * 50f);
            float size = 0.5f + (float)random.NextDouble() * 0.4f;
            VillageShapes.Part(scene, "Floating", PrimitiveType.Cylinder, at, new Vector3(size, size * 0.8f, size), VillageShapes.Glow("LanternFloat" + i % LanternColors.Length, tint));
        }
    }

    // ----- the camera -----

    private static VillageLanternCamera CameraRig(Transform parent)
    {
        var go = new GameObject(nameof(VillageLanternCamera));
        go.Transform.SetParent(parent, false);
        // The rig rests where the flights end, so it already has the right view if no clip has
        // moved it.
        go.Transform.LocalPosition = FlightEnd;
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 50f;
        camera.Depth = 60f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = s_night;
        // Far enough for the longest view: from the lake flight's start at z −34 the stars at z 95
        // are 129 away.
        camera.FarClipPlane = 400f;
        var controller = new AnimatorController("LanternCamera");
        // Scene 1 glides in low over the lake; scene 2 sweeps in from the left over the meadow.
        controller.AddState(VillageLanternCamera.MoveState(0), Flight(VillageLanternCamera.MoveState(0),
            new Vector3(0f, 1.6f, -34f), new Vector3(2f, -8f, 0f)));
        // Starts 14 to the left and 7 up, turned 35 degrees to the right and tilted down, so the
        // middle of the meadow is in view while the camera slides in.
        controller.AddState(VillageLanternCamera.MoveState(1), Flight(VillageLanternCamera.MoveState(1),
            new Vector3(-14f, 7f, -24f), new Vector3(14f, 35f, 0f)));
        // Lifts the camera 2.5, draws it back 2 and tips it up 32 degrees, ending at (0, 5.1,
        // −14). X and the sideways turn are keyed with equal ends so the clip holds them still.
        var rise = new AnimationClip(VillageLanternCamera.STATE_UP);
        Curve(rise, AnimatedProperty.LocalPositionX, FlightEnd.X, FlightEnd.X, RISE_SECONDS);
        Curve(rise, AnimatedProperty.LocalPositionY, FlightEnd.Y, FlightEnd.Y + 2.5f, RISE_SECONDS);
        Curve(rise, AnimatedProperty.LocalPositionZ, FlightEnd.Z, FlightEnd.Z - 2f, RISE_SECONDS);
        Curve(rise, AnimatedProperty.LocalRotationX, 0f, -32f, RISE_SECONDS);
        Curve(rise, AnimatedProperty.LocalRotationY, 0f, 0f, RISE_SECONDS);
        // The end of the rise is reported by this event, not by a timer in LanternIntro. The
        // method is found by name, and nameof keeps that name right when it is renamed.
        rise.AddEvent(RISE_SECONDS, nameof(VillageLanternCamera.OnCompelteCameraUpMove));
        controller.AddState(VillageLanternCamera.STATE_UP, rise);
        // The animator and the rig share one object: the curves use an empty path, which means
        // that object, and the events call the rig's methods on it.
        go.AddComponent<Animator>().Controller = controller;
        var rig = go.AddComponent<VillageLanternCamera>();
        rig.camera = camera;
        return rig;
    }

    /// <summary>
    /// Eases from a start position and tilt to FlightEnd with level angles, then fires the arrival
    /// event. Angles hold the x and y turns; its z is not used, so the camera does not roll.
    /// </summary>
    private static AnimationClip Flight(string name, Vector3 from, Vector3 angles)
    {
        var clip = new AnimationClip(name);
        Curve(clip, AnimatedProperty.LocalPositionX, from.X, FlightEnd.X, FLIGHT_SECONDS);
        Curve(clip, AnimatedProperty.LocalPositionY, from.Y, FlightEnd.Y, FLIGHT_SECONDS);
        Curve(clip, AnimatedProperty.LocalPositionZ, from.Z, FlightEnd.Z, FLIGHT_SECONDS);
        Curve(clip, AnimatedProperty.LocalRotationX, angles.X, 0f, FLIGHT_SECONDS);
        Curve(clip, AnimatedProperty.LocalRotationY, angles.Y, 0f, FLIGHT_SECONDS);
        clip.AddEvent(FLIGHT_SECONDS, nameof(VillageLanternCamera.OnCompelteCameraMove));
        return clip;
    }

    /// <summary>
    /// EaseInOut takes time, value, time, value, hence the mixed order. Equal from and to give a
    /// constant curve.
    /// </summary>
    private static void Curve(AnimationClip clip, AnimatedProperty property, float from, float to, float seconds) =>
        clip.SetCurve("", property, AnimationCurve.EaseInOut(0f, from, seconds, to));

    // ----- the overlay -----

    private static UIEventLantern Overlay()
    {
        // Creates the overlay on its own canvas, because LanternIntro switches the game's canvas
        // off during the show. The component is added before the children, whose buttons bind to
        // its methods.
        var go = new GameObject(nameof(UIEventLantern));
        var canvasRect = go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>().SortingOrder = SORTING_ORDER;
        // A match of 1 scales by screen height, so the vertical layout keeps its proportions when
        // the width varies.
        go.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        go.AddComponent<GraphicRaycaster>();
        var ui = go.AddComponent<UIEventLantern>();

        var skip = UIPopupView.Button(canvasRect, "Btn_Skip", "Skip", UIPopupView.NeutralColor, new Vector2(380f, 840f), new Vector2(220f, 96f), ui.OnClickSkip);
        skip.GetComponentInChildren<Text>()!.GameObject.AddComponent<LocalizeItem>().wordCode = VillagePopupTemplates.KEY_SKIP;
        ui.skipBtn = skip.GameObject;

        Picker(canvasRect, ui);
        LetterForm(canvasRect, ui);
        ui.uiLantern = ChoiceTemplate();
        // Built last so that the transition draws over the picker, the letter form and the skip
        // button, and can cover them all.
        ui.uiTransition = TransitionView.Build(canvasRect);
        return ui;
    }

    /// <summary>
    /// Makes the panel with empty slots; the cards themselves come from the template in uiLantern.
    /// </summary>
    private static void Picker(RectTransform canvas, UIEventLantern ui)
    {
        var panel = Box(canvas, "LanternUI", new Vector2(0f, -560f), new Vector2(960f, 640f));
        UIBuild.Solid(panel, s_panel);
        Localized(UIPopupView.Label(panel, "Title", "Choose a lantern", 56, s_gold, new Vector2(0f, 250f), new Vector2(900f, 80f)), KEY_SELECT_TITLE);
        for (int i = 0; i < LanternColors.Length; i++)
        {
            // The −1 centres a row of three: x is −290, 0 and 290, which leaves 50 between slots
            // 240 wide. Another number of colours needs another offset.
            var slot = Box(panel, "Slot" + i, new Vector2((i - 1) * 290f, 20f), new Vector2(240f, 320f));
            ui.lanternSelectRect.Add(slot);
        }
        var go = UIPopupView.Button(panel, "Btn_GoLetter", "Write a wish", UIPopupView.YesColor, new Vector2(0f, -235f), new Vector2(460f, 110f), ui.OnClickGoLetter);
        Localized(go.GetComponentInChildren<Text>()!, KEY_SELECT_GO);
        ui.lanternAnim = Pop(panel);
        ui.lanternUI = panel.GameObject;
    }

    /// <summary>
    /// Stacks a lantern anchor, a display text and an input field on a paper panel, with the back
    /// and send buttons at the foot.
    /// </summary>
    private static void LetterForm(RectTransform canvas, UIEventLantern ui)
    {
        var panel = Box(canvas, "LetterUI", new Vector2(0f, -40f), new Vector2(900f, 1180f));
        UIBuild.Solid(panel, s_paper);
        Localized(UIPopupView.Label(panel, "Title", "A wish for the sky", 56, UIPopupView.TitleColor, new Vector2(0f, 510f), new Vector2(860f, 80f)), KEY_LETTER_TITLE);
        ui.lanternRectTrn = Box(panel, "LanternRect", new Vector2(0f, 290f), new Vector2(240f, 320f));
        var stored = UIPopupView.Label(panel, "LanternFirstText", "", 44, UIPopupView.BodyColor, new Vector2(0f, 30f), new Vector2(780f, 180f));
        stored.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // Text shown here may hold tag characters, and with rich text off they appear as written
        // instead of changing the style.
        stored.RichText = false;
        ui.lanternFirstText = stored;

        var field = Box(panel, "LetterField", new Vector2(0f, -190f), new Vector2(800f, 200f));
        UIBuild.Solid(field, Color.White);
        var input = field.GameObject.AddComponent<InputField>();
        // Takes the limit from LanternEvent, so the field and the event keep to one maximum.
        input.CharacterLimit = LanternEvent.LETTER_MAX;
        var typed = UIPopupView.Label(field, "Text", "", 40, UIPopupView.TitleColor, Vector2.Zero, new Vector2(760f, 180f));
        typed.HorizontalOverflow = HorizontalWrapMode.Wrap;
        input.TextComponent = typed;
        // The hint has the same place and size as the typed text, so the first letter appears
        // where the hint stood.
        input.Placeholder = Localized(UIPopupView.Label(field, "Placeholder", "Tap here to write your own", 38, Color.FromBytes(150, 140, 130), Vector2.Zero, new Vector2(760f, 180f)), KEY_LETTER_HINT);
        input.OnValueChanged.AddListener(ui.AddTextListiner);
        ui.lanternText = input;
        // A small pulse from 103 % back to normal size. It ends at one, so the field keeps its
        // laid-out size however often it is played.
        var pulse = field.GameObject.AddComponent<TweenScale>();
        pulse.startScale = new Vector3(1.03f, 1.03f, 1f);
        pulse.endScale = Vector3.One;
        pulse.playTime = 0.15f;
        ui.tweenScale = pulse;

        var back = UIPopupView.Button(panel, "Btn_Back", "Back", UIPopupView.NeutralColor, new Vector2(-210f, -440f), new Vector2(340f, 110f), ui.OnClickBackLetter);
        Localized(back.GetComponentInChildren<Text>()!, KEY_LETTER_BACK);
        var send = UIPopupView.Button(panel, "Btn_Go", "Let it rise", UIPopupView.YesColor, new Vector2(210f, -440f), new Vector2(340f, 110f), ui.OnClickGo);
        Localized(send.GetComponentInChildren<Text>()!, KEY_LETTER_SEND);
        ui.letterAnim = Pop(panel);
        ui.letterUI = panel.GameObject;
    }

    /// <summary>
    /// Adds the opening effect, growing from 85 % to full size in 0.2 seconds, and returns it so
    /// the overlay can keep a reference.
    /// </summary>
    private static TweenScale Pop(RectTransform panel)
    {
        var pop = panel.GameObject.AddComponent<TweenScale>();
        pop.startScale = new Vector3(0.85f, 0.85f, 1f);
        pop.endScale = Vector3.One;
        pop.playTime = 0.2f;
        return pop;
    }

    // A rectangle centred on <paramref name="centre"/>, y up from the parent's centre.
    private static RectTransform Box(RectTransform parent, string name, Vector2 centre, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return rect;
    }

    /// <summary>
    /// Returns the same text, so a label can be created, keyed and assigned in one expression, as
    /// the placeholder is.
    /// </summary>
    private static Text Localized(Text text, string key)
    {
        text.GameObject.AddComponent<LocalizeItem>().wordCode = key;
        return text;
    }

    // One choice: the gold outline behind, the lantern picture, the whole card a button.
    private static Template ChoiceTemplate()
    {
        // The picture templates are made once, outside the builder, and shared by all cards. Their
        // order follows LanternColors, so a choice's index means the same lantern in
        // LanternIntro.lanternObj.
        var pictures = new List<Template>();
        for (int i = 0; i < LanternColors.Length; i++)
            pictures.Add(PictureTemplate(i));
        return new Template("Prefab/UI/Lantern/" + nameof(UI_LanternSelect), go =>
        {
            var rect = go.AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(240f, 320f);
            var choice = go.AddComponent<UI_LanternSelect>();
            // The outline fills the 240 by 320 card and comes first, so the 220 by 300 face drawn
            // over it leaves a gold rim of 10.
            var outline = UIBuild.Fill("Outline", rect);
            UIBuild.Solid(outline, s_gold);
            var card = Box(rect, "Card", Vector2.Zero, new Vector2(220f, 300f));
            UIBuild.Solid(card, Color.FromBytes(40, 48, 96));
            var anchor = Box(rect, "LanternRect", Vector2.Zero, new Vector2(160f, 240f));
            // Invisible, but it gives the button a graphic over the full card area to receive
            // clicks.
            var hit = go.AddComponent<Image>();
            hit.Color = Color.Clear;
            go.AddComponent<Button>().OnClick.AddListener(choice.OnClickLantern);
            choice.lanternRect = anchor;
            choice.outLineObj = outline.GameObject;
            choice.myRect = rect;
            choice.lanternObj.AddRange(pictures);
        });
    }

    private static Template PictureTemplate(int index) => new("Prefab/UI/Lantern/LanternPicture_0" + (index + 1), go =>
    {
        // Layers go from back to front: glow, paper, bars, flame. The paper spans y −95 to 75, the
        // bottom bar begins at −95, and the faint glow reaches 20 past the paper on either side.
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(160f, 240f);
        var tint = LanternColors[index];
        UIBuild.Solid(Box(rect, "Glow", new Vector2(0f, -10f), new Vector2(170f, 200f)), new Color(tint.R, tint.G, tint.B, 0.35f));
        UIBuild.Solid(Box(rect, "Paper", new Vector2(0f, -10f), new Vector2(130f, 170f)), tint);
        UIBuild.Solid(Box(rect, "Top", new Vector2(0f, 86f), new Vector2(90f, 18f)), Color.FromBytes(120, 70, 40));
        UIBuild.Solid(Box(rect, "Bottom", new Vector2(0f, -102f), new Vector2(70f, 14f)), Color.FromBytes(120, 70, 40));
        UIBuild.Disc(Box(rect, "Flame", new Vector2(0f, -50f), new Vector2(40f, 50f)), Color.FromBytes(255, 244, 180));
    });
}
