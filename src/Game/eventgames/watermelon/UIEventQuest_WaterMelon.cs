using Game.Events;

namespace Game.EventGames.WaterMelon;

/// <summary>The WaterMelon event's button.</summary>
public sealed class UIEventQuest_WaterMelon : UIEventQuest_MiniGame
{
    public override void OnButtonClick()
    {
        if (!UIPopup<UIPopup_EventWaterMelon>.GetActive())
            OpenEventPopup<UIPopup_EventWaterMelon>(EventTypeID.WaterMelon);
    }

    protected override bool CanPlay(EventManager events) => events.EventWaterMelonCheckCanPlay();
}
