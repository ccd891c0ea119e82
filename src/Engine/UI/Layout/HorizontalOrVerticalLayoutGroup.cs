/*
 * Shared layout for rows and columns; IsVertical tells which one a subclass is. Each axis is
 * handled either along the direction of stacking, where child sizes add up, or across it, where
 * the largest child counts. CalcAlongAxis stores the group's totals for an axis, and
 * SetChildrenAlongAxis later divides the actual size using those totals, so the calculate step
 * must run first on each axis. Both get child sizes from ChildSizes, which keeps the totals and
 * the placement consistent.
 */
namespace Engine;

/// <summary>Places children in a row or a column with spacing; optionally sizes them and shares out spare room by flexibility.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float m_spacing;

    public float Spacing
    {
        get => m_spacing;
        set => LayoutStamp.Set(ref m_spacing, value);
    }

    /// <summary>
    /// When on, the group sets the child's width; when off, the child keeps its own width and is
    /// only positioned.
    /// </summary>
    private bool m_childControlWidth = true;

    public bool ChildControlWidth
    {
        get => m_childControlWidth;
        set => LayoutStamp.Set(ref m_childControlWidth, value);
    }

    private bool m_childControlHeight = true;

    public bool ChildControlHeight
    {
        get => m_childControlHeight;
        set => LayoutStamp.Set(ref m_childControlHeight, value);
    }

    /// <summary>
    /// When on, each child counts as at least 1 flexible, so spare width is shared out even among
    /// children that ask for none.
    /// </summary>
    private bool m_childForceExpandWidth = true;

    public bool ChildForceExpandWidth
    {
        get => m_childForceExpandWidth;
        set => LayoutStamp.Set(ref m_childForceExpandWidth, value);
    }

    private bool m_childForceExpandHeight = true;

    public bool ChildForceExpandHeight
    {
        get => m_childForceExpandHeight;
        set => LayoutStamp.Set(ref m_childForceExpandHeight, value);
    }

    protected abstract bool IsVertical { get; }

    public override void CalculateLayoutInputHorizontal()
    {
        // Must run first: it collects the children that this step and the three later ones loop
        // over.
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(0);
    }

    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(1);

    private void ChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        bool control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        bool expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        if (!control)
        {
            // A child the group does not size counts with its current size as both minimum and
            // preferred, so it neither shrinks nor grows in the sums.
            min = axis == 0 ? child.Rect.Width : child.Rect.Height;
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        if (expand)
            flexible = MathF.Max(flexible, 1f);
    }

    private void CalcAlongAxis(int axis)
    {
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0f;
        // True when this axis is at right angles to the stacking: width (0) for a column, height
        // (1) for a row.
        bool across = IsVertical ^ (axis == 1);
        var children = RectChildren;
        for (int i = 0; i < children.Count; i++)
        {
            ChildSizes(children[i], axis, out float min, out float preferred, out float flexible);
            if (across)
            {
                // Across the stack the children lie side by side with the padding, so the group
                // needs only the largest of them.
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }
        if (!across && children.Count > 0)
        {
            // The loop added a gap after every child, the last included. Preferred sizes 50 and 70
            // with spacing 10 and padding 20 give 160, less 10 is 150.
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }
        // Keeps the reported preferred size from falling below the minimum.
        SetTotals(axis, totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible);
    }

    private void SetChildrenAlongAxis(int axis)
    {
        float size = axis == 0 ? Rect.Rect.Width : Rect.Rect.Height;
        bool control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        float alignment = AlignmentOnAxis(axis);
        bool across = IsVertical ^ (axis == 1);
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var children = RectChildren;
        if (across)
        {
            // Each child gets its own slot across the stack. In a size of 200 with padding 20, a
            // flexible child's slot is the full 180, while an inflexible one that prefers 50 gets
            // 50.
            float inner = size - padding;
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i];
                ChildSizes(child, axis, out float min, out float preferred, out float flexible);
                // The minimum wins over a smaller upper bound (a child wider than the group at least).
                float required = MathF.Max(min, MathF.Min(inner, flexible > 0f ? size : preferred));
                float start = StartOffset(axis, required);
                if (control)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    // The child keeps its size and is aligned within its slot: 50 wide in a slot
                    // of 180, centred, it moves in by 65.
                    float own = axis == 0 ? child.Rect.Width : child.Rect.Height;
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment);
                }
            }
            return;
        }
        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float flexMultiplier = 0f;
        // Both sides of this include padding and spacing, so the result is the room left once
        // every child has its preferred size.
        float surplus = size - TotalPreferred(axis);
        if (surplus > 0f)
        {
            // With no flexible child the block moves as a whole by the alignment. StartOffset adds
            // the padding itself, so it is taken out of the total first.
            if (TotalFlexible(axis) == 0f)
                pos = StartOffset(axis, TotalPreferred(axis) - padding);
            else
                flexMultiplier = surplus / TotalFlexible(axis);
        }
        float minMaxLerp = 0f;
        // Below the preferred total the children shrink together: size 150 between a minimum of
        // 100 and a preferred 200 gives 0.5, halfway for each. Under the minimum it stays 0 and
        // they overflow. Equal totals skip the division by zero.
        if (TotalMin(axis) != TotalPreferred(axis))
            minMaxLerp = Mathf.Clamp01((size - TotalMin(axis)) / (TotalPreferred(axis) - TotalMin(axis)));
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            ChildSizes(child, axis, out float min, out float preferred, out float flexible);
            float childSize = Mathf.Lerp(min, preferred, minMaxLerp) + flexible * flexMultiplier;
            if (control)
            {
                SetChildAlongAxis(child, axis, pos, childSize);
            }
            else
            {
                float own = axis == 0 ? child.Rect.Width : child.Rect.Height;
                SetChildAlongAxis(child, axis, pos + (childSize - own) * alignment);
            }
            // Advances by the slot and not by the child's own size, so a child the group does not
            // size still takes up its full share.
            pos += childSize + Spacing;
        }
    }
}
