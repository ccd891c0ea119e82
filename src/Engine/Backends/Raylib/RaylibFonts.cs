using System.Numerics;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Backends.Raylib;

/// <summary>
/// Draws glyph commands from the glyph atlas: a frame's new glyphs are rasterised before it draws, each
/// changed page is uploaded once, and every glyph is a textured quad placed where the layout put it.
/// Glyphs asked for by code point are looked up in the font's character map; fonts without a file
/// draw with raylib's built-in font.
/// </summary>
internal sealed class RaylibFonts(Func<Texture2D, RlTexture> upload) : IDisposable
{
    private readonly GlyphAtlas m_atlas = new();

    /// <summary>Rasterises this frame's new glyphs, then uploads the pages that changed.</summary>
    public void Prepare(ReadOnlySpan<DrawCommand> commands, float scale)
    {
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind == DrawCommandKind.Glyph && c.Font is { } font && GlyphOf(in c) is int glyph and >= 0)
                m_atlas.TryGet(font, glyph, Pixels(c.Size, scale), out _);
        }
        foreach (var page in m_atlas.Pages)
            upload(page);
    }

    public void Draw(in DrawCommand c, Vector2 position, float scale, RlColor color)
    {
        if (c.Font is { } font && TrueTypeMetrics.FileOf(font) is { } file)
        {
            int pixels = Pixels(c.Size, scale);
            if (GlyphOf(in c) is not int glyph || !m_atlas.TryGet(font, glyph, pixels, out var placed))
                return;
            // Rasterised at a whole pixel size, drawn at the exact one.
            float exact = c.Size * scale;
            float k = exact / pixels;
            float baseline = position.Y + file.Ascender * exact / file.UnitsPerEm;
            var s = placed.Source;
            var dest = new Raylib_cs.Rectangle(position.X + placed.Left * k, baseline + placed.Top * k, s.Width * k, s.Height * k);
            Raylib_cs.Raylib.DrawTexturePro(upload(placed.Page), new Raylib_cs.Rectangle(s.X, s.Y, s.Width, s.Height), dest, Vector2.Zero, 0f, color);
            return;
        }
        if (c.Codepoint > 0)
            Raylib_cs.Raylib.DrawTextCodepoint(Raylib_cs.Raylib.GetFontDefault(), c.Codepoint, position, c.Size * scale, color);
    }

    private static int Pixels(float size, float scale) => Math.Max(1, (int)MathF.Round(size * scale));

    private static int? GlyphOf(in DrawCommand c)
    {
        if (c.GlyphId >= 0)
            return c.GlyphId;
        return TrueTypeMetrics.FileOf(c.Font) is { } file && c.Codepoint > 0 ? file.GlyphIndex(c.Codepoint) : null;
    }

    public void Dispose()
    {
        // The pages are engine textures: the backend unloads them with its other uploads.
    }
}
