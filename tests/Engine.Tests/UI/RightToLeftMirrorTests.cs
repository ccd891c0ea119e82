/*
 * Checks that a RightToLeftMirror on a row flips the places of the row's children and the sides of
 * their texts, and that both come back when the reading direction does. The first test builds the
 * row in a headless host, records its screen rectangles, then switches the static ReadsRightToLeft
 * and steps a frame before each comparison. The flag belongs to the type, not to one row, so the
 * test ends with it false again. The theory calls FlipSide alone and needs no host.
 */
using Engine;

namespace Engine.Tests.UI;

public class RightToLeftMirrorTests
{
    // A row of icon, name and level: right to left it reads level, name, icon, each text on its outer side.
    [Fact]
    public void A_mirrored_row_swaps_its_children_and_their_text_sides_and_reading_left_to_right_restores_it()
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        var row = UITestScene.Box(root, "Row", 100, 100, 350, 150, image: false);
        var icon = UITestScene.Box(row, "Icon", 10, 8, 64, 64);
        var name = UITestScene.Box(row, "Name", 82, 6, 170, 40, image: false).GameObject.AddComponent<Text>();
        name.Alignment = TextAnchor.MiddleLeft;
        name.Value = "\u062F\u0644\u0648";
        var level = UITestScene.Box(row, "Level", 252, 6, 90, 40, image: false).GameObject.AddComponent<Text>();
        level.Alignment = TextAnchor.MiddleRight;
        level.Value = "\u0627\u0644\u0645\u0633\u062A\u0648\u0649 3";
        // A child stretched over the whole row is its own mirror image, so its rectangle must stay
        // that of the row.
        var stretch = RectTransform.Create("Band", row);
        stretch.Stretch();
        row.GameObject.AddComponent<RightToLeftMirror>();
        host.Step();
        var authored = new[] { UITestScene.ScreenRect(icon), UITestScene.ScreenRect((RectTransform)name.Transform), UITestScene.ScreenRect((RectTransform)level.Transform) };
        Assert.Equal(new Rect(110, 108, 64, 64), authored[0]);

        RightToLeftMirror.ReadsRightToLeft = true;
        host.Step();
        // The mirrored left edge is the row's right edge less the child's offset and width: 450 -
        // 10 - 64 = 376. Heights stay as they were.
        Assert.Equal(new Rect(100 + 350 - 10 - 64, 108, 64, 64), UITestScene.ScreenRect(icon));
        Assert.Equal(new Rect(100 + 350 - 82 - 170, 106, 170, 40), UITestScene.ScreenRect((RectTransform)name.Transform));
        // Level ends at 252 + 90 = 342 in a row 350 wide, so the 8 left over on the right becomes
        // its offset from the left.
        Assert.Equal(new Rect(100 + 8, 106, 90, 40), UITestScene.ScreenRect((RectTransform)level.Transform));
        Assert.Equal(new Rect(100, 100, 350, 150), UITestScene.ScreenRect(stretch));
        Assert.Equal(TextAnchor.MiddleRight, name.Alignment);
        Assert.Equal(TextAnchor.MiddleLeft, level.Alignment);
        // The level text now starts at its rectangle's left edge, though it reads right to left.
        var levelGlyphs = host.Renderer.LastFrame.Where(c => c.Kind == DrawCommandKind.Glyph && c.Codepoint == '3').ToList();
        // The digit is last in reading order, so it is drawn at the left end of the line.
        Assert.InRange(levelGlyphs.Single().Rect.X, 100 + 8, 100 + 8 + 30);

        RightToLeftMirror.ReadsRightToLeft = false;
        host.Step();
        Assert.Equal(authored, new[] { UITestScene.ScreenRect(icon), UITestScene.ScreenRect((RectTransform)name.Transform), UITestScene.ScreenRect((RectTransform)level.Transform) });
        Assert.Equal(TextAnchor.MiddleLeft, name.Alignment);
        Assert.True(name.AlignToReadingSide);
    }

    /// <summary>
    /// Only the horizontal half of the anchor flips: UpperLeft stays upper.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, TextAnchor.UpperRight)]
    [InlineData(TextAnchor.MiddleRight, TextAnchor.MiddleLeft)]
    [InlineData(TextAnchor.LowerCenter, TextAnchor.LowerCenter)]
    public void Left_and_right_alignments_trade_places_and_centred_ones_stay(TextAnchor from, TextAnchor to) =>
        Assert.Equal(to, RightToLeftMirror.FlipSide(from));
}
