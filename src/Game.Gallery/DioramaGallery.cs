using System.Numerics;
using Engine;

namespace Game.Gallery;

/// <summary>
/// The "DioramaGallery" scene: a small room of boxes on a placement grid under an orthographic camera
/// looking down from a corner, a footprint on the cell under the mouse (green where a box fits, red where
/// one stands), one box faded over the box behind it, one outlined, and C capturing the framed square to
/// a PNG (once by itself a moment in, so screenshots show it). Shows the engine's diorama needs end to end.
/// </summary>
public static class DioramaGallery
{
    public const string SceneName = "DioramaGallery";

    /// <summary>Cells per side of the room's floor.</summary>
    internal const int RoomCells = 6;

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        int floorLayer = Layer("Miniature");
        int propLayer = Layer("MiniatureObject");

        var cameraGo = new GameObject("Miniature Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraGo.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 7.5f;
        camera.NearClipPlane = 0.3f;
        camera.FarClipPlane = 100f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.FromBytes(58, 66, 92);
        cameraGo.Transform.LocalEulerAngles = new Vector3(35f, 45f, 0f);
        cameraGo.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f) - cameraGo.Transform.Forward * 30f;

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.9f, 1.0f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromBytes(255, 246, 230);
        light.Intensity = 0.8f;
        RenderSettings.AmbientLight = Color.FromBytes(130, 130, 145);

        float half = RoomCells * 0.5f;
        var floor = Village3DGallery.Part(null, "Floor", PrimitiveType.Cube, new Vector3(0f, -0.1f, 0f), new Vector3(RoomCells, 0.2f, RoomCells), Village3DGallery.Mat("Wood", Color.FromBytes(214, 178, 132)));
        floor.Layer = floorLayer;
        floor.AddComponent<BoxCollider>();
        var wall = Village3DGallery.Mat("Wall", Color.FromBytes(236, 228, 212));
        Village3DGallery.Part(null, "Left wall", PrimitiveType.Cube, new Vector3(half + 0.1f, 1.4f, -0.1f), new Vector3(0.2f, 3f, RoomCells + 0.2f), wall);
        Village3DGallery.Part(null, "Right wall", PrimitiveType.Cube, new Vector3(0f, 1.4f, half + 0.1f), new Vector3(RoomCells + 0.4f, 3f, 0.2f), wall);
        // The two walls stand at the far sides; the camera looks in from the open corner.
        var line = Village3DGallery.Mat("Grid line", Color.FromBytes(150, 118, 84));
        for (int i = 0; i <= RoomCells; i++)
        {
            float at = -half + i;
            Village3DGallery.Part(null, "Grid x" + i, PrimitiveType.Cube, new Vector3(at, 0.004f, 0f), new Vector3(0.03f, 0.008f, RoomCells), line);
            Village3DGallery.Part(null, "Grid z" + i, PrimitiveType.Cube, new Vector3(0f, 0.004f, at), new Vector3(RoomCells, 0.008f, 0.03f), line);
        }

        var gridGo = new GameObject("Grid");
        gridGo.Transform.LocalPosition = new Vector3(-half, 0f, -half);
        var grid = gridGo.AddComponent<Grid>();

        var prop = Village3DGallery.Mat("Prop", Color.FromBytes(96, 150, 210));
        var warm = Village3DGallery.Mat("Prop warm", Color.FromBytes(224, 120, 96));
        Box(grid, propLayer, "Crate", (0, 0, 0), 1f, prop);
        Box(grid, propLayer, "Shelf", (0, 0, 4), 2f, warm);
        Box(grid, propLayer, "Tall cabinet", (3, 0, 3), 2.2f, warm);
        Box(grid, propLayer, "Chest", (5, 0, 1), 1.4f, prop);
        Box(grid, propLayer, "Stool", (4, 0, 5), 0.8f, prop);
        // In front of the cabinet as the camera sees it, so the cabinet shows through.
        var faded = Box(grid, propLayer, "Faded box", (2, 0, 2), 1.6f, prop);
        var fade = new MaterialPropertyBlock();
        fade.SetFloat(Material.RenderingModeProperty, Material.FadeMode);
        fade.SetColor(Material.ColorProperty, new Color(0.55f, 0.85f, 1f, 0.45f));
        faded.GetComponent<MeshRenderer>()!.SetPropertyBlock(fade);
        // Beside the chest, so its outline runs over it.
        var outlined = Box(grid, propLayer, "Outlined box", (4, 0, 1), 1.2f, warm);
        var outline = new MaterialPropertyBlock();
        outline.SetFloat(Material.RenderingModeProperty, Material.OpaqueMode);
        outline.SetFloat(Material.OutlineWidthProperty, 0.07f);
        outline.SetColor(Material.OutlineColorProperty, Color.FromBytes(255, 226, 64));
        var outlinedRenderer = outlined.GetComponent<MeshRenderer>()!;
        outlinedRenderer.SetPropertyBlock(outline);
        outlinedRenderer.ShadowCastingMode = ShadowCastingMode.Off;

        var footprint = Village3DGallery.Part(null, "Footprint", PrimitiveType.Cube, Vector3.Zero, new Vector3(0.98f, 0.02f, 0.98f), Village3DGallery.Mat("Footprint", Color.White));
        var rig = cameraGo.AddComponent<DioramaGalleryRig>();
        rig.Grid = grid;
        rig.Footprint = footprint.GetComponent<MeshRenderer>();
        rig.FloorMask = 1 << floorLayer;
        rig.PropMask = 1 << propLayer;
    }

    /// <summary>A unit-wide box standing on a cell, with its selection box on the props' layer.</summary>
    private static GameObject Box(Grid grid, int layer, string name, (int X, int Y, int Z) cell, float height, Material material)
    {
        var corner = grid.CellToWorld(cell);
        var go = Village3DGallery.Part(null, name, PrimitiveType.Cube, corner + new Vector3(0.5f, height * 0.5f, 0.5f), new Vector3(0.9f, height, 0.9f), material);
        go.Layer = layer;
        go.AddComponent<BoxCollider>();
        return go;
    }

    private static int Layer(string name)
    {
        int layer = LayerMask.NameToLayer(name);
        if (layer >= 0)
            return layer;
        Log.Warning("DioramaGallery: no layer named '" + name + "'; using Default");
        return 0;
    }
}
