namespace Game.Core;

/// <summary>The icon of an event kind.</summary>
public readonly record struct EventIconTypeRes(EventIconType EventIconType, Sprite? EventIconTypeIcon);
