using Game.Flow;

namespace Game.Village;

/// <summary>
/// The island scene's root: the sun light, coloured by the period of the day, and the curved-horizon
/// control. A period's look goes on to the village camera's sky and to every stage's sea.
/// </summary>
public sealed class VillageOutGame : SceneSingleton<VillageOutGame>
{
    public VillageCurvedWorld? controller;
    public Light? directionalLight;

    /// <summary>The stages whose seas follow the period; the scene's list when not set.</summary>
    public VillageStageList? stageList;

    /// <summary>How often, in seconds, the shown island asks whether the time of day has passed into another period.</summary>
    public const float PERIOD_CHECK_INTERVAL = 1f;

    private float m_periodCheck;

    public bool IsCurvedEnabled => controller is { Enabled: true };

    // While the player looks at the island, dusk and dawn (or a moved debug clock) reach it without a revisit.
    protected override void Update()
    {
        m_periodCheck += Time.UnscaledDeltaTime;
        if (m_periodCheck < PERIOD_CHECK_INTERVAL)
            return;
        m_periodCheck = 0f;
        if (EnvironmentManager.IsInstance && EnvironmentManager.instance! is { IsLocked: false } environment
            && environment.GetEnvironmentType() != environment.CurrentEnvironmentType)
            environment.SetEnvironment(false);
    }

    protected override void LateUpdate() => UpdateCurvedWorld();

    /// <summary>Lets the bend follow the camera while it is on.</summary>
    public void UpdateCurvedWorld()
    {
        if (controller is not { Enabled: true } bend)
            return;
        if (Camera()?.camera is { } camera)
            bend.UpdateBend(camera.Transform.Position.Z);
    }

    public void SetEnableCurvedController(bool enable)
    {
        if (controller is not null)
            controller.Enabled = enable;
    }

    /// <summary>The sun takes the period's light colour; the camera's sky and the stages' seas follow.</summary>
    public void SetEnvironment(EnvironmentData? environmentData)
    {
        if (environmentData is null)
            return;
        if (directionalLight is not null)
            directionalLight.Color = environmentData.DirectionLightColor;
        Camera()?.SetEnvironment(environmentData);
        var stages = stageList ?? (VillageStageList.IsInstance ? VillageStageList.instance : null);
        stages?.SetEnvironment(environmentData);
    }

    // The island's parts wake only once it is first shown, so they are reached through the manager.
    private static VillageCameraController? Camera() =>
        VillageManager.Inst?.CameraRig ?? (VillageCameraController.IsInstance ? VillageCameraController.instance : null);
}
