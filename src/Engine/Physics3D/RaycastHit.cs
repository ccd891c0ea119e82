using System.Numerics;

namespace Engine;

/// <summary>Where a ray met a collider: the point, the surface normal there, the distance along the ray.</summary>
public readonly record struct RaycastHit(Collider? Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform? Transform => Collider?.Transform;
}
