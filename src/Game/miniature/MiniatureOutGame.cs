using System.Numerics;
using Game.Village;

namespace Game.Miniature;

/// <summary>
/// The backdrop around the room: a day or night background, lights and objects, the objects standing for
/// post-processing on or off, and the fog and flat ambient light of the time of day. Entering the mode
/// shows it; leaving puts the scene's own render settings back.
/// </summary>
public sealed class MiniatureOutGame : SceneSingleton<MiniatureOutGame>
{
    public const float DEFAULT_SHADOW_DISTANCE = 200f;

    public GameObject? BG;
    public MeshRenderer? BGImage;
    public Material? BGDay;
    public Material? BGNight;
    public GameObject[] dayObj = [];
    public GameObject[] nightObj = [];
    public Light? dayLight;
    public Light? nightLight;
    public GameObject[] ppOn = [];
    public GameObject[] ppOff = [];
    public GameObject? emptyRoom;
    public float shadowDistance = DEFAULT_SHADOW_DISTANCE;
    private Quaternion bgRotate = Quaternion.Identity;

    /// <summary>The shadow drawing distance the backdrop asked for while it is shown (the renderer has no such limit of its own).</summary>
    public float AppliedShadowDistance { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        if (BG is not null)
            bgRotate = BG.Transform.LocalRotation;
    }

    /// <summary>After the village's hidden start-up load: remember the scene's settings and hide the backdrop.</summary>
    public void InitObject()
    {
        MiniatureManager.instance?.SetDefaultEnviroment();
        GameObject.SetActive(false);
    }

    public void SetObject(bool isActive, bool enablePP)
    {
        GameObject.SetActive(isActive);
        if (isActive)
            SetEnviroment(enablePP);
        else
            MiniatureManager.instance?.ResetEnviroment();
    }

    public void SetEnviroment(bool enablePP)
    {
        Show(dayObj, false);
        Show(nightObj, false);
        Show(ppOn, enablePP);
        Show(ppOff, !enablePP);
        var type = EnvironmentManager.IsInstance ? EnvironmentManager.instance!.CurrentEnvironmentType : EnvironmentType.Day;
        var config = MiniatureManager.instance?.GetFogEnviromentType(type, enablePP) ?? EnviromentConfig.Day;
        RenderSettings.Fog = true;
        RenderSettings.FogStartDistance = config.fogStart;
        RenderSettings.FogEndDistance = config.fogEnd;
        RenderSettings.FogColor = config.fogColor;
        RenderSettings.AmbientMode = AmbientMode.Flat;
        RenderSettings.AmbientLight = config.AmbientColor;
        AppliedShadowDistance = shadowDistance;
        bool day = type == EnvironmentType.Day;
        Show(day ? dayObj : nightObj, true);
        var light = day ? dayLight : nightLight;
        if (dayLight is not null)
            dayLight.Enabled = day;
        if (nightLight is not null)
            nightLight.Enabled = !day;
        if (light is not null)
        {
            light.Color = config.lightColor;
            light.Intensity = config.lightIntensity;
        }
        if (BGImage is not null && (day ? BGDay : BGNight) is { } picture)
            BGImage.SharedMaterial = picture;
    }

    public void ShopEmptyRoom(bool show) => emptyRoom?.SetActive(show);

    public void ChangeBGParent(Transform? parent)
    {
        if (BG is null)
            return;
        if (parent is not null)
        {
            BG.Transform.SetParent(parent);
            return;
        }
        BG.Transform.SetParent(Transform);
        BG.Transform.LocalRotation = bgRotate;
    }

    private static void Show(GameObject[] objects, bool show)
    {
        foreach (var go in objects)
            go?.SetActive(show);
    }
}

/// <summary>An animation event of a room or prop model: picks one of its idle variations at random.</summary>
public sealed class MiniatureRandomAnim : Behaviour
{
    public int animCount = 1;
    private Animator? m_animator;

    protected override void Awake() => m_animator = GetComponent<Animator>();

    public void RandValuePick()
    {
        if (m_animator is null)
            return;
        m_animator.SetInteger("randValue", GameRandom.Range(0, Math.Max(1, animCount)));
    }
}
