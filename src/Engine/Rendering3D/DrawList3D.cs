using System.Numerics;

namespace Engine;

/// <summary>A 3D camera as the backend needs it: our own view and projection, so drawing and picking agree.</summary>
public readonly record struct Camera3DSetup(
    Matrix4x4 View,
    Matrix4x4 Projection,
    Vector3 Position,
    Rect Viewport,
    SceneLighting Lighting);

/// <summary>The light, ambient and fog a camera's meshes are drawn with. Fog is linear in distance from the camera.</summary>
public readonly record struct SceneLighting(
    Color Ambient,
    Vector3 LightDirection,
    Color LightColor,
    bool Fog,
    Color FogColor,
    float FogStart,
    float FogEnd);

/// <summary>
/// One mesh draw: the mesh, its local-to-world matrix, final colour and glow, its distance from the camera,
/// the material it came from (for the backend's gradient properties), and whether its back faces may be
/// skipped (an opaque closed mesh seen from outside, not mirrored); whether it blends over what is behind
/// (drawn after the opaque ones, without writing depth); whether it is an outline pass (unlit in its
/// colour, only back faces); and its render queue.
/// </summary>
public readonly record struct MeshDraw(Mesh Mesh, Matrix4x4 World, Color Color, Color Emission, float Depth, Renderer? Renderer, Material? Material = null, int Slot = 0, bool CullBack = false,
    bool Transparent = false, bool Outline = false, int Queue = Material.GeometryQueue)
{
    /// <summary>
    /// Whether the two draw alike but for their place: same mesh, material (for opaque draws, any two that
    /// draw alike, <see cref="Material.DrawAlike"/>), colour, glow and faces, so a backend may draw a run of
    /// them as instances of one draw.
    /// </summary>
    public bool SameLook(in MeshDraw other) =>
        ReferenceEquals(Mesh, other.Mesh) && Color == other.Color && Emission == other.Emission && CullBack == other.CullBack
        && Transparent == other.Transparent && Outline == other.Outline
        && (ReferenceEquals(Material, other.Material) || (!Transparent && Material.DrawAlike(Material, other.Material)));
}

public sealed partial class DrawList
{
    private Camera3DSetup[] m_cameras3D = new Camera3DSetup[4];
    private MeshDraw[] m_meshes = new MeshDraw[256];
    private int m_camera3DCount;
    private int m_meshCount;
    private bool m_in3D;

    public ReadOnlySpan<Camera3DSetup> Cameras3D => m_cameras3D.AsSpan(0, m_camera3DCount);

    public ReadOnlySpan<MeshDraw> Meshes => m_meshes.AsSpan(0, m_meshCount);

    public ref readonly Camera3DSetup GetCamera3D(int data) => ref m_cameras3D[data];

    public ref readonly MeshDraw GetMesh(int data) => ref m_meshes[data];

    public void BeginCamera3D(in Camera3DSetup setup)
    {
        if (m_in3D)
            throw new InvalidOperationException("BeginCamera3D inside an open 3D camera");
        if (m_camera3DCount == m_cameras3D.Length)
            Array.Resize(ref m_cameras3D, m_camera3DCount * 2);
        m_cameras3D[m_camera3DCount] = setup;
        m_in3D = true;
        Add(new DrawCommand { Kind = DrawCommandKind.BeginCamera3D, Rect = setup.Viewport, Data = m_camera3DCount++ });
    }

    public void Mesh(in MeshDraw draw)
    {
        if (!m_in3D)
            throw new InvalidOperationException("Mesh outside BeginCamera3D / EndCamera3D");
        if (m_meshCount == m_meshes.Length)
            Array.Resize(ref m_meshes, m_meshCount * 2);
        m_meshes[m_meshCount] = draw;
        Add(new DrawCommand { Kind = DrawCommandKind.Mesh, Color = draw.Color, Data = m_meshCount++ });
    }

    public void EndCamera3D()
    {
        if (!m_in3D)
            throw new InvalidOperationException("EndCamera3D without a matching BeginCamera3D");
        m_in3D = false;
        Add(new DrawCommand { Kind = DrawCommandKind.EndCamera3D });
    }

    private void Clear3D()
    {
        // Drop the references so meshes and renderers of unloaded scenes can be collected.
        Array.Clear(m_meshes, 0, m_meshCount);
        m_camera3DCount = 0;
        m_meshCount = 0;
        m_in3D = false;
    }
}
