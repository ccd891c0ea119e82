using System.Collections;

namespace Engine;

/// <summary>A running timed task. Yield it from another task to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly List<IEnumerator> Stack = new(2);

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Add(routine);
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; internal set; }

    internal WaitKind Kind;
    internal double WakeAt;
    internal object? WaitingOn;
    internal int SteppedFrame = -1;
    internal long SteppedFixedStep = -1;
}

internal enum WaitKind : byte
{
    NextFrame,
    ScaledTime,
    RealTime,
    EndOfFrame,
    FixedStep,
    Custom,
    Other,
}
