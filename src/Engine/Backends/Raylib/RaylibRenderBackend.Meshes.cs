using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Backends.Raylib;

/// <summary>
/// 3D cameras and meshes: our own view and projection loaded into rlgl (so the picture matches the
/// engine's ray picking), a fresh depth buffer per camera, and one lit shader with a directional light,
/// ambient, an emission colour and linear distance fog. Meshes are uploaded by instance id and version.
/// </summary>
internal sealed unsafe partial class RaylibRenderBackend
{
    internal const string LitVertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out float fragLocalY;
        out vec2 fragUV;
        void main()
        {
            fragUV = vertexTexCoord;
            fragLocalY = vertexPosition.y;
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    internal const string LitFragmentShader = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in float fragLocalY;
        in vec2 fragUV;
        uniform sampler2D texture0;
        uniform float textured;
        uniform vec4 uvTransform;
        uniform vec4 colDiffuse;
        uniform float gradient;
        uniform vec3 grad0;
        uniform vec3 grad1;
        uniform vec3 grad2;
        uniform vec3 grad3;
        uniform vec4 gradStops;
        uniform vec3 emission;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        out vec4 finalColor;
        vec3 gradientColor()
        {
            float t = clamp((fragLocalY - gradStops.z) / max(gradStops.w - gradStops.z, 1e-5), 0.0, 1.0);
            if (t < gradStops.x)
                return mix(grad0, grad1, t / max(gradStops.x, 1e-5));
            if (t < gradStops.y)
                return mix(grad1, grad2, (t - gradStops.x) / max(gradStops.y - gradStops.x, 1e-5));
            return mix(grad2, grad3, (t - gradStops.y) / max(1.0 - gradStops.y, 1e-5));
        }
        void main()
        {
            if (gradient > 0.5)
            {
                finalColor = vec4(gradientColor() * colDiffuse.rgb, colDiffuse.a);
                return;
            }
            vec4 base = colDiffuse;
            if (textured > 0.5)
            {
                vec4 texel = texture(texture0, fragUV * uvTransform.xy + uvTransform.zw);
                if (texel.a < 0.02)
                    discard;
                base *= texel;
            }
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDir), 0.0);
            vec3 lit = base.rgb * (ambient + lightColor * diffuse) + emission;
            float dist = length(fragWorld - viewPos);
            float visible = fogRange.z > 0.5 ? clamp((fogRange.y - dist) / (fogRange.y - fogRange.x), 0.0, 1.0) : 1.0;
            finalColor = vec4(mix(fogColor, lit, visible), base.a);
        }
        """;

    private readonly Dictionary<int, (RlMesh Mesh, int Version)> m_meshes = [];
    private DrawList? m_frameList;
    private Shader m_lit;
    private RlMaterial m_material;
    private bool m_litReady;
    private bool m_litTried;
    private int m_locGradient, m_locGradStops;
    private readonly int[] m_locGradColors = new int[4];
    private int m_locTextured, m_locUvTransform;
    private Raylib_cs.Texture2D m_whiteTexture;
    private int m_locEmission, m_locLightDir, m_locLightColor, m_locAmbient, m_locViewPos, m_locFogColor, m_locFogRange;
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

        if (m_litReady)
        {
            var l = setup.Lighting;
            SetVec3(m_locLightDir, Vector3.Normalize(l.LightDirection));
            SetVec3(m_locLightColor, new Vector3(l.LightColor.R, l.LightColor.G, l.LightColor.B));
            SetVec3(m_locAmbient, new Vector3(l.Ambient.R, l.Ambient.G, l.Ambient.B));
            SetVec3(m_locViewPos, setup.Position);
            SetVec3(m_locFogColor, new Vector3(l.FogColor.R, l.FogColor.G, l.FogColor.B));
            SetVec3(m_locFogRange, new Vector3(l.FogStart, l.FogEnd, l.Fog ? 1f : 0f));
        }
    }

    private void DrawMesh(in DrawCommand c)
    {
        if (m_frameList is null || !m_in3D)
            return;
        ref readonly var draw = ref m_frameList.GetMesh(c.Data);
        if (!UploadMesh(draw.Mesh, out var mesh))
            return;
        var material = m_material;
        if (material.Maps is null)
            return;
        material.Maps[0].Color = ToRl(draw.Color);
        material.Maps[0].Texture = m_whiteTexture;
        if (m_litReady)
        {
            SetVec3(m_locEmission, new Vector3(draw.Emission.R, draw.Emission.G, draw.Emission.B));
            SetGradient(draw.Material, draw.Mesh);
            SetTexture(ref material, draw.Material, draw.Mesh);
        }
        bool transparent = draw.Color.A < 1f;
        if (transparent)
            Rlgl.DisableDepthMask();
        // raylib matrices are column-vector: the transpose of ours.
        Raylib_cs.Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(draw.World));
        if (transparent)
            Rlgl.EnableDepthMask();
    }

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
        m_material = Raylib_cs.Raylib.LoadMaterialDefault();
        m_whiteTexture = m_material.Maps[0].Texture;
        m_lit = Raylib_cs.Raylib.LoadShaderFromMemory(LitVertexShader, LitFragmentShader);
        if (!Raylib_cs.Raylib.IsShaderValid(m_lit) || m_lit.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error("The lit mesh shader did not compile; meshes draw unlit and without fog");
            return;
        }
        m_material.Shader = m_lit;
        m_locEmission = Raylib_cs.Raylib.GetShaderLocation(m_lit, "emission");
        m_locLightDir = Raylib_cs.Raylib.GetShaderLocation(m_lit, "lightDir");
        m_locLightColor = Raylib_cs.Raylib.GetShaderLocation(m_lit, "lightColor");
        m_locAmbient = Raylib_cs.Raylib.GetShaderLocation(m_lit, "ambient");
        m_locViewPos = Raylib_cs.Raylib.GetShaderLocation(m_lit, "viewPos");
        m_locFogColor = Raylib_cs.Raylib.GetShaderLocation(m_lit, "fogColor");
        m_locFogRange = Raylib_cs.Raylib.GetShaderLocation(m_lit, "fogRange");
        m_locGradient = Raylib_cs.Raylib.GetShaderLocation(m_lit, "gradient");
        m_locTextured = Raylib_cs.Raylib.GetShaderLocation(m_lit, "textured");
        m_locUvTransform = Raylib_cs.Raylib.GetShaderLocation(m_lit, "uvTransform");
        m_locGradStops = Raylib_cs.Raylib.GetShaderLocation(m_lit, "gradStops");
        for (int i = 0; i < 4; i++)
            m_locGradColors[i] = Raylib_cs.Raylib.GetShaderLocation(m_lit, "grad" + i);
        m_litReady = true;
    }

    private void SetGradient(Material? material, Mesh mesh)
    {
        float on = material is { IsGradient: true } ? 1f : 0f;
        Raylib_cs.Raylib.SetShaderValue(m_lit, m_locGradient, &on, ShaderUniformDataType.Float);
        if (on == 0f)
            return;
        float intensity = material!.GetFloat(Material.IntensityProperty, 1f);
        for (int i = 0; i < 4; i++)
        {
            var c = material.GetColor(Material.GradientColorProperties[i]);
            SetVec3(m_locGradColors[i], new Vector3(c.R, c.G, c.B) * intensity);
        }
        var bounds = mesh.Bounds;
        var stops = new Vector4(material.GetFloat(Material.GradientMiddle1Property, 1f / 3f), material.GetFloat(Material.GradientMiddle2Property, 2f / 3f), bounds.Min.Y, bounds.Max.Y);
        Raylib_cs.Raylib.SetShaderValue(m_lit, m_locGradStops, &stops, ShaderUniformDataType.Vec4);
    }

    /// <summary>Binds the material's picture, placed by its texture scale and offset, when the mesh has coordinates for it.</summary>
    private void SetTexture(ref RlMaterial material, Material? source, Mesh mesh)
    {
        float on = source?.MainTexture is not null && mesh.UV.Length > 0 ? 1f : 0f;
        Raylib_cs.Raylib.SetShaderValue(m_lit, m_locTextured, &on, ShaderUniformDataType.Float);
        if (on == 0f)
            return;
        material.Maps[0].Texture = Upload(source!.MainTexture!);
        var scale = source.MainTextureScale;
        var offset = source.MainTextureOffset;
        var transform = new Vector4(scale.X, scale.Y, offset.X, offset.Y);
        Raylib_cs.Raylib.SetShaderValue(m_lit, m_locUvTransform, &transform, ShaderUniformDataType.Vec4);
    }

    private void SetVec3(int location, Vector3 value) =>
        Raylib_cs.Raylib.SetShaderValue(m_lit, location, &value, ShaderUniformDataType.Vec3);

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
        if (m_litReady)
            Raylib_cs.Raylib.UnloadShader(m_lit);
        m_litReady = false;
    }
}
