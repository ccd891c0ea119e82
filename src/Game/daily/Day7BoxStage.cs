namespace Game.Daily;

/// <summary>
/// The request-attendance box as a 3D model: a chest of cubes in the box's colours on the "UIEffect" layer, at a
/// spot of its own far from the island, drawn by its own camera into a texture that a raw image shows over
/// the popup. Its idle clip bobs the lid and turns the chest.
/// </summary>
public sealed class Day7BoxStage : Behaviour
{
    public const string LAYER_NAME = "UIEffect";
    public const int TEXTURE_SIZE = 320;
    private static readonly Vector3 s_spot = new(5000f, -5000f, 0f);

    private GameObject? m_spot;
    private Camera? m_camera;
    private RenderTexture? m_texture;

    public Camera? StageCamera => m_camera;

    public RenderTexture? Texture => m_texture;

    /// <summary>The box's look; a box block without one of its own gets the drawn one, as the box popup gives it.</summary>
    public static BoxTypeRes? Look(int boxId)
    {
        if (SpriteManager.instance is not { } sprites)
            return null;
        if (sprites.GetBoxTypeRes(boxId) is null && TableDataManager.instance?.GetBlockTableData(boxId) is { } row)
            RewardRowTemplates.AddBoxLook(sprites, boxId, row.BlockName);
        return sprites.GetBoxTypeRes(boxId);
    }

    /// <summary>The chest model of a box, with its idle clip; none for a box without a look.</summary>
    public static GameObject? CreateModel(int boxId)
    {
        if (Look(boxId) is not { } look)
            return null;
        var (body, trim) = Colours(boxId);
        var box = new GameObject(look.boxName);
        Part(box, "Body", new Vector3(0f, 0f, 0f), new Vector3(1.4f, 0.9f, 1f), body);
        Part(box, "BandBody", new Vector3(0f, 0f, 0f), new Vector3(0.24f, 0.92f, 1.02f), trim);
        var lid = new GameObject("Lid");
        lid.Transform.SetParent(box.Transform, false);
        lid.Transform.LocalPosition = new Vector3(0f, 0.58f, 0f);
        Part(lid, "LidTop", Vector3.Zero, new Vector3(1.5f, 0.3f, 1.1f), body);
        Part(lid, "BandLid", Vector3.Zero, new Vector3(0.26f, 0.32f, 1.12f), trim);
        var player = box.AddComponent<Animation>();
        player.PlayAutomatically = false;
        var idle = new AnimationClip(UIPopup_DesignedBoxReward.CLIP_IDLE) { WrapMode = WrapMode.Loop };
        idle.SetCurve("Lid", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, 0.58f), new Keyframe(0.6f, 0.7f), new Keyframe(1.2f, 0.58f)));
        idle.SetCurve("", AnimatedProperty.LocalRotationY, new AnimationCurve(new Keyframe(0f, -25f), new Keyframe(1.2f, 25f), new Keyframe(2.4f, -25f)));
        player.AddClip(idle, idle.Name);
        return box;
    }

    // Each box its own colours, the same every time.
    private static (Color Body, Color Trim) Colours(int boxId)
    {
        ReadOnlySpan<Color> bodies = [Color.FromBytes(200, 110, 70), Color.FromBytes(90, 150, 210), Color.FromBytes(120, 180, 90), Color.FromBytes(190, 100, 180), Color.FromBytes(220, 160, 60)];
        return (bodies[(int)((uint)boxId % (uint)bodies.Length)], Color.FromBytes(255, 214, 90));
    }

    private static void Part(GameObject parent, string name, Vector3 position, Vector3 scale, Color color)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Get(PrimitiveType.Cube);
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(name) { Color = color };
    }

    /// <summary>Stands the model on this stage's spot, on the layer, and shows it through <paramref name="image"/>.</summary>
    public void Show(GameObject model, RawImage image)
    {
        Clear();
        int layer = LayerMask.NameToLayer(LAYER_NAME);
        m_spot = new GameObject("Day7BoxSpot");
        m_spot.Transform.Position = s_spot;
        model.Transform.SetParent(m_spot.Transform, false);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalScale = Vector3.One;
        model.Transform.LocalRotation = Quaternion.Identity;
        CFunc.ChangeLayersRecursively(m_spot.Transform, LAYER_NAME);
        m_texture = new RenderTexture("Day7Box", TEXTURE_SIZE, TEXTURE_SIZE);
        // A little from above, so the lid reads.
        m_camera = TextureCamera.Create(m_spot.Transform, "Day7BoxCamera", new Vector3(0f, 1.4f, -3.6f), new Vector3(20f, 0f, 0f), 34f, layer, m_texture);
        image.RenderTexture = m_texture;
        image.GameObject.SetActive(true);
    }

    /// <summary>Removes the model, its camera and its texture.</summary>
    public void Clear()
    {
        if (m_spot is not null && Exists(m_spot))
            Destroy(m_spot);
        m_spot = null;
        m_camera = null;
        m_texture = null;
    }

    protected override void OnDestroy()
    {
        Clear();
        base.OnDestroy();
    }
}
