using Game.Events;

namespace Game.EventGames.WaterMelon;

/// <summary>The water-melon event's card: coins.</summary>
public sealed class UIListItem_RequestEvent_WaterMelon : UIListItem_RequestEvent_MiniGame
{
    public override int Count(EventManager events) => events.GetUserEventWaterMelonData().coinCount;

    protected override bool CanPlay(EventManager events) => events.EventWaterMelonCheckCanPlay();

    protected override void OpenPopup(EventManager events, EventCommonData data) =>
        UIPopup<UIPopup_EventWaterMelon>.Instance?.SetActive(true, data, events.GetUserEventWaterMelonData());
}
