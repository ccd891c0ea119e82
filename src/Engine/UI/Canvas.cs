using System.Numerics;

namespace Engine;

/// <summary>
/// The root of a UI tree drawn over the screen. Canvases draw in rising <see cref="SortingOrder"/>, then
/// in hierarchy order; inside a canvas, parents draw before children and siblings in sibling order.
/// A nested canvas draws with its parent unless it overrides sorting (popups above the HUD).
/// </summary>
public sealed class Canvas : Behaviour
{
    private int m_sortingOrder;

    public int SortingOrder
    {
        get => m_sortingOrder;
        set => LayoutStamp.SetHit(ref m_sortingOrder, value);
    }

    private bool m_overrideSorting;

    /// <summary>For a nested canvas: draw as its own layer at <see cref="SortingOrder"/>.</summary>
    public bool OverrideSorting
    {
        get => m_overrideSorting;
        set
        {
            m_overrideSorting = value;
            LayoutStamp.Touch();
            GameObject.Runtime.UI.InvalidateLayers();
        }
    }

    /// <summary>The camera whose world this canvas's contents relate to (for screen ↔ world conversions); null = screen overlay.</summary>
    public IUICamera? WorldCamera { get; set; }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException("Canvas on '" + GameObject.Name + "' needs a RectTransform");

    /// <summary>Canvas units per design pixel's reciprocal: the scaler's factor (1 without a scaler).</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    public bool IsRootCanvas => FindParentCanvas() is null;

    /// <summary>Draws as its own layer (a root canvas or one overriding sorting).</summary>
    internal bool IsLayer => OverrideSorting || IsRootCanvas;

    internal Canvas? FindParentCanvas()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            if (c is not null && c.IsActiveAndEnabled)
                return c;
        }
        return null;
    }

    /// <summary>The layer that draws this canvas's contents.</summary>
    internal Canvas Layer
    {
        get
        {
            var c = this;
            while (!c.IsLayer)
                c = c.FindParentCanvas()!;
            return c;
        }
    }

    /// <summary>Fits a root canvas to the screen through its scaler.</summary>
    internal void PlaceOnScreen(int width, int height)
    {
        if (!IsRootCanvas)
            return;
        var scaler = GameObject.GetComponent<CanvasScaler>();
        float scale = scaler is not null && scaler.Enabled ? scaler.ComputeScale(width, height) : 1f;
        ScaleFactor = scale;
        RectTransform.SetRootPlacement(new Vector2(width * 0.5f, height * 0.5f), new Vector2(width / scale, height / scale), scale);
    }

    internal override void OnLiveChanged(bool live) => UISystem.Of(GameObject.Runtime).SetCanvasLive(this, live);
}
