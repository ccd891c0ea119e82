
/*
 * Flies the bobber to a target transform in steps that Update advances once per frame.
 * SetTargetTransform must come before SetFly, which resets the flight state and enables the
 * component. Step then dispatches on m_step: 0 rises, 1 arcs, 2 settles, while -1 (never flown)
 * and 3 (landed) do nothing. Initialize stores the scale that Clear puts back.
 */
namespace Game.VillageUI;

/// <summary>
/// The bobber's flight: it rises straight to the flight height, follows a timed arc over the target
/// (skipped when the leg has no time), then settles into the target as its child and reports landing.
/// Enabled only while flying.
/// </summary>
public sealed class FlyObject : Behaviour
{
    /// <summary>
    /// Compared with the local position under the target, so it counts in the target's local units.
    /// </summary>
    public const float SETTLE_DISTANCE = 0.1f;

    public float m_flyMoveSpeed = 6f;
    public float m_flyRotateSpeed = 12f;
    public AnimationCurve? m_flyAnimationCurve = new(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
    public float m_speed;
    public float m_flyHeightCurve;
    public Vector3 m_scale = Vector3.One;
    public Action<FlyObject>? m_callback;
    public int m_step = -1;
    public float m_curMoveTime;
    public float m_curveMoveTimeMax;
    public float m_trajectoryHeight;
    public Transform? m_targetTransform;
    public Vector3 t_startPosition;
    public Vector3 t_endPosition;

    public void Initialize()
    {
        // Must be read before Clear, which writes m_scale back to the transform.
        m_scale = Transform.LossyScale;
        Clear();
    }

    public void Clear()
    {
        // Ends a flight silently: the callback is dropped without being called.
        Enabled = false;
        Transform.LocalScale = m_scale;
        m_callback = null;
    }

    public void SetTargetTransform(Transform? target) => m_targetTransform = target;

    /// <summary>
    /// Starts a flight from the current position, replacing any flight under way and its callback.
    /// A flySpeed of zero or less selects m_flyMoveSpeed; parentChange has no effect.
    /// </summary>
    public void SetFly(bool parentChange, float addFlyHeight, float flyHeightCurve, float curveMoveTime, Action<FlyObject>? callback, float flySpeed)
    {
        _ = parentChange;
        if (m_targetTransform is null)
        {
            Log.Warning("FlyObject '" + Name + "': no target to fly to");
            return;
        }
        Enabled = true;
        m_step = 0;
        m_curMoveTime = 0f;
        m_curveMoveTimeMax = curveMoveTime;
        m_callback = callback;
        t_startPosition = Transform.Position;
        t_endPosition = m_targetTransform.Position;
        // Fixed at launch from the higher end: a start at 1, a target at 0 and 2 added give 3.
        m_trajectoryHeight = MathF.Max(t_startPosition.Y, t_endPosition.Y) + addFlyHeight;
        m_flyHeightCurve = flyHeightCurve;
        m_speed = flySpeed > 0f ? flySpeed : m_flyMoveSpeed;
    }

    protected override void Update() => Step(Time.DeltaTime);

    /// <summary>One frame of the flight.</summary>
    public void Step(float dt)
    {
        if (m_targetTransform is not { } target)
            return;
        switch (m_step)
        {
            case 0:
                Rise(target, dt);
                break;
            case 1:
                Arc(target, dt);
                break;
            case 2:
                Settle(dt);
                break;
        }
    }

    private void Rise(Transform target, float dt)
    {
        var p = Transform.Position;
        p.Y += m_speed * dt;
        Transform.Rotation = FishMotion.RotateTowards(Transform.Rotation, target.Rotation, m_flyRotateSpeed);
        if (p.Y < m_trajectoryHeight)
        {
            Transform.Position = p;
            return;
        }
        p.Y = m_trajectoryHeight;
        Transform.Position = p;
        m_step = 1;
        // With no arc time the flight lands here, which also keeps Arc from dividing by zero.
        if (m_curveMoveTimeMax <= 0f)
            Land(target);
    }

    private void Arc(Transform target, float dt)
    {
        m_curMoveTime += dt;
        float t = m_curMoveTime / m_curveMoveTimeMax;
        float c = Mathf.Clamp01(t);
        // Read afresh each frame, so the arc follows a moving target. Rise changes only Y, so the
        // start X and Z still hold.
        var end = target.Position;
        float x = t_startPosition.X + (end.X - t_startPosition.X) * c;
        float z = t_startPosition.Z + (end.Z - t_startPosition.Z) * c;
        // Goes up and back down over the leg: t of 0.25, 0.5 and 0.75 gives 0.5, 1 and 0.5, and
        // past the end it stays 0.
        float k = Mathf.Clamp01(2f * (t < 0.5f ? t : 1f - t));
        float curve = m_flyAnimationCurve?.Evaluate(k) ?? k;
        Transform.Position = new Vector3(x, m_trajectoryHeight + m_flyHeightCurve * curve, z);
        Transform.Rotation = FishMotion.RotateTowards(Transform.Rotation, target.Rotation, m_flyRotateSpeed);
        if (t >= 1f)
            Land(target);
    }

    private void Land(Transform target)
    {
        // Parented to the target, the bobber moves along with it while Settle brings the local
        // offset to zero.
        Transform.SetParent(target, true);
        m_step = 2;
    }

    private void Settle(float dt)
    {
        var local = Transform.LocalPosition;
        float distance = local.Length();
        float move = m_speed * dt;
        // Snapping when the step covers the distance prevents overshoot and a division by zero
        // distance.
        Transform.LocalPosition = distance <= move ? Vector3.Zero : local - local / distance * move;
        Transform.LocalRotation = FishMotion.RotateTowards(Transform.LocalRotation, Quaternion.Identity, m_flyRotateSpeed);
        if (Transform.LocalPosition.Length() >= SETTLE_DISTANCE)
            return;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalPosition = Vector3.Zero;
        m_step = 3;
        Enabled = false;
        // Taken out and cleared first, so a callback that starts a new flight with SetFly keeps
        // the new callback and the enabled state.
        var callback = m_callback;
        m_callback = null;
        callback?.Invoke(this);
    }
}
