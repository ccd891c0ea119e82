/*
 * Draws the won balloons above a host figure and animates their rise. The balloons are children of
 * targetPos, so moving that one rect lifts them all, while the hand rect passed to each balloon
 * stays still. Init rebuilds the set from the player's step, and AddBalloon adds one and sets up
 * the move that Update carries out over the following frames.
 */
using Game.Events;

namespace Game.EventGames.Balloon;

/// <summary>
/// The home at the foot of the ladder: the host holding the balloons already won, each on its string, which
/// rise a little with every new one.
/// </summary>
public sealed class UIListItem_EventBalloonHome : Behaviour
{
    /// <summary>
    /// Rise per won balloon: three balloons put the group at 18 * 3 = 54.
    /// </summary>
    public const float OFFSET = 18f;
    public const float MOVE_SECONDS = 0.5f;

    public RectTransform? itemPosRect;
    public RectTransform? targetPos;
    public Image? character;

    public readonly List<UIListItem_EventBalloonObject> balloons = [];

    private Vector2 m_from;
    private Vector2 m_to;
    /// <summary>
    /// Seconds since the rise began; a negative value means no move is running.
    /// </summary>
    private float m_move = -1f;
    private float m_smile;

    public int EventID { get; private set; }

    public static UIListItem_EventBalloonHome Create(RectTransform parent, Vector2 topCentre, Vector2 size)
    {
        var rect = RectTransform.Create("Home", parent);
        rect.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        rect.SizeDelta = size;
        rect.AnchoredPosition = topCentre;
        var home = rect.GameObject.AddComponent<UIListItem_EventBalloonHome>();
        EventBoardViews.Box(rect, "Ground", new Vector2(0, -size.Y / 2 + 50), new Vector2(size.X - 20, 100), new Color(0.55f, 0.78f, 0.45f));
        var host = EventBoardViews.Box(rect, "Host", new Vector2(0, -size.Y / 2 + 140), new Vector2(120, 120), new Color(0.85f, 0.75f, 0.95f), "UI_Circle");
        home.character = host.GameObject.GetComponent<Image>();
        home.itemPosRect = RectTransform.Create("Hand", rect);
        home.itemPosRect.AnchoredPosition = new Vector2(50, -size.Y / 2 + 160);
        home.targetPos = RectTransform.Create("Rise", rect);
        home.targetPos.AnchoredPosition = Vector2.Zero;
        return home;
    }

    /// <summary>Shows the balloons already won and sets the rise at once.</summary>
    public void Init(int eventId, int currentStep, Func<int, Color> colour)
    {
        // Must be set before the loop, because AddBalloon uses it to look up the table row.
        EventID = eventId;
        foreach (var old in balloons)
            EngineObject.Destroy(old.GameObject);
        balloons.Clear();
        // Balloons below the current step count as won: step 1 adds none, step 4 adds balloons 1
        // to 3.
        for (int k = 1; k < currentStep; k++)
            AddBalloon(k, colour(k), false);
        if (targetPos is not null)
            targetPos.AnchoredPosition = new Vector2(0, OFFSET * (currentStep - 1));
    }

    /// <summary>Adds the won balloon k and starts the rise; the host smiles.</summary>
    public void AddBalloon(int k, Color colour, bool smile)
    {
        if (targetPos is null || itemPosRect is null)
            return;
        // The balloons fan out in rows of five above the host's hand.
        int slot = k - 1;
        // Rows are 95 apart and odd rows shift by 55, half the spacing. Balloon 1 lands at (-220,
        // 60), balloon 6 at (-165, 155) and balloon 11 at (-220, 250). Balloon numbers start at 1.
        var at = new Vector2(((slot % 5) - 2) * 110f + (slot / 5 % 2) * 55f, 60f + slot / 5 * 95f);
        var row = Tables.TableDataManager.instance?.GetEventDetailData(EventID, k);
        balloons.Add(UIListItem_EventBalloonObject.Create(targetPos, at, colour, itemPosRect, row));
        // Starts from wherever the group is now, so a balloon added during a rise continues
        // without a jump. The target depends on k alone, so interrupted moves do not add up.
        m_from = targetPos.AnchoredPosition;
        m_to = new Vector2(0, OFFSET * k);
        m_move = m_from == m_to ? -1f : 0f;
        if (smile)
            m_smile = 2f;
    }

    protected override void Update()
    {
        if (m_move >= 0f && targetPos is not null)
        {
            m_move += Time.DeltaTime;
            // Capped at 1 so that a long frame cannot overshoot; 0.25 seconds in, the group is
            // halfway.
            float t = Math.Min(1f, m_move / MOVE_SECONDS);
            targetPos.AnchoredPosition = Vector2.Lerp(m_from, m_to, t);
            if (t >= 1f)
                m_move = -1f;
        }
        // The smile is a 1.15 scale held while the timer runs; the frame that ends it restores the
        // normal scale.
        if (m_smile > 0f && character is not null)
        {
            m_smile -= Time.DeltaTime;
            character.Transform.LocalScale = m_smile > 0f ? new System.Numerics.Vector3(1.15f, 1.15f, 1f) : System.Numerics.Vector3.One;
        }
    }
}
