using System.Numerics;

namespace Engine;

/// <summary>
/// A label: font, size, colour, one of nine alignments, wrapping and overflow, best fit between a
/// minimum and maximum size, line and character spacing, "\n" and the rich-text subset. The parsed
/// and laid-out glyphs are cached; they are rebuilt only when the text, a style or the width changes.
/// </summary>
public sealed partial class Text : Graphic, ILayoutElement
{
    private readonly List<TextItem> m_items = [];
    private readonly TextLayout m_layout = new();
    private readonly Stack<Color> m_colors = new();
    private readonly Stack<float> m_sizes = new();
    private string m_text = string.Empty;
    // Characters shown by SetNumber or SetCharacters, and the string only once something reads Value.
    private char[] m_chars = new char[16];
    private int m_charCount = -1;
    private bool m_rightToLeft;
    private Font? m_font;
    private float m_fontSize = 40f;
    private bool m_parseDirty = true;
    private float m_laidOutWidth = float.NaN;
    private float m_laidOutSize = float.NaN;
    private Color m_parsedColor;

    public string Value
    {
        get
        {
            if (m_charCount >= 0)
            {
                m_text = new string(m_chars, 0, m_charCount);
                m_charCount = -1;
            }
            return m_text;
        }
        set
        {
            value ??= string.Empty;
            if (m_charCount < 0 && (ReferenceEquals(value, m_text) || value == m_text))
                return;
            m_charCount = -1;
            m_text = value;
            m_rightToLeft = ArabicText.HasArabic(value);
            m_parseDirty = true;
            LayoutStamp.Touch();
        }
    }

    /// <summary>
    /// Shows a whole number (invariant digits) without making a string: a counter that moves every frame
    /// would otherwise leave a string, and a shaping kept for it, behind each frame. <see cref="Value"/> makes
    /// the string when it is read.
    /// </summary>
    public void SetNumber(int value)
    {
        Span<char> digits = stackalloc char[11];
        value.TryFormat(digits, out int count, default, System.Globalization.CultureInfo.InvariantCulture);
        SetCharacters(digits[..count]);
    }

    /// <summary>
    /// Shows these characters, copied into the text's own buffer without making a string: a countdown that
    /// changes every second would otherwise leave a string behind each time. <see cref="Value"/> makes the
    /// string when it is read.
    /// </summary>
    public void SetCharacters(ReadOnlySpan<char> characters)
    {
        if (Characters.SequenceEqual(characters))
            return;
        if (m_chars.Length < characters.Length)
            m_chars = new char[Math.Max(characters.Length, m_chars.Length * 2)];
        characters.CopyTo(m_chars);
        m_charCount = characters.Length;
        m_rightToLeft = ArabicText.HasArabic(characters);
        m_parseDirty = true;
        LayoutStamp.Touch();
    }

    /// <summary>The number of characters shown (markup included), without making a pending string.</summary>
    public int Length => Characters.Length;

    private ReadOnlySpan<char> Characters => m_charCount >= 0 ? m_chars.AsSpan(0, m_charCount) : m_text.AsSpan();

    /// <summary>The font; the Latin font of the library when unset. Glyphs it lacks come from the fallbacks.</summary>
    public Font? Font
    {
        get => m_font;
        set { m_font = value; m_parseDirty = true; LayoutStamp.Touch(); }
    }

    public float FontSize
    {
        get => m_fontSize;
        set { if (m_fontSize != value) { m_fontSize = MathF.Max(1f, value); m_parseDirty = true; LayoutStamp.Touch(); } }
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode HorizontalOverflow
    {
        get => m_horizontalOverflow;
        set { m_horizontalOverflow = value; m_laidOutWidth = float.NaN; LayoutStamp.Touch(); }
    }

    private HorizontalWrapMode m_horizontalOverflow;

    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Overflow;

    /// <summary>
    /// Right-to-left content turns a left alignment into a right one (its rows start at the right edge).
    /// Off where the layout already places the text for its reading side, as a mirrored row does.
    /// </summary>
    public bool AlignToReadingSide { get; set; } = true;

    /// <summary>Shrinks (or grows) the size between <see cref="MinSize"/> and <see cref="MaxSize"/> to fit the rectangle.</summary>
    public bool BestFit
    {
        get => m_bestFit;
        set { m_bestFit = value; m_laidOutWidth = float.NaN; LayoutStamp.Touch(); }
    }

    private bool m_bestFit;

    public float MinSize { get; set; } = 10f;

    public float MaxSize { get; set; } = 40f;

    /// <summary>Multiplies the line height.</summary>
    public float LineSpacing
    {
        get => m_lineSpacing;
        set { m_lineSpacing = value; m_laidOutWidth = float.NaN; LayoutStamp.Touch(); }
    }

    private float m_lineSpacing = 1f;

    /// <summary>Extra space after each character, in canvas units.</summary>
    public float CharacterSpacing
    {
        get => m_characterSpacing;
        set { m_characterSpacing = value; m_parseDirty = true; LayoutStamp.Touch(); }
    }

    private float m_characterSpacing;

    public bool RichText
    {
        get => m_richText;
        set { m_richText = value; m_parseDirty = true; LayoutStamp.Touch(); }
    }

    private bool m_richText = true;

    public TextSpriteAsset? SpriteAsset
    {
        get => m_spriteAsset;
        set { m_spriteAsset = value; m_parseDirty = true; LayoutStamp.Touch(); }
    }

    private TextSpriteAsset? m_spriteAsset;

    /// <summary>The size used by the last layout (differs from <see cref="FontSize"/> under best fit).</summary>
    public float ResolvedFontSize { get; private set; }

    private FontLibrary Fonts => GameObject.Runtime.UI.Fonts;

    private Font EffectiveFont => m_font ?? Fonts.Latin;

    /// <summary>Lines the text takes at a width (its own wrapping and spacing), without changing what is drawn.</summary>
    public int GetLineCount(float width)
    {
        Prepare(m_fontSize);
        m_layout.Arrange(m_items, m_horizontalOverflow == HorizontalWrapMode.Wrap ? width : float.PositiveInfinity, m_lineSpacing, EffectiveFont, m_fontSize, Fonts.Metrics);
        m_laidOutWidth = float.NaN;
        return m_layout.LineCount;
    }

    /// <summary>Lines of the current layout at the rectangle's width.</summary>
    public int LineCount
    {
        get
        {
            EnsureLayout();
            return m_layout.LineCount;
        }
    }

    /// <summary>Width of the text on one line (no wrapping).</summary>
    public float PreferredWidth
    {
        get
        {
            Prepare(m_fontSize);
            m_layout.Arrange(m_items, float.PositiveInfinity, m_lineSpacing, EffectiveFont, m_fontSize, Fonts.Metrics);
            m_laidOutWidth = float.NaN;
            return m_layout.Width;
        }
    }

    /// <summary>Height of the text wrapped at the rectangle's current width.</summary>
    public float PreferredHeight
    {
        get
        {
            Prepare(m_fontSize);
            float width = m_horizontalOverflow == HorizontalWrapMode.Wrap ? RectTransform.Rect.Width : float.PositiveInfinity;
            m_layout.Arrange(m_items, width, m_lineSpacing, EffectiveFont, m_fontSize, Fonts.Metrics);
            m_laidOutWidth = float.NaN;
            return m_layout.Height;
        }
    }

    private void Prepare(float size)
    {
        if (!m_parseDirty && size == m_laidOutSize && m_parsedColor == Color)
            return;
        RichTextParser.Parse(Characters, m_richText, size, Color, m_spriteAsset, m_items, m_colors, m_sizes);
        m_layout.FillFromEnd = m_rightToLeft && Characters.IndexOf('\n') < 0;
        // Buffered characters' shaping is not kept: numbers and countdowns change and are never shown again.
        TextLayout.Measure(m_items, EffectiveFont, Fonts, m_characterSpacing, keepShaping: m_charCount < 0);
        m_parseDirty = false;
        m_parsedColor = Color;
        m_laidOutSize = size;
        m_laidOutWidth = float.NaN;
    }

    private void EnsureLayout()
    {
        var rect = RectTransform.Rect;
        bool dirty = m_parseDirty || m_parsedColor != Color;
        if (!dirty && rect.Width == m_laidOutWidth && !float.IsNaN(m_laidOutSize))
            return;
        float width = m_horizontalOverflow == HorizontalWrapMode.Wrap ? rect.Width : float.PositiveInfinity;
        float size = m_fontSize;
        if (m_bestFit)
        {
            // Shrink first; a line still too long at the smallest size wraps at the rectangle's width, at
            // the largest size that keeps each word whole, else at one that breaks a word; as a last resort
            // the size goes below the minimum rather than spill out of the rectangle.
            size = FitSize(rect, width, MinSize, MaxSize, true, out bool fits);
            if (!fits && float.IsPositiveInfinity(width) && rect.Width > 0f)
            {
                width = rect.Width;
                size = FitSize(rect, width, MinSize, MaxSize, true, out fits);
            }
            if (!fits && !float.IsPositiveInfinity(width))
                size = FitSize(rect, width, MinSize, MaxSize, false, out fits);
            if (!fits)
                size = FitSize(rect, width, MinSize * 0.5f, MinSize, false, out _);
        }
        Prepare(size);
        m_layout.Arrange(m_items, width, m_lineSpacing, EffectiveFont, size, Fonts.Metrics);
        ResolvedFontSize = size;
        m_laidOutWidth = rect.Width;
    }

    /// <summary>
    /// The largest whole size between the limits whose layout fits the rectangle (the smallest when none does);
    /// with <paramref name="wholeWords"/> a layout that breaks a word does not fit.
    /// </summary>
    private float FitSize(Rect rect, float width, float min, float max, bool wholeWords, out bool fitted)
    {
        int lo = (int)MathF.Ceiling(MathF.Max(1f, min)), hi = (int)MathF.Floor(MathF.Max(min, max));
        int best = lo;
        fitted = false;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            m_parseDirty = true;
            Prepare(mid);
            m_layout.Arrange(m_items, width, m_lineSpacing, EffectiveFont, mid, Fonts.Metrics);
            bool fits = m_layout.Height <= rect.Height + 0.01f && m_layout.Width <= rect.Width + 0.01f && !(wholeWords && m_layout.BrokeWord);
            if (fits)
            {
                best = mid;
                fitted = true;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        m_parseDirty = true;
        return best;
    }

    float ILayoutElement.MinWidth => 0f;
    float ILayoutElement.PreferredWidth => PreferredWidth;
    float ILayoutElement.FlexibleWidth => -1f;
    float ILayoutElement.MinHeight => 0f;
    float ILayoutElement.PreferredHeight => PreferredHeight;
    float ILayoutElement.FlexibleHeight => -1f;
    int ILayoutElement.LayoutPriority => 0;
}
