using System.Globalization;
using System.Numerics;
using Game.Tables;
using Game.Village;

namespace Game.Miniature;

/// <summary>
/// The diorama's models, built in code as the island's are: the room build, the room shells (a 6 × 6 floor
/// with a left and a right wall, one grid cell per unit) and every prop of the table, low-poly from boxes
/// and cylinders. A prop's root carries its selection box; its first child is its range box, inset by
/// 0.01 on each side; OverFloor props carry a table top on the surface layer.
/// </summary>
public static class MiniatureTemplates
{
    public const string BUILD_PATH = MiniatureDataManager.PATH_MINIATURE_PREFAB + "MiniatureBuild";
    public const int ROOM_CELLS = 6;
    public const float WALL_HEIGHT = 3.2f;
    public const float RANGE_INSET = 0.01f;
    public const float WALL_DEPTH = 0.2f;

    /// <summary>Every prop and room model by its template path: (group, model name).</summary>
    internal static readonly (int Group, string Prefab)[] Rooms =
    [
        (101, "Room_SeasideCottage"), (201, "Room_BeachHut"), (301, "Room_BakeryCorner"),
        (401, "Room_PumpkinParlour"), (501, "Room_SnowyLodge"), (601, "Room_MoonFestivalHall"),
    ];

    internal static readonly (int Group, string Prefab)[] Props =
    [
        (101, "Prop_PottedPalm"), (101, "Prop_WoodenBed"), (101, "Prop_ShutteredWindow"), (101, "Prop_BedsideTable"),
        (101, "Prop_TableLamp"), (101, "Prop_SeashellClock"), (101, "Prop_RoundRug"),
        (201, "Prop_ShellLamp"), (201, "Prop_DriftwoodTable"), (201, "Prop_DeckChair"), (201, "Prop_TowelRug"),
        (201, "Prop_SurfboardRack"), (201, "Prop_FishingNet"), (201, "Prop_Sandcastle"),
        (301, "Prop_BreadOven"), (301, "Prop_FlourSacks"), (301, "Prop_CakeStand"), (301, "Prop_Tablecloth"),
        (301, "Prop_BreadShelf"), (301, "Prop_CounterLeft"), (301, "Prop_CounterRight"),
        (401, "Prop_PumpkinLantern"), (401, "Prop_WitchCauldron"), (401, "Prop_CobwebGarland"), (401, "Prop_SpookyArmchair"),
        (401, "Prop_CandleTable"), (401, "Prop_GhostPortrait"), (401, "Prop_Broomstick"),
        (501, "Prop_ChristmasTree"), (501, "Prop_GiftPile"), (501, "Prop_Fireplace"), (501, "Prop_StockingRow"),
        (501, "Prop_CocoaTable"), (501, "Prop_SnowGlobe"), (501, "Prop_RockingHorse"),
        (601, "Prop_RiceCakeTray"), (601, "Prop_LowTable"), (601, "Prop_PaperLantern"), (601, "Prop_FloorCushion"),
        (601, "Prop_FoldingScreen"), (601, "Prop_MoonPainting"), (601, "Prop_TeaSet"),
    ];

    public static string PathOf(int group, string prefab) =>
        MiniatureDataManager.PATH_MINIATURE_PREFAB + group.ToString(CultureInfo.InvariantCulture) + "/" + prefab;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Resources.RegisterTemplate(BUILD_PATH, BuildRoomBuild);
        foreach (var (group, prefab) in Rooms)
            runtime.Resources.RegisterTemplate(PathOf(group, prefab), root => BuildRoomShell(root, group));
        foreach (var (group, prefab) in Props)
            runtime.Resources.RegisterTemplate(PathOf(group, prefab), root => BuildProp(root, group, prefab));
    }

    private static void BuildRoomBuild(GameObject root)
    {
        root.AddComponent<MiniatureBuild>();
        var frame = new GameObject("Frame");
        frame.Transform.SetParent(root.Transform, false);
    }

    private static int Layer(string name) => Math.Max(0, LayerMask.NameToLayer(name));

    /// <summary>The palette of a room's set: wall, floor, trim, and two prop colours.</summary>
    private static (Color Wall, Color Floor, Color Trim, Color A, Color B) Palette(int group) => group switch
    {
        201 => (Rgb(214, 236, 240), Rgb(232, 206, 160), Rgb(120, 170, 190), Rgb(90, 160, 200), Rgb(240, 200, 120)),
        301 => (Rgb(246, 226, 200), Rgb(176, 124, 84), Rgb(150, 96, 64), Rgb(226, 176, 110), Rgb(250, 244, 230)),
        401 => (Rgb(96, 78, 120), Rgb(92, 70, 60), Rgb(60, 44, 74), Rgb(236, 130, 40), Rgb(120, 200, 120)),
        501 => (Rgb(196, 60, 60), Rgb(150, 104, 70), Rgb(240, 240, 240), Rgb(46, 130, 70), Rgb(230, 190, 80)),
        601 => (Rgb(240, 228, 196), Rgb(196, 170, 120), Rgb(150, 40, 40), Rgb(200, 70, 60), Rgb(230, 200, 120)),
        _ => (Rgb(236, 228, 212), Rgb(214, 178, 132), Rgb(150, 118, 84), Rgb(96, 150, 210), Rgb(224, 120, 96)),
    };

    private static Color Rgb(byte r, byte g, byte b) => Color.FromBytes(r, g, b);

    private static void BuildRoomShell(GameObject root, int group)
    {
        var palette = Palette(group);
        var room = root.AddComponent<MiniatureRoomObject>();
        float half = ROOM_CELLS * 0.5f;
        var wall = VillageShapes.Lit("Wall", palette.Wall);
        var trim = VillageShapes.Lit("Trim", palette.Trim);
        VillageShapes.Part(root, "Floor", PrimitiveType.Cube, new Vector3(0f, -0.15f, 0f), new Vector3(ROOM_CELLS + 0.3f, 0.3f, ROOM_CELLS + 0.3f), VillageShapes.Lit("Floor", palette.Floor));
        // Seen from the open corner, the left wall stands along z = +half and the right one along x = +half.
        VillageShapes.Part(root, "Right wall", PrimitiveType.Cube, new Vector3(half + 0.15f, WALL_HEIGHT * 0.5f - 0.3f, -0.15f), new Vector3(0.3f, WALL_HEIGHT + 0.3f, ROOM_CELLS + 0.6f), wall);
        VillageShapes.Part(root, "Left wall", PrimitiveType.Cube, new Vector3(0f, WALL_HEIGHT * 0.5f - 0.3f, half + 0.15f), new Vector3(ROOM_CELLS + 0.3f, WALL_HEIGHT + 0.3f, 0.3f), wall);
        VillageShapes.Part(root, "Right skirting", PrimitiveType.Cube, new Vector3(half - 0.03f, 0.08f, 0f), new Vector3(0.06f, 0.16f, ROOM_CELLS), trim);
        VillageShapes.Part(root, "Left skirting", PrimitiveType.Cube, new Vector3(0f, 0.08f, half - 0.03f), new Vector3(ROOM_CELLS, 0.16f, 0.06f), trim);

        var guide = Node(root, "Guide lines", Vector3.Zero);
        var line = VillageShapes.Lit("Guide", palette.Trim);
        for (int i = 0; i <= ROOM_CELLS; i++)
        {
            float at = -half + i;
            VillageShapes.Part(guide, "Line x" + i, PrimitiveType.Cube, new Vector3(at, 0.003f, 0f), new Vector3(0.02f, 0.006f, ROOM_CELLS), line);
            VillageShapes.Part(guide, "Line z" + i, PrimitiveType.Cube, new Vector3(0f, 0.003f, at), new Vector3(ROOM_CELLS, 0.006f, 0.02f), line);
        }

        int surface = Layer(MiniatureObject.LAYER_SURFACE);
        var mom = Node(root, "Colliders", Vector3.Zero);
        var bottom = Node(mom, "Bottom", Vector3.Zero);
        var walls = Node(mom, "Walls", Vector3.Zero);
        Surface(bottom, surface, "Floor surface", new Vector3(0f, -0.05f, 0f), new Vector3(ROOM_CELLS, 0.1f, ROOM_CELLS), MiniatureWallType.Floor);
        // The wall surfaces' faces sit a hair off the wall planes, on the side that puts a hit in the wall's
        // own cell row (the grid counts z cells toward -z), so a drag never rounds to the cell behind the wall.
        Surface(walls, surface, "Left surface", new Vector3(0f, WALL_HEIGHT * 0.5f, half + 0.04f), new Vector3(ROOM_CELLS, WALL_HEIGHT, 0.1f), MiniatureWallType.Left);
        Surface(walls, surface, "Right surface", new Vector3(half + 0.06f, WALL_HEIGHT * 0.5f, 0f), new Vector3(0.1f, WALL_HEIGHT, ROOM_CELLS), MiniatureWallType.Right);

        room.guidLineObj = guide;
        room.colliderMom = mom;
        room.bottomCollider = bottom;
        room.wallCollider = walls;
        room.wallTrn = Node(root, "Wall anchor", new Vector3(half, 1f, 0f));
        room.bottomTrn = Node(root, "Bottom anchor", Vector3.Zero);
    }

    private static GameObject Node(GameObject parent, string name, Vector3 local)
    {
        var go = new GameObject(name) { Layer = parent.Layer };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = local;
        return go;
    }

    private static void Surface(GameObject parent, int layer, string name, Vector3 center, Vector3 size, MiniatureWallType type)
    {
        var go = Node(parent, name, Vector3.Zero);
        go.Layer = layer;
        var box = go.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        go.AddComponent<MiniatureWall>().wallType = type;
    }

    /// <summary>The prop's row, looked up by its model name; none before the tables are loaded.</summary>
    private static MiniatureObjectInfo? Row(int group, string prefab)
    {
        if (TableDataManager.instance?.MiniatureData is not { } table)
            return null;
        return table.MiniatureObjectInfo.Find(p => p.PropGroupID == group && p.Prefab == prefab);
    }

    /// <summary>
    /// The range box's size for a row in the prop's own axes: its width (the row's x size) runs along the
    /// prop's z axis and its depth along x, the way the grid cursor lays footprints out; height is y. Inset on every side.
    /// </summary>
    public static Vector3 RangeSize(MiniatureObjectInfo row) =>
        row.PropType == PropType.Wall
            ? new Vector3(WALL_DEPTH - 2f * RANGE_INSET, row.Size_Y - 2f * RANGE_INSET, row.Size_X - 2f * RANGE_INSET)
            : new Vector3(row.Size_Z - 2f * RANGE_INSET, row.Size_Y - 2f * RANGE_INSET, row.Size_X - 2f * RANGE_INSET);

    // The shapes are drawn x wide and z deep; the prop turns them a quarter so its width runs along z and
    // its front faces +x. Wall props hang from the wall plane x = 0 with their pivot at half their height.
    private static readonly Quaternion s_shapeTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI * 0.5f);

    private static void BuildProp(GameObject root, int group, string prefab)
    {
        var row = Row(group, prefab);
        if (row is null)
            Log.Error("MiniatureTemplates: no prop row for " + PathOf(group, prefab));
        var info = row ?? new MiniatureObjectInfo { PropGroupID = group, Prefab = prefab, Size_X = 1, Size_Y = 1, Size_Z = 1, PropType = PropType.Normal };
        bool wall = info.PropType == PropType.Wall;
        var drawn = new Vector3(info.Size_X, info.Size_Y, wall ? WALL_DEPTH : info.Size_Z);
        var size = new Vector3(drawn.Z, drawn.Y, drawn.X);
        var middle = wall ? new Vector3(size.X * 0.5f, 0f, 0f) : new Vector3(0f, size.Y * 0.5f, 0f);
        root.Layer = Layer(MiniatureObject.LAYER_SELECT);
        var select = root.AddComponent<BoxCollider>();
        select.Center = middle;
        select.Size = size;

        var range = new GameObject("Range") { Layer = Layer(MiniatureObject.LAYER_RANGE) };
        range.Transform.SetParent(root.Transform, false);
        var rangeBox = range.AddComponent<BoxCollider>();
        rangeBox.Center = middle;
        rangeBox.Size = RangeSize(info);
        // Rugs lie under other props: their range boxes block only each other.
        if (prefab.EndsWith("Rug", StringComparison.Ordinal))
            range.AddComponent<MiniatureBottomType>();

        var model = new GameObject("Model") { Layer = root.Layer };
        model.Transform.SetParent(root.Transform, false);
        var shape = new GameObject("Shape") { Layer = root.Layer };
        shape.Transform.SetParent(model.Transform, false);
        shape.Transform.LocalRotation = s_shapeTurn;
        shape.Transform.LocalPosition = wall ? new Vector3(0f, -size.Y * 0.5f, 0f) : Vector3.Zero;
        MiniatureShapes.Build(shape, prefab, drawn, Palette(group).A, Palette(group).B);

        var top = new GameObject("Top UI") { Layer = root.Layer };
        top.Transform.SetParent(root.Transform, false);
        top.Transform.LocalPosition = wall ? new Vector3(size.X, size.Y * 0.5f + 0.4f, 0f) : new Vector3(0f, size.Y + 0.4f, 0f);

        var prop = root.AddComponent<MiniatureObject>();
        prop.rangeCollider = rangeBox;
        prop.modelObj = model;
        prop.topPos = top.Transform;
        if (info.PropType == PropType.OverFloor)
        {
            var surface = new GameObject("Table top") { Layer = Layer(MiniatureObject.LAYER_SURFACE) };
            surface.Transform.SetParent(root.Transform, false);
            var box = surface.AddComponent<BoxCollider>();
            box.Center = new Vector3(0f, size.Y - 0.025f, 0f);
            box.Size = new Vector3(size.X, 0.05f, size.Z);
            surface.AddComponent<MiniatureTopCheck>();
        }
    }
}
