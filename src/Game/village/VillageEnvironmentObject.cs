using Game.Flow;

namespace Game.Village;

/// <summary>
/// Scenery that follows the time of day and the landscape view: night objects show only at night (and only
/// those authored shown), landscape-off objects hide while an NPC shows the player the night sky.
/// </summary>
public sealed class VillageEnvironmentObject : Behaviour
{
    public readonly List<GameObject> m_landscapeOffObjects = [];
    public readonly List<GameObject> m_nightObjects = [];
    public readonly Dictionary<GameObject, bool> m_activeStateDictionary = [];

    private EnvironmentManager? m_environment;

    protected override void Start()
    {
        m_environment = EnvironmentManager.IsInstance ? EnvironmentManager.instance : null;
        if (m_landscapeOffObjects.Count > 0 && m_environment is not null)
            Hook.Add(ref m_environment.ViewLandscapeCallback, ViewLandscape);
        if (m_nightObjects.Count > 0)
        {
            foreach (var night in m_nightObjects)
                m_activeStateDictionary[night] = night.ActiveSelf;
            if (m_environment is not null)
                Hook.Add(ref m_environment.ChangeEnvironmentCallback, ChangeEnvironment);
        }
        if (m_environment is not null)
            ChangeEnvironment(m_environment.CurrentEnvironmentType);
    }

    /// <summary>Night objects authored shown appear at night; by day every night object is hidden.</summary>
    public void ChangeEnvironment(EnvironmentType type)
    {
        foreach (var night in m_nightObjects)
        {
            if (!night.IsDestroyed)
                night.SetActive(type == EnvironmentType.Night && m_activeStateDictionary.TryGetValue(night, out bool authored) && authored);
        }
    }

    public void ViewLandscape(bool view)
    {
        foreach (var item in m_landscapeOffObjects)
        {
            if (!item.IsDestroyed)
                item.SetActive(!view);
        }
    }

    protected override void OnDestroy()
    {
        if (m_environment is null || m_environment.IsDestroyed)
            return;
        m_environment.ViewLandscapeCallback -= ViewLandscape;
        m_environment.ChangeEnvironmentCallback -= ChangeEnvironment;
    }
}

/// <summary>Marks of stage animations that shake the village camera and stop it again.</summary>
public sealed class VillageStageAnimEvent : Behaviour
{
    public void OnCameraShakeBegin() => Rig()?.SetCameraShake(true);

    public void OnCameraShakeEnd() => Rig()?.SetCameraShake(false);

    private static VillageCameraController? Rig() =>
        VillageManager.IsInstance && VillageManager.instance!.CameraRig is { } rig ? rig
        : VillageCameraController.IsInstance ? VillageCameraController.instance : null;
}
