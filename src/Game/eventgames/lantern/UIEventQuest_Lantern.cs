/*
 * Tapping the event's side button opens the lantern popup through the base class.
 */
using Game.Events;

namespace Game.EventGames.Lantern;

/// <summary>The Lantern event's button.</summary>
public sealed class UIEventQuest_Lantern : UIEventQuestBase
{
    public override void OnButtonClick() => OpenEventPopup<UIPopup_EventLantern>(EventTypeID.Lantern);
}
