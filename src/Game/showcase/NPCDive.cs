using System.Collections;
using Game.Village;
using Game.VillageUI;

namespace Game.Showcase;

/// <summary>The jump's arithmetic: an arc that leaves the edge at the take-off speed and meets the water after the fall time.</summary>
public static class DiveArc
{
    /// <summary>Below this fall time the arc is no arc: the diver drops straight with <see cref="DEFAULT_GRAVITY"/>.</summary>
    public const float MIN_TIME = 1e-3f;
    public const float DEFAULT_GRAVITY = -9.81f;

    /// <summary>Seconds in the air: the horizontal way to the water point at the run speed; 0 without a way or a speed.</summary>
    public static float FallTime(Vector3 from, Vector3 divePoint, float runSpeed)
    {
        float dx = divePoint.X - from.X;
        float dz = divePoint.Z - from.Z;
        float horizontal = MathF.Sqrt(dx * dx + dz * dz);
        return runSpeed > 0f && float.IsFinite(horizontal) ? horizontal / runSpeed : 0f;
    }

    /// <summary>
    /// The constant vertical acceleration that brings a take-off at <paramref name="jumpSpeed"/> down by
    /// <paramref name="drop"/> (the water's height minus the edge's) in <paramref name="t"/> seconds; a fall
    /// time too short for an arc gives the default gravity instead of dividing by nearly nothing.
    /// </summary>
    public static float DropSpeed(float drop, float jumpSpeed, float t) =>
        IsStraightFall(t) ? DEFAULT_GRAVITY : 2f * (drop - jumpSpeed * t) / (t * t);

    public static bool IsStraightFall(float t) => !(t >= MIN_TIME) || !float.IsFinite(t);
}

/// <summary>
/// One diver of the pool scene: walks to its run-up point, runs to the edge, jumps in an arc that meets
/// the water at the dive point, splashes, then swims its points or floats with a ripple ring.
/// </summary>
public class NPCDive : Behaviour
{
    public const float AIR_TIME_LIMIT = 10f;
    public const float RIPPLE_DELAY = 3f;
    public const float RIPPLE_HEIGHT = 1.5f;

    public NPCCharacter? character;
    public float moveSpeed = 2f;
    public float runSpeed = 3f;
    public float jumpSpeed = 5f;
    public float swimSpeed = 5f;
    public Transform? runPoint;
    public Transform? jumpPoint;
    public Transform? divePoint;
    public Transform[] swimPoint = [];
    public Animator? animator;
    public Vector3 initPos;
    public Quaternion initRot = Quaternion.Identity;
    public GameObject? effectRipple;

    /// <summary>0 to the run-up point, 1 to the edge, 2 in the air, 3 stopped in the air; 4 in the water.</summary>
    public int phase;
    public float stateTime;
    public float jumpSpeed2;
    public float dropSpeed;

    private Coroutine? m_task;
    private Coroutine? m_ripple;
    private bool m_straight;

    public bool IsDiving => m_task is not null;

    protected override void Awake()
    {
        if (character is not null)
            Record();
    }

    /// <summary>Takes the rig's animator and notes where it stands, the place <see cref="StopDive"/> puts it back to.</summary>
    public void Record()
    {
        if (character is null)
            return;
        animator ??= character.animator;
        initPos = character.Transform.Position;
        initRot = character.Transform.Rotation;
    }

    public void StartDive()
    {
        if (character is null || runPoint is null || jumpPoint is null || divePoint is null)
        {
            Log.Error("NPCDive '" + GameObject.Name + "': the diver or one of its points is missing");
            return;
        }
        if (!(moveSpeed > 0f) || !(runSpeed > 0f) || !(swimSpeed > 0f))
        {
            Log.Error("NPCDive '" + GameObject.Name + "': speeds must be above 0 (walk " + moveSpeed + ", run " + runSpeed + ", swim " + swimSpeed + ")");
            return;
        }
        animator ??= character.animator;
        StopTask();
        m_task = StartCoroutine(Dive(character));
    }

    public void StopDive()
    {
        StopTask();
        if (m_ripple is not null)
        {
            StopCoroutine(m_ripple);
            m_ripple = null;
        }
        phase = 0;
        if (character is not null)
        {
            character.Transform.Position = initPos;
            character.Transform.Rotation = initRot;
            character.PlayAnimation(NPCAnimState.idle, true);
        }
        if (GameObject.GetComponent<NPCSwimMove>() is { } swim)
            swim.Stop();
    }

    private void StopTask()
    {
        if (m_task is null)
            return;
        StopCoroutine(m_task);
        m_task = null;
    }

    private void Face(Transform rig, Vector3 to)
    {
        var direction = to - Transform.Position;
        if (direction.LengthSquared() > 1e-8f)
            rig.Rotation = ShowcaseLook.Along(direction);
    }

    private IEnumerator Dive(NPCCharacter rig)
    {
        var body = rig.Transform;
        phase = 0;
        jumpSpeed2 = jumpSpeed;
        dropSpeed = 0f;
        m_straight = false;
        Face(body, runPoint!.Position);
        stateTime = Vector3.Distance(Transform.Position, runPoint.Position) / moveSpeed;
        animator?.Play(ShowcaseFigures.STATE_RUN);
        float last = ShowcaseFigures.ScaledTime;
        while (true)
        {
            yield return YieldCache.WaitForSeconds(ShowcaseFigures.STEP);
            float now = ShowcaseFigures.ScaledTime;
            float dt = now - last;
            last = now;
            switch (phase)
            {
                case 0:
                    body.Position += body.Forward * (moveSpeed * dt);
                    break;
                case 1:
                    body.Position += body.Forward * (runSpeed * dt);
                    break;
                case 2:
                    jumpSpeed2 += dropSpeed * dt;
                    var ahead = m_straight ? Vector3.Zero : body.Forward * (runSpeed * dt);
                    body.Position += ahead + new Vector3(0f, jumpSpeed2 * dt, 0f);
                    if (body.Position.Y < divePoint!.Position.Y)
                    {
                        EnterWater(rig);
                        m_task = null;
                        yield break;
                    }
                    break;
                default:
                    // Not in the water 10 s after take-off: the diver stays where it is.
                    Log.Warning("NPCDive '" + GameObject.Name + "': not in the water " + AIR_TIME_LIMIT + " s after the jump");
                    m_task = null;
                    yield break;
            }
            stateTime -= dt;
            if (stateTime > 0f)
                continue;
            if (phase == 0)
            {
                Face(body, jumpPoint!.Position);
                stateTime = Vector3.Distance(Transform.Position, jumpPoint.Position) / runSpeed;
            }
            else if (phase == 1)
            {
                animator?.Play(ShowcaseFigures.STATE_DIVE);
                stateTime = AIR_TIME_LIMIT;
                rig.SetFacial(NPCFacial.smile);
                float t = DiveArc.FallTime(body.Position, divePoint!.Position, runSpeed);
                m_straight = DiveArc.IsStraightFall(t);
                dropSpeed = DiveArc.DropSpeed(divePoint.Position.Y - body.Position.Y, jumpSpeed, t);
            }
            phase++;
        }
    }

    private void EnterWater(NPCCharacter rig)
    {
        phase = 4;
        rig.ResetRootPos();
        animator?.Play(ShowcaseFigures.STATE_SWIM_STOP);
        rig.SetFacial(NPCFacial.idle);
        var scene = SceneControllSwimming.IsInstance ? SceneControllSwimming.instance : null;
        if (scene?.waterSplashEffect is { } splash)
            ShowcaseWater.Make(splash, rig.Transform.Position);
        if (swimPoint.Length > 0)
        {
            if (GameObject.GetComponent<NPCSwimMove>() is not { } swim)
            {
                swim = GameObject.AddComponent<NPCSwimMove>();
                // The rig sits under the surface by the ripple's height: its ring floats on the water.
                swim.rippleHeight = RIPPLE_HEIGHT;
            }
            swim.SetData(rig, swimSpeed, swimPoint);
            swim.Run();
            return;
        }
        m_ripple = StartCoroutine(RippleLater(rig));
    }

    private IEnumerator RippleLater(NPCCharacter rig)
    {
        yield return YieldCache.WaitForSeconds(RIPPLE_DELAY);
        m_ripple = null;
        var scene = SceneControllSwimming.IsInstance ? SceneControllSwimming.instance : null;
        if (scene?.waterRippleEffect is { } ripple)
            effectRipple = ShowcaseWater.Follow(ripple, rig.Transform, RIPPLE_HEIGHT);
    }
}
