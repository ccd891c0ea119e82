namespace Game.Tutorials;

/// <summary>Marks a step's highlight background; it has no behaviour of its own.</summary>
public sealed class UITutorialTargetBg : Behaviour
{
}
