/*
 * Checks how a text laid on an arch places its glyphs, reuses them and spreads them. Each test
 * starts a headless host, builds a title through one helper, then reads glyph positions straight
 * after the value is set, without stepping a frame, so the glyphs must be up to date by then.
 */
using Engine;

namespace Engine.Tests.UI;

public class CurvedTextTests
{
    private static CurvedText Title(string value, float spacing = 0f)
    {
        var root = UITestScene.Canvas();
        var r = UITestScene.Box(root, "Title", 0, 0, 800, 100, image: false);
        var title = r.GameObject.AddComponent<CurvedText>();
        title.FontSize = 60;
        title.Radius = 600;
        title.CharacterSpacing = spacing;
        title.Value = value;
        return title;
    }

    [Fact]
    public void Glyphs_stand_on_an_arch_symmetric_about_the_middle()
    {
        using var host = new HeadlessHost();
        var glyphs = Title("HOOOH").Glyphs;
        Assert.Equal(5, glyphs.Count);
        var first = glyphs[0].RectTransform.AnchoredPosition;
        var middle = glyphs[2].RectTransform.AnchoredPosition;
        var last = glyphs[4].RectTransform.AnchoredPosition;
        Assert.Equal(0f, middle.X, 2);
        Assert.Equal(-first.X, last.X, 2);
        Assert.Equal(first.Y, last.Y, 2);
        Assert.True(first.Y < middle.Y, "the ends stand lower than the middle");
    }

    [Fact]
    public void Spacing_widens_the_title_and_a_space_keeps_its_width()
    {
        using var host = new HeadlessHost();
        // Glyph X is measured from the middle of the title, so B sits about half the A to B
        // distance to its right.
        float tight = Title("AB").Glyphs[1].RectTransform.AnchoredPosition.X;
        float loose = Title("AB", 20f).Glyphs[1].RectTransform.AnchoredPosition.X;
        Assert.True(loose > tight);
        var spaced = Title("A B").Glyphs;
        // The space has a glyph slot of its own, so B is index 2 here. Twice tight is about the A
        // to B distance without the space, which the space must widen.
        Assert.True(spaced[2].RectTransform.AnchoredPosition.X - spaced[0].RectTransform.AnchoredPosition.X > 2 * tight);
    }

    [Fact]
    public void A_shorter_text_hides_the_glyphs_it_no_longer_uses()
    {
        using var host = new HeadlessHost();
        var title = Title("ABCD");
        Assert.Equal(4, title.Glyphs.Count);
        title.Value = "AB";
        // The count stays at 4 because surplus glyphs are switched off, not removed; count active
        // ones to learn the text's length.
        Assert.Equal(4, title.Glyphs.Count);
        Assert.False(title.Glyphs[3].GameObject.ActiveSelf);
        Assert.True(title.Glyphs[1].GameObject.ActiveSelf);
    }
}
