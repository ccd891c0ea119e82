using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Backends.Raylib;

/// <summary>
/// The lit mesh shader with its uniform locations and a material to draw with: per draw (one mesh, its
/// model matrix from raylib) or instanced (one mesh, a model matrix per instance). Shared with the
/// bench's floor, so both sides pay the same vertex and triangle work.
/// </summary>
internal sealed unsafe class LitProgram : IDisposable
{
    // What both vertex shaders read and hand on; each adds its model matrix and main().
    private const string VertexCommon = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out float fragLocalY;
        out vec2 fragUV;

        """;

    internal const string VertexShader = VertexCommon + """
        uniform mat4 matModel;
        uniform mat4 matNormal;
        void main()
        {
            fragUV = vertexTexCoord;
            fragLocalY = vertexPosition.y;
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The same surface with the model matrix per instance (raylib's mvp is then the view and projection alone).</summary>
    internal const string InstancedVertexShader = VertexCommon + """
        in mat4 instanceTransform;
        void main()
        {
            fragUV = vertexTexCoord;
            fragLocalY = vertexPosition.y;
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            // The inverse transpose up to its scale, which the fragment's normalize drops: the cofactors,
            // turned by the determinant's sign so a mirrored instance keeps its normals outward.
            vec3 x = instanceTransform[0].xyz, y = instanceTransform[1].xyz, z = instanceTransform[2].xyz;
            mat3 cofactors = mat3(cross(y, z), cross(z, x), cross(x, y));
            fragNormal = cofactors * vertexNormal * sign(dot(x, cross(y, z)));
            gl_Position = mvp * world;
        }
        """;

    internal const string FragmentShader = """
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

    // rlgl's value for culling the faces it calls front: our outward faces wind clockwise on the screen.
    private const int CULL_GL_FRONT = 0;
    private const int CULL_GL_BACK = 1;

    private readonly Shader m_shader;
    private RlMaterial m_material;
    private readonly int m_textured, m_uvTransform, m_gradient, m_gradStops, m_emission;
    private readonly int m_lightDir, m_lightColor, m_ambient, m_viewPos, m_fogColor, m_fogRange;
    private readonly int[] m_gradColors = new int[4];
    private uint m_instanceBuffer;
    private int m_instanceCapacity;

    private LitProgram(Shader shader, RlMaterial material)
    {
        m_shader = shader;
        m_material = material;
        m_material.Shader = shader;
        White = material.Maps[0].Texture;
        m_textured = Location("textured");
        m_uvTransform = Location("uvTransform");
        m_gradient = Location("gradient");
        m_gradStops = Location("gradStops");
        for (int i = 0; i < 4; i++)
            m_gradColors[i] = Location("grad" + i);
        m_emission = Location("emission");
        m_lightDir = Location("lightDir");
        m_lightColor = Location("lightColor");
        m_ambient = Location("ambient");
        m_viewPos = Location("viewPos");
        m_fogColor = Location("fogColor");
        m_fogRange = Location("fogRange");
    }

    public Raylib_cs.Texture2D White { get; }

    /// <summary>The per-draw program, or null (logged by the caller) when the shader does not compile.</summary>
    public static LitProgram? Load() => Load(VertexShader);

    /// <summary>The instanced program, or null where the driver cannot compile it: draws then go one by one.</summary>
    public static LitProgram? LoadInstanced()
    {
        var program = Load(InstancedVertexShader);
        if (program is null)
            return null;
        // raylib hands the instance matrices to the attribute at the model matrix's location.
        int attribute = Raylib_cs.Raylib.GetShaderLocationAttrib(program.m_shader, "instanceTransform");
        if (attribute < 0)
        {
            program.Dispose();
            return null;
        }
        program.m_shader.Locs[(int)ShaderLocationIndex.MatrixModel] = attribute;
        return program;
    }

    private static LitProgram? Load(string vertex)
    {
        var shader = Raylib_cs.Raylib.LoadShaderFromMemory(vertex, FragmentShader);
        if (!Raylib_cs.Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            return null;
        return new LitProgram(shader, Raylib_cs.Raylib.LoadMaterialDefault());
    }

    private int Location(string name) => Raylib_cs.Raylib.GetShaderLocation(m_shader, name);

    public void SetCamera(in Camera3DSetup setup)
    {
        var l = setup.Lighting;
        SetVec3(m_lightDir, Vector3.Normalize(l.LightDirection));
        SetVec3(m_lightColor, Rgb(l.LightColor));
        SetVec3(m_ambient, Rgb(l.Ambient));
        SetVec3(m_viewPos, setup.Position);
        SetVec3(m_fogColor, Rgb(l.FogColor));
        SetVec3(m_fogRange, new Vector3(l.FogStart, l.FogEnd, l.Fog ? 1f : 0f));
    }

    /// <summary>
    /// What the next draw is coloured with: colour, glow, a picture placed by <paramref name="uv"/> (the white
    /// texture for none) and, with <paramref name="gradient"/>, the four stops and their positions.
    /// </summary>
    public void SetSurface(Color color, Color emission, Raylib_cs.Texture2D? picture, Vector4 uv, ReadOnlySpan<Vector3> gradient, Vector4 stops)
    {
        m_material.Maps[0].Color = new Raylib_cs.Color(color.R8, color.G8, color.B8, color.A8);
        m_material.Maps[0].Texture = picture ?? White;
        SetVec3(m_emission, Rgb(emission));
        float textured = picture is not null ? 1f : 0f;
        Raylib_cs.Raylib.SetShaderValue(m_shader, m_textured, &textured, ShaderUniformDataType.Float);
        if (picture is not null)
            Raylib_cs.Raylib.SetShaderValue(m_shader, m_uvTransform, &uv, ShaderUniformDataType.Vec4);
        float on = gradient.Length == 4 ? 1f : 0f;
        Raylib_cs.Raylib.SetShaderValue(m_shader, m_gradient, &on, ShaderUniformDataType.Float);
        if (on == 0f)
            return;
        for (int i = 0; i < 4; i++)
            SetVec3(m_gradColors[i], gradient[i]);
        Raylib_cs.Raylib.SetShaderValue(m_shader, m_gradStops, &stops, ShaderUniformDataType.Vec4);
    }

    /// <summary>One mesh at <paramref name="world"/> (our row-vector matrix).</summary>
    public void Draw(RlMesh mesh, in Matrix4x4 world, bool transparent, bool cullBack) => Draw(mesh, world, transparent, cullBack, false);

    /// <summary>As <see cref="Draw(RlMesh, in Matrix4x4, bool, bool)"/>; <paramref name="cullFront"/> draws only the back faces (an outline shell).</summary>
    public void Draw(RlMesh mesh, in Matrix4x4 world, bool transparent, bool cullBack, bool cullFront)
    {
        Begin(transparent, cullBack);
        if (cullFront)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(CULL_GL_BACK);
        }
        // raylib matrices are column-vector: the transpose of ours.
        Raylib_cs.Raylib.DrawMesh(mesh, m_material, Matrix4x4.Transpose(world));
        if (cullFront)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
        }
        End(transparent, cullBack);
    }

    /// <summary>One mesh at every matrix of <paramref name="worlds"/>, in one draw (opaque only).</summary>
    public void DrawInstanced(RlMesh mesh, ReadOnlySpan<Matrix4x4> worlds, bool cullBack)
    {
        if (worlds.IsEmpty)
            return;
        Begin(false, cullBack);
        DrawInstancedCore(mesh, worlds);
        End(false, cullBack);
    }

    // raylib's own instanced draw makes and deletes a buffer for the matrices at every call, which the
    // driver pays for in memory taken and given back each frame; this keeps one buffer per program,
    // rewritten in place and grown by doubling. Otherwise the same steps and uniforms as raylib's.
    private void DrawInstancedCore(RlMesh mesh, ReadOnlySpan<Matrix4x4> worlds)
    {
        int* locs = m_shader.Locs;
        Rlgl.EnableShader(m_shader.Id);
        var tint = m_material.Maps[0].Color;
        if (locs[(int)ShaderLocationIndex.ColorDiffuse] != -1)
        {
            var diffuse = new Vector4(tint.R / 255f, tint.G / 255f, tint.B / 255f, tint.A / 255f);
            Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &diffuse, (int)ShaderUniformDataType.Vec4, 1);
        }
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        if (locs[(int)ShaderLocationIndex.MatrixView] != -1)
            Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixView], view);
        if (locs[(int)ShaderLocationIndex.MatrixProjection] != -1)
            Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixProjection], projection);

        // The shader reads each instance's row-vector matrix as the column-vector one it is the transpose of,
        // so ours go into the buffer as they are.
        int bytes = worlds.Length * sizeof(Matrix4x4);
        Rlgl.EnableVertexArray(mesh.VaoId);
        fixed (Matrix4x4* data = worlds)
        {
            if (m_instanceBuffer == 0 || m_instanceCapacity < worlds.Length)
            {
                if (m_instanceBuffer != 0)
                    Rlgl.UnloadVertexBuffer(m_instanceBuffer);
                m_instanceCapacity = Math.Max(worlds.Length, Math.Max(64, m_instanceCapacity * 2));
                m_instanceBuffer = Rlgl.LoadVertexBuffer(null, m_instanceCapacity * sizeof(Matrix4x4), true);
            }
            Rlgl.UpdateVertexBuffer(m_instanceBuffer, data, bytes, 0);
        }
        // Each mesh's vertex array records where its instance attribute reads from: pointed at ours at every draw.
        Rlgl.EnableVertexBuffer(m_instanceBuffer);
        uint model = (uint)locs[(int)ShaderLocationIndex.MatrixModel];
        for (uint i = 0; i < 4; i++)
        {
            Rlgl.EnableVertexAttribute(model + i);
            Rlgl.SetVertexAttribute(model + i, 4, Rlgl.FLOAT, false, sizeof(Matrix4x4), (int)(i * sizeof(Vector4)));
            Rlgl.SetVertexAttributeDivisor(model + i, 1);
        }
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();

        var modelView = Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), view);
        if (locs[(int)ShaderLocationIndex.MatrixNormal] != -1)
            Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixNormal], Matrix4x4.Identity);

        var texture = m_material.Maps[0].Texture;
        if (texture.Id > 0)
        {
            int slot = 0;
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture.Id);
            Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
        }

        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(modelView, projection));
        if (mesh.Indices != null)
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, worlds.Length);
        else
            Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, worlds.Length);

        if (texture.Id > 0)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.DisableTexture();
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
    }

    private static void Begin(bool transparent, bool cullBack)
    {
        if (transparent)
            Rlgl.DisableDepthMask();
        if (cullBack)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(CULL_GL_FRONT);
        }
    }

    private static void End(bool transparent, bool cullBack)
    {
        if (transparent)
            Rlgl.EnableDepthMask();
        if (cullBack)
        {
            Rlgl.SetCullFace(CULL_GL_BACK);
            Rlgl.DisableBackfaceCulling();
        }
    }

    private void SetVec3(int location, Vector3 value) =>
        Raylib_cs.Raylib.SetShaderValue(m_shader, location, &value, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        // The material's maps belong to raylib's default material: only the shader is ours.
        if (m_instanceBuffer != 0)
            Rlgl.UnloadVertexBuffer(m_instanceBuffer);
        Raylib_cs.Raylib.UnloadShader(m_shader);
    }
}
