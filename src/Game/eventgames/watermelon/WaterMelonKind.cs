using Engine;
using Game.Core;
using Game.Events;
using Game.Tables;

namespace Game.EventGames.WaterMelon;

/// <summary>The water-melon event in the shared event rules: requests give the coins the table sets for their level.</summary>
public sealed class WaterMelonKind : IEventKind
{
    public EventTypeID Type => EventTypeID.WaterMelon;

    public object? Record(EventManager events) => events.GetUserEventWaterMelonData();

    public void Reset(EventManager events) => events.SetEventWaterMelonState(EventState.Hide);

    public bool IsClear(EventManager events) => events.GetUserEventWaterMelonData().IsClear;

    public List<int>? ReceivedRewards(EventManager events) => events.GetUserEventWaterMelonData().ReceiveRewardSet ??= [];

    public int RequestCompleted(EventManager events, int level)
    {
        int amount = EventManager.Tables?.GetWaterMelonCoinRequestComplete(level) ?? 1;
        events.SetEventWaterMelonCoin(amount);
        return amount;
    }

    public EventIconType RequestIcon => EventIconType.WaterMelon;

    public Type? RequestCard => typeof(UIListItem_RequestEvent_WaterMelon);

    public UIListItem_RequestEvent_Base MakeCard(GameObject go) => UIListItem_RequestEvent_MiniGame.Make<UIListItem_RequestEvent_WaterMelon>(go);

    public void OpenMain(EventManager events, EventCommonData data) => events.Route<UIPopup_EventWaterMelon>(data, false);

    public IReadOnlyList<string> QueuedPopups { get; } = [nameof(UIPopup_EventWaterMelon)];

    public SideButton Button { get; } = new("EventIcon_WaterMelon", Color.FromBytes(120, 200, 110), typeof(UIEventQuest_WaterMelon));
}
