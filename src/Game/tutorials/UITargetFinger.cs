
namespace Game.Tutorials;

/// <summary>
/// The pointing finger over the screen: points at a spot (a producer, a reward stack, a finished card), or,
/// in its moving variant, slides from one block to another to show a merge. Positions are design pixels.
/// </summary>
public sealed class UITargetFinger : ScreenRenderer
{
    public const float MOVE_SECONDS = 2f;
    public const float SHOW_DELAY = 0.1f;
    private const float TAP_PERIOD = 0.9f;

    /// <summary>Which hand is drawn; none until a moment after each placement.</summary>
    public enum FingerVariant
    {
        None,
        Right,
        Left,
        Move,
        Request,
    }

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
    private float m_sincePlaced;
    private bool m_placedMove;

    public bool IsLeft { get; private set; }
    public bool IsMove { get; private set; }
    public bool IsRequest { get; private set; }
    public bool IsReward { get; private set; }

    /// <summary>The hand drawn now.</summary>
    public FingerVariant Variant { get; private set; }

    /// <summary>Where the fingertip is now.</summary>
    public Vector2 TipPosition => Variant == FingerVariant.Move ? Vector2.Lerp(m_moveStart, m_moveEnd, MoveFraction()) : m_position;

    /// <summary>The finger when it has been made, without making one.</summary>
    public static UITargetFinger? Existing => s_instance is { } s && EngineObject.Exists(s) ? s : null;

    /// <summary>The finger of the running scenes; made hidden on first use, under the board HUD's floating-text layer.</summary>
    public static UITargetFinger? GetInst()
    {
        if (Existing is { } s)
            return s;
        // One finger at most: one left behind by a dropped reference goes first.
        foreach (var stray in SceneManager.FindObjectsOfType<UITargetFinger>(true))
            Destroy(stray.GameObject);
        var go = new GameObject("UITargetFinger");
        if (UIInGame.instance?.tr_TextPopup is { } layer)
            go.Transform.SetParent(layer, false);
        s_instance = go.AddComponent<UITargetFinger>();
        go.SetActive(false);
        return s_instance;
    }

    /// <summary>Hides and removes the finger when there is one.</summary>
    public static void Remove() => Existing?.SetActive(false);

    protected override void Awake() => SortingOrder = 500;

    public bool GetActive() => EngineObject.Exists(this) && ReferenceEquals(s_instance, this) && GameObject.ActiveSelf;

    public void SetActive(bool show) => SetActive(show, m_position, false, false, false, false);

    /// <summary>
    /// Shows the finger at a spot with its flags (its hand drawn a moment later), or hides and removes it.
    /// A finger already shown only takes the new flags; it moves with <see cref="SetTarget"/> or <see cref="SetTargetMove"/>.
    /// </summary>
    public void SetActive(bool show, Vector2 position, bool left, bool move, bool request, bool reward)
    {
        if (!show)
        {
            if (!ReferenceEquals(s_instance, this))
                return;
            s_instance = null;
            Variant = FingerVariant.None;
            GameObject.SetActive(false);
            Destroy(GameObject);
            return;
        }
        // A removed finger that a caller still holds hands the show to the current one.
        if (!ReferenceEquals(s_instance, this) || !EngineObject.Exists(this))
        {
            GetInst()!.SetActive(true, position, left, move, request, reward);
            return;
        }
        IsLeft = left;
        IsMove = move;
        IsRequest = request;
        IsReward = reward;
        if (GameObject.ActiveSelf)
            return;
        GameObject.SetActive(true);
        Place(position, false);
    }

    /// <summary>Moves the finger to a spot and draws the request or side hand a moment later.</summary>
    public void SetTarget(Vector2 position, bool left)
    {
        IsLeft = left;
        Place(position, false);
    }

    /// <summary>The moving hand slides from start to end over two seconds, again and again.</summary>
    public void SetTargetMove(Vector2 start, Vector2 end)
    {
        m_moveStart = start;
        m_moveEnd = end;
        Place(start, true);
    }

    private void Place(Vector2 position, bool move)
    {
        m_position = position;
        if (!move)
            m_moveStart = m_moveEnd = position;
        m_placedMove = move;
        Variant = FingerVariant.None;
        m_sincePlaced = 0f;
        m_time = 0f;
    }

    /// <summary>The hand the flags ask for: the request's over a side, right unless told left; a moving finger waits for its path.</summary>
    public static FingerVariant ChooseVariant(bool move, bool request, bool left, bool placedMove)
    {
        if (placedMove)
            return FingerVariant.Move;
        if (move)
            return FingerVariant.None;
        if (request)
            return FingerVariant.Request;
        return left ? FingerVariant.Left : FingerVariant.Right;
    }

    protected override void Update()
    {
        m_time += Time.UnscaledDeltaTime;
        if (Variant != FingerVariant.None || m_sincePlaced >= SHOW_DELAY)
            return;
        m_sincePlaced += Time.UnscaledDeltaTime;
        if (m_sincePlaced >= SHOW_DELAY)
        {
            Variant = ChooseVariant(IsMove, IsRequest, IsLeft && !IsReward, m_placedMove);
            m_time = 0f;
        }
    }

    private float MoveFraction()
    {
        float t = m_time % (MOVE_SECONDS + 0.4f) / MOVE_SECONDS;
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    protected override void Draw(DrawList list, int canvasWidth, int canvasHeight)
    {
        // A popup covers the board: the finger waits under it rather than pointing through it.
        if (Variant == FingerVariant.None || UIPopupManager.Inst is { OpenPopupCount: > 0 })
            return;
        var tip = TipPosition;
        bool moving = Variant == FingerVariant.Move;
        float press = moving ? 0f : 0.5f + 0.5f * MathF.Sin(m_time * MathF.Tau / TAP_PERIOD);
        if (!moving)
            list.FillCircle(tip, 26f + 16f * press, new Color(1f, 1f, 1f, 0.35f * (1f - press)));
        else
            list.FillCircle(tip, 20f, s_ring);
        // The finger points up at the spot from below and to one side; a tap pushes it in a little.
        float side = Variant == FingerVariant.Left ? -1f : Variant == FingerVariant.Request ? 0f : 1f;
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
