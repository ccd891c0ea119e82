using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>
/// A one-line title whose glyphs stand along an arch: each text element is its own label, placed by its
/// distance from the middle on a circle of <see cref="Radius"/>, with <see cref="CharacterSpacing"/>
/// between neighbours. Laid out again only when the text, size or spacing changes. Joined scripts
/// (Arabic) cannot be cut into glyphs and stand straight.
/// </summary>
public sealed class CurvedText : Behaviour
{
    private readonly List<Text> m_glyphs = [];
    private string m_value = "";
    private float m_fontSize = 40f;
    private float m_spacing;
    private float m_radius = 900f;
    private Color m_color = Color.White;
    private bool m_dirty = true;

    public string Value { get => m_value; set => Set(ref m_value, value ?? ""); }

    public float FontSize { get => m_fontSize; set => Set(ref m_fontSize, value); }

    public float CharacterSpacing { get => m_spacing; set => Set(ref m_spacing, value); }

    /// <summary>The arch's radius in UI units; a larger radius is flatter.</summary>
    public float Radius { get => m_radius; set => Set(ref m_radius, Math.Max(1f, value)); }

    public Color Color
    {
        get => m_color;
        set
        {
            m_color = value;
            foreach (var glyph in m_glyphs)
                glyph.Color = value;
        }
    }

    /// <summary>The glyph labels in reading order (tests read their places).</summary>
    public IReadOnlyList<Text> Glyphs
    {
        get
        {
            Rebuild();
            return m_glyphs;
        }
    }

    protected internal override void LateUpdate() => Rebuild();

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        m_dirty = true;
    }

    private void Rebuild()
    {
        if (!m_dirty)
            return;
        m_dirty = false;
        var parts = Split(m_value);
        while (m_glyphs.Count < parts.Count)
        {
            var rect = RectTransform.Create("Glyph", Transform);
            var text = rect.GameObject.AddComponent<Text>();
            text.Alignment = TextAnchor.MiddleCenter;
            text.RaycastTarget = false;
            m_glyphs.Add(text);
        }
        float total = 0f;
        for (int i = 0; i < m_glyphs.Count; i++)
        {
            var glyph = m_glyphs[i];
            bool used = i < parts.Count;
            glyph.GameObject.SetActive(used);
            if (!used)
                continue;
            glyph.Value = parts[i];
            glyph.FontSize = m_fontSize;
            glyph.Color = m_color;
            glyph.HorizontalOverflow = HorizontalWrapMode.Overflow;
            total += WidthOf(glyph) + (i > 0 ? m_spacing : 0f);
        }
        float along = -total / 2f;
        for (int i = 0; i < parts.Count; i++)
        {
            var glyph = m_glyphs[i];
            float width = WidthOf(glyph);
            float centre = along + width / 2f;
            float angle = centre / m_radius;
            var rect = glyph.RectTransform;
            rect.SizeDelta = new Vector2(width + 2f, m_fontSize * 1.4f);
            rect.AnchoredPosition = new Vector2(m_radius * MathF.Sin(angle), m_radius * (MathF.Cos(angle) - 1f));
            along += width + m_spacing;
        }
    }

    // A lone space measures nothing; it keeps a third of the size.
    private float WidthOf(Text glyph) => string.IsNullOrWhiteSpace(glyph.Value) ? m_fontSize * 0.3f : glyph.PreferredWidth;

    private static List<string> Split(string value)
    {
        var parts = new List<string>();
        if (value.Length == 0)
            return parts;
        if (ArabicText.HasArabic(value))
        {
            parts.Add(value);
            return parts;
        }
        var elements = StringInfo.GetTextElementEnumerator(value);
        while (elements.MoveNext())
            parts.Add((string)elements.Current);
        return parts;
    }
}
