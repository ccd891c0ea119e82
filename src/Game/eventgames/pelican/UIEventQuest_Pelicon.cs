/*
 * Opens the race popup for the Pelican event type when the button is clicked.
 */
using Game.Events;

namespace Game.EventGames.Pelican;

/// <summary>The Pelican event's button.</summary>
public sealed class UIEventQuest_Pelicon : UIEventQuestBase
{
    public override void OnButtonClick() => OpenEventPopup<UIPopup_EventPeliconDelivery>(EventTypeID.Pelican);
}
