/*
 * Solves closed-form ray and segment queries without keeping any state, so calls are independent
 * of each other. RayCapsule builds on the others: ClosestOnSegment rejects an origin inside the
 * shape, a quadratic finds the hit on the side, and RaySphere handles the two end caps. The ray
 * tests take no maximum distance, so callers compare the returned distance with their own limit.
 * The out distance means something only when the result is true.
 */
using System.Numerics;

namespace Engine;

/// <summary>Ray and distance tests of the 3D colliders. Rays have unit directions unless said otherwise; none hits from inside.</summary>
internal static class Geometry3D
{
    /// <summary>
    /// Solves t² + 2bt + c = 0 for the nearer root. From (0,0,-5) along +Z at a unit sphere on the
    /// origin, c = 24, b = -5, h = 1, giving distance 4.
    /// </summary>
    public static bool RaySphere(Vector3 origin, Vector3 dir, Vector3 center, float radius, out float distance)
    {
        distance = 0f;
        var oc = origin - center;
        float c = Vector3.Dot(oc, oc) - radius * radius;
        // c is at most 0 when the origin is in or on the sphere.
        if (c <= 0f)
            return false;
        float b = Vector3.Dot(oc, dir);
        float h = b * b - c;
        // With the origin outside, a positive b means the ray points away, and a negative h means
        // its line misses.
        if (b > 0f || h < 0f)
            return false;
        distance = -b - MathF.Sqrt(h);
        return true;
    }

    public static bool RayCapsule(Vector3 origin, Vector3 dir, Vector3 a, Vector3 b, float r, out float distance)
    {
        distance = 0f;
        if (Vector3.DistanceSquared(origin, ClosestOnSegment(origin, a, b)) <= r * r)
            return false;
        var ba = b - a;
        var oa = origin - a;
        float baba = Vector3.Dot(ba, ba), bard = Vector3.Dot(ba, dir), baoa = Vector3.Dot(ba, oa);
        float rdoa = Vector3.Dot(dir, oa), oaoa = Vector3.Dot(oa, oa);
        // Nears zero when the ray runs along the axis or the segment has no length; the side is
        // then skipped, which avoids dividing by it, and the caps decide.
        float qa = baba - bard * bard;
        if (qa > 1e-9f * MathF.Max(1f, baba))
        {
            float qb = baba * rdoa - baoa * bard;
            float qc = baba * oaoa - baoa * baoa - r * r * baba;
            float h = qb * qb - qa * qc;
            if (h >= 0f)
            {
                float t = (-qb - MathF.Sqrt(h)) / qa;
                // Position along the axis scaled by baba, so the side counts only strictly between
                // 0 and baba; beyond that a cap must be hit.
                float y = baoa + t * bard;
                if (t >= 0f && y > 0f && y < baba)
                {
                    distance = t;
                    return true;
                }
            }
        }
        bool hitA = RaySphere(origin, dir, a, r, out float ta);
        bool hitB = RaySphere(origin, dir, b, r, out float tb);
        if (!hitA && !hitB)
            return false;
        distance = hitA && hitB ? MathF.Min(ta, tb) : hitA ? ta : tb;
        return true;
    }

    /// <summary>Both faces; <paramref name="dir"/> need not be unit (the distance is in its units).</summary>
    public static bool RayTriangle(Vector3 origin, Vector3 dir, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        t = 0f;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(dir, e2);
        float det = Vector3.Dot(e1, p);
        // Rejects rays parallel to the plane and triangles without area. Taking the absolute value
        // keeps both windings.
        if (MathF.Abs(det) < 1e-12f)
            return false;
        float inv = 1f / det;
        var s = origin - a;
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f)
            return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(dir, q) * inv;
        if (v < 0f || u + v > 1f)
            return false;
        t = Vector3.Dot(e2, q) * inv;
        return t > 0f;
    }

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len = Vector3.Dot(ab, ab);
        // A segment this short is treated as the point a, avoiding a division by nearly zero.
        if (len < 1e-12f)
            return a;
        return a + ab * Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f);
    }

    /// <summary>The closest points of two segments (clamped, as in the usual closest-point routine).</summary>
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f)
            return Vector3.Dot(r, r);
        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments have no unique answer, so s starts at 0 and the clamping of t
                // below corrects it.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t invalidates s, so s is solved again for that end. For x spans 0 to 1
                // and 3 to 5, t = -1.5 becomes 0, s becomes 1, and the result is 4.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        var c1 = p1 + d1 * s;
        var c2 = p2 + d2 * t;
        return Vector3.DistanceSquared(c1, c2);
    }
}
