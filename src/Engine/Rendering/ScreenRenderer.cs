namespace Engine;

/// <summary>
/// A behaviour that draws straight into design pixels: above the world and the UI (boot screen,
/// debug overlays), or with <see cref="BelowUI"/> between the world and the UI (labels that belong to
/// world objects, which popups must cover). Drawn in (<see cref="SortingOrder"/>, creation) order while
/// active and enabled.
/// </summary>
public abstract class ScreenRenderer : Behaviour
{
    private bool m_belowUI;

    public int SortingOrder { get; set; }

    public bool BelowUI
    {
        get => m_belowUI;
        set
        {
            if (m_belowUI == value)
                return;
            if (IsActiveAndEnabled)
                Pass.Remove(this);
            m_belowUI = value;
            if (IsActiveAndEnabled)
                Pass.Add(this);
        }
    }

    private ScreenRendererPass Pass => m_belowUI ? GameObject.Runtime.WorldLabelRenderers : GameObject.Runtime.ScreenRenderers;

    protected internal abstract void Draw(DrawList list, int canvasWidth, int canvasHeight);

    internal override void OnLiveChanged(bool live)
    {
        if (live)
            Pass.Add(this);
        else
            Pass.Remove(this);
    }
}
