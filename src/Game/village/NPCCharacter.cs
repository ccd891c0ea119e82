using Game.Village;

namespace Game.Village;

/// <summary>One expression's face material (the material-swap faces).</summary>
public sealed class NPCFacialInfo
{
    public NPCFacial type;
    public Material? material;
}

/// <summary>Where one expression lies on a shared eye-and-mouth sheet (the texture-offset faces).</summary>
public sealed class NPCFacialInfoV2
{
    public NPCFacial type;
    public Vector2 Tilling = Vector2.One;
    public Vector2 Offset;
}

/// <summary>
/// The rig of every person and pet figure: plays body states by name, shows expressions, puts a moved root
/// back and hides the meshes. It keeps no timers; the figure's owner decides what plays when. A figure in an
/// interface without a model (<see cref="m_image"/> set) shows its NPC's portrait in the pose and face instead.
/// </summary>
public class NPCCharacter : Behaviour
{
    public const string PARAM_LOOK_SKY = "LookSky";
    public const string STATE_IDLE2 = "Idle2";

    public Animator? animator;
    public MeshRenderer? facialRenderer;
    public NPCFacialInfo[] facials = [];
    public int idleAnimCount = 1;
    public MeshRenderer? rendererEyes;
    public MeshRenderer? rendererMouth;
    public NPCFacialInfoV2[] facialsV2 = [];
    public Transform? leftHand;
    public Transform? rightHand;
    public readonly List<MeshRenderer> meshRenderers = [];
    public readonly Dictionary<NPCFacial, Material> facialList = [];
    public readonly Dictionary<NPCFacial, NPCFacialInfoV2> facialList2 = [];
    public Vector3 initRootPos;
    public Quaternion initRootRot = Quaternion.Identity;
    public bool resetRoot;

    /// <summary>Portrait figures only: the NPC whose portrait shows, and the image that shows it.</summary>
    public int npcId;
    public Image? m_image;

    private static readonly string[] s_personStates =
    [
        "Idle", "Smile", "Sad", "Surprised", "Angry", "Walking", "Greeting", "Excited", "Dance01", "Board",
        "DanceLoop01", "LookAround", "HappyIdle_01", "LookingSky_01", "Dance02", "Dance03", "Dance04", "Dance05",
    ];

    private static readonly string[] s_petStates = ["Idle", "Walking", "Turn", "Interaction", "RewradGet", "LookAround", "Jump"];

    private bool m_created;
    private NPCAnimState m_state;
    private NPCFacial m_facial;

    public NPCAnimState State => m_state;

    public NPCFacial Facial => m_facial;

    /// <summary>False once <see cref="SetVisible"/> hid the meshes.</summary>
    public bool Visible { get; private set; } = true;

    /// <summary>The animator state name a person state plays; null outside the table.</summary>
    public static string? PersonStateName(NPCAnimState state) => (uint)state < (uint)s_personStates.Length ? s_personStates[(int)state] : null;

    public static string? PetStateName(PetAnimState state) => (uint)state < (uint)s_petStates.Length ? s_petStates[(int)state] : null;

    /// <summary>The node whose pose <see cref="resetRoot"/> puts back: the rig's moving "Root", else the animator's own object.</summary>
    public Transform? RootNode => animator is null ? null : animator.Transform.Find(Animator.RootMotionPath) ?? animator.Transform;

    protected override void Start() => Create();

    /// <summary>
    /// Builds the face tables (the first entry of a type wins), stores the root's pose and collects the meshes.
    /// Runs once, when the component starts or at the first call, so a template may set its fields after adding it.
    /// </summary>
    public void Create()
    {
        if (m_created)
            return;
        m_created = true;
        foreach (var info in facials)
        {
            if (info.material is not null)
                facialList.TryAdd(info.type, info.material);
        }
        foreach (var info in facialsV2)
            facialList2.TryAdd(info.type, info);
        if (RootNode is { } root)
        {
            initRootPos = root.LocalPosition;
            initRootRot = root.LocalRotation;
        }
        meshRenderers.Clear();
        GameObject.GetComponentsInChildren(true, meshRenderers);
    }

    public void PlayAnimation(NPCAnimState state, bool resetRoot)
    {
        if (!BeginPlay(resetRoot))
            return;
        m_state = state;
        if (PersonStateName(state) is { } name)
            animator?.Play(name);
        RedrawPortrait();
    }

    public void PlayAnimationPet(PetAnimState state, bool resetRoot)
    {
        if (!BeginPlay(resetRoot))
            return;
        if (PetStateName(state) is { } name)
            animator?.Play(name);
    }

    // A hidden figure drops the play and keeps its flag; otherwise a moved root goes back before the next start.
    private bool BeginPlay(bool resetRoot)
    {
        if (!GameObject.ActiveInHierarchy)
            return false;
        Create();
        if (this.resetRoot)
            ResetRootPos();
        this.resetRoot = resetRoot;
        return true;
    }

    /// <summary>Plays a state outside the enumerations (the board figures' "Idle2"); no root handling.</summary>
    public void PlayAnimationName(string name)
    {
        if (string.IsNullOrEmpty(name) || !GameObject.ActiveInHierarchy || !GameObject.ActiveSelf)
            return;
        animator?.Play(name);
    }

    public void SetFacial(NPCFacial state)
    {
        Create();
        m_facial = state;
        if (rendererEyes is not null && rendererMouth is not null)
        {
            // The figure has its own eye and mouth quads: the sheet cell moves, no material is swapped.
            if (facialList2.TryGetValue(state, out var cell))
            {
                var eyes = rendererEyes.Material;
                eyes.MainTextureScale = cell.Tilling;
                eyes.MainTextureOffset = cell.Offset;
                var mouth = rendererMouth.Material;
                mouth.MainTextureScale = cell.Tilling;
                mouth.MainTextureOffset = cell.Offset;
            }
        }
        else if (facialRenderer is not null && facialList.TryGetValue(state, out var material))
        {
            facialRenderer.SharedMaterial = material;
        }
        RedrawPortrait();
    }

    public void ResetRootPos()
    {
        if (RootNode is not { } root)
            return;
        root.LocalPosition = initRootPos;
        root.LocalRotation = initRootRot;
    }

    /// <summary>Sets the animator's "LookSky" flag; the animator's own set-up decides what it shows.</summary>
    public void LookAtSky(bool look) => animator?.SetBool(PARAM_LOOK_SKY, look);

    /// <summary>Shows or hides every mesh of the figure; the animator keeps running.</summary>
    public void SetVisible(bool visible)
    {
        Create();
        Visible = visible;
        foreach (var renderer in meshRenderers)
        {
            if (Exists(renderer))
                renderer.Enabled = visible;
        }
    }

    private void RedrawPortrait()
    {
        if (m_image is not null)
            m_image.Sprite = NpcPortraitArt.Get(npcId, PoseOf(m_state), FaceOf(m_facial));
    }

    private static AnimType PoseOf(NPCAnimState state) => state switch
    {
        NPCAnimState.smile or NPCAnimState.excited or NPCAnimState.greeting => AnimType.Laugh,
        NPCAnimState.sad => AnimType.Worry,
        NPCAnimState.surprised => AnimType.Surprise,
        NPCAnimState.angry => AnimType.Angry,
        _ => AnimType.Idle,
    };

    private static FacialType FaceOf(NPCFacial facial) => facial switch
    {
        NPCFacial.smile => FacialType.Happy,
        NPCFacial.sad => FacialType.Sad,
        NPCFacial.angry => FacialType.Angry,
        _ => FacialType.Idle,
    };
}

/// <summary>
/// Sits on the animated object and hands the clips' marks ("End", or an effect's moment) to whoever listens,
/// once relaying is switched on.
/// </summary>
public sealed class NPCAniEvent : Behaviour
{
    public delegate void AniEvent(string name);

    public bool aniEvent;
    public readonly List<AniEvent> AniEventDelegate = [];

    /// <summary>Called by the clips' event marks.</summary>
    public void SetEvent(string ani)
    {
        if (!aniEvent || string.IsNullOrEmpty(ani))
            return;
        for (int i = 0; i < AniEventDelegate.Count; i++)
            AniEventDelegate[i](ani);
    }

    public void SetEnableEvent() => aniEvent = true;
}
