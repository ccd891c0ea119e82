namespace Engine;

/// <summary>The scene-wide look of 3D cameras: ambient light and linear distance fog. One per runtime.</summary>
public sealed class SceneRenderSettings
{
    private float m_fogEnd = 300f;

    public Color AmbientLight { get; set; } = new(0.4f, 0.4f, 0.45f);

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
}

/// <summary>Static front of the current runtime's <see cref="SceneRenderSettings"/>.</summary>
public static class RenderSettings
{
    private static SceneRenderSettings State => EngineRuntime.Current.RenderSettings;

    public static Color AmbientLight { get => State.AmbientLight; set => State.AmbientLight = value; }

    public static bool Fog { get => State.Fog; set => State.Fog = value; }

    public static Color FogColor { get => State.FogColor; set => State.FogColor = value; }

    public static float FogStartDistance { get => State.FogStartDistance; set => State.FogStartDistance = value; }

    public static float FogEndDistance { get => State.FogEndDistance; set => State.FogEndDistance = value; }
}
