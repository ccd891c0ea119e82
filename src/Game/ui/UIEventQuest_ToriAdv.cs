/*
 * Opens UIPopup_EventToriAdv through the inherited OpenEventPopup, passing the ToriAdv kind, when
 * tapped.
 */
using Game.Events;
using Game.Tables;

namespace Game.UI;

/// <summary>The ToriAdv event's button.</summary>
public sealed class UIEventQuest_ToriAdv : UIEventQuestBase
{
    public override void OnButtonClick() => OpenEventPopup<UIPopup_EventToriAdv>(EventTypeID.ToriAdv);
}
