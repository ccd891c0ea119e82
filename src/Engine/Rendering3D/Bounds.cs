using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned box by centre and half size.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Size => Extents * 2f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    public bool Contains(Vector3 point)
    {
        var d = Vector3.Abs(point - Center);
        return d.X <= Extents.X && d.Y <= Extents.Y && d.Z <= Extents.Z;
    }

    public bool Intersects(in Bounds other)
    {
        var d = Vector3.Abs(other.Center - Center);
        var e = Extents + other.Extents;
        return d.X <= e.X && d.Y <= e.Y && d.Z <= e.Z;
    }

    /// <summary>The box around this one after a transform (rotation and scale grow it as needed).</summary>
    public Bounds Transformed(in Matrix4x4 m)
    {
        var c = Vector3.Transform(Center, m);
        var e = new Vector3(
            MathF.Abs(m.M11) * Extents.X + MathF.Abs(m.M21) * Extents.Y + MathF.Abs(m.M31) * Extents.Z,
            MathF.Abs(m.M12) * Extents.X + MathF.Abs(m.M22) * Extents.Y + MathF.Abs(m.M32) * Extents.Z,
            MathF.Abs(m.M13) * Extents.X + MathF.Abs(m.M23) * Extents.Y + MathF.Abs(m.M33) * Extents.Z);
        return new Bounds(c, e);
    }

    /// <summary>
    /// True when a ray meets the box within <paramref name="max"/>, given the reciprocal of its direction
    /// (see <see cref="Reciprocal"/>): the branch-free slab test that prefilters ray casts.
    /// </summary>
    public bool HitByRay(Vector3 origin, Vector3 inverseDirection, float max) => SlabHit(Min, Max, origin, inverseDirection, max);

    /// <summary>The slab test on a box given by its corners; plain compares, as queries run it over every collider.</summary>
    internal static bool SlabHit(Vector3 min, Vector3 max, Vector3 origin, Vector3 inverseDirection, float length)
    {
        float a = (min.X - origin.X) * inverseDirection.X, b = (max.X - origin.X) * inverseDirection.X;
        float enter = a < b ? a : b, exit = a < b ? b : a;
        if (enter < 0f)
            enter = 0f;
        if (exit > length)
            exit = length;
        if (enter > exit)
            return false;
        a = (min.Y - origin.Y) * inverseDirection.Y;
        b = (max.Y - origin.Y) * inverseDirection.Y;
        float lo = a < b ? a : b, hi = a < b ? b : a;
        if (lo > enter)
            enter = lo;
        if (hi < exit)
            exit = hi;
        if (enter > exit)
            return false;
        a = (min.Z - origin.Z) * inverseDirection.Z;
        b = (max.Z - origin.Z) * inverseDirection.Z;
        lo = a < b ? a : b;
        hi = a < b ? b : a;
        if (lo > enter)
            enter = lo;
        if (hi < exit)
            exit = hi;
        return enter <= exit;
    }

    /// <summary>1 / direction per axis, with zero components made tiny instead, so slab tests never divide by zero.</summary>
    public static Vector3 Reciprocal(Vector3 direction) => new(Inverse(direction.X), Inverse(direction.Y), Inverse(direction.Z));

    private static float Inverse(float v) => 1f / (MathF.Abs(v) < 1e-20f ? MathF.CopySign(1e-20f, v) : v);
}
