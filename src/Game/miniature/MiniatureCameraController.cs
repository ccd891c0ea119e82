using System.Collections;
using System.Numerics;

namespace Game.Miniature;

/// <summary>
/// The miniature mode's orthographic camera orbiting a target node: the free pose that follows the zoom
/// value, eased focus changes to the edit and picture views and back, the edit pan within bounds that widen
/// as the player zooms in, the zoom itself and the photo rendered once into a square texture.
/// </summary>
public sealed class MiniatureCameraController : SceneSingleton<MiniatureCameraController>
{
    public const float FOCUS_STEP = 0.016666f;
    public const float PAN_BOUND = 2f;
    public const float PAN_DOWN_RATE = 0.3f;
    public const float ZOOM_BOUND_RATE = 0.3f;
    private const float SAME_OFFSET = 0.0001f;

    public Camera? camera;
    public Camera? pictureCamera;
    public Transform? cameraTarget;
    public float nearPlane = 0.3f;
    public Vector3 distanceBuild;
    public Vector3 rotateBuild;
    public Vector3 distance;
    public Vector3 rotate;
    public Vector3 distanceCapture;
    public Vector3 rotateCapture;
    public AnimationCurve curvePosition = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float rorateXZoomAdd;
    public float zoomInMin = 1f;
    public float zoomInMax = 1f;
    public float zoomDefault = 5f;
    public float zoomValue = 5f;

    /// <summary>When set, entering the edit and picture views runs only their finish actions.</summary>
    public bool forceStopAction;

    private Transform? targetPrev;
    private Vector3 distanceChange;
    private Vector3 rotateAdd;
    private bool isChangeCamera;
    private float changeCameraTime;
    private Coroutine? focusCor;
    private Vector3 initCameraTargetPos;
    private float defaultSize;
    private float moveXByZoom;
    private RenderTexture? createRT;
    private bool created;

    public Camera? GetCamera => camera;

    /// <summary>A focus change runs; the edit input, the picture turntable and the screens' back buttons wait.</summary>
    public bool IsMoving { get; private set; }

    /// <summary>A focus view (or a change toward it) is active; false in the free pose.</summary>
    public bool IsChangeCamera => isChangeCamera;

    public Vector3 InitCameraTargetPos => initCameraTargetPos;

    public float DefaultSize => defaultSize;

    public float ChangeCameraTime => changeCameraTime;

    public RenderTexture? PictureTexture => createRT;

    public float GetZoom() => moveXByZoom;

    protected override void Start() => Created();

    /// <summary>Takes the pan centre and the default size from the scene as it stands; runs once.</summary>
    public void Created()
    {
        if (created)
            return;
        created = true;
        zoomValue = Math.Clamp(zoomValue, Math.Min(zoomInMin, zoomInMax), Math.Max(zoomInMin, zoomInMax));
        if (pictureCamera is not null)
            pictureCamera.GameObject.SetActive(false);
        if (cameraTarget is not null)
            initCameraTargetPos = cameraTarget.Position;
        if (camera is not null)
            defaultSize = camera.OrthographicSize;
    }

    protected override void LateUpdate() => UpdateCameraPos();

    private float ZoomRate() => zoomInMax > zoomInMin ? (zoomValue - zoomInMin) / (zoomInMax - zoomInMin) : 0f;

    private Quaternion Heading() => EulerMath.FromEuler(0f, Transform.EulerAngles.Y, 0f);

    private Vector3 FreeOffset(float z) =>
        Vector3.Transform(distance * zoomValue, EulerMath.FromEuler(z * rorateXZoomAdd, Transform.EulerAngles.Y, 0f));

    /// <summary>Places the camera: around the target at the free pose, or at the focus offset in a focus view.</summary>
    public void UpdateCameraPos()
    {
        if (camera is null || cameraTarget is null)
            return;
        if (isChangeCamera)
        {
            camera.Transform.Position = cameraTarget.Position + distanceChange;
            return;
        }
        float z = ZoomRate();
        camera.Transform.Position = cameraTarget.Position + FreeOffset(z);
        rotateAdd = rotateAdd with { X = z * rorateXZoomAdd };
        camera.Transform.EulerAngles = rotate + rotateAdd;
    }

    public void SetFocusBuild(Transform? node, Action? finish, float duration, float delay) =>
        SetFocus(node, finish, duration, delay, distanceBuild, rotateBuild, true);

    /// <summary>As the edit view with the picture offsets; the instant form leaves the heading out.</summary>
    public void SetFocusCapture(Transform? node, Action? finish, float duration, float delay) =>
        SetFocus(node, finish, duration, delay, distanceCapture, rotateCapture, false);

    private void SetFocus(Transform? node, Action? finish, float duration, float delay, Vector3 offset, Vector3 angles, bool instantHeading)
    {
        if (forceStopAction)
        {
            finish?.Invoke();
            return;
        }
        if (camera is null || cameraTarget is null || node is null)
        {
            Log.Error("MiniatureCameraController.SetFocus: no camera, target or focus node; finishing at once");
            finish?.Invoke();
            return;
        }
        StopFocus();
        targetPrev = node;
        IsMoving = true;
        camera.NearClipPlane = nearPlane;
        if (duration <= 0f)
        {
            var at = node.Position + (instantHeading ? Vector3.Transform(offset, Heading()) : offset);
            camera.Transform.Position = at;
            camera.Transform.EulerAngles = angles;
            distanceChange = at - cameraTarget.Position;
            isChangeCamera = true;
            UpdateCameraPos();
            IsMoving = false;
            finish?.Invoke();
            return;
        }
        var start = camera.Transform.Position - cameraTarget.Position;
        var end = node.Position + Vector3.Transform(offset, Heading()) - cameraTarget.Position;
        distanceChange = start;
        isChangeCamera = true;
        changeCameraTime = duration;
        RunFocus(start, end, duration, delay, () =>
        {
            IsMoving = false;
            finish?.Invoke();
        });
    }

    /// <summary>Back to the free pose around the pan centre, with the default zoom value.</summary>
    public void SetFocusDefault(Action? finish, bool focus, float duration, float delay)
    {
        StopFocus();
        zoomValue = Math.Clamp(zoomDefault, Math.Min(zoomInMin, zoomInMax), Math.Max(zoomInMin, zoomInMax));
        IsMoving = true;
        isChangeCamera = true;
        if (camera is not null)
            camera.NearClipPlane = nearPlane;
        float z = ZoomRate();
        if (camera is null || cameraTarget is null)
        {
            isChangeCamera = false;
            IsMoving = false;
            finish?.Invoke();
            return;
        }
        if (duration <= 0f)
        {
            if (focus && targetPrev is not null && EngineObject.Exists(targetPrev))
            {
                cameraTarget.Position = targetPrev.Position;
                camera.Transform.Position = cameraTarget.Position + FreeOffset(z);
            }
            ResetCameraState();
            isChangeCamera = false;
            IsMoving = false;
            finish?.Invoke();
            return;
        }
        var start = camera.Transform.Position - cameraTarget.Position;
        var end = FreeOffset(z);
        rotateAdd = rotateAdd with { X = z * rorateXZoomAdd };
        changeCameraTime = duration;
        RunFocus(start, end, duration, delay, () =>
        {
            isChangeCamera = false;
            IsMoving = false;
            finish?.Invoke();
        });
    }

    private void RunFocus(Vector3 start, Vector3 end, float duration, float delay, Action done)
    {
        if (Vector3.Distance(start, end) <= SAME_OFFSET)
        {
            done();
            return;
        }
        focusCor = StartCoroutine(FocusChange(start, end, duration, delay, done));
    }

    private void StopFocus()
    {
        if (focusCor is null)
            return;
        StopCoroutine(focusCor);
        focusCor = null;
    }

    private static float Now() => TimeManager.IsInstance ? TimeManager.instance!.UnscaledGameTime : Time.UnscaledTime;

    private static WaitForSeconds Step() =>
        TimeManager.IsInstance ? TimeManager.instance!.GetWaitForSeconds(FOCUS_STEP) : new WaitForSeconds(FOCUS_STEP);

    // Eases the offset along the straight line and brings the pan and the zoom back as it goes; the
    // camera's angles stay as they are.
    private IEnumerator FocusChange(Vector3 start, Vector3 end, float duration, float delay, Action done)
    {
        float t = 0f;
        float last = Now();
        yield return Step();
        while (true)
        {
            float now = Now();
            t += now - last;
            last = now;
            float f = Math.Clamp(t / duration, 0f, 1f);
            distanceChange = start + (end - start) * Math.Clamp(curvePosition.Evaluate(f), 0f, 1f);
            if (cameraTarget is not null)
                cameraTarget.Position = Vector3.Lerp(cameraTarget.Position, initCameraTargetPos, f);
            if (camera is not null)
            {
                camera.OrthographicSize += (defaultSize - camera.OrthographicSize) * f;
                moveXByZoom = Math.Max(0f, (defaultSize - camera.OrthographicSize) * ZOOM_BOUND_RATE);
            }
            if (t >= duration)
                break;
            yield return Step();
        }
        focusCor = null;
        if (delay > 0f)
            yield return new WaitForSeconds(delay);
        done();
    }

    /// <summary>Pans the target against the finger, within the bounds the zoom allows.</summary>
    public void MoveCameraTarget(float x, float y)
    {
        if (cameraTarget is null)
            return;
        var at = cameraTarget.Position;
        cameraTarget.Position = CameraBoundary(new Vector3(at.X - x, at.Y - y, at.Z));
    }

    /// <summary>A position held within the pan bounds: the allowance each way, less downward.</summary>
    public Vector3 CameraBoundary(Vector3 position)
    {
        float a = moveXByZoom + PAN_BOUND;
        var centre = initCameraTargetPos;
        return new Vector3(
            Math.Clamp(position.X, centre.X - a, centre.X + a),
            Math.Clamp(position.Y, centre.Y - PAN_DOWN_RATE * a, centre.Y + a),
            position.Z);
    }

    /// <summary>Changes the orthographic size within [min, max]; zooming in widens the pan bounds.</summary>
    public void ChangeZoom(float add, float min, float max)
    {
        if (camera is null)
            return;
        float size = Math.Clamp(camera.OrthographicSize + add, min, max);
        if (size > 0f)
            camera.OrthographicSize = size;
        moveXByZoom = Math.Max(0f, (defaultSize - camera.OrthographicSize) * ZOOM_BOUND_RATE);
        if (cameraTarget is not null)
            cameraTarget.Position = CameraBoundary(cameraTarget.Position);
    }

    public void ResetCameraState()
    {
        if (cameraTarget is not null)
            cameraTarget.Position = initCameraTargetPos;
        if (camera is not null && defaultSize > 0f)
            camera.OrthographicSize = defaultSize;
        moveXByZoom = 0f;
    }

    /// <summary>The main camera's zoom as a share of the edit zoom range, for the photo's size.</summary>
    public float GetSizeRate()
    {
        if (camera is null)
            return 0f;
        const float min = MiniatureInputController.MIN_ZOOM, max = MiniatureInputController.MAX_ZOOM;
        return Math.Clamp((camera.OrthographicSize - min) / (max - min), 0f, 1f);
    }

    /// <summary>
    /// Renders the room once into a square texture as wide as the screen, with an orthographic size between
    /// <paramref name="minSize"/> and <paramref name="maxSize"/> following the main camera's zoom. The same
    /// texture serves every photo until <see cref="ClearPictureInfo"/>.
    /// </summary>
    public RenderTexture? Picture(float minSize, float maxSize)
    {
        if (pictureCamera is null)
        {
            Log.Error("MiniatureCameraController.Picture: no photo camera");
            return null;
        }
        if (createRT is null)
        {
            int width = Math.Max(1, camera?.PixelWidth ?? 1);
            createRT = new RenderTexture("Miniature Picture", width, width);
            pictureCamera.TargetTexture = createRT;
        }
        if (camera is not null)
            camera.Enabled = false;
        pictureCamera.GameObject.SetActive(true);
        float size = minSize + (maxSize - minSize) * GetSizeRate();
        if (size > 0f)
            pictureCamera.OrthographicSize = size;
        pictureCamera.Enabled = true;
        StartCoroutine(RenderOnce(pictureCamera));
        return createRT;
    }

    // A camera draws every frame it is on: on for one frame is one picture, kept in the texture.
    private static IEnumerator RenderOnce(Camera photo)
    {
        yield return null;
        if (EngineObject.Exists(photo))
            photo.Enabled = false;
    }

    public void ClearPictureInfo()
    {
        if (createRT is not null)
        {
            EngineObject.Destroy(createRT);
            createRT = null;
        }
        if (pictureCamera is not null)
        {
            pictureCamera.TargetTexture = null;
            pictureCamera.GameObject.SetActive(false);
        }
        if (camera is not null)
            camera.Enabled = true;
    }

    /// <summary>No effect: the backdrop's own objects switch the post-processing.</summary>
    public void EnablePP(bool on)
    {
    }
}
