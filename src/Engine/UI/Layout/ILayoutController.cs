namespace Engine;

/// <summary>A component that sets rectangles during the layout pass: first all widths (top-down), then all heights.</summary>
public interface ILayoutController
{
    /// <summary>Bottom-up, before <see cref="SetLayoutHorizontal"/>: compute this object's own width needs from its children.</summary>
    void CalculateLayoutInputHorizontal();

    void SetLayoutHorizontal();

    void CalculateLayoutInputVertical();

    void SetLayoutVertical();
}
