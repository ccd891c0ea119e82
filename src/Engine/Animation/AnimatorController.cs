/*
 * Builds the graph of an animation state machine in three lists that its methods only append to,
 * and hands them back by index or as read-only views. States and parameters are found by a linear,
 * case-sensitive name search, and adding a name twice throws. Transitions out of one state live on
 * that state; those kept here have no source state.
 */
namespace Engine;

/// <summary>
/// The states, parameters and transitions an <see cref="Animator"/> runs; shared by every animator that
/// uses it (each keeps its own parameter values and state). The first state added is the default.
/// </summary>
public sealed class AnimatorController(string name) : EngineObject(name)
{
    private readonly List<AnimatorState> m_states = [];
    private readonly List<AnimatorTransition> m_anyState = [];
    /// <summary>
    /// Every default is a float, whatever the parameter's type. Entries are only appended, so an
    /// index from IndexOfParameter stays valid.
    /// </summary>
    private readonly List<(string Name, AnimatorParameterType Type, float Default)> m_parameters = [];

    public AnimatorState? DefaultState { get; set; }

    public IReadOnlyList<AnimatorState> States => m_states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => m_anyState;

    public int ParameterCount => m_parameters.Count;

    /// <summary>
    /// An index outside the list throws, so a -1 from IndexOfParameter must be ruled out first.
    /// </summary>
    internal (string Name, AnimatorParameterType Type, float Default) GetParameter(int index) => m_parameters[index];

    public AnimatorState AddState(string stateName, AnimationClip? clip, float speed = 1f)
    {
        if (FindState(stateName) is not null)
            throw new InvalidOperationException("AnimatorController '" + Name + "' already has a state '" + stateName + "'");
        var state = new AnimatorState(stateName, clip, speed);
        m_states.Add(state);
        // Fills the default only while it is null, so one assigned by hand before the first call
        // is kept.
        DefaultState ??= state;
        return state;
    }

    public AnimatorController AddParameter(string parameterName, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (IndexOfParameter(parameterName) >= 0)
            throw new InvalidOperationException("AnimatorController '" + Name + "' already has a parameter '" + parameterName + "'");
        m_parameters.Add((parameterName, type, defaultValue));
        return this;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        // The transition starts with no conditions; the caller adds them on the returned object.
        var t = new AnimatorTransition(destination);
        m_anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string stateName)
    {
        for (int i = 0; i < m_states.Count; i++)
            if (m_states[i].Name == stateName)
                return m_states[i];
        return null;
    }

    public int IndexOfParameter(string parameterName)
    {
        for (int i = 0; i < m_parameters.Count; i++)
            if (m_parameters[i].Name == parameterName)
                return i;
        return -1;
    }
}
