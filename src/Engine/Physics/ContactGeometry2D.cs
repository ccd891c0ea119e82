using System.Numerics;

namespace Engine;

/// <summary>Up to two contact points of a shape pair with one normal from shape A towards shape B.</summary>
internal struct Manifold2D
{
    public Vector2 Normal;
    public int Count;
    public Vector2 Point0, Point1;
    public float Separation0, Separation1;
    public int Feature0, Feature1;

    public void Add(Vector2 point, float separation, int feature)
    {
        if (Count == 0)
        {
            Point0 = point;
            Separation0 = separation;
            Feature0 = feature;
        }
        else
        {
            Point1 = point;
            Separation1 = separation;
            Feature1 = feature;
        }
        Count++;
    }
}

/// <summary>
/// Contact points of circles and convex counter-clockwise polygons in one frame: separating axes for
/// polygons, with the incident edge clipped to the reference face. Points closer than
/// <c>margin</c> but not yet touching are kept (with a positive separation) so the solver can stop
/// bodies before they meet. Each point lies halfway between the two surfaces.
/// </summary>
internal static class ContactGeometry2D
{
    public static bool Circles(Vector2 a, float ra, Vector2 b, float rb, float margin, out Manifold2D m)
    {
        m = default;
        var d = b - a;
        float dist2 = d.LengthSquared();
        float reach = ra + rb + margin;
        if (dist2 > reach * reach)
            return false;
        float dist = MathF.Sqrt(dist2);
        m.Normal = dist > 1e-9f ? d / dist : Vector2.UnitY;
        float sep = dist - ra - rb;
        m.Add(a + m.Normal * (ra + 0.5f * sep), sep, 0);
        return true;
    }

    /// <summary>Polygon A against circle B; the normal points from the polygon to the circle.</summary>
    public static bool PolygonCircle(ReadOnlySpan<Vector2> verts, ReadOnlySpan<Vector2> normals, Vector2 c, float r, float margin, out Manifold2D m)
    {
        m = default;
        int edge = 0;
        float best = float.MinValue;
        for (int i = 0; i < verts.Length; i++)
        {
            float s = Vector2.Dot(normals[i], c - verts[i]);
            if (s > r + margin)
                return false;
            if (s > best)
            {
                best = s;
                edge = i;
            }
        }
        var v1 = verts[edge];
        var v2 = verts[edge + 1 < verts.Length ? edge + 1 : 0];
        Vector2 normal, closest;
        int feature;
        if (best < 1e-6f)
        {
            // Centre inside: push out through the nearest face.
            normal = normals[edge];
            closest = c - normal * best;
            feature = edge;
        }
        else if (Vector2.Dot(c - v1, v2 - v1) <= 0f)
        {
            if (!VertexRegion(c, r, v1, margin, out normal))
                return false;
            closest = v1;
            feature = 0x100 | edge;
        }
        else if (Vector2.Dot(c - v2, v1 - v2) <= 0f)
        {
            if (!VertexRegion(c, r, v2, margin, out normal))
                return false;
            closest = v2;
            feature = 0x100 | (edge + 1 < verts.Length ? edge + 1 : 0);
        }
        else
        {
            normal = normals[edge];
            closest = c - normal * best;
            feature = edge;
        }
        float sep = Vector2.Dot(c - closest, normal) - r;
        m.Normal = normal;
        m.Add(closest + normal * (0.5f * sep), sep, feature);
        return true;
    }

    private static bool VertexRegion(Vector2 c, float r, Vector2 v, float margin, out Vector2 normal)
    {
        var d = c - v;
        float dist2 = d.LengthSquared();
        normal = default;
        if (dist2 > (r + margin) * (r + margin))
            return false;
        float dist = MathF.Sqrt(dist2);
        normal = dist > 1e-9f ? d / dist : Vector2.UnitY;
        return true;
    }

    public static bool Polygons(
        ReadOnlySpan<Vector2> va, ReadOnlySpan<Vector2> na,
        ReadOnlySpan<Vector2> vb, ReadOnlySpan<Vector2> nb,
        float margin, out Manifold2D m)
    {
        m = default;
        float sepA = MaxSeparation(va, na, vb, out int edgeA);
        if (sepA > margin)
            return false;
        float sepB = MaxSeparation(vb, nb, va, out int edgeB);
        if (sepB > margin)
            return false;

        // Prefer A's face unless B's is clearly better, so the choice does not flicker between steps.
        bool flip = sepB > sepA + 0.1f * BodySimulation2D.LinearSlop;
        var refV = flip ? vb : va;
        var refN = flip ? nb : na;
        var incV = flip ? va : vb;
        var incN = flip ? na : nb;
        int refEdge = flip ? edgeB : edgeA;

        var n = refN[refEdge];
        int inc = 0;
        float minDot = float.MaxValue;
        for (int i = 0; i < incN.Length; i++)
        {
            float d = Vector2.Dot(n, incN[i]);
            if (d < minDot)
            {
                minDot = d;
                inc = i;
            }
        }
        int inc2 = inc + 1 < incV.Length ? inc + 1 : 0;
        var v11 = refV[refEdge];
        var v12 = refV[refEdge + 1 < refV.Length ? refEdge + 1 : 0];
        var tangent = Vector2.Normalize(v12 - v11);

        Span<Vector2> clip = stackalloc Vector2[2];
        Span<int> ids = stackalloc int[2];
        clip[0] = incV[inc];
        clip[1] = incV[inc2];
        ids[0] = inc;
        ids[1] = inc2;
        if (!ClipSegment(clip, ids, -tangent, -Vector2.Dot(tangent, v11) + margin, 0x40 | refEdge))
            return false;
        if (!ClipSegment(clip, ids, tangent, Vector2.Dot(tangent, v12) + margin, 0x80 | refEdge))
            return false;

        float front = Vector2.Dot(n, v11);
        m.Normal = flip ? -n : n;
        for (int i = 0; i < 2; i++)
        {
            float sep = Vector2.Dot(n, clip[i]) - front;
            if (sep > margin)
                continue;
            // The incident point lies on the other shape; move it halfway back to the reference face.
            var point = clip[i] - n * (0.5f * sep);
            m.Add(point, sep, (flip ? 0x10000 : 0) | (refEdge << 10) | ids[i]);
        }
        return m.Count > 0;
    }

    /// <summary>The face of <paramref name="a"/> with the largest gap to <paramref name="b"/>.</summary>
    private static float MaxSeparation(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> na, ReadOnlySpan<Vector2> b, out int edge)
    {
        edge = 0;
        float best = float.MinValue;
        for (int i = 0; i < a.Length; i++)
        {
            float least = float.MaxValue;
            for (int j = 0; j < b.Length; j++)
                least = MathF.Min(least, Vector2.Dot(na[i], b[j] - a[i]));
            if (least > best)
            {
                best = least;
                edge = i;
            }
        }
        return best;
    }

    /// <summary>Keeps the part of the segment with dot(normal, p) ≤ offset; false when nothing is left.</summary>
    private static bool ClipSegment(Span<Vector2> v, Span<int> ids, Vector2 normal, float offset, int clipId)
    {
        float d0 = Vector2.Dot(normal, v[0]) - offset;
        float d1 = Vector2.Dot(normal, v[1]) - offset;
        if (d0 > 0f && d1 > 0f)
            return false;
        if (d0 <= 0f && d1 <= 0f)
            return true;
        var cut = v[0] + (d0 / (d0 - d1)) * (v[1] - v[0]);
        if (d0 > 0f)
        {
            v[0] = cut;
            ids[0] = clipId;
        }
        else
        {
            v[1] = cut;
            ids[1] = clipId;
        }
        return true;
    }

    /// <summary>
    /// The convex hull of <paramref name="points"/>, counter-clockwise, written into <paramref name="hull"/>
    /// (at least as long as the points); returns its length. Concave outlines collide as their hull.
    /// </summary>
    public static int ConvexHull(Span<Vector2> points, Span<Vector2> hull)
    {
        // Insertion sort by x then y: outlines are short.
        for (int i = 1; i < points.Length; i++)
        {
            var p = points[i];
            int j = i - 1;
            while (j >= 0 && (points[j].X > p.X || (points[j].X == p.X && points[j].Y > p.Y)))
            {
                points[j + 1] = points[j];
                j--;
            }
            points[j + 1] = p;
        }
        if (points.Length < 3)
            return 0;
        int k = 0;
        for (int i = 0; i < points.Length; i++)
        {
            while (k >= 2 && Geometry2D.Cross(hull[k - 1] - hull[k - 2], points[i] - hull[k - 2]) <= 1e-12f)
                k--;
            hull[k++] = points[i];
        }
        for (int i = points.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Geometry2D.Cross(hull[k - 1] - hull[k - 2], points[i] - hull[k - 2]) <= 1e-12f)
                k--;
            hull[k++] = points[i];
        }
        return k - 1;
    }
}
