using System.Numerics;
using Game.Core;

namespace Game.Miniature;

// Picking, the press and release rules, the camera pan and pinch, the pan scale and the floating buttons.
public sealed partial class MiniatureInputController
{
    private const float PICK_START = 10000f;
    private const float BUTTONS_LIFT = 1.5f;
    private const float PAN_SCALE_RATE = 0.2f;

    /// <summary>The prop under the pointer: of every selection box the ray passes, the one hit closest on screen to its centre.</summary>
    public MiniatureObject? SetPropsSelect()
    {
        isSelectObject = false;
        if (camera is null)
            return null;
        var ray = camera.ScreenPointToRay(Pointer());
        Physics.RaycastAll(ray, distance, Mask(MiniatureObject.LAYER_SELECT), Hits);
        MiniatureObject? best = null;
        float bestDistance = PICK_START;
        foreach (var hit in Hits)
        {
            if (hit.Collider is not BoxCollider box || box.GetComponent<MiniatureObject>() is not { } prop)
                continue;
            var centre = camera.WorldToScreenPoint(box.Transform.TransformPoint(box.Center));
            var point = camera.WorldToScreenPoint(hit.Point);
            float d = Vector3.Distance(centre, point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = prop;
            }
        }
        if (best is not null)
            isSelectObject = true;
        return best;
    }

    private bool IsOverControl() => InputManager.IsOverUI() || floatingButtons?.Contains(Pointer()) == true;

    private static bool Pressed() =>
        Input.GetMouseButtonDown(0) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began);

    private static bool Released() =>
        Input.GetMouseButtonUp(0) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase is TouchPhase.Ended or TouchPhase.Canceled);

    /// <summary>Press and release on props and on empty space; runs each frame in the edit state.</summary>
    public void UpdateInput()
    {
        if (IsOverControl() || isZoom)
            return;
        if (Pressed())
        {
            var pressed = SetPropsSelect();
            if (pressed is not null && pressed != selectMiniatureObj)
            {
                selectCheckObj = pressed;
                isSelectObject = false;
            }
            else
            {
                inputDownTime = Time.RealtimeSinceStartup;
            }
            isCameraTouchEnable = true;
        }
        if (!Released())
            return;
        var released = SetPropsSelect();
        if (released is not null && released == selectCheckObj)
        {
            SettleHeld();
            Manager?.SelectObject(released);
            gridPosPrev = myGrid?.WorldToCell(released.Transform.Position) ?? (0, 0, 0);
            UpdateCommonUICamera();
            isCameraTouchEnable = false;
            isCameraTouchDown = false;
            isSelectObject = false;
        }
        else
        {
            isCameraTouchEnable = true;
            isCameraTouchDown = false;
            isSelectObject = false;
            if (released is null && Time.RealtimeSinceStartup - inputDownTime < QUICK_TAP && selectMiniatureObj is { } held)
                QuickTapAway(held);
        }
        selectCheckObj = null;
    }

    // Another prop was tapped: the held one is built where allowed, discarded when new and refused, else released.
    private void SettleHeld()
    {
        if (selectMiniatureObj is not { } held)
            return;
        if (!isNewSelect)
            UnSelectObj();
        else if (held.IsCanBuild)
            Manager?.BuildObject();
        else
        {
            Manager?.RemovePropObj();
            selectMiniatureObj = null;
        }
    }

    // A quick tap on empty space settles the held prop at its last allowed place, or lets go of it.
    private void QuickTapAway(MiniatureObject held)
    {
        if (isNewSelect && !held.IsCanBuild)
            ReturnToLastAllowed();
        Later(() =>
        {
            if (selectMiniatureObj is not { } still)
                return;
            still.CheckCollision();
            if (still.IsCanBuild)
                Manager?.BuildObject();
            else if (isNewSelect)
                RemoveObject();
            else
                UnSelectObj();
        });
    }

    /// <summary>The one-finger pan and the pinch; runs each frame in the edit state after the touch handling.</summary>
    public void UpdateCamera()
    {
        if (CameraRig is { IsMoving: true })
            return;
        UpdateZoomInOut();
        if (IsOverControl())
        {
            if (Released())
                isCameraTouchDown = false;
            return;
        }
        if (isZoom)
            return;
        bool pressed = Pressed();
        if (pressed && isCameraTouchEnable)
        {
            isCameraTouchDown = true;
            cameraTouchDownPos = Pointer();
            cameraMoveAount = 0f;
        }
        else if (!pressed && Released())
        {
            isCameraTouchDown = false;
        }
        if (!isCameraTouchDown)
            return;
        var pointer = Pointer();
        var d = pointer - cameraTouchDownPos;
        cameraMoveAount += d.Length();
        // Screen y runs down and world y up: a finger moving up the screen pulls the room up with it.
        CameraRig?.MoveCameraTarget(d.X * cameraMoveAmount, -d.Y * cameraMoveAmount);
        cameraTouchDownPos = pointer;
        if (cameraMoveAount > PAN_CANCEL_RATE * ScreenWidth())
            selectCheckObj = null;
    }

    private float ScreenWidth() => camera?.PixelWidth ?? 0f;

    /// <summary>Two fingers change the zoom, unless the last press landed on the held prop; the pan stops meanwhile.</summary>
    public void UpdateZoomInOut()
    {
        if (!isCameraTouchEnable || isSelectObject)
            return;
        isZoom = false;
        if (Input.TouchCount != 2)
            return;
        var a = Input.GetTouch(0);
        var b = Input.GetTouch(1);
        float before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
        float now = Vector2.Distance(a.Position, b.Position);
        CameraRig?.ChangeZoom((before - now) * zoomSpeedTouch * Time.DeltaTime, minZoom, maxZoom);
        isZoom = true;
        isCameraTouchDown = false;
    }

    /// <summary>Measures how far the camera pans per pixel at the view's centre, so the room follows the finger.</summary>
    public void CheckCameraMoveInfo()
    {
        isCameraTouchEnable = true;
        isCameraTouchDown = false;
        isZoom = false;
        if (camera is null)
            return;
        int mask = Mask(MiniatureInputLayers.MOVE);
        float x1 = ViewportX(0.4f, mask), x2 = ViewportX(0.6f, mask);
        float width = PAN_SCALE_RATE * camera.PixelWidth;
        cameraMoveAmount = width > 0f ? (x2 - x1) / width : 0f;
    }

    private float ViewportX(float x, int mask)
    {
        var screen = camera!.ViewportToScreenPoint(new Vector3(x, 0.5f, 0f));
        return Physics.Raycast(camera.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out var hit, 1000f, mask) ? hit.Point.X : 0f;
    }

    /// <summary>Keeps the floating buttons above the held prop.</summary>
    public void UpdateCommonUICamera()
    {
        if (selectMiniatureObj is not { } held || camera is null || floatingButtons is null || !EngineObject.Exists(held))
            return;
        var screen = camera.WorldToScreenPoint(held.GetMyUIHeight() + new Vector3(0f, BUTTONS_LIFT, 0f));
        floatingButtons.UpdateScale(screen.X, screen.Y, 0f);
    }
}
