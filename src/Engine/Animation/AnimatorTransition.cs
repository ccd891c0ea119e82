namespace Engine;

/// <summary>
/// A move to <see cref="Destination"/> when every condition holds and, with <see cref="HasExitTime"/>,
/// once the source state has played <see cref="ExitTime"/> of its clip (normalised). There is no blend:
/// the destination starts at once.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<(string Parameter, AnimatorConditionMode Mode, float Threshold)> m_conditions = [];

    internal AnimatorTransition(AnimatorState destination) => Destination = destination;

    public AnimatorState Destination { get; }

    public bool HasExitTime { get; set; }

    public float ExitTime { get; set; } = 1f;

    /// <summary>For transitions from any state: may it restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    public int ConditionCount => m_conditions.Count;

    internal (string Parameter, AnimatorConditionMode Mode, float Threshold) GetCondition(int index) => m_conditions[index];

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f)
    {
        m_conditions.Add((parameter, mode, threshold));
        return this;
    }

    /// <summary>Leaves after the clip has played once through (or at <paramref name="normalizedTime"/>).</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }
}
