using Game.Events;

namespace Game.EventGames.ChallengeMerge;

/// <summary>The challenge-merge event: its popup.</summary>
public sealed class ChallengeMergeModule : EventMainPopupModule<UIPopup_EventChallengeMerge>;
