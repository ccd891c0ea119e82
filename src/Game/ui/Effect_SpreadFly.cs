
/*
 * Moves one reward icon through a small state machine driven by the frame update. Play reads the
 * parameters, picks the burst point and resets the step and clock; Update then advances burst,
 * pause and home-in until Land reports the share and returns the effect. The steps share one clock
 * that restarts at each change, so Play must run before the positions and callback mean anything.
 */
namespace Game.UI;

/// <summary>
/// Reward icons that burst out from the start, pause, then home in on the target. Parameters:
/// [0] reward type, [1] start, [2] target, [3] least and [4] greatest burst radius (world units),
/// [5] landing callback, [6] share, [7] block id for events. Lands with [this, share, reward type],
/// at the latest <see cref="Effect_BezierFly.MAX_FLIGHT_SECONDS"/> into the home-in step.
/// </summary>
public class Effect_SpreadFly : Effect
{
    private const float ARRIVE_DISTANCE = 0.1f;

    /// <summary>
    /// 0 bursts out, 1 waits, 2 homes in, 3 is finished: Update has no case for 3, so the icon
    /// stays still.
    /// </summary>
    protected int m_step;
    /// <summary>
    /// Seconds spent in the current step, not since Play.
    /// </summary>
    protected float m_time;
    protected RewardType m_rewardType;
    protected int m_count;
    protected Vector3 m_startPosition;
    protected Vector3 m_middlePosition;
    protected Vector3 m_targetPosition;
    protected Action<object?[]>? m_endCallback;
    protected Vector2 m_leftBorder;
    protected Vector2 m_rightBorder;
    private bool m_bordersKnown;

    public Image? m_image { get; set; }

    /// <summary>The child that bounces while the icon bursts out.</summary>
    public Transform? m_bounceTarget { get; set; }

    public AnimationCurve m_bounceCurve { get; set; } = AnimationCurve.Constant(0f, 1f, 0f);

    public AnimationCurve m_moveCurve { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 0.35f, 1f);

    /// <summary>Home-in speed over time, world units per second.</summary>
    public AnimationCurve m_speedCurve { get; set; } = AnimationCurve.Linear(0f, 800f, 1f, 4000f);

    public float m_waitTime { get; set; } = 0.15f;

    /// <summary>Interface pixels per world unit: the callers give radii in world units.</summary>
    public float m_unitScale { get; set; } = 100f;

    public int Count => m_count;

    public int Step => m_step;

    public override void Play(params object?[] parameters)
    {
        base.Play(parameters);
        // The corners are read once and survive Clear, so a replayed object keeps its first
        // reading.
        if (!m_bordersKnown)
        {
            EffectScreenEdges.Get(Transform, out m_leftBorder, out m_rightBorder);
            m_bordersKnown = true;
        }
        m_rewardType = Param(parameters, 0, RewardType.None);
        var sprites = SpriteManager.IsInstance ? SpriteManager.instance : null;
        if (sprites is not null && m_image is not null)
        {
            m_image.Sprite = m_rewardType == RewardType.Event
                ? sprites.GetBlockIcon(Param(parameters, 7, 0))
                : sprites.GetRewardIcon(m_rewardType, 0);
        }
        m_startPosition = Param(parameters, 1, Transform.Position);
        m_targetPosition = Param(parameters, 2, Transform.Position);
        float least = Param(parameters, 3, 0.5f);
        float greatest = Param(parameters, 4, 1.5f);
        // Max keeps the range ordered when greatest is below least. With the defaults, 0.5 to 1.5
        // world units times 100 gives a radius of 50 to 150 pixels.
        float r = GameRandom.Range(least, Math.Max(least, greatest)) * m_unitScale;
        var u = GameRandom.InsideUnitCircle;
        // Normalizing leaves only a direction, so r alone sets the burst length; a draw at the
        // centre has none and leaves the middle point on the start.
        u = u.Length() > 0.00001f ? Vector2.Normalize(u) : Vector2.Zero;
        var middle = new Vector3(m_startPosition.X + u.X * r, m_startPosition.Y + u.Y * r, m_startPosition.Z);
        m_endCallback = Param<Action<object?[]>?>(parameters, 5, null);
        m_middlePosition = EffectScreenEdges.Mirror(m_startPosition, middle, m_leftBorder, m_rightBorder);
        m_count = Param(parameters, 6, 0);
        EffectPlacement.SetPosition(Transform, m_startPosition);
        m_step = 0;
        m_time = 0f;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        m_time += dt;
        switch (m_step)
        {
            case 0:
                // The default curve reaches 1 at 0.35 s. The raw value drives the bounce and the
                // end test, while the path uses it clamped, so an overshooting curve cannot carry
                // the icon past the middle point.
                float p = m_moveCurve.Evaluate(m_time);
                EffectPlacement.SetPosition(Transform, Vector3.Lerp(m_startPosition, m_middlePosition, Math.Clamp(p, 0f, 1f)));
                if (m_bounceTarget is not null)
                    SetLocal(m_bounceTarget, new Vector2(0f, m_bounceCurve.Evaluate(p)));
                // The time limit ends the burst even if a custom curve never reaches 1.
                if (p >= 1f || m_time >= Effect_BezierFly.MAX_FLIGHT_SECONDS)
                    NextStep(1);
                break;
            case 1:
                if (m_time >= m_waitTime)
                    NextStep(2);
                break;
            case 2:
                HomeIn(dt);
                break;
        }
    }

    private void NextStep(int step)
    {
        m_step = step;
        m_time = 0f;
    }

    private void HomeIn(float dt)
    {
        var position = Transform.Position;
        var toTarget = m_targetPosition - position;
        float distance = toTarget.Length();
        float move = Math.Max(0f, m_speedCurve.Evaluate(m_time)) * dt;
        // Snaps to the target when this frame's move would pass it; zero distance is skipped
        // because the division needs a length.
        if (float.IsFinite(distance) && distance > 0f)
            EffectPlacement.SetPosition(Transform, move >= distance ? m_targetPosition : position + toTarget / distance * move);
        distance = (m_targetPosition - Transform.Position).Length();
        // Measured after the move, so a snap lands in the same frame. By default the icon lands
        // within 0.1 × 100 = 10 pixels; a non-finite distance lands at once instead of hanging.
        if (distance < ARRIVE_DISTANCE * m_unitScale || !float.IsFinite(distance) || m_time >= Effect_BezierFly.MAX_FLIGHT_SECONDS)
            Land();
    }

    private static void SetLocal(Transform t, Vector2 local)
    {
        if (t is RectTransform rect)
            rect.AnchoredPosition = local;
        else
            t.LocalPosition = new Vector3(local, 0f);
    }

    private void Land()
    {
        // The callback is detached and the step closed before the call, so code run by the
        // callback cannot trigger it a second time.
        var callback = m_endCallback;
        m_endCallback = null;
        m_step = 3;
        callback?.Invoke(LandingParameters(m_count, m_rewardType));
        ReturnEffect();
    }

    public override void Clear()
    {
        // Drops the callback without calling it: a flight cleared midway reports no landing.
        m_endCallback = null;
        m_step = 3;
    }
}
