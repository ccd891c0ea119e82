namespace Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: the current state's clip plays and poses
/// the tree, animation events call methods of the object's behaviours, and after each step the
/// transitions of any state, then of the current one, are tried in order. Runs late in the frame's
/// update (after the game's own Update). Unknown state or parameter names log a warning and change nothing.
/// </summary>
[ExecutionOrder(10000)]
public sealed class Animator : Behaviour
{
    private readonly ClipPlayback m_playback = new();
    private AnimatorRestPose? m_rest;
    private AnimatorController? m_controller;
    private float[] m_values = [];

    public AnimatorController? Controller
    {
        get => m_controller;
        set
        {
            m_controller = value;
            ResetParameters();
            CurrentState = null;
            m_playback.Clear();
            if (value?.DefaultState is { } state && GameObject.ActiveInHierarchy)
                Enter(state, 0f);
        }
    }

    public float Speed { get; set; } = 1f;

    /// <summary>The child whose position curves move the whole figure (a part rig's "Root").</summary>
    public const string RootMotionPath = "Root";

    /// <summary>
    /// Off: clips leave the position of <see cref="RootMotionPath"/> alone, so a dance that travels plays
    /// on the spot (rotation and the other parts still animate).
    /// </summary>
    public bool ApplyRootMotion
    {
        get => m_playback.HeldRootPath is null;
        set => m_playback.HeldRootPath = value ? null : RootMotionPath;
    }

    /// <summary>
    /// On: when the state changes, what the old clip moved and the new one does not key goes back to the pose
    /// it had before the first clip moved it (a figure's head does not keep one pose's pitch in the next).
    /// Off (the default): every part keeps what the last clip left.
    /// </summary>
    public bool RestoreUnkeyedParts
    {
        get => m_rest is not null;
        set => m_rest = value ? m_rest ?? new AnimatorRestPose(RootMotionPath) : null;
    }

    /// <summary>Step with real time rather than game time (menus that animate while the game is paused).</summary>
    public bool UnscaledTime { get; set; }

    public AnimatorState? CurrentState { get; private set; }

    public string? CurrentStateName => CurrentState?.Name;

    public bool IsInState(string stateName) => CurrentState?.Name == stateName;

    public AnimatorStateInfo GetCurrentStateInfo() =>
        new(CurrentState?.Name ?? string.Empty, m_playback.NormalizedTime, m_playback.Length, CurrentState?.Speed ?? 0f, m_playback.Clip?.IsLooping ?? false);

    /// <summary>Jumps to a state, its clip at <paramref name="normalizedTime"/> (0 = the start).</summary>
    public bool Play(string stateName, float normalizedTime = 0f)
    {
        var state = m_controller?.FindState(stateName);
        if (state is null)
        {
            Log.Warning("Animator '" + Name + "': no state named '" + stateName + "'" + (m_controller is null ? " (no controller)" : string.Empty));
            return false;
        }
        Enter(state, normalizedTime);
        return true;
    }

    /// <summary>As <see cref="Play"/>: states switch without blending.</summary>
    public bool CrossFade(string stateName, float duration) => Play(stateName);

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger);

    public void ResetTrigger(string name) => Set(name, 0f, AnimatorParameterType.Trigger);

    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    /// <summary>Back to the default state with the parameters' defaults.</summary>
    public void Rebind() => Controller = m_controller;

    /// <summary>Advances by <paramref name="seconds"/> now (the frame's step does this on its own).</summary>
    public void StepBy(float seconds)
    {
        if (CurrentState is not { } state)
            return;
        m_playback.Step(seconds * Speed * state.Speed, GameObject);
        TryTransitions();
    }

    protected internal override void OnEnable()
    {
        if (CurrentState is null && m_controller?.DefaultState is { } state)
            Enter(state, 0f);
    }

    protected internal override void Update()
    {
        var t = GameObject.Runtime.Time;
        StepBy(UnscaledTime ? t.UnscaledDeltaTime : t.DeltaTime);
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        CurrentState = state;
        // A state without a clip holds the pose it finds.
        if (state.Clip is not null)
            m_rest?.Enter(state.Clip, GameObject);
        if (state.Clip is { } clip)
        {
            m_playback.Start(clip, GameObject, normalizedTime * clip.Length);
            m_playback.Sample();
        }
        else
        {
            m_playback.Clear();
        }
    }

    private void TryTransitions()
    {
        var controller = m_controller;
        var current = CurrentState;
        if (controller is null || current is null)
            return;
        var any = controller.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.CanTransitionToSelf || t.Destination != current) && Passes(t))
            {
                Take(t);
                return;
            }
        }
        var own = current.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            if (Passes(own[i]))
            {
                Take(own[i]);
                return;
            }
        }
    }

    private bool Passes(AnimatorTransition t)
    {
        if (t.ConditionCount == 0 && !t.HasExitTime)
            return false;
        if (t.HasExitTime && m_playback.NormalizedTime < t.ExitTime)
            return false;
        for (int i = 0; i < t.ConditionCount; i++)
        {
            var (name, mode, threshold) = t.GetCondition(i);
            int index = m_controller!.IndexOfParameter(name);
            if (index < 0)
                return false;
            float v = m_values[index];
            bool ok = mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > threshold,
                AnimatorConditionMode.Less => v < threshold,
                AnimatorConditionMode.Equals => v == threshold,
                _ => v != threshold,
            };
            if (!ok)
                return false;
        }
        return true;
    }

    private void Take(AnimatorTransition t)
    {
        // Triggers are used up by the transition that reads them.
        for (int i = 0; i < t.ConditionCount; i++)
        {
            int index = m_controller!.IndexOfParameter(t.GetCondition(i).Parameter);
            if (index >= 0 && m_controller.GetParameter(index).Type == AnimatorParameterType.Trigger)
                m_values[index] = 0f;
        }
        Enter(t.Destination, 0f);
    }

    private void ResetParameters()
    {
        int n = m_controller?.ParameterCount ?? 0;
        m_values = new float[n];
        for (int i = 0; i < n; i++)
            m_values[i] = m_controller!.GetParameter(i).Default;
    }

    private void Set(string name, float value, AnimatorParameterType type)
    {
        int index = Index(name, type);
        if (index >= 0)
            m_values[index] = value;
    }

    private float Get(string name, AnimatorParameterType type)
    {
        int index = Index(name, type);
        return index >= 0 ? m_values[index] : 0f;
    }

    private int Index(string name, AnimatorParameterType type)
    {
        int index = m_controller?.IndexOfParameter(name) ?? -1;
        if (index < 0)
        {
            Log.Warning("Animator '" + Name + "': no parameter named '" + name + "'");
            return -1;
        }
        var actual = m_controller!.GetParameter(index).Type;
        bool compatible = actual == type || (actual is AnimatorParameterType.Bool or AnimatorParameterType.Trigger && type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger);
        if (!compatible)
        {
            Log.Warning("Animator '" + Name + "': parameter '" + name + "' is a " + actual + ", not a " + type);
            return -1;
        }
        return index;
    }
}
