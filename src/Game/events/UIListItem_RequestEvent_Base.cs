using Game.Requests;

namespace Game.Events;

/// <summary>
/// Base of the request-bar cards of the live events: the event shown, its time left on the event timers
/// (registered once however often it is refreshed), the notice mark and the target image that the
/// event's reward flights land on. Each kind's card derives from it.
/// </summary>
public class UIListItem_RequestEvent_Base : UIListItem_Quest, IRewardEventCard
{
    public Image? m_targetBlockImage;
    public Text? m_timerText;
    public GameObject? m_noti;
    public Button? m_button;

    /// <summary>The ongoing event shown; not owned.</summary>
    public EventCommonData? eventCommonData;

    private Action<int>? m_timer;
    private int m_timerEventId;
    private bool m_buttonBound;

    /// <summary>A notice is pending; set and read by the kinds' cards and popups.</summary>
    public bool IsNoti { get; set; }

    /// <summary>The anchor of the target image.</summary>
    public Transform? TargetTransform => m_targetBlockImage?.Transform;

    Vector3 IRewardEventCard.TargetPosition => TargetTransform?.Position ?? Transform.Position;

    public int GetEventId() => eventCommonData?.EventId ?? 0;

    public override void InitInfo(bool isNew, object?[]? parameters)
    {
        base.InitInfo(isNew, parameters);
        // Bound on the copy: a listener set on the template would call the template.
        if (m_button is not null && !m_buttonBound)
        {
            m_button.OnClick.AddListener(OnClickOpenBtn);
            m_buttonBound = true;
        }
        if (parameters is { Length: > 0 } && parameters[0] is EventCommonData data)
            eventCommonData = data;
        Refresh();
    }

    public override void Clear()
    {
        base.Clear();
        StopTimer();
    }

    /// <summary>Keeps exactly one registration of the time text (which shows the seconds left at once), then the notice.</summary>
    public override void Refresh()
    {
        base.Refresh();
        StopTimer();
        if (eventCommonData is { } data && EventManager.instance is { } events)
        {
            m_timer ??= SetTimeText;
            m_timerEventId = data.EventId;
            events.AddEventTimer(data.EventId, m_timer);
        }
        SetNoti();
    }

    public virtual void RefreshShopIcon()
    {
    }

    /// <summary>One icon of a reward flight of this event arrived.</summary>
    public virtual void AddEventBlock()
    {
    }

    public virtual void SetTimeText(int leftTime)
    {
        if (m_timerText is not null)
            CFunc.SetShortTimeText(m_timerText, Math.Max(0, leftTime));
    }

    /// <summary>The card's button: the kinds open their event.</summary>
    public virtual void OnClickOpenBtn()
    {
    }

    /// <summary>The kinds show or hide the notice mark.</summary>
    public virtual void SetNoti()
    {
    }

    private void StopTimer()
    {
        if (m_timer is not null && m_timerEventId != 0)
            EventManager.instance?.RemoveEventTimer(m_timerEventId, m_timer);
        m_timerEventId = 0;
    }

    // A card destroyed by anything else than the panel must not stay on the timers either.
    protected override void OnDestroy()
    {
        StopTimer();
        base.OnDestroy();
    }
}
