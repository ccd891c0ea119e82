using Engine;
using StbImageWriteSharp;

namespace Engine.Tests.UI;

/// <summary>
/// The hard cases of shaping drawn through a real label and composited from the glyph atlas the window
/// backend draws from, written as PNG files (shaped-text/ beside the test binaries) for looking at.
/// </summary>
public class ShapedTextRenderTests
{
    private const float SIZE = 64f;
    private const int WIDTH = 900;
    private const int ROW = 110;

    public static TheoryData<string, string> Cases => new()
    {
        // Arabic marks on their letters, shadda with a vowel over it, tanwin on the last letter.
        { "arabic-marks", "كافٍ|لبِّ|مُدَّة|شُكْرًا|عَرَبِيّ" },
        // Tone marks over upper vowels, sara am with a tone, marks on the tall-stemmed letters.
        { "thai-marks", "ลี่|ล้ำ|ค่ำ|เปิด|ฝั่ง|ฟ้า|ปั้น" },
        // Vietnamese letters carrying two marks.
        { "vietnamese-stacks", "Tiếng Việt|phẩm|những|Ồ|ặ" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Hard_cases_draw_every_mark_over_its_own_letter(string name, string samples)
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        var lines = samples.Split('|');
        var fonts = FontLibrary.Current;
        var font = name.StartsWith("arabic", StringComparison.Ordinal) ? fonts.Arabic! : name.StartsWith("thai", StringComparison.Ordinal) ? fonts.Thai! : fonts.Latin;
        for (int i = 0; i < lines.Length; i++)
        {
            var t = UITestScene.Box(root, "Sample" + i, 20, 20 + i * ROW, WIDTH - 40, ROW, image: false).GameObject.AddComponent<Text>();
            t.Font = font;
            t.FontSize = SIZE;
            t.AlignToReadingSide = false;
            t.Value = lines[i];
        }
        host.Step();
        var glyphs = host.Renderer.LastFrame.Where(c => c.Kind == DrawCommandKind.Glyph).ToList();
        var atlas = new GlyphAtlas();
        var coverage = new byte[WIDTH * ROW * (lines.Length + 1)];
        var problems = new List<string>();
        // The inks of each cluster (a glyph naming characters starts one; marks name none), with whether
        // each takes room (a letter, the vowel split off sara am) or none (a mark).
        var clusters = new List<List<(Rect Ink, bool Spacing)>>();
        foreach (var g in glyphs)
        {
            if (g.Codepoint != 0 || g.Text is not null || clusters.Count == 0)
                clusters.Add([]);
            if (atlas.TryGet(g.Font!, g.GlyphId, (int)SIZE, out var placed))
                clusters[^1].Add((Blit(coverage, g, placed), TrueTypeMetrics.FileOf(g.Font)!.AdvanceOf(g.GlyphId) > 0));
        }
        // Every mark shares columns with a letter of its own cluster, not with a neighbour.
        foreach (var inks in clusters)
        {
            var letters = inks.Where(i => i.Spacing).Select(i => i.Ink).ToList();
            foreach (var (mark, _) in inks.Where(i => !i.Spacing))
                if (!letters.Any(l => mark.XMax >= l.XMin && mark.XMin <= l.XMax))
                    problems.Add("a mark at " + mark.Min + " is drawn beside its letters");
        }
        Assert.NotEmpty(atlas.Pages);
        string folder = Path.Combine(AppContext.BaseDirectory, "shaped-text");
        Directory.CreateDirectory(folder);
        // Dark ink on white.
        var image = coverage.Select(c => (byte)(255 - c)).ToArray();
        using (var file = File.Create(Path.Combine(folder, name + ".png")))
            new ImageWriter().WritePng(image, WIDTH, ROW * (lines.Length + 1), ColorComponents.Grey, file);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // Adds a glyph's coverage to the image; returns its ink's box there.
    private static Rect Blit(byte[] coverage, in DrawCommand g, GlyphAtlas.Placed placed)
    {
        int height = coverage.Length / WIDTH;
        float baseline = g.Rect.Y + FontLibrary.Current.Metrics.Ascent(g.Font, SIZE);
        int x0 = (int)MathF.Round(g.Rect.X + placed.Left), y0 = (int)MathF.Round(baseline + placed.Top);
        var s = placed.Source;
        var page = placed.Page.Pixels;
        for (int y = 0; y < (int)s.Height; y++)
        {
            for (int x = 0; x < (int)s.Width; x++)
            {
                int px = x0 + x, py = y0 + y;
                if ((uint)px >= WIDTH || (uint)py >= height)
                    continue;
                byte a = page[(((int)s.Y + y) * GlyphAtlas.PAGE_SIZE + (int)s.X + x) * 4 + 3];
                ref byte c = ref coverage[py * WIDTH + px];
                c = Math.Max(c, a);
            }
        }
        return new Rect(x0, y0, s.Width, s.Height);
    }
}
