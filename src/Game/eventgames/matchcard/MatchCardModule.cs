using Game.Events;

namespace Game.EventGames.MatchCard;

/// <summary>The match-card event: its popup.</summary>
public sealed class MatchCardModule : EventMainPopupModule<UIPopup_MatchCard>;
