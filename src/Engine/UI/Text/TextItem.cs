namespace Engine;

/// <summary>One character or inline sprite of a parsed text, with its style.</summary>
internal struct TextItem
{
    public int Codepoint;
    public Sprite? Sprite;
    public float Size;
    public Color Color;
    public bool Bold;
    public bool Italic;
    // Filled by layout:
    public Font? Font;
    public float Advance;
    public float X;
    public int Line;
    /// <summary>How far the glyph is drawn above its place (a Thai tone mark over an upper vowel).</summary>
    public float Rise;
}
