/*
 * Paints the event's fruit sprites in code, one byte buffer of 128 by 128 RGBA pixels per picture.
 * Body shades a disc for a fruit level, with its base colour from Skin, while Face inks eyes and a
 * mouth on a transparent ground so that it can be laid over a body. Both visit the pixels in turn,
 * write them through Put and wrap the buffer in a texture and sprite of the same name. The pixels
 * are computed anew on each call.
 */
namespace Game.EventGames.WaterMelon;

/// <summary>The fruit pictures drawn into pixels: eleven bodies growing from a cherry-red berry to a striped melon, and three faces.</summary>
public static class WaterMelonArt
{
    public const int LEVELS = 11;
    private const int SIZE = 128;

    /// <summary>
    /// Indexed by level minus one, so it needs LEVELS entries in level order.
    /// </summary>
    private static readonly Color[] s_skins =
    [
        Color.FromBytes(214, 40, 60),
        Color.FromBytes(246, 120, 150),
        Color.FromBytes(160, 90, 200),
        Color.FromBytes(255, 160, 40),
        Color.FromBytes(250, 90, 60),
        Color.FromBytes(250, 215, 70),
        Color.FromBytes(255, 190, 160),
        Color.FromBytes(200, 220, 90),
        Color.FromBytes(250, 235, 120),
        Color.FromBytes(150, 210, 110),
        Color.FromBytes(60, 160, 70),
    ];

    /// <summary>
    /// Levels count from 1; a level outside 1 to 11 takes the nearest end's colour, so 0 gives the
    /// first and 12 the last.
    /// </summary>
    public static Color Skin(int level) => s_skins[Math.Clamp(level - 1, 0, LEVELS - 1)];

    public static Sprite Body(int level)
    {
        string name = "WaterMelon_Body_" + level.ToString(CultureInfo.InvariantCulture);
        var skin = Skin(level);
        var dark = Color.Lerp(skin, Color.Black, 0.35f);
        var px = new byte[SIZE * SIZE * 4];
        float r = SIZE * 0.5f;
        // Bigger fruits carry stripes, the top one the melon's dark bands.
        int stripes = level >= 8 ? (level == LEVELS ? 7 : 5) : 0;
        for (int y = 0; y < SIZE; y++)
        {
            for (int x = 0; x < SIZE; x++)
            {
                // Samples the pixel's centre and scales it to the disc, so x = 0 gives about -0.99
                // and x = 127 about 0.99.
                float dx = (x + 0.5f - r) / r, dy = (y + 0.5f - r) / r;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Fades the rim over its last two pixels: the factor is 32, so alpha reaches 1 at
                // d = 1 - 1/32 and is 0 from d = 1 outwards.
                float alpha = Mathf.Clamp01((1f - d) * r * 0.5f);
                var c = Color.Lerp(skin, dark, Mathf.Clamp01(d * d * 0.8f));
                if (stripes > 0 && MathF.Abs(MathF.Sin((dx * 0.9f + dy * 0.15f) * stripes * 1.6f)) > 0.8f)
                    c = Color.Lerp(c, dark, 0.55f);
                // A highlight centred up and to the left, fading to nothing 0.28 radii away.
                float shine = Mathf.Clamp01(1f - MathF.Sqrt((dx + 0.38f) * (dx + 0.38f) + (dy + 0.42f) * (dy + 0.42f)) / 0.28f);
                c = Color.Lerp(c, Color.White, shine * 0.7f);
                Put(px, x, y, c.WithAlpha(alpha));
            }
        }
        return Sprite.Create(name, new Texture2D(name, SIZE, SIZE, px));
    }

    /// <summary>Idle, Amazed, Sad: eyes and a mouth on a clear ground.</summary>
    public static Sprite Face(FaceType type)
    {
        string name = "WaterMelon_Face_" + type;
        var px = new byte[SIZE * SIZE * 4];
        var ink = Color.FromBytes(50, 30, 30);
        // An eye is solid up to one pixel inside this radius and gone at it.
        float eyeR = type == FaceType.Amazed ? 9f : 7f;
        for (int y = 0; y < SIZE; y++)
        {
            for (int x = 0; x < SIZE; x++)
            {
                float fx = x + 0.5f, fy = y + 0.5f;
                float a = 0f;
                foreach (float ex in s_eyes)
                    a = MathF.Max(a, Mathf.Clamp01(eyeR - MathF.Sqrt((fx - ex) * (fx - ex) + (fy - 56f) * (fy - 56f))));
                a = MathF.Max(a, Mouth(type, fx, fy));
                if (a > 0f)
                    Put(px, x, y, ink.WithAlpha(a));
            }
        }
        return Sprite.Create(name, new Texture2D(name, SIZE, SIZE, px));
    }

    private static readonly float[] s_eyes = [46f, 82f];

    // Rows run downwards in the texture: a smile curves down, a frown up, the amazed mouth is a ring.
    private static float Mouth(FaceType type, float x, float y)
    {
        if (type == FaceType.Amazed)
        {
            float d = MathF.Sqrt((x - 64f) * (x - 64f) + (y - 84f) * (y - 84f));
            return Mathf.Clamp01(3f - MathF.Abs(d - 8f));
        }
        if (x < 48f || x > 80f)
            return 0f;
        // Runs from -1 to 1 across the mouth, so the bend is full at x = 64 and zero at the ends:
        // a smile goes from y = 78 to 86 in the middle, a frown from 88 to 80.
        float u = (x - 64f) / 16f;
        float curve = type == FaceType.Sad ? 88f - 8f * (1f - u * u) : 78f + 8f * (1f - u * u);
        return Mathf.Clamp01(2.5f - MathF.Abs(y - curve));
    }

    private static void Put(byte[] px, int x, int y, Color c)
    {
        // Four bytes a pixel, row after row: x = 1, y = 2 starts at (2 * 128 + 1) * 4 = 1028.
        int i = (y * SIZE + x) * 4;
        px[i] = c.R8;
        px[i + 1] = c.G8;
        px[i + 2] = c.B8;
        px[i + 3] = c.A8;
    }
}
