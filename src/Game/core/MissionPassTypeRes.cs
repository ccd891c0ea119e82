namespace Game.Core;

/// <summary>The reward icon of a mission pass season.</summary>
public readonly record struct MissionPassTypeRes(MissionPassType MissionPassType, Sprite? MissionPassIcon);
