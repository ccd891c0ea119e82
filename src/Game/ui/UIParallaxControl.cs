
namespace Game.UI;

/// <summary>A layer that moves with a scroll by a ratio, along one axis.</summary>
public sealed class UIParallaxControl : Behaviour
{
    public bool m_vertical;
    public float m_moveRatio;

    public void SetScroll(float scroll)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = m_vertical
            ? new Vector3(p.X, m_moveRatio * scroll, p.Z)
            : new Vector3(m_moveRatio * scroll, p.Y, p.Z);
    }
}
