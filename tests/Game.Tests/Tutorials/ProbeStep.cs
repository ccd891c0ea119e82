using Engine;
using Game.Tutorials;
using Game.Userdata;

namespace Game.Tests.Tutorials;

/// <summary>A step that does nothing on its own but count its starts: the director's part is what is checked.</summary>
internal sealed class ProbeStep : UITutorial_InGame
{
    public List<int> Starts { get; } = [];

    /// <summary>Ends itself inside its start, as a step with nothing to point at does.</summary>
    public bool EndsAtOnce;

    public override void StartTutorial(int step)
    {
        Starts.Add(step);
        if (EndsAtOnce)
            UIInGameTutorial.instance?.ClearTutorial();
    }

    public static ProbeStep Bind(UIInGameTutorial director, InGameTutorialType type)
    {
        var step = new GameObject("Probe_" + type).AddComponent<ProbeStep>();
        step.Transform.SetParent(director.Transform, false);
        director.BindStep(type, step);
        return step;
    }
}
