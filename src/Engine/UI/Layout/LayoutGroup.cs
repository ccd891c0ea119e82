/*
 * Holds what the layout groups share: the list of children to place, the totals reported to the
 * parent layout, and the alignment and placement arithmetic. CalculateLayoutInputHorizontal fills
 * the list, and the later steps reuse it, so an override must call the base first. Subclasses
 * store their totals with SetTotals and place children with StartOffset and SetChildAlongAxis.
 * Axis 0 is x and width, axis 1 is y and height.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Base of the layout groups: the active, not ignored children in sibling order, padding, child
/// alignment, and its own min / preferred / flexible sizes for the layout above it.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutController
{
    private readonly List<RectTransform> m_children = [];
    /// <summary>
    /// The totals keep the width value in X and the height value in Y, and include the padding
    /// except for the flexible one. They stay at their last values until the next calculate step.
    /// </summary>
    private Vector2 m_totalMin;
    private Vector2 m_totalPreferred;
    private Vector2 m_totalFlexible;

    private RectOffset m_padding = new();

    public RectOffset Padding
    {
        get => m_padding;
        set => LayoutStamp.Set(ref m_padding, value);
    }

    private TextAnchor m_childAlignment = TextAnchor.UpperLeft;

    public TextAnchor ChildAlignment
    {
        get => m_childAlignment;
        set => LayoutStamp.Set(ref m_childAlignment, value);
    }

    protected List<RectTransform> RectChildren => m_children;

    /// <summary>
    /// The cast throws on an object with a plain Transform, so a group needs a RectTransform.
    /// </summary>
    protected RectTransform Rect => (RectTransform)Transform;

    public float MinWidth => m_totalMin.X;
    public float PreferredWidth => m_totalPreferred.X;
    public float FlexibleWidth => m_totalFlexible.X;
    public float MinHeight => m_totalMin.Y;
    public float PreferredHeight => m_totalPreferred.Y;
    public float FlexibleHeight => m_totalFlexible.Y;
    public int LayoutPriority => 0;

    public virtual void CalculateLayoutInputHorizontal()
    {
        m_children.Clear();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform c && c.GameObject.ActiveSelf && !LayoutUtility.IsIgnored(c))
                m_children.Add(c);
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    protected void SetTotals(int axis, float min, float preferred, float flexible)
    {
        if (axis == 0)
        {
            m_totalMin.X = min;
            m_totalPreferred.X = preferred;
            m_totalFlexible.X = flexible;
        }
        else
        {
            m_totalMin.Y = min;
            m_totalPreferred.Y = preferred;
            m_totalFlexible.Y = flexible;
        }
    }

    protected float TotalPreferred(int axis) => axis == 0 ? m_totalPreferred.X : m_totalPreferred.Y;

    protected float TotalMin(int axis) => axis == 0 ? m_totalMin.X : m_totalMin.Y;

    protected float TotalFlexible(int axis) => axis == 0 ? m_totalFlexible.X : m_totalFlexible.Y;

    /// <summary>
    /// Gives 0, 0.5 or 1 for start, middle or end. Column and row are the remainder and quotient by
    /// 3, worked out as integers before scaling: value 5 gives 1 on x and 0.5 on y.
    /// </summary>
    protected float AlignmentOnAxis(int axis) => axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Offset from the left (x) or top (y) edge where a block of the given size starts, by the alignment.</summary>
    protected float StartOffset(int axis, float requiredWithoutPadding)
    {
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        float available = axis == 0 ? Rect.Rect.Width : Rect.Rect.Height;
        // With 200 available, total padding 20 and a block of 80, the surplus is 100; centred
        // after a left padding of 10 it starts at 60. An oversized block has a negative surplus,
        // so unless aligned to the start it begins before the padding.
        float surplus = available - (requiredWithoutPadding + padding);
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>Places a child along an axis measured from the parent's left (x) or top (y) edge, optionally sizing it.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size = null)
    {
        // Read before the anchors change, since the child's current rectangle may depend on them.
        float s = size ?? (axis == 0 ? child.Rect.Width : child.Rect.Height);
        var min = child.AnchorMin;
        var max = child.AnchorMax;
        var ap = child.AnchoredPosition;
        var sd = child.SizeDelta;
        var pivot = child.Pivot;
        if (axis == 0)
        {
            // With both anchors on the left edge, SizeDelta is the width itself. The position
            // refers to the pivot: pos 10, size 40 and pivot 0.5 give 30.
            min.X = max.X = 0f;
            ap.X = pos + s * pivot.X;
            sd.X = s;
        }
        else
        {
            // Anchored to the top edge, and y runs up, so moving down is negative: the same
            // numbers give -10 - 20 = -30.
            min.Y = max.Y = 1f;
            ap.Y = -pos - s * (1f - pivot.Y);
            sd.Y = s;
        }
        // The other axis is written back as it was, so the width and height steps do not disturb
        // each other.
        child.AnchorMin = min;
        child.AnchorMax = max;
        child.SizeDelta = sd;
        child.AnchoredPosition = ap;
    }
}
