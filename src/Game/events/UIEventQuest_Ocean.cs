/*
 * Opens the Ocean popup on a tap, without first checking whether it is showing.
 */
using Game.Events;
using Game.Tables;
using Game.UI;

namespace Game.Events;

/// <summary>The Ocean event's button.</summary>
public sealed class UIEventQuest_Ocean : UIEventQuestBase
{
    public override void OnButtonClick() => OpenEventPopup<UIPopup_EventOcean>(EventTypeID.Ocean);
}
