using System.Numerics;

namespace Engine;

/// <summary>
/// A scroll view: the content moves inside the viewport by dragging and the wheel, with inertia after
/// a flick and an elastic spring (or a hard clamp) at the edges. Normalized position 0 = left / bottom,
/// 1 = right / top, as in the design's scroll maths.
/// </summary>
[ExecutionOrder(-100)]
public sealed partial class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 m_pointerStartLocal;
    private Vector2 m_contentStart;
    private Vector2 m_velocity;
    private bool m_dragging;
    private Vector2 m_prevPosition;
    // Where the content was at the end of the previous frame, for the drag's speed.
    private Vector2 m_lastFramePosition;
    private Rect m_prevContentBounds;
    private Rect m_prevViewBounds;
    private bool m_hasPrev;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when unset.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the spring takes (roughly) to bring pulled content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    private Scrollbar? m_horizontalScrollbar;
    private Scrollbar? m_verticalScrollbar;
    private Action<float>? m_onHorizontalBar;
    private Action<float>? m_onVerticalBar;

    public Scrollbar? HorizontalScrollbar
    {
        get => m_horizontalScrollbar;
        set
        {
            m_onHorizontalBar ??= v => HorizontalNormalizedPosition = v;
            m_horizontalScrollbar?.OnValueChanged.RemoveListener(m_onHorizontalBar);
            m_horizontalScrollbar = value;
            value?.OnValueChanged.AddListener(m_onHorizontalBar);
            m_hasPrev = false;
        }
    }

    public Scrollbar? VerticalScrollbar
    {
        get => m_verticalScrollbar;
        set
        {
            m_onVerticalBar ??= v => VerticalNormalizedPosition = v;
            m_verticalScrollbar?.OnValueChanged.RemoveListener(m_onVerticalBar);
            m_verticalScrollbar = value;
            value?.OnValueChanged.AddListener(m_onVerticalBar);
            m_hasPrev = false;
        }
    }

    public UIEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 Velocity
    {
        get => m_velocity;
        set => m_velocity = value;
    }

    public bool IsDragging => m_dragging;

    private RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    public void StopMovement() => m_velocity = Vector2.Zero;

    private float GetNormalizedPosition(int axis)
    {
        var content = ContentBounds();
        var view = ViewBounds();
        float contentMin = axis == 0 ? content.XMin : content.YMin;
        float viewMin = axis == 0 ? view.XMin : view.YMin;
        float hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (hidden <= 0.001f)
            return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is null)
            return;
        var content = ContentBounds();
        var view = ViewBounds();
        float contentMin = axis == 0 ? content.XMin : content.YMin;
        float viewMin = axis == 0 ? view.XMin : view.YMin;
        float hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        float offset = viewMin - value * hidden - contentMin;
        var pos = Content.AnchoredPosition;
        if (axis == 0)
            pos.X += offset;
        else
            pos.Y += offset;
        if (MathF.Abs(offset) > 0.001f)
        {
            Content.AnchoredPosition = pos;
            m_velocity = axis == 0 ? m_velocity with { X = 0 } : m_velocity with { Y = 0 };
            UpdateAfterMove();
        }
    }

    /// <summary>The viewport's rectangle in its own space.</summary>
    private Rect ViewBounds() => ViewRect.Rect;

    /// <summary>
    /// The content's rectangle in viewport space, widened to the viewport where the content is smaller
    /// (about the content's pivot), so short content neither scrolls nor reports a position.
    /// </summary>
    private Rect ContentBounds()
    {
        if (Content is null)
            return default;
        var view = ViewRect;
        var r = Content.Rect;
        _ = view.Rect;
        Matrix4x4.Invert(view.LocalToWorldMatrix, out var inv);
        var m = Content.LocalToWorldMatrix * inv;
        var a = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var size = max - min;
        var viewSize = view.Rect.Size;
        var pivot = Content.Pivot;
        if (size.X < viewSize.X)
        {
            float extra = viewSize.X - size.X;
            min.X -= extra * pivot.X;
            max.X += extra * (1f - pivot.X);
        }
        if (size.Y < viewSize.Y)
        {
            float extra = viewSize.Y - size.Y;
            min.Y -= extra * pivot.Y;
            max.Y += extra * (1f - pivot.Y);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to sit inside the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted || Content is null)
            return offset;
        var content = ContentBounds();
        var view = ViewBounds();
        if (Horizontal)
        {
            float min = content.XMin + delta.X, max = content.XMax + delta.X;
            float minOffset = view.XMin - min, maxOffset = view.XMax - max;
            if (minOffset < -0.001f)
                offset.X = minOffset;
            else if (maxOffset > 0.001f)
                offset.X = maxOffset;
        }
        if (Vertical)
        {
            float min = content.YMin + delta.Y, max = content.YMax + delta.Y;
            float minOffset = view.YMin - min, maxOffset = view.YMax - max;
            if (maxOffset > 0.001f)
                offset.Y = maxOffset;
            else if (minOffset < -0.001f)
                offset.Y = minOffset;
        }
        return offset;
    }

    private static float RubberDelta(float overStretch, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);
}
