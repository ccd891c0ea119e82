using Touch = Game.Core.Touch;

namespace Game.Village;

/// <summary>
/// Touch handling of the village camera: one finger pans once it has moved past a small threshold; two
/// fingers pan when they move the same way (within 50°) and pinch otherwise. The ground follows the
/// finger: right on screen moves the target left, up the screen (y grows downward) brings it toward the viewer.
/// </summary>
public sealed partial class VillageCameraController
{
    public const float PanPinchDegree = 50f;
    public const float DragStartScreenRate = 0.001f;
    public const float RayLength = 1000f;

    public bool isTouchDown;
    public bool touchMoveStart;
    public float touchDownTime;
    public Vector2 touchStartPos;
    public Vector2 touchPrevPos;
    public Vector2 touchPrevPos2;
    public float touchMoveDegree;
    public float touchMoveAmountPerScreenPoint;

    private int m_groundMask = -1;

    protected override void Update() => HandleTouch();

    /// <summary>Reads this frame's fingers.</summary>
    public void HandleTouch()
    {
        if (focusCo is not null)
            return;
        if (VillageManager.IsInstance && !VillageManager.instance!.touchEnable)
            return;
        int count = Input.TouchCount;
        if (count > 0 && !isTouchDown && IsPointerOverUI())
            return;
        if (count == 2 && !TwoFingers(Input.GetTouch(0), Input.GetTouch(1)))
            return;
        if (count == 1 && Input.GetTouch(0).Phase == TouchPhase.Began)
        {
            var at = Input.GetTouch(0).Position;
            isTouchDown = true;
            touchMoveStart = false;
            touchStartPos = at;
            touchPrevPos = at;
            touchDownTime = Time.RealtimeSinceStartup;
        }
        else if (count == 0)
        {
            isTouchDown = false;
            touchMoveStart = false;
        }
        if (!isTouchDown || count == 2 || count == 0)
            return;
        var position = Input.GetTouch(0).Position;
        if (touchMoveStart)
        {
            Pan(position - touchStartPos);
            touchStartPos = position;
        }
        else if (Vector2.Distance(position, touchStartPos) > DragStartScreenRate * ScreenWidth)
        {
            // The frame that passes the threshold only starts the drag.
            touchMoveStart = true;
        }
        MeasurePanScale(position);
        UIGlobal.instance?.CollabseTab();
    }

    /// <summary>Two fingers; false when a finger has just lifted (nothing more happens this frame).</summary>
    private bool TwoFingers(Engine.Touch first, Engine.Touch second)
    {
        // A finger left after a two-finger gesture does not pan until a new touch begins.
        isTouchDown = false;
        var p0 = first.Position;
        var p1 = second.Position;
        var mid = (p0 + p1) * 0.5f;
        if (first.Phase == TouchPhase.Began)
        {
            touchMoveStart = false;
            touchPrevPos = p0;
        }
        if (second.Phase == TouchPhase.Began)
        {
            touchStartPos = mid;
            touchMoveDegree = 180f;
            touchPrevPos2 = p1;
        }
        if (second.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            touchStartPos = p0;
            return false;
        }
        if (first.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            touchStartPos = p1;
            return false;
        }
        bool moved0 = p0 != touchPrevPos;
        bool moved1 = p1 != touchPrevPos2;
        if (moved0 && moved1)
            touchMoveDegree = WrapDegrees(ScreenAngle(p0 - touchPrevPos) - ScreenAngle(p1 - touchPrevPos2));
        if (moved0 && moved1 && MathF.Abs(touchMoveDegree) < PanPinchDegree)
        {
            Pan(mid - touchStartPos);
            MeasurePanScale(mid);
        }
        else
        {
            float closing = Vector2.Distance(touchPrevPos, touchPrevPos2) - Vector2.Distance(p0, p1);
            if (closing != 0f && camera is not null)
            {
                if (camera.Orthographic)
                    camera.OrthographicSize = MathF.Max(0.1f, camera.OrthographicSize + closing * touchZoomSpeed);
                else
                    zoomValue = Math.Clamp(zoomValue + closing * touchZoomSpeed, zoomInMin, zoomInMax);
            }
        }
        if (moved0)
            touchPrevPos = p0;
        if (moved1)
            touchPrevPos2 = p1;
        touchStartPos = mid;
        return true;
    }

    /// <summary>Signed degrees of a screen motion from screen up (screen y grows downward).</summary>
    private static float ScreenAngle(Vector2 motion) => MathF.Atan2(motion.X, -motion.Y) * Mathf.Rad2Deg;

    /// <summary>Moves the target against a screen motion, so the ground follows the finger, then keeps it in the box.</summary>
    private void Pan(Vector2 screenMotion)
    {
        if (cameraTarget is null)
            return;
        float scale = touchMoveAmountPerScreenPoint;
        float aspect = ScreenWidth > 0f ? ScreenHeight / ScreenWidth : 1f;
        var p = cameraTarget.Position;
        p.X -= screenMotion.X * scale;
        p.Z += screenMotion.Y * scale * aspect;
        cameraTarget.Position = ClampToBounds(p, zoomValue);
    }

    /// <summary>
    /// The pan box at a zoom: fully zoomed in it is <see cref="zoomBoundsAdd"/> wider on both sides and
    /// taller at the top (never at the bottom); at zoom 1 or farther it is the plain box. Height is kept.
    /// </summary>
    public Vector3 ClampToBounds(Vector3 point, float zoom)
    {
        float grow = zoomMinRange > 0f ? MathF.Max(0f, (1f - zoom) / zoomMinRange) * zoomBoundsAdd : 0f;
        float x = Math.Clamp(point.X, leftBottomBounds.X - grow, MathF.Max(leftBottomBounds.X - grow, rightTopBounds.X + grow));
        float z = Math.Clamp(point.Z, leftBottomBounds.Y, MathF.Max(leftBottomBounds.Y, rightTopBounds.Y + grow));
        return new Vector3(x, point.Y, z);
    }

    /// <summary>World units per screen pixel at a screen point, measured on the ground marker; a miss counts as x = 0.</summary>
    public void MeasurePanScale(Vector2 at)
    {
        if (camera is null)
            return;
        var step = new Vector2(0.1f * ScreenWidth, 0.1f * ScreenHeight);
        float x1 = GroundX(at);
        float x2 = GroundX(at + step);
        touchMoveAmountPerScreenPoint = step.X > 0f ? (x2 - x1) / step.X : 0f;
    }

    private float GroundX(Vector2 screen)
    {
        if (m_groundMask < 0)
            m_groundMask = LayerMask.GetMask(VillageTouchMoveCheck.LAYER);
        if (Physics.Raycast(camera!.ScreenPointToRay(screen), out var hit, RayLength, m_groundMask)
            && hit.Collider is { } collider && collider.GetComponent<VillageTouchMoveCheck>() is not null)
            return hit.Point.X;
        return 0f;
    }

    private float ScreenWidth => camera is not null ? camera.PixelWidth : 0f;

    private float ScreenHeight => camera is not null ? camera.PixelHeight : 0f;

    private static bool IsPointerOverUI() => InputManager.IsOverUI();

    /// <summary>An angle in degrees wrapped into -180..180.</summary>
    public static float WrapDegrees(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f)
            degrees -= 360f;
        else if (degrees < -180f)
            degrees += 360f;
        return degrees;
    }
}
