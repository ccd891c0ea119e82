using Game.Events;

namespace Game.EventGames.Collect;

/// <summary>
/// A one-step collect kind (Flute Song, Ocean, Spring, Winter): collected blocks add points to its record,
/// and a step passes once its goal is reached. The four differ only in their record, picture and screens.
/// </summary>
public sealed class CollectKind(
    EventTypeID type,
    Func<EventManager, UserEventCollectData> record,
    Func<EventManager, UserEventCollectData, bool> store,
    Action<EventManager> reset,
    EventIconType icon,
    string mainPopup,
    Action<EventManager, EventCommonData> openMain,
    Func<GameObject, UIListItem_RequestEvent_Base> card,
    SideButton button) : IEventKind
{
    public EventTypeID Type => type;

    public object? Record(EventManager events) => record(events);

    /// <summary>The kind's collect record, made when missing.</summary>
    public UserEventCollectData Collect(EventManager events) => record(events);

    /// <summary>Puts <paramref name="data"/> in the kind's field and saves; false when it is another kind's record.</summary>
    public bool Store(EventManager events, UserEventCollectData data)
    {
        if (!store(events, data))
            return false;
        events.SaveData();
        return true;
    }

    /// <summary>Passes the current step once its goal is reached; the last step clears the kind and ends its event.</summary>
    public bool SetNextStep(EventManager events, int eventId)
    {
        var data = record(events);
        if (EventManager.Tables?.GetEventDetailData(eventId, data.StepId) is not { } row || data.CurrentCollectCount < row.Event_Count)
            return false;
        EventManager.PassStep(eventId, row, ref data.CurrentCollectCount, data.EnableReceiveRewardSet ??= []);
        data.StepId = EventManager.Tables!.GetNextStepIndex(eventId, data.StepId);
        if (data.StepId < 0)
            SetClear(events);
        events.SaveData();
        return true;
    }

    public void SetClear(EventManager events)
    {
        record(events).IsClear = true;
        events.EndFirstOngoing(type);
        events.SaveData();
    }

    public void Reset(EventManager events) => reset(events);

    public bool IsClear(EventManager events) => record(events).IsClear;

    public List<int>? ReceivedRewards(EventManager events) => record(events).ReceiveRewardSet ??= [];

    public int CollectStep(EventManager events) => record(events).StepId;

    public (EventIconType Icon, EffectType Fly)? AddCollected(EventManager events, int value)
    {
        events.AddCount(record(events), value);
        return (icon, EffectType.Reward_Event);
    }

    public void OpenMain(EventManager events, EventCommonData data) => openMain(events, data);

    public UIListItem_RequestEvent_Base MakeCard(GameObject go) => card(go);

    public IReadOnlyList<string> QueuedPopups { get; } = [mainPopup];

    public SideButton Button => button;
}
