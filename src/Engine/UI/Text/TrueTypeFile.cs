/*
 * Parses the bytes of a font file once into plain arrays, which then answer which glyph a
 * character has and how wide that glyph is. Load reads the file and hands it to Parse, which wraps
 * ParseUnchecked: that finds the tables, expands the advance widths, and lets ParseCmap choose one
 * character map and build the instance. GlyphIndex then finds a range by binary search and
 * MapInRange turns the position in it into a glyph id. Nothing is written after construction, and
 * the file bytes are not kept.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// Reads what text layout needs from a TrueType / OpenType file: units per em, the vertical metrics,
/// the character map (formats 4 and 12) and the advance widths. Glyph outlines are left to the backend.
/// A malformed file fails with <see cref="InvalidDataException"/> at load, never later.
/// </summary>
public sealed class TrueTypeFile
{
    /// <summary>
    /// One entry per glyph id, with the last stored width already repeated over the tail, so
    /// AdvanceOf needs only an index.
    /// </summary>
    private readonly ushort[] m_advances;
    /// <summary>
    /// Range i covers m_rangeStart[i] to m_rangeEnd[i], both inclusive. The range arrays are
    /// parallel and keep the file's order; the binary search in GlyphIndex relies on that order
    /// being ascending.
    /// </summary>
    private readonly int[] m_rangeStart;
    private readonly int[] m_rangeEnd;
    /// <summary>
    /// With format 12 this is the glyph of the range's first character; with format 4 it is the
    /// signed delta.
    /// </summary>
    private readonly int[] m_rangeGlyph;
    // Format-4 ranges map through an id delta (m_rangeGlyph holds the delta) unless m_rangeOffset is set.
    private readonly bool m_deltaMapping;
    private readonly ushort[]? m_glyphIdArray;
    /// <summary>
    /// Index into m_glyphIdArray for the first character of each range, or -1 where the delta alone
    /// maps it; null with format 12.
    /// </summary>
    private readonly int[]? m_rangeOffset;

    private TrueTypeFile(ushort unitsPerEm, short ascender, short descender, short lineGap, ushort[] advances,
        int[] start, int[] end, int[] glyph, bool deltaMapping, int[]? rangeOffset, ushort[]? glyphIds)
    {
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        m_advances = advances;
        m_rangeStart = start;
        m_rangeEnd = end;
        m_rangeGlyph = glyph;
        m_deltaMapping = deltaMapping;
        m_rangeOffset = rangeOffset;
        m_glyphIdArray = glyphIds;
    }

    public int UnitsPerEm { get; }

    public int Ascender { get; }

    /// <summary>Negative: below the baseline.</summary>
    public int Descender { get; }

    public int LineGap { get; }

    public int GlyphCount => m_advances.Length;

    public static TrueTypeFile Load(string path) => Parse(File.ReadAllBytes(path));

    /// <summary>The glyph index of a code point, 0 (.notdef) when the font lacks it.</summary>
    public int GlyphIndex(int codepoint)
    {
        int lo = 0, hi = m_rangeStart.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (codepoint < m_rangeStart[mid])
                hi = mid - 1;
            else if (codepoint > m_rangeEnd[mid])
                lo = mid + 1;
            else
                return MapInRange(mid, codepoint);
        }
        return 0;
    }

    private int MapInRange(int range, int codepoint)
    {
        // Format 12 ids run on from the first: a range starting at 0x4E00 with glyph 100 maps
        // 0x4E05 to 105.
        if (!m_deltaMapping)
            return m_rangeGlyph[range] + (codepoint - m_rangeStart[range]);
        int offset = m_rangeOffset![range];
        // Delta sums wrap at 16 bits: character 65 with delta -36 gives glyph 29, and 0xFFFF with
        // delta 1 gives 0, the missing glyph.
        if (offset < 0)
            return (codepoint + m_rangeGlyph[range]) & 0xFFFF;
        int index = offset + (codepoint - m_rangeStart[range]);
        if ((uint)index >= (uint)m_glyphIdArray!.Length)
            return 0;
        // A stored 0 means no glyph and must stay 0; adding the delta to it would yield some
        // unrelated glyph.
        int g = m_glyphIdArray[index];
        return g == 0 ? 0 : (g + m_rangeGlyph[range]) & 0xFFFF;
    }

    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>Advance width of a glyph in font units.</summary>
    public int AdvanceOf(int glyph)
    {
        if (m_advances.Length == 0)
            return 0;
        // An id outside the table is clamped: a negative one gets glyph 0's width, one past the
        // end the last glyph's.
        return m_advances[Math.Clamp(glyph, 0, m_advances.Length - 1)];
    }

    public static TrueTypeFile Parse(byte[] data)
    {
        try
        {
            return ParseUnchecked(data);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or OverflowException)
        {
            // The readers do no bounds checks of their own: a slice past the end or a checked cast
            // that overflows lands here, so callers meet a single exception type for bad data.
            throw new InvalidDataException("font file is truncated or malformed", e);
        }
    }

    private static TrueTypeFile ParseUnchecked(byte[] data)
    {
        var span = data.AsSpan();
        uint tag = U32(span, 0);
        if (tag != 0x00010000 && tag != 0x4F54544F && tag != 0x74727565)
            throw new InvalidDataException("not a TrueType or OpenType font (a collection must be split first)");
        int numTables = U16(span, 4);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1, maxp = -1;
        for (int i = 0; i < numTables; i++)
        {
            // Table records of 16 bytes follow a 12-byte header, with the table's offset at byte 8
            // of each; record 2 starts at 44.
            int rec = 12 + i * 16;
            uint t = U32(span, rec);
            int offset = checked((int)U32(span, rec + 8));
            switch (t)
            {
                case 0x68656164: head = offset; break; // head
                case 0x68686561: hhea = offset; break; // hhea
                case 0x686D7478: hmtx = offset; break; // hmtx
                case 0x636D6170: cmap = offset; break; // cmap
                case 0x6D617870: maxp = offset; break; // maxp
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0 || maxp < 0)
            throw new InvalidDataException("font lacks a head, hhea, hmtx, maxp or cmap table");
        ushort upem = U16(span, head + 18);
        // Text shaping divides the font size by this value, so zero is refused here.
        if (upem == 0)
            throw new InvalidDataException("font has 0 units per em");
        short ascender = (short)U16(span, hhea + 4);
        short descender = (short)U16(span, hhea + 6);
        short lineGap = (short)U16(span, hhea + 8);
        int numberOfHMetrics = U16(span, hhea + 34);
        int numGlyphs = U16(span, maxp + 4);
        var advances = new ushort[Math.Max(numGlyphs, numberOfHMetrics)];
        ushort last = 0;
        for (int g = 0; g < advances.Length; g++)
        {
            // Only the first numberOfHMetrics glyphs have a 4-byte record, and later ones share
            // the last width: widths 500, 600, 700 for five glyphs become 500, 600, 700, 700, 700.
            if (g < numberOfHMetrics)
                last = U16(span, hmtx + g * 4);
            advances[g] = last;
        }
        return ParseCmap(span, cmap, upem, ascender, descender, lineGap, advances);
    }

    private static TrueTypeFile ParseCmap(ReadOnlySpan<byte> span, int cmap, ushort upem, short asc, short desc, short gap, ushort[] advances)
    {
        int count = U16(span, cmap + 2);
        int best4 = -1, best12 = -1;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(span, rec), encoding = U16(span, rec + 2);
            int offset = cmap + checked((int)U32(span, rec + 4));
            int format = U16(span, offset);
            // Lookups are made with Unicode code points, so maps keyed by another encoding are
            // skipped.
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
                continue;
            if (format == 12)
                best12 = offset;
            else if (format == 4 && best4 < 0)
                best4 = offset;
        }
        // Format 12 wins over format 4 because its 32-bit groups reach characters above 0xFFFF,
        // which 16-bit segments cannot hold.
        if (best12 >= 0)
        {
            int groups = checked((int)U32(span, best12 + 12));
            var start = new int[groups];
            var end = new int[groups];
            var glyph = new int[groups];
            for (int g = 0; g < groups; g++)
            {
                int p = best12 + 16 + g * 12;
                start[g] = checked((int)U32(span, p));
                end[g] = checked((int)U32(span, p + 4));
                glyph[g] = checked((int)U32(span, p + 8));
            }
            return new TrueTypeFile(upem, asc, desc, gap, advances, start, end, glyph, false, null, null);
        }
        if (best4 < 0)
            throw new InvalidDataException("font has no Unicode character map");
        int length = U16(span, best4 + 2);
        int segX2 = U16(span, best4 + 6);
        int segs = segX2 / 2;
        // Four parallel arrays of segX2 bytes follow the 14-byte header, with 2 padding bytes
        // after the first. For two segments (segX2 = 4) they start at 14, 20, 24 and 28 from the
        // subtable, and the glyph ids at 32.
        int endsAt = best4 + 14, startsAt = endsAt + segX2 + 2, deltasAt = startsAt + segX2, offsetsAt = deltasAt + segX2;
        var s = new int[segs];
        var e = new int[segs];
        var d = new int[segs];
        var ro = new int[segs];
        int glyphArrayAt = offsetsAt + segX2;
        // The id array takes what is left of the subtable's stated length; a length that ends
        // before it gives an empty array.
        int glyphCount = Math.Max(0, (best4 + length - glyphArrayAt) / 2);
        var ids = new ushort[glyphCount];
        for (int i = 0; i < glyphCount; i++)
            ids[i] = U16(span, glyphArrayAt + i * 2);
        // Continuing the two-segment layout, segment 1 has its offset slot at 30; a range offset
        // of 4 points to byte 34, which is index 1 of the id array at 32.
        for (int i = 0; i < segs; i++)
        {
            e[i] = U16(span, endsAt + i * 2);
            s[i] = U16(span, startsAt + i * 2);
            d[i] = (short)U16(span, deltasAt + i * 2);
            int rangeOffset = U16(span, offsetsAt + i * 2);
            // idRangeOffset counts bytes from its own slot; turn it into an index into the glyph id array.
            ro[i] = rangeOffset == 0 ? -1 : (offsetsAt + i * 2 + rangeOffset - glyphArrayAt) / 2;
        }
        return new TrueTypeFile(upem, asc, desc, gap, advances, s, e, d, true, ro, ids);
    }

    /// <summary>
    /// Font files are big-endian on every platform. Slice throws when fewer bytes remain than asked
    /// for, and Parse depends on that to detect truncation.
    /// </summary>
    private static ushort U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32BigEndian(s.Slice(at, 4));
}
