/*
 * Holds four side paddings whose setters go through LayoutStamp.Set, so a changed value moves the
 * layout stamp, while a direct field write would leave it still.
 */
namespace Engine;

/// <summary>Padding inside a layout group, in canvas units.</summary>
public sealed class RectOffset(float left = 0, float right = 0, float top = 0, float bottom = 0)
{
    private float m_left = left;

    public float Left
    {
        get => m_left;
        set => LayoutStamp.Set(ref m_left, value);
    }

    private float m_right = right;

    public float Right
    {
        get => m_right;
        set => LayoutStamp.Set(ref m_right, value);
    }

    private float m_top = top;

    public float Top
    {
        get => m_top;
        set => LayoutStamp.Set(ref m_top, value);
    }

    private float m_bottom = bottom;

    public float Bottom
    {
        get => m_bottom;
        set => LayoutStamp.Set(ref m_bottom, value);
    }

    /// <summary>
    /// Summed on each read, so a changed side shows at once without a cached total.
    /// </summary>
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
