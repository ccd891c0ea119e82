/*
 * Opens UIPopup_EventBalloon through the inherited OpenEventPopup, passing the Balloon kind, when
 * tapped.
 */
using Game.Events;
using Game.Tables;

namespace Game.UI;

/// <summary>The Balloon event's button.</summary>
public sealed class UIEventQuest_Balloon : UIEventQuestBase
{
    public override void OnButtonClick() => OpenEventPopup<UIPopup_EventBalloon>(EventTypeID.Balloon);
}
