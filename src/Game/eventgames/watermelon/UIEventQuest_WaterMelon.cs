/*
 * Supplies just an event type and a popup class; all other button behaviour is inherited.
 */
using Game.Events;

namespace Game.EventGames.WaterMelon;

/// <summary>The WaterMelon event's button.</summary>
public sealed class UIEventQuest_WaterMelon : UIEventQuest_CoinGame<UIPopup_EventWaterMelon>
{
    protected override EventTypeID Kind => EventTypeID.WaterMelon;
}
