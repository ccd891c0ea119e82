using System.Numerics;

namespace Engine;

/// <summary>
/// What the 3D passes hand the rasteriser, summed over the frames counted: the triangles of every mesh draw,
/// those that face the camera (where back faces are skipped) and reach the view, and the pixels they cover,
/// a pixel covered twice counted twice (the fragments shaded before the depth test throws the hidden away).
/// </summary>
public struct RasterTally
{
    public long Triangles;
    public long TrianglesDrawn;
    public double Pixels;

    /// <summary>
    /// Adds one draw of <paramref name="mesh"/> through <paramref name="worldToClip"/> into a viewport of
    /// <paramref name="width"/> × <paramref name="height"/> pixels; an outline shell draws only its back faces. The pixels it added.
    /// </summary>
    public double Add(Mesh mesh, in Matrix4x4 worldToClip, bool cullBack, bool cullFront, float width, float height, ref Vector4[] scratch)
    {
        double before = Pixels;
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        Triangles += triangles.Length / 3;
        if (scratch.Length < vertices.Length)
            scratch = new Vector4[Math.Max(vertices.Length, scratch.Length * 2)];
        for (int i = 0; i < vertices.Length; i++)
            scratch[i] = Vector4.Transform(new Vector4(vertices[i], 1f), worldToClip);
        Span<Vector4> polygon = stackalloc Vector4[9];
        Span<Vector4> spare = stackalloc Vector4[9];
        Span<Vector2> flat = stackalloc Vector2[9];
        Span<Vector2> flatSpare = stackalloc Vector2[9];
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            var a = scratch[triangles[t]];
            var b = scratch[triangles[t + 1]];
            var c = scratch[triangles[t + 2]];
            if (Outside(a, b, c))
                continue;
            polygon[0] = a;
            polygon[1] = b;
            polygon[2] = c;
            // Depth −1 at the near plane and +1 at the far one: z ≥ −w and z ≤ w.
            int n = ClipDepth(polygon, 3, spare, near: true);
            n = ClipDepth(spare, n, polygon, near: false);
            if (n < 3)
                continue;
            for (int i = 0; i < n; i++)
                flat[i] = new Vector2((polygon[i].X / polygon[i].W * 0.5f + 0.5f) * width, (polygon[i].Y / polygon[i].W * 0.5f + 0.5f) * height);
            // Front faces wind clockwise on the screen (y up), as the backends' culling takes them.
            float signed = SignedArea(flat[..n]);
            if ((cullBack && signed > 0f) || (cullFront && signed < 0f))
                continue;
            n = ClipRect(flat, n, flatSpare, width, height);
            if (n < 3)
                continue;
            TrianglesDrawn++;
            Pixels += MathF.Abs(SignedArea(flatSpare[..n]));
        }
        return Pixels - before;
    }

    private static bool Outside(Vector4 a, Vector4 b, Vector4 c) =>
        (a.X > a.W && b.X > b.W && c.X > c.W) || (a.X < -a.W && b.X < -b.W && c.X < -c.W)
        || (a.Y > a.W && b.Y > b.W && c.Y > c.W) || (a.Y < -a.W && b.Y < -b.W && c.Y < -c.W)
        || (a.Z > a.W && b.Z > b.W && c.Z > c.W) || (a.Z < -a.W && b.Z < -b.W && c.Z < -c.W);

    private static int ClipDepth(ReadOnlySpan<Vector4> input, int count, Span<Vector4> output, bool near)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            var p = input[i];
            var q = input[(i + 1) % count];
            float dp = near ? p.Z + p.W : p.W - p.Z;
            float dq = near ? q.Z + q.W : q.W - q.Z;
            if (dp >= 0f)
                output[n++] = p;
            if ((dp >= 0f) != (dq >= 0f))
                output[n++] = Vector4.Lerp(p, q, dp / (dp - dq));
        }
        return n;
    }

    // The polygon cut to the viewport, one edge at a time, ending in output.
    private static int ClipRect(Span<Vector2> polygon, int count, Span<Vector2> output, float width, float height)
    {
        count = ClipEdge(polygon, count, output, 0, 0f, true);
        count = ClipEdge(output, count, polygon, 0, width, false);
        count = ClipEdge(polygon, count, output, 1, 0f, true);
        count = ClipEdge(output, count, polygon, 1, height, false);
        polygon[..count].CopyTo(output);
        return count;
    }

    private static int ClipEdge(ReadOnlySpan<Vector2> input, int count, Span<Vector2> output, int axis, float bound, bool above)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            var p = input[i];
            var q = input[(i + 1) % count];
            float dp = above ? p[axis] - bound : bound - p[axis];
            float dq = above ? q[axis] - bound : bound - q[axis];
            if (dp >= 0f)
                output[n++] = p;
            if ((dp >= 0f) != (dq >= 0f))
                output[n++] = Vector2.Lerp(p, q, dp / (dp - dq));
        }
        return n;
    }

    private static float SignedArea(ReadOnlySpan<Vector2> polygon)
    {
        float sum = 0f;
        for (int i = 0; i < polygon.Length; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Length];
            sum += p.X * q.Y - q.X * p.Y;
        }
        return sum * 0.5f;
    }
}
