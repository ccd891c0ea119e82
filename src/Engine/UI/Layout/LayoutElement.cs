/*
 * Holds size overrides that are stored and returned as given, with no computation. The sizes start
 * at -1, meaning no opinion, so a new element overrides no size until one is set. Setters write
 * through LayoutStamp.Set, and a new layout property should do the same rather than assign its
 * field directly.
 */
namespace Engine;

/// <summary>Overrides the sizes a layout group reads for this object; <see cref="IgnoreLayout"/> takes it out of the layout.</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    private bool m_ignoreLayout;

    public bool IgnoreLayout
    {
        get => m_ignoreLayout;
        set => LayoutStamp.Set(ref m_ignoreLayout, value);
    }

    /// <summary>
    /// Zero would be a real request for no width; only a negative value leaves the choice to other
    /// elements.
    /// </summary>
    private float m_minWidth = -1f;

    public float MinWidth
    {
        get => m_minWidth;
        set => LayoutStamp.Set(ref m_minWidth, value);
    }

    private float m_preferredWidth = -1f;

    public float PreferredWidth
    {
        get => m_preferredWidth;
        set => LayoutStamp.Set(ref m_preferredWidth, value);
    }

    private float m_flexibleWidth = -1f;

    public float FlexibleWidth
    {
        get => m_flexibleWidth;
        set => LayoutStamp.Set(ref m_flexibleWidth, value);
    }

    private float m_minHeight = -1f;

    public float MinHeight
    {
        get => m_minHeight;
        set => LayoutStamp.Set(ref m_minHeight, value);
    }

    private float m_preferredHeight = -1f;

    public float PreferredHeight
    {
        get => m_preferredHeight;
        set => LayoutStamp.Set(ref m_preferredHeight, value);
    }

    private float m_flexibleHeight = -1f;

    public float FlexibleHeight
    {
        get => m_flexibleHeight;
        set => LayoutStamp.Set(ref m_flexibleHeight, value);
    }

    /// <summary>
    /// One above the fixed 0 of LayoutGroup, so by default an override here beats a group on the
    /// same object.
    /// </summary>
    private int m_layoutPriority = 1;

    public int LayoutPriority
    {
        get => m_layoutPriority;
        set => LayoutStamp.Set(ref m_layoutPriority, value);
    }
}
