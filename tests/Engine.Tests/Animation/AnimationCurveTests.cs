/*
 * Pins down how curves evaluate between keys, at their tangents and beyond either end, how keys
 * are ordered, and what the Bezier helpers return. Each test builds its own curve, sets a wrap
 * mode where needed and compares evaluated values, so the tests share no state.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Animation;

public class AnimationCurveTests
{
    /// <summary>
    /// Times -1 and 3 lie outside the keys and give the end values: with no wrap mode set, the
    /// curve clamps.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 10f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(0.5f, 5f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 10f)]
    public void Linear_curve_passes_through_keys_and_is_straight_between(float time, float expected)
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 10f);
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    /// <summary>
    /// With flat tangents the segment follows 3t² - 2t³; at 0.25 that is 0.1875 - 0.03125 =
    /// 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    public void Flat_tangents_ease_in_and_out(float time, float expected)
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Tangents_shape_the_segment_and_a_step_tangent_holds_the_value()
    {
        // Slope 2 leaving the first key overshoots the straight line early in the segment.
        var steep = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f, 0f, 0f));
        Assert.True(steep.Evaluate(0.25f) > 0.25f);
        // A step tangent holds 3 right up to the next key, whose own value applies from its exact
        // time.
        var step = new AnimationCurve(new Keyframe(0f, 3f, 0f, Keyframe.StepTangent), new Keyframe(1f, 7f));
        Assert.Equal(3f, step.Evaluate(0.99f));
        Assert.Equal(7f, step.Evaluate(1f));
    }

    /// <summary>
    /// Loop takes 2.25 back to 0.25, hence 2.5; PingPong runs 1.25 backwards to 0.75, hence 7.5.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 2.25f, 2.5f)]
    [InlineData(WrapMode.Loop, 1.5f, 5f)]
    [InlineData(WrapMode.PingPong, 1.25f, 7.5f)]
    [InlineData(WrapMode.PingPong, 2.25f, 2.5f)]
    [InlineData(WrapMode.Clamp, 5f, 10f)]
    [InlineData(WrapMode.ClampForever, 5f, 10f)]
    public void Post_wrap_modes_after_the_last_key(WrapMode mode, float time, float expected)
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 10f);
        curve.PostWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(time), 3);
    }

    [Fact]
    public void Pre_wrap_loop_repeats_before_the_first_key()
    {
        var curve = AnimationCurve.Linear(1f, 0f, 3f, 10f);
        curve.PreWrapMode = WrapMode.Loop;
        // The keys span 2 seconds, so -0.5 repeats as 1.5, a quarter of the way from 1 to 3.
        Assert.Equal(2.5f, curve.Evaluate(-0.5f), 3);
    }

    [Fact]
    public void Keys_stay_in_time_order_and_report_the_last_key_time()
    {
        var curve = new AnimationCurve(new Keyframe(2f, 1f), new Keyframe(0f, 0f));
        curve.AddKey(1f, 5f);
        // A key added at a time already taken replaces the earlier one, so the length stays 3 and
        // the value becomes 6.
        curve.AddKey(1f, 6f);
        Assert.Equal(3, curve.Length);
        Assert.Equal([0f, 1f, 2f], [curve[0].Time, curve[1].Time, curve[2].Time]);
        Assert.Equal(6f, curve.Evaluate(1f));
        Assert.Equal(2f, curve.LastKeyTime);
        Assert.True(curve.ClampsAfterLastKey);
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
    }

    [Fact]
    public void Quadratic_bezier_clamps_its_ratio()
    {
        var a = new Vector3(0, 0, 0);
        var m = new Vector3(10, 10, 0);
        var b = new Vector3(20, 0, 0);
        Assert.Equal(new Vector3(10, 5, 0), Bezier.Quadratic(a, m, b, 0.5f));
        Assert.Equal(b, Bezier.Quadratic(a, m, b, 2f));
        Assert.Equal(a, Bezier.Quadratic(a, m, b, -1f));
        // Both control points are (10, 10, 0), each weighted 3/8 at the middle, so Y is 7.5.
        Assert.Equal(new Vector3(10, 7.5f, 0), Bezier.Cubic(a, m, m with { X = 10 }, b, 0.5f));
    }
}
