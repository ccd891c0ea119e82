/*
 * Opens UIPopup_EventValentine through the inherited OpenEventPopup, passing the Valentine kind,
 * when tapped.
 */
using Game.Events;
using Game.Tables;

namespace Game.UI;

/// <summary>The Valentine event's button.</summary>
public sealed class UIEventQuest_Valentine : UIEventQuestBase
{
    public override void OnButtonClick() => OpenEventPopup<UIPopup_EventValentine>(EventTypeID.Valentine);
}
