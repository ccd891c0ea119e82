/*
 * Sends a click to the Ocean main popup; CollectKinds.Ocean names this type in its SideButton.
 */
using Game.Events;

namespace Game.EventGames.Collect;

/// <summary>The Ocean event's button.</summary>
public sealed class UIEventQuest_Ocean : UIEventQuestBase
{
    public override void OnButtonClick() => OpenEventPopup<UIPopup_EventOcean>(EventTypeID.Ocean);
}
