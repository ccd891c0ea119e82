
namespace Game.VillageUI;

/// <summary>
/// Waypoints in route order, sampled into point lists one cubic Bézier segment at a time. Catch routes are
/// local, closed loops with handles as offsets from their points; the open routes of the silhouette
/// controller use world positions as they stand and lie on the water at <see cref="OPEN_ROUTE_HEIGHT"/>.
/// </summary>
public sealed class RouteCollection : Behaviour
{
    public const float CATCH_STEP = 0.02f;
    public const float OPEN_STEP = 0.01f;
    public const float OPEN_ROUTE_HEIGHT = -1.5f;

    public RouteData[] RouteDatas = [];

    /// <summary>One list per waypoint k: the segment from k to k + 1 (the last wraps to 0), t = 0, 0.02, … below 1 (51 samples).</summary>
    public Dictionary<int, List<Vector3>> BuildCatchRoutes()
    {
        var routes = new Dictionary<int, List<Vector3>>();
        int n = RouteDatas.Length;
        for (int k = 0; k < n; k++)
        {
            var a = RouteDatas[k];
            var b = RouteDatas[(k + 1) % n];
            var p0 = Local(a.m_point);
            var p1 = p0 + Local(a.m_next);
            var p3 = Local(b.m_point);
            var p2 = p3 + Local(b.m_prev);
            var list = new List<Vector3>(51);
            // Summed in single precision as the loop has always been: 51 samples, the last just under 1.
            for (float t = 0f; t < 1f; t += CATCH_STEP)
                list.Add(Bezier.Cubic(p0, p1, p2, p3, t));
            routes[k] = list;
        }
        return routes;
    }

    /// <summary>One list per segment k (waypoint k to k + 1, no wrap): waypoint k's point, then t = 0, 0.01, … up to 1 (101 samples), all at height −1.5.</summary>
    public Dictionary<int, List<Vector3>> BuildOpenRoutes()
    {
        var routes = new Dictionary<int, List<Vector3>>();
        for (int k = 0; k + 1 < RouteDatas.Length; k++)
        {
            var a = RouteDatas[k];
            var b = RouteDatas[k + 1];
            var p0 = World(a.m_point);
            var p1 = World(a.m_next);
            var p2 = World(b.m_prev);
            var p3 = World(b.m_point);
            var list = new List<Vector3>(102) { OnWater(p0) };
            for (float t = 0f; t <= 1f; t += OPEN_STEP)
                list.Add(OnWater(Bezier.Cubic(p0, p1, p2, p3, t)));
            routes[k] = list;
        }
        return routes;
    }

    private static Vector3 OnWater(Vector3 p) => p with { Y = OPEN_ROUTE_HEIGHT };

    private static Vector3 Local(Transform? t) => t?.LocalPosition ?? Vector3.Zero;

    private static Vector3 World(Transform? t) => t?.Position ?? Vector3.Zero;
}
