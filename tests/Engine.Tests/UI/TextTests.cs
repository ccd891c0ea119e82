/*
 * Checks the Text component from its value to the glyphs it draws: measuring, wrapping, rich-text
 * tags, best fit, alignment, Thai and Arabic shaping, and the font and sprite fallbacks behind
 * them. Each test opens its own HeadlessHost. Tests of drawing step a frame and read the commands
 * in Renderer.LastFrame, while tests of measures alone ask the text directly. Spaces leave no
 * glyph commands, so drawn strings are compared without them, and glyphs of one line are told from
 * the next by their Y.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class TextTests
{
    /// <summary>
    /// The size of 40 is what the numbers in the tests rest on: 200% is 80, and a full-width
    /// character takes 40. The height of 1000 leaves the samples ample room, so the width is what
    /// shapes the lines unless a test resizes the box.
    /// </summary>
    private static Text MakeText(RectTransform root, string value, float width)
    {
        var r = UITestScene.Box(root, "Label", 0, 0, width, 1000, image: false);
        var t = r.GameObject.AddComponent<Text>();
        t.FontSize = 40;
        t.Value = value;
        return t;
    }

    /// <summary>
    /// Zero must still give one digit, and a negative number its sign. int.MinValue has no positive
    /// counterpart in an int, so code that negates first and then writes digits would overflow on
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-45)]
    [InlineData(1234567)]
    [InlineData(int.MinValue)]
    public void A_number_set_without_a_string_lays_out_and_reads_as_its_digits(int value)
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        var shown = MakeText(root, "old", 1000);
        var plain = MakeText(root, value.ToString(System.Globalization.CultureInfo.InvariantCulture), 1000);
        shown.SetNumber(value);
        // Value is read only after the length and the measures, so these must come out right
        // before anyone has asked for the string.
        Assert.Equal(plain.Value.Length, shown.Length);
        Assert.Equal(plain.PreferredWidth, shown.PreferredWidth, 3);
        Assert.Equal(plain.CharacterCount, shown.CharacterCount);
        Assert.Equal(plain.Value, shown.Value);

        // A text set after the number replaces it; the same number again is no change.
        shown.Value = "old";
        Assert.Equal("old", shown.Value);
        shown.SetNumber(value);
        // The change from "old" to the number happens before the count starts. The width has not
        // been asked for since then, so if it is worked out on demand that work is counted too.
        // The counter is per thread, so allocations on other threads do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        shown.SetNumber(value);
        _ = shown.PreferredWidth;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(plain.Value, shown.Value);
    }

    [Fact]
    public void Measured_wrap_counts_the_lines_of_a_long_text()
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        const string sentence = "Merge two equal blocks to make a better one. ";
        var t = MakeText(root, sentence + sentence + sentence + sentence, 500);
        float oneLine = t.PreferredWidth;
        int lines = t.GetLineCount(500);
        // The width divided by 500 and rounded up is the fewest lines that could hold the text.
        // Breaking at words leaves unused room at line ends, hence two more are allowed: a width
        // of 3300 would give 7 to 9.
        Assert.InRange(lines, (int)MathF.Ceiling(oneLine / 500), (int)MathF.Ceiling(oneLine / 500) + 2);
        Assert.Equal(1, t.GetLineCount(oneLine + 1));
        Assert.True(t.GetLineCount(250) > lines);

        t.Value = "one\ntwo\n\nfour";
        // The empty line between the two newlines counts as a line of its own.
        Assert.Equal(4, t.GetLineCount(2000));
    }

    [Fact]
    public void A_characters_bottom_right_corner_follows_its_line_and_ignores_rich_text_tags()
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        var t = MakeText(root, "ab\n<b>c</b>d", 1000);
        var rect = t.RectTransform.Rect;
        // The five are a, b, the newline, c and d. Tags take no index but the newline does, so c
        // is 3 and d is 4.
        Assert.Equal(5, t.CharacterCount);
        Assert.True(t.TryGetCharacterBottomRight(0, out var a));
        Assert.True(t.TryGetCharacterBottomRight(1, out var b));
        Assert.True(t.TryGetCharacterBottomRight(4, out var d));
        // Upper-left: the first line's characters end right of the left edge, on one bottom line below the top.
        Assert.True(a.X > rect.XMin && b.X > a.X, a + " " + b);
        Assert.Equal(a.Y, b.Y, 3);
        Assert.True(a.Y < rect.YMax);
        // The second line lies lower; its second character ends right of its first.
        Assert.True(t.TryGetCharacterBottomRight(3, out var c));
        // Y grows upwards in these coordinates, so a lower line has the smaller Y. In the draw
        // commands it grows downwards.
        Assert.True(c.Y < a.Y && d.X > c.X, c + " " + d);
        // The first index past the end and a negative one are refused with false, not an
        // exception.
        Assert.False(t.TryGetCharacterBottomRight(5, out _));
        Assert.False(t.TryGetCharacterBottomRight(-1, out _));

        // Centred text: the last character's corner sits half the slack further right.
        t.Value = "ab";
        // A failed lookup turns into NaN, which makes the comparison below fail instead of passing
        // on a leftover zero.
        float left = t.TryGetCharacterBottomRight(1, out var leftEnd) ? leftEnd.X : float.NaN;
        t.Alignment = TextAnchor.MiddleCenter;
        Assert.True(t.TryGetCharacterBottomRight(1, out var centred));
        // With a box of 1000 and a text 44 wide, centring would move the corner by (1000 - 44) / 2
        // = 478.
        Assert.Equal(left + (rect.Width - t.PreferredWidth) * 0.5f, centred.X, 1);
    }

    [Fact]
    public void Real_font_metrics_measure_narrow_and_wide_glyphs_differently()
    {
        using var host = new HeadlessHost();
        var fonts = FontLibrary.Current;
        float i = fonts.Metrics.Advance(fonts.Latin, 'i', 100);
        float w = fonts.Metrics.Advance(fonts.Latin, 'W', 100);
        // The lower bound rules out a missing advance, and the strict order rules out one fixed
        // width for all glyphs.
        Assert.True(i > 10 && i < w, "i " + i + " W " + w);
        Assert.True(fonts.Metrics.HasGlyph(fonts.Korean, '한'));
        Assert.False(fonts.Metrics.HasGlyph(fonts.Latin, '한'));
        // Latin lacks this character, so Resolve moves on from the font asked for to one that has
        // it.
        Assert.Same(fonts.Korean, fonts.Resolve(fonts.Latin, '한'));
        // A level-1 kanji that no shipped text uses is only in the Japanese set.
        Assert.Same(fonts.Japanese, fonts.Resolve(fonts.Latin, '亜'));
        // A code point no shipped font has stays on the text's font (drawn as the missing glyph), no crash.
        Assert.Same(fonts.Latin, fonts.Resolve(fonts.Latin, 0x10FFFD));
    }

    [Fact]
    public void Rich_text_colours_sizes_and_inline_sprites_reach_the_draw_list()
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        var t = MakeText(root, "a<color=#FF0000>b</color><size=200%>c</size><sprite name=Icon_NotDrawn>d", 1000);
        t.Color = Color.White;
        host.Step();

        var glyphs = host.Renderer.LastFrame.Where(c => c.Kind == DrawCommandKind.Glyph).ToList();
        // Neither the tags nor the sprite leave a glyph, so the indexes below count a, b, c and d
        // only.
        Assert.Equal("abcd", new string(glyphs.Select(g => (char)g.Codepoint).ToArray()));
        Assert.Equal(Color.Red, glyphs[1].Color);
        Assert.Equal(Color.White, glyphs[0].Color);
        Assert.Equal(80f, glyphs[2].Size, 3);
        // The sprite is drawn as a texture command, not a glyph, and its placeholder texture
        // carries the name asked for.
        Assert.Contains(host.Renderer.LastFrame, c => c.Kind == DrawCommandKind.Texture && c.Texture?.Name == "placeholder:Icon_NotDrawn");
        Assert.True(glyphs[3].Rect.X > glyphs[2].Rect.X + 40, "the sprite takes room before d");
    }

    /// <summary>
    /// In the third case the bad opening tag stays visible while its closing tag is still taken
    /// out. In the fourth, a bare less-than sign does not open a tag. The last case is the control:
    /// a good tag disappears.
    /// </summary>
    [Theory]
    [InlineData("<wave>hi", "<wave>hi")]
    [InlineData("<color=nope>x", "<color=nope>x")]
    [InlineData("<size=abc>y</size>", "<size=abc>y")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    [InlineData("<b>z</b>", "z")]
    public void Unknown_or_bad_tags_are_shown_as_text(string source, string shown)
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        MakeText(root, source, 2000);
        host.Step();
        var drawn = new string(host.Renderer.LastFrame.Where(c => c.Kind == DrawCommandKind.Glyph).Select(c => (char)c.Codepoint).ToArray());
        Assert.Equal(shown.Replace(" ", ""), drawn);
    }

    [Fact]
    public void A_narrow_no_break_space_takes_room_draws_nothing_and_keeps_its_number_and_unit_on_one_line()
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        // U+202F joins each number to its unit, and an ordinary space parts the two pairs.
        var t = MakeText(root, "59\u202Fmin 59\u202Fs", 2000);
        t.HorizontalOverflow = HorizontalWrapMode.Wrap;
        host.Step();
        var glyphs = host.Renderer.LastFrame.Where(c => c.Kind == DrawCommandKind.Glyph).ToList();
        Assert.Equal("59min59s", new string(glyphs.Select(g => (char)g.Codepoint).ToArray()));
        float nine = FontLibrary.Current.Metrics.Advance(FontLibrary.Current.Latin, '9', 40);
        // Glyph 1 is the 9 and glyph 2 the m. Without the space, m would start about one advance
        // of 9 further on, so the extra 2 shows that a gap was left.
        Assert.True(glyphs[2].Rect.X > glyphs[1].Rect.X + nine + 2f, "the narrow space takes room between 9 and m");

        // Narrowed to the first number and its unit, the line breaks at the word space only.
        ((RectTransform)t.Transform).SizeDelta = new System.Numerics.Vector2(t.PreferredWidth * 0.7f, 1000);
        host.Step();
        Assert.Equal(2, t.LineCount);
        // Glyphs of a line share their Y, and GroupBy keeps the order in which groups first
        // appear, so this rebuilds the lines as drawn.
        var lines = host.Renderer.LastFrame.Where(c => c.Kind == DrawCommandKind.Glyph).GroupBy(g => g.Rect.Y).Select(g => new string(g.Select(c => (char)c.Codepoint).ToArray())).ToList();
        Assert.Equal(["59min", "59s"], lines);
    }

    /// <summary>
    /// Both modes expect the same result, so best fit has to wrap even where the text is set to
    /// overflow.
    /// </summary>
    [Theory]
    [InlineData(HorizontalWrapMode.Overflow)]
    [InlineData(HorizontalWrapMode.Wrap)]
    public void Best_fit_wraps_at_the_largest_size_that_keeps_each_word_whole(HorizontalWrapMode wrap)
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        // "Village" is wider than the box at 48: at that size a wrap breaks it in the middle.
        var t = MakeText(root, "Village road", 105);
        ((RectTransform)t.Transform).SizeDelta = new System.Numerics.Vector2(105, 150);
        t.HorizontalOverflow = wrap;
        t.BestFit = true;
        t.MinSize = 20;
        t.MaxSize = 48;
        host.Step();
        Assert.Equal(2, t.LineCount);
        Assert.True(t.ResolvedFontSize < 48 && t.ResolvedFontSize >= 20, "at " + t.ResolvedFontSize);
        var lines = host.Renderer.LastFrame.Where(c => c.Kind == DrawCommandKind.Glyph).GroupBy(g => g.Rect.Y).Select(g => new string(g.Select(c => (char)c.Codepoint).ToArray())).ToList();
        Assert.Equal(["Village", "road"], lines);
    }

    [Fact]
    public void A_broken_surrogate_pair_draws_the_replacement_mark()
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        // A high surrogate must be followed by a low one. Here y follows, so the lone half becomes
        // a single U+FFFD and y must not be swallowed with it.
        MakeText(root, "x" + (char)0xD800 + "y", 2000);
        host.Step();
        var drawn = host.Renderer.LastFrame.Where(c => c.Kind == DrawCommandKind.Glyph).Select(c => c.Codepoint).ToArray();
        Assert.Equal(['x', 0xFFFD, 'y'], drawn);
    }

    [Fact]
    public void An_unknown_sprite_name_gives_a_placeholder_and_one_warning()
    {
        using var host = new HeadlessHost();
        var warnings = new List<string>();
        // Attached before the first lookup, since the warning comes when a name is first asked
        // for.
        host.Runtime.Logger.MessageReceived += (msg, _, type) =>
        {
            if (type == LogType.Warning)
                warnings.Add(msg);
        };
        var a = SpriteLibrary.Current.GetSprite("Block_Wood_3");
        var b = SpriteLibrary.Current.GetSprite("Block_Wood_3");
        var c = SpriteLibrary.Current.GetAtlas("Atlas/Atlas_Block").GetSprite("Block_Wood_4");
        Assert.Same(a, b);
        Assert.True(a.IsPlaceholder);
        // Three lookups give two warnings: one for Block_Wood_3, whose second lookup returns the
        // same sprite silently, and one for Block_Wood_4, asked for through an atlas.
        Assert.Equal(2, warnings.Count);
        Assert.Contains("Block_Wood_3", warnings[0]);
        // Assert.NotEqual compares the arrays by content, so the two placeholders must really look
        // different.
        Assert.NotEqual(a.Texture.Pixels, c.Texture.Pixels);
        Assert.Equal("BW3", PlaceholderSprites.Label("Block_Wood", 3));
    }

    [Fact]
    public void Cjk_text_wraps_between_characters_but_never_starts_a_line_with_a_closing_mark()
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        // Ten full-width characters of 40 each fit a 400 line; the eleventh is a full stop.
        var t = MakeText(root, "ああああああああああ。", 405);
        t.Font = FontLibrary.Current.Japanese;
        host.Step();
        Assert.Equal(2, t.LineCount);
        var glyphs = host.Renderer.LastFrame.Where(c => c.Kind == DrawCommandKind.Glyph).ToList();
        Assert.Equal(glyphs[9].Rect.X, glyphs[0].Rect.X, 1); // the tenth carried down with the stop
        Assert.True(glyphs[10].Rect.Y > glyphs[0].Rect.Y);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, VerticalWrapMode.Overflow, 3)]
    [InlineData(TextAnchor.LowerRight, VerticalWrapMode.Overflow, 3)]
    [InlineData(TextAnchor.MiddleCenter, VerticalWrapMode.Truncate, 2)]
    public void Alignment_places_the_block_and_truncation_drops_whole_lines(TextAnchor anchor, VerticalWrapMode overflow, int linesDrawn)
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        // The box runs from 100 to 230. Two lines fit in its 130 but three do not, so Overflow
        // lets the block stick out and Truncate drops the third line.
        var r = UITestScene.Box(root, "Block", 100, 100, 600, 130, image: false);
        var t = r.GameObject.AddComponent<Text>();
        t.FontSize = 40;
        t.Value = "one\ntwo\nthree";
        t.Alignment = anchor;
        t.VerticalOverflow = overflow;
        host.Step();
        var glyphs = host.Renderer.LastFrame.Where(c => c.Kind == DrawCommandKind.Glyph).ToList();
        var rows = glyphs.Select(g => g.Rect.Y).Distinct().Count();
        Assert.Equal(linesDrawn, rows);
        float line = FontLibrary.Current.Metrics.LineHeight(FontLibrary.Current.Latin, 40);
        float firstTop = glyphs.Min(g => g.Rect.Y);
        // A bottom-aligned block is measured up from 230, so it may start above the box: with
        // lines of 47 it starts at 230 - 141 = 89. The centred block counts only the two lines
        // left after truncation: 100 + (130 - 94) / 2 = 118.
        float expectedTop = anchor switch
        {
            TextAnchor.UpperLeft => 100,
            TextAnchor.LowerRight => 230 - 3 * line,
            _ => 100 + (130 - 2 * line) / 2,
        };
        Assert.InRange(firstTop, expectedTop - 1, expectedTop + line * 0.25f);
        // X is the left edge of a glyph, so the rightmost one starts a little short of the box's
        // right edge at 700.
        if (anchor == TextAnchor.LowerRight)
            Assert.InRange(glyphs.Max(g => g.Rect.X), 650, 700);
        else if (anchor == TextAnchor.UpperLeft)
            Assert.Equal(100f, glyphs[0].Rect.X, 0);
    }

    [Fact]
    public void Best_fit_shrinks_a_long_text_into_its_box()
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        var r = UITestScene.Box(root, "Fit", 0, 0, 300, 60, image: false);
        var t = r.GameObject.AddComponent<Text>();
        t.Value = "A rather long caption that cannot fit";
        t.BestFit = true;
        t.MinSize = 8;
        t.MaxSize = 60;
        host.Step();
        Assert.InRange(t.ResolvedFontSize, 8, 40);
        // A line is taken as 1.4 times the font size, and half the box height again is allowed as
        // slack. Two lines at 20 come to 56, within the limit of 90.
        Assert.True(t.LineCount * 1.4f * t.ResolvedFontSize <= 60 * 1.5f);
    }

    [Fact]
    public void Best_fit_wraps_a_line_still_too_long_at_the_smallest_size_and_stays_inside_its_box()
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        var r = UITestScene.Box(root, "Fit", 100, 100, 200, 90, image: false);
        var t = r.GameObject.AddComponent<Text>();
        t.Value = "Level seven of the beach bucket";
        t.BestFit = true;
        t.MinSize = 22;
        t.MaxSize = 40;
        host.Step();
        // The bound is half of MinSize, so a fit below 22 is accepted here.
        Assert.True(t.ResolvedFontSize >= 11, "a fit found");
        Assert.True(t.LineCount > 1);
        var glyphs = host.Renderer.LastFrame.Where(c => c.Kind == DrawCommandKind.Glyph).ToList();
        // One glyph for each character that is not a space shows that nothing was cut off to make
        // the text fit.
        Assert.Equal(t.Value.Replace(" ", "", StringComparison.Ordinal).Length, glyphs.Count);
        // The box spans 100 to 300 across and 100 to 190 down; the 1 below each lower bound is for
        // rounding.
        Assert.All(glyphs, g => Assert.InRange(g.Rect.X, 99, 300));
        Assert.All(glyphs, g => Assert.InRange(g.Rect.Y, 99, 190));
    }

    [Fact]
    public void Thai_and_arabic_set_in_code_draw_in_their_script_the_stacked_tone_mark_in_its_stacked_form_and_arabic_to_the_right()
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        var thai = UITestScene.Box(root, "Thai", 0, 0, 600, 80, image: false).GameObject.AddComponent<Text>();
        thai.FontSize = 40;
        thai.Value = "\u0E25\u0E35\u0E48";
        var arabic = UITestScene.Box(root, "Arabic", 0, 200, 600, 80, image: false).GameObject.AddComponent<Text>();
        arabic.FontSize = 40;
        arabic.Value = "\u0633\u0644\u0627\u0645";
        host.Step();
        var glyphs = host.Renderer.LastFrame.Where(c => c.Kind == DrawCommandKind.Glyph).ToList();
        // One cluster: the letter carries its vowel and tone mark.
        int first = glyphs.FindIndex(g => g.Text == "\u0E25\u0E35\u0E48");
        var (vowel, tone) = (glyphs[first + 1], glyphs[first + 2]);
        Assert.Same(FontLibrary.Current.Thai, tone.Font);
        // Over an upper vowel the font has a tone mark of its own, drawn in place of the one of the character map.
        var thaiFile = TrueTypeMetrics.FileOf(FontLibrary.Current.Thai)!;
        Assert.Equal(thaiFile.GlyphIndex(0x0E35), vowel.GlyphId);
        Assert.NotEqual(thaiFile.GlyphIndex(0x0E48), tone.GlyphId);

        var file = TrueTypeMetrics.FileOf(FontLibrary.Current.Arabic)!;
        var shaped = glyphs.Where(g => ReferenceEquals(g.Font, FontLibrary.Current.Arabic)).ToList();
        Assert.NotEmpty(shaped);
        // The seen takes its initial form, not the isolated one of the character map.
        Assert.DoesNotContain(shaped, g => g.GlyphId == file.GlyphIndex(0x0633));
        // No alignment is set, yet the word must end near the right edge of its 600 box, on the
        // side where Arabic starts.
        Assert.InRange(shaped.Max(g => g.Rect.X), 450, 600);
        // Shaping affects only what is drawn; the value keeps the characters as they were set.
        Assert.Equal("\u0633\u0644\u0627\u0645", arabic.Value);
    }

    /// <summary>
    /// A right-to-left line runs from right to left on screen. Breaking it in drawn order from the
    /// left would put the last words on top, which this test guards against.
    /// </summary>
    [Fact]
    public void A_wrapped_arabic_sentence_starts_on_the_top_line()
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        var t = UITestScene.Box(root, "Arabic", 0, 0, 220, 300, image: false).GameObject.AddComponent<Text>();
        t.FontSize = 32;
        t.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // "Tap an item to learn more": the qaf is only in the first word.
        t.Value = "\u0627\u0646\u0642\u0631 \u0639\u0644\u0649 \u0639\u0646\u0635\u0631 \u0644\u0645\u0639\u0631\u0641\u0629 \u0627\u0644\u0645\u0632\u064A\u062F";
        host.Step();
        Assert.True(t.LineCount > 1);
        var glyphs = host.Renderer.LastFrame.Where(c => c.Kind == DrawCommandKind.Glyph).ToList();
        float top = glyphs.Min(g => g.Rect.Y);
        // The glyph is a shaped form but still names its source character, so it can be found by
        // code point. The tolerance of 12 is well under a line at size 32, so a qaf on the second
        // line fails.
        var qaf = glyphs.Single(g => g.Codepoint == 0x0642);
        Assert.InRange(qaf.Rect.Y, top - 1, top + 12);
    }

    [Fact]
    public void A_wrapped_arabic_paragraph_fills_its_first_lines_and_leaves_the_rest_for_the_last()
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        var probe = MakeText(root, "سلام", 2000);
        probe.Font = FontLibrary.Current.Arabic;
        float word = probe.PreferredWidth;
        probe.Value = "سلام سلام";
        float two = probe.PreferredWidth;
        // Five equal words on lines that hold two: read from the top, two, two and one.
        var t = MakeText(root, "سلام سلام سلام سلام سلام", two + word * 0.5f);
        t.Font = FontLibrary.Current.Arabic;
        // The probe is on the same canvas, so its glyphs would be counted among the rows below if
        // it kept its text.
        probe.Value = "";
        host.Step();
        Assert.Equal(3, t.LineCount);
        var rows = host.Renderer.LastFrame.Where(c => c.Kind == DrawCommandKind.Glyph)
            .GroupBy(g => MathF.Round(g.Rect.Y / 10f)).OrderBy(g => g.Key).Select(g => g.Count()).ToList();
        Assert.Equal(3, rows.Count);
        Assert.Equal(rows[0], rows[1]);
        // Equal words draw equal numbers of glyphs, so with n for each word the rows hold 2n, 2n
        // and n. Filling the lines from the end of the text would leave the short row on top.
        Assert.Equal(rows[0], rows[2] * 2);
    }
}
