/*
 * Plays the curve-driven tweens in fixed steps and checks the pose or colour they leave behind.
 * The curve's value is the factor between From and To, its last key sets the length of a pass, and
 * curveSpeed shortens that pass. A test configures the component first, starts it with Play or
 * autoPlay, then steps the host and reads the result. The tween captures the value it finds when
 * it starts, and a stop with rollback puts that value back.
 */
using System.Numerics;
using Engine;
using Game.Core.Tweens;

namespace Game.Tests.Tweens;

public class TweenCurveTests
{
    private static TweenCurvePosition Mover(AnimationCurve curve)
    {
        var tween = new GameObject("Mover").AddComponent<TweenCurvePosition>();
        tween.isLocal = true;
        tween.From = Vector3.Zero;
        tween.To = new Vector3(10f, 0f, 0f);
        tween.animationCurve = curve;
        return tween;
    }

    [Fact]
    public void A_curve_ending_at_two_played_at_speed_two_ends_after_one_second()
    {
        using var host = new HeadlessHost();
        // The last key is at 2 and the speed is 2, so a pass takes one second. After three
        // quarters the curve is read at 1.5, gives 0.75 and puts the object at 7.5.
        var tween = Mover(AnimationCurve.Linear(0f, 0f, 2f, 1f));
        tween.curveSpeed = 2f;
        int stops = 0;
        tween.SetStopCallback(() => stops++);
        tween.Play();

        host.StepBy(0.25);
        host.StepBy(0.25);
        host.StepBy(0.25);
        Assert.True(tween.isPlay);
        Assert.Equal(7.5f, tween.Transform.LocalPosition.X, 3);
        host.StepBy(0.25);
        Assert.False(tween.isPlay);
        Assert.Equal(1, stops);
        Assert.Equal(10f, tween.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void PingPong_goes_back_and_forth_until_stopped_with_rollback()
    {
        using var host = new HeadlessHost();
        var tween = Mover(AnimationCurve.Linear(0f, 0f, 1f, 1f));
        tween.style = TweenCurve.Style.PingPong;
        // This pose is off the path between From and To, so the final check can only pass if the
        // origin captured at Play is restored.
        tween.Transform.LocalPosition = new Vector3(-3f, 4f, 0f);
        tween.Play();

        var xs = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            // Two quarters are half a pass, so the samples fall on the middle and the ends of the
            // path in turn.
            host.Quarters(2);
            xs.Add(MathF.Round(tween.Transform.LocalPosition.X, 3));
        }
        Assert.Equal([5f, 10f, 5f, 0f, 5f, 10f, 5f, 0f], xs);
        Assert.True(tween.isPlay);

        tween.Stop(true);
        Assert.Equal(new Vector3(-3f, 4f, 0f), tween.Transform.LocalPosition);
        Assert.False(tween.isPlay);
    }

    [Fact]
    public void A_looping_curve_recaptures_its_origin_and_a_curve_that_wraps_never_ends()
    {
        using var host = new HeadlessHost();
        var loop = Mover(AnimationCurve.Linear(0f, 0f, 1f, 1f));
        loop.style = TweenCurve.Style.Loop;
        // The mover begins at 0, so an origin kept from the first Play would give 0 after the
        // stop; the expected 10 tells the two cases apart.
        loop.rollbackOrigin = true;
        loop.Play();
        host.Quarters(4);
        Assert.True(loop.isPlay);
        loop.Stop();
        // Captured anew when the pass restarted, at the end of the first pass.
        Assert.Equal(10f, loop.Transform.LocalPosition.X, 3);

        var wrapping = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        // A curve that wraps past its last key has no end to reach, so after three seconds, three
        // times that key, the tween must still be playing.
        wrapping.PostWrapMode = WrapMode.Loop;
        var endless = Mover(wrapping);
        endless.Play();
        host.Quarters(12);
        Assert.True(endless.isPlay);
    }

    [Fact]
    public void A_text_fade_stopped_with_rollback_gets_back_the_colour_captured_at_play()
    {
        using var host = new HeadlessHost();
        var text = RectTransform.Create("Label").GameObject.AddComponent<Text>();
        text.Color = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        // The text has to be on the object before this line, because the tween has already found
        // its target when AddComponent returns.
        var fade = text.GameObject.AddComponent<TweenCurveTMUITextAlpha>();
        Assert.Same(text, fade.target);
        fade.From = 0f;
        fade.To = 1f;
        fade.Play();
        host.StepBy(0.25);
        // Only alpha follows the tween, a quarter of the way from 0 to 1; red, green and blue keep
        // the text's own values.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), text.Color);

        fade.Stop(true);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.8f), text.Color);
    }

    [Fact]
    public void Without_a_target_play_stops_at_once_and_still_calls_back()
    {
        using var host = new HeadlessHost();
        var tween = new GameObject("Bare").AddComponent<TweenCurveUIColor>();
        // With rollback on, the stop is also asked to restore a colour although there is no target
        // to restore it to; the error count below covers that path.
        tween.rollbackOrigin = true;
        int stops = 0;
        tween.SetStopCallback(() => stops++);
        // The stop happens inside this call: the callback is counted before any frame has been
        // stepped.
        tween.Play();
        Assert.False(tween.isPlay);
        Assert.Equal(1, stops);
        host.Step(3);
        Assert.Equal(0, host.Runtime.Logger.ErrorCount);
    }

    [Fact]
    public void With_the_game_paused_a_curve_runs_on_real_time()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Flash");
        var sprite = go.AddComponent<SpriteRenderer>();
        var tween = go.AddComponent<TweenCurveSpriteColor>();
        tween.From = Color.Black;
        tween.To = Color.White;
        tween.autoPlay = true;
        Time.TimeScale = 0f;
        // One frame lets autoPlay start the tween before the half second that is measured. The
        // limit of 0.4 leaves some slack below the halfway value.
        host.Step();
        host.Quarters(2);
        Assert.True(sprite.Color.R > 0.4f, "moved on unscaled time: " + sprite.Color.R);
    }

    [Fact]
    public void Rotation_scale_and_target_tweens_clamp_the_factor_and_roll_back()
    {
        using var host = new HeadlessHost();
        // The curve ends at 1.5, above a full factor. Without the clamp the rider would finish at
        // 1.5 × 20 = 30 instead of on its target at 20.
        var overshoot = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1.5f));
        var go = new GameObject("Piece");
        var turn = go.AddComponent<TweenCurveRotation>();
        turn.To = new Vector3(0f, 0f, 90f);
        turn.animationCurve = overshoot;
        var grow = go.AddComponent<TweenCurveScale>();
        grow.To = new Vector3(2f, 2f, 2f);
        grow.animationCurve = overshoot;
        var a = new GameObject("A").Transform;
        var b = new GameObject("B").Transform;
        b.Position = new Vector3(0f, 20f, 0f);
        var rider = new GameObject("Rider").AddComponent<TweenCurveTarget>();
        rider.From = a;
        rider.To = b;
        rider.animationCurve = overshoot;

        turn.Play();
        grow.Play();
        rider.Play();
        host.Quarters(4);

        Assert.Equal(90f, go.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(new Vector3(2f, 2f, 2f), go.Transform.LocalScale);
        Assert.Equal(new Vector3(0f, 20f, 0f), rider.Transform.Position);
        // The curve has already reached its last key here, so the origins must outlast the pass
        // for these stops to restore them.
        turn.Stop(true);
        grow.Stop(true);
        rider.Stop(true);
        Assert.Equal(Quaternion.Identity, go.Transform.LocalRotation);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, rider.Transform.Position);
    }
}
