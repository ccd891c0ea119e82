using Engine;

namespace Game.Tutorials;

/// <summary>A tutorial step: the component on its step object, which the director shows and starts at a phase.</summary>
public abstract class UITutorial_InGame : Behaviour
{
    /// <summary>Begins the step at <paramref name="step"/>.</summary>
    public virtual void StartTutorial(int step)
    {
    }

    public virtual void SetTutorial()
    {
    }
}
