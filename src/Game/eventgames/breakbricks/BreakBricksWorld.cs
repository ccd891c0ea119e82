using System.Text.Json;

namespace Game.EventGames.BreakBricks;

/// <summary>
/// The break-bricks world, built in code: a 2D physics scene of its own far from every other camera, one
/// field unit a tenth of a world unit, so the field's 20 × 20 units are the 2 × 2 world units its camera
/// shows (the picture's −1..1 aim mapping lands under the finger). Walls close the field, the ball waits at
/// the launch point, and the authored maps of "config/breakbricks/Maps" are laid out, hidden until played.
/// </summary>
public static class BreakBricksWorld
{
    public const string PATH_MAPS = "config/breakbricks/Maps";

    /// <summary>Where the world stands, away from the board, the village and the UI.</summary>
    public static readonly Vector3 Origin = new(0f, -500f, 0f);

    /// <summary>World units per field unit.</summary>
    public const float FIELD_SCALE = 0.1f;

    /// <summary>Half the inner width and height of the field, in field units.</summary>
    public const float HALF_FIELD = 9.5f;
    public const float WALL = 1f;
    public const float BALL_RADIUS = 0.35f;
    public const float BALL_SPEED = 40f;
    public const float SHOT_Y = -8.5f;
    public static readonly Vector2 BrickSize = new(2.2f, 0.9f);
    public const int PICTURE_SIZE = 720;

    // The drawn sprites are 64 pixels at 100 pixels a unit.
    private const float SPRITE_UNITS = 0.64f;

    /// <summary>The layer of the walls and bricks the aim ray sees; the game names the first free user layer for it.</summary>
    public static int Layer { get; private set; } = -1;

    // The ball stays off the aim ray's layer, so the ray from the launch point never stops on it.
    private const int BALL_LAYER = 2;

    private static readonly Color s_back = Color.FromBytes(34, 40, 66);
    private static readonly Color[] s_brickTops =
    [
        Color.FromBytes(110, 210, 200), Color.FromBytes(250, 215, 95), Color.FromBytes(250, 160, 85), Color.FromBytes(240, 120, 160),
    ];

    /// <summary>Finds the game's layer, named with the game's other layers at start-up.</summary>
    public static void DefineLayer()
    {
        Layer = LayerMask.NameToLayer(BreakBricksInGameManager.LAYER_NAME);
        if (Layer < 0)
            Log.Error("BreakBricks: the layer '" + BreakBricksInGameManager.LAYER_NAME + "' is not named; the aim line sees nothing");
    }

    public static void Build(BreakBricksInGameManager manager)
    {
        if (Layer < 0)
            DefineLayer();
        int layer = Math.Max(0, Layer);
        var root = new GameObject("BreakBricksWorld");
        root.Transform.SetParent(manager.Transform, false);
        root.Transform.Position = Origin;
        root.Transform.LocalScale = new Vector3(FIELD_SCALE, FIELD_SCALE, 1f);
        var scene = root.AddComponent<PhysicsScene2D>();
        scene.Gravity = Vector2.Zero;

        var picture = new RenderTexture("BreakBricksPicture", PICTURE_SIZE, PICTURE_SIZE);
        manager.Picture = picture;
        var cameraObject = Child(root.Transform, "MiniGameCamera", new Vector2(0f, 0f), BALL_LAYER);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -50f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = (HALF_FIELD + WALL / 2f) * FIELD_SCALE;
        camera.CullingMask = (1 << layer) | (1 << BALL_LAYER);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = s_back;
        camera.TargetTexture = picture;
        camera.Enabled = false;
        manager.miniGameCamera = camera;

        var wallSprite = DrawnSprites.Block("BreakBricks_Wall", 64, Color.FromBytes(150, 160, 200), Color.FromBytes(90, 100, 140));
        float edge = HALF_FIELD + WALL / 2f;
        float length = 2f * (HALF_FIELD + WALL);
        Wall(root.Transform, BB_WallType.Left, new Vector2(-edge, 0f), new Vector2(WALL, length), wallSprite, layer);
        Wall(root.Transform, BB_WallType.Right, new Vector2(edge, 0f), new Vector2(WALL, length), wallSprite, layer);
        Wall(root.Transform, BB_WallType.Top, new Vector2(0f, edge), new Vector2(length, WALL), wallSprite, layer);
        Wall(root.Transform, BB_WallType.Bottom, new Vector2(0f, -edge), new Vector2(length, WALL), DrawnSprites.Block("BreakBricks_Floor", 64, Color.FromBytes(200, 90, 90), Color.FromBytes(130, 50, 60)), layer);

        manager.shotPos = Child(root.Transform, "ShotPos", new Vector2(0f, SHOT_Y), BALL_LAYER).Transform;
        manager.ballObejct = Ball(root.Transform, manager.shotPos);
        manager.touchLine = Line(root.Transform, "TouchLine", new Color(1f, 1f, 1f, 0.55f), layer);
        manager.shotLine = Line(root.Transform, "ShotLine", Color.FromBytes(255, 235, 120), layer);

        var brickSprites = s_brickTops.Select((top, i) => DrawnSprites.Block("BreakBricks_Brick" + (i + 1), 64, top, Color.Lerp(top, Color.Black, 0.35f))).ToArray();
        foreach (var map in LoadMaps())
            manager.mapList.Add(Map(root.Transform, map, brickSprites, layer));
    }

    /// <summary>One authored map: its id and its bricks in field units from the field's centre.</summary>
    public sealed record MapRow(int MapID, List<BrickRow> Blocks);

    public sealed record BrickRow(int UniqueID, int BlockID, float X, float Y);

    /// <summary>The authored maps; a missing or broken file logs an error and leaves the game without maps.</summary>
    public static List<MapRow> LoadMaps()
    {
        var text = Resources.TryLoad<TextAsset>(PATH_MAPS);
        if (text is null)
        {
            Log.Error("BreakBricks: no maps at '" + PATH_MAPS + "'");
            return [];
        }
        try
        {
            var maps = JsonSerializer.Deserialize<List<MapRow>>(text.Text) ?? [];
            var kept = new List<MapRow>();
            var ids = new HashSet<int>();
            foreach (var map in maps)
            {
                if (map?.Blocks is not { Count: > 0 } blocks)
                {
                    Log.Error("BreakBricks: a map of '" + PATH_MAPS + "' has no bricks; it is left out");
                    continue;
                }
                // A brick whose id another already has could never be marked broken, so its map would never clear.
                var unique = blocks.Where(b => b is not null && ids.Add(b.UniqueID)).ToList();
                if (unique.Count != blocks.Count)
                    Log.Error("BreakBricks: map " + map.MapID + " repeats brick ids; " + (blocks.Count - unique.Count) + " bricks left out");
                if (unique.Count > 0)
                    kept.Add(map with { Blocks = unique });
            }
            return kept;
        }
        catch (JsonException e)
        {
            Log.Error("BreakBricks: '" + PATH_MAPS + "' cannot be read (" + e.Message + ")");
            return [];
        }
    }

    private static GameObject Child(Transform parent, string name, Vector2 at, int layer)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        return go;
    }

    private static GameObject Sprite(Transform parent, string name, Vector2 at, Vector2 size, Sprite sprite, int layer)
    {
        var go = Child(parent, name, at, layer);
        go.Transform.LocalScale = new Vector3(size / SPRITE_UNITS, 1f);
        go.AddComponent<SpriteRenderer>().Sprite = sprite;
        return go;
    }

    private static void Wall(Transform root, BB_WallType type, Vector2 at, Vector2 size, Sprite sprite, int layer)
    {
        var go = Sprite(root, "Wall_" + type, at, size, sprite, layer);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(SPRITE_UNITS);
        go.AddComponent<UIListitem_BreakBricksWall>().wallType = type;
    }

    private static UIListitem_BreakBricksBall Ball(Transform root, Transform shotPos)
    {
        var at = new Vector2(shotPos.LocalPosition.X, shotPos.LocalPosition.Y);
        var go = Sprite(root, "Ball", at, new Vector2(2f * BALL_RADIUS), DrawnSprites.Disc("BreakBricks_Ball", 64, Color.White, softness: 0.08f), BALL_LAYER);
        var material = new PhysicsMaterial2D(0f, 1f);
        go.AddComponent<CircleCollider2D>().Radius = SPRITE_UNITS / 2f;
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.IsBullet = true;
        body.SharedMaterial = material;
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        var ball = go.AddComponent<UIListitem_BreakBricksBall>();
        ball.rb = body;
        ball.speed = BALL_SPEED;
        float reach = HALF_FIELD - BALL_RADIUS;
        ball.clampVec = [new Vector2(-reach, -reach), new Vector2(reach, reach)];
        return ball;
    }

    private static LineRenderer Line(Transform root, string name, Color color, int layer)
    {
        var go = Child(root, name, Vector2.Zero, layer);
        var line = go.AddComponent<LineRenderer>();
        line.Width = 0.012f;
        line.Color = color;
        line.PositionCount = 2;
        go.SetActive(false);
        return line;
    }

    private static UIListitem_BreakBricksMap Map(Transform root, MapRow row, Sprite[] sprites, int layer)
    {
        var go = Child(root, "Map" + row.MapID, Vector2.Zero, layer);
        var map = go.AddComponent<UIListitem_BreakBricksMap>();
        map.mapID = row.MapID;
        foreach (var brick in row.Blocks)
        {
            var sprite = sprites[Math.Clamp(brick.BlockID - 1, 0, sprites.Length - 1)];
            var b = Sprite(go.Transform, "Block" + brick.UniqueID, new Vector2(brick.X, brick.Y), BrickSize, sprite, layer);
            b.AddComponent<BoxCollider2D>().Size = new Vector2(SPRITE_UNITS);
            var script = b.AddComponent<UIListitem_BreakBricksBlock>();
            script.id = brick.UniqueID;
            script.blockID = brick.BlockID;
            b.SetActive(false);
            map.SetBlockObject(new BlockInfo { UniqueID = brick.UniqueID, BlockID = brick.BlockID, Script = script });
        }
        go.SetActive(false);
        return map;
    }
}
