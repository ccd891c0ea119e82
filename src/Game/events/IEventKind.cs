using Game.Platform;

namespace Game.Events;

/// <summary>
/// One live-event kind's part in the shared event rules: its record, what starting over and clearing mean
/// for it, what its collected blocks add, its main popup with the popups it queues, and its side button.
/// The schedule, the groups and the rules every kind shares stay with <see cref="EventManager"/>.
/// </summary>
public interface IEventKind
{
    EventTypeID Type { get; }

    /// <summary>The kind's record in the player's event record, made when missing; null for a kind whose own game keeps it.</summary>
    object? Record(EventManager events);

    /// <summary>A new event of the kind is being assigned: the record starts over (the manager saves).</summary>
    void Reset(EventManager events);

    /// <summary>Whether the record says the assigned event is cleared; its end the manager checks.</summary>
    bool IsClear(EventManager events);

    /// <summary>The reward steps already taken, kept in the record; null for the kinds that keep none.</summary>
    List<int>? ReceivedRewards(EventManager events);

    /// <summary>Whether the assigned event <paramref name="data"/> counts as cleared or ended for the rules that ask.</summary>
    bool IsClearOrEnd(EventManager events, EventCommonData data) => IsClear(events) || data.IsEnd;

    /// <summary>The event has just ended (the manager marked it, saves and drops its card): by default its main popup shows the end.</summary>
    void Ended(EventManager events, EventCommonData data) => events.OpenEventPopup(Type);

    /// <summary>The board screen started or the kind is asked to catch up with the clock.</summary>
    void Refresh(EventManager events) { }

    /// <summary>An event of the kind was put into (true) or taken out of (false) its group, or found there at load.</summary>
    void Assigned(EventManager events, bool running) { }

    /// <summary>The kind's share of the notification pass on pause for its assigned event.</summary>
    void AllocNotifications(EventManager events, NotificationManager manager, EventCommonData data, double now) { }

    /// <summary>
    /// A request of <paramref name="level"/> was completed: what the kind's record gains, already added; 0 when
    /// the kind gains nothing. The gain flies from the request card to the kind's card as <see cref="RequestIcon"/>.
    /// </summary>
    int RequestCompleted(EventManager events, int level) => 0;

    /// <summary>The icon of the kind's request flight.</summary>
    EventIconType RequestIcon => EventIconType.WaterMelon;

    /// <summary>Whether rows whose open condition names an event of this kind may be assigned now.</summary>
    bool OpensWaitingRows(EventManager events) => false;

    /// <summary>Whether the kind's assigned event shows its request-bar card now.</summary>
    bool ShowsRequestCard(EventManager events) => true;

    /// <summary>The picture on the kind's request-bar card, which its reward flights land on.</summary>
    string CardPicture => "EventIcon_" + Type;

    /// <summary>Adds the kind's request-bar card to a card template under construction.</summary>
    UIListItem_RequestEvent_Base MakeCard(GameObject go) => go.AddComponent<UIListItem_RequestEvent_Base>();

    /// <summary>The step of a collect kind's record (0 until first opened); −1 for kinds that drop nothing.</summary>
    int CollectStep(EventManager events) => -1;

    /// <summary>A collected event block's value goes to the record; how it flies to the card, or null for kinds that collect nothing.</summary>
    (EventIconType Icon, EffectType Fly)? AddCollected(EventManager events, int value) => null;

    /// <summary>A paid package of the kind's event was bought: its rewards are paid and the record keeps it.</summary>
    void PackageBought(EventManager events, int eventId, int productUid) { }

    /// <summary>Asks for the main popup of the kind's assigned event: refreshed when shown, queued once otherwise.</summary>
    void OpenMain(EventManager events, EventCommonData data);

    /// <summary>The popups the kind queues, in their queue order.</summary>
    IReadOnlyList<string> QueuedPopups { get; }

    /// <summary>The kind's intros, queued above every kind's popups so that an intro shows before its main popup.</summary>
    IReadOnlyList<string> QueuedIntros => [];

    /// <summary>The side column's button: its picture, the colour of its disc without one, and its behaviour.</summary>
    SideButton Button { get; }

    /// <summary>The kind's keys on the live events' debug page, each with its legend.</summary>
    IReadOnlyList<(KeyCode Key, string Legend, Action<EventManager> Run)> Cheats => [];
}
