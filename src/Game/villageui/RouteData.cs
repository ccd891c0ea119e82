namespace Game.VillageUI;

/// <summary>One waypoint of a route: its point and the Bézier handles on its incoming and outgoing sides.</summary>
public sealed class RouteData
{
    public bool m_straight;
    public float m_timeRatio;
    public Transform? m_point;
    public Transform? m_prev;
    public Transform? m_next;

    public Transform? Point => m_point;

    public Transform? Prev => m_prev;

    public Transform? Next => m_next;

    public bool Straight => m_straight;

    public float TimeRatio => m_timeRatio;
}
