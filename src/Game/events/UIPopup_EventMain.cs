
namespace Game.Events;

/// <summary>
/// Base of an event kind's main popup. Parameters: [0] the event's <see cref="EventCommonData"/>, [1] the
/// kind's record. While open it shows the event's countdown; closing it acknowledges an ended event's end.
/// The kinds' own pages build on it.
/// </summary>
public abstract class UIPopup_EventMain<T> : UIPopup<T> where T : UIPopup_EventMain<T>
{
    public Text? text_Title;
    public Text? text_Time;
    private Action<int>? m_timer;

    public EventCommonData? EventData { get; private set; }

    public object? Record { get; private set; }

    /// <summary>How many times the shown popup was refreshed in place.</summary>
    public int RefreshCount { get; private set; }

    /// <summary>The game kinds refresh only while they wait on their start page.</summary>
    public virtual bool RefreshOnlyWhileWaiting => false;

    public EventPopupState State { get; set; }

    /// <summary>The language key of the event's name.</summary>
    public abstract string TitleKey { get; }

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        StopTimer();
        EventData = parameters.Length > 0 ? parameters[0] as EventCommonData : null;
        Record = parameters.Length > 1 ? parameters[1] : null;
        if (text_Title is not null)
            text_Title.Value = LocalText(TitleKey);
        if (EventData is { } data && EventManager.instance is { } events)
        {
            m_timer ??= SetTimeText;
            events.AddEventTimer(data.EventId, m_timer);
        }
    }

    public virtual void Refresh() => RefreshCount++;

    /// <summary>Whether closing acknowledges an ended event's end; a kind that ends in steps acknowledges itself.</summary>
    protected virtual bool AcknowledgeEndOnClose => true;

    public override void Destroy()
    {
        StopTimer();
        if (AcknowledgeEndOnClose)
            EventData?.EndEventOpenPopup();
        base.Destroy();
    }

    protected virtual void SetTimeText(int leftTime)
    {
        if (text_Time is null || EventData is not { } data)
            return;
        if (!data.IsEnd && data.IsStart)
            CFunc.SetShortTimeText(text_Time, Math.Max(0, leftTime));
        else
            text_Time.Value = data.IsEnd ? LocalText("UI_Event_End") : LocalText("UI_Event_Preparing");
    }

    private void StopTimer()
    {
        if (EventData is { } data && m_timer is not null)
            EventManager.instance?.RemoveEventTimer(data.EventId, m_timer);
    }

    private static string LocalText(string key) => LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(key) : key;
}
