/*
 * Drives the village camera rig through its focus, default view, intro, shake and cinematic calls,
 * and checks where the target, camera, zoom and mode end up. Each test builds its own fixture,
 * starts a move, advances the host by steps or seconds, then reads the rig's public state. Finish
 * callbacks are counted or named, which separates a finish run inside the call from one that comes
 * on a later step or not at all. Positions follow from the fixture's start: target (0, 0, 10) and
 * straight-line curves.
 */
using System.Numerics;
using Engine;
using Game.Village;

namespace Game.Tests.Village;

public class VillageCameraFocusTests
{
    /// <summary>
    /// Called after the fixture is built in each test here, so the object is created while that
    /// fixture's host is running.
    /// </summary>
    private static Transform Spot(Vector3 at)
    {
        var go = new GameObject("Spot");
        go.Transform.Position = at;
        return go.Transform;
    }

    [Fact]
    public void A_focus_on_a_point_with_no_duration_jumps_at_once_and_an_object_focus_ends_at_its_first_step()
    {
        using var f = new VillageCameraRigFixture();
        int finished = 0;
        // The second argument picks the zoom: 0 ends at zoomInMin here, and 1 ends at zoomInMax in
        // the object focus below.
        f.Rig.SetFocus(new Vector3(4f, 2f, 6f), 0f, () => finished++, 0f, 0f);
        // No host step has run yet, so the finish must have come from inside SetFocus.
        Assert.Equal(1, finished);
        Assert.Equal(new Vector3(4f, 2f, 6f), f.Target);
        Assert.Equal(f.Rig.zoomInMin, f.Rig.zoomValue);

        f.Rig.SetFocus(Spot(new Vector3(-3f, 5f, 12f)).GameObject, 1f, () => finished++, 0f, 0f);
        // Still 1 after the call: the object focus waits for a host step even though its duration
        // is 0.
        Assert.Equal(1, finished);
        f.Host.StepUntil(() => finished == 2, 5);
        // The object's height of 5 is dropped and the target lies on the ground at Y 0, while the
        // point focus above kept its Y of 2.
        Assert.Equal(new Vector3(-3f, 0f, 12f), f.Target);
        Assert.Equal(f.Rig.zoomInMax, f.Rig.zoomValue, 4);
    }

    [Fact]
    public void A_timed_focus_on_a_rig_under_a_hidden_parent_jumps_and_still_finishes()
    {
        using var f = new VillageCameraRigFixture();
        var parent = new GameObject("HiddenIsland");
        f.Rig.Transform.SetParent(parent.Transform, false);
        parent.SetActive(false);
        int finished = 0;
        f.Rig.SetFocus(new Vector3(4f, 0f, 6f), 0f, () => finished++, 1f, 0f);
        // The 1 second duration is skipped: the finish is counted and the target reached with no
        // host step in between.
        Assert.Equal(1, finished);
        Assert.Equal(new Vector3(4f, 0f, 6f), f.Target);
        Assert.Equal(0, f.Host.Runtime.Logger.ErrorCount);
    }

    [Fact]
    public void A_new_move_cancels_the_running_one_without_its_finish()
    {
        using var f = new VillageCameraRigFixture();
        var finished = new List<string>();
        f.Rig.SetFocus(new Vector3(5f, 0f, 5f), 0.5f, () => finished.Add("first"), 1f, 0f);
        // Leaves the first move part way through its 1 second, so the next call has something to
        // cancel.
        f.Host.Step(10);
        f.Rig.SetFocusUpgrade(Spot(new Vector3(-4f, 0f, 14f)), () => finished.Add("second"), 0.5f, 0.2f);
        // Long enough for the second move (0.5 + 0.2 seconds) and for whatever was left of the
        // first, so a surviving "first" callback would show up in the list.
        f.Host.RunFor(1.5);
        Assert.Equal(["second"], finished);
        Assert.False(f.Rig.IsStateNormal);
    }

    [Fact]
    public void A_focus_started_while_the_view_returns_to_normal_leaves_the_rig_in_normal_mode()
    {
        using var f = new VillageCameraRigFixture();
        f.Rig.SetFocusUpgrade(Spot(new Vector3(-4f, 0f, 14f)), null, 0.3f, 0f);
        f.Host.RunFor(0.5);
        Assert.False(f.Rig.IsStateNormal);
        f.Rig.SetFocusDefault(null, false, 1f, 0f);
        // Only a few steps into a 1 second return, so the focus below interrupts it.
        f.Host.Step(5);
        int focused = 0;
        f.Rig.SetFocus(Spot(new Vector3(3f, 0f, 8f)).GameObject, 0.5f, () => focused++, 0.3f, 0f);
        f.Host.RunFor(1.5);
        Assert.Equal(1, focused);
        // The interrupted return must not leave the rig in the changed mode that the upgrade view
        // had set.
        Assert.True(f.Rig.IsStateNormal);
    }

    [Fact]
    public void An_npc_view_while_force_stopped_finishes_at_once_without_moving()
    {
        using var f = new VillageCameraRigFixture();
        var before = f.Rig.camera!.Transform.Position;
        f.Rig.SetForceStop(true);
        int finished = 0;
        f.Rig.SetFocusNPC(Spot(new Vector3(6f, 0f, 16f)), () => finished++, 1.4f, 0.2f, false);
        Assert.Equal(1, finished);
        // Any move that had been started despite the stop would show within these steps; the
        // position is then compared exactly.
        f.Host.Step(30);
        Assert.True(f.Rig.IsStateNormal);
        Assert.Equal(before, f.Rig.camera.Transform.Position);
    }

    [Fact]
    public void An_approach_keeps_its_start_angles_for_the_first_40_percent_and_a_rise_turns_from_the_start()
    {
        using var f = new VillageCameraRigFixture();
        // The house stands on the current target, so only the camera's offset and angles have to
        // change.
        var house = Spot(f.Target);
        var a0 = f.Rig.camera!.Transform.EulerAngles;
        // In and down to a low view: the camera ends lower above the target.
        f.Rig.SetFocusUpgrade(house, new Vector3(0f, 2f, -6f), new Vector3(10f, 0f, 0f), null, 1f, 0f);
        // Read before any step, distanceChange still holds the start offset, so the distance from
        // s to e is the whole way.
        var s = f.Rig.distanceChange;
        var e = new Vector3(0f, 2f, -6f);
        float length = Vector3.Distance(s, e);
        bool turnedEarly = false, turnedLate = false;
        while (!f.Rig.IsStateNormal && f.Rig.IsMoving)
        {
            f.Host.Step();
            // Share of the way covered, from 0 at the start offset to 1 at the end offset.
            float covered = Vector3.Distance(f.Rig.distanceChange, s) / length;
            bool turned = MathF.Abs(f.Rig.rotateChange.X - a0.X) > 0.01f;
            // The turn begins at 0.4, so shares between 0.39 and 0.45 are judged neither way: 0.38
            // must still have the start angle, 0.42 is ignored, 0.46 counts as late.
            if (covered < 0.39f)
                turnedEarly |= turned;
            else if (covered > 0.45f)
                turnedLate |= turned;
        }
        Assert.False(turnedEarly);
        Assert.True(turnedLate);
        Assert.Equal(10f, f.Rig.rotateChange.X, 3);

        // Back up high: the rise turns on its first step.
        var low = f.Rig.rotateChange;
        // The offset's height goes from 2 to 30, so the hold over the first 40 percent does not
        // apply and the X angle must leave 10 within three steps.
        f.Rig.SetFocusUpgrade(house, new Vector3(0f, 30f, -20f), new Vector3(50f, 0f, 0f), null, 1f, 0f);
        f.Host.Step(3);
        Assert.NotEqual(low.X, f.Rig.rotateChange.X, 3);
    }

    [Fact]
    public void Default_view_with_nothing_to_move_leaves_changed_mode_and_hides_clouds_and_stars()
    {
        using var f = new VillageCameraRigFixture();
        // Switched on first, so finding them off at the end proves that the default view hid them.
        f.Rig.clouds!.SetActive(true);
        f.Rig.isChangeCamera = true;
        f.Rig.NormalPose(1f, out var offset, out var angles);
        // With the normal pose's own offset and angles written into the rig, the default view has
        // no way to cover and must finish inside the call instead of taking 1.3 seconds.
        f.Rig.distanceChange = offset;
        f.Rig.rotateChange = angles;
        int finished = 0;

        f.Rig.SetFocusDefault(() => finished++, false, 1.3f, 0f);

        Assert.Equal(1, finished);
        Assert.True(f.Rig.IsStateNormal);
        Assert.False(f.Rig.clouds.ActiveSelf);
        Assert.False(f.Rig.stars!.ActiveSelf);
    }

    [Fact]
    public void Default_view_brings_the_camera_back_to_normal_mode_over_the_last_views_target()
    {
        using var f = new VillageCameraRigFixture();
        var npc = Spot(new Vector3(6f, 0f, 15f));
        f.Rig.SetFocusNPC(npc, null, 0.5f, 0f, false);
        f.Host.RunFor(0.7);
        Assert.False(f.Rig.IsStateNormal);
        int finished = 0;
        f.Rig.SetFocusDefault(() => finished++, true, 0.5f, 0.2f);
        // The move takes 0.5 + 0.2 = 0.7 seconds. At 0.6 the mode is already normal but the finish
        // has not come; at 0.9 it has.
        f.Host.RunFor(0.6);
        Assert.True(f.Rig.IsStateNormal);
        Assert.Equal(0, finished);
        f.Host.RunFor(0.3);
        Assert.Equal(1, finished);
        // The target takes the NPC's X of 6, not the 0 it had before the NPC view.
        Assert.Equal(npc.Position.X, f.Target.X, 3);
        Assert.Equal(1f, f.Rig.zoomValue);
    }

    [Fact]
    public void The_intro_stops_placement_for_its_length_and_without_a_clip_finishes_at_once()
    {
        using var f = new VillageCameraRigFixture();
        int finished = 0;
        f.Rig.PlayIntro(() => finished++);
        Assert.True(f.Rig.updateStop);
        // Stops 0.2 seconds short of the clip's end; the next run goes 0.2 seconds past it, so the
        // finish is pinned between the two.
        f.Host.RunFor(VillageCameraAnimation.IntroSeconds - 0.2);
        Assert.Equal(0, finished);
        f.Host.RunFor(0.4);
        Assert.Equal(1, finished);
        // The clip ends on the default view, so resuming placement does not jump.
        var end = f.Rig.camera!.Transform.Position;
        f.Rig.ResetState();
        f.Host.Step();
        Assert.True(Vector3.Distance(end, f.Rig.camera.Transform.Position) < 0.01f);

        // With no animation there is nothing to wait for, so the second callback runs inside
        // PlayIntro.
        f.Rig.animation = null;
        f.Rig.PlayIntro(() => finished++);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void A_shake_jolts_both_viewports_and_stopping_it_puts_them_back_at_the_origin()
    {
        using var f = new VillageCameraRigFixture();
        f.Rig.SetCameraShake(true);
        f.Host.Step(5);
        Assert.NotEqual(0f, f.Rig.camera!.Rect.X);
        Assert.Equal(f.Rig.camera.Rect, f.Rig.cameraSub!.Rect);
        f.Rig.SetCameraShake(false);
        // Checked without a step after stopping, so SetCameraShake(false) has to restore the
        // viewports itself.
        Assert.Equal(new Rect(0f, 0f, 1f, 1f), f.Rig.camera.Rect);
        Assert.Equal(new Rect(0f, 0f, 1f, 1f), f.Rig.cameraSub.Rect);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_cinematic_object_or_story_view_ends_exactly_at_the_target_with_level_angles_and_the_input_off(int type)
    {
        using var f = new VillageCameraRigFixture();
        var spot = Spot(new Vector3(3f, 1f, 8f));
        int finished = 0;
        f.Rig.SetFocusOutGame((OutGameMoveType)type, spot, () => finished++, [0.5f, 0]);
        f.Host.RunFor(0.8);
        Assert.Equal(1, finished);
        // Here the camera itself lands on the spot, unlike the focus views, which bring the target
        // there and keep the camera at an offset.
        Assert.True(Vector3.Distance(spot.Position, f.Rig.camera!.Transform.Position) < 0.001f);
        Assert.True(f.Rig.rotateChange.Length() < 0.001f);
        Assert.True(f.Rig.inputStop);
    }
}
