namespace Engine;

/// <summary>
/// Breaks parsed text into lines: greedy, at spaces, and between any two CJK characters; a word
/// longer than the line breaks between characters; "\n" always breaks. Positions are relative to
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

    /// <summary>Resolves fonts and advances of every item (once per text, font or size change).</summary>
    public static void Measure(List<TextItem> items, Font font, FontLibrary fonts, float characterSpacing)
    {
        var metrics = fonts.Metrics;
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items);
        for (int i = 0; i < span.Length; i++)
        {
            ref var it = ref span[i];
            if (it.Sprite is not null)
            {
                var r = it.Sprite.Rect;
                it.Font = font;
                it.Advance = (r.Height > 0 ? it.Size * r.Width / r.Height : it.Size) + characterSpacing;
                continue;
            }
            // A carriage return (the dialogs write line breaks as a line feed and a return) takes no room.
            if (it.Codepoint is '\n' or '\r')
            {
                it.Font = font;
                it.Advance = 0f;
                continue;
            }
            var styled = it.Bold ? fonts.BoldOf(font) ?? font : it.Italic ? fonts.ItalicOf(font) ?? font : font;
            var f = fonts.Resolve(styled, it.Codepoint);
            it.Font = f;
            it.Advance = metrics.Advance(f, it.Codepoint, it.Size) + characterSpacing;
            // The renderer has no mark-to-mark positioning: a tone mark stacked on an upper vowel would
            // sit on the vowel and vanish, so it is lifted over it.
            it.Rise = i > 0 && IsThaiToneMark(it.Codepoint) && IsThaiUpperVowel(span[i - 1].Codepoint) ? it.Size * THAI_STACK_RISE : 0f;
        }
    }

    /// <summary>The lift of a stacked Thai mark, in ems (the upper vowels' height in the shipped font).</summary>
    private const float THAI_STACK_RISE = 0.2f;

    private static bool IsThaiToneMark(int c) => c is >= 0x0E48 and <= 0x0E4C;

    private static bool IsThaiUpperVowel(int c) => c is 0x0E31 or (>= 0x0E34 and <= 0x0E37) or 0x0E47 or 0x0E4D;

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
            if (!isSpace && x + it.Advance > maxWidth && i > lineStart)
            {
                int breakAfter = lastBreak >= lineStart ? lastBreak : i - 1;
                if (IsCjk(it.Codepoint) && lastBreak < i - 1)
                    breakAfter = i - 1;
                // CJK line rules: closing marks never start a line, opening marks never end one.
                if (breakAfter == i - 1 && breakAfter > lineStart && NoLineStart(it.Codepoint))
                    breakAfter--;
                if (breakAfter > lineStart && NoLineEnd(span[breakAfter].Codepoint))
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
