
namespace Game.Core;

/// <summary>Small shared helpers: geometry, texts, times and lists. None keeps state between calls.</summary>
public static partial class CFunc
{
    public const float RAD_TO_DEG = 57.29578f;

    /// <summary>Counter-clockwise angle from <paramref name="from"/> to <paramref name="to"/>, in [0, 360).</summary>
    public static float GetAngle(Vector2 from, Vector2 to)
    {
        double p = Math.Sqrt((double)from.LengthSquared() * to.LengthSquared());
        float angle = 0f;
        if (p >= 1e-15)
            angle = (float)Math.Acos(Math.Clamp(Vector2.Dot(from, to) / p, -1.0, 1.0)) * RAD_TO_DEG;
        if (from.X * to.Y - from.Y * to.X < 0f)
            angle = -angle;
        return angle < 0f ? angle + 360f : angle;
    }

    /// <summary>One Heun step under a constant acceleration.</summary>
    public static void Heuns(float timeStep, Vector3 currentPos, Vector3 currentVel, Vector3 gravity, out Vector3 newPos, out Vector3 newVel)
    {
        newVel = currentVel + gravity * timeStep;
        newPos = currentPos + timeStep * 0.5f * (currentVel + newVel);
    }

    /// <summary>
    /// Where the ray (origin, unit direction) meets the plane through <paramref name="pos"/> with normal
    /// <paramref name="plane"/>; the origin itself when the ray runs parallel to the plane. The point may
    /// lie behind the origin.
    /// </summary>
    public static Vector3 GetWorldPositionOnPlaneVector(Vector3 origin, Vector3 direction, Vector3 plane, Vector3 pos)
    {
        float length = plane.Length();
        var normal = length > 1e-5f ? plane / length : Vector3.Zero;
        float b = Vector3.Dot(normal, direction);
        if (MathF.Abs(b) < MathF.Max(1e-6f * MathF.Abs(b), float.Epsilon * 8f))
            return origin;
        float t = (Vector3.Dot(normal, pos) - Vector3.Dot(normal, origin)) / b;
        return origin + direction * t;
    }

    /// <summary>Cubic Bezier point; the ratio is clamped to [0, 1].</summary>
    public static Vector3 GetBezier(Vector3 start, Vector3 middle01, Vector3 middle02, Vector3 end, float ratio) =>
        Bezier.Cubic(start, middle01, middle02, end, ratio);

    /// <summary>Quadratic Bezier point; the ratio is clamped to [0, 1].</summary>
    public static Vector3 GetBezier(Vector3 start, Vector3 middle, Vector3 end, float ratio) =>
        Bezier.Quadratic(start, middle, end, ratio);

    /// <summary>True when the lines a-b and c-d are not parallel in the x-z plane.</summary>
    public static bool IsCross(Vector3 a, Vector3 b, Vector3 c, Vector3 d) =>
        (a.X - b.X) * (c.Z - d.Z) - (a.Z - b.Z) * (c.X - d.X) != 0f;

    /// <summary>Meeting point of the infinite lines a-b and c-d in the x-z plane (y = 0); test <see cref="IsCross"/> first.</summary>
    public static Vector3 GetCrossVector(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        float den = (a.X - b.X) * (c.Z - d.Z) - (a.Z - b.Z) * (c.X - d.X);
        float p = a.X * b.Z - a.Z * b.X;
        float q = c.X * d.Z - c.Z * d.X;
        float x = (p * (c.X - d.X) - (a.X - b.X) * q) / den;
        float z = (p * (c.Z - d.Z) - (a.Z - b.Z) * q) / den;
        return new Vector3(x, 0f, z);
    }

    /// <summary>Average red, green and blue of all pixels (cut toward zero) with an alpha byte of 1.</summary>
    public static (byte r, byte g, byte b, byte a) GetAverageColorFromTexture(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var pixels = texture.Pixels;
        int count = pixels.Length / 4;
        if (count == 0)
            return (0, 0, 0, 1);
        float r = 0f, g = 0f, b = 0f;
        for (int i = 0; i < count * 4; i += 4)
        {
            r += pixels[i];
            g += pixels[i + 1];
            b += pixels[i + 2];
        }
        return ((byte)(r / count), (byte)(g / count), (byte)(b / count), 1);
    }
}
