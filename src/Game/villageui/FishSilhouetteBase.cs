using Game.Core.Tweens;

namespace Game.VillageUI;

/// <summary>
/// A fish that idles along waypoint routes, dashes to a bait when called, reports the bite to its owner and
/// then circles the bait on its catch routes (yes) or stops and searches (no). <typeparamref name="TFish"/> is
/// the concrete fish its callbacks hand over; every kind of fish shares this one behaviour.
/// </summary>
public abstract class FishSilhouetteBase<TFish> : Behaviour where TFish : FishSilhouetteBase<TFish>
{
    public enum State
    {
        Normal = 0,
        Look = 1,
        Go = 2,
        Catch = 3,
        Search = 4,
    }

    public const string PARAM_STATE = "State";
    public const string TRIGGER_STATE_CHANGE = "StateChange";
    public const float BITE_DISTANCE = 1f;
    public const int MODE_NORMAL = 0;
    public const int MODE_CATCH = 3;

    public Animator? m_animator;
    public float m_accelSpeed = 60f;
    public Transform? m_fish;
    public Transform? m_fishHead;
    public float m_normalSpeed = 1f;
    public float m_normalRotateSpeed = 90f;
    public float m_goSpeed = 2f;
    public float m_goRotateSpeed = 180f;
    public float m_catchSpeed = 1.5f;
    public float m_catchRotateSpeed = 240f;
    public TweenCurve[] m_searchTweens = [];
    public Transform? m_catchCircle;
    public RouteCollection? m_catchRoute;
    public Vector3 m_targetPosition;
    public Quaternion m_targetRotation = Quaternion.Identity;
    public Action<TFish, Action<bool>>? m_byteAction;
    public Action<TFish>? m_returnAction;
    public float m_currentSpeed;
    public float m_rotateSpeed;
    public float m_targetSpeed;
    public float m_speedRatio = 1f;
    public int m_refRouteNo;
    public int m_refRouteSubNo;
    public readonly Dictionary<State, Dictionary<int, List<Vector3>>> m_statePositionDictionary = [];

    private State m_fishState;
    private bool m_returned;
    private Action<bool>? m_answer;

    public Transform? Fish => m_fish;

    public Transform? FishHead => m_fishHead;

    /// <summary>Searching plays every search tween; any other state stops them back at the start of their curves.</summary>
    public State FishState
    {
        get => m_fishState;
        set
        {
            foreach (var tween in m_searchTweens)
            {
                if (tween is null)
                    continue;
                if (value == State.Search)
                {
                    tween.Play();
                    continue;
                }
                tween.Stop(false);
                tween.OnUpdate(tween.animationCurve?.Evaluate(0f) ?? 0f);
            }
            m_fishState = value;
        }
    }

    private TFish Self => (TFish)this;

    public void Initialize()
    {
        if (m_fish is not null)
        {
            m_targetPosition = m_fish.Position;
            m_targetRotation = m_fish.Rotation;
        }
        m_statePositionDictionary[State.Normal] = [];
        m_statePositionDictionary[State.Catch] = m_catchRoute?.BuildCatchRoutes() ?? [];
        m_speedRatio = 1f;
    }

    public void Clear()
    {
        FishState = State.Normal;
        m_refRouteNo = 0;
        m_refRouteSubNo = 0;
        m_currentSpeed = 0f;
        m_rotateSpeed = 0f;
        m_byteAction = null;
        m_returnAction = null;
        m_returned = false;
        m_speedRatio = 1f;
        SetState(true);
    }

    /// <summary>
    /// [0] target position; [1] mode. Mode 3: [2] bite callback, [3] start position, then off to the target.
    /// Mode 0: [2] return callback, [3] idle routes (route index → points), [4] route and [5] point to start from.
    /// Any other mode stores the target only.
    /// </summary>
    public void Generate(IReadOnlyList<object?> parameters)
    {
        if (parameters.Count < 2 || parameters[0] is not Vector3 target || parameters[1] is not int mode)
        {
            Log.Warning("FishSilhouette '" + Name + "': Generate needs a target position and a mode");
            return;
        }
        m_targetPosition = target;
        if (mode == MODE_CATCH)
        {
            if (m_fish is not null && parameters.Count > 3 && parameters[3] is Vector3 start)
                m_fish.Position = start;
            SetStateCatch(target, parameters.Count > 2 ? parameters[2] as Action<TFish, Action<bool>> : null);
        }
        else if (mode == MODE_NORMAL)
        {
            SetState(true);
            m_rotateSpeed = m_normalRotateSpeed;
            m_targetSpeed = m_normalSpeed;
            m_returnAction = parameters.Count > 2 ? parameters[2] as Action<TFish> : null;
            if (m_fish is not null)
                m_fish.Position = target;
            if (parameters.Count > 3 && parameters[3] is Dictionary<int, List<Vector3>> routes)
                m_statePositionDictionary[State.Normal] = routes;
            m_refRouteNo = parameters.Count > 4 && parameters[4] is int route ? route : 0;
            m_refRouteSubNo = parameters.Count > 5 && parameters[5] is int point ? point : 0;
            m_returned = false;
            FishState = State.Normal;
        }
    }

    public void SetStateCatch(Vector3 target, Action<TFish, Action<bool>>? bite)
    {
        m_targetPosition = target;
        m_byteAction = bite;
        FishState = State.Go;
        m_rotateSpeed = m_goRotateSpeed;
        m_targetSpeed = m_goSpeed;
        if (m_catchCircle is not null)
            m_catchCircle.Position = target;
    }

    public void SetState(bool normal)
    {
        if (m_animator is null)
            return;
        m_animator.SetInteger(PARAM_STATE, normal ? 0 : 1);
        m_animator.SetTrigger(TRIGGER_STATE_CHANGE);
    }

    public void SetSpeedRatio(float ratio) => m_speedRatio = ratio;

    protected override void Update() => Step(Time.DeltaTime);

    /// <summary>One frame: speed eased, a step walked by state, then the turn toward the way it went.</summary>
    public void Step(float dt)
    {
        if (m_fish is null)
            return;
        m_currentSpeed = FishMotion.SmoothDampFromRest(m_currentSpeed, m_targetSpeed, 60f / MathF.Max(0.0001f, m_accelSpeed), dt);
        float step = m_currentSpeed * dt * m_speedRatio;
        var before = m_fish.Position;
        switch (m_fishState)
        {
            case State.Normal:
                if (!m_returned)
                    Walk(Routes(State.Normal), Vector3.Zero, step, false);
                break;
            case State.Catch:
                Walk(Routes(State.Catch), m_catchCircle?.Position ?? Vector3.Zero, step, true);
                break;
            case State.Go:
                GoToBait(step);
                break;
        }
        var moved = m_fish.Position - before;
        moved.Y = 0f;
        if (moved.LengthSquared() >= 1e-10f)
            m_targetRotation = Village.VillageNPCLookat.LookRotation(moved);
        m_fish.Rotation = FishMotion.RotateTowards(m_fish.Rotation, m_targetRotation, m_rotateSpeed * dt * m_speedRatio);
    }

    private Dictionary<int, List<Vector3>> Routes(State state) =>
        m_statePositionDictionary.TryGetValue(state, out var routes) ? routes : [];

    // Walks the points from the current route and point, carrying the rest of the step past every point
    // reached; the end of the last route wraps (catch) or hands the fish back (idle).
    private void Walk(Dictionary<int, List<Vector3>> routes, Vector3 offset, float step, bool loop)
    {
        if (routes.Count == 0 || m_fish is null)
            return;
        int guard = 0;
        foreach (var list in routes.Values)
            guard += list.Count + 1;
        guard += 2;
        var position = m_fish.Position;
        while (guard-- > 0)
        {
            if (!routes.TryGetValue(m_refRouteNo, out var points) || m_refRouteSubNo >= points.Count)
            {
                m_refRouteNo++;
                m_refRouteSubNo = 0;
                if (routes.ContainsKey(m_refRouteNo))
                    continue;
                if (!loop)
                {
                    m_fish.Position = position;
                    m_returned = true;
                    m_returnAction?.Invoke(Self);
                    return;
                }
                m_refRouteNo = 0;
                continue;
            }
            var point = points[m_refRouteSubNo] + offset;
            float distance = Vector3.Distance(position, point);
            if (step > distance)
            {
                position = point;
                step -= distance;
                m_refRouteSubNo++;
                continue;
            }
            if (distance > 0f)
                position += (point - position) / distance * step;
            break;
        }
        m_fish.Position = position;
    }

    private void GoToBait(float step)
    {
        if (m_fish is null)
            return;
        var position = m_fish.Position;
        var toward = m_targetPosition - position;
        float distance = toward.Length();
        m_fish.Position = distance <= step ? m_targetPosition : position + toward / distance * step;
        if (Vector3.Distance(m_fish.Position, m_targetPosition) >= BITE_DISTANCE || m_byteAction is not { } bite)
            return;
        m_byteAction = null;
        bite(Self, m_answer ??= Answer);
    }

    // The owner's answer to a bite: yes circles the bait from the point its heading faces, no searches.
    private void Answer(bool yes)
    {
        if (!yes)
        {
            FishState = State.Search;
            m_targetSpeed = 0f;
            return;
        }
        FishState = State.Catch;
        m_rotateSpeed = m_catchRotateSpeed;
        m_targetSpeed = m_catchSpeed;
        var catchRoutes = Routes(State.Catch);
        float heading = FishMotion.Heading(FishMotion.Yaw(m_fish?.LocalRotation ?? Quaternion.Identity));
        CatchStart(heading, catchRoutes, out m_refRouteNo, out m_refRouteSubNo);
        SetState(false);
    }

    /// <summary>
    /// Where a bite at <paramref name="heading"/> degrees joins the catch loop: route floor(heading / 90), point
    /// (heading mod 90) / 90 × the route's points, rounded half to even; an index past the end becomes 0.
    /// </summary>
    public static void CatchStart(float heading, Dictionary<int, List<Vector3>> routes, out int route, out int point)
    {
        route = (int)MathF.Floor(heading / 90f);
        if (!routes.TryGetValue(route, out var points))
        {
            route = 0;
            routes.TryGetValue(0, out points);
        }
        int count = points?.Count ?? 0;
        float factor = Mathf.Clamp01(heading % 90f / 90f);
        point = (int)MathF.Round(factor * count, MidpointRounding.ToEven);
        if (point >= count)
            point = 0;
    }
}
