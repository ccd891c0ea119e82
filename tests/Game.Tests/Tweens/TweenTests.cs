/*
 * Drives the duration-based tweens through their play types, delays, reverse play and middle
 * points, and checks the pose after each step. Init takes the start delay, the play time, both
 * ends and the end callback, and leaves the tween disabled until Play or PlayReverse poses and
 * enables it. From then on the host's frames move it. A Once tween calls back and disables itself
 * at the end of its pass, while Loop and PingPong stay enabled as long as the play time is above
 * zero.
 */
using System.Numerics;
using Engine;
using Game.Core.Tweens;

namespace Game.Tests.Tweens;

/// <summary>The timed tweens, stepped in quarter seconds so every pass ends on an exact frame.</summary>
public class TweenTests
{
    private const double QUARTER = 0.25;

    /// <summary>
    /// Builds a tween from x = 0 to x = 10 without a delay, so with a play time of one second a
    /// quarter-second frame is worth 2.5 units.
    /// </summary>
    private static TweenPosition Mover(float playTime, TweenPlayType type, Action? onEnd = null)
    {
        var tween = new GameObject("Mover").AddComponent<TweenPosition>();
        tween.local = true;
        tween.Init(0f, playTime, Vector3.Zero, new Vector3(10f, 0f, 0f), onEnd);
        tween.SetPlayType(type);
        return tween;
    }

    /// <summary>
    /// Reads the local position, which matches what Mover's tweens write because they are set to
    /// local.
    /// </summary>
    private static float X(Tween tween) => tween.Transform.LocalPosition.X;

    [Fact]
    public void A_once_tween_ends_with_one_callback_and_disables_itself()
    {
        using var host = new HeadlessHost();
        int ends = 0;
        var tween = Mover(1f, TweenPlayType.Once, () => ends++);
        Assert.False(tween.Enabled);

        tween.Play();
        // At 60 frames a second, 59 frames stay just short of the one-second pass. The two stepped
        // next carry it past the end with a frame to spare for rounding in the summed frame times.
        host.Step(59);
        Assert.Equal(0, ends);
        Assert.True(tween.Enabled);
        host.Step(2);
        Assert.Equal(1, ends);
        Assert.False(tween.Enabled);
        Assert.True(X(tween) >= 10f - 1e-3f, "last pose at the curve's value of the last ratio: " + X(tween));

        // Half a second more shows that a finished tween does not call back again.
        host.Step(30);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_start_delay_holds_the_first_pose_then_moves()
    {
        using var host = new HeadlessHost();
        var tween = Mover(1f, TweenPlayType.Once);
        tween.SetStartDelay(0.5f);
        // A position far from the path shows that Play itself writes the start pose, before any
        // frame and in spite of the delay.
        tween.Transform.LocalPosition = new Vector3(99f, 0f, 0f);

        tween.Play();
        Assert.Equal(0f, X(tween));
        host.StepBy(QUARTER);
        host.StepBy(QUARTER);
        Assert.Equal(0f, X(tween));
        // The first two quarters used up the delay of 0.5, so this frame is the first to count: a
        // quarter of 10 is 2.5.
        host.StepBy(QUARTER);
        Assert.Equal(2.5f, X(tween), 3);
    }

    [Fact]
    public void PingPong_rests_at_both_ends_and_never_calls_back()
    {
        using var host = new HeadlessHost();
        int ends = 0;
        var tween = Mover(1f, TweenPlayType.PingPong, () => ends++);
        // The rest is as long as one stepped frame, so an end is read twice in a row: once on
        // arrival and once after the rest.
        tween.playDelay = 0.25f;
        tween.Play();

        var xs = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            host.StepBy(QUARTER);
            xs.Add(MathF.Round(X(tween), 3));
        }

        // Out, rest one frame at 10, back, rest one frame at 0, out again.
        Assert.Equal([2.5f, 5f, 7.5f, 10f, 10f, 7.5f, 5f, 2.5f, 0f, 0f, 2.5f, 5f], xs);
        Assert.Equal(0, ends);
        Assert.True(tween.Enabled);
    }

    [Fact]
    public void PlayReverse_poses_the_end_at_once_and_runs_down_to_the_start()
    {
        using var host = new HeadlessHost();
        int ends = 0;
        var tween = Mover(1f, TweenPlayType.Once, () => ends++);
        tween.PlayReverse();
        // Checked before any frame is stepped: PlayReverse has to write the end pose itself, or
        // the object would show its old place until the next frame.
        Assert.Equal(10f, X(tween));
        host.StepBy(QUARTER);
        Assert.Equal(7.5f, X(tween), 3);
        host.Quarters(3);
        Assert.Equal(0f, X(tween), 3);
        Assert.Equal(1, ends);
        Assert.False(tween.Enabled);
    }

    [Fact]
    public void A_backward_loop_restarts_its_pass_instead_of_ending_every_frame()
    {
        using var host = new HeadlessHost();
        var tween = Mover(1f, TweenPlayType.Loop);
        tween.PlayReverse();
        var xs = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            host.StepBy(QUARTER);
            xs.Add(MathF.Round(X(tween), 3));
        }
        // The fourth frame reaches 0 and the fifth already reads 7.5, so the restarted pass begins
        // again from 10 and loses no frame to the turn.
        Assert.Equal([7.5f, 5f, 2.5f, 0f, 7.5f, 5f], xs);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_play_time_of_zero_or_less_ends_at_once_at_the_end_pose(float playTime)
    {
        using var host = new HeadlessHost();
        int ends = 0;
        // Loop is chosen on purpose: with no duration even a looping tween has to end, with one
        // callback, instead of restarting each frame.
        var tween = Mover(playTime, TweenPlayType.Loop, () => ends++);
        tween.Play();
        host.Step();
        Assert.Equal(10f, X(tween));
        Assert.Equal(1, ends);
        Assert.False(tween.Enabled);
    }

    [Theory]
    [InlineData(0f, 10f, 8f)]
    [InlineData(20f, 10f, 12f)]
    [InlineData(10f, 10f, 10f)]
    public void Init_places_the_middle_point_short_of_the_end_on_the_side_it_comes_from(float startX, float endX, float middleX)
    {
        using var host = new HeadlessHost();
        var tween = new GameObject("Block").AddComponent<TweenPosition>();
        // The switch and both offsets must be set before Init, because Init works out
        // middlePosition from them.
        tween.SetMiddlePosition(true);
        tween.m_middlePositionX = 2f;
        tween.m_middlePositionY = 3f;
        tween.Init(0f, 1f, new Vector3(startX, 0f, 0f), new Vector3(endX, 5f, 0f), null);
        // X steps back from the end toward the start by 2: 10 − 2 = 8 coming from 0, 10 + 2 = 12
        // coming from 20, and no shift when both are equal. Y is the end plus the offset, 5 + 3 =
        // 8.
        Assert.Equal(new Vector3(middleX, 8f, 0f), tween.middlePosition);
        Assert.False(tween.Enabled);
    }

    [Fact]
    public void A_curved_flight_passes_beside_the_line_and_lands_on_the_end()
    {
        using var host = new HeadlessHost();
        var tween = new GameObject("Block").AddComponent<TweenPosition>();
        tween.local = true;
        tween.SetMiddlePosition(true);
        tween.m_middlePositionX = 2f;
        tween.m_middlePositionY = 3f;
        tween.Init(0f, 1f, Vector3.Zero, new Vector3(10f, 5f, 0f), null);
        tween.Play();
        // Init put the middle point at (8, 8), so halfway gives x = (0 + 16 + 10) / 4 = 6.5 and y
        // = (0 + 16 + 5) / 4 = 5.25.
        host.Quarters(2);
        // Quadratic point at 0.5: (start + 2 middle + end) / 4.
        Assert.Equal(new Vector3(6.5f, 5.25f, 0f), tween.Transform.LocalPosition);
        host.Quarters(2);
        Assert.Equal(new Vector3(10f, 5f, 0f), tween.Transform.LocalPosition);
    }

    [Fact]
    public void A_ui_tween_moves_the_anchored_position_and_scale_and_rotation_follow_the_ratio()
    {
        using var host = new HeadlessHost();
        var rect = RectTransform.Create("Card");
        var ui = rect.GameObject.AddComponent<TweenPositionUI>();
        // The z of 7 has nowhere to go: an anchored position has two components, and only x and y
        // are expected below.
        ui.Init(0f, 1f, new Vector3(0f, 0f, 0f), new Vector3(100f, -40f, 7f), null);
        var scale = rect.GameObject.AddComponent<TweenScale>();
        // Neither the scale nor the rotation tween is given a play time, so the halfway values
        // after half a second rely on their defaults giving a one-second, even pass.
        scale.startScale = Vector3.One;
        scale.SetEndScale(new Vector3(2f, 2f, 1f));
        var turn = rect.GameObject.AddComponent<TweenRotation>();
        turn.SetEnd(new Vector3(0f, 0f, 90f));

        ui.Play();
        scale.Play();
        turn.Play();
        host.Quarters(2);

        Assert.Equal(new Vector2(50f, -20f), rect.AnchoredPosition);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), rect.LocalScale);
        Assert.Equal(45f, rect.LocalEulerAngles.Z, 2);
        // Called in the middle of the pass, this writes the start scale at once, without a frame
        // in between.
        scale.SetToStartScale();
        Assert.Equal(Vector3.One, rect.LocalScale);
    }

    [Fact]
    public void TweenColor_applies_the_curve_once_to_every_target()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Glow");
        var sprite = go.AddComponent<SpriteRenderer>();
        var image = RectTransform.Create("Icon").GameObject.AddComponent<Image>();
        var tween = go.AddComponent<TweenColor>();
        tween.m_spriteRenderers = [sprite];
        tween.m_image = [image];
        // Going from all zeros to all ones makes a channel equal to the factor itself, so red on
        // one target and alpha on the other can be compared with the curve directly.
        tween.m_startColor = new Color(0f, 0f, 0f, 0f);
        tween.m_endColor = new Color(1f, 1f, 1f, 1f);
        // An ease curve: applied twice it would give 0.5 → 0.5 too, so probe at a quarter.
        tween.animationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

        tween.Play();
        host.StepBy(QUARTER);

        float once = tween.animationCurve.Evaluate(0.25f);
        Assert.Equal(once, sprite.Color.R, 4);
        Assert.Equal(once, image.Color.A, 4);
    }

    [Fact]
    public void A_play_awake_tween_starts_when_its_scene_is_built()
    {
        using var host = new HeadlessHost();
        TweenScale? tween = null;
        // The builder runs during LoadScene, so the tween is handed out through the captured
        // variable and is null until then.
        host.Runtime.Scenes.Register("T", _ =>
        {
            tween = new GameObject("Pulse").AddComponent<TweenScale>();
            tween.playAwake = true;
            tween.tweenPlayType = TweenPlayType.Loop;
            tween.startScale = Vector3.One;
            tween.endScale = new Vector3(3f, 3f, 3f);
        });
        host.LoadScene("T");
        // Play is not called anywhere in this test. Half a pass from 1 to 3 gives 2, which shows
        // that the scene's start set the tween going.
        host.Quarters(2);
        Assert.True(tween!.Enabled);
        Assert.Equal(2f, tween.Transform.LocalScale.X, 3);
    }
}
