namespace Engine;

/// <summary>
/// The scene's directional light: shines along its transform's forward axis. Meshes are lit by the
/// first live light and by <see cref="RenderSettings.AmbientLight"/>; without a light, only the ambient.
/// </summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    internal override void OnLiveChanged(bool live)
    {
        if (live)
            GameObject.Runtime.Meshes.Add(this);
        else
            GameObject.Runtime.Meshes.Remove(this);
    }
}
