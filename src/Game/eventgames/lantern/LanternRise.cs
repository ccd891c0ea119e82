

namespace Game.EventGames.Lantern;

/// <summary>A released lantern drifts up with a gentle sway while it is shown.</summary>
public sealed class LanternRise : Behaviour
{
    public float speed = 1.5f;
    public float sway = 0.35f;

    private float m_age;
    private Vector3 m_start;

    protected override void OnEnable()
    {
        m_age = 0f;
        m_start = Transform.LocalPosition;
    }

    protected override void Update()
    {
        m_age += Time.DeltaTime;
        Transform.LocalPosition = m_start + new Vector3(MathF.Sin(m_age * 1.7f) * sway, m_age * speed, 0f);
    }
}
