using System.Numerics;

namespace Engine;

/// <summary>
/// Whether two colliders touch: spheres and capsules as swept spheres (segment and radius), boxes
/// exactly by separating axes, mesh colliders by their oriented box.
/// </summary>
internal static class ShapeOverlap
{
    public static bool Test(Collider a, Collider b)
    {
        bool roundA = TryRound(a, out var a0, out var a1, out float ra);
        bool roundB = TryRound(b, out var b0, out var b1, out float rb);
        if (roundA && roundB)
        {
            float sum = ra + rb;
            return Geometry3D.SegmentSegmentDistanceSquared(a0, a1, b0, b1) <= sum * sum;
        }
        if (roundA)
            return SegmentNearBox(a0, a1, ra, b);
        if (roundB)
            return SegmentNearBox(b0, b1, rb, a);
        return BoxesOverlap(Box.Of(a), Box.Of(b));
    }

    private static bool TryRound(Collider c, out Vector3 p, out Vector3 q, out float r)
    {
        switch (c)
        {
            case SphereCollider s:
                s.GetWorldSphere(out p, out r);
                q = p;
                return true;
            case CapsuleCollider cap:
                cap.GetWorldCapsule(out p, out q, out r);
                return true;
            default:
                p = q = default;
                r = 0f;
                return false;
        }
    }

    /// <summary>Distance from a segment to a convex shape is convex along the segment: a ternary search finds its least value.</summary>
    private static bool SegmentNearBox(Vector3 a, Vector3 b, float radius, Collider box)
    {
        float lo = 0f, hi = 1f;
        for (int i = 0; i < 24; i++)
        {
            float m1 = lo + (hi - lo) / 3f, m2 = hi - (hi - lo) / 3f;
            if (DistanceSquared(Vector3.Lerp(a, b, m1), box) < DistanceSquared(Vector3.Lerp(a, b, m2), box))
                hi = m2;
            else
                lo = m1;
        }
        return DistanceSquared(Vector3.Lerp(a, b, (lo + hi) * 0.5f), box) <= radius * radius;
    }

    private static float DistanceSquared(Vector3 p, Collider c) => Vector3.DistanceSquared(p, c.ClosestPoint(p));

    private readonly record struct Box(Vector3 Center, Vector3 X, Vector3 Y, Vector3 Z, Vector3 Half)
    {
        public static Box Of(Collider c)
        {
            if (c is BoxCollider box)
            {
                box.GetWorldBox(out var center, out var x, out var y, out var z, out var half);
                return new Box(center, x, y, z, half);
            }
            var local = c is MeshCollider mesh ? mesh.LocalBounds : default;
            var m = c.Matrix;
            var ax = new Vector3(m.M11, m.M12, m.M13);
            var ay = new Vector3(m.M21, m.M22, m.M23);
            var az = new Vector3(m.M31, m.M32, m.M33);
            return new Box(Vector3.Transform(local.Center, m), Unit(ax, Vector3.UnitX), Unit(ay, Vector3.UnitY), Unit(az, Vector3.UnitZ),
                local.Extents * new Vector3(ax.Length(), ay.Length(), az.Length()));
        }

        public Vector3 Axis(int i) => i == 0 ? X : i == 1 ? Y : Z;

        public float Radius(Vector3 axis) =>
            Half.X * MathF.Abs(Vector3.Dot(X, axis)) + Half.Y * MathF.Abs(Vector3.Dot(Y, axis)) + Half.Z * MathF.Abs(Vector3.Dot(Z, axis));

        private static Vector3 Unit(Vector3 v, Vector3 fallback) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : fallback;
    }

    private static bool BoxesOverlap(in Box a, in Box b)
    {
        var d = b.Center - a.Center;
        for (int i = 0; i < 3; i++)
        {
            if (Separates(a.Axis(i), a, b, d) || Separates(b.Axis(i), a, b, d))
                return false;
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                if (axis.LengthSquared() > 1e-10f && Separates(Vector3.Normalize(axis), a, b, d))
                    return false;
            }
        }
        return true;
    }

    private static bool Separates(Vector3 axis, in Box a, in Box b, Vector3 d) =>
        MathF.Abs(Vector3.Dot(d, axis)) > a.Radius(axis) + b.Radius(axis);
}
