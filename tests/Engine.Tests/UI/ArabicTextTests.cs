using Engine;

namespace Engine.Tests.UI;

/// <summary>Right-to-left text through a real label: directions of runs, joined forms and marks from the font.</summary>
public class ArabicTextTests
{
    private static List<DrawCommand> Draw(HeadlessHost host, string value) => DrawInOrder(host, value).OrderBy(c => c.Rect.X).ToList();

    private static List<DrawCommand> DrawInOrder(HeadlessHost host, string value)
    {
        var root = UITestScene.Canvas();
        var r = UITestScene.Box(root, "Label", 0, 0, 1200, 200, image: false);
        var t = r.GameObject.AddComponent<Text>();
        t.FontSize = 40;
        t.Font = FontLibrary.Current.Arabic;
        t.Value = value;
        host.Step();
        return host.Renderer.LastFrame.Where(c => c.Kind == DrawCommandKind.Glyph).ToList();
    }

    private static string Characters(IEnumerable<DrawCommand> glyphs) =>
        string.Concat(glyphs.Select(c => c.Text ?? (c.Codepoint > 0 ? char.ConvertFromUtf32(c.Codepoint) : "")));

    [Theory]
    // Drawn left to right: a number, then the Arabic word read from the right.
    [InlineData("الشهر 5", "5", "رهشلا")]
    [InlineData("قيمة 10%!", "!10%", "ةميق")]
    [InlineData("لا Island Merge لا", "لاIslandMergeلا", "")]
    public void Latin_runs_keep_their_order_inside_a_right_to_left_line(string value, string left, string right)
    {
        using var host = new HeadlessHost();
        string drawn = Characters(Draw(host, value));
        Assert.StartsWith(left, drawn);
        Assert.EndsWith(right, drawn);
    }

    [Fact]
    public void Joined_forms_and_the_lam_alef_ligature_come_from_the_font()
    {
        using var host = new HeadlessHost();
        var file = TrueTypeMetrics.FileOf(FontLibrary.Current.Arabic)!;
        var glyphs = Draw(host, "سلام");
        // Seen and meem take joined forms (not their isolated glyphs); lam and alef are one glyph.
        Assert.Equal(3, glyphs.Count);
        Assert.Contains(glyphs, g => g.Text == "لا");
        Assert.DoesNotContain(glyphs, g => g.GlyphId == file.GlyphIndex('س') || g.GlyphId == file.GlyphIndex('ل'));
    }

    [Theory]
    [InlineData("كافٍ", "فٍ")]
    [InlineData("لبِّ", "بِّ")]
    public void Marks_sit_over_their_own_letter(string value, string cluster)
    {
        using var host = new HeadlessHost();
        var glyphs = DrawInOrder(host, value);
        // The cluster's glyphs: the one naming its characters and those after it that name none.
        int first = glyphs.FindIndex(g => g.Text == cluster);
        int end = first + 1;
        while (end < glyphs.Count && glyphs[end].Codepoint == 0 && glyphs[end].Text is null)
            end++;
        var file = TrueTypeMetrics.FileOf(FontLibrary.Current.Arabic)!;
        var members = glyphs[first..end];
        var baseGlyph = members.MaxBy(g => file.AdvanceOf(g.GlyphId));
        var marks = members.Where(g => g.GlyphId != baseGlyph.GlyphId).ToList();
        Assert.NotEmpty(marks);
        // Every mark is drawn within its letter's advance, not over a neighbour.
        float advance = file.AdvanceOf(baseGlyph.GlyphId) * 40f / file.UnitsPerEm;
        foreach (var m in marks)
            Assert.InRange(m.Rect.X, baseGlyph.Rect.X - advance * 0.25f, baseGlyph.Rect.X + advance * 1.25f);
    }
}

/// <summary>Wrapping on shaped glyphs: a line never starts inside a cluster.</summary>
public class ShapedWrapTests
{
    [Theory]
    // Thai has no spaces between words: long runs break between clusters, never before a mark or the
    // vowel split off sara am (which takes room of its own).
    [InlineData("th", "รวมไอเทมที่เหมือนกันสองชิ้นเพื่อสร้างไอเทมที่ดีกว่าล้ำค่ำเปิดฝั่งฟ้า", 90f)]
    [InlineData("ar", "شُكْرًالِّلْمُدَّةِعَرَبِيّكافٍ", 60f)]
    public void A_line_never_starts_inside_a_cluster(string script, string text, float width)
    {
        using var host = new HeadlessHost();
        var fonts = FontLibrary.Current;
        var font = script == "th" ? fonts.Thai! : fonts.Arabic!;
        var items = new List<TextItem>();
        RichTextParser.Parse(text, false, 40f, Color.White, null, items, new Stack<Color>(), new Stack<float>());
        TextLayout.Measure(items, font, fonts, 0f);
        var layout = new TextLayout();
        layout.Arrange(items, width, 1f, font, 40f, fonts.Metrics);
        Assert.True(layout.LineCount > 2, "the text wraps");
        Assert.Contains(items, i => i.Continues);
        for (int i = 1; i < items.Count; i++)
            if (items[i].Continues)
                Assert.Equal(items[i - 1].Line, items[i].Line);
    }
}
