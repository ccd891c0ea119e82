using System.Numerics;

namespace Engine;

/// <summary>
/// Emits draw commands for the node being drawn: rectangles given in the node's local UI space (y-up)
/// are mapped through its world matrix to screen design pixels (y-down), rotation included.
/// One instance per canvas pass, reused every frame.
/// </summary>
public sealed class UIDraw
{
    private Matrix4x4 m_toScreen;
    private float m_scaleX = 1f;
    private float m_scaleY = 1f;
    private float m_rotation;

    internal UIDraw()
    {
    }

    public DrawList List { get; private set; } = null!;

    /// <summary>Product of the alphas of the enclosing canvas groups.</summary>
    public float Alpha { get; internal set; } = 1f;

    public float ScreenHeight { get; private set; }

    internal void Begin(DrawList list, float screenHeight)
    {
        List = list;
        ScreenHeight = screenHeight;
        Alpha = 1f;
    }

    internal void SetNode(RectTransform node)
    {
        m_toScreen = node.LocalToWorldMatrix * UISpace.WorldToScreenMatrix(ScreenHeight);
        m_scaleX = MathF.Sqrt(m_toScreen.M11 * m_toScreen.M11 + m_toScreen.M12 * m_toScreen.M12);
        m_scaleY = MathF.Sqrt(m_toScreen.M21 * m_toScreen.M21 + m_toScreen.M22 * m_toScreen.M22);
        float r = MathF.Atan2(m_toScreen.M12, m_toScreen.M11) * Mathf.Rad2Deg;
        m_rotation = MathF.Abs(r) < 0.001f ? 0f : r;
    }

    /// <summary>Screen scale of one local unit (x), for glyph sizes.</summary>
    public float ScaleX => m_scaleX;

    public float ScaleY => m_scaleY;

    /// <summary>A local point (y-up) in screen design pixels.</summary>
    public Vector2 ToScreen(Vector2 local)
    {
        var p = Vector2.Transform(local, m_toScreen);
        return p;
    }

    /// <summary>Screen placement of a local rectangle: its top-left corner, screen size, rotation around that corner.</summary>
    private Rect Place(Rect local) => PlaceTopLeft(ToScreen(new Vector2(local.X, local.YMax)), local.Width, local.Height);

    private Rect PlaceTopLeft(Vector2 topLeft, float w, float h) => new(topLeft.X, topLeft.Y, w * m_scaleX, h * m_scaleY);

    /// <summary>Axis-aligned screen bounds of a local rectangle (for clipping).</summary>
    public Rect ScreenBounds(Rect local)
    {
        var a = ToScreen(new Vector2(local.XMin, local.YMin));
        var b = ToScreen(new Vector2(local.XMin, local.YMax));
        var c = ToScreen(new Vector2(local.XMax, local.YMax));
        var d = ToScreen(new Vector2(local.XMax, local.YMin));
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(min, max);
    }

    private Color Tint(Color color) => Alpha >= 1f ? color : color with { A = color.A * Alpha };

    public void FillRect(Rect local, Color color)
    {
        if (local.Width <= 0 || local.Height <= 0)
            return;
        var c = Tint(color);
        if (c.A <= 0f)
            return;
        List.Add(new DrawCommand { Kind = DrawCommandKind.FillRect, Rect = Place(local), Color = c, Rotation = m_rotation });
    }

    /// <summary>A texture region (texture pixels, y-down) into a local rectangle.</summary>
    public void Texture(Texture2D texture, Rect source, Rect local, Color color)
    {
        if (local.Width <= 0 || local.Height <= 0 || source.Width <= 0 || source.Height <= 0)
            return;
        var c = Tint(color);
        if (c.A <= 0f)
            return;
        List.Add(new DrawCommand { Kind = DrawCommandKind.Texture, Texture = texture, Source = source, Rect = Place(local), Color = c, Rotation = m_rotation });
    }

    public void RenderTexture(RenderTexture texture, Rect source, Rect local, Color color)
    {
        if (local.Width <= 0 || local.Height <= 0)
            return;
        var c = Tint(color);
        if (c.A <= 0f)
            return;
        List.Add(new DrawCommand { Kind = DrawCommandKind.Texture, RenderTexture = texture, Source = source, Rect = Place(local), Color = c, Rotation = m_rotation });
    }

    /// <summary>One glyph by code point whose em box's top-left corner is at a local point (y-up).</summary>
    public void Glyph(Font? font, int codepoint, Vector2 localTopLeft, float size, Color color) =>
        Glyph(font, -1, codepoint, null, localTopLeft, size, color);

    /// <summary>
    /// One glyph of a font by id (-1: by code point), for the characters <paramref name="codepoint"/> or
    /// <paramref name="cluster"/> (several, on the first glyph of a cluster), em box's top-left at a local point.
    /// </summary>
    public void Glyph(Font? font, int glyph, int codepoint, string? cluster, Vector2 localTopLeft, float size, Color color)
    {
        var c = Tint(color);
        if (c.A <= 0f)
            return;
        var p = ToScreen(localTopLeft);
        List.Add(new DrawCommand { Kind = DrawCommandKind.Glyph, Font = font, GlyphId = glyph, Codepoint = codepoint, Text = cluster, Rect = new Rect(p.X, p.Y, 0, 0), Size = size * m_scaleY, Color = c, Rotation = m_rotation });
    }
}
