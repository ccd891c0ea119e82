
namespace Game.VillageUI;

/// <summary>
/// A constellation drawn in the night sky: the stars of one group grow, then the lines to the next group
/// grow from their left end, then that group's stars, and so on. The first group has no lines. Every
/// showing is counted for the player and reported.
/// </summary>
public sealed class VillageConstellation : Behaviour, Daily.IConstellationDrawing, Game.Village.IVillageSkyDrawing
{
    public const string DESIGN_VIEW = "Environment:ConstellationView";

    /// <summary>One group: its stars and the lines that lead to it, with their looks at set-up.</summary>
    public sealed class ConstellationData
    {
        public GameObject[] Objects = [];
        public Transform[] ConstellationsConnect = [];
        public Vector3[] m_originStarScale = [];
        public Vector3[] m_originConnectPosition = [];
        public Vector3[] m_originConnectScale = [];
        // A line's full width before scaling: its local x extent is the unit shape's.
        public float[] m_originHeight = [];
    }

    public float m_scaleTime = 0.2f;
    public AnimationCurve m_scaleCurve = new(new Keyframe(0f, 0f), new Keyframe(0.7f, 1.2f), new Keyframe(1f, 1f));
    public float m_connectTime = 0.5f;
    public AnimationCurve m_connectCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public readonly List<ConstellationData> m_constellationDatas = [];
    public int m_no;
    public float m_curTime;
    public bool m_activeConnect;
    public bool m_activeScale;
    private Action? m_endCallback;

    public bool IsDrawing => m_activeConnect || m_activeScale;

    /// <summary>Resets the drawing and hides every star and line.</summary>
    public void Initialize()
    {
        m_no = 0;
        m_activeConnect = false;
        m_activeScale = false;
        foreach (var group in m_constellationDatas)
        {
            group.m_originStarScale = new Vector3[group.Objects.Length];
            for (int i = 0; i < group.Objects.Length; i++)
            {
                group.m_originStarScale[i] = group.Objects[i].Transform.LocalScale;
                group.Objects[i].SetActive(false);
            }
            int lines = group.ConstellationsConnect.Length;
            group.m_originConnectPosition = new Vector3[lines];
            group.m_originConnectScale = new Vector3[lines];
            group.m_originHeight = new float[lines];
            for (int i = 0; i < lines; i++)
            {
                var line = group.ConstellationsConnect[i];
                group.m_originConnectPosition[i] = line.LocalPosition;
                group.m_originConnectScale[i] = line.LocalScale;
                group.m_originHeight[i] = 1f;
                line.GameObject.SetActive(false);
            }
        }
    }

    /// <summary>Draws the constellation; <paramref name="endcallback"/> runs once when the last group is done.</summary>
    public void Play(Action? endcallback)
    {
        Enabled = true;
        m_endCallback = endcallback;
        if (UserDataManager.IsInstance)
        {
            var user = UserDataManager.instance!;
            user.TotalConstellationCount++;
            Analytics.LogDesignEvent(DESIGN_VIEW, 2f * user.TotalConstellationCount - 1f, false);
        }
        StartGroup();
    }

    protected override void Update() => Step(Time.DeltaTime);

    private void StartGroup()
    {
        if (m_no >= m_constellationDatas.Count)
        {
            Finish();
            return;
        }
        foreach (var star in m_constellationDatas[m_no].Objects)
            star.SetActive(true);
        m_activeScale = true;
        m_curTime = 0f;
        Step(0f);
    }

    /// <summary>One frame of the drawing: a long frame may end a phase and begin the next at once.</summary>
    public void Step(float deltaTime)
    {
        while (m_activeScale || m_activeConnect)
        {
            m_curTime += deltaTime;
            deltaTime = 0f;
            var group = m_constellationDatas[m_no];
            if (m_activeScale)
            {
                if (!RunPhase(group, m_scaleTime, m_scaleCurve, ScaleStars, out float left))
                    return;
                m_activeConnect = true;
                m_activeScale = false;
                m_no++;
                m_curTime = 0f;
                if (m_no >= m_constellationDatas.Count)
                {
                    Finish();
                    return;
                }
                foreach (var line in m_constellationDatas[m_no].ConstellationsConnect)
                    line.GameObject.SetActive(true);
                deltaTime = Math.Max(0f, left);
                continue;
            }
            if (!RunPhase(group, m_connectTime, m_connectCurve, Grow, out float rest))
                return;
            m_activeConnect = false;
            foreach (var star in group.Objects)
                star.SetActive(true);
            m_activeScale = true;
            m_curTime = 0f;
            deltaTime = Math.Max(0f, rest);
        }
    }

    // The phase's look at its share of its span, through its curve; once the span has run, its full look and true with the time left over.
    private bool RunPhase(ConstellationData group, float span, AnimationCurve curve, Action<ConstellationData, float> show, out float left)
    {
        left = 0f;
        float t = span > 0f ? m_curTime / span : 1f;
        if (t < 1f)
        {
            show(group, curve.Evaluate(t));
            return false;
        }
        show(group, 1f);
        left = m_curTime - span;
        return true;
    }

    private void Finish()
    {
        m_activeConnect = false;
        m_activeScale = false;
        var callback = m_endCallback;
        m_endCallback = null;
        Enabled = false;
        callback?.Invoke();
    }

    private static void ScaleStars(ConstellationData group, float factor)
    {
        for (int i = 0; i < group.Objects.Length; i++)
            group.Objects[i].Transform.LocalScale = group.m_originStarScale[i] * factor;
    }

    // A line grows from its left end, which stays where it was.
    private static void Grow(ConstellationData group, float r)
    {
        for (int i = 0; i < group.ConstellationsConnect.Length; i++)
        {
            var line = group.ConstellationsConnect[i];
            var scale = group.m_originConnectScale[i];
            line.LocalScale = new Vector3(scale.X * r, scale.Y, scale.Z);
            var right = Vector3.Transform(Vector3.UnitX, line.LocalRotation);
            line.LocalPosition = group.m_originConnectPosition[i] + right * ((r - 1f) * group.m_originHeight[i] * 0.5f * scale.X);
        }
    }
}
