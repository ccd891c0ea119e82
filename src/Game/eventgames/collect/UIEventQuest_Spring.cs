/*
 * Sends a click to the Spring main popup, not the UIPopup_Event_Spring_01 scene that the card
 * queues.
 */
using Game.Events;

namespace Game.EventGames.Collect;

/// <summary>The Spring event's button.</summary>
public sealed class UIEventQuest_Spring : UIEventQuestBase
{
    public override void OnButtonClick() => OpenEventPopup<UIPopup_EventSpring>(EventTypeID.Spring);
}
