/*
 * Opens UIPopup_EventCatchFish for the CatchFish kind when tapped, unless that popup is already
 * active.
 */
using Game.Events;
using Game.Tables;

namespace Game.UI;

/// <summary>The CatchFish event's button.</summary>
public sealed class UIEventQuest_CatchFish : UIEventQuestBase
{
    public override void OnButtonClick()
    {
        if (!UIPopup<UIPopup_EventCatchFish>.GetActive())
            OpenEventPopup<UIPopup_EventCatchFish>(EventTypeID.CatchFish);
    }
}
