namespace Engine;

/// <summary>
/// One character or inline sprite of a parsed text, with its style; after shaping, one glyph in drawing
/// order, carrying the first character of the cluster it belongs to.
/// </summary>
internal struct TextItem
{
    public int Codepoint;
    public Sprite? Sprite;
    public float Size;
    public Color Color;
    public bool Bold;
    public bool Italic;
    // Filled by shaping and layout:
    public Font? Font;
    /// <summary>The font's glyph id, or -1 when the font has no file to shape with (drawn by code point).</summary>
    public int Glyph;
    /// <summary>Every character of a cluster of several (a ligature, a letter with its marks) on its first glyph; else null.</summary>
    public string? ClusterText;
    /// <summary>A glyph after the first of its cluster: a line never breaks before it.</summary>
    public bool Continues;
    public float Advance;
    /// <summary>Where the glyph is drawn from its pen position (y up), as the shaper placed it.</summary>
    public float XOffset;
    public float YOffset;
    public float X;
    public int Line;
}
