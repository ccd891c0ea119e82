using System.Text;
using System.Text.RegularExpressions;
using Engine;
using Game.Core.Localization;
using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbFont = HarfBuzzSharp.Font;

namespace Game.Tests.Localization;

/// <summary>
/// Every shipped text, drawn by a real label in its language's font, against HarfBuzz shaping the same
/// paragraph with that font (and the fallback font for characters it lacks) at that size: the same
/// glyphs at the same places.
/// </summary>
public partial class ShapedTextComparisonTests
{
    private const float SIZE = 32f;

    private sealed record Reference(int Glyph, float X, float Y);

    [Fact]
    public void Every_shipped_text_is_drawn_as_the_shaper_shapes_it()
    {
        using var f = new LocalizationFixture().Start();
        f.Fonts.fontList = TextFontManager.CreateDefaultFontList();
        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        var box = RectTransform.Create("Label", canvas);
        box.AnchorMin = box.AnchorMax = new System.Numerics.Vector2(0f, 1f);
        box.Pivot = new System.Numerics.Vector2(0f, 1f);
        box.SizeDelta = new System.Numerics.Vector2(100000f, 200f);
        var label = box.GameObject.AddComponent<Text>();
        label.FontSize = SIZE;
        label.RichText = false;
        label.AlignToReadingSide = false;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;

        var fonts = new Dictionary<string, HbFont>();
        var problems = new List<string>();
        var counts = new List<string>();
        foreach (var language in LocalizeLanguage.ColumnOrder)
        {
            var font = f.Fonts.GetTMFontInfo(language)!;
            label.Font = font;
            int exact = 0, compared = 0, mixed = 0;
            foreach (var pair in f.Table.languageList[language])
            {
                foreach (var paragraph in pair.Value.text.Split('\n'))
                {
                    string line = paragraph.TrimEnd('\r');
                    if (line.Trim().Length == 0)
                        continue;
                    compared++;
                    label.Value = line;
                    f.Host.Step();
                    var drawn = f.Host.Renderer.LastFrame.Where(c => c.Kind == DrawCommandKind.Glyph).ToList();
                    string? difference;
                    // A right-to-left paragraph holding left-to-right words is laid out in runs of both
                    // directions, which the shaper alone does not order: each Arabic stretch of it is
                    // found, shaped as the shaper shapes it, among the drawn glyphs.
                    if (MixesDirections(line))
                    {
                        mixed++;
                        difference = null;
                        foreach (Match stretch in ArabicStretch().Matches(line))
                            difference ??= Find(drawn, ShapeWithFallbacks(fonts, font, stretch.Value), stretch.Value);
                    }
                    else
                    {
                        difference = Compare(drawn, ShapeWithFallbacks(fonts, font, line));
                    }
                    if (difference is null)
                        exact++;
                    else if (problems.Count < 20)
                        problems.Add(LocalizeLanguage.ColumnName(language) + " " + pair.Key + " \"" + line + "\": " + difference);
                }
            }
            counts.Add(LocalizeLanguage.ColumnName(language) + " " + exact + "/" + compared + " (" + mixed + " of two directions)");
        }
        foreach (var open in fonts.Values)
            open.Dispose();
        Assert.True(problems.Count == 0, string.Join("\n", problems) + "\n" + string.Join(", ", counts));
    }

    private static bool MixesDirections(string line) =>
        ArabicText.HasArabic(line) && line.EnumerateRunes().Any(r => r.Value < 0x0600 && Rune.IsLetterOrDigit(r));

    private static HbFont OpenFont(string path)
    {
        using var blob = Blob.FromFile(path);
        var face = new Face(blob, 0);
        var font = new HbFont(face);
        // In 26.6 pixels at the label's size, as a renderer would ask for it.
        int scale = (int)(SIZE * 64);
        font.SetScale(scale, scale);
        return font;
    }

    // Glyphs with their pen positions in pixels (y down), spaces left out as the label draws none. Characters
    // the font lacks are shaped, a stretch at a time, with the fallback font that has them.
    private static List<Reference> ShapeWithFallbacks(Dictionary<string, HbFont> fonts, Engine.Font font, string line)
    {
        var library = FontLibrary.Current;
        var glyphs = new List<Reference>();
        float pen = 0f;
        int start = 0;
        while (start < line.Length)
        {
            var stretchFont = FontOf(library, font, line, start);
            int end = start + char.ConvertFromUtf32(char.ConvertToUtf32(line, start)).Length;
            while (end < line.Length && (char.IsWhiteSpace(line[end]) && library.Metrics.HasGlyph(stretchFont, line[end]) || FontOf(library, font, line, end) == stretchFont))
                end += char.IsSurrogatePair(line, end) ? 2 : 1;
            if (!fonts.TryGetValue(stretchFont.FilePath!, out var hb))
                fonts[stretchFont.FilePath!] = hb = OpenFont(stretchFont.FilePath!);
            pen = Shape(hb, line[start..end], pen, glyphs);
            start = end;
        }
        return glyphs;
    }

    private static Engine.Font FontOf(FontLibrary library, Engine.Font font, string line, int at) => library.Resolve(font, char.ConvertToUtf32(line, at));

    private static float Shape(HbFont font, string stretch, float pen, List<Reference> glyphs)
    {
        using var buffer = new HbBuffer();
        buffer.AddUtf16(stretch);
        buffer.GuessSegmentProperties();
        font.Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        for (int i = 0; i < infos.Length; i++)
        {
            if (!char.IsWhiteSpace(stretch[(int)infos[i].Cluster]))
                glyphs.Add(new Reference((int)infos[i].Codepoint, (pen + positions[i].XOffset) / 64f, -positions[i].YOffset / 64f));
            pen += positions[i].XAdvance;
        }
        return pen;
    }

    private static float Baseline(in DrawCommand glyph) => glyph.Rect.Y + FontLibrary.Current.Metrics.Ascent(glyph.Font, SIZE);

    [GeneratedRegex(@"[\u0600-\u06FF]+(?:\s+[\u0600-\u06FF]+)*")]
    private static partial Regex ArabicStretch();

    // The stretch's glyphs appear, in a row and placed alike, somewhere among the drawn ones.
    private static string? Find(List<DrawCommand> drawn, List<Reference> expected, string stretch)
    {
        for (int at = 0; at + expected.Count <= drawn.Count; at++)
            if (Compare(drawn.GetRange(at, expected.Count), expected) is null)
                return null;
        return "the stretch \"" + stretch + "\" is not drawn as shaped";
    }

    private static string? Compare(List<DrawCommand> drawn, List<Reference> expected)
    {
        if (drawn.Count != expected.Count)
            return drawn.Count + " glyphs drawn, " + expected.Count + " shaped";
        if (drawn.Count == 0)
            return null;
        for (int i = 0; i < drawn.Count; i++)
        {
            // A glyph the shaper picks but the font subset lacks would draw as the empty box.
            if (drawn[i].GlyphId == 0)
                return "glyph " + i + " is missing from the font";
            if (drawn[i].GlyphId != expected[i].Glyph)
                return "glyph " + i + " is " + drawn[i].GlyphId + ", shaped " + expected[i].Glyph;
            float dx = drawn[i].Rect.X - drawn[0].Rect.X - (expected[i].X - expected[0].X);
            // A glyph's place is its em box's top: glyphs of two fonts share the baseline, not the top.
            float dy = Baseline(drawn[i]) - Baseline(drawn[0]) - (expected[i].Y - expected[0].Y);
            if (MathF.Abs(dx) > 0.5f || MathF.Abs(dy) > 0.5f)
                return "glyph " + i + " is off by (" + dx + ", " + dy + ")";
        }
        return null;
    }
}
