/*
 * Builds the story scene in code as two separate trees: a 3D stage at SetOrigin with scenery,
 * light, slots, entry points and camera rig, and a canvas with the speech box, answers, picture
 * frame, finger and transition. Build adds NPCStoryScene, calls Init, fills its fields from the
 * helpers and calls Prepare last. Each helper makes one branch and returns it, and Overlay gathers
 * the UI ones. The camera comes from NPCIntroArt.ShowCamera, and the balloon backdrop is handed
 * over as a template.
 */
using Game.Core.Tweens;
using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// The story scene's stage, far below the island so no other camera sees it (a meadow before a cottage,
/// the slot groups, the entry points, the camera rig and its framings), and its overlay on a canvas of its
/// own above the game's screens: the speech box, the answers, the picture frame, the finger, the transition.
/// </summary>
public static class NPCStoryArt
{
    /// <summary>
    /// A canvas with a higher sorting order than this draws over the story overlay.
    /// </summary>
    public const int SORTING_ORDER = 880;

    /// <summary>Where the stage stands: out of sight of the island and the arrival show.</summary>
    public static readonly Vector3 SetOrigin = new(0f, -1200f, 0f);

    private static readonly Color s_box = new(1f, 0.99f, 0.95f, 0.97f);
    private static readonly Color s_name = Color.FromBytes(240, 140, 90);
    private static readonly Color s_answer = Color.FromBytes(96, 170, 235);
    private static readonly Color s_frame = new(1f, 0.97f, 0.88f, 0.98f);
    private static readonly Color s_finger = Color.FromBytes(255, 214, 80);

    /// <summary>
    /// Each call makes a new stage and a new canvas. They are two root objects, linked through
    /// scene.uiStory, so destroying the stage does not by itself destroy the canvas.
    /// </summary>
    public static NPCStoryScene Build(float cameraDepth)
    {
        var root = new GameObject(nameof(NPCStoryScene));
        root.Transform.Position = SetOrigin;
        var scene = root.AddComponent<NPCStoryScene>();
        // Registered now: the root is hidden before a scene build would wake it.
        scene.Init();

        var set = new GameObject("Set");
        set.Transform.SetParent(root.Transform, false);
        VillageShapes.Part(set, "Meadow", PrimitiveType.Plane, new Vector3(0f, 0f, 6f), new Vector3(8f, 1f, 5f), VillageShapes.Lit("StoryMeadow", Color.FromBytes(132, 196, 104)));
        VillageShapes.Part(set, "Path", PrimitiveType.Cube, new Vector3(0f, 0.02f, 2f), new Vector3(16f, 0.04f, 3f), VillageShapes.Lit("StoryPath", Color.FromBytes(226, 204, 160)));
        VillageShapes.Part(set, "Cottage", PrimitiveType.Cube, new Vector3(-2.5f, 2f, 9f), new Vector3(6f, 4f, 4f), VillageShapes.Lit("StoryWall", Color.FromBytes(250, 232, 200)));
        VillageShapes.Part(set, "Roof", PrimitiveType.Cube, new Vector3(-2.5f, 4.6f, 9f), new Vector3(7f, 1.4f, 4.6f), VillageShapes.Lit("StoryRoof", Color.FromBytes(214, 96, 80)));
        VillageShapes.Part(set, "Door", PrimitiveType.Cube, new Vector3(-2.5f, 1.1f, 6.98f), new Vector3(1.2f, 2.2f, 0.1f), VillageShapes.Lit("StoryDoor", Color.FromBytes(140, 90, 60)));
        // Four trees step to the right and towards the camera: x 4.5, 7.1, 9.7 and 12.3, with z
        // going from 10 down to 7.
        for (int i = 0; i < 4; i++)
        {
            float x = 4.5f + i * 2.6f;
            VillageShapes.Part(set, "Trunk", PrimitiveType.Cylinder, new Vector3(x, 1f, 10f - i), new Vector3(0.4f, 1f, 0.4f), VillageShapes.Lit("StoryTrunk", Color.FromBytes(130, 90, 60)));
            VillageShapes.Part(set, "Crown", PrimitiveType.Sphere, new Vector3(x, 3f, 10f - i), new Vector3(2.6f, 2.6f, 2.6f), VillageShapes.Lit("StoryCrown", Color.FromBytes(90, 160, 90)));
        }
        // Seven flowers, 2.3 apart from x -7 to 6.8, alternate between z 4.6 and 5.4. The
        // remainder i % 3 picks both the material name and the colour, so one name goes with one
        // colour: flowers 0, 3 and 6 share StoryFlower0.
        for (int i = 0; i < 7; i++)
            VillageShapes.Part(set, "Flower", PrimitiveType.Sphere, new Vector3(-7f + i * 2.3f, 0.25f, 4.6f + (i % 2) * 0.8f), new Vector3(0.45f, 0.45f, 0.45f),
                VillageShapes.Lit("StoryFlower" + (i % 3), (i % 3) switch { 0 => Color.FromBytes(250, 120, 150), 1 => Color.FromBytes(255, 220, 90), _ => Color.White }));
        // The stage's own sun: the screen it covers (and its light) is hidden while it plays.
        var sun = new GameObject("Sun");
        sun.Transform.SetParent(root.Transform, false);
        // The angles are in radians: a yaw of about 29 degrees and a pitch of about 46.
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.8f, 0f);
        scene.stageLight = sun.AddComponent<Light>();
        scene.stageLight.Intensity = 1f;
        scene.dayCloud = Sky(set, "DayCloud", Color.White, 4, 1.6f);
        scene.nightStar = Sky(set, "NightStar", Color.FromBytes(255, 250, 210), 30, 0.25f);

        // The groups offer three, two and three places, spaced 2.5, 3.6 and 3 units apart. A group
        // is chosen as a whole, so its positions can be tuned without touching the others.
        scene.npcSlot01 = Slots(root, "NpcSlot01", [-2.5f, 0f, 2.5f]);
        scene.npcSlot02 = Slots(root, "NpcSlot02", [-1.8f, 1.8f]);
        scene.npcSlot03 = Slots(root, "NpcSlot03", [-3f, 0f, 3f]);
        // The entry points share the slots' depth of z 2, so a walk from either side to a slot
        // runs straight along x. At 13 units out they lie well beyond the outermost slots at 3.
        scene.npcEnterLeft = VillageShapes.Point(root, "NpcEnterLeft", new Vector3(-13f, 0f, 2f));
        scene.npcEnterRight = VillageShapes.Point(root, "NpcEnterRight", new Vector3(13f, 0f, 2f));
        var bgParent = new GameObject("BGParent");
        bgParent.Transform.SetParent(root.Transform, false);
        scene.BGParent = bgParent.Transform;
        // The list takes a template whose callbacks build the backdrop and its balloon, not a
        // finished object; BGParent is left empty here.
        scene.BGList.Add(NPCStoryBalloonArt.Template());

        var rig = new GameObject(nameof(NPCStoryCamera));
        rig.Transform.SetParent(root.Transform, false);
        var target = new GameObject("CameraTarget");
        target.Transform.SetParent(rig.Transform, false);
        // The anchor lies at the slots' depth and 1.4 above the ground, so it is on the row of
        // figures and not at their feet.
        target.Transform.LocalPosition = new Vector3(0f, 1.4f, 2f);
        var camera = NPCIntroArt.ShowCamera(rig.Transform, "StoryCamera", cameraDepth, 300f);
        var cameraRig = rig.AddComponent<NPCStoryCamera>();
        cameraRig.camera = camera;
        cameraRig.cameraTarget = target.Transform;
        // Needs camera and cameraTarget, so it follows their assignment. The framings are set
        // later because they belong to the scene, not to the rig.
        cameraRig.Prepare();
        scene.camera = cameraRig;
        scene.subCamera = camera;
        // Three framings: a middle one 19 units back, a close one at 13, and a high one at 24 with
        // a steeper tilt. They are told apart by index alone, so reordering them changes which
        // shot an index means.
        scene.cameraSetting =
        [
            new NPCStoryCameraSetting { distance = new Vector3(0f, 3.6f, -19f), rotate = new Vector3(6f, 0f, 0f) },
            new NPCStoryCameraSetting { distance = new Vector3(0f, 2.8f, -13f), rotate = new Vector3(5f, 0f, 0f) },
            new NPCStoryCameraSetting { distance = new Vector3(0f, 6.5f, -24f), rotate = new Vector3(12f, 0f, 0f) },
        ];

        scene.uiStory = Overlay();
        // Runs after the slots, cameras, framings and overlay are all in place; new wiring belongs
        // above it.
        scene.Prepare();
        return scene;
    }

    /// <summary>
    /// Makes both skies: four large blobs for the day and thirty small ones for the night, each 1.6
    /// times as wide as high. The factor s lies between two and three times size, so 3.2 to 4.8 for
    /// the clouds and 0.5 to 0.75 for the stars.
    /// </summary>
    private static GameObject Sky(GameObject parent, string name, Color color, int count, float size)
    {
        var sky = new GameObject(name);
        sky.Transform.SetParent(parent.Transform, false);
        var glow = VillageShapes.Glow(name, color);
        // Seeding with the name's length repeats the layout on each build and gives the two skies
        // different ones: 8 for DayCloud, 9 for NightStar. A new name of another length reshuffles
        // that sky.
        var random = new Random(name.Length);
        for (int i = 0; i < count; i++)
        {
            // Spread over x -30 to 30 and heights 9 to 19, at depth 40, far behind the cottage and
            // trees.
            var at = new Vector3(-30f + (float)random.NextDouble() * 60f, 9f + (float)random.NextDouble() * 10f, 40f);
            float s = size * (2f + (float)random.NextDouble());
            VillageShapes.Part(sky, name, PrimitiveType.Sphere, at, new Vector3(s * 1.6f, s, s), glow);
        }
        return sky;
    }

    // The places of a slot group, left to right, the figures facing the camera.
    private static Transform Slots(GameObject root, string name, float[] xs)
    {
        var group = VillageShapes.Point(root, name, new Vector3(0f, 0f, 2f));
        for (int i = 0; i < xs.Length; i++)
        {
            var place = new GameObject("Slot" + i);
            place.Transform.SetParent(group, false);
            place.Transform.LocalPosition = new Vector3(xs[i], 0f, 0f);
            // Half a turn about the vertical axis. The camera looks along +Z from the negative
            // side, so a figure whose front is +Z would otherwise show its back.
            place.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        }
        return group;
    }

    // A root of its own: a canvas under the far-off stage would be moved with it.
    private static UINPCStory Overlay()
    {
        var uiGo = new GameObject(nameof(UINPCStory));
        var canvasRect = uiGo.AddComponent<RectTransform>();
        uiGo.AddComponent<Canvas>().SortingOrder = SORTING_ORDER;
        // A value of 1 matches the screen's height and ignores its width, so vertical sizes keep
        // their proportion while the visible width varies.
        uiGo.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        uiGo.AddComponent<GraphicRaycaster>();
        var story = uiGo.AddComponent<UINPCStory>();
        var ui = UIBuild.Fill("UI", canvasRect);
        story.UI = ui.GameObject;
        // Later siblings draw on top, so this order puts the answers over the dialog and the
        // finger over both. The transition hangs on the canvas and not on UI, so it covers them
        // all and does not vanish when UI is hidden.
        story.uiBlockInfo = BlockInfo(ui);
        story.uiDialog = Dialog(ui);
        story.uiAnswer = Answers(ui);
        story.tutorialFinger = Finger(ui);
        story.transitionUI = TransitionView.Build(canvasRect);
        return story;
    }

    private static UIPopupStoryDialog Dialog(RectTransform ui)
    {
        var r = UIBuild.Fill(nameof(UIPopupStoryDialog), ui);
        var dialog = r.GameObject.AddComponent<UIPopupStoryDialog>();
        // The clear image makes the full-screen button hittable, so a tap outside the speech box
        // also calls OnNext.
        r.GameObject.AddComponent<Image>().Color = Color.Clear;
        r.GameObject.AddComponent<Button>().OnClick.AddListener(dialog.OnNext);
        var anchor = RectTransform.Create("Anchor", r);
        // Anchors and pivot all sit at the bottom centre. The box keeps its lower edge 120 above
        // the screen's bottom and grows upward as its height changes.
        anchor.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        anchor.AnchoredPosition = new Vector2(0f, 120f);
        anchor.SizeDelta = new Vector2(940f, 0f);
        var textSize = new Vector2(820f, 200f);

        // An undrawn twin of the visible box for measuring a line's height. Its width, font size,
        // text area, wrapping and alignment must match those of TextBG and Text below, or the
        // measured height will not fit the drawn text.
        var preview = RectTransform.Create("TextBGPreview", anchor);
        preview.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        preview.SizeDelta = new Vector2(940f, UIPopupStoryDialog.MIN_BOX_HEIGHT);
        var previewText = UIPopupView.Label(preview, "TextPreview", "", 40, Color.Clear, Vector2.Zero, textSize);
        previewText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        previewText.Alignment = TextAnchor.MiddleLeft;
        // Measured only: a colour tag in the line would otherwise draw through the clear colour.
        previewText.Enabled = false;

        var box = RectTransform.Create("TextBG", anchor);
        box.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        box.SizeDelta = new Vector2(940f, UIPopupStoryDialog.MIN_BOX_HEIGHT);
        UIBuild.Solid(box, s_box, "UI_Panel");
        // Tied to the box's top centre, so it stays on the upper edge when the box grows. It has
        // the box's colour, so the two read as one shape.
        var tail = VillagePopupTemplates.Diamond(box, "Tail", 56f, new Vector2(0f, 4f), s_box, new Vector2(0.5f, 1f));
        var text = UIPopupView.Label(box, "Text", "", 40, UIPopupView.BodyColor, Vector2.Zero, textSize);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RichText = true;
        var marker = VillagePopupTemplates.Diamond(box, "IconComplete", 30f, new Vector2(-34f, 30f), UIPopupView.TitleColor, new Vector2(1f, 0f));

        // The speaker's tag on the box's upper left: portrait and name.
        var tag = RectTransform.Create("NameTag", box);
        // Anchored to the box's top left corner with the pivot at its own left middle, so the tag
        // straddles the upper edge and rises with it.
        tag.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 0.5f));
        tag.SizeDelta = new Vector2(330f, 76f);
        tag.AnchoredPosition = new Vector2(150f, 6f);
        UIBuild.Solid(tag, s_name, "UI_Panel");
        var name = UIPopupView.Label(tag, "Name", "", 40, Color.White, new Vector2(0f, 0f), new Vector2(300f, 64f));
        // Centred 80 in from the left and 150 wide, the disc spans x 5 to 155. Being created after
        // the tag, which starts at x 150, it covers the tag's first 5 units.
        var icon = RectTransform.Create("NpcIcon", box);
        icon.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f, 0.5f));
        icon.SizeDelta = new Vector2(150f, 150f);
        icon.AnchoredPosition = new Vector2(80f, 20f);
        UIBuild.Disc(icon, Color.White);
        // A 136 portrait on a 150 disc leaves a white ring 7 units wide.
        var portrait = UIPopupView.Icon(icon, "Portrait", Vector2.Zero, new Vector2(136f, 136f));

        dialog.textBG = box;
        dialog.textDialog = text;
        dialog.textBGPreview = preview;
        dialog.textDialogPreview = previewText;
        dialog.npcName = name;
        dialog.npcIcon = portrait;
        dialog.iconComplete = marker.GameObject;
        dialog.tail = tail;
        return dialog;
    }

    private static UIPopupPlayerAnswer Answers(RectTransform ui)
    {
        var r = UIBuild.Fill(nameof(UIPopupPlayerAnswer), ui);
        var answers = r.GameObject.AddComponent<UIPopupPlayerAnswer>();
        // The loop takes handler i for button i, so this order must match the answers:
        // Btn_Answer01 calls OnAnswer01 and fills index 0 of both arrays.
        Action[] taps = [answers.OnAnswer01, answers.OnAnswer02, answers.OnAnswer03];
        answers.answer = new GameObject[3];
        answers.textAnswer = new Text?[3];
        for (int i = 0; i < 3; i++)
        {
            // The buttons stack downward at y 440, 290 and 140. At 120 high with a step of 150,
            // there are 30 units between them.
            var button = UIPopupView.Button(r, "Btn_Answer0" + (i + 1), "", s_answer, new Vector2(0f, 440f - i * 150f), new Vector2(820f, 120f), taps[i]);
            // Relies on UIPopupView.Button having put a Text below the button; without one the
            // next line would throw.
            var label = button.GetComponentInChildren<Text>()!;
            label.FontSize = 40;
            label.HorizontalOverflow = HorizontalWrapMode.Wrap;
            var pop = button.GameObject.AddComponent<TweenScale>();
            pop.startScale = new Vector3(0.7f, 0.7f, 1f);
            pop.endScale = Vector3.One;
            pop.playTime = 0.2f;
            answers.answer[i] = button.GameObject;
            answers.textAnswer[i] = label;
        }
        // A child of the first answer's button, so the spot the finger points at moves, scales and
        // hides with that button.
        var target = RectTransform.Create("TutorialTarget", answers.answer[0].Transform);
        target.AnchoredPosition = new Vector2(300f, -30f);
        answers.tutorialTarget = target;
        return answers;
    }

    /// <summary>
    /// Unlike the dialog, this full-screen root gets no Image or Button here, so it catches no taps
    /// of its own.
    /// </summary>
    private static UIPopupStoryBlockInfo BlockInfo(RectTransform ui)
    {
        var r = UIBuild.Fill(nameof(UIPopupStoryBlockInfo), ui);
        var info = r.GameObject.AddComponent<UIPopupStoryBlockInfo>();
        var frame = RectTransform.Create("BG", r);
        frame.SizeDelta = new Vector2(320f, 320f);
        frame.AnchoredPosition = new Vector2(0f, 720f);
        UIBuild.Solid(frame, s_frame, "UI_Panel");
        // The tween sits on the frame, so the picture inside scales with it. The frame is also
        // what info.bg refers to, so hiding it leaves the component's own object active.
        var pop = frame.GameObject.AddComponent<TweenScale>();
        pop.startScale = new Vector3(0.5f, 0.5f, 1f);
        pop.endScale = Vector3.One;
        pop.playTime = 0.25f;
        info.bg = frame.GameObject;
        info.imageBlock = UIPopupView.Icon(frame, "ImageBlock", Vector2.Zero, new Vector2(240f, 240f));
        return info;
    }

    /// <summary>
    /// A disc with a diamond offset to the upper left as its tip, in one colour so they read as a
    /// single pointer. It is only built here; its place comes from a target such as the one made in
    /// Answers.
    /// </summary>
    private static GameObject Finger(RectTransform ui)
    {
        var finger = RectTransform.Create("TutorialFinger", ui);
        finger.SizeDelta = new Vector2(90f, 90f);
        UIBuild.Disc(finger, s_finger);
        VillagePopupTemplates.Diamond(finger, "Tip", 40f, new Vector2(-34f, 34f), s_finger);
        return finger.GameObject;
    }
}
