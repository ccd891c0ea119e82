using System.Numerics;

namespace Engine;

/// <summary>
/// Draws its object's <see cref="MeshFilter"/> mesh in 3D cameras, coloured by its material (times
/// <see cref="Color"/>), lit by the scene light and fogged. Materials with alpha below 1, in fade mode or in a
/// see-through queue draw after the opaque ones, farthest first; a property block overrides the
/// material's values for this renderer alone, and an "_Outline" width draws an outline pass. Culled by layer and by its bounds against the view volume.
/// </summary>
public sealed class MeshRenderer : Renderer, ITintable
{
    private MeshFilter? m_filter;
    private Material?[] m_moreMaterials = [];
    private bool[] m_ownMore = [];

    /// <summary>How tall (in the camera's pixels) a mesh may be drawn at most with its coarse copy, unless the mesh sets its own.</summary>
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

    /// <summary>
    /// Set where this renderer's mesh is flat with holes that other opaque parts fill, standing in front of
    /// it wherever a camera looks through them (a sea cut round the shallows built on it): a later camera's
    /// cover test then takes the mesh as its whole rectangle, as it does the plane primitive.
    /// </summary>
    public bool HolesFilled { get; set; }

    /// <summary>Whether the renderer casts shadows; the game switches it off while a prop is outlined.</summary>
    public ShadowCastingMode ShadowCastingMode { get; set; } = ShadowCastingMode.On;

    /// <summary>What this renderer draws for a camera, false when it has no mesh, is invisible or lies outside the view.</summary>
    internal bool TryGetDraw(in CameraView view, int slot, out MeshDraw draw)
    {
        draw = default;
        var mesh = Mesh;
        if (mesh is null || mesh.VertexCount == 0)
            return false;
        var material = slot == 0 ? SharedMaterial : m_moreMaterials[slot - 1];
        var block = PropertyBlock;
        var color = Color * (block is not null && block.TryGetColor(Material.ColorProperty, out var blockColor) ? blockColor : material?.Color ?? Color.White);
        if (color.A <= 0f)
            return false;
        float mode = Float(block, material, Material.RenderingModeProperty, -1f);
        if (mode == Material.OpaqueMode)
            color = color with { A = 1f };
        int queue = material?.RenderQueue ?? -1;
        bool transparent = queue >= 0 ? queue >= Material.TransparentQueueStart : color.A < 1f || mode == Material.FadeMode;
        if (queue < 0)
            queue = transparent ? Material.TransparentQueue : Material.GeometryQueue;
        var world = Transform.LocalToWorldMatrix;
        var local = mesh.Bounds;
        var center = Vector3.Transform(local.Center, world);
        float scale = MathF.Max(MathF.Max(Axis(world.M11, world.M12, world.M13), Axis(world.M21, world.M22, world.M23)), Axis(world.M31, world.M32, world.M33));
        float radius = local.Extents.Length() * scale + MathF.Max(0f, Float(block, material, Material.OutlineWidthProperty, 0f));
        if (!view.SphereVisible(center, radius))
            return false;
        // Small on screen: the coarse copy's outline stays within a pixel of the full one's.
        if (mesh.Coarse is not null)
        {
            float tall = 2f * radius * view.PixelsPerUnit(MathF.Max(view.WorldToCamera(center).Z - radius, view.NearClip));
            while (mesh.Coarse is { } coarse && tall < mesh.CoarseBelowPixels)
                mesh = coarse;
        }
        var emission = block is not null && block.TryGetColor(Material.EmissionProperty, out var glow) ? glow : material?.Emission ?? Color.Black;
        bool cull = mesh.Closed && !transparent && Determinant3(world) > 0f && !Outside(local.Transformed(world), view).Contains(view.Position);
        draw = new MeshDraw(mesh, world, color, emission, Vector3.Distance(center, view.Position), this, material, slot, cull, transparent, false, queue);
        return true;
    }

    /// <summary>
    /// The outline pass of an opaque body draw whose "_Outline" width is above 0 and whose "_SColor" shows:
    /// the mesh grown by the width on every side around its centre, only its back faces drawn, in the colour.
    /// </summary>
    internal bool TryGetOutline(in MeshDraw body, out MeshDraw outline)
    {
        outline = default;
        if (body.Transparent || body.Slot != 0)
            return false;
        var block = PropertyBlock;
        float width = Float(block, body.Material, Material.OutlineWidthProperty, 0f);
        if (!(width > 0f) || !float.IsFinite(width))
            return false;
        Color color;
        if (block is not null && block.TryGetColor(Material.OutlineColorProperty, out var blockColor))
            color = blockColor;
        else if (body.Material is { } m && m.HasProperty(Material.OutlineColorProperty))
            color = m.GetColor(Material.OutlineColorProperty);
        else
            return false;
        if (color.A <= 0f)
            return false;
        var w = body.World;
        var local = body.Mesh.Bounds;
        var grow = new Vector3(
            Grow(local.Extents.X, Axis(w.M11, w.M12, w.M13), width),
            Grow(local.Extents.Y, Axis(w.M21, w.M22, w.M23), width),
            Grow(local.Extents.Z, Axis(w.M31, w.M32, w.M33), width));
        var world = Matrix4x4.CreateTranslation(-local.Center) * Matrix4x4.CreateScale(grow) * Matrix4x4.CreateTranslation(local.Center) * w;
        outline = body with { World = world, Color = color with { A = 1f }, Emission = Color.Black, CullBack = false, Outline = true };
        return true;
    }

    private static float Grow(float extent, float axisScale, float width) =>
        extent * axisScale > 1e-6f ? 1f + width / (extent * axisScale) : 1f;

    /// <summary>A float as drawing sees it: the block's, else the material's, else the fallback.</summary>
    private static float Float(MaterialPropertyBlock? block, Material? material, string property, float fallback)
    {
        if (block is not null && block.TryGetFloat(property, out float value))
            return value;
        return material is not null ? material.GetFloat(property, fallback) : fallback;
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
