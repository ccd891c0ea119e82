
namespace Game.UI;

/// <summary>
/// A curved flight along the quadratic Bezier of start, middle and target, moved by distance: the speed
/// curve over time times the top speed. Lands when the covered distance reaches the control polygon's
/// length, when that length is zero or not a number, or at the latest after <see cref="MAX_FLIGHT_SECONDS"/>,
/// so a broken path or a speed curve stuck at 0 never keeps the board waiting for its icon.
/// </summary>
public class Effect_BezierFly : Effect
{
    public const float MAX_FLIGHT_SECONDS = 4f;

    private const float MIN_PATH_LENGTH = 0.0001f;

    protected bool m_move;
    protected float m_curTime;
    protected float m_curMoveLengthList;
    protected float m_moveLengthList;
    protected Vector3 m_startPosition;
    protected Vector3 m_middlePosition;
    protected Vector3 m_targetPosition;
    protected Action<object?[]>? m_endCallback;
    private object?[]? m_self;
    protected Vector3 initScale = Vector3.One;

    /// <summary>The icon; set on the template.</summary>
    public Image? m_image { get; set; }

    /// <summary>Time scale of the speed curve, seconds.</summary>
    public float m_time { get; set; } = 1f;

    /// <summary>Speed in world units per second at curve value 1.</summary>
    public float m_maxSpeed { get; set; } = 2400f;

    public AnimationCurve m_speedCurve { get; set; } = AnimationCurve.Linear(0f, 0.3f, 1f, 1f);

    public AnimationCurve m_scaleCurve { get; set; } = AnimationCurve.Constant(0f, 1f, 1f);

    public float m_middleDownPositionX { get; set; }

    public float m_middleDownPositionY { get; set; }

    public bool m_random { get; set; }

    public float m_timeMin { get; set; } = 1f;

    public float m_timeMax { get; set; } = 1f;

    public float m_speedMin { get; set; } = 2400f;

    public float m_speedMax { get; set; } = 2400f;

    public bool IsMoving => m_move;

    public Vector3 MiddlePosition => m_middlePosition;

    public override void Play(params object?[] parameters)
    {
        base.Play(parameters);
        m_startPosition = Param(parameters, 1, Transform.Position);
        m_targetPosition = Param(parameters, 2, Transform.Position);
        m_endCallback = Param<Action<object?[]>?>(parameters, 3, null);
        if (StartsAtOnce)
            StartFlight();
    }

    /// <summary>Whether <see cref="Play"/> starts the flight itself; the pop fly starts it after its pop.</summary>
    protected virtual bool StartsAtOnce => true;

    /// <summary>Starts the flight from the kept start, target and callback.</summary>
    protected void StartFlight()
    {
        m_curTime = 0f;
        m_curMoveLengthList = 0f;
        m_moveLengthList = 0f;
        initScale = Transform.LocalScale;
        if (m_random)
        {
            m_time = GameRandom.Range(m_timeMin, m_timeMax);
            m_maxSpeed = GameRandom.Range(m_speedMin, m_speedMax);
        }
        AddMoveObject();
        MoveStart();
    }

    protected override void Update()
    {
        if (m_move)
            Step(Time.DeltaTime);
    }

    /// <summary>One frame of the flight; returns the motion of this frame.</summary>
    protected Vector3 Step(float dt)
    {
        var before = Transform.Position;
        m_curTime += dt;
        float ratio = m_time > 0f ? m_curTime / m_time : 1f;
        float speed = m_speedCurve.Evaluate(ratio) * m_maxSpeed;
        m_curMoveLengthList += speed * dt;
        float t = m_moveLengthList > MIN_PATH_LENGTH ? m_curMoveLengthList / m_moveLengthList : 1f;
        if (!float.IsFinite(t) || m_curTime >= MAX_FLIGHT_SECONDS)
            t = 1f;
        var point = Function.GetBezier(m_startPosition, m_middlePosition, m_targetPosition, Math.Clamp(t, 0f, 1f));
        if (IsFinite(point))
            EffectPlacement.SetPosition(Transform, point);
        float s = m_scaleCurve.Evaluate(t);
        Transform.LocalScale = initScale * s;
        if (t >= 1f)
        {
            if (IsFinite(m_targetPosition))
                EffectPlacement.SetPosition(Transform, m_targetPosition);
            EndHoming();
        }
        return Transform.Position - before;
    }

    protected virtual void MoveStart() => m_move = true;

    protected virtual void AddMoveObject()
    {
        if (IsFinite(m_startPosition))
            EffectPlacement.SetPosition(Transform, m_startPosition);
        float s = m_scaleCurve.Evaluate(0f);
        Transform.LocalScale = Vector3.One * s;
        m_startPosition = Transform.Position;
        SetPosition();
        // Start and target at one place: nothing to fly, the icon lands on its first frame.
        m_moveLengthList = Vector3.Distance(m_startPosition, m_targetPosition) <= MIN_PATH_LENGTH
            ? 0f
            : Vector3.Distance(m_startPosition, m_middlePosition) + Vector3.Distance(m_middlePosition, m_targetPosition);
    }

    protected virtual void SetPosition()
    {
        float x = m_startPosition.X < m_targetPosition.X ? m_startPosition.X + m_middleDownPositionX : m_startPosition.X - m_middleDownPositionX;
        m_middlePosition = new Vector3(x, m_startPosition.Y - m_middleDownPositionY, m_startPosition.Z);
    }

    protected virtual void EndHoming()
    {
        m_move = false;
        ReturnEffect();
        ExecuteEndCallback();
    }

    /// <summary>Runs the landing callback once; a second landing of the same flight calls nothing.</summary>
    protected virtual void ExecuteEndCallback()
    {
        var callback = TakeEndCallback();
        // The landing's one argument, kept: a flight of a hundred icons lands a hundred times.
        callback?.Invoke(m_self ??= [this]);
    }

    protected Action<object?[]>? TakeEndCallback()
    {
        var callback = m_endCallback;
        m_endCallback = null;
        return callback;
    }

    public override void Clear()
    {
        m_move = false;
        m_endCallback = null;
    }

    /// <summary>A middle point drawn around the start within the two offsets, without an edge check (the seasonal fliers).</summary>
    protected Vector3 RandomAroundStart()
    {
        float dx = GameRandom.Range(-m_middleDownPositionX, m_middleDownPositionX);
        float dy = GameRandom.Range(-m_middleDownPositionY, m_middleDownPositionY);
        return m_startPosition + new Vector3(dx, dy, 0f);
    }

    protected static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
