/*
 * Checks how a vertical list scrolls to bring an item to the middle of its viewport, and when such
 * a scroll is called for. The helpers build a 400-high viewport, its content and an item measured
 * from the content's bottom, so expected positions can be worked out as (centre − 200) / (content
 * height − 400), clamped to 0 to 1. The tests put these objects through the calculation, the
 * immediate jump, the band check and the eased coroutine. Each test creates its host before the
 * objects and disposes it at the end.
 */
using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Tests.Tweens;

/// <summary>A vertical list: viewport 400 × 400, content 400 wide and <c>height</c> high, top-aligned.</summary>
public class ScrollViewFocusTests
{
    private static (ScrollRect Scroll, RectTransform Content) List(float height)
    {
        var view = RectTransform.Create("Viewport");
        view.SizeDelta = new Vector2(400f, 400f);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = RectTransform.Create("Content", view);
        // Anchors and pivot share the top-left corner, so a zero anchored position lines the
        // content's top up with the viewport's top at any height.
        content.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f));
        content.SizeDelta = new Vector2(400f, height);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        return (scroll, content);
    }

    /// <summary>A 100 × 100 item whose centre is <paramref name="y"/> above the content's bottom.</summary>
    private static RectTransform Item(RectTransform content, float y)
    {
        var item = RectTransform.Create("Item", content);
        // Anchoring to the bottom-left corner with a centred pivot makes the anchored position the
        // item's centre, counted up from the content's bottom.
        item.SetAnchors(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        item.SizeDelta = new Vector2(100f, 100f);
        item.AnchoredPosition = new Vector2(200f, y);
        return item;
    }

    /// <summary>
    /// With 600 units to scroll, a centre at 700 gives (700 − 200) / 600, while 100 gives −100 /
    /// 600 and 950 gives 750 / 600, which clamp to 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(700f, 500f / 600f)]
    [InlineData(100f, 0f)]
    [InlineData(950f, 1f)]
    public void Focusing_centres_the_item_clamped_to_the_ends(float centreY, float expected)
    {
        using var host = new HeadlessHost();
        var (scroll, content) = List(1000f);
        var item = Item(content, centreY);

        Assert.Equal(expected, ScrollViewFocusFunctions.CalculateFocusedScrollPosition(scroll, item).Y, 4);
        Assert.Equal(expected, ScrollViewFocusFunctions.CalculateFocusedScrollPosition(scroll, new Vector2(200f, centreY)).Y, 4);
        ScrollViewFocusFunctions.FocusOnItem(scroll, item);
        Assert.Equal(expected, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Scaled_content_and_an_offset_move_the_focus()
    {
        using var host = new HeadlessHost();
        var (scroll, content) = List(1000f);
        content.LocalScale = new Vector3(1f, 2f, 1f);
        var item = Item(content, 400f);
        // C = 2000: (400 × 2 − 200) / 1600.
        Assert.Equal(600f / 1600f, ScrollViewFocusFunctions.CalculateFocusedScrollPosition(scroll, item).Y, 4);
        // The offset counts in the content's own units and is scaled with the item: (400 − 100) ×
        // 2 − 200 = 400.
        Assert.Equal(400f / 1600f, ScrollViewFocusFunctions.CalculateFocusedScrollPosition(scroll, item, -100f).Y, 4);
    }

    [Fact]
    public void Short_content_keeps_its_position_and_never_asks_to_scroll()
    {
        using var host = new HeadlessHost();
        var (scroll, content) = List(300f);
        // Content of 300 in a viewport of 400 leaves no distance to scroll, so the position read
        // here has to come back unchanged.
        var before = scroll.NormalizedPosition;
        var item = Item(content, 50f);
        Assert.Equal(before, ScrollViewFocusFunctions.CalculateFocusedScrollPosition(scroll, item));
        Assert.False(ScrollViewFocusFunctions.IsCheckFocusOnItem(scroll, item, 0.9f, 0.1f));
    }

    [Theory]
    [InlineData(500f, 0.5f, false)] // the middle of the viewport (300 to 700)
    [InlineData(600f, 0.5f, false)]
    [InlineData(660f, 0.5f, true)]  // exactly at fraction 0.9: bounds count
    [InlineData(340f, 0.5f, true)]  // exactly at fraction 0.1
    [InlineData(900f, 0.5f, true)]  // above the viewport
    [InlineData(40f, 0f, true)]     // visible, but u(max) clamps to 0 at the bottom end
    public void The_band_check_answers_outside_or_at_its_bounds(float centreY, float position, bool expected)
    {
        using var host = new HeadlessHost();
        var (scroll, content) = List(1000f);
        // Position 0.5 puts the viewport's bottom at 0.5 × 600 = 300, so a centre at 660 lies (660
        // − 300) / 400 = 0.9 of the way up and one at 600 lies at 0.75, inside the band.
        scroll.VerticalNormalizedPosition = position;
        var item = Item(content, centreY);
        Assert.Equal(expected, ScrollViewFocusFunctions.IsCheckFocusOnItem(scroll, item, 0.9f, 0.1f));
    }

    [Fact]
    public void Easing_at_speed_two_reaches_the_exact_target_after_thirty_frames_also_when_paused()
    {
        using var host = new HeadlessHost();
        var (scroll, content) = List(1000f);
        var item = Item(content, 700f);
        scroll.VerticalNormalizedPosition = 0f;
        // This freezes scaled time, so the easing can only advance if the coroutine counts
        // unscaled time.
        Time.TimeScale = 0f;
        float target = ScrollViewFocusFunctions.CalculateFocusedScrollPosition(scroll, item).Y;

        scroll.StartCoroutine(ScrollViewFocusFunctions.FocusOnItemCoroutine(scroll, item, 2f));
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 4);
        host.Step(15);
        // Half the time, three quarters of the way: 1 − (1 − 0.5)².
        Assert.Equal(target * 0.75f, scroll.VerticalNormalizedPosition, 2);
        host.Step(14);
        // Speed 2 means half a second, or 30 frames. After 29 the ease has covered 1 − (1/30)² of
        // the way, still short, and the last frame must land on the target.
        Assert.NotEqual(target, scroll.VerticalNormalizedPosition);
        host.Step();
        Assert.Equal(target, scroll.VerticalNormalizedPosition, 4);
    }
}
