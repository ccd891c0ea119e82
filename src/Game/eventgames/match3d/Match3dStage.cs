/*
 * Builds the whole play field in its constructor and takes it down in Destroy. Root is made first,
 * because the helpers Solid and Wall hang their pieces under it at local positions, so moving
 * Origin moves the field as one. Solid makes the coloured pieces that the camera sees, while Wall
 * makes colliders with no renderer. The tray, spawn point, prop container, camera and texture are
 * then offered as read-only properties. Whoever creates a stage has to call Destroy, since the
 * texture and materials need releasing besides the scene objects.
 */
namespace Game.EventGames.Match3d;

/// <summary>
/// The match-3D scene, far from the island in a physics world of its own: a floor walled in by unseen
/// walls, the tray with its two slots near the camera, the spawn point and the prop container, and the
/// perspective camera drawing the floor and prop layers into a texture for the lobby's raw image.
/// </summary>
public sealed class Match3dStage
{
    /// <summary>
    /// Width to height is 3:4, the same as Match3dTemplates.ViewSize (900 by 1200), so the raw
    /// image shows the scene unstretched; change them together.
    /// </summary>
    public const int TEXTURE_WIDTH = 720;
    public const int TEXTURE_HEIGHT = 960;
    public static readonly Vector3 Origin = new(8000f, -5000f, 0f);
    public static readonly Vector3 CameraPosition = new(0f, 14f, -8f);
    public static readonly Vector3 CameraEuler = new(58f, 0f, 0f);
    public const float FIELD_OF_VIEW = 45f;
    public static readonly Vector3 TrayCenter = new(0f, 0.1f, -4f);
    public static readonly Vector3 TraySize = new(4.6f, 0.2f, 2.2f);
    public const float SLOT_SPACING = 2.2f;
    public const float SPAWN_HEIGHT = 4f;

    private static readonly Color s_floor = new(0.86f, 0.78f, 0.64f);
    private static readonly Color s_tray = new(0.5f, 0.34f, 0.22f);
    private static readonly Color s_sky = new(0.72f, 0.86f, 0.95f);

    public GameObject Root { get; }
    public Camera Camera { get; }
    public RenderTexture Texture { get; }
    public PropInventory Tray { get; }
    public Transform SpawnPoint { get; }
    public Transform PropParent { get; }

    private readonly List<Material> m_materials = [];

    /// <summary>The world x-z corners inside the walls that a prop's centre keeps clear of them.</summary>
    public Vector2 FieldMin => new Vector2(Root.Transform.Position.X, Root.Transform.Position.Z) + new Vector2(-4.2f, -4.7f);

    /// <summary>
    /// The inner wall faces lie 5 to the right and 6 to the far side of the root, so 4.2 and 5.2
    /// leave a margin of 0.8; FieldMin keeps the same margin from -5 and -5.5. Moving a wall means
    /// changing these numbers too.
    /// </summary>
    public Vector2 FieldMax => new Vector2(Root.Transform.Position.X, Root.Transform.Position.Z) + new Vector2(4.2f, 5.2f);

    public Match3dStage()
    {
        int floorLayer = LayerMask.NameToLayer(Match3DManager.FLOOR_LAYER);
        int propLayer = LayerMask.NameToLayer(Match3DManager.PROP_LAYER);
        Root = new GameObject("Match3dStage");
        Root.Transform.Position = Origin;
        Root.AddComponent<PhysicsScene3D>();

        // One unit thick and centred at -0.5, so the upper face lies at height 0.
        Solid("Floor", new Vector3(0f, -0.5f, 2.5f), new Vector3(14f, 1f, 19f), floorLayer, s_floor);
        Wall("WallLeft", new Vector3(-5.5f, 3f, 0f), new Vector3(1f, 6f, 14f));
        Wall("WallRight", new Vector3(5.5f, 3f, 0f), new Vector3(1f, 6f, 14f));
        Wall("WallNear", new Vector3(0f, 3f, -6f), new Vector3(12f, 6f, 1f));
        Wall("WallFar", new Vector3(0f, 3f, 6.5f), new Vector3(12f, 6f, 1f));

        var tray = Solid("Tray", TrayCenter, TraySize, floorLayer, s_tray);
        Tray = tray.AddComponent<PropInventory>();
        for (int i = 0; i < PropInventory.SLOTS; i++)
        {
            var slot = new GameObject("Slot" + (i + 1));
            // Parented to the root, not to the tray, whose scale would distort the offset below.
            slot.Transform.SetParent(Root.Transform, false);
            // Slot 0 gets x -1.1 and slot 1 gets 1.1, which is centred for two slots only. The
            // list order matters: PropInventory puts its n-th prop at the n-th position.
            slot.Transform.LocalPosition = TrayCenter + new Vector3((i - 0.5f) * SLOT_SPACING, 1f, 0f);
            Tray.slotPositions.Add(slot.Transform);
        }

        var spawn = new GameObject("ObjectSpawnPoint");
        spawn.Transform.SetParent(Root.Transform, false);
        spawn.Transform.LocalPosition = new Vector3(0f, SPAWN_HEIGHT, 0f);
        SpawnPoint = spawn.Transform;
        var props = new GameObject("Props") { Layer = propLayer };
        props.Transform.SetParent(Root.Transform, false);
        PropParent = props.Transform;

        Texture = new RenderTexture("Match3dView", TEXTURE_WIDTH, TEXTURE_HEIGHT);
        Camera = TextureCamera.Create(Root.Transform, "Match3dCamera", CameraPosition, CameraEuler, FIELD_OF_VIEW, -1, Texture);
        // An undefined layer has a negative number and adds no bit. Layers 8 and 9, for example,
        // would give 256 | 512 = 768.
        Camera.CullingMask = (floorLayer >= 0 ? 1 << floorLayer : 0) | (propLayer >= 0 ? 1 << propLayer : 0);
        Camera.BackgroundColor = s_sky;
    }

    /// <summary>Takes the scene and its world away; the texture goes with it.</summary>
    public void Destroy()
    {
        EngineObject.Destroy(Root);
        EngineObject.Destroy(Texture);
        // Materials are not children of Root, so destroying it does not reach them; Solid lists
        // each one for this loop.
        foreach (var material in m_materials)
            EngineObject.Destroy(material);
        m_materials.Clear();
    }

    private GameObject Solid(string name, Vector3 at, Vector3 size, int layer, Color color)
    {
        var go = new GameObject(name) { Layer = Math.Max(0, layer) };
        go.Transform.SetParent(Root.Transform, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = size;
        go.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Get(PrimitiveType.Cube);
        var material = Match3dArt.Lit("Match3d" + name, color);
        m_materials.Add(material);
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        go.AddComponent<BoxCollider>();
        return go;
    }

    private void Wall(string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Root.Transform, false);
        go.Transform.LocalPosition = at;
        go.AddComponent<BoxCollider>().Size = size;
    }
}
