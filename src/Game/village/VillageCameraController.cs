using Game.Flow;

namespace Game.Village;

/// <summary>
/// The one camera rig of the village island. The camera looks at <see cref="cameraTarget"/>, which
/// panning and focus moves shift over the ground, from an offset that comes from the zoom in normal
/// mode and from the held <see cref="distanceChange"/> and <see cref="rotateChange"/> in changed mode
/// (the close, upgrade, cinematic and follow views). Placement happens late in every frame; touches are
/// read every frame; timed moves step every 1/60 s.
/// </summary>
public sealed partial class VillageCameraController : SceneSingleton<VillageCameraController>
{
    public const string CLIP_INTRO = "VillageCameraIntro";
    public const string CLIP_SHAKE = "VillageCameraShake";
    public const float ConfettiSeconds = 3f;

    public Camera? camera;
    public Camera? cameraSub;
    public Transform? cameraTarget;
    public VillageBackgroundController? villageBackgroundController;
    public GameObject? effectConstructionConfetti;
    public GameObject? clouds;
    public GameObject? stars;
    public VillageCameraAnimation? animation;

    public Vector3 distance;
    public Vector3 rotate;
    public float nearPlane = 0.3f;
    public float rorateXZoomAdd;
    public float zoomInMin = 0.5f;
    public float zoomInMax = 1.5f;
    public float zoomValue = 1f;
    public float touchZoomSpeed = 0.001f;
    public AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve curvePosition = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public Vector3 distanceNPC;
    public Vector3 rotateNPC;
    public Vector3 distancePet;
    public Vector3 distanceUpgradeTarget;
    public Vector3 rotateUpgradeTarget;
    public Vector3 distanceLandscapeNPC;
    public Vector3 rotateLandscapeNPC;
    public float nearPlanLandscapeNPC = 7f;
    public float zoomBoundsAdd = 20f;

    public Vector2 leftBottomBounds;
    public Vector2 rightTopBounds;
    public float zoomMinRange;
    public bool updateStop;
    public bool inputStop;
    public bool isChangeCamera;
    public Vector3 distanceChange;
    public Vector3 rotateChange;
    public Vector3 rotateAdd;
    public Vector3 uiScale = Vector3.One;
    public Transform? targetPrev;
    public bool forceStopAction;
    public int distanceState;

    private VillageConfig? m_config;
    private bool m_created;

    public Camera? GetCamera() => camera;

    public Transform? GetCameraTargetTransform() => cameraTarget;

    /// <summary>False while a close, cinematic or follow view is held; the popup queue and the tutorials wait for true.</summary>
    public bool IsStateNormal => !isChangeCamera;

    public Vector3 GetCameraTargetPos() => cameraTarget?.Position ?? Vector3.Zero;

    public float GetZoomRate() => (zoomValue - zoomInMin) / (zoomInMax - zoomInMin);

    public float GetDefaultZoomRate() => (1f - zoomInMin) / (zoomInMax - zoomInMin);

    public float GetZoomMin() => zoomInMin;

    /// <summary>The scale of the floating village labels: smaller as the camera moves out.</summary>
    public Vector3 GetUIScale()
    {
        float s = (1f - GetZoomRate()) * 0.8f + 0.2f;
        uiScale = new Vector3(s, s, s);
        return uiScale;
    }

    protected override void Start() => Create();

    /// <summary>The set-up once the scene values are on the rig; runs before the first frame.</summary>
    public void Create()
    {
        if (m_created)
            return;
        m_created = true;
        zoomMinRange = 1f - zoomInMin;
        zoomValue = Math.Clamp(zoomValue, zoomInMin, zoomInMax);
        animation ??= GetComponent<VillageCameraAnimation>();
        effectConstructionConfetti?.SetActive(false);
        HideSky();
        ShareSubCamera();
        m_config = VillageConfig.IsInstance ? VillageConfig.instance : null;
        if (m_config is not null)
        {
            m_config.FrameRateReported -= UpdateFPSCheck;
            m_config.FrameRateReported += UpdateFPSCheck;
        }
        // The period already shown; later ones arrive through the environment manager's callback.
        if (EnvironmentManager.IsInstance)
            SetEnvironment(EnvironmentManager.instance!.GetEnvironment(EnvironmentManager.instance.CurrentEnvironmentType));
        PlaceCamera();
    }

    protected override void OnDestroy()
    {
        if (m_config is not null)
            m_config.FrameRateReported -= UpdateFPSCheck;
        base.OnDestroy();
    }

    protected override void LateUpdate() => PlaceCamera();

    public void SetCameraRange(Vector2 leftBottom, Vector2 rightTop)
    {
        leftBottomBounds = leftBottom;
        rightTopBounds = rightTop;
    }

    /// <summary>Target to the point at ground height, unclamped; with <paramref name="resetZoom"/> the zoom is 1. The camera is placed at once.</summary>
    public void SetCameraTargetPos(Vector3 pos, bool resetZoom)
    {
        if (cameraTarget is not null)
            cameraTarget.Position = new Vector3(pos.X, 0f, pos.Z);
        if (resetZoom)
            zoomValue = 1f;
        PlaceCamera();
    }

    public void ResetState()
    {
        updateStop = false;
        inputStop = false;
    }

    public void SetInputStop(bool enable) => inputStop = enable;

    public void SetUpdateEnable(bool enable) => updateStop = !enable;

    public void SetForceStop(bool flag) => forceStopAction = flag;

    public void CancelTouch()
    {
        isTouchDown = false;
        touchMoveStart = false;
    }

    public void ChangeZoomMin(float value) => zoomInMin = value;

    /// <summary>Places the camera from the target, the offset and the angles of the current mode; the backdrop follows.</summary>
    public void PlaceCamera()
    {
        if (updateStop || camera is null || cameraTarget is null)
            return;
        var target = cameraTarget.Position;
        if (isChangeCamera)
        {
            camera.Transform.Position = target + distanceChange;
            camera.Transform.Rotation = EulerMath.FromEuler(rotateChange);
        }
        else
        {
            NormalPose(zoomValue, out var offset, out var angles);
            rotateAdd = new Vector3(angles.X - rotate.X, 0f, 0f);
            camera.Transform.Position = target + offset;
            camera.Transform.Rotation = EulerMath.FromEuler(angles);
        }
        FollowBackground();
    }

    /// <summary>The normal-mode offset and angles at a zoom: the offset tilts with the zoom rate and scales with the zoom.</summary>
    public void NormalPose(float zoom, out Vector3 offset, out Vector3 angles)
    {
        float range = zoomInMax - zoomInMin;
        float r = range != 0f ? (zoom - zoomInMin) / range : 0f;
        float tilt = r * rorateXZoomAdd;
        offset = Vector3.Transform(distance, Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt * Mathf.Deg2Rad)) * zoom;
        angles = rotate + new Vector3(tilt, 0f, 0f);
    }

    private void FollowBackground()
    {
        if (villageBackgroundController is not null && camera is not null)
            villageBackgroundController.SetPosition(camera.Transform.Position);
    }

    private void ShareSubCamera()
    {
        if (camera is null || cameraSub is null)
            return;
        cameraSub.NearClipPlane = camera.NearClipPlane;
        cameraSub.FarClipPlane = camera.FarClipPlane;
        cameraSub.Rect = camera.Rect;
        cameraSub.FieldOfView = camera.FieldOfView;
    }

    private void SetNearPlanes(float near)
    {
        if (camera is not null)
            camera.NearClipPlane = near;
        if (cameraSub is not null)
            cameraSub.NearClipPlane = near;
    }

    /// <summary>The day or night look: the backdrop's colours and clear colour, clouds by day, stars by night.</summary>
    public void SetEnvironment(EnvironmentData? data)
    {
        if (data is null)
            return;
        if (cameraSub is not null)
            cameraSub.BackgroundColor = data.CameraBackgroundColor;
        villageBackgroundController?.SetEnvironment(data);
        ShowSky(data.Type);
    }

    /// <summary>Clouds by day and stars by night, as the environment manager has it now.</summary>
    private void ShowSkyByEnvironment() =>
        ShowSky(EnvironmentManager.IsInstance ? EnvironmentManager.instance!.CurrentEnvironmentType : EnvironmentType.Day);

    private void ShowSky(EnvironmentType type)
    {
        clouds?.SetActive(type == EnvironmentType.Day);
        stars?.SetActive(type == EnvironmentType.Night);
    }

    private void HideSky()
    {
        clouds?.SetActive(false);
        stars?.SetActive(false);
    }

    /// <summary>A frame-rate report: below the threshold the view distance and fog shorten once; at or above it they return once.</summary>
    public void UpdateFPSCheck(float fps)
    {
        var config = VillageConfig.IsInstance ? VillageConfig.instance! : null;
        if (config is null)
            return;
        if (fps < config.lowFrame && distanceState == 0)
        {
            ApplyDistance(config.lowFrameCamera);
            distanceState = 1;
        }
        else if (fps >= config.lowFrame && distanceState == 1)
        {
            ApplyDistance(config.defaultCamera);
            distanceState = 0;
        }
    }

    private void ApplyDistance(VillageCameraDistanceSetting setting)
    {
        if (camera is not null)
            camera.FarClipPlane = setting.distance;
        if (cameraSub is not null)
            cameraSub.FarClipPlane = setting.distance;
        RenderSettings.FogEndDistance = setting.fogMax;
    }

    /// <summary>Plays the intro clip, which drives the camera while placement is stopped; <paramref name="finish"/> runs after its length.</summary>
    public void PlayIntro(Action? finish)
    {
        // Without a clip there is nothing to wait for, and the tutorial that started it waits on finish.
        if (animation is null)
        {
            finish?.Invoke();
            return;
        }
        updateStop = true;
        animation.Play(CLIP_INTRO);
        Delay(animation.GetClipLength(CLIP_INTRO), finish);
    }

    public void SetCameraShake(bool enable)
    {
        if (forceStopAction || animation is null)
            return;
        if (enable)
        {
            animation.Play(CLIP_SHAKE);
            return;
        }
        animation.Stop();
        ResetViewports();
    }

    /// <summary>The viewports back at the origin with the main camera's size, as the shake leaves them.</summary>
    public void ResetViewports()
    {
        if (camera is null)
            return;
        var rect = new Rect(0f, 0f, camera.Rect.Width, camera.Rect.Height);
        camera.Rect = rect;
        if (cameraSub is not null)
            cameraSub.Rect = rect;
    }

    public void ShowConstructionConfetti()
    {
        if (effectConstructionConfetti is null)
            return;
        effectConstructionConfetti.SetActive(true);
        var confetti = effectConstructionConfetti;
        Delay(ConfettiSeconds, () =>
        {
            if (Exists(confetti))
                confetti.SetActive(false);
        });
    }

    /// <summary>A wait of scaled seconds through the village manager, or the rig's own when the village has none.</summary>
    private void Delay(float seconds, Action? action)
    {
        if (action is null)
            return;
        if (VillageManager.IsInstance)
            VillageManager.instance!.Delay(seconds, action);
        else
            StartCoroutine(VillageManager.DelayRoutine(seconds, action));
    }
}
