namespace Game.Events;

/// <summary>
/// Base of the left column's live-event buttons: one per assigned event, made and removed by the column.
/// It shows the time left to the event's start ("UI_Event_Preparing") or end, a dot when the kind has
/// something to claim, and opens the kind's popup when tapped.
/// </summary>
public class UIEventQuestBase : UITapButton, IEventQuestButton
{
    public const string KEY_PREPARING = "UI_Event_Preparing";

    public Text? m_leftTime;
    public Button? m_button;

    private Action<int>? m_timer;
    private int m_lastLeftTime;
    private Action? m_click;

    /// <summary>The event the button shows; owned by the live events, only read here.</summary>
    public EventCommonData? eventCommonData { get; private set; }

    public EventCommonData? Data => eventCommonData;

    /// <summary>How often the button's dot was refreshed.</summary>
    public int NotiRefreshCount { get; private set; }

    /// <summary>How often the button was tapped (the kinds' popups decide what a tap shows).</summary>
    public int TapCount { get; private set; }

    public virtual void Initialize(UITap parentTap, EventCommonData _eventCommonData)
    {
        Initialize(parentTap);
        if (eventCommonData is { } previous && m_timer is not null)
            EventManager.instance?.RemoveEventTimer(previous.EventId, m_timer);
        eventCommonData = _eventCommonData;
        m_timer ??= SetTimeText;
        if (EventManager.instance is { } events)
        {
            events.RemoveEventTimer(_eventCommonData.EventId, m_timer);
            events.AddEventTimer(_eventCommonData.EventId, m_timer);
        }
        if (m_button is not null)
        {
            m_click ??= Tap;
            m_button.OnClick.RemoveListener(m_click);
            m_button.OnClick.AddListener(m_click);
        }
    }

    /// <summary>Lets go of the event's countdown before the column destroys the button.</summary>
    public virtual void Remove()
    {
        if (eventCommonData is { } data && m_timer is not null)
            EventManager.instance?.RemoveEventTimer(data.EventId, m_timer);
    }

    /// <summary>
    /// The short form of the time left once started; the preparing text before. A hidden button (outside
    /// the village) only keeps the value and writes it when shown, so the board's ticks build no texts.
    /// </summary>
    public virtual void SetTimeText(int leftTime)
    {
        m_lastLeftTime = leftTime;
        if (m_leftTime is null || eventCommonData is not { } data || !GameObject.ActiveSelf)
            return;
        if (data.IsStart)
            CFunc.SetShortTimeText(m_leftTime, Math.Max(0, leftTime));
        else
            m_leftTime.Value = LocalText(KEY_PREPARING);
    }

    public override void SetActive(bool active)
    {
        base.SetActive(active);
        if (active && eventCommonData is not null)
            SetTimeText(m_lastLeftTime);
    }

    public virtual void OnButtonClick()
    {
    }

    /// <summary>Recomputes the dot; kinds whose rules have landed override it.</summary>
    public virtual void SetNoti() => NotiRefreshCount++;

    /// <summary>Opens a kind's popup with its assigned event (null when none runs) and its record.</summary>
    protected static void OpenEventPopup<T>(EventTypeID kind) where T : UIPopup<T>
    {
        if (EventManager.instance is not { } events)
            return;
        UIPopup<T>.Instance?.SetActive(true, events.GetEventCommonData(kind), events.GetUserEventData(kind));
    }

    private void Tap()
    {
        TapCount++;
        OnButtonClick();
    }

    private static string LocalText(string key) => LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(key) : key;
}
