/*
 * Evaluates curves that run from the first point to the last and are pulled towards the middle
 * ones, and measures a quadratic one by sampling it.
 */
using System.Numerics;

namespace Engine;

/// <summary>Points on Bezier curves by repeated linear interpolation; the ratio is clamped to 0..1.</summary>
public static class Bezier
{
    public static Vector3 Quadratic(Vector3 start, Vector3 middle, Vector3 end, float ratio)
    {
        float r = Mathf.Clamp01(ratio);
        // On one axis with start 0, middle 10 and end 0, a ratio of 0.5 gives inner points 5 and
        // 5, so the result is 5: the curve does not reach its middle point.
        return Vector3.Lerp(Vector3.Lerp(start, middle, r), Vector3.Lerp(middle, end, r), r);
    }

    public static Vector2 Quadratic(Vector2 start, Vector2 middle, Vector2 end, float ratio)
    {
        float r = Mathf.Clamp01(ratio);
        return Vector2.Lerp(Vector2.Lerp(start, middle, r), Vector2.Lerp(middle, end, r), r);
    }

    public static Vector3 Cubic(Vector3 start, Vector3 middle1, Vector3 middle2, Vector3 end, float ratio)
    {
        float r = Mathf.Clamp01(ratio);
        var a = Vector3.Lerp(start, middle1, r);
        var b = Vector3.Lerp(middle1, middle2, r);
        var c = Vector3.Lerp(middle2, end, r);
        return Vector3.Lerp(Vector3.Lerp(a, b, r), Vector3.Lerp(b, c, r), r);
    }

    /// <summary>Approximate length of a quadratic curve, from <paramref name="segments"/> chords.</summary>
    public static float QuadraticLength(Vector3 start, Vector3 middle, Vector3 end, int segments = 16)
    {
        float length = 0f;
        var previous = start;
        for (int i = 1; i <= segments; i++)
        {
            // The float cast avoids integer division, and the last step has ratio 1, so the final
            // chord finishes at the end point. With zero or negative segments the loop is skipped
            // and the length is 0.
            var p = Quadratic(start, middle, end, i / (float)segments);
            length += Vector3.Distance(previous, p);
            previous = p;
        }
        return length;
    }
}
