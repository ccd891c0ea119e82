/*
 * Builds placeholder sprites and a popup backdrop in code. Block, Disc and Star share one scheme:
 * each walks a square of pixels, measures how far the pixel centre lies from the shape's outline,
 * turns that into an alpha, and lets Put store the colour in a byte array that becomes the
 * texture. Row 0 is treated as the top. Backdrop stands apart and builds a canvas hierarchy of
 * plain coloured images. Nothing is cached, so each call makes a new sprite or canvas.
 */
using Engine;

namespace Game.Gallery;

/// <summary>Stand-in art for the galleries, drawn into pixels: a glossy block, a soft disc and a star.</summary>
public static class GalleryArt
{
    /// <summary>A rounded square with a vertical gradient and a light rim.</summary>
    public static Sprite Block(string name, int size, Color top, Color bottom)
    {
        // Four bytes per pixel, in the order Put writes them. The gradient below divides by size -
        // 1, so size must be at least 2.
        var px = new byte[size * size * 4];
        float radius = size * 0.22f;
        for (int y = 0; y < size; y++)
        {
            var row = Color.Lerp(top, bottom, y / (float)(size - 1));
            for (int x = 0; x < size; x++)
            {
                // dx and dy are zero except within a corner's reach, where they measure how far
                // the pixel centre lies past the corner circle's centre. The same formula
                // therefore covers straight sides and round corners.
                float dx = MathF.Max(0f, MathF.Max(radius - x - 0.5f, x + 0.5f - (size - radius)));
                float dy = MathF.Max(0f, MathF.Max(radius - y - 0.5f, y + 0.5f - (size - radius)));
                // Positive inside the outline and negative outside. Adding 0.5 for the alpha
                // spreads the edge over one pixel, which smooths the corners.
                float edge = radius - MathF.Sqrt(dx * dx + dy * dy);
                float alpha = Mathf.Clamp01(edge + 0.5f);
                // Full strength up to 2 pixels inside the outline, then fading over 6% of the
                // size: at size 100 the rim is gone 8 pixels in. The factor 0.6 below keeps some
                // of the row's colour even at its brightest.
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
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
                // d runs from 0 at the centre to 1 at the rim. With softness 0.35 the disc is
                // solid up to d = 0.65, half faded at 0.825 and clear at 1. The colour's own alpha
                // is multiplied in, whereas Block and Star pass on only their computed alpha.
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
                // Turned by a quarter circle so that angle 0 points straight up, where one tip
                // lies.
                float angle = MathF.Atan2(dy, dx) - MathF.PI / 2f;
                float d = MathF.Sqrt(dx * dx + dy * dy) / c;
                // Radius of the star outline at this angle: between the inner and outer points.
                float k = MathF.Abs(((angle / (2f * MathF.PI / 5f)) % 1f + 1f) % 1f - 0.5f) * 2f;
                // k is 1 at a tip and 0 midway between two tips, so the outline runs from 0.95
                // down to 0.42 of the half size. The second modulo lifts negative angles into
                // 0..1: -0.25 becomes 0.75. Squaring k bends the sides inwards.
                float outline = 0.42f + 0.53f * k * k;
                float alpha = Mathf.Clamp01((outline - d) * size * 0.25f);
                Put(px, size, x, y, color.WithAlpha(alpha));
            }
        }
        return Sprite.Create(name, new Texture2D(name, size, size, px));
    }

    private static void Put(byte[] px, int size, int x, int y, Color c)
    {
        // Rows follow one another without padding: at size 4, x = 1 and y = 2 give byte 36.
        int i = (y * size + x) * 4;
        px[i] = c.R8;
        px[i + 1] = c.G8;
        px[i + 2] = c.B8;
        px[i + 3] = c.A8;
    }

    /// <summary>A canvas with a full-screen backdrop for the popup demos: sky over a sea band rising to seaTop (0..1).</summary>
    public static RectTransform Backdrop(Color sky, Color sea, float seaTop, out RectTransform screen)
    {
        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        canvas.GameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        screen = RectTransform.Create("Screen", canvas);
        screen.Stretch();
        screen.GameObject.AddComponent<Image>().Color = sky;
        var band = RectTransform.Create("Sea", screen);
        band.SetAnchors(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(1f, seaTop), new System.Numerics.Vector2(0.5f, 0f));
        // With no extra size the band fills just its anchors, so a seaTop of 0.3 covers the lowest
        // 30% of the screen.
        band.SizeDelta = System.Numerics.Vector2.Zero;
        band.GameObject.AddComponent<Image>().Color = sea;
        return canvas;
    }
}
