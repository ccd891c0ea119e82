/*
 * Registers two figure templates and one scene whose whole content is built in code when the scene
 * opens. Build sets the lighting and main camera, loads the clips and face offsets once, and hands
 * those same two dictionaries to each figure it makes. Figure instantiates a template and fills in
 * a FigureGalleryActor, which then runs its steps by itself; the turntable figures also report to
 * the overlay through the actor's Changed event. The card figures stand far off on their own
 * layer, so the layer masks of the main camera and card cameras must stay opposites.
 */
using System.Numerics;
using System.Text.Json;
using Engine;

namespace Game.Gallery;

/// <summary>
/// The "FigureGallery" scene: the authored part-rig figures (assets/models/figures) on a turning stage
/// playing the shared clips (assets/models/clips) with their faces changing by texture offset, a garland
/// drawn as a polyline, and a strip of four card figures drawn by their own cameras into render textures
/// and shown over a 2D panel, as the board's request cards show theirs.
/// </summary>
public static class FigureGallery
{
    public const string SceneName = "FigureGallery";
    /// <summary>
    /// A resource key, not a file path: Register ties it to the model under models/figures, and
    /// Figure later loads by the same key.
    /// </summary>
    public const string PersonTemplate = "Gallery/Figure/npc_1001";
    public const string PetTemplate = "Gallery/Figure/pet_01";
    /// <summary>
    /// Each name serves twice, as the file name under models/clips and as the clip name used in the
    /// step lists, so a step can only play a clip listed here.
    /// </summary>
    public static readonly string[] ClipNames = ["Idle", "Greeting", "Jump"];

    private static readonly Color s_backdrop = Color.FromBytes(204, 226, 240);

    /// <summary>
    /// Both templates must be registered before the scene is built, because Figure loads them by
    /// key and assumes the result is not null.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        ModelReader.Register(runtime.Resources, PersonTemplate, "models/figures/npc_1001");
        ModelReader.Register(runtime.Resources, PetTemplate, "models/figures/pet_01");
        runtime.Scenes.Register(SceneName, Build);
    }

    private static void Build(Scene scene)
    {
        // Render settings outlive scenes: start from the defaults, then set this stage's light.
        RenderSettings.Restore(new SceneRenderSettings().Capture());
        RenderSettings.AmbientMode = AmbientMode.Trilight;
        RenderSettings.AmbientSkyColor = Color.FromBytes(170, 180, 200);
        RenderSettings.AmbientEquatorColor = Color.FromBytes(150, 150, 150);
        RenderSettings.AmbientGroundColor = Color.FromBytes(110, 100, 90);

        int cardLayer = LayerMask.NameToLayer("UIEffect");
        var cameraGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraGo.Transform.LocalPosition = new Vector3(0f, 2.1f, -4.6f);
        cameraGo.Transform.LocalEulerAngles = new Vector3(14f, 0f, 0f);
        var camera = cameraGo.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 50f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = s_backdrop;
        // Clears just the card layer's bit, so the main camera draws all other layers and leaves
        // the card figures to their own cameras.
        camera.CullingMask = ~(1 << cardLayer);
        // The stage fills the upper part of the portrait screen; the card strip sits below it.
        camera.Rect = new Rect(0f, 0.25f, 1f, 0.75f);

        var sun = new GameObject("Sun");
        // This call takes radians, about 29 degrees of yaw and 46 of pitch, unlike the
        // LocalEulerAngles settings here, which are in degrees.
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.8f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromBytes(255, 246, 230);
        light.Intensity = 0.8f;

        // Loaded once and shared by all six figures; the actors only read the face dictionary.
        var clips = LoadClips();
        var faces = LoadFaces();
        var floor = Mat("Floor", Color.FromBytes(150, 196, 120));
        Part(null, "Floor", PrimitiveType.Plane, new Vector3(0f, -0.05f, 4f), new Vector3(2f, 1f, 2f), floor);
        var stage = Part(null, "Turntable", PrimitiveType.Cylinder, new Vector3(0f, 0f, 0f), new Vector3(3.2f, 0.12f, 3.2f), Mat("Stage", Color.FromBytes(236, 222, 196)));
        // The figures hang from this unscaled object and not from the turntable, whose scale of
        // 3.2 by 0.12 by 3.2 would flatten them. Its height of 0.12 matches the turntable's top.
        var turning = new GameObject("Turning");
        turning.Transform.LocalPosition = new Vector3(0f, 0.12f, 0f);
        turning.AddComponent<FigureGallerySpin>().DegreesPerSecond = 18f;
        Part(turning, "Rim", PrimitiveType.Cylinder, new Vector3(0f, -0.02f, 0f), new Vector3(2.7f, 0.04f, 2.7f), Mat("Rim", Color.FromBytes(214, 120, 96)));
        _ = stage;

        var overlay = new GameObject("Overlay").AddComponent<FigureGalleryOverlay>();
        // Each step is clip, whether it moves the root, and face. Only Jump passes true, which
        // makes the actor restore the root's starting pose before the step after it; without that
        // the figure could stay displaced.
        var person = Figure(PersonTemplate, turning.Transform, new Vector3(-0.62f, 0f, 0.05f), clips, faces,
            [("Idle", false, "idle"), ("Greeting", false, "surprised"), ("Idle", false, "bored"), ("Jump", true, "smile"), ("Idle", false, "sad")]);
        person.Transform.LocalEulerAngles = new Vector3(0f, 20f, 0f);
        // Subscribing here, before the actor starts, lets the overlay catch the first step's face
        // change. Until a change arrives the caption is the bare label.
        overlay.Add("Person", person);
        var pet = Figure(PetTemplate, turning.Transform, new Vector3(0.7f, 0f, -0.15f), clips, faces,
            [("Idle", false, "smile"), ("Jump", true, "surprised"), ("Idle", false, "angry")]);
        pet.Transform.LocalEulerAngles = new Vector3(0f, -25f, 0f);
        overlay.Add("Pet", pet);

        Garland();
        CardStrip(cardLayer, clips, faces);
    }

    /// <summary>Bunting line sagging between two poles behind the stage: 24 points of a hanging curve.</summary>
    private static void Garland()
    {
        var pole = Mat("Pole", Color.FromBytes(120, 84, 52));
        var left = new Vector3(-2.2f, 2.6f, 1.6f);
        var right = new Vector3(2.2f, 2.6f, 1.6f);
        // The cylinder is centred at half the pole's height and scaled by that same half, 1.3 of
        // 2.6, so it spans from the ground to the garland's end.
        Part(null, "Pole L", PrimitiveType.Cylinder, left with { Y = left.Y / 2f }, new Vector3(0.12f, left.Y / 2f, 0.12f), pole);
        Part(null, "Pole R", PrimitiveType.Cylinder, right with { Y = right.Y / 2f }, new Vector3(0.12f, right.Y / 2f, 0.12f), pole);
        var line = new GameObject("Garland").AddComponent<LineRenderer>();
        line.Width = 0.05f;
        line.Color = Color.FromBytes(214, 68, 92);
        const int count = 24;
        Span<Vector3> points = stackalloc Vector3[count];
        var flag = Mat("Flag", Color.FromBytes(255, 206, 84));
        var flag2 = Mat("Flag2", Color.FromBytes(96, 176, 226));
        for (int i = 0; i < count; i++)
        {
            // Dividing by 23 rather than 24 makes t run from exactly 0 to exactly 1, so the first
            // and last points sit on the pole tops.
            float t = i / (count - 1f);
            // A parabola that is 0 at both ends and deepest in the middle: t = 0 gives 0, and i =
            // 11 gives t of about 0.478 and a sag of about 0.699, just short of the 0.7 limit.
            float sag = 0.7f * (1f - (2f * t - 1f) * (2f * t - 1f));
            points[i] = Vector3.Lerp(left, right, t) - new Vector3(0f, sag, 0f);
            // Picks points 1, 4, 7 and so on up to 22, eight flags that leave the pole ends free.
            // Stepping by three flips odd and even, so the i % 2 test below alternates the two
            // colours.
            if (i % 3 == 1)
            {
                var f = Part(null, "Flag " + i, PrimitiveType.Cube, points[i] - new Vector3(0f, 0.14f, 0f), new Vector3(0.22f, 0.26f, 0.02f), i % 2 == 0 ? flag : flag2);
                f.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
            }
        }
        line.SetPositions(points);
    }

    /// <summary>Four card figures far from the stage on the card layer, each drawn by its own camera into a texture shown by a raw image.</summary>
    private static void CardStrip(int cardLayer, Dictionary<string, AnimationClip> clips, Dictionary<string, Vector2> faces)
    {
        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        // A match of 1 scales the canvas by screen height alone, so the 480-unit panel keeps a
        // fixed share of the height. The main camera's viewport starts at 0.25, so change the two
        // together.
        canvas.GameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        var panel = RectTransform.Create("Card Panel", canvas);
        panel.SetAnchors(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f));
        panel.SizeDelta = new Vector2(0f, 480f);
        panel.AnchoredPosition = Vector2.Zero;
        panel.GameObject.AddComponent<Image>().Color = Color.FromBytes(250, 240, 222);
        var title = RectTransform.Create("Cards Title", panel);
        title.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f));
        // The anchors span the panel's width, so -80 means 80 narrower than the panel, leaving 40
        // at each side.
        title.SizeDelta = new Vector2(-80f, 80f);
        title.AnchoredPosition = new Vector2(0f, -20f);
        var text = title.GameObject.AddComponent<Text>();
        text.Value = "Request cards";
        text.FontSize = 44f;
        text.Color = Color.FromBytes(90, 60, 40);
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;

        // Indexed by card number together with faceOf below, so both arrays need one entry for
        // each pass of the loop.
        Color[] backs = [Color.FromBytes(255, 214, 170), Color.FromBytes(196, 226, 190), Color.FromBytes(200, 214, 246), Color.FromBytes(246, 200, 214)];
        string[] faceOf = ["smile", "surprised", "idle", "angry"];
        for (int i = 0; i < 4; i++)
        {
            bool isPet = i % 2 == 1;
            var texture = new RenderTexture("Card " + (i + 1), 256, 320);
            // Cards stand at x = 200, 220, 240 and 260. All card cameras draw the same layer, so
            // only this spacing keeps neighbours out of a picture: at 3.4 units a 34-degree view
            // is only about 2 units across.
            var spot = new Vector3(200f + i * 20f, 0f, 0f);
            var figure = Figure(isPet ? PetTemplate : PersonTemplate, null, spot, clips, faces,
                [(i == 2 ? "Greeting" : "Idle", false, faceOf[i]), ("Idle", false, faceOf[i])]);
            // Done after instantiation so that the child parts move to the card layer too; a part
            // left behind would vanish from the card and be open to the main camera.
            figure.GameObject.SetLayerRecursively(cardLayer);
            figure.Transform.LocalEulerAngles = new Vector3(0f, i % 2 == 0 ? 15f : -20f, 0f);

            var camGo = new GameObject("Card Camera " + (i + 1));
            // The pet is framed from lower and closer than the person. The offset is added to
            // spot, which works because neither the figure nor the camera has a parent.
            camGo.Transform.LocalPosition = spot + (isPet ? new Vector3(0f, 0.45f, -2.1f) : new Vector3(0f, 1.0f, -3.4f));
            camGo.Transform.LocalEulerAngles = new Vector3(4f, 0f, 0f);
            var cam = camGo.AddComponent<Camera>();
            cam.Orthographic = false;
            cam.FieldOfView = 34f;
            cam.CullingMask = 1 << cardLayer;
            cam.ClearFlags = CameraClearFlags.SolidColor;
            cam.BackgroundColor = backs[i];
            // The same texture goes to the raw image below, which is the only link between this
            // camera and the card on the panel.
            cam.TargetTexture = texture;

            var frame = RectTransform.Create("Card Frame " + (i + 1), panel);
            frame.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(0f, 0f));
            frame.SizeDelta = new Vector2(236f, 292f);
            // Frames start at 28, 286, 544 and 802; each is 236 wide, which leaves gaps of 22.
            frame.AnchoredPosition = new Vector2(28f + i * 258f, 60f);
            frame.GameObject.AddComponent<Image>().Color = Color.FromBytes(120, 90, 60);
            var card = RectTransform.Create("Card " + (i + 1), frame);
            card.Stretch();
            // Leaves a border of the frame's colour and a picture of 224 by 280, the same 0.8
            // ratio as the 256 by 320 texture, so the figure is not stretched.
            card.SizeDelta = new Vector2(-12f, -12f);
            var raw = card.GameObject.AddComponent<RawImage>();
            raw.RenderTexture = texture;
            raw.RaycastTarget = false;
        }
    }

    private static FigureGalleryActor Figure(string template, Transform? parent, Vector3 position,
        Dictionary<string, AnimationClip> clips, Dictionary<string, Vector2> faces, (string, bool, string)[] steps)
    {
        var go = EngineObject.Instantiate(Resources.Load<Template>(template)!, parent);
        go.Transform.LocalPosition = position;
        var player = go.AddComponent<Engine.Animation>();
        // Playback is left to the actor, which starts the first step itself once its properties
        // below are set.
        player.PlayAutomatically = false;
        foreach (var (name, clip) in clips)
            player.AddClip(clip, name);
        var actor = go.AddComponent<FigureGalleryActor>();
        actor.Steps = steps;
        actor.FaceOffsets = faces;
        // A model without this path gives null, and SetFace then skips that renderer.
        actor.Eyes = go.Transform.Find("Root/Body/Head/Eyes")?.GetComponent<MeshRenderer>();
        actor.Mouth = go.Transform.Find("Root/Body/Head/Mouth")?.GetComponent<MeshRenderer>();
        return actor;
    }

    private static Dictionary<string, AnimationClip> LoadClips()
    {
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        foreach (var name in ClipNames)
        {
            // A clip that is missing or unreadable is left out instead of failing the scene; the
            // actor's Update treats a null clip as looping and moves on after its hold time.
            var asset = Resources.Load<TextAsset>("models/clips/" + name);
            if (asset is not null && AnimationClipReader.Read(asset.Text, name) is { } clip)
                clips[name] = clip;
        }
        return clips;
    }

    /// <summary>Where each expression lies on the face sheet, from the figures' face data.</summary>
    private static Dictionary<string, Vector2> LoadFaces()
    {
        var faces = new Dictionary<string, Vector2>(StringComparer.Ordinal);
        var asset = Resources.Load<TextAsset>("models/figures/faces");
        // With no offsets SetFace returns early, so faces keep their look and the captions stay
        // bare labels.
        if (asset is null)
            return faces;
        try
        {
            using var doc = JsonDocument.Parse(asset.Text);
            // Each property is an expression name with a two-number array, x then y. A repeated
            // name keeps its last value.
            foreach (var face in doc.RootElement.GetProperty("offsets").EnumerateObject())
                faces[face.Name] = new Vector2(face.Value[0].GetSingle(), face.Value[1].GetSingle());
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or IndexOutOfRangeException)
        {
            Log.Error("FigureGallery: models/figures/faces is not valid face data: " + e.Message);
        }
        // After an error this still returns the entries read before the bad one.
        return faces;
    }

    private static Material Mat(string name, Color color) => new(name) { Color = color };

    private static GameObject Part(GameObject? parent, string name, PrimitiveType shape, Vector3 position, Vector3 scale, Material material)
    {
        var go = new GameObject(name);
        // Passing false keeps the part's local values on attachment, and the position and scale
        // set next are then relative to the parent, or to the world when there is none.
        if (parent is not null)
            go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Get(shape);
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }
}
