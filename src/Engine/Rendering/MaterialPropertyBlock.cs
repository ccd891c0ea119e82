namespace Engine;

/// <summary>
/// Named floats and colours that override a renderer's material for that renderer alone, so renderers
/// sharing one material can look different without copies of it. A renderer keeps its own copy of the
/// block it is given (<see cref="Renderer.SetPropertyBlock"/>).
/// </summary>
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<string, float> m_floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> m_colors = new(StringComparer.Ordinal);

    public bool IsEmpty => m_floats.Count == 0 && m_colors.Count == 0;

    public void SetFloat(string property, float value) => m_floats[property] = value;

    public void SetColor(string property, Color value) => m_colors[property] = value;

    public bool TryGetFloat(string property, out float value) => m_floats.TryGetValue(property, out value);

    public bool TryGetColor(string property, out Color value) => m_colors.TryGetValue(property, out value);

    /// <summary>The named value, or <paramref name="fallback"/> when the block does not set it.</summary>
    public float GetFloat(string property, float fallback = 0f) => m_floats.TryGetValue(property, out float v) ? v : fallback;

    /// <summary>The named colour, or black when the block does not set it.</summary>
    public Color GetColor(string property) => m_colors.TryGetValue(property, out var c) ? c : Color.Black;

    public void Clear()
    {
        m_floats.Clear();
        m_colors.Clear();
    }

    internal void CopyFrom(MaterialPropertyBlock source)
    {
        if (ReferenceEquals(source, this))
            return;
        Clear();
        foreach (var (key, value) in source.m_floats)
            m_floats[key] = value;
        foreach (var (key, value) in source.m_colors)
            m_colors[key] = value;
    }
}
