/*
 * Covers small components and helpers that mostly depend on time, frames or input. Tests of timed
 * behaviour drive a host by hand with Step for frames and RunFor for seconds, so a result is
 * checked just before and just after it is due. The safe area and drag tests build a canvas on a
 * HeadlessHost, since they need layout and pointer events. The wait cache and the anchor
 * arithmetic are called directly, without a host.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Flow;
using Game.UI;
using SafeArea = Game.Core.SafeArea;

namespace Game.Tests.Core;

public class SmallComponentTests
{
    private static readonly DateTime Start = new(2024, 5, 1, 12, 0, 0);

    [Fact]
    public void Waits_are_shared_per_exact_duration()
    {
        Assert.Same(YieldCache.WaitForSeconds(0.5f), YieldCache.WaitForSeconds(0.5f));
        // The cache key is the exact float, without rounding, so a computed duration that differs
        // slightly gets a wait of its own.
        Assert.NotSame(YieldCache.WaitForSeconds(0.5f), YieldCache.WaitForSeconds(0.50001f));
        Assert.Same(YieldCache.WaitForSecondsRealTime(1f), YieldCache.WaitForSecondsRealTime(1f));
        // Scaled and real-time waits are separate objects even for the same number of seconds.
        Assert.NotSame((object)YieldCache.WaitForSeconds(1f), YieldCache.WaitForSecondsRealTime(1f));
    }

    [Fact]
    public void The_frame_rate_is_reported_every_401_frames()
    {
        using var host = new CoreHost(Start);
        var fps = FPSCheck.instance!;
        var reports = new List<float>();
        fps.FpsCheckResultCallback += reports.Add;
        // Frames before CheckStart are not measured, so these 100 neither cause a report nor count
        // towards the first one.
        host.Host.Step(100);
        Assert.Empty(reports);

        fps.CheckStart();
        host.Host.Step(400);
        Assert.Empty(reports);
        // Adds 402 frames to the 400 already run: 802 = 2 × 401, which is exactly enough for the
        // second report.
        host.Host.Step(401 * 2 - 400);
        Assert.Equal(2, reports.Count);
        Assert.InRange(reports[1], 59.5f, 60.5f);
    }

    [Fact]
    public void A_destroy_time_of_zero_destroys_on_the_first_frame_and_a_later_one_when_due()
    {
        using var host = new CoreHost(Start);
        var now = new GameObject("now");
        // destroyTime is left at its default, which acts as zero, so the object is gone after one
        // frame.
        now.AddComponent<DestroyTime>();
        var later = new GameObject("later");
        later.AddComponent<DestroyTime>().destroyTime = 0.5f;

        host.Host.Step();
        Assert.True(now.IsDestroyed);
        Assert.False(later.IsDestroyed);
        host.Host.RunFor(0.5);
        Assert.True(later.IsDestroyed);
    }

    [Fact]
    public void Safe_area_anchors_are_its_share_of_the_screen()
    {
        // The edges are divided by the screen size: 100 / 2200 = 0.0455 for the bottom and (100 +
        // 2000) / 2200 = 0.9545 for the top. The full width gives 0 and 1.
        var (min, max) = SafeArea.ComputeAnchors(new Rect(0, 100, 1080, 2000), 1080, 2200);
        Assert.Equal(0f, min.X);
        Assert.Equal(0.0455f, min.Y, 0.0001f);
        Assert.Equal(1f, max.X);
        Assert.Equal(0.9545f, max.Y, 0.0001f);
    }

    [Fact]
    public void A_40_pixel_top_inset_anchors_the_rect_below_it_once()
    {
        using var host = new HeadlessHost();
        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        // The device rectangle is measured from the top, and it must be set before the component
        // is added, because the component reads it once. Its bottom edge lies at 40 + 1880 = 1920,
        // the screen height, so measured from the bottom the area starts at 0.
        Engine.SafeArea.SetDeviceSafeArea(new Rect(0, 40, 1080, 1880));
        var rect = UIBuild.Fill("UIGlobal", canvas);
        var safe = rect.GameObject.AddComponent<SafeArea>();

        Assert.Equal(new Rect(0, 0, 1080, 1880), safe.Area); // from the bottom-left corner
        Assert.Equal(Vector2.Zero, rect.AnchorMin);
        Assert.Equal(1f, rect.AnchorMax.X);
        Assert.Equal(1880f / 1920f, rect.AnchorMax.Y, 0.0001f);
        host.Step();
        var world = rect.WorldRect;
        // World coordinates run upwards, so 1920 - YMax turns the top edge back into a distance
        // from the top: 1920 - 1880 = 40. An inset applied twice would show up here.
        Assert.Equal(new Rect(0, 40, 1080, 1880), new Rect(world.X, 1920 - world.YMax, world.Width, world.Height));

        // Turning the device later is not followed.
        Engine.SafeArea.SetDeviceSafeArea(null);
        host.Step();
        Assert.Equal(1880f / 1920f, rect.AnchorMax.Y, 0.0001f);
    }

    [Fact]
    public void A_drag_through_the_event_system_sets_the_drag_flag_and_its_end_clears_it()
    {
        using var host = new HeadlessHost();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        var handle = UIBuild.Rect("Handle", canvas, 100, 100, 300, 300);
        handle.GameObject.AddComponent<Image>();
        var detector = handle.GameObject.AddComponent<DragDetector>();
        host.Step();

        // The point lies inside the handle, which spans 100 to 400 both ways. Pressing alone is
        // not yet a drag.
        host.Input.PointerDown(new Vector2(250, 250));
        host.Step();
        Assert.False(detector.isDragging);
        // Moves 20 pixels per frame, 100 in all, with a step each time so that the event system
        // sees every position.
        for (int i = 1; i <= 5; i++)
        {
            host.Input.MovePointer(new Vector2(250 + i * 20, 250));
            host.Step();
        }
        Assert.True(detector.isDragging);
        host.Input.PointerUp();
        host.Step();
        Assert.False(detector.isDragging);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_reparenting_waits_a_tenth_of_a_second_and_skips_an_object_switched_off_meanwhile(bool disableSoon, bool moves)
    {
        using var host = new CoreHost(Start);
        var target = new GameObject("target").Transform;
        var mover = new GameObject("mover");
        mover.Transform.LocalPosition = new Vector3(3, 4, 0);
        mover.AddComponent<ChangeTransformParent>().target = target;

        // One frame is shorter than the tenth of a second, so the parent must still be unset.
        host.Host.Step();
        Assert.Null(mover.Transform.Parent);
        if (disableSoon)
            mover.SetActive(false);
        // Runs well past the delay, so an object that has not moved by now was skipped and is not
        // merely late.
        host.Host.RunFor(0.2);

        Assert.Equal(moves, mover.Transform.Parent == target);
        // The target stands at the origin, so the world position is (3, 4, 0) whether or not the
        // object was moved.
        Assert.Equal(new Vector3(3, 4, 0), mover.Transform.Position);
    }

    [Fact]
    public void Animation_events_reach_subscribers_only_while_enabled_and_named()
    {
        using var host = new CoreHost(Start);
        var relay = new GameObject("anim").AddComponent<AniEventCallback>();
        var names = new List<string>();
        relay.AniEventDelegate += names.Add;

        // Only the first of the three events gets through: the second has an empty name, and the
        // third comes after aniEvent was turned off.
        relay.SetEvent("Open");
        relay.SetEvent("");
        relay.aniEvent = false;
        relay.SetEvent("Close");
        Assert.Equal(["Open"], names);
    }

    [Fact]
    public void Delays_run_after_their_time_and_the_object_form_only_while_the_object_is_active()
    {
        using var host = new CoreHost(Start);
        var game = GameManager.instance!;
        var panel = new GameObject("panel");
        var calls = new List<string>();
        // A delay of zero runs inside the call itself, which is why "now" is listed before any
        // frame has passed.
        game.Delay(0f, () => calls.Add("now"));
        game.Delay(0.5f, () => calls.Add("later"));
        game.Delay(panel, 0.2f, () => calls.Add("panel"));
        game.DelayNextFrame(() => calls.Add("frame end"));
        Assert.Equal(["now"], calls);

        // Switched off before its 0.2 seconds are up, so the panel's callback is dropped, while
        // the delay without an object still fires at 0.5.
        panel.SetActive(false);
        host.Host.Step();
        Assert.Equal(["now", "frame end"], calls);
        host.Host.RunFor(0.6);
        Assert.Equal(["now", "frame end", "later"], calls);
    }
}
