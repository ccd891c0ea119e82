/*
 * Answers ray, closest-point and overlap queries for a box that its transform can turn and scale.
 * Center and Size stay in local space, and their setters call ShapeChanged so that derived world
 * data can follow. Rays and points are carried through Inverse, solved against an axis-aligned
 * box, and the result is carried back out. GetWorldBox goes the other way: it refreshes first,
 * then describes the box itself in world terms.
 */
using System.Numerics;

namespace Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the object's space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 m_center;
    private Vector3 m_size = Vector3.One;

    public Vector3 Center
    {
        get => m_center;
        set { m_center = value; ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => m_size;
        set
        {
            // NaN or infinity in one side carries through the addition, so a single test of the
            // sum covers all three sides.
            HasVolume = value.X > 0f && value.Y > 0f && value.Z > 0f && float.IsFinite(value.X + value.Y + value.Z);
            if (!HasVolume)
                Log.Warning("BoxCollider '" + Name + "': size " + value + " is not positive; box queries skip it");
            // Half extents must not be negative, or the slabs and the clamp below would have min
            // above max. A size of (-2, 1, 1) is kept as (2, 1, 1) with HasVolume false.
            m_size = float.IsFinite(value.X + value.Y + value.Z) ? Vector3.Abs(value) : Vector3.Zero;
            ShapeChanged();
        }
    }

    /// <summary>False after a size with a zero, negative or non-finite side: box overlaps never find it.</summary>
    public bool HasVolume { get; private set; } = true;

    protected override Bounds ComputeWorldBounds() => new Bounds(m_center, m_size * 0.5f).Transformed(Matrix);

    protected override bool RaycastShape(Vector3 origin, Vector3 direction, float max, out float distance, out Vector3 normal)
    {
        // The local ray keeps the world parameter: local point = T⁻¹(origin + t·direction).
        var o = Vector3.Transform(origin, Inverse);
        var d = Vector3.TransformNormal(direction, Inverse);
        var half = m_size * 0.5f;
        float near = float.NegativeInfinity, far = float.PositiveInfinity;
        int axisHit = 0;
        float sign = 1f;
        distance = 0f;
        normal = default;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = o[axis] - m_center[axis], da = d[axis];
            if (MathF.Abs(da) < 1e-12f)
            {
                // A ray parallel to this pair of faces never crosses them: it misses if it starts
                // outside, otherwise this axis sets no limit. Skipping also avoids dividing by
                // almost zero.
                if (MathF.Abs(oa) > half[axis])
                    return false;
                continue;
            }
            float t1 = (-half[axis] - oa) / da, t2 = (half[axis] - oa) / da;
            float s = -1f;
            // Travelling towards negative, the ray meets the positive face first. From 5 with
            // direction -1 and half 1, t1 = 6 and t2 = 4 swap, and the normal becomes +1.
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                s = 1f;
            }
            if (t1 > near)
            {
                near = t1;
                axisHit = axis;
                sign = s;
            }
            far = MathF.Min(far, t2);
            // The ray is inside the box only while it is inside all slabs, so entering one after
            // leaving another is a miss.
            if (near > far)
                return false;
        }
        // A negative entry means the origin is already inside or the box lies behind; both count
        // as no hit.
        if (near < 0f || near > max)
            return false;
        distance = near;
        var local = Vector3.Zero;
        local[axisHit] = sign;
        normal = NormalToWorld(local);
        return true;
    }

    protected override Vector3 ClosestPointOnShape(Vector3 world)
    {
        var local = Vector3.Transform(world, Inverse);
        var half = m_size * 0.5f;
        var clamped = Vector3.Clamp(local, m_center - half, m_center + half);
        return Vector3.Transform(clamped, Matrix);
    }

    /// <summary>The box as a centre, three unit axes and half extents in world space.</summary>
    internal void GetWorldBox(out Vector3 center, out Vector3 ax, out Vector3 ay, out Vector3 az, out Vector3 half)
    {
        Refresh();
        var m = Matrix;
        center = Vector3.Transform(m_center, m);
        var x = new Vector3(m.M11, m.M12, m.M13);
        var y = new Vector3(m.M21, m.M22, m.M23);
        var z = new Vector3(m.M31, m.M32, m.M33);
        // Row lengths hold the scale, so they are read before normalizing: size 2 with a row of
        // length 3 gives half extent 3.
        half = m_size * 0.5f * new Vector3(x.Length(), y.Length(), z.Length());
        ax = SafeNormalize(x, Vector3.UnitX);
        ay = SafeNormalize(y, Vector3.UnitY);
        az = SafeNormalize(z, Vector3.UnitZ);
    }

    /// <summary>
    /// A collapsed axis has no direction to normalize, so the fallback keeps the result at unit
    /// length.
    /// </summary>
    private static Vector3 SafeNormalize(Vector3 v, Vector3 fallback) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : fallback;
}
