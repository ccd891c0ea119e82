/*
 * Runs the Balloon event's main screen, from the Start page through the ladder to the end page.
 * Initialize drops the objects of an earlier opening and calls Refresh, which picks the page from
 * the event's end flag and the record's state; GenerateLadder then builds the rows when the ladder
 * is due. A row's step-up callback opens the reward popup, and when that closes it calls
 * LastBalloonAnimation and RefreshBlockItem here. The movement they ask for is carried out in
 * Update, which scrolls the ladder, flies the balloon and hands it to the home on landing.
 */
using Game.Core.Audio;
using Game.Events;
using Game.Flow;

namespace Game.EventGames.Balloon;

/// <summary>
/// The main popup of the Balloon event: the ladder of balloons (highest at the top, under the paid last
/// balloon), the home with the balloons already won at its foot, the Start page and the end page.
/// Parameters: the event, the record.
/// </summary>
public sealed class UIPopup_EventBalloon : UIPopup_EventMain<UIPopup_EventBalloon>
{
    public const float ROW_HEIGHT = 230f;
    public const float HOME_HEIGHT = 520f;
    public const float ROW_WIDTH = 880f;
    public const float SCROLL_DELAY = 0.5f;
    public const float SCROLL_SECONDS = 0.7f;
    public const float RISE_SECONDS = 0.7f;

    /// <summary>The balloon colours.</summary>
    public static readonly Color[] balloonSprite =
    [
        new(0.95f, 0.42f, 0.45f), new(0.98f, 0.7f, 0.3f), new(0.45f, 0.75f, 0.95f), new(0.6f, 0.85f, 0.45f), new(0.8f, 0.55f, 0.9f),
    ];

    public GameObject? waitObj;
    public GameObject? playObj;
    public GameObject? endObj;
    public GameObject? topObj;
    public GameObject? debugObj;
    public Text? endText;
    public ScrollRect? scrollRect;

    /// <summary>
    /// Rows by balloon number, 1 to N. GenerateLadder adds only the missing ones, so a row keeps
    /// its colour until Initialize clears the table.
    /// </summary>
    public readonly Dictionary<int, UIListItem_Balloon> balloonDic = [];

    private UIListItem_Balloon_Last? m_lastBalloon;
    private UIListItem_EventBalloonHome? m_balloonHome;
    private UIListItem_Balloon? m_balloonCurrentRect;
    /// <summary>
    /// True once the record is clear; scrolling then aims for the top, where the last balloon is,
    /// instead of the current row.
    /// </summary>
    private bool m_clearTarget;
    /// <summary>
    /// Countdown before a scroll. Here, as in m_scrollTime and m_rise, a negative value means idle
    /// and zero or more means running.
    /// </summary>
    private float m_scrollWait = -1f;
    private float m_scrollTime = -1f;
    private float m_scrollFrom;
    private float m_scrollTo;
    private RectTransform? m_riser;
    private Vector3 m_riseFrom;
    private Vector3 m_riseTo;
    private float m_rise = -1f;
    private int m_riseBalloon;
    private Color m_riseColour;
    private bool m_subscribed;

    public override string TitleKey => "UI_Event_Name_Balloon";

    public override bool RefreshOnlyWhileWaiting => true;

    public UserEventBalloonData? userEventBalloonData { get; private set; }

    public int EventID { get; private set; }

    public UIListItem_Balloon_Last? lastBalloon => m_lastBalloon;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        userEventBalloonData = Record as UserEventBalloonData;
        EventID = EventData?.EventId ?? 0;
        // A popup opened again while shown builds its ladder anew.
        foreach (var row in balloonDic.Values)
            Destroy(row.GameObject);
        balloonDic.Clear();
        if (m_lastBalloon is not null)
            Destroy(m_lastBalloon.GameObject);
        if (m_balloonHome is not null)
            Destroy(m_balloonHome.GameObject);
        // Cleared so that GenerateLadder, which creates the last balloon and the home only when
        // null, makes new ones rather than using destroyed objects.
        m_lastBalloon = null;
        m_balloonHome = null;
        m_balloonCurrentRect = null;
        debugObj?.SetActive(false);
        // Initialize runs again on a reopened popup; the flag keeps Refresh subscribed once,
        // matching the one removal in Destroy.
        if (!m_subscribed)
        {
            BalloonRules.BalloonCleared += Refresh;
            m_subscribed = true;
        }
        Refresh();
    }

    public override void Refresh()
    {
        base.Refresh();
        if (EventData is not { } data || userEventBalloonData is not { } record || EventManager.instance is not { } events)
        {
            Close_OnClick();
            return;
        }
        // Comes before the page choice because the switch below has no case for Hide and would
        // leave all four pages off.
        if (record.State == EventState.Hide)
            events.SetEventBalloonState(EventState.Wait);
        waitObj?.SetActive(false);
        playObj?.SetActive(false);
        endObj?.SetActive(false);
        topObj?.SetActive(false);
        if (data.IsEnd)
        {
            ShowEnd();
            if (record.State == EventState.Clear)
                return;
            // An ended event with an unfinished ladder is closed by moving the record to Clear;
            // the end page is already showing.
            if (!record.IsClear)
            {
                events.SetEventBalloonState(EventState.Clear);
                return;
            }
            if (record.isBuyPackage)
                return;
            // The ladder is done and the last balloon is still for sale.
            endObj?.SetActive(false);
            ShowLadder();
            return;
        }
        switch (record.State)
        {
            case EventState.Wait:
                waitObj?.SetActive(true);
                topObj?.SetActive(true);
                break;
            case EventState.Play:
                ShowLadder();
                break;
            case EventState.Clear:
                ShowEnd();
                break;
        }
    }

    private void ShowEnd()
    {
        endObj?.SetActive(true);
        if (endText is not null)
            endText.Value = EventBoardViews.Local(userEventBalloonData is { isBuyPackage: true } ? "UI_Balloon_ClearText" : "UI_Balloon_NoneClearText");
    }

    private void ShowLadder()
    {
        playObj?.SetActive(true);
        GenerateLadder();
    }

    protected override void SetTimeText(int leftTime)
    {
        if (text_Time is null || EventData is not { } data)
            return;
        string time = CFunc.GetShortTimeText(Math.Max(0, leftTime));
        // Three cases: ended shows the next-event text with the time, running shows the bare time,
        // and not yet started shows the preparing text without a time.
        text_Time.Value = data.IsEnd ? EventBoardViews.Local("UI_Event_NextEvent") + " " + time : data.IsStart ? time : EventBoardViews.Local("UI_Event_Preparing");
    }

    private static Color RandomColour() => balloonSprite[GameRandom.Range(0, balloonSprite.Length)];

    /// <summary>Makes the rows of balloons N..1 under the last balloon, the home below them, and scrolls to the current one.</summary>
    public void GenerateLadder()
    {
        if (scrollRect?.Content is not { } content || EventManager.instance is not { } events || userEventBalloonData is not { } record)
            return;
        int balloons = Tables.TableDataManager.instance?.GetBalloonMaxIndex() ?? 0;
        // One row per balloon, one for the last balloon, then the home: 5 balloons give 6 * 230 +
        // 520 = 1900.
        content.SizeDelta = new Vector2(content.SizeDelta.X, (balloons + 1) * ROW_HEIGHT + HOME_HEIGHT);
        m_lastBalloon ??= UIListItem_Balloon_Last.Create(content, new Vector2(0, -10), new Vector2(ROW_WIDTH, ROW_HEIGHT - 20));
        m_lastBalloon.SetBuyState();
        for (int i = balloons; i >= 1; i--)
        {
            if (!balloonDic.TryGetValue(i, out var row))
            {
                // Balloon N lies just under the last balloon and number 1 lowest: with N = 5,
                // balloon 5 sits at y -240 and balloon 1 at -1160.
                row = UIListItem_Balloon.Create(content, new Vector2(0, -(balloons - i + 1) * ROW_HEIGHT - 10), new Vector2(ROW_WIDTH, ROW_HEIGHT - 20));
                row.OnStepUp = OnStepUp;
                row.Init(EventID, i, RandomColour());
                balloonDic[i] = row;
            }
            if (i == record.CurrentStep)
                m_balloonCurrentRect = row;
        }
        m_clearTarget = record.IsClear;
        if (m_balloonHome is null)
        {
            // Made after the rows so that the callback can give each won balloon its row's colour;
            // a random colour serves only where no row exists.
            m_balloonHome = UIListItem_EventBalloonHome.Create(content, new Vector2(0, -(balloons + 1) * ROW_HEIGHT), new Vector2(ROW_WIDTH, HOME_HEIGHT));
            m_balloonHome.Init(EventID, record.CurrentStep, k => balloonDic.TryGetValue(k, out var won) ? won.BalloonColor : RandomColour());
        }
        RefreshAllStepItem();
        ScrollToTarget();
    }

    /// <summary>Every row refreshed, the current one as scroll target, the last balloon's buy state updated.</summary>
    public void RefreshBlockItem()
    {
        RefreshAllStepItem();
        if (userEventBalloonData is { } record && balloonDic.TryGetValue(record.CurrentStep, out var row))
            m_balloonCurrentRect = row;
        m_clearTarget = userEventBalloonData?.IsClear ?? false;
        m_lastBalloon?.SetBuyState();
        ScrollToTarget();
    }

    public void RefreshAllStepItem()
    {
        foreach (var row in balloonDic.Values)
            row.Refresh();
    }

    public void RefreshStepItem(int balloon)
    {
        if (balloonDic.TryGetValue(balloon, out var row))
            row.Refresh();
    }

    private void OnStepUp(int balloon) => UIPopup<UIPopup_EventReward_Balloon>.Instance?.SetActive(true, EventID, balloon);

    private void ScrollToTarget()
    {
        // Restarts the wait and stops a scroll in progress where it stands, so several requests in
        // quick succession end in one scroll.
        m_scrollWait = SCROLL_DELAY;
        m_scrollTime = -1f;
    }

    /// <summary>
    /// Gives the scroll offset that centres the current row, kept within the content. Balloon 1 of
    /// 5 has top 1160, so a view 1000 high wants 1160 + 115 - 500 = 775, below the limit of 1900 -
    /// 1000 = 900. A cleared ladder wants 115 - 500, which clamps to 0.
    /// </summary>
    private float TargetScroll()
    {
        if (scrollRect?.Content is not { } content || scrollRect.Viewport is not { } view)
            return 0f;
        float top = m_clearTarget || m_balloonCurrentRect is null ? 0f : -((RectTransform)m_balloonCurrentRect.Transform).AnchoredPosition.Y;
        float wanted = top + ROW_HEIGHT / 2f - view.Rect.Height / 2f;
        return Math.Clamp(wanted, 0f, Math.Max(0f, content.SizeDelta.Y - view.Rect.Height));
    }

    /// <summary>The balloon that was just filled flies from its row up into the home's hand.</summary>
    public void LastBalloonAnimation()
    {
        // Relies on the step having moved on already: step 4 means balloon 3 rises, and at step 1
        // there is nothing to fly.
        int balloon = (userEventBalloonData?.CurrentStep ?? 1) - 1;
        if (balloon <= 0 || !balloonDic.TryGetValue(balloon, out var row) || row.m_image is null || m_balloonHome?.itemPosRect is not { } hand)
            return;
        // The copy hangs from the popup itself and not from the scrolling content, so a scroll
        // during the flight does not carry it along.
        var copy = EventBoardViews.Box((RectTransform)Transform, "Rising", Vector2.Zero, new Vector2(130, 150), row.BalloonColor, "UI_Circle");
        copy.Position = row.m_image.Transform.Position;
        m_riser = copy;
        m_riseFrom = copy.Position;
        m_riseTo = hand.Position + new Vector3(0, 120, 0);
        m_rise = 0f;
        m_riseBalloon = balloon;
        m_riseColour = row.BalloonColor;
    }

    /// <summary>The home takes the risen balloon; the host smiles.</summary>
    public void AddRewardBalloon(int balloon, Color? colour)
    {
        EventBoardViews.Play(AudioType.Balloon);
        m_balloonHome?.AddBalloon(balloon, colour ?? RandomColour(), true);
        ScrollToTarget();
    }

    public void OnClickStart()
    {
        if (EventManager.instance is not { } events || EventData is not { IsStart: true } data)
            return;
        // The state must be Play before Refresh chooses the page, or the Start page would stay up.
        // The request card is added only in the InGame step.
        events.SetEventBalloonState(EventState.Play);
        Refresh();
        if (GameState.Current?.GameStep == GameStep.InGame)
            events.ShowRequestEventCard(data);
        Platform.EventStatManager.instance?.AddEventStep(data.EventId, events.GetUserBalloonStep(), 0, Platform.UserEventStatState.start);
    }

    public void OnClickInfo() => UIPopup<UIPopup_EventBalloonGuide>.Instance?.SetActive(true);

    public void OnClickBox()
    {
        if (EventManager.instance is { } events && !events.HasBoughtEventBalloonBM())
            UIPopup<UIPopup_EventBalloonPackage>.Instance?.SetActive(true);
    }

    /// <summary>Debug: fills the current balloon.</summary>
    public void OnClickDebug()
    {
        if (EventManager.instance is not { } events || events.IsUserMaxLevel() || userEventBalloonData is not { State: EventState.Play } record)
            return;
        events.UserBalloonCheatClear();
        RefreshAllStepItem();
        AddRewardBalloon(record.CurrentStep - 1, null);
        m_lastBalloon?.SetBuyState();
    }

    /// <summary>Buys the paid last balloon (the package popup's buy button).</summary>
    public void BuyPackage()
    {
        EventManager.instance?.BuyBalloonPackage(ok =>
        {
            if (ok)
                UIPopup<UIPopup_EventBalloonPackage>.Instance?.SetActive(false);
            // The answer comes through a callback, and the popup may be closed by then; an open
            // one is refreshed whether or not the purchase went through.
            if (GetActive())
                Refresh();
        });
    }

    public override void Close_OnClick()
    {
        // EventID is 0 when there is no event data, and then there is no event mark to refresh.
        // Refresh also ends up here when the event, record or manager is missing.
        if (EventID != 0)
            UITap_Left.Inst?.RefreshEventNoti(EventID);
        EventManager.instance?.RefreshEventItems();
        base.Close_OnClick();
    }

    public override void Destroy()
    {
        if (m_subscribed)
        {
            // BalloonCleared belongs to the rules and not to this popup, so a subscription left
            // behind would keep calling Refresh on a destroyed popup.
            BalloonRules.BalloonCleared -= Refresh;
            m_subscribed = false;
        }
        if (EventData is null)
            Log.Warning("Event Balloon isNull");
        base.Destroy();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        debugObj?.SetActive(GameState.Current?.IsDebugMode == true);
        if (m_scrollWait >= 0f)
        {
            m_scrollWait -= dt;
            // Start and target are measured only when the wait runs out, so they use the latest
            // current row and content size. The wait is then negative, so this runs once per
            // request.
            if (m_scrollWait < 0f && scrollRect?.Content is { } content)
            {
                m_scrollFrom = content.AnchoredPosition.Y;
                m_scrollTo = TargetScroll();
                m_scrollTime = 0f;
            }
        }
        if (m_scrollTime >= 0f && scrollRect?.Content is { } moving)
        {
            m_scrollTime += dt;
            float t = Math.Min(1f, m_scrollTime / SCROLL_SECONDS);
            // Cubic ease-out: fast at first, slow at the end. Halfway in time, t = 0.5, gives 1 -
            // 0.125 = 0.875 of the way.
            float eased = 1f - (1f - t) * (1f - t) * (1f - t);
            moving.AnchoredPosition = new Vector2(moving.AnchoredPosition.X, m_scrollFrom + (m_scrollTo - m_scrollFrom) * eased);
            if (t >= 1f)
                m_scrollTime = -1f;
        }
        if (m_rise >= 0f && m_riser is not null)
        {
            m_rise += dt;
            float t = Math.Clamp(m_rise / RISE_SECONDS, 0f, 1f);
            m_riser.Position = Vector3.Lerp(m_riseFrom, m_riseTo, t);
            if (t >= 1f)
            {
                m_rise = -1f;
                Destroy(m_riser.GameObject);
                m_riser = null;
                AddRewardBalloon(m_riseBalloon, m_riseColour);
            }
        }
    }
}
