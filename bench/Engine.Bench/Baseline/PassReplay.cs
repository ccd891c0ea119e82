using System.Numerics;
using Engine.Backends.Raylib;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;
using RlRenderTexture = Raylib_cs.RenderTexture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Bench.Baseline;

/// <summary>
/// The floor's share of the passes into textures (the request cards' figures): the dump's targets and
/// meshes uploaded once, and each pass drawn with raylib's and rlgl's own calls (the camera's opening and
/// closing shared with the window backend) and the same lit shaders the game's window draws meshes with
/// (runs of alike opaque draws instanced, as there), so the floor pays the same vertex and triangle work.
/// </summary>
internal sealed unsafe class PassReplay : IDisposable
{
    private readonly FrameDump m_dump;
    private readonly RlRenderTexture[] m_targets;
    private readonly RlMesh[] m_meshes;
    private readonly RlTexture[] m_textures;
    private readonly LitProgram m_lit;
    private readonly LitProgram? m_litInstanced;
    private readonly Vector3[] m_gradient = new Vector3[4];
    private readonly Matrix4x4[] m_worlds;
    private int m_open = -1;

    public PassReplay(FrameDump dump, RlTexture[] textures)
    {
        m_dump = dump;
        m_textures = textures;
        m_targets = new RlRenderTexture[dump.Targets.Count];
        for (int i = 0; i < m_targets.Length; i++)
        {
            m_targets[i] = Raylib.LoadRenderTexture(dump.Targets[i].Width, dump.Targets[i].Height);
            Raylib.SetTextureFilter(m_targets[i].Texture, TextureFilter.Bilinear);
        }
        m_meshes = new RlMesh[dump.Meshes.Count];
        for (int i = 0; i < m_meshes.Length; i++)
        {
            var data = dump.Meshes[i];
            // Copied into raylib's memory once, as the window backend uploads a mesh.
            var source = new Mesh("dump", data.Vertices, data.Normals, data.Triangles);
            source.SetUV(data.UV);
            m_meshes[i] = RaylibRenderBackend.BuildMesh(source);
            Raylib.UploadMesh(ref m_meshes[i], false);
        }
        m_lit = LitProgram.Load() ?? throw new InvalidOperationException("the lit mesh shader did not compile");
        m_litInstanced = LitProgram.LoadInstanced();
        m_worlds = new Matrix4x4[dump.Draws.Count];
    }

    public RlTexture TargetTexture(int target) => m_targets[target].Texture;

    public void Push(int target, bool clear, RlColor color)
    {
        Raylib.EndScissorMode();
        m_open = target;
        Raylib.BeginTextureMode(m_targets[target]);
        if (clear)
            Raylib.ClearBackground(color);
    }

    public void Pop()
    {
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        m_open = -1;
    }

    /// <summary>
    /// A camera over its viewport (<paramref name="viewport"/>: texels of the open target, window pixels on the
    /// screen): a fresh depth buffer, its matrices and light.
    /// </summary>
    public void BeginCamera(int camera, Rectangle viewport)
    {
        var setup = m_dump.Cameras[camera];
        Rlgl.DrawRenderBatchActive();
        var r = viewport;
        int height = m_open >= 0 ? m_targets[m_open].Texture.Height : Raylib.GetRenderHeight();
        int x = (int)MathF.Round(r.X), y = (int)MathF.Round(r.Y), w = (int)MathF.Round(r.Width), h = (int)MathF.Round(r.Height);
        Rlgl.Viewport(x, height - y - h, w, h);
        Raylib.BeginScissorMode(x, y, w, h);
        RaylibRenderBackend.OpenCamera3D(setup.View, setup.Projection);
        m_lit.SetCamera(in setup);
        m_litInstanced?.SetCamera(in setup);
    }

    /// <summary>Whether two of the dump's draws go in one instanced draw: opaque, alike but for their place.</summary>
    public bool Alike(int first, int next) =>
        m_litInstanced is not null && m_dump.Draws[first].Color.A >= 1f && m_dump.Draws[first].SameLook(m_dump.Draws[next]);

    /// <summary>The dump's draws <paramref name="first"/> onwards, <paramref name="count"/> of them alike: one draw, instanced when several.</summary>
    public void DrawMeshes(int first, int count)
    {
        var d = m_dump.Draws[first];
        var program = count > 1 ? m_litInstanced! : m_lit;
        RlTexture? picture = d.Texture >= 0 ? m_textures[d.Texture] : null;
        if (d.Gradient)
            (m_gradient[0], m_gradient[1], m_gradient[2], m_gradient[3]) = (Rgb(d.Gradient0), Rgb(d.Gradient1), Rgb(d.Gradient2), Rgb(d.Gradient3));
        program.SetSurface(d.Color, d.Emission, picture, d.UvTransform, m_gradient.AsSpan(0, d.Gradient ? 4 : 0), d.GradientStops);
        if (count == 1)
        {
            program.Draw(m_meshes[d.Mesh], d.World, d.Color.A < 1f, d.CullBack);
            return;
        }
        for (int i = 0; i < count; i++)
            m_worlds[i] = m_dump.Draws[first + i].World;
        program.DrawInstanced(m_meshes[d.Mesh], m_worlds.AsSpan(0, count), d.CullBack);
    }

    public void EndCamera()
    {
        RaylibRenderBackend.CloseCamera3D();
        if (m_open >= 0)
            Rlgl.Viewport(0, 0, m_targets[m_open].Texture.Width, m_targets[m_open].Texture.Height);
        else
            Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.EndScissorMode();
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        foreach (var t in m_targets)
            Raylib.UnloadRenderTexture(t);
        foreach (var m in m_meshes)
            Raylib.UnloadMesh(m);
        m_lit.Dispose();
        m_litInstanced?.Dispose();
    }
}
