using Game.Events;
using Game.Tables;
using Game.UI;

namespace Game.Events;

/// <summary>The CatchFish event's button.</summary>
public sealed class UIEventQuest_CatchFish : UIEventQuestBase
{
    public override void OnButtonClick()
    {
        if (!UIPopup<UIPopup_EventCatchFish>.GetActive())
            OpenEventPopup<UIPopup_EventCatchFish>(EventTypeID.CatchFish);
    }

    /// <summary>The dot shows while a game can be played.</summary>
    public override void SetNoti()
    {
        base.SetNoti();
        if (EventManager.instance is { } events)
            notiObj?.SetActive(events.EventCatchFishCheckCanPlay());
    }
}
