using System.Numerics;

namespace Engine;

/// <summary>
/// One line of plain text for screen passes (labels over world objects) that have no UI text element:
/// its glyphs' fonts and offsets are measured when the text, size or weight changes, and each draw
/// only places them. Keep one per label.
/// </summary>
public sealed class ScreenLabel
{
    private readonly List<Glyph> m_glyphs = [];
    private string m_text = string.Empty;
    private float m_size;
    private bool m_bold;
    private FontLibrary? m_fonts;
    private float m_width;
    private float m_lineHeight;

    public string Text => m_text;

    /// <summary>Width of the measured line in screen design pixels.</summary>
    public float Width => m_width;

    /// <summary>Sets what the label shows; measures only when something differs from the last call.</summary>
    public void Set(FontLibrary fonts, string text, float size, bool bold = true)
    {
        text ??= string.Empty;
        if (ReferenceEquals(fonts, m_fonts) && size == m_size && bold == m_bold && (ReferenceEquals(text, m_text) || text == m_text))
            return;
        m_fonts = fonts;
        m_text = text;
        m_size = size;
        m_bold = bold;
        var font = bold ? fonts.LatinBold : fonts.Latin;
        var metrics = fonts.Metrics;
        m_glyphs.Clear();
        float x = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            var glyphFont = fonts.Resolve(font, text[i]);
            m_glyphs.Add(new Glyph(glyphFont, text[i], x));
            x += metrics.Advance(glyphFont, text[i], size);
        }
        m_width = x;
        m_lineHeight = metrics.LineHeight(font, size);
    }

    /// <summary>Draws the line centred on a screen point.</summary>
    public void DrawCentered(DrawList list, Vector2 center, Color color)
    {
        float left = center.X - m_width * 0.5f;
        float y = center.Y - m_lineHeight * 0.5f;
        for (int i = 0; i < m_glyphs.Count; i++)
        {
            var g = m_glyphs[i];
            list.Glyph(g.Font, g.Codepoint, new Vector2(left + g.X, y), m_size, color);
        }
    }

    private readonly record struct Glyph(Font Font, int Codepoint, float X);
}
