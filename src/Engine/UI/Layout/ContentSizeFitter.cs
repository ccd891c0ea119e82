/*
 * Sets its object's width and height from the layout sizes that LayoutUtility reports, each axis
 * by its own mode. Sizes are read only in the SetLayout steps, after the calculate step for that
 * axis has run. Height is fitted after width, so it can depend on the final width.
 */
namespace Engine;

/// <summary>Sizes its object to the layout size of its contents (a list's content grows with its rows).</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutSelfController
{
    private FitMode m_horizontalFit;

    public FitMode HorizontalFit
    {
        get => m_horizontalFit;
        set => LayoutStamp.Set(ref m_horizontalFit, value);
    }

    private FitMode m_verticalFit;

    public FitMode VerticalFit
    {
        get => m_verticalFit;
        set => LayoutStamp.Set(ref m_verticalFit, value);
    }

    /// <summary>
    /// Empty because the fitter adds no size of its own; it only reads what other components
    /// report.
    /// </summary>
    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    public void SetLayoutHorizontal() => Fit(0, HorizontalFit);

    public void SetLayoutVertical() => Fit(1, VerticalFit);

    private void Fit(int axis, FitMode mode)
    {
        // An unconstrained axis keeps its size, and an object without a RectTransform is skipped
        // silently. Axis 0 is width, 1 is height.
        if (mode == FitMode.Unconstrained || Transform is not RectTransform rect)
            return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis, size);
    }
}
