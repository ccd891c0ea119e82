namespace Engine;

/// <summary>
/// Something a canvas draws for its object's rectangle, in hierarchy order. A raycast target receives
/// pointer events; an invisible one (alpha 0) still does, which is how hit areas are made.
/// </summary>
public abstract class Graphic : Behaviour, ITintable
{
    public Color Color { get; set; } = Color.White;

    private bool m_raycastTarget = true;

    public bool RaycastTarget
    {
        get => m_raycastTarget;
        set => LayoutStamp.SetHit(ref m_raycastTarget, value);
    }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException(GetType().Name + " on '" + GameObject.Name + "' needs a RectTransform");

    /// <summary>Draws into the node's local space; the context is already set to this node.</summary>
    protected internal abstract void Draw(UIDraw draw);
}
