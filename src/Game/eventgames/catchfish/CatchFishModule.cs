using Game.Events;

namespace Game.EventGames.CatchFish;

/// <summary>The catch-fish event: its popup.</summary>
public sealed class CatchFishModule : EventMainPopupModule<UIPopup_EventCatchFish>;
