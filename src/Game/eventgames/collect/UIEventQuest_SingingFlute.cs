/*
 * Sends a click to the Flute Song main popup; CollectKinds.SingingFlute hands this type to its
 * SideButton.
 */
using Game.Events;

namespace Game.EventGames.Collect;

/// <summary>The SingingFlute event's button.</summary>
public sealed class UIEventQuest_SingingFlute : UIEventQuestBase
{
    public override void OnButtonClick() => OpenEventPopup<UIPopup_EventSingingFlute>(EventTypeID.SingingFlute);
}
