using Game.Events;

namespace Game.EventGames.WaterMelon;

/// <summary>The water-melon event: its popup.</summary>
public sealed class WaterMelonModule : EventMainPopupModule<UIPopup_EventWaterMelon>;
