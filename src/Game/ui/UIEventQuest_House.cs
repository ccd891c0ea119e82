/*
 * Opens UIPopup_EventHouse through the inherited OpenEventPopup, passing the House kind, when
 * tapped.
 */
using Game.Events;
using Game.Tables;

namespace Game.UI;

/// <summary>The House event's button.</summary>
public sealed class UIEventQuest_House : UIEventQuestBase
{
    public override void OnButtonClick() => OpenEventPopup<UIPopup_EventHouse>(EventTypeID.House);
}
