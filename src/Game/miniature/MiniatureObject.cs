using System.Collections;
using System.Numerics;
using Game.Tables;

namespace Game.Miniature;

/// <summary>A renderer material's blend settings as the template authored them, restored when the fade ends.</summary>
public readonly record struct MyDefaultMaterial(int renderQueue, float _dstBlend);

/// <summary>
/// A prop standing in a room or being placed: its row and placement record, the support rules that decide
/// whether it may be built where it stands, what it stands on, storing and removing itself, its three looks,
/// the size pop and its merge-neighbour flag.
/// </summary>
public sealed partial class MiniatureObject : Behaviour
{
    public const string LAYER_RANGE = "Default";
    public const string LAYER_SURFACE = "Miniature";
    public const string LAYER_SELECT = "MiniatureObject";
    private const float CORNER_RAY_LIFT = 0.25f;
    private const float CORNER_RAY_LENGTH = 0.5f;

    public readonly List<MyDefaultMaterial> myDefaultMaterialList = [];
    public GameObject? modelObj;
    public BoxCollider? rangeCollider;
    public Transform? topPos;
    public float maxDis = 1.8f;
    public MeshRenderer? myRender;
    public Animator? myAnim;

    private MiniatureObjectInfo? myInfo;
    private Vector3 myPosSelect;
    private Vector3 myPos;
    private Vector3 myRot;
    private bool isbuilding;
    private bool isCanBuild = true;
    private Vector3 topUIPos;
    private int myNum = -1;
    private MiniatureObject? _parentObject;
    private MiniatureRoomPropData? myPropData;
    private Coroutine? moveCor;
    private MaterialPropertyBlock? normalMPB, outlineMPB, fadeMPB;
    private MiniatureTouchObject? miniatureTouchObject;
    private Transform? defaultParent;
    private bool isBottomType;
    private bool caching;
    private bool removed;
    private ShadowCastingMode shadowCastMode;
    private MiniatureObject_Particle? myParticleTimingObj;
    private readonly List<Collider> colliders = [];
    private readonly List<MeshRenderer> m_renders = [];
    // One list per thread: runtimes on other threads cast at the same time.
    [ThreadStatic] private static List<RaycastHit>? t_hits;

    private static List<RaycastHit> Hits => t_hits ??= [];

    public MiniatureObjectInfo? MyInfo => myInfo;

    public PropType MyPropType => myInfo?.PropType ?? PropType.Normal;

    public GameObject? MyModel => modelObj;

    public Vector3 MyPos => myPos;

    public Vector3 MyRot => myRot;

    public bool IsBuilding => isbuilding;

    public bool IsCanBuild => isCanBuild;

    public int GetPropNum => myNum;

    public MiniatureObject? ParentObject => _parentObject;

    public MiniatureRoomPropData? PropData => myPropData;

    public MiniatureTopCheck? TopScript { get; private set; }

    public MiniatureMatState MatState { get; private set; }

    public bool IsSide { get; private set; }

    /// <summary>The colliders of the last overlap test.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    public int PropID => myInfo?.PropID ?? 0;

    protected override void Start() => Cashing();

    /// <summary>Sets the prop up for its row, its parent prop and its placement record, if any.</summary>
    public void Initialized(int propId, MiniatureObject? parent, MiniatureRoomPropData? data)
    {
        Cashing();
        _parentObject = parent;
        myInfo = TableDataManager.instance?.GetMiniaturePropInfo(propId);
        if (myInfo is null)
            Log.Error("MiniatureObject.Initialized: no prop row " + propId);
        if (data is not null)
        {
            myPropData = data;
            myPos = new Vector3(data.PosX, data.PosY, data.PosZ);
            myRot = new Vector3(data.RotX, data.RotY, data.RotZ);
        }
        if (MyPropType == PropType.OverFloor)
        {
            TopScript = GetComponentInChildren<MiniatureTopCheck>(true);
            TopScript?.SetOwner(this);
        }
        isBottomType = rangeCollider?.GetComponent<MiniatureBottomType>() is not null;
        if (MyPropType == PropType.Wall && modelObj is not null)
            modelObj.Transform.LocalPosition = new Vector3(0.1f, 0f, 0f);
        SetMaterial(MiniatureMatState.Normal);
    }

    private void Cashing()
    {
        if (caching)
            return;
        caching = true;
        myRender ??= GetComponentInChildren<MeshRenderer>(true);
        // A model of several parts changes its look as one: every renderer of the model follows the states.
        if (modelObj is not null)
            modelObj.GetComponentsInChildren(true, m_renders);
        if (m_renders.Count == 0 && myRender is not null)
            m_renders.Add(myRender);
        myAnim ??= GetComponentInChildren<Animator>(true);
        myParticleTimingObj ??= GetComponentInChildren<MiniatureObject_Particle>(true);
        if (myRender is not null)
        {
            normalMPB = GetMaterialPropertyBlock(MiniatureMatState.Normal);
            outlineMPB = GetMaterialPropertyBlock(MiniatureMatState.Outline);
            fadeMPB = GetMaterialPropertyBlock(MiniatureMatState.Fade);
            shadowCastMode = myRender.ShadowCastingMode;
            foreach (var render in m_renders)
            {
                foreach (var material in render.Materials)
                {
                    if (material.HasProperty(Material.DstBlendProperty))
                        myDefaultMaterialList.Add(new MyDefaultMaterial(material.RenderQueue, material.GetFloat(Material.DstBlendProperty)));
                }
            }
        }
        miniatureTouchObject = GetComponentInChildren<MiniatureTouchObject>(true);
        if (rangeCollider is null && Transform.ChildCount > 0)
            rangeCollider = Transform.GetChild(0).GameObject.GetComponent<BoxCollider>();
        if (topPos is not null)
            topUIPos = topPos.LocalPosition;
    }

    /// <summary>Puts a rebuilt prop at its saved place under its saved instance number.</summary>
    public void FirstBuildLoadPos()
    {
        if (myPropData is not { } data)
            return;
        isbuilding = true;
        myPos = new Vector3(data.PosX, data.PosY, data.PosZ);
        myRot = new Vector3(data.RotX, data.RotY, data.RotZ);
        myNum = data.propNum;
        Transform.Position = myPos;
        Transform.EulerAngles = myRot;
    }

    /// <summary>Under its parent prop's node when it has one, else under <paramref name="node"/>.</summary>
    public void SetParent(Transform? node, bool first)
    {
        if (first)
            defaultParent = node;
        Transform.SetParent(_parentObject is { } parent && EngineObject.Exists(parent) ? parent.Transform : node);
    }

    public void ResetSelect()
    {
        SetParent(defaultParent, false);
        isCanBuild = false;
        SetMaterial(MiniatureMatState.Normal);
    }

    public void SelectProp()
    {
        if (isbuilding)
        {
            miniatureTouchObject?.StartOpenAnim();
            ObjectSizeMove(1.3f, 1f);
        }
        else
        {
            miniatureTouchObject?.StartCloseAnim();
            ObjectSizeMove(0f, 1.3f);
        }
        SetMaterial(MiniatureMatState.Outline);
        isCanBuild = true;
        myPosSelect = myPos;
    }

    public void SetCantBuild() => isCanBuild = false;

    public void ReturnLastPosition()
    {
        isCanBuild = true;
        SetMaterial(MiniatureMatState.Outline);
    }

    public Vector3 GetMyUIHeight() => Transform.Position + topUIPos;

    public bool IsChangePosition() => Vector3.Distance(Transform.Position, myPosSelect) > 0.1f;

    public void SetCrashCollider(bool on)
    {
        if (rangeCollider is not null)
            rangeCollider.Enabled = on;
    }
}
