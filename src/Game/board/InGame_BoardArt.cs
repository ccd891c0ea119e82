
/*
 * Draws the board's pictures in code and assembles them into the cell, the block, the frame and
 * its winter dressing. The two template methods hand over BuildCell and BuildBlock, which hang
 * child objects on a root through Part and store them in the fields of InGame_ItemCell and
 * InGame_ItemBlock. Pictures come from Square, Disc or Drawn and are shared through
 * SpriteLibrary.Current with their name as the only key, so two pictures that differ in colour or
 * shape need two names. BuildWinterDress measures the frame by its scale, so it has to run after
 * BuildFrame.
 */
namespace Game.Board;

/// <summary>
/// The board's stand-in art and its two templates: the cell (two checkerboard tiles, the lock, the need
/// look with its two backgrounds, the selection mark, the top marker) and the block (image, locked look,
/// marks, badges, ring). Block images come by the row's image name, so a missing picture gets the engine's
/// placeholder drawn from the chain and level. One world unit is 100 design pixels.
/// </summary>
public static class InGame_BoardArt
{
    public const string PATH_CELL = "InGame/ItemCell";
    public const string PATH_BLOCK = "InGame/ItemBlock";
    public const float CELL_UNITS = 1.4f;
    /// <summary>
    /// Smaller than a cell by 0.2, which leaves a gap of 0.1 units on each side of a centred block;
    /// the block's collider uses the same size.
    /// </summary>
    public const float BLOCK_UNITS = 1.2f;
    /// <summary>
    /// Insets, radii and the edge width in Square are counted in these pixels, so another value
    /// changes how thick borders and corners look, while the sprite still spans one cell.
    /// </summary>
    private const int TILE_PIXELS = 140;

    public static Template NewCellTemplate() => new(PATH_CELL, BuildCell);

    public static Template NewBlockTemplate() => new(PATH_BLOCK, BuildBlock);

    /// <summary>
    /// A row without an image name gets one built from its chain and level: group Bread at level 3
    /// asks for "Block_Bread_3".
    /// </summary>
    public static Sprite BlockIcon(BlockTableData row) =>
        SpriteLibrary.Current.GetSprite(string.IsNullOrEmpty(row.BlockImage) ? "Block_" + row.GroupName + "_" + row.Level : row.BlockImage);

    /// <summary>
    /// Makes a rounded square one cell in size, or returns what the library already holds under the
    /// name. In that case the colours, inset and radius passed in are ignored.
    /// </summary>
    private static Sprite Square(string name, Color fill, Color edge, float inset, float radius)
    {
        var library = SpriteLibrary.Current;
        if (library.Exists(name))
            return library.GetSprite(name);
        // A new array is all zeros, so the pixels skipped below stay fully transparent and form
        // the inset and the cut corners.
        var pixels = new byte[TILE_PIXELS * TILE_PIXELS * 4];
        float half = TILE_PIXELS * 0.5f;
        float extent = half - inset;
        for (int y = 0; y < TILE_PIXELS; y++)
        {
            for (int x = 0; x < TILE_PIXELS; x++)
            {
                // Distance past an inner square of half-size extent - radius, measured from the
                // pixel's centre. Along a straight side only one axis is above zero; in a corner
                // both are, which rounds it. With inset 2 and radius 14 the inner half-size is 54:
                // column 0 gives 15.5 and is skipped, column 2 gives 13.5 and is drawn.
                float dx = MathF.Max(MathF.Abs(x + 0.5f - half) - (extent - radius), 0f);
                float dy = MathF.Max(MathF.Abs(y + 0.5f - half) - (extent - radius), 0f);
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > radius)
                    continue;
                // The border is the outer 4 pixels of the radius: with radius 14, distances above
                // 10 take the edge colour. A radius below 4 makes the limit negative and the whole
                // tile takes the edge colour, as with the frames, which pass one colour for both.
                var c = d > radius - 4f ? edge : fill;
                int i = (y * TILE_PIXELS + x) * 4;
                pixels[i] = (byte)(c.R * 255f);
                pixels[i + 1] = (byte)(c.G * 255f);
                pixels[i + 2] = (byte)(c.B * 255f);
                pixels[i + 3] = (byte)(c.A * 255f);
            }
        }
        // The density is 140 / 1.4 = 100 pixels per unit, so at scale 1 the sprite covers exactly
        // one cell around its centre pivot.
        var sprite = new Sprite(name, new Texture2D(name, TILE_PIXELS, TILE_PIXELS, pixels), new Rect(0, 0, TILE_PIXELS, TILE_PIXELS), new Vector2(0.5f, 0.5f), TILE_PIXELS / CELL_UNITS);
        library.Register(name, sprite);
        return sprite;
    }

    /// <summary>A rounded frame behind the grid, a margin wider than the cells.</summary>
    public static void BuildFrame(Transform parent, Vector3 center, Vector2 size)
    {
        var frame = Part(parent, "BoardFrame", Square("Board_Frame", Color.FromBytes(196, 160, 110), Color.FromBytes(196, 160, 110), 0f, 3f), "Background", 0, center);
        // The sprite is one cell wide at scale 1, so dividing by the cell size gives the frame the
        // requested size: 9.8 units become scale 7. The margin has to be part of the size passed
        // in.
        frame.Transform.LocalScale = new Vector3(size.X / CELL_UNITS, size.Y / CELL_UNITS, 1f);
    }

    /// <summary>The frame's winter picture: frosted wood.</summary>
    public static Sprite WinterFrameSprite() => Square("Board_Frame_Winter", Color.FromBytes(206, 226, 240), Color.FromBytes(206, 226, 240), 0f, 3f);

    /// <summary>
    /// The board's winter dressing, hidden: snow heaped along the top and bottom of the frame and flakes on
    /// its border, all behind the cells.
    /// </summary>
    public static GameObject BuildWinterDress(Transform frame)
    {
        // The dressing becomes a sibling of the frame, not a child, so the frame's scale does not
        // stretch it. The frame must therefore have a parent.
        var parent = frame.Parent!;
        var dress = new GameObject("WinterDress", parent) { Layer = parent.GameObject.Layer };
        var center = frame.LocalPosition;
        // Reverses the division in BuildFrame to get the size back in units.
        float width = frame.LocalScale.X * CELL_UNITS;
        float height = frame.LocalScale.Y * CELL_UNITS;
        var snow = Square("Board_Snow", Color.FromBytes(250, 252, 255), Color.FromBytes(226, 238, 248), 0f, 14f);
        foreach (float side in (float[])[1f, -1f])
        {
            var heap = Part(dress.Transform, side > 0 ? "SnowTop" : "SnowBottom", snow, "Background", 1, center + new Vector3(0f, side * height * 0.5f, 0f));
            // Each heap is 2% wider than the frame and 0.32 units high whatever the board's size.
            heap.Transform.LocalScale = new Vector3(width * 1.02f / CELL_UNITS, 0.32f / CELL_UNITS, 1f);
        }
        var flake = Drawn("Board_Snowflake", static () => DrawnSprites.Star("Board_Snowflake", 48, Color.FromBytes(255, 255, 255)));
        for (int i = 0; i < 6; i++)
        {
            // Flakes sit on the side rails, at fixed places so the board looks the same each time.
            float x = (i % 2 == 0 ? -0.5f : 0.5f) * width;
            // Even flakes go left and odd ones right, and i / 2 - 1 gives the rows -1, 0 and 1.
            // The left flake of a pair is raised by 0.4 and the right one lowered by 0.4, so they
            // are not level: flake 0 sits at -0.3 of the height plus 0.4, flake 5 at 0.3 of it
            // minus 0.4.
            float y = (i / 2 - 1) * height * 0.3f + (i % 2 == 0 ? 0.4f : -0.4f);
            Part(dress.Transform, "Flake" + i, flake, "Background", 2, center + new Vector3(x, y, 0f), 0.28f);
        }
        dress.SetActive(false);
        return dress;
    }

    private static Sprite Disc(string name, Color color) => Drawn(name, () => DrawnSprites.Disc(name, 64, color, 0.1f));

    // Every block wears the same marks: each is drawn once per runtime and shared, not once per block.
    private static Sprite Drawn(string name, Func<Sprite> draw)
    {
        var library = SpriteLibrary.Current;
        // Registering has to come before GetSprite, which would otherwise answer an unknown name
        // with a placeholder.
        if (!library.Exists(name))
            library.Register(name, draw);
        return library.GetSprite(name);
    }

    private static SpriteRenderer Part(Transform parent, string name, Sprite sprite, string sortingLayer, int order, Vector3 position = default, float scale = 1f)
    {
        // The layer is copied from the parent at this moment and does not follow later changes, so
        // a builder must set the root's layer before adding parts.
        var go = new GameObject(name, parent) { Layer = parent.GameObject.Layer };
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = sortingLayer;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>
    /// Fills an empty root with all looks of a cell at once. Nothing is switched off here, so
    /// choosing the look to show is left to the code that uses the cell.
    /// </summary>
    private static void BuildCell(GameObject root)
    {
        root.Layer = LayerMask.NameToLayer("Cell");
        var t = root.Transform;
        var cell = root.AddComponent<InGame_ItemCell>();
        root.AddComponent<BoxCollider2D>().Size = new Vector2(CELL_UNITS, CELL_UNITS);
        cell.m_typeNoneA = Part(t, "TypeNoneA", Square("Board_Tile_A", Color.FromBytes(250, 236, 200), Color.FromBytes(236, 214, 170), 2f, 14f), "Board", 0).GameObject;
        cell.m_typeNoneB = Part(t, "TypeNoneB", Square("Board_Tile_B", Color.FromBytes(232, 212, 168), Color.FromBytes(214, 190, 142), 2f, 14f), "Board", 0).GameObject;
        var need = new GameObject("TypeNeed", t) { Layer = root.Layer };
        cell.m_typeNeed = need;
        cell.m_imageNeedBg_A = Part(need.Transform, "NeedBgA", Square("Board_Need_A", Color.FromBytes(150, 196, 170), Color.FromBytes(104, 156, 130), 2f, 14f), "Board", 0).GameObject;
        cell.m_imageNeedBg_B = Part(need.Transform, "NeedBgB", Square("Board_Need_B", Color.FromBytes(132, 176, 190), Color.FromBytes(92, 136, 156), 2f, 14f), "Board", 0).GameObject;
        var needBlock = Part(need.Transform, "NeedBlock", Square("Board_Blank", Color.White, Color.White, 40f, 8f), "Board", 1, default, 0.9f);
        // The transparency sits on the renderer, not in the picture, so another sprite put into it
        // is faded as well.
        needBlock.Color = new Color(1f, 1f, 1f, 0.45f);
        cell.m_imageNeedBlock = needBlock;
        Part(need.Transform, "NeedNet", Square("Board_Need_Net", new Color(1f, 1f, 1f, 0.18f), new Color(1f, 1f, 1f, 0.55f), 10f, 10f), "Board", 2);
        var lockLook = new GameObject("TypeLock", t) { Layer = root.Layer };
        cell.m_typeLock = lockLook;
        Part(lockLook.Transform, "LockBg", Square("Board_Lock", Color.FromBytes(92, 104, 128), Color.FromBytes(62, 70, 92), 2f, 14f), "Board", 0);
        Part(lockLook.Transform, "LockIcon", SpriteLibrary.Current.GetSprite("Icon_Lock"), "Board", 1, new Vector3(0f, 0.22f, 0f), 0.55f).Color = new Color(1f, 1f, 1f, 0.55f);
        AddShiver(lockLook);
        // The transparent fill leaves only the border visible. It sorts in the blocks' layer at
        // order 20, above every block part, whose orders end at 10.
        cell.m_select = Part(t, "Select", Square("Board_Select", new Color(1f, 1f, 1f, 0f), Color.FromBytes(255, 250, 120), 0f, 16f), "Block", 20).GameObject;
        var top = new GameObject("CellTop", t);
        top.Transform.LocalPosition = new Vector3(0f, CELL_UNITS * 0.5f, 0f);
        cell.m_cellTop = top.Transform;
    }

    // The lock shakes before it bursts open; the clip's length is the wait before the cell opens.
    private static void AddShiver(GameObject lockLook)
    {
        // Both curves end at 0.56 seconds, which sets the clip's length; moving the last key also
        // moves the moment the cell opens.
        var clip = new AnimationClip(InGame_ItemCell.CLIP_SHIVER);
        var shake = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.08f, 12f), new Keyframe(0.16f, -12f), new Keyframe(0.24f, 10f),
            new Keyframe(0.32f, -10f), new Keyframe(0.4f, 6f), new Keyframe(0.48f, -6f), new Keyframe(0.56f, 0f));
        var swell = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.4f, 1.08f), new Keyframe(0.56f, 1.15f));
        // The empty path targets the object that carries the Animation, so background and icon
        // shake together as its children.
        clip.SetCurve("", AnimatedProperty.LocalRotationZ, shake);
        clip.SetCurve("", AnimatedProperty.LocalScaleX, swell);
        clip.SetCurve("", AnimatedProperty.LocalScaleY, swell);
        var player = lockLook.AddComponent<Animation>();
        // Without this the lock would shake as soon as it is shown; the clip has to be started
        // explicitly.
        player.PlayAutomatically = false;
        player.Clip = clip;
    }

    /// <summary>
    /// Builds a block with every part it may need, then hides all marks, so a new block shows only
    /// its plain image.
    /// </summary>
    private static void BuildBlock(GameObject root)
    {
        root.Layer = LayerMask.NameToLayer(InGame_ItemBlock.LAYER_BLOCK);
        var t = root.Transform;
        var block = root.AddComponent<InGame_ItemBlock>();
        root.AddComponent<BoxCollider2D>().Size = new Vector2(BLOCK_UNITS, BLOCK_UNITS);
        var look = new GameObject("Block", t) { Layer = root.Layer };
        block.m_block = look;
        // Brings a picture of PlaceholderSprites.SIZE pixels, at 100 pixels per unit, to the
        // block's width of 1.2; a size of 240 would give 0.5. Pictures of another size or density
        // come out larger or smaller.
        float iconScale = BLOCK_UNITS / PlaceholderSprites.SIZE * 100f;
        block.m_imageBlock = Part(look.Transform, "Image", Square("Board_Blank", Color.White, Color.White, 40f, 8f), "Block", 1, default, iconScale);
        var lockLook = new GameObject("BlockLock", t) { Layer = root.Layer };
        block.m_blockLock = lockLook;
        block.m_imageBlockLock = Part(lockLook.Transform, "Image", Square("Board_Blank", Color.White, Color.White, 40f, 8f), "Block", 1, default, iconScale);
        // The tint darkens whatever picture the locked look is given, so no separate locked
        // picture is needed.
        block.m_imageBlockLock.Color = new Color(0.55f, 0.55f, 0.6f, 1f);
        Part(lockLook.Transform, "Chain", Square("Board_Lock_Net", new Color(0.2f, 0.22f, 0.3f, 0.25f), new Color(0.25f, 0.27f, 0.35f, 0.8f), 8f, 12f), "Block", 2);
        block.m_blockSelect = Part(t, "Select", Square("Board_Block_Select", new Color(1f, 1f, 1f, 0f), Color.FromBytes(255, 255, 255), 0f, 18f), "Block", 10).GameObject;
        block.m_produce = Part(t, "Produce", Disc("Board_Produce_Ready", Color.FromBytes(120, 220, 90)), "Block", 5, new Vector3(-0.45f, 0.45f, 0f), 0.35f).GameObject;
        block.m_produceAp = new GameObject[3];
        block.m_produceApEffect = new GameObject[3];
        Color[] badge = [Color.FromBytes(255, 214, 70), Color.FromBytes(255, 150, 60), Color.FromBytes(240, 80, 80)];
        for (int i = 0; i < 3; i++)
        {
            // The number in the disc's name matters: under one shared name all three badges would
            // get the colour drawn first.
            block.m_produceAp[i] = Part(t, "ProduceAp" + (i + 1), Disc("Board_Ap_Badge_" + (i + 1), badge[i]), "Block", 6, new Vector3(0.45f, 0.45f, 0f), 0.38f).GameObject;
            block.m_produceApEffect[i] = new GameObject("ProduceApEffect" + (i + 1), t);
        }
        block.m_freezeAp = Part(t, "FreezeAp", Disc("Board_Freeze_Ap", Color.FromBytes(120, 200, 255)), "Block", 7, new Vector3(0.45f, -0.45f, 0f), 0.38f).GameObject;
        // Order 8 lays the shade over the image and the producer and energy marks, but below the
        // request marks at 9.
        block.m_coolTime = Part(t, "CoolTime", Disc("Board_CoolTime", new Color(0.1f, 0.1f, 0.2f, 0.45f)), "Block", 8, default, 1.6f).GameObject;
        block.m_blockMaxLevelEffect = Part(t, "MaxLevel", Disc("Board_MaxLevel_Glow", new Color(1f, 0.95f, 0.5f, 0.5f)), "Block", 0, default, 1.9f).GameObject;
        // A card wants the block: a green tick; the block would complete a card: a gold star.
        block.m_requestComplete = Part(t, "RequestComplete", Drawn("Board_Request_Mark", static () => DrawnSprites.Tick("Board_Request_Mark", 64, Color.FromBytes(70, 180, 90))), "Block", 9, new Vector3(0.4f, -0.4f, 0f), 0.36f).GameObject;
        // Shares its corner and sorting order with the tick above, so the two would overlap if
        // both were shown.
        block.m_requestCompleteAll = Part(t, "RequestCompleteAll", Drawn("Board_Request_All", static () => DrawnSprites.Star("Board_Request_All", 64, Color.FromBytes(255, 200, 50))), "Block", 9, new Vector3(0.4f, -0.4f, 0f), 0.42f).GameObject;
        // A new mark that should start hidden has to be added to this list; the badges sit in an
        // array and are hidden by the loop after it.
        foreach (var part in new[] { block.m_blockLock, block.m_blockSelect, block.m_produce, block.m_freezeAp, block.m_coolTime, block.m_blockMaxLevelEffect, block.m_requestComplete, block.m_requestCompleteAll })
            part!.SetActive(false);
        foreach (var part in block.m_produceAp)
            part.SetActive(false);
    }
}
