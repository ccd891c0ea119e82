/*
 * Answers the overlap and cast queries that colliders make, as stateless functions on world-space
 * points and outlines. Outlines are closed implicitly: loops pair vertex i with its predecessor j,
 * starting from the last vertex. The polygon tests build on the point, segment and ray tests, and
 * a circle cast combines an overlap check with ray tests against edges and corners. Ray directions
 * must have unit length, because the results are used directly as distances.
 */
using System.Numerics;

namespace Engine;

/// <summary>The shape tests of 2D physics: points, circles and polygons (convex or not) in world units.</summary>
internal static class Geometry2D
{
    public static bool PointInPolygon(Vector2 p, ReadOnlySpan<Vector2> poly)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            // Counts edges crossed by a ray towards +X; an odd count means inside. Comparing the
            // two Y tests skips horizontal edges, so the division never sees zero, and counts a
            // vertex shared by a rising pair of edges once.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    public static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment, and a zero-length segment is measured
        // from a.
        float t = len > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    public static bool CircleOverlapsPolygon(Vector2 center, float radius, ReadOnlySpan<Vector2> poly)
    {
        // Catches a circle deep inside the polygon, too far from the edges for the distance test.
        if (PointInPolygon(center, poly))
            return true;
        float r2 = radius * radius;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            if (SegmentDistanceSquared(center, poly[j], poly[i]) <= r2)
                return true;
        return false;
    }

    public static bool PolygonsOverlap(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        if (a.Length == 0 || b.Length == 0)
            return false;
        // One polygon wholly inside the other crosses no edges, so a vertex of each is tested
        // first.
        if (PointInPolygon(a[0], b) || PointInPolygon(b[0], a))
            return true;
        for (int i = 0, j = a.Length - 1; i < a.Length; j = i++)
            for (int k = 0, l = b.Length - 1; k < b.Length; l = k++)
                if (SegmentsIntersect(a[j], a[i], b[l], b[k]))
                    return true;
        return false;
    }

    public static bool SegmentsIntersect(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        var r = p2 - p1;
        var s = q2 - q1;
        float denom = Cross(r, s);
        var qp = q1 - p1;
        if (MathF.Abs(denom) < 1e-12f)
            return false;
        float t = Cross(qp, s) / denom;
        float u = Cross(qp, r) / denom;
        return t is >= 0f and <= 1f && u is >= 0f and <= 1f;
    }

    /// <summary>Distance along a unit direction to a segment, if the ray crosses it within <paramref name="max"/>.</summary>
    public static bool RaySegment(Vector2 origin, Vector2 dir, Vector2 a, Vector2 b, float max, out float distance)
    {
        distance = 0f;
        var s = b - a;
        float denom = Cross(dir, s);
        if (MathF.Abs(denom) < 1e-12f)
            return false;
        var ao = a - origin;
        // Solves origin + dir * t = a + s * u. From (0, 0) along (1, 0) to the segment (2, -1)-(2,
        // 1), denom is 2, t is 2 and u is 0.5.
        float t = Cross(ao, s) / denom;
        float u = Cross(ao, dir) / denom;
        if (t < 0f || t > max || u < 0f || u > 1f)
            return false;
        distance = t;
        return true;
    }

    public static bool RayCircle(Vector2 origin, Vector2 dir, Vector2 center, float radius, float max, out float distance)
    {
        distance = 0f;
        var oc = origin - center;
        float c = oc.LengthSquared() - radius * radius;
        // Starting inside or on the circle is a hit at distance 0.
        if (c <= 0f)
            return true;
        float b = Vector2.Dot(oc, dir);
        float disc = b * b - c;
        // Positive b means the ray is moving away. With the centre 5 ahead and radius 1, c is 24,
        // b is -5 and disc is 1, so the entry is at 4.
        if (b > 0f || disc < 0f)
            return false;
        float t = -b - MathF.Sqrt(disc);
        if (t > max)
            return false;
        distance = MathF.Max(0f, t);
        return true;
    }

    /// <summary>
    /// First contact of a circle of <paramref name="radius"/> moved along a ray with a polygon: the ray
    /// against the polygon grown by the radius (its edges pushed out, its corners rounded).
    /// </summary>
    public static bool CircleCastPolygon(Vector2 origin, Vector2 dir, float radius, ReadOnlySpan<Vector2> poly, float max, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = -dir;
        if (CircleOverlapsPolygon(origin, radius, poly))
            return true;
        bool hit = false;
        // Shrinks with each hit and is passed on as the range limit, so later edges and corners
        // must be at least as near.
        float best = max;
        float area = SignedArea(poly);
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[j];
            var b = poly[i];
            var edge = b - a;
            // A repeated vertex gives an edge with no direction to normalise.
            if (edge.LengthSquared() < 1e-12f)
                continue;
            // Outward normal for either winding.
            var n = Vector2.Normalize(area >= 0f ? new Vector2(edge.Y, -edge.X) : new Vector2(-edge.Y, edge.X));
            if (radius > 0f ? RaySegment(origin, dir, a + n * radius, b + n * radius, best, out float t) : RaySegment(origin, dir, a, b, best, out t))
            {
                if (!hit || t < best)
                {
                    best = t;
                    normal = n;
                    hit = true;
                }
            }
            // Each pass rounds only corner b; the loop reaches the other corners in turn. A plain
            // ray needs no rounding.
            if (radius > 0f && RayCircle(origin, dir, b, radius, best, out float tc) && (!hit || tc < best))
            {
                best = tc;
                var at = origin + dir * tc - b;
                normal = at.LengthSquared() > 0f ? Vector2.Normalize(at) : -dir;
                hit = true;
            }
        }
        // Equals max on a miss.
        distance = best;
        return hit;
    }

    /// <summary>
    /// Positive for counter-clockwise outlines, negative for clockwise; a counter-clockwise unit
    /// square gives 1.
    /// </summary>
    public static float SignedArea(ReadOnlySpan<Vector2> poly)
    {
        float sum = 0f;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            sum += Cross(poly[j], poly[i]);
        return sum * 0.5f;
    }

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
