using Game.Events;
using Game.Platform;

namespace Game.EventGames.Tori;

/// <summary>The tori voyage in the shared event rules: its ship's return follows the clock and is a notification of its own.</summary>
public sealed class ToriKind : IEventKind
{
    public EventTypeID Type => EventTypeID.ToriAdv;

    public object? Record(EventManager events) => events.GetUserEventToriData();

    // The number of voyages survives a new event.
    public void Reset(EventManager events) =>
        events.Records.UserEventToriAdvData = new() { State = EventState.Hide, eventToriPlayNum = events.Records.UserEventToriAdvData?.eventToriPlayNum ?? 0 };

    public bool IsClear(EventManager events) => false;

    public List<int>? ReceivedRewards(EventManager events) => events.GetUserEventToriData().ReceiveRewardSet ??= [];

    public void Refresh(EventManager events) => events.GetEventToriEndSail();

    public void AllocNotifications(EventManager events, NotificationManager manager, EventCommonData data, double now)
    {
        var record = events.GetUserEventToriData();
        bool playing = record.State == EventState.Play;
        // The ship's return: only while it is still at sea and comes home before the event ends.
        if (playing && record.ToriCurState == UserEventToriAdvData.ToriState.Tori_Sail_Go && data.IsStart && !data.IsEnd)
        {
            double arrive = (double)record.toriSaileLeftTime - now;
            if (arrive > 0 && record.toriSaileLeftTime < data.EndTime)
                manager.AllocEventTori(NotificationType.EventTori_SailCome, TimeSpan.FromSeconds(arrive), 0);
        }
        if (EventManager.BeforeStartDelay(data, now, playing || record.State == EventState.Clear, EventManager.NOTI_MIN_DELAY_TORI) is { } start)
            manager.AllocEventTori(NotificationType.EventTori_BeforeStart, start, 0);
        if (EventManager.BeforeEndDelay(data, now, playing, EventManager.NOTI_MIN_DELAY_TORI) is { } end)
            manager.AllocEventTori(NotificationType.EventTori_BeforeEnd, end, 0);
    }

    public UIListItem_RequestEvent_Base MakeCard(GameObject go) => go.AddComponent<UIListItem_RequestEvent_ToriAdv>();

    public void OpenMain(EventManager events, EventCommonData data) => events.Route<UIPopup_EventToriAdv>(data, false);

    public IReadOnlyList<string> QueuedPopups { get; } = [nameof(UIPopup_EventToriAdv)];

    public SideButton Button { get; } = new("EventIcon_ToriAdv", Color.FromBytes(100, 200, 190), typeof(UIEventQuest_ToriAdv));

    /// <summary>T loads every slot, or brings a sailing ship in.</summary>
    public IReadOnlyList<(KeyCode Key, string Legend, Action<EventManager> Run)> Cheats { get; } = [(KeyCode.T, "T tori", static e => ToriVoyage.Cheat_Advance(e))];
}
