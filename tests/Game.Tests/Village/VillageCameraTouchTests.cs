/*
 * Checks how finger input pans and zooms the village camera, and where both stop. One test calls
 * ClampToBounds directly; the others send touches through the fixture and compare the target and
 * zoomValue before and after. Tests that need two fingers to change in one frame write to
 * Host.Input and step once, because the fixture's helpers step after each finger.
 */
using System.Numerics;

namespace Game.Tests.Village;

public class VillageCameraTouchTests
{
    [Theory]
    [InlineData(0.45f, -30f, 0f, 30f, 40f)]
    [InlineData(1f, -10f, 0f, 10f, 20f)]
    [InlineData(1.3f, -10f, 0f, 10f, 20f)]
    public void The_pan_box_grows_at_the_sides_and_the_top_only_when_zoomed_in(float zoom, float left, float bottom, float right, float top)
    {
        using var f = new VillageCameraRigFixture();
        f.Rig.zoomInMin = 0.45f;
        // The span from zoomInMin up to 1. Zoom 0.45 is its far end, where the box from -10 to 10
        // widens to -30 to 30 and the top goes from 20 to 40, while the bottom stays at 0. From 1
        // upward the box keeps its plain size.
        f.Rig.zoomMinRange = 1f - 0.45f;

        // Both points lie far outside the box, so the results are its corners; the height of 3
        // passes through unchanged.
        var low = f.Rig.ClampToBounds(new Vector3(-1000f, 3f, -1000f), zoom);
        var high = f.Rig.ClampToBounds(new Vector3(1000f, 3f, 1000f), zoom);

        Assert.Equal(new Vector3(left, 3f, bottom), low);
        Assert.Equal(new Vector3(right, 3f, top), high);
    }

    [Fact]
    public void A_drag_starts_past_the_threshold_without_moving_then_pans_by_the_whole_way_and_stops_at_the_box()
    {
        using var f = new VillageCameraRigFixture();
        var start = f.Target;
        var at = f.Center;
        f.Down(0, at);
        f.Move(0, at + new Vector2(0.0005f * f.Width, 0f));
        Assert.False(f.Rig.touchMoveStart);

        f.Move(0, at + new Vector2(20f, 0f));
        Assert.True(f.Rig.touchMoveStart);
        // The move that crosses the threshold only starts the drag; the target first shifts on the
        // next move.
        Assert.Equal(start, f.Target);
        Assert.True(f.Rig.touchMoveAmountPerScreenPoint > 0f, "the pan scale is measured on the ground");

        // Right on screen drags the ground right: the target goes left, by the whole way since touch-down.
        float scale = f.Rig.touchMoveAmountPerScreenPoint;
        f.Move(0, at + new Vector2(60f, 0f));
        // The shift is 60 pixels' worth, not 40: the 20 pixels spent on starting the drag are made
        // up.
        Assert.Equal(start.X - 60f * scale, f.Target.X, 3);

        // Up the screen pulls the near ground into view: the target comes toward the viewer.
        for (int i = 1; i <= 20; i++)
            f.Move(0, at + new Vector2(60f + i * 200f, -i * 200f));
        // The loop drags up to 4000 pixels up and over 4000 right, well past the box. LeftBottom.Y
        // is the limit along world Z.
        Assert.Equal(VillageCameraRigFixture.LeftBottom.X, f.Target.X, 3);
        Assert.Equal(VillageCameraRigFixture.LeftBottom.Y, f.Target.Z, 3);
        f.Up(0);
        f.Host.Step();
        Assert.False(f.Rig.isTouchDown);
    }

    [Theory]
    [InlineData(40f, true)]
    [InlineData(60f, false)]
    public void Two_fingers_moving_within_50_degrees_pan_and_farther_apart_pinch(float apart, bool pans)
    {
        using var f = new VillageCameraRigFixture();
        var a = f.Center + new Vector2(-150f, 0f);
        var b = f.Center + new Vector2(150f, 0f);
        f.Down(0, a);
        f.Down(1, b);
        var target = f.Target;
        float zoom = f.Rig.zoomValue;

        // Finger 0 moves straight up the screen, finger 1 at the given angle from it.
        float rad = apart * MathF.PI / 180f;
        f.Host.Input.TouchMove(0, a + new Vector2(0f, -30f));
        // At 40 degrees this is about (19.3, -23.0): the same 30 pixel length as finger 0, turned
        // away from straight up.
        f.Host.Input.TouchMove(1, b + new Vector2(MathF.Sin(rad), -MathF.Cos(rad)) * 30f);
        f.Host.Step();

        Assert.Equal(apart, MathF.Abs(f.Rig.touchMoveDegree), 2);
        // The two gestures exclude each other: a pan shifts the target and keeps the zoom, a pinch
        // does the reverse.
        Assert.Equal(pans, f.Target != target);
        Assert.Equal(pans, f.Rig.zoomValue == zoom);
    }

    [Fact]
    public void The_second_fingers_first_frame_is_a_pinch_and_the_finger_left_after_it_does_not_pan_until_all_lift()
    {
        using var f = new VillageCameraRigFixture();
        var a = f.Center + new Vector2(-100f, 0f);
        f.Down(0, a);
        float zoom = f.Rig.zoomValue;

        // The second finger lands while the first slides away from it: the fingers open, the camera comes in.
        f.Host.Input.TouchMove(0, a + new Vector2(-40f, 0f));
        f.Host.Input.TouchDown(1, f.Center + new Vector2(100f, 0f));
        f.Host.Step();
        Assert.Equal(180f, f.Rig.touchMoveDegree);
        // The gap grows from 200 to 240 pixels, and those 40 pixels lower zoomValue; a smaller
        // value is closer in.
        Assert.Equal(zoom - 40f * f.Rig.touchZoomSpeed, f.Rig.zoomValue, 4);

        f.Up(1);
        var target = f.Target;
        for (int i = 1; i <= 5; i++)
            f.Move(0, a + new Vector2(-40f + i * 50f, 0f));
        // The remaining finger slid 250 pixels, far past the drag threshold, yet the target stayed
        // put.
        Assert.Equal(target, f.Target);

        // Lifting the last finger ends the block, so the same finger can pan again: the first move
        // starts the drag, the second shifts the target.
        f.Up(0);
        f.Down(0, a);
        f.Move(0, a + new Vector2(20f, 0f));
        f.Move(0, a + new Vector2(80f, 0f));
        Assert.NotEqual(target, f.Target);
    }

    [Fact]
    public void Pinching_together_moves_the_camera_out_and_stops_at_the_zoom_limit()
    {
        using var f = new VillageCameraRigFixture();
        var a = f.Center + new Vector2(-400f, 0f);
        var b = f.Center + new Vector2(400f, 0f);
        f.Down(0, a);
        f.Down(1, b);
        // The fingers start 800 pixels apart and close by 18 a step, so after 40 steps 80 pixels
        // remain and they never cross.
        for (int i = 1; i <= 40; i++)
        {
            f.Host.Input.TouchMove(0, a + new Vector2(i * 9f, 0f));
            f.Host.Input.TouchMove(1, b - new Vector2(i * 9f, 0f));
            f.Host.Step();
        }
        Assert.Equal(f.Rig.zoomInMax, f.Rig.zoomValue);
    }
}
