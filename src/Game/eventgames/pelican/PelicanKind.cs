using Game.Events;
using Game.Platform;
using Game.Shop.State;

namespace Game.EventGames.Pelican;

/// <summary>The pelican race in the shared event rules: its race times follow the clock, its intro and NPC come with its popup.</summary>
public sealed class PelicanKind : IEventKind
{
    public EventTypeID Type => EventTypeID.Pelican;

    public object? Record(EventManager events) => events.GetUserEventPelicanData();

    public void Reset(EventManager events) => events.SetEventFeliconState(PeliconState.Hide);

    public bool IsClear(EventManager events) => events.GetUserEventPelicanData().State == PeliconState.Clear;

    // The shared clear-or-end check never counts the race: its own state decides what the card shows.
    public bool IsClearOrEnd(EventManager events, EventCommonData data) => false;

    public List<int>? ReceivedRewards(EventManager events) => events.GetUserEventPelicanData().ReceiveRewardSet ??= [];

    public void Ended(EventManager events, EventCommonData data)
    {
        StoreRaceTimes(events, data);
        // The timer orders stop paying race coins: their cards drop the race icon.
        events.LastClear(events.GetUserEventPelicanData().State);
        if (events.GetUserEventPelicanData().State is PeliconState.Play or PeliconState.Clear)
            events.OpenEventPopup(Type);
        else
            data.EndCheckPopup = false;
        ShopDataManager.instance?.ResetShopEventBlockInfo(data.EventId);
    }

    public void Refresh(EventManager events)
    {
        if (events.Records.UserEventFeliconData is not { State: PeliconState.Play } || events.GetEventCommonData(Type) is not { } race)
            return;
        StoreRaceTimes(events, race);
        events.CheckPeliEventRefreshTime();
    }

    private static void StoreRaceTimes(EventManager events, EventCommonData data) =>
        events.SetUserStartEndTIme(EventManager.Tables?.GetEventDataByEventID(data.EventId) is { } row ? PelicanRules.RaceStartTime(data, row) : data.StartTime, data.EndTime);

    public void AllocNotifications(EventManager events, NotificationManager manager, EventCommonData data, double now)
    {
        var state = events.GetUserEventPelicanData().State;
        if (EventManager.BeforeStartDelay(data, now, state is PeliconState.Play or PeliconState.Clear, EventManager.NOTI_MIN_DELAY) is { } start)
            manager.AllocEventFeli(NotificationType.EventFeli_BeforeStart, start, 0);
        if (EventManager.BeforeEndDelay(data, now, state == PeliconState.Play, EventManager.NOTI_MIN_DELAY) is { } end)
            manager.AllocEventFeli(NotificationType.EventFeli_BeforeEnd, end, 0);
    }

    // The race card shows only while the race runs.
    public bool ShowsRequestCard(EventManager events) => events.GetUserEventPelicanData().State == PeliconState.Play;

    // The flight icons spell the kind their own way.
    public string CardPicture => "EventIcon_Pellican";

    public UIListItem_RequestEvent_Base MakeCard(GameObject go) => PeliconTemplates.MakeCard(go);

    public void OpenMain(EventManager events, EventCommonData data)
    {
        if (UIPopup<UIPopup_EventPeliconDelivery>.GetActive())
        {
            UIPopup<UIPopup_EventPeliconDelivery>.Instance?.Refresh();
            return;
        }
        var race = events.GetUserEventPelicanData();
        events.Route<UIPopup_EventPeliconDelivery>(data, true);
        if (race.State == PeliconState.Hide && !data.IsEnd && (race.eventCount < 1 || EventManager.EventIntroShow))
            EventManager.Requeue<UIPopup_PeliDeliveryIntro>();
        EventManager.AddNpcWhenStarted(data, EventManager.PELICAN_NPC_ID, data.EndTime);
    }

    public IReadOnlyList<string> QueuedPopups { get; } = [nameof(UIPopup_EventPeliconDelivery)];

    public IReadOnlyList<string> QueuedIntros { get; } = [nameof(UIPopup_PeliDeliveryIntro)];

    public SideButton Button { get; } = new("EventIcon_Pellican", Color.FromBytes(240, 170, 80), typeof(UIEventQuest_Pelicon));

    /// <summary>P gives the race's player coins, R ends the race with its result.</summary>
    public IReadOnlyList<(KeyCode Key, string Legend, Action<EventManager> Run)> Cheats { get; } =
    [
        (KeyCode.P, "P race +1000", static e => e.Cheat_AddFeliconCoins(PelicanRules.PELI_CHEAT_COINS)),
        (KeyCode.R, "R race end", static e => e.Cheat_FinishFelicon(PelicanRules.PlayerPlace(e.GetUserEventPelicanData()))),
    ];
}
