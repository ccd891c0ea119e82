using System.Numerics;

namespace Engine;

/// <summary>
/// A UI transform: a rectangle placed against its parent's rectangle by anchors (0..1 of the parent,
/// (0,0) = bottom-left), a pivot (0..1 of itself) and an anchored position / size delta in canvas
/// units. UI space is y-up like the design's; the canvas maps it to the y-down screen when drawing.
/// The local position is derived: changing the anchors, the size or the parent's rectangle moves it.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 m_anchorMin = new(0.5f, 0.5f);
    private Vector2 m_anchorMax = new(0.5f, 0.5f);
    private Vector2 m_pivot = new(0.5f, 0.5f);
    private Vector2 m_anchoredPosition;
    private Vector2 m_sizeDelta = new(100f, 100f);
    private Rect m_rect;
    private bool m_rectValid;
    private bool m_resolvedOnce;
    private Matrix4x4 m_worldToLocal;
    private bool m_inverseValid;
    private bool m_inverseOk;
    private Vector2 m_canvasPosition;
    private bool m_hasCanvasPosition;

    public Vector2 AnchorMin
    {
        get => m_anchorMin;
        set { if (m_anchorMin != value) { m_anchorMin = value; Invalidate(); } }
    }

    public Vector2 AnchorMax
    {
        get => m_anchorMax;
        set { if (m_anchorMax != value) { m_anchorMax = value; Invalidate(); } }
    }

    public Vector2 Pivot
    {
        get => m_pivot;
        set { if (m_pivot != value) { m_pivot = value; Invalidate(); } }
    }

    /// <summary>
    /// Position of the pivot relative to the anchor reference point. Setting it always puts the node there,
    /// also when it equals the last value: a physics body or a direct position write may have moved the node since.
    /// </summary>
    public Vector2 AnchoredPosition
    {
        get => m_anchoredPosition;
        set
        {
            m_anchoredPosition = value;
            Invalidate();
        }
    }

    /// <summary>Size minus the size of the anchor span.</summary>
    public Vector2 SizeDelta
    {
        get => m_sizeDelta;
        set { if (m_sizeDelta != value) { m_sizeDelta = value; Invalidate(); } }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => m_anchoredPosition - m_sizeDelta * m_pivot;
        set
        {
            var delta = value - OffsetMin;
            m_sizeDelta -= delta;
            m_anchoredPosition += delta * (Vector2.One - m_pivot);
            Invalidate();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => m_anchoredPosition + m_sizeDelta * (Vector2.One - m_pivot);
        set
        {
            var delta = value - OffsetMax;
            m_sizeDelta += delta;
            m_anchoredPosition += delta * m_pivot;
            Invalidate();
        }
    }

    /// <summary>The rectangle in local space: its pivot at the origin.</summary>
    public Rect Rect
    {
        get
        {
            if (!m_rectValid)
                Resolve();
            return m_rect;
        }
    }

    /// <summary>A new object with a UI transform under a parent (point anchors at the centre, 100 × 100).</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.Invalidate();
        return rect;
    }

    /// <summary>The parent as a UI transform, or null at the root of a canvas.</summary>
    public RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>Stretches to fill the parent with zero offsets.</summary>
    public void Stretch()
    {
        m_anchorMin = Vector2.Zero;
        m_anchorMax = Vector2.One;
        m_anchoredPosition = Vector2.Zero;
        m_sizeDelta = Vector2.Zero;
        Invalidate();
    }

    public void SetAnchors(Vector2 min, Vector2 max, Vector2 pivot)
    {
        m_anchorMin = min;
        m_anchorMax = max;
        m_pivot = pivot;
        Invalidate();
    }

    /// <summary>Sets the size along one axis (0 = x, 1 = y) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect?.Rect.Size ?? Vector2.Zero;
        var span = (m_anchorMax - m_anchorMin) * parentSize;
        if (axis == 0)
            m_sizeDelta.X = size - span.X;
        else
            m_sizeDelta.Y = size - span.Y;
        Invalidate();
    }

    /// <summary>The four corners in UI world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    /// <summary>Axis-aligned bounds of this rectangle in UI world space (y-up).</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return new Rect(x0, y0, x1 - x0, y1 - y0);
        }
    }

    protected override void OnParentChanged()
    {
        LayoutStamp.Touch();
        Invalidate();
    }

    protected override void OnChildrenChanged() => LayoutStamp.Touch();

    protected override void OnTransformChanged()
    {
        m_inverseValid = false;
        LayoutStamp.TouchHit();
    }

    /// <summary>A UI world point in this node's local space; false when the node is degenerate (scale 0). The inverse is kept until the node moves.</summary>
    internal bool TryWorldToLocal(Vector2 world, out Vector2 local)
    {
        var m = LocalToWorldMatrix;
        if (!m_inverseValid)
        {
            m_inverseOk = Matrix4x4.Invert(m, out m_worldToLocal);
            m_inverseValid = true;
        }
        local = m_inverseOk ? Vector2.Transform(world, m_worldToLocal) : default;
        return m_inverseOk;
    }

    private void Invalidate()
    {
        m_rectValid = false;
        Resolve();
    }

    /// <summary>Recomputes the rectangle and local position from the parent; cascades to children whose parent rect moved.</summary>
    private void Resolve()
    {
        var parent = ParentRect;
        Rect parentRect = parent?.Rect ?? default;
        var parentSize = parentRect.Size;
        var size = (m_anchorMax - m_anchorMin) * parentSize + m_sizeDelta;
        var reference = parentRect.Min + parentSize * (m_anchorMin + (m_anchorMax - m_anchorMin) * m_pivot);
        var pivotPos = reference + m_anchoredPosition;
        var rect = new Rect(-m_pivot.X * size.X, -m_pivot.Y * size.Y, size.X, size.Y);
        // Only a rectangle that really changed cascades to the children and asks for a layout.
        bool sizeChanged = !m_resolvedOnce || rect != m_rect;
        m_rect = rect;
        m_rectValid = true;
        m_resolvedOnce = true;
        if (sizeChanged)
            LayoutStamp.Touch();
        var lp = LocalPosition;
        if (parent is not null || m_hasCanvasPosition)
        {
            var target = parent is null ? m_canvasPosition : pivotPos;
            if (lp.X != target.X || lp.Y != target.Y)
                LocalPosition = new Vector3(target.X, target.Y, lp.Z);
        }
        if (sizeChanged)
        {
            var children = Children;
            for (int i = 0; i < children.Count; i++)
                if (children[i] is RectTransform child)
                    child.Invalidate();
        }
    }

    /// <summary>For a canvas root: where its pivot sits in UI world space.</summary>
    internal void SetRootPlacement(Vector2 position, Vector2 size, float scale)
    {
        m_canvasPosition = position;
        m_hasCanvasPosition = true;
        var s = LocalScale;
        if (s.X != scale || s.Y != scale)
            LocalScale = new Vector3(scale, scale, 1f);
        if (m_sizeDelta != size || m_anchorMin != m_anchorMax)
        {
            m_anchorMin = m_anchorMax = new Vector2(0.5f, 0.5f);
            m_sizeDelta = size;
        }
        Invalidate();
    }
}
