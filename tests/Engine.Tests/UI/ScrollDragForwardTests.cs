/*
 * Checks which of two nested ScrollRects follows a drag that starts over the inner one. The test
 * presses on a horizontal strip inside a vertical page, moves the pointer in ten steps and
 * releases, stepping the host after each input, then compares both contents with where they lay
 * before the press. The strip may raise its drag events only for a drag it keeps, and must not be
 * left forwarding after the release.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

/// <summary>A horizontal strip inside a vertical page: drags across the strip's direction move the page.</summary>
public class ScrollDragForwardTests
{
    /// <summary>
    /// The third case is diagonal: 14 down the page's axis beats 10 along the strip's, so the page
    /// moves and the strip stays still.
    /// </summary>
    [Theory]
    [InlineData(0f, -15f, true, false)]
    [InlineData(-15f, 0f, false, true)]
    [InlineData(-10f, -14f, true, false)]
    public void A_drag_over_the_strip_moves_the_page_when_it_runs_across_the_strip(float stepX, float stepY, bool pageMoves, bool stripMoves)
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        var view = UITestScene.Box(root, "Page", 0, 0, 600, 400);
        var page = view.GameObject.AddComponent<ScrollRect>();
        page.Horizontal = false;
        var content = RectTransform.Create("Content", view);
        // Anchored across the top edge, the content is as wide as the page and 1200 high, which
        // leaves 800 to scroll in a view of 400.
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        content.SizeDelta = new Vector2(0, 1200);
        page.Content = content;

        var stripView = UITestScene.Box(content, "Strip", 0, 0, 600, 300);
        var strip = stripView.GameObject.AddComponent<ScrollRect>();
        strip.Vertical = false;
        var stripContent = RectTransform.Create("StripContent", stripView);
        stripContent.SetAnchors(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f));
        stripContent.SizeDelta = new Vector2(1800, 0);
        strip.Content = stripContent;
        int started = 0;
        int ended = 0;
        strip.DragStarted.AddListener(_ => started++);
        strip.DragEnded.AddListener(_ => ended++);
        host.Step();
        // Read after a step, so that whatever the first frame does to the contents is not counted
        // as dragging.
        var pageStart = content.AnchoredPosition;
        var stripStart = stripContent.AnchoredPosition;

        var at = new Vector2(300, 150);
        host.Input.PointerDown(at);
        host.Step();
        for (int i = 1; i <= 10; i++)
        {
            host.Input.MovePointer(at + new Vector2(stepX, stepY) * i);
            host.Step();
        }
        host.Input.PointerUp();
        host.Step();

        // The pointer travels 150 or more in all, so 50 tells a real scroll from a small shift.
        Assert.Equal(pageMoves, Vector2.Distance(content.AnchoredPosition, pageStart) > 50);
        Assert.Equal(stripMoves, Vector2.Distance(stripContent.AnchoredPosition, stripStart) > 50);
        Assert.Equal(stripMoves ? 1 : 0, started);
        Assert.Equal(stripMoves ? 1 : 0, ended);
        Assert.False(page.IsDragging);
        Assert.False(strip.IsForwardingDrag);
    }
}
