using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Backends.Raylib;

/// <summary>
/// 3D cameras and meshes: our own view and projection loaded into rlgl (so the picture matches the
/// engine's ray picking), a fresh depth buffer per camera, and one lit shader with a directional light,
/// ambient, an emission colour and linear distance fog. Meshes are uploaded by instance id and version.
/// A run of opaque draws that look alike (the pass groups them) goes as one instanced draw where the
/// driver compiles the instanced shader, one by one elsewhere.
/// </summary>
internal sealed unsafe partial class RaylibRenderBackend
{
    private readonly Dictionary<int, (RlMesh Mesh, int Version)> m_meshes = [];
    private DrawList? m_frameList;
    private LitProgram? m_lit;
    private LitProgram? m_litInstanced;
    private RlMaterial m_plain;
    private bool m_litTried;
    private Matrix4x4[] m_runWorlds = new Matrix4x4[64];
    private readonly Vector3[] m_gradient = new Vector3[4];
    private bool m_in3D;

    private void BeginCamera3D(in DrawCommand c)
    {
        if (m_frameList is null || m_in3D)
            return;
        ref readonly var setup = ref m_frameList.GetCamera3D(c.Data);
        EnsureLitShader();
        Rlgl.DrawRenderBatchActive();
        m_in3D = true;

        // The viewport and a scissor to it, in framebuffer pixels (y up for the viewport).
        var r = ToScreen(c.Rect, Vector2.Zero);
        int fbHeight = m_openTargets.Count > 0 ? m_openTargets.Peek().Texture.Height : Raylib_cs.Raylib.GetRenderHeight();
        int x = (int)MathF.Round(r.X), y = (int)MathF.Round(r.Y), w = (int)MathF.Round(r.Width), h = (int)MathF.Round(r.Height);
        Rlgl.Viewport(x, fbHeight - y - h, w, h);
        var clip = m_clips.Count > 0 ? m_clips.Peek().Intersect(c.Rect) : c.Rect;
        ApplyClip(clip);

        OpenCamera3D(setup.View, setup.Projection);
        m_lit?.SetCamera(in setup);
        m_litInstanced?.SetCamera(in setup);
    }

    /// <summary>
    /// Draws the mesh command at <paramref name="index"/> and the alike opaque ones right after it, as one
    /// instanced draw when there are several; returns the index of the last command drawn.
    /// </summary>
    private int DrawMeshes(ReadOnlySpan<DrawCommand> commands, int index)
    {
        if (m_frameList is null || !m_in3D)
            return index;
        ref readonly var draw = ref m_frameList.GetMesh(commands[index].Data);
        if (m_lit is null)
        {
            DrawPlain(in draw);
            return index;
        }
        int end = index + 1;
        if (m_litInstanced is not null && !draw.Transparent && !draw.Outline)
        {
            while (end < commands.Length && commands[end].Kind == DrawCommandKind.Mesh && m_frameList.GetMesh(commands[end].Data).SameLook(in draw))
                end++;
        }
        if (!UploadMesh(draw.Mesh, out var mesh))
            return end - 1;
        var program = end - index > 1 ? m_litInstanced! : m_lit;
        if (draw.Outline)
        {
            // Unlit in its colour: black under the light, the colour as glow.
            program.SetSurface(Color.Black, draw.Color, null, Vector4.Zero, [], Vector4.Zero);
            program.Draw(mesh, draw.World, false, false, cullFront: true);
            return index;
        }
        SetSurface(program, in draw);
        if (end - index == 1)
        {
            bool blended = draw.Transparent && BeginMaterialBlend(draw.Material);
            program.Draw(mesh, draw.World, draw.Transparent, draw.CullBack);
            if (blended)
            {
                Rlgl.DrawRenderBatchActive();
                Raylib_cs.Raylib.EndBlendMode();
            }
            return index;
        }
        if (m_runWorlds.Length < end - index)
            m_runWorlds = new Matrix4x4[Math.Max(end - index, m_runWorlds.Length * 2)];
        for (int i = index; i < end; i++)
            m_runWorlds[i - index] = m_frameList.GetMesh(commands[i].Data).World;
        program.DrawInstanced(mesh, m_runWorlds.AsSpan(0, end - index), draw.CullBack);
        return end - 1;
    }

    // Without the lit shader: raylib's own material, unlit and without fog.
    private void DrawPlain(in MeshDraw draw)
    {
        // Without culling, an outline shell would hide its body.
        if (draw.Outline || !UploadMesh(draw.Mesh, out var mesh))
            return;
        if (m_plain.Maps is null)
            m_plain = Raylib_cs.Raylib.LoadMaterialDefault();
        m_plain.Maps[0].Color = ToRl(draw.Color);
        Raylib_cs.Raylib.DrawMesh(mesh, m_plain, Matrix4x4.Transpose(draw.World));
    }

    /// <summary>The draw's colour, glow, gradient (read over the mesh's height) and picture, when the mesh has coordinates for one.</summary>
    private void SetSurface(LitProgram program, in MeshDraw draw)
    {
        var material = draw.Material;
        Raylib_cs.Texture2D? picture = null;
        var uv = Vector4.Zero;
        if (material?.MainTexture is { } texture && draw.Mesh.UV.Length > 0)
        {
            picture = Upload(texture);
            uv = new Vector4(material.MainTextureScale.X, material.MainTextureScale.Y, material.MainTextureOffset.X, material.MainTextureOffset.Y);
        }
        var stops = Vector4.Zero;
        int gradient = 0;
        if (material is { IsGradient: true })
        {
            float intensity = material.GetFloat(Material.IntensityProperty, 1f);
            for (int i = 0; i < 4; i++)
            {
                var c = material.GetColor(Material.GradientColorProperties[i]);
                m_gradient[i] = new Vector3(c.R, c.G, c.B) * intensity;
            }
            var bounds = draw.Mesh.Bounds;
            stops = new Vector4(material.GetFloat(Material.GradientMiddle1Property, 1f / 3f), material.GetFloat(Material.GradientMiddle2Property, 2f / 3f), bounds.Min.Y, bounds.Max.Y);
            gradient = 4;
        }
        var color = draw.Color;
        if (draw.Transparent && material is not null && material.IsKeywordEnabled(Material.AlphaPremultiplyKeyword))
            color = new Color(color.R * color.A, color.G * color.A, color.B * color.A, color.A);
        program.SetSurface(color, draw.Emission, picture, uv, m_gradient.AsSpan(0, gradient), stops);
    }

    /// <summary>A see-through draw blends by its material's "_SrcBlend" and "_DstBlend" when it sets both; false leaves raylib's alpha blend.</summary>
    private static bool BeginMaterialBlend(Material? material)
    {
        if (material is null || !material.HasProperty(Material.SrcBlendProperty) || !material.HasProperty(Material.DstBlendProperty))
            return false;
        int src = GlFactor(material.GetInt(Material.SrcBlendProperty)), dst = GlFactor(material.GetInt(Material.DstBlendProperty));
        if (src < 0 || dst < 0)
            return false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendFactors(src, dst, 0x8006); // GL_FUNC_ADD
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.Custom);
        return true;
    }

    private static int GlFactor(int factor) => (BlendFactor)factor switch
    {
        BlendFactor.Zero => 0,
        BlendFactor.One => 1,
        BlendFactor.DstColor => 0x0306,
        BlendFactor.SrcColor => 0x0300,
        BlendFactor.OneMinusDstColor => 0x0307,
        BlendFactor.SrcAlpha => 0x0302,
        BlendFactor.OneMinusSrcColor => 0x0301,
        BlendFactor.DstAlpha => 0x0304,
        BlendFactor.OneMinusDstAlpha => 0x0305,
        BlendFactor.SrcAlphaSaturate => 0x0308,
        BlendFactor.OneMinusSrcAlpha => 0x0303,
        _ => -1,
    };

    private void EndCamera3D()
    {
        if (!m_in3D)
            return;
        m_in3D = false;
        CloseCamera3D();
        if (m_openTargets.Count > 0)
        {
            var t = m_openTargets.Peek().Texture;
            Rlgl.Viewport(0, 0, t.Width, t.Height);
        }
        else
        {
            Rlgl.Viewport(0, 0, Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
        }
        var (w, h) = CanvasSize;
        ApplyClip(m_clips.Count > 0 ? m_clips.Peek() : new Rect(0, 0, w, h));
    }

    /// <summary>
    /// A fresh depth buffer under the set viewport and scissor (colour is the business of the camera's
    /// clear flags), the camera's matrices loaded into rlgl, depth test on. Shared with the bench's floor.
    /// </summary>
    internal static void OpenCamera3D(Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.MatrixMode(Raylib_cs.MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // A row-vector matrix laid out in memory is the column-major form GL wants of its transpose.
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(Raylib_cs.MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Draws what the camera batched and puts rlgl's matrices and depth state back for 2D.</summary>
    internal static void CloseCamera3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(Raylib_cs.MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(Raylib_cs.MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    private void EnsureLitShader()
    {
        if (m_litTried)
            return;
        m_litTried = true;
        m_lit = LitProgram.Load();
        if (m_lit is null)
        {
            Log.Error("The lit mesh shader did not compile; meshes draw unlit and without fog");
            return;
        }
        m_litInstanced = LitProgram.LoadInstanced();
        if (m_litInstanced is null)
            Log.Warning("The instanced mesh shader did not compile; alike meshes are drawn one by one");
    }

    private bool UploadMesh(Mesh source, out RlMesh mesh)
    {
        if (m_meshes.TryGetValue(source.InstanceId, out var entry) && entry.Version == source.Version)
        {
            mesh = entry.Mesh;
            return mesh.VertexCount > 0;
        }
        if (entry.Mesh.VertexCount > 0)
            Raylib_cs.Raylib.UnloadMesh(entry.Mesh);
        mesh = BuildMesh(source);
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        m_meshes[source.InstanceId] = (mesh, source.Version);
        return mesh.VertexCount > 0;
    }

    /// <summary>
    /// Copies a mesh into raylib's memory (freed by UnloadMesh). Meshes beyond 16-bit indices are drawn
    /// unindexed, three vertices per triangle.
    /// </summary>
    internal static RlMesh BuildMesh(Mesh source)
    {
        var v = source.Vertices;
        var n = source.Normals;
        var tris = source.Triangles;
        bool indexed = v.Length <= ushort.MaxValue;
        int count = indexed ? v.Length : tris.Length;
        var mesh = new RlMesh { VertexCount = count, TriangleCount = tris.Length / 3 };
        mesh.Vertices = (float*)Raylib_cs.Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib_cs.Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        var uv = source.UV;
        if (uv.Length > 0)
            mesh.TexCoords = (float*)Raylib_cs.Raylib.MemAlloc((uint)(count * 2 * sizeof(float)));
        for (int i = 0; i < count; i++)
        {
            int src = indexed ? i : tris[i];
            mesh.Vertices[i * 3] = v[src].X;
            mesh.Vertices[i * 3 + 1] = v[src].Y;
            mesh.Vertices[i * 3 + 2] = v[src].Z;
            mesh.Normals[i * 3] = n[src].X;
            mesh.Normals[i * 3 + 1] = n[src].Y;
            mesh.Normals[i * 3 + 2] = n[src].Z;
            if (uv.Length > 0)
            {
                mesh.TexCoords[i * 2] = uv[src].X;
                mesh.TexCoords[i * 2 + 1] = uv[src].Y;
            }
        }
        if (indexed)
        {
            mesh.Indices = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(tris.Length * sizeof(ushort)));
            for (int i = 0; i < tris.Length; i++)
                mesh.Indices[i] = (ushort)tris[i];
        }
        return mesh;
    }

    private void DisposeMeshes()
    {
        foreach (var (_, entry) in m_meshes)
            if (entry.Mesh.VertexCount > 0)
                Raylib_cs.Raylib.UnloadMesh(entry.Mesh);
        m_meshes.Clear();
        m_lit?.Dispose();
        m_litInstanced?.Dispose();
        m_lit = null;
        m_litInstanced = null;
    }
}
