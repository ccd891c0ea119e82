
/*
 * Paints small scenes pixel by pixel and registers them as sprites. Register walks the Scenes
 * table and gives the runtime a delegate per free key; that delegate runs Draw, which asks the
 * scene function for the colour of each pixel. The scene functions depend only on u and v, so a
 * picture comes out the same each time. Inside them the first matching test returns, so shapes in
 * front must be tested before what lies behind them.
 */
namespace Game.Collections;

/// <summary>
/// Stand-in album pictures drawn in code until painted ones ship: a beach morning, a garden, an oven of bread
/// and a sunset catch, one per picture number, each under the album folder's sprite name.
/// </summary>
public static class AlbumArt
{
    public const int SIZE = 288;

    public static void Register(EngineRuntime runtime)
    {
        foreach (var (name, scene) in Scenes)
        {
            string key = SpriteManager.PATH_ALBUM + name;
            // A sprite already registered under the key wins, so real art must be registered
            // before this call to take the drawing's place.
            if (!runtime.Sprites.Exists(key))
                runtime.Sprites.Register(key, () => Draw(key, scene));
        }
    }

    private static readonly (string Name, Func<float, float, Color> Scene)[] Scenes =
    [
        ("Album_Picture_01", Beach),
        ("Album_Picture_02", Garden),
        ("Album_Picture_03", Oven),
        ("Album_Picture_04", Catch),
    ];

    private static Sprite Draw(string name, Func<float, float, Color> scene)
    {
        var px = new byte[SIZE * SIZE * 4];
        for (int y = 0; y < SIZE; y++)
        {
            for (int x = 0; x < SIZE; x++)
            {
                // Samples at the pixel's centre: x = 0 gives u = 0.5 / 288, about 0.0017, so u and
                // v never reach exactly 0 or 1.
                var c = scene((x + 0.5f) / SIZE, (y + 0.5f) / SIZE);
                // Rows follow one another at four bytes a pixel: x = 2, y = 1 starts at (288 + 2)
                // * 4 = 1160.
                int i = (y * SIZE + x) * 4;
                px[i] = (byte)(Mathf.Clamp01(c.R) * 255f);
                px[i + 1] = (byte)(Mathf.Clamp01(c.G) * 255f);
                px[i + 2] = (byte)(Mathf.Clamp01(c.B) * 255f);
                // Alpha is fixed at opaque; a scene colour's own alpha is not used.
                px[i + 3] = 255;
            }
        }
        return Sprite.Create(name, new Texture2D(name, SIZE, SIZE, px));
    }

    // u runs left to right, v top to bottom, both 0 to 1.
    private static bool InDisc(float u, float v, float cu, float cv, float r) => (u - cu) * (u - cu) + (v - cv) * (v - cv) < r * r;

    private static bool InEllipse(float u, float v, float cu, float cv, float ru, float rv) =>
        (u - cu) * (u - cu) / (ru * ru) + (v - cv) * (v - cv) / (rv * rv) < 1f;

    /// <summary>
    /// Callers rescale v so that their sky band runs 0 to 1; Beach divides by 0.52, the height of
    /// its horizon.
    /// </summary>
    private static Color Sky(float v, Color top, Color bottom) => Color.Lerp(top, bottom, v);

    private static Color Beach(float u, float v)
    {
        if (InDisc(u, v, 0.76f, 0.2f, 0.1f))
            return Color.FromBytes(255, 222, 110);
        if (v < 0.52f)
            return Sky(v / 0.52f, Color.FromBytes(120, 190, 240), Color.FromBytes(220, 238, 250));
        if (v < 0.74f)
        {
            // Adding u and v slants the crests, and the 0.96 threshold leaves roughly a fifth of
            // the water as foam.
            bool crest = MathF.Abs(MathF.Sin(u * 30f + v * 60f)) > 0.96f;
            return crest ? Color.FromBytes(235, 248, 255) : Color.Lerp(Color.FromBytes(40, 130, 200), Color.FromBytes(80, 180, 220), (v - 0.52f) / 0.22f);
        }
        if (InEllipse(u, v, 0.3f, 0.84f, 0.05f, 0.03f))
            return Color.FromBytes(240, 150, 160);
        return Color.Lerp(Color.FromBytes(245, 222, 170), Color.FromBytes(225, 195, 140), (v - 0.74f) / 0.26f);
    }

    private static Color Garden(float u, float v)
    {
        // The ridge waves between 0.52 and 0.64, so the divisions by hill and by 1 - hill stay
        // clear of zero.
        float hill = 0.58f + 0.06f * MathF.Sin(u * 6f);
        if (v < hill)
        {
            if (InEllipse(u, v, 0.25f, 0.22f, 0.12f, 0.05f) || InEllipse(u, v, 0.68f, 0.14f, 0.1f, 0.04f))
                return Color.White;
            return Sky(v / hill, Color.FromBytes(140, 200, 245), Color.FromBytes(225, 240, 250));
        }
        // Flowers on a grid, nudged so they do not line up.
        float gu = u * 9f, gv = v * 9f;
        // Each row shifts by its own sine, at most a quarter of a cell or about 0.028. A pixel
        // tests only its own cell's flower, so a larger nudge or radius would cut discs off at the
        // cell border.
        float cu = (MathF.Floor(gu) + 0.5f + 0.25f * MathF.Sin(MathF.Floor(gv) * 3.1f)) / 9f;
        float cv = (MathF.Floor(gv) + 0.5f) / 9f;
        // The 0.04 margin exceeds the radius of 0.028, which keeps whole flowers below the ridge
        // near their centre.
        if (cv > hill + 0.04f && InDisc(u, v, cu, cv, 0.028f))
        {
            // Column 2, row 6 gives (2 + 12) % 3 = 2, the near-white flower.
            int kind = (int)(MathF.Floor(gu) + MathF.Floor(gv) * 2f) % 3;
            return kind switch { 0 => Color.FromBytes(240, 90, 120), 1 => Color.FromBytes(255, 210, 70), _ => Color.FromBytes(250, 250, 250) };
        }
        return Color.Lerp(Color.FromBytes(110, 190, 90), Color.FromBytes(70, 150, 70), (v - hill) / (1f - hill));
    }

    private static Color Oven(float u, float v)
    {
        // The cut at v 0.66 gives the oval a flat floor; the smaller oval inside it is the glow,
        // and what remains around that is the rim.
        if (InEllipse(u, v, 0.5f, 0.5f, 0.32f, 0.3f) && v < 0.66f)
        {
            if (InEllipse(u, v, 0.5f, 0.52f, 0.22f, 0.2f))
                return Color.Lerp(Color.FromBytes(255, 170, 60), Color.FromBytes(200, 70, 30), (v - 0.32f) / 0.3f);
            return Color.FromBytes(170, 90, 70);
        }
        if (v > 0.7f && v < 0.74f)
            return Color.FromBytes(120, 80, 50);
        // The loaves lie within the table's area, so they must be tested before the plain fill for
        // v above 0.74.
        if (InEllipse(u, v, 0.3f, 0.82f, 0.13f, 0.06f) || InEllipse(u, v, 0.62f, 0.84f, 0.15f, 0.065f))
        {
            bool score = MathF.Abs(MathF.Sin((u + v) * 40f)) > 0.93f;
            return score ? Color.FromBytes(250, 220, 150) : Color.FromBytes(205, 140, 65);
        }
        if (v > 0.74f)
            return Color.FromBytes(150, 105, 70);
        // Switching between sine and cosine on alternate bands moves the upright joints by half
        // their spacing, about 0.063 of the width.
        bool brick = (MathF.Floor(v * 14f) % 2 == 0 ? MathF.Abs(MathF.Sin(u * 25f)) : MathF.Abs(MathF.Cos(u * 25f))) > 0.97f || MathF.Abs(MathF.Sin(v * 44f)) > 0.98f;
        return brick ? Color.FromBytes(200, 170, 140) : Color.FromBytes(235, 205, 170);
    }

    private static Color Catch(float u, float v)
    {
        // Only the upper half of the disc is drawn, so the sun sits on the horizon at v 0.5.
        if (InDisc(u, v, 0.5f, 0.5f, 0.12f) && v < 0.5f)
            return Color.FromBytes(255, 200, 90);
        if (v < 0.5f)
            return Sky(v / 0.5f, Color.FromBytes(110, 80, 160), Color.FromBytes(250, 150, 90));
        // The boat and the big fish held up over it.
        if (InEllipse(u, v, 0.5f, 0.7f, 0.26f, 0.06f) && v > 0.68f)
            return Color.FromBytes(150, 90, 55);
        if (InEllipse(u, v, 0.48f, 0.5f, 0.2f, 0.08f))
            return InDisc(u, v, 0.34f, 0.49f, 0.015f) ? Color.FromBytes(30, 30, 40) : Color.FromBytes(120, 170, 200);
        if (MathF.Abs(u - 0.69f) + MathF.Abs(v - 0.5f) * 1.2f < 0.07f && u > 0.66f)
            return Color.FromBytes(100, 150, 185);
        // Glints stay within 0.2 of the middle, forming a light path under the sun.
        bool glint = MathF.Abs(MathF.Sin(u * 22f + v * 80f)) > 0.97f && MathF.Abs(u - 0.5f) < 0.2f;
        return glint ? Color.FromBytes(255, 210, 130) : Color.Lerp(Color.FromBytes(70, 60, 130), Color.FromBytes(30, 40, 90), (v - 0.5f) / 0.5f);
    }
}
