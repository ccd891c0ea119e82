/*
 * Models a capsule as a world-space segment with a radius, which the ray and closest-point queries
 * work on directly. ComputeWorldBounds derives that segment and radius from the local settings and
 * stores them in fields as a side effect of building the bounds. RaycastShape reads those fields
 * as they are, so the bounds must have been computed beforehand, while GetWorldCapsule calls
 * Refresh first.
 */
using System.Numerics;

namespace Engine;

public enum CapsuleDirection
{
    XAxis,
    YAxis,
    ZAxis,
}

/// <summary>
/// A capsule <see cref="Height"/> long end to end and 2 × <see cref="Radius"/> across, along a local axis
/// (y by default); the radius scales with the transform's largest axis.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 m_center;
    private float m_radius = 0.5f;
    private float m_height = 2f;
    private CapsuleDirection m_direction = CapsuleDirection.YAxis;
    private Vector3 m_worldA;
    private Vector3 m_worldB;
    private float m_worldRadius;

    public Vector3 Center
    {
        get => m_center;
        set { m_center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => m_radius;
        set { m_radius = MathF.Max(0f, value); ShapeChanged(); }
    }

    public float Height
    {
        get => m_height;
        set { m_height = MathF.Max(0f, value); ShapeChanged(); }
    }

    public CapsuleDirection Direction
    {
        get => m_direction;
        set { m_direction = value; ShapeChanged(); }
    }

    /// <summary>The world segment between the centres of the end caps, and the world radius.</summary>
    internal void GetWorldCapsule(out Vector3 a, out Vector3 b, out float radius)
    {
        Refresh();
        a = m_worldA;
        b = m_worldB;
        radius = m_worldRadius;
    }

    protected override Bounds ComputeWorldBounds()
    {
        var axis = m_direction switch { CapsuleDirection.XAxis => Vector3.UnitX, CapsuleDirection.ZAxis => Vector3.UnitZ, _ => Vector3.UnitY };
        var center = Vector3.Transform(m_center, Matrix);
        var along = Vector3.TransformNormal(axis, Matrix);
        m_worldRadius = m_radius * MaxScale();
        // The caps take one radius off each end. Height 2 and radius 0.5 at scale 1 give 1 - 0.5 =
        // 0.5 either side of the centre; a height below twice the radius gives 0, which leaves a
        // sphere.
        float body = MathF.Max(0f, m_height * 0.5f * along.Length() - m_worldRadius);
        // An axis scaled to zero cannot be normalized, so any unit vector will do: body is 0 then
        // and both ends meet at the centre.
        var dir = along.LengthSquared() > 0f ? Vector3.Normalize(along) : Vector3.UnitY;
        m_worldA = center - dir * body;
        m_worldB = center + dir * body;
        var r = new Vector3(m_worldRadius);
        return Bounds.FromMinMax(Vector3.Min(m_worldA, m_worldB) - r, Vector3.Max(m_worldA, m_worldB) + r);
    }

    protected override bool RaycastShape(Vector3 origin, Vector3 direction, float max, out float distance, out Vector3 normal)
    {
        var a = m_worldA;
        var b = m_worldB;
        float r = m_worldRadius;
        normal = default;
        if (!Geometry3D.RayCapsule(origin, direction, a, b, r, out distance) || distance > max)
            return false;
        var p = origin + direction * distance;
        // The surface normal points away from the nearest point of the segment, which handles the
        // caps and the side alike.
        normal = Vector3.Normalize(p - Geometry3D.ClosestOnSegment(p, a, b));
        return true;
    }

    protected override Vector3 ClosestPointOnShape(Vector3 world)
    {
        GetWorldCapsule(out var a, out var b, out float r);
        var c = Geometry3D.ClosestOnSegment(world, a, b);
        var d = world - c;
        // Points inside come back unchanged. Past the radius d cannot be zero, so normalizing it
        // is well defined.
        return d.LengthSquared() <= r * r ? world : c + Vector3.Normalize(d) * r;
    }
}
