using StbTrueTypeSharp;

namespace Engine;

/// <summary>
/// Glyph images by (font file, glyph id, pixel size), rasterised from the font files the shaper reads,
/// packed in rows on RGBA pages (white, coverage in alpha) that a backend uploads as textures. Pages fill
/// up to a limit; past it the atlas starts over, so a long session of many sizes stays bounded.
/// </summary>
public sealed class GlyphAtlas
{
    public const int PAGE_SIZE = 1024;
    private const int MAX_PAGES = 6;
    private const int PADDING = 1;

    /// <summary>Where a glyph's image is: its page, its rectangle there, and its top-left from the pen on the baseline (y down).</summary>
    public readonly record struct Placed(Texture2D Page, Rect Source, float Left, float Top);

    private readonly Dictionary<(string Path, int Glyph, int Pixels), Placed?> m_glyphs = [];
    private readonly Dictionary<string, StbTrueType.stbtt_fontinfo?> m_fonts = new(StringComparer.Ordinal);
    private readonly List<Texture2D> m_pages = [];
    private int m_current = -1;
    private int m_x;
    private int m_y;
    private int m_row;

    public IReadOnlyList<Texture2D> Pages => m_pages;

    /// <summary>The glyph's image at a whole pixel size; false for an empty glyph (a space) or a font that cannot be read.</summary>
    public bool TryGet(Font font, int glyph, int pixels, out Placed placed)
    {
        placed = default;
        if (font.FilePath is not { } path || pixels <= 0 || glyph < 0)
            return false;
        var key = (path, glyph, pixels);
        if (!m_glyphs.TryGetValue(key, out var found))
            m_glyphs[key] = found = Rasterise(path, glyph, pixels);
        if (found is not { } p)
            return false;
        placed = p;
        return true;
    }

    private unsafe Placed? Rasterise(string path, int glyph, int pixels)
    {
        if (FontInfo(path) is not { } info)
            return null;
        float scale = StbTrueType.stbtt_ScaleForMappingEmToPixels(info, pixels);
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphBitmapBox(info, glyph, scale, scale, &x0, &y0, &x1, &y1);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0 || w > PAGE_SIZE - PADDING || h > PAGE_SIZE - PADDING)
            return null;
        var coverage = new byte[w * h];
        fixed (byte* output = coverage)
            StbTrueType.stbtt_MakeGlyphBitmap(info, output, w, h, w, scale, scale, glyph);
        var (page, px, py) = Reserve(w, h);
        var dst = page.Pixels;
        for (int row = 0; row < h; row++)
        {
            for (int col = 0; col < w; col++)
            {
                int o = ((py + row) * PAGE_SIZE + px + col) * 4;
                dst[o] = dst[o + 1] = dst[o + 2] = 255;
                dst[o + 3] = coverage[row * w + col];
            }
        }
        page.MarkChanged();
        return new Placed(page, new Rect(px, py, w, h), x0, y0);
    }

    private (Texture2D Page, int X, int Y) Reserve(int w, int h)
    {
        if (m_pages.Count > 0 && m_x + w + PADDING > PAGE_SIZE)
        {
            m_x = 0;
            m_y += m_row + PADDING;
            m_row = 0;
        }
        if (m_pages.Count == 0 || m_y + h + PADDING > PAGE_SIZE)
        {
            m_current++;
            if (m_current == MAX_PAGES)
                StartOver();
            if (m_current == m_pages.Count)
                m_pages.Add(new Texture2D("Glyphs" + m_pages.Count, PAGE_SIZE, PAGE_SIZE, new byte[PAGE_SIZE * PAGE_SIZE * 4]));
            m_x = m_y = m_row = 0;
        }
        var page = m_pages[m_current];
        int x = m_x, y = m_y;
        m_x += w + PADDING;
        m_row = Math.Max(m_row, h);
        return (page, x, y);
    }

    // The pages are reused from the first; glyphs still shown are rasterised again when next asked for.
    private void StartOver()
    {
        m_glyphs.Clear();
        foreach (var page in m_pages)
        {
            Array.Clear(page.Pixels);
            page.MarkChanged();
        }
        m_current = 0;
    }

    private StbTrueType.stbtt_fontinfo? FontInfo(string path)
    {
        if (m_fonts.TryGetValue(path, out var info))
            return info;
        try
        {
            info = StbTrueType.CreateFont(File.ReadAllBytes(path), 0);
            if (info is null)
                Log.Error("Font " + path + " could not be read by the glyph rasteriser; its glyphs are not drawn");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Font " + path + " could not be read by the glyph rasteriser (" + e.Message + "); its glyphs are not drawn");
            info = null;
        }
        m_fonts[path] = info;
        return info;
    }
}
