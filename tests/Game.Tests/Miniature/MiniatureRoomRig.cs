using System.Numerics;
using Engine;
using Game.Miniature;
using Game.Tables;

namespace Game.Tests.Miniature;

/// <summary>
/// A miniature room on the headless host: the shipped tables and models, the first entry done, the stage
/// built with the free room shell in slot 0, and helpers to stand props in it.
/// </summary>
internal sealed class MiniatureRoomRig : IDisposable
{
    public const int PALM = 300001;
    public const int BED = 300002;
    public const int WINDOW = 300003;
    public const int BEDSIDE_TABLE = 300004;
    public const int TABLE_LAMP = 300005;
    public const int ROUND_RUG = 300007;
    public const int DRIFTWOOD_TABLE = 300102;
    public const int TOWEL_RUG = 300104;
    public const int COUNTER_LEFT = 300206;
    public const int COUNTER_RIGHT = 300207;

    public readonly MiniatureRig Record;
    public readonly MiniatureStage Stage;

    public MiniatureRoomRig(Action<MiniatureDataManager>? beforeEntry = null)
    {
        Record = new MiniatureRig();
        MiniatureTemplates.Register(Record.Player.Host.Runtime);
        Data.UserFirstMiniatureLoadCheck();
        beforeEntry?.Invoke(Data);
        var stageGo = new GameObject("Miniature Stage");
        Stage = stageGo.AddComponent<MiniatureStage>();
        Stage.miniatureBuildTrn = stageGo.Transform;
        Stage.miniatureBuildPrefab = Resources.Load<Template>(MiniatureTemplates.BUILD_PATH);
        Stage.Initialized();
    }

    public static MiniatureDataManager Data => MiniatureDataManager.instance!;

    public MiniatureBuild Build => Stage.GetCurrentStage!;

    /// <summary>A new prop (not built) from its model, initialised and standing at <paramref name="at"/>.</summary>
    public MiniatureObject New(int propId, Vector3 at, float yaw = 0f)
    {
        var template = Data.LoadMiniatureObject(propId) ?? throw new InvalidOperationException("no model for prop " + propId);
        var prop = EngineObject.Instantiate<MiniatureObject>(template, Build.Transform)!;
        prop.Initialized(propId, null, null);
        prop.SetParent(Build.Transform, true);
        prop.Transform.Position = at;
        prop.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        return prop;
    }

    /// <summary>A prop owned, put at <paramref name="at"/> and built there on what it stands on, as the mode does.</summary>
    public MiniatureObject Built(int propId, Vector3 at)
    {
        var row = Own(propId);
        var prop = New(propId, at);
        var bottom = row.PropType is PropType.Floor or PropType.Normal ? prop.CheckBottom() : null;
        prop.SetBuildingPropConfirm(bottom);
        prop.SetParent(Build.Transform, false);
        Build.AddBuildObject(prop);
        return prop;
    }

    /// <summary>One more of the prop in the owned props; its row.</summary>
    public static MiniatureObjectInfo Own(int propId)
    {
        var row = TableDataManager.instance!.GetMiniaturePropInfo(propId)!;
        Data.SetUserGetObject(row.MiniatureType, row.PropGroupID, propId, false, 1);
        return row;
    }

    public static int Owned(int propId)
    {
        var row = TableDataManager.instance!.GetMiniaturePropInfo(propId)!;
        return Data.GetUserPropObjectNum(row.PropGroupID, propId);
    }

    /// <summary>A bare placement surface (a top on the surface layer) whose upper face lies at <paramref name="top"/>.</summary>
    public static GameObject Top(string name, Vector3 min, Vector3 max, float top)
    {
        var go = new GameObject(name) { Layer = LayerMask.NameToLayer(MiniatureObject.LAYER_SURFACE) };
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3((min.X + max.X) * 0.5f, top - 0.01f, (min.Z + max.Z) * 0.5f);
        box.Size = new Vector3(max.X - min.X, 0.02f, max.Z - min.Z);
        go.AddComponent<MiniatureTopCheck>();
        return go;
    }

    public void Dispose() => Record.Dispose();
}
