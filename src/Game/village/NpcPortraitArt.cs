/*
 * Draws villager portraits in code and caches them as sprites, per thread. Get looks up a picture
 * by NPC id, pose and face, and on a miss Draw paints the layers back to front on a
 * PortraitCanvas, which becomes a texture and then a sprite. Costume follows the same path with
 * its own cache, painting a hat over the finished happy portrait. Colours come from the NPC's
 * figure model where it has one, otherwise from small palettes indexed by the id. Acquire and
 * Release count users per id, and the release that ends the count drops that id's pose and face
 * pictures.
 */
namespace Game.Village;

/// <summary>
/// Generated stand-in art for NPC portraits: a half-length figure whose colours and hair follow the
/// NPC id, whose arms show the pose and whose eyes, brows and mouth show the face. One sprite per
/// id, pose and face, kept per thread.
/// </summary>
public static class NpcPortraitArt
{
    /// <summary>
    /// The coordinates in the drawing methods are literals for this 192 by 240 canvas, with the
    /// figure centred on x = 96. Changing the size would crop or pad the figure, not scale it.
    /// </summary>
    public const int WIDTH = 192;
    public const int HEIGHT = 240;

    private static readonly Color s_outline = new(0.18f, 0.12f, 0.12f);
    private static readonly Color s_white = new(1f, 1f, 1f);
    private static readonly Color s_mouth = new(0.62f, 0.16f, 0.2f);
    /// <summary>
    /// The alpha of 0.45 is multiplied into the shape's coverage, so the cheek's skin tone still
    /// shows through.
    /// </summary>
    private static readonly Color s_blush = new(1f, 0.45f, 0.5f, 0.45f);
    private static readonly Color s_tear = new(0.45f, 0.75f, 1f, 0.9f);
    private static readonly Color s_anger = new(0.9f, 0.15f, 0.15f);
    /// <summary>
    /// These three palettes serve ids that have no figure colours. They are indexed modulo their
    /// length, so entries can be added without touching Colours, but doing so changes which colours
    /// existing ids get.
    /// </summary>
    private static readonly Color[] s_skins = [new(1f, 0.86f, 0.72f), new(0.93f, 0.74f, 0.58f), new(0.76f, 0.55f, 0.4f)];
    private static readonly Color[] s_hair = [new(0.36f, 0.22f, 0.14f), new(0.95f, 0.75f, 0.3f), new(0.2f, 0.2f, 0.26f), new(0.85f, 0.4f, 0.25f), new(0.55f, 0.35f, 0.75f)];
    private static readonly Color[] s_shirts = [new(0.27f, 0.6f, 0.86f), new(0.93f, 0.42f, 0.5f), new(0.36f, 0.72f, 0.45f), new(0.98f, 0.7f, 0.25f), new(0.6f, 0.45f, 0.85f)];

    /// <summary>
    /// Created on first use in Get, because an initializer on a thread-static field runs only on
    /// the first thread that touches the class and would leave the field null on others.
    /// </summary>
    [ThreadStatic]
    private static Dictionary<int, Sprite>? t_cache;

    /// <summary>The NPC's portrait picture for panels and popups; its drawn portrait where the picture has no art.</summary>
    public static Sprite Icon(int npcId) =>
        SpriteManager.instance?.GetNpcIcon(npcId, false, false) is { IsPlaceholder: false } art ? art : Get(npcId, AnimType.Idle, FacialType.Happy);

    /// <summary>
    /// Returns the cached sprite, or draws and stores it on a miss. It does not count a user: a
    /// caller that wants the pictures dropped later has to pair Acquire with Release.
    /// </summary>
    public static Sprite Get(int npcId, AnimType pose, FacialType face)
    {
        var cache = t_cache ??= new Dictionary<int, Sprite>();
        // Packs id, pose and face into one number with eight slots for pose and eight for face, so
        // both enum values must stay within 0 to 7 or keys would collide. NPC 5 with pose 2 and
        // face 3 gives (40 + 2) * 8 + 3 = 339. Release and Cached rely on this same layout.
        int key = (npcId * 8 + (int)pose) * 8 + (int)face;
        if (!cache.TryGetValue(key, out var sprite))
        {
            sprite = Sprite.Create("Portrait_" + npcId + "_" + pose + "_" + face, Draw(npcId, pose, face).ToTexture("Portrait_" + npcId));
            cache.Add(key, sprite);
        }
        return sprite;
    }

    /// <summary>
    /// Keyed by the pair of NPC and costume, apart from t_cache, so costume pictures cannot clash
    /// with the packed pose and face keys.
    /// </summary>
    [ThreadStatic]
    private static Dictionary<(int, int), Sprite>? t_costumes;

    private static readonly Color s_straw = new(0.93f, 0.8f, 0.47f);
    private static readonly Color s_band = new(0.78f, 0.3f, 0.26f);

    private static readonly Color s_santa = new(0.84f, 0.16f, 0.2f);

    /// <summary>
    /// The costume's picture: the villager smiling, in the straw hat its costume figure wears, or the
    /// Santa hat for the Christmas costume (costume 0 is its own look).
    /// </summary>
    public static Sprite Costume(int npcId, int costumeId)
    {
        var cache = t_costumes ??= [];
        if (!cache.TryGetValue((npcId, costumeId), out var sprite))
        {
            string name = "Costume_" + npcId + "_" + costumeId;
            // Painted on a fresh canvas rather than taken from Get, because the hat has to go onto
            // the pixels before they become a texture.
            var c = Draw(npcId, AnimType.Idle, FacialType.Happy);
            // IsInstance is tested before the manager is used, and a missing manager or row simply
            // fails the pattern. A costume above 0 then falls through to the straw hat, while
            // costume 0 gets no hat.
            if (costumeId > 0 && TableDataManager.IsInstance && TableDataManager.instance!.GetNpcTableData(npcId, costumeId) is { CostumSpriteName: NpcTableData.CHRISTMAS_COSTUME })
                SantaHat(c);
            else if (costumeId > 0)
                StrawHat(c);
            sprite = Sprite.Create(name, c.ToTexture(name));
            cache.Add((npcId, costumeId), sprite);
        }
        return sprite;
    }

    private static void StrawHat(PortraitCanvas c)
    {
        // The darker ellipse is slightly larger and sits 2 pixels lower, so it shows as a shaded
        // rim under the brim. The crown then covers the middle of the brim, and the band goes on
        // last so that it lies across the crown.
        c.Ellipse(96f, 52f, 80f, 17f, Darker(s_straw, 0.8f));
        c.Ellipse(96f, 50f, 78f, 15f, s_straw);
        c.RoundRect(58f, 8f, 134f, 50f, 18f, s_straw);
        c.RoundRect(58f, 34f, 134f, 46f, 4f, s_band);
    }

    private static void SantaHat(PortraitCanvas c)
    {
        c.RoundRect(64f, 10f, 128f, 48f, 18f, s_santa);
        // The drooping tip starts inside the hat body, so the two merge. The white ball at its end
        // and the fur trim come afterwards to cover the tip's round end and the body's lower edge.
        c.Line(112f, 18f, 146f, 34f, 14f, s_santa);
        c.Circle(150f, 36f, 10f, s_white);
        c.RoundRect(56f, 38f, 136f, 54f, 8f, s_white);
    }

    /// <summary>
    /// Counts are per thread, like the pictures, so an Acquire must be matched by a Release on the
    /// same thread.
    /// </summary>
    [ThreadStatic]
    private static Dictionary<int, int>? t_users;

    /// <summary>One more user of an NPC's pictures.</summary>
    public static void Acquire(int npcId)
    {
        var users = t_users ??= new Dictionary<int, int>();
        // An id without an entry reads as 0, so its first user stores 1.
        users[npcId] = users.GetValueOrDefault(npcId) + 1;
    }

    /// <summary>One user fewer; the pictures drawn for the NPC are let go when the last user is gone.</summary>
    public static void Release(int npcId)
    {
        // Releasing an id that has no users does nothing, so the count cannot go below zero.
        if (t_users is null || !t_users.TryGetValue(npcId, out int count))
            return;
        if (count > 1)
        {
            t_users[npcId] = count - 1;
            return;
        }
        // The entry is removed rather than stored as 0, so t_users holds only ids that have users.
        t_users.Remove(npcId);
        if (t_cache is null)
            return;
        // Walks the 64 possible keys of this id instead of searching the whole cache; removing a
        // key that was not drawn has no effect. Only the dictionary's references go, and a later
        // Get draws the picture again.
        for (int pose = 0; pose < 8; pose++)
        {
            for (int face = 0; face < 8; face++)
                t_cache.Remove((npcId * 8 + pose) * 8 + face);
        }
    }

    /// <summary>Users of the NPC's pictures now.</summary>
    public static int Users(int npcId) => t_users?.GetValueOrDefault(npcId) ?? 0;

    /// <summary>Pictures of the NPC held now.</summary>
    public static int Cached(int npcId)
    {
        if (t_cache is null)
            return 0;
        int n = 0;
        foreach (int key in t_cache.Keys)
        {
            // Dividing by the 64 slots per id undoes the packing in Get: 339 / 64 = 5.
            if (key / 64 == npcId)
                n++;
        }
        return n;
    }

    /// <summary>
    /// Paints back to front, since later shapes cover earlier ones: raised arms, body, neck, back
    /// hair, head, front hair, face, lowered arms, then the pose's extra marks.
    /// </summary>
    private static PortraitCanvas Draw(int npcId, AnimType pose, FacialType face)
    {
        // The remainder of a negative number is negative in C#, so the sign is dropped before the
        // seed is used to index palettes and pick hair.
        int seed = Math.Abs(npcId);
        var (skin, hair, shirt) = Colours(npcId, seed);
        var c = new PortraitCanvas(WIDTH, HEIGHT);

        // Arms raised above the shoulders go behind the head; the rest are drawn over the body.
        bool armsUp = pose is AnimType.Surprise or AnimType.Laugh;
        if (armsUp)
            Arms(c, pose, shirt, skin);
        // The darker shape is 4 pixels wider on both sides and remains visible as a rim around the
        // shirt. Both run to y = 250, past the last row, so the bottom edge of the picture cuts
        // the body off.
        c.RoundRect(44f, 158f, 148f, 250f, 30f, Darker(shirt, 0.75f));
        c.RoundRect(48f, 160f, 144f, 250f, 28f, shirt);
        c.RoundRect(84f, 140f, 108f, 168f, 6f, Darker(skin, 0.9f));
        if (seed % 2 == 1)
            c.Ellipse(96f, 50f, 46f, 40f, hair); // long hair behind the head
        // The skin disc on top is 2 pixels smaller in radius, which leaves this one showing as an
        // outline.
        c.Circle(96f, 98f, 54f, s_outline);
        c.Circle(96f, 98f, 52f, skin);
        // Hair goes on before the face, because the side locks reach in to x = 70 and would
        // otherwise cover the outer ends of the brows, which start at x = 67.
        Hair(c, seed, hair);
        Face(c, face, pose);
        if (!armsUp)
            Arms(c, pose, shirt, skin);
        // Comes after the arms so that the crying pose's tears run over the hands held at the
        // cheeks.
        Extras(c, pose);
        return c;
    }

    // A villager wears its figure's colours, so the portrait and the figure on stage are plainly the same
    // person; an id without a person figure gets colours of its own from the id.
    private static (Color Skin, Color Hair, Color Shirt) Colours(int npcId, int seed)
    {
        // Uses costume 0, the NPC's own look. The conditions run in order, and any failure,
        // whether no table, no row, an animal or a model without the three materials, leads to the
        // palettes below.
        if (TableDataManager.IsInstance && TableDataManager.instance!.GetNpcTableData(npcId, 0) is { } row
            && !VillageNPCTemplates.IsAnimal(row.Village_NPC_Prefab)
            && NpcFigures.TryPersonColours(row.VillagePrefabIndex, out var skin, out var hair, out var shirt))
            return (skin, hair, shirt);
        // Hair uses seed / 3 so that it does not change in step with the skin. Seed 7 gives skin 7
        // % 3 = 1, hair 7 / 3 % 5 = 2 and shirt 7 % 5 = 2.
        return (s_skins[seed % s_skins.Length], s_hair[seed / 3 % s_hair.Length], s_shirts[seed % s_shirts.Length]);
    }

    private static void Hair(PortraitCanvas c, int seed, Color hair)
    {
        c.Ellipse(96f, 54f, 56f, 26f, hair);
        c.Ellipse(56f, 76f, 14f, 26f, hair);
        c.Ellipse(136f, 76f, 14f, 26f, hair);
        // Seed / 2 gives neighbouring ids the same top style while Draw's odd-seed test varies the
        // long back hair. Seeds 6 and 7 both get the bun, but only 7 has long hair, so the
        // combinations repeat every six seeds.
        switch (seed / 2 % 3)
        {
            case 0: c.Circle(96f, 30f, 18f, hair); break; // a bun
            case 1: c.Line(78f, 38f, 70f, 18f, 12f, hair); c.Line(106f, 36f, 112f, 14f, 12f, hair); break; // spikes
            default: c.Ellipse(112f, 58f, 26f, 12f, Darker(hair, 0.85f)); break; // a side fringe
        }
    }

    private static void Face(PortraitCanvas c, FacialType face, AnimType pose)
    {
        const float ly = 100f, lx = 76f, rx = 116f;
        switch (face)
        {
            case FacialType.Happy:
            case FacialType.Laugh:
                // The upper half of a ring reads as an eye closed in a smile; the other faces get
                // open eyes with a highlight.
                c.Arc(lx, ly + 4f, 8f, 4f, false, s_outline);
                c.Arc(rx, ly + 4f, 8f, 4f, false, s_outline);
                break;
            default:
                c.Ellipse(lx, ly, 6f, 8f, s_outline);
                c.Ellipse(rx, ly, 6f, 8f, s_outline);
                c.Circle(lx + 2f, ly - 3f, 2f, s_white);
                c.Circle(rx + 2f, ly - 3f, 2f, s_white);
                break;
        }
        switch (face)
        {
            case FacialType.Sad:
                // The brows' inner ends are higher than the outer ones (y = 82 against 88), which
                // looks sad. The angry face reverses the slope, with inner ends at 89 and outer
                // ends at 81.
                c.Line(lx - 9f, ly - 12f, lx + 7f, ly - 18f, 3.5f, s_outline);
                c.Line(rx - 7f, ly - 18f, rx + 9f, ly - 12f, 3.5f, s_outline);
                c.Arc(96f, 134f, 10f, 4f, false, s_outline);
                break;
            case FacialType.Angry:
                c.Line(lx - 9f, ly - 19f, lx + 8f, ly - 11f, 4.5f, s_outline);
                c.Line(rx - 8f, ly - 11f, rx + 9f, ly - 19f, 4.5f, s_outline);
                c.Arc(96f, 136f, 9f, 4f, false, s_outline);
                break;
            case FacialType.Happy:
                c.Arc(96f, 118f, 12f, 4f, true, s_outline);
                c.Ellipse(66f, 118f, 9f, 5f, s_blush);
                c.Ellipse(126f, 118f, 9f, 5f, s_blush);
                break;
            case FacialType.Laugh:
                c.Ellipse(96f, 126f, 14f, 11f, s_outline);
                c.Ellipse(96f, 127f, 12f, 9f, s_mouth);
                c.RoundRect(86f, 117f, 106f, 121f, 2f, s_white);
                c.Ellipse(66f, 118f, 9f, 5f, s_blush);
                c.Ellipse(126f, 118f, 9f, 5f, s_blush);
                break;
            default:
                // Surprise is a pose here, not a face, so the open mouth appears only when the
                // face has no case of its own above.
                if (pose == AnimType.Surprise)
                {
                    c.Ellipse(96f, 128f, 7f, 9f, s_outline);
                    c.Ellipse(96f, 128f, 5f, 7f, s_mouth);
                }
                else
                {
                    c.Line(88f, 126f, 104f, 126f, 4f, s_outline);
                }
                break;
        }
    }

    private static void Arms(PortraitCanvas c, AnimType pose, Color shirt, Color skin)
    {
        // Shoulder points, then where the hands go for each pose.
        const float lsx = 58f, rsx = 134f, sy = 178f;
        (float lx, float ly, float rx, float ry) = pose switch
        {
            AnimType.Laugh => (34f, 128f, 158f, 128f),
            AnimType.Worry => (62f, 116f, 130f, 116f),
            AnimType.Surprise => (24f, 62f, 168f, 62f),
            AnimType.Cry => (70f, 124f, 122f, 124f),
            AnimType.Angry => (30f, 226f, 162f, 226f),
            _ => (46f, 244f, 146f, 244f),
        };
        var sleeve = Darker(shirt, 0.88f);
        // The arms reach from the shoulders to the hands chosen above. In the default pose the
        // hands are centred at y = 244, below the 240 rows, so only their tops are seen.
        c.Line(lsx, sy, lx, ly, 22f, sleeve);
        c.Line(rsx, sy, rx, ry, 22f, sleeve);
        // The darker disc is 1.5 pixels larger than the skin disc painted over it, which gives the
        // hand an edge against the sleeve or face.
        c.Circle(lx, ly, 12f, Darker(skin, 0.8f));
        c.Circle(rx, ry, 12f, Darker(skin, 0.8f));
        c.Circle(lx, ly, 10.5f, skin);
        c.Circle(rx, ry, 10.5f, skin);
    }

    private static void Extras(PortraitCanvas c, AnimType pose)
    {
        // Poses without a case get no marks.
        switch (pose)
        {
            case AnimType.Cry:
                c.Line(70f, 110f, 66f, 146f, 6f, s_tear);
                c.Line(122f, 110f, 126f, 146f, 6f, s_tear);
                break;
            case AnimType.Worry:
                c.Ellipse(150f, 62f, 6f, 10f, s_tear);
                break;
            case AnimType.Surprise:
                c.RoundRect(160f, 14f, 172f, 44f, 5f, s_anger);
                c.Circle(166f, 54f, 6f, s_anger);
                break;
            case AnimType.Angry:
                c.Line(140f, 40f, 156f, 56f, 5f, s_anger);
                c.Line(156f, 40f, 140f, 56f, 5f, s_anger);
                break;
        }
    }

    /// <summary>
    /// Scales red, green and blue and leaves alpha alone; a factor below 1 darkens.
    /// </summary>
    private static Color Darker(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
