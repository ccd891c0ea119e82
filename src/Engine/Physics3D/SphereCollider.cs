/*
 * Keeps a local centre and radius and derives the world sphere from them in ComputeWorldBounds,
 * which stores it for the other methods as well as returning its box. Changing either property
 * calls ShapeChanged, and GetWorldSphere calls Refresh before it reads the stored values.
 */
using System.Numerics;

namespace Engine;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/>; scaled by the transform's largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 m_center;
    private float m_radius = 0.5f;
    private Vector3 m_worldCenter;
    private float m_worldRadius;

    public Vector3 Center
    {
        get => m_center;
        set { m_center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => m_radius;
        // A negative radius is stored as 0.
        set { m_radius = MathF.Max(0f, value); ShapeChanged(); }
    }

    internal void GetWorldSphere(out Vector3 center, out float radius)
    {
        Refresh();
        center = m_worldCenter;
        radius = m_worldRadius;
    }

    protected override Bounds ComputeWorldBounds()
    {
        m_worldCenter = Vector3.Transform(m_center, Matrix);
        m_worldRadius = m_radius * MaxScale();
        return new Bounds(m_worldCenter, new Vector3(m_worldRadius));
    }

    protected override bool RaycastShape(Vector3 origin, Vector3 direction, float max, out float distance, out Vector3 normal)
    {
        // Reads the stored sphere without calling Refresh, so it must be up to date before this
        // runs.
        var c = m_worldCenter;
        float r = m_worldRadius;
        normal = default;
        if (!Geometry3D.RaySphere(origin, direction, c, r, out distance) || distance > max)
            return false;
        normal = Vector3.Normalize(origin + direction * distance - c);
        return true;
    }

    protected override Vector3 ClosestPointOnShape(Vector3 world)
    {
        GetWorldSphere(out var c, out float r);
        var d = world - c;
        // Points inside come back unchanged, which also keeps a point at the exact centre away
        // from Normalize.
        return d.LengthSquared() <= r * r ? world : c + Vector3.Normalize(d) * r;
    }
}
