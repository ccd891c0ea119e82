namespace Engine;

/// <summary>
/// How a renderer draws: a colour multiplied into its own and named float parameters that drawing
/// code reads (a cool-time ring's arc, an outline's width). Shared between renderers like an asset.
/// </summary>
public sealed class Material(string name) : EngineObject(name)
{
    private readonly Dictionary<string, float> m_floats = new(StringComparer.Ordinal);

    public Color Color { get; set; } = Color.White;

    public Material(Material source) : this(source.Name)
    {
        Color = source.Color;
        foreach (var (key, value) in source.m_floats)
            m_floats[key] = value;
    }

    public void SetFloat(string property, float value) => m_floats[property] = value;

    /// <summary>The named value, or 0 for a parameter never set.</summary>
    public float GetFloat(string property) => m_floats.TryGetValue(property, out float v) ? v : 0f;

    public bool HasProperty(string property) => m_floats.ContainsKey(property);
}
