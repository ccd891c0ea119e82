using System.Numerics;

namespace Engine;

public sealed partial class Text
{
    protected internal override void Draw(UIDraw draw)
    {
        if (m_text.Length == 0)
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
        int row = (int)Alignment / 3, col = (int)Alignment % 3;
        // Right-to-left rows start at the right edge.
        if (m_rightToLeft && col == 0 && AlignToReadingSide)
            col = 2;
        // y-up: the block's top edge.
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.YMax - (rect.Height - total) * 0.5f,
            _ => rect.YMin + total,
        };
        var metrics = Fonts.Metrics;
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(m_items);
        int index = 0;
        float lineTop = top;
        // A right-to-left paragraph is reordered whole, so the lines it wraps into come out last line
        // first: they are drawn from the bottom up (texts with explicit breaks keep their order).
        bool flip = m_rightToLeft && lines > 1 && m_drawn.IndexOf('\n') < 0;
        for (int shown = 0; shown < lines; shown++)
        {
            int l = flip ? lines - 1 - shown : shown;
            if (flip)
                index = 0;
            float lineWidth = layout.LineWidths[l];
            float left = col switch
            {
                0 => rect.XMin,
                1 => rect.XMin + (rect.Width - lineWidth) * 0.5f,
                _ => rect.XMax - lineWidth,
            };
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
                if (it.Codepoint is ' ' or '\n' or '\t')
                    continue;
                float ascent = metrics.Ascent(it.Font, it.Size);
                var pos = new Vector2(left + it.X, baseline + ascent + it.Rise);
                draw.Glyph(it.Font, it.Codepoint, pos, it.Size, it.Color);
                // A font without a bold face is emboldened by a second pass.
                if (it.Bold && it.Font != null && Fonts.BoldOf(it.Font) is null && it.Font != Fonts.LatinBold)
                    draw.Glyph(it.Font, it.Codepoint, pos + new Vector2(MathF.Max(1f, it.Size * 0.04f), 0f), it.Size, it.Color);
            }
            lineTop -= layout.LineHeights[l];
        }
    }
}
