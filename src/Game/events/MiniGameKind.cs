
namespace Game.Events;

/// <summary>
/// What the request-fed mini-game kinds share in the event rules: requests add to their record and fly to
/// their own counter card, and their main popup waits in the queue once.
/// </summary>
public abstract class MiniGameKind : IEventKind
{
    public abstract EventTypeID Type { get; }

    public abstract object? Record(EventManager events);

    public abstract void Reset(EventManager events);

    public abstract bool IsClear(EventManager events);

    public abstract List<int>? ReceivedRewards(EventManager events);

    // Declared here so that a kind's own answer, not the contract's default, is the one the contract calls.
    public virtual void Ended(EventManager events, EventCommonData data) => events.OpenEventPopup(Type);

    public virtual void Assigned(EventManager events, bool running) { }

    public virtual bool OpensWaitingRows(EventManager events) => false;

    public abstract int RequestCompleted(EventManager events, int level);

    public abstract EventIconType RequestIcon { get; }

    /// <summary>The counter on the kind's card: chances, tickets or coins.</summary>
    public abstract int Counter(EventManager events);

    /// <summary>The line under the card's picture (a step), read before the counter; none by default.</summary>
    public virtual string? Caption(EventManager events) => null;

    /// <summary>A game can be played now; the card and the side button show their notice mark.</summary>
    public abstract bool CanPlay(EventManager events);

    /// <summary>The card's press opens the kind's main popup straight away.</summary>
    public abstract void OpenFromCard(EventManager events, EventCommonData data);

    public virtual UIListItem_RequestEvent_Base MakeCard(GameObject go) => UIListItem_RequestEvent_MiniGame.Make(go, this);

    public abstract void OpenMain(EventManager events, EventCommonData data);

    public abstract IReadOnlyList<string> QueuedPopups { get; }

    public abstract SideButton Button { get; }
}

/// <summary>A mini-game kind with its main popup.</summary>
public abstract class MiniGameKind<TPopup> : MiniGameKind where TPopup : UIPopup_EventMain<TPopup>
{
    public sealed override void OpenFromCard(EventManager events, EventCommonData data) => UIPopup<TPopup>.Instance?.SetActive(true, data, Record(events));

    public sealed override void OpenMain(EventManager events, EventCommonData data) => events.Route<TPopup>(data, false);

    public override IReadOnlyList<string> QueuedPopups { get; } = [typeof(TPopup).Name];
}
