using System.Numerics;

namespace Engine;

/// <summary>
/// Static front of the current runtime's 3D colliders: ray casts, box and sphere overlaps restricted to a
/// layer mask, with the nearest hit or all hits nearest first. A ray with no length (zero direction or
/// a distance of 0 or less) hits nothing. The list overloads clear and refill the caller's list.
/// </summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    private static PhysicsWorld3D World => EngineRuntime.Current.Physics;

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Raycast(origin, direction, maxDistance, layerMask, out hit);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, out _);

    public static int RaycastAll(Ray ray, float maxDistance, int layerMask, List<RaycastHit> results) =>
        World.RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, results);

    /// <summary>Every hit nearest first, in a new array (for code that is not per frame).</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var hits = new List<RaycastHit>();
        World.RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, hits);
        return [.. hits];
    }

    /// <summary>Colliders inside an oriented box, in creation order; touching faces do not count.</summary>
    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask, List<Collider> results) =>
        World.OverlapBox(center, halfExtents, orientation, layerMask, results);

    /// <summary>As the list overload, in a new array (for code that is not per frame).</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = DefaultRaycastLayers)
    {
        var found = new List<Collider>();
        World.OverlapBox(center, halfExtents, orientation, layerMask, found);
        return [.. found];
    }

    public static int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results) =>
        World.OverlapSphere(center, radius, layerMask, results);
}
