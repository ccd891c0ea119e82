using System.Collections;
using Game.Village;
using Game.VillageUI;

namespace Game.Showcase;

/// <summary>
/// Swims a figure through its points, turning a tenth of the way toward the next one each step, a point
/// counting as reached within 0.2. Set up by a dive it runs on its own; one placed in the scene swims on A
/// and goes back on R.
/// </summary>
public class NPCSwimMove : Behaviour
{
    public const float REACH = 0.2f;
    public const float TURN_SHARE = 0.1f;

    public NPCCharacter? character;
    public Transform[] point = [];
    public float swimSpeed = 5f;
    public Animator? animator;
    public GameObject? effect;
    public bool fromDive;
    /// <summary>How far above the rig its ripple floats (0: at the rig, as a figure placed at the surface wants).</summary>
    public float rippleHeight;
    public Vector3 initPos;
    public Quaternion initRot = Quaternion.Identity;

    private Coroutine? m_task;

    /// <summary>The point swum to now, −1 when not swimming.</summary>
    public int Target { get; private set; } = -1;

    public bool IsSwimming => m_task is not null;

    protected override void Awake()
    {
        if (character is null)
            return;
        animator ??= character.animator;
        initPos = character.Transform.Position;
        initRot = character.Transform.Rotation;
        animator?.Play(ShowcaseFigures.STATE_SWIM_STOP);
    }

    protected override void Start()
    {
        var scene = SceneControllSwimming.IsInstance ? SceneControllSwimming.instance : null;
        if (character is not null && scene?.waterRippleEffect is { } ripple && effect is null)
            effect = ShowcaseWater.Follow(ripple, character.Transform, rippleHeight);
    }

    public void SetData(NPCCharacter rig, float speed, Transform[] points)
    {
        character = rig;
        animator = rig.animator;
        swimSpeed = speed;
        point = points;
        fromDive = true;
    }

    public void Run()
    {
        if (character is null)
            return;
        if (!(swimSpeed > 0f))
        {
            Log.Error("NPCSwimMove '" + GameObject.Name + "': the swim speed must be above 0, not " + swimSpeed);
            return;
        }
        Stop();
        m_task = StartCoroutine(Swim(character));
    }

    public void Stop()
    {
        if (m_task is not null)
            StopCoroutine(m_task);
        m_task = null;
        Target = -1;
    }

    protected override void Update()
    {
        if (fromDive || character is null)
            return;
        if (Input.GetKeyDown(KeyCode.A))
            Run();
        if (Input.GetKeyDown(KeyCode.R))
        {
            character.Transform.Position = initPos;
            character.Transform.Rotation = initRot;
            Stop();
        }
    }

    private IEnumerator Swim(NPCCharacter rig)
    {
        var body = rig.Transform;
        animator?.Play(ShowcaseFigures.STATE_SWIM_MOVE);
        Target = 0;
        float last = ShowcaseFigures.ScaledTime;
        while (Target < point.Length)
        {
            yield return YieldCache.WaitForSeconds(ShowcaseFigures.STEP);
            float now = ShowcaseFigures.ScaledTime;
            float dt = now - last;
            last = now;
            var target = point[Target];
            if (target is null)
            {
                Target++;
                continue;
            }
            body.Position += body.Forward * (swimSpeed * dt);
            var to = target.Position - body.Position;
            if (to.LengthSquared() > 1e-8f)
                body.Rotation = ShowcaseLook.Blend(body.Rotation, ShowcaseLook.Along(to), TURN_SHARE);
            if (Vector3.Distance(body.Position, target.Position) < REACH)
                Target++;
        }
        animator?.Play(ShowcaseFigures.STATE_SWIM_STOP);
        Target = -1;
        m_task = null;
    }
}

/// <summary>A figure floating still in the tube scene, inside its ripple ring.</summary>
public class NPCSwimStop : Behaviour
{
    public NPCCharacter? character;
    public Animator? animator;
    public GameObject? effect;

    protected override void Awake()
    {
        animator ??= character?.animator;
        ResetState();
    }

    protected override void Start()
    {
        var scene = SceneControllSwimming2.IsInstance ? SceneControllSwimming2.instance : null;
        if (character is not null && scene?.waterRippleEffect is { } ripple && effect is null)
            effect = ShowcaseWater.Follow(ripple, character.Transform, NPCDive.RIPPLE_HEIGHT);
    }

    public void ResetState() => animator?.Play(ShowcaseFigures.STATE_SWIM_STOP);
}

/// <summary>A struggling swimmer of the tube scene, sad until it is thrown its ring.</summary>
public class NPCSwimTube : Behaviour
{
    public const float MAX_START_DELAY = 0.7f;

    public NPCCharacter? character;
    public GameObject? tube;
    public Animator? animator;
    public GameObject? effect;

    public bool HasTube => tube is not null && tube.ActiveSelf;

    protected override void Awake()
    {
        animator ??= character?.animator;
        tube?.SetActive(false);
        character?.SetFacial(NPCFacial.sad);
        // The swimmers start out of step with each other.
        float wait = GameRandom.Range(0f, MAX_START_DELAY);
        if (SceneControllSwimming2.IsInstance)
            SceneControllSwimming2.instance!.Delay(wait, Struggle);
        else
            Struggle();
    }

    protected override void Start()
    {
        var scene = SceneControllSwimming2.IsInstance ? SceneControllSwimming2.instance : null;
        if (character is not null && scene?.waterRippleEffect is { } ripple && effect is null)
            effect = ShowcaseWater.Follow(ripple, character.Transform, NPCDive.RIPPLE_HEIGHT);
    }

    private void Struggle()
    {
        // A ring thrown before the wait ran out keeps its swimmer floating.
        if (!HasTube)
            animator?.Play(ShowcaseFigures.STATE_SWIM_STRUGGLE);
    }

    public void SetTube()
    {
        tube?.SetActive(true);
        animator?.Play(ShowcaseFigures.STATE_SWIM_TUBE);
        character?.SetFacial(NPCFacial.smile);
    }

    public void ResetState()
    {
        tube?.SetActive(false);
        animator?.Play(ShowcaseFigures.STATE_SWIM_STRUGGLE);
    }
}
