using Game.Events;

namespace Game.EventGames.CatchFish;

/// <summary>The catch-fish event in the shared event rules: requests give coins for its games.</summary>
public sealed class CatchFishKind : MiniGameKind<UIPopup_EventCatchFish>
{
    public override EventTypeID Type => EventTypeID.CatchFish;

    public override object? Record(EventManager events) => events.GetUserEventCatchFishData();

    public override void Reset(EventManager events) => events.SetEventCatchFishState(EventState.Hide);

    public override bool IsClear(EventManager events) => events.GetUserEventCatchFishData().IsClear;

    public override List<int>? ReceivedRewards(EventManager events) => events.GetUserEventCatchFishData().ReceiveRewardSet ??= [];

    // The rows waiting on a catch-fish event open once the village cat has arrived.
    public override bool OpensWaitingRows(EventManager events) => events.GetUserEventCatchFishData().showArrive;

    public override int RequestCompleted(EventManager events, int level)
    {
        int amount = EventManager.RequestGain(level);
        events.SetEventCatchFishCoin(amount);
        return amount;
    }

    // The card counts coins.
    public override int Counter(EventManager events) => events.GetUserEventCatchFishData().coinCount;

    public override bool CanPlay(EventManager events) => events.EventCatchFishCheckCanPlay();

    public override EventIconType RequestIcon => EventIconType.CatchFish;

    public override SideButton Button { get; } = new("EventIcon_CatchFish", Color.FromBytes(90, 170, 210), typeof(UIEventQuest_CatchFish));
}
