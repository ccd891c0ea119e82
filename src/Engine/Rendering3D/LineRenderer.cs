using System.Numerics;

namespace Engine;

/// <summary>
/// A polyline through <see cref="PositionCount"/> points, <see cref="Width"/> across, in one flat colour
/// (unlit). Points are in world space, or in the object's space with <see cref="UseWorldSpace"/> off. Drawn as
/// two crossed ribbons per segment through the object's own mesh renderer, so it reads from any side; fewer
/// than two points draw nothing. The mesh is rebuilt late in the frame, only after a change.
/// </summary>
public sealed class LineRenderer : Behaviour
{
    private Vector3[] m_points = [];
    private int m_count;
    private Mesh? m_mesh;
    private MeshRenderer? m_renderer;
    private Material? m_material;
    private Vector3[] m_vertices = [];
    private Vector3[] m_normals = [];
    private int[] m_triangles = [];
    private bool m_dirty = true;
    private Matrix4x4 m_builtFor;
    private float m_width = 0.1f;
    private Color m_color = Color.White;

    public bool UseWorldSpace { get; set; } = true;

    public float Width
    {
        get => m_width;
        set
        {
            m_width = MathF.Max(0f, value);
            m_dirty = true;
        }
    }

    public Color Color
    {
        get => m_color;
        set
        {
            m_color = value;
            if (m_material is not null)
                Paint(m_material, value);
        }
    }

    public int PositionCount
    {
        get => m_count;
        set
        {
            int count = Math.Max(0, value);
            if (count > m_points.Length)
                Array.Resize(ref m_points, count);
            m_count = count;
            m_dirty = true;
        }
    }

    /// <summary>The mesh the line is drawn with (empty below two points).</summary>
    public Mesh? Mesh => m_mesh;

    public Vector3 GetPosition(int index) => (uint)index < (uint)m_count ? m_points[index] : Vector3.Zero;

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)m_count)
        {
            Log.Warning("LineRenderer '" + Name + "': point " + index + " outside " + m_count);
            return;
        }
        m_points[index] = position;
        m_dirty = true;
    }

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(m_points);
        m_dirty = true;
    }

    protected internal override void Awake()
    {
        m_mesh = new Mesh(Name + " line");
        GameObject.AddComponent<MeshFilter>().SharedMesh = m_mesh;
        m_renderer = GameObject.AddComponent<MeshRenderer>();
        m_material = new Material(Name + " line");
        Paint(m_material, m_color);
        m_renderer.SharedMaterial = m_material;
    }

    protected internal override void OnEnable()
    {
        if (m_renderer is not null)
            m_renderer.Enabled = true;
    }

    protected internal override void OnDisable()
    {
        if (m_renderer is not null)
            m_renderer.Enabled = false;
    }

    protected internal override void LateUpdate() => Rebuild();

    /// <summary>Brings the mesh up to date now (the frame does this late on its own).</summary>
    public void Rebuild()
    {
        if (m_mesh is null)
            return;
        var world = Transform.LocalToWorldMatrix;
        if (!m_dirty && (!UseWorldSpace || world == m_builtFor))
            return;
        m_dirty = false;
        m_builtFor = world;
        int segments = m_count >= 2 ? m_count - 1 : 0;
        int vertexCount = segments * 8;
        if (m_vertices.Length != vertexCount)
        {
            m_vertices = new Vector3[vertexCount];
            m_normals = new Vector3[vertexCount];
            m_triangles = new int[segments * 12];
        }
        var toLocal = UseWorldSpace && Matrix4x4.Invert(world, out var inverse) ? inverse : Matrix4x4.Identity;
        float half = m_width * 0.5f;
        for (int s = 0; s < segments; s++)
        {
            var a = m_points[s];
            var b = m_points[s + 1];
            var along = b - a;
            var dir = along.LengthSquared() > 1e-12f ? Vector3.Normalize(along) : Vector3.UnitX;
            var side = Vector3.Cross(Vector3.UnitY, dir);
            side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) : Vector3.UnitX;
            var up = Vector3.Normalize(Vector3.Cross(dir, side));
            Ribbon(s * 2, a, b, side * half, up, toLocal);
            Ribbon(s * 2 + 1, a, b, up * half, side, toLocal);
        }
        m_mesh.SetData(m_vertices, m_normals, m_triangles);
    }

    private void Ribbon(int ribbon, Vector3 a, Vector3 b, Vector3 offset, Vector3 normal, in Matrix4x4 toLocal)
    {
        int v = ribbon * 4;
        m_vertices[v] = Vector3.Transform(a - offset, toLocal);
        m_vertices[v + 1] = Vector3.Transform(a + offset, toLocal);
        m_vertices[v + 2] = Vector3.Transform(b + offset, toLocal);
        m_vertices[v + 3] = Vector3.Transform(b - offset, toLocal);
        for (int i = 0; i < 4; i++)
            m_normals[v + i] = normal;
        int t = ribbon * 6;
        m_triangles[t] = v;
        m_triangles[t + 1] = v + 1;
        m_triangles[t + 2] = v + 2;
        m_triangles[t + 3] = v;
        m_triangles[t + 4] = v + 2;
        m_triangles[t + 5] = v + 3;
    }

    // Black lit colour plus an emission of the line's colour draws it the same under any light.
    private static void Paint(Material material, Color color)
    {
        material.Color = new Color(0f, 0f, 0f, color.A);
        material.SetColor(Material.EmissionProperty, color with { A = 1f });
    }
}
