/*
 * Paints small decoration icons from simple shapes and caches one sprite per picture name on each
 * thread. Icon looks the name up and, on a miss, has Draw pick the shapes by name on a fresh
 * PortraitCanvas before turning it into a sprite. Star and Heart build the two shapes that need
 * several strokes. Shapes are painted in call order, so the order within a case decides what lies
 * on top.
 */
namespace Game.Village;

/// <summary>
/// Drawn icons of the pets' decorations for lists and catalogues, one per decoration picture name, in the
/// colours of the island's decoration props. A name the art does not know draws a plain gift box.
/// </summary>
public static class PetDecoIconArt
{
    /// <summary>
    /// The shapes below use literal coordinates for a 128-pixel square centred on (64, 64), so a
    /// new size would not scale them.
    /// </summary>
    public const int SIZE = 128;

    /// <summary>
    /// Filled lazily in Icon, since a thread-static initializer would run for one thread only.
    /// </summary>
    [ThreadStatic]
    private static Dictionary<string, Sprite>? t_icons;

    private static readonly Color s_felt = Color.FromBytes(46, 42, 60);
    private static readonly Color s_red = Color.FromBytes(214, 60, 72);
    private static readonly Color s_pink = Color.FromBytes(250, 160, 200);
    private static readonly Color s_yellow = Color.FromBytes(250, 214, 70);
    private static readonly Color s_gold = Color.FromBytes(250, 200, 60);
    private static readonly Color s_blue = Color.FromBytes(90, 140, 230);
    private static readonly Color s_white = Color.FromBytes(255, 255, 255);
    private static readonly Color s_glass = Color.FromBytes(150, 210, 250);

    public static Sprite Icon(string? image)
    {
        // A dictionary key cannot be null, so a null name is replaced before the lookup.
        string name = image ?? "";
        var icons = t_icons ??= [];
        if (!icons.TryGetValue(name, out var sprite))
        {
            var c = new PortraitCanvas(SIZE, SIZE);
            Draw(c, name);
            sprite = Sprite.Create("PetDecoIcon_" + name, c.ToTexture("PetDecoIcon_" + name));
            // An unknown name is stored under its own key too, so its gift box is drawn once per
            // name.
            icons.Add(name, sprite);
        }
        return sprite;
    }

    private static void Draw(PortraitCanvas c, string name)
    {
        switch (name)
        {
            case "Icon_Deco_TopHat":
                c.Ellipse(64f, 96f, 54f, 12f, s_felt);
                c.RoundRect(34f, 26f, 94f, 96f, 6f, s_felt);
                c.RoundRect(34f, 74f, 94f, 88f, 2f, s_red);
                break;
            case "Icon_Deco_Flower":
                for (int i = 0; i < 5; i++)
                {
                    // Spaces five petals 72 degrees apart. Subtracting a quarter turn puts the
                    // first at the top, at (64, 36), because y grows downwards. The petals stop 6
                    // pixels short of the centre, and the yellow disc covers that gap.
                    float a = i * MathF.Tau / 5f - MathF.PI / 2f;
                    c.Circle(64f + MathF.Cos(a) * 28f, 64f + MathF.Sin(a) * 28f, 22f, s_pink);
                }
                c.Circle(64f, 64f, 18f, s_yellow);
                break;
            case "Icon_Deco_Cape":
                c.RoundRect(28f, 24f, 100f, 112f, 20f, s_red);
                c.RoundRect(40f, 16f, 88f, 34f, 8f, s_gold);
                break;
            case "Icon_Deco_Sparkle":
                Star(c, 64f, 64f, 40f, s_yellow);
                Star(c, 100f, 28f, 16f, s_white);
                Star(c, 28f, 100f, 14f, s_white);
                break;
            case "Icon_Deco_Crown":
                c.RoundRect(24f, 70f, 104f, 100f, 4f, s_gold);
                // Three spikes at x = 34, 64 and 94. They start at y = 74, inside the band, so
                // their round lower ends merge with it.
                for (int i = 0; i < 3; i++)
                    c.Line(34f + i * 30f, 74f, 34f + i * 30f, 34f, 16f, s_gold);
                c.Circle(64f, 85f, 9f, s_red);
                break;
            case "Icon_Deco_Glasses":
                c.Circle(38f, 64f, 24f, s_felt);
                c.Circle(90f, 64f, 24f, s_felt);
                // The lenses are 6 pixels smaller in radius than the discs beneath, which leaves
                // the frames visible.
                c.Circle(38f, 64f, 18f, s_glass);
                c.Circle(90f, 64f, 18f, s_glass);
                c.Line(56f, 60f, 72f, 60f, 6f, s_felt);
                break;
            case "Icon_Deco_Wings":
                c.Ellipse(38f, 60f, 30f, 44f, s_white);
                c.Ellipse(90f, 60f, 30f, 44f, s_white);
                // The inner shapes sit 4 pixels lower, so the white edge is 16 pixels deep at the
                // top and 8 at the bottom.
                c.Ellipse(38f, 64f, 20f, 32f, s_glass);
                c.Ellipse(90f, 64f, 20f, 32f, s_glass);
                break;
            case "Icon_Deco_Hearts":
                Heart(c, 56f, 70f, 30f, s_red);
                Heart(c, 96f, 36f, 16f, s_pink);
                break;
            default:
                c.RoundRect(24f, 48f, 104f, 112f, 8f, s_blue);
                c.RoundRect(58f, 48f, 70f, 112f, 2f, s_gold);
                // The lid is painted last to cover the top of the ribbon, and overhangs the box by
                // 6 pixels on both sides.
                c.RoundRect(18f, 34f, 110f, 54f, 6f, s_blue);
                break;
        }
    }

    /// <summary>
    /// Two crossed strokes with a disc at the centre. The strokes' round ends add to the reach: r =
    /// 40 gives strokes 14 thick that extend 47 pixels from the centre.
    /// </summary>
    private static void Star(PortraitCanvas c, float x, float y, float r, Color color)
    {
        c.Line(x - r, y, x + r, y, r * 0.35f, color);
        c.Line(x, y - r, x, y + r, r * 0.35f, color);
        c.Circle(x, y, r * 0.35f, color);
    }

    /// <summary>
    /// Two discs form the lobes and two thick strokes run from the sides to a shared point below.
    /// With r = 30 at (56, 70) the lobes are centred on (41, 61) and (71, 61), and the strokes meet
    /// at (56, 97).
    /// </summary>
    private static void Heart(PortraitCanvas c, float x, float y, float r, Color color)
    {
        c.Circle(x - r * 0.5f, y - r * 0.3f, r * 0.6f, color);
        c.Circle(x + r * 0.5f, y - r * 0.3f, r * 0.6f, color);
        c.Line(x - r * 0.95f, y - r * 0.1f, x, y + r * 0.9f, r * 0.5f, color);
        c.Line(x + r * 0.95f, y - r * 0.1f, x, y + r * 0.9f, r * 0.5f, color);
    }
}
