using System.Numerics;

namespace Engine;

public sealed partial class Text
{
    protected internal override void Draw(UIDraw draw)
    {
        if (Characters.Length == 0)
            return;
        EnsureLayout();
        var rect = RectTransform.Rect;
        var layout = m_layout;
        int lines = layout.LineCount;
        float total = layout.Height;
        if (VerticalOverflow == VerticalWrapMode.Truncate)
        {
            // Whole lines only: drop those that would cross the bottom edge (always keep the first).
            total = 0f;
            int fit = 0;
            for (int l = 0; l < lines; l++)
            {
                if (l > 0 && total + layout.LineHeights[l] > rect.Height + 0.01f)
                    break;
                total += layout.LineHeights[l];
                fit++;
            }
            lines = fit;
        }
        int col = Column();
        float top = BlockTop(rect, total);
        var metrics = Fonts.Metrics;
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(m_items);
        int index = 0;
        float lineTop = top;
        // A right-to-left paragraph is reordered whole, so the lines it wraps into come out last line
        // first: they are drawn from the bottom up (texts with explicit breaks keep their order).
        bool flip = m_rightToLeft && lines > 1 && Characters.IndexOf('\n') < 0;
        for (int shown = 0; shown < lines; shown++)
        {
            int l = flip ? lines - 1 - shown : shown;
            if (flip)
                index = 0;
            float left = LineLeft(rect, col, layout.LineWidths[l]);
            float baseline = lineTop - layout.LineAscents[l];
            while (index < span.Length && span[index].Line < l)
                index++;
            for (; index < span.Length && span[index].Line == l; index++)
            {
                ref var it = ref span[index];
                if (it.Sprite is { } sprite)
                {
                    float h = it.Size;
                    float w = it.Advance - m_characterSpacing;
                    // Inline sprites sit on the baseline, slightly below it like a capital's descent.
                    var local = new Rect(left + it.X, baseline - h * 0.2f, w, h);
                    draw.Texture(sprite.Texture, sprite.Rect, local, Color.White.WithAlpha(Color.A));
                    continue;
                }
                // Spaces of every width (a no-break or a narrow space between a number and its unit) draw nothing.
                if ((uint)it.Codepoint <= char.MaxValue && char.IsWhiteSpace((char)it.Codepoint))
                    continue;
                float ascent = metrics.Ascent(it.Font, it.Size);
                var pos = new Vector2(left + it.X + it.XOffset, baseline + ascent + it.YOffset);
                // A cluster's later glyphs (marks, parts of a split vowel) draw no characters of their own.
                int codepoint = it.Continues ? 0 : it.Codepoint;
                draw.Glyph(it.Font, it.Glyph, codepoint, it.ClusterText, pos, it.Size, it.Color);
                // A font without a bold face is emboldened by a second pass.
                if (it.Bold && it.Font != null && Fonts.BoldOf(it.Font) is null && it.Font != Fonts.LatinBold)
                    draw.Glyph(it.Font, it.Glyph, 0, null, pos + new Vector2(MathF.Max(1f, it.Size * 0.04f), 0f), it.Size, it.Color);
            }
            lineTop -= layout.LineHeights[l];
        }
    }

    /// <summary>The alignment's column (0 left, 1 centre, 2 right); right-to-left rows start at the right edge.</summary>
    private int Column()
    {
        int col = (int)Alignment % 3;
        return m_rightToLeft && col == 0 && AlignToReadingSide ? 2 : col;
    }

    // y-up: the block's top edge.
    private float BlockTop(Rect rect, float total) => ((int)Alignment / 3) switch
    {
        0 => rect.YMax,
        1 => rect.YMax - (rect.Height - total) * 0.5f,
        _ => rect.YMin + total,
    };

    private static float LineLeft(Rect rect, int col, float lineWidth) => col switch
    {
        0 => rect.XMin,
        1 => rect.XMin + (rect.Width - lineWidth) * 0.5f,
        _ => rect.XMax - lineWidth,
    };

    /// <summary>Characters of the laid-out text (rich-text tags removed; an inline sprite counts as one).</summary>
    public int CharacterCount
    {
        get
        {
            EnsureLayout();
            return m_items.Count;
        }
    }

    /// <summary>
    /// The bottom-right corner of character <paramref name="index"/> of the laid-out text, in the text's own
    /// space (y up, as its rectangle): the end of its advance on the bottom edge of its line. False outside the text.
    /// </summary>
    public bool TryGetCharacterBottomRight(int index, out Vector2 corner)
    {
        corner = default;
        EnsureLayout();
        if (index < 0 || index >= m_items.Count)
            return false;
        var rect = RectTransform.Rect;
        var layout = m_layout;
        int lines = layout.LineCount;
        var item = m_items[index];
        if (item.Line < 0 || item.Line >= lines)
            return false;
        // Drawn from the bottom up when a right-to-left paragraph wrapped (see Draw).
        bool flip = m_rightToLeft && lines > 1 && Characters.IndexOf('\n') < 0;
        float lineTop = BlockTop(rect, layout.Height);
        int shownAt = flip ? lines - 1 - item.Line : item.Line;
        for (int shown = 0; shown < shownAt; shown++)
            lineTop -= layout.LineHeights[flip ? lines - 1 - shown : shown];
        float left = LineLeft(rect, Column(), layout.LineWidths[item.Line]);
        corner = new Vector2(left + item.X + item.Advance, lineTop - layout.LineHeights[item.Line]);
        return true;
    }
}
