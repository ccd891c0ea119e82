/*
 * Rasterises simple shapes into a byte array of pixels. Each shape method passes Fill a bounding
 * box and a function giving the signed distance to its outline, negative inside; Fill turns that
 * distance into edge coverage and Blend composites the colour over what is already there. Draw
 * copies part of a picture through the same Blend. Callers paint their shapes back to front and
 * then call ToTexture.
 */
namespace Game.Village;

/// <summary>
/// A small RGBA raster for generated character art: filled shapes with soft (anti-aliased) edges,
/// painted over each other in call order. Row 0 is the top of the picture.
/// </summary>
internal sealed class PortraitCanvas
{
    /// <summary>
    /// Four bytes per pixel in the order red, green, blue, alpha, row by row from the top. Colours
    /// are not premultiplied by alpha, and a new canvas is fully transparent because the array
    /// starts at zero.
    /// </summary>
    private readonly byte[] m_pixels;

    public PortraitCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        m_pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public Texture2D ToTexture(string name) => new(name, Width, Height, m_pixels);

    /// <summary>
    /// Both radii must be above zero, as they divide. The distance is exact for a circle but too
    /// small along an ellipse's long axis: with radii 54 and 12, one pixel beyond the side end
    /// gives about 0.22, so the edge is softer there.
    /// </summary>
    public void Ellipse(float cx, float cy, float rx, float ry, Color color)
    {
        Fill(cx - rx, cy - ry, cx + rx, cy + ry, color, (x, y) =>
        {
            float dx = (x - cx) / rx, dy = (y - cy) / ry;
            // Approximate distance in pixels from the outline.
            return (MathF.Sqrt(dx * dx + dy * dy) - 1f) * MathF.Min(rx, ry);
        });
    }

    public void Circle(float cx, float cy, float r, Color color) => Ellipse(cx, cy, r, r, color);

    public void RoundRect(float x0, float y0, float x1, float y1, float radius, Color color)
    {
        float cx = (x0 + x1) * 0.5f, cy = (y0 + y1) * 0.5f;
        // Half extents of the inner box left after taking the radius off all sides. The radius
        // should be at most half the shorter side, or these turn negative.
        float hx = (x1 - x0) * 0.5f - radius, hy = (y1 - y0) * 0.5f - radius;
        Fill(x0, y0, x1, y1, color, (x, y) =>
        {
            float qx = MathF.Abs(x - cx) - hx, qy = MathF.Abs(y - cy) - hy;
            float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
            // Distance to the inner box, less the radius. For x from 44 to 148 with radius 30, hx
            // is 22; at the right edge level with the centre, qx = 52 - 22 = 30, and 30 - 30 = 0
            // puts the point on the outline.
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
        });
    }

    /// <summary>A thick line with round ends.</summary>
    public void Line(float ax, float ay, float bx, float by, float thickness, Color color)
    {
        float r = thickness * 0.5f;
        Fill(MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r, MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r, color, (x, y) =>
        {
            float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
            float len2 = dx * dx + dy * dy;
            // Position of the nearest point along the segment, clamped to its ends, which is what
            // rounds them. A segment of zero length would divide by zero, so it uses 0 and draws a
            // dot.
            float h = len2 > 0f ? Mathf.Clamp01((px * dx + py * dy) / len2) : 0f;
            float ex = px - dx * h, ey = py - dy * h;
            return MathF.Sqrt(ex * ex + ey * ey) - r;
        });
    }

    /// <summary>The lower (smile, <paramref name="down"/>) or upper half of a ring.</summary>
    public void Arc(float cx, float cy, float r, float thickness, bool down, Color color)
    {
        float half = thickness * 0.5f;
        Fill(cx - r - half, cy - r - half, cx + r + half, cy + r + half, color, (x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            float ring = MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - r) - half;
            // Negative on the half to keep; y grows downwards, so the lower half has positive dy.
            // Taking the larger of the two distances keeps only points inside both the ring and
            // that half.
            float side = down ? -dy : dy;
            return MathF.Max(ring, side);
        });
    }

    /// <summary>
    /// Paints the square of <paramref name="size"/> pixels at (<paramref name="x0"/>, <paramref name="y0"/>) of a
    /// picture over the whole canvas, scaled to fit, inside the circle that the canvas holds.
    /// </summary>
    public void Draw(Texture2D picture, int x0, int y0, int size)
    {
        float r = MathF.Min(Width, Height) * 0.5f;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float dx = x + 0.5f - Width * 0.5f, dy = y + 0.5f - Height * 0.5f;
                // Fades from 1 to 0 over the last pixel before the circle's edge, so the rim is
                // smooth.
                float inside = Mathf.Clamp01(r - MathF.Sqrt(dx * dx + dy * dy));
                // Nearest-pixel sampling, capped at the picture's last column and row; x0 and y0
                // must not be negative. Multiplying before the integer division matters: with size
                // 64 on a width of 128, x = 127 maps to 63, while dividing first would give 0
                // throughout.
                int sx = Math.Min(picture.Width - 1, x0 + x * size / Width), sy = Math.Min(picture.Height - 1, y0 + y * size / Height);
                int i = (sy * picture.Width + sx) * 4;
                float alpha = picture.Pixels[i + 3] / 255f * inside;
                if (alpha > 0f)
                    Blend(x, y, new Color(picture.Pixels[i] / 255f, picture.Pixels[i + 1] / 255f, picture.Pixels[i + 2] / 255f), alpha);
            }
        }
    }

    private void Fill(float x0, float y0, float x1, float y1, Color color, Func<float, float, float> distance)
    {
        // The box is widened by a pixel for the soft edge and clipped to the canvas. A shape
        // wholly outside gives an empty range, so nothing is painted.
        int xa = Math.Max(0, (int)MathF.Floor(x0) - 1), xb = Math.Min(Width - 1, (int)MathF.Ceiling(x1) + 1);
        int ya = Math.Max(0, (int)MathF.Floor(y0) - 1), yb = Math.Min(Height - 1, (int)MathF.Ceiling(y1) + 1);
        for (int y = ya; y <= yb; y++)
        {
            for (int x = xa; x <= xb; x++)
            {
                // Measured at the pixel's centre: half a pixel inside the outline gives full
                // coverage, on the outline 0.5, and half a pixel outside none.
                float coverage = Mathf.Clamp01(0.5f - distance(x + 0.5f, y + 0.5f));
                if (coverage > 0f)
                    Blend(x, y, color, coverage * color.A);
            }
        }
    }

    private void Blend(int x, int y, Color c, float alpha)
    {
        int i = (y * Width + x) * 4;
        float da = m_pixels[i + 3] / 255f;
        float outA = alpha + da * (1f - alpha);
        // Nothing visible results, and Mix would divide by zero.
        if (outA <= 0f)
            return;
        m_pixels[i] = Mix(m_pixels[i], c.R, alpha, da, outA);
        m_pixels[i + 1] = Mix(m_pixels[i + 1], c.G, alpha, da, outA);
        m_pixels[i + 2] = Mix(m_pixels[i + 2], c.B, alpha, da, outA);
        m_pixels[i + 3] = (byte)MathF.Round(outA * 255f);
    }

    private static byte Mix(byte dst, float src, float alpha, float dstAlpha, float outAlpha)
    {
        // Weights both colours by their share of the final alpha, then divides by it to store a
        // plain colour again. Over an empty pixel this gives the source colour unchanged; a green
        // of 0.45 at alpha 0.45 over an opaque 219 gives 172.
        float v = (src * alpha + dst / 255f * dstAlpha * (1f - alpha)) / outAlpha;
        return (byte)MathF.Round(Mathf.Clamp01(v) * 255f);
    }
}
