/*
 * Checks Mathf.SmoothDamp in its scalar and vector forms by calling it repeatedly, as a frame loop
 * would. The caller owns the velocity and passes it by reference, so it must be kept between steps
 * and set back to zero for a new run.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Mathematics;

public class SmoothDampTests
{
    [Theory]
    [InlineData(0f, 10f, 0.3f, 1f / 60f)]
    [InlineData(5f, -5f, 1f, 0.02f)]
    [InlineData(0f, 100f, 0.1f, 0.5f)] // a long frame stays stable
    public void Approaches_the_target_without_passing_it(float start, float target, float smoothTime, float dt)
    {
        float value = start, velocity = 0f;
        float before = MathF.Abs(target - start);
        for (int i = 0; i < 2000; i++)
        {
            value = Mathf.SmoothDamp(value, target, ref velocity, smoothTime, dt);
            float left = MathF.Abs(target - value);
            // The distance left may never grow, apart from a small rounding allowance.
            Assert.True(left <= before + 1e-4f, "moved away at step " + i);
            // Landing exactly on the target gives a sign of 0, which passes; a change of side
            // fails unless it is within 1e-4.
            Assert.True(MathF.Sign(target - value) != -MathF.Sign(target - start) || left < 1e-4f, "passed the target");
            before = left;
        }
        Assert.Equal(target, value, 3);
    }

    [Fact]
    public void Reaches_most_of_the_way_in_about_the_smooth_time_and_honours_the_speed_limit()
    {
        float value = 0f, velocity = 0f;
        for (float t = 0f; t < 1f; t += 0.01f)
            value = Mathf.SmoothDamp(value, 100f, ref velocity, 1f, 0.01f);
        Assert.InRange(value, 50f, 80f);

        value = 0f;
        velocity = 0f;
        for (int i = 0; i < 10; i++)
            value = Mathf.SmoothDamp(value, 1000f, ref velocity, 0.1f, 0.1f, maxSpeed: 5f);
        // Ten steps of 0.1 seconds at no more than 5 per second can cover at most 5, however far
        // off the target is.
        Assert.True(value <= 5f + 1e-3f);
    }

    [Fact]
    public void The_vector_form_moves_along_the_line_to_the_target_and_matches_each_axis_on_an_axis()
    {
        var value = new Vector2(0f, 0f);
        var velocity = Vector2.Zero;
        // X over Y is 30 / 40 = 0.75, the ratio each step must keep.
        var target = new Vector2(30f, 40f);
        for (int i = 0; i < 30; i++)
        {
            value = Mathf.SmoothDamp(value, target, ref velocity, 0.2f, 1f / 60f);
            // Straight towards the target: the same direction as the target from the start.
            Assert.Equal(0.75f, value.X / value.Y, 3);
        }
        Assert.True(value.Length() < target.Length());

        var on = Vector2.Zero;
        var onVelocity = Vector2.Zero;
        float scalar = 0f, scalarVelocity = 0f;
        for (int i = 0; i < 20; i++)
        {
            on = Mathf.SmoothDamp(on, new Vector2(12f, 0f), ref onVelocity, 0.3f, 0.02f);
            scalar = Mathf.SmoothDamp(scalar, 12f, ref scalarVelocity, 0.3f, 0.02f);
            // With Y at zero throughout, the vector form has to agree with the scalar one.
            Assert.Equal(scalar, on.X, 4);
        }
    }
}
