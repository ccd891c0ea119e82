namespace Engine;

/// <summary>A named state of an <see cref="AnimatorController"/>: the clip it plays, at a speed, and its ways out.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> m_transitions = [];

    internal AnimatorState(string name, AnimationClip? clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; set; }

    public float Speed { get; set; }

    public IReadOnlyList<AnimatorTransition> Transitions => m_transitions;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        m_transitions.Add(t);
        return t;
    }
}
