using Game.Events;

namespace Game.EventGames.CatchFish;

/// <summary>The catch-fish event in the shared event rules: requests give coins for its games.</summary>
public sealed class CatchFishKind : CoinGameKind<UIPopup_EventCatchFish>, IEventKind
{
    public override EventTypeID Type => EventTypeID.CatchFish;

    protected override UserEventCoinGameData CoinRecord(EventManager events) => events.GetUserEventCatchFishData();

    public override void Reset(EventManager events) => events.SetEventCatchFishState(EventState.Hide);

    // The rows waiting on a catch-fish event open once the village cat has arrived.
    public override bool OpensWaitingRows(EventManager events) => events.GetUserEventCatchFishData().showArrive;

    // The card stands on the request bar only while games are played: not before the start, not after the clear.
    public bool ShowsRequestCard(EventManager events) => events.GetUserEventCatchFishData().State == EventState.Play;

    protected override int RequestCoins(int level) => EventManager.RequestGain(level);

    public override bool CanPlay(EventManager events) => events.EventCatchFishCheckCanPlay();

    public override UIListItem_RequestEvent_Base MakeCard(GameObject go) => UIListItem_RequestEvent_CatchFish.MakeCatchFish(go, this);

    public override EventIconType RequestIcon => EventIconType.CatchFish;

    public override SideButton Button { get; } = new("EventIcon_CatchFish", Color.FromBytes(90, 170, 210), typeof(UIEventQuest_CatchFish));
}
