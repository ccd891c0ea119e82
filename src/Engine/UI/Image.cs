/*
 * Draws a sprite or a plain colour into the object's rectangle through a UIDraw. Draw reads the
 * current rectangle and takes one of three paths by Type: a single quad, a three by three grid of
 * pieces, or the part that FillAmount leaves. The sliced and filled paths describe pieces as 0..1
 * fractions of the sprite, and DrawPart turns those into texture pixels. No geometry is kept
 * between calls, so a changed property takes effect at the next Draw.
 */
using System.Numerics;

namespace Engine;

/// <summary>A sprite (or a plain colour when it has none): simple, nine-sliced or filled.</summary>
public sealed class Image : Graphic
{
    /// <summary>
    /// Cells along each side of the radial grid. A partial radial fill tests 24 x 24 = 576 cell
    /// centres per draw, so the cost grows with the square of this number.
    /// </summary>
    private const int RadialStrips = 24;
    private float m_fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; }

    /// <summary>For radial fills: clockwise from the origin.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>
    /// Clamped to 0..1 on assignment, so the fill code can use it as a fraction without checking
    /// for overshoot.
    /// </summary>
    public float FillAmount
    {
        get => m_fillAmount;
        set => m_fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>
    /// Honoured by simple and filled images through Fit; the nine-slice path stretches to the full
    /// rectangle regardless.
    /// </summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Scales the sliced borders (2 = borders drawn half as large).</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } s)
            RectTransform.SizeDelta = new Vector2(s.Rect.Width, s.Rect.Height);
    }

    protected internal override void Draw(UIDraw draw)
    {
        var rect = RectTransform.Rect;
        switch (Type)
        {
            // Without a sprite or any border there is nothing to slice, so such an image falls
            // through to the default case and draws as a simple one.
            case ImageType.Sliced when Sprite is not null && Sprite.Border != Vector4.Zero:
                DrawSliced(draw, rect, Sprite);
                break;
            case ImageType.Filled:
                DrawFilled(draw, rect);
                break;
            default:
                DrawSimple(draw, Fit(rect));
                break;
        }
    }

    /// <summary>
    /// Returns the largest rectangle of the sprite's aspect ratio that fits inside the given one,
    /// centred on the axis with room to spare. Zero heights return the input unchanged, because
    /// both ratios divide by a height.
    /// </summary>
    private Rect Fit(Rect rect)
    {
        if (!PreserveAspect || Sprite is null || Sprite.Rect.Height <= 0 || rect.Height <= 0)
            return rect;
        float spriteAspect = Sprite.Rect.Width / Sprite.Rect.Height;
        float rectAspect = rect.Width / rect.Height;
        if (spriteAspect > rectAspect)
        {
            // The sprite is relatively wider, so width limits it: a 200 x 100 sprite in a 100 x
            // 100 rectangle becomes 100 x 50, moved up by 25.
            float h = rect.Width / spriteAspect;
            return new Rect(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
        }
        // Height limits it here: a 50 x 100 sprite in the same square becomes 50 wide, moved right
        // by 25.
        float w = rect.Height * spriteAspect;
        return new Rect(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
    }

    private void DrawSimple(UIDraw draw, Rect local)
    {
        if (Sprite is null)
            draw.FillRect(local, Color);
        else
            draw.Texture(Sprite.Texture, Sprite.Rect, local, Color);
    }

    /// <summary>Part of the sprite, by 0..1 fractions of its width and height measured from the bottom-left, into a local rectangle.</summary>
    private void DrawPart(UIDraw draw, float u0, float v0, float u1, float v1, Rect local)
    {
        if (Sprite is null)
        {
            draw.FillRect(local, Color);
            return;
        }
        var r = Sprite.Rect;
        // Texture rows run top-down; v runs bottom-up.
        var source = new Rect(r.X + r.Width * u0, r.Y + r.Height * (1f - v1), r.Width * (u1 - u0), r.Height * (v1 - v0));
        draw.Texture(Sprite.Texture, source, local, Color);
    }

    private void DrawSliced(UIDraw draw, Rect rect, Sprite sprite)
    {
        var sr = sprite.Rect;
        var b = sprite.Border; // left, bottom, right, top in texture pixels
        // Local units per texture pixel of border. At 100 pixels per unit and a multiplier of 2
        // this is 0.5, so a 20 pixel border draws 10 wide. The 0.01 floor keeps a zero or negative
        // multiplier from dividing by zero or flipping the borders.
        float unit = 100f / sprite.PixelsPerUnit / MathF.Max(0.01f, PixelsPerUnitMultiplier);
        float l = b.X * unit, bo = b.Y * unit, ri = b.Z * unit, t = b.W * unit;
        // Borders larger than the rectangle shrink in proportion instead of overlapping.
        if (l + ri > rect.Width && l + ri > 0)
        {
            // Borders of 20 and 40 in a width of 30 give k = 0.5, so they become 10 and 20 and the
            // middle column has no width left.
            float k = rect.Width / (l + ri);
            l *= k;
            ri *= k;
        }
        if (bo + t > rect.Height && bo + t > 0)
        {
            float k = rect.Height / (bo + t);
            bo *= k;
            t *= k;
        }
        Span<float> xs = [rect.XMin, rect.XMin + l, rect.XMax - ri, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + bo, rect.YMax - t, rect.YMax];
        // The cuts in the sprite use the unscaled borders, so a shrunken border still shows its
        // whole texture strip, only smaller.
        Span<float> us = [0f, b.X / sr.Width, 1f - b.Z / sr.Width, 1f];
        Span<float> vs = [0f, b.Y / sr.Height, 1f - b.W / sr.Height, 1f];
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                var piece = new Rect(xs[x], ys[y], xs[x + 1] - xs[x], ys[y + 1] - ys[y]);
                // Skips columns and rows with no size, as from a missing border or a collapsed
                // centre.
                if (piece.Width > 0 && piece.Height > 0)
                    DrawPart(draw, us[x], vs[y], us[x + 1], vs[y + 1], piece);
            }
        }
    }

    private void DrawFilled(UIDraw draw, Rect rect)
    {
        // Fitting comes first so that the fill fraction applies to the visible sprite and not to
        // the empty margins around it.
        rect = Fit(rect);
        float f = m_fillAmount;
        if (f <= 0f)
            return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                // The sprite is cropped, not squeezed: at 0.25 in a width of 200, a fill from the
                // right shows the last quarter of the sprite in the last 50 units.
                if (FillOrigin == FillOrigin.RightOrTop)
                    DrawPart(draw, 1f - f, 0f, 1f, 1f, new Rect(rect.XMax - rect.Width * f, rect.Y, rect.Width * f, rect.Height));
                else
                    DrawPart(draw, 0f, 0f, f, 1f, new Rect(rect.X, rect.Y, rect.Width * f, rect.Height));
                break;
            case FillMethod.Vertical:
                // Only RightOrTop fills downwards from the top edge; the other origins, Top
                // included, fill upwards here.
                if (FillOrigin == FillOrigin.RightOrTop)
                    DrawPart(draw, 0f, 1f - f, 1f, 1f, new Rect(rect.X, rect.YMax - rect.Height * f, rect.Width, rect.Height * f));
                else
                    DrawPart(draw, 0f, 0f, 1f, f, new Rect(rect.X, rect.Y, rect.Width, rect.Height * f));
                break;
            default:
                DrawRadial(draw, rect, f);
                break;
        }
    }

    /// <summary>
    /// Radial fill drawn as vertical strips of the sprite, each cut to the part inside the swept angle.
    /// A staircase of <see cref="RadialStrips"/> steps: exact enough for gauges and timers.
    /// </summary>
    private void DrawRadial(UIDraw draw, Rect rect, float fill)
    {
        // A full circle needs no cells, so one quad replaces the strips.
        if (fill >= 1f)
        {
            DrawSimple(draw, rect);
            return;
        }
        var centre = rect.Center;
        // Angles are in degrees, counter-clockwise from the right as Atan2 gives them, so the
        // bottom is 270.
        float start = FillOrigin switch { FillOrigin.RightOrTop => 0f, FillOrigin.Top => 90f, FillOrigin.Left => 180f, _ => 270f };
        float sweep = 360f * fill;
        float cellW = rect.Width / RadialStrips, cellH = rect.Height / RadialStrips;
        for (int ix = 0; ix < RadialStrips; ix++)
        {
            // Each column becomes runs of cells whose centres lie inside the sweep.
            int runStart = -1;
            // Runs one step past the last cell, where inside stays false, so a run that reaches
            // the top edge is still closed and drawn.
            for (int iy = 0; iy <= RadialStrips; iy++)
            {
                bool inside = false;
                if (iy < RadialStrips)
                {
                    float cx = rect.X + (ix + 0.5f) * cellW - centre.X;
                    float cy = rect.Y + (iy + 0.5f) * cellH - centre.Y;
                    float angle = MathF.Atan2(cy, cx) * Mathf.Rad2Deg;
                    // Distance from the origin in the fill direction, wrapped to 0..360 below.
                    // From the top, clockwise at 0.25, the sweep is 90: a point to the right
                    // (angle 0) gives 90 and is inside, one to the left (180) gives -90, wraps to
                    // 270 and is outside.
                    float d = FillClockwise ? start - angle : angle - start;
                    d = Mathf.Repeat(d, 360f);
                    inside = d <= sweep;
                }
                if (inside && runStart < 0)
                    runStart = iy;
                else if (!inside && runStart >= 0)
                {
                    // The same fractions cut the sprite and the rectangle, so neighbouring pieces
                    // join up as they would in the whole image.
                    float u0 = ix / (float)RadialStrips, u1 = (ix + 1) / (float)RadialStrips;
                    float v0 = runStart / (float)RadialStrips, v1 = iy / (float)RadialStrips;
                    DrawPart(draw, u0, v0, u1, v1, new Rect(rect.X + rect.Width * u0, rect.Y + rect.Height * v0, cellW, rect.Height * (v1 - v0)));
                    runStart = -1;
                }
            }
        }
    }
}
