using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering3D;

/// <summary>The plane and the cylinder with an elliptic hole: the rim's area, nothing inside the hole, and a watertight ring.</summary>
public class HoledPrimitiveTests
{
    private const int SEGMENTS = 24;

    [Theory]
    [InlineData(true, 0f, 0f, 0.82f, 0.87f)]        // a sea round the shallows
    [InlineData(false, 0f, 0f, 0.37f, 0.4f)]         // a band round a concentric one
    [InlineData(false, 0f, -0.089f, 0.455f, 0.354f)] // off centre, the rim a few hundredths wide on three sides
    [InlineData(true, 2.5f, -3f, 1.5f, 0.6f)]
    public void The_top_covers_the_rim_once_and_nothing_inside_the_hole(bool plane, float cx, float cz, float rx, float rz)
    {
        var center = new Vector2(cx, cz);
        var radii = new Vector2(rx, rz);
        var mesh = plane ? MeshPrimitives.PlaneWithHole(center, radii) : MeshPrimitives.Ring(center, radii);
        Assert.NotNull(mesh);
        var top = TopTriangles(mesh, plane ? 0f : 1f);

        float hole = Polygon(radii.X * radii.Y);
        float outer = plane ? 100f : Polygon(0.25f);
        Assert.Equal(outer - hole, top.Sum(t => Area(t)), 3);
        // Every triangle faces up and none overlaps another: a point of the rim lies in exactly one.
        Assert.All(top, t => Assert.True(Area(t) > 0f));
        float rim = plane ? 5f : 0.5f;
        for (float x = -rim; x <= rim; x += rim / 40f)
        {
            for (float z = -rim; z <= rim; z += rim / 40f)
            {
                var p = new Vector2(x + 1e-4f, z + 2e-4f);
                int covering = top.Count(t => Contains(t, p));
                var inHole = (p - center) / radii;
                if (inHole.LengthSquared() < 0.95f)
                    Assert.True(covering == 0, "covered inside the hole at " + p);
                else
                    Assert.True(covering <= 1, covering + " triangles over " + p);
            }
        }
    }

    [Fact]
    public void The_ring_is_watertight_so_its_back_faces_may_be_skipped()
    {
        var mesh = MeshPrimitives.Ring(new Vector2(0f, -0.089f), new Vector2(0.455f, 0.354f))!;
        Assert.True(mesh.Closed);
        // Each edge, by its corners' places, runs once each way.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                var key = (Round(v[t[i + k]]), Round(v[t[i + (k + 1) % 3]]));
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        Assert.All(edges, e => Assert.Equal(1, e.Value));
        Assert.All(edges, e => Assert.True(edges.ContainsKey((e.Key.Item2, e.Key.Item1)), "an open edge " + e.Key));
    }

    [Fact]
    public void A_cylinder_open_at_rectangles_covers_its_top_once_except_in_them_and_keeps_its_sides()
    {
        // One opening inside the top, one across its rim, one outside it, and one empty that opens nothing.
        Rect[] openings = [new(-0.2f, -0.3f, 0.3f, 0.2f), new(0.3f, -0.1f, 0.4f, 0.2f), new(0.6f, 0.6f, 0.1f, 0.1f), new(-0.1f, 0.2f, 0f, 0.1f)];
        var mesh = MeshPrimitives.CylinderOpenAt(openings);
        Assert.Same(mesh, MeshPrimitives.CylinderOpenAt(openings));
        var top = TopTriangles(mesh, 1f);
        Assert.All(top, t => Assert.True(Area(t) > 0f));
        for (float x = -0.5f; x <= 0.5f; x += 0.0125f)
        {
            for (float z = -0.5f; z <= 0.5f; z += 0.0125f)
            {
                var p = new Vector2(x + 1e-4f, z + 2e-4f);
                int covering = top.Count(t => Contains(t, p));
                bool open = openings.Any(r => r.Contains(p));
                bool onTop = p.Length() < 0.49f;
                if (open || p.Length() > 0.5f)
                    Assert.True(covering == 0, covering + " triangles over the opening at " + p);
                else if (onTop)
                    Assert.True(covering == 1, covering + " triangles over " + p);
            }
        }
        // The sides and the bottom are the cylinder's own.
        var whole = MeshPrimitives.Get(PrimitiveType.Cylinder);
        Assert.Equal(whole.Bounds, mesh.Bounds);
        Assert.Equal(TopTriangles(whole, -1f).Sum(t => -Area(t)), TopTriangles(mesh, -1f).Sum(t => -Area(t)), 5);
        Assert.Equal(whole.TriangleCount - TopTriangles(whole, 1f).Count, mesh.TriangleCount - top.Count);
    }

    [Theory]
    [InlineData(true, 0f, 0f, 5f, 1f)]      // reaches the plane's edge
    [InlineData(false, 0f, 0f, 0.5f, 0.2f)] // reaches the rim
    [InlineData(false, 0.2f, 0f, 0.35f, 0.2f)]
    [InlineData(false, 0f, 0f, 0f, 0.2f)]
    [InlineData(false, float.NaN, 0f, 0.2f, 0.2f)]
    public void A_hole_that_does_not_lie_inside_gives_no_mesh(bool plane, float cx, float cz, float rx, float rz)
    {
        var center = new Vector2(cx, cz);
        var radii = new Vector2(rx, rz);
        Assert.Null(plane ? MeshPrimitives.PlaneWithHole(center, radii) : MeshPrimitives.Ring(center, radii));
    }

    private static float Polygon(float halfAxes) => 0.5f * SEGMENTS * halfAxes * MathF.Sin(2f * MathF.PI / SEGMENTS);

    private static List<(Vector2 A, Vector2 B, Vector2 C)> TopTriangles(Mesh mesh, float y)
    {
        var top = new List<(Vector2, Vector2, Vector2)>();
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            if (a.Y == y && b.Y == y && c.Y == y)
                top.Add((new Vector2(a.X, a.Z), new Vector2(b.X, b.Z), new Vector2(c.X, c.Z)));
        }
        return top;
    }

    // Seen from above (+y) with x to the right and z down the picture, so an up-facing triangle runs clockwise in xz.
    private static float Area((Vector2 A, Vector2 B, Vector2 C) t) => -0.5f * Cross(t.B - t.A, t.C - t.A);

    private static float Cross(Vector2 u, Vector2 w) => u.X * w.Y - u.Y * w.X;

    private static bool Contains((Vector2 A, Vector2 B, Vector2 C) t, Vector2 p) =>
        Cross(t.B - t.A, p - t.A) < 0f && Cross(t.C - t.B, p - t.B) < 0f && Cross(t.A - t.C, p - t.C) < 0f;

    private static Vector3 Round(Vector3 p) => new(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));
}
