namespace Engine;

/// <summary>Where the scene's ambient light comes from.</summary>
public enum AmbientMode
{
    /// <summary>From the sky material; drawn here as the sky colour.</summary>
    Skybox,

    /// <summary>Sky colour from above, equator colour from the sides, ground colour from below.</summary>
    Trilight,

    /// <summary>The sky colour alone, from every side.</summary>
    Flat,
}
