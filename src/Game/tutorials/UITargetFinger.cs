
namespace Game.Tutorials;

/// <summary>
/// The pointing finger over the screen: points at a spot (a producer, a reward stack, a finished card), or,
/// in its moving variant, slides from one block to another to show a merge. Positions are design pixels.
/// </summary>
public sealed class UITargetFinger : ScreenRenderer
{
    public const float MOVE_SECONDS = 1.2f;
    private const float TAP_PERIOD = 0.9f;

    [ThreadStatic]
    private static UITargetFinger? s_instance;

    private static readonly Color s_skin = Color.FromBytes(255, 226, 196);
    private static readonly Color s_outline = Color.FromBytes(92, 58, 40);
    private static readonly Color s_shadow = new(0f, 0f, 0f, 0.25f);
    private static readonly Color s_ring = new(1f, 1f, 1f, 0.7f);

    private Vector2 m_position;
    private Vector2 m_moveStart;
    private Vector2 m_moveEnd;
    private float m_time;

    public bool IsLeft { get; private set; }
    public bool IsMove { get; private set; }
    public bool IsRequest { get; private set; }
    public bool IsReward { get; private set; }

    /// <summary>Where the fingertip is now.</summary>
    public Vector2 TipPosition => IsMove ? Vector2.Lerp(m_moveStart, m_moveEnd, MoveFraction()) : m_position;

    /// <summary>The finger when it has been made, without making one.</summary>
    public static UITargetFinger? Existing => s_instance is { } s && EngineObject.Exists(s) ? s : null;

    /// <summary>The finger of the running scenes; made hidden on first use.</summary>
    public static UITargetFinger? GetInst()
    {
        if (s_instance is { } s && EngineObject.Exists(s))
            return s;
        var go = new GameObject("UITargetFinger");
        s_instance = go.AddComponent<UITargetFinger>();
        go.SetActive(false);
        return s_instance;
    }

    protected override void Awake() => SortingOrder = 500;

    public bool GetActive() => GameObject.ActiveSelf;

    public void SetActive(bool show) => SetActive(show, m_position, false, false, false, false);

    /// <summary>Shows the finger at a spot in one of its variants, or hides it.</summary>
    public void SetActive(bool show, Vector2 position, bool left, bool move, bool request, bool reward)
    {
        m_position = position;
        m_moveStart = m_moveEnd = position;
        IsLeft = left;
        IsMove = move;
        IsRequest = request;
        IsReward = reward;
        m_time = 0f;
        GameObject.SetActive(show);
    }

    /// <summary>The moving variant travels from start to end, again and again.</summary>
    public void SetTargetMove(Vector2 start, Vector2 end)
    {
        m_moveStart = start;
        m_moveEnd = end;
        m_position = start;
        m_time = 0f;
    }

    protected override void Update() => m_time += Time.UnscaledDeltaTime;

    private float MoveFraction()
    {
        float t = m_time % (MOVE_SECONDS + 0.4f) / MOVE_SECONDS;
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    protected override void Draw(DrawList list, int canvasWidth, int canvasHeight)
    {
        // A popup covers the board: the finger waits under it rather than pointing through it.
        if (UIPopupManager.Inst is { OpenPopupCount: > 0 })
            return;
        var tip = TipPosition;
        float press = IsMove ? 0f : 0.5f + 0.5f * MathF.Sin(m_time * MathF.Tau / TAP_PERIOD);
        if (!IsMove)
            list.FillCircle(tip, 26f + 16f * press, new Color(1f, 1f, 1f, 0.35f * (1f - press)));
        else
            list.FillCircle(tip, 20f, s_ring);
        // The finger points up at the spot from below and to one side; a tap pushes it in a little.
        float side = IsLeft ? -1f : 1f;
        var dir = Vector2.Normalize(new Vector2(side * 0.45f, 1f));
        var fingerTip = tip + dir * (14f + 10f * press);
        var knuckle = fingerTip + dir * 86f;
        var palm = knuckle + dir * 44f + new Vector2(side * 18f, 0f);
        DrawFinger(list, fingerTip + new Vector2(6f, 8f), knuckle + new Vector2(6f, 8f), palm + new Vector2(6f, 8f), s_shadow, s_shadow);
        DrawFinger(list, fingerTip, knuckle, palm, s_outline, s_skin);
    }

    private static void DrawFinger(DrawList list, Vector2 tip, Vector2 knuckle, Vector2 palm, Color outline, Color fill)
    {
        list.Line(tip, knuckle, 40f, outline);
        list.FillCircle(tip, 20f, outline);
        list.FillCircle(palm, 56f, outline);
        list.Line(tip, knuckle, 32f, fill);
        list.FillCircle(tip, 16f, fill);
        list.FillCircle(palm, 50f, fill);
    }
}
