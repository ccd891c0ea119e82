using Game.Events;
using Game.Tables;
using Game.UI;

namespace Game.Events;

/// <summary>The WaterMelon event's button.</summary>
public sealed class UIEventQuest_WaterMelon : UIEventQuestBase
{
    public override void OnButtonClick()
    {
        if (!UIPopup<UIPopup_EventWaterMelon>.GetActive())
            OpenEventPopup<UIPopup_EventWaterMelon>(EventTypeID.WaterMelon);
    }

    /// <summary>The dot shows while a game can be played.</summary>
    public override void SetNoti()
    {
        base.SetNoti();
        if (EventManager.instance is { } events)
            notiObj?.SetActive(events.EventWaterMelonCheckCanPlay());
    }
}
