using Engine;

namespace Game;

/// <summary>The icon of an event kind.</summary>
public readonly record struct EventIconTypeRes(EventIconType EventIconType, Sprite? EventIconTypeIcon);
