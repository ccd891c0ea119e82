
namespace Game.Events;

/// <summary>How a kind's side-column button looks (its picture, or the colour of its disc without one) and its behaviour, a <see cref="UIEventQuestBase"/>.</summary>
public readonly record struct SideButton(string Picture, Color Disc, Type Behaviour);
