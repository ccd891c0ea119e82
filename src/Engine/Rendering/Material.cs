using System.Numerics;

namespace Engine;

/// <summary>
/// How a renderer draws: a colour multiplied into its own, and named float and colour properties that
/// drawing code reads (a cool-time ring's arc, a sky's "_Color1".."_Color4", "_Intensity", an
/// "_Emission" glow). Shared between renderers like an asset: a change reaches every renderer that
/// holds it; <see cref="Renderer.Material"/> gives a renderer a copy of its own.
/// </summary>
public sealed class Material(string name) : EngineObject(name)
{
    public const string ColorProperty = "_Color";
    public const string EmissionProperty = "_Emission";
    public const string IntensityProperty = "_Intensity";

    /// <summary>
    /// A material with "_Color1" set draws as an unlit vertical gradient over its mesh's height: "_Color1"
    /// at the bottom, "_Color2" at "_MiddlePosition1", "_Color3" at "_MiddlePosition2", "_Color4" at the
    /// top (positions 0..1, 1/3 and 2/3 when unset), times "_Intensity" (1 when unset). Backdrops use it.
    /// </summary>
    public static readonly string[] GradientColorProperties = ["_Color1", "_Color2", "_Color3", "_Color4"];
    public const string GradientMiddle1Property = "_MiddlePosition1";
    public const string GradientMiddle2Property = "_MiddlePosition2";

    /// <summary>0 opaque (alpha ignored), 2 fade (drawn see-through by the "_Color" alpha); unset: see-through below alpha 1.</summary>
    public const string RenderingModeProperty = "_RenderingMode";
    public const int OpaqueMode = 0;
    public const int FadeMode = 2;

    /// <summary>The colour of the outline drawn around an opaque renderer whose "_Outline" width is above 0.</summary>
    public const string OutlineColorProperty = "_SColor";

    /// <summary>How far, in world units, the outline stands out of the surface.</summary>
    public const string OutlineWidthProperty = "_Outline";

    /// <summary><see cref="BlendFactor"/> values for the source and destination of see-through draws.</summary>
    public const string SrcBlendProperty = "_SrcBlend";
    public const string DstBlendProperty = "_DstBlend";

    /// <summary>With this keyword on, a see-through draw's colour is multiplied by its alpha before blending.</summary>
    public const string AlphaPremultiplyKeyword = "_ALPHAPREMULTIPLY_ON";

    /// <summary>Queues from here on draw after the opaque ones, far to near.</summary>
    public const int TransparentQueueStart = 2501;
    public const int GeometryQueue = 2000;
    public const int TransparentQueue = 3000;

    private readonly Dictionary<string, float> m_floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> m_colors = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_keywords = new(StringComparer.Ordinal);

    public Color Color { get; set; } = Color.White;

    /// <summary>The picture over the mesh's texture coordinates, times <see cref="Color"/>; none draws the colour alone.</summary>
    public Texture2D? MainTexture { get; set; }

    /// <summary>How many times the picture repeats across the mesh (a face sheet's cell: 1 / cells).</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Where the shown part of the picture starts, in 0..1 of it from its top-left (a face sheet's cell).</summary>
    public Vector2 MainTextureOffset { get; set; }

    public Material(Material source) : this(source.Name)
    {
        Color = source.Color;
        MainTexture = source.MainTexture;
        MainTextureScale = source.MainTextureScale;
        MainTextureOffset = source.MainTextureOffset;
        foreach (var (key, value) in source.m_floats)
            m_floats[key] = value;
        foreach (var (key, value) in source.m_colors)
            m_colors[key] = value;
        m_keywords.UnionWith(source.m_keywords);
        RenderQueue = source.RenderQueue;
    }

    /// <summary>Where the material's draws fall in the frame; -1 (the default) lets the look decide (2000 opaque, 3000 see-through).</summary>
    public int RenderQueue { get; set; } = -1;

    public void EnableKeyword(string keyword) => m_keywords.Add(keyword);

    public void DisableKeyword(string keyword) => m_keywords.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => m_keywords.Contains(keyword);

    public void SetInt(string property, int value) => m_floats[property] = value;

    public int GetInt(string property) => (int)GetFloat(property);

    /// <summary>Added to the lit colour, unaffected by light and shade (black without one).</summary>
    public Color Emission => m_colors.TryGetValue(EmissionProperty, out var c) ? c : Color.Black;

    public bool IsGradient => m_colors.ContainsKey(GradientColorProperties[0]);

    /// <summary>
    /// Whether opaque draws of one mesh in one colour and glow look the same with either material: the same
    /// one, neither with a picture or a gradient (no material counts as such), or the same picture at the
    /// same scale and offset without a gradient. Parts that each hold a copy of one material then still
    /// draw as one group.
    /// </summary>
    public static bool DrawAlike(Material? a, Material? b)
    {
        if (ReferenceEquals(a, b))
            return true;
        if (a?.IsGradient == true || b?.IsGradient == true)
            return false;
        var picture = a?.MainTexture;
        return ReferenceEquals(picture, b?.MainTexture)
            && (picture is null || (a!.MainTextureScale == b!.MainTextureScale && a.MainTextureOffset == b.MainTextureOffset));
    }

    public void SetFloat(string property, float value) => m_floats[property] = value;

    /// <summary>The named value, or <paramref name="fallback"/> for a parameter never set.</summary>
    public float GetFloat(string property, float fallback) => m_floats.TryGetValue(property, out float v) ? v : fallback;

    /// <summary>The named value, or 0 for a parameter never set.</summary>
    public float GetFloat(string property) => m_floats.TryGetValue(property, out float v) ? v : 0f;

    /// <summary>Sets a named colour; "_Color" is <see cref="Color"/> itself.</summary>
    public void SetColor(string property, Color value)
    {
        if (property == ColorProperty)
            Color = value;
        else
            m_colors[property] = value;
    }

    /// <summary>The named colour, or black for one never set ("_Color" is <see cref="Color"/>).</summary>
    public Color GetColor(string property) =>
        property == ColorProperty ? Color : m_colors.TryGetValue(property, out var c) ? c : Color.Black;

    public bool HasProperty(string property) =>
        property == ColorProperty || m_floats.ContainsKey(property) || m_colors.ContainsKey(property);
}
