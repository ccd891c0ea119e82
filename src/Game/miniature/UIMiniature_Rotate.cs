using System.Numerics;

namespace Game.Miniature;

/// <summary>
/// The picture state's turntable: a one-pointer drag turns the room node a fixed step per frame about the
/// vertical axis within the angle limits, two fingers (or the wheel) zoom the camera; nothing while the camera
/// glides. Enabled in the ready view only.
/// </summary>
public sealed class UIMiniature_Rotate : Behaviour
{
    [ThreadStatic]
    private static UIMiniature_Rotate? s_inst;

    public static UIMiniature_Rotate? Inst => s_inst is { } s && EngineObject.Exists(s) ? s : null;

    /// <summary>The node that carries the room builds; the stage's when not set.</summary>
    public Transform? myTrn;

    public float moveSpeed = 1f;

    /// <summary>Angle limits in degrees: how far the room may turn one way (negative) and the other (positive).</summary>
    public Vector2 touchPos = Vector2.Zero;

    public float lastPoint;
    public bool touch;
    public float zoomSpeed = 0.1f;
    public float minZoom = 5f;
    public float maxZoom = 60f;

    protected override void Awake() => s_inst = this;

    private static MiniatureCameraController? CameraRig => MiniatureCameraController.IsInstance ? MiniatureCameraController.instance : null;

    private Transform? Turntable => myTrn ??= MiniatureStage.IsInstance ? MiniatureStage.instance!.miniatureBuildTrn : null;

    /// <summary>The turntable's angle about the vertical axis in [0, 360), rounded so that whole steps stay whole.</summary>
    public float Yaw
    {
        get
        {
            if (Turntable is not { } t)
                return 0f;
            float y = MathF.Round(t.LocalEulerAngles.Y, 3) % 360f;
            return y < 0f ? y + 360f : y >= 360f ? 0f : y;
        }
    }

    protected override void OnEnable() => Input.EmulateTwoFingers = true;

    protected override void OnDisable()
    {
        Input.EmulateTwoFingers = false;
        touch = false;
    }

    protected override void Update()
    {
        if (MiniatureManager.instance is not { miniatureState: MiniatureState.Picture } || CameraRig is not { IsMoving: false } rig)
            return;
        bool two = Input.TouchCount == 2;
        if (two)
        {
            var a = Input.GetTouch(0);
            var b = Input.GetTouch(1);
            float before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
            float now = Vector2.Distance(a.Position, b.Position);
            rig.ChangeZoom((before - now) * zoomSpeed * Time.DeltaTime, minZoom, maxZoom);
        }
        float x = Input.MousePosition.X;
        if (Input.GetMouseButtonDown(0))
        {
            lastPoint = x;
            touch = true;
        }
        if (Input.GetMouseButtonUp(0))
            touch = false;
        if (!Input.GetMouseButton(0) || !touch || two || x == lastPoint)
            return;
        float yaw = Yaw;
        if (x < lastPoint)
        {
            if (yaw >= 180f || yaw < touchPos.Y)
                Turn(moveSpeed);
        }
        else
        {
            float limit = yaw > 180f ? 360f - MathF.Abs(touchPos.X) : touchPos.X;
            if (yaw > limit)
                Turn(-moveSpeed);
        }
        lastPoint = x;
    }

    private void Turn(float degrees)
    {
        if (Turntable is not { } t)
            return;
        t.LocalRotation = EulerMath.FromEuler(0f, Yaw + degrees, 0f);
    }

    /// <summary>Nothing to set up when the picture state begins.</summary>
    public void InitState()
    {
    }

    /// <summary>The room faces front again and the camera's pan and zoom are put back.</summary>
    public void ResetState()
    {
        if (Turntable is { } t)
            t.LocalRotation = Quaternion.Identity;
        touch = false;
        CameraRig?.ResetCameraState();
    }

    /// <summary>The camera's size as a share of the pinch range, read for the photo's size.</summary>
    public float GetSizeRate()
    {
        if (CameraRig?.camera is not { } camera || maxZoom <= minZoom)
            return 0f;
        return (camera.OrthographicSize - minZoom) / (maxZoom - minZoom);
    }
}
