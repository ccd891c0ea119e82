/*
 * Opens the match-card popup on a click; a FlipChance above zero alone makes it playable, whatever
 * the step.
 */
using Game.Events;

namespace Game.EventGames.MatchCard;

/// <summary>The MatchCard event's button.</summary>
public sealed class UIEventQuest_MatchCard : UIEventQuest_MiniGame
{
    public override void OnButtonClick() => OpenEventPopup<UIPopup_MatchCard>(EventTypeID.MatchCard);

    protected override bool CanPlay(EventManager events) => events.MatchCardHasChance();
}
