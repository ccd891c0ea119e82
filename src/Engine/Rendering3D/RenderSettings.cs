namespace Engine;

/// <summary>
/// The scene-wide look of 3D cameras: the sky material, ambient light and linear distance fog. One per
/// runtime; it outlives scene loads, so a scene or show that changes it takes a <see cref="Capture"/> first.
/// </summary>
public sealed class SceneRenderSettings
{
    private float m_fogEnd = 300f;

    /// <summary>The sky's material; null draws no sky (the cameras' clear colour shows).</summary>
    public Material? Skybox { get; set; }

    public AmbientMode AmbientMode { get; set; } = AmbientMode.Skybox;

    /// <summary>The ambient colour of <see cref="AmbientMode.Flat"/>, and the light from above in <see cref="AmbientMode.Trilight"/>.</summary>
    public Color AmbientSkyColor { get; set; } = new(0.4f, 0.4f, 0.45f);

    public Color AmbientEquatorColor { get; set; } = new(0.11f, 0.12f, 0.13f);

    public Color AmbientGroundColor { get; set; } = new(0.05f, 0.04f, 0.04f);

    /// <summary>The colour of shadows laid over baked light.</summary>
    public Color SubtractiveShadowColor { get; set; } = new(0.42f, 0.48f, 0.63f);

    /// <summary>The same as <see cref="AmbientSkyColor"/>.</summary>
    public Color AmbientLight { get => AmbientSkyColor; set => AmbientSkyColor = value; }

    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>Distance from the camera where fog begins.</summary>
    public float FogStartDistance { get; set; }

    /// <summary>Distance from the camera where fog hides everything; kept above the start distance.</summary>
    public float FogEndDistance
    {
        get => m_fogEnd;
        set
        {
            if (!float.IsFinite(value))
            {
                Log.Warning("RenderSettings: fog end distance " + value + " refused; keeping " + m_fogEnd);
                return;
            }
            m_fogEnd = value;
        }
    }

    /// <summary>The one ambient colour meshes are lit with: the sky colour, or in trilight the mean of the three.</summary>
    public Color EffectiveAmbient => AmbientMode == AmbientMode.Trilight
        ? new Color((AmbientSkyColor.R + AmbientEquatorColor.R + AmbientGroundColor.R) / 3f,
            (AmbientSkyColor.G + AmbientEquatorColor.G + AmbientGroundColor.G) / 3f,
            (AmbientSkyColor.B + AmbientEquatorColor.B + AmbientGroundColor.B) / 3f)
        : AmbientSkyColor;

    public RenderSettingsSnapshot Capture() => new(Skybox, AmbientMode, AmbientSkyColor, AmbientEquatorColor, AmbientGroundColor,
        SubtractiveShadowColor, Fog, FogColor, FogStartDistance, FogEndDistance);

    /// <summary>Puts back every field of <paramref name="snapshot"/>.</summary>
    public void Restore(in RenderSettingsSnapshot snapshot)
    {
        Skybox = snapshot.Skybox;
        AmbientMode = snapshot.AmbientMode;
        AmbientSkyColor = snapshot.AmbientSkyColor;
        AmbientEquatorColor = snapshot.AmbientEquatorColor;
        AmbientGroundColor = snapshot.AmbientGroundColor;
        SubtractiveShadowColor = snapshot.SubtractiveShadowColor;
        Fog = snapshot.Fog;
        FogColor = snapshot.FogColor;
        FogStartDistance = snapshot.FogStartDistance;
        FogEndDistance = snapshot.FogEndDistance;
    }
}

/// <summary>Static front of the current runtime's <see cref="SceneRenderSettings"/>.</summary>
public static class RenderSettings
{
    private static SceneRenderSettings State => EngineRuntime.Current.RenderSettings;

    public static Material? Skybox { get => State.Skybox; set => State.Skybox = value; }

    public static AmbientMode AmbientMode { get => State.AmbientMode; set => State.AmbientMode = value; }

    public static Color AmbientSkyColor { get => State.AmbientSkyColor; set => State.AmbientSkyColor = value; }

    public static Color AmbientEquatorColor { get => State.AmbientEquatorColor; set => State.AmbientEquatorColor = value; }

    public static Color AmbientGroundColor { get => State.AmbientGroundColor; set => State.AmbientGroundColor = value; }

    public static Color SubtractiveShadowColor { get => State.SubtractiveShadowColor; set => State.SubtractiveShadowColor = value; }

    public static Color AmbientLight { get => State.AmbientLight; set => State.AmbientLight = value; }

    public static bool Fog { get => State.Fog; set => State.Fog = value; }

    public static Color FogColor { get => State.FogColor; set => State.FogColor = value; }

    public static float FogStartDistance { get => State.FogStartDistance; set => State.FogStartDistance = value; }

    public static float FogEndDistance { get => State.FogEndDistance; set => State.FogEndDistance = value; }

    public static RenderSettingsSnapshot Capture() => State.Capture();

    public static void Restore(in RenderSettingsSnapshot snapshot) => State.Restore(in snapshot);
}
