using System.Numerics;

namespace Engine;

/// <summary>
/// A 3D shape on its object's layer, placed by its transform (position, rotation and scale). Ray casts
/// find it while it is active and enabled; a ray that starts inside a collider does not hit it. A
/// trigger tells the <see cref="ITriggerHandler"/> behaviours of both objects when another collider
/// starts and stops touching it. The world shape is cached and rebuilt when the transform changes.
/// </summary>
public abstract class Collider : Behaviour
{
    private Matrix4x4 m_matrix;
    private Matrix4x4 m_inverse;
    private Bounds m_bounds;
    private bool m_cached;

    public bool IsTrigger { get; set; }

    public int Layer => GameObject.Layer;

    /// <summary>The box around the collider in world space.</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh();
            return m_bounds;
        }
    }

    /// <summary>Local to world, as of the last refresh.</summary>
    internal ref readonly Matrix4x4 Matrix => ref m_matrix;

    /// <summary>World to local, as of the last refresh.</summary>
    internal ref readonly Matrix4x4 Inverse => ref m_inverse;

    /// <summary>The point of the collider nearest to a world point (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 world)
    {
        Refresh();
        return ClosestPointOnShape(world);
    }

    /// <summary>Call after changing a shape parameter.</summary>
    protected void ShapeChanged()
    {
        m_cached = false;
        Transform.NoteChange();
    }

    internal void Refresh()
    {
        var m = Transform.LocalToWorldMatrix;
        if (m_cached && m == m_matrix)
            return;
        m_matrix = m;
        if (!Matrix4x4.Invert(m, out m_inverse))
            m_inverse = default;
        m_bounds = ComputeWorldBounds();
        m_cached = true;
    }

    /// <summary>First entry of a ray (unit direction, world space) within <paramref name="max"/>; the caller has refreshed the shape.</summary>
    internal bool RaycastRefreshed(Vector3 origin, Vector3 direction, float max, out float distance, out Vector3 normal) =>
        RaycastShape(origin, direction, max, out distance, out normal);

    protected abstract Bounds ComputeWorldBounds();

    protected abstract bool RaycastShape(Vector3 origin, Vector3 direction, float max, out float distance, out Vector3 normal);

    protected abstract Vector3 ClosestPointOnShape(Vector3 world);

    /// <summary>True when the two shapes touch.</summary>
    internal bool Overlaps(Collider other)
    {
        Refresh();
        other.Refresh();
        if (!m_bounds.Intersects(other.m_bounds))
            return false;
        return ShapeOverlap.Test(this, other);
    }

    /// <summary>A normal given in local space, turned into a unit world normal (right under scale).</summary>
    protected Vector3 NormalToWorld(Vector3 local)
    {
        var inv = m_inverse;
        var n = new Vector3(
            local.X * inv.M11 + local.Y * inv.M12 + local.Z * inv.M13,
            local.X * inv.M21 + local.Y * inv.M22 + local.Z * inv.M23,
            local.X * inv.M31 + local.Y * inv.M32 + local.Z * inv.M33);
        return n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY;
    }

    /// <summary>The largest stretch of the transform along any local axis.</summary>
    protected float MaxScale()
    {
        var m = m_matrix;
        return MathF.Max(MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length()), new Vector3(m.M31, m.M32, m.M33).Length());
    }

    internal override void OnLiveChanged(bool live)
    {
        if (live)
            GameObject.Runtime.Physics.Add(this);
        else
            GameObject.Runtime.Physics.Remove(this);
    }
}
