using System.Numerics;

namespace Engine;

/// <summary>
/// Triangles with per-vertex normals, shared between renderers like an asset. The window backend
/// uploads a mesh on first use and again when <see cref="Version"/> changes. Triangles index
/// <see cref="Vertices"/> three at a time, wound so that (b − a) × (c − a) points out of the surface.
/// </summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] m_vertices = [];
    private Vector3[] m_normals = [];
    private int[] m_triangles = [];
    private Vector2[] m_uv = [];

    public Mesh(string name) : base(name)
    {
    }

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] triangles) : base(name) =>
        SetData(vertices, normals, triangles);

    public ReadOnlySpan<Vector3> Vertices => m_vertices;

    public ReadOnlySpan<Vector3> Normals => m_normals;

    public ReadOnlySpan<int> Triangles => m_triangles;

    /// <summary>
    /// Texture coordinates per vertex, (0, 0) at the image's top-left (as <see cref="RawImage.UVRect"/>);
    /// empty when the mesh is not textured.
    /// </summary>
    public ReadOnlySpan<Vector2> UV => m_uv;

    public int VertexCount => m_vertices.Length;

    public int TriangleCount => m_triangles.Length / 3;

    /// <summary>The box around every vertex, in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; }

    public int Version { get; private set; }

    /// <summary>
    /// A watertight surface: seen from outside it, every back face lies behind a front face, so the window
    /// backend skips the back faces of an opaque draw whose camera stands outside the mesh's box.
    /// </summary>
    public bool Closed { get; set; }

    /// <summary>
    /// The same shape in fewer triangles, drawn instead while the mesh stands less than
    /// <see cref="CoarseBelowPixels"/> tall in its camera's view (and its own coarse copy in turn below that
    /// one's); null for a mesh without one.
    /// </summary>
    public Mesh? Coarse { get; set; }

    /// <summary>How tall (in the camera's pixels) this mesh may stand at most to be drawn with <see cref="Coarse"/>.</summary>
    public float CoarseBelowPixels { get; set; } = MeshRenderer.CoarseBelowPixels;

    /// <summary>
    /// Replaces the geometry. Normals may be empty (they are then computed from the faces); indices out of
    /// range or a count not a multiple of three are refused with a logged error and leave the mesh as it was.
    /// </summary>
    public bool SetData(Vector3[] vertices, Vector3[] normals, int[] triangles)
    {
        if (triangles.Length % 3 != 0)
        {
            Log.Error("Mesh '" + Name + "': " + triangles.Length + " indices is not a whole number of triangles");
            return false;
        }
        for (int i = 0; i < triangles.Length; i++)
        {
            if ((uint)triangles[i] >= (uint)vertices.Length)
            {
                Log.Error("Mesh '" + Name + "': index " + triangles[i] + " outside " + vertices.Length + " vertices");
                return false;
            }
        }
        m_vertices = vertices;
        m_normals = normals.Length == vertices.Length ? normals : ComputeNormals(vertices, triangles);
        m_triangles = triangles;
        if (m_uv.Length != vertices.Length)
            m_uv = [];
        Bounds = Measure(vertices);
        Version++;
        return true;
    }

    /// <summary>Sets one texture coordinate per vertex; a count that does not match the vertices is refused with a logged error.</summary>
    public bool SetUV(Vector2[] uv)
    {
        if (uv.Length != 0 && uv.Length != m_vertices.Length)
        {
            Log.Error("Mesh '" + Name + "': " + uv.Length + " texture coordinates for " + m_vertices.Length + " vertices");
            return false;
        }
        m_uv = uv;
        Version++;
        return true;
    }

    private static Bounds Measure(Vector3[] vertices)
    {
        if (vertices.Length == 0)
            return default;
        Vector3 min = vertices[0], max = vertices[0];
        for (int i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        return Bounds.FromMinMax(min, max);
    }

    private static Vector3[] ComputeNormals(Vector3[] vertices, int[] triangles)
    {
        var normals = new Vector3[vertices.Length];
        for (int i = 0; i < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 0f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        return normals;
    }
}
