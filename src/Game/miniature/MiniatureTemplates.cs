using System.Globalization;
using System.Numerics;
using Game.Core.Tweens;
using Game.Tables;

namespace Game.Miniature;

/// <summary>
/// The diorama's models, authored by tools/MiniatureAuthor under assets/models/miniature: the room build,
/// the room shells (a 6 × 6 floor with a left and a right wall, one grid cell per unit) and every prop of the
/// table, each under "Prefab/Miniature/{group}/{model}". The models' tags become the mode's components: a
/// prop's root its <see cref="MiniatureObject"/> with its first child as range box, a shell's root its
/// <see cref="MiniatureRoomObject"/> with surfaces and anchors, the build's root its <see cref="MiniatureBuild"/>.
/// </summary>
public static class MiniatureTemplates
{
    public const string MODEL_FOLDER = "models/miniature/";
    public const string BUILD_MODEL = "MiniatureBuild";
    public const string BUILD_PATH = MiniatureDataManager.PATH_MINIATURE_PREFAB + BUILD_MODEL;
    public const string EMPTY_ROOM_MODEL = "MiniatureEmptyRoom";
    public const string EMPTY_ROOM_PATH = MiniatureDataManager.PATH_MINIATURE_PREFAB + EMPTY_ROOM_MODEL;
    public const int ROOM_CELLS = 6;
    public const float WALL_HEIGHT = 3.2f;
    public const float RANGE_INSET = 0.01f;
    public const float WALL_DEPTH = 0.2f;

    public const string PACKAGE_FOLDER = "package";

    /// <summary>Where the shop's opening package of that name is loaded from.</summary>
    public static string PackagePath(string name) => MiniatureDataManager.PATH_MINIATURE_PREFAB + "Package/" + name;

    public static string PathOf(int group, string prefab) =>
        MiniatureDataManager.PATH_MINIATURE_PREFAB + group.ToString(CultureInfo.InvariantCulture) + "/" + prefab;

    public static string FileOf(int group, string prefab) =>
        MODEL_FOLDER + group.ToString(CultureInfo.InvariantCulture) + "/" + prefab;

    /// <summary>Registers the room build and every model found in a group folder; the files are read on first use.</summary>
    public static void Register(EngineRuntime runtime)
    {
        var resources = runtime.Resources;
        ModelReader.Register(resources, BUILD_PATH, MODEL_FOLDER + BUILD_MODEL, Wire);
        ModelReader.Register(resources, EMPTY_ROOM_PATH, MODEL_FOLDER + EMPTY_ROOM_MODEL, Wire);
        string folder = Path.Combine(resources.AssetRoot, MODEL_FOLDER);
        if (!Directory.Exists(folder))
        {
            Log.Error("MiniatureTemplates: no model folder " + folder + "; rooms and props have no models");
            return;
        }
        string packages = Path.Combine(folder, PACKAGE_FOLDER);
        if (Directory.Exists(packages))
        {
            foreach (var file in Directory.EnumerateFiles(packages, "*.json"))
            {
                string name = Path.GetFileNameWithoutExtension(file);
                ModelReader.Register(resources, PackagePath(name), MODEL_FOLDER + PACKAGE_FOLDER + "/" + name, Wire);
            }
        }
        foreach (var groupFolder in Directory.EnumerateDirectories(folder))
        {
            if (!int.TryParse(Path.GetFileName(groupFolder), NumberStyles.None, CultureInfo.InvariantCulture, out int group))
                continue;
            foreach (var file in Directory.EnumerateFiles(groupFolder, "*.json"))
            {
                string prefab = Path.GetFileNameWithoutExtension(file);
                ModelReader.Register(resources, PathOf(group, prefab), FileOf(group, prefab), Wire);
            }
        }
    }

    private static readonly Dictionary<string, Action<GameObject, string>> s_markers = new()
    {
        ["Surface"] = static (go, type) => go.AddComponent<MiniatureWall>().wallType = Enum.TryParse<MiniatureWallType>(type, out var wall) ? wall : MiniatureWallType.Floor,
        ["TopCheck"] = static (go, _) => go.AddComponent<MiniatureTopCheck>(),
        ["BottomType"] = static (go, _) => go.AddComponent<MiniatureBottomType>(),
        ["WallTypes"] = static (go, _) => go.AddComponent<MiniatureWallTypes>(),
        ["TweenScale"] = static (go, argument) => AddScaleTween(go, argument),
    };

    /// <summary>Turns a built model's tags into the mode's components: the markers first, then the root's own.</summary>
    private static void Wire(GameObject root)
    {
        ModelTags.Apply(root, s_markers);
        var tags = root.GetComponent<ModelTags>()?.Tags ?? [];
        if (tags.Contains("Prop"))
            WireProp(root);
        else if (tags.Contains("Room"))
            WireRoom(root);
        else if (tags.Contains("Build"))
            root.AddComponent<MiniatureBuild>();
        else if (tags.Contains("EmptyRoom") || tags.Contains("Package"))
        {
            // Only looked at: the backdrop's stand-in for a room not bought yet, or the shop's opening package.
        }
        else
            Log.Error("MiniatureTemplates: model '" + root.Name + "' is neither a prop, a room nor a room build");
    }

    private static void WireProp(GameObject root)
    {
        var prop = root.AddComponent<MiniatureObject>();
        prop.rangeCollider = Tagged(root, "Range")?.GetComponent<BoxCollider>();
        prop.modelObj = Tagged(root, "Model");
        prop.topPos = Tagged(root, "TopPos")?.Transform;
        if (prop.rangeCollider is null || root.Transform.ChildCount == 0 || root.Transform.GetChild(0).GameObject != prop.rangeCollider.GameObject)
            Log.Error("MiniatureTemplates: prop '" + root.Name + "' has no range box as its first child");
    }

    private static void WireRoom(GameObject root)
    {
        var room = root.AddComponent<MiniatureRoomObject>();
        room.guidLineObj = Tagged(root, "GuideLines");
        room.colliderMom = Tagged(root, "Colliders");
        room.bottomCollider = Tagged(root, "FloorSurfaces");
        room.wallCollider = Tagged(root, "WallSurfaces");
        room.wallTrn = Tagged(root, "WallAnchor");
        room.bottomTrn = Tagged(root, "BottomAnchor");
        if (room.bottomCollider is null || room.wallCollider is null || room.wallTrn is null || room.bottomTrn is null)
            Log.Error("MiniatureTemplates: room '" + root.Name + "' lacks its surfaces or anchors");
    }

    /// <summary>"TweenScale:start:seconds": a scale-in from <c>start</c> to full size, played on demand.</summary>
    private static void AddScaleTween(GameObject go, string argument)
    {
        var parts = argument.Split(':');
        float start = parts.Length > 0 && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float s) ? s : 0.6f;
        float seconds = parts.Length > 1 && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float t) ? t : 0.4f;
        var tween = go.AddComponent<TweenScale>();
        tween.startScale = new Vector3(start);
        tween.endScale = Vector3.One;
        tween.playTime = seconds;
        tween.animationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    }

    /// <summary>The first node under <paramref name="root"/> (itself included) tagged <paramref name="tag"/>.</summary>
    public static GameObject? Tagged(GameObject root, string tag)
    {
        foreach (var tags in root.GetComponentsInChildren<ModelTags>(includeInactive: true))
        {
            foreach (var t in tags.Tags)
            {
                if (ModelTags.NameOf(t) == tag)
                    return tags.GameObject;
            }
        }
        return null;
    }

    /// <summary>
    /// The range box's size for a row in the prop's own axes: its width (the row's x size) runs along the
    /// prop's z axis and its depth along x, the way the grid cursor lays footprints out; height is y. Inset on every side.
    /// </summary>
    public static Vector3 RangeSize(MiniatureObjectInfo row) =>
        row.PropType == PropType.Wall
            ? new Vector3(WALL_DEPTH - 2f * RANGE_INSET, row.Size_Y - 2f * RANGE_INSET, row.Size_X - 2f * RANGE_INSET)
            : new Vector3(row.Size_Z - 2f * RANGE_INSET, row.Size_Y - 2f * RANGE_INSET, row.Size_X - 2f * RANGE_INSET);
}
