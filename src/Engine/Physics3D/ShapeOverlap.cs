/*
 * Decides whether shapes overlap by reducing every collider to one of two forms. TryRound gives
 * spheres and capsules as a segment with a radius, and Box.Of turns the rest into an oriented box.
 * Two round shapes compare segment distance with radii, a round shape and a box search for the
 * nearest point along the segment, and two boxes go through BoxesOverlap. Test counts mere contact
 * as a hit, while BoxAgainst does not. No state is kept between calls.
 */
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
            // Squares are compared, so no root is needed: radii 0.5 and 0.5 reach a squared
            // distance of exactly 1.
            return Geometry3D.SegmentSegmentDistanceSquared(a0, a1, b0, b1) <= sum * sum;
        }
        if (roundA)
            return SegmentNearBox(a0, a1, ra, b);
        if (roundB)
            return SegmentNearBox(b0, b1, rb, a);
        return BoxesOverlap(Box.Of(a), Box.Of(b), 0f);
    }

    /// <summary>
    /// Whether a free oriented box (a query, not a collider) overlaps a collider. Shapes that only touch,
    /// or overlap by less than <paramref name="slack"/>, do not count.
    /// </summary>
    public static bool BoxAgainst(in Box query, Collider c, float slack)
    {
        // The strict comparison leaves out contact: with radius 0.5 and slack 0.1 the segment must
        // come nearer than 0.4.
        if (TryRound(c, out var p, out var q, out float r))
            return SegmentToBoxDistance(p, q, query) < r - slack;
        return BoxesOverlap(query, Box.Of(c), slack);
    }

    /// <summary>
    /// Each pass drops a third of the range, so 24 passes leave about 0.00006 of the segment's
    /// length. A sphere's zero-length segment gives equal samples, and either branch then ends at
    /// the same point.
    /// </summary>
    private static float SegmentToBoxDistance(Vector3 a, Vector3 b, in Box box)
    {
        float lo = 0f, hi = 1f;
        for (int i = 0; i < 24; i++)
        {
            float m1 = lo + (hi - lo) / 3f, m2 = hi - (hi - lo) / 3f;
            if (box.DistanceSquared(Vector3.Lerp(a, b, m1)) < box.DistanceSquared(Vector3.Lerp(a, b, m2)))
                hi = m2;
            else
                lo = m1;
        }
        return MathF.Sqrt(box.DistanceSquared(Vector3.Lerp(a, b, (lo + hi) * 0.5f)));
    }

    /// <summary>
    /// A sphere becomes a segment whose ends coincide, so callers need no case of their own for it.
    /// On false the outputs are zeros and must not be used.
    /// </summary>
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
        // The distance comes from the collider's own ClosestPoint, not from Box as in
        // SegmentToBoxDistance.
        return DistanceSquared(Vector3.Lerp(a, b, (lo + hi) * 0.5f), box) <= radius * radius;
    }

    private static float DistanceSquared(Vector3 p, Collider c) => Vector3.DistanceSquared(p, c.ClosestPoint(p));

    /// <summary>
    /// X, Y and Z must be unit length and perpendicular, because Half is measured in world units
    /// along them.
    /// </summary>
    internal readonly record struct Box(Vector3 Center, Vector3 X, Vector3 Y, Vector3 Z, Vector3 Half)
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
            // Vectors multiply the matrix from the left, so its rows are the world images of the
            // local axes and their lengths are the scales.
            var ax = new Vector3(m.M11, m.M12, m.M13);
            var ay = new Vector3(m.M21, m.M22, m.M23);
            var az = new Vector3(m.M31, m.M32, m.M33);
            // An axis scaled to nothing cannot be normalized without giving NaN, so a world axis
            // replaces it. Scale goes into Half instead: extent 0.5 at scale 2 gives 1.
            return new Box(Vector3.Transform(local.Center, m), Unit(ax, Vector3.UnitX), Unit(ay, Vector3.UnitY), Unit(az, Vector3.UnitZ),
                local.Extents * new Vector3(ax.Length(), ay.Length(), az.Length()));
        }

        public Vector3 Axis(int i) => i == 0 ? X : i == 1 ? Y : Z;

        /// <summary>
        /// Clamping yields the point itself when it lies inside, hence 0. With Half.X 1, a point 3
        /// along X clamps to 1 and gives 4.
        /// </summary>
        public float DistanceSquared(Vector3 p)
        {
            var d = p - Center;
            var closest = Center
                + X * Math.Clamp(Vector3.Dot(d, X), -Half.X, Half.X)
                + Y * Math.Clamp(Vector3.Dot(d, Y), -Half.Y, Half.Y)
                + Z * Math.Clamp(Vector3.Dot(d, Z), -Half.Z, Half.Z);
            return Vector3.DistanceSquared(p, closest);
        }

        /// <summary>
        /// Half the length of the box's shadow on a unit axis.
        /// </summary>
        public float Radius(Vector3 axis) =>
            Half.X * MathF.Abs(Vector3.Dot(X, axis)) + Half.Y * MathF.Abs(Vector3.Dot(Y, axis)) + Half.Z * MathF.Abs(Vector3.Dot(Z, axis));

        private static Vector3 Unit(Vector3 v, Vector3 fallback) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : fallback;
    }

    /// <summary>Separating axes: the six face normals and the nine edge cross products.</summary>
    private static bool BoxesOverlap(in Box a, in Box b, float slack)
    {
        var d = b.Center - a.Center;
        for (int i = 0; i < 3; i++)
        {
            if (Separates(a.Axis(i), a, b, d, slack) || Separates(b.Axis(i), a, b, d, slack))
                return false;
            for (int j = 0; j < 3; j++)
            {
                // Parallel edges give a cross product near zero that has no usable direction; the
                // face normals already cover that case.
                var axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                if (axis.LengthSquared() > 1e-10f && Separates(Vector3.Normalize(axis), a, b, d, slack))
                    return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Needs a unit axis, since slack is a length. Half-widths 0.5 and 0.5 with centres 1 apart do
    /// not separate at slack 0, but do at 0.01.
    /// </summary>
    private static bool Separates(Vector3 axis, in Box a, in Box b, Vector3 d, float slack) =>
        MathF.Abs(Vector3.Dot(d, axis)) > a.Radius(axis) + b.Radius(axis) - slack;
}
