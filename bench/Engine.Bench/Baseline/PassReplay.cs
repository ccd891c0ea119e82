using System.Numerics;
using Engine.Backends.Raylib;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using RlRenderTexture = Raylib_cs.RenderTexture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Bench.Baseline;

/// <summary>
/// The floor's share of the passes into textures (the request cards' figures): the dump's targets and
/// meshes uploaded once, and each pass drawn with raylib's and rlgl's own calls (the camera's opening and
/// closing shared with the window backend) and the same lit shader the game's window draws meshes with,
/// so the floor pays the same vertex and triangle work.
/// </summary>
internal sealed unsafe class PassReplay : IDisposable
{
    private readonly FrameDump m_dump;
    private readonly RlRenderTexture[] m_targets;
    private readonly RlMesh[] m_meshes;
    private readonly RlTexture[] m_textures;
    private readonly Shader m_shader;
    private RlMaterial m_material;
    private readonly RlTexture m_white;
    private readonly int m_locTextured, m_locUvTransform, m_locGradient, m_locGradStops, m_locEmission;
    private readonly int m_locLightDir, m_locLightColor, m_locAmbient, m_locViewPos, m_locFogColor, m_locFogRange;
    private readonly int[] m_locGradColors = new int[4];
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
        m_material = Raylib.LoadMaterialDefault();
        m_white = m_material.Maps[0].Texture;
        m_shader = Raylib.LoadShaderFromMemory(RaylibRenderBackend.LitVertexShader, RaylibRenderBackend.LitFragmentShader);
        if (!Raylib.IsShaderValid(m_shader))
            throw new InvalidOperationException("the lit mesh shader did not compile");
        m_material.Shader = m_shader;
        m_locTextured = Raylib.GetShaderLocation(m_shader, "textured");
        m_locUvTransform = Raylib.GetShaderLocation(m_shader, "uvTransform");
        m_locGradient = Raylib.GetShaderLocation(m_shader, "gradient");
        m_locGradStops = Raylib.GetShaderLocation(m_shader, "gradStops");
        for (int i = 0; i < 4; i++)
            m_locGradColors[i] = Raylib.GetShaderLocation(m_shader, "grad" + i);
        m_locEmission = Raylib.GetShaderLocation(m_shader, "emission");
        m_locLightDir = Raylib.GetShaderLocation(m_shader, "lightDir");
        m_locLightColor = Raylib.GetShaderLocation(m_shader, "lightColor");
        m_locAmbient = Raylib.GetShaderLocation(m_shader, "ambient");
        m_locViewPos = Raylib.GetShaderLocation(m_shader, "viewPos");
        m_locFogColor = Raylib.GetShaderLocation(m_shader, "fogColor");
        m_locFogRange = Raylib.GetShaderLocation(m_shader, "fogRange");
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

    /// <summary>A camera over its viewport (texels of the open target): a fresh depth buffer, its matrices and light.</summary>
    public void BeginCamera(int camera)
    {
        var setup = m_dump.Cameras[camera];
        Rlgl.DrawRenderBatchActive();
        var r = setup.Viewport;
        int height = m_open >= 0 ? m_targets[m_open].Texture.Height : Raylib.GetRenderHeight();
        int x = (int)MathF.Round(r.X), y = (int)MathF.Round(r.Y), w = (int)MathF.Round(r.Width), h = (int)MathF.Round(r.Height);
        Rlgl.Viewport(x, height - y - h, w, h);
        Raylib.BeginScissorMode(x, y, w, h);
        RaylibRenderBackend.OpenCamera3D(setup.View, setup.Projection);
        var l = setup.Lighting;
        SetVec3(m_locLightDir, Vector3.Normalize(l.LightDirection));
        SetVec3(m_locLightColor, Rgb(l.LightColor));
        SetVec3(m_locAmbient, Rgb(l.Ambient));
        SetVec3(m_locViewPos, setup.Position);
        SetVec3(m_locFogColor, Rgb(l.FogColor));
        SetVec3(m_locFogRange, new Vector3(l.FogStart, l.FogEnd, l.Fog ? 1f : 0f));
    }

    public void DrawMesh(int draw)
    {
        var d = m_dump.Draws[draw];
        m_material.Maps[0].Color = new RlColor(d.Color.R8, d.Color.G8, d.Color.B8, d.Color.A8);
        m_material.Maps[0].Texture = d.Texture >= 0 ? m_textures[d.Texture] : m_white;
        SetVec3(m_locEmission, Rgb(d.Emission));
        float textured = d.Texture >= 0 ? 1f : 0f;
        Raylib.SetShaderValue(m_shader, m_locTextured, &textured, ShaderUniformDataType.Float);
        if (d.Texture >= 0)
        {
            var uv = d.UvTransform;
            Raylib.SetShaderValue(m_shader, m_locUvTransform, &uv, ShaderUniformDataType.Vec4);
        }
        float gradient = d.Gradient ? 1f : 0f;
        Raylib.SetShaderValue(m_shader, m_locGradient, &gradient, ShaderUniformDataType.Float);
        if (d.Gradient)
        {
            SetVec3(m_locGradColors[0], Rgb(d.Gradient0));
            SetVec3(m_locGradColors[1], Rgb(d.Gradient1));
            SetVec3(m_locGradColors[2], Rgb(d.Gradient2));
            SetVec3(m_locGradColors[3], Rgb(d.Gradient3));
            var stops = d.GradientStops;
            Raylib.SetShaderValue(m_shader, m_locGradStops, &stops, ShaderUniformDataType.Vec4);
        }
        bool transparent = d.Color.A < 1f;
        if (transparent)
            Rlgl.DisableDepthMask();
        Raylib.DrawMesh(m_meshes[d.Mesh], m_material, Matrix4x4.Transpose(d.World));
        if (transparent)
            Rlgl.EnableDepthMask();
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

    private void SetVec3(int location, Vector3 value) => Raylib.SetShaderValue(m_shader, location, &value, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        foreach (var t in m_targets)
            Raylib.UnloadRenderTexture(t);
        foreach (var m in m_meshes)
            Raylib.UnloadMesh(m);
        Raylib.UnloadShader(m_shader);
    }
}
