/*
 * Reads the flip chances from the user's match-card record on each call for the card's count, and
 * opens the popup with the event data and that same record.
 */
using Game.Events;

namespace Game.EventGames.MatchCard;

/// <summary>The match-card event's card: flip chances.</summary>
public sealed class UIListItem_RequestEvent_MatchCard : UIListItem_RequestEvent_MiniGame
{
    public override int Count(EventManager events) => events.GetUserMatchCardData().FlipChance;

    protected override bool CanPlay(EventManager events) => events.MatchCardHasChance();

    protected override void OpenPopup(EventManager events, EventCommonData data) =>
        UIPopup<UIPopup_MatchCard>.Instance?.SetActive(true, data, events.GetUserMatchCardData());
}
