namespace Engine;

/// <summary>
/// Shapes parsed text and breaks its glyphs into lines: greedy, at spaces, and between any two CJK
/// characters; a word longer than the line breaks between clusters; "\n" always breaks. Positions are relative to
/// each line's start; line heights come from the largest glyph on the line.
/// </summary>
internal sealed class TextLayout
{
    public readonly List<float> LineWidths = [];
    public readonly List<float> LineHeights = [];
    public readonly List<float> LineAscents = [];

    public int LineCount => LineWidths.Count;

    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>The last arrangement broke a line inside a word (no space or CJK character to break at).</summary>
    public bool BrokeWord { get; private set; }

    [ThreadStatic]
    private static List<TextItem>? t_source;
    [ThreadStatic]
    private static List<(int Start, int End, bool Rtl)>? t_runs;
    [ThreadStatic]
    private static char[]? t_run;
    [ThreadStatic]
    private static List<int>? t_runItems;

    /// <summary>
    /// Turns parsed characters (reading order) into shaped glyphs in drawing order, with their fonts,
    /// advances and offsets (once per text, font or size change). Each paragraph is split into runs of
    /// one direction, font and size, and each run is shaped from the font's own tables.
    /// </summary>
    public static void Measure(List<TextItem> items, Font font, FontLibrary fonts, float characterSpacing, bool keepShaping = true)
    {
        var source = t_source ??= [];
        var runs = t_runs ??= [];
        source.Clear();
        source.AddRange(items);
        items.Clear();
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(source);
        for (int i = 0; i < span.Length; i++)
        {
            ref var it = ref span[i];
            it.Glyph = -1;
            if (it.Sprite is not null || it.Codepoint is '\n' or '\r')
            {
                it.Font = font;
                continue;
            }
            var styled = it.Bold ? fonts.BoldOf(font) ?? font : it.Italic ? fonts.ItalicOf(font) ?? font : font;
            // A mark stays in its letter's font when that font has it, so the two are shaped together.
            it.Font = i > 0 && span[i - 1].Font is { } previous && IsMark(it.Codepoint) && fonts.Metrics.HasGlyph(previous, it.Codepoint)
                ? previous
                : fonts.Resolve(styled, it.Codepoint);
        }
        int paragraph = 0;
        for (int i = 0; i <= span.Length; i++)
        {
            if (i < span.Length && span[i].Sprite is null && span[i].Codepoint is not ('\n' or '\r'))
                continue;
            if (i > paragraph)
            {
                ArabicText.VisualRuns(span, paragraph, i, runs);
                foreach (var (start, end, rtl) in runs)
                    AddRun(items, span, start, end, rtl, fonts.Metrics, characterSpacing, keepShaping);
            }
            if (i < span.Length)
            {
                // Line breaks and sprites stand alone: a carriage return (the dialogs write line breaks as
                // a line feed and a return) takes no room.
                var it = span[i];
                it.Advance = it.Sprite is { } sprite
                    ? (sprite.Rect.Height > 0 ? it.Size * sprite.Rect.Width / sprite.Rect.Height : it.Size) + characterSpacing
                    : 0f;
                items.Add(it);
            }
            paragraph = i + 1;
        }
    }

    private static bool IsMark(int c) =>
        System.Text.Rune.TryCreate(c, out var r) && System.Globalization.CharUnicodeInfo.GetUnicodeCategory(r.Value) is
            System.Globalization.UnicodeCategory.NonSpacingMark or System.Globalization.UnicodeCategory.SpacingCombiningMark or System.Globalization.UnicodeCategory.EnclosingMark;

    // One direction's run: its stretches of one font and style are shaped apart, in drawing order.
    private static void AddRun(List<TextItem> items, ReadOnlySpan<TextItem> span, int start, int end, bool rtl, TrueTypeMetrics metrics, float spacing, bool keep)
    {
        int i = rtl ? end - 1 : start;
        while (rtl ? i >= start : i < end)
        {
            int j = i;
            if (rtl)
            {
                while (j - 1 >= start && SameStyle(span[j - 1], span[i]))
                    j--;
                AddShaped(items, span, j, i + 1, true, metrics, spacing, keep);
                i = j - 1;
            }
            else
            {
                while (j + 1 < end && SameStyle(span[j + 1], span[i]))
                    j++;
                AddShaped(items, span, i, j + 1, false, metrics, spacing, keep);
                i = j + 1;
            }
        }
    }

    private static bool SameStyle(in TextItem a, in TextItem b) =>
        a.Sprite is null && b.Sprite is null && ReferenceEquals(a.Font, b.Font) && a.Size == b.Size && a.Bold == b.Bold && a.Italic == b.Italic;

    private static void AddShaped(List<TextItem> items, ReadOnlySpan<TextItem> span, int start, int end, bool rtl, TrueTypeMetrics metrics, float spacing, bool keep)
    {
        var owners = t_runItems ??= [];
        owners.Clear();
        // Two UTF-16 units at most per character.
        var buffer = t_run;
        if (buffer is null || buffer.Length < (end - start) * 2)
            t_run = buffer = new char[Math.Max(64, (end - start) * 2)];
        int length = 0;
        for (int i = start; i < end; i++)
        {
            var rune = System.Text.Rune.TryCreate(span[i].Codepoint, out var r) ? r : System.Text.Rune.ReplacementChar;
            int written = rune.EncodeToUtf16(buffer.AsSpan(length));
            for (int k = 0; k < written; k++)
                owners.Add(i);
            length += written;
        }
        var font = span[start].Font!;
        ReadOnlySpan<char> run = buffer.AsSpan(0, length);
        var glyphs = TextShaper.Shape(font, run, rtl, keep);
        if (glyphs.IsEmpty && TextShaper.FontOf(font) is null)
        {
            // No file to shape with: one glyph per character, by code point, with the fallback metrics.
            for (int i = start; i < end; i++)
            {
                var it = span[i];
                it.Advance = metrics.Advance(it.Font, it.Codepoint, it.Size) + spacing;
                items.Add(it);
            }
            return;
        }
        float scale = span[start].Size / TextShaper.UnitsPerEm(font);
        for (int g = 0; g < glyphs.Length; g++)
        {
            var shaped = glyphs[g];
            int cluster = shaped.Cluster;
            var it = span[owners[Math.Clamp(cluster, 0, owners.Count - 1)]];
            bool first = g == 0 || glyphs[g - 1].Cluster != cluster;
            it.Glyph = shaped.Glyph;
            it.Continues = !first;
            it.Advance = shaped.XAdvance * scale + (shaped.XAdvance != 0 ? spacing : 0f);
            it.XOffset = shaped.XOffset * scale;
            it.YOffset = shaped.YOffset * scale;
            if (first)
            {
                int clusterEnd = ClusterEnd(glyphs, g, rtl, run.Length);
                if (clusterEnd - cluster > (char.IsHighSurrogate(run[cluster]) ? 2 : 1))
                    it.ClusterText = new string(run[cluster..clusterEnd]);
            }
            items.Add(it);
        }
    }

    // The end of the cluster of glyph g: the start of the cluster that follows it in reading order, which is
    // the next one in drawing order, or the previous one in a right-to-left run.
    private static int ClusterEnd(ReadOnlySpan<ShapedGlyph> glyphs, int g, bool rtl, int length)
    {
        int cluster = glyphs[g].Cluster;
        if (rtl)
        {
            for (int k = g - 1; k >= 0; k--)
                if (glyphs[k].Cluster != cluster)
                    return glyphs[k].Cluster;
            return length;
        }
        for (int k = g + 1; k < glyphs.Length; k++)
            if (glyphs[k].Cluster != cluster)
                return glyphs[k].Cluster;
        return length;
    }

    private readonly List<int> m_fixedStarts = [];

    /// <summary>
    /// Whether a wrapped paragraph fills its lines from its end: a right-to-left paragraph reordered whole
    /// reads from its last item back, so its reading-first line must be the full one and the rest is left
    /// for the line that ends the reading.
    /// </summary>
    public bool FillFromEnd { get; set; }

    /// <summary>Assigns lines and x positions for a maximum line width (infinity = no wrapping).</summary>
    public void Arrange(List<TextItem> items, float maxWidth, float lineSpacing, Font font, float baseSize, TrueTypeMetrics metrics)
    {
        LineWidths.Clear();
        LineHeights.Clear();
        LineAscents.Clear();
        BrokeWord = false;
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items);
        int line = 0;
        int lineStart = 0;
        float x = 0f;
        int lastBreak = -1; // index of the item after which the line may break
        bool fixedBreaks = FillFromEnd && !float.IsPositiveInfinity(maxWidth);
        if (fixedBreaks)
            BreaksFromEnd(span, maxWidth);
        int nextFixed = 0;
        for (int i = 0; i < span.Length; i++)
        {
            ref var it = ref span[i];
            if (fixedBreaks)
            {
                if (nextFixed < m_fixedStarts.Count && i == m_fixedStarts[nextFixed])
                {
                    EndLine(span, lineStart, i, line, lineSpacing, font, baseSize, metrics);
                    line++;
                    lineStart = i;
                    x = 0f;
                    nextFixed++;
                }
                it.Line = line;
                it.X = x;
                x += it.Advance;
                continue;
            }
            if (it.Codepoint == '\n' && it.Sprite is null)
            {
                it.Line = line;
                it.X = x;
                EndLine(span, lineStart, i, line, lineSpacing, font, baseSize, metrics);
                line++;
                lineStart = i + 1;
                x = 0f;
                lastBreak = -1;
                continue;
            }
            bool isSpace = it.Sprite is null && it.Codepoint == ' ';
            if (!isSpace && !it.Continues && x + it.Advance > maxWidth && i > lineStart)
            {
                int breakAfter = lastBreak >= lineStart ? lastBreak : i - 1;
                if (lastBreak < lineStart && !IsCjk(it.Codepoint))
                    BrokeWord = true;
                if (IsCjk(it.Codepoint) && lastBreak < i - 1)
                    breakAfter = i - 1;
                // CJK line rules: closing marks never start a line, opening marks never end one.
                if (breakAfter == i - 1 && breakAfter > lineStart && NoLineStart(it.Codepoint))
                    breakAfter--;
                if (breakAfter > lineStart && NoLineEnd(span[breakAfter].Codepoint))
                    breakAfter--;
                // A cluster (a letter with its marks, a ligature) stays whole.
                while (breakAfter > lineStart && span[breakAfter + 1].Continues)
                    breakAfter--;
                EndLine(span, lineStart, breakAfter + 1, line, lineSpacing, font, baseSize, metrics);
                line++;
                lineStart = breakAfter + 1;
                // Leading spaces of the new line are not drawn.
                while (lineStart < i && span[lineStart].Sprite is null && span[lineStart].Codepoint == ' ')
                    lineStart++;
                x = 0f;
                for (int k = lineStart; k < i; k++)
                {
                    span[k].Line = line;
                    span[k].X = x;
                    x += span[k].Advance;
                }
                lastBreak = -1;
            }
            it.Line = line;
            it.X = x;
            x += it.Advance;
            if (isSpace || IsCjk(it.Codepoint) || it.Sprite is not null)
                lastBreak = i;
        }
        EndLine(span, lineStart, span.Length, line, lineSpacing, font, baseSize, metrics);
        float w = 0f, h = 0f;
        for (int l = 0; l < LineWidths.Count; l++)
        {
            w = MathF.Max(w, LineWidths[l]);
            h += LineHeights[l];
        }
        Width = w;
        Height = h;
    }

    // The line starts of a greedy wrap at spaces that runs from the paragraph's end back to its start; a
    // word wider than the line keeps a line of its own.
    private void BreaksFromEnd(Span<TextItem> span, float maxWidth)
    {
        m_fixedStarts.Clear();
        int i = span.Length - 1;
        while (i >= 0 && IsSpace(span[i]))
            i--;
        float width = 0f;
        float gap = 0f;
        int lineFirst = -1;
        while (i >= 0)
        {
            float word = 0f;
            int end = i;
            while (i >= 0 && !IsSpace(span[i]))
                word += span[i--].Advance;
            int first = i + 1;
            if (lineFirst >= 0 && width + gap + word > maxWidth)
            {
                m_fixedStarts.Add(lineFirst);
                width = word;
            }
            else
            {
                width += (lineFirst >= 0 ? gap : 0f) + word;
            }
            lineFirst = first;
            gap = 0f;
            while (i >= 0 && IsSpace(span[i]))
                gap += span[i--].Advance;
            if (end < first)
                break;
        }
        m_fixedStarts.Reverse();
    }

    private static bool IsSpace(in TextItem item) => item.Sprite is null && item.Codepoint == ' ';

    private void EndLine(Span<TextItem> span, int start, int end, int line, float lineSpacing, Font font, float baseSize, TrueTypeMetrics metrics)
    {
        float width = 0f, height = 0f, ascent = 0f;
        // Trailing spaces do not count towards the width used for alignment.
        int last = end - 1;
        while (last >= start && span[last].Sprite is null && (span[last].Codepoint == ' ' || span[last].Codepoint == '\n'))
            last--;
        if (last >= start)
            width = span[last].X + span[last].Advance;
        for (int i = start; i < end; i++)
        {
            ref var it = ref span[i];
            if (it.Line != line)
                it.Line = line;
            var f = it.Font ?? font;
            height = MathF.Max(height, metrics.LineHeight(f, it.Size));
            ascent = MathF.Max(ascent, metrics.Ascent(f, it.Size));
        }
        if (height <= 0f)
        {
            height = metrics.LineHeight(font, baseSize);
            ascent = metrics.Ascent(font, baseSize);
        }
        LineWidths.Add(width);
        LineHeights.Add(height * lineSpacing);
        LineAscents.Add(ascent + (height * lineSpacing - height) * 0.5f);
    }

    private const string NO_LINE_START = "、。，．,.!?！？)）」』】〕〉》ー…・：；ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮ";
    private const string NO_LINE_END = "(（「『【〔〈《";

    private static bool NoLineStart(int cp) => cp < 0x10000 && NO_LINE_START.Contains((char)cp, StringComparison.Ordinal);

    private static bool NoLineEnd(int cp) => cp < 0x10000 && NO_LINE_END.Contains((char)cp, StringComparison.Ordinal);

    public static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7A3 or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x1100 and <= 0x11FF;
}
