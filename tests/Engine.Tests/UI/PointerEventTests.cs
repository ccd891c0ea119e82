/*
 * Exercises pointer input from press to result: clicks, drags, flicks, wheel scrolling, masks,
 * toggles, a slider and what lies under a resting pointer. Tests queue input on the host and then
 * step frames, since the UI answers while a frame runs. A shared helper builds a masked vertical
 * list whose rows are 100 high, which makes row positions and scroll offsets easy to compute.
 * Screen points count down from the top left, while anchored positions count up, so content
 * scrolled towards its end has a growing positive Y.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>
    /// Builds a 600 × 400 view at the top left of the root with rows stacked in a scrolling content
    /// node. Row i covers y from i * 100 to i * 100 + 100 before scrolling, and each row is a
    /// button. Callers must step the host once before relying on these positions, because the
    /// layout sets them.
    /// </summary>
    private static (ScrollRect Scroll, RectTransform Content, Button[] Buttons) BuildList(RectTransform root, int rows)
    {
        var view = UITestScene.Box(root, "View", 0, 0, 600, 400);
        view.GameObject.AddComponent<Mask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = RectTransform.Create("Content", view);
        // Anchored along the view's top edge with the pivot at the top, the content takes the
        // view's width and grows downwards, so an offset of 0 shows the first row.
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        content.SizeDelta = new Vector2(0, 0);
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildForceExpandHeight = false;
        // The fitter makes the content as high as its rows together, for example 10 rows give
        // 1000; the scroll range follows from that height.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        var buttons = new Button[rows];
        for (int i = 0; i < rows; i++)
        {
            var row = UITestScene.Box(content, "Row" + i, 0, 0, 10, 10);
            // The layout takes the height from here, not from the 10 × 10 box.
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 100;
            buttons[i] = row.GameObject.AddComponent<Button>();
        }
        return (scroll, content, buttons);
    }

    [Fact]
    public void A_drag_over_a_button_scrolls_the_list_and_does_not_click()
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        var (scroll, content, buttons) = BuildList(root, 10);
        int clicks = 0;
        buttons[1].OnClick.AddListener(() => clicks++);
        host.Step();

        // Y 150 is the middle of row 1, whose button has the counting listener.
        host.Input.PointerDown(new Vector2(300, 150));
        host.Step();
        // Ten moves of 15 carry the pointer 150 up. The check below asks for more than 100, which
        // leaves room for some travel being used up before the drag begins.
        for (int i = 1; i <= 10; i++)
        {
            host.Input.MovePointer(new Vector2(300, 150 - i * 15));
            host.Step();
        }
        host.Input.PointerUp();
        host.Step();

        Assert.Equal(0, clicks);
        Assert.True(content.AnchoredPosition.Y > 100, "content moved up by the drag: " + content.AnchoredPosition.Y);
        Assert.False(scroll.IsDragging);

        // A plain tap on the same button still clicks.
        scroll.StopMovement();
        var target = UITestScene.ScreenRect(buttons[3].GetComponent<Image>()!.RectTransform).Center;
        UITestScene.Click(host, target);
        // The counter belongs to button 1, so a tap on row 3 leaves it at 0. The listener added
        // next counts the second tap.
        Assert.Equal(0, clicks);
        int third = 0;
        buttons[3].OnClick.AddListener(() => third++);
        UITestScene.Click(host, target);
        Assert.Equal(1, third);
    }

    [Fact]
    public void A_click_goes_to_the_topmost_target_and_not_through_a_group_that_blocks_nothing()
    {
        using var host = new HeadlessHost();
        // The canvas with order 5 lies above the one with order 0, and within a canvas a later
        // sibling lies above an earlier one.
        var low = UITestScene.Canvas(0);
        var high = UITestScene.Canvas(5);
        var under = UITestScene.Box(low, "Under", 0, 0, 400, 400).GameObject.AddComponent<Button>();
        var sibling = UITestScene.Box(low, "Sibling", 0, 0, 400, 400).GameObject.AddComponent<Button>();
        var overlay = UITestScene.Box(high, "Overlay", 0, 0, 200, 200);
        var top = overlay.GameObject.AddComponent<Button>();
        int u = 0, s = 0, t = 0;
        under.OnClick.AddListener(() => u++);
        sibling.OnClick.AddListener(() => s++);
        top.OnClick.AddListener(() => t++);
        host.Step();

        UITestScene.Click(host, new Vector2(100, 100));
        UITestScene.Click(host, new Vector2(300, 300));
        // The point (100, 100) lies in all three boxes and goes to the overlay. (300, 300) is
        // outside the 200 × 200 overlay and goes to Sibling, which covers Under.
        Assert.Equal((0, 1, 1), (u, s, t));

        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        // The overlay now lets the pointer through, so Sibling gets the click. The pointer still
        // counts as over the UI because Sibling is hit.
        group.BlocksRaycasts = false;
        UITestScene.Click(host, new Vector2(100, 100));
        Assert.Equal((0, 2, 1), (u, s, t));
        Assert.True(EventSystem.Current!.IsPointerOverGameObject());

        group.BlocksRaycasts = true;
        // Blocking and reacting are separate: the overlay catches the click but its button ignores
        // it, and nothing below gets it either.
        group.Interactable = false;
        UITestScene.Click(host, new Vector2(100, 100));
        Assert.Equal((0, 2, 1), (u, s, t)); // blocked, and not interactable

        UITestScene.Click(host, new Vector2(700, 700));
        Assert.False(EventSystem.Current.IsPointerOverGameObject());

        var hits = new List<GameObject>();
        EventSystem.Current.RaycastAll(new Vector2(100, 100), hits);
        // The order is topmost first, across canvases. The overlay is listed although it is not
        // interactable, since it blocks raycasts again.
        Assert.Equal(["Overlay", "Sibling", "Under"], hits.Select(h => h.Name));
        // The hits with their world point: the one point under the pointer, which lies inside every hit.
        var placed = new List<UIRaycastHit>();
        EventSystem.Current.RaycastAll(new Vector2(100, 100), placed);
        Assert.Equal(hits, placed.Select(h => h.GameObject));
        foreach (var hit in placed)
        {
            Assert.Equal(placed[0].WorldPoint, hit.WorldPoint);
            Assert.True(((RectTransform)hit.GameObject.Transform).TryWorldToLocal(hit.WorldPoint, out var local));
            Assert.True(((RectTransform)hit.GameObject.Transform).Rect.Contains(local));
        }
        hits.Clear();
        // A raycaster on one canvas reports hits from that canvas alone, so the overlay on the
        // higher canvas is missing.
        low.GameObject.AddComponent<GraphicRaycaster>().Raycast(new Vector2(100, 100), hits);
        Assert.Equal(["Sibling", "Under"], hits.Select(h => h.Name));
    }

    [Fact]
    public void Hits_outside_a_mask_do_not_reach_its_children()
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        var (_, _, buttons) = BuildList(root, 10);
        int clicks = 0;
        buttons[6].OnClick.AddListener(() => clicks++); // rows 4.. lie below the 400-high view
        host.Step();
        // Y 650 is the middle of row 6 (600 to 700), so without the mask this press would hit its
        // button.
        UITestScene.Click(host, new Vector2(300, 650));
        Assert.Equal(0, clicks);
        // The same mask must show up in drawing, as a clip of exactly the view's rectangle.
        Assert.Contains(host.Renderer.LastFrame, c => c.Kind == DrawCommandKind.PushClip && c.Rect == new Rect(0, 0, 600, 400));
    }

    [Fact]
    public void Elastic_content_springs_back_and_normalized_positions_map_to_offsets()
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        var (scroll, content, _) = BuildList(root, 10); // 1000 high in a 400 view: 600 hidden
        host.Step();

        // A normalized position of 1 is the top and 0 the bottom, so the offset is (1 - position)
        // * 600: 0.5 gives 300.
        scroll.VerticalNormalizedPosition = 1f;
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(300f, content.AnchoredPosition.Y, 2);
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(600f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);

        // Pull the top edge down past the start, let go: it springs back to 0.
        scroll.VerticalNormalizedPosition = 1f;
        host.Step();
        host.Input.PointerDown(new Vector2(300, 100));
        host.Step();
        // The pointer travels 200 down from the top of the list, where there is nothing more to
        // show.
        for (int i = 1; i <= 10; i++)
        {
            host.Input.MovePointer(new Vector2(300, 100 + i * 20));
            host.Step();
        }
        float pulled = content.AnchoredPosition.Y;
        // The content must follow, but by less than the pointer's 200: the elastic edge resists.
        Assert.True(pulled < -20f && pulled > -200f, "rubber-banded pull: " + pulled);
        host.Input.PointerUp();
        host.RunFor(1.5);
        Assert.Equal(0f, content.AnchoredPosition.Y, 0);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 2);
    }

    [Fact]
    public void Toggles_in_a_group_and_a_slider_follow_the_pointer()
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        var group = root.GameObject.AddComponent<ToggleGroup>();
        var a = UITestScene.Box(root, "A", 0, 0, 100, 100).GameObject.AddComponent<Toggle>();
        var b = UITestScene.Box(root, "B", 200, 0, 100, 100).GameObject.AddComponent<Toggle>();
        a.Group = group;
        b.Group = group;
        a.IsOn = true;
        var track = UITestScene.Box(root, "Track", 0, 300, 400, 40);
        var slider = track.GameObject.AddComponent<Slider>();
        host.Step();

        // B spans x 200 to 300, so this turns B on, and the group turns A off.
        UITestScene.Click(host, new Vector2(250, 50));
        Assert.Equal((false, true), (a.IsOn, b.IsOn));
        UITestScene.Click(host, new Vector2(250, 50));
        Assert.True(b.IsOn); // the group keeps one on

        // The press is 100 along a track 400 wide, hence 0.25, without any drag.
        UITestScene.Click(host, new Vector2(100, 320));
        Assert.Equal(0.25f, slider.Value, 2);
    }

    [Fact]
    public void A_busy_screen_scrolled_for_300_frames_allocates_next_to_nothing()
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        var (_, content, buttons) = BuildList(root, 40);
        for (int i = 0; i < buttons.Length; i++)
        {
            var label = RectTransform.Create("Label", buttons[i].Transform).GameObject.AddComponent<Text>();
            label.Value = "Row <color=#FFD54A>" + i + "</color>";
        }
        // The pointer stays down for the whole measurement, so each move is a drag. The five steps
        // after it let the first layout and other start-up work allocate before counting begins.
        host.Input.PointerDown(new Vector2(300, 300));
        host.Step(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 300; f++)
        {
            // The pointer climbs 3 a frame from 300 to 3 and jumps back every 100 frames, so the
            // list keeps moving in both directions. The last frame, 299, leaves it at 3, with the
            // content scrolled up.
            host.Input.MovePointer(new Vector2(300, 300 - (f % 100) * 3));
            host.Step();
        }
        // The counter covers the current thread alone; work moved to another thread would escape
        // this check.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(content.AnchoredPosition.Y > 0);
        // 16 KB over 300 frames is about 54 bytes a frame, so an array or string built anew in
        // each frame would soon break the limit.
        Assert.True(allocated < 16 * 1024, "allocated " + allocated + " bytes in 300 frames");
    }

    [Fact]
    public void A_flick_coasts_and_slows_down_and_the_wheel_scrolls()
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        var (scroll, content, _) = BuildList(root, 30); // 3000 high in a 400 view
        // Clamped content stops at its ends with no spring, so the motion after release comes from
        // inertia alone.
        scroll.MovementType = MovementType.Clamped;
        host.Step();

        host.Input.PointerDown(new Vector2(300, 350));
        host.Step();
        // Six moves of 40 make 240 in six frames, fast enough to leave a clear speed at release.
        for (int i = 1; i <= 6; i++)
        {
            host.Input.MovePointer(new Vector2(300, 350 - i * 40));
            host.Step();
        }
        host.Input.PointerUp();
        host.Step();
        float released = content.AnchoredPosition.Y;
        float speed = scroll.Velocity.Y;
        Assert.True(speed > 500f, "flick speed " + speed);
        host.Step(30);
        Assert.True(content.AnchoredPosition.Y > released + 100f, "coasted from " + released + " to " + content.AnchoredPosition.Y);
        // Thirty frames on, the content has travelled further but lost more than half its speed.
        Assert.True(scroll.Velocity.Y < speed * 0.5f);
        host.RunFor(10);
        // The speed must reach exactly zero, so a decay that just shrinks for ever would fail.
        Assert.Equal(Vector2.Zero, scroll.Velocity);

        // Starting halfway leaves room on both sides, so the wheel step is not cut short by an end
        // of the list.
        scroll.VerticalNormalizedPosition = 0.5f;
        float before = content.AnchoredPosition.Y;
        host.Input.MovePointer(new Vector2(300, 200));
        host.Input.Scroll(1f); // away from the player: show what is above
        host.Step();
        Assert.Equal(before - scroll.ScrollSensitivity, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_rotated_button_is_hit_inside_its_turned_rectangle_only()
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        // No anchors are set, so the node sits in the middle of the canvas, at (540, 960).
        var r = RectTransform.Create("Turned", root);
        r.SizeDelta = new Vector2(400, 40);
        // After a quarter turn the 400 × 40 box covers x 520 to 560 and y 760 to 1160. The first
        // click at x 690 would hit the unturned box and the second at y 810 would miss it.
        r.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        r.GameObject.AddComponent<Image>();
        var button = r.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.Step();

        UITestScene.Click(host, new Vector2(540 + 150, 960)); // along the unturned width: now outside
        Assert.Equal(0, clicks);
        UITestScene.Click(host, new Vector2(540, 960 - 150)); // along the turned length
        Assert.Equal(1, clicks);
        var fill = host.Renderer.LastFrame.First(c => c.Kind == DrawCommandKind.FillRect);
        // The sign flips because a positive turn is counter-clockwise with Y up, while the drawn
        // frame has Y down.
        Assert.Equal(-90f, fill.Rotation, 2);
    }

    [Fact]
    public void A_still_pointer_sees_what_moves_under_it_turns_off_or_appears()
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        var back = UITestScene.Box(root, "Back", 0, 0, 1080, 1920);
        var card = UITestScene.Box(root, "Card", 0, 0, 200, 200);
        var events = EventSystem.Current!;
        // The one pointer move in this test. Each later change must be noticed by stepping a
        // frame, with no new input.
        host.Input.MovePointer(new Vector2(500, 500));
        host.Step(2);
        Assert.Same(back.GameObject, events.Pointer.PointerCurrentRaycast);

        // Y is negative because anchored positions count up: the card now covers 400 to 600 both
        // ways, with the pointer at (500, 500).
        card.AnchoredPosition = new Vector2(400, -400); // slides under the pointer, which stays put
        host.Step();
        Assert.Same(card.GameObject, events.Pointer.PointerCurrentRaycast);

        // The card is still drawn there, but it no longer catches the pointer, so Back behind it
        // is found.
        card.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        host.Step();
        Assert.Same(back.GameObject, events.Pointer.PointerCurrentRaycast);

        var popup = UITestScene.Canvas(5);
        var cover = UITestScene.Box(popup, "Cover", 0, 0, 1080, 1920);
        host.Step();
        Assert.Same(cover.GameObject, events.Pointer.PointerCurrentRaycast);

        popup.GameObject.SetActive(false);
        host.Step();
        Assert.Same(back.GameObject, events.Pointer.PointerCurrentRaycast);
    }
}
