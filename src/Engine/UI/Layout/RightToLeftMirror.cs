namespace Engine;

/// <summary>
/// Mirrors a rectangle's children side to side while the interface reads right to left: each direct
/// child's horizontal anchors, pivot and offset flip about the parent's middle, and a text on a child
/// swaps a left alignment for a right one (and back), placed as the mirrored row wants rather than by
/// its own reading side. A row of icon, name and level then reads level, name, icon. The flip is its own
/// inverse, so reading left to right again restores the authored layout. Children added after a flip are
/// not mirrored; build the row first.
/// </summary>
public sealed class RightToLeftMirror : Behaviour
{
    private bool m_mirrored;

    /// <summary>Whether the current runtime's interface reads right to left (set by the language in use).</summary>
    public static bool ReadsRightToLeft
    {
        get => EngineRuntime.Current.UI.RightToLeft;
        set => EngineRuntime.Current.UI.RightToLeft = value;
    }

    /// <summary>Whether the children are mirrored now.</summary>
    public bool Mirrored => m_mirrored;

    protected internal override void Start() => Follow();

    protected internal override void LateUpdate() => Follow();

    /// <summary>Mirrors or restores the children to match the reading direction at once.</summary>
    public void Follow()
    {
        if (m_mirrored == ReadsRightToLeft)
            return;
        m_mirrored = !m_mirrored;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is not RectTransform child)
                continue;
            Flip(child);
            if (child.GameObject.GetComponent<Text>() is { } text)
            {
                text.Alignment = FlipSide(text.Alignment);
                text.AlignToReadingSide = !m_mirrored;
            }
        }
    }

    private static void Flip(RectTransform r)
    {
        var min = r.AnchorMin;
        var max = r.AnchorMax;
        r.AnchorMin = new System.Numerics.Vector2(1f - max.X, min.Y);
        r.AnchorMax = new System.Numerics.Vector2(1f - min.X, max.Y);
        r.Pivot = new System.Numerics.Vector2(1f - r.Pivot.X, r.Pivot.Y);
        r.AnchoredPosition = new System.Numerics.Vector2(-r.AnchoredPosition.X, r.AnchoredPosition.Y);
    }

    /// <summary>Left and right alignments trade places; centred ones stay.</summary>
    public static TextAnchor FlipSide(TextAnchor anchor)
    {
        int row = (int)anchor / 3, col = (int)anchor % 3;
        return (TextAnchor)(row * 3 + (2 - col));
    }
}
