namespace Engine;

/// <summary>
/// A behaviour that draws straight into design pixels, above the world and the UI (boot screen,
/// debug overlays). Drawn in (<see cref="SortingOrder"/>, creation) order while active and enabled.
/// </summary>
public abstract class ScreenRenderer : Behaviour
{
    public int SortingOrder { get; set; }

    protected internal abstract void Draw(DrawList list, int canvasWidth, int canvasHeight);

    internal override void OnLiveChanged(bool live)
    {
        if (live)
            GameObject.Runtime.ScreenRenderers.Add(this);
        else
            GameObject.Runtime.ScreenRenderers.Remove(this);
    }
}
