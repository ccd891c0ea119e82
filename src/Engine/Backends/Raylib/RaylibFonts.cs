using System.Numerics;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;

namespace Engine.Backends.Raylib;

/// <summary>
/// Font atlases for glyph commands. raylib bakes a font at one pixel size for a fixed set of code
/// points, so each (file, size bucket) keeps the code points drawn so far and is re-baked, once per
/// frame at most, when a frame brings new ones. Glyphs are placed by the layout, not by raylib.
/// </summary>
internal sealed class RaylibFonts : IDisposable
{
    private static readonly int[] s_buckets = [16, 24, 32, 48, 64, 96, 128, 192];

    private readonly Dictionary<(string Path, int Bucket), Entry> m_entries = [];
    private readonly HashSet<string> m_failed = new(StringComparer.Ordinal);

    private readonly List<Entry> m_dirty = [];
    private Font? m_drawFont;
    private float m_drawSize = float.NaN;
    private float m_drawScale = float.NaN;
    private float m_drawPixels;
    private Entry? m_drawEntry;

    private sealed class Entry(string path, int bucket)
    {
        public readonly string Path = path;
        public readonly int Bucket = bucket;
        public RlFont Font;
        public bool Loaded;
        public readonly HashSet<int> Codepoints = [];
        // The code points of the basic plane already in the atlas, one bit each: the per-glyph check of every frame.
        public readonly ulong[] Known = new ulong[1024];
        public bool Dirty;

        public bool Add(int codepoint)
        {
            if ((uint)codepoint < 0x10000)
            {
                ref ulong word = ref Known[codepoint >> 6];
                ulong bit = 1UL << (codepoint & 63);
                if ((word & bit) != 0)
                    return false;
                word |= bit;
            }
            return Codepoints.Add(codepoint);
        }
    }

    /// <summary>Collects this frame's code points and re-bakes the atlases that lack some.</summary>
    public void Prepare(ReadOnlySpan<DrawCommand> commands, float scale)
    {
        // Runs of glyphs share a font and size: the atlas of the previous glyph is tried first.
        Font? lastFont = null;
        float lastSize = float.NaN;
        Entry? entry = null;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind != DrawCommandKind.Glyph || c.Font is null)
                continue;
            if (!ReferenceEquals(c.Font, lastFont) || c.Size != lastSize)
            {
                lastFont = c.Font;
                lastSize = c.Size;
                entry = c.Font.FilePath is { } path && !m_failed.Contains(path) ? EntryFor(path, PixelSize(c.Font, c.Size, scale)) : null;
            }
            if (entry is not null && entry.Add(c.Codepoint) && !entry.Dirty)
            {
                entry.Dirty = true;
                m_dirty.Add(entry);
            }
        }
        if (m_dirty.Count > 0)
            m_drawFont = null;
        for (int i = 0; i < m_dirty.Count; i++)
        {
            var dirty = m_dirty[i];
            dirty.Dirty = false;
            if (!m_failed.Contains(dirty.Path))
                Bake(dirty.Path, dirty.Bucket, dirty);
        }
        m_dirty.Clear();
    }

    public void Draw(in DrawCommand c, Vector2 position, float scale, RlColor color)
    {
        // Glyphs come in runs of one font and size: the atlas found for the previous one is tried first.
        if (!ReferenceEquals(c.Font, m_drawFont) || c.Size != m_drawSize || scale != m_drawScale)
        {
            m_drawFont = c.Font;
            m_drawSize = c.Size;
            m_drawScale = scale;
            m_drawPixels = PixelSize(c.Font, c.Size, scale);
            m_drawEntry = c.Font?.FilePath is { } path && !m_failed.Contains(path) && m_entries.TryGetValue((path, Bucket(m_drawPixels)), out var entry) && entry.Loaded ? entry : null;
        }
        if (m_drawEntry is { Loaded: true } e)
        {
            Raylib_cs.Raylib.DrawTextCodepoint(e.Font, c.Codepoint, position, m_drawPixels, color);
            return;
        }
        Raylib_cs.Raylib.DrawTextCodepoint(Raylib_cs.Raylib.GetFontDefault(), c.Codepoint, position, c.Size * scale, color);
    }

    /// <summary>raylib sizes a font by its ascender-to-descender height; the layout sizes it by the em.</summary>
    internal static float PixelSize(Font? font, float size, float scale)
    {
        var file = TrueTypeMetrics.FileOf(font);
        float k = file is null ? 1f : (file.Ascender - file.Descender) / (float)file.UnitsPerEm;
        return size * scale * k;
    }

    /// <summary>The atlas size a glyph of this pixel size is drawn from.</summary>
    internal static int Bucket(float px)
    {
        for (int i = 0; i < s_buckets.Length; i++)
            if (s_buckets[i] >= px)
                return s_buckets[i];
        return s_buckets[^1];
    }

    private Entry EntryFor(string path, float px)
    {
        var key = (path, Bucket(px));
        if (!m_entries.TryGetValue(key, out var entry))
        {
            m_entries[key] = entry = new Entry(path, key.Item2) { Dirty = true };
            m_dirty.Add(entry);
            // raylib sizes its atlas from the glyph count; a handful of large glyphs overflows it, so start with ASCII.
            for (int cp = 32; cp < 127; cp++)
                entry.Add(cp);
        }
        return entry;
    }

    private void Bake(string path, int bucket, Entry entry)
    {
        var codepoints = new int[entry.Codepoints.Count];
        entry.Codepoints.CopyTo(codepoints);
        var font = Raylib_cs.Raylib.LoadFontEx(path, bucket, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            Log.Error("Font " + path + " could not be loaded by the window backend; drawing with the built-in font");
            m_failed.Add(path);
            return;
        }
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
        if (entry.Loaded)
            Raylib_cs.Raylib.UnloadFont(entry.Font);
        entry.Font = font;
        entry.Loaded = true;
    }

    public void Dispose()
    {
        foreach (var (_, entry) in m_entries)
            if (entry.Loaded)
                Raylib_cs.Raylib.UnloadFont(entry.Font);
        m_entries.Clear();
    }
}
