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

    /// <summary>The backdrop: day and night lights, the sky behind the room, sun and moon.</summary>
    public static MiniatureOutGame BuildBackdrop(Camera camera, Vector3 stageAt)
    {
        var go = new GameObject("Miniature Backdrop");
        var backdrop = go.AddComponent<MiniatureOutGame>();
        var day = new GameObject("Day light");
        day.Transform.SetParent(go.Transform, false);
        day.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(2.4f, 0.9f, 0f);
        var night = new GameObject("Night light");
        night.Transform.SetParent(go.Transform, false);
        night.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(2.0f, 1.1f, 0f);
        backdrop.dayLight = day.AddComponent<Light>();
        backdrop.nightLight = night.AddComponent<Light>();
        var bg = VillageShapes.Part(go, "Background", PrimitiveType.Cube, stageAt - camera.Transform.Forward * -60f, new Vector3(200f, 200f, 1f), new Material("Sky"));
        bg.Transform.Rotation = camera.Transform.Rotation;
        backdrop.BG = bg;
        backdrop.BGImage = bg.GetComponent<MeshRenderer>();
        backdrop.BGDay = VillageShapes.Lit("Day sky", Color.FromBytes(150, 200, 236));
        backdrop.BGNight = VillageShapes.Lit("Night sky", Color.FromBytes(26, 30, 64));
        var moon = VillageShapes.Part(go, "Moon", PrimitiveType.Sphere, stageAt + new Vector3(-6f, 7f, 8f), new Vector3(1.4f), VillageShapes.Glow("Moon", Color.FromBytes(250, 244, 210)));
        var sun = VillageShapes.Part(go, "Sun", PrimitiveType.Sphere, stageAt + new Vector3(-6f, 7f, 8f), new Vector3(1.8f), VillageShapes.Glow("Sun", Color.FromBytes(255, 226, 120)));
        backdrop.dayObj = [sun];
        backdrop.nightObj = [moon];
        return backdrop;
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
