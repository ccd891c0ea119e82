using System.Numerics;
using Game.Village;

namespace Game.Miniature;

/// <summary>
/// The mode's scene objects, made at the first entry: the diorama camera with its rig, the backdrop, the
/// room stage and the edit input, all far below the island so nothing of the village shows in the view.
/// </summary>
public static class MiniatureWorld
{
    public static readonly Vector3 StageAt = new(0f, -400f, 0f);

    /// <summary>The diorama camera: drawn over the village's while the mode is on.</summary>
    public static Camera BuildCamera()
    {
        var go = new GameObject("Miniature Camera");
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = MiniatureEditScene.CAMERA_SIZE;
        camera.NearClipPlane = 0.3f;
        camera.FarClipPlane = 200f;
        camera.Depth = 50f;
        camera.CullingMask = LayerMask.GetMask("Default", MiniatureObject.LAYER_SURFACE, MiniatureObject.LAYER_SELECT);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.FromBytes(150, 200, 236);
        return camera;
    }

    public static readonly Color DaySky = Color.FromBytes(150, 200, 236);
    public static readonly Color NightSky = Color.FromBytes(26, 30, 64);

    /// <summary>How far behind the room the sky stands along the view: about where the fog begins, so its colours stay clear.</summary>
    public const float SKY_DISTANCE = 7f;

    /// <summary>Where the sun and the moon hang on the sky, in the camera's right and up from the room's middle: left of the slot row, above the left wall.</summary>
    public static readonly Vector2 SunAt = new(-3.13f, 3.32f);

    /// <summary>
    /// The backdrop: day and night lights, and behind the room a sky quad facing the camera with the sun and
    /// clouds by day, the moon and stars by night. The sky glows in its own colour, so no light or fog greys it.
    /// </summary>
    public static MiniatureOutGame BuildBackdrop(Camera camera, Vector3 stageAt)
    {
        var go = new GameObject("Miniature Backdrop");
        // Built inactive: the backdrop takes the sky's own rotation when it wakes, with its parts in place.
        go.SetActive(false);
        var backdrop = go.AddComponent<MiniatureOutGame>();
        var day = new GameObject("Day light");
        day.Transform.SetParent(go.Transform, false);
        day.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(2.4f, 0.9f, 0f);
        var night = new GameObject("Night light");
        night.Transform.SetParent(go.Transform, false);
        night.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(2.0f, 1.1f, 0f);
        backdrop.dayLight = day.AddComponent<Light>();
        backdrop.nightLight = night.AddComponent<Light>();

        var view = camera.Transform;
        var bg = new GameObject("Background");
        bg.Transform.SetParent(go.Transform, false);
        bg.Transform.Position = stageAt + MiniatureEditScene.TargetLift + view.Forward * SKY_DISTANCE;
        bg.Transform.Rotation = view.Rotation;
        var sky = VillageShapes.Part(bg, "Sky", PrimitiveType.Quad, Vector3.Zero, new Vector3(400f, 400f, 1f), Sky("Sky", DaySky));
        sky.GetComponent<MeshRenderer>()!.ShadowCastingMode = ShadowCastingMode.Off;
        backdrop.BG = bg;
        backdrop.BGImage = sky.GetComponent<MeshRenderer>();
        backdrop.BGDay = Sky("Day sky", DaySky);
        backdrop.BGNight = Sky("Night sky", NightSky);

        var sun = Spot(bg, "Sun", SunAt);
        Disc(sun, "Sun disc", Vector2.Zero, 1f, 1f, Sky("Sun", Color.FromBytes(255, 222, 110)));
        Disc(sun, "Sun halo", Vector2.Zero, 1.45f, 0.5f, Sky("Sun halo", Color.FromBytes(255, 240, 190)));
        var clouds = Spot(bg, "Clouds", Vector2.Zero);
        Cloud(clouds, new Vector2(2.7f, -3.6f), 0.8f);
        Cloud(clouds, new Vector2(-2.7f, -3.8f), 0.6f);

        var moon = Spot(bg, "Moon", SunAt);
        Disc(moon, "Moon disc", Vector2.Zero, 1f, 1f, Sky("Moon", Color.FromBytes(250, 244, 210)));
        // The night sky's own colour bites the crescent out of the full disc.
        Disc(moon, "Moon shadow", new Vector2(0.3f, 0.18f), 0.8f, 1.5f, Sky("Moon shadow", NightSky));
        var stars = Spot(bg, "Stars", Vector2.Zero);
        ReadOnlySpan<(float X, float Y, float Size)> starAt =
            [(-3.4f, -1.6f, 0.12f), (-2.0f, -3.6f, 0.1f), (3.3f, -1.2f, 0.12f), (2.2f, -4.2f, 0.08f), (-3.6f, 1.2f, 0.1f), (3.5f, 3.2f, 0.12f), (0.3f, 6.3f, 0.1f), (-1.2f, -5f, 0.09f)];
        var starLight = Sky("Star", Color.FromBytes(255, 250, 220));
        for (int i = 0; i < starAt.Length; i++)
            Disc(stars, "Star " + i, new Vector2(starAt[i].X, starAt[i].Y), starAt[i].Size, 1f, starLight);

        backdrop.dayObj = [sun, clouds];
        backdrop.nightObj = [moon, stars];
        backdrop.emptyRoom = BuildEmptyRoom(go, stageAt);
        go.SetActive(true);
        return backdrop;
    }

    /// <summary>The bare room shown where a locked slot's room would stand, hidden until such a slot is chosen.</summary>
    private static GameObject? BuildEmptyRoom(GameObject backdrop, Vector3 stageAt)
    {
        if (Resources.Load<Template>(MiniatureTemplates.EMPTY_ROOM_PATH) is not { } model)
        {
            Log.Error("MiniatureWorld: no empty room model at " + MiniatureTemplates.EMPTY_ROOM_PATH + "; a locked slot shows no room");
            return null;
        }
        var room = EngineObject.Instantiate(model, backdrop.Transform);
        room.Name = "Empty room";
        room.Transform.Position = stageAt;
        room.SetActive(false);
        return room;
    }

    /// <summary>An unlit colour: black under every light, glowing as itself.</summary>
    private static Material Sky(string name, Color color)
    {
        var m = new Material(name) { Color = Color.Black };
        m.SetColor(Material.EmissionProperty, color);
        return m;
    }

    /// <summary>A flat disc facing the camera at (right, up) on its parent, <paramref name="lift"/> toward the camera.</summary>
    private static GameObject Disc(GameObject parent, string name, Vector2 at, float size, float lift, Material material)
    {
        var disc = VillageShapes.Part(parent, name, PrimitiveType.Cylinder, new Vector3(at.X, at.Y, -lift), new Vector3(size, 0.01f, size), material);
        disc.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);
        disc.GetComponent<MeshRenderer>()!.ShadowCastingMode = ShadowCastingMode.Off;
        return disc;
    }

    private static GameObject Spot(GameObject parent, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
        return go;
    }

    private static void Cloud(GameObject parent, Vector2 at, float size)
    {
        var cloud = Spot(parent, "Cloud", at);
        var white = Sky("Cloud", Color.FromBytes(250, 252, 255));
        ReadOnlySpan<(float X, float Y, float S)> puffs = [(-0.7f, 0f, 0.9f), (0f, 0.25f, 1.2f), (0.75f, 0f, 0.85f), (0f, -0.15f, 0.8f)];
        foreach (var (x, y, s) in puffs)
            Disc(cloud, "Puff", new Vector2(x * size, y * size), s * size, 0.5f, white);
    }

    /// <summary>The room stage at <paramref name="stageAt"/>, one build per open slot once initialised.</summary>
    public static MiniatureStage BuildStage(Vector3 stageAt)
    {
        var go = new GameObject("Miniature Stage");
        go.Transform.Position = stageAt;
        var stage = go.AddComponent<MiniatureStage>();
        stage.miniatureBuildTrn = go.Transform;
        stage.miniatureBuildPrefab = Resources.Load<Template>(MiniatureTemplates.BUILD_PATH);
        return stage;
    }

    /// <summary>Everything the mode needs in the scene, made once; later calls find it standing.</summary>
    public static void Ensure()
    {
        if (MiniatureStage.IsInstance && MiniatureInputController.IsInstance && MiniatureCameraController.IsInstance && MiniatureOutGame.IsInstance)
            return;
        var camera = BuildCamera();
        MiniatureEditScene.BuildCamera(StageAt, camera);
        var backdrop = BuildBackdrop(camera, StageAt);
        BuildStage(StageAt);
        backdrop.InitObject();
        MiniatureEditScene.BuildInput(StageAt, camera);
    }

    /// <summary>Shows or hides the diorama camera, so the village draws alone outside the mode.</summary>
    public static void ShowCamera(bool show)
    {
        if (MiniatureCameraController.IsInstance && MiniatureCameraController.instance!.camera is { } camera)
            camera.GameObject.SetActive(show);
    }
}
