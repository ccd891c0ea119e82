using System.Numerics;

namespace Engine;

/// <summary>
/// Builds the primitive meshes; each is made once per process and shared, as built-in assets are. Each
/// round one also comes coarse, for things drawn at most a couple of hundred pixels tall.
/// </summary>
public static class MeshPrimitives
{
    private const int Segments = 24;
    private const int Rings = 12;
    // Under half the triangles: on a figure 200 pixels tall a head's outline stays within a pixel of the
    // full one, and a software rasteriser sets up every triangle on the drawing thread.
    private const int CoarseSegments = 16;
    private const int CoarseRings = 8;

    private static readonly int s_typeCount = Enum.GetValues<PrimitiveType>().Length;
    private static readonly Mesh?[] s_cache = new Mesh?[s_typeCount * 2];
    private static readonly Lock s_lock = new();

    public static Mesh Get(PrimitiveType type) => Get(type, coarse: false);

    /// <summary>The coarse copy of a primitive; the box and the flat ones are the same mesh.</summary>
    public static Mesh GetCoarse(PrimitiveType type) => Get(type, IsRound(type));

    /// <summary>The coarse copy of <paramref name="mesh"/> when it is one of the shared round primitives, else the mesh itself.</summary>
    public static Mesh Coarse(Mesh mesh)
    {
        int type;
        lock (s_lock)
            type = Array.IndexOf(s_cache, mesh, 0, s_typeCount);
        return type >= 0 ? GetCoarse((PrimitiveType)type) : mesh;
    }

    private static bool IsRound(PrimitiveType type) => type is PrimitiveType.Sphere or PrimitiveType.Capsule or PrimitiveType.Cylinder;

    private static Mesh Get(PrimitiveType type, bool coarse)
    {
        int slot = (coarse ? s_typeCount : 0) + (int)type;
        Mesh mesh;
        lock (s_lock)
            mesh = s_cache[slot] ??= coarse ? Build(type, CoarseSegments, CoarseRings) : Build(type, Segments, Rings);
        if (!coarse && IsRound(type) && mesh.Coarse is null)
            mesh.Coarse = Get(type, true);
        return mesh;
    }

    private static Mesh Build(PrimitiveType type, int segments, int rings)
    {
        var b = new Builder(segments, rings);
        switch (type)
        {
            case PrimitiveType.Cube:
                b.Box(Vector3.Zero, new Vector3(0.5f));
                break;
            case PrimitiveType.Plane:
                b.Quad(new Vector3(-5f, 0f, -5f), new Vector3(0f, 0f, 10f), new Vector3(10f, 0f, 0f), Vector3.UnitY);
                break;
            case PrimitiveType.Quad:
                b.Quad(new Vector3(-0.5f, -0.5f, 0f), new Vector3(0f, 1f, 0f), new Vector3(1f, 0f, 0f), -Vector3.UnitZ);
                break;
            case PrimitiveType.Sphere:
                b.Capsule(0.5f, 0f);
                break;
            case PrimitiveType.Capsule:
                b.Capsule(0.5f, 0.5f);
                break;
            case PrimitiveType.Cylinder:
                b.Cylinder(0.5f, 1f);
                break;
        }
        var mesh = b.ToMesh(segments == MeshPrimitives.Segments ? type.ToString() : type + " (coarse)");
        mesh.Closed = type is not (PrimitiveType.Plane or PrimitiveType.Quad);
        return mesh;
    }

    private sealed class Builder(int segments, int rings)
    {
        private readonly int m_segments = segments;
        private readonly int m_rings = rings;
        private readonly List<Vector3> m_vertices = [];
        private readonly List<Vector3> m_normals = [];
        private readonly List<int> m_triangles = [];
        private readonly List<Vector2> m_uv = [];

        public Mesh ToMesh(string name)
        {
            var mesh = new Mesh(name, [.. m_vertices], [.. m_normals], [.. m_triangles]);
            mesh.SetUV([.. m_uv]);
            return mesh;
        }

        private int Vertex(Vector3 position, Vector3 normal, Vector2 uv = default)
        {
            m_vertices.Add(position);
            m_normals.Add(normal);
            m_uv.Add(uv);
            return m_vertices.Count - 1;
        }

        /// <summary>Adds a triangle, turned so that it faces along <paramref name="outward"/>.</summary>
        private void Triangle(int a, int b, int c, Vector3 outward)
        {
            var n = Vector3.Cross(m_vertices[b] - m_vertices[a], m_vertices[c] - m_vertices[a]);
            if (Vector3.Dot(n, outward) < 0f)
                (b, c) = (c, b);
            m_triangles.Add(a);
            m_triangles.Add(b);
            m_triangles.Add(c);
        }

        public void Quad(Vector3 corner, Vector3 edgeA, Vector3 edgeB, Vector3 normal)
        {
            // edgeA runs up the picture, edgeB across it; v counts down from the top row.
            int a = Vertex(corner, normal, new Vector2(0f, 1f)), b = Vertex(corner + edgeA, normal, new Vector2(0f, 0f));
            int c = Vertex(corner + edgeA + edgeB, normal, new Vector2(1f, 0f)), d = Vertex(corner + edgeB, normal, new Vector2(1f, 1f));
            Triangle(a, b, c, normal);
            Triangle(a, c, d, normal);
        }

        public void Box(Vector3 center, Vector3 half)
        {
            for (int axis = 0; axis < 3; axis++)
            {
                var n = Axis(axis);
                var u = Axis((axis + 1) % 3) * half;
                var v = Axis((axis + 2) % 3) * half;
                var h = n * half;
                Quad(center + h - u - v, u * 2f, v * 2f, n);
                Quad(center - h - u - v, u * 2f, v * 2f, -n);
            }
        }

        /// <summary>A sphere of <paramref name="radius"/> split at the equator and pulled apart by 2 × <paramref name="halfBody"/> (0: a sphere).</summary>
        public void Capsule(float radius, float halfBody)
        {
            int rings = m_rings + (halfBody > 0f ? 1 : 0);
            int start = m_vertices.Count;
            for (int ring = 0; ring <= rings; ring++)
            {
                // A capsule repeats the equator ring once for each half.
                int r = halfBody > 0f && ring > m_rings / 2 ? ring - 1 : ring;
                float lat = MathF.PI * r / m_rings;
                float y = MathF.Cos(lat), s = MathF.Sin(lat);
                float lift = halfBody > 0f ? (ring <= m_rings / 2 ? halfBody : -halfBody) : 0f;
                for (int seg = 0; seg <= m_segments; seg++)
                {
                    float lon = 2f * MathF.PI * seg / m_segments;
                    var n = new Vector3(s * MathF.Cos(lon), y, s * MathF.Sin(lon));
                    Vertex(n * radius + new Vector3(0f, lift, 0f), n);
                }
            }
            Grid(start, rings, radial: true);
        }

        public void Cylinder(float radius, float halfHeight)
        {
            int start = m_vertices.Count;
            for (int ring = 0; ring <= 1; ring++)
            {
                float y = ring == 0 ? halfHeight : -halfHeight;
                for (int seg = 0; seg <= m_segments; seg++)
                {
                    float lon = 2f * MathF.PI * seg / m_segments;
                    var n = new Vector3(MathF.Cos(lon), 0f, MathF.Sin(lon));
                    Vertex(n * radius + new Vector3(0f, y, 0f), n);
                }
            }
            Grid(start, 1, radial: true);
            Disc(radius, halfHeight, Vector3.UnitY);
            Disc(radius, -halfHeight, -Vector3.UnitY);
        }

        private void Disc(float radius, float y, Vector3 normal)
        {
            int center = Vertex(new Vector3(0f, y, 0f), normal);
            int first = m_vertices.Count;
            for (int seg = 0; seg <= m_segments; seg++)
            {
                float lon = 2f * MathF.PI * seg / m_segments;
                Vertex(new Vector3(MathF.Cos(lon) * radius, y, MathF.Sin(lon) * radius), normal);
            }
            for (int seg = 0; seg < m_segments; seg++)
                Triangle(center, first + seg, first + seg + 1, normal);
        }

        private void Grid(int start, int rows, bool radial)
        {
            int stride = m_segments + 1;
            for (int row = 0; row < rows; row++)
            {
                for (int seg = 0; seg < m_segments; seg++)
                {
                    int a = start + row * stride + seg, b = a + 1, c = a + stride, d = c + 1;
                    var outward = radial ? m_normals[a] + m_normals[d] : Vector3.UnitY;
                    if (outward.LengthSquared() < 1e-8f)
                        outward = m_vertices[a] + m_vertices[d];
                    Triangle(a, b, d, outward);
                    Triangle(a, d, c, outward);
                }
            }
        }

        private static Vector3 Axis(int i) => i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
    }
}
