using Engine;
using Game.Core;
using Game.Events;
using Game.Tables;

namespace Game.EventGames.CatchFish;

/// <summary>The catch-fish event in the shared event rules: requests give coins for its games.</summary>
public sealed class CatchFishKind : IEventKind
{
    public EventTypeID Type => EventTypeID.CatchFish;

    public object? Record(EventManager events) => events.GetUserEventCatchFishData();

    public void Reset(EventManager events) => events.SetEventCatchFishState(EventState.Hide);

    public bool IsClear(EventManager events) => events.GetUserEventCatchFishData().IsClear;

    public List<int>? ReceivedRewards(EventManager events) => events.GetUserEventCatchFishData().ReceiveRewardSet ??= [];

    // The rows waiting on a catch-fish event open once the village cat has arrived.
    public bool OpensWaitingRows(EventManager events) => events.GetUserEventCatchFishData().showArrive;

    public int RequestCompleted(EventManager events, int level)
    {
        int amount = EventManager.RequestGain(level);
        events.SetEventCatchFishCoin(amount);
        return amount;
    }

    public EventIconType RequestIcon => EventIconType.CatchFish;

    public Type? RequestCard => typeof(UIListItem_RequestEvent_CatchFish);

    public UIListItem_RequestEvent_Base MakeCard(GameObject go) => UIListItem_RequestEvent_MiniGame.Make<UIListItem_RequestEvent_CatchFish>(go);

    public void OpenMain(EventManager events, EventCommonData data) => events.Route<UIPopup_EventCatchFish>(data, false);

    public IReadOnlyList<string> QueuedPopups { get; } = [nameof(UIPopup_EventCatchFish)];

    public SideButton Button { get; } = new("EventIcon_CatchFish", Color.FromBytes(90, 170, 210), typeof(UIEventQuest_CatchFish));
}
