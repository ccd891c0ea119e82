namespace Game.Village;

/// <summary>
/// The island: its areas built from the authored layout, their unlock levels from the build table, the
/// camera's pan box from the active areas' corners and the coming-soon tag past the last area.
/// </summary>
public sealed partial class VillageMain : Behaviour
{
    public const float NO_BOUND = 10000f;

    /// <summary>The beach under the areas, a flat cylinder round the island; the sea bands are cut round it.</summary>
    public static readonly Vector3 BEACH_POSITION = new(0f, -0.34f, 14f);
    public static readonly Vector3 BEACH_SCALE = new(46f, 0.3f, 40f);

    public readonly List<VillageArea> areas = [];
    public Vector3 comingsoonPos;
    public int stageNo = 1;
    public int villageID = 1;

    /// <summary>Builds the island under <paramref name="parent"/>; unlock levels come from <paramref name="tables"/> when given.</summary>
    public static VillageMain Build(Transform? parent, VillageIslandLayout layout, VillageTableManager? tables)
    {
        var root = new GameObject("VillageMain");
        if (parent is not null)
            root.Transform.SetParent(parent, false);
        var main = root.AddComponent<VillageMain>();
        main.stageNo = layout.stageNo;
        main.villageID = layout.villageID;
        main.comingsoonPos = AuthoredValues.Vec3(layout.comingsoonPos);
        var sea = new Material("VillageSeaFloor") { Color = Color.FromBytes(226, 208, 160) };
        var beach = VillageShapes.Part(root, "Beach", PrimitiveType.Cylinder, BEACH_POSITION, BEACH_SCALE, sea);
        var open = new Material("VillageGround") { Color = Color.FromBytes(120, 178, 94) };
        var locked = new Material("VillageGroundLocked") { Color = Color.FromBytes(150, 156, 148) };
        var trunk = new Material("VillageTrunk") { Color = Color.FromBytes(122, 86, 54) };
        var leaves = new Material("VillageLeaves") { Color = Color.FromBytes(66, 132, 72) };
        foreach (var areaLayout in layout.areas)
        {
            var area = BuildArea(root, areaLayout, open, locked, trunk, leaves);
            area.areaBase = main;
            main.areas.Add(area);
        }
        beach.GetComponent<MeshFilter>()!.SharedMesh = MeshPrimitives.CylinderOpenAt(UnderGrounds(layout.areas));
        foreach (var place in layout.eventObjects)
        {
            var go = new GameObject("EventObjectBase" + place.objectNo);
            go.Transform.SetParent(root.Transform, false);
            go.Transform.LocalPosition = AuthoredValues.Vec3(place.pos);
            if (VillageScreens.Port is { } screens)
                main.eventObjectBase.Add(screens.AddEventSpot(go, place.objectNo));
        }
        main.ApplyTables(tables);
        return main;
    }

    // A little inside each area's ground, which always stands over the beach and reaches below its top, so
    // the beach is shaded only between and round the grounds.
    private const float BEACH_OPENING_INSET = 0.05f;

    private static List<Rect> UnderGrounds(List<VillageAreaLayout> areas)
    {
        var openings = new List<Rect>(areas.Count);
        foreach (var area in areas)
        {
            float[] g = Ground(area);
            float w = g[2] - 2f * BEACH_OPENING_INSET, d = g[3] - 2f * BEACH_OPENING_INSET;
            if (!(w > 0f && d > 0f) || !float.IsFinite(g[0] + g[1] + w + d))
                continue;
            openings.Add(new Rect((g[0] - w * 0.5f - BEACH_POSITION.X) / BEACH_SCALE.X, (g[1] - d * 0.5f - BEACH_POSITION.Z) / BEACH_SCALE.Z, w / BEACH_SCALE.X, d / BEACH_SCALE.Z));
        }
        return openings;
    }

    private static float[] Ground(VillageAreaLayout data) => data.ground.Length >= 4 ? data.ground : [0f, 0f, 10f, 10f];

    private static VillageArea BuildArea(GameObject root, VillageAreaLayout data, Material open, Material locked, Material trunk, Material leaves)
    {
        var go = new GameObject("Area" + data.AreaID);
        go.Transform.SetParent(root.Transform, false);
        var area = go.AddComponent<VillageArea>();
        area.AreaID = data.AreaID;
        area.uiPos = AuthoredValues.Vec3(data.uiPos);
        area.cameraPoint = AuthoredValues.Vec3(data.cameraPoint);
        area.leftBottom = AuthoredValues.Vec2(data.leftBottom);
        area.rightTop = AuthoredValues.Vec2(data.rightTop);
        float[] g = Ground(data);
        if (data.groundColor is { Length: >= 3 } tint)
            open = new Material("VillageGround" + data.AreaID) { Color = AuthoredValues.Rgb(tint) };
        var ground = VillageShapes.Part(go, "Ground", PrimitiveType.Cube, new Vector3(g[0], -0.15f, g[1]), new Vector3(g[2], 0.3f, g[3]), open);
        area.groundRenderer = ground.GetComponent<MeshRenderer>();
        area.openGround = open;
        area.lockGround = locked;
        VillageShapes.Part(go, "Tree", PrimitiveType.Cylinder, new Vector3(g[0] + g[2] * 0.42f, 0.7f, g[1] - g[3] * 0.4f), new Vector3(0.35f, 1.4f, 0.35f), trunk);
        var crown = VillageShapes.Part(go, "Leaves", PrimitiveType.Sphere, new Vector3(g[0] + g[2] * 0.42f, 2f, g[1] - g[3] * 0.4f), new Vector3(1.8f, 1.8f, 1.8f), leaves);
        Breeze(crown);
        foreach (var obj in data.objects)
            area.objects.Add(BuildObject(go, data.AreaID, obj));
        area.BuildPeoplePoints(data);
        return area;
    }

    public const string CLIP_BREEZE = "Breeze";
    public const float BREEZE_SECONDS = 3f;

    // The tree's crown breathes in the wind; every tree joins the loop at its own point, so the island's
    // trees do not move in step.
    private static void Breeze(GameObject crown)
    {
        var clip = new AnimationClip(CLIP_BREEZE) { WrapMode = WrapMode.Loop };
        float s = crown.Transform.LocalScale.X;
        clip.SetCurve("", AnimatedProperty.LocalScaleX, new AnimationCurve(new Keyframe(0f, s), new Keyframe(BREEZE_SECONDS * 0.5f, s * 1.05f), new Keyframe(BREEZE_SECONDS, s)));
        clip.SetCurve("", AnimatedProperty.LocalScaleY, new AnimationCurve(new Keyframe(0f, s), new Keyframe(BREEZE_SECONDS * 0.5f, s * 0.96f), new Keyframe(BREEZE_SECONDS, s)));
        clip.SetCurve("", AnimatedProperty.LocalRotationZ, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(BREEZE_SECONDS * 0.25f, 3f), new Keyframe(BREEZE_SECONDS * 0.75f, -3f), new Keyframe(BREEZE_SECONDS, 0f)));
        var animation = crown.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        animation.AddClip(clip, CLIP_BREEZE);
        animation.Clip = clip;
        crown.AddComponent<AnimationStartPlayRandom>();
    }

    private static VillageObject BuildObject(GameObject areaGo, int areaID, VillageObjectLayout data)
    {
        var go = new GameObject("Object" + areaID + "_" + data.ObjectID) { Layer = LayerMask.NameToLayer(VillageManager.LAYER_SELECTABLE) };
        go.Transform.SetParent(areaGo.Transform, false);
        go.Transform.LocalPosition = AuthoredValues.Vec3(data.pos);
        var obj = go.AddComponent<VillageObject>();
        obj.AreaID = areaID;
        obj.ObjectID = data.ObjectID;
        obj.isProduceEnable = data.produce;
        var size = AuthoredValues.Vec3(data.size);
        obj.model = new GameObject("Model") { Layer = go.Layer };
        var wall = new Material("VillageWall" + areaID + "_" + data.ObjectID) { Color = AuthoredValues.Rgb(data.wall) };
        var roof = new Material("VillageRoof" + areaID + "_" + data.ObjectID) { Color = AuthoredValues.Rgb(data.roof) };
        obj.BuildLooks(size, wall, roof);
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, size.Y * 0.75f, 0f);
        box.Size = new Vector3(size.X, size.Y * 1.5f, size.Z);
        return obj;
    }

    /// <summary>The unlock levels from the build table: an area's lowest, an object's first row's.</summary>
    public void ApplyTables(VillageTableManager? tables)
    {
        foreach (var area in areas)
        {
            area.RequireLevel = tables?.GetVillageAreaMinRequireLv(stageNo, villageID, area.AreaID) ?? VillageTableManager.NO_LEVEL;
            foreach (var obj in area.objects)
            {
                obj.area = area;
                obj.stageNo = stageNo;
                obj.villageNo = villageID;
                obj.tableBuildInfo = tables?.GetVillageBuildInfo(stageNo, villageID, area.AreaID, obj.ObjectID, 1);
                obj.UnlockLevel = obj.tableBuildInfo?.UnlockLevel ?? VillageTableManager.NO_LEVEL;
                int levels = 0;
                while (tables?.GetVillageBuildInfo(stageNo, villageID, area.AreaID, obj.ObjectID, levels + 1) is not null)
                    levels++;
                obj.BuildParts(levels);
            }
        }
    }

    /// <summary>The open objects' looks and builders from the record, as each entry finds it.</summary>
    public void CheckState()
    {
        foreach (var area in areas)
        {
            foreach (var obj in area.objects)
            {
                if (obj.IsOpen)
                    obj.CheckState(false);
            }
        }
    }

    /// <summary>Every area's looks for <paramref name="level"/>.</summary>
    public void Refresh(int level)
    {
        foreach (var area in areas)
            area.Refresh(level);
    }

    /// <summary>
    /// Opens what <paramref name="level"/> newly reaches, area after area; <paramref name="finish"/> runs
    /// once at the end. False when nothing opened.
    /// </summary>
    public bool CheckOpen(int level, List<VillageObject> opened, Action? finish)
    {
        bool any = false;
        foreach (var area in areas)
            any |= area.CheckOpen(level, opened, null);
        finish?.Invoke();
        return any;
    }

    /// <summary>The pan box over the active areas' corners; with none active, an empty box (10000 / -10000).</summary>
    public void GetCameraBounds(out Vector2 leftBottom, out Vector2 rightTop)
    {
        leftBottom = new Vector2(NO_BOUND, NO_BOUND);
        rightTop = new Vector2(-NO_BOUND, -NO_BOUND);
        foreach (var area in areas)
        {
            if (!area.IsActive)
                continue;
            leftBottom = Vector2.Min(leftBottom, area.leftBottom);
            rightTop = Vector2.Max(rightTop, area.rightTop);
        }
    }

    public VillageArea? GetArea(int areaID) => areas.Find(a => a.AreaID == areaID);

    /// <summary>The first locked area, whose tag says what opens next; null when all are open.</summary>
    public VillageArea? NextLockedArea() => areas.Find(a => !a.IsActive);
}
