using Game.Tutorials;

namespace Game.Events;

// The one-second check and the stages of an event: start, end, retirement, the reset of a kind's record.
public sealed partial class EventManager
{
    // The statistics ids under which the two kinds' starts are logged, whatever the assigned event's id.
    public const int SINGING_FLUTE_STAT_EVENT_ID = 5001;
    public const int MATCH_CARD_STAT_EVENT_ID = 5006;

    /// <summary>Adds an event's request-bar card while the board shows; the cards arrive with the event kinds.</summary>
    // Hooks are per thread, as the singletons are: each game wires its own and never sees another's.
    public static Action<EventCommonData>? RequestCardAdded { get => s_requestCardAdded.Value; set => s_requestCardAdded.Value = value; }

    private static readonly RuntimeLocal<Action<EventCommonData>?> s_requestCardAdded = new();

    /// <summary>Removes an event's request-bar card while the board shows.</summary>
    public static Action<EventCommonData>? RequestCardRemoved { get => s_requestCardRemoved.Value; set => s_requestCardRemoved.Value = value; }

    private static readonly RuntimeLocal<Action<EventCommonData>?> s_requestCardRemoved = new();

    private readonly Dictionary<string, int> m_retired = [];
    private readonly List<string> m_checkKeys = [];

    /// <summary>
    /// The one-second check: ends what is due, retires what was acknowledged and has waited, assigns free
    /// groups and calls the countdowns. Nothing happens before the game is initialised, during a tutorial
    /// step or in the miniature mode.
    /// </summary>
    public void EventCheck()
    {
        if (GameState.Current is not { IsInitialize: true } state || state.GameStep == GameStep.Miniature)
            return;
        if (UIInGameTutorial.instance is { TutorialType: not 0 })
            return;
        var ongoing = m_userEventData.OnGoingEvents ??= [];
        int now = Now;
        m_retired.Clear();
        m_checkKeys.Clear();
        m_checkKeys.AddRange(ongoing.Keys);
        foreach (var key in m_checkKeys)
        {
            if (!ongoing.TryGetValue(key, out var data) || data.GetEndTime() > now)
                continue;
            if (!data.IsEnd)
                EndEvent(data);
            else if (!data.EndCheckPopup)
                m_retired[key] = data.EventId;
            else if (m_onCompleteLoadOpenPopup)
                OpenEventPopup(data.EventType);
        }
        m_onCompleteLoadOpenPopup = false;
        foreach (var (group, id) in m_retired)
        {
            OnGoingEventRemove(group);
            AddLastEvent(group, id);
            UITap_Left.Inst?.RemoveEventQuest(id);
            Log.Message("EventManager retired " + id + " in '" + group + "'");
        }
        AssignNewEvents(m_retired);
        StartDueEvents(now);
        CallTimers(now);
    }

    // A pending event starts when its time has come, whether or not a countdown is shown for it.
    private void StartDueEvents(int now)
    {
        m_checkKeys.Clear();
        m_checkKeys.AddRange(m_userEventData.OnGoingEvents!.Keys);
        foreach (var key in m_checkKeys)
        {
            if (m_userEventData.OnGoingEvents.TryGetValue(key, out var data) && !data.IsStart && !data.IsEnd && data.StartTime - now <= 0)
                StartOnGoingEvent(data.EventId);
        }
    }

    /// <summary>Starts a pending event: its card on the board, its popup.</summary>
    public void StartOnGoingEvent(int eventId)
    {
        if (GetEventCommonData(eventId) is not { } data)
        {
            Log.Warning("StartOnGoingEvent eventCommonData is null eventId : " + eventId);
            return;
        }
        data.IsStart = true;
        SaveData();
        if (CurrentStep == GameStep.InGame)
            RequestCardAdded?.Invoke(data);
        OpenEventPopup(data.EventType);
    }

    /// <summary>
    /// Ends an event. A second end drops its end-wait time, so it retires once its end popup was closed.
    /// The first keeps the end-wait period's length but counts it from now.
    /// </summary>
    public void EndEvent(EventCommonData data)
    {
        if (data.IsEnd)
        {
            data.EndWaitTime = 0;
            SaveData();
            return;
        }
        data.IsEnd = true;
        data.EndCheckPopup = true;
        data.EndWaitTime = data.EndWaitTime + Now - data.EndTime;
        EventKinds.Find(data.EventType)?.Ended(this, data);
        if (CurrentStep == GameStep.InGame)
            RequestCardRemoved?.Invoke(data);
        SaveData();
        CheckFieldBlock(data.EventId);
    }

    /// <summary>Resets the record of a kind whose new event is being assigned.</summary>
    public void ResetEvent(EventTypeID type)
    {
        if (EventKinds.Find(type) is not { } kind)
            return;
        kind.Reset(this);
        SaveData();
    }

    /// <summary>Stores the race's times in the pelican record.</summary>
    public void SetUserStartEndTIme(int _start, int _end)
    {
        var race = GetUserEventPelicanData();
        race.startTime = _start;
        race.endTime = _end;
        SaveData();
    }

    /// <summary>False without an assigned event of the kind; otherwise whether it is cleared or has ended, by kind.</summary>
    public bool IsClearOrEndEvent(EventTypeID type)
    {
        if (GetEventCommonData(type) is not { } data)
            return false;
        return EventKinds.Find(type)?.IsClearOrEnd(this, data) ?? false;
    }

    /// <summary>The board screen started: the time-driven kinds catch up.</summary>
    public void RefreshAllEvent()
    {
        foreach (var kind in EventKinds.All)
            kind.Refresh(this);
    }

    public void RefreshEvent(EventTypeID type) => EventKinds.Find(type)?.Refresh(this);

    /// <summary>Ends every assigned event (developer tools).</summary>
    public void Cheat_SkipEvents()
    {
        if (m_userEventData.OnGoingEvents is not { } ongoing)
            return;
        foreach (var data in ongoing.Values.ToList())
            EndEvent(data);
    }

    internal static bool EventIntroShow => UserDataManager.instance?.EventIntroShow ?? true;
}
