using System.Numerics;
using Game.Village;

namespace Game.Miniature;

/// <summary>
/// The edit input's and the camera's scene objects around a room stage: the grid (one cell per unit, its
/// corner at the stage, counting z cells toward -z so that cell corners meet the wall planes the way the
/// cursor's offsets expect), the cursor with its footprint quad, the surfaces' direction nodes, the catch-all
/// drag surface, and the orthographic camera rig with its three views.
/// </summary>
public static class MiniatureEditScene
{
    public const float ZOOM_DEFAULT = 5f;
    public const float ZOOM_MIN = 3f;
    public const float ZOOM_MAX = 7f;
    public const float CAMERA_PITCH = 32f;
    public const float CAMERA_HEADING = 45f;
    public const float TILT_AT_MAX_ZOOM = 6f;
    public const float DISTANCE_PER_ZOOM = 8f;
    public const float CAMERA_SIZE = 7f;

    /// <summary>Where a new prop faces: a wall prop then looks out of the right wall, where new ones start.</summary>
    public const float BUILD_HEADING = 180f;

    /// <summary>The cursor's heading on the floor, which lays a prop's width along z as the models have it.</summary>
    public const float FLOOR_HEADING = 270f;

    public static readonly Vector3 TargetLift = new(0f, 1.2f, 0f);

    /// <summary>Builds the edit input on <paramref name="camera"/> for the room stage standing at <paramref name="stageAt"/>.</summary>
    public static MiniatureInputController BuildInput(Vector3 stageAt, Camera camera)
    {
        var go = new GameObject("Miniature Input");
        var input = go.AddComponent<MiniatureInputController>();
        input.camera = camera;

        var grid = new GameObject("Miniature Grid");
        grid.Transform.SetParent(go.Transform, false);
        grid.Transform.Position = stageAt;
        grid.Transform.LocalScale = new Vector3(1f, 1f, -1f);
        input.myGrid = grid.AddComponent<Grid>();

        var cursor = new GameObject("Cell Move");
        cursor.Transform.SetParent(go.Transform, false);
        input.cellMoveObj = cursor.Transform;
        var quad = VillageShapes.Part(cursor, "Cell Scale", PrimitiveType.Quad, Vector3.Zero, Vector3.Zero, new Material("Footprint") { Color = input.buildEnableColor });
        quad.GetComponent<MeshRenderer>()!.ShadowCastingMode = ShadowCastingMode.Off;
        input.cellScaleObj = quad.Transform;

        input.floorDir = Direction(go, "Floor Dir", EulerMath.FromEuler(0f, FLOOR_HEADING, 0f));
        // On a wall the cursor's x runs down the wall, its z along it and its up out into the room.
        input.leftWallDir = Direction(go, "Left Wall Dir", Basis(-Vector3.UnitY, -Vector3.UnitZ, Vector3.UnitX));
        input.rightWallDir = Direction(go, "Right Wall Dir", Basis(-Vector3.UnitY, -Vector3.UnitX, -Vector3.UnitZ));
        input.buildTrn = Direction(go, "Build Dir", EulerMath.FromEuler(0f, BUILD_HEADING, 0f));

        var focus = new GameObject("Miniature Build Focus");
        focus.Transform.SetParent(go.Transform, false);
        focus.Transform.Position = stageAt + TargetLift;
        input.miniatureBuildObj = focus.Transform;
        var preview = new GameObject("Room Preview");
        preview.Transform.SetParent(go.Transform, false);
        preview.Transform.Position = stageAt;
        input.roomPreviewObj = preview.Transform;

        // Catches drags off every placement surface, and the pan scale's rays: a plane facing the camera
        // through the room's middle, so a prop dragged off the grid hangs in view under the finger.
        var move = new GameObject("Miniature Move") { Layer = Math.Max(0, LayerMask.NameToLayer(MiniatureInputLayers.MOVE)) };
        move.Transform.SetParent(go.Transform, false);
        move.Transform.Position = stageAt + TargetLift;
        move.Transform.Rotation = camera.Transform.Rotation;
        var box = move.AddComponent<BoxCollider>();
        box.Size = new Vector3(200f, 200f, 0.02f);
        input.Initialized();
        return input;
    }

    private static Transform Direction(GameObject parent, string name, Quaternion rotation)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.Rotation = rotation;
        return go.Transform;
    }

    // The rotation taking the unit axes to the given right, up and forward directions.
    private static Quaternion Basis(Vector3 right, Vector3 up, Vector3 forward)
    {
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>The camera rig looking into the room from its open corner, with the photo camera beside it.</summary>
    public static MiniatureCameraController BuildCamera(Vector3 stageAt, Camera camera)
    {
        var go = new GameObject("Miniature Camera Rig");
        go.Transform.Rotation = EulerMath.FromEuler(0f, CAMERA_HEADING, 0f);
        var rig = go.AddComponent<MiniatureCameraController>();
        camera.Orthographic = true;
        camera.OrthographicSize = CAMERA_SIZE;
        rig.camera = camera;
        var target = new GameObject("Camera Target");
        target.Transform.SetParent(go.Transform, false);
        target.Transform.Position = stageAt + TargetLift;
        rig.cameraTarget = target.Transform;

        var back = Vector3.Transform(-Vector3.UnitZ, EulerMath.FromEuler(CAMERA_PITCH, 0f, 0f)) * DISTANCE_PER_ZOOM;
        rig.distance = back;
        rig.rotate = new Vector3(CAMERA_PITCH, CAMERA_HEADING, 0f);
        rig.zoomInMin = ZOOM_MIN;
        rig.zoomInMax = ZOOM_MAX;
        rig.zoomDefault = ZOOM_DEFAULT;
        rig.zoomValue = ZOOM_DEFAULT;
        rig.rorateXZoomAdd = TILT_AT_MAX_ZOOM;
        float tilt = (ZOOM_DEFAULT - ZOOM_MIN) / (ZOOM_MAX - ZOOM_MIN) * TILT_AT_MAX_ZOOM;
        var view = Vector3.Transform(-Vector3.UnitZ, EulerMath.FromEuler(CAMERA_PITCH + tilt, 0f, 0f)) * DISTANCE_PER_ZOOM * ZOOM_DEFAULT;
        // The edit view lifts the room a little to leave the lower screen to the prop list; the photo centres it.
        rig.distanceBuild = view + new Vector3(0f, -0.8f, 0f);
        rig.rotateBuild = new Vector3(CAMERA_PITCH + tilt, CAMERA_HEADING, 0f);
        rig.distanceCapture = view;
        rig.rotateCapture = rig.rotateBuild;

        var photo = new GameObject("Miniature Picture Camera");
        photo.Transform.SetParent(camera.Transform, false);
        var picture = photo.AddComponent<Camera>();
        picture.Orthographic = true;
        picture.OrthographicSize = CAMERA_SIZE;
        picture.CullingMask = camera.CullingMask;
        picture.ClearFlags = CameraClearFlags.SolidColor;
        picture.BackgroundColor = camera.BackgroundColor;
        picture.NearClipPlane = camera.NearClipPlane;
        picture.FarClipPlane = camera.FarClipPlane;
        rig.pictureCamera = picture;
        rig.Created();
        rig.UpdateCameraPos();
        return rig;
    }
}
