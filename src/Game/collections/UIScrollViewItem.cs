
namespace Game.Collections;

/// <summary>A list row that fills itself only while it is inside its scroll view.</summary>
public class UIScrollViewItem : Behaviour
{
    public const float TOLERANCE = 0.1f;

    /// <summary>The row's top and bottom edges; the row's own rectangle stands in for a missing one.</summary>
    public Transform? m_topAnchor;
    public Transform? m_botAnchor;

    /// <summary>The row left the view or goes back to its pool: it lets go of what it drew.</summary>
    public virtual void Clear()
    {
    }

    /// <summary>The row came into view: it draws its parts.</summary>
    public virtual void Set()
    {
    }

    /// <summary>
    /// Whether the row lies within the view between <paramref name="viewTop"/> and <paramref name="viewBottom"/>
    /// (world heights), give or take <paramref name="tolerance"/>; draws or clears the row to match.
    /// </summary>
    public bool CheckContent(float viewTop, float viewBottom, float tolerance = TOLERANCE)
    {
        var (top, bottom) = Edges();
        bool visible = !(bottom > viewTop + tolerance || top < viewBottom - tolerance);
        if (visible)
            Set();
        else
            Clear();
        return visible;
    }

    /// <summary>The row's top and bottom edges in world height.</summary>
    public (float Top, float Bottom) Edges()
    {
        if (m_topAnchor is not null && m_botAnchor is not null)
            return (m_topAnchor.Position.Y, m_botAnchor.Position.Y);
        return WorldEdges((RectTransform)Transform);
    }

    public static (float Top, float Bottom) WorldEdges(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        float top = MathF.Max(corners[0].Y, corners[1].Y);
        float bottom = MathF.Min(corners[0].Y, corners[1].Y);
        return (top, bottom);
    }
}
