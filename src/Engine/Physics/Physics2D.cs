using System.Numerics;

namespace Engine;

/// <summary>
/// Static front of the current runtime's 2D colliders: ray and circle casts and overlaps restricted to
/// a layer mask, with the nearest hit or all hits nearest first. A cast that starts inside a collider
/// hits it at distance 0. The list overloads clear and refill the caller's list, so they allocate nothing.
/// </summary>
public static class Physics2D
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    [ThreadStatic]
    private static List<RaycastHit2D>? t_hits;

    [ThreadStatic]
    private static List<Collider2D>? t_colliders;

    private static PhysicsWorld2D World => EngineRuntime.Current.Physics2D;

    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        CircleCast(origin, 0f, direction, distance, layerMask);

    public static int RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results) =>
        World.Cast(origin, direction, 0f, distance, layerMask, results);

    public static RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var hits = t_hits ??= new List<RaycastHit2D>(16);
        var first = World.Cast(origin, direction, radius, distance, layerMask, hits) > 0 ? hits[0] : default;
        hits.Clear();
        return first;
    }

    /// <summary>Every collider a circle meets moving <paramref name="distance"/> along the direction (0: where it stands).</summary>
    public static int CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results) =>
        World.Cast(origin, direction, radius, distance, layerMask, results);

    /// <summary>The collider under a point whose centre is nearest, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) => First(point, 0f, layerMask);

    public static int OverlapPointAll(Vector2 point, int layerMask, List<Collider2D> results) =>
        World.Overlap(point, 0f, layerMask, results);

    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = DefaultRaycastLayers) => First(center, radius, layerMask);

    public static int OverlapCircleAll(Vector2 center, float radius, int layerMask, List<Collider2D> results) =>
        World.Overlap(center, radius, layerMask, results);

    private static Collider2D? First(Vector2 center, float radius, int layerMask)
    {
        var list = t_colliders ??= new List<Collider2D>(16);
        var first = World.Overlap(center, radius, layerMask, list) > 0 ? list[0] : null;
        list.Clear();
        return first;
    }
}
