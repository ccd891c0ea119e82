/*
 * Ties the shared coin-game event button to the catch-fish popup, supplying only the event type.
 */
using Game.Events;

namespace Game.EventGames.CatchFish;

/// <summary>The CatchFish event's button.</summary>
public sealed class UIEventQuest_CatchFish : UIEventQuest_CoinGame<UIPopup_EventCatchFish>
{
    protected override EventTypeID Kind => EventTypeID.CatchFish;
}
