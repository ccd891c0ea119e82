/*
 * Checks where rectangles end up on screen: anchors and pivots, canvas scaling, column, row and
 * grid layouts, and when a layout runs again. Tests change properties and then step the host,
 * because layout happens in a frame, and compare screen rectangles with values worked out by hand.
 * Offsets and anchored positions have Y up, while screen rectangles have Y down from the top, so a
 * bottom offset shortens a rectangle and a top offset moves its Y.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// The second, wider window has another aspect ratio, so expected values are written from width
    /// and height and cannot hold for one size by chance.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1440, 1920)]
    public void Anchors_and_pivots_resolve_against_the_window(int width, int height)
    {
        using var host = new HeadlessHost();
        host.Renderer.CanvasSize = (width, height);
        var root = UITestScene.Canvas();

        var stretch = RectTransform.Create("Stretch", root);
        stretch.Stretch();
        // The minimum is the lower left inset and the maximum the upper right one: 10 left, 20
        // bottom, 30 right, 40 top. The screen rectangle thus starts at (10, 40) and loses 40 in
        // width and 60 in height.
        stretch.OffsetMin = new Vector2(10, 20);
        stretch.OffsetMax = new Vector2(-30, -40);

        var topRight = RectTransform.Create("TopRight", root);
        topRight.SetAnchors(Vector2.One, Vector2.One, Vector2.One);
        topRight.SizeDelta = new Vector2(200, 100);
        topRight.AnchoredPosition = new Vector2(-5, -5);

        var centred = RectTransform.Create("Centre", root);
        centred.SizeDelta = new Vector2(300, 150);
        // With its pivot at the lower left corner, the box stands on the canvas centre and reaches
        // 150 above it, hence the height / 2 - 150 below.
        centred.Pivot = new Vector2(0, 0);

        var bottomBand = RectTransform.Create("Band", root);
        bottomBand.SetAnchors(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0));
        // On a stretched axis the size is added to the anchors' span, so -100 leaves width - 100,
        // split as 50 on each side of the centred pivot.
        bottomBand.SizeDelta = new Vector2(-100, 80);
        host.Step();

        Assert.Equal(new Rect(10, 40, width - 40, height - 60), UITestScene.ScreenRect(stretch));
        Assert.Equal(new Rect(width - 205, 5, 200, 100), UITestScene.ScreenRect(topRight));
        Assert.Equal(new Rect(width / 2f, height / 2f - 150, 300, 150), UITestScene.ScreenRect(centred));
        Assert.Equal(new Rect(50, height - 80, width - 100, 80), UITestScene.ScreenRect(bottomBand));
    }

    [Theory]
    [InlineData("position")]
    [InlineData("physics")]
    public void Setting_the_anchored_position_puts_the_node_back_after_a_direct_move(string how)
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        var node = UITestScene.Box(root, "Node", 100, 100, 100, 100);
        host.Step();
        var home = node.Position;
        if (how == "position")
            node.Position = home + new Vector3(15f, -40f, 0f);
        else
        {
            var body = node.GameObject.AddComponent<Rigidbody2D>();
            body.AddForce(new Vector2(300f, 0f), ForceMode2D.Impulse);
            host.RunFor(0.3f);
            // The body is stopped before the position is set back, so physics cannot move the node
            // again.
            body.BodyType = RigidbodyType2D.Static;
            body.Simulated = false;
        }
        Assert.NotEqual(home, node.Position);

        // Assigning the same value must still write the position. A setter that returned early on
        // an equal value would leave the node where the move put it.
        node.AnchoredPosition = node.AnchoredPosition;
        Assert.Equal(home, node.Position);
    }

    [Fact]
    public void Scaler_keeps_the_reference_resolution_and_screen_points_map_back()
    {
        using var host = new HeadlessHost();
        // Half the 1080 × 1920 reference each way, so the scale is 0.5 and the box at (100, 200)
        // appears at (50, 100), half as large.
        host.Renderer.CanvasSize = (540, 960);
        var root = UITestScene.Canvas();
        root.GameObject.AddComponent<CanvasScaler>();
        var box = UITestScene.Box(root, "Box", 100, 200, 300, 400);
        host.Step();

        Assert.Equal(new Vector2(1080, 1920), root.Rect.Size);
        Assert.Equal(new Rect(50, 100, 150, 200), UITestScene.ScreenRect(box));
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(box, new Vector2(50, 100), out var local));
        Assert.Equal(0f, local.X, 3);
        Assert.Equal(0f, local.Y, 3); // top-left pivot
        // On screen the box covers x 50 to 200 and y 100 to 300, so x 120 is inside and x 210
        // outside.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(box, new Vector2(120, 250)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(box, new Vector2(210, 250)));
    }

    [Fact]
    public void Layout_groups_place_children_with_spacing_and_padding_and_skip_hidden_ones()
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        var column = UITestScene.Box(root, "Column", 0, 0, 400, 1000);
        var v = column.GameObject.AddComponent<VerticalLayoutGroup>();
        // The order is left, right, top, bottom: children are 400 - 10 - 20 = 370 wide and start
        // at y 30.
        v.Padding = new RectOffset(10, 20, 30, 40);
        v.Spacing = 5;
        v.ChildForceExpandHeight = false;
        var a = UITestScene.Box(column, "A", 0, 0, 50, 50);
        a.GameObject.AddComponent<LayoutElement>().PreferredHeight = 100;
        var hidden = UITestScene.Box(column, "Hidden", 0, 0, 50, 50);
        hidden.GameObject.AddComponent<LayoutElement>().PreferredHeight = 70;
        hidden.GameObject.SetActive(false);
        var b = UITestScene.Box(column, "B", 0, 0, 50, 50);
        b.GameObject.AddComponent<LayoutElement>().PreferredHeight = 60;

        var row = UITestScene.Box(root, "Row", 500, 0, 500, 100);
        var h = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 10;
        h.ChildAlignment = TextAnchor.MiddleRight;
        // With control and expansion off, the children keep their own sizes and the group just
        // places them.
        h.ChildControlWidth = h.ChildControlHeight = false;
        h.ChildForceExpandWidth = h.ChildForceExpandHeight = false;
        var c = UITestScene.Box(row, "C", 0, 0, 100, 40);
        var d = UITestScene.Box(row, "D", 0, 0, 80, 60);
        host.Step();

        Assert.Equal(new Rect(10, 30, 370, 100), UITestScene.ScreenRect(a));
        // B starts at 30 + 100 + 5 = 135: the hidden child takes neither its height nor a spacing.
        Assert.Equal(new Rect(10, 135, 370, 60), UITestScene.ScreenRect(b));
        // Right-aligned and vertically centred in the 500 × 100 row.
        Assert.Equal(new Rect(810, 30, 100, 40), UITestScene.ScreenRect(c));
        // C, the gap and D need 100 + 10 + 80 = 190, so they start at 1000 - 190 = 810 and D
        // follows at 920. Centring gives (100 - 60) / 2 = 20 for D's Y.
        Assert.Equal(new Rect(920, 20, 80, 60), UITestScene.ScreenRect(d));

        hidden.GameObject.SetActive(true);
        host.Step();
        Assert.Equal(new Rect(10, 135, 370, 70), UITestScene.ScreenRect(hidden));
        // Once shown, the hidden child takes B's place and pushes it down by 70 + 5, from 135 to
        // 210.
        Assert.Equal(new Rect(10, 210, 370, 60), UITestScene.ScreenRect(b));
    }

    [Fact]
    public void Grid_uses_the_cell_size_set_at_run_time_and_a_fitter_grows_the_content()
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        var grid = UITestScene.Box(root, "Grid", 0, 0, 330, 10, image: false);
        var g = grid.GameObject.AddComponent<GridLayoutGroup>();
        // Three columns need 3 * 100 + 2 * 10 = 320 of the 330 available, so seven cells make
        // three rows and cell 6 starts at 2 * (50 + 5) = 110.
        g.CellSize = new Vector2(100, 50);
        g.Spacing = new Vector2(10, 5);
        grid.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var cells = new RectTransform[7];
        for (int i = 0; i < cells.Length; i++)
            cells[i] = UITestScene.Box(grid, "Cell" + i, 0, 0, 10, 10);
        host.Step();

        Assert.Equal(new Rect(110, 0, 100, 50), UITestScene.ScreenRect(cells[1]));
        Assert.Equal(new Rect(0, 110, 100, 50), UITestScene.ScreenRect(cells[6]));
        Assert.Equal(3 * 50 + 2 * 5, grid.Rect.Height);

        // Two columns now need 310 and a third would not fit, so cell 2 wraps to the second row at
        // 40 + 5 = 45 and the seven cells take four rows.
        g.CellSize = new Vector2(150, 40);
        host.Step();
        Assert.Equal(new Rect(160, 0, 150, 40), UITestScene.ScreenRect(cells[1]));
        Assert.Equal(new Rect(0, 45, 150, 40), UITestScene.ScreenRect(cells[2]));
        Assert.Equal(4 * 40 + 3 * 5, grid.Rect.Height);
    }

    // Each change below moves B, the second child of a column: A's height, the spacing, the padding, a hidden
    // child shown, A's text growing (A sizes to its text), a new child in front.
    public static TheoryData<string> LayoutChanges => ["height", "spacing", "padding", "shown", "text", "child"];

    [Theory]
    [MemberData(nameof(LayoutChanges))]
    public void A_settled_layout_runs_again_only_after_a_change_it_reads(string change)
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        var column = UITestScene.Box(root, "Column", 0, 0, 400, 1000);
        var v = column.GameObject.AddComponent<VerticalLayoutGroup>();
        v.ChildForceExpandHeight = false;
        var a = UITestScene.Box(column, "A", 0, 0, 50, 50, image: false);
        var text = a.GameObject.AddComponent<Text>();
        text.Value = "one";
        var element = a.GameObject.AddComponent<LayoutElement>();
        var hidden = UITestScene.Box(column, "Hidden", 0, 0, 50, 50);
        hidden.GameObject.AddComponent<LayoutElement>().PreferredHeight = 70;
        hidden.GameObject.SetActive(false);
        var b = UITestScene.Box(column, "B", 0, 0, 50, 50);
        b.GameObject.AddComponent<LayoutElement>().PreferredHeight = 60;
        // A few frames let the layout settle, so the run counter read below is a steady starting
        // point.
        host.Step(3);
        var ui = host.Runtime.UI;
        float before = UITestScene.ScreenRect(b).Y;
        int runs = ui.LayoutRuns;
        host.Step(5);
        // Five idle frames must not add a run; without this check, a layout running each frame
        // would also pass the test for a change.
        Assert.Equal(runs, ui.LayoutRuns);

        switch (change)
        {
            case "height": element.PreferredHeight = 200; break;
            case "spacing": v.Spacing = 25; break;
            // This changes a value inside the padding object and never assigns the group's
            // Padding, so the change must be noticed without that setter.
            case "padding": v.Padding.Top = 25; break;
            case "shown": hidden.GameObject.SetActive(true); break;
            case "text": text.Value = "one\ntwo\nthree"; break;
            default:
                var added = UITestScene.Box(column, "New", 0, 0, 50, 50);
                added.GameObject.AddComponent<LayoutElement>().PreferredHeight = 40;
                // Added last, the child would land below B and not move it; in front, it pushes B
                // down.
                added.SetAsFirstSibling();
                break;
        }
        host.Step();

        Assert.True(ui.LayoutRuns > runs, change + ": no layout after the change");
        Assert.True(UITestScene.ScreenRect(b).Y > before, change + ": B stayed at " + before);
        // The counter is read again after the change, to prove that the layout settles once more
        // and does not keep running.
        runs = ui.LayoutRuns;
        host.Step(5);
        Assert.Equal(runs, ui.LayoutRuns);
    }
}
