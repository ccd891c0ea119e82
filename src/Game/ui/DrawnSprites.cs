/*
 * Computes small RGBA pictures on the CPU and wraps each in a texture and a sprite. The public
 * methods share one pattern: allocate size * size * 4 bytes, sample every pixel at its centre (x +
 * 0.5, y + 0.5), turn its distance from the shape's outline into alpha, and store the colour
 * through Put. Row 0 is the top of the picture, so Star and Tick flip y to work with y pointing
 * up. Nothing is cached: each call builds a new texture, so a caller that needs the sprite again
 * should keep it.
 */
namespace Game.UI;

/// <summary>Small sprites drawn into pixels where no picture is shipped: a glossy block, a soft disc and a star.</summary>
public static class DrawnSprites
{
    /// <summary>A rounded square with a vertical gradient and a light rim.</summary>
    public static Sprite Block(string name, int size, Color top, Color bottom)
    {
        var px = new byte[size * size * 4];
        float radius = size * 0.22f;
        for (int y = 0; y < size; y++)
        {
            // The first row is exactly top and the last exactly bottom; size must be at least 2,
            // because size - 1 is the divisor.
            var row = Color.Lerp(top, bottom, y / (float)(size - 1));
            for (int x = 0; x < size; x++)
            {
                // How far the pixel lies beyond the corner circles' centre lines, 0 in the band
                // between them. With size 100 the radius is 22: x = 0 gives 21.5, x = 50 gives 0
                // and x = 99 gives 21.5 again.
                float dx = MathF.Max(0f, MathF.Max(radius - x - 0.5f, x + 0.5f - (size - radius)));
                float dy = MathF.Max(0f, MathF.Max(radius - y - 0.5f, y + 0.5f - (size - radius)));
                // Depth inside the outline in pixels, negative outside. For size 100 the middle of
                // a side gives 0.5, while the corner pixel gives 22 - 30.4 = -8.4 and so becomes
                // transparent.
                float edge = radius - MathF.Sqrt(dx * dx + dy * dy);
                // The half pixel centres a one-pixel ramp on the outline, which smooths the edge.
                float alpha = Mathf.Clamp01(edge + 0.5f);
                // The rim is full down to 2 pixels deep, then fades over 6% of the size: for size
                // 100 it reaches 0 at depth 8.
                float rim = Mathf.Clamp01(1f - (edge - 2f) / (size * 0.06f));
                var c = Color.Lerp(row, Color.White, rim * 0.6f);
                Put(px, size, x, y, c.WithAlpha(alpha));
            }
        }
        return Sprite.Create(name, new Texture2D(name, size, size, px));
    }

    /// <summary>A disc that fades towards its edge.</summary>
    public static Sprite Disc(string name, int size, Color color, float softness = 0.35f)
    {
        var px = new byte[size * size * 4];
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Distance from the centre as a share of the radius: 0 in the middle, 1 on the
                // circle touching the sides.
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
                // Softness is the share of the radius spent fading: at 0.35 the disc is solid up
                // to d = 0.65 and half faded at 0.825.
                float alpha = Mathf.Clamp01((1f - d) / softness);
                Put(px, size, x, y, color.WithAlpha(color.A * alpha));
            }
        }
        return Sprite.Create(name, new Texture2D(name, size, size, px));
    }

    /// <summary>A five-pointed star.</summary>
    public static Sprite Star(string name, int size, Color color)
    {
        var px = new byte[size * size * 4];
        float c = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - c, dy = c - (y + 0.5f);
                // A quarter turn is taken off so that angle 0 points straight up and one tip of
                // the star stands at the top.
                float angle = MathF.Atan2(dy, dx) - MathF.PI / 2f;
                float d = MathF.Sqrt(dx * dx + dy * dy) / c;
                // Radius of the star outline at this angle: between the inner and outer points.
                float k = MathF.Abs(((angle / (2f * MathF.PI / 5f)) % 1f + 1f) % 1f - 0.5f) * 2f;
                // k is 1 at each tip and 0 midway between two, so the outline is 0.95 of the half
                // size at angle 0 and 0.42 at 36 degrees.
                float outline = 0.42f + 0.53f * k * k;
                // The ramp from clear to solid is 2 pixels wide and lies inside the outline,
                // whatever the size.
                float alpha = Mathf.Clamp01((outline - d) * size * 0.25f);
                Put(px, size, x, y, color.WithAlpha(alpha));
            }
        }
        return Sprite.Create(name, new Texture2D(name, size, size, px));
    }

    /// <summary>
    /// Writes one pixel as four bytes, row by row: with size 4, x = 1 and y = 2 start at byte 36.
    /// </summary>
    private static void Put(byte[] px, int size, int x, int y, Color c)
    {
        int i = (y * size + x) * 4;
        px[i] = c.R8;
        px[i + 1] = c.G8;
        px[i + 2] = c.B8;
        px[i + 3] = c.A8;
    }

    /// <summary>A round badge with a white tick.</summary>
    public static Sprite Tick(string name, int size, Color color)
    {
        var px = new byte[size * size * 4];
        float r = size * 0.5f;
        // The tick: a short stroke down to the low point, a long one up to the right, in badge units (-1..1, y up).
        var a = new System.Numerics.Vector2(-0.45f, 0.02f);
        var b = new System.Numerics.Vector2(-0.12f, -0.32f);
        var c = new System.Numerics.Vector2(0.48f, 0.34f);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var p = new System.Numerics.Vector2((x + 0.5f - r) / r, (r - y - 0.5f) / r);
                float d = p.Length();
                float alpha = Mathf.Clamp01((1f - d) * r * 0.5f);
                // Taking the nearer of the two strokes joins them at b without a gap or a doubled
                // edge.
                float stroke = MathF.Min(SegmentDistance(p, a, b), SegmentDistance(p, b, c));
                // The stroke reaches 0.13 of the radius to either side of its line, with its outer
                // 2 pixels fading into the badge colour.
                float white = Mathf.Clamp01((0.13f - stroke) * r * 0.5f);
                Put(px, size, x, y, Color.Lerp(color, Color.White, white).WithAlpha(color.A * alpha));
            }
        }
        return Sprite.Create(name, new Texture2D(name, size, size, px));
    }

    /// <summary>
    /// Projects p onto the line and clamps to the segment, so past an end the distance is to that
    /// end point, which rounds the stroke's tips. The points a and b must differ, as their squared
    /// distance is the divisor.
    /// </summary>
    private static float SegmentDistance(System.Numerics.Vector2 p, System.Numerics.Vector2 a, System.Numerics.Vector2 b)
    {
        var ab = b - a;
        float t = Mathf.Clamp01(System.Numerics.Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return System.Numerics.Vector2.Distance(p, a + ab * t);
    }
}
