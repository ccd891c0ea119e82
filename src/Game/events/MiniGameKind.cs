
namespace Game.Events;

/// <summary>
/// What the request-fed mini-game kinds share in the event rules: requests add to their record and fly to
/// their own counter card, and their main popup waits in the queue once.
/// </summary>
public abstract class MiniGameKind<TPopup, TCard> : IEventKind
    where TPopup : UIPopup_EventMain<TPopup>
    where TCard : UIListItem_RequestEvent_MiniGame, new()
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

    public Type? RequestCard => typeof(TCard);

    public UIListItem_RequestEvent_Base MakeCard(GameObject go) => UIListItem_RequestEvent_MiniGame.Make<TCard>(go);

    public void OpenMain(EventManager events, EventCommonData data) => events.Route<TPopup>(data, false);

    public IReadOnlyList<string> QueuedPopups { get; } = [typeof(TPopup).Name];

    public abstract SideButton Button { get; }
}
