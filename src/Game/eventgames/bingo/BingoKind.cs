using Game.Events;
using Game.Platform;
using Game.Shop.State;

namespace Game.EventGames.Bingo;

/// <summary>The bingo event in the shared event rules: its card's state, intro, end and daily alarm.</summary>
public sealed class BingoKind : IEventKind
{
    public EventTypeID Type => EventTypeID.Bingo;

    public object? Record(EventManager events) => events.GetUserEventBingoData();

    // The number of cards played survives a new event: the intro shows only before the first.
    public void Reset(EventManager events) =>
        events.Records.UserEventBingoData = new() { eventCount = events.Records.UserEventBingoData?.eventCount ?? 0 };

    public bool IsClear(EventManager events) => events.GetUserEventBingoData().State == EventState.Clear;

    // The shared clear-or-end check never counts the bingo: its own state decides what the card shows.
    public bool IsClearOrEnd(EventManager events, EventCommonData data) => false;

    public List<int>? ReceivedRewards(EventManager events) => events.GetUserEventBingoData().ReceiveRewardSet ??= [];

    // Only a card that was played has an end to show; the event shop drops its blocks either way.
    public void Ended(EventManager events, EventCommonData data)
    {
        if (events.GetUserEventBingoData().State >= EventState.Play)
            events.OpenEventPopup(Type);
        else
            data.EndCheckPopup = false;
        ShopDataManager.instance?.ResetShopEventBlockInfo(data.EventId);
    }

    public void AllocNotifications(EventManager events, NotificationManager manager, EventCommonData data, double now)
    {
        var record = events.GetUserEventBingoData();
        bool playing = record.State == EventState.Play;
        if (EventManager.BeforeStartDelay(data, now, playing || record.State == EventState.Clear, EventManager.NOTI_MIN_DELAY) is { } start)
            manager.AllocEventBingo(NotificationType.EventBingo_BeforeStart, start, 0);
        if (EventManager.BeforeEndDelay(data, now, playing, EventManager.NOTI_MIN_DELAY) is { } end)
            manager.AllocEventBingo(NotificationType.EventBingo_BeforeEnd, end, 0);
        if (EventManager.BingoAlarm(record, data, now, EventManager.SecondsToMidnight(), EventManager.BoardHolds) is { } alarm)
            manager.AllocEventBingo(NotificationType.EventBingo_BingoAlarm, alarm.Delay, alarm.Repeat);
    }

    public UIListItem_RequestEvent_Base MakeCard(GameObject go) => go.AddComponent<UIListItem_RequestEvent_Bingo>();

    public void OpenMain(EventManager events, EventCommonData data)
    {
        if (!UIPopup<UIPopup_EventBingo>.GetActive())
        {
            bool wasHide = events.GetUserEventBingoData().State == EventState.Hide;
            events.Route<UIPopup_EventBingo>(data, false);
            if (wasHide && !data.IsEnd && (events.GetUserEventBingoData().eventCount < 1 || EventManager.EventIntroShow) && UIPopupManager.Inst is { } queue
                && !queue.IsAddOpenSequenceList<UIPopup_BingoEventIntro>())
                queue.AddPopupSequence<UIPopup_BingoEventIntro>();
        }
        else
        {
            events.Route<UIPopup_EventBingo>(data, false);
        }
        EventManager.AddNpcWhenStarted(data, EventManager.SINGING_FLUTE_NPC_ID, EventManager.Now + EventManager.EVENT_NPC_HIDE_SECONDS);
    }

    public IReadOnlyList<string> QueuedPopups { get; } = [nameof(UIPopup_EventBingo)];

    public IReadOnlyList<string> QueuedIntros { get; } = [nameof(UIPopup_BingoEventIntro)];

    public SideButton Button { get; } = new("EventIcon_Bingo", Color.FromBytes(240, 120, 150), typeof(UIEventQuest_Bingo));
}
