using Game.Events;

namespace Game.EventGames.CatchFish;

/// <summary>The CatchFish event's button.</summary>
public sealed class UIEventQuest_CatchFish : UIEventQuest_MiniGame
{
    public override void OnButtonClick()
    {
        if (!UIPopup<UIPopup_EventCatchFish>.GetActive())
            OpenEventPopup<UIPopup_EventCatchFish>(EventTypeID.CatchFish);
    }

    protected override bool CanPlay(EventManager events) => events.EventCatchFishCheckCanPlay();
}
