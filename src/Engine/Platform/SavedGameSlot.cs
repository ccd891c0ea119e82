namespace Engine;

/// <summary>An opened platform saved game, by its name.</summary>
public sealed record SavedGameSlot(string Name);
