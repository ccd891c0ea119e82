namespace Game.Village;

/// <summary>
/// The village's tuning values: when floating labels hide, the low frame-rate threshold with its two view
/// distances, and the camera move durations. Authored in "config/village/VillageConfig"; the defaults
/// stand when that is missing. It is also the village's front to the frame-rate reports: the composition
/// root sends the reports here, and the camera and the figures' bone physics listen.
/// </summary>
public sealed class VillageConfig : SceneSingleton<VillageConfig>
{
    public const string PATH_CONFIG = "config/village/VillageConfig";

    /// <summary>The bubble hide depth when no configuration is loaded.</summary>
    public const float DEFAULT_HIDE_DISTANCE = 200f;

    public float FloatingUIHideDistance = DEFAULT_HIDE_DISTANCE;
    public VillageCameraDistanceSetting defaultCamera = new();
    public int lowFrame = 15;
    public VillageCameraDistanceSetting lowFrameCamera = new() { distance = 120f, fogMax = 90f };
    public float focusCameraTime = 1.4f;
    public float upgradeCameraTime = 1f;
    public float defaultCameraTime = 1.3f;

    /// <summary>Every frame-rate report, after the composition root routes them here.</summary>
    public event FPSCheckCallback? FrameRateReported;

    public override void Init()
    {
        base.Init();
        if (IsRegisteredInstance)
            LoadAuthored();
    }

    public void ReportFrameRate(float fps) => FrameRateReported?.Invoke(fps);

    /// <summary>Reads the authored values; a missing or unreadable file keeps the defaults, logged.</summary>
    public void LoadAuthored()
    {
        if (VillageJson.LoadAuthored<Authored>(PATH_CONFIG, nameof(VillageConfig), "values", "the defaults are used", missingIsError: false)
            is not { } data)
            return;
        FloatingUIHideDistance = data.FloatingUIHideDistance;
        defaultCamera = data.defaultCamera ?? defaultCamera;
        lowFrame = data.lowFrame;
        lowFrameCamera = data.lowFrameCamera ?? lowFrameCamera;
        focusCameraTime = data.focusCameraTime;
        upgradeCameraTime = data.upgradeCameraTime;
        defaultCameraTime = data.defaultCameraTime;
    }

    private sealed class Authored
    {
        public float FloatingUIHideDistance { get; set; } = 200f;
        public VillageCameraDistanceSetting? defaultCamera { get; set; }
        public int lowFrame { get; set; } = 15;
        public VillageCameraDistanceSetting? lowFrameCamera { get; set; }
        public float focusCameraTime { get; set; } = 1.4f;
        public float upgradeCameraTime { get; set; } = 1f;
        public float defaultCameraTime { get; set; } = 1.3f;
    }
}
