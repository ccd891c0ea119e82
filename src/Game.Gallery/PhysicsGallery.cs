/*
 * Builds a scene in which loose circles fall into a walled tank that carries its own physics
 * world. Register hands Build to the runtime; Build sets up the camera, world and walls, then
 * gives the dropper its camera and sprites before asking it for the starting circles. MakeCircle
 * and MakeBox each assemble one body under the tank, so positions are tank-local, with the floor's
 * surface at y = 0.
 */
using System.Numerics;
using Engine;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// The "PhysicsGallery" scene: a tank with its own 2D world (gravity (0, −20), as the drop-and-merge
/// game uses) into which forty circles fall at the start and settle in a pile. A click drops another
/// circle above the pointer, a right click a box. World units are 100 design pixels.
/// </summary>
public static class PhysicsGallery
{
    public const string SceneName = "PhysicsGallery";

    /// <summary>Inner width and height of the tank, and the height the drops start from.</summary>
    public const float TankWidth = 8f;
    public const float TankHeight = 11f;
    public const int StartCircles = 40;

    // The drawn sprites are 128 pixels: 1.28 units across at scale 1.
    private const float SpriteUnits = 1.28f;

    private static readonly Color[] s_colours =
    [
        Color.FromBytes(240, 96, 96),
        Color.FromBytes(255, 170, 70),
        Color.FromBytes(250, 220, 90),
        Color.FromBytes(130, 205, 110),
        Color.FromBytes(90, 175, 235),
        Color.FromBytes(175, 130, 230),
    ];

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        var camera = GalleryArt.WorldCamera(Color.FromBytes(34, 52, 78));

        var tank = new GameObject("Tank");
        tank.Transform.LocalPosition = new Vector3(0f, -7.2f, 0f);
        var world = tank.AddComponent<PhysicsScene2D>();
        world.Gravity = new Vector2(0f, -20f);

        var wall = DrawnSprites.Block("gallery-wall", 128, Color.FromBytes(120, 140, 170), Color.FromBytes(70, 86, 112));
        float half = TankWidth * 0.5f;
        // Centred at -0.4 and 0.8 thick, the floor has its top at exactly y = 0; its 9.6 width
        // also runs under both side walls, whose inner faces stand at x = -4 and 4.
        AddWall(tank.Transform, "Floor", new Vector2(0f, -0.4f), new Vector2(TankWidth + 1.6f, 0.8f), wall);
        AddWall(tank.Transform, "Left", new Vector2(-half - 0.4f, TankHeight * 0.5f), new Vector2(0.8f, TankHeight), wall);
        AddWall(tank.Transform, "Right", new Vector2(half + 0.4f, TankHeight * 0.5f), new Vector2(0.8f, TankHeight), wall);

        var dropper = tank.AddComponent<PhysicsGalleryDropper>();
        dropper.Camera = camera;
        dropper.Circle = DrawnSprites.Disc("gallery-ball", 128, Color.White, softness: 0.06f);
        dropper.Shine = DrawnSprites.Disc("gallery-shine", 32, Color.White.WithAlpha(0.8f), softness: 0.5f);
        dropper.Box = DrawnSprites.Block("gallery-box", 128, Color.White, Color.FromBytes(200, 200, 200));
        // The fixed seed repeats the same start layout on each run. Every circle takes two draws,
        // x jitter and then radius, so an added or reordered draw changes all the later ones.
        var rng = new Random(118);
        for (int i = 0; i < StartCircles; i++)
        {
            float x = -half + 0.6f + (i % 7) * ((TankWidth - 1.2f) / 6f) + (float)(rng.NextDouble() - 0.5) * 0.2f;
            // Seven circles to a row: i = 39 lands in row 5 at y = 7.45. The 1.25 step exceeds the
            // largest diameter, 1.04, so rows start clear of each other.
            float y = 1.2f + (i / 7) * 1.25f;
            dropper.DropCircle(new Vector2(x, y), 0.38f + (float)rng.NextDouble() * 0.14f, i);
        }
    }

    private static void AddWall(Transform tank, string name, Vector2 at, Vector2 size, Sprite sprite)
    {
        var go = new GameObject(name, tank);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        go.Transform.LocalScale = new Vector3(size / SpriteUnits, 1f);
        go.AddComponent<SpriteRenderer>().Sprite = sprite;
        // The size is in unscaled sprite units; the transform's scale brings it to the wanted
        // size, as 1.28 * (size / 1.28).
        go.AddComponent<BoxCollider2D>().Size = new Vector2(SpriteUnits);
    }

    internal static GameObject MakeCircle(Transform tank, Vector2 at, float radius, int index, Sprite circle, Sprite shine)
    {
        var go = new GameObject("Circle " + index, tank);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        go.Transform.LocalScale = new Vector3(2f * radius / SpriteUnits, 2f * radius / SpriteUnits, 1f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = circle;
        // The index wraps round the palette and must not be negative, since a negative remainder
        // would fall outside the array.
        renderer.Color = s_colours[index % s_colours.Length];
        go.AddComponent<CircleCollider2D>().Radius = SpriteUnits * 0.5f;
        var body = go.AddComponent<Rigidbody2D>();
        // Mass follows area, at about 1.27 per square unit, close to the 1.3 used for boxes, so
        // both shapes weigh alike for their size.
        body.Mass = radius * radius * 4f;
        // A highlight off the centre shows the circle rolling.
        var spot = new GameObject("Shine", go.Transform);
        spot.Transform.LocalPosition = new Vector3(-0.25f, 0.25f, 0f);
        spot.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        spot.AddComponent<SpriteRenderer>().Sprite = shine;
        return go;
    }

    internal static GameObject MakeBox(Transform tank, Vector2 at, float size, int index, Sprite box)
    {
        var go = new GameObject("Box " + index, tank);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        go.Transform.LocalScale = new Vector3(size / SpriteUnits, size / SpriteUnits, 1f);
        // Tilts each box by 0 to under 45 degrees, fixed by its index: index 3 gives 51 % 45 = 6.
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, index * 17f % 45f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = box;
        renderer.Color = s_colours[(index + 3) % s_colours.Length];
        go.AddComponent<BoxCollider2D>().Size = new Vector2(SpriteUnits);
        go.AddComponent<Rigidbody2D>().Mass = size * size * 1.3f;
        return go;
    }
}
