using Game.Events;

namespace Game.EventGames.CatchFish;

/// <summary>The catch-fish event's card: coins.</summary>
public sealed class UIListItem_RequestEvent_CatchFish : UIListItem_RequestEvent_MiniGame
{
    public override int Count(EventManager events) => events.GetUserEventCatchFishData().coinCount;

    protected override bool CanPlay(EventManager events) => events.EventCatchFishCheckCanPlay();

    protected override void OpenPopup(EventManager events, EventCommonData data) =>
        UIPopup<UIPopup_EventCatchFish>.Instance?.SetActive(true, data, events.GetUserEventCatchFishData());
}
