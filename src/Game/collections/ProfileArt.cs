using Game.Village;

namespace Game.Collections;

/// <summary>
/// Drawn pictures of the profile items that ship without art: round avatar faces, frame rings and small badges,
/// registered in the profile atlas under the rows' picture names so every lookup of the item finds them. NPC
/// avatars show the NPC's drawn portrait cropped to the face; block avatars keep the block's own picture.
/// Pictures are drawn once per thread and shared by the runtimes on it.
/// </summary>
public static class ProfileArt
{
    public const int SIZE = 128;
    private const float C = SIZE * 0.5f;

    private static readonly Color s_ink = Color.FromBytes(60, 40, 36);
    private static readonly Color s_white = Color.White;

    [ThreadStatic]
    private static Dictionary<string, Sprite>? t_cache;

    /// <summary>Registers a picture for every avatar, frame and badge of the table whose picture has no art.</summary>
    public static void Register(Table_Profile table)
    {
        var library = SpriteLibrary.Current;
        foreach (var row in table.ProfileAvatorData)
        {
            if (SpriteManager.AtlasHas(SpriteManager.ATLAS_BLOCK, row.Image))
                continue;
            Put(library, row.Image, () => row.AvatorType == AvatorType.Npc ? NpcFace(row.NpcId) : Avatar(row.Image));
        }
        foreach (var row in table.ProfileFrameData)
            Put(library, row.Image, () => Frame(row.Image));
        foreach (var row in table.ProfileBadgeData)
            Put(library, row.Image, () => Badge(row.Image, row.BadgeId));
    }

    private static void Put(SpriteLibrary library, string image, Func<PortraitCanvas> draw)
    {
        if (string.IsNullOrEmpty(image) || !ResourcePath.IsSafe(image))
            return;
        string key = SpriteManager.ATLAS_PROFILE + "/" + image;
        if (library.Exists(key))
            return;
        // Drawn when a profile screen first shows it, not at every start.
        library.Register(key, () =>
        {
            var cache = t_cache ??= [];
            if (!cache.TryGetValue(image, out var sprite))
            {
                sprite = Sprite.Create(image, draw().ToTexture(image));
                cache.Add(image, sprite);
            }
            return sprite;
        });
    }

    private static PortraitCanvas Avatar(string image)
    {
        var c = new PortraitCanvas(SIZE, SIZE);
        switch (image)
        {
            case "Profile_Avatar_Turtle": Turtle(c); break;
            case "Profile_Avatar_Crab": Crab(c); break;
            case "Profile_Avatar_Gull": Gull(c); break;
            case "Profile_Avatar_ToriCaptain": Captain(c); break;
            default: Emblem(c, image); break;
        }
        return c;
    }

    private static void Turtle(PortraitCanvas c)
    {
        c.Circle(C, C, C, Color.FromBytes(120, 200, 230));
        c.Ellipse(C, 96f, 46f, 30f, Color.FromBytes(70, 130, 60));
        c.Ellipse(C, 96f, 40f, 24f, Color.FromBytes(110, 170, 80));
        c.Circle(C - 16f, 92f, 7f, Color.FromBytes(70, 130, 60));
        c.Circle(C + 16f, 92f, 7f, Color.FromBytes(70, 130, 60));
        c.Circle(C, 54f, 30f, Color.FromBytes(150, 205, 120));
        Eyes(c, 48f, 12f, 6f);
        c.Arc(C, 60f, 10f, 3f, true, s_ink);
        Blush(c, 60f, 20f);
    }

    private static void Crab(PortraitCanvas c)
    {
        var shell = Color.FromBytes(230, 80, 60);
        c.Circle(C, C, C, Color.FromBytes(245, 220, 160));
        c.Line(38f, 60f, 24f, 36f, 8f, shell);
        c.Line(90f, 60f, 104f, 36f, 8f, shell);
        c.Circle(24f, 30f, 13f, shell);
        c.Circle(104f, 30f, 13f, shell);
        c.Circle(24f, 24f, 5f, Color.FromBytes(245, 220, 160));
        c.Circle(104f, 24f, 5f, Color.FromBytes(245, 220, 160));
        c.Line(50f, 58f, 48f, 42f, 4f, shell);
        c.Line(78f, 58f, 80f, 42f, 4f, shell);
        c.Ellipse(C, 84f, 42f, 28f, shell);
        c.Circle(48f, 40f, 8f, s_white);
        c.Circle(80f, 40f, 8f, s_white);
        c.Circle(49f, 41f, 4f, s_ink);
        c.Circle(81f, 41f, 4f, s_ink);
        c.Arc(C, 84f, 12f, 3f, true, s_ink);
    }

    private static void Gull(PortraitCanvas c)
    {
        c.Circle(C, C, C, Color.FromBytes(150, 190, 250));
        c.Ellipse(C, 108f, 44f, 26f, Color.FromBytes(200, 205, 215));
        c.Circle(C, 66f, 36f, s_white);
        c.Ellipse(C - 2f, 34f, 22f, 8f, Color.FromBytes(170, 175, 190));
        Eyes(c, 60f, 14f, 5f);
        c.Ellipse(C, 80f, 14f, 8f, Color.FromBytes(250, 190, 50));
        c.Line(C - 12f, 80f, C + 12f, 80f, 2f, Color.FromBytes(200, 130, 30));
    }

    // The voyage's own avatar: the harbour bird under a captain's cap.
    private static void Captain(PortraitCanvas c)
    {
        var navy = Color.FromBytes(40, 60, 120);
        c.Circle(C, C, C, Color.FromBytes(80, 170, 200));
        c.Ellipse(C, 112f, 40f, 24f, navy);
        c.Circle(C, 72f, 36f, Color.FromBytes(250, 170, 80));
        c.Ellipse(C, 84f, 22f, 16f, Color.FromBytes(255, 235, 210));
        Eyes(c, 68f, 13f, 5f);
        c.Ellipse(C, 82f, 9f, 6f, Color.FromBytes(240, 120, 40));
        c.RoundRect(30f, 28f, 98f, 50f, 10f, s_white);
        c.RoundRect(28f, 44f, 100f, 54f, 4f, navy);
        c.Circle(C, 38f, 7f, Color.FromBytes(250, 200, 60));
        c.Circle(C, 38f, 3f, navy);
    }

    private static void Eyes(PortraitCanvas c, float y, float apart, float r)
    {
        c.Circle(C - apart, y, r, s_ink);
        c.Circle(C + apart, y, r, s_ink);
        c.Circle(C - apart + r * 0.35f, y - r * 0.35f, r * 0.35f, s_white);
        c.Circle(C + apart + r * 0.35f, y - r * 0.35f, r * 0.35f, s_white);
    }

    private static void Blush(PortraitCanvas c, float y, float apart)
    {
        var pink = new Color(1f, 0.5f, 0.55f, 0.5f);
        c.Ellipse(C - apart - 6f, y, 6f, 4f, pink);
        c.Ellipse(C + apart + 6f, y, 6f, 4f, pink);
    }

    // The NPC's drawn portrait, cropped square around the face.
    private static PortraitCanvas NpcFace(int npcId)
    {
        var portrait = NpcPortraitArt.Get(npcId, AnimType.Idle, FacialType.Happy).Texture;
        const int crop = 150;
        int x0 = Math.Max(0, (portrait.Width - crop) / 2), y0 = Math.Clamp(30, 0, Math.Max(0, portrait.Height - crop));
        var c = new PortraitCanvas(SIZE, SIZE);
        c.Circle(C, C, C, Color.FromBytes(250, 230, 200));
        c.Draw(portrait, x0, y0, crop);
        return c;
    }

    private static PortraitCanvas Frame(string image)
    {
        var c = new PortraitCanvas(SIZE, SIZE);
        switch (image)
        {
            case "Profile_Frame_Wood":
                Ring(c, Color.FromBytes(150, 100, 60), Color.FromBytes(190, 135, 85));
                for (int i = 0; i < 12; i++)
                    Dot(c, i * 30f, 57f, 2.5f, Color.FromBytes(120, 80, 45));
                break;
            case "Profile_Frame_Shell":
                Ring(c, Color.FromBytes(240, 200, 200), Color.FromBytes(255, 235, 225));
                for (int i = 0; i < 8; i++)
                {
                    Dot(c, i * 45f, 57f, 8f, Color.FromBytes(250, 160, 150));
                    Dot(c, i * 45f, 57f, 4f, Color.FromBytes(255, 220, 200));
                }
                break;
            case "Profile_Frame_ToriHarbour":
                // A twisted rope: light and dark strands in turn, a gold anchor knot at the bottom.
                Ring(c, Color.FromBytes(170, 130, 80), Color.FromBytes(220, 190, 130));
                for (int i = 0; i < 24; i++)
                    Dot(c, i * 15f, 57f, 4f, i % 2 == 0 ? Color.FromBytes(140, 100, 60) : Color.FromBytes(235, 210, 160));
                c.Circle(C, SIZE - 10f, 10f, Color.FromBytes(250, 200, 60));
                c.Circle(C, SIZE - 10f, 5f, Color.FromBytes(40, 60, 120));
                break;
            case "Profile_Frame_Firework":
                // A night-blue ring with bursts of sparks in turn gold and rose.
                Ring(c, Color.FromBytes(30, 40, 90), Color.FromBytes(60, 80, 150));
                for (int i = 0; i < 6; i++)
                {
                    var spark = i % 2 == 0 ? Color.FromBytes(255, 210, 70) : Color.FromBytes(255, 120, 170);
                    Dot(c, i * 60f, 57f, 7f, spark);
                    Dot(c, i * 60f + 30f, 57f, 3f, Color.FromBytes(250, 250, 220));
                }
                break;
            case "Profile_Frame_Halloween":
                // A purple ring set with pumpkins, a green stalk on each.
                Ring(c, Color.FromBytes(70, 30, 90), Color.FromBytes(120, 60, 140));
                for (int i = 0; i < 8; i++)
                {
                    Dot(c, i * 45f, 57f, 7f, Color.FromBytes(245, 130, 30));
                    Dot(c, i * 45f, 62f, 2f, Color.FromBytes(70, 150, 60));
                }
                break;
            case "Profile_Frame_Christmas":
                // A holly wreath: green leaves with red berries between them and a snow-white rim.
                Ring(c, Color.FromBytes(30, 110, 60), Color.FromBytes(240, 245, 250));
                for (int i = 0; i < 12; i++)
                    Dot(c, i * 30f, 57f, 6f, Color.FromBytes(40, 140, 70));
                for (int i = 0; i < 6; i++)
                    Dot(c, i * 60f + 15f, 57f, 3.5f, Color.FromBytes(210, 40, 50));
                break;
            case "Profile_Frame_TreasureDig":
                // A gold ring studded with gems, a ruby at the top like the dig's prize.
                Ring(c, Color.FromBytes(180, 130, 30), Color.FromBytes(240, 200, 80));
                for (int i = 1; i < 8; i++)
                    Dot(c, i * 45f, 57f, 5f, i % 2 == 0 ? Color.FromBytes(60, 170, 220) : Color.FromBytes(80, 200, 120));
                Dot(c, 0f, 57f, 8f, Color.FromBytes(220, 40, 60));
                Dot(c, 0f, 57f, 4f, Color.FromBytes(255, 150, 160));
                break;
            default:
                Ring(c, Tint(image, 0.6f), Tint(image, 0.85f));
                break;
        }
        return c;
    }

    private static void Ring(PortraitCanvas c, Color dark, Color light)
    {
        c.Circle(C, C, C, dark);
        c.Circle(C, C, C - 4f, light);
        c.Circle(C, C, C - 14f, dark);
    }

    // A dot on a circle around the centre, at an angle in degrees from the top.
    private static void Dot(PortraitCanvas c, float degrees, float radius, float size, Color color)
    {
        float a = degrees * MathF.PI / 180f;
        c.Circle(C + MathF.Sin(a) * radius, C - MathF.Cos(a) * radius, size, color);
    }

    private static PortraitCanvas Badge(string image, int islands)
    {
        var c = new PortraitCanvas(SIZE, SIZE);
        if (image == "Profile_Badge_Sprout")
        {
            c.Circle(C, C, C, Color.FromBytes(90, 160, 80));
            c.Circle(C, C, C - 8f, Color.FromBytes(250, 245, 220));
            c.Line(C, 100f, C, 60f, 8f, Color.FromBytes(90, 160, 80));
            c.Ellipse(C - 20f, 56f, 22f, 12f, Color.FromBytes(120, 190, 90));
            c.Ellipse(C + 20f, 48f, 22f, 12f, Color.FromBytes(120, 190, 90));
            return c;
        }
        if (!image.StartsWith("Profile_Badge_Island", StringComparison.Ordinal))
        {
            Emblem(c, image);
            return c;
        }
        // Island badges: bronze, silver, gold by islands cleared, a palm per island up to three.
        var rim = islands switch
        {
            <= 1 => Color.FromBytes(200, 130, 70),
            2 => Color.FromBytes(190, 200, 210),
            _ => Color.FromBytes(250, 200, 60),
        };
        c.Circle(C, C, C, rim);
        c.Circle(C, C, C - 8f, Color.FromBytes(120, 200, 240));
        c.Ellipse(C, 92f, 44f, 16f, Color.FromBytes(240, 215, 150));
        int palms = Math.Clamp(islands, 1, 3);
        for (int i = 0; i < palms; i++)
        {
            float x = C + (i - (palms - 1) * 0.5f) * 26f;
            c.Line(x, 88f, x + 4f, 52f, 6f, Color.FromBytes(130, 90, 50));
            c.Ellipse(x - 10f, 50f, 14f, 6f, Color.FromBytes(70, 160, 70));
            c.Ellipse(x + 14f, 50f, 14f, 6f, Color.FromBytes(70, 160, 70));
        }
        return c;
    }

    // Any other picture name: a star on a disc coloured by the name, so an item is never a grey stand-in.
    private static void Emblem(PortraitCanvas c, string name)
    {
        c.Circle(C, C, C, Tint(name, 0.55f));
        c.Circle(C, C, C - 8f, Tint(name, 0.9f));
        for (int i = 0; i < 5; i++)
        {
            float a = i * 72f * MathF.PI / 180f;
            c.Line(C, C, C + MathF.Sin(a) * 34f, C - MathF.Cos(a) * 34f, 14f, s_white);
        }
    }

    private static Color Tint(string name, float light)
    {
        uint h = 2166136261;
        foreach (char ch in name)
            h = (h ^ ch) * 16777619;
        var hue = new Color((h & 0xFF) / 255f, (h >> 8 & 0xFF) / 255f, (h >> 16 & 0xFF) / 255f);
        return Color.Lerp(hue, Color.White, 1f - light);
    }
}
