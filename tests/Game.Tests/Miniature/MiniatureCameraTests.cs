/*
 * Tests the miniature mode's camera rig: how far the view can be panned and zoomed, how it moves
 * between the edit, picture and default views, and how a photo is taken. Each test builds a
 * MiniatureEditRig and calls the camera directly. A focus change with a duration of zero places
 * the camera at once and is used to set up a starting view; one with a duration is eased while the
 * test steps the host. The finish callbacks are counted, because a change may complete at once,
 * after its time or, when another replaces it, not at all.
 */
using System.Numerics;
using Engine;
using Game.Miniature;

namespace Game.Tests.Miniature;

public class MiniatureCameraTests
{
    /// <summary>
    /// Compares by distance, so the tolerance covers all three axes together.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float within = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < within, "expected " + expected + ", was " + actual);

    /// <summary>
    /// Each unit zoomed in adds 0.3 to the side reach, and the reach down is 0.3 of that: zoom -2
    /// gives 2 + 0.6 = 2.6 to the side and 2.6 × 0.3 = 0.78 down. Zooming out leaves the base of 2
    /// and 0.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0.6f)]
    [InlineData(-1f, 2.3f, 0.69f)]
    [InlineData(-2f, 2.6f, 0.78f)]
    [InlineData(1f, 2f, 0.6f)]
    [InlineData(3f, 2f, 0.6f)]
    public void The_pan_reaches_two_units_each_way_and_less_down_widening_only_as_the_player_zooms_in(float zoom, float side, float down)
    {
        using var rig = new MiniatureEditRig();
        var cam = rig.CameraRig;
        var centre = cam.InitCameraTargetPos;
        // The first argument is a change in size, while the two limits are for the resulting
        // orthographic size.
        cam.ChangeZoom(zoom, MiniatureInputController.MIN_ZOOM, MiniatureInputController.MAX_ZOOM);

        // Positive amounts move the target towards negative X and Y; 100 is far beyond the reach,
        // so the target ends on the limit.
        cam.MoveCameraTarget(100f, 100f);
        Near(centre + new Vector3(-side, -down, 0f), cam.cameraTarget!.Position);
        cam.MoveCameraTarget(-100f, -100f);
        // Upwards the reach is as large as sideways; only the way down is shortened.
        Near(centre + new Vector3(side, side, 0f), cam.cameraTarget.Position);
        Assert.Equal(MiniatureEditScene.CAMERA_SIZE + zoom, cam.camera!.OrthographicSize, 3);
    }

    [Fact]
    public void Zooming_in_past_the_limit_stops_at_it_and_zooming_back_out_pulls_a_far_pan_back_inside()
    {
        using var rig = new MiniatureEditRig();
        var cam = rig.CameraRig;
        cam.ChangeZoom(-10f, MiniatureInputController.MIN_ZOOM, MiniatureInputController.MAX_ZOOM);
        Assert.Equal(MiniatureInputController.MIN_ZOOM, cam.camera!.OrthographicSize, 3);
        cam.MoveCameraTarget(-100f, 0f);
        // The extra 0.9 is three units of zoom at 0.3 each, so the limit, not the requested 10,
        // decides the reach.
        Assert.Equal(cam.InitCameraTargetPos.X + 2f + 0.9f, cam.cameraTarget!.Position.X, 3);

        cam.ChangeZoom(10f, MiniatureInputController.MIN_ZOOM, MiniatureInputController.MAX_ZOOM);

        Assert.Equal(MiniatureInputController.MAX_ZOOM, cam.camera.OrthographicSize, 3);
        // No move is made after zooming out: ChangeZoom itself has to pull the target from 2.9
        // back to 2.
        Assert.Equal(cam.InitCameraTargetPos.X + 2f, cam.cameraTarget.Position.X, 3);
    }

    [Theory]
    [InlineData("edit", true)]
    [InlineData("picture", true)]
    [InlineData("default", false)]
    public void A_focus_change_to_where_the_camera_already_is_finishes_at_once_in_the_requested_mode(string view, bool focused)
    {
        using var rig = new MiniatureEditRig();
        var cam = rig.CameraRig;
        var node = rig.Input.MiniatureBuildTrn;
        int finished = 0;
        // Zero duration puts the camera in place first; the default case needs no set-up, as the
        // rig starts in that view.
        if (view == "edit")
            cam.SetFocusBuild(node, null, 0f, 0f);
        else if (view == "picture")
            cam.SetFocusCapture(node, null, 0f, 0f);
        // The picture view's instant form leaves the heading out; put the camera where the eased form ends.
        if (view == "picture")
            rig.Camera.Transform.Position = node!.Position + Vector3.Transform(cam.distanceCapture, cam.Transform.Rotation);

        if (view == "edit")
            cam.SetFocusBuild(node, () => finished++, 1f, 0f);
        else if (view == "picture")
            cam.SetFocusCapture(node, () => finished++, 1f, 0f);
        else
            cam.SetFocusDefault(() => finished++, true, 1f, 0f);

        // No step has run although one second was asked for: with nowhere to go, the callback must
        // come within the call, and just once.
        Assert.Equal(1, finished);
        Assert.False(cam.IsMoving);
        Assert.Equal(focused, cam.IsChangeCamera);
    }

    [Fact]
    public void An_eased_focus_change_brings_pan_and_zoom_back_keeps_the_angles_and_ends_after_its_time()
    {
        using var rig = new MiniatureEditRig();
        var cam = rig.CameraRig;
        var angles = rig.Camera.Transform.EulerAngles;
        cam.ChangeZoom(-2f, 4f, 11f);
        cam.MoveCameraTarget(1.5f, 0.5f);
        int finished = 0;

        cam.SetFocusBuild(rig.Input.MiniatureBuildTrn, () => finished++, 1f, 0f);
        Assert.True(cam.IsMoving);
        // 30 steps fall short of the one second and the 70 in all go past it, so the callback is
        // seen both pending and done.
        rig.Step(30);
        Assert.True(cam.IsMoving);
        Assert.Equal(0, finished);
        rig.Step(40);

        Assert.Equal(1, finished);
        Assert.False(cam.IsMoving);
        Assert.True(cam.IsChangeCamera);
        Near(cam.InitCameraTargetPos, cam.cameraTarget!.Position);
        Assert.Equal(cam.DefaultSize, rig.Camera.OrthographicSize, 3);
        // Zoom is counted from the default size, so 0 means the earlier -2 is gone.
        Assert.Equal(0f, cam.GetZoom(), 3);
        Near(angles, rig.Camera.Transform.EulerAngles, 0.01f);
    }

    [Fact]
    public void From_the_free_pose_an_eased_edit_focus_ends_at_the_edit_offset_from_the_focus_node()
    {
        using var rig = new MiniatureEditRig();
        var cam = rig.CameraRig;

        cam.SetFocusBuild(rig.Input.MiniatureBuildTrn, null, 0.5f, 0f);
        rig.Step(40);

        // Only the rig's turn about the vertical axis is applied to the edit offset; with its
        // pitch included, the expected point would be wrong.
        var heading = EulerMath.FromEuler(0f, cam.Transform.EulerAngles.Y, 0f);
        Near(rig.Input.MiniatureBuildTrn!.Position + Vector3.Transform(cam.distanceBuild, heading), rig.Camera.Transform.Position);
    }

    [Fact]
    public void A_second_focus_change_stops_the_first_and_starts_from_where_the_camera_is()
    {
        using var rig = new MiniatureEditRig();
        var cam = rig.CameraRig;
        int first = 0, second = 0;
        cam.SetFocusBuild(rig.Input.MiniatureBuildTrn, () => first++, 1f, 0f);
        rig.Step(20);
        var midway = rig.Camera.Transform.Position;

        cam.SetFocusDefault(() => second++, true, 1f, 0f);
        rig.Step();
        // Half a unit leaves room for one step of easing but not for a jump to either end of the
        // move.
        Assert.True(Vector3.Distance(midway, rig.Camera.Transform.Position) < 0.5f, "no jump at the second start");
        rig.Step(80);

        // The replaced change never reports its finish, even after its own time is over, so
        // callers can't count on the callback when another change may follow.
        Assert.Equal(0, first);
        Assert.Equal(1, second);
        Assert.False(cam.IsChangeCamera);
    }

    [Fact]
    public void With_force_stop_the_edit_and_picture_views_only_run_their_finish_and_the_default_view_still_moves()
    {
        using var rig = new MiniatureEditRig();
        var cam = rig.CameraRig;
        // Has to come before forceStopAction is set, since afterwards this call would no longer
        // move the camera.
        cam.SetFocusBuild(rig.Input.MiniatureBuildTrn, null, 0f, 0f);
        var atEdit = rig.Camera.Transform.Position;
        cam.forceStopAction = true;
        int finished = 0;

        cam.SetFocusCapture(rig.Input.MiniatureBuildTrn, () => finished++, 1f, 0f);
        cam.SetFocusBuild(rig.Input.MiniatureBuildTrn, () => finished++, 1f, 0f);
        // Both callbacks have run without a step, so code waiting for them goes on although the
        // view stays put.
        Assert.Equal(2, finished);
        Assert.False(cam.IsMoving);
        Near(atEdit, rig.Camera.Transform.Position);

        // Leaving must work under the force stop too, or the camera would be stuck in the edit
        // view.
        cam.SetFocusDefault(() => finished++, true, 1f, 0f);
        Assert.True(cam.IsMoving);
        rig.Step(80);
        Assert.Equal(3, finished);
        Assert.False(cam.IsChangeCamera);
        Assert.True(Vector3.Distance(atEdit, rig.Camera.Transform.Position) > 0.1f);
    }

    [Fact]
    public void The_photo_is_one_square_texture_as_wide_as_the_screen_reused_until_the_picture_is_left()
    {
        using var rig = new MiniatureEditRig();
        var cam = rig.CameraRig;

        var first = cam.Picture(4f, 8f);
        Assert.NotNull(first);
        Assert.Equal(rig.Camera.PixelWidth, first!.Width);
        Assert.Equal(first.Width, first.Height);
        // The main camera is off while the photo is shown. The picture camera goes off as well
        // within two steps, so the texture keeps its picture until it is asked for again.
        Assert.False(rig.Camera.Enabled);
        Assert.True(cam.pictureCamera!.Enabled);
        rig.Step(2);
        Assert.False(cam.pictureCamera.Enabled);
        Assert.Same(first, cam.Picture(4f, 8f));

        // Leaving the picture has to switch the main camera back on, as nothing before this call
        // does, and drops the texture, so the next photo gets a new one.
        cam.ClearPictureInfo();
        Assert.Null(cam.PictureTexture);
        Assert.True(rig.Camera.Enabled);
        Assert.False(cam.pictureCamera.GameObject.ActiveSelf);
        Assert.NotSame(first, cam.Picture(4f, 8f));
    }
}
