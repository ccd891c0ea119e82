using System.Numerics;

namespace Engine;

/// <summary>
/// Draws its object's <see cref="MeshFilter"/> mesh in 3D cameras, coloured by its material (times
/// <see cref="Color"/>), lit by the scene light and fogged. Materials with alpha below 1 draw after the
/// opaque ones, farthest first. Culled by layer and by its bounds against the view volume.
/// </summary>
public sealed class MeshRenderer : Renderer, ITintable
{
    private MeshFilter? m_filter;
    private Material?[] m_moreMaterials = [];
    private bool[] m_ownMore = [];

    /// <summary>How tall (in the camera's pixels) a mesh may be drawn at most with its coarse copy.</summary>
    public const float CoarseBelowPixels = 200f;

    /// <summary>A tint of this renderer alone, multiplied into the material colour (a picked building's highlight).</summary>
    public Color Color { get; set; } = Color.White;

    public Mesh? Mesh
    {
        get
        {
            if (m_filter is null || m_filter.IsDestroyed)
                m_filter = GetComponent<MeshFilter>();
            return m_filter?.SharedMesh;
        }
    }

    /// <summary>
    /// Every material slot; slot 0 is <see cref="Renderer.SharedMaterial"/>. Each slot draws the mesh once,
    /// so a second material is a second pass over the same surface. Reading gives a fresh array.
    /// </summary>
    public Material?[] SharedMaterials
    {
        get
        {
            var all = new Material?[1 + m_moreMaterials.Length];
            all[0] = SharedMaterial;
            m_moreMaterials.CopyTo(all, 1);
            return all;
        }
        set
        {
            SharedMaterial = value.Length > 0 ? value[0] : null;
            m_moreMaterials = value.Length > 1 ? value[1..] : [];
            m_ownMore = [];
        }
    }

    /// <summary>
    /// Every slot as a material of this renderer alone: each slot's shared material is copied on first use
    /// (as <see cref="Renderer.Material"/> does for slot 0), so changes reach no other renderer.
    /// </summary>
    public Material[] Materials
    {
        get
        {
            var all = new Material[MaterialSlots];
            all[0] = Material;
            for (int i = 0; i < m_moreMaterials.Length; i++)
            {
                if (m_ownMore.Length != m_moreMaterials.Length)
                    m_ownMore = new bool[m_moreMaterials.Length];
                if (!m_ownMore[i] || m_moreMaterials[i] is null)
                {
                    m_moreMaterials[i] = m_moreMaterials[i] is { } shared ? new Material(shared) : new Material(Name);
                    m_ownMore[i] = true;
                }
                all[i + 1] = m_moreMaterials[i]!;
            }
            return all;
        }
    }

    internal int MaterialSlots => 1 + m_moreMaterials.Length;

    /// <summary>The mesh's box in world space (zero size without a mesh).</summary>
    public Bounds Bounds => Mesh is { } mesh ? mesh.Bounds.Transformed(Transform.LocalToWorldMatrix) : new Bounds(Transform.Position, Vector3.Zero);

    /// <summary>What this renderer draws for a camera, false when it has no mesh, is invisible or lies outside the view.</summary>
    internal bool TryGetDraw(in CameraView view, int slot, out MeshDraw draw)
    {
        draw = default;
        var mesh = Mesh;
        if (mesh is null || mesh.VertexCount == 0)
            return false;
        var material = slot == 0 ? SharedMaterial : m_moreMaterials[slot - 1];
        var color = Color * (material?.Color ?? Color.White);
        if (color.A <= 0f)
            return false;
        var world = Transform.LocalToWorldMatrix;
        var local = mesh.Bounds;
        var center = Vector3.Transform(local.Center, world);
        float scale = MathF.Max(MathF.Max(Axis(world.M11, world.M12, world.M13), Axis(world.M21, world.M22, world.M23)), Axis(world.M31, world.M32, world.M33));
        float radius = local.Extents.Length() * scale;
        if (!view.SphereVisible(center, radius))
            return false;
        // Small on screen: the coarse copy's outline stays within a pixel of the full one's.
        if (mesh.Coarse is { } coarse && 2f * radius * view.PixelsPerUnit(MathF.Max(view.WorldToCamera(center).Z - radius, view.NearClip)) < CoarseBelowPixels)
            mesh = coarse;
        var emission = material?.Emission ?? Color.Black;
        bool cull = mesh.Closed && color.A >= 1f && Determinant3(world) > 0f && !Outside(local.Transformed(world), view).Contains(view.Position);
        draw = new MeshDraw(mesh, world, color, emission, Vector3.Distance(center, view.Position), this, material, slot, cull);
        return true;
    }

    protected internal override void Render(DrawList list, in CameraView view)
    {
        for (int slot = 0; slot < MaterialSlots; slot++)
            if (TryGetDraw(in view, slot, out var draw))
                list.Mesh(in draw);
    }

    private static float Axis(float x, float y, float z) => MathF.Sqrt(x * x + y * y + z * z);

    // Grown by the near plane: a face cut open by it shows the inside.
    private static Bounds Outside(in Bounds box, in CameraView view) => new(box.Center, box.Extents + new Vector3(view.NearClip));

    // Negative for a mirroring transform, which turns the faces' winding over.
    private static float Determinant3(in Matrix4x4 m) =>
        m.M11 * (m.M22 * m.M33 - m.M23 * m.M32) - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31) + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31);

    internal override void OnLiveChanged(bool live)
    {
        if (live)
            GameObject.Runtime.Meshes.Add(this);
        else
            GameObject.Runtime.Meshes.Remove(this);
    }
}
